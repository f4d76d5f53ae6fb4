using Starleap.Art;
using Starleap.Engine;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The one-line notice near the bottom of the screen, on its own canvas above every screen and dialog.</summary>
public static class NoticeBuilder
{
    /// <summary>Sorts above the sponsor card, so a notice shows over anything.</summary>
    public const int CanvasOrder = 40;

    /// <summary>The band at the bottom of the view kept free of buttons on every screen, for notices.</summary>
    public const float BandHeight = 52f;

    public static NoticeToast Build(World world)
    {
        var root = world.CreateObject("NoticeCanvas");
        root.AddComponent<Canvas>().SortOrder = CanvasOrder;
        var box = Rect(root, "Notice", 0.5f, 1f, 0f, -BandHeight / 2f - 4f, 500f, BandHeight);
        var group = Group(box);
        // The notice is read, not pressed: clicks go through to what is under it.
        group.BlocksRaycasts = false;
        Panel(box, Palette.DeepNavy.WithAlpha(0.94f), BandHeight / 2f, Palette.NeonCyan.WithAlpha(0.7f));
        var label = Label(box, "Text", "", 0.5f, 0.5f, 0f, 0f, 480f, 19f, Palette.Ice);
        var toast = box.AddComponent<NoticeToast>();
        toast.Label = label;
        toast.Group = group;
        box.SetActive(false);
        return toast;
    }
}
