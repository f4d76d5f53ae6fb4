/*
 * Makes and transforms the point arrays that the sprite recipes draw. Polygons are open lists
 * whose last point joins the first, so most loops wrap with a modulo. Generators build on Polar or
 * Ellipse, and transforms return new arrays. ClipConvex and Crescent do the heavier work, using
 * the small private helpers for sides, crossings and angles. Turning direction matters to some
 * callers: positive angles run counter-clockwise.
 */
using System.Numerics;

namespace Starleap.Art;

/// <summary>Geometry helpers for sprite recipes; all in sprite units, y up, angles in degrees.</summary>
internal static class Shapes
{
    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Angle 0 points right and 90 points up.
    /// </summary>
    public static Vector2 Polar(float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
    }

    public static Vector2[] Circle(Vector2 c, float r, int segments = 48) => Ellipse(c, r, r, segments);

    /// <summary>
    /// The first point is not repeated at the end: 72 segments give 72 points, 5 degrees apart.
    /// </summary>
    public static Vector2[] Ellipse(Vector2 c, float rx, float ry, int segments = 48)
    {
        var pts = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            pts[i] = c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        return pts;
    }

    /// <summary>A regular polygon with its first corner at the start angle.</summary>
    public static Vector2[] Regular(Vector2 c, float r, int corners, float startDegrees = 90f)
    {
        var pts = new Vector2[corners];
        for (int i = 0; i < corners; i++) pts[i] = c + Polar(r, startDegrees + i * 360f / corners);
        return pts;
    }

    /// <summary>A star of the given number of points, alternating outer and inner radius.</summary>
    public static Vector2[] Star(Vector2 c, float outer, float inner, int points = 5, float startDegrees = 90f)
    {
        var pts = new Vector2[points * 2];
        // Five points give ten corners 36 degrees apart; even indexes are tips and odd ones are
        // notches.
        for (int i = 0; i < points * 2; i++) pts[i] = c + Polar(i % 2 == 0 ? outer : inner, startDegrees + i * 180f / points);
        return pts;
    }

    public static Vector2[] Rect(float x0, float y0, float x1, float y1) =>
        [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    /// <summary>A rectangle with rounded corners, counter-clockwise.</summary>
    public static Vector2[] RoundRect(float x0, float y0, float x1, float y1, float radius, int cornerSegments = 4)
    {
        // Limits the radius to half the shorter side, or the corner centres would pass each other.
        // A 1 by 0.4 box with radius 0.3 gets 0.2.
        radius = MathF.Min(radius, MathF.Min(x1 - x0, y1 - y0) * 0.5f);
        var pts = new List<Vector2>();
        void Corner(float cx, float cy, float from)
        {
            // Both ends of the quarter circle are included, so a corner adds cornerSegments + 1
            // points. The count must be at least 1, as 0 would divide zero by zero.
            for (int i = 0; i <= cornerSegments; i++) pts.Add(new Vector2(cx, cy) + Polar(radius, from + 90f * i / cornerSegments));
        }
        Corner(x1 - radius, y0 + radius, -90f);
        Corner(x1 - radius, y1 - radius, 0f);
        Corner(x0 + radius, y1 - radius, 90f);
        Corner(x0 + radius, y0 + radius, 180f);
        return pts.ToArray();
    }

    /// <summary>Points on a circular arc from one angle to another (degrees, either direction).</summary>
    public static Vector2[] Arc(Vector2 c, float r, float fromDegrees, float toDegrees, int segments = 24)
    {
        var pts = new Vector2[segments + 1];
        // Includes both end angles, hence segments + 1 points. A toDegrees below fromDegrees runs
        // clockwise, which ArcThrough relies on. Segments must be at least 1.
        for (int i = 0; i <= segments; i++) pts[i] = c + Polar(r, fromDegrees + (toDegrees - fromDegrees) * i / segments);
        return pts;
    }

    /// <summary>A ring (annulus) as one polygon: the reversed inner circle cuts the hole under non-zero winding.</summary>
    public static Vector2[] Annulus(Vector2 c, float outer, float inner, int segments = 48)
    {
        var pts = new Vector2[segments * 2 + 2];
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer;
            // Fills from the back, so the inner circle runs the opposite way. Both circles repeat
            // angle 0 at their end, so the two joining edges lie on the same line and leave no
            // gap. With 48 segments, index 48 ends the outer circle and 49 starts the inner one.
            pts[segments * 2 + 1 - i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * inner;
        }
        return pts;
    }

    /// <summary>The points mirrored across the y axis and appended in reverse, closing a symmetric outline.</summary>
    public static Vector2[] MirrorX(params Vector2[] rightHalf)
    {
        var pts = new List<Vector2>(rightHalf);
        for (int i = rightHalf.Length - 1; i >= 0; i--)
        {
            // A point on the axis is its own mirror image; adding it again would create a
            // zero-length edge.
            if (MathF.Abs(rightHalf[i].X) < 1e-6f) continue;
            pts.Add(new Vector2(-rightHalf[i].X, rightHalf[i].Y));
        }
        return pts.ToArray();
    }

    /// <summary>Chaikin corner cutting of a closed polygon: rounder blobs from a few random corners.</summary>
    public static Vector2[] Smooth(Vector2[] pts, int passes = 2)
    {
        for (int p = 0; p < passes; p++)
        {
            var next = new Vector2[pts.Length * 2];
            for (int i = 0; i < pts.Length; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Length];
                // Replaces each corner by points at 1/4 and 3/4 of the edges, so a pass doubles
                // the count. The input array is not changed, but zero passes return that same
                // array.
                next[2 * i] = Vector2.Lerp(a, b, 0.25f);
                next[2 * i + 1] = Vector2.Lerp(a, b, 0.75f);
            }
            pts = next;
        }
        return pts;
    }

