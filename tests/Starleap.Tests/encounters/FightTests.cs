/*
 * Checks fights with enemy ships in the running game: how they begin, how kills win them, and how
 * a miss sets a beam on the player's ship that ends the run. FightFixture brings the score to an
 * encounter, aims, fires and steps frames; shots wait for the tap gate, which Hit insists is open.
 * Some tests call the fight's own methods to set a moment that taps would hardly reach. Where a
 * random choice of enemy matters, its draw is queued before the miss.
 */
using System.Numerics;
using Starleap.Encounters;
using Starleap.Engine;
using Starleap.Core;

namespace Starleap.Tests.Encounters;

public sealed class FightTests
{
    /// <summary>
    /// In these rows the number of ships is the score divided by five. The fixture earns the last
    /// point with a real jump, since the landing places the ships.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    [InlineData(15, 3)]
    public void Every_fifth_point_brings_a_fight_with_more_ships_and_taps_then_fire(int score, int ships)
    {
        using var f = new FightFixture();
        var enemies = f.ReachEncounter(score);

        Assert.Equal(ships, enemies.Count);
        Assert.Equal(ships, f.Fight.EnemyCount);
        Assert.True(f.Fight.FightBanner.ActiveSelf);
        Assert.Equal(1, f.H.Count(Starleap.Core.ObjectTags.MissMarker));
        // During a fight a tap must fire instead of launching. An unmoved ship after 0.3 s and an
        // unchanged score show that no jump took place.
        var before = f.H.ShipObject.Transform.Position;
        f.FireAt(enemies[0]);
        Assert.True(f.H.Ship.InFightMode);
        Assert.Equal(1, f.H.Count(ObjectTags.PlayerProjectile));
        Assert.Equal(score, f.H.Score.Current);
        f.H.Seconds(0.3f);
        Assert.Equal(before, f.H.ShipObject.Transform.Position);
    }

    [Fact]
    public void Three_kills_win_a_three_ship_fight_and_the_ship_relaunches_by_itself_one_second_after_the_last()
    {
        // Timeline: kills one and two only count; the third closes the gate and hides the banner at once,
        // the ship stays put for 1 s, then flies along the aim and earns the jump's point.
        using var f = new FightFixture();
        var enemies = f.ReachEncounter(15);
        f.Destroy(enemies[0]);
        f.WaitForGate();
        f.Destroy(enemies[1]);
        Assert.Equal(2, f.Fight.DestroyedCount);
        Assert.True(f.Fight.FightBanner.ActiveSelf);
        f.WaitForGate();

        f.Destroy(enemies[2]);
        // Winning clears both counters at once, so they read 0 and 0 here and not 3 and 3.
        Assert.Equal((0, 0), (f.Fight.DestroyedCount, f.Fight.EnemyCount));
        Assert.True(f.Fight.RelaunchInProgress);
        Assert.False(f.Fight.FightBanner.ActiveSelf);
        Assert.False(f.H.Hub.AcceptsTaps);
        Assert.False(f.H.Ship.InFightMode);
        var rest = f.H.ShipObject.Transform.Position;
        // This tap meets a closed gate and must do nothing; otherwise the ship would leave before
        // its one second of rest is over.
        f.H.Tap();
        f.H.Seconds(0.9f);
        Assert.Equal(rest, f.H.ShipObject.Transform.Position);
        Assert.Equal(15, f.H.Score.Current);

        // Brings the wait to 1.05 s, just past the relaunch. The point is earned as the ship sets
        // off, while the gate opens only after the flight.
        f.H.Seconds(0.15f);
        Assert.NotEqual(rest, f.H.ShipObject.Transform.Position);
        Assert.Equal(16, f.H.Score.Current);
        Assert.False(f.Fight.RelaunchInProgress);
        f.H.Seconds(1.05f);
        Assert.True(f.H.Hub.AcceptsTaps);
        Assert.InRange((f.H.ShipObject.Transform.Position - rest).Length(), 4.3f, 4.7f);
    }

    /// <summary>
    /// Without a fight the number of enemies is 0, so the first kill already reaches it. The win
    /// then clears the kill count again.
    /// </summary>
    [Fact]
    public void An_increment_with_no_fight_set_ends_a_fight_at_once()
    {
        using var f = new FightFixture();
        f.Fight.EnemyDestroyed();
        Assert.True(f.Fight.RelaunchInProgress);
        Assert.Equal(0, f.Fight.DestroyedCount);
    }

