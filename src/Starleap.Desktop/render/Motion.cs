using SDL;

namespace Starleap.Desktop.Render;

/// <summary>A uniform scale and a shift of target pixels: p ↦ p × Scale + (X, Y). How a pulsing or gliding element's
/// batches moved as a whole.</summary>
internal readonly unsafe record struct Motion(float Scale, float X, float Y)
{
    // Pixels a vertex may stray from where the motion puts it (rounding in the transforms that placed it).
    private const float Tolerance = 0.02f;

    public static readonly Motion None = new(1f, 0f, 0f);

    /// <summary>The motion that takes batch <paramref name="o"/> of <paramref name="from"/> onto batch <paramref name="b"/>
    /// of <paramref name="to"/>, when one does: same texture, blend, indices, colours and texture coordinates, and every
    /// vertex moved alike.</summary>
    public static bool Between(DrawRecording from, int o, DrawRecording to, int b, out Motion motion)
    {
        motion = None;
        if (from.Shape(o) != to.Shape(b)) return false;
        var before = from.Box(o);
        var after = to.Box(b);
        float w = before.Right - before.Left, h = before.Bottom - before.Top;
        float scale = w >= h ? (after.Right - after.Left) / w : (after.Bottom - after.Top) / h;
        if (!(scale > 0.01f) || float.IsInfinity(scale)) return false;
        motion = new Motion(scale, after.Left - scale * before.Left, after.Top - scale * before.Top);
        return motion.Takes(from, o, to, b);
    }

    /// <summary>Whether this motion takes batch <paramref name="o"/> of <paramref name="from"/> exactly onto batch
    /// <paramref name="b"/> of <paramref name="to"/>.</summary>
    public bool Takes(DrawRecording from, int o, DrawRecording to, int b)
    {
        if (from.Shape(o) != to.Shape(b) || from.Texture(o) != to.Texture(b) || from.Blend(o) != to.Blend(b)) return false;
        var v0 = from.Vertices(o);
        var v1 = to.Vertices(b);
        if (v0.Length != v1.Length || !from.Indices(o).SequenceEqual(to.Indices(b))) return false;
        for (int i = 0; i < v0.Length; i++)
        {
            if (MathF.Abs(v0[i].position.x * Scale + X - v1[i].position.x) > Tolerance) return false;
            if (MathF.Abs(v0[i].position.y * Scale + Y - v1[i].position.y) > Tolerance) return false;
            if (!SameLook(v0[i], v1[i])) return false;
        }
        return true;
    }

    /// <summary>Whether two motions are the same within rounding.</summary>
    public bool Near(in Motion other) =>
        MathF.Abs(Scale - other.Scale) < 1e-4f && MathF.Abs(X - other.X) < Tolerance && MathF.Abs(Y - other.Y) < Tolerance;

    /// <summary>This motion after <paramref name="first"/>: p ↦ this(first(p)).</summary>
    public Motion After(in Motion first) => new(Scale * first.Scale, Scale * first.X + X, Scale * first.Y + Y);

    private static bool SameLook(in SDL_Vertex a, in SDL_Vertex b) =>
        a.color.r == b.color.r && a.color.g == b.color.g && a.color.b == b.color.b && a.color.a == b.color.a
        && a.tex_coord.x == b.tex_coord.x && a.tex_coord.y == b.tex_coord.y;
}
