using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Scene;

/// <summary>The whole game: the world built from the scene content, driven one frame at a time by a host.</summary>
public sealed class StarleapGame
{
    /// <summary>Builds the scene on the given platform.</summary>
    public StarleapGame(GamePlatform platform)
    {
        Platform = platform;
        World = new World();
        World.Services.Register(platform);
        World.Services.Register(runLog);
        Recorder = new Replay.RunRecorder(platform, World);
        Viewer = new Replay.ReplayViewer(platform);
        World.Services.Register(Recorder);
        World.Services.Register(Viewer);
        (Manager, Ship) = GameScene.Build(World);
        World.Flush();
    }

    private readonly Progress.RunLog runLog = new();

    /// <summary>The game manager object.</summary>
    public GameObject Manager { get; }

    /// <summary>The player's ship object.</summary>
    public GameObject Ship { get; }

    /// <summary>The outside services.</summary>
    public GamePlatform Platform { get; }

    /// <summary>The live world.</summary>
    public World World { get; }

    /// <summary>Runs that have ended (the ship was lost) since start.</summary>
    public int RunsEnded => runLog.RunsEnded;

    /// <summary>Score of the last run that ended.</summary>
    public int LastRunScore => runLog.LastScore;

    /// <summary>The saved best score, as the menu shows it (a damaged negative value is none).</summary>
    public int BestScore => Progress.StoredCounts.Read(Platform.Store, Progress.ProgressKeys.BestScore);

    /// <summary>Keeps the input of the run being played.</summary>
    public Replay.RunRecorder Recorder { get; }

    /// <summary>Shows replays in the game's place.</summary>
    public Replay.ReplayViewer Viewer { get; }

    /// <summary>The demo of an idle main menu; the host switches it on (null: never, as in tests and for the autopilot).</summary>
    public Autopilot.AttractMode? Attract { get; set; }

    /// <summary>The world to draw and to hear: a replay's or the demo's while one plays, else the game's own.</summary>
    public World ShownWorld => Viewer.World ?? Attract?.Demo?.World ?? World;

    /// <summary>Advances the game by one frame (a replay's or a demo's frames while one plays: the game itself waits).</summary>
    public void Step(float dt)
    {
        if (World.Paused) return;
        if (Viewer.Active)
        {
            Viewer.Step(dt, World.Input);
            return;
        }
        if (Attract is { } attract && attract.Step(dt)) return;
        Recorder.Capture(World.Input, dt);
        World.Step(dt);
    }
}
