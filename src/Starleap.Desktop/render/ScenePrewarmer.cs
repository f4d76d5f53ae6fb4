using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>Bakes every sprite the live scene already shows, so the first frames do not stall on rasterising.</summary>
internal static class ScenePrewarmer
{
    /// <summary>Bakes the sprites of renderers, particle systems and UI images (active or not).</summary>
    public static void Prewarm(World world, TextureCache textures)
    {
        foreach (var r in world.SpriteRenderers)
            if (r.Sprite is { } s) textures.Get(s);
        foreach (var p in world.ParticleSystems)
            if (p.Sprite is { } s) textures.Get(s);
        foreach (var c in world.Canvases) Walk(c.Transform, textures);
    }

    private static void Walk(Transform node, TextureCache textures)
    {
        if (node.GameObject.GetComponent<UiImage>() is { Sprite: { } s }) textures.Get(s);
        for (int i = 0; i < node.Children.Count; i++) Walk(node.Children[i], textures);
    }
}
