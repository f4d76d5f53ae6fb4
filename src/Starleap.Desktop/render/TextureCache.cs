using Raylib_cs;
using Starleap.Engine;
using static Raylib_cs.Raylib;

namespace Starleap.Desktop.Render;

/// <summary>GPU textures of the baked sprites, by sprite name; each picture is rasterised once.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Pixel size of the soft particle dot.</summary>
    public const int SoftDotSize = 64;

    private readonly Dictionary<string, Texture2D> byName = new(StringComparer.Ordinal);
    private readonly TextWriter warnings;
    private Texture2D placeholder;

    /// <summary>Creates the cache and bakes the shared soft dot.</summary>
    public TextureCache(TextWriter warnings)
    {
        this.warnings = warnings;
        SoftDot = Upload(Pixels.Of(SpriteRasterizer.BakeSoftDot(SoftDotSize), SoftDotSize, SoftDotSize));
    }

    /// <summary>The soft round dot drawn for particles without a sprite.</summary>
    public Texture2D SoftDot { get; }

    /// <summary>Number of sprite textures baked.</summary>
    public int Count => byName.Count;

    /// <summary>The texture of a sprite, baked on first use.</summary>
    public Texture2D Get(Sprite sprite)
    {
        if (byName.TryGetValue(sprite.Name, out var texture)) return texture;
        var pixels = Pixels.Bake(sprite);
        texture = pixels.Data is null ? Placeholder(sprite, pixels.Error!) : Upload(pixels);
        byName[sprite.Name] = texture;
        return texture;
    }

    /// <summary>Uploads sprites baked ahead of play (see <see cref="SpriteBakery"/>), so no frame pays for rasterising.</summary>
    public void Add(IReadOnlyList<Sprite> sprites, Pixels[] baked)
    {
        for (int i = 0; i < sprites.Count; i++)
        {
            if (byName.ContainsKey(sprites[i].Name)) continue;
            byName[sprites[i].Name] = baked[i].Data is null ? Placeholder(sprites[i], baked[i].Error!) : Upload(baked[i]);
        }
    }

    /// <summary>Unloads every texture; call before the window closes.</summary>
    public void Dispose()
    {
        foreach (var t in byName.Values)
            if (t.Id != placeholder.Id) UnloadTexture(t);
        byName.Clear();
        if (placeholder.Id != 0) UnloadTexture(placeholder);
        UnloadTexture(SoftDot);
    }

    private Texture2D Placeholder(Sprite sprite, string error)
    {
        // A recipe the rasterizer cannot draw shows as a loud magenta square instead of ending the game.
        warnings.WriteLine($"Sprite '{sprite.Name}' could not be baked: {error}");
        if (placeholder.Id == 0) placeholder = Upload(Pixels.Of([255, 0, 255, 255], 1, 1));
        return placeholder;
    }

    private static Texture2D Upload(Pixels pixels)
    {
        Texture2D texture;
        fixed (byte* data = pixels.Data)
        {
            var image = new Image
            {
                Data = data,
                Width = pixels.Width,
                Height = pixels.Height,
                Mipmaps = pixels.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(image);
        }
        // Sprites are baked finer than most draws; the mipmaps keep shrunken ones from shimmering.
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
