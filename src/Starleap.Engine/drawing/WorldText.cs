namespace Starleap.Engine;

/// <summary>Text drawn in the world at its object's transform.</summary>
public sealed class WorldText : Component
{
    /// <summary>The text.</summary>
    public string Text { get; set; } = "";

    /// <summary>Letter height in world units.</summary>
    public float Size { get; set; } = 0.5f;

    /// <summary>Text colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Glow colour drawn behind the letters; transparent for none.</summary>
    public Rgba Glow { get; set; } = Rgba.Clear;

    /// <summary>Alignment about the object's position.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Higher orders draw on top.</summary>
    public int SortingOrder { get; set; } = 10;
}
