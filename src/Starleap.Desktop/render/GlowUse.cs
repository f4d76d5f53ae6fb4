namespace Starleap.Desktop.Render;

/// <summary>How a label's glow is drawn this frame.</summary>
internal enum GlowUse
{
    /// <summary>The rings, directly.</summary>
    Rings,

    /// <summary>The rings, directly, and a mask is to be made after the frame.</summary>
    RingsAndMake,

    /// <summary>The ready-made mask.</summary>
    Mask,

    /// <summary>The ready-made mask, and a new one at the glow's present strength is to be made after the frame.</summary>
    MaskAndMake,
}
