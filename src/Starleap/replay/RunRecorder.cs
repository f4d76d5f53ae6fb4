using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Replay;

/// <summary>Keeps the input of the run being played, from the press that started it, and hands out the recording at
/// each game over; the best run's recording goes to the platform's archive.</summary>
public sealed class RunRecorder
{
    private readonly GamePlatform platform;
    private readonly World world;
    private readonly RunTape tape = new();
    private RunStart? start;

    /// <summary>A recorder of the runs played in a world on a platform.</summary>
    public RunRecorder(GamePlatform platform, World world)
    {
        this.platform = platform;
        this.world = world;
    }

    private GameObject? Manager => world.FindWithTag(Core.ObjectTags.Manager);

    /// <summary>A run is being kept.</summary>
    public bool Recording => start is not null;

    /// <summary>The run last offered a game over, up to that moment; null before the first.</summary>
    public RunRecording? LastRun { get; private set; }

    /// <summary>Called as a run starts, inside the press that started it. Only a seeded generator can be saved, and
    /// only a store that can be copied; without them (some tests) nothing is kept.</summary>
    public void BeginRun(string starter)
    {
        start = null;
        if (platform.Random is not SeededRandom random || platform.Store is not IStoreCopy source) return;
        var copy = new MemoryProgressStore();
        source.CopyInto(copy);
        start = new RunStart
        {
            Build = BuildId.Current,
            Starter = starter,
            Random = random.State,
            Clock = world.SaveClock(),
            FrameSeconds = world.Time.DeltaTime,
            Now = platform.Clock.Now,
            NetworkReachable = platform.Device.NetworkReachable,
            SignedIn = platform.GameServices.IsSignedIn,
            Achievements = SandboxGameServices.Copy(platform.GameServices),
            Store = copy,
            VideoContinue = Manager?.GetComponent<Screens.ScreenFlow>()?.VideoContinueAvailable ?? false,
            Sponsor = Manager?.GetComponent<Services.SponsorCard>()?.LoadState ?? (false, -1f),
        };
        tape.Reset(world.Time.DeltaTime);
    }

    /// <summary>Keeps a frame's input before the world steps (rounding the pointer as the tape keeps it).</summary>
    public void Capture(GameInput input, float dt)
    {
        if (start is not null) tape.Append(input, dt);
    }

    /// <summary>The game-over screen is offered: the recording so far becomes <see cref="LastRun"/>, and a better run
    /// than the archived best replaces it.</summary>
    public void MarkGameOver(int score)
    {
        if (start is null) return;
        LastRun = new RunRecording(start, tape.ToArray(), tape.Frames, score);
        var archive = platform.Replays;
        if (score > 0 && (archive.BestScore is not { } best || score > best || !archive.BestFromThisBuild))
            archive.SaveBest(LastRun);
    }

    /// <summary>The run is over (back in the menu): nothing more is kept.</summary>
    public void EndRun() => start = null;
}
