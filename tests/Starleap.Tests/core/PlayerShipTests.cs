/*
 * Exercises the ship through a run: launch and timed flight, fatal and harmless contacts, the
 * enemy's pull, continues, new runs, the tutorial and the return to the menu. Most tests take a
 * running game from InRun.Start, place an object on the ship or along its flight, and step the
 * world so that the contact is handled; the object's tag decides what happens. The results are
 * read from the ship, the aim line, the score, the screens, the store and the device. A rock stays
 * after a crash, so tests remove it before the ship comes back to that place.
 */
using System.Numerics;
using Starleap.Core;
using Starleap.Course;
using Starleap.Economy;
using Starleap.Engine;
using Starleap.Progress;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Core;

public sealed class PlayerShipTests
{
    /// <summary>
    /// Counts the live particles whose velocity is exactly straight down at the given speed. A
    /// speed of 0 counts the still ones, because -0 equals 0 when floats are compared.
    /// </summary>
    private static int FallingAt(ParticleSystem layer, float speed)
    {
        int n = 0;
        foreach (var p in layer.Live)
            if (p.Velocity == new Vector3(0f, -speed, 0f)) n++;
        return n;
    }

    [Fact]
    public void A_launch_flies_straight_along_the_line_for_one_second_and_hands_the_aim_back()
    {
        // t = 0 launch: position recorded, velocity set, line frozen and hidden, star field falls; 1 s stop, line swings again; 1.1 s star field still.
        using var h = InRun.Start();
        // The offset and the hint are set to what a launch has to undo, so the checks after the
        // tap cannot pass on values that were already there.
        h.CameraRig.VerticalOffset = 0.8f;
        h.Ship.TapHint.SetActive(true);
        var start = h.ShipObject.Transform.Position;
        var near = h.Ship.NearStarField;
        var far = h.Ship.FarStarField;

        h.Tap();

        Assert.Equal(start, h.Ship.ResumePosition);
        var flight = h.Ship.AimOffset + start;
        Assert.Equal(flight, h.Ship.FlightVector);
        Assert.Equal(flight * h.Ship.SpeedFactor, h.Ship.GetLandingOffset());
        var v = h.Ship.GetLandingOffset();
        // The flight lasts one second, so the offset to the landing point and the velocity are the
        // same numbers: 4.5 units at 4.5 units per second.
        Assert.Equal(new Vector2(v.X, v.Y), h.Ship.Body.Velocity);
        Assert.Equal(4.5f, v.Length(), 3);
        Assert.False(h.Line.Swinging);
        Assert.False(h.Line.AimVisible);
        Assert.False(h.Line.TurnsShip);
        Assert.Equal(0f, h.CameraRig.VerticalOffset);
        Assert.False(h.Ship.TapHint.ActiveSelf);
        Assert.True(h.ShipObject.GetComponent<PowerUps>()!.UseAllowed);
        // Two particles of slack are allowed while the field falls; the exact count is asked for
        // at the end, when it stands still.
        Assert.InRange(FallingAt(near, 0.3f), near.ParticleCount - 2, near.ParticleCount);
        Assert.InRange(FallingAt(far, 0.7f), far.ParticleCount - 2, far.ParticleCount);
        float rotationInFlight = h.ShipObject.Transform.Rotation;

        h.Seconds(0.5f);
        Assert.Equal(rotationInFlight, h.ShipObject.Transform.Rotation);

        // 0.5 + 0.55 = 1.05 s, just past the stop at 1 s but before the star field is stilled at
        // 1.1 s, so near stars must still be falling.
        h.Seconds(0.55f);
        Assert.Equal(Vector2.Zero, h.Ship.Body.Velocity);
        Assert.True(h.Line.Swinging);
        Assert.True(h.Line.AimVisible);
        Assert.True(h.Line.TurnsShip);
        Assert.NotEqual(0, FallingAt(near, 0.3f));

        // At 1.15 s both layers are past the 1.1 s mark.
        h.Seconds(0.1f);
        Assert.Equal(near.ParticleCount, FallingAt(near, 0f));
        Assert.Equal(far.ParticleCount, FallingAt(far, 0f));
    }

