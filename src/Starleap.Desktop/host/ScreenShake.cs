using System.Numerics;

namespace Starleap.Desktop.Host;

/// <summary>A short decaying jolt of the picture: the desktop's answer to a phone's vibration.</summary>
public sealed class ScreenShake
{
    /// <summary>How long one shake lasts, in seconds.</summary>
    public const float Duration = 0.25f;

    /// <summary>Largest offset, in reference pixels, at the start of a shake.</summary>
    public const float Amplitude = 9f;

    private readonly Random random;
    private float remaining;

    /// <summary>Creates a shake with its own random offsets (visual only, apart from the game's seed).</summary>
    public ScreenShake(int seed) => random = new Random(seed);

    /// <summary>The current offset in reference pixels.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Whether a shake is running.</summary>
    public bool Active => remaining > 0f;

    /// <summary>Starts (or restarts) a shake.</summary>
    public void Start() => remaining = Duration;

    /// <summary>Advances by a frame of real time and picks the frame's offset.</summary>
    public void Advance(float dt)
    {
        remaining = MathF.Max(0f, remaining - dt);
        if (remaining <= 0f)
        {
            Offset = Vector2.Zero;
            return;
        }
        float strength = Amplitude * (remaining / Duration);
        Offset = new Vector2((random.NextSingle() * 2f - 1f) * strength, (random.NextSingle() * 2f - 1f) * strength);
    }
}
