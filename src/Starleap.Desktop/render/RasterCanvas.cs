using System.Numerics;
using System.Runtime.CompilerServices;
using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>A premultiplied float RGBA buffer with sprite-to-pixel mapping and source-over blending.</summary>
internal sealed class RasterCanvas
{
    private readonly float halfW;
    private readonly float halfH;

    public RasterCanvas(int width, int height, float spriteWidth, float spriteHeight)
    {
        Width = width;
        Height = height;
        Data = new float[width * height * 4];
        ScaleX = width / spriteWidth;
        ScaleY = height / spriteHeight;
        halfW = spriteWidth * 0.5f;
        halfH = spriteHeight * 0.5f;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Premultiplied RGBA, row 0 at the top.</summary>
    public float[] Data { get; }

    public float ScaleX { get; }

    public float ScaleY { get; }

    /// <summary>Pixels per sprite unit for lengths that are not axis bound (stroke widths, radii).</summary>
    public float Scale => (ScaleX + ScaleY) * 0.5f;

    /// <summary>Sprite units (y up, origin at the centre) to pixel space (y down, origin at the top-left corner).</summary>
    public Vector2 ToPixel(Vector2 p) => new((p.X + halfW) * ScaleX, (halfH - p.Y) * ScaleY);

    /// <summary>Composites a straight-alpha colour scaled by coverage over the pixel.</summary>
    public void Blend(int index, Rgba c, float coverage)
    {
        float a = c.A * coverage;
        if (a <= 0f) return;
        float k = 1f - a;
        var d = Data;
        d[index] = c.R * a + d[index] * k;
        d[index + 1] = c.G * a + d[index + 1] * k;
        d[index + 2] = c.B * a + d[index + 2] * k;
        d[index + 3] = a + d[index + 3] * k;
    }

    /// <summary>Composites an already premultiplied colour over the pixel.</summary>
    public void BlendPremultiplied(int index, float r, float g, float b, float a)
    {
        if (a <= 0f) return;
        float k = 1f - a;
        var d = Data;
        d[index] = r + d[index] * k;
        d[index + 1] = g + d[index + 1] * k;
        d[index + 2] = b + d[index + 2] * k;
        d[index + 3] = a + d[index + 3] * k;
    }

    /// <summary>Straight-alpha RGBA8; transparent pixels take their neighbours' colour so bilinear sampling shows no dark fringe.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToStraightRgba8()
    {
        var outBytes = new byte[Width * Height * 4];
        var d = Data;
        for (int i = 0; i < d.Length; i += 4)
        {
            float a = d[i + 3];
            if (a <= 1f / 512f) continue;
            float inv = 1f / a;
            outBytes[i] = ToByte(d[i] * inv);
            outBytes[i + 1] = ToByte(d[i + 1] * inv);
            outBytes[i + 2] = ToByte(d[i + 2] * inv);
            outBytes[i + 3] = ToByte(a);
        }
        BleedEdges(outBytes);
        return outBytes;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BleedEdges(byte[] px)
    {
        int w = Width, h = Height;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (px[i + 3] != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int yy = y + dy;
                    if (yy < 0 || yy >= h) continue;
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int xx = x + dx;
                        if (xx < 0 || xx >= w) continue;
                        int j = (yy * w + xx) * 4;
                        if (px[j + 3] == 0) continue;
                        r += px[j]; g += px[j + 1]; b += px[j + 2]; n++;
                    }
                }
                if (n == 0) continue;
                px[i] = (byte)(r / n);
                px[i + 1] = (byte)(g / n);
                px[i + 2] = (byte)(b / n);
            }
        }
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
