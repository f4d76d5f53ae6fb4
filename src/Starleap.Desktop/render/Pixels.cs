using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>A baked picture with its mipmap chain, ready to upload; or why it could not be baked.</summary>
internal readonly record struct Pixels(byte[]? Data, int Width, int Height, int Levels, string? Error)
{
    /// <summary>Rasterises a sprite and builds its mipmaps (safe on any thread).</summary>
    public static Pixels Bake(Sprite sprite)
    {
        try
        {
            var rgba = SpriteRasterizer.Bake(sprite, out int w, out int h);
            return Of(rgba, w, h);
        }
        catch (NotSupportedException e)
        {
            return new Pixels(null, 0, 0, 0, e.Message);
        }
    }

    /// <summary>Wraps RGBA8 pixels with their mipmaps.</summary>
    public static Pixels Of(byte[] rgba, int width, int height)
    {
        var chain = MipChain.Build(rgba, width, height, out int levels);
        return new Pixels(chain, width, height, levels, null);
    }
}