    [Fact]
    public void Setting_a_star_field_speed_turns_every_live_particle_straight_down_and_keeps_the_rest()
    {
        using var h = InRun.Start();
        var layer = h.Ship.FarStarField;
        // Taken as an array before the call, to compare particle by particle afterwards.
        var before = layer.Live.ToArray();

        h.Ship.SetFarStarFieldSpeed(0.7f);

        var after = layer.Live.ToArray();
        Assert.Equal(before.Length, after.Length);
        for (int i = 0; i < after.Length; i++)
        {
            Assert.Equal(new Vector3(0f, -0.7f, 0f), after[i].Velocity);
            Assert.Equal(before[i].Position, after[i].Position);
            Assert.Equal(before[i].RemainingLifetime, after[i].RemainingLifetime);
        }
    }

    /// <summary>
    /// The score is 3 before the crash. A rock or a shot takes the last point back, leaving 2; in
    /// fight mode the shot leaves 3, and so does contact with the enemy ship, which also makes no
    /// explosion.
    /// </summary>
    [Theory]
    [InlineData("Prekazka", false, 2, true)]
    [InlineData("EnemyProjektil", false, 2, true)]
    [InlineData("EnemyProjektil", true, 3, true)]
    [InlineData("EnemyShipRodic", false, 3, false)]
    public void A_fatal_contact_ends_the_run_and_a_flight_that_booked_a_point_gives_it_back(string tag, bool inFight, int scoreAfter, bool explodes)
    {
        using var h = InRun.Start();
        // The third point is the last launch's, the one a crash in its flight may take back.
        h.Score.Current = 2;
        h.Score.AddPoint();
        h.Ship.InFightMode = inFight;
        h.Place(tag, h.ShipObject.Transform.Position);

        h.Step(2);

        Assert.False(h.ShipObject.ActiveSelf);
        Assert.Equal(scoreAfter, h.Score.Current);
        Assert.False(h.Hub.AcceptsTaps);
        Assert.True(h.Ui.IsGameOver);
        Assert.Equal(1, h.Device.Vibrations);
        Assert.Equal(5f, h.CameraRig.ZoomTarget);
        Assert.Equal(explodes, h.World.Find("Explosion") is not null);

        // The explosion is a passing effect and must have removed itself from the world by now.
        h.Seconds(5f);
        Assert.Null(h.World.Find("Explosion"));
    }

    [Fact]
    public void Being_pulled_into_the_enemy_ship_ends_the_pull()
    {
        using var h = InRun.Start();
        var at = h.ShipObject.Transform.Position;
        h.Ship.IsCaught = true;
        h.Ship.StartPull(at);
        h.Place("EnemyShipRodic", at);

        h.Step(2);

        Assert.False(h.ShipObject.ActiveSelf);
        // Both flags must fall with the ship, so that neither is still set when it returns.
        Assert.False(h.Ship.IsCaught);
        Assert.False(h.Ship.Pulling);
    }

    [Fact]
    public void A_ship_destroyed_at_rest_takes_its_aim_with_it_and_gets_it_back_when_it_returns()
    {
        using var h = InRun.Start();
        var aim = h.Line.Aim;
        // ActiveInHierarchy is read because the aim is also gone when an object above it is
        // switched off, whatever its own flag says.
        Assert.True(aim.ActiveInHierarchy);
        h.Place("EnemyProjektil", h.ShipObject.Transform.Position);

        h.Step(2);
        Assert.False(h.ShipObject.ActiveSelf);
        Assert.False(aim.ActiveInHierarchy);

        // Nothing needs clearing before the return, because a shot that hits is destroyed in the
        // crash.
        h.Ship.Revive();
        Assert.True(aim.ActiveInHierarchy);

        h.Place("EnemyProjektil", h.ShipObject.Transform.Position);
        h.Step(2);
        Assert.False(aim.ActiveInHierarchy);
        // The way back to the menu is a second path that revives the ship, and it must bring the
        // aim back as well.
        h.Ship.ResetForMenu();
        Assert.True(aim.ActiveInHierarchy);
    }

