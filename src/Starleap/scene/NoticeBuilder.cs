using Starleap.Art;
using Starleap.Engine;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The one-line notice near the bottom of the screen, on its own canvas above every screen and dialog.</summary>
public static class NoticeBuilder
{
    /// <summary>Sorts above the sponsor card, so a notice shows over anything.</summary>
    public const int CanvasOrder = 40;

    public static NoticeToast Build(World world)
    {
        var root = world.CreateObject("NoticeCanvas");
        root.AddComponent<Canvas>().SortOrder = CanvasOrder;
        var box = Rect(root, "Notice", 0.5f, 1f, 0f, -38f, 500f, 64f);
        var group = Group(box);
        // The notice is read, not pressed: clicks go through to what is under it.
        group.BlocksRaycasts = false;
        Panel(box, Palette.DeepNavy.WithAlpha(0.92f), 28f, Palette.NeonCyan.WithAlpha(0.7f));
        var label = Label(box, "Text", "", 0.5f, 0.5f, 0f, 0f, 480f, 19f, Palette.Ice);
        var toast = box.AddComponent<NoticeToast>();
        toast.Label = label;
        toast.Group = group;
        box.SetActive(false);
        return toast;
    }
}
