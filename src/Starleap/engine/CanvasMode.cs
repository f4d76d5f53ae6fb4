namespace Starleap.Engine;

/// <summary>How a canvas is placed.</summary>
public enum CanvasMode
{
    /// <summary>Over the whole screen, in reference pixels.</summary>
    Overlay,

    /// <summary>In the world at the canvas object's position, in world units.</summary>
    World,
}
