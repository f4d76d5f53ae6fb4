namespace Starleap.Desktop.Render;

/// <summary>A font rasterised into an atlas (white, coverage in alpha) with its glyphs, ready to upload.</summary>
internal sealed record BakedFont(Pixels Atlas, BakedGlyph[] Glyphs, string Description);
