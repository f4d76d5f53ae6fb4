namespace Starleap.Engine;

/// <summary>How a canvas is placed.</summary>
public enum CanvasMode
{
    /// <summary>Over the whole screen, in reference pixels.</summary>
    Overlay,

    /// <summary>Laid out over the whole screen like an overlay, but drawn by the main camera: after the world and under
    /// every overlay canvas, which are also hit first.</summary>
    Camera,

    /// <summary>In the world at the canvas object's position, in world units.</summary>
    World,
}
