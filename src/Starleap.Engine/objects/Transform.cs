using System.Numerics;

namespace Starleap.Engine;

/// <summary>Position, rotation about the screen normal and scale of an object, relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>The object this transform belongs to.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent transform, or null at the root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Direct children in the order they were attached.</summary>
    public ListView<Transform> Children => new(children);

    /// <summary>Position relative to the parent, in world units.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation relative to the parent, in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            // Interface boxes scale with it (positions they take from their rectangles).
            UiChanges.Note(GameObject);
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees about the screen normal.</summary>
    public float Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation + LocalRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>Product of the scales up the hierarchy.</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    /// <summary>The object's local up direction in world space.</summary>
    public Vector3 Up
    {
        get
        {
            float r = Rotation * MathF.PI / 180f;
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f);
        }
    }

    /// <summary>Maps a point from this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * LocalScale;
        var rotated = Rotate(new Vector2(scaled.X, scaled.Y), LocalRotation);
        var p = new Vector3(rotated.X + LocalPosition.X, rotated.Y + LocalPosition.Y, scaled.Z + LocalPosition.Z);
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    /// <summary>Maps a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent is null ? world : Parent.InverseTransformPoint(world);
        var d = p - LocalPosition;
        var r = Rotate(new Vector2(d.X, d.Y), -LocalRotation);
        return new Vector3(SafeDiv(r.X, LocalScale.X), SafeDiv(r.Y, LocalScale.Y), SafeDiv(d.Z, LocalScale.Z));
    }

    /// <summary>Moves the object by a world-space offset.</summary>
    public void Translate(Vector3 offset) => Position += offset;

    /// <summary>Attaches this transform under a new parent, keeping the local values.</summary>
    public void SetParent(Transform? parent)
    {
        if (Parent == parent) return;
        bool wasActive = GameObject.ActiveInHierarchy;
        if (Parent is not null) UiChanges.Note(Parent.GameObject);
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        GameObject.RefreshActiveInHierarchy();
        UiChanges.Note(GameObject);
        // Moving under an inactive parent (or out of one) takes the object out of the loop (or back), with no callbacks.
        if (GameObject.World is { } world && wasActive != GameObject.ActiveInHierarchy) world.OnReparented(GameObject);
    }

    /// <summary>Finds a direct child by name.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in children)
            if (child.GameObject.Name == name) return child;
        return null;
    }

    /// <summary>Rotates a 2D vector by degrees counter-clockwise.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;

}
