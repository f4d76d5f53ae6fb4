using Starleap.Art;
using Starleap.Engine;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The marks over a replay: "REPLAY" at the top, the speed beside it, and how to change it at the bottom.
/// Nothing in it takes a click, so the recorded presses land where they landed in the run.</summary>
public static class ReplayHudBuilder
{
    public const string CanvasName = "ReplayMarks";

    /// <summary>Builds the marks into a replay's world and returns the speed label.</summary>
    public static UiText Build(World world)
    {
        var root = world.CreateObject(CanvasName);
        root.AddComponent<Canvas>().SortOrder = 50;
        var mark = Rect(root, "Mark", 0.5f, 0f, 0f, 150f, 280f, 46f);
        Panel(mark, Palette.Navy.WithAlpha(0.88f), 23f, Palette.HotRed.WithAlpha(0.85f));
        Panel(Rect(mark, "Dot", 0f, 0.5f, 34f, 0f, 18f, 18f), Palette.HotRed, 9f);
        LeftLabel(mark, "Caption", "REPLAY", 0f, 0.5f, 56f, 0f, 140f, 26f, Palette.Ice, Palette.HotRed.WithAlpha(0.5f));
        var speed = Rect(mark, "Speed", 1f, 0.5f, -42f, 0f, 64f, 34f);
        Panel(speed, Palette.Indigo.WithAlpha(0.95f), 17f, Palette.NeonCyan.WithAlpha(0.6f));
        var label = Label(speed, "Value", "1×", 0.5f, 0.5f, 0f, 0f, 60f, 22f, Palette.NeonCyan);
        Label(root, "Hint", "TAP: SPEED   HOLD: SKIP   BACK: END", 0.5f, 1f, 0f, -40f, 500f, 18f, Palette.Steel);
        return label;
    }
}
