using Starleap.Art;
using Starleap.Engine;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The "DEMO · press any key" pill over a demo run, at the foot of the view where a run shows nothing.</summary>
public static class DemoLabelBuilder
{
    public const string Caption = "DEMO · press any key";

    public static GameObject Build(GameObject canvas)
    {
        var pill = Rect(canvas, "DemoLabel", 0.5f, 1f, 0f, -58f, 300f, 44f);
        Panel(pill, Palette.Navy.WithAlpha(0.92f), 22f, Palette.NeonCyan.WithAlpha(0.8f));
        Label(pill, "Caption", Caption, 0.5f, 0.5f, 0f, 0f, 280f, 21f, Palette.Ice, Palette.NeonCyan.WithAlpha(0.45f));
        pill.AddComponent<Pulse>().Amount = 0.03f;
        return pill;
    }
}
