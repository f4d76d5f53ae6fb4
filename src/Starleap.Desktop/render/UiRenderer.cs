using System.Drawing;
using System.Numerics;
using Starleap.Engine;
using Transform = Starleap.Engine.Transform;

namespace Starleap.Desktop.Render;

/// <summary>Draws a canvas's tree in canvas units: panels, pictures, labels; group alpha, dimmed disabled buttons, pressed buttons.
/// A subtree that asks to be cached is copied from its picture, made again in the frame after anything drawn inside it
/// changed (while it keeps changing it is drawn as it is); what is drawn live inside it is drawn in its place between
/// the picture's segments.</summary>
internal sealed class UiRenderer : IDisposable
{
    // How a subtree is drawn: all of it (caching where asked), or as part of a cached subtree.
    private enum Pass
    {
        All,
        Cached,
    }

    // How the cached subtree being drawn goes: drawn as it is, made into its picture, or copied from it.
    private enum Use
    {
        Direct,
        Make,
        Copy,
    }

    /// <summary>How long a clicked button looks pressed, in game seconds.</summary>
    public const double PressSeconds = 0.12;

    /// <summary>Scale of a pressed button about its centre.</summary>
    public const float PressScale = 0.94f;

    private const float BorderPixels = 2f;
    /// <summary>
    /// Multiplied into the tint, so a disabled button inside another is dimmed twice: alpha 0.8 ×
    /// 0.8 = 0.64.
    /// </summary>
    private static readonly Rgba Dimmed = new(0.55f, 0.55f, 0.55f, 0.8f);

    private readonly TextureCache textures;
    private readonly TextRenderer text;
    private readonly Painter painter;
    private readonly CachedPictures pictures = new();
    private readonly LiveGlows glows;
    // How many objects drawn live the node being drawn is inside: their labels' glows come from masks.
    private int liveDepth;
    // The cached subtree being drawn: its picture, how it is used, the next segment, and the earliest game time at which
    // its still part looks different by the clock alone.
    private CachedPicture? picture;
    private Use use;
    private int segment;
    private bool refused;
    private double stillUntil;

    public UiRenderer(TextureCache textures, TextRenderer text, Painter painter)
    {
        this.textures = textures;
        this.text = text;
        this.painter = painter;
        glows = new LiveGlows(text, painter, pictures.Scratch);
    }

    /// <summary>The glow masks of labels drawn live.</summary>
    public LiveGlows Glows => glows;

    /// <summary>Whether cached subtrees are drawn through their pictures (off into a screenshot's texture, and for the
    /// comparison of the pictures with plain drawing).</summary>
    public bool Caching { get; set; } = true;

    /// <summary>The cached pictures.</summary>
    public CachedPictures Pictures => pictures;

    public void Dispose()
    {
        pictures.Dispose();
        glows.Dispose();
    }

    /// <summary>Draws the canvas's children; one canvas unit is pixelUnit⁻¹ pixels of the view (1 for overlays). Given a
    /// child that covers the view (see <see cref="Cover"/>), only it and what comes after it are drawn.</summary>
    public void DrawCanvas(Canvas canvas, float pixelUnit, double now, Transform? from = null)
    {
        var root = canvas.Transform;
        var tint = Rgba.White;
        if (root.GameObject.GetComponent<UiGroup>() is { Enabled: true } group) tint = tint.WithAlpha(group.Alpha);
        if (tint.A <= 0f) return;
        painter.Blend = BlendKind.Normal;
        int first = from is null ? 0 : Math.Max(0, IndexOf(root, from));
        if (from is null) DrawContent(root.GameObject, tint, pixelUnit);
        for (int i = first; i < root.Children.Count; i++) DrawNode(root.Children[i], tint, pixelUnit, now, Pass.All);
    }

    /// <summary>The last child of the canvas that says it covers the view opaquely and is shown at full alpha, or null.</summary>
    public static Transform? Cover(Canvas canvas)
    {
        var root = canvas.Transform;
        if (root.GameObject.GetComponent<UiGroup>() is { Enabled: true, Alpha: < 1f }) return null;
        for (int i = root.Children.Count - 1; i >= 0; i--)
        {
            var obj = root.Children[i].GameObject;
            if (!obj.ActiveSelf || obj.CachedUi is not { Enabled: true, Opaque: true }) continue;
            if (obj.GetComponent<UiGroup>() is not { Enabled: true, Alpha: < 1f }) return root.Children[i];
        }
        return null;
    }

