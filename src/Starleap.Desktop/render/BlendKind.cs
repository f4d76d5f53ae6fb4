namespace Starleap.Desktop.Render;

/// <summary>How a draw mixes into the target.</summary>
/// <remarks>Normal is "over" with alpha building up towards 1 (a glow mask's alpha is the rings' combined coverage,
/// and the screenshot's texture stays opaque); Additive adds light and leaves alpha alone; Opaque replaces.</remarks>
internal enum BlendKind
{
    /// <summary>Ordinary "over" blending.</summary>
    Normal,

    /// <summary>Additive light that leaves the alpha channel as it is.</summary>
    Additive,

    /// <summary>No blending: the colour replaces what is below.</summary>
    Opaque,
}
