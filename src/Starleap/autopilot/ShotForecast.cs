using System.Numerics;
using Starleap.Core;
using Starleap.Encounters;
using Starleap.Engine;

namespace Starleap.Autopilot;

/// <summary>Predicts whether enemy shots, live or about to leave a turret, meet a straight one-second flight.</summary>
internal sealed class ShotForecast
{
    private const float Step = GameTime.FixedStep;
    private const float Flight = 1f;

    private readonly List<GameObject> shots = new();
    private readonly List<GameObject> parts = new();

    /// <summary>True when a shot is predicted to touch a ship of the given radius flying from start at the velocity.</summary>
    public bool Hits(World world, Vector2 start, Vector2 velocity, float radius)
    {
        foreach (var shot in world.FindAllWithTag(ObjectTags.EnemyProjectile, shots))
        {
            var p = shot.Transform.Position;
            if (shot.GetComponent<EnemyProjectile>() is { } behaviour && Meets(new Vector2(p.X, p.Y), 0f, behaviour.Speed, Reach(shot, radius), start, velocity)) return true;
        }
        foreach (var part in world.FindAllWithTag(ObjectTags.Obstacle, parts))
        {
            if (part.GetComponent<Turret>() is not { } turret || turret.TimeToShot > Flight) continue;
            var muzzle = turret.Muzzle;
            var at = start + velocity * turret.TimeToShot;
            if (at.Y >= muzzle.Y || turret.ProjectileTemplate.GetComponent<EnemyProjectile>() is not { } template) continue;
            if (Meets(new Vector2(muzzle.X, muzzle.Y), turret.TimeToShot, template.Speed, Reach(turret.ProjectileTemplate, radius), start, velocity)) return true;
        }
        return false;
    }

    private static float Reach(GameObject shot, float radius)
    {
        var s = shot.Transform.LossyScale;
        return radius + (shot.GetComponent<CircleCollider>()?.Radius ?? 0.1f) * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    /// <summary>Steps a shot born at a time alongside the flight: it drifts down and homes on where the ship is.</summary>
    private static bool Meets(Vector2 shot, float born, float speed, float reach, Vector2 start, Vector2 velocity)
    {
        for (float t = born; t <= Flight + 1e-4f; t += Step)
        {
            var ship = start + velocity * t;
            if (Vector2.DistanceSquared(shot, ship) < reach * reach) return true;
            shot.Y -= speed * Step;
            var d = ship - shot;
            float len = d.Length();
            shot = len <= speed * Step ? ship : shot + d / len * speed * Step;
        }
        return false;
    }
}
