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

    /// <summary>Counts children added and removed, so a layout can tell that its children are the ones it placed.</summary>
    internal int ChildrenChanges { get; private set; }

    /// <summary>This transform's place among its parent's children (0 at the root).</summary>
    public int SiblingIndex { get; private set; }

    /// <summary>The index of the first child whose own flag is active (the child count when none is).</summary>
    /// <remarks>With <see cref="ActiveChildrenEnd"/>, what walks over the shown children need to look at: a long list
    /// whose rows out of sight sleep costs them only the rows it shows.</remarks>
    public int FirstActiveChild { get; private set; }

    /// <summary>One past the index of the last child whose own flag is active (0 when none is).</summary>
    public int ActiveChildrenEnd { get; private set; }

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
        Parent?.RemoveChild(this);
        Parent = parent;
        parent?.AddChild(this);
        GameObject.RefreshActiveInHierarchy();
        UiChanges.Note(GameObject);
        // Moving under an inactive parent (or out of one) takes the object out of the loop (or back), with no callbacks.
        if (GameObject.World is { } world && wasActive != GameObject.ActiveInHierarchy) world.OnReparented(GameObject);
    }

    /// <summary>Puts a destroyed part back at the place it was taken from, so its copy is whole again for recycling.</summary>
    internal void Reattach(Transform child, int index)
    {
        index = Math.Clamp(index, 0, children.Count);
        child.Parent = this;
        children.Insert(index, child);
        for (int i = index; i < children.Count; i++) children[i].SiblingIndex = i;
        ChildrenChanges++;
        RecountActive();
        UiChanges.Note(GameObject);
    }

    private void AddChild(Transform child)
    {
        child.SiblingIndex = children.Count;
        children.Add(child);
        ChildrenChanges++;
        if (child.GameObject.ActiveSelf) Widen(child.SiblingIndex);
        else if (ActiveChildrenEnd == 0) FirstActiveChild = children.Count;
    }

    private void RemoveChild(Transform child)
    {
        children.RemoveAt(child.SiblingIndex);
        for (int i = child.SiblingIndex; i < children.Count; i++) children[i].SiblingIndex = i;
        child.SiblingIndex = 0;
        ChildrenChanges++;
        RecountActive();
    }

    private void RecountActive()
    {
        FirstActiveChild = children.Count;
        ActiveChildrenEnd = 0;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) Widen(i);
    }

    /// <summary>Follows a child's own flag into the span of active children.</summary>
    internal void ChildActivityChanged(Transform child)
    {
        int index = child.SiblingIndex;
        if (child.GameObject.ActiveSelf)
        {
            Widen(index);
            return;
        }
        if (index == FirstActiveChild)
            while (FirstActiveChild < ActiveChildrenEnd && !children[FirstActiveChild].GameObject.ActiveSelf) FirstActiveChild++;
        if (index == ActiveChildrenEnd - 1)
            while (ActiveChildrenEnd > FirstActiveChild && !children[ActiveChildrenEnd - 1].GameObject.ActiveSelf) ActiveChildrenEnd--;
        if (ActiveChildrenEnd <= FirstActiveChild)
        {
            FirstActiveChild = children.Count;
            ActiveChildrenEnd = 0;
        }
    }

    private void Widen(int index)
    {
        if (ActiveChildrenEnd == 0)
        {
            FirstActiveChild = index;
            ActiveChildrenEnd = index + 1;
            return;
        }
        FirstActiveChild = Math.Min(FirstActiveChild, index);
        ActiveChildrenEnd = Math.Max(ActiveChildrenEnd, index + 1);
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
