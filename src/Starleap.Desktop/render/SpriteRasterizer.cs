using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>Bakes sprite recipes into RGBA8 pixels (straight alpha, row 0 at the top) once at start-up.</summary>
public static class SpriteRasterizer
{
    /// <summary>Texture size of a sprite: its world size times its pixels per unit, rounded up, at least 1.</summary>
    public static (int Width, int Height) PixelSize(Sprite sprite)
    {
        // The small tolerance keeps 0.5 * 128 at 64 even when float products land a hair above.
        int w = Math.Max(1, (int)MathF.Ceiling(sprite.Width * sprite.PixelsPerUnit - 1e-3f));
        int h = Math.Max(1, (int)MathF.Ceiling(sprite.Height * sprite.PixelsPerUnit - 1e-3f));
        return (w, h);
    }

    /// <summary>Rasterizes every layer in order with source-over compositing; the picture fills the whole texture.</summary>
    public static byte[] Bake(Sprite sprite, out int width, out int height)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        (width, height) = PixelSize(sprite);
        var canvas = new RasterCanvas(width, height, sprite.Width, sprite.Height);
        foreach (var layer in sprite.Layers) RasterShapes.Draw(canvas, layer);
        return canvas.ToStraightRgba8();
    }

    /// <summary>A white round particle dot of size × size pixels whose alpha falls off smoothly to the rim.</summary>
    public static byte[] BakeSoftDot(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var px = new byte[size * size * 4];
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float t = MathF.Min(MathF.Sqrt(dx * dx + dy * dy) / r, 1f);
                float u = 1f - t;
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(u * u * (3f - 2f * u) * 255f + 0.5f);
            }
        }
        return px;
    }
}
