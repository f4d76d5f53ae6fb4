namespace Starleap.Engine;

/// <summary>Lets the pointer set a slider: a press on its track jumps there, and holding drags it.</summary>
public sealed class UiSliderDrag : Component
{
    private List<Action<float>> onChanged = new();
    private bool dragging;

    /// <summary>The slider moved.</summary>
    public UiSlider Slider = null!;

    /// <summary>Values snap to multiples of this (0 for none), so a drag reports a few changes, not one a frame.</summary>
    public float StepSize;

    /// <summary>Handlers called with the new value whenever the pointer moves it.</summary>
    public List<Action<float>> OnChanged => onChanged;

    public override void Update()
    {
        var input = World.Input;
        if (input.PointerPressed) dragging = IsUnderPointer(input.PointerPosition);
        else if (!input.PointerHeld) dragging = false;
        if (!dragging) return;
        var box = GameObject.GetComponent<UiRect>()!.Box;
        if (box.W <= 0f) return;
        float fraction = Math.Clamp((input.PointerPosition.X - box.X) / box.W, 0f, 1f);
        if (StepSize > 0f) fraction = MathF.Round(fraction / StepSize) * StepSize;
        float value = Slider.MinValue + fraction * (Slider.MaxValue - Slider.MinValue);
        if (value == Slider.Value) return;
        for (int i = 0; i < onChanged.Count; i++) onChanged[i](value);
    }

    /// <summary>The keyboard's and gamepad's way to move it: a quarter down, and from empty back to full.</summary>
    public void StepDown()
    {
        float fraction = Slider.Normalized <= 0f ? 1f : MathF.Max(0f, MathF.Ceiling(Slider.Normalized * 4f - 1.001f) / 4f);
        float value = Slider.MinValue + fraction * (Slider.MaxValue - Slider.MinValue);
        for (int i = 0; i < onChanged.Count; i++) onChanged[i](value);
    }

    /// <summary>The arrow keys' way to move it: one step (or a twentieth) up or down.</summary>
    public void Nudge(int direction)
    {
        float step = StepSize > 0f ? StepSize : 0.05f;
        float fraction = Math.Clamp(MathF.Round((Slider.Normalized + direction * step) / step) * step, 0f, 1f);
        float value = Slider.MinValue + fraction * (Slider.MaxValue - Slider.MinValue);
        if (value == Slider.Value) return;
        for (int i = 0; i < onChanged.Count; i++) onChanged[i](value);
    }

    // Only a press that reaches the track itself counts: a dialog over it takes the press.
    private bool IsUnderPointer(System.Numerics.Vector2 point)
    {
        for (var t = World.Ui.HitTest(point)?.Transform; t is not null; t = t.Parent)
            if (t.GameObject == GameObject) return true;
        return false;
    }

    protected internal override void OnCloned() => onChanged = new List<Action<float>>(onChanged);
}
