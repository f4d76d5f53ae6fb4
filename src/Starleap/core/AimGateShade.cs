using Starleap.Engine;
using Starleap.Screens;

namespace Starleap.Core;

/// <summary>Shows whether a tap would launch: in a run the aim line and its landing mark dim while the gate is shut (the
/// flight, the planet banner, a warp, the pause after a shot), so a dropped tap never surprises. On the menu the line
/// swings at full strength; on every other screen (the hangar's preview too) it is hidden.</summary>
public sealed class AimGateShade : Component
{
    /// <summary>Strength of the line while taps are shut out in a run.</summary>
    public const float ShutAlpha = 0.25f;

    // Fast enough to read at once, slow enough not to flicker on a one-frame change.
    private const float FadePerSecond = 8f;

    public JumpCycle Hub = null!;
    public ScreenFlow Flow = null!;
    public SpriteRenderer Line = null!;
    public SpriteRenderer LandingMark = null!;

    private float lineAlpha = -1f;
    private float markAlpha;
    private float shown = 1f;

    /// <summary>The strength the line and mark are drawn at now (1 full, 0 hidden).</summary>
    public float Shown => shown;

    public override void Awake()
    {
        lineAlpha = Line.Color.A;
        markAlpha = LandingMark.Color.A;
    }

    public override void LateUpdate()
    {
        float target = Target();
        float step = FadePerSecond * Time.DeltaTime;
        float next = target > shown ? MathF.Min(target, shown + step) : MathF.Max(target, shown - step);
        if (next == shown) return;
        shown = next;
        Line.Color = Line.Color.WithAlpha(lineAlpha * shown);
        LandingMark.Color = LandingMark.Color.WithAlpha(markAlpha * shown);
    }

    private float Target()
    {
        if (Flow.InRunOverlay.ActiveSelf) return Hub.AcceptsTaps ? 1f : ShutAlpha;
        return Flow.InMainMenu && !Flow.InShop ? 1f : 0f;
    }
}