    [Fact]
    public void Kills_of_a_run_that_ended_mid_fight_do_not_count_toward_the_next_fight()
    {
        using var f = new FightFixture();
        f.Fight.EnemyCount = 2;
        f.Fight.EnemyDestroyed();
        // Setting the number of enemies starts the count anew, even with the same value. Had the
        // first kill been kept, the next would make two of two and win.
        f.Fight.EnemyCount = 2;
        f.Fight.EnemyDestroyed();
        Assert.False(f.Fight.RelaunchInProgress);
        Assert.Equal(1, f.Fight.DestroyedCount);
    }

    [Fact]
    public void The_fight_banner_gives_way_to_the_miss_and_comes_back_with_a_continue()
    {
        using var f = new FightFixture(emps: 1);
        f.ReachEncounter(10);
        Assert.True(f.Fight.FightBanner.ActiveSelf);
        // The queued 1 makes the miss choose the second enemy for its beam.
        f.H.Random.QueueInts(1);
        f.AimToMiss();
        f.H.Tap();
        f.H.Seconds(0.42f);
        f.H.Tap();
        // Waits at most 90 frames, or 1.5 s; the assertion after the loop fails if the effect
        // never came.
        for (int i = 0; i < 90 && !f.Fight.MissEffect.ActiveSelf; i++) f.H.Step();

        Assert.True(f.Fight.MissEffect.ActiveSelf);
        Assert.False(f.Fight.FightBanner.ActiveSelf);
        f.Fight.ResumeAfterContinue();
        Assert.True(f.Fight.FightBanner.ActiveSelf);
    }

    /// <summary>
    /// The second tap follows 0.42 s after the first, so that two misses come close together. Only
    /// the first may choose a beam, close the gate and shut the power-up panel.
    /// </summary>
    [Fact]
    public void A_miss_turns_one_beam_on_and_a_second_miss_in_quick_succession_adds_nothing()
    {
        using var f = new FightFixture(emps: 1);
        var enemies = f.ReachEncounter(10);
        Assert.True(f.PowerUps.IsOpen);
        f.H.Random.QueueInts(1);
        f.AimToMiss();
        f.H.Tap();
        f.H.Seconds(0.42f);
        f.H.Tap();
        for (int i = 0; i < 90 && !f.Fight.MissInProgress; i++) f.H.Step();

        Assert.True(f.Fight.MissInProgress);
        Assert.Equal(new[] { false, true }, enemies.Select(e => e.IsBeaming));
        Assert.True(f.H.Ship.IsCaught);
        Assert.False(f.H.Hub.AcceptsTaps);
        Assert.False(f.PowerUps.IsOpen);
        // Choosing a beaming ship takes a random draw, so an unchanged number of draws shows that
        // the second miss did not choose again.
        int draws = f.H.Random.IntDraws.Count;
        f.H.Seconds(0.5f);
        Assert.Equal(1, enemies.Count(e => e.IsBeaming));
        Assert.Equal(draws, f.H.Random.IntDraws.Count);
        Assert.True(f.Fight.MissEffect.ActiveSelf);
    }

    [Fact]
    public void The_beam_pulls_the_ship_into_the_enemy_and_ends_the_run_without_taking_a_point_back()
    {
        // Timeline: the beam grows at once, the pull starts 0.6 s after the miss at 3 units a second,
        // and the ship is lost when it touches the enemy group about 4 units up.
        using var f = new FightFixture();
        var enemy = f.ReachEncounter(5)[0];
        f.Miss();
        var start = f.H.ShipObject.Transform.Position;

        f.H.Seconds(0.55f);
        Assert.Equal(start, f.H.ShipObject.Transform.Position);
        Assert.True(enemy.Beam.Transform.LocalScale.Y > 3f, "the beam grows toward the ship");
        f.H.Seconds(0.3f);
        Assert.True(f.H.ShipObject.Transform.Position.Y > start.Y);
        // Four units at 3 a second take about 1.33 s. The pull has already run for 0.25 s, which
        // leaves roughly 1.1 s.
        Assert.InRange(f.WaitForCrash(), 1f, 1.6f);

        Assert.False(f.H.Ship.IsCaught);
        Assert.Equal(5, f.H.Score.Current);
    }

