using Raylib_cs;
using Starleap.Engine;
using static Raylib_cs.Raylib;

namespace Starleap.Desktop.Render;

/// <summary>Draws the keyboard and gamepad focus: a bright, gently breathing outline just outside the focused button.</summary>
internal static class FocusRingRenderer
{
    private const float Gap = 5f;
    private const float Thickness = 3f;
    private const int CornerSegments = 10;
    private static readonly Rgba Ring = new(0.92f, 0.98f, 1f, 1f);
    private static readonly Rgba Halo = new(0.35f, 0.9f, 1f, 0.35f);

    /// <summary>Draws the ring around the UI model's focused button, if any, in reference pixels.</summary>
    public static void Draw(World scene)
    {
        if (scene.Ui.Focus.FocusedButton is not { } button) return;
        if (button.GameObject.GetComponent<UiRect>() is not { } rect) return;
        var box = rect.Box;
        float radius = (button.GameObject.GetComponent<UiImage>()?.CornerRadius ?? 0f) * box.Scale;
        float breath = 0.75f + 0.25f * MathF.Sin((float)scene.Time.Elapsed * 5f);
        Blending.Normal();
        Outline(box, Gap + Thickness * 2f, radius, Thickness * 2.5f, Halo.WithAlpha(Halo.A * breath));
        Outline(box, Gap, radius, Thickness, Ring.WithAlpha(breath));
    }

    private static void Outline(UiBox box, float grow, float radius, float thickness, Rgba color)
    {
        var r = new Rectangle(box.X - grow, box.Y - grow, box.W + 2f * grow, box.H + 2f * grow);
        DrawRectangleRoundedLinesEx(r, UiRenderer.Roundness(radius + grow, r), CornerSegments, thickness, ColorMath.ToColor(color, Rgba.White));
    }
}
