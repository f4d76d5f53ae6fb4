using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;
using SDL;
using Starleap.Desktop.Host;
using Starleap.Engine;
using StbImageWriteSharp;
using static SDL.SDL3;

namespace Starleap.Desktop.Render;

/// <summary>Draws the game view straight into the window, letterboxed and shifted by the shake, and saves 540 × 960 screenshots.</summary>
/// <remarks>The transforms carry the letterbox's scale and origin, so no 540 × 960 render texture sits between the game
/// and the window: on software GL clearing such a texture and copying it to the window cost two full-screen passes a
/// frame, more than the whole empty frame. Only a screenshot renders into a texture, once, at the reference size.</remarks>
internal sealed unsafe class GameViewRenderer : IDisposable
{
    // How much of the background's light is left under the bars.
    private static readonly Color32 BarShade = new(0, 0, 0, 150);

    private readonly Painter painter;
    private readonly AtlasPages atlas;
    private readonly TextureCache textures;
    private readonly TextRenderer text;
    private readonly UiRenderer ui;
    private readonly WorldRenderer world;
    private readonly ToastRenderer toast;
    private readonly PauseCardRenderer pauseCard;
    private readonly PromptRenderer prompts;
    private readonly DrawQueue cameraCanvases = new();
    private readonly DrawQueue overlayCanvases = new();
    private readonly StillFrame still;
    private bool caching = true;

    private GameViewRenderer(SDL_Renderer* renderer, TextWriter warnings, SceneAtlas scene)
    {
        painter = new Painter(renderer);
        atlas = AtlasPages.Upload(renderer, scene.Layout, scene.Pages, scene.Images, scene.Ramps);
        if (atlas.Pictures[SceneAtlas.White] is { } white) painter.UseWhite(white);
        textures = new TextureCache(renderer, warnings, scene, atlas);
        text = new TextRenderer(FontAtlas.Load(painter, scene.BakedFont, atlas.Pictures[SceneAtlas.Font]));
        ui = new UiRenderer(textures, text, painter);
        painter.Still = still = new StillFrame();
        world = new WorldRenderer(textures, text, ui, painter);
        toast = new ToastRenderer(text, painter);
        pauseCard = new PauseCardRenderer(text, painter);
        prompts = new PromptRenderer(text, painter);
    }

    /// <summary>The sprite textures (to bake ahead of play).</summary>
    public TextureCache Textures => textures;

    /// <summary>Pictures of cached interface subtrees made so far.</summary>
    public long PicturesMade => ui.Pictures.Made;

    /// <summary>Glow masks of labels drawn live made so far.</summary>
    public long GlowMasksMade => ui.Glows.Made;

    /// <summary>Whether cached interface subtrees are drawn through their pictures and a still frame drawn again is copied
    /// whole (off: everything drawn as it is, to compare the two).</summary>
    public bool Caching
    {
        get => caching;
        set
        {
            ui.Caching = caching = value;
            still.Forget();
            painter.Still = value ? still : null;
        }
    }

    /// <summary>Which font the text uses.</summary>
    public string FontDescription => text.Font.Description;

    /// <summary>Creates the renderer from the pictures laid out ahead; needs the window's renderer.</summary>
    public static GameViewRenderer Create(SDL_Renderer* renderer, TextWriter warnings, SceneAtlas scene) => new(renderer, warnings, scene);

    /// <summary>Whether the pause shown is for a gamepad that was pulled out (the card says so).</summary>
    public bool PausedForPad { get; set; }

