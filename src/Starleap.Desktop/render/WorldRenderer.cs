using System.Drawing;
using System.Numerics;
using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>Draws the world through the main camera: gradient quads first, then sprites, particles, texts and world canvases by sorting order.</summary>
/// <remarks>Items are drawn at (x, −y) under a camera transform centred on the flipped camera position, so the world's
/// y-up becomes the screen's y-down and a counter-clockwise world rotation becomes a negative screen angle.</remarks>
internal sealed class WorldRenderer
{
    private readonly TextureCache textures;
    private readonly TextRenderer text;
    private readonly UiRenderer ui;
    private readonly Painter painter;
    private readonly DrawQueue queue = new(1024);
    private readonly BackgroundLayer background = new();

    public WorldRenderer(TextureCache textures, TextRenderer text, UiRenderer ui, Painter painter)
    {
        this.textures = textures;
        this.text = text;
        this.ui = ui;
        this.painter = painter;
    }

    /// <summary>Items drawn in the last frame (gradients excluded).</summary>
    public int LastItemCount => queue.Count;

    /// <summary>The draw-space-to-pixels transform of a world camera: view centre in the middle of the game view, which
    /// lies at <paramref name="origin"/> with <paramref name="scale"/> target pixels per reference pixel.</summary>
    public static Matrix3x2 CameraTransform(Engine.Camera camera, Vector2 origin, float scale)
    {
        var c = camera.Transform.Position;
        var centre = origin + new Vector2(Engine.Camera.ReferenceWidth / 2f, Engine.Camera.ReferenceHeight / 2f) * scale;
        float zoom = camera.PixelsPerUnit * scale;
        return Matrix3x2.CreateTranslation(-c.X, c.Y) * Matrix3x2.CreateScale(zoom) * Matrix3x2.CreateTranslation(centre);
    }

    /// <summary>Whether the gradient quads laid out by <see cref="Prepare"/> hide the whole view, so the clear can be skipped.</summary>
    public bool BackgroundHidesView => background.HidesView;

    /// <summary>Lays out the gradient quads for a view drawn at <paramref name="scale"/> target pixels per reference pixel and
    /// returns the colour to clear with (the camera's background, with any film over the whole view mixed in).</summary>
    public Color32 Prepare(World world, Engine.Camera camera, float scale, Color32 clear)
    {
        var c = camera.Transform.Position;
        float ppu = camera.PixelsPerUnit;
        float w = Engine.Camera.ReferenceWidth / ppu, h = Engine.Camera.ReferenceHeight / ppu;
        var view = new RectangleF(c.X - w / 2f, -c.Y - h / 2f, w, h);
        return background.Prepare(world.GradientQuads, view, 1f / (ppu * scale), clear);
    }

