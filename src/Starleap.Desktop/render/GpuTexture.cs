using SDL;
using static SDL.SDL3;

namespace Starleap.Desktop.Render;

/// <summary>A picture on the GPU with its smaller levels, each its own SDL texture; draws pick the level that suits
/// their size on screen, since SDL's renderer samples no mipmaps of its own.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private const int MaxLevels = 8;

    private readonly SDL_Texture*[] levels;

    private GpuTexture(SDL_Texture*[] levels, int width, int height)
    {
        this.levels = levels;
        Width = width;
        Height = height;
    }

    /// <summary>Width of the full-size level in texels.</summary>
    public int Width { get; }

    /// <summary>Height of the full-size level in texels.</summary>
    public int Height { get; }

    /// <summary>Number of levels uploaded.</summary>
    public int Levels => levels.Length;

    /// <summary>Uploads a picture and its levels (laid out one after another, as <see cref="MipChain"/> builds them); null when
    /// the GPU refused it.</summary>
    public static GpuTexture? Upload(SDL_Renderer* renderer, Pixels pixels, SDL_ScaleMode scale = SDL_ScaleMode.SDL_SCALEMODE_LINEAR)
    {
        int count = Math.Clamp(pixels.Levels, 1, MaxLevels);
        var made = new SDL_Texture*[count];
        int offset = 0;
        fixed (byte* data = pixels.Data)
        {
            for (int level = 0, w = pixels.Width, h = pixels.Height; level < count; level++)
            {
                var texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, w, h);
                if (texture is null)
                {
                    Destroy(made, level);
                    return null;
                }
                SDL_UpdateTexture(texture, null, (nint)(data + offset), w * 4);
                Prepare(texture, scale);
                made[level] = texture;
                offset += w * h * 4;
                w = Math.Max(1, w / 2);
                h = Math.Max(1, h / 2);
            }
        }
        return new GpuTexture(made, pixels.Width, pixels.Height);
    }

    /// <summary>Wraps one texture made elsewhere (a render target), which this object then owns.</summary>
    public static GpuTexture Wrap(SDL_Texture* texture, int width, int height) => new([texture], width, height);

    /// <summary>The full-size level.</summary>
    public SDL_Texture* Full => levels[0];

    /// <summary>The level to sample for a draw that shows <paramref name="texelsPerPixel"/> full-size texels per screen pixel:
    /// the smallest one that still has at least a texel for each pixel.</summary>
    public SDL_Texture* LevelFor(float texelsPerPixel)
    {
        if (levels.Length == 1 || !(texelsPerPixel >= 2f)) return levels[0];
        int level = Math.Min(levels.Length - 1, (int)MathF.Log2(texelsPerPixel));
        return levels[level];
    }

    /// <summary>Sets how the texture is sampled when scaled.</summary>
    public void SetScaleMode(SDL_ScaleMode scale)
    {
        for (int i = 0; i < levels.Length; i++) SDL_SetTextureScaleMode(levels[i], scale);
    }

    /// <summary>Frees every level; call before the renderer is destroyed.</summary>
    public void Dispose() => Destroy(levels, levels.Length);

    private static void Prepare(SDL_Texture* texture, SDL_ScaleMode scale)
    {
        SDL_SetTextureScaleMode(texture, scale);
        SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_BLEND);
    }

    private static void Destroy(SDL_Texture*[] textures, int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (textures[i] is not null) SDL_DestroyTexture(textures[i]);
            textures[i] = null;
        }
    }
}
