/*
 * Turns progress into an eased fraction by a stateless formula, every curve starting at 0 and
 * ending at 1.
 */
namespace Starleap.Engine;

/// <summary>Evaluates easing curves on 0..1.</summary>
public static class Easing
{
    /// <summary>The eased fraction.</summary>
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // OutBack overshoots its end value: t = 0.5 gives about 1.09.
        return ease switch
        {
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InCubic => t * t * t,
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f,
            Ease.OutBack => 1f + 2.70158f * MathF.Pow(t - 1f, 3f) + 1.70158f * MathF.Pow(t - 1f, 2f),
            _ => t,
        };
    }
}
