using Starleap.Engine;
using Starleap.Platform;
using Starleap.Scene;

namespace Starleap.Replay;

/// <summary>A recorded run played again in a game of its own, built afresh on a sandbox: brought to the moment of
/// the press that started the run, then fed the tape frame by frame.</summary>
public sealed class ReplayRun
{
    private const int WarmUpFrames = 2;

    private readonly TapeReader reader;
    private readonly long frames;

    /// <summary>Builds the replay's game beside the real platform and starts its run.</summary>
    public ReplayRun(RunRecording recording, GamePlatform real)
    {
        StarleapGame? game = null;
        Platform = SandboxPlatform.For(recording.Start, real, () => game?.World);
        game = new StarleapGame(Platform);
        Game = game;
        frames = recording.Frames + RunRecording.TailFrames;
        var start = recording.Start;
        var world = game.World;
        float dt = start.FrameSeconds;
        // A few idle frames first, on the clocks just before the start, so every component has started as in the run.
        var clock = start.Clock;
        world.RestoreClock(clock with { Elapsed = clock.Elapsed - WarmUpFrames * dt, Frame = clock.Frame - WarmUpFrames });
        for (int i = 0; i < WarmUpFrames; i++) world.StepOnce(dt);
        ((SeededRandom)Platform.Random).State = start.Random;
        if (game.Manager.GetComponent<Services.SponsorCard>() is { } card) card.LoadState = start.Sponsor;
        game.Manager.GetComponent<Screens.ScreenFlow>()!.VideoContinueAvailable = start.VideoContinue;
        world.RestoreClock(clock);
        var starter = StartButton(world, start.Starter);
        Started = starter is not null;
        starter?.Click();
        world.FinishFrame(dt);
        reader = new TapeReader(recording.Tape, dt);
    }

    /// <summary>The replay's own game.</summary>
    public StarleapGame Game { get; }

    /// <summary>The sandbox it plays on.</summary>
    public GamePlatform Platform { get; }

    /// <summary>Whether the control that started the run was there to press.</summary>
    public bool Started { get; }

    /// <summary>The replayed run's score now.</summary>
    public int Score => Game.Manager.GetComponent<Progress.RunScore>()!.Current;

    /// <summary>Frames played so far.</summary>
    public long Played { get; private set; }

    /// <summary>Frames it lasts: the tape and a second after it.</summary>
    public long Length => frames;

    /// <summary>Every frame has been played.</summary>
    public bool Finished => Played >= frames;

    /// <summary>Plays the next frame.</summary>
    public void StepFrame()
    {
        if (Finished) return;
        reader.Next(Game.World.Input);
        Game.World.StepOnce(reader.FrameSeconds);
        Played++;
    }

    private static UiButton? StartButton(World world, string name) => world.Find(name)?.GetComponent<UiButton>();
}
