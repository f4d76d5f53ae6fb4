/*
 * Checks a single enemy ship: its lives and health bar, its look and hit shape, the stars it drops
 * and its beam. FightFixture supplies a real game past the tutorial. A test either reaches an
 * encounter by scoring, or places an enemy group itself through SpawnGroup, which gives control
 * over position and score but leaves the fight's enemy count to the test. Score and queued random
 * numbers must be set before the spawn that should use them.
 */
using System.Numerics;
using Starleap.Art;
using Starleap.Core;
using Starleap.Encounters;
using Starleap.Engine;
using Starleap.Scene;

namespace Starleap.Tests.Encounters;

public sealed class EnemyShipTests
{
    /// <summary>
    /// Rows 15 and 16 sit on either side of the step. A life's width is the full bar divided by the
    /// lives, so losing them all empties the bar exactly, whether there are three or four.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(15, 3)]
    [InlineData(16, 4)]
    [InlineData(20, 4)]
    public void A_ship_has_three_lives_below_score_sixteen_and_four_from_it(int score, int lives)
    {
        using var f = new FightFixture();
        f.H.Score.AddPoints(score);
        var ship = SpawnGroup(f, new Vector3(0f, 6f, 0f));

        Assert.Equal(lives, ship.Lives);
        Assert.Equal(EncounterTemplates.HealthBarWidth / lives, ship.LifeWidth, 5);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_look_is_shown_and_its_outline_becomes_the_hit_shape(int look)
    {
        using var f = new FightFixture();
        // Queued before the spawn, because the look is drawn while the group is being created.
        f.H.Random.QueueInts(look);
        var ship = SpawnGroup(f, new Vector3(0f, 6f, 0f));

        Assert.Same(EnemyArt.Looks[look], ship.GameObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(EnemyArt.Looks[look].Outline, ship.GameObject.GetComponent<PolygonCollider>()!.Path);
    }

    /// <summary>
    /// At score 15 a ship has three lives, so the bar goes from full to two thirds, then one third.
    /// The 0.55 s waits let the shrinking finish before the width is read.
    /// </summary>
    [Fact]
    public void Two_hits_shrink_the_bar_a_third_each_with_a_hit_effect_and_the_third_destroys_without_one()
    {
        using var f = new FightFixture();
        var ship = f.ReachEncounter(15)[2];
        var bar = ship.HealthBar!.GameObject.GetComponent<UiRect>()!;
        float full = bar.SizeDelta.X;

        f.Hit(ship);
        Assert.Equal(1, HitEffects(f));
        f.H.Seconds(0.55f);
        Assert.Equal(full * 2f / 3f, bar.SizeDelta.X, 3);
        f.WaitForGate();
        f.Hit(ship);
        f.H.Seconds(0.55f);
        Assert.Equal(full / 3f, bar.SizeDelta.X, 3);
        Assert.Equal(2, HitEffects(f));

        f.WaitForGate();
        f.Hit(ship);
        Assert.True(ship.HasExploded);
        // Still 2: the fatal hit adds no effect of its own.
        Assert.Equal(2, HitEffects(f));
        // HasExploded is set at once, but the ship and its group are seen as destroyed only after
        // the next step.
        f.H.Step();
        Assert.True(ship.GameObject.IsDestroyed);
        Assert.True(ship.GroupRoot.IsDestroyed);
    }

    /// <summary>
    /// A ship at score 20 has four lives, so two hits leave half the bar. The second lands while
    /// the first may still be shrinking it, and both losses must add up: a shrink that set the
    /// width from its own starting value would undo the other's.
    /// </summary>
    [Fact]
    public void Two_hits_close_together_run_side_by_side_and_leave_the_bar_two_lives_lower()
    {
        using var f = new FightFixture();
        f.H.Score.AddPoints(20);
        var ship = SpawnGroup(f, new Vector3(0f, 3f, 0f));
        var bar = ship.HealthBar!.GameObject.GetComponent<UiRect>()!;
        float full = bar.SizeDelta.X;

        Shoot(f, ship.Transform.Position);
        f.H.Seconds(0.2f);
        Shoot(f, ship.Transform.Position);
        f.H.Seconds(1.2f);

        Assert.Equal(2, ship.Lives);
        // BarWidth and the size on screen are both compared, so the tracked width and the drawn
        // bar cannot drift apart.
        Assert.Equal(full - 2f * ship.LifeWidth, ship.BarWidth, 4);
        Assert.Equal(full / 2f, bar.SizeDelta.X, 3);
    }

    [Fact]
    public void A_missile_destroys_a_four_life_ship_in_one_contact_and_is_used_up()
    {
        using var f = new FightFixture();
        f.H.Score.AddPoints(20);
        // Two enemies are expected so that this kill does not win the fight, as a win would reset
        // DestroyedCount to 0 and hide the 1 checked below.
        f.Fight.EnemyCount = 2;
        var ship = SpawnGroup(f, new Vector3(0f, 3f, 0f));
        var missile = f.H.World.Spawn(f.PowerUps.MissileTemplate, ship.Transform.Position);
        f.H.Step();

        Assert.True(ship.HasExploded);
        Assert.True(missile.IsDestroyed);
        Assert.Equal(1, f.Fight.DestroyedCount);
    }

    /// <summary>
    /// With two enemies expected, counting this ship twice would reach 2 and win the fight with one
    /// enemy still owed. DestroyedCount at 1 and no relaunch rule that out.
    /// </summary>
    [Fact]
    public void Two_missiles_arriving_in_the_same_step_count_the_ship_once()
    {
        using var f = new FightFixture();
        f.H.Score.AddPoints(20);
        f.Fight.EnemyCount = 2;
        var ship = SpawnGroup(f, new Vector3(0f, 3f, 0f));
        f.H.World.Spawn(f.PowerUps.MissileTemplate, ship.Transform.Position);
        f.H.World.Spawn(f.PowerUps.MissileTemplate, ship.Transform.Position);
        f.H.Step();

        Assert.True(ship.HasExploded);
        Assert.Equal(1, f.Fight.DestroyedCount);
        Assert.False(f.Fight.RelaunchInProgress);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 0)]
    public void A_destroyed_ship_drops_two_stars_one_unit_below_and_above_or_none(int draw, int stars)
    {
        using var f = new FightFixture();
        // Clears the course so that stars already lying on it are not counted as dropped ones.
        f.H.ClearCourse();
        var ship = SpawnGroup(f, new Vector3(0.5f, 6f, 0f));
        // Queued after the spawn, which draws a number for the look and would otherwise use this
        // one up.
        f.H.Random.QueueInts(draw);
        ship.Explode();

        var dropped = f.H.World.FindAllWithTag(ObjectTags.Star, new List<GameObject>());
        Assert.Equal(stars, dropped.Count);
        if (stars == 2)
        {
            var at = ship.Transform.Position;
            Assert.Equal(at - Vector3.UnitY, dropped[0].Transform.Position);
            Assert.Equal(at + Vector3.UnitY, dropped[1].Transform.Position);
            Assert.NotNull(dropped[0].GetComponent<DroppedStar>());
        }
    }

    /// <summary>
    /// The angle is measured from straight down, positive toward the right: a player at (1, -1)
    /// gives 45 degrees, one at (-2, -2) gives -45.
    /// </summary>
    [Theory]
    [InlineData(0f, -4f, 0f)]
    [InlineData(1f, -1f, 45f)]
    [InlineData(-2f, -2f, -45f)]
    public void The_beam_turns_the_ship_so_its_underside_faces_the_player(float playerDx, float playerDy, float expected)
    {
        using var f = new FightFixture();
        var ship = SpawnGroup(f, new Vector3(0f, 6f, 0f));
        f.H.ShipObject.Transform.Position = ship.Transform.Position + new Vector3(playerDx, playerDy, 0f);
        ship.StartBeam();

        Assert.Equal(expected, ship.Transform.Rotation, 3);
        Assert.Equal(expected, ship.Beam.Transform.Rotation, 3);
        var down = -ship.Transform.Up;
        var toPlayer = Vector3.Normalize(new Vector3(playerDx, playerDy, 0f));
        // A second check that does not depend on the sign of the angle: the dot product of two
        // unit vectors is 1 only when they point the same way.
        Assert.Equal(1f, Vector3.Dot(down, toPlayer), 3);
        Assert.True(ship.Beam.ActiveSelf);
        Assert.False(f.H.Hub.AcceptsTaps);
    }

    /// <summary>
    /// The reset must undo the beam's growth and both rotations as well as hide it, since the same
    /// ship can beam again. The last check shows that a new beam really grows and is not stuck at
    /// rest height.
    /// </summary>
    [Fact]
    public void After_a_restart_the_beam_rests_and_a_later_miss_starts_it_again()
    {
        using var f = new FightFixture();
        var ship = SpawnGroup(f, new Vector3(1.8f, 3.8f, 0f));
        ship.StartBeam();
        f.H.Seconds(0.3f);
        ship.ResetBeam();

        Assert.False(ship.IsBeaming);
        Assert.False(ship.Beam.ActiveSelf);
        Assert.Equal(new Vector3(1f, EnemyShip.BeamRestHeight, 1f), ship.Beam.Transform.LocalScale);
        Assert.Equal((0f, 0f), (ship.Transform.Rotation, ship.Beam.Transform.Rotation));
        f.H.Step();
        ship.StartBeam();
        f.H.Seconds(0.3f);
        Assert.True(ship.Beam.Transform.LocalScale.Y > 2f);
    }

    private static int HitEffects(FightFixture f)
    {
        int n = 0;
        // Skips destroyed objects, which may still be in the list. The effect is recognised by its
        // name alone, so renaming it breaks the counts.
        foreach (var o in f.H.World.Objects)
            if (!o.IsDestroyed && o.Name == "Hit") n++;
        return n;
    }

    /// <summary>Places an enemy group a given offset above the player's ship.</summary>
    private static EnemyShip SpawnGroup(FightFixture f, Vector3 aboveShip)
    {
        // The offset is relative to the player's ship, and the enemy is a child of the spawned
        // group, hence the search in children.
        var root = f.H.World.Spawn(f.H.Generator.EnemyGroupTemplate, f.H.ShipObject.Transform.Position + aboveShip);
        return root.GetComponentInChildren<EnemyShip>()!;
    }

    /// <summary>Fires a shot from the player's ship at a point, as the ship's own fire does, without the tap gate.</summary>
    private static void Shoot(FightFixture f, Vector3 at)
    {
        // Aim comes first, as the projectile takes its direction from the line. Skipping the tap
        // gate lets a test put two shots in flight closer together than a player could.
        f.AimAt(at);
        f.H.World.Spawn(f.H.Ship.ProjectileTemplate, f.H.ShipObject.Transform.Position);
    }
}
