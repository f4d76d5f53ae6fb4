namespace Starleap.Desktop.Render;

/// <summary>One band of a gradient quad in draw space (y down): a rectangle whose colour runs from its upper to its lower edge.</summary>
internal struct GradientBand
{
    /// <summary>Left edge.</summary>
    public float Left;

    /// <summary>Upper edge.</summary>
    public float Top;

    /// <summary>Right edge.</summary>
    public float Right;

    /// <summary>Lower edge.</summary>
    public float Bottom;

    /// <summary>Colour along the upper edge.</summary>
    public Color32 Upper;

    /// <summary>Colour along the lower edge.</summary>
    public Color32 Lower;

    /// <summary>Whether it hides what lies beneath, so it can be drawn without blending.</summary>
    public readonly bool Opaque => Upper.A == 255 && Lower.A == 255;
}
