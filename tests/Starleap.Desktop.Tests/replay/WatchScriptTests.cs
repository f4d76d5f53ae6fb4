/*
 * Plays a scripted run to its crash, clicks WATCH on the game-over screen and compares the
 * replayed events with those of the run itself. Session builds the script and Events reduces the
 * output to event lines, in which "watch" and "watched" bracket the replay. Lines passed to
 * Session must be timed at 16 s or later, because the parser refuses a time earlier than the line
 * before.
 */
using Starleap.Desktop.Cli;
using Starleap.Desktop.Tests.Scripting;
using Xunit;

namespace Starleap.Desktop.Tests.Replay;

public sealed class WatchScriptTests
{
    // A player's run, tapped by hand until it crashes; WATCH on its game over; back at game over when it ends.
    private static string[] Session(params string[] after)
    {
        var lines = new List<string> { "seed 7", "at 0.2 click ConsentRejectAllButton", "at 1.0 tap" };
        // The taps run from 2.00 to 12.80 s, which leaves about three seconds for the game-over
        // screen before the click at 16.
        for (int i = 0; i < 25; i++) lines.Add(FormattableString.Invariant($"at {2 + i * 0.45:0.00} tap"));
        lines.Add("at 16 click WatchButton");
        lines.AddRange(after);
        return lines.ToArray();
    }

    /// <summary>
    /// As &amp;&amp; binds tighter than ||, a line that is exactly "run" passes the first test,
    /// while summaries such as "runs=1" are dropped with the ui lines.
    /// </summary>
    private static string[] Events(string[] output) =>
        output.Where(l => (!l.StartsWith("ui ", StringComparison.Ordinal) && !l.StartsWith("run", StringComparison.Ordinal) || l == "run")
            && !l.StartsWith("ask ", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void Watch_replays_the_runs_events_and_comes_back_to_game_over()
    {
        var result = ScriptRun.Headless(Session("at 19 tap", "at 19.5 tap", "at 40 dump-ui"), new CommandLineOptions { Events = true });
        var lines = Events(result.Output);
        int watch = Array.IndexOf(lines, "watch");
        int watched = Array.IndexOf(lines, "watched");
        Assert.True(watch > 0 && watched > watch, string.Join(" | ", lines));
        // The slice leaves out the first event and must open with "run" and close with the game
        // over, so the comparison below covers a whole run.
        string[] run = lines[1..watch];
        Assert.Equal("run", run[0]);
        Assert.StartsWith("gameover", run[^1], StringComparison.Ordinal);
        Assert.Equal(run, lines[(watch + 1)..watched]);
        // The game-over screen is there as it was, WATCH and all.
        Assert.Contains(result.Output, l => l.StartsWith("ui WatchButton ", StringComparison.Ordinal));
        Assert.Contains(result.Output, l => l.StartsWith("ui GameOverMenuButton ", StringComparison.Ordinal));
    }

    [Fact]
    public void Back_ends_the_replay_at_once()
    {
        var result = ScriptRun.Headless(Session("at 17 back", "at 17.5 dump-ui"), new CommandLineOptions { Events = true });
        var lines = Events(result.Output);
        int watch = Array.IndexOf(lines, "watch");
        Assert.Equal("watched", lines[watch + 1 + Array.IndexOf(lines[(watch + 1)..], "watched")]);
        // Stopped a second in: the replayed run got nowhere near its crash.
        Assert.DoesNotContain("crash", lines[(watch + 1)..]);
        Assert.Contains(result.Output, l => l.StartsWith("ui WatchButton ", StringComparison.Ordinal));
    }
}
