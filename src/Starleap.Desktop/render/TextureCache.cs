using SDL;
using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>GPU textures of the baked sprites, by sprite name; each picture is rasterised once.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Pixel size of the soft particle dot.</summary>
    public const int SoftDotSize = 64;

    private readonly Dictionary<string, GpuTexture> byName = new(StringComparer.Ordinal);
    private readonly SDL_Renderer* renderer;
    private readonly TextWriter warnings;
    private GpuTexture? placeholder;

    /// <summary>Creates the cache and uploads the shared soft dot.</summary>
    public TextureCache(SDL_Renderer* renderer, TextWriter warnings)
    {
        this.renderer = renderer;
        this.warnings = warnings;
        SoftDot = Upload(Pixels.Of(SpriteRasterizer.BakeSoftDot(SoftDotSize), SoftDotSize, SoftDotSize), "soft dot");
    }

    /// <summary>The soft round dot drawn for particles without a sprite.</summary>
    public GpuTexture SoftDot { get; }

    /// <summary>Number of sprite textures baked.</summary>
    public int Count => byName.Count;

    /// <summary>The texture of a sprite, baked on first use.</summary>
    public GpuTexture Get(Sprite sprite)
    {
        if (byName.TryGetValue(sprite.Name, out var texture)) return texture;
        texture = Make(sprite, Pixels.Bake(sprite));
        byName[sprite.Name] = texture;
        return texture;
    }

    /// <summary>Uploads sprites baked ahead of play (see <see cref="SpriteBakery"/>), so no frame pays for rasterising.</summary>
    public void Add(IReadOnlyList<Sprite> sprites, Pixels[] baked)
    {
        for (int i = 0; i < sprites.Count; i++)
            if (!byName.ContainsKey(sprites[i].Name)) byName[sprites[i].Name] = Make(sprites[i], baked[i]);
    }

    /// <summary>Frees every texture; call before the renderer is destroyed.</summary>
    public void Dispose()
    {
        foreach (var t in byName.Values)
            if (t != placeholder) t.Dispose();
        byName.Clear();
        placeholder?.Dispose();
        SoftDot.Dispose();
    }

    private GpuTexture Make(Sprite sprite, Pixels pixels)
    {
        if (pixels.Data is null) return Placeholder(sprite.Name, pixels.Error!);
        return GpuTexture.Upload(renderer, pixels) ?? Placeholder(sprite.Name, "the GPU refused the texture: " + SDL.SDL3.SDL_GetError());
    }

    private GpuTexture Upload(Pixels pixels, string name) =>
        GpuTexture.Upload(renderer, pixels) ?? throw new InvalidOperationException($"could not upload the {name} texture: {SDL.SDL3.SDL_GetError()}");

    private GpuTexture Placeholder(string name, string error)
    {
        // A recipe the rasterizer cannot draw shows as a loud magenta square instead of ending the game.
        warnings.WriteLine($"Sprite '{name}' could not be baked: {error}");
        return placeholder ??= Upload(Pixels.Of([255, 0, 255, 255], 1, 1), "placeholder");
    }
}
