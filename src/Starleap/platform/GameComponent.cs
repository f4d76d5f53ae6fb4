using Starleap.Engine;

namespace Starleap.Platform;

/// <summary>A component that reaches the outside services the host registered with the world.</summary>
public abstract class GameComponent : Component
{
    private GamePlatform? platform;

    /// <summary>The outside services.</summary>
    protected GamePlatform PlatformServices => platform ??= World.Services.Get<GamePlatform>();

    /// <summary>The saved-progress store.</summary>
    protected IProgressStore Store => PlatformServices.Store;

    /// <summary>The game's random source.</summary>
    protected IRandomSource Rng => PlatformServices.Random;

    /// <summary>The device.</summary>
    protected IDevice Device => PlatformServices.Device;

    /// <summary>The listener of game events (a run, a launch, a landing ...).</summary>
    protected IGameEvents Events => PlatformServices.Events;

    /// <summary>Runs a player action so that all of its stored values are saved together or none, and its event
    /// lines are given after the save.</summary>
    protected void SaveWhole(Action action) => PlatformServices.Transaction.Run(action);

    protected internal override void OnCloned() => platform = null;
}
