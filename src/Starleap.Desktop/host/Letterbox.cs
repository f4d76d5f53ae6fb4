using System.Numerics;
using Starleap.Engine;

namespace Starleap.Desktop.Host;

/// <summary>Fits the 540 × 960 game view into a window of any size, centred with bars, and maps the mouse back.</summary>
public struct Letterbox
{
    /// <summary>Pixels of window per reference pixel.</summary>
    public float Scale;

    /// <summary>Top-left corner of the game view in window pixels.</summary>
    public Vector2 Origin;

    /// <summary>Size of the game view in window pixels.</summary>
    public Vector2 Size;

    /// <summary>The fit for a window of the given size.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float scale = MathF.Max(1e-3f, MathF.Min(windowWidth / Camera.ReferenceWidth, windowHeight / Camera.ReferenceHeight));
        var size = new Vector2(Camera.ReferenceWidth * scale, Camera.ReferenceHeight * scale);
        // Whole-pixel origin keeps the bilinear scaling from smearing by half a pixel.
        var origin = new Vector2(MathF.Floor((windowWidth - size.X) / 2f), MathF.Floor((windowHeight - size.Y) / 2f));
        return new Letterbox { Scale = scale, Origin = origin, Size = size };
    }

    /// <summary>A window point in reference pixels (outside 0..540 × 0..960 over the bars).</summary>
    public readonly Vector2 ToReference(Vector2 windowPoint) => (windowPoint - Origin) / Scale;
}
