using Starleap.Engine;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Screens;

/// <summary>The boxes of what a screen shows, as `dump-ui` reads them: objects shown on an overlay canvas, through no
/// faded or click-through group, and whether two of them overlap.</summary>
internal static class ScreenLayout
{
    /// <summary>Whether a player sees the object: active, and no group above it faded out or letting clicks through.</summary>
    public static bool Shows(GameObject o)
    {
        if (!o.ActiveInHierarchy || o.GetComponent<UiRect>() is null) return false;
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UiGroup>() is { } group && (group.Alpha < 0.01f || !group.BlocksRaycasts)) return false;
        return true;
    }

    /// <summary>The box of the shown object of that name (the first in creation order).</summary>
    public static UiBox Box(this GameHarness h, string name)
    {
        foreach (var o in h.World.Objects)
            if (o.Name == name && Shows(o)) return o.GetComponent<UiRect>()!.Box;
        throw new InvalidOperationException(name + " is not shown");
    }

    /// <summary>Every shown button but the screen-wide tap control, by name; one under a dialog or screen is not shown.</summary>
    public static List<(string Name, UiBox Box)> ShownButtons(this GameHarness h)
    {
        var found = new List<(string, UiBox)>();
        foreach (var o in h.World.Objects)
            if (o.GetComponent<UiButton>() is { } b && b != h.World.Ui.TapControl && Shows(o) && !h.World.Ui.IsCovered(o)) found.Add((o.Name, o.GetComponent<UiRect>()!.Box));
        return found;
    }

    /// <summary>The ship's sprite as a box in canvas units.</summary>
    public static UiBox ShipBox(this GameHarness h)
    {
        var camera = h.World.MainCamera!;
        var hull = h.ShipObject.Transform.Children[0].GameObject;
        var sprite = hull.GetComponent<SpriteRenderer>()!.Sprite!;
        float scale = camera.PixelsPerUnit * hull.Transform.LossyScale.X;
        var at = camera.WorldToScreen(hull.Transform.Position);
        float w = sprite.Width * scale, height = sprite.Height * scale;
        return new UiBox(at.X - w / 2f, at.Y - height / 2f, w, height, 1f);
    }

    public static bool Overlap(UiBox a, UiBox b) => a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    /// <summary>Fails with both names and boxes when the two overlap.</summary>
    public static void AssertApart(string a, UiBox boxA, string b, UiBox boxB) =>
        Assert.False(Overlap(boxA, boxB), $"{a} {boxA} overlaps {b} {boxB}");
}
