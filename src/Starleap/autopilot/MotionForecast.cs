using System.Numerics;
using Starleap.Course;
using Starleap.Engine;

namespace Starleap.Autopilot;

/// <summary>Predicts where an obstacle part will be: movers slide and bounce inside their bands.</summary>
internal static class MotionForecast
{
    /// <summary>The part's horizontal offset after t seconds (0 for parts that do not slide).</summary>
    public static float OffsetX(GameObject part, float t)
    {
        if (part.GetComponent<Prekazka6>() is { } slider)
            return Fold(part.Transform.Position.X - slider.zabaleni.Transform.Position.X, slider.speed, Prekazka6.Limit, t);
        var root = part.Transform.Parent?.GameObject;
        if (root?.GetComponent<Prekazka8>() is { } rails)
        {
            float reference = rails.zabaleni.Transform.Position.X;
            if (rails.objekt == part) return Fold(part.Transform.Position.X - reference, rails.speed, Prekazka8.Limit, t);
            if (rails.objekt1 == part) return Fold(part.Transform.Position.X - reference, rails.speed1, Prekazka8.Limit, t);
        }
        if (root?.GetComponent<PohybPrekazek>() is { } sweep)
        {
            float carrier = root.Transform.Position.X;
            if (sweep.objekt1 == part) return Fold(part.Transform.Position.X - carrier, sweep.rychlost, PohybPrekazek.Limit, t);
            if (sweep.objekt2 == part) return Fold(part.Transform.Position.X - carrier, sweep.rychlost2, PohybPrekazek.Limit, t);
        }
        return 0f;
    }

    /// <summary>Moves a point in a band of half-width limit, reflecting at the edges; returns the displacement.</summary>
    private static float Fold(float start, float speed, float limit, float t)
    {
        float x = start + speed * t;
        float span = 2f * limit;
        float shifted = (x + limit) % (2f * span);
        if (shifted < 0f) shifted += 2f * span;
        float folded = shifted <= span ? shifted - limit : 3f * limit - shifted;
        return folded - start;
    }

    /// <summary>Whether the part turns (its outline then sweeps a circle).</summary>
    public static bool Spins(GameObject part) => part.GetComponent<Spinner>() is not null;

    /// <summary>Largest distance of a path's points from the origin.</summary>
    public static float Reach(Vector2[] path)
    {
        float r = 0f;
        foreach (var p in path) r = MathF.Max(r, p.Length());
        return r;
    }
}