    [Fact]
    public void An_obstacle_contact_spawns_the_shock_wave_for_2_2_s_and_stills_the_star_field()
    {
        using var h = InRun.Start();
        // The near layer is set falling first, so that finding it still afterwards is the work of
        // the crash.
        h.Ship.SetNearStarFieldSpeed(0.3f);
        h.Place("Prekazka", h.ShipObject.Transform.Position);

        h.Step(2);
        Assert.NotNull(h.World.Find("ShockWave"));
        Assert.Equal(h.Ship.NearStarField.ParticleCount, FallingAt(h.Ship.NearStarField, 0f));

        // Two steps and 2.1 s come to about 2.13 s, just short of the wave's 2.2 s; the next 0.2 s
        // pass it.
        h.Seconds(2.1f);
        Assert.NotNull(h.World.Find("ShockWave"));
        h.Seconds(0.2f);
        Assert.Null(h.World.Find("ShockWave"));
    }

    [Fact]
    public void An_enemy_shot_destroys_every_enemy_shot_in_the_course()
    {
        using var h = InRun.Start();
        var at = h.ShipObject.Transform.Position;
        var hit = h.Place("EnemyProjektil", at);
        // Eight units away from the ship, this shot touches nothing, so it can only vanish because
        // the other one hit.
        var other = h.Place("EnemyProjektil", at + new Vector3(0f, 8f, 0f));

        h.Step(2);

        Assert.True(hit.IsDestroyed);
        Assert.True(other.IsDestroyed);
    }

    [Fact]
    public void With_vibration_switched_off_a_crash_does_not_vibrate()
    {
        using var h = InRun.Start(s => s.SetInt(ProgressKeys.VibrationOff, 1));
        h.Place("Prekazka", h.ShipObject.Transform.Position);
        h.Step(2);
        // Shows that the crash did happen, without which a count of no vibrations would prove
        // nothing.
        Assert.False(h.ShipObject.ActiveSelf);
        Assert.Equal(0, h.Device.Vibrations);
    }

    [Fact]
    public void A_star_is_credited_at_the_wallets_multiplier_and_removed()
    {
        using var h = InRun.Start(s => s.SetInt(ProgressKeys.Stars, 10));
        h.Wallet.StarMultiplier = 2;
        var star = h.Place("Star", h.ShipObject.Transform.Position);

        h.Step(2);

        Assert.True(star.IsDestroyed);
        // One star at a multiplier of 2 makes 10 + 2 = 12, read from the store to show that the
        // credit has been written there.
        Assert.Equal(12, h.Store.GetInt(ProgressKeys.Stars));
        Assert.NotNull(h.World.Find("StarSparkle"));
        Assert.True(h.ShipObject.ActiveSelf);
    }

    [Fact]
    public void Each_background_marker_flips_the_gradient_direction()
    {
        using var h = InRun.Start();
        var at = h.ShipObject.Transform.Position;
        var first = h.Place("NextBG", at);
        h.Step(2);
        Assert.True(h.Ship.GradientLiftedLast);

        // The old marker goes first, so the second flip can only come from the new one.
        h.World.DestroyNow(first);
        h.Place("NextBG", at);
        h.Step(2);
        Assert.False(h.Ship.GradientLiftedLast);
    }

    [Fact]
    public void A_warp_flight_passes_through_obstacles_stars_and_markers_and_covers_twice_the_distance()
    {
        using var h = InRun.Start();
        h.Score.Current = 1;
        h.Hub.WarpStartActive = true;
        var start = h.ShipObject.Transform.Position;
        h.Tap();
        var v = h.Ship.GetLandingOffset();
        // The rock, star and marker lie at 0.5, 1.2 and 1.6 times the ordinary flight, all within
        // the double distance, so the ship passes over every one of them.
        var rock = h.Place("Prekazka", start + v * 0.5f);
        var star = h.Place("Star", start + v * 1.2f);
        h.Place("NextBG", start + v * 1.6f);
        // Unlike an ordinary launch, a warp keeps the aim visible while the line stands still.
        Assert.True(h.Line.AimVisible);
        Assert.False(h.Line.Swinging);

        // Just past two seconds: the speed is the ordinary one and the flight lasts twice as long,
        // which gives 2 * 4.5 = 9 units.
        h.Seconds(2.05f);

        Assert.True(h.ShipObject.ActiveSelf);
        Assert.False(rock.IsDestroyed);
        Assert.False(star.IsDestroyed);
        Assert.False(h.Ship.GradientLiftedLast);
        Assert.Equal(0, h.Device.Vibrations);
        var travelled = h.ShipObject.Transform.Position - start;
        // A precision of 0 compares whole units, so a frame more or less of travel does not
        // matter.
        Assert.Equal(9f, travelled.Length(), 0);
        Assert.True(h.Line.Swinging);
        Assert.True(h.Line.TurnsShip);
    }

