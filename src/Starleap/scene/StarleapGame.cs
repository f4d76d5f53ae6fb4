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

    /// <summary>The demo of an idle main menu; the host switches it on (null: never, as in tests and for the autopilot).</summary>
    public Autopilot.AttractMode? Attract { get; set; }

    /// <summary>The world to draw and to hear: the demo's while one plays, else the game's own.</summary>
    public World ShownWorld => Attract?.Demo?.World ?? World;

    /// <summary>Advances the game by one frame (a demo's frame while one plays: the game itself waits).</summary>
    public void Step(float dt)
    {
        if (World.Paused) return;
        if (Attract is { } attract && attract.Step(dt)) return;
        World.Step(dt);
    }
}
