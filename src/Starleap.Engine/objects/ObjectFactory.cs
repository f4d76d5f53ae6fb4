using System.Numerics;

namespace Starleap.Engine;

/// <summary>Short-hands for building object trees in scene code.</summary>
public static class ObjectFactory
{
    /// <summary>Creates a child at a local position.</summary>
    public static GameObject Child(this GameObject parent, string name, float x = 0f, float y = 0f, string tag = "")
    {
        var child = parent.AddChild(name, tag);
        child.Transform.LocalPosition = new Vector3(x, y, 0f);
        return child;
    }

    /// <summary>Adds a sprite renderer.</summary>
    public static SpriteRenderer WithSprite(this GameObject obj, Sprite sprite, int order = 0, Rgba? color = null)
    {
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        if (color is { } c) r.Color = c;
        return r;
    }

    /// <summary>Adds a circle trigger.</summary>
    public static CircleCollider WithCircle(this GameObject obj, float radius)
    {
        var c = obj.AddComponent<CircleCollider>();
        c.Radius = radius;
        return c;
    }

    /// <summary>Adds a polygon trigger with the given path.</summary>
    public static PolygonCollider WithPolygon(this GameObject obj, Vector2[] path)
    {
        var c = obj.AddComponent<PolygonCollider>();
        c.Path = (Vector2[])path.Clone();
        return c;
    }
}