    [Fact]
    public void The_pull_moves_at_three_units_per_second_and_stops_exactly_at_the_target()
    {
        using var h = InRun.Start();
        var start = h.ShipObject.Transform.Position;
        // The offset (3.6, 4.8) is 6 units long, so at 3 units per second the pull takes two
        // seconds: halfway after one, and on the target by 2.1.
        var target = start + new Vector3(3.6f, 4.8f, 0f);

        h.Ship.StartPull(target);
        Assert.False(h.Ship.Trail.ActiveSelf);
        Assert.False(h.Line.Swinging);
        Assert.False(h.Line.AimVisible);
        Assert.False(h.Line.TurnsShip);

        h.Seconds(1f);
        Assert.Equal(3f, Vector3.Distance(start, h.ShipObject.Transform.Position), 2);
        h.Seconds(1.1f);
        Assert.Equal(target, h.ShipObject.Transform.Position);
        // More time after the arrival must not carry the ship past the target.
        h.Seconds(0.5f);
        Assert.Equal(target, h.ShipObject.Transform.Position);
    }

    [Fact]
    public void Continues_cost_one_then_two_then_three_robots_and_a_new_run_starts_again_at_one()
    {
        using var h = InRun.Start(s => s.SetInt(ProgressKeys.RobotCount, 10));
        // From 10 robots the prices 1, 2 and 3 leave 9, 7 and 4, and the next continue would cost
        // 4.
        int[] robotsAfter = { 9, 7, 4 };
        foreach (int left in robotsAfter)
        {
            h.Place("Prekazka", h.ShipObject.Transform.Position);
            h.Step(2);
            Assert.False(h.ShipObject.ActiveSelf);
            // A rock left in place would destroy the ship again as soon as it came back there.
            foreach (var rock in h.Tagged("Prekazka")) h.World.DestroyNow(rock);

            h.Ship.BuyContinue();

            Assert.True(h.ShipObject.ActiveSelf);
            Assert.Equal(left, h.Store.GetInt(ProgressKeys.RobotCount));
        }
        Assert.Equal(4, h.Ship.ContinuePrice);

        // The price is 4 by now, and starting a run after one more crash must bring it down to 1.
        h.Place("Prekazka", h.ShipObject.Transform.Position);
        h.Step(2);
        h.StartRun();
        Assert.Equal(1, h.Ship.ContinuePrice);
    }

