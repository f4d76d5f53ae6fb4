/*
 * Assembles obstacle pieces in an ObstacleBuilder: each public method places its turrets first,
 * then chains the other parts and rewards and returns the built object. PlaceTurret makes the
 * mount, barrel and charge glow, then hands them to a Turret component that shares its timing
 * values across both templates.
 */
using System.Numerics;
using Starleap.Art;
using Starleap.Encounters;
using Starleap.Engine;
using Starleap.Core;

namespace Starleap.Scene;

/// <summary>Obstacle pieces with turrets that fire enemy shots at a ship passing below them.</summary>
public static class TurretTemplates
{
    /// <summary>One turret on the left, a crystal low on the right.</summary>
    public static GameObject Single()
    {
        var piece = new ObstacleBuilder("Turret");
        PlaceTurret(piece, -1.7f, -1.85f, EncounterTuning.TurretInterval * 0.5f);
        return piece.Static(ObstacleArt.Crystal, 1.4f, -3.0f).Reward(0.35f, -2.5f).Reward(-0.6f, -3.2f).Build();
    }

    /// <summary>Two turrets firing in turn over a sliding bar.</summary>
    public static GameObject Twin()
    {
        var piece = new ObstacleBuilder("TwinTurrets");
        // The first shots come at 0.45 and 0.95 of the interval, half an interval apart, so with
        // equal intervals the two sides alternate evenly.
        PlaceTurret(piece, -2.05f, -1.85f, EncounterTuning.TurretInterval * 0.45f);
        PlaceTurret(piece, 2.05f, -1.85f, EncounterTuning.TurretInterval * 0.95f);
        return piece.Slider(ObstacleArt.BarShort, 0f, -3.15f, 1.1f).Reward(0f, -2.4f).Build();
    }

    /// <summary>
    /// Only firstShot differs in timing between turrets; x and y place the mount, and the barrel
    /// and glow are offset from it.
    /// </summary>
    private static void PlaceTurret(ObstacleBuilder piece, float x, float y, float firstShot)
    {
        var mount = piece.Part(EncounterSprites.TurretBase, x, y);
        var barrel = mount.Child("Barrel", 0f, -0.06f, ObjectTags.Obstacle);
        barrel.WithSprite(EncounterSprites.TurretBarrel, SortOrders.Obstacles + 1);
        barrel.WithPolygon(EncounterSprites.TurretBarrel.Outline);
        var charge = barrel.Child("Charge", 0f, -0.34f);
        charge.WithSprite(EffectArt.Glow, SortOrders.Obstacles + 2, Palette.HotYellow).Additive = true;
        // Zero scale keeps the glow invisible at the start.
        charge.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        mount.AddComponent(new Turret
        {
            ProjectileTemplate = EncounterTemplates.EnemyShot(),
            Barrel = barrel,
            ChargeGlow = charge,
            Interval = EncounterTuning.TurretInterval,
            ChargeTime = EncounterTuning.TurretCharge,
            FirstShotDelay = firstShot,
        });
    }
}
