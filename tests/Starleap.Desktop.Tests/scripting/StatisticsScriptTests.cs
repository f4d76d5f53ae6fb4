/*
 * Checks the stored statistics against a second count made from the printed lines of the same
 * session. The test opens the session itself instead of going through ScriptRun, because it has to
 * put robots in the store before the runner starts and read the statistics before the session
 * closes. Event lines give the expected counts, and the "run=" lines give the scores.
 */
using System.Globalization;
using Starleap.Desktop.Cli;
using Starleap.Desktop.Host;
using Starleap.Progress;
using Xunit;

namespace Starleap.Desktop.Tests.Scripting;

/// <summary>A session of autopilot runs, played headless with its events printed: the statistics it leaves in the store
/// are the counts of its event lines.</summary>
public sealed class StatisticsScriptTests
{
    [Fact]
    public void The_statistics_after_a_session_equal_the_counts_of_its_events()
    {
        var options = new CommandLineOptions { Headless = true, Bot = true, Runs = 8, Seed = 11, Events = true };
        Assert.Equal(ExitCodes.Ok, HostSession.Open(options, null, TextWriter.Null, out var session));
        using (session)
        {
            var store = session!.Store;
            // Robots for the autopilot's continues, so the session has some to count.
            store.SetInt(ProgressKeys.RobotCount, 6);
            var output = new StringWriter();
            Assert.Equal(ExitCodes.Ok, HeadlessRunner.Run(options, session, output, TextWriter.Null));
            var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

            // Matches the bare word or the word and a space, so "run" counts the event line "run"
            // but not "run=3 score=17" or the closing "runs=" line.
            int Count(string prefix) => lines.Count(l => l == prefix || l.StartsWith(prefix + " ", StringComparison.Ordinal));
            int[] scores = [.. lines.Where(l => l.StartsWith("run=", StringComparison.Ordinal)).Select(ScoreOf)];
            // Deaths are kept by cause: two plain counters and a tally text with one count for
            // each obstacle piece. Their sum has to equal the crash lines.
            int deaths = store.GetInt(ProgressKeys.StatTurretShotDeaths) + store.GetInt(ProgressKeys.StatEnemyPullDeaths)
                + PieceTally.Read(store.GetString(ProgressKeys.StatObstacleDeaths)).Sum(e => e.Count);

            Assert.Equal(8, scores.Length);
            // Without a continue and a planet in the session those comparisons could pass as 0 =
            // 0. If a change to the game alters the course of seed 11, this is the line that
            // tells.
            Assert.True(Count("continue") > 0 && Count("planet") > 0, string.Join(" | ", lines));
            // Expected values come from the lines, actual ones from the store, in the same order.
            // The last pair also fixes the format of the stored scores: all eight, oldest first,
            // joined by commas.
            Assert.Equal(
                (Count("run"), Count("launch"), Count("continue"), Count("planet"), Count("crash"), scores.Sum(), string.Join(",", scores)),
                (store.GetInt(ProgressKeys.StatRuns), store.GetInt(ProgressKeys.StatLaunches), store.GetInt(ProgressKeys.StatContinues),
                    store.GetInt(ProgressKeys.StatPlanetsFound), deaths, store.GetInt(ProgressKeys.StatScoreTotal), store.GetString(ProgressKeys.StatLastScores)));
        }
    }

    // "run=3 score=17 best=40 frames=900" → 17
    private static int ScoreOf(string line) => int.Parse(line.Split(' ')[1]["score=".Length..], CultureInfo.InvariantCulture);
}
