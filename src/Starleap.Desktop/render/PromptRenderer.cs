using System.Drawing;
using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>Button prompts for the device in use: beside the focused button a small legend of what presses it and what goes
/// back, as key caps (ENTER, ESC) after a key, as the pad's round A and B buttons after a gamepad, and nothing after the
/// mouse. In reference pixels, in the game's neon style.</summary>
internal sealed class PromptRenderer
{
    // Large enough that the capitals stay 9 px tall on a 1280 x 800 screen.
    private const float Height = 30f;
    private const float LabelSize = 15f;
    private const float KeySize = 15f;
    private const float GlyphSize = 16f;
    private const float Padding = 8f;
    private const float Gap = 6f;
    private const float Lift = 10f;

    private static readonly Rgba Plate = new(0.03f, 0.05f, 0.12f, 0.92f);
    private static readonly Rgba Rim = new(0.35f, 0.85f, 1f, 0.85f);
    private static readonly Rgba Label = new(0.82f, 0.9f, 1f, 1f);
    private static readonly Rgba KeyCap = new(0.16f, 0.2f, 0.34f, 1f);
    private static readonly Rgba KeyRim = new(0.72f, 0.82f, 0.95f, 1f);
    // The pad's face buttons in their usual colours: A green, B red.
    private static readonly Rgba PressGreen = new(0.38f, 0.95f, 0.45f, 1f);
    private static readonly Rgba BackRed = new(1f, 0.32f, 0.38f, 1f);

    private readonly TextRenderer text;
    private readonly Painter painter;
    private readonly Prompt press;
    private readonly Prompt back;

    public PromptRenderer(TextRenderer text, Painter painter)
    {
        this.text = text;
        this.painter = painter;
        press = new Prompt("ENTER", "A", "PRESS", PressGreen);
        back = new Prompt("ESC", "B", "BACK", BackRed);
    }

    /// <summary>Draws the legend over the focused button's top edge, right-aligned, when a key or a pad was used last.</summary>
    public void Draw(World scene)
    {
        var device = scene.Input.Device;
        if (device == InputDevice.Pointer) return;
        if (scene.Ui.Focus.FocusedButton is not { } button || button.GameObject.GetComponent<UiRect>() is not { } rect) return;
        bool pad = device == InputDevice.Gamepad;
        press.Layout(text, pad);
        back.Layout(text, pad);
        float width = Padding * 2f + press.Width + Gap * 2f + back.Width;
        var box = rect.Box;
        float right = MathF.Min(box.X + box.W + Lift, Camera.ReferenceWidth - 2f);
        // Over the button's top edge, or under its bottom edge where the top of the view leaves no room.
        float top = box.Y - Height / 2f - Lift >= 0f ? box.Y - Height / 2f - Lift : box.Y + box.H - Height / 2f + Lift;
        var plate = new RectangleF(MathF.Max(2f, right - width), top, width, Height);
        painter.Blend = BlendKind.Normal;
        painter.FillRounded(plate, Height / 2f, ColorMath.ToColor(Plate));
        painter.StrokeRounded(plate, Height / 2f, 1.5f, ColorMath.ToColor(Rim));
        float x = plate.X + Padding;
        float centre = top + Height / 2f;
        x = press.Draw(text, painter, x, centre, pad) + Gap * 2f;
        back.Draw(text, painter, x, centre, pad);
    }

    // One "key + what it does" pair; its layouts are made once and reused every frame.
    private sealed class Prompt(string key, string button, string action, Rgba colour)
    {
        private const float GlyphRadius = 11f;
        private readonly TextLayout keyText = new();
        private readonly TextLayout buttonText = new();
        private readonly TextLayout actionText = new();

        public float Width { get; private set; }

        private float CapWidth(bool pad) => pad ? GlyphRadius * 2f : keyText.Width * KeySize + 10f;

        public void Layout(TextRenderer text, bool pad)
        {
            keyText.Update(key, float.PositiveInfinity, text.Font);
            buttonText.Update(button, float.PositiveInfinity, text.Font);
            actionText.Update(action, float.PositiveInfinity, text.Font);
            Width = CapWidth(pad) + 5f + actionText.Width * LabelSize;
        }

        // Returns the x just past the pair.
        public float Draw(TextRenderer text, Painter painter, float x, float centre, bool pad)
        {
            float cap = CapWidth(pad);
            if (pad)
            {
                var round = new RectangleF(x, centre - GlyphRadius, cap, cap);
                painter.FillRounded(round, GlyphRadius, ColorMath.ToColor(colour.WithAlpha(0.22f)));
                painter.StrokeRounded(round, GlyphRadius, 2f, ColorMath.ToColor(colour));
                text.Draw(null, buttonText, x + cap / 2f, centre, GlyphSize, TextAlign.Center, ColorMath.ToColor(colour), default);
            }
            else
            {
                var keyBox = new RectangleF(x, centre - 10f, cap, 20f);
                painter.FillRounded(keyBox, 4f, ColorMath.ToColor(KeyCap));
                painter.StrokeRounded(keyBox, 4f, 1.5f, ColorMath.ToColor(KeyRim));
                text.Draw(null, keyText, x + cap / 2f, centre, KeySize, TextAlign.Center, Color32.White, default);
            }
            x += cap + 5f;
            text.Draw(null, actionText, x, centre, LabelSize, TextAlign.Left, ColorMath.ToColor(Label), default);
            return x + actionText.Width * LabelSize;
        }
    }
}
