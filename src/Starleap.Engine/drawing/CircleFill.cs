using System.Numerics;

namespace Starleap.Engine;

/// <summary>A filled circle.</summary>
public sealed record CircleFill(Vector2 Center, float Radius, Rgba Color) : SpriteLayer;
