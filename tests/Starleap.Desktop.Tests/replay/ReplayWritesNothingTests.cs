using Microsoft.Data.Sqlite;
using Starleap.Desktop.Cli;
using Starleap.Desktop.Host;
using Starleap.Desktop.Providers;
using Starleap.Desktop.Tests.Store;
using Xunit;

namespace Starleap.Desktop.Tests.Replay;

public sealed class ReplayWritesNothingTests
{
    // The autopilot plays on a real data directory with analytics on until the game over of its second run (the first
    // one's end has logged its score); then that run is watched to its end. The database takes no change (SQLite's own count of rows changed on the connection) and the
    // analytics log keeps its bytes.
    [Fact]
    public void Watching_a_run_changes_no_stored_value_and_no_analytics_line()
    {
        using var dir = new TempDirectory();
        var options = new CommandLineOptions { Headless = true, Bot = true, Seed = 7, DataDir = dir.Path };
        Assert.Equal(ExitCodes.Ok, HostSession.Open(options, null, TextWriter.Null, out var session));
        using (session)
        {
            var game = session!.Game;
            Starleap.Replay.RunStart? first = null;
            for (int frame = 0; game.RunsEnded == 0 || game.Recorder.LastRun is not { } last || last.Start == first; frame++)
            {
                Assert.True(frame < 60 * 1200, "the autopilot played no second run");
                first ??= game.Recorder.LastRun?.Start;
                // The autopilot refuses analytics in the consent dialog; on here, as a player who allowed it.
                game.Platform.Analytics.SetCollectionEnabled(true);
                session.Autopilot!.BeforeStep();
                game.Step(HeadlessRunner.FrameSeconds);
            }
            var recording = game.Recorder.LastRun;
            Assert.NotNull(recording);
            string log = Path.Combine(dir.Path, FileAnalytics.FileName);
            byte[] logBefore = File.ReadAllBytes(log);
            long changesBefore = TotalChanges(session.Store.Connection);

            Assert.True(game.Viewer.TryStart(recording!, out string why), why);
            for (int frame = 0; game.Viewer.Active && frame < 60 * 600; frame++) game.Step(HeadlessRunner.FrameSeconds);

            Assert.False(game.Viewer.Active);
            Assert.Equal(changesBefore, TotalChanges(session.Store.Connection));
            Assert.Equal(logBefore, File.ReadAllBytes(log));
            Assert.NotEmpty(logBefore);
        }
    }

    private static long TotalChanges(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT total_changes()";
        return (long)command.ExecuteScalar()!;
    }
}
