using System.Numerics;

namespace Starleap.Engine;

/// <summary>An orthographic camera: its object's position is the view centre.</summary>
public sealed class Camera : Component
{
    /// <summary>Width of the reference view in pixels.</summary>
    public const float ReferenceWidth = 540f;

    /// <summary>Height of the reference view in pixels.</summary>
    public const float ReferenceHeight = 960f;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Colour behind everything.</summary>
    public Rgba Background { get; set; } = Rgba.Black;

    /// <summary>Width over height of the view.</summary>
    public static float Aspect => ReferenceWidth / ReferenceHeight;

    /// <summary>Pixels of the reference view per world unit at the current size.</summary>
    public float PixelsPerUnit => ReferenceHeight / (2f * OrthographicSize);

    /// <summary>Maps a world point to reference pixels (origin top-left, y down).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector2(ReferenceWidth / 2f + (world.X - c.X) * ppu, ReferenceHeight / 2f - (world.Y - c.Y) * ppu);
    }

    /// <summary>Maps reference pixels to a world point at z 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var c = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector3(c.X + (screen.X - ReferenceWidth / 2f) / ppu, c.Y - (screen.Y - ReferenceHeight / 2f) / ppu, 0f);
    }
}
