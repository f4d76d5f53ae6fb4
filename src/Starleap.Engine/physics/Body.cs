using System.Numerics;

namespace Starleap.Engine;

/// <summary>A 2D body moved by the physics step: no gravity, no drag.</summary>
public sealed class Body : Component
{
    /// <summary>Velocity in world units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>A deactivated body leaves the simulation and comes back at rest.</summary>
    public override void OnDisable()
    {
        Velocity = Vector2.Zero;
        AngularVelocity = 0f;
    }

    internal void Integrate(float dt)
    {
        if (Velocity != Vector2.Zero)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X + Velocity.X * dt, p.Y + Velocity.Y * dt, p.Z);
        }
        if (AngularVelocity != 0f) Transform.Rotation += AngularVelocity * dt;
    }
}
