using System.Numerics;
using Starleap.Art;
using Starleap.Engine;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>Short-hands for the controls the option screens share: an on/off switch and a draggable slider.</summary>
public static class ControlFactory
{
    private const float SwitchWidth = 84f;
    private const float SwitchHeight = 42f;
    private const float KnobSize = 32f;

    /// <summary>An on/off switch: a pill whose knob slides right and lights up when on. A click flips it.</summary>
    public static UiToggle Switch(GameObject parent, string name, float ax, float ay, float x, float y, Rgba accent)
    {
        var button = Button(parent, name, ax, ay, x, y, SwitchWidth, SwitchHeight, Palette.DeepNavy.WithAlpha(0.95f), Palette.Steel.WithAlpha(0.6f));
        var obj = button.GameObject;
        var track = obj.GetComponent<UiImage>()!;
        var knobRect = Rect(obj, "Knob", 0.5f, 0.5f, -Travel, 0f, KnobSize, KnobSize);
        var knob = Panel(knobRect, Palette.Steel, KnobSize / 2f);
        var toggle = obj.AddComponent<UiToggle>();
        button.OnClick.Add(toggle.Flip);
        toggle.OnChanged.Add(on =>
        {
            knobRect.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(on ? Travel : -Travel, 0f);
            knob.Color = on ? accent : Palette.Steel;
            track.Color = on ? Palette.Darken(accent, 0.55f) : Palette.DeepNavy.WithAlpha(0.95f);
            track.Border = on ? accent : Palette.Steel.WithAlpha(0.6f);
        });
        return toggle;
    }

    private static float Travel => (SwitchWidth - KnobSize) / 2f - 5f;

    /// <summary>A horizontal slider from 0 to 1 that the pointer sets and drags, in steps of 5 %.</summary>
    public static UiSliderDrag Slider(GameObject parent, string name, float ax, float ay, float x, float y, float w, Rgba accent)
    {
        // The touch area is taller than the bar, so the bar is easy to catch.
        var area = Rect(parent, name, ax, ay, x, y, w, 36f);
        var hit = area.AddComponent<UiImage>();
        hit.Color = Rgba.Clear;
        var track = Rect(area, "Track", 0.5f, 0.5f, 0f, 0f, w, 14f);
        Panel(track, Palette.DeepNavy.WithAlpha(0.95f), 7f, accent.WithAlpha(0.4f));
        var fill = track.AddChild("Fill");
        var fillRect = fill.AddComponent<UiRect>();
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(1f, 1f);
        fillRect.SizeDelta = new Vector2(-4f, -4f);
        Panel(fill, accent, 5f);
        var knob = Rect(fill, "Knob", 1f, 0.5f, 0f, 0f, 26f, 26f);
        Panel(knob, Palette.Ice, 13f, accent);
        var slider = track.AddComponent<UiSlider>();
        slider.Fill = fillRect;
        slider.Value = 1f;
        var drag = area.AddComponent<UiSliderDrag>();
        drag.Slider = slider;
        drag.StepSize = 0.05f;
        // A button too, so the keyboard's and gamepad's focus can reach it; a pointer press is the drag's.
        var button = area.AddComponent<UiButton>();
        button.OnClick.Add(() =>
        {
            if (!drag.World.Input.PointerPressed) drag.StepDown();
        });
        button.OnAdjust = drag.Nudge;
        return drag;
    }
}
