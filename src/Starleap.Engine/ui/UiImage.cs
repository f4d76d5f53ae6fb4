namespace Starleap.Engine;

/// <summary>A UI picture: a sprite, or a rounded panel when there is none.</summary>
public sealed class UiImage : Component
{
    /// <summary>The picture; null draws a rounded rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint, or the panel's colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Fraction shown, filled from the left (bars).</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Corner radius of a panel, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline colour of a panel; transparent for none.</summary>
    public Rgba Border { get; set; } = Rgba.Clear;

    /// <summary>Whether the image catches pointer hits (and so blocks what is behind).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Additive blending, for glows.</summary>
    public bool Additive { get; set; }

    /// <summary>Keeps the sprite's aspect inside the rectangle.</summary>
    public bool PreserveAspect { get; set; } = true;
}
