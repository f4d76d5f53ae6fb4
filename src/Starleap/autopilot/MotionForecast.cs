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
        if (part.GetComponent<ObstacleMover>() is { } slider)
            return Fold(part.Transform.Position.X - slider.Anchor.Transform.Position.X, slider.Speed, ObstacleMover.Limit, t);
        var root = part.Transform.Parent?.GameObject;
        if (root?.GetComponent<ObstacleTwinMover>() is { } rails)
        {
            float reference = rails.Anchor.Transform.Position.X;
            if (rails.FirstPart == part) return Fold(part.Transform.Position.X - reference, rails.FirstSpeed, ObstacleTwinMover.Limit, t);
            if (rails.SecondPart == part) return Fold(part.Transform.Position.X - reference, rails.SecondSpeed, ObstacleTwinMover.Limit, t);
        }
        if (root?.GetComponent<ObstacleMirrorMover>() is { } sweep)
        {
            float carrier = root.Transform.Position.X;
            if (sweep.FirstPart == part) return Fold(part.Transform.Position.X - carrier, sweep.FirstSpeed, ObstacleMirrorMover.Limit, t);
            if (sweep.SecondPart == part) return Fold(part.Transform.Position.X - carrier, sweep.SecondSpeed, ObstacleMirrorMover.Limit, t);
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
