using System.Drawing;
using Starleap.Engine;
using Starleap.Scene;

namespace Starleap.Desktop.Render;

/// <summary>Button prompts for the device in use: while a button has the focus, a small legend of what presses it and what
/// goes back, as key caps (ENTER, ESC) after a key, as the pad's round A and B buttons after a gamepad, and nothing after
/// the mouse. It sits at the right end of the notices' band at the foot of the view, which every screen keeps free of
/// buttons, so it never covers a button or its focus ring; a notice showing there takes the band and the legend waits.
/// In reference pixels, in the game's neon style.</summary>
internal sealed class PromptRenderer
{
    // No smaller than the scene's smallest label, so the capitals stay readable on a handheld's screen.
    private const float LabelSize = UiFactory.MinTextSize;
    private const float KeySize = UiFactory.MinTextSize;
    private const float GlyphSize = UiFactory.MinTextSize;
    private const float Height = 36f;
    private const float Padding = 8f;
    private const float Gap = 6f;
    // The notice sits 4 px above the foot of the view, in the band the scene keeps free of buttons.
    private const float BandGap = 4f;
    private const float Margin = 12f;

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

    private World? noticeScene;
    private GameObject? sceneNotice;
    private GameObject? powerUpCard;

    /// <summary>Draws the legend in the notices' band, right-aligned, while a button has the focus and a key or a pad was
    /// used last, unless a notice (the scene's or the host's) is showing there.</summary>
    public void Draw(World scene, bool hostNoticeShown)
    {
        var device = scene.Input.Device;
        if (device == InputDevice.Pointer || hostNoticeShown || SceneNoticeShown(scene)) return;
        if (scene.Ui.Focus.FocusedButton is null) return;
        float top = Camera.ReferenceHeight - BandGap - NoticeBuilder.BandHeight / 2f - Height / 2f;
        if (PowerUpCardOver(scene, top)) return;
        bool pad = device == InputDevice.Gamepad;
        press.Layout(text, pad);
        back.Layout(text, pad);
        float width = Padding * 2f + press.Width + Gap * 2f + back.Width;
        var plate = new RectangleF(Camera.ReferenceWidth - Margin - width, top, width, Height);
        painter.Blend = BlendKind.Normal;
        painter.FillRounded(plate, Height / 2f, ColorMath.ToColor(Plate));
        painter.StrokeRounded(plate, Height / 2f, 1.5f, ColorMath.ToColor(Rim));
        float x = plate.X + Padding;
        float centre = top + Height / 2f;
        x = press.Draw(text, painter, x, centre, pad) + Gap * 2f;
        back.Draw(text, painter, x, centre, pad);
    }

    // The scene's notice and power-up card are looked up once per world (a demo or a replay shows a world of its own).
    private bool SceneNoticeShown(World scene)
    {
        FindSceneObjects(scene);
        return sceneNotice is { ActiveInHierarchy: true };
    }

    // The fight's power-up card rises from the foot of the view over the band; the legend waits rather than cover its
    // rim (its USE button has the focus ring, and A presses it).
    private bool PowerUpCardOver(World scene, float legendTop)
    {
        FindSceneObjects(scene);
        return powerUpCard is { ActiveInHierarchy: true } card
            && card.GetComponent<UiGroup>() is { Alpha: > 0f }
            && card.GetComponent<UiRect>() is { } rect
            && rect.Box.Y + rect.Box.H > legendTop;
    }

    private void FindSceneObjects(World scene)
    {
        if (ReferenceEquals(scene, noticeScene)) return;
        noticeScene = scene;
        sceneNotice = scene.Find("NoticeCanvas")?.Transform.Find("Notice")?.GameObject;
        powerUpCard = scene.Find("PowerUpCanvas")?.Transform.Find("PowerUpDialog")?.GameObject;
    }

    // One "key + what it does" pair; its layouts are made once and reused every frame.
    private sealed class Prompt(string key, string button, string action, Rgba colour)
    {
        private const float GlyphRadius = 14f;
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
                text.Draw(buttonText, x + cap / 2f, centre, GlyphSize, TextAlign.Center, ColorMath.ToColor(colour), default);
            }
            else
            {
                var keyBox = new RectangleF(x, centre - 13f, cap, 26f);
                painter.FillRounded(keyBox, 4f, ColorMath.ToColor(KeyCap));
                painter.StrokeRounded(keyBox, 4f, 1.5f, ColorMath.ToColor(KeyRim));
                text.Draw(keyText, x + cap / 2f, centre, KeySize, TextAlign.Center, Color32.White, default);
            }
            x += cap + 5f;
            text.Draw(actionText, x, centre, LabelSize, TextAlign.Left, ColorMath.ToColor(Label), default);
            return x + actionText.Width * LabelSize;
        }
    }
}
