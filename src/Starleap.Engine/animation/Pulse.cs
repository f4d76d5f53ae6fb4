namespace Starleap.Engine;

/// <summary>Breathes its object's scale about 1 (a cosmetic effect).</summary>
public sealed class Pulse : Component
{
    private float phase;

    /// <summary>Relative scale change at the peak.</summary>
    public float Amount { get; set; } = 0.08f;

    /// <summary>Cycles per second.</summary>
    public float Frequency { get; set; } = 1.2f;

    /// <summary>The scale at rest.</summary>
    public float BaseScale { get; set; } = 1f;

    /// <summary>Advances the breathing, except while something is drawn over the object (a dialog in front of the
    /// menu): it holds still there, so the eye stays on what is in front and the picture behind need not change.</summary>
    public override void Update()
    {
        if (World.Ui.IsCovered(GameObject)) return;
        phase += Time.DeltaTime * Frequency * MathF.Tau;
        float s = World.ReduceMotion ? BaseScale : BaseScale * (1f + Amount * MathF.Sin(phase));
        Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
    }
}
