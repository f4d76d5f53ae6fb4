using Starleap.Desktop.Cli;
using Starleap.Desktop.Host;
using Starleap.Desktop.Providers;
using Starleap.Platform;
using Starleap.Replay;
using Xunit;

namespace Starleap.Desktop.Tests.Replay;

public sealed class ReplayFidelityTests
{
    // The autopilot plays several runs in one session (continues included); each run's replay, in a game of its own
    // built afresh, prints the same events as the run did.
    [Theory]
    [InlineData(7)]
    [InlineData(21)]
    public void EveryRunOfASessionReplaysItsOwnEvents(int seed)
    {
        var options = new CommandLineOptions { Headless = true, Bot = true, Seed = seed };
        Assert.Equal(ExitCodes.Ok, HostSession.Open(options, null, TextWriter.Null, out var session));
        using (session)
        {
            var game = session!.Game;
            var live = new StringWriter();
            game.Platform.Events = new GameEventPrinter(live);
            var runs = new List<(string Events, RunRecording Recording)>();
            RunRecording? seen = null;
            for (long frame = 0; runs.Count < 4 && frame < 60L * 60 * 30; frame++)
            {
                session.Autopilot!.BeforeStep();
                game.Step(HeadlessRunner.FrameSeconds);
                if (game.Recorder.LastRun is { } last && last != seen)
                {
                    seen = last;
                    runs.Add((FromLastRun(live.ToString()), last));
                }
            }
            Assert.Equal(4, runs.Count);
            foreach (var (events, recording) in runs)
            {
                Assert.Equal(events, Replayed(recording, game.Platform));
                // Written out and read back, as the store and the files keep it.
                Assert.True(ReplayText.TryRead(ReplayText.Write(recording), out var read, out string error), error);
                Assert.Equal(events, Replayed(read, game.Platform));
            }
        }
    }

    // The events from the last "run" line up to the last "gameover" line.
    private static string FromLastRun(string all)
    {
        int start = all.LastIndexOf("run\n", StringComparison.Ordinal);
        int over = all.LastIndexOf("gameover", StringComparison.Ordinal);
        int end = all.IndexOf('\n', over) + 1;
        return all[start..end];
    }

    private static string Replayed(RunRecording recording, GamePlatform real)
    {
        var output = new StringWriter();
        var saved = real.Events;
        real.Events = new GameEventPrinter(output);
        try
        {
            var replay = new ReplayRun(recording, real);
            while (!replay.Finished) replay.StepFrame();
        }
        finally
        {
            real.Events = saved;
        }
        return FromLastRun(output.ToString());
    }
}
