namespace Starleap.Engine;

/// <summary>A UI picture: a sprite, or a rounded panel when there is none.</summary>
public sealed class UiImage : Component
{
    private Sprite? sprite;
    private Rgba color = Rgba.White;
    private float fillAmount = 1f;
    private float cornerRadius;
    private Rgba border = Rgba.Clear;
    private bool additive;
    private bool preserveAspect = true;

    /// <summary>The picture; null draws a rounded rectangle.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set => UiChanges.Set(this, ref sprite, value);
    }

    /// <summary>Tint, or the panel's colour.</summary>
    public Rgba Color
    {
        get => color;
        set => UiChanges.Set(this, ref color, value);
    }

    /// <summary>Fraction shown, filled from the left (bars).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => UiChanges.Set(this, ref fillAmount, value);
    }

    /// <summary>Corner radius of a panel, in canvas units.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => UiChanges.Set(this, ref cornerRadius, value);
    }

    /// <summary>Outline colour of a panel; transparent for none.</summary>
    public Rgba Border
    {
        get => border;
        set => UiChanges.Set(this, ref border, value);
    }

    /// <summary>Whether the image catches pointer hits (and so blocks what is behind).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Additive blending, for glows.</summary>
    public bool Additive
    {
        get => additive;
        set => UiChanges.Set(this, ref additive, value);
    }

    /// <summary>Keeps the sprite's aspect inside the rectangle.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => UiChanges.Set(this, ref preserveAspect, value);
    }
}
