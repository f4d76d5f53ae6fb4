using System.Numerics;

namespace Starleap.Engine;

/// <summary>A picture described as a vector recipe; the renderer bakes it once into a texture.</summary>
public sealed class Sprite
{
    /// <summary>Creates a sprite of the given size in world units, centred on its origin.</summary>
    public Sprite(string name, float width, float height, IReadOnlyList<SpriteLayer> layers, Vector2[]? outline = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Layers = layers;
        Outline = outline ?? Array.Empty<Vector2>();
    }

    /// <summary>Unique name; the renderer caches its texture under it.</summary>
    public string Name { get; }

    /// <summary>Width in world units at scale 1.</summary>
    public float Width { get; }

    /// <summary>Height in world units at scale 1.</summary>
    public float Height { get; }

    /// <summary>Layers drawn in order, in sprite units with the origin at the centre and y up.</summary>
    public IReadOnlyList<SpriteLayer> Layers { get; }

    /// <summary>The outline in sprite units, in stored order; a polygon collider can take it as its path.</summary>
    public Vector2[] Outline { get; }

    /// <summary>Bake resolution in pixels per world unit.</summary>
    public float PixelsPerUnit { get; init; } = 128f;
}
