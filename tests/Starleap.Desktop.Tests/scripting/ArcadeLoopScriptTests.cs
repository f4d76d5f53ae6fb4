using System.Globalization;
using Starleap.Desktop.Cli;
using Starleap.Desktop.Tests.Store;
using Starleap.Progress;
using Xunit;

namespace Starleap.Desktop.Tests.Scripting;

/// <summary>The loop from a crash to the next launch, played from scripts and read from the events.</summary>
public sealed class ArcadeLoopScriptTests
{
    // Seed 5: the third launch, at score 2, finds a planet (no point) and meets an obstacle in that flight.
    private const int PlanetSeed = 5;

    private static readonly string[] Start =
    [
        "at 0.2 click ConsentRejectAllButton",
        "at 0.3 click SignInNotNowButton",
        "at 0.5 click StartButton",
    ];

    private static string At(double t, string what) => string.Create(CultureInfo.InvariantCulture, $"at {t:0.###} {what}");

    private static IEnumerable<string> TapsEvery(double from, double to, double step)
    {
        for (double t = from; t < to; t += step) yield return At(t, "tap");
    }

    private static string[] Events(ScriptRun.Result run) =>
        [.. run.Output.Where(l => !l.StartsWith("run=", StringComparison.Ordinal) && !l.StartsWith("runs=", StringComparison.Ordinal)
            && !ScriptRun.IsGateOrQuestion(l))];

    [Fact]
    public void A_crash_in_a_flight_that_found_a_planet_keeps_the_score_and_the_best()
    {
        string[] script = [.. Start, .. TapsEvery(1.5, 4, 1.15), "at 7 click GameOverMenuButton"];
        var run = ScriptRun.Headless(script, new CommandLineOptions { Seed = PlanetSeed, Events = true }, ProgressKeys.BestScore);

        var events = Events(run);
        Assert.Equal(["launch", "land score=1", "launch", "land score=2", "launch", "crash", "gameover score=2 best=2", "menu"], events[2..]);
        Assert.Equal(2, run.Store[ProgressKeys.BestScore]);
    }

    [Fact]
    public void The_tap_key_alone_goes_from_game_over_to_the_next_run_within_the_guard_and_a_frame()
    {
        // The tap key every frame from the last launch on, as a player mashing through the crash.
        string[] script = [.. Start, .. TapsEvery(1.5, 3.8, 1.15), .. TapsEvery(3.8, 7, 1.0 / 60)];
        var run = ScriptRun.Headless(script, new CommandLineOptions { Seed = PlanetSeed, Events = true }, stamped: true, ProgressKeys.RobotCount);

        var events = Events(run);
        int over = Array.FindIndex(events, l => l.StartsWith("gameover ", StringComparison.Ordinal));
        Assert.True(over > 0, string.Join(" | ", events));
        Assert.Equal("run", ScriptRun.Unstamped(events[over + 1]));
        double seconds = (ScriptRun.FrameOf(events[over + 1]) - ScriptRun.FrameOf(events[over])) / 60.0;
        Assert.InRange(seconds, 0.6, 0.8);
    }

