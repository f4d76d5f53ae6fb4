using Starleap.Progress;
using Starleap.Scene;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Screens;

public sealed class GameEventsTests
{
    [Fact]
    public void A_run_tells_its_start_jumps_crash_game_over_paid_continue_and_return_to_the_menu()
    {
        using var h = RunFlow.Menu(s => s.SetInt(ProgressKeys.RobotCount, 1));
        var events = RecordingEvents.On(h);
        h.StartRun();
        h.ClearCourse();
        h.Points(2);
        h.CrashToScreen();
        h.Press(GameOverBuilder.ContinueButtonName);
        h.Crash();
        h.ReturnToMenu();

        Assert.Equal(
            [
                // The tap gate opens once the start is armed and after each landing: a tap before it does nothing.
                "run", "ready", "launch", "land score=1", "ready", "launch", "land score=2", "ready",
                // An obstacle takes back the point of the jump that met it, here the one of the last landing; the
                // second crash comes before any new launch, so it has no point of its own to take.
                "crash", "gameover score=1 best=1", "ready", "continue",
                "crash", "gameover score=1 best=1", "menu",
            ],
            events.Lines);
    }

    [Fact]
    public void A_crash_after_a_launch_that_found_a_planet_takes_no_point_and_keeps_the_best()
    {
        using var h = RunFlow.Run();
        h.Points(2);
        var events = RecordingEvents.On(h);
        // The launch at score 2 rolls the planet (no point); the ship meets an obstacle in that flight.
        h.Random.QueueInts(1);
        h.Tap();
        h.Seconds(0.3f);
        h.CrashToScreen();

        Assert.Equal(["launch", "crash", "gameover score=2 best=2"], events.Lines);
        Assert.Equal(2, h.Store.GetInt(ProgressKeys.BestScore));
    }

    [Fact]
    public void After_a_found_planet_the_gate_opens_only_when_its_banner_is_gone_and_a_tap_before_launches_nothing()
    {
        using var h = RunFlow.Run();
        h.Points(2);
        var events = RecordingEvents.On(h);
        h.Random.QueueInts(1);
        h.Tap();
        h.Seconds(1.2f);
        h.Tap();
        h.Seconds(1.5f);
        // The banner shows for three seconds from the landing.
        Assert.Equal(["launch", "land score=2"], events.Lines.Where(l => !l.StartsWith("planet ", StringComparison.Ordinal)));
        h.Seconds(1.5f);
        Assert.Equal("ready", events.Lines[^1]);
        h.ClearCourse();
        h.Tap();
        Assert.Equal("launch", events.Lines[^1]);
    }

    [Fact]
    public void A_tap_as_the_first_flights_gate_opens_launches_though_the_leaving_menu_still_shows_its_hints()
    {
        // A new player: the first flight's own wait, with the menu's hints still over the sky as the menu leaves.
        using var h = RunFlow.Menu(s =>
        {
            s.SetInt(ProgressKeys.TutorialDone, 0);
            s.SetInt(ProgressKeys.LevelHintDone, 0);
            s.SetInt(ProgressKeys.StartHintDone, 0);
            s.SetInt(ProgressKeys.PlanetsHintDone, 0);
        });
        var events = RecordingEvents.On(h);
        h.Press(MainMenuBuilder.StartButtonName);
        for (int i = 0; i < 120 && !events.Lines.Contains("ready"); i++) h.Step();
        Assert.True(h.Ui.MainMenu.ActiveInHierarchy);
        // Where the level hint stood, on the open sky of the run.
        h.World.Input.Click(new System.Numerics.Vector2(270f, 470f));
        h.Step();
        Assert.Equal(["run", "ready", "launch"], events.Lines);
    }

    [Fact]
    public void The_second_chance_continues_without_a_game_over()
    {
        using var h = RunFlow.Run();
        h.Points(1);
        var events = RecordingEvents.On(h);
        h.Random.FixedInt = 1;
        h.Crash();
        h.Seconds(0.4f);
        Assert.Equal(["crash", "ready", "continue"], events.Lines);
    }

    [Fact]
    public void A_shot_in_a_fight_is_not_a_launch()
    {
        using var h = RunFlow.Run();
        h.Points(1);
        var events = RecordingEvents.On(h);
        h.Ship.InFightMode = true;
        h.Ship.Tap();
        Assert.Empty(events.Lines);
    }
}
