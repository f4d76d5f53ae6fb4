using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>Rasterises many sprites on all cores; needs no window, so it can run while the window opens.</summary>
internal static class SpriteBakery
{
    /// <summary>The pixels of each sprite, in the same order.</summary>
    public static Pixels[] BakeAll(IReadOnlyList<Sprite> sprites)
    {
        var baked = new Pixels[sprites.Count];
        // The rasterizer keeps no shared state, so sprites bake independently.
        Parallel.For(0, sprites.Count, i => baked[i] = Pixels.Bake(sprites[i]));
        return baked;
    }
}
