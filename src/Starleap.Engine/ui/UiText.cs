namespace Starleap.Engine;

/// <summary>A UI text label.</summary>
public sealed class UiText : Component
{
    private string text = "";
    private float fontSize = 32f;
    private Rgba color = Rgba.White;
    private TextAlign align = TextAlign.Center;
    private Rgba glow = Rgba.Clear;

    /// <summary>The text; set it only when the value changes.</summary>
    public string Text
    {
        get => text;
        set => UiChanges.Set(this, ref text, value);
    }

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => UiChanges.Set(this, ref fontSize, value);
    }

    /// <summary>Text colour.</summary>
    public Rgba Color
    {
        get => color;
        set => UiChanges.Set(this, ref color, value);
    }

    /// <summary>Horizontal alignment within the rectangle (vertically centred).</summary>
    public TextAlign Align
    {
        get => align;
        set => UiChanges.Set(this, ref align, value);
    }

    /// <summary>Glow drawn behind the letters; transparent for none.</summary>
    public Rgba Glow
    {
        get => glow;
        set => UiChanges.Set(this, ref glow, value);
    }

    /// <summary>Whether the label catches pointer hits.</summary>
    public bool RaycastTarget { get; set; }
}
