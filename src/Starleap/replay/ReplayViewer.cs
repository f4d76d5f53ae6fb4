using Starleap.Engine;
using Starleap.Platform;
using Starleap.Scene;

namespace Starleap.Replay;

/// <summary>Shows a replay in place of the game, which waits where it was (the game-over screen, the leaderboards)
/// until it ends. A short press changes the speed (1×, 2×, 4×), holding skips ahead, back ends it.</summary>
public sealed class ReplayViewer
{
    /// <summary>A press held this long skips ahead instead of changing the speed.</summary>
    public const float HoldSeconds = 0.3f;

    /// <summary>Frames a skipping frame plays.</summary>
    public const int SkipFrames = 16;

    private static readonly int[] Speeds = [1, 2, 4];
    private static readonly string[] SpeedLabels = ["1×", "2×", "4×"];

    private readonly GamePlatform platform;
    private ReplayRun? run;
    private UiText? speedLabel;
    private int speed;
    private bool pressing;
    private float heldFor;

    /// <summary>A viewer for the game on the platform.</summary>
    public ReplayViewer(GamePlatform platform) => this.platform = platform;

    /// <summary>A replay is showing.</summary>
    public bool Active => run is not null;

    /// <summary>The replay's world while one shows.</summary>
    public World? World => run?.Game.World;

    /// <summary>The replay showing, if any.</summary>
    public ReplayRun? Run => run;

    /// <summary>Keeps showing the last frame once the replay has played out, instead of giving the game back (the
    /// program that only plays a recording ends there, on the replay's picture).</summary>
    public bool HoldAtEnd { get; set; }

    /// <summary>A replay shows and has played every frame (only while <see cref="HoldAtEnd"/>).</summary>
    public bool PlayedOut => run is { Finished: true };

    /// <summary>Frames each frame plays now.</summary>
    public int FramesPerStep => pressing && heldFor >= HoldSeconds ? SkipFrames : Speeds[speed];

    /// <summary>Starts a recording; false with the reason when this build cannot play it.</summary>
    public bool TryStart(RunRecording recording, out string why)
    {
        if (!recording.FromThisBuild)
        {
            why = ReplayRefusal.OtherBuild(recording.Start.Build);
            return false;
        }
        why = "";
        platform.Events.Emit(GameEvent.Watch);
        run = new ReplayRun(recording, platform);
        speedLabel = ReplayHudBuilder.Build(run.Game.World);
        speed = 0;
        pressing = false;
        heldFor = 0f;
        return true;
    }

    /// <summary>One frame of the game while the replay shows: the player's input steers the viewer, never the replay.</summary>
    public void Step(float dt, GameInput input)
    {
        if (run is null) return;
        if (input.BackPressed)
        {
            Stop();
            input.Consume();
            return;
        }
        FollowPresses(dt, input);
        input.Consume();
        int frames = FramesPerStep;
        for (int i = 0; i < frames && !run.Finished; i++) run.StepFrame();
        if (run.Finished && !HoldAtEnd) Stop();
    }

    /// <summary>Ends the replay; the game goes on from where it waited.</summary>
    public void Stop()
    {
        if (run is null) return;
        run = null;
        speedLabel = null;
        platform.Events.Emit(GameEvent.Watched);
    }

    private void FollowPresses(float dt, GameInput input)
    {
        bool down = input.PointerHeld || input.TapKeyHeld;
        if (input.PointerPressed || input.TapKeyPressed)
        {
            // A press released within its own frame (a touchpad tap, a scripted tap) is a short press at once.
            if (!down) NextSpeed();
            else (pressing, heldFor) = (true, 0f);
            return;
        }
        if (!pressing) return;
        if (down)
        {
            heldFor += dt;
            return;
        }
        if (heldFor < HoldSeconds) NextSpeed();
        pressing = false;
        heldFor = 0f;
    }

    private void NextSpeed()
    {
        speed = (speed + 1) % Speeds.Length;
        if (speedLabel is not null) speedLabel.Text = SpeedLabels[speed];
    }

    /// <summary>The speed shown, for tests and the screen.</summary>
    public string SpeedText => SpeedLabels[speed];
}
