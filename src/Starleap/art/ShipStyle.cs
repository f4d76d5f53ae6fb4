using System.Numerics;
using Starleap.Engine;

namespace Starleap.Art;

/// <summary>What sets one player ship apart: the right half of its hull (nose up, mirrored for the left), colours,
/// where the engines and canopy sit, the accent stripes, and optional twin tails, wing pods (x, y, radius), fins and ring.</summary>
internal sealed record ShipStyle(string Name, Vector2[] RightHalf, Rgba Rim, Rgba Accent, float TailY, float CockpitY, Vector2[] Stripes)
{
    public float TwinTails { get; init; }
    public Vector3? Pods { get; init; }
    public Vector2[]? Fins { get; init; }
    public float Ring { get; init; }
}
