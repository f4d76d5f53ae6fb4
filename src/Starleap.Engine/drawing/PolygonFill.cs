using System.Numerics;

namespace Starleap.Engine;

/// <summary>A filled polygon, optionally with a vertical gradient from bottom to top colour.</summary>
public sealed record PolygonFill(Vector2[] Points, Rgba Color, Rgba? TopColor = null) : SpriteLayer;