    /// <summary>Draws the world, the overlay canvases, the host's notice and, while the window is away, the pause card into
    /// the letterboxed view, moved by the shake (reference pixels); the bars around it show the background carried out
    /// sideways and darkened. <see cref="Present"/> ends the frame.</summary>
    public void Draw(World scene, NoticeBoard notices, bool paused, in Letterbox box, Vector2 shake, int width, int height)
    {
        painter.BeginFrame(width, height);
        var view = box.Shifted(shake);
        var camera = ActiveCamera(scene);
        var clear = Prepare(scene, camera, view.Scale);
        if (view.Covers(width, height))
        {
            painter.Visible = new RectangleF(0, 0, width, height);
            if (camera is null || !world.BackgroundHidesView) painter.Clear(clear);
            DrawScene(scene, notices, paused, camera, view.Origin, view.Scale);
            return;
        }
        DrawBars(camera, clear, view, width, height);
        var (x, y, w, h) = view.PixelBounds(width, height);
        painter.ClipTo(x, y, w, h);
        painter.Visible = new RectangleF(x, y, w, h);
        if (camera is null || !world.BackgroundHidesView)
        {
            painter.Blend = BlendKind.Opaque;
            painter.Fill(x, y, w, h, clear);
        }
        DrawScene(scene, notices, paused, camera, view.Origin, view.Scale);
        painter.NoClip();
    }

    /// <summary>Shows the frame drawn by <see cref="Draw"/>, unless it is exactly the picture already shown (then nothing is
    /// sent or presented, and false is returned).</summary>
    public bool Present()
    {
        bool sent = painter.EndFrame();
        if (sent) SDL_RenderPresent(painter.Renderer);
        text.EndFrame();
        ui.EndFrame();
        return sent;
    }

    /// <summary>The next frame is shown even if unchanged: the window's pixels were lost (uncovered, resized).</summary>
    public void ForceNextFrame() => painter.ForceNextFrame();

    /// <summary>Draw calls, texture changes and vertices of the last frame drawn.</summary>
    public (int DrawCalls, int TextureChanges, int Vertices) LastFrame => painter.LastFrame;

    /// <summary>Pixels the last frame drawn covered, in windows: a full-window pass is 1.</summary>
    public double LastFrameWindows => painter.LastFrameWindows;

    /// <summary>Renders the scene once more into a 540 × 960 texture, without shake or bars, and writes it as a PNG;
    /// false when the file could not be written. Call between frames.</summary>
    public bool SaveScreenshot(World scene, NoticeBoard notices, bool paused, string path)
    {
        int w = (int)Camera.ReferenceWidth, h = (int)Camera.ReferenceHeight;
        var target = SDL_CreateTexture(painter.Renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, w, h);
        if (target is null) return false;
        // The pictures and glow masks fit the window's pixels, not this texture's.
        ui.Caching = false;
        ui.Glows.Enabled = false;
        byte[]? rgb;
        try
        {
            painter.SetTarget(target);
            painter.Visible = new RectangleF(0, 0, w, h);
            var camera = ActiveCamera(scene);
            var clear = Prepare(scene, camera, 1f);
            painter.Clear(clear);
            DrawScene(scene, notices, paused, camera, Vector2.Zero, 1f);
            painter.Flush();
            rgb = ReadRgb(w, h);
        }
        finally
        {
            painter.SetTarget(null);
            ui.Caching = caching;
            ui.Glows.Enabled = true;
            SDL_DestroyTexture(target);
        }
        return rgb is not null && WritePng(path, rgb, w, h);
    }

    /// <summary>Writes the window's picture as drawn by <see cref="Draw"/> (the interface through its pictures, the bars
    /// beside the view) as a PNG of width × height pixels; call before <see cref="Present"/>. False when it could not be
    /// written.</summary>
    public bool SaveWindowShot(string path, int width, int height)
    {
        painter.Commit();
        var rgb = ReadRgb(width, height);
        return rgb is not null && WritePng(path, rgb, width, height);
    }

    /// <summary>Frees every GPU resource; call before the window's renderer is destroyed.</summary>
    public void Dispose()
    {
        still.Dispose();
        ui.Dispose();
        textures.Dispose();
        text.Dispose();
        atlas.Dispose();
    }

    private static Engine.Camera? ActiveCamera(World scene) => scene.MainCamera is { IsActiveAndEnabled: true } main ? main : null;

    // The colour to clear with, after laying out the background (which may fold a film into it).
    private Color32 Prepare(World scene, Engine.Camera? camera, float scale)
    {
        var clear = ColorMath.ToColor((camera?.Background ?? Rgba.Black) with { A = 1f });
        return camera is null ? clear : world.Prepare(scene, camera, scale, clear);
    }