    /// <summary>
    /// Turns about the origin, not the shape's own centre; the ring's tilt of -16 therefore dips
    /// its right end.
    /// </summary>
    public static Vector2[] Rotate(Vector2[] pts, float degrees)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        var r = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) r[i] = new Vector2(pts[i].X * c - pts[i].Y * s, pts[i].X * s + pts[i].Y * c);
        return r;
    }

    public static Vector2 Rotate(Vector2 p, float degrees) => Rotate([p], degrees)[0];

    public static Vector2[] Move(Vector2[] pts, Vector2 by)
    {
        var r = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) r[i] = pts[i] + by;
        return r;
    }

    /// <summary>
    /// Scales about the origin, so a shape placed elsewhere also shifts. One negative factor
    /// mirrors it and reverses its turning direction.
    /// </summary>
    public static Vector2[] Scale(Vector2[] pts, Vector2 by)
    {
        var r = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) r[i] = pts[i] * by;
        return r;
    }

    public static Vector2[] Reverse(Vector2[] pts)
    {
        var r = (Vector2[])pts.Clone();
        Array.Reverse(r);
        return r;
    }

    /// <summary>Clips any polygon to a convex one (Sutherland–Hodgman); used to keep planet details on the disc.</summary>
    public static Vector2[] ClipConvex(Vector2[] subject, Vector2[] convexClip)
    {
        var output = new List<Vector2>(subject);
        // Flips the side test for a clockwise clip polygon, so either direction works.
        float orient = SignedArea(convexClip) >= 0f ? 1f : -1f;
        // Cuts the subject by one clip edge at a time, and the result feeds the next cut. It stops
        // early once nothing is left.
        for (int e = 0; e < convexClip.Length && output.Count > 0; e++)
        {
            var a = convexClip[e];
            var b = convexClip[(e + 1) % convexClip.Length];
            var input = output;
            output = new List<Vector2>(input.Count + 4);
            for (int i = 0; i < input.Count; i++)
            {
                var p = input[i];
                var q = input[(i + 1) % input.Count];
                // A point exactly on the edge counts as inside, so a subject that touches the
                // boundary keeps its corners.
                bool pIn = Side(a, b, p) * orient >= 0f;
                bool qIn = Side(a, b, q) * orient >= 0f;
                if (pIn) output.Add(p);
                // Leaving gives p and the crossing, entering gives only the crossing, and q is
                // added on its own turn. This keeps the outline in order.
                if (pIn != qIn) output.Add(Intersect(a, b, p, q));
            }
        }
        return output.ToArray();
    }

    /// <summary>The part of a disc (centre 0, radius r) outside another disc: a crescent, for night-side shading.</summary>
    public static Vector2[] Crescent(float r, Vector2 litCentre, float litRadius, int segments = 40)
    {
        // The centre must differ from the origin, because the next line divides by d, and the two
        // circles must cross for a crescent to exist.
        float d = litCentre.Length();
        var u = litCentre / d;
        // Distance from the origin, along u, to the line through both crossings; it may be
        // negative. With r 1, litRadius 0.98 and d 0.5 it is 0.2896, and h is about 0.957.
        float a = (r * r - litRadius * litRadius + d * d) / (2f * d);
        // The Max keeps a slightly negative value from rounding out of the square root, which
        // would give NaN.
        float h = MathF.Sqrt(MathF.Max(r * r - a * a, 0f));
        var perp = new Vector2(-u.Y, u.X);
        var i1 = u * a + perp * h;
        var i2 = u * a - perp * h;
        // Both arcs must pass the side facing away from the light: one along the disc's rim, the
        // other along the lit disc's edge.
        float away = Deg(-u);
        var arcA = ArcThrough(Vector2.Zero, r, Deg(i1), Deg(i2), away, segments);
        var arcB = ArcThrough(litCentre, litRadius, Deg(i2 - litCentre), Deg(i1 - litCentre), away, segments);
        var pts = new Vector2[arcA.Length + arcB.Length - 2];
        Array.Copy(arcA, pts, arcA.Length);
        // The second arc starts and ends on the crossings the first already holds, so both ends
        // are skipped: 41 + 41 - 2 = 80 points by default.
        Array.Copy(arcB, 1, pts, arcA.Length, arcB.Length - 2);
        return pts;
    }

    private static Vector2[] ArcThrough(Vector2 c, float r, float from, float to, float via, int segments)
    {
        float ccw = Norm(to - from);
        float viaOffset = Norm(via - from);
        // Goes counter-clockwise if via lies on that way, otherwise clockwise. From 10 to 350 via
        // 180 sweeps 340; via 0 it sweeps -20.
        float sweep = viaOffset <= ccw ? ccw : ccw - 360f;
        return Arc(c, r, from, from + sweep, segments);
    }

    /// <summary>
    /// The % operator keeps the sign in C#, so 360 is added before a second remainder: -90 becomes
    /// 270.
    /// </summary>
    private static float Norm(float deg) => ((deg % 360f) + 360f) % 360f;

    private static float Deg(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;

    /// <summary>
    /// Positive for counter-clockwise points and negative for clockwise ones; a unit square gives 1
    /// or -1.
    /// </summary>
    public static float SignedArea(Vector2[] pts)
    {
        float s = 0f;
        for (int i = 0; i < pts.Length; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Length];
            s += p.X * q.Y - q.X * p.Y;
        }
        return s * 0.5f;
    }

    /// <summary>
    /// Cross product: positive when p is left of the direction a to b, zero on the line. For a
    /// (0,0), b (1,0) and p (0,1) it is 1.
    /// </summary>
    private static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static Vector2 Intersect(Vector2 a, Vector2 b, Vector2 p, Vector2 q)
    {
        var r = b - a;
        var s = q - p;
        float denom = r.X * s.Y - r.Y * s.X;
        // Nearly parallel lines have no usable crossing, so p stands in and a division by almost
        // zero is avoided.
        if (MathF.Abs(denom) < 1e-9f) return p;
        // Fraction of the way from p to q at which the endless line through a and b is met. For a
        // (0,0), b (1,0), p (0,1) and q (0,-1) it is 0.5, which gives (0,0).
        float t = ((p.X - a.X) * r.Y - (p.Y - a.Y) * r.X) / denom;
        return p + s * t;
    }
}