    private static int IndexOf(Transform parent, Transform child)
    {
        for (int i = 0; i < parent.Children.Count; i++)
            if (parent.Children[i] == child) return i;
        return -1;
    }

    /// <summary>Frees the pictures no longer drawn now and then; call between frames.</summary>
    public void EndFrame()
    {
        pictures.EndFrame();
        glows.EndFrame();
    }

    private void DrawNode(Transform node, Rgba tint, float pixelUnit, double now, Pass pass)
    {
        var obj = node.GameObject;
        if (!obj.ActiveSelf) return;
        if (obj.GetComponent<UiGroup>() is { Enabled: true } group)
        {
            tint = tint.WithAlpha(tint.A * group.Alpha);
            if (tint.A <= 0.002f) return;
        }
        if (obj.DrawsLive)
        {
            // Not in the picture: the still part so far is, and then this, as it is.
            if (pass == Pass.Cached) EndSegment();
            liveDepth++;
            DrawTree(node, tint, pixelUnit, now, Pass.All, draw: true);
            liveDepth--;
            if (pass == Pass.Cached) BeginSegment();
            return;
        }
        if (pass == Pass.All && Caching && picture is null && obj.CachedUi is { Enabled: true } cached)
        {
            DrawCached(cached, node, tint, pixelUnit, now);
            return;
        }
        DrawTree(node, tint, pixelUnit, now, pass, draw: pass == Pass.All || use != Use.Copy);
    }

    private void DrawTree(Transform node, Rgba tint, float pixelUnit, double now, Pass pass, bool draw)
    {
        var obj = node.GameObject;
        bool pressed = false;
        if (obj.GetComponent<UiButton>() is { Enabled: true } button)
        {
            if (!button.Interactable) tint *= Dimmed;
            else if (now - button.LastClickTime < PressSeconds && obj.GetComponent<UiRect>() is { } rect)
            {
                var c = rect.Box.Center;
                painter.Push();
                painter.Translate(c.X, c.Y);
                painter.Scale(PressScale, PressScale);
                painter.Translate(-c.X, -c.Y);
                pressed = true;
                if (pass == Pass.Cached) stillUntil = Math.Min(stillUntil, button.LastClickTime + PressSeconds);
            }
        }
        if (draw) DrawContent(obj, tint, pixelUnit);
        for (int i = 0; i < node.Children.Count; i++) DrawNode(node.Children[i], tint, pixelUnit, now, pass);
        if (pressed) painter.Pop();
    }

    // The still part from the picture (made first when the subtree stands as it did last frame but not as the picture
    // shows it), or drawn as it is while it keeps changing; what is drawn live goes in its place between the segments.
    private void DrawCached(UiCached cached, Transform node, Rgba tint, float pixelUnit, double now)
    {
        picture = pictures.For(cached);
        var key = new PictureKey(cached.Version, painter.Transform, tint, pixelUnit);
        bool settled = picture.Seen == key;
        picture.Seen = key;
        use = picture.Shows(key, now) ? Use.Copy : settled ? Use.Make : Use.Direct;
        if (use == Use.Make) picture.Begin(key);
        segment = 0;
        refused = false;
        stillUntil = double.PositiveInfinity;
        BeginSegment();
        DrawTree(node, tint, pixelUnit, now, Pass.Cached, draw: use != Use.Copy);
        EndSegment();
        if (use == Use.Make && !refused)
        {
            picture.End(stillUntil);
            pictures.NoteMade();
        }
        picture = null;
        use = Use.Direct;
    }

    private void BeginSegment()
    {
        if (use == Use.Make && !CachedPicture.BeginSegment(painter, pictures.Scratch)) Refuse();
    }

    private void EndSegment()
    {
        if (use == Use.Copy) picture!.Copy(painter, segment);
        else if (use == Use.Make && !picture!.EndSegment(painter, pictures.Scratch)) Refuse();
        segment++;
    }

    // No texture to be had: the rest is drawn as it is, and the picture is made another time.
    private void Refuse()
    {
        refused = true;
        use = Use.Direct;
    }

