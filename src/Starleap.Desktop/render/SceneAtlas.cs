using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>Everything the renderer draws from, baked and laid out on atlas pages ahead of the window: a white patch for
/// fills, the particles' soft dot, the font and every sprite of the scene.</summary>
internal sealed class SceneAtlas
{
    /// <summary>Width of an atlas page: every GPU this game meets takes textures this large.</summary>
    public const int PageWidth = 4096;

    /// <summary>Height of an atlas page; one page holds the whole scene.</summary>
    public const int PageHeight = 2048;

    /// <summary>Index of the white patch in <see cref="Images"/>.</summary>
    public const int White = 0;

    /// <summary>Index of the soft dot.</summary>
    public const int SoftDot = 1;

    /// <summary>Index of the font's glyph sheet (an empty picture when there is no font).</summary>
    public const int Font = 2;

    /// <summary>Index of the first sprite; sprite i is at <see cref="FirstSprite"/> + i.</summary>
    public const int FirstSprite = 3;

    private const int WhiteSize = 4;

    private SceneAtlas(IReadOnlyList<Sprite> sprites, BakedFont? baked, Pixels[] images)
    {
        Sprites = sprites;
        BakedFont = baked;
        Images = images;
        Layout = AtlasLayout.Pack(images, PageWidth, PageHeight);
        Pages = Layout.Compose();
        Ramps = new VerticalRamp?[images.Length];
        for (int i = FirstSprite; i < images.Length; i++) Ramps[i] = VerticalRamp.Detect(images[i]);
    }

    /// <summary>The sprites, in the order of their pictures.</summary>
    public IReadOnlyList<Sprite> Sprites { get; }

    /// <summary>The font, or null for SDL's built-in one.</summary>
    public BakedFont? BakedFont { get; }

    /// <summary>Every picture, in the order of the indices above.</summary>
    public Pixels[] Images { get; }

    /// <summary>Where each picture sits.</summary>
    public AtlasLayout Layout { get; }

    /// <summary>Per picture, its rows as spans of colour when each row is one colour.</summary>
    public VerticalRamp?[] Ramps { get; }

    /// <summary>The pages' pixels.</summary>
    public byte[][] Pages { get; }

    /// <summary>Lays out the baked pictures (safe on any thread).</summary>
    public static SceneAtlas Build(IReadOnlyList<Sprite> sprites, Pixels[] baked, BakedFont? font)
    {
        var images = new Pixels[FirstSprite + sprites.Count];
        var white = new byte[WhiteSize * WhiteSize * 4];
        Array.Fill(white, (byte)255);
        // One level: a fill's colour must not change with its size on screen.
        images[White] = new Pixels(white, WhiteSize, WhiteSize, 1, null);
        images[SoftDot] = Pixels.Of(SpriteRasterizer.BakeSoftDot(TextureCache.SoftDotSize), TextureCache.SoftDotSize, TextureCache.SoftDotSize);
        images[Font] = font?.Atlas ?? new Pixels(null, 0, 0, 0, "no font");
        baked.CopyTo(images, FirstSprite);
        return new SceneAtlas(sprites, font, images);
    }
}
