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
        ui.InRunOverlay = panel;
        return panel;
    }
}
