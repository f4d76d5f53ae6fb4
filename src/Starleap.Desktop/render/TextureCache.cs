using SDL;
using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>GPU textures of the baked sprites, by sprite name: those of the scene on the atlas pages, any other baked
/// on first use into a texture of its own.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Pixel size of the soft particle dot.</summary>
    public const int SoftDotSize = 64;

    private readonly Dictionary<string, GpuTexture> byName = new(StringComparer.Ordinal);
    private readonly List<GpuTexture> own = new();
    private readonly SDL_Renderer* renderer;
    private readonly TextWriter warnings;
    private GpuTexture? placeholder;

    /// <summary>Creates the cache with the pictures of the atlas (the scene's sprites and the soft dot).</summary>
    public TextureCache(SDL_Renderer* renderer, TextWriter warnings, SceneAtlas atlas, AtlasPages pages)
    {
        this.renderer = renderer;
        this.warnings = warnings;
        SoftDot = pages.Pictures[SceneAtlas.SoftDot] ?? Upload(atlas.Images[SceneAtlas.SoftDot], "soft dot");
        for (int i = 0; i < atlas.Sprites.Count; i++)
        {
            var sprite = atlas.Sprites[i];
            if (byName.ContainsKey(sprite.Name)) continue;
            var baked = atlas.Images[SceneAtlas.FirstSprite + i];
            byName[sprite.Name] = pages.Pictures[SceneAtlas.FirstSprite + i] ?? Make(sprite, baked);
        }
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

    /// <summary>Frees the textures of their own (the atlas pages belong to their owner); call before the renderer is destroyed.</summary>
    public void Dispose()
    {
        foreach (var t in own) t.Dispose();
        own.Clear();
        byName.Clear();
    }

    private GpuTexture Make(Sprite sprite, Pixels pixels)
    {
        if (pixels.Data is null) return Placeholder(sprite.Name, pixels.Error!);
        var texture = GpuTexture.Upload(renderer, pixels);
        if (texture is null) return Placeholder(sprite.Name, "the GPU refused the texture: " + SDL.SDL3.SDL_GetError());
        own.Add(texture);
        return texture;
    }

    private GpuTexture Upload(Pixels pixels, string name)
    {
        var texture = GpuTexture.Upload(renderer, pixels) ?? throw new InvalidOperationException($"could not upload the {name} texture: {SDL.SDL3.SDL_GetError()}");
        own.Add(texture);
        return texture;
    }

    private GpuTexture Placeholder(string name, string error)
    {
        // A recipe the rasterizer cannot draw shows as a loud magenta square instead of ending the game.
        warnings.WriteLine($"Sprite '{name}' could not be baked: {error}");
        return placeholder ??= Upload(Pixels.Of([255, 0, 255, 255], 1, 1), "placeholder");
    }
}
