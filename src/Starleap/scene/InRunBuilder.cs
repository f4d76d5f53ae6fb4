using Starleap.Art;
using Starleap.Engine;
using static Starleap.Scene.UiFactory;
using Starleap.Screens;

namespace Starleap.Scene;

/// <summary>The in-run overlay: the run's score at the top and the star balance in the corner; nothing that takes a tap.</summary>
public static class InRunBuilder
{
    public static GameObject Build(GameObject canvas, ScreenFlow ui)
    {
        var panel = Full(canvas, "GamePlay");
        ui.RunScoreLabel = Label(panel, "RunScore", "0", 0.5f, 0f, 0f, 92f, 400f, 76f, Palette.Ice, Palette.NeonCyan.WithAlpha(0.55f));
        ui.RunStarLabel = Chip(panel, "Stars", 0f, 0f, 84f, 42f, 136f, 44f, IconArt.StarCurrency, Palette.Gold, 24f);
        var flash = Label(panel, "BestFlash", "BEST!", 0.5f, 0f, 0f, 150f, 200f, 30f, Palette.Gold, Palette.GoldDeep.WithAlpha(0.8f)).GameObject;
        var pulse = flash.AddComponent<Pulse>();
        pulse.Amount = 0.12f;
        pulse.Frequency = 3f;
        flash.SetActive(false);
        ui.GameObject.GetComponent<Progress.RunSummary>()!.BestFlash = flash;
        ui.InRunOverlay = panel;
        return panel;
    }
}
