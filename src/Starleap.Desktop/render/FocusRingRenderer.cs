using System.Drawing;
using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>Draws the keyboard and gamepad focus: a bright, gently breathing outline just outside the focused button,
/// with a soft halo around it.</summary>
internal static class FocusRingRenderer
{
    private const float Gap = 4f;
    private const float Thickness = 3f;
    private const float HaloThickness = 7f;
    private static readonly Rgba Ring = new(0.92f, 0.98f, 1f, 1f);
    private static readonly Rgba Halo = new(0.35f, 0.9f, 1f, 0.4f);

    /// <summary>Draws the ring around the UI model's focused button, if any, in reference pixels.</summary>
    public static void Draw(World scene, Painter painter)
    {
        if (scene.Ui.Focus.FocusedButton is not { } button) return;
        if (button.GameObject.GetComponent<UiRect>() is not { } rect) return;
        var box = rect.Box;
        float radius = (button.GameObject.GetComponent<UiImage>()?.CornerRadius ?? 0f) * box.Scale + Gap;
        float breath = 0.75f + 0.25f * MathF.Sin((float)scene.Time.Elapsed * 5f);
        var around = new RectangleF(box.X - Gap, box.Y - Gap, box.W + 2f * Gap, box.H + 2f * Gap);
        painter.Blend = BlendKind.Normal;
        painter.StrokeRounded(around, radius, Thickness + HaloThickness, ColorMath.ToColor(Halo, breath));
        painter.StrokeRounded(around, radius, Thickness, ColorMath.ToColor(Ring, breath));
    }
}
