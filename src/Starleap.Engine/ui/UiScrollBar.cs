namespace Starleap.Engine;

/// <summary>A scroll bar: a value from 0 to 1, and a handle that slides along the bar's rectangle to show it.</summary>
public sealed class UiScrollBar : Component
{
    private float value;
    private float handleSize = 0.2f;

    /// <summary>The handle's rectangle, a child of the bar; its anchors follow the value.</summary>
    public UiRect? Handle { get; set; }

    /// <summary>Whether the bar runs top to bottom instead of left to right.</summary>
    public bool Vertical { get; set; }

    /// <summary>The handle's length as a fraction of the bar.</summary>
    public float HandleSize
    {
        get => handleSize;
        set
        {
            handleSize = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            PlaceHandle();
        }
    }

    /// <summary>The position, kept within 0 (start) and 1 (end); NaN reads as 0.</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            PlaceHandle();
        }
    }

    private void PlaceHandle()
    {
        if (Handle is not { } handle) return;
        float start = value * (1f - handleSize);
        float end = start + handleSize;
        if (Vertical)
        {
            handle.AnchorMin = handle.AnchorMin with { Y = start };
            handle.AnchorMax = handle.AnchorMax with { Y = end };
        }
        else
        {
            handle.AnchorMin = handle.AnchorMin with { X = start };
            handle.AnchorMax = handle.AnchorMax with { X = end };
        }
    }
}
