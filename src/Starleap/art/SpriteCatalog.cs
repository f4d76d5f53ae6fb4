/*
 * Gathers the sprites declared across the art classes into one list and looks them up by name. The
 * first read of All or call of Find runs Collect, and Lazy keeps the result, so later reads share
 * one list. A new sprite becomes visible here only once Collect adds it, directly or through a
 * group list such as ShipArt.Looks.
 */
using Starleap.Engine;

namespace Starleap.Art;

/// <summary>Every sprite of the game, so the renderer can bake them all once at start-up.</summary>
public static class SpriteCatalog
{
    /// <summary>All sprites; names are unique.</summary>
    public static IReadOnlyList<Sprite> All => Collected.Value;

    private static readonly Lazy<IReadOnlyList<Sprite>> Collected = new(Collect);

    /// <summary>The sprite of the given name, or null.</summary>
    public static Sprite? Find(string name)
    {
        foreach (var s in All)
            if (s.Name == name) return s;
        return null;
    }

    private static IReadOnlyList<Sprite> Collect()
    {
        var list = new List<Sprite>();
        list.AddRange(ShipArt.Looks);
        list.AddRange([ShipArt.Aim, ShipArt.AimMarker, ShipArt.Trail]);
        list.AddRange([PickupArt.Star, PickupArt.StarSmall]);
        list.AddRange(ObstacleArt.Asteroids);
        list.AddRange(
        [
            ObstacleArt.BarShort, ObstacleArt.BarLong, ObstacleArt.Mine, ObstacleArt.Cross,
            ObstacleArt.LaserEmitterLeft, ObstacleArt.LaserEmitterRight, ObstacleArt.LaserBeam, ObstacleArt.Crystal, ObstacleArt.Block,
        ]);
        list.AddRange([EffectArt.Ring, EffectArt.Spark, EffectArt.Glow]);
        list.AddRange(EnemyArt.Looks);
        list.AddRange([EnemyArt.Beam, EnemyArt.Projectile, EnemyArt.EnemyProjectile, EnemyArt.Missile]);
        list.AddRange(PlanetArt.All);
        list.AddRange(RankArt.All);
        list.AddRange(IconArt.All);
        list.AddRange(MaterializerArt.All);
        // Find returns the first match, so a repeated name would hide the later sprite. Throwing
        // here exposes the clash on first use, and Lazy rethrows that same exception on later
        // reads.
        var names = new HashSet<string>();
        foreach (var s in list)
            if (!names.Add(s.Name)) throw new InvalidOperationException($"duplicate sprite name {s.Name}");
        return list;
    }
}
