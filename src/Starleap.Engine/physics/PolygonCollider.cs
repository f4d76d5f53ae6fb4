using System.Numerics;

namespace Starleap.Engine;

/// <summary>A polygon trigger; its path may be replaced, for example by a sprite's outline.</summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] path = Array.Empty<Vector2>();
    internal Vector2[] WorldPoints = Array.Empty<Vector2>();

    /// <summary>The vertices of path 0 in local units.</summary>
    public Vector2[] Path
    {
        get => path;
        set
        {
            path = value;
            WorldPoints = new Vector2[value.Length];
        }
    }

    /// <summary>Replaces a path; only path 0 exists.</summary>
    public void SetPath(int index, Vector2[] points)
    {
        if (index != 0) throw new ArgumentOutOfRangeException(nameof(index), "only path 0 exists");
        Path = (Vector2[])points.Clone();
    }

    internal override void UpdateWorldShape()
    {
        if (WorldPoints.Length != path.Length) WorldPoints = new Vector2[path.Length];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < path.Length; i++)
        {
            var w = Transform.TransformPoint(new Vector3(path[i] + Offset, 0f));
            var p = new Vector2(w.X, w.Y);
            WorldPoints[i] = p;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Bounds.Min = min;
        Bounds.Max = max;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        WorldPoints = new Vector2[path.Length];
    }
}
