/*
 * Turns short texts into polylines that a caller can draw as strokes. Glyphs holds each
 * character's shape in a unit square with y pointing up, built once through P for open lines and
 * Closed for loops. Strokes centres the text with Measure, then scales and shifts each shape into
 * place. Both use the same GlyphWidth and Advance, so a change to either constant keeps the text
 * centred.
 */
using System.Numerics;

namespace Starleap.Art;

/// <summary>Neon-tube letters for pictures drawn without a font (the share card): digits and the letters the card
/// uses, as polylines in a box one unit high and 0.7 wide.</summary>
internal static class StrokeFont
{
    public const float GlyphWidth = 0.7f;
    /// <summary>
    /// Step from one letter's left edge to the next, as a multiple of the letter height. It exceeds
    /// GlyphWidth by 0.35, which is the gap between neighbours.
    /// </summary>
    public const float Advance = 1.05f;

    /// <summary>
    /// X runs from 0 to 1 here and is narrowed by GlyphWidth only when placed. Keys are
    /// case-sensitive, so a lowercase letter counts as unknown.
    /// </summary>
    private static readonly Dictionary<char, Vector2[][]> Glyphs = new()
    {
        ['0'] = [Closed((0.2f, 0f), (0.8f, 0f), (1f, 0.2f), (1f, 0.8f), (0.8f, 1f), (0.2f, 1f), (0f, 0.8f), (0f, 0.2f))],
        ['1'] = [P((0.25f, 0.8f), (0.55f, 1f), (0.55f, 0f)), P((0.25f, 0f), (0.85f, 0f))],
        ['2'] = [P((0f, 0.8f), (0.2f, 1f), (0.8f, 1f), (1f, 0.8f), (1f, 0.62f), (0f, 0f), (1f, 0f))],
        ['3'] = [P((0f, 1f), (1f, 1f), (0.45f, 0.56f), (0.8f, 0.56f), (1f, 0.38f), (1f, 0.18f), (0.8f, 0f), (0.2f, 0f), (0f, 0.18f))],
        ['4'] = [P((0.75f, 0f), (0.75f, 1f), (0f, 0.3f), (1f, 0.3f))],
        ['5'] = [P((1f, 1f), (0f, 1f), (0f, 0.56f), (0.8f, 0.56f), (1f, 0.38f), (1f, 0.18f), (0.8f, 0f), (0f, 0f))],
        ['6'] = [P((0.9f, 1f), (0.3f, 1f), (0f, 0.7f), (0f, 0.18f), (0.2f, 0f), (0.8f, 0f), (1f, 0.18f), (1f, 0.38f), (0.8f, 0.56f), (0f, 0.56f))],
        ['7'] = [P((0f, 1f), (1f, 1f), (0.35f, 0f))],
        ['8'] =
        [
            Closed((0.2f, 0.56f), (0.1f, 0.66f), (0.1f, 0.9f), (0.2f, 1f), (0.8f, 1f), (0.9f, 0.9f), (0.9f, 0.66f), (0.8f, 0.56f)),
            Closed((0.2f, 0.56f), (0f, 0.38f), (0f, 0.18f), (0.2f, 0f), (0.8f, 0f), (1f, 0.18f), (1f, 0.38f), (0.8f, 0.56f)),
        ],
        ['9'] = [P((0.1f, 0f), (0.7f, 0f), (1f, 0.3f), (1f, 0.82f), (0.8f, 1f), (0.2f, 1f), (0f, 0.82f), (0f, 0.62f), (0.2f, 0.45f), (1f, 0.45f))],
        ['A'] = [P((0f, 0f), (0.5f, 1f), (1f, 0f)), P((0.22f, 0.42f), (0.78f, 0.42f))],
        ['B'] = [P((0f, 0f), (0f, 1f), (0.75f, 1f), (0.9f, 0.88f), (0.9f, 0.64f), (0.75f, 0.53f), (0f, 0.53f)), P((0.75f, 0.53f), (1f, 0.4f), (1f, 0.13f), (0.85f, 0f), (0f, 0f))],
        ['C'] = [P((1f, 0.85f), (0.85f, 1f), (0.15f, 1f), (0f, 0.85f), (0f, 0.15f), (0.15f, 0f), (0.85f, 0f), (1f, 0.15f))],
        ['E'] = [P((1f, 1f), (0f, 1f), (0f, 0f), (1f, 0f)), P((0f, 0.5f), (0.75f, 0.5f))],
        ['L'] = [P((0f, 1f), (0f, 0f), (1f, 0f))],
        ['O'] = [Closed((0.2f, 0f), (0.8f, 0f), (1f, 0.2f), (1f, 0.8f), (0.8f, 1f), (0.2f, 1f), (0f, 0.8f), (0f, 0.2f))],
        ['P'] = [P((0f, 0f), (0f, 1f), (0.8f, 1f), (1f, 0.85f), (1f, 0.65f), (0.8f, 0.5f), (0f, 0.5f))],
        ['R'] = [P((0f, 0f), (0f, 1f), (0.8f, 1f), (1f, 0.85f), (1f, 0.65f), (0.8f, 0.5f), (0f, 0.5f)), P((0.45f, 0.5f), (1f, 0f))],
        ['S'] = [P((1f, 0.85f), (0.85f, 1f), (0.15f, 1f), (0f, 0.85f), (0f, 0.66f), (0.15f, 0.53f), (0.85f, 0.47f), (1f, 0.34f), (1f, 0.15f), (0.85f, 0f), (0.15f, 0f), (0f, 0.15f))],
        ['T'] = [P((0f, 1f), (1f, 1f)), P((0.5f, 1f), (0.5f, 0f))],
    };

    /// <summary>Width of a text of the given letter height.</summary>
    public static float Measure(string text, float height) => text.Length == 0 ? 0f : ((text.Length - 1) * Advance + GlyphWidth) * height;

    /// <summary>The strokes of a text centred on a point, letters of the given height; unknown characters leave a gap.</summary>
    public static IEnumerable<Vector2[]> Strokes(string text, Vector2 center, float height)
    {
        // Left edge of the first letter. For two letters of height 2, Measure gives (1.05 + 0.7) *
        // 2 = 3.5, so the text starts 1.75 left of the centre and the second letter 2.1 further
        // right.
        float x0 = center.X - Measure(text, height) / 2f;
        float y0 = center.Y - height / 2f;
        for (int i = 0; i < text.Length; i++)
        {
            // Skipping draws nothing, but i still advances, so later letters keep the positions
            // Measure counted on.
            if (!Glyphs.TryGetValue(text[i], out var strokes)) continue;
            float left = x0 + i * Advance * height;
            foreach (var stroke in strokes)
            {
                // A fresh array for each stroke keeps the shared glyph points unchanged when a
                // caller edits or stores the result.
                var placed = new Vector2[stroke.Length];
                for (int k = 0; k < stroke.Length; k++)
                    placed[k] = new Vector2(left + stroke[k].X * GlyphWidth * height, y0 + stroke[k].Y * height);
                yield return placed;
            }
        }
    }

    private static Vector2[] P(params (float X, float Y)[] points)
    {
        var result = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) result[i] = new Vector2(points[i].X, points[i].Y);
        return result;
    }

    // Closed outlines repeat their first point, so one open stroke draws them.
    private static Vector2[] Closed(params (float X, float Y)[] points) => P([.. points, points[0]]);
}
