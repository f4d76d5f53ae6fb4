namespace Starleap.Desktop.Render;

/// <summary>One label's cached glow: the texture holding its coverage, where it lies beside the label's pen, and how
/// the label was drawn when it was made and in the latest frame.</summary>
internal sealed class GlowMask
{
    /// <summary>The coverage in the alpha channel (colour white); null before the first.</summary>
    public GpuTexture? Target;

    /// <summary>The texture behind <see cref="Target"/>, which the mask owns.</summary>
    public BakedTexture? Picture;

    /// <summary>From the label's pen (left or centre or right, by alignment; top of the block) to the texture's corner, in draw units.</summary>
    public float OffsetX;

    /// <summary>The same downwards.</summary>
    public float OffsetY;

    /// <summary>Texels per draw unit it was made at.</summary>
    public float Scale;

    /// <summary>The text size (draw units) it was made for; other sizes draw it scaled.</summary>
    public float Size;

    /// <summary>The text size the label was drawn at in the latest frame.</summary>
    public float SeenSize;

    /// <summary>Texel width in use (the texture may be larger).</summary>
    public int Width;

    /// <summary>Texel height in use.</summary>
    public int Height;

    /// <summary>The pixel scale the label was drawn at in the latest frame.</summary>
    public float SeenScale;

    /// <summary>How the label was drawn when the texture was made; null before the first.</summary>
    public GlowKey? Made;

    /// <summary>A key no mask could be made for (too large, or no texture to be had), so none is asked for again.</summary>
    public GlowKey? Refused;

    /// <summary>How the label was drawn in the latest frame.</summary>
    public GlowKey? Seen;

    /// <summary>Frames in a row the label was drawn as <see cref="Seen"/> says.</summary>
    public int Still;

    /// <summary>Frames in a row the label was drawn so, its glow's strength aside.</summary>
    public int ShapeStill;

    /// <summary>First frame the texture may be drawn from.</summary>
    public long Ready;

    /// <summary>Frame the label was last drawn in.</summary>
    public long LastUse;

    /// <summary>Whether the texture is due to be made after this frame.</summary>
    public bool Queued;

    /// <summary>Notes how the label is drawn in this frame and says how to draw its glow: from the mask when it was made
    /// for this label's shape (a glow fading or pulsing is the mask dimmed), else directly, asking for a mask once the
    /// label has kept still long enough; a glow that settles at another strength asks for a mask at that strength.</summary>
    public GlowUse Observe(in GlowKey key, long frame, int stillFrames)
    {
        LastUse = frame;
        Still = Seen == key ? Still + 1 : 0;
        ShapeStill = Seen is { } seen && SameShape(seen, key) ? ShapeStill + 1 : 0;
        Seen = key;
        if (Made is { } made && SameShape(made, key))
        {
            if (frame < Ready) return GlowUse.Rings;
            if (made.Strength == key.Strength || Still < stillFrames || Queued || Refused == key) return GlowUse.Mask;
            Queued = true;
            return GlowUse.MaskAndMake;
        }
        // A glow that pulses from the start gets its first mask too, at whatever strength it has then.
        if (ShapeStill < stillFrames || Queued || Refused == key) return GlowUse.Rings;
        Queued = true;
        return GlowUse.RingsAndMake;
    }

    /// <summary>Whether two keys differ at most in strength.</summary>
    public static bool SameShape(in GlowKey a, in GlowKey b) => a with { Strength = 0 } == b with { Strength = 0 };
}
