using System.Numerics;

namespace Starleap.Engine;

/// <summary>A trigger shape; contacts are reported when at least one side has a body.</summary>
public abstract class Collider : Component
{
    private Body? body;
    private bool bodyResolved;

    /// <summary>Offset of the shape from the object's origin, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Colliders here are always triggers; kept so scene code reads as intended.</summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>The body on this object or the nearest ancestor, if any.</summary>
    public Body? AttachedBody
    {
        get
        {
            if (!bodyResolved) ResolveBody();
            return body;
        }
    }

    /// <summary>The tag of the object carrying this collider.</summary>
    public string Tag => GameObject.Tag;

    internal Aabb Bounds;

    internal abstract void UpdateWorldShape();

    // Looked up again every physics step, so a body added later or a new parent takes effect.
    internal void ResolveBody()
    {
        bodyResolved = true;
        body = null;
        for (var t = Transform; t is not null && body is null; t = t.Parent)
            body = t.GameObject.GetComponent<Body>();
    }

    protected internal override void OnCloned()
    {
        body = null;
        bodyResolved = false;
    }
}
