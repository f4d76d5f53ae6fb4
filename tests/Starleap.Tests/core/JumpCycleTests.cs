/*
 * Follows a jump through the whole game: what is booked at launch, what is placed at landing and
 * when the gate, Hub.AcceptsTaps, opens again. It also covers the cases that change this course:
 * planets, bonus stages, warp starts, crashes and fights. After the first test, each one begins
 * with InRun.Start and, where needed, sets the score or queues random draws to choose a branch.
 * Time then runs through Seconds, often in two steps that stop just before and just after a
 * deadline, so the sums of those steps matter.
 */
using System.Numerics;
using Starleap.Core;
using Starleap.Course;
using Starleap.Economy;
using Starleap.Engine;
using Starleap.Progress;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Core;

public sealed class JumpCycleTests
{
    [Fact]
    public void A_launch_scores_at_once_and_the_gate_reopens_after_one_second()
    {
        // The tutorial is stored as done before the run starts, so the run is an ordinary one.
        using var h = new GameHarness(s => s.SetInt(ProgressKeys.TutorialDone, 1));
        h.StartRun();
        Assert.True(h.Hub.AcceptsTaps);
        // A piece left in the way could end the flight in a crash before the distance is measured.
        h.ClearCourse();
        var start = h.ShipObject.Transform.Position;

        h.Tap();
        Assert.Equal(1, h.Score.Current);
        Assert.False(h.Hub.AcceptsTaps);
        h.Seconds(1.05f);

        Assert.True(h.Hub.AcceptsTaps);
        var travelled = (h.ShipObject.Transform.Position - start).Length();
        Assert.InRange(travelled, 4.3f, 4.7f);
    }

    [Fact]
    public void A_plain_jump_books_the_point_and_label_at_launch_and_places_the_next_piece_at_landing()
    {
        // t = 0 tap: point, zoom out, label 1.25 below the predicted landing point; t = 1 s: piece 4.5 above the ship, zoom in, gate open.
        using var h = InRun.Start();
        var start = h.ShipObject.Transform.Position;

        var draws = h.DrawsDuring(h.Tap);

        // A launch at score 0 rolls for no planet, so the tap draws no random number.
        Assert.Empty(draws);
        Assert.Equal(1, h.Score.Current);
        Assert.False(h.Generator.StarBonusPending);
        Assert.Equal(6f, h.CameraRig.ZoomTarget);
        var label = Assert.Single(h.Tagged(ObjectTags.ScoreLabel));
        Assert.Equal("1", label.GetComponent<WorldText>()!.Text);
        // Read after the tap, so that it describes this launch.
        var landing = start + h.Ship.GetLandingOffset();
        Assert.Equal(landing.X, label.Transform.Position.X, 4);
        Assert.Equal(landing.Y - 1.25f, label.Transform.Position.Y, 4);

        // Stops at 0.95 s, just before the landing; the next 0.1 s crosses the one-second mark.
        h.Seconds(0.95f);
        Assert.False(h.Hub.AcceptsTaps);
        Assert.Equal(0, h.Count(ObjectTags.ObstacleRoot));

        h.Seconds(0.1f);
        Assert.True(h.Hub.AcceptsTaps);
        var ship = h.ShipObject.Transform.Position;
        // One decimal only, because the flight is stepped frame by frame, while the label is set
        // straight from the prediction.
        Assert.Equal(landing.X, ship.X, 1);
        Assert.Equal(landing.Y, ship.Y, 1);
        var piece = Assert.Single(h.Tagged(ObjectTags.ObstacleRoot));
        // The piece is placed from where the ship really is at landing, not from the predicted
        // point.
        Assert.Equal(new Vector3(ship.X, ship.Y + 4.5f, 0f), h.Generator.PlacementPoint);
        Assert.Equal(h.Generator.PlacementPoint, piece.Transform.Position);
        Assert.Equal(5f, h.CameraRig.ZoomTarget);
    }

