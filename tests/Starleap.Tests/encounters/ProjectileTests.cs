/*
 * Checks how the things that fly in a fight move and when they vanish: the ship's own shots,
 * homing missiles, turret shots and dropped stars. Each test builds its own FightFixture, spawns
 * from a template reached through it, advances game time and reads back position, velocity or
 * IsDestroyed. Launch and EnemyShotTemplate hold the setup that several tests share. Speeds and
 * turn rates are read from the components, so the expected values follow them when they are tuned.
 */
using System.Numerics;
using Starleap.Core;
using Starleap.Encounters;
using Starleap.Engine;

namespace Starleap.Tests.Encounters;

public sealed class ProjectileTests
{
    [Fact]
    public void A_shot_that_touches_nothing_is_gone_after_one_point_two_seconds()
    {
        using var f = new FightFixture();
        f.H.ClearCourse();
        var shot = f.H.World.Spawn(f.H.Ship.ProjectileTemplate, f.H.ShipObject.Transform.Position);
        // No frame has run yet, so the spawn itself must set the velocity. The expected sum is not
        // normalised, which makes the shot faster the longer that vector is.
        var v = shot.GetComponent<Body>()!.Velocity;
        var expected = (f.H.ShipObject.Transform.Position + f.H.Line.NegatedMarkerPosition()) * f.H.Ship.ProjectileTemplate.GetComponent<PlayerProjectile>()!.SpeedFactor;
        Assert.Equal(new Vector2(expected.X, expected.Y), v);

        // The checks at 1.15 s and 1.25 s bracket the 1.2 s lifetime, so the test does not hang on
        // the exact frame of removal.
        f.H.Seconds(1.15f);
        Assert.False(shot.IsDestroyed);
        f.H.Seconds(0.1f);
        Assert.True(shot.IsDestroyed);
    }

    /// <summary>
    /// The last column is the share of TurnRate, the sine of the angle to the target with clockwise
    /// negative. A target at (3, 3) is 45 degrees to the right and gives -0.7071 whatever its
    /// distance; one straight behind gives 0, like one straight ahead. At heading 90 the missile
    /// points left, so a target above is on its right and gives -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0f)]
    [InlineData(0f, 0f, -5f, 0f)]
    [InlineData(0f, 5f, 0f, -1f)]
    [InlineData(0f, -5f, 0f, 1f)]
    [InlineData(0f, 3f, 3f, -0.7071f)]
    [InlineData(90f, 0f, 5f, -1f)]
    public void A_missile_flies_along_its_heading_and_turns_toward_its_target_by_how_far_off_it_is(float heading, float dx, float dy, float turn)
    {
        using var f = new FightFixture();
        var target = f.H.World.CreateObject("Target");
        var (missile, body) = Launch(f, heading, target, new Vector3(dx, dy, 0f));
        var steering = missile.GetComponent<HomingMissile>()!;

        Assert.Equal(turn * steering.TurnRate, body.AngularVelocity, 2);
        var up = missile.Transform.Up;
        Assert.Equal(new Vector2(up.X, up.Y) * steering.MovementSpeed, body.Velocity);
    }

    /// <summary>
    /// The target sits off to one side so that the turn is not zero; with a target straight ahead,
    /// a missile that stopped turning would pass unnoticed.
    /// </summary>
    [Fact]
    public void A_missile_whose_target_is_gone_keeps_flying_and_turning_as_it_was()
    {
        using var f = new FightFixture();
        var target = f.H.World.CreateObject("Target");
        var (_, body) = Launch(f, 0f, target, new Vector3(3f, 3f, 0f));
        var (velocity, turn) = (body.Velocity, body.AngularVelocity);
        f.H.World.DestroyNow(target);
        f.H.Seconds(0.5f);

        Assert.Equal((velocity, turn), (body.Velocity, body.AngularVelocity));
    }

    /// <summary>
    /// The offsets are from a point 4.5 above the ship, so (1.8, -0.7) puts the enemy group 1.8 to
    /// the side and 3.8 up, about 4.2 away. The missile has 1.2 s to get there.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1.8f, -0.7f)]
    [InlineData(1.8f, -0.7f)]
    public void A_missile_launched_from_the_ship_reaches_every_place_an_enemy_ship_can_stand(float x, float y)
    {
        using var f = new FightFixture();
        f.H.ClearCourse();
        f.Fight.EnemyCount = 3;
        var root = f.H.World.Spawn(f.H.Generator.EnemyGroupTemplate, f.H.ShipObject.Transform.Position + new Vector3(x, 4.5f + y, 0f));
        var missile = f.H.World.Spawn(f.PowerUps.MissileTemplate, f.H.ShipObject.Transform.Position);
        missile.GetComponent<HomingMissile>()!.Target = root.Transform;
        f.H.Seconds(1.2f);

        Assert.True(root.IsDestroyed);
        Assert.True(missile.IsDestroyed);
    }

