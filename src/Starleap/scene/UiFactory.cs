using System.Numerics;
using Starleap.Engine;

namespace Starleap.Scene;

/// <summary>Short-hands for building UI trees on an overlay canvas (reference pixels, y down).</summary>
public static class UiFactory
{
    /// <summary>A child rectangle anchored at a fraction of its parent.</summary>
    public static GameObject Rect(GameObject parent, string name, float ax, float ay, float x, float y, float w, float h)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent<UiRect>().At(ax, ay, x, y, w, h);
        return obj;
    }

    /// <summary>A child rectangle covering its parent.</summary>
    public static GameObject Full(GameObject parent, string name)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent<UiRect>().Fill();
        return obj;
    }

    /// <summary>A text label.</summary>
    public static UiText Label(GameObject parent, string name, string text, float ax, float ay, float x, float y, float w, float size, Rgba color, Rgba? glow = null)
    {
        var obj = Rect(parent, name, ax, ay, x, y, w, size * 1.4f);
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        if (glow is { } g) label.Glow = g;
        return label;
    }

    /// <summary>A rounded panel.</summary>
    public static UiImage Panel(GameObject obj, Rgba color, float radius, Rgba? border = null)
    {
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        if (border is { } b) image.Border = b;
        return image;
    }

    /// <summary>Sets the pivot of an object's rectangle.</summary>
    public static GameObject Pivot(GameObject obj, float px, float py)
    {
        obj.GetComponent<UiRect>()!.Pivot = new Vector2(px, py);
        return obj;
    }
}
