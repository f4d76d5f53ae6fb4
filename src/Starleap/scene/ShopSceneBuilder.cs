using Starleap.Economy;
using Starleap.Engine;

namespace Starleap.Scene;

/// <summary>Puts the daily-reward dialog on the canvas, above the screens. The shop's screen is built by
/// <see cref="ShopScreenBuilder"/>; the menu's buttons that open both by <see cref="MenuNavBuilder"/>.</summary>
public static class ShopSceneBuilder
{
    public const string ShopButtonName = MenuNavBuilder.ShopButtonName;
    public const string DailyRewardButtonName = MenuNavBuilder.DailyRewardButtonName;
    public const string ShopCloseButtonName = ShopScreenBuilder.CloseButtonName;

    /// <summary>Builds the hidden dialog and wires it to the manager's daily rewards; keys walk only its buttons, and the
    /// tap key closes it.</summary>
    public static void Build(GameObject canvas, GameObject manager)
    {
        var dialog = DailyRewardDialogBuilder.Build(canvas, manager.GetComponent<DailyRewards>()!);
        var scope = dialog.AddComponent<UiFocusScope>();
        scope.DefaultButtons.Add(UiFactory.Find(dialog, DailyRewardDialogBuilder.CloseButtonName)!.GetComponent<UiButton>()!);
    }
}
