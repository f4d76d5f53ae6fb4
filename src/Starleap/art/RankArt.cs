/*
 * Builds seven rank badges from one parameterised routine, once, when the static fields
 * initialise. Build paints from back to front: glow, wings, shield, chevrons, stars, crown. The
 * flags choose which parts appear and also move and resize the others, so a shield makes the
 * chevrons smaller. Chevron and Wing supply outlines, Recipe turns them into neon layers, and the
 * stars reuse the pick-up drawing.
 */
using System.Numerics;
using Starleap.Engine;
using static Starleap.Art.Shapes;

namespace Starleap.Art;

/// <summary>Seven rank insignia, 0.8 units, growing from a steel chevron to a crowned golden star with wings.</summary>
public static class RankArt
{
    private const float Size = 0.8f;

    /// <summary>
    /// These fields must stay above All, which reads them during the same top-to-bottom
    /// initialisation.
    /// </summary>
    public static readonly Sprite Rank1 = Build("Rank1", 1, wings: 0, stars: 0, shield: false, crown: false, Palette.NeonCyan, Palette.Steel);
    public static readonly Sprite Rank2 = Build("Rank2", 2, wings: 0, stars: 0, shield: false, crown: false, Palette.NeonCyan, Palette.Steel);
    public static readonly Sprite Rank3 = Build("Rank3", 3, wings: 0, stars: 0, shield: false, crown: false, Palette.NeonTeal, Palette.NeonCyan);
    public static readonly Sprite Rank4 = Build("Rank4", 2, wings: 0, stars: 1, shield: true, crown: false, Palette.NeonViolet, Palette.NeonCyan);
    public static readonly Sprite Rank5 = Build("Rank5", 3, wings: 1, stars: 1, shield: true, crown: false, Palette.NeonMagenta, Palette.NeonViolet);
    public static readonly Sprite Rank6 = Build("Rank6", 3, wings: 2, stars: 3, shield: true, crown: false, Palette.NeonAmber, Palette.Gold);
    public static readonly Sprite Rank7 = Build("Rank7", 3, wings: 3, stars: 1, shield: true, crown: true, Palette.Gold, Palette.GoldPale);

    /// <summary>The insignia from the lowest rank to the highest.</summary>
    public static readonly IReadOnlyList<Sprite> All = [Rank1, Rank2, Rank3, Rank4, Rank5, Rank6, Rank7];

    /// <summary>
    /// The arms are one thickness deep at their ends and 1.25 at the middle, which gives the point
    /// more weight. With y 0, rise 0.11 and thickness 0.07, the middle spans 0.0225 to 0.11.
    /// </summary>
    private static Vector2[] Chevron(float y, float halfWidth, float rise, float thickness) =>
    [
        V(-halfWidth, y), V(0f, y + rise), V(halfWidth, y), V(halfWidth, y - thickness), V(0f, y + rise - thickness * 1.25f), V(-halfWidth, y - thickness),
    ];

    /// <summary>A swept wing on the right (side 1) or left (-1): a curved leading edge and stepped feathers.</summary>
    private static Vector2[] Wing(int feathers, float scale, float side)
    {
        var pts = new List<Vector2> { V(0f, 0.04f), V(0.09f, 0.12f), V(0.22f, 0.16f) };
        var tip = V(0.22f, 0.16f);
        var end = V(0.03f, -0.14f);
        for (int i = 1; i <= feathers; i++)
        {
            // Splits the line from tip to end into feathers + 1 parts. Three feathers give notches
            // at 1/4, 1/2 and 3/4, and the raised point added before each notch makes the step.
            var p = Vector2.Lerp(tip, end, i / (float)(feathers + 1));
            pts.Add(p + V(-0.035f, 0.045f));
            pts.Add(p);
        }
        pts.Add(V(0f, -0.08f));
        // Scaling comes before the move, so the wing's root stays 0.13 from the centre at any
        // scale. At the largest scale, 1.11, the tip reaches x = 0.374, inside the half size of
        // 0.4.
        var arr = Move(Scale(pts.ToArray(), V(scale * side, scale)), V(0.13f * side, 0f));
        // A negative x scale mirrors the outline and flips its turning direction; reversing the
        // points gives both wings the same one.
        return side < 0f ? Reverse(arr) : arr;
    }