    [Fact]
    public void A_continue_the_player_cannot_pay_vibrates_and_changes_nothing()
    {
        using var h = InRun.Start(s => s.SetInt(ProgressKeys.RobotCount, 1));
        // With one robot in store, a price of 2 is one too many.
        h.Ship.ContinuePrice = 2;
        h.Place("Prekazka", h.ShipObject.Transform.Position);
        h.Step(2);
        // The crash has already vibrated, so the refusal is measured as one more than this count.
        int vibrations = h.Device.Vibrations;

        h.Ship.BuyContinue();

        Assert.False(h.ShipObject.ActiveSelf);
        Assert.Equal(2, h.Ship.ContinuePrice);
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.RobotCount));
        Assert.Equal(vibrations + 1, h.Device.Vibrations);
        Assert.True(h.Ui.IsGameOver);
    }

    [Fact]
    public void A_continue_after_a_crash_in_flight_resumes_at_rest_from_the_launch_point_without_the_fatal_label()
    {
        using var h = InRun.Start();
        h.Tap();
        h.Seconds(1.05f);
        // The first flight has landed and scored. Clearing the course leaves the rock placed below
        // as the one thing the second flight can meet.
        h.ClearCourse();
        var launchPoint = h.ShipObject.Transform.Position;
        h.Tap();
        // Halfway along the flight, which the ship reaches within the half second that follows.
        h.Place("Prekazka", launchPoint + h.Ship.GetLandingOffset() * 0.5f);
        h.Seconds(0.5f);
        Assert.False(h.ShipObject.ActiveSelf);
        // The launch books its point and label at once, so the fatal flight's "2" is still there
        // after the crash and goes only when the ship is revived.
        Assert.Equal(new[] { "1", "2" }, h.Tagged(ObjectTags.ScoreLabel).Select(l => l.GetComponent<WorldText>()!.Text));
        foreach (var rock in h.Tagged("Prekazka")) h.World.DestroyNow(rock);

        h.Ship.Revive();
        h.Step();

        Assert.True(h.ShipObject.ActiveSelf);
        Assert.Equal(launchPoint, h.ShipObject.Transform.Position);
        Assert.Equal(Vector2.Zero, h.Ship.Body.Velocity);
        Assert.Equal(new[] { "1" }, h.Tagged(ObjectTags.ScoreLabel).Select(l => l.GetComponent<WorldText>()!.Text));
        Assert.True(h.Line.Swinging);
        Assert.True(h.Line.AimVisible);
        Assert.True(h.Line.TurnsShip);
        Assert.True(h.Ship.Trail.ActiveSelf);
        Assert.True(h.Hub.AcceptsTaps);
        Assert.False(h.Ui.IsGameOver);
        Assert.Equal(1, h.Score.Current);

        // A second at rest shows that nothing of the broken flight, neither speed nor timer, still
        // moves the ship.
        h.Seconds(1f);
        Assert.Equal(launchPoint, h.ShipObject.Transform.Position);
    }

    [Fact]
    public void A_tap_right_after_the_free_second_chance_flies_along_the_line_from_the_resume_point()
    {
        // Crash in mid-flight; the second chance resumes the run 0.3 s later from a timed sequence; the player taps on the next frame.
        using var h = InRun.Start();
        var launchPoint = h.ShipObject.Transform.Position;
        h.Tap();
        h.Place("Prekazka", launchPoint + h.Ship.GetLandingOffset() * 0.5f);
        // Queued before the crash, so that the next integer drawn is 1; with it the ship returns
        // without a call here to BuyContinue or Revive.
        h.Random.QueueInts(1);
        h.Seconds(0.5f);
        Assert.False(h.ShipObject.ActiveSelf);
        foreach (var rock in h.Tagged("Prekazka")) h.World.DestroyNow(rock);

        while (!h.ShipObject.ActiveSelf) h.Step();
        // The wait ends on the very step that brings the ship back, so the tap below comes at the
        // earliest moment a player could make it.
        Assert.True(h.Hub.AcceptsTaps);
        h.Tap();

        // The flight must start from the old launch point, not from the place of the crash, and
        // have the ordinary length.
        Assert.Equal(launchPoint, h.Ship.ResumePosition);
        Assert.Equal(4.5f, h.Ship.GetLandingOffset().Length(), 3);
    }

    [Fact]
    public void A_continue_in_fight_mode_keeps_the_labels_and_restarts_the_encounter()
    {
        using var h = InRun.Start();
        h.Tap();
        h.Seconds(1.05f);
        h.Ship.InFightMode = true;
        // Set by hand so that the revival has an unfinished miss to clear.
        h.Fight.MissInProgress = true;
        h.Place("EnemyProjektil", h.ShipObject.Transform.Position);
        h.Step(2);

        h.Ship.Revive();

        // In fight mode the label survives the revival, where an ordinary continue after a crash
        // in flight takes the last one away.
        Assert.Equal(1, h.Count(ObjectTags.ScoreLabel));
        Assert.False(h.Fight.MissInProgress);
        Assert.Empty(h.Log.Lines);
    }

    [Fact]
    public void NewGame_twice_within_half_a_second_sets_the_run_up_once()
    {
        using var h = InRun.Start();
        // Enough time since the start of the run for the next NewGame to be accepted.
        h.Seconds(0.5f);
        h.Ship.ContinuePrice = 3;

        h.Ship.NewGame();
        // The price serves as a marker: an accepted NewGame sets it back to 1, so a 3 that
        // survives the second call shows that the call was ignored.
        h.Ship.ContinuePrice = 3;
        h.Ship.NewGame();
        Assert.Equal(1, h.Count(ObjectTags.ObstacleRoot));
        Assert.Equal(3, h.Ship.ContinuePrice);

        h.Seconds(0.5f);
        // The half second has passed, so this call is accepted, which adds a second obstacle root
        // and resets the price.
        h.Ship.NewGame();
        Assert.Equal(2, h.Count(ObjectTags.ObstacleRoot));
        Assert.Equal(1, h.Ship.ContinuePrice);
    }

    [Fact]
    public void The_tutorial_run_rests_the_aim_straight_places_the_tutorial_gate_and_opens_when_the_ship_stands_at_45()
    {
        using var h = new GameHarness();
        // Random integers are held at 0 while the gate expected below is template 1, so the
        // tutorial's gate does not come from the draw.
        h.Random.FixedInt = 0;

        h.StartRun();

        Assert.True(h.Line.AimVisible);
        Assert.False(h.Line.Swinging);
        Assert.Equal(MathF.Sin(45f), h.Line.Aim.Transform.Rotation, 5);
        var gate = Assert.Single(h.Tagged(ObjectTags.ObstacleRoot));
        Assert.Equal(h.Generator.ObstacleTemplates[1].Name, gate.Name);
        // The gate stands 4.5 units ahead, the length of one ordinary flight.
        Assert.Equal(new Vector3(0f, 4.5f, 0f), gate.Transform.Position);
        Assert.True(h.Hub.AcceptsTaps);
        Assert.True(h.Ship.TapHint.ActiveSelf);
        h.Seconds(1f);
        Assert.True(h.Hub.AcceptsTaps);
    }

    /// <summary>
    /// Both ends of the range, 42 and 48, are included. Angles are brought into one turn before the
    /// comparison: 405 - 360 and -315 + 360 are both 45.
    /// </summary>
    [Theory]
    [InlineData(41.5f, false)]
    [InlineData(42f, true)]
    [InlineData(48f, true)]
    [InlineData(48.5f, false)]
    [InlineData(405f, true)]
    [InlineData(-315f, true)]
    public void The_tutorial_gate_opens_only_while_the_ship_stands_between_42_and_48_degrees(float angle, bool opens)
    {
        using var h = new GameHarness();
        h.ShipObject.Transform.Rotation = angle;

        h.StartRun();
        Assert.Equal(opens, h.Hub.AcceptsTaps);
        Assert.Equal(opens, h.Ship.TapHint.ActiveSelf);

        // The angle is checked again as the run goes on, so turning the ship into the range opens
        // a gate that was shut at the start.
        h.ShipObject.Transform.Rotation = 44f;
        h.Step();
        Assert.True(h.Hub.AcceptsTaps);
    }

    [Fact]
    public void Back_to_the_menu_the_ship_stands_at_the_origin_at_45_degrees_on_a_cleared_course()
    {
        using var h = InRun.Start();
        h.Tap();
        h.Seconds(1.05f);
        // Set to true so that the reset has something to put back.
        h.Ship.GradientLiftedLast = true;
        h.Place("Prekazka", h.ShipObject.Transform.Position);
        h.Step(2);
        int score = h.Score.Current;

        h.Ship.ResetForMenu();

        Assert.True(h.ShipObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, h.ShipObject.Transform.Position);
        Assert.Equal(45f, h.ShipObject.Transform.Rotation);
        Assert.Equal(Vector3.Zero, h.World.MainCamera!.Transform.Position);
        Assert.False(h.Ship.Trail.ActiveSelf);
        Assert.False(h.Ship.GradientLiftedLast);
        Assert.False(h.Line.TurnsShip);
        // The reset clears the course but keeps the score of the run that just ended.
        Assert.Equal(score, h.Score.Current);
        // The objects are counted after one more step, when their removal has taken effect.
        h.Step();
        Assert.Equal(0, h.Count(ObjectTags.ObstacleRoot));
        Assert.Equal(0, h.Count(ObjectTags.ScoreLabel));
    }
}
