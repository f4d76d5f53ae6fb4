using Starleap.Engine;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>Makes a whole rank card a button that opens the rank list; the card itself stays the picture.</summary>
public static class RankListButtonBuilder
{
    /// <summary>Covers the card with an invisible button.</summary>
    public static UiButton Build(GameObject card, string name, Action toggle)
    {
        var cover = Full(card, name);
        var face = Panel(cover, Rgba.Clear, 26f);
        face.RaycastTarget = true;
        var button = cover.AddComponent<UiButton>();
        button.OnClick.Add(toggle);
        return button;
    }
}
