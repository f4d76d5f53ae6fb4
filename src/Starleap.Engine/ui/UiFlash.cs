namespace Starleap.Engine;

/// <summary>Flashes a UI element's border in a colour for a moment and eases it back (a refusal's mark); still
/// when motion is reduced.</summary>
public sealed class UiFlash : Component
{
    private float left;
    private Rgba rest;

    /// <summary>The flash's colour.</summary>
    public Rgba Colour { get; set; } = new(1f, 0.17f, 0.29f, 1f);

    /// <summary>Length of one flash in seconds.</summary>
    public float Duration { get; set; } = 0.4f;

    /// <summary>Whether a flash is under way.</summary>
    public bool IsFlashing => left > 0f;

    /// <summary>Starts a flash, or restarts one under way from the same resting colour.</summary>
    public void Play()
    {
        if (World.ReduceMotion || GameObject.GetComponent<UiImage>() is not { } image) return;
        if (!IsFlashing) rest = image.Border;
        left = Duration;
        image.Border = Colour;
    }

    public override void Update()
    {
        if (!IsFlashing || GameObject.GetComponent<UiImage>() is not { } image) return;
        left = MathF.Max(0f, left - Time.DeltaTime);
        image.Border = Rgba.Lerp(rest, Colour, left / Duration);
    }

    // A screen closed mid-flash must not keep the red.
    public override void OnDisable()
    {
        if (!IsFlashing || GameObject.GetComponent<UiImage>() is not { } image) return;
        left = 0f;
        image.Border = rest;
    }
}
