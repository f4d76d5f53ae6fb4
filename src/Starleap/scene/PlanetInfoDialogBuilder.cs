using Starleap.Art;
using Starleap.Engine;
using Starleap.Planets;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The planet info dialog: preview, name, level, production and capacity now and after the next upgrade,
/// and the upgrade button with its price, which shakes when the stars do not reach.</summary>
public static class PlanetInfoDialogBuilder
{
    public const string UpgradeButtonName = "PlanetUpgradeButton";
    public const string CloseButtonName = "PlanetInfoCloseButton";

    private const float CardWidth = 468f;
    private const float CardHeight = 676f;
    /// <summary>
    /// Centre of the upgrade button, measured down from the card's top. At height 76 it spans 518
    /// to 594; the close button, centred 44 above the bottom of the 676 card, spans 606 to 658,
    /// which leaves 12 units between them.
    /// </summary>
    private const float UpgradeY = 556f;

    /// <summary>Builds the hidden dialog over the planets screen and wires the registry's dialog fields.</summary>
    public static GameObject Build(GameObject screen, PlanetRegistry registry)
    {
        var root = Full(screen, "PlanetInfoDialog");
        // Keys and the gamepad walk the dialog's two buttons; the tap key alone closes it, never spends stars.
        var scope = root.AddComponent<UiFocusScope>();
        Panel(Full(root, "Veil"), DialogFrame.Veil, 0f).RaycastTarget = true;
        var card = Rect(root, "Card", 0.5f, 0.5f, 0f, 10f, CardWidth, CardHeight);
        Group(card);
        Glow(card, "Halo", 0.5f, 0.5f, 0f, 0f, CardWidth + 200f, CardHeight + 160f, Palette.NeonViolet.WithAlpha(0.14f));
        Panel(Full(card, "Plate"), Palette.Navy.WithAlpha(0.97f), 30f, Palette.NeonViolet.WithAlpha(0.85f));

        Glow(card, "PreviewGlow", 0.5f, 0f, 0f, 104f, 230f, 230f, Palette.NeonViolet.WithAlpha(0.35f));
        registry.InfoPreview = Picture(card, "Preview", PlanetArt.All[0], 0.5f, 0f, 0f, 104f, 150f, 150f);
        registry.InfoNameLabel = Label(card, "Name", "", 0.5f, 0f, 0f, 206f, CardWidth - 40f, 36f, Palette.Ice, Palette.NeonViolet.WithAlpha(0.6f));
        registry.LevelLabel = Label(card, "Level", "Level: 0", 0.5f, 0f, 0f, 252f, CardWidth - 40f, 26f, Palette.Gold, Palette.GoldDeep.WithAlpha(0.4f));

        Section(card, "Now", "NOW", 304f, Palette.Steel);
        registry.ProductionLabel = Line(card, "Production", 338f, Palette.Ice);
        registry.CapacityLabel = Line(card, "Capacity", 370f, Palette.Ice);
        Section(card, "Next", "AFTER THE UPGRADE", 418f, Palette.NeonCyan);
        registry.NextProductionLabel = Line(card, "NextProduction", 452f, Palette.NeonCyan);
        registry.NextCapacityLabel = Line(card, "NextCapacity", 484f, Palette.NeonCyan);

        var upgrade = Button(card, UpgradeButtonName, 0.5f, 0f, 0f, UpgradeY, 300f, 76f,
            Palette.Darken(Palette.NeonCyan, 0.55f), Palette.NeonCyan, registry.Upgrade);
        Label(upgrade.GameObject, "Caption", "UPGRADE", 0f, 0.5f, 96f, 0f, 150f, 28f, Palette.Ice, Palette.NeonCyan.WithAlpha(0.5f));
        Picture(upgrade.GameObject, "Star", IconArt.StarCurrency, 1f, 0.5f, -108f, 0f, 40f, 40f);
        registry.PriceLabel = LeftLabel(upgrade.GameObject, "Price", "50", 1f, 0.5f, -84f, 0f, 80f, 28f, Palette.Gold);
        // A refused upgrade shakes the button sideways as well as the screen.
        registry.RefusedShake = upgrade.GameObject.AddComponent<UiShake>();

        var close = Button(card, CloseButtonName, 0.5f, 1f, 0f, -44f, 180f, 52f, Palette.Midnight.WithAlpha(0.95f), Palette.Steel.WithAlpha(0.7f), registry.Close);
        Label(close.GameObject, "Caption", "CLOSE", 0.5f, 0.5f, 0f, 0f, 160f, 22f, Palette.Ice);
        scope.DefaultButtons.Add(close);

        PopIn(card, 0.88f, 0.16f, 0.3f);
        registry.InfoDialog = root;
        root.AddComponent<UiFocusScope>().DefaultButtons.Add(close);
        root.SetActive(false);
        return root;
    }

    private static void Section(GameObject card, string name, string caption, float y, Rgba color)
    {
        Label(card, name, caption, 0.5f, 0f, 0f, y, CardWidth - 60f, 17f, color.WithAlpha(0.8f));
        // The NOW caption at 304 puts its rule at 320, which is 18 above the first value row at
        // 338.
        Panel(Rect(card, name + "Rule", 0.5f, 0f, 0f, y + 16f, 300f, 2f), color.WithAlpha(0.25f), 1f);
    }

    private static UiText Line(GameObject card, string name, float y, Rgba color) =>
        Label(card, name, "", 0.5f, 0f, 0f, y, CardWidth - 60f, 22f, color);
}
