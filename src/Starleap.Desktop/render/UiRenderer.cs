/*
 * Walks a canvas's tree depth first, painting each object before its children, so children and
 * later siblings land on top. The tint handed down gathers group alpha and the dimming of disabled
 * buttons, so both reach a whole subtree but not its siblings. DrawCanvas handles the root and
 * DrawNode the descendants; both leave the painting to DrawContent, which draws an object's image
 * and then its label inside its UiRect. The caller must have set the painter's transform to canvas
 * units first.
 */
using System.Drawing;
using System.Numerics;
using Starleap.Engine;
using Transform = Starleap.Engine.Transform;

namespace Starleap.Desktop.Render;

/// <summary>Draws a canvas's tree in canvas units: panels, pictures, labels; group alpha, dimmed disabled buttons, pressed buttons.</summary>
internal sealed class UiRenderer
{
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

    public UiRenderer(TextureCache textures, TextRenderer text, Painter painter)
    {
        this.textures = textures;
        this.text = text;
        this.painter = painter;
    }

    /// <summary>Draws the canvas's children; one canvas unit is pixelUnit⁻¹ pixels of the view (1 for overlays).</summary>
    public void DrawCanvas(Canvas canvas, float pixelUnit, double now)
    {
        var root = canvas.Transform;
        var tint = Rgba.White;
        // On the root only the group is read; active state and buttons are checked in DrawNode,
        // for descendants.
        if (root.GameObject.GetComponent<UiGroup>() is { Enabled: true } group) tint = tint.WithAlpha(group.Alpha);
        if (tint.A <= 0f) return;
        painter.Blend = BlendKind.Normal;
        DrawContent(root.GameObject, tint, pixelUnit);
        for (int i = 0; i < root.Children.Count; i++) DrawNode(root.Children[i], tint, pixelUnit, now);
    }

    private void DrawNode(Transform node, Rgba tint, float pixelUnit, double now)
    {
        var obj = node.GameObject;
        // Returning here hides the children too, as they are reached only through this call.
        if (!obj.ActiveSelf) return;
        if (obj.GetComponent<UiGroup>() is { Enabled: true } group)
        {
            // Nested groups multiply: 0.5 inside 0.5 gives 0.25. The cutoff is about half a step
            // of byte alpha (0.002 × 255 ≈ 0.51), and it skips the whole subtree.
            tint = tint.WithAlpha(tint.A * group.Alpha);
            if (tint.A <= 0.002f) return;
        }
        bool pressed = false;
        if (obj.GetComponent<UiButton>() is { Enabled: true } button)
        {
            // A disabled button is only dimmed; it does not look pressed even just after a click.
            if (!button.Interactable) tint *= Dimmed;
            else if (now - button.LastClickTime < PressSeconds && obj.GetComponent<UiRect>() is { } rect)
            {
                // Moving the centre to the origin, scaling and moving back keeps the centre in
                // place: a box 100 wide becomes 94, losing 3 on each side.
                var c = rect.Box.Center;
                painter.Push();
                painter.Translate(c.X, c.Y);
                painter.Scale(PressScale, PressScale);
                painter.Translate(-c.X, -c.Y);
                pressed = true;
            }
        }
        DrawContent(obj, tint, pixelUnit);
        for (int i = 0; i < node.Children.Count; i++) DrawNode(node.Children[i], tint, pixelUnit, now);
        // The pop must wait until the children are drawn, so that the button's label and icon
        // shrink with it, and must match the push so siblings keep their scale.
        if (pressed) painter.Pop();
    }

    private void DrawContent(GameObject obj, Rgba tint, float pixelUnit)
    {
        // An object without a UiRect paints nothing itself, but its children are still visited.
        if (obj.GetComponent<UiRect>() is not { } rect) return;
        var image = obj.GetComponent<UiImage>();
        var label = obj.GetComponent<UiText>();
        // A see-through panel may still show its border.
        bool drawImage = image is { Enabled: true } && tint.A > 0f
            && (image.Color.A > 0f || (image.Sprite is null && image.Border.A > 0f));
        // The label's own alpha counts here, so a label with clear text shows no glow either.
        bool drawLabel = label is { Enabled: true } && label.Text.Length > 0 && label.Color.A * tint.A > 0f;
        if (!drawImage && !drawLabel) return;
        // Each element its own batch in a recording, so one that moves leaves the batches of those that keep still alone.
        painter.Mark();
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
        // The width is in font sizes, so a box 300 wide at size 20 wraps at 15; box and font
        // scaling together leave the layout unchanged. A box without width does not wrap.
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
        // The glow takes the alpha of both text and tint, so it fades along with the label.
        var glow = ColorMath.ToColor(label.Glow, label.Color.A * tint.A);
        text.Draw(label, layout, x, centreY, size, label.Align, color, glow);
    }
}
