using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Screens;

namespace Starleap.Services;

/// <summary>The consent dialog: the advert-personalisation and analytics answers, the analytics switch that follows
/// them, the three privacy links, and the first-start tutorial on the first answer.</summary>
public sealed class Consent : GameComponent
{
    public const string RefusedLinkNotice = "Only https addresses are opened";

    public GameObject Dialog = null!;
    public UiToggle AnalyticsSwitch = null!;
    public UiToggle AdsSwitch = null!;
    public NoticeToast? Notice;

    private ScreenFlow Flow => GameObject.GetComponent<ScreenFlow>()!;

    /// <summary>Whether the dialog is on screen (the autopilot answers it).</summary>
    public bool DialogOpen => Dialog.ActiveInHierarchy;

    public override void Start()
    {
        // Consent is given, never presumed: with no answer stored both switches start off. A stored answer shows as it stands.
        string advert = Store.GetString(ProgressKeys.AdvertConsent);
        AdsSwitch.IsOn = advert.Length > 0 && advert != "0";
        // The switch shows what is applied: a stored answer other than 1 collects nothing, so it shows off.
        AnalyticsSwitch.IsOn = Store.GetInt(ProgressKeys.AnalyticsAllowed) == 1;
        ApplyAnalyticsConsent();
    }

    /// <summary>Tells the analytics client the stored answer; before the first answer it keeps its own default.</summary>
    public void ApplyAnalyticsConsent()
    {
        if (Store.GetInt(ProgressKeys.ConsentDialogDone) != 1) return;
        int allowed = Store.GetInt(ProgressKeys.AnalyticsAllowed);
        try
        {
            if (allowed == 0) PlatformServices.Analytics.SetCollectionEnabled(false);
            else if (allowed == 1) PlatformServices.Analytics.SetCollectionEnabled(true);
        }
        catch (Exception)
        {
            // Analytics never stops the game.
        }
    }

    /// <summary>The confirm button: stores both answers, applies them, starts the tutorial the first time, hides the dialog.</summary>
    public void Accept()
    {
        Store.SetInt(ProgressKeys.ConsentDialogDone, 1);
        Store.SetString(ProgressKeys.AdvertConsent, AdsSwitch.IsOn ? "1" : "0");
        Store.SetInt(ProgressKeys.AnalyticsAllowed, AnalyticsSwitch.IsOn ? 1 : 0);
        ApplyAnalyticsConsent();
        Events.Emit(GameEvent.Consent, AdsSwitch.IsOn ? 1 : 0, AnalyticsSwitch.IsOn ? 1 : 0);
        if (Store.GetInt(ProgressKeys.MenuTutorialStarted) == 0)
        {
            Store.SetInt(ProgressKeys.MenuTutorialStarted, 1);
            Flow.GameObject.GetComponent<Screens.MenuHints>()!.Refresh();
        }
        Dialog.SetActive(false);
    }

    /// <summary>"Reject all": both answers refused, then confirmed as the confirm button would.</summary>
    public void RejectAll()
    {
        AdsSwitch.IsOn = false;
        AnalyticsSwitch.IsOn = false;
        Accept();
    }

    public void OpenAdPrivacy() => OpenLink(PlatformServices.Config.AdPartnersPageUrl);

    public void OpenAnalyticsPrivacy() => OpenLink(PlatformServices.Config.AnalyticsPrivacyPageUrl);

    public void OpenGamePrivacy() => OpenLink(PlatformServices.Config.GamePrivacyPageUrl);

    // The addresses come from a configuration file the player can edit: only a plain https address goes out.
    private void OpenLink(string address)
    {
        if (IsHttpsAddress(address)) Device.OpenUrl(address);
        else Notice?.Show(RefusedLinkNotice);
    }

    /// <summary>An absolute https address with a host, no user part, and no spaces or control characters.</summary>
    public static bool IsHttpsAddress(string? address)
    {
        if (string.IsNullOrEmpty(address)) return false;
        foreach (char c in address)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        return Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0 && uri.UserInfo.Length == 0;
    }
}
