using System.Numerics;

namespace Starleap.Engine;

/// <summary>One live particle.</summary>
public struct Particle
{
    /// <summary>Position (world space, or emitter space when simulating locally).</summary>
    public Vector3 Position;

    /// <summary>Velocity in units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds left to live.</summary>
    public float RemainingLifetime;

    /// <summary>Lifetime at birth.</summary>
    public float StartLifetime;

    /// <summary>Diameter in world units at birth.</summary>
    public float StartSize;

    /// <summary>Colour at birth.</summary>
    public Rgba StartColor;
}
