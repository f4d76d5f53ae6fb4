using Starleap.Engine;

namespace Starleap.Desktop.Scripting;

/// <summary>The UI objects a player could see and press: active, on a shown overlay canvas, not faded out nor under a group
/// that lets presses through, centred inside the view.</summary>
public static class VisibleUi
{
    // A group fading in from nothing is not yet something a player would aim at.
    private const float MinAlpha = 0.01f;

    /// <summary>The first visible object of that name in creation order, or null (a scroll view's child outside its viewport is not visible).</summary>
    public static GameObject? Find(World world, string name)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Name == name && IsVisible(o)) return o;
        }
        return null;
    }

    /// <summary>Fills the list with every visible object carrying an interactable button, in creation order.</summary>
    public static List<GameObject> Clickable(World world, List<GameObject> into)
    {
        into.Clear();
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.GetComponent<UiButton>() is { Enabled: true, Interactable: true } && IsVisible(o)) into.Add(o);
        }
        return into;
    }

    /// <summary>Whether a player could see the object's rectangle and press it there.</summary>
    public static bool IsVisible(GameObject o)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy || o.GetComponent<UiRect>() is not { } rect) return false;
        if (!OnShownOverlay(o)) return false;
        var centre = rect.Box.Center;
        if (centre.X < 0 || centre.X > Camera.ReferenceWidth || centre.Y < 0 || centre.Y > Camera.ReferenceHeight) return false;
        return o.World is not { } world || !Covered(world, o, centre);
    }

    // Something else takes a press at the object's centre: a dialog, list or card over it. A press that lands on the
    // object, inside it, or on what holds it is its own.
    private static bool Covered(World world, GameObject o, System.Numerics.Vector2 centre)
    {
        var hit = world.Ui.HitTest(centre);
        if (hit is null) return false;
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t.GameObject == o) return false;
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject == hit) return false;
        return true;
    }

    private static bool OnShownOverlay(GameObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var obj = t.GameObject;
            if (obj.GetComponent<UiGroup>() is { } group && (group.Alpha < MinAlpha || !group.BlocksRaycasts)) return false;
            if (obj.GetComponent<Canvas>() is { } canvas) return canvas.Mode != CanvasMode.World && canvas.IsActiveAndEnabled;
        }
        return false;
    }
}
