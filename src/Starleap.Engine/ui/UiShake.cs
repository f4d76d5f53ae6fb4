namespace Starleap.Engine;

/// <summary>Shakes a UI rectangle sideways for a moment and puts it back (a cosmetic effect, for a refusal).</summary>
public sealed class UiShake : Component
{
    private float left;
    private float restX;

    /// <summary>Largest sideways offset in canvas units.</summary>
    public float Amount { get; set; } = 12f;

    /// <summary>Length of one shake in seconds.</summary>
    public float Duration { get; set; } = 0.32f;

    /// <summary>Swings per second.</summary>
    public float Frequency { get; set; } = 14f;

    /// <summary>Whether a shake is under way.</summary>
    public bool IsShaking => left > 0f;

    /// <summary>Starts a shake, or restarts one under way from the same rest place; none while motion is reduced.</summary>
    public void Play()
    {
        var rect = GameObject.GetComponent<UiRect>();
        if (rect is null || World.ReduceMotion) return;
        if (!IsShaking) restX = rect.AnchoredPosition.X;
        left = Duration;
    }

    public override void Update()
    {
        if (!IsShaking || GameObject.GetComponent<UiRect>() is not { } rect) return;
        left = MathF.Max(0f, left - Time.DeltaTime);
        float elapsed = Duration - left;
        float offset = left > 0f ? Amount * (left / Duration) * MathF.Sin(elapsed * Frequency * MathF.Tau) : 0f;
        rect.AnchoredPosition = rect.AnchoredPosition with { X = restX + offset };
    }
}
