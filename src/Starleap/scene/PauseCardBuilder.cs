using Starleap.Art;
using Starleap.Core;
using Starleap.Engine;
using Starleap.Screens;

namespace Starleap.Scene;

/// <summary>The pause card of a run: RESUME (the tap key's default) and MENU, over a veil that holds every click.</summary>
public static class PauseCardBuilder
{
    public const string ResumeButtonName = "ResumeButton";
    public const string MenuButtonName = "PauseMenuButton";

    /// <summary>Builds the pause under the canvas, below the menus' dialogs, and hands it to the screen flow and the menus.</summary>
    public static RunPause Build(GameObject canvas, GameObject manager)
    {
        // The root stays active so the pause key is read in a run; only the card shows and hides.
        var root = canvas.AddChild("Pause");
        var pause = root.AddComponent(new RunPause { Manager = manager });
        var dialog = DialogFrame.Build(root, "PauseCard", "PAUSED", "The run holds still until you go on.", Palette.NeonCyan);
        var resume = dialog.AddButton(ResumeButtonName, "RESUME", -98f, Palette.NeonCyan, primary: true, pause.Resume);
        dialog.AddButton(MenuButtonName, "MENU", 98f, Palette.NeonCyan, primary: false, pause.AskMenu);
        dialog.WithDefault(resume);
        pause.Card = dialog.Root;
        canvas.World!.KeepLiveWhileHeld(root);
        manager.GetComponent<ScreenFlow>()!.Pause = pause;
        manager.GetComponent<Menus>()!.Pause = pause;
        return pause;
    }
}
