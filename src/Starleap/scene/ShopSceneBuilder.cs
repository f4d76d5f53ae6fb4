using Starleap.Art;
using Starleap.Core;
using Starleap.Economy;
using Starleap.Engine;
using Starleap.Screens;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>Puts the ship shop's screen and the daily-reward dialog on the canvas, over the main menu, with the menu's
/// buttons that open them.</summary>
public static class ShopSceneBuilder
{
    public const string ShopButtonName = "ShopButton";
    public const string DailyRewardButtonName = "DailyRewardButton";
    public const string ShopCloseButtonName = "ShopCloseButton";

    /// <summary>Top of the opaque part of the shop's backdrop: above it the ship shows through.</summary>
    public const float ShowcaseBottom = 300f;

    private const float MenuButtonsY = 600f;

    /// <summary>Builds both, hidden, and wires them to the manager's shop and daily rewards and the ship's look.</summary>
    public static void Build(GameObject canvas, GameObject manager, GameObject ship)
    {
        var screen = Full(canvas, "Shop");
        var backdrop = Rect(screen, "Backdrop", 0.5f, 0f, 0f, ShowcaseBottom, Camera.ReferenceWidth, Camera.ReferenceHeight - ShowcaseBottom);
        Pivot(backdrop, 0.5f, 0f);
        Panel(backdrop, Palette.DeepNavy.WithAlpha(0.95f), 0f).RaycastTarget = true;
        var bar = ShopContentBuilder.Build(screen, manager, ship.GetComponent<ShipLook>()!);
        screen.SetActive(false);
        var rewards = manager.GetComponent<DailyRewards>()!;
        DailyRewardDialogBuilder.Build(canvas, rewards);
        MenuButtons(canvas, manager, screen, bar, rewards);
    }

    // Until the main menu has its own shop and daily-reward buttons, these open the two.
    private static void MenuButtons(GameObject canvas, GameObject manager, GameObject screen, UiScrollBar bar, DailyRewards rewards)
    {
        var menu = Find(canvas, "MainMenu")!;
        var flow = manager.GetComponent<ScreenFlow>()!;
        var rig = manager.World!.MainCamera!.GameObject.GetComponent<CameraRig>()!;
        var daily = Button(menu, DailyRewardButtonName, 0.5f, 0f, -160f, MenuButtonsY, 190f, 50f,
            Palette.Navy.WithAlpha(0.92f), Palette.NeonAmber, () =>
            {
                rewards.OpenAndClaim();
                flow.DailyRewardDialogOpen = true;
            });
        DailyRewardDialogBuilder.DecorateMenuButton(daily.GameObject, rewards);
        var shop = Button(menu, ShopButtonName, 0.5f, 0f, 160f, MenuButtonsY, 190f, 50f,
            Palette.Navy.WithAlpha(0.92f), Palette.NeonCyan, () =>
            {
                rig.FollowRate = 5f;
                rig.VerticalOffset = -3.7f;
                menu.SetActive(false);
                screen.SetActive(true);
                flow.InShop = true;
            });
        Picture(shop.GameObject, "Icon", IconArt.Cart, 0f, 0.5f, 30f, 0f, 38f, 38f);
        Label(shop.GameObject, "Caption", "SHIPS", 0.5f, 0.5f, 14f, 0f, 130f, 22f, Palette.Ice);
        var close = Button(screen, ShopCloseButtonName, 0f, 0f, 50f, 52f, 64f, 64f, Palette.Midnight.WithAlpha(0.95f), Palette.NeonCyan, () =>
        {
            bar.Value = 0f;
            flow.InShop = false;
            rig.VerticalOffset = 0.8f;
            screen.SetActive(false);
            menu.SetActive(true);
        });
        Picture(close.GameObject, "Icon", IconArt.Back, 0.5f, 0.5f, 0f, 0f, 40f, 40f, Palette.Ice);
    }
}
