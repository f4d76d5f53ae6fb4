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
    public void Every_run_of_a_session_replays_its_own_events(int seed)
    {
        var options = new CommandLineOptions { Headless = true, Bot = true, Seed = seed };
        using var played = new PlayedSession(options);
        var (session, game, runs) = (played.Session, played.Session.Game, played.Runs);
        for (long frame = 0; runs.Count < 4 && frame < 60L * 60 * 30; frame++)
        {
            session.Autopilot!.BeforeStep();
            played.Step();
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

    // Runs started the other ways: DAILY RUN from the menu, then RETRY on its game over (both pressed as a player
    // presses them, the autopilot playing the runs); each replays its own events, the daily seed's line first.
    [Fact]
    public void Daily_runs_and_retried_runs_replay_their_own_events()
    {
        var options = new CommandLineOptions { Headless = true, Bot = true, Seed = 5, Date = new DateOnly(2027, 1, 3) };
        using var played = new PlayedSession(options);
        var (session, game, runs) = (played.Session, played.Session.Game, played.Runs);
        bool dailyPressed = false;
        for (long frame = 0; runs.Count < 3 && frame < 60L * 60 * 30; frame++)
        {
            if (!dailyPressed && Press(game.World, Starleap.Scene.MainMenuBuilder.DailyRunButtonName)) dailyPressed = true;
            else if (runs.Count is 1 or 2 && Flow(game).IsGameOver) Press(game.World, Starleap.Scene.GameOverBuilder.RetryButtonName);
            else session.Autopilot!.BeforeStep();
            played.Step();
        }
        Assert.Equal(3, runs.Count);
        // The daily run and its two retries: each starts the day's course again.
        Assert.Equal(3, played.Live.Split('\n').Count(l => l.StartsWith("daily day=2027-01-03 seed=", StringComparison.Ordinal)));
        foreach (var (events, recording) in runs) Assert.Equal(events, Replayed(recording, game.Platform));
    }

    // The second run's game over takes the sponsor's free continue (watched to its end); the run then goes on. Its
    // replay, in a game built afresh whose sponsor card loads on its own clock, gets the same continue.
    [Fact]
    public void A_run_continued_by_the_sponsor_card_replays_its_own_events()
    {
        var options = new CommandLineOptions { Headless = true, Bot = true, Seed = 7 };
        using var played = new PlayedSession(options);
        var (session, game, runs) = (played.Session, played.Session.Game, played.Runs);
        bool continued = false;
        for (long frame = 0; !(continued && runs.Count >= 3) && frame < 60L * 60 * 30; frame++)
        {
            // From the second run's game over the autopilot waits: FREE CONTINUE, the card to its end, the continue.
            bool sponsor = runs.Count == 2 && !continued;
            if (sponsor && played.Live.EndsWith("continue\n", StringComparison.Ordinal)) continued = true;
            if (sponsor && Flow(game).IsGameOver) Press(game.World, Starleap.Scene.GameOverBuilder.FreeContinueButtonName);
            else if (!sponsor) session.Autopilot!.BeforeStep();
            played.Step();
        }
        Assert.True(continued, "no sponsor continue was paid");
        var (events, recording) = runs[^1];
        Assert.Contains("reward continue", events, StringComparison.Ordinal);
        Assert.Equal(events, Replayed(recording, game.Platform));
        Assert.True(ReplayText.TryRead(ReplayText.Write(recording), out var read, out string error), error);
        Assert.Equal(events, Replayed(read, game.Platform));
    }

    // A headless session whose event lines are kept, and each run's recording with the lines it printed, as the game
    // hands them out at each game over.
    private sealed class PlayedSession : IDisposable
    {
        private readonly StringWriter live = new();
        private RunRecording? seen;

        public PlayedSession(CommandLineOptions options)
        {
            Assert.Equal(ExitCodes.Ok, HostSession.Open(options, null, TextWriter.Null, out var session));
            Session = session!;
            Session.Game.Platform.Events = new GameEventPrinter(live);
        }

        public HostSession Session { get; }

        public List<(string Events, RunRecording Recording)> Runs { get; } = [];

        public string Live => live.ToString();

        public void Step()
        {
            Session.Game.Step(HeadlessRunner.FrameSeconds);
            if (Session.Game.Recorder.LastRun is { } last && last != seen)
            {
                seen = last;
                Runs.Add((FromLastRun(Live), last));
            }
        }

        public void Dispose() => Session.Dispose();
    }

    private static Starleap.Screens.ScreenFlow Flow(Starleap.Scene.StarleapGame game) =>
        game.Manager.GetComponent<Starleap.Screens.ScreenFlow>()!;

    private static bool Press(Starleap.Engine.World world, string name)
    {
        if (Starleap.Desktop.Scripting.VisibleUi.Find(world, name) is not { } target) return false;
        world.Input.Click(target.GetComponent<Starleap.Engine.UiRect>()!.Box.Center);
        return true;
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
