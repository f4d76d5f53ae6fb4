namespace Starleap.Desktop.Render;

/// <summary>Builds the mipmap levels of a straight-alpha RGBA8 picture on the CPU, laid out one level after another as the upload reads them.</summary>
/// <remarks>The GPU's own mipmap generation costs several milliseconds a texture under a software renderer, and it
/// cannot run on the baking threads. Colours are averaged weighted by alpha, so transparent texels do not darken edges.</remarks>
internal static class MipChain
{
    /// <summary>The picture followed by every smaller level down to 1 × 1; levels counts them, the picture included.</summary>
    public static byte[] Build(byte[] rgba, int width, int height, out int levels)
    {
        levels = 1;
        int total = rgba.Length;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * 4;
        }
        var chain = new byte[total];
        rgba.CopyTo(chain, 0);
        int source = 0, target = rgba.Length;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(chain, source, w, h, target, nw, nh);
            source = target;
            target += nw * nh * 4;
            w = nw;
            h = nh;
        }
        return chain;
    }

    private static void Halve(byte[] data, int src, int w, int h, int dst, int nw, int nh)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                int a = 0, r = 0, g = 0, b = 0, rs = 0, gs = 0, bs = 0;
                Accumulate(data, src + (y0 * w + x0) * 4, ref a, ref r, ref g, ref b, ref rs, ref gs, ref bs);
                Accumulate(data, src + (y0 * w + x1) * 4, ref a, ref r, ref g, ref b, ref rs, ref gs, ref bs);
                Accumulate(data, src + (y1 * w + x0) * 4, ref a, ref r, ref g, ref b, ref rs, ref gs, ref bs);
                Accumulate(data, src + (y1 * w + x1) * 4, ref a, ref r, ref g, ref b, ref rs, ref gs, ref bs);
                int o = dst + (y * nw + x) * 4;
                if (a > 0)
                {
                    data[o] = (byte)((r + a / 2) / a);
                    data[o + 1] = (byte)((g + a / 2) / a);
                    data[o + 2] = (byte)((b + a / 2) / a);
                }
                else
                {
                    // Fully transparent: keep the plain average, which the baker already bled from the edges.
                    data[o] = (byte)((rs + 2) / 4);
                    data[o + 1] = (byte)((gs + 2) / 4);
                    data[o + 2] = (byte)((bs + 2) / 4);
                }
                data[o + 3] = (byte)((a + 2) / 4);
            }
        }
    }

    private static void Accumulate(byte[] d, int i, ref int a, ref int r, ref int g, ref int b, ref int rs, ref int gs, ref int bs)
    {
        int alpha = d[i + 3];
        a += alpha;
        r += d[i] * alpha;
        g += d[i + 1] * alpha;
        b += d[i + 2] * alpha;
        rs += d[i];
        gs += d[i + 1];
        bs += d[i + 2];
    }
}
