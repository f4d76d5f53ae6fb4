/*
 * Proves that a pause freezes the run and that each way out of it leaves the game in order. The
 * tests start a run with RunFlow, pause it by key, then resume, give up or probe what lies behind
 * the card. Motion takes a snapshot to compare across the pause, and RecordingEvents lists what
 * happened from the moment it is attached, so the point where a test attaches it decides which
 * events it must expect.
 */
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Screens;

/// <summary>The pause of a run: its keys, its card, and a world that holds still behind it.</summary>
public sealed class PauseTests
{
    /// <summary>What moves in a run: the ship, the aim, the music and the time of the game.</summary>
    private static (System.Numerics.Vector3 Ship, float Aim, float Music, double Time) Motion(GameHarness h) =>
        (h.ShipObject.Transform.Position, h.Line.SwingAngle, h.Settings().MusicSource.PlayPosition, h.World.Time.Elapsed);

    [Theory]
    [InlineData("pause")]
    [InlineData("back")]
    public void The_pause_key_or_the_back_key_holds_a_flight_in_mid_air_and_the_same_key_lets_it_land(string key)
    {
        using var h = RunFlow.Run();
        // The wait comes before the recording starts, so the tap gate's own ready event stays out
        // of the list.
        h.Seconds(1f);
        var events = RecordingEvents.On(h);
        h.Tap();
        h.Seconds(0.4f);
        Action press = key == "pause" ? h.PauseKey : h.BackKey;

        press();
        // Read after the key press, so that only movement during the three held seconds can make
        // the later comparison fail; it is exact, with no tolerance.
        var held = Motion(h);
        h.Seconds(3f);

        Assert.True(h.Ui.Pause!.IsPaused);
        Assert.True(h.Shown(PauseCardBuilder.ResumeButtonName));
        Assert.Equal(held, Motion(h));
        Assert.Equal(["launch", "pause"], events.Lines);

        press();
        // With the 0.4 s flown before the pause this makes 1.1 s, enough to land and open the gate
        // again.
        h.Seconds(0.7f);
        Assert.False(h.Ui.Pause.IsPaused);
        Assert.Equal(["launch", "pause", "resume", "land score=1", "ready"], events.Lines);
    }

    [Fact]
    public void The_tap_key_on_the_card_resumes_without_launching_and_a_click_beside_it_does_nothing()
    {
        using var h = RunFlow.Run();
        h.Seconds(1f);
        var events = RecordingEvents.On(h);
        h.PauseKey();
        float aim = h.Line.SwingAngle;
        h.Tap();
        h.Seconds(1f);
        Assert.True(h.Ui.Pause!.IsPaused);
        Assert.Equal(aim, h.Line.SwingAngle);

        h.TapKey();
        // Long enough for a flight to land, so a launch slipped through by the resuming key would
        // show up in the events and in the score.
        h.Seconds(1.2f);

        Assert.False(h.Ui.Pause.IsPaused);
        Assert.Equal(["pause", "resume"], events.Lines);
        Assert.Equal(0, h.Score.Current);
    }

    [Fact]
    public void Menu_on_the_card_asks_first_and_the_run_given_up_keeps_its_score_as_experience()
    {
        using var h = RunFlow.Run();
        h.Points(2);
        h.PauseKey();
        h.Press(PauseCardBuilder.MenuButtonName);
        Assert.True(h.Ui.BackToMenuDialogOpen);

        // The back key leaves the question for the card; STAY does the same.
        h.BackKey();
        Assert.False(h.Ui.BackToMenuDialogOpen);
        Assert.True(h.Ui.Pause!.IsPaused);
        h.Press(PauseCardBuilder.MenuButtonName);
        // Attached only now, so the earlier launches and the pause are not listed and menu must be
        // the single event.
        var events = RecordingEvents.On(h);
        h.Press(MenuDialogsBuilder.BackToMenuConfirmButtonName);
        h.Seconds(2f);

        Assert.True(h.Ui.InMainMenu);
        Assert.False(h.World.Held);
        Assert.False(h.Shown(PauseCardBuilder.ResumeButtonName));
        Assert.Equal(["menu"], events.Lines);
        // The two points scored become 2 experience, and the same 2 is posted as the score.
        Assert.Equal(2f, h.Store.GetFloat(ProgressKeys.Experience));
        Assert.Equal([2L], h.Analytics.PostedScores);

        // The next run starts clean and plays.
        h.StartRun();
        h.ClearCourse();
        h.Points(1);
        Assert.Equal(1, h.Score.Current);
    }

    [Fact]
    public void A_paused_run_hides_the_power_up_card_above_it_until_it_resumes()
    {
        using var h = RunFlow.Run(s => s.SetInt(ProgressKeys.WarpCount, 3));
        h.Points(1);
        h.Tap();
        var use = h.FindControl(PowerUpDialogBuilder.UseButtonName)!;
        var canvas = h.World.Find("PowerUpCanvas")!.GetComponent<Starleap.Engine.Canvas>()!;
        // Taken while the card is up and used for all three hit tests, so each one asks what lies
        // at the same spot.
        var center = use.GetComponent<Starleap.Engine.UiRect>()!.Box.Center;
        Assert.Same(use, h.World.Ui.HitTest(center));

        h.PauseKey();
        Assert.NotSame(use, h.World.Ui.HitTest(center));
        Assert.False(canvas.IsActiveAndEnabled);

        h.PauseKey();
        Assert.True(canvas.IsActiveAndEnabled);
        Assert.Same(use, h.World.Ui.HitTest(center));
    }

    [Fact]
    public void Nothing_pauses_outside_a_run()
    {
        using var h = RunFlow.Run();
        h.Points(1);
        h.CrashToScreen();
        // The key is tried on the game-over screen and again on the menu; neither may leave the
        // world held.
        h.PauseKey();
        h.ReturnToMenu();
        h.PauseKey();
        h.Step();
        Assert.False(h.World.Held);
        Assert.True(h.Ui.InMainMenu);
    }
}
