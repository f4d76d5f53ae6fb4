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
                "run", "launch", "land score=1", "launch", "land score=2",
                // An obstacle takes back the point of the jump that met it, here the one of the last landing; the
                // second crash comes before any new launch, so it has no point of its own to take.
                "crash", "gameover score=1 best=1", "continue",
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
    public void The_second_chance_continues_without_a_game_over()
    {
        using var h = RunFlow.Run();
        h.Points(1);
        var events = RecordingEvents.On(h);
        h.Random.FixedInt = 1;
        h.Crash();
        h.Seconds(0.4f);
        Assert.Equal(["crash", "continue"], events.Lines);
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
