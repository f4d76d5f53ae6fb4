using System.Numerics;
using Starleap.Art;
using Starleap.Engine;
using Starleap.Screens;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The ship shop's frame: title, close button and an empty "Content" area for the shop. The camera drops below
/// the ship while the shop is open, so the ship itself shows in the clear band under the header as the look on trial.</summary>
public static class ShopScreenBuilder
{
    public const string CloseButtonName = "ShopCloseButton";

    /// <summary>Top of the opaque part of the backdrop: above it the ship shows through.</summary>
    public const float ShowcaseBottom = 300f;

    /// <summary>Builds the hidden screen under the canvas and hands it to the screen flow.</summary>
    public static GameObject Build(GameObject canvas, GameObject manager)
    {
        var menus = manager.GetComponent<Menus>()!;
        var screen = ScreenFrame.Build(canvas, "Shop", "SHIP SHOP", Palette.NeonAmber, CloseButtonName, menus.CloseShop);
        OpenShowcase(screen);
        menus.ShopScreen = screen;
        return screen;
    }

    // The backdrop stays solid only below the showcase, where the shop's own controls go.
    private static void OpenShowcase(GameObject screen)
    {
        var backdrop = Find(screen, ScreenFrame.BackdropName)!.GetComponent<UiRect>()!;
        backdrop.AnchoredPosition = new Vector2(0f, ShowcaseBottom / 2f);
        backdrop.SizeDelta = new Vector2(0f, -ShowcaseBottom);
    }
}