    private static Sprite Build(string name, int chevrons, int wings, int stars, bool shield, bool crown, Rgba main, Rgba second)
    {
        var r = new Recipe();
        // Runs from 0 for a plain chevron badge to (3 + 1 + 1 + 2) / 7 = 1 for Rank7, which takes
        // the glow's alpha from 0.15 to 0.45.
        float grandeur = (wings + stars + (shield ? 1 : 0) + (crown ? 2 : 0)) / 7f;
        r.Glow(Vector2.Zero, 0.4f, main.WithAlpha(0.15f + 0.3f * grandeur));
        if (wings > 0)
        {
            foreach (float side in new[] { 1f, -1f })
                r.NeonShape(Wing(wings + 2, 0.78f + 0.11f * wings, side), Palette.Darken(main, 0.7f), Palette.Darken(main, 0.2f), second, 0.012f, halo: 0.7f);
        }
        float chevronTop = -0.02f;
        if (shield)
        {
            // Two of the five points lie on the axis and are not mirrored, so the outline has 8
            // corners, and 16 after one smoothing pass.
            var body = Smooth(MirrorX(V(0f, 0.2f), V(0.12f, 0.17f), V(0.15f, 0.05f), V(0.13f, -0.1f), V(0f, -0.24f)), 1);
            r.NeonShape(body, Palette.DeepNavy, Palette.Midnight, main, 0.016f);
            chevronTop = 0.04f;
        }
        float cw = shield ? 0.1f : 0.24f, rise = shield ? 0.05f : 0.11f, th = shield ? 0.035f : 0.07f, step = shield ? 0.06f : 0.12f;
        // Centres the stack on chevronTop, lowered by 0.05 on a shield to leave room for a star.
        // Three chevrons on a shield sit at -0.07, -0.01 and 0.05.
        float y0 = chevronTop - (chevrons - 1) * step * 0.5f + (shield ? -0.05f : 0f);
        for (int i = 0; i < chevrons; i++)
        {
            var c = Chevron(y0 + i * step, cw, rise, th);
            r.NeonShape(c, Palette.Darken(second, 0.4f), second, main, 0.012f, halo: shield ? 0.5f : 0.9f);
        }
        if (stars == 1)
        {
            float sy = shield ? 0.27f : 0.22f;
            if (crown) sy = 0.22f;
            PickupArt.DrawStar(r, V(0f, shield ? 0.12f : sy), crown ? 0.075f : 0.06f, halo: crown);
        }
        else if (stars > 1)
        {
            // The offset i - 1 suits exactly three stars: x is -0.085, 0 and 0.085, with the
            // middle one 0.02 higher. Another count would sit off centre.
            for (int i = 0; i < stars; i++) PickupArt.DrawStar(r, V((i - 1) * 0.085f, 0.27f - MathF.Abs(i - 1) * 0.02f), 0.04f, halo: false);
        }
        if (crown)
        {
            // The points reach y = 0.37, which leaves 0.03 below the sprite's top edge for the rim
            // and its halo.
            var crownShape = new[] { V(-0.11f, 0.26f), V(0.11f, 0.26f), V(0.13f, 0.36f), V(0.06f, 0.3f), V(0f, 0.37f), V(-0.06f, 0.3f), V(-0.13f, 0.36f) };
            r.NeonShape(crownShape, Palette.GoldDeep, Palette.Gold, Palette.GoldPale, 0.01f, halo: 0.8f);
            r.Circle(V(0f, 0.285f), 0.014f, Palette.NeonMagenta);
        }
        return r.Build(name, Size, Size, pixelsPerUnit: 192f);
    }
}
