using System.Numerics;
using Starleap.Engine;

namespace Starleap.Autopilot;

/// <summary>The deadly parts of the course as they stand now, outlines already in world space, so a forecast over many
/// time steps only slides them instead of transforming every vertex again at each step.</summary>
internal sealed class ObstacleSnapshot
{
    private struct Part
    {
        public GameObject Object;
        public int First;
        public int Count;
        public bool Spins;
        public Vector2 Centre;
        public float Reach;
        public float Bottom;
        public float Top;
    }

    // Slack on the height test, so rounding never skips a part the exact test would find.
    private const float Slack = 1e-3f;

    private Part[] parts = new Part[16];
    private Vector2[] points = new Vector2[128];
    private Vector2[] moved = new Vector2[32];
    private int partCount;

    /// <summary>Records the active polygon parts among the objects.</summary>
    public void Take(List<GameObject> objects)
    {
        partCount = 0;
        int used = 0;
        foreach (var obj in objects)
        {
            var collider = obj.GetComponent<PolygonCollider>();
            if (collider is null || !collider.IsActiveAndEnabled) continue;
            var path = collider.Path;
            if (partCount == parts.Length) Array.Resize(ref parts, parts.Length * 2);
            var p = obj.Transform.Position;
            ref var part = ref parts[partCount++];
            part.Object = obj;
            part.Spins = MotionForecast.Spins(obj);
            part.Centre = new Vector2(p.X, p.Y);
            part.First = used;
            part.Count = part.Spins ? 0 : path.Length;
            if (part.Spins)
            {
                part.Reach = MotionForecast.Reach(path) * MaxScale(obj);
                part.Bottom = p.Y - part.Reach;
                part.Top = p.Y + part.Reach;
                continue;
            }
            part.Bottom = float.MaxValue;
            part.Top = float.MinValue;
            if (points.Length < used + path.Length) Array.Resize(ref points, (used + path.Length) * 2);
            for (int i = 0; i < path.Length; i++)
            {
                var w = obj.Transform.TransformPoint(new Vector3(path[i] + collider.Offset, 0f));
                points[used + i] = new Vector2(w.X, w.Y);
                part.Bottom = MathF.Min(part.Bottom, w.Y);
                part.Top = MathF.Max(part.Top, w.Y);
            }
            used += path.Length;
        }
    }

    /// <summary>Whether a circle at a point meets any recorded part as it will stand t seconds from now.</summary>
    public bool Hits(Vector2 at, float radius, float t)
    {
        for (int k = 0; k < partCount; k++)
        {
            ref var part = ref parts[k];
            // Parts only slide sideways: one wholly above or below the circle cannot meet it at any time.
            if (at.Y + radius < part.Bottom - Slack || at.Y - radius > part.Top + Slack) continue;
            float dx = MotionForecast.OffsetX(part.Object, t);
            if (part.Spins)
            {
                if (Overlap.CircleCircle(at, radius, part.Centre + new Vector2(dx, 0f), part.Reach)) return true;
                continue;
            }
            if (moved.Length < part.Count) moved = new Vector2[part.Count * 2];
            for (int i = 0; i < part.Count; i++)
            {
                var w = points[part.First + i];
                moved[i] = new Vector2(w.X + dx, w.Y);
            }
            if (Overlap.CirclePolygon(at, radius, moved.AsSpan(0, part.Count))) return true;
        }
        return false;
    }

    private static float MaxScale(GameObject obj)
    {
        var s = obj.Transform.LossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
    }
}
