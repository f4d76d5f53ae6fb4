using Starleap.Art;
using Starleap.Engine;
using Starleap.Services;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The share button on the main menu, which carries the share component.</summary>
public static class ShareButtonBuilder
{
    public const string ShareButtonName = "ShareButton";

    /// <summary>Builds the button into the menu, opposite the settings button, and returns its share component.</summary>
    public static BestScoreShare Build(GameObject menu)
    {
        var button = Button(menu, ShareButtonName, 0f, 0f, 44f, 118f, 64f, 64f,
            Palette.Navy.WithAlpha(0.9f), Palette.NeonCyan.WithAlpha(0.7f));
        Picture(button.GameObject, "Icon", IconArt.Share, 0.5f, 0.5f, 0f, 0f, 48f, 48f);
        var share = button.GameObject.AddComponent<BestScoreShare>();
        button.OnClick.Add(share.Share);
        return share;
    }
}
