using System.Numerics;
using Raylib_cs;
using Starleap.Desktop.Host;
using Starleap.Engine;
using static Raylib_cs.Raylib;

namespace Starleap.Desktop.Render;

/// <summary>Draws the game view straight into the window, letterboxed and shifted by the shake, and saves 540 × 960 screenshots.</summary>
/// <remarks>The cameras carry the letterbox's scale and origin, so no 540 × 960 render texture sits between the game
/// and the window: on software GL clearing such a texture and copying it to the window cost two full-screen passes a
/// frame, more than the whole empty frame. Only a screenshot renders into a texture, once, at the reference size.</remarks>
internal sealed class GameViewRenderer : IDisposable
{
    private readonly TextureCache textures;
    private readonly TextRenderer text;
    private readonly UiRenderer ui;
    private readonly WorldRenderer world;
    private readonly ToastRenderer toast;
    private readonly DrawQueue overlays = new();

    private GameViewRenderer(TextWriter warnings, string? fontPath)
    {
        textures = new TextureCache(warnings);
        text = new TextRenderer(FontAtlas.Load(fontPath));
        ui = new UiRenderer(textures, text);
        world = new WorldRenderer(textures, text, ui);
        toast = new ToastRenderer(text);
    }

    /// <summary>The sprite textures (to bake ahead of play).</summary>
    public TextureCache Textures => textures;

    /// <summary>Glow masks made so far (labels that kept still).</summary>
    public long GlowMasksMade => text.Glows.Made;

    /// <summary>Which font the text uses.</summary>
    public string FontDescription => text.Font.Description;

    /// <summary>Creates the renderer with a font file (null: raylib's own); needs the window (and its GL context) to exist.</summary>
    public static GameViewRenderer Create(TextWriter warnings, string? fontPath) => new(warnings, fontPath);

    /// <summary>Begins the window's frame and draws the world, the overlay canvases and the host's notice into the
    /// letterboxed view, moved by the shake (reference pixels); black bars around it. <see cref="Present"/> ends the frame.</summary>
    public void Draw(World scene, NoticeBoard notices, in Letterbox box, Vector2 shake)
    {
        BeginDrawing();
        int width = GetScreenWidth(), height = GetScreenHeight();
        var view = box.Shifted(shake);
        // Bars or a shake uncover part of the window: paint it black and keep the game inside its own rectangle.
        bool clip = !view.Covers(width, height);
        if (clip)
        {
            ClearBackground(Color.Black);
            var (x, y, w, h) = view.PixelBounds(width, height);
            BeginScissorMode(x, y, w, h);
        }
        // The background's clear honours the scissor, so it fills the view alone.
        DrawScene(scene, notices, view.Origin, view.Scale);
        if (clip) EndScissorMode();
        text.EndFrame();
    }

    /// <summary>Ends the frame begun by <see cref="Draw"/>: the GL work is flushed and the window shows it; then the glow
    /// masks of labels that kept still are made, ready for the next frame.</summary>
    public void Present()
    {
        EndDrawing();
        text.Glows.EndFrame();
    }

    /// <summary>Renders the scene once more into a 540 × 960 texture, without shake or bars, and writes it as a PNG;
    /// false when the file could not be written. Call between frames.</summary>
    public bool SaveScreenshot(World scene, NoticeBoard notices, string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        var target = LoadRenderTexture((int)Engine.Camera.ReferenceWidth, (int)Engine.Camera.ReferenceHeight);
        if (!IsRenderTextureValid(target)) return false;
        // The glow masks fit the window's pixels, not this texture's.
        text.Glows.Enabled = false;
        try
        {
            BeginTextureMode(target);
            DrawScene(scene, notices, Vector2.Zero, 1f);
            EndTextureMode();
            var image = LoadImageFromTexture(target.Texture);
            ImageFlipVertical(ref image);
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            bool ok = ExportImage(image, path);
            UnloadImage(image);
            return ok;
        }
        finally
        {
            text.Glows.Enabled = true;
            UnloadRenderTexture(target);
        }
    }

    /// <summary>Unloads every GPU resource; call before the window closes.</summary>
    public void Dispose()
    {
        world.Dispose();
        textures.Dispose();
        text.Dispose();
    }

    // Clears to the background (unless the world's own background hides the view) and draws everything in the view,
    // for a view at origin with scale target pixels per reference pixel.
    private void DrawScene(World scene, NoticeBoard notices, Vector2 origin, float scale)
    {
        Blending.Reset();
        var camera = scene.MainCamera is { IsActiveAndEnabled: true } main ? main : null;
        var clear = ColorMath.ToColor((camera?.Background ?? Rgba.Black) with { A = 1f });
        if (camera is not null) clear = world.Prepare(scene, camera, scale, clear);
        if (camera is null || !world.BackgroundHidesView) ClearBackground(clear);
        if (camera is not null) world.Draw(scene, camera, origin, scale);
        BeginMode2D(new Camera2D(origin, Vector2.Zero, 0f, scale));
        DrawOverlays(scene);
        toast.Draw(notices);
        EndMode2D();
        EndBlendMode();
    }

    // The camera's screen-space canvases come right after the world, under every overlay; the focus ring tops them all.
    private void DrawOverlays(World scene)
    {
        DrawScreenCanvases(scene, CanvasMode.Camera);
        DrawScreenCanvases(scene, CanvasMode.Overlay);
        FocusRingRenderer.Draw(scene);
    }

    private void DrawScreenCanvases(World scene, CanvasMode mode)
    {
        overlays.Clear();
        var canvases = scene.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].Mode == mode && canvases[i].IsActiveAndEnabled)
                overlays.Add(canvases[i].SortOrder, canvases[i].GameObject.Serial, DrawKind.Canvas, i);
        overlays.Sort();
        var items = overlays.Items;
        double now = scene.Time.Elapsed;
        for (int i = 0; i < items.Length; i++) ui.DrawCanvas(canvases[items[i].Index], 1f, now);
    }
}
