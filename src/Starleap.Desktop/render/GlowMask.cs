namespace Starleap.Desktop.Render;

/// <summary>One label's cached glow: the texture holding its coverage, where it lies beside the label's pen, and how
/// the label was drawn when it was made and in the latest frame.</summary>
internal sealed class GlowMask
{
    /// <summary>The coverage in the alpha channel (colour white); null before the first.</summary>
    public GpuTexture? Target;

    /// <summary>From the label's pen (left or centre or right, by alignment; top of the block) to the texture's corner, in draw units.</summary>
    public float OffsetX;

    /// <summary>The same downwards.</summary>
    public float OffsetY;

    /// <summary>Texels per draw unit it was made at.</summary>
    public float Scale;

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

    /// <summary>First frame the texture may be drawn from.</summary>
    public long Ready;

    /// <summary>Frame the label was last drawn in.</summary>
    public long LastUse;

    /// <summary>Whether the texture is due to be made after this frame.</summary>
    public bool Queued;

    /// <summary>Notes how the label is drawn in this frame and says how to draw its glow: from the mask when the mask
    /// was made for exactly this, else directly, asking for a mask once the label has kept still long enough.</summary>
    public GlowUse Observe(in GlowKey key, long frame, int stillFrames)
    {
        LastUse = frame;
        Still = Seen == key ? Still + 1 : 0;
        Seen = key;
        if (Made == key) return frame >= Ready ? GlowUse.Mask : GlowUse.Rings;
        if (Still < stillFrames || Queued || Refused == key) return GlowUse.Rings;
        Queued = true;
        return GlowUse.RingsAndMake;
    }
}
