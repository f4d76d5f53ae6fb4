/*
 * Checks that losing the ship leaves no pull, power-up offer, stale aim or banner behind for the
 * continue or the next run. Each crash test sets up one such state, destroys the ship with a
 * placed obstacle and then goes on through the game over buttons, a new run or a second crash.
 * Continues and clicks go through the simulated interface here, so input handling is tested
 * together with the ship.
 */
using System.Numerics;
using Starleap.Core;
using Starleap.Economy;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Core;

/// <summary>What a run leaves behind when it ends: nothing that outlives the ship.</summary>
public sealed class RunEndTests
{
    [Fact]
    public void A_long_first_frame_keeps_the_ship()
    {
        // Physics steps run before any late update: a cleaner still at the origin would destroy the ship there.
        using var h = new GameHarness(s => s.SetInt(ProgressKeys.TutorialDone, 1), firstFrame: 0.05f);

        Assert.False(h.ShipObject.IsDestroyed);
        h.StartRun();
        Assert.True(h.Hub.AcceptsTaps);
    }

    /// <summary>
    /// The single stored robot pays for the first continue, which costs one. The pull aims 3 units
    /// up, a full second of travel, so it is still under way when the obstacle hits.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_crash_during_a_pull_ends_the_pull_for_the_continue_and_the_next_run(bool continues)
    {
        using var h = InRun.Start(s => s.SetInt(ProgressKeys.RobotCount, 1));
        h.Score.Current = 3;
        h.Ship.IsCaught = true;
        h.Ship.StartPull(h.ShipObject.Transform.Position + new Vector3(0f, 3f, 0f));
        var rock = h.Place(ObjectTags.Obstacle, h.ShipObject.Transform.Position);
        h.Step(2);
        h.World.DestroyNow(rock);
        Assert.True(h.Ui.IsGameOver);
        Assert.False(h.Ship.Pulling);
        Assert.False(h.Ship.IsCaught);

        if (continues)
        {
            h.Seconds(0.3f);
            h.Press(GameOverBuilder.ContinueButtonName);
        }
        else
        {
            h.StartRun();
            // The new run has placed its first pieces; they are cleared so that the test flight
            // below cannot hit them.
            h.ClearCourse();
        }
        var start = h.ShipObject.Transform.Position;
        // A pull still alive would move the ship up to 1.5 units in this half second. The launch
        // afterwards must cover the normal 4.5 units.
        h.Seconds(0.5f);
        Assert.Equal(start, h.ShipObject.Transform.Position);
        h.Tap();
        h.Seconds(1.1f);
        Assert.InRange(Vector3.Distance(start, h.ShipObject.Transform.Position), 4.4f, 4.6f);
    }

    [Fact]
    public void A_lost_ship_closes_an_open_emp_offer_and_its_button_spends_nothing()
    {
        using var h = InRun.Start(s => s.SetInt(ProgressKeys.EmpCount, 1));
        var powerUps = h.ShipObject.GetComponent<PowerUps>()!;
        // With the warp offer off, Open shows the EMP offer that the crash has to close.
        powerUps.OffersWarp = false;
        powerUps.Open();
        Assert.True(powerUps.IsOpen);

        h.Place(ObjectTags.Obstacle, h.ShipObject.Transform.Position);
        h.Step(2);
        h.Seconds(0.5f);

        Assert.False(powerUps.IsOpen);
        Assert.False(powerUps.UseButton.Interactable);
        // The click lands in the middle of the closed offer's button. It must neither spend the
        // one stored EMP nor count as a tap that starts the ship.
        h.World.Input.Click(powerUps.UseButton.GameObject.GetComponent<Starleap.Engine.UiRect>()!.Box.Center);
        h.Step();
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.EmpCount));
        Assert.True(h.Ui.IsGameOver);
        Assert.False(h.Hub.AcceptsTaps);
    }

    [Fact]
    public void A_tap_in_the_frame_of_a_continue_launches_along_the_aim_from_the_resumed_place()
    {
        using var h = InRun.Start(s => s.SetInt(ProgressKeys.RobotCount, 1));
        h.Score.Current = 3;
        h.Tap();
        h.Seconds(0.4f);
        var rock = h.Place(ObjectTags.Obstacle, h.ShipObject.Transform.Position);
        h.Step(2);
        h.World.DestroyNow(rock);
        h.Seconds(0.3f);

        var button = UiFactory.Find(h.Hub.Canvas!, GameOverBuilder.ContinueButtonName)!;
        // Click and tap key are both set before one Step, so the continue and the launch fall in
        // the same frame. The ship crashed about 0.4 s into its flight, so the aim must follow it
        // back to the resumed place before it is read.
        h.World.Input.Click(button.GetComponent<Starleap.Engine.UiRect>()!.Box.Center);
        h.World.Input.TapKeyPressed = true;
        h.Step();

        // The marker sits 1.5 behind the ship on the aim; a stale aim would point the flight elsewhere.
        Assert.InRange(h.Ship.FlightVector.Length(), 1.45f, 1.55f);
        Assert.InRange(h.Ship.GetLandingOffset().Length(), 4.4f, 4.6f);
    }

    [Fact]
    public void The_second_chance_banner_is_gone_when_the_game_over_screen_opens()
    {
        using var h = InRun.Start();
        // A fixed draw of 1 grants the second chance after the first crash. The second crash opens
        // the game over screen although the draw is still 1, and it comes while the banner is
        // still showing.
        h.Random.FixedInt = 1;
        var rock = h.Place(ObjectTags.Obstacle, h.ShipObject.Transform.Position);
        h.Step(2);
        h.World.DestroyNow(rock);
        h.Seconds(0.4f);
        Assert.True(h.Ui.SecondChanceBanner.ActiveSelf);

        h.ClearCourse();
        h.Place(ObjectTags.Obstacle, h.ShipObject.Transform.Position);
        h.Step(2);
        h.Seconds(0.4f);

        Assert.True(h.Ui.GameOverScreen.ActiveSelf);
        Assert.False(h.Ui.SecondChanceBanner.ActiveSelf);
    }
}
