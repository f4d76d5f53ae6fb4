namespace Starleap.Engine;

/// <summary>Breathes its object's scale about 1 (a cosmetic effect).</summary>
public sealed class Pulse : Component
{
    private float phase;
    private bool live;

    /// <summary>Relative scale change at the peak.</summary>
    public float Amount { get; set; } = 0.08f;

    /// <summary>Cycles per second.</summary>
    public float Frequency { get; set; } = 1.2f;

    /// <summary>The scale at rest.</summary>
    public float BaseScale { get; set; } = 1f;

    /// <summary>Advances the breathing, except while the object cannot be seen: wholly outside the view (an entry scrolled
    /// out of a long list) or with something drawn over it (a dialog in front of the menu). It holds still there, so the
    /// eye stays on what is in front, the picture behind need not change, and a long list costs only what it shows.
    /// While it breathes its object is drawn live, outside any cached picture.</summary>
    public override void Update()
    {
        bool seen = !OutsideView() && !World.Ui.IsCovered(GameObject);
        SetLive(seen && !World.ReduceMotion);
        if (!seen) return;
        phase += Time.DeltaTime * Frequency * MathF.Tau;
        float s = World.ReduceMotion ? BaseScale : BaseScale * (1f + Amount * MathF.Sin(phase));
        Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
    }

    public override void OnDisable() => SetLive(false);

    // A copy starts as its object does: drawn in the picture until it breathes.
    protected internal override void OnCloned() => live = false;

    private void SetLive(bool value)
    {
        if (live == value) return;
        live = value;
        GameObject.MarkLive(value);
    }

    // Screen canvases are laid out in reference units over the view; a world canvas moves with the camera instead.
    private bool OutsideView()
    {
        if (GameObject.GetComponent<UiRect>() is not { } rect || rect.Canvas is not { Mode: not CanvasMode.World }) return false;
        var box = rect.Box;
        return box.X + box.W < 0f || box.Y + box.H < 0f || box.X > Camera.ReferenceWidth || box.Y > Camera.ReferenceHeight;
    }
}