    private void DrawContent(GameObject obj, Rgba tint, float pixelUnit)
    {
        if (obj.GetComponent<UiRect>() is not { } rect) return;
        var image = obj.GetComponent<UiImage>();
        var label = obj.GetComponent<UiText>();
        // A see-through panel may still show its border.
        bool drawImage = image is { Enabled: true } && tint.A > 0f
            && (image.Color.A > 0f || (image.Sprite is null && image.Border.A > 0f));
        bool drawLabel = label is { Enabled: true } && label.Text.Length > 0 && label.Color.A * tint.A > 0f;
        if (!drawImage && !drawLabel) return;
        var box = rect.Box;
        if (drawImage) DrawImage(image!, box, tint, pixelUnit);
        if (drawLabel) DrawLabel(label!, box, tint);
    }

    private void DrawImage(UiImage image, UiBox box, Rgba tint, float pixelUnit)
    {
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        // The fill is clamped first, so amounts beyond 0 to 1 cannot stretch the picture; the
        // box's size is checked before the aspect division below.
        if (fill <= 0f || box.W <= 0f || box.H <= 0f || !painter.Shows(new RectangleF(box.X, box.Y, box.W, box.H))) return;
        var color = ColorMath.ToColor(image.Color, tint);
        painter.Blend = image.Additive ? BlendKind.Additive : BlendKind.Normal;
        if (image.Sprite is { } sprite)
        {
            var texture = textures.Get(sprite);
            float x = box.X, y = box.Y, w = box.W, h = box.H;
            if (image.PreserveAspect && sprite.Width > 0f && sprite.Height > 0f)
            {
                float aspect = sprite.Width / sprite.Height;
                // A box wider than the picture keeps its height and centres it across; otherwise
                // the width is kept. A 2:1 picture in a 100 by 100 box is drawn 100 by 50,
                // starting 25 down.
                if (w / h > aspect) { float fw = h * aspect; x += (w - fw) / 2f; w = fw; }
                else { float fh = w / aspect; y += (h - fh) / 2f; h = fh; }
            }
            // Filling from the left crops the picture, it does not squeeze it.
            var source = new RectangleF(0, 0, texture.Width * fill, texture.Height);
            painter.Image(texture, source, new RectangleF(x, y, w * fill, h), Vector2.Zero, 0f, color);
        }
        else
        {
            // Without a sprite the panel itself gets narrower, so its border and right corners
            // follow the filled part.
            var panel = new RectangleF(box.X, box.Y, box.W * fill, box.H);
            float radius = image.CornerRadius * box.Scale;
            if (color.A > 0) painter.FillRounded(panel, radius, color);
            if (image.Border.A > 0f)
            {
                // The stroke grows outward; inset it so the border lies on the panel's own edge.
                float thick = MathF.Min(BorderPixels * pixelUnit * box.Scale, MathF.Min(panel.Width, panel.Height) / 2f);
                // With a thickness of 2, a 100 by 40 panel gives a 96 by 36 inner box, and a
                // radius of 10 becomes 8, keeping the outer curve in line with the panel's corner.
                var inner = new RectangleF(panel.X + thick, panel.Y + thick, panel.Width - 2f * thick, panel.Height - 2f * thick);
                if (inner.Width > 0f && inner.Height > 0f)
                    painter.StrokeRounded(inner, MathF.Max(0f, radius - thick), thick, ColorMath.ToColor(image.Border, tint));
            }
        }
    }

    private void DrawLabel(UiText label, UiBox box, Rgba tint)
    {
        float size = label.FontSize * box.Scale;
        if (size <= 0f) return;
        float wrap = box.W > 0f ? box.W / size : float.PositiveInfinity;
        var layout = text.LayoutFor(label, label.Text, wrap);
        float x = label.Align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.X + box.W,
            _ => box.X + box.W / 2f,
        };
        float centreY = box.Y + box.H / 2f;
        // A page of a list scrolled out of sight costs nothing.
        if (!painter.Shows(text.Extent(layout, x, centreY, size, label.Align))) return;
        painter.Blend = BlendKind.Normal;
        var color = ColorMath.ToColor(label.Color, tint);
        var glow = ColorMath.ToColor(label.Glow, label.Color.A * tint.A);
        text.Draw(layout, x, centreY, size, label.Align, color, glow, liveDepth > 0 ? glows : null, label);
    }
}
