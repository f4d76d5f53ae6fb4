using System.Numerics;

namespace Starleap.Engine;

/// <summary>Root of a UI tree.</summary>
public sealed class Canvas : Component
{
    /// <summary>Placement mode.</summary>
    public CanvasMode Mode { get; set; } = CanvasMode.Overlay;

    /// <summary>Higher orders draw on top and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Size in its own units: reference pixels for an overlay, world units in the world.</summary>
    public Vector2 Size { get; set; } = new(Camera.ReferenceWidth, Camera.ReferenceHeight);
}
