using Starleap.Art;
using Starleap.Engine;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The small "watch a video for stars" button of a screen's header; hidden until a video is ready.</summary>
public static class FreeStarsButtonBuilder
{
    /// <summary>Builds the hidden button at the right end of a header.</summary>
    public static GameObject Build(GameObject header, string name, Action watch)
    {
        var button = Button(header, name, 1f, 0.5f, -82f, 0f, 132f, 52f, Palette.Navy.WithAlpha(0.92f), Palette.NeonAmber, watch);
        Picture(button.GameObject, "Video", IconArt.Video, 0f, 0.5f, 28f, 0f, 34f, 34f, Palette.NeonAmber);
        LeftLabel(button.GameObject, "Caption", "+15", 0f, 0.5f, 50f, 0f, 50f, 22f, Palette.Ice);
        Picture(button.GameObject, "Star", IconArt.StarCurrency, 1f, 0.5f, -22f, 0f, 30f, 30f);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }
}