    [Fact]
    public void A_tap_while_the_gate_is_closed_is_lost()
    {
        using var h = InRun.Start();
        h.Tap();
        var velocity = h.Ship.Body.Velocity;
        h.Seconds(0.5f);

        // This tap comes in mid-flight. It must not score, steer or add a label, and the later
        // score check shows that it is not kept for the landing either.
        h.Tap();
        Assert.Equal(1, h.Score.Current);
        Assert.Equal(velocity, h.Ship.Body.Velocity);
        Assert.Equal(1, h.Count(ObjectTags.ScoreLabel));

        h.Seconds(0.6f);
        Assert.Equal(1, h.Count(ObjectTags.ObstacleRoot));
        h.ClearCourse();
        // Closing the gate by hand on a resting ship shows that the gate itself refuses the tap,
        // not the fact that the ship is flying.
        h.Hub.AcceptsTaps = false;
        var rest = h.ShipObject.Transform.Position;
        h.Tap();
        h.Seconds(0.5f);
        Assert.Equal(rest, h.ShipObject.Transform.Position);
        Assert.Equal(1, h.Score.Current);
        // A refused tap must not freeze the aim, or the player would be left with a still line.
        Assert.True(h.Line.Swinging);
    }

    /// <summary>
    /// The score before the tap decides: 11 asks for the bonus although the jump itself makes it
    /// 12. Zero, 55 and 110 are multiples of eleven too, but drop out as multiples of five.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(11, true)]
    [InlineData(22, true)]
    [InlineData(55, false)]
    [InlineData(110, false)]
    [InlineData(121, true)]
    public void Multiples_of_eleven_that_are_not_multiples_of_five_ask_for_the_star_bonus_stage(int score, bool bonus)
    {
        using var h = InRun.Start();
        h.Score.Current = score;

        h.Tap();
        Assert.Equal(bonus, h.Generator.StarBonusPending);
        h.Seconds(1.05f);

        // The request is used up at landing, and the bonus stage takes the place of the ordinary
        // piece rather than joining it.
        Assert.False(h.Generator.StarBonusPending);
        Assert.Equal(bonus ? 1 : 0, h.Count(ObjectTags.StarBonusStage));
        Assert.Equal(bonus ? 0 : 1, h.Count(ObjectTags.ObstacleRoot));
    }

    /// <summary>
    /// Odds of 0 mean that no roll is made. 12 and 48 leave 2 and 3 by five but are multiples of
    /// twelve, so they draw nothing. A stored planet count of zero or below rolls at 5, and a count
    /// of 1 or 4 at 150.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 0, 5)]
    [InlineData(3, 0, 5)]
    [InlineData(4, 0, 0)]
    [InlineData(7, 0, 5)]
    [InlineData(8, 0, 5)]
    [InlineData(12, 0, 0)]
    [InlineData(13, 0, 5)]
    [InlineData(17, 1, 150)]
    [InlineData(18, 4, 150)]
    [InlineData(18, -1, 5)]
    [InlineData(48, 0, 0)]
    public void Launches_at_scores_leaving_two_or_three_by_five_and_not_multiples_of_twelve_roll_for_a_planet(int score, int planets, int odds)
    {
        using var h = InRun.Start(s => s.SetInt(ProgressKeys.PlanetCount, planets));
        h.Score.Current = score;

        var draws = h.DrawsDuring(h.Tap);

        Assert.Equal(odds == 0 ? Array.Empty<(int, int)>() : new[] { (0, odds) }, draws);
        // Without a discovery the jump earns its point as usual, whether or not it rolled.
        Assert.Equal(score + 1, h.Score.Current);
    }

