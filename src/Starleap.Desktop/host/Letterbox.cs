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
        // Whole-pixel origin keeps the view's pixels on the window's pixel grid.
        var origin = new Vector2(MathF.Floor((windowWidth - size.X) / 2f), MathF.Floor((windowHeight - size.Y) / 2f));
        return new Letterbox { Scale = scale, Origin = origin, Size = size };
    }

    /// <summary>The same fit with the view moved by an offset in reference pixels (the screen shake).</summary>
    public readonly Letterbox Shifted(Vector2 referenceOffset) => this with { Origin = Origin + referenceOffset * Scale };

    /// <summary>Whether the view hides the whole window, so there is no bar to paint or clip.</summary>
    public readonly bool Covers(int windowWidth, int windowHeight) =>
        Origin.X <= 0f && Origin.Y <= 0f && Origin.X + Size.X >= windowWidth && Origin.Y + Size.Y >= windowHeight;

    /// <summary>The window pixels whose centres lie in the view, clipped to the window: x, y, width, height.</summary>
    public readonly (int X, int Y, int Width, int Height) PixelBounds(int windowWidth, int windowHeight)
    {
        // A pixel belongs to the view when its centre does, as the rasteriser decides for the view's own quad.
        int left = Math.Clamp((int)MathF.Ceiling(Origin.X - 0.5f), 0, windowWidth);
        int top = Math.Clamp((int)MathF.Ceiling(Origin.Y - 0.5f), 0, windowHeight);
        int right = Math.Clamp((int)MathF.Ceiling(Origin.X + Size.X - 0.5f), left, windowWidth);
        int bottom = Math.Clamp((int)MathF.Ceiling(Origin.Y + Size.Y - 0.5f), top, windowHeight);
        return (left, top, right - left, bottom - top);
    }

    /// <summary>A window point in reference pixels (outside 0..540 × 0..960 over the bars).</summary>
    public readonly Vector2 ToReference(Vector2 windowPoint) => (windowPoint - Origin) / Scale;
}
