using Starleap.Engine;
using Starleap.Screens;
using Starleap.Services;

namespace Starleap.Scene;

/// <summary>Everything around the screens that the player's options and the outside services need: the notice, the
/// settings panel, the share button, the consent dialog and the sponsor card of the local video stand-in.</summary>
public static class OptionsBuilder
{
    /// <summary>Builds them over the built screens and wires the manager's settings, consent, video and share parts.</summary>
    public static void Build(World world, GameObject manager, GameObject canvas)
    {
        var flow = manager.GetComponent<ScreenFlow>()!;
        var settings = manager.GetComponent<Settings>()!;
        var notice = NoticeBuilder.Build(world);
        settings.Notice = notice;
        manager.GetComponent<Starleap.Progress.RewardClock>()!.Notice = notice;
        manager.GetComponent<Menus>()!.Notice = notice;
        SettingsPanelBuilder.Build(canvas, flow.MainMenu, settings, manager.GetComponent<Menus>()!);
        ShareButtonBuilder.Build(flow.MainMenu).Notice = notice;
        ConsentDialogBuilder.Build(world, manager.GetComponent<Consent>()!, flow, manager.GetComponent<Menus>()!, notice);

        var client = manager.GetComponent<SponsorCard>()!;
        var video = manager.GetComponent<RewardedVideo>()!;
        video.RewardNotice = SponsorCardBuilder.Build(world, client);
        video.Client = client;
    }
}