    /// <summary>
    /// One enemy is destroyed first, so the beam can only come from the other and no draw is
    /// queued. Continuing must put ship and beam back as they were before the miss but keep the
    /// kill: one of two.
    /// </summary>
    [Fact]
    public void A_continue_after_the_beam_resumes_the_fight_and_a_new_miss_can_start_a_new_beam()
    {
        using var f = new FightFixture();
        var enemies = f.ReachEncounter(10);
        f.Destroy(enemies[0]);
        f.WaitForGate();
        // Taken before the miss, because the beam drags the ship away from this spot.
        var rest = f.H.ShipObject.Transform.Position;
        f.Miss();
        f.WaitForCrash();

        f.H.Ship.Revive();
        f.H.Step();
        var beamer = enemies[1];
        Assert.True(f.H.ShipObject.ActiveSelf);
        Assert.Equal(rest, f.H.ShipObject.Transform.Position);
        Assert.False(f.Fight.MissInProgress);
        Assert.False(f.Fight.MissEffect.ActiveSelf);
        Assert.False(beamer.Beam.ActiveSelf);
        Assert.Equal(new Vector3(1f, EnemyShip.BeamRestHeight, 1f), beamer.Beam.Transform.LocalScale);
        Assert.Equal((0f, 0f), (beamer.Transform.Rotation, beamer.Beam.Transform.Rotation));
        Assert.Equal((1, 2), (f.Fight.DestroyedCount, f.Fight.EnemyCount));
        Assert.True(f.H.Hub.AcceptsTaps);

        f.Miss();
        Assert.True(beamer.IsBeaming);
        Assert.True(beamer.Beam.ActiveSelf);
    }

    [Fact]
    public void A_continued_fight_is_won_by_destroying_the_ships_that_remain()
    {
        using var f = new FightFixture();
        var enemies = f.ReachEncounter(10);
        f.Destroy(enemies[0]);
        f.WaitForGate();
        f.Miss();
        f.WaitForCrash();
        f.H.Ship.Revive();
        f.H.Step();

        // The kill from before the crash still counts, so this single one wins the fight of two.
        f.Destroy(enemies[1]);
        Assert.True(f.Fight.RelaunchInProgress);
        f.H.Seconds(1.05f);
        Assert.Equal(11, f.H.Score.Current);
    }

    [Fact]
    public void A_shot_in_flight_that_destroys_the_beaming_ship_hands_the_beam_to_another()
    {
        // Timeline: a miss at once, a second shot already on its way kills the chosen ship 0.6 s later,
        // before its pull begins; the other ship takes the beam and the run still ends.
        using var f = new FightFixture();
        var enemies = f.ReachEncounter(10);
        // An enemy takes three hits. Two are landed here so that the shot fired next is the one
        // that destroys it.
        f.Hit(enemies[0]);
        f.WaitForGate();
        f.Hit(enemies[0]);
        f.WaitForGate();
        f.FireAt(enemies[0]);
        // The first 0 picks enemies[0] for the beam; the second is for the hand-over, when
        // enemies[1] is the only one left to pick.
        f.H.Random.QueueInts(0, 0);
        // Reported directly, so the miss is registered while the deadly shot is still on its way.
        f.Fight.ShotMissed();
        Assert.True(enemies[0].IsBeaming);
        for (int i = 0; i < 60 && !enemies[0].HasExploded; i++) f.H.Step();

        Assert.True(enemies[0].HasExploded);
        Assert.True(enemies[1].IsBeaming);
        Assert.True(f.H.Ship.IsCaught);
        // Fails by itself if the ship is not lost within four seconds, so no assertion need
        // follow.
        f.WaitForCrash();
    }

    /// <summary>
    /// With one enemy there is no other to take over the beam, so its destruction must release the
    /// ship and count as the win.
    /// </summary>
    [Fact]
    public void Destroying_the_last_ship_while_it_beams_frees_the_ship_and_the_fight_is_won()
    {
        using var f = new FightFixture();
        var enemy = f.ReachEncounter(5)[0];
        f.Hit(enemy);
        f.WaitForGate();
        f.Hit(enemy);
        f.WaitForGate();
        f.FireAt(enemy);
        f.Fight.ShotMissed();
        for (int i = 0; i < 60 && !enemy.HasExploded; i++) f.H.Step();

        Assert.False(f.H.Ship.IsCaught);
        // Covers the second of rest and the flight after it, by which time the jump has raised the
        // score from 5 to 6.
        f.H.Seconds(2.2f);
        Assert.True(f.H.ShipObject.ActiveSelf);
        Assert.True(f.H.Hub.AcceptsTaps);
        Assert.Equal(6, f.H.Score.Current);
    }
}
