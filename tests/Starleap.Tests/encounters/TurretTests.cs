/*
 * Checks turrets as placed in the course: that they fire, when they hold fire, and what their
 * shots do to the ship. Place spawns a named obstacle template above the resting ship, and the
 * tests then step the world and count objects tagged as enemy projectiles. The course is cleared
 * first, so the placed piece is the source of the shots counted.
 */
using System.Numerics;
using Starleap.Encounters;
using Starleap.Engine;
using Starleap.Core;

namespace Starleap.Tests.Encounters;

public sealed class TurretTests
{
    /// <summary>
    /// These must match obstacle template names exactly, since Place looks them up with Single,
    /// which throws on a missing or duplicate name.
    /// </summary>
    public static TheoryData<string> Pieces => new() { "Turret", "TwinTurrets" };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Turret_shots_come_at_a_resting_ship_but_die_before_they_reach_it(string name)
    {
        using var f = new FightFixture();
        f.H.ClearCourse();
        var piece = Place(f, name);
        int shotsSeen = 0;
        // Runs 480 frames and keeps the highest number of shots alive at once, since shots expire
        // and a count taken at the end could be zero.
        for (int i = 0; i < 60 * 8; i++)
        {
            f.H.Step();
            if (f.H.World.CountWithTag(ObjectTags.EnemyProjectile) > shotsSeen) shotsSeen = f.H.World.CountWithTag(ObjectTags.EnemyProjectile);
        }

        Assert.True(shotsSeen > 0, "the turrets fired");
        Assert.True(f.H.ShipObject.ActiveSelf);
        Assert.False(piece.IsDestroyed);
    }

    [Fact]
    public void A_turret_holds_fire_while_the_ship_is_above_its_muzzle_and_fires_from_the_muzzle_below_it()
    {
        using var f = new FightFixture();
        f.H.ClearCourse();
        var turret = Place(f, "Turret").GetComponentInChildren<Turret>()!;
        var below = f.H.ShipObject.Transform.Position;
        // Half a unit above the muzzle and 0.8 to the side, the ship is near but not below, so a
        // held shot is due to height and not to distance.
        f.H.ShipObject.Transform.Position = turret.Muzzle + new Vector3(0.8f, 0.5f, 0f);
        f.H.Seconds(3f);
        Assert.Equal(0, f.H.World.CountWithTag(ObjectTags.EnemyProjectile));

        f.H.ShipObject.Transform.Position = below;
        // Stops on the frame the first shot appears, while it is still within 0.1 of the muzzle;
        // later it would have moved away.
        for (int i = 0; i < 180 && f.H.World.CountWithTag(ObjectTags.EnemyProjectile) == 0; i++) f.H.Step();
        var shot = f.H.World.FindWithTag(ObjectTags.EnemyProjectile)!;
        Assert.True((shot.Transform.Position - turret.Muzzle).Length() < 0.1f);
    }

    [Fact]
    public void Flying_into_a_turret_shot_ends_the_run()
    {
        using var f = new FightFixture();
        f.H.ClearCourse();
        var ship = f.H.ShipObject.Transform.Position;
        var turret = Place(f, "Turret").GetComponentInChildren<Turret>()!;
        f.H.World.Spawn(turret.ProjectileTemplate, ship + new Vector3(0f, 1.2f, 0f));
        f.AimAt(ship + new Vector3(0f, 4f, 0f));
        f.H.Tap();
        // The lower bound shows that the ship had to fly up to the shot 1.2 above it rather than
        // being hit where it rested.
        Assert.InRange(f.WaitForCrash(1f), 0.1f, 0.4f);
        f.H.Step();

        Assert.Equal(0, f.H.World.CountWithTag(ObjectTags.EnemyProjectile));
    }

    /// <summary>Places a piece of the course where the generator would, 4.5 above the resting ship.</summary>
    private static GameObject Place(FightFixture f, string name)
    {
        var template = f.H.Generator.ObstacleTemplates.Single(t => t.Name == name);
        return f.H.World.Spawn(template, f.H.ShipObject.Transform.Position + new Vector3(0f, 4.5f, 0f));
    }
}
