
namespace Starleap.Platform;

/// <summary>Everything the game reaches outside itself, handed in by the host.</summary>
public sealed class GamePlatform
{
    /// <summary>Bundles the outside services.</summary>
    public GamePlatform(IProgressStore store, IDevice device, IClock clock, ICulture culture, IRandomSource random, IAnalytics analytics, ILog log)
    {
        Store = store;
        Transaction = new StoreTransaction(store);
        held = new HeldEvents(Transaction);
        Device = device;
        Clock = clock;
        Culture = culture;
        Random = random;
        Analytics = analytics;
        Log = log;
    }

    private readonly HeldEvents held;

    /// <summary>The saved-progress store.</summary>
    public IProgressStore Store { get; }

    /// <summary>Runs a player action's writes in one store transaction, its event lines after the commit.</summary>
    public StoreTransaction Transaction { get; }

    /// <summary>The device.</summary>
    public IDevice Device { get; }

    /// <summary>Local time.</summary>
    public IClock Clock { get; }

    /// <summary>Date-time text.</summary>
    public ICulture Culture { get; }

    /// <summary>The game's random source.</summary>
    public IRandomSource Random { get; }

    /// <summary>Analytics.</summary>
    public IAnalytics Analytics { get; }

    /// <summary>The diagnostic log.</summary>
    public ILog Log { get; }

    /// <summary>The game-services provider; none is reachable unless the host supplies one.</summary>
    public IGameServices GameServices { get; init; } = new SignedOutGameServices();

    /// <summary>Where the game tells what happens; the host may attach a listener at any time (--events).</summary>
    /// <remarks>Lines emitted inside an action's transaction reach the listener after it commits.</remarks>
    public IGameEvents Events
    {
        get => held;
        set => held.Target = value;
    }

    /// <summary>Where the share button's text goes; headless hosts have none.</summary>
    public IShareSheet ShareSheet { get; init; } = new NoShareSheet();

    /// <summary>Where the best run's recording is kept.</summary>
    public IReplayArchive Replays { get; init; } = new MemoryReplayArchive();

    /// <summary>Build-supplied configuration.</summary>
    public GameConfig Config { get; init; } = new();

    /// <summary>The outside for a game that counts for nothing (a demo): it reads the saved progress and writes only into a
    /// scratch layer, keeps no analytics, reaches no game services and tells no events; time, culture, log, device and
    /// configuration are this one's.</summary>
    public GamePlatform Sandboxed(IRandomSource random) =>
        new(new ScratchStore(Store), Device, Clock, Culture, random, new NoAnalytics(), Log) { Config = Config };
}
