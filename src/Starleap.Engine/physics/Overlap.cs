/*
 * Answers overlap questions from coordinates already in world space and keeps no state. The
 * polygon tests pair an edge check with PointInPolygon, because a shape lying wholly inside
 * another may meet none of its edges. Vertices may run in either direction, and the last one joins
 * the first.
 */
using System.Numerics;

namespace Starleap.Engine;

/// <summary>Overlap tests between world-space circles and (possibly concave) polygons.</summary>
public static class Overlap
{
    /// <summary>Whether two circles overlap.</summary>
    public static bool CircleCircle(Vector2 a, float ra, Vector2 b, float rb)
    {
        float r = ra + rb;
        return Vector2.DistanceSquared(a, b) <= r * r;
    }

    /// <summary>Whether a circle overlaps a polygon (inside it or touching an edge).</summary>
    public static bool CirclePolygon(Vector2 c, float r, ReadOnlySpan<Vector2> poly)
    {
        if (poly.Length == 0) return false;
        if (PointInPolygon(c, poly)) return true;
        float r2 = r * r;
        // j trails i and starts at the last vertex, so the closing edge is tested too.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if (DistanceSquaredToSegment(c, poly[j], poly[i]) <= r2) return true;
        return false;
    }

    /// <summary>Whether two polygons overlap: crossing edges or one inside the other.</summary>
    public static bool PolygonPolygon(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        if (a.Length == 0 || b.Length == 0) return false;
        for (int i = 0, j = a.Length - 1; i < a.Length; j = i++)
            for (int k = 0, l = b.Length - 1; k < b.Length; l = k++)
                if (SegmentsCross(a[j], a[i], b[l], b[k])) return true;
        // Reached when no edges cross: a polygon wholly inside the other has its first vertex
        // inside too, so one vertex each way is tested.
        return PointInPolygon(a[0], b) || PointInPolygon(b[0], a);
    }

    /// <summary>Even-odd point-in-polygon test.</summary>
    public static bool PointInPolygon(Vector2 p, ReadOnlySpan<Vector2> poly)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // The first comparison holds only if the edge spans p.Y, so b.Y - a.Y is not zero in
            // the division. For a (4, 0), b (4, 2) and p (1, 1) the crossing is at X 4, right of
            // p, so inside flips.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Squared distance from a point to a segment.</summary>
    public static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A zero-length edge counts as the point a. Clamping keeps the nearest point on the
        // segment.
        float t = len2 == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    private static bool SegmentsCross(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        float d1 = Cross(q2 - q1, p1 - q1), d2 = Cross(q2 - q1, p2 - q1);
        float d3 = Cross(p2 - p1, q1 - p1), d4 = Cross(p2 - p1, q2 - p1);
        // Each segment's ends must fall on different sides of the other's line; a zero product
        // counts with the negative side.
        return ((d1 > 0) != (d2 > 0)) && ((d3 > 0) != (d4 > 0));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