    private void DrawBars(Engine.Camera? camera, Color32 clear, in Letterbox view, int width, int height)
    {
        painter.Clear(clear);
        if (camera is not null) world.DrawBackgroundWidened(camera, view.Origin, view.Scale, width);
        painter.Blend = BlendKind.Normal;
        painter.Fill(0f, 0f, width, height, BarShade);
    }

    // Everything in the view, for a view at origin with scale target pixels per reference pixel; the clear is done.
    // Under a screen that covers the whole view opaquely nothing is drawn: neither the world nor the canvases below it.
    private void DrawScene(World scene, NoticeBoard notices, bool paused, Engine.Camera? camera, Vector2 origin, float scale)
    {
        painter.Blend = BlendKind.Normal;
        Queue(scene, CanvasMode.Camera, cameraCanvases);
        Queue(scene, CanvasMode.Overlay, overlayCanvases);
        var canvases = scene.Canvases;
        var (overlayCover, overlayFrom) = Cover(canvases, overlayCanvases);
        var (cameraCover, cameraFrom) = overlayCover is null ? Cover(canvases, cameraCanvases) : (null, cameraCanvases.Count);
        if (camera is not null && cameraCover is null && overlayCover is null) world.Draw(scene, camera, origin, scale);
        painter.SetTransform(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(origin));
        double now = scene.Time.Elapsed;
        DrawCanvases(canvases, cameraCanvases, cameraFrom, cameraCover, now);
        DrawCanvases(canvases, overlayCanvases, overlayFrom, overlayCover, now);
        FocusRingRenderer.Draw(scene, painter);
        prompts.Draw(scene, notices.Current is not null);
        if (paused) pauseCard.Draw(scene.Input.Device, PausedForPad);
        toast.Draw(notices);
        painter.SetTransform(Matrix3x2.Identity);
        painter.Blend = BlendKind.Normal;
    }

    // The camera's screen-space canvases come right after the world, under every overlay; the focus ring tops them all.
    private static void Queue(World scene, CanvasMode mode, DrawQueue queue)
    {
        queue.Clear();
        var canvases = scene.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].Mode == mode && canvases[i].IsActiveAndEnabled)
                queue.Add(canvases[i].SortOrder, canvases[i].GameObject.Serial, DrawKind.Canvas, i);
        queue.Sort();
    }

    // The topmost part of the queued canvases that covers the view, and the place in the queue of its canvas.
    private static (Transform? Cover, int From) Cover(List<Canvas> canvases, DrawQueue queue)
    {
        var items = queue.Items;
        for (int i = items.Length - 1; i >= 0; i--)
            if (UiRenderer.Cover(canvases[items[i].Index]) is { } cover) return (cover, i);
        return (null, 0);
    }

    private void DrawCanvases(List<Canvas> canvases, DrawQueue queue, int from, Transform? cover, double now)
    {
        var items = queue.Items;
        for (int i = from; i < items.Length; i++) ui.DrawCanvas(canvases[items[i].Index], 1f, now, i == from ? cover : null);
    }

    // The current target's pixels as tightly packed RGB rows, top row first.
    private byte[]? ReadRgb(int w, int h)
    {
        var surface = SDL_RenderReadPixels(painter.Renderer, null);
        if (surface is null) return null;
        var rgba = SDL_ConvertSurface(surface, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        SDL_DestroySurface(surface);
        if (rgba is null) return null;
        try
        {
            if (rgba->w != w || rgba->h != h) return null;
            var rgb = new byte[w * h * 3];
            var row = new byte[w * 4];
            for (int y = 0; y < h; y++)
            {
                Marshal.Copy(rgba->pixels + y * rgba->pitch, row, 0, row.Length);
                for (int x = 0; x < w; x++)
                {
                    rgb[(y * w + x) * 3] = row[4 * x];
                    rgb[(y * w + x) * 3 + 1] = row[4 * x + 1];
                    rgb[(y * w + x) * 3 + 2] = row[4 * x + 2];
                }
            }
            return rgb;
        }
        finally
        {
            SDL_DestroySurface(rgba);
        }
    }

    private static bool WritePng(string path, byte[] rgb, int w, int h)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            using var file = File.Create(path);
            new ImageWriter().WritePng(rgb, w, h, ColorComponents.RedGreenBlue, file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
