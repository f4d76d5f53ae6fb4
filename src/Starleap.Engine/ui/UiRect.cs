using System.Numerics;

namespace Starleap.Engine;

/// <summary>A UI rectangle anchored in its parent's rectangle; units are the canvas's, y grows downward.</summary>
public sealed class UiRect : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);

    /// <summary>Top-left anchor as a fraction of the parent.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => UiChanges.Set(this, ref anchorMin, value);
    }

    /// <summary>Bottom-right anchor as a fraction of the parent.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => UiChanges.Set(this, ref anchorMax, value);
    }

    /// <summary>The rectangle's own reference point as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => UiChanges.Set(this, ref pivot, value);
    }

    /// <summary>Offset of the pivot from the anchor point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => UiChanges.Set(this, ref anchoredPosition, value);
    }

    /// <summary>Size added to the span between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => UiChanges.Set(this, ref sizeDelta, value);
    }

    /// <summary>Width and height when both anchors coincide.</summary>
    public Vector2 Size
    {
        get => SizeDelta;
        set => SizeDelta = value;
    }

    /// <summary>Anchors both corners to one point of the parent.</summary>
    public UiRect At(float ax, float ay, float x, float y, float w, float h)
    {
        AnchorMin = AnchorMax = new Vector2(ax, ay);
        AnchoredPosition = new Vector2(x, y);
        SizeDelta = new Vector2(w, h);
        return this;
    }

    /// <summary>Stretches over the whole parent.</summary>
    public UiRect Fill()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>The rectangle in canvas units (x, y, width, height), scale applied about the pivot.</summary>
    public UiBox Box
    {
        get
        {
            var parent = ParentBox();
            var aMin = new Vector2(parent.X, parent.Y) + AnchorMin * new Vector2(parent.W, parent.H);
            var aMax = new Vector2(parent.X, parent.Y) + AnchorMax * new Vector2(parent.W, parent.H);
            var span = aMax - aMin;
            // The span comes from the parent's box, which is already scaled; only the own units need the parent's scale.
            var size = span + SizeDelta * parent.Scale;
            var scale = Transform.LocalScale;
            var pivotAt = aMin + span * Pivot + AnchoredPosition * parent.Scale;
            size *= new Vector2(scale.X, scale.Y);
            var topLeft = pivotAt - size * Pivot;
            return new UiBox(topLeft.X, topLeft.Y, size.X, size.Y, parent.Scale * scale.X);
        }
    }

    /// <summary>The canvas this rectangle belongs to.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    private UiBox ParentBox()
    {
        var parent = Transform.Parent;
        if (parent is null) return new UiBox(0, 0, Camera.ReferenceWidth, Camera.ReferenceHeight, 1f);
        if (parent.GameObject.GetComponent<UiRect>() is { } rect) return rect.Box;
        if (parent.GameObject.GetComponent<Canvas>() is { } canvas) return new UiBox(0, 0, canvas.Size.X, canvas.Size.Y, 1f);
        return new UiBox(0, 0, Camera.ReferenceWidth, Camera.ReferenceHeight, 1f);
    }
}
