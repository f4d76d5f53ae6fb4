using Starleap.Art;
using Starleap.Engine;
using static Starleap.Scene.UiFactory;
using Starleap.Screens;

namespace Starleap.Scene;

/// <summary>The in-run overlay: the star balance and the run's score in the top corners; nothing that takes a tap.</summary>
public static class InRunBuilder
{
    public static GameObject Build(GameObject canvas, ScreenFlow ui)
    {
        var panel = Full(canvas, "GamePlay");
        panel.AddComponent<UiCached>();
        // In the top right corner, mirroring the stars: the top middle is where the aim's reticle swings and the enemies'
        // health bars hang.
        ui.RunScoreLabel = Label(panel, "RunScore", "0", 1f, 0f, -96f, 46f, 170f, 52f, Palette.Ice, Palette.NeonCyan.WithAlpha(0.55f));
        ui.RunStarLabel = Chip(panel, "Stars", 0f, 0f, 84f, 42f, 136f, 44f, IconArt.StarCurrency, Palette.Gold, 24f);
        var flash = Label(panel, "BestFlash", "BEST!", 1f, 0f, -96f, 96f, 170f, 28f, Palette.Gold, Palette.GoldDeep.WithAlpha(0.8f)).GameObject;
        var pulse = flash.AddComponent<Pulse>();
        pulse.Amount = 0.12f;
        pulse.Frequency = 3f;
        flash.SetActive(false);
        ui.GameObject.GetComponent<Progress.RunSummary>()!.BestFlash = flash;
        ui.InRunOverlay = panel;
        return panel;
    }
}
