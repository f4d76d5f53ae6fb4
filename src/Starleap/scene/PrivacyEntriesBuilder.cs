using Starleap.Art;
using Starleap.Engine;
using Starleap.Screens;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The privacy row of the settings panel: re-opening the consent dialog, and deleting the analytics data.</summary>
public static class PrivacyEntriesBuilder
{
    public const string PrivacyChoicesButtonName = "PrivacyChoicesButton";
    public const string DeleteDataButtonName = "DeleteDataButton";

    /// <summary>Builds the row centred at y below the card's top edge.</summary>
    public static void Build(GameObject card, float y, Menus menus)
    {
        Entry(card, PrivacyChoicesButtonName, "PRIVACY CHOICES", -104f, y, Palette.NeonViolet, menus.OpenConsentDialog);
        Entry(card, DeleteDataButtonName, "DELETE DATA", 104f, y, Palette.HotRed, menus.AskDeleteAnalyticsData);
    }

    private static void Entry(GameObject card, string name, string caption, float x, float y, Rgba accent, Action open)
    {
        var button = Button(card, name, 0.5f, 0f, x, y, 196f, 46f, Palette.Midnight.WithAlpha(0.95f), accent.WithAlpha(0.75f), open);
        Label(button.GameObject, "Caption", caption, 0.5f, 0.5f, 0f, 0f, 184f, 17f, Palette.Ice);
    }
}
