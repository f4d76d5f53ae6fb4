using System.Numerics;

namespace Starleap.Engine;

/// <summary>A soft radial gradient from the inner colour at the centre to the outer colour at the radius.</summary>
public sealed record RadialGlow(Vector2 Center, float Radius, Rgba Inner, Rgba Outer) : SpriteLayer;
