using System.Numerics;
using Raylib_cs;
using Starleap.Desktop.Host;
using Starleap.Engine;
using static Raylib_cs.Raylib;

namespace Starleap.Desktop.Render;

/// <summary>Renders a frame into the 540 × 960 game view, presents it letterboxed in the window, and saves screenshots.</summary>
internal sealed class GameViewRenderer : IDisposable
{
    private readonly RenderTexture2D view;
    private readonly TextureCache textures;
    private readonly TextRenderer text;
    private readonly UiRenderer ui;
    private readonly WorldRenderer world;
    private readonly ToastRenderer toast;
    private readonly DrawQueue overlays = new();

    private GameViewRenderer(TextWriter warnings, string? fontPath)
    {
        view = LoadRenderTexture((int)Engine.Camera.ReferenceWidth, (int)Engine.Camera.ReferenceHeight);
        SetTextureFilter(view.Texture, TextureFilter.Bilinear);
        SetTextureWrap(view.Texture, TextureWrap.Clamp);
        textures = new TextureCache(warnings);
        text = new TextRenderer(FontAtlas.Load(fontPath));
        ui = new UiRenderer(textures, text);
        world = new WorldRenderer(textures, text, ui);
        toast = new ToastRenderer(text);
    }

    /// <summary>The sprite textures (to bake ahead of play).</summary>
    public TextureCache Textures => textures;

    /// <summary>Which font the text uses.</summary>
    public string FontDescription => text.Font.Description;

    /// <summary>Creates the renderer with a font file (null: raylib's own); needs the window (and its GL context) to exist.</summary>
    public static GameViewRenderer Create(TextWriter warnings, string? fontPath) => new(warnings, fontPath);

    /// <summary>Draws the world and the overlay canvases, then the host's notice, into the game view.</summary>
    public void DrawView(World scene, NoticeBoard notices)
    {
        BeginTextureMode(view);
        Blending.Reset();
        var camera = scene.MainCamera;
        var background = camera is not null && camera.IsActiveAndEnabled ? camera.Background : Rgba.Black;
        ClearBackground(ColorMath.ToColor(background with { A = 1f }));
        if (camera is not null && camera.IsActiveAndEnabled) world.Draw(scene, camera);
        DrawOverlays(scene);
        toast.Draw(notices);
        EndBlendMode();
        EndTextureMode();
        text.EndFrame();
    }

    /// <summary>Shows the game view in the window, scaled and centred with black bars, shifted by the shake.</summary>
    public void Present(in Letterbox box, Vector2 shake)
    {
        BeginDrawing();
        var at = box.Origin + shake * box.Scale;
        // The view covers the whole window unless there are bars or a shake: skip a full-window clear then.
        if (!CoversWindow(at, box.Size)) ClearBackground(Color.Black);
        DrawTexturePro(view.Texture, new Rectangle(0, 0, view.Texture.Width, -view.Texture.Height),
            new Rectangle(at.X, at.Y, box.Size.X, box.Size.Y), Vector2.Zero, 0f, Color.White);
        EndDrawing();
    }

    private static bool CoversWindow(Vector2 at, Vector2 size) =>
        at.X <= 0f && at.Y <= 0f && at.X + size.X >= GetScreenWidth() && at.Y + size.Y >= GetScreenHeight();

    /// <summary>Writes the game view as a 540 × 960 PNG; false when the file could not be written.</summary>
    public bool SaveScreenshot(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        var image = LoadImageFromTexture(view.Texture);
        ImageFlipVertical(ref image);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool ok = ExportImage(image, path);
        UnloadImage(image);
        return ok;
    }

    /// <summary>Unloads every GPU resource; call before the window closes.</summary>
    public void Dispose()
    {
        textures.Dispose();
        text.Dispose();
        UnloadRenderTexture(view);
    }

    private void DrawOverlays(World scene)
    {
        overlays.Clear();
        var canvases = scene.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].Mode == CanvasMode.Overlay && canvases[i].IsActiveAndEnabled)
                overlays.Add(canvases[i].SortOrder, canvases[i].GameObject.Serial, DrawKind.Canvas, i);
        overlays.Sort();
        var items = overlays.Items;
        double now = scene.Time.Elapsed;
        for (int i = 0; i < items.Length; i++) ui.DrawCanvas(canvases[items[i].Index], 1f, now);
    }
}