    [Fact]
    public void A_discovered_planet_earns_no_point_and_holds_the_gate_through_the_banner()
    {
        // t = 0 tap at score 2 draws the 1; 1 s planet placed, banner up; 3 s banner leaves; 4 s banner hidden at rest, gate open.
        using var h = InRun.Start();
        h.Score.Current = 2;
        // A drawn 1 is the hit; it is queued so that the roll at score 2 finds a planet.
        h.Random.QueueInts(1);
        var banner = h.Hub.NewPlanetBanner;

        h.Tap();
        Assert.Equal(2, h.Score.Current);
        Assert.True(h.Generator.PlanetPending);
        Assert.Equal(0, h.Count(ObjectTags.ScoreLabel));

        h.Seconds(1.05f);
        var ship = h.ShipObject.Transform.Position;
        var planet = Assert.Single(h.Tagged(ObjectTags.Planet));
        Assert.Equal(new Vector3(ship.X, ship.Y + 3f, 0f), planet.Transform.Position);
        Assert.Equal(0, h.Count(ObjectTags.ObstacleRoot));
        // The discovery is in the store as soon as the planet is placed, while the banner is still
        // up.
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.PlanetCount));
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.NewPlanetUnseen));
        Assert.True(banner.ActiveSelf);
        Assert.True(h.Hub.NewPlanetBannerAnimator.GetBool("Planeta"));
        Assert.False(h.Hub.AcceptsTaps);

        // The steps add up to 2.95 s and then 3.05 s, on either side of the moment the banner
        // turns to leave.
        h.Seconds(1.9f);
        Assert.True(h.Hub.NewPlanetBannerAnimator.GetBool("Planeta"));
        h.Seconds(0.1f);
        Assert.False(h.Hub.NewPlanetBannerAnimator.GetBool("Planeta"));
        Assert.True(h.Hub.NewPlanetBannerAnimator.GetBool("Zpet"));
        Assert.False(h.Hub.AcceptsTaps);

        // These reach 3.95 s and 4.05 s, around the end of the banner, which also opens the gate.
        h.Seconds(0.9f);
        Assert.False(h.Hub.AcceptsTaps);
        h.Seconds(0.1f);
        Assert.False(h.Hub.NewPlanetBannerAnimator.GetBool("Zpet"));
        Assert.False(banner.ActiveSelf);
        // The banner goes back to its rest position as it is hidden, so its next showing starts
        // from there.
        Assert.Equal(h.Hub.NewPlanetBannerRest, banner.GetComponent<UiRect>()!.AnchoredPosition);
        Assert.True(h.Hub.AcceptsTaps);

        // The next jump rolls again at the same score, now at 1 in 150.
        var draws = h.DrawsDuring(h.Tap);
        Assert.Equal(new[] { (0, 150) }, draws);
        Assert.Equal(3, h.Score.Current);
    }

    [Fact]
    public void Game_over_during_the_banner_leaves_it_where_it_was_and_the_gate_closed()
    {
        using var h = InRun.Start();
        h.Score.Current = 3;
        h.Random.QueueInts(1);
        h.Tap();
        // 3.5 s lies between the banner's leaving at 3 s and its hiding at 4 s, so game over falls
        // in the middle of its way out.
        h.Seconds(3.5f);
        Assert.True(h.Hub.NewPlanetBannerAnimator.GetBool("Zpet"));

        h.Hub.GameOver();
        // Runs on to 5.5 s, well past the time the banner would have been hidden and the gate
        // opened.
        h.Seconds(2f);

        Assert.True(h.Hub.NewPlanetBanner.ActiveSelf);
        Assert.True(h.Hub.NewPlanetBannerAnimator.GetBool("Zpet"));
        Assert.False(h.Hub.AcceptsTaps);
        Assert.Equal(5f, h.CameraRig.ZoomTarget);
    }

    [Fact]
    public void A_crash_in_flight_cancels_the_landing_so_no_piece_follows_and_the_gate_stays_shut()
    {
        using var h = InRun.Start();
        var start = h.ShipObject.Transform.Position;
        h.Tap();
        // Half-way along the flight, so the ship hits it before the landing is due at one second.
        h.Place("Prekazka", start + h.Ship.GetLandingOffset() * 0.5f);

        h.Seconds(2f);

        Assert.False(h.ShipObject.ActiveSelf);
        // The point booked at launch does not outlast the crash.
        Assert.Equal(0, h.Score.Current);
        Assert.Equal(0, h.Count(ObjectTags.ObstacleRoot));
        Assert.False(h.Hub.AcceptsTaps);
        Assert.Equal(5f, h.CameraRig.ZoomTarget);
    }

    [Fact]
    public void The_tap_at_score_one_offers_the_warp_start_and_launches_in_the_same_call()
    {
        using var h = InRun.Start();
        h.Score.Current = 1;
        var powerUps = h.ShipObject.GetComponent<PowerUps>()!;
        // Both flags start opposite to the expected result, so the checks can pass only if the tap
        // itself sets them.
        powerUps.OffersWarp = false;
        powerUps.IsOpen = true;

        h.Tap();

        Assert.True(powerUps.OffersWarp);
        Assert.False(powerUps.IsOpen);
        Assert.NotEqual(Vector2.Zero, h.Ship.Body.Velocity);
        Assert.Equal(2, h.Score.Current);
    }

    [Fact]
    public void A_warp_start_places_a_piece_in_mid_warp_then_adds_its_bonus_and_a_second_piece_and_opens_after_2_3_s()
    {
        // t = 0 warp launch at score 1; 1 s piece placed 4.5 above the mid-warp ship; 2 s bonus (a drawn 5 is drawn again),
        // label and piece above the final position, zoom in; 2.3 s gate open.
        using var h = InRun.Start();
        h.Score.Current = 1;
        h.Hub.WarpStartActive = true;
        var start = h.ShipObject.Transform.Position;

        h.Tap();
        // This is the offset of a one-second flight; the warp lasts two seconds and covers it
        // twice.
        var flight = h.Ship.GetLandingOffset();
        Assert.Equal(2, h.Score.Current);
        // The collider is off for the length of the warp, so the ship passes through whatever lies
        // on its way.
        Assert.False(h.ShipObject.GetComponent<CircleCollider>()!.Enabled);

        h.Seconds(1.05f);
        // The ship flies on; the piece stays where the ship was at the 1 s mark.
        var first = Assert.Single(h.Tagged(ObjectTags.ObstacleRoot));
        Assert.Equal(start.X + flight.X, first.Transform.Position.X, 1);
        Assert.Equal(start.Y + flight.Y + 4.5f, first.Transform.Position.Y, 1);
        Assert.True(h.ShipObject.Transform.Position.Y > start.Y + flight.Y + 0.1f);

        h.Seconds(0.85f);
        Assert.Equal(2, h.Score.Current);
        // Queued only now, at 1.9 s, so that nothing drawn earlier can use the numbers up. Both
        // fives are thrown away and the 7 counts, which gives 2 + 7 = 9.
        h.Random.QueueInts(5, 5, 7);
        h.Seconds(0.1f);
        Assert.Equal(9, h.Score.Current);
        Assert.False(h.Hub.WarpStartActive);
        Assert.True(h.ShipObject.GetComponent<CircleCollider>()!.Enabled);
        var end = h.ShipObject.Transform.Position;
        Assert.Equal(start.Y + 2f * flight.Y, end.Y, 1);
        var pieces = h.Tagged(ObjectTags.ObstacleRoot);
        Assert.Equal(2, pieces.Count);
        Assert.Equal(end.Y + 4.5f, pieces[1].Transform.Position.Y, 3);
        var labels = h.Tagged(ObjectTags.ScoreLabel);
        Assert.Equal(new[] { "2", "9" }, labels.Select(l => l.GetComponent<WorldText>()!.Text));
        Assert.Equal(end.Y - 1.25f, labels[1].Transform.Position.Y, 1);
        Assert.Equal(5f, h.CameraRig.ZoomTarget);
        Assert.False(h.Hub.AcceptsTaps);

        // At 2.25 s the gate is still shut; the next step reaches 2.35 s, past the opening at 2.3
        // s.
        h.Seconds(0.25f);
        Assert.False(h.Hub.AcceptsTaps);
        h.Seconds(0.1f);
        Assert.True(h.Hub.AcceptsTaps);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void With_enemy_ships_present_a_tap_is_a_shot_and_the_gate_reopens_after_0_4_s_unless_pulled_or_won(bool pulled, bool won, bool reopens)
    {
        using var h = InRun.Start();
        h.Score.Current = 6;
        h.Fight.EnemyCount = 3;
        var rest = h.ShipObject.Transform.Position;
        h.World.Spawn(h.Generator.EnemyGroupTemplate, rest + new Vector3(0f, 4.5f, 0f));
        h.Step();
        // A position the ship never takes, so the test can see when the shot overwrites it: not at
        // the tap, but once the 0.4 s are over.
        h.Ship.ResumePosition = new Vector3(-50f, -50f, 0f);

        var draws = h.DrawsDuring(h.Tap);

        Assert.True(h.Ship.InFightMode);
        Assert.Empty(draws);
        Assert.Equal(1, h.Count("Projektil"));
        Assert.Equal(6, h.Score.Current);
        Assert.Equal(0, h.Count(ObjectTags.ScoreLabel));
        Assert.Equal(5f, h.CameraRig.ZoomTarget);
        Assert.Equal(Vector2.Zero, h.Ship.Body.Velocity);
        Assert.Equal(new Vector3(-50f, -50f, 0f), h.Ship.ResumePosition);
        // Set after the shot but before its delay ends, so the flags must be looked at when the
        // gate is due to open, not at the tap.
        h.Ship.IsCaught = pulled;
        h.Fight.RelaunchInProgress = won;

        h.Seconds(0.35f);
        Assert.False(h.Hub.AcceptsTaps);
        h.Seconds(0.1f);
        // The resting place is stored in all three cases, even when the gate stays shut.
        Assert.Equal(rest, h.Ship.ResumePosition);
        Assert.Equal(reopens, h.Hub.AcceptsTaps);
        Assert.Equal(rest, h.ShipObject.Transform.Position);
    }

    [Fact]
    public void After_a_won_fight_the_relaunch_books_its_jump_like_a_tap()
    {
        // Landing at 5 places one enemy ship; t = 0 it is destroyed; 1 s the fight controller launches (point 6, label, zoom out); 2 s next piece, gate open.
        using var h = InRun.Start();
        // The tap makes the score 5, and the landing at 5 brings an enemy ship instead of an
        // ordinary piece.
        h.Score.Current = 4;
        h.Tap();
        h.Seconds(1.05f);
        var enemy = Assert.Single(h.Tagged("EnemyShip")).GetComponent<Starleap.Encounters.EnemyShip>()!;
        var rest = h.ShipObject.Transform.Position;

        enemy.Explode();
        // Time counts from the explosion: at 0.95 s nothing has been launched, and the next 0.1 s
        // crosses the one-second mark without any tap.
        h.Seconds(0.95f);
        Assert.Equal(5, h.Score.Current);
        Assert.False(h.Hub.AcceptsTaps);

        h.Seconds(0.1f);
        Assert.Equal(6, h.Score.Current);
        Assert.False(h.Ship.InFightMode);
        Assert.Equal(rest, h.Ship.ResumePosition);
        Assert.NotEqual(Vector2.Zero, h.Ship.Body.Velocity);
        Assert.Equal(6f, h.CameraRig.ZoomTarget);
        // The label of the first jump may still be there, so the newest one is taken from the end.
        Assert.Equal("6", h.Tagged(ObjectTags.ScoreLabel)[^1].GetComponent<WorldText>()!.Text);

        // Ends at 2.05 s, just after the relaunched ship lands; by then the enemy group is gone
        // and one ordinary piece stands in its place.
        h.Seconds(1f);
        Assert.True(h.Hub.AcceptsTaps);
        Assert.Equal(0, h.Count("EnemyShipRodic"));
        Assert.Equal(1, h.Count(ObjectTags.ObstacleRoot));
        Assert.Equal(5f, h.CameraRig.ZoomTarget);
    }
}
