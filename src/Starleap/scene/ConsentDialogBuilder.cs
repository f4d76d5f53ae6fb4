using Starleap.Art;
using Starleap.Engine;
using Starleap.Screens;
using Starleap.Services;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The consent dialog on its own canvas over every screen: what the game asks, the advert and analytics
/// switches, the three privacy links, and "Reject all" beside "Confirm", equal in size and weight.</summary>
public static class ConsentDialogBuilder
{
    public const string ConfirmButtonName = "ConsentConfirmButton";
    public const string RejectAllButtonName = "ConsentRejectAllButton";
    public const string AdsSwitchName = "ConsentAdsSwitchButton";
    public const string AnalyticsSwitchName = "ConsentAnalyticsSwitchButton";
    public const string AdPartnersLinkName = "ConsentAdPartnersLinkButton";
    public const string AnalyticsLinkName = "ConsentAnalyticsLinkButton";
    public const string PrivacyLinkName = "ConsentPrivacyLinkButton";

    /// <summary>Above the screens and the power-up card, below the sponsor card and the notice.</summary>
    public const int CanvasOrder = 20;

    private const float CardWidth = 500f;
    private const float CardHeight = 800f;

    private const string Explanation =
        "Starleap offers short sponsor cards that pay rewards, and can keep a log of play events on this computer to "
        + "improve the game. Choose what you allow; you can change it later in the settings.";

    /// <summary>Builds the dialog hidden; the screen flow shows it at launch until it has been answered.</summary>
    public static GameObject Build(World world, Consent consent, ScreenFlow flow, Menus menus, NoticeToast notice)
    {
        var root = world.CreateObject("ConsentCanvas");
        root.AddComponent<Canvas>().SortOrder = CanvasOrder;
        var dialog = Full(root, "ConsentDialog");
        dialog.AddComponent<UiCached>();
        // Keys walk only the dialog. No default button: a stray tap key must not answer for the player.
        var scope = dialog.AddComponent<UiFocusScope>();
        var dim = Panel(Full(dialog, "Dim"), DialogFrame.Veil, 0f);
        dim.RaycastTarget = true;
        var card = Rect(dialog, "Card", 0.5f, 0.5f, 0f, 0f, CardWidth, CardHeight);
        Panel(Full(card, "Plate"), Palette.Navy.WithAlpha(0.97f), 30f, Palette.NeonViolet.WithAlpha(0.8f));
        Picture(card, "Icon", IconArt.Medal, 0.5f, 0f, 0f, 62f, 72f, 72f);
        Label(card, "Heading", "YOUR PRIVACY", 0.5f, 0f, 0f, 130f, 440f, 38f, Palette.Ice, Palette.NeonViolet.WithAlpha(0.5f));
        var text = Label(card, "Explanation", Explanation, 0.5f, 0f, 0f, 222f, 430f, 19f, Palette.Steel);
        text.GameObject.GetComponent<UiRect>()!.SizeDelta = new System.Numerics.Vector2(430f, 120f);

        consent.AdsSwitch = Row(card, AdsSwitchName, "Personalised sponsor content", "tailored to how you play", 318f, Palette.NeonAmber);
        consent.AnalyticsSwitch = Row(card, AnalyticsSwitchName, "Analytics", "a local log of play events", 398f, Palette.NeonTeal);

        Label(card, "LinksCaption", "READ MORE", 0.5f, 0f, 0f, 468f, 300f, 16f, Palette.Steel);
        Link(card, AdPartnersLinkName, "Advertising partners", 506f, consent.OpenAdPrivacy);
        Link(card, AnalyticsLinkName, "Analytics privacy policy", 556f, consent.OpenAnalyticsPrivacy);
        Link(card, PrivacyLinkName, "Starleap privacy policy", 606f, consent.OpenGamePrivacy);

        // The two answers look the same on purpose: refusing is as easy as accepting.
        // A keyboard player's first tap key puts the focus on the refusal, never on a switch it would flip.
        scope.FirstFocus = Answer(card, RejectAllButtonName, "REJECT ALL", -116f, consent.RejectAll, menus.ConsentAnswered);
        Answer(card, ConfirmButtonName, "CONFIRM", 116f, consent.Accept, menus.ConsentAnswered);

        dialog.AddComponent<QuestionShown>().Question = "consent";
        consent.Dialog = dialog;
        consent.Notice = notice;
        flow.ConsentDialog = dialog;
        dialog.SetActive(false);
        return dialog;
    }

    private static UiToggle Row(GameObject card, string name, string caption, string hint, float y, Rgba accent)
    {
        var row = Rect(card, name + "Row", 0.5f, 0f, 0f, y, 440f, 68f);
        Panel(row, Palette.Midnight.WithAlpha(0.9f), 18f, accent.WithAlpha(0.35f));
        LeftLabel(row, "Caption", caption, 0f, 0.5f, 20f, -11f, 300f, 20f, Palette.Ice);
        LeftLabel(row, "Hint", hint, 0f, 0.5f, 20f, 15f, 300f, 15f, Palette.Steel);
        return ControlFactory.Switch(row, name, 1f, 0.5f, -56f, 0f, accent);
    }

    private static void Link(GameObject card, string name, string caption, float y, Action open)
    {
        var button = Button(card, name, 0.5f, 0f, 0f, y, 360f, 42f, Palette.Navy.WithAlpha(0.01f), Rgba.Clear, open);
        Label(button.GameObject, "Caption", caption, 0.5f, 0.5f, 0f, 0f, 340f, 19f, Palette.NeonCyan);
        Panel(Rect(button.GameObject, "Underline", 0.5f, 0.5f, 0f, 14f, 230f, 1.5f), Palette.NeonCyan.WithAlpha(0.5f), 0.5f);
    }

    private static UiButton Answer(GameObject card, string name, string caption, float x, params Action[] onClick)
    {
        var button = Button(card, name, 0.5f, 1f, x, -70f, 212f, 68f, Palette.Midnight.WithAlpha(0.96f), Palette.NeonViolet, onClick);
        Label(button.GameObject, "Caption", caption, 0.5f, 0.5f, 0f, 0f, 190f, 26f, Palette.Ice);
        return button;
    }
}