    [Fact]
    public void The_tap_key_retries_while_the_free_continue_is_offered_and_never_starts_a_sponsor_card()
    {
        // A first run to the menu (the free continue is offered once per visit there), then a second one tapped through its
        // crash, with the screen listed every tenth of a second.
        var timed = new List<(double T, string What)>();
        timed.AddRange(TapsEvery(1.5, 4, 1.15).Select(l => (double.Parse(l.Split(' ')[1], CultureInfo.InvariantCulture), "tap")));
        timed.Add((7, "click GameOverMenuButton"));
        timed.Add((7.5, "click StartButton"));
        for (double t = 8.5; t < 20; t += 1.15) timed.Add((t, "tap"));
        for (double t = 8; t < 20; t += 0.1) timed.Add((t, "dump-ui"));
        string[] script = [.. Start, .. timed.OrderBy(x => x.T).Select(x => At(x.T, x.What))];
        var run = ScriptRun.Headless(script, new CommandLineOptions { Seed = PlanetSeed, Events = true, Frames = 20 * 60 });

        var lines = run.Output;
        int over = Array.FindLastIndex(lines, l => l.StartsWith("gameover score=", StringComparison.Ordinal) && !l.StartsWith("gameover score=0", StringComparison.Ordinal));
        int next = Array.FindIndex(lines, over + 1, l => !l.StartsWith("ui ", StringComparison.Ordinal));
        Assert.True(over > 0 && next > over, string.Join(" | ", lines));
        Assert.Equal("run", lines[next]);
        Assert.Contains(lines[over..next], l => l.StartsWith("ui FreeContinueButton ", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("ui SponsorCloseButton ", StringComparison.Ordinal) || l.StartsWith("reward", StringComparison.Ordinal));
    }

    [Fact]
    public void The_pause_and_back_keys_hold_a_flight_and_resume_it_and_menu_gives_the_run_up_after_the_question()
    {
        string[] script =
        [
            .. Start,
            "at 1.5 tap", "at 1.9 pause", "at 3 dump-ui", "at 4 pause",
            "at 5.5 back", "at 6 click ResumeButton",
            "at 7 back", "at 7.5 click PauseMenuButton", "at 8 click BackToMenuConfirmButton",
        ];
        var run = ScriptRun.Headless(script, new CommandLineOptions { Seed = PlanetSeed, Events = true }, stamped: true, ProgressKeys.Experience);

        var lines = run.Output;
        var events = Events(run).Where(l => !l.StartsWith("ui ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["launch", "pause", "resume", "land score=1", "pause", "resume", "pause", "menu"], events[2..].Select(ScriptRun.Unstamped));
        // The flight left 0.6 s when it was held; it lands 0.6 s after the resume, not before.
        Assert.InRange(ScriptRun.FrameOf(events[5]) - ScriptRun.FrameOf(events[4]), 35, 37);
        Assert.Contains("ui ResumeButton", lines.Select(l => string.Join(' ', l.Split(' ').Take(2))));
        Assert.Contains("ui PauseMenuButton", lines.Select(l => string.Join(' ', l.Split(' ').Take(2))));
        Assert.DoesNotContain(lines, l => l.StartsWith("ui TapControl", StringComparison.Ordinal));
        Assert.Equal(1, run.Store[ProgressKeys.Experience]);
    }

    [Fact]
    public void A_demo_after_thirty_idle_seconds_leaves_the_stores_bytes_and_the_analytics_log_as_they_were()
    {
        using var dir = new TempDirectory();
        var options = new CommandLineOptions { Seed = PlanetSeed, Events = true, DataDir = dir.Path };
        // A player who allows analytics and keeps records plays a run, so the log and the records tables have rows.
        string[] played =
        [
            "at 0.2 click ConsentAnalyticsSwitchButton", "at 0.3 click ConsentConfirmButton", "at 0.4 click SignInYesButton",
            "at 0.6 click StartButton", .. TapsEvery(1.6, 6, 1.2), "at 9 click GameOverMenuButton",
        ];
        Assert.Contains("menu", ScriptRun.Headless(played, options).Output);
        byte[] store = File.ReadAllBytes(dir.File("progress.db"));
        byte[] log = File.ReadAllBytes(dir.File("analytics.log"));
        Assert.NotEmpty(log);

        // Idle on the menu: the demo starts at 30 s and plays; a tap at 45 s ends it and does nothing else.
        var demo = ScriptRun.Headless(["at 45 tap", "at 47 dump-ui"], options);

        Assert.Equal(["demo", "menu"], demo.Output.Where(l => l is "demo" or "menu" or "run"));
        Assert.Contains(demo.Output, l => l.StartsWith("ui StartButton ", StringComparison.Ordinal));
        Assert.Equal(store, File.ReadAllBytes(dir.File("progress.db")));
        Assert.Equal(log, File.ReadAllBytes(dir.File("analytics.log")));
    }
}
