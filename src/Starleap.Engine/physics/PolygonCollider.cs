using System.Numerics;

namespace Starleap.Engine;

/// <summary>A polygon trigger; its path may be replaced, for example by a sprite's outline.</summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] path = Array.Empty<Vector2>();
    [PerCopy] internal Vector2[] WorldPoints = Array.Empty<Vector2>();
    // The placement (each level's local values up the tree), path and offset the world outline was made from.
    [PerCopy] private (Vector3 Position, float Rotation, Vector3 Scale)[] placed = new (Vector3, float, Vector3)[4];
    private int placedLevels;
    private Vector2[]? placedPath;
    // Copies of the paths given by SetPath with their outlines, one pair a length: a recycled enemy picks one of a few
    // looks again and again.
    [PerCopy] private List<(Vector2[] Path, Vector2[] World)>? ownPaths;
    private Vector2 placedOffset;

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
        var (own, world) = OwnPathOf(points.Length);
        points.CopyTo(own, 0);
        path = own;
        WorldPoints = world;
        // The same array with other points: the outline is made again.
        placedPath = null;
    }

    private (Vector2[] Path, Vector2[] World) OwnPathOf(int length)
    {
        ownPaths ??= new List<(Vector2[], Vector2[])>(2);
        foreach (var pair in ownPaths)
            if (pair.Path.Length == length) return pair;
        var fresh = (new Vector2[length], new Vector2[length]);
        ownPaths.Add(fresh);
        return fresh;
    }

    internal override void UpdateWorldShape()
    {
        // Most obstacles stand still between steps: the same placement up the tree gives the same outline.
        if (PlacementUnchanged()) return;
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
        RememberPlacement();
    }

    private bool PlacementUnchanged()
    {
        if (!ReferenceEquals(placedPath, path) || placedOffset != Offset) return false;
        int level = 0;
        for (var t = Transform; t is not null; t = t.Parent, level++)
        {
            if (level == placedLevels) return false;
            ref var seen = ref placed[level];
            if (seen.Position != t.LocalPosition || seen.Rotation != t.LocalRotation || seen.Scale != t.LocalScale) return false;
        }
        return level == placedLevels;
    }

    private void RememberPlacement()
    {
        int level = 0;
        for (var t = Transform; t is not null; t = t.Parent, level++)
        {
            if (level == placed.Length) Array.Resize(ref placed, placed.Length * 2);
            placed[level] = (t.LocalPosition, t.LocalRotation, t.LocalScale);
        }
        placedLevels = level;
        placedPath = path;
        placedOffset = Offset;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        WorldPoints = new Vector2[path.Length];
        placed = new (Vector3, float, Vector3)[4];
        placedLevels = 0;
        placedPath = null;
        ownPaths = null;
    }

    protected internal override void OnRecycled(Component template)
    {
        base.OnCloned();
        // The template's path again: its outline goes in the copy's buffer of that length.
        WorldPoints = WorldPoints.Length == path.Length ? WorldPoints : OwnPathOf(path.Length).World;
        Array.Clear(WorldPoints);
        Array.Clear(placed);
        placedLevels = 0;
        placedPath = null;
    }
}
