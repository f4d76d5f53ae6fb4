namespace Starleap.Engine;

/// <summary>A horizontal bar: its fill spans from the left edge to the value's place between minimum and maximum.</summary>
public sealed class UiSlider : Component
{
    private float min;
    private float max = 1f;
    private float value;

    /// <summary>The fill rectangle; its right anchor follows the value.</summary>
    public UiRect? Fill { get; set; }

    /// <summary>The value at the left edge.</summary>
    public float MinValue
    {
        get => min;
        set
        {
            min = value;
            Value = this.value;
        }
    }

    /// <summary>The value at the right edge.</summary>
    public float MaxValue
    {
        get => max;
        set
        {
            max = value;
            Value = this.value;
        }
    }

    /// <summary>The value, always kept within the minimum and the maximum.</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = max >= min ? Math.Clamp(value, min, max) : min;
            if (Fill is { } fill) fill.AnchorMax = fill.AnchorMax with { X = Normalized };
        }
    }

    /// <summary>The value's place between minimum (0) and maximum (1).</summary>
    public float Normalized => max > min ? (value - min) / (max - min) : 0f;
}
