using System.Numerics;

namespace Starleap.Engine;

/// <summary>A resolved UI rectangle in canvas units, with the accumulated scale.</summary>
public readonly record struct UiBox(float X, float Y, float W, float H, float Scale)
{
    /// <summary>Whether a point lies inside.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + W && p.Y >= Y && p.Y <= Y + H;

    /// <summary>The centre point.</summary>
    public Vector2 Center => new(X + W / 2f, Y + H / 2f);
}
