using System.Numerics;
using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>What a cached subtree's picture depends on besides the game clock: the writes inside it (its version), where
/// and how large it is drawn, and the tint and unit it gets from above.</summary>
internal readonly record struct PictureKey(long Version, Matrix3x2 Transform, Rgba Tint, float PixelUnit);
