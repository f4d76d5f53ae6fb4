using System.Drawing;
using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>Draws the card shown while the window is away (minimised or unfocused): the view dimmed, and a panel that
/// says how to go on. In reference pixels.</summary>
internal sealed class PauseCardRenderer
{
    /// <summary>The card's title.</summary>
    public const string Title = "Paused";

    /// <summary>The line under the title, after the mouse.</summary>
    public const string Hint = "click or press any key to go on";

    private const string KeyHint = "press any key to go on";
    private const string PadHint = "press any button to go on";
    private const string UnpluggedHint = "the gamepad was unplugged: press any button or key to go on";

    private const float TitleSize = 58f;
    private const float HintSize = 22f;
    private const float PanelWidth = 440f;
    private const float PanelHeight = 210f;

    private static readonly Rgba Veil = new(0.01f, 0.02f, 0.06f, 0.62f);
    private static readonly Rgba Panel = new(0.04f, 0.06f, 0.13f, 0.92f);
    private static readonly Rgba Edge = new(0.35f, 0.85f, 1f, 0.9f);
    private static readonly Rgba HintColour = new(0.72f, 0.82f, 0.95f, 1f);
    private static readonly Rgba Glow = new(0.35f, 0.85f, 1f, 0.55f);

    private readonly TextRenderer text;
    private readonly Painter painter;
    private readonly TextLayout title = new();
    private readonly TextLayout hint = new();

    public PauseCardRenderer(TextRenderer text, Painter painter)
    {
        this.text = text;
        this.painter = painter;
    }

    /// <summary>Draws the card over the whole view; its hint names what goes on for the device in use.</summary>
    public void Draw(InputDevice device, bool padUnplugged)
    {
        title.Update(Title, float.PositiveInfinity, text.Font);
        hint.Update(padUnplugged ? UnpluggedHint : device switch
        {
            InputDevice.Gamepad => PadHint,
            InputDevice.Keyboard => KeyHint,
            _ => Hint,
        }, (PanelWidth - 48f) / HintSize, text.Font);
        painter.Blend = BlendKind.Normal;
        painter.Fill(0f, 0f, Camera.ReferenceWidth, Camera.ReferenceHeight, ColorMath.ToColor(Veil));
        var panel = new RectangleF((Camera.ReferenceWidth - PanelWidth) / 2f, (Camera.ReferenceHeight - PanelHeight) / 2f, PanelWidth, PanelHeight);
        painter.FillRounded(panel, 22f, ColorMath.ToColor(Panel));
        painter.StrokeRounded(panel, 22f, 2f, ColorMath.ToColor(Edge));
        float centre = Camera.ReferenceWidth / 2f;
        text.Draw(title, centre, panel.Y + PanelHeight * 0.4f, TitleSize, TextAlign.Center, Color32.White, ColorMath.ToColor(Glow));
        text.Draw(hint, centre, panel.Y + PanelHeight * 0.75f, HintSize, TextAlign.Center, ColorMath.ToColor(HintColour), default);
    }
}
