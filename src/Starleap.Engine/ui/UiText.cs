namespace Starleap.Engine;

/// <summary>A UI text label.</summary>
public sealed class UiText : Component
{
    /// <summary>The text; set it only when the value changes.</summary>
    public string Text { get; set; } = "";

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>Text colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Horizontal alignment within the rectangle (vertically centred).</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Glow drawn behind the letters; transparent for none.</summary>
    public Rgba Glow { get; set; } = Rgba.Clear;

    /// <summary>Whether the label catches pointer hits.</summary>
    public bool RaycastTarget { get; set; }
}
