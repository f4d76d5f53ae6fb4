using System.Numerics;
using Starleap.Art;
using Starleap.Economy;
using Starleap.Engine;
using static Starleap.Scene.UiFactory;
using Starleap.Screens;

namespace Starleap.Scene;

/// <summary>The ship shop: the screen's frame with its close button, filled by <see cref="ShopContentBuilder"/>. The camera
/// drops below the ship while the shop is open, so the ship itself shows in the clear band under the header.</summary>
public static class ShopScreenBuilder
{
    public const string CloseButtonName = "ShopCloseButton";

    /// <summary>Top of the opaque part of the backdrop: above it the ship shows through.</summary>
    public const float ShowcaseBottom = 300f;

    /// <summary>Builds the hidden screen under the canvas and hands it to the screen flow.</summary>
    public static GameObject Build(GameObject canvas, GameObject manager, ShipLook look)
    {
        var menus = manager.GetComponent<Menus>()!;
        // The content brings its own title and star balance in the header.
        var screen = ScreenFrame.Build(canvas, "Shop", null, Palette.NeonCyan, CloseButtonName, menus.CloseShop);
        OpenShowcase(screen);
        menus.ShopScrollBar = ShopContentBuilder.Build(screen, manager, look);
        menus.ShopScreen = screen;
        return screen;
    }

    // The backdrop stays solid only below the showcase, where the content area with the shop's own controls starts.
    private static void OpenShowcase(GameObject screen)
    {
        var backdrop = Find(screen, ScreenFrame.BackdropName)!;
        Below(backdrop.GetComponent<UiRect>()!, ShowcaseBottom);
        screen.GetComponent<UiCached>()!.Opaque = false;
        Below(ScreenFrame.Content(screen).GetComponent<UiRect>()!, ShowcaseBottom);
        Panel(Rect(backdrop, "Edge", 0.5f, 0f, 0f, 0f, 540f, 2f), Palette.NeonCyan.WithAlpha(0.4f), 1f);
    }

    private static void Below(UiRect rect, float top)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = new Vector2(0f, top / 2f);
        rect.SizeDelta = new Vector2(0f, -top);
    }
}