    [Fact]
    public void An_enemy_shot_drifts_down_homes_on_the_ship_and_stops_on_it_rather_than_passing_it()
    {
        using var f = new FightFixture();
        f.H.ClearCourse();
        // With its collider on, the ship could be hit by the shot, and the resting position could
        // not be checked.
        f.H.ShipObject.GetComponent<CircleCollider>()!.Enabled = false;
        var player = f.H.ShipObject.Transform.Position;
        // The gap of 0.01 is less than the shot covers in one frame, so without a clamp it would
        // overshoot and the exact comparison below would fail.
        var shot = f.H.World.Spawn(EnemyShotTemplate(f), player + new Vector3(0f, 0.01f, 0f));
        f.H.Step();

        Assert.Equal(player, shot.Transform.Position);
        Assert.Equal(new Vector2(0f, -1f) * shot.GetComponent<EnemyProjectile>()!.Speed, shot.GetComponent<Body>()!.Velocity);
    }

    [Fact]
    public void An_enemy_shot_made_while_the_ship_is_away_only_drifts_down_and_is_gone_after_one_point_two_seconds()
    {
        using var f = new FightFixture();
        // The ship is away only during the spawn and is back before a frame runs. A shot that
        // looked for its target later than that would find the ship and leave its column.
        f.H.ShipObject.SetActive(false);
        var start = new Vector3(3f, 20f, 0f);
        var shot = f.H.World.Spawn(EnemyShotTemplate(f), start);
        f.H.ShipObject.SetActive(true);
        f.H.Seconds(1.15f);

        Assert.Equal(start.X, shot.Transform.Position.X, 4);
        // With no target the fall is plain speed times time; the 0.03 either way allows for frame
        // and physics steps not ending exactly at 1.15 s.
        float drift = 1.15f * shot.GetComponent<EnemyProjectile>()!.Speed;
        Assert.InRange(start.Y - shot.Transform.Position.Y, drift - 0.03f, drift + 0.03f);
        f.H.Seconds(0.1f);
        Assert.True(shot.IsDestroyed);
    }

    [Fact]
    public void A_dropped_star_flies_to_the_ship_and_waits_while_the_ship_is_lost()
    {
        using var f = new FightFixture();
        f.H.ClearCourse();
        var ship = f.H.ShipObject.Transform.Position;
        var star = f.H.World.Spawn(f.H.Generator.EnemyGroupTemplate.GetComponentInChildren<EnemyShip>()!.StarTemplate, ship + new Vector3(0f, 3f, 0f));
        float speed = star.GetComponent<DroppedStar>()!.Speed;
        f.H.Seconds(0.25f);
        Assert.Equal(ship.Y + 3f - 0.25f * speed, star.Transform.Position.Y, 2);

        // An inactive ship must hold the star in place rather than destroy it or let it coast, and
        // the same star must resume once the ship is back.
        f.H.ShipObject.SetActive(false);
        var held = star.Transform.Position;
        f.H.Seconds(0.25f);
        Assert.Equal(held, star.Transform.Position);
        f.H.ShipObject.SetActive(true);
        f.H.Seconds(1f);
        Assert.True(star.IsDestroyed);
    }

    private static GameObject EnemyShotTemplate(FightFixture f)
    {
        // Takes the projectile of the first turret found in the obstacle templates, and throws
        // when there is none so that a changed course fails with a clear message.
        foreach (var piece in f.H.Generator.ObstacleTemplates)
            if (piece.GetComponentInChildren<Turret>() is { } turret) return turret.ProjectileTemplate;
        throw new InvalidOperationException("no turret in the course");
    }

    /// <summary>Places a missile far from everything, heading as asked, with its target at an offset; one frame lets it steer.</summary>
    private static (GameObject Missile, Body Body) Launch(FightFixture f, float heading, GameObject target, Vector3 offset)
    {
        var at = new Vector3(40f, 40f, 0f);
        target.Transform.Position = at + offset;
        var missile = f.H.World.Spawn(f.PowerUps.MissileTemplate, at);
        // Heading and target must be set before the step below, because that frame's steering is
        // what the callers measure.
        missile.Transform.Rotation = heading;
        missile.GetComponent<HomingMissile>()!.Target = target.Transform;
        f.H.Step();
        return (missile, missile.GetComponent<Body>()!);
    }
}
