using Starleap.Art;
using Starleap.Economy;
using Starleap.Engine;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The shop's tiles: a ship on its pad, its name, and its buy, progress or use controls with the in-use highlight.</summary>
public static class ShopTileBuilder
{
    /// <summary>Tint of a pad and of its ship while the ship is not owned: a dark silhouette.</summary>
    public static readonly Rgba NotOwnedPad = new(0.45f, 0.45f, 0.55f, 0.8f);
    public static readonly Rgba NotOwnedShip = new(0.2f, 0.22f, 0.32f, 0.95f);

    public const float SmallWidth = 245f;
    public const float SmallHeight = 94f;
    public const float LargeWidth = 500f;
    public const float LargeHeight = 152f;

    /// <summary>The controls of one tile that the shop and its buttons work with.</summary>
    public sealed record Tile(GameObject Root, UiImage Preview, GameObject Action, GameObject Use, GameObject Highlight);

    /// <summary>A small tile for a ship sold for stars (or the starter ship, when price is null).</summary>
    public static Tile Small(GameObject page, int column, int row, string name, Sprite look, int? price,
        string buyName, string useName, Action buy, Action use)
    {
        var root = Rect(page, name + "Tile", 0f, 0f, 20f + column * (SmallWidth + 10f), row * (SmallHeight + 8f), SmallWidth, SmallHeight);
        Pivot(root, 0f, 0f);
        Panel(root, Palette.Navy.WithAlpha(0.9f), 18f, Palette.NeonBlue.WithAlpha(0.35f));
        var preview = Pad(root, look, 48f, SmallHeight / 2f, 84f, price is not null);
        LeftLabel(root, "Name", name.ToUpperInvariant(), 0f, 0f, 98f, 28f, 140f, 21f, Palette.Ice);
        const float buttonX = 98f + 68f, buttonY = 64f;
        GameObject action;
        if (price is { } stars)
        {
            var button = Button(root, buyName, 0f, 0f, buttonX, buttonY, 136f, 38f, Palette.Midnight.WithAlpha(0.95f), Palette.Gold, buy);
            Picture(button.GameObject, "Star", IconArt.StarCurrency, 0f, 0.5f, 22f, 0f, 30f, 30f);
            Label(button.GameObject, "Price", stars.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.5f, 0.5f, 12f, 0f, 96f, 21f, Palette.Gold);
            action = button.GameObject;
        }
        else
        {
            action = Label(root, "Owned", "STARTER", 0f, 0f, buttonX, buttonY, 136f, 16f, Palette.Steel).GameObject;
        }
        var useButton = UseButton(root, useName, buttonX, buttonY, 136f, 38f, use);
        // The starter ship is owned from the first launch on.
        useButton.SetActive(price is null);
        if (price is null) action.SetActive(false);
        var highlight = Highlight(root, buttonX, buttonY, 136f, 38f);
        return new Tile(root, preview, action, useButton, highlight);
    }

    /// <summary>A large tile for a built or a daily ship; the action area shows its progress or what grants it.</summary>
    public static Tile Large(GameObject page, int row, string name, Sprite look, string requirement, Sprite requirementIcon,
        string useName, Action use)
    {
        var root = Rect(page, name + "Tile", 0f, 0f, 20f, 8f + row * (LargeHeight + 14f), LargeWidth, LargeHeight);
        Pivot(root, 0f, 0f);
        Panel(root, Palette.Navy.WithAlpha(0.9f), 22f, Palette.NeonViolet.WithAlpha(0.4f));
        var preview = Pad(root, look, 82f, LargeHeight / 2f, 136f, notOwned: true);
        LeftLabel(root, "Name", name.ToUpperInvariant(), 0f, 0f, 166f, 34f, 300f, 28f, Palette.Ice, Palette.NeonViolet.WithAlpha(0.4f));
        var action = Rect(root, "Progress", 0f, 0f, 166f, 0f, 320f, 0f);
        Pivot(action, 0f, 0f);
        Picture(action, "Icon", requirementIcon, 0f, 0f, 14f, 76f, 28f, 28f);
        LeftLabel(action, "Requirement", requirement, 0f, 0f, 32f, 76f, 290f, 17f, Palette.Steel);
        var useButton = UseButton(root, useName, LargeWidth - 80f, LargeHeight - 34f, 128f, 42f, use);
        useButton.SetActive(false);
        var highlight = Highlight(root, LargeWidth - 80f, LargeHeight - 34f, 128f, 42f);
        return new Tile(root, preview, action, useButton, highlight);
    }

    /// <summary>A progress bar under a large tile's requirement: a track, its fill, and the "n / target" label.</summary>
    public static (UiImage Fill, UiText Label) Progress(GameObject action)
    {
        var track = Rect(action, "Track", 0f, 0f, 0f, 116f, 190f, 16f);
        Pivot(track, 0f, 0.5f);
        Panel(track, Palette.DeepNavy.WithAlpha(0.9f), 8f, Palette.NeonAmber.WithAlpha(0.5f));
        var fill = Full(track, "Fill");
        var bar = Panel(fill, Palette.NeonAmber, 8f);
        bar.FillAmount = 0f;
        var label = LeftLabel(action, "Count", "0 / 0", 0f, 0f, 200f, 116f, 110f, 18f, Palette.NeonAmber);
        return (bar, label);
    }

    private static UiImage Pad(GameObject root, Sprite look, float x, float y, float size, bool notOwned)
    {
        var pad = Picture(root, "Preview", HangarArt.Pad, 0f, 0f, x, y, size, size, notOwned ? NotOwnedPad : Rgba.White);
        Picture(pad.GameObject, "Ship", look, 0.5f, 0.5f, 0f, 0f, size * 0.86f, size * 0.86f, notOwned ? NotOwnedShip : Rgba.White);
        return pad;
    }

    private static GameObject UseButton(GameObject root, string name, float x, float y, float w, float h, Action use)
    {
        var button = Button(root, name, 0f, 0f, x, y, w, h, Palette.Midnight.WithAlpha(0.95f), Palette.NeonCyan, use);
        Label(button.GameObject, "Caption", "USE", 0.5f, 0.5f, 0f, 0f, w, 21f, Palette.NeonCyan);
        return button.GameObject;
    }

    // The in-use frame lies over the whole tile, with a badge where the use button is.
    private static GameObject Highlight(GameObject root, float x, float y, float w, float h)
    {
        var highlight = Full(root, "InUse");
        Panel(highlight, Rgba.Clear, 18f, Palette.NeonCyan);
        Glow(highlight, "Glow", 0.5f, 0.5f, 0f, 0f, 0f, 0f, Palette.NeonCyan.WithAlpha(0.08f)).GameObject.GetComponent<UiRect>()!.Fill();
        var badge = Rect(highlight, "Badge", 0f, 0f, x, y, w, h);
        var plate = Panel(badge, Palette.NeonCyan.WithAlpha(0.9f), h / 2f);
        plate.RaycastTarget = true;
        Label(badge, "Caption", "IN USE", 0.5f, 0.5f, 0f, 0f, w, 20f, Palette.DeepNavy);
        highlight.SetActive(false);
        return highlight;
    }
}
