using System.Numerics;

namespace Starleap.Engine;

/// <summary>A polyline of the given width, closed or open.</summary>
public sealed record StrokeLine(Vector2[] Points, float Width, Rgba Color, bool Closed = true) : SpriteLayer;
