using Starleap.Engine;
using Starleap.Screens;
using Starleap.Services;

namespace Starleap.Tests.Harness;

/// <summary>The settings, consent, video and notice parts of a harnessed game.</summary>
internal static class OptionLookups
{
    public static Consent Consent(this GameHarness h) => h.Manager.GetComponent<Consent>()!;

    public static SponsorCard Sponsor(this GameHarness h) => h.Manager.GetComponent<SponsorCard>()!;

    public static NoticeToast Notice(this GameHarness h) => h.Manager.GetComponent<Settings>()!.Notice!;
}
