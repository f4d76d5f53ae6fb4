/*
 * Turns a circle's local offset and radius into the world centre, radius and bounds that overlap
 * tests read, so UpdateWorldShape must run before they are used.
 */
using System.Numerics;

namespace Starleap.Engine;

/// <summary>A circular trigger.</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>Radius in local units.</summary>
    public float Radius { get; set; } = 0.5f;

    internal Vector2 WorldCenter;
    internal float WorldRadius;

    internal override void UpdateWorldShape()
    {
        var c = Transform.TransformPoint(new Vector3(Offset, 0f));
        var s = Transform.LossyScale;
        WorldCenter = new Vector2(c.X, c.Y);
        // The larger axis scale wins, whatever its sign: radius 0.5 under scale (2, -3) gives 1.5.
        WorldRadius = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        Bounds.Min = WorldCenter - new Vector2(WorldRadius);
        Bounds.Max = WorldCenter + new Vector2(WorldRadius);
    }
}
