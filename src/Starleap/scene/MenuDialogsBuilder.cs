/*
 * Builds the four menu dialogs and stores each root object on the component whose methods its
 * buttons call: the back-to-menu dialog on ScreenFlow, the other three on Menus. Build looks both
 * components up on the manager first, because the private methods bind their methods as button
 * callbacks. Each private method takes the same path: make a frame, add the buttons, name the
 * default one and return Root. Where there is a choice, the button that changes nothing is the
 * default.
 */
using Starleap.Art;
using Starleap.Core;
using Starleap.Engine;
using Starleap.Screens;

namespace Starleap.Scene;

/// <summary>The modal dialogs of the menus, above every screen: quitting, going back to the menu from game over,
/// deleting the analytics data and the error when that fails.</summary>
public static class MenuDialogsBuilder
{
    public const string QuitConfirmButtonName = "QuitConfirmButton";
    public const string QuitCancelButtonName = "QuitCancelButton";
    public const string BackToMenuConfirmButtonName = "BackToMenuConfirmButton";
    public const string BackToMenuCancelButtonName = "BackToMenuCancelButton";
    public const string DeleteDataConfirmButtonName = "DeleteDataConfirmButton";
    public const string DeleteDataCancelButtonName = "DeleteDataCancelButton";
    public const string DeleteDataErrorOkButtonName = "DeleteDataErrorOkButton";

    /// <summary>
    /// In a dialog with two buttons, the choice that backs out sits at Left and the one that acts
    /// at Right, mirrored about the centre; a lone button uses 0 instead.
    /// </summary>
    private const float Left = -98f;
    private const float Right = 98f;

    /// <summary>Builds the four hidden dialogs under the canvas and hands them to the screen flow.</summary>
    public static void Build(GameObject canvas, GameObject manager, PlayerShip ship)
    {
        // Both components must be on the manager before this runs: the null-forgiving marks check
        // nothing at run time, and the callbacks are bound to these very instances.
        var flow = manager.GetComponent<ScreenFlow>()!;
        var menus = manager.GetComponent<Menus>()!;
        flow.BackToMenuDialog = BackToMenu(canvas, flow, ship);
        menus.QuitDialog = Quit(canvas, menus);
        menus.DeleteDataDialog = DeleteData(canvas, menus);
        menus.DeleteDataErrorDialog = DeleteDataError(canvas, menus);
    }

    private static GameObject Quit(GameObject canvas, Menus menus)
    {
        var dialog = DialogFrame.Build(canvas, "QuitDialog", "LEAVING ALREADY?",
            "Your progress is saved. Space will still be here.", Palette.NeonCyan);
        var stay = dialog.AddButton(QuitCancelButtonName, "STAY", Left, Palette.NeonCyan, primary: true, menus.CloseQuitDialog);
        dialog.AddButton(QuitConfirmButtonName, "QUIT", Right, Palette.NeonCyan, primary: false, menus.ConfirmQuit);
        return dialog.WithDefault(stay).Root;
    }

    private static GameObject BackToMenu(GameObject canvas, ScreenFlow flow, PlayerShip ship)
    {
        var dialog = DialogFrame.Build(canvas, "BackToMenuDialog", "BACK TO MENU?",
            "The run ends here. Its score turns into experience.", Palette.NeonMagenta);
        // Primary and default are separate choices: MENU is the primary button here, yet
        // WithDefault gets STAY. In Quit one button is both.
        var stay = dialog.AddButton(BackToMenuCancelButtonName, "STAY", Left, Palette.NeonMagenta, primary: false, flow.CloseBackToMenuDialog);
        // This button carries two callbacks, one on the screen flow and one on the ship, so
        // leaving the run also resets the ship.
        dialog.AddButton(BackToMenuConfirmButtonName, "MENU", Right, Palette.NeonMagenta, primary: true, flow.ReturnToMenu, ship.ResetForMenu);
        return dialog.WithDefault(stay).Root;
    }

    private static GameObject DeleteData(GameObject canvas, Menus menus)
    {
        // This message is the longest of the four, so it asks for three lines; the others keep the
        // frame's default.
        var dialog = DialogFrame.Build(canvas, "DeleteDataDialog", "DELETE DATA?",
            "The analytics data collected on this computer is deleted. Your game progress stays.", Palette.HotRed, messageLines: 3);
        var keep = dialog.AddButton(DeleteDataCancelButtonName, "KEEP", Left, Palette.HotRed, primary: false, menus.CancelDeleteData);
        dialog.AddButton(DeleteDataConfirmButtonName, "DELETE", Right, Palette.HotRed, primary: true, menus.ConfirmDeleteData);
        return dialog.WithDefault(keep).Root;
    }

    private static GameObject DeleteDataError(GameObject canvas, Menus menus)
    {
        var dialog = DialogFrame.Build(canvas, "DeleteDataErrorDialog", "NOT DELETED",
            "The analytics data could not be deleted. Please try again later.", Palette.NeonAmber);
        var ok = dialog.AddButton(DeleteDataErrorOkButtonName, "OK", 0f, Palette.NeonAmber, primary: true, menus.CloseDeleteDataError);
        return dialog.WithDefault(ok).Root;
    }
}
