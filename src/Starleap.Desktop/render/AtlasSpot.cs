namespace Starleap.Desktop.Render;

/// <summary>Where one level of a picture sits in the atlas: its page and its rectangle of texels there.</summary>
internal readonly record struct AtlasSpot(int Page, int X, int Y, int Width, int Height);
