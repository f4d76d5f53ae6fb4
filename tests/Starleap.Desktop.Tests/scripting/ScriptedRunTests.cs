using Starleap.Desktop.Cli;
using Starleap.Desktop.Tests.Store;
using Starleap.Progress;
using Xunit;

namespace Starleap.Desktop.Tests.Scripting;

/// <summary>Whole flows played from a script, read back from the store and the recording.</summary>
public sealed class ScriptedRunTests
{
    // Answer the new player's consent dialog, start, launch every 1.5 s until the course ends the run (seed 2: the fifth
    // launch), then leave the game-over screen for the menu. No tap after the crash: on game over the tap key presses
    // the screen's default button.
    private static readonly string[] OneRun =
    [
        "at 0.2 click ConsentRejectAllButton",
        "at 0.3 click SignInNotNowButton",
        "at 0.5 click StartButton",
        "at 1.5 tap", "at 3 tap", "at 4.5 tap", "at 6 tap", "at 7.5 tap",
        "at 10 click GameOverMenuButton",
    ];

    [Fact]
    public void A_scripted_run_leaves_its_results_in_the_store()
    {
        var run = ScriptRun.Headless(OneRun, new CommandLineOptions { Seed = 2, Frames = 17 * 60 }, ProgressKeys.BestScore, ProgressKeys.Experience, ProgressKeys.TutorialDone);
        Assert.Equal("", run.Errors);
        var ended = Assert.Single(run.Output, l => l.StartsWith("run=", StringComparison.Ordinal));
        int score = int.Parse(ended.Split(' ')[1]["score=".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(score > 0, ended);
        Assert.Equal(score, run.Store[ProgressKeys.BestScore]);
        // 1.5 s after the return to the menu the run's score has become experience, and the tutorial's flight is behind the player.
        Assert.True(run.Store[ProgressKeys.Experience] > 0);
        Assert.Equal(1, run.Store[ProgressKeys.TutorialDone]);
    }

    [Fact]
    public void Events_tell_the_run_jump_by_jump()
    {
        var run = ScriptRun.Headless(OneRun, new CommandLineOptions { Seed = 2, Events = true });
        var events = run.Output.Where(l => !l.StartsWith("run=", StringComparison.Ordinal) && !l.StartsWith("runs=", StringComparison.Ordinal)).ToArray();
        // Each first question says when it is up, before its answer.
        Assert.Equal(["ask consent", "consent ads=0 analytics=0", "ask records"], events[..3]);
        // The gate opens after the start and after each landing.
        Assert.Equal("ready", events[4]);
        events = events[3..].Where(l => !ScriptRun.IsGateOrQuestion(l)).ToArray();
        Assert.Equal("run", events[0]);
        Assert.Equal("menu", events[^1]);
        int crash = Array.IndexOf(events, "crash");
        Assert.True(crash > 0, string.Join(" | ", events));
        // Each landing follows a launch and counts one more point, until the crash; the game over says the same score.
        var landings = events[..crash].Where(l => l.StartsWith("land ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(Enumerable.Range(1, landings.Length).Select(n => $"land score={n}"), landings);
        // A crash in mid-flight leaves that last launch without its landing.
        Assert.InRange(events[..crash].Count(l => l == "launch") - landings.Length, 0, 1);
        Assert.Equal($"gameover score={landings.Length} best={landings.Length}", events[crash + 1]);
    }

    [Fact]
    public void A_recording_replays_the_same_game()
    {
        using var dir = new TempDirectory();
        string recording = dir.File("bot.txt");
        string[] keys = [ProgressKeys.BestScore, ProgressKeys.Experience, ProgressKeys.Stars];
        // The autopilot plays two runs while the recorder writes down its every press.
        var played = ScriptRun.Headless([], new CommandLineOptions { Bot = true, Runs = 2, Seed = 4, RecordPath = recording, Events = true }, keys);
        var replayed = ScriptRun.Headless(File.ReadAllLines(recording), new CommandLineOptions { Runs = 2, Events = true }, keys);
        // Every event line and run line, in order: the same game, jump by jump.
        Assert.Equal(Runs(played.Output), Runs(replayed.Output));
        Assert.Equal(played.Store, replayed.Store);
        Assert.True(played.Store[ProgressKeys.BestScore] > 0);
        Assert.Equal(2, played.Output.Count(l => l == "run"));
        Assert.Contains(played.Output, l => l.StartsWith("land score=", StringComparison.Ordinal));
    }

    private static string[] Runs(string[] output) => [.. output.Where(l => !l.StartsWith("runs=", StringComparison.Ordinal))];
}
