using System.Numerics;

namespace Starleap.Engine;

/// <summary>Axis-aligned bounds used to reject far pairs quickly.</summary>
internal struct Aabb
{
    public Vector2 Min;
    public Vector2 Max;

    public readonly bool Overlaps(in Aabb o) => Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y;
}
