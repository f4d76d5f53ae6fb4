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
        var cameraObject = World.CreateObject("Main Camera");
        cameraObject.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -10);
        World.MainCamera = cameraObject.AddComponent<Camera>();
        World.Flush();
    }

    /// <summary>The outside services.</summary>
    public GamePlatform Platform { get; }

    /// <summary>The live world.</summary>
    public World World { get; }

    /// <summary>Runs that have ended (the ship was lost) since start.</summary>
    public int RunsEnded { get; internal set; }

    /// <summary>Score of the last run that ended.</summary>
    public int LastRunScore { get; internal set; }

    /// <summary>The saved best score.</summary>
    public int BestScore => Platform.Store.GetInt("bestScore");

    /// <summary>Advances the game by one frame.</summary>
    public void Step(float dt) => World.Step(dt);
}
