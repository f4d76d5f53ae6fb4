using System.Drawing;
using System.Numerics;

namespace Starleap.Desktop.Render;

/// <summary>One glyph of a baked font: where it sits in the atlas (texels) and its metrics in units of the font size.</summary>
/// <param name="Codepoint">The character.</param>
/// <param name="Source">Its rectangle in the atlas, padding included.</param>
/// <param name="Offset">From the pen at the line box's top-left to the rectangle's corner.</param>
/// <param name="Extent">The rectangle's size.</param>
/// <param name="Advance">How far the pen moves after it.</param>
/// <param name="Blank">Whether it draws nothing (spaces).</param>
internal readonly record struct BakedGlyph(int Codepoint, RectangleF Source, Vector2 Offset, Vector2 Extent, float Advance, bool Blank);