    /// <summary>Draws the world part of the frame into a view placed at origin and scale, after <see cref="Prepare"/> and the clear.</summary>
    public void Draw(World world, Engine.Camera camera, Vector2 origin, float scale)
    {
        // World canvases keep their look in reference pixels whatever the window's size.
        float ppu = camera.PixelsPerUnit;
        Collect(world);
        painter.SetTransform(CameraTransform(camera, origin, scale));
        painter.Blend = BlendKind.Normal;
        background.Draw(painter);
        var items = queue.Items;
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            switch (item.Kind)
            {
                case DrawKind.Sprite: DrawSprite(world.SpriteRenderers[item.Index]); break;
                case DrawKind.Particles: DrawParticles(world.ParticleSystems[item.Index]); break;
                case DrawKind.Text: DrawText(world.WorldTexts[item.Index]); break;
                default: DrawCanvas(world.Canvases[item.Index], ppu, world.Time.Elapsed); break;
            }
        }
        painter.SetTransform(Matrix3x2.Identity);
    }

    /// <summary>Draws the background laid out by <see cref="Prepare"/> across the whole width of the window, for the bars
    /// beside a letterboxed view placed at origin and scale.</summary>
    public void DrawBackgroundWidened(Engine.Camera camera, Vector2 origin, float scale, int windowWidth)
    {
        var transform = CameraTransform(camera, origin, scale);
        Matrix3x2.Invert(transform, out var toWorld);
        float left = Vector2.Transform(Vector2.Zero, toWorld).X, right = Vector2.Transform(new Vector2(windowWidth, 0f), toWorld).X;
        painter.SetTransform(transform);
        background.DrawWidened(painter, left, right);
        painter.SetTransform(Matrix3x2.Identity);
    }

    private void Collect(World world)
    {
        queue.Clear();
        var sprites = world.SpriteRenderers;
        for (int i = 0; i < sprites.Count; i++)
            if (sprites[i].Sprite is not null && sprites[i].IsActiveAndEnabled) queue.Add(sprites[i].SortingOrder, sprites[i].GameObject.Serial, DrawKind.Sprite, i);
        var systems = world.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
            if (systems[i].ParticleCount > 0 && systems[i].IsActiveAndEnabled) queue.Add(systems[i].SortingOrder, systems[i].GameObject.Serial, DrawKind.Particles, i);
        var texts = world.WorldTexts;
        for (int i = 0; i < texts.Count; i++)
            if (texts[i].Text.Length > 0 && texts[i].IsActiveAndEnabled) queue.Add(texts[i].SortingOrder, texts[i].GameObject.Serial, DrawKind.Text, i);
        var canvases = world.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].Mode == CanvasMode.World && canvases[i].IsActiveAndEnabled) queue.Add(canvases[i].SortOrder, canvases[i].GameObject.Serial, DrawKind.Canvas, i);
        queue.Sort();
    }

    private void DrawSprite(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        var t = renderer.Transform;
        var s = t.LossyScale;
        float w = sprite.Width * MathF.Abs(s.X), h = sprite.Height * MathF.Abs(s.Y);
        if (w <= 0f || h <= 0f || renderer.Color.A <= 0f) return;
        var texture = textures.Get(sprite);
        var p = t.Position;
        // A negative scale mirrors the picture: flip the source rectangle, keep the quad's winding.
        var source = new RectangleF(0, 0, s.X < 0 ? -texture.Width : texture.Width, s.Y < 0 ? -texture.Height : texture.Height);
        painter.Blend = renderer.Additive ? BlendKind.Additive : BlendKind.Normal;
        painter.Image(texture, source, new RectangleF(p.X, -p.Y, w, h), new Vector2(w / 2f, h / 2f), -t.Rotation, ColorMath.ToColor(renderer.Color));
    }

    private void DrawParticles(ParticleSystem system)
    {
        GpuTexture texture;
        float aspect = 1f;
        if (system.Sprite is { } sprite)
        {
            texture = textures.Get(sprite);
            aspect = sprite.Height > 0f ? sprite.Width / sprite.Height : 1f;
        }
        else
        {
            texture = textures.SoftDot;
        }
        var source = new RectangleF(0, 0, texture.Width, texture.Height);
        var t = system.Transform;
        bool local = system.LocalSpace;
        float endFactor = system.EndSizeFactor;
        bool fade = system.FadeOut;
        painter.Blend = system.Additive ? BlendKind.Additive : BlendKind.Normal;
        var live = system.Live;
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            float age = p.StartLifetime > 0f ? Math.Clamp(1f - p.RemainingLifetime / p.StartLifetime, 0f, 1f) : 1f;
            float size = p.StartSize * (1f + (endFactor - 1f) * age);
            float alpha = fade ? 1f - age : 1f;
            if (size <= 0f || alpha <= 0f) continue;
            var at = local ? t.TransformPoint(p.Position) : p.Position;
            // The larger side of a sprite particle is its size, so tall and wide pictures keep their shape.
            float w = aspect >= 1f ? size : size * aspect, h = aspect >= 1f ? size / aspect : size;
            painter.Image(texture, source, new RectangleF(at.X - w / 2f, -at.Y - h / 2f, w, h), Vector2.Zero, 0f, ColorMath.ToColor(p.StartColor, alpha));
        }
    }

    private void DrawText(WorldText label)
    {
        var t = label.Transform;
        float size = label.Size * MathF.Abs(t.LossyScale.Y);
        if (size <= 0f || label.Color.A <= 0f) return;
        var layout = text.LayoutFor(label, label.Text, float.PositiveInfinity);
        var p = t.Position;
        var color = ColorMath.ToColor(label.Color);
        var glow = ColorMath.ToColor(label.Glow, label.Color.A);
        painter.Blend = BlendKind.Normal;
        float rotation = t.Rotation;
        if (rotation == 0f)
        {
            text.Draw(layout, p.X, -p.Y, size, label.Align, color, glow);
            return;
        }
        painter.Push();
        painter.Translate(p.X, -p.Y);
        painter.Rotate(-rotation);
        text.Draw(layout, 0f, 0f, size, label.Align, color, glow);
        painter.Pop();
    }

    private void DrawCanvas(Canvas canvas, float pixelsPerUnit, double now)
    {
        // A world canvas is centred on its object, its units are world units and its y runs down like the draw space.
        var p = canvas.Transform.Position;
        painter.Push();
        painter.Translate(p.X - canvas.Size.X / 2f, -p.Y - canvas.Size.Y / 2f);
        ui.DrawCanvas(canvas, 1f / pixelsPerUnit, now);
        painter.Pop();
    }
}
