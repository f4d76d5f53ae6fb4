using Starleap.Desktop.Cli;
using Starleap.Desktop.Providers;
using Starleap.Desktop.Share;
using Starleap.Desktop.Store;
using Starleap.Platform;
using Starleap.Scene;

namespace Starleap.Desktop.Host;

/// <summary>The game on its desktop providers: data directory, lock, store, and the game with its optional autopilot.</summary>
public sealed class HostSession : IDisposable
{
    // A fixed start keeps day-based features identical between headless runs on a fresh store.
    private static readonly DateTime HeadlessEpoch = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Local);

    private readonly InstanceLock? instanceLock;
    private readonly StopSignals stopSignals;
    private bool disposed;

    private HostSession(SqliteProgressStore store, InstanceLock? instanceLock, string? dataDirectory, string? notice,
        DesktopDevice device, IClock clock, StarleapGame game, Starleap.Autopilot.Autopilot? autopilot, TextWriter errors)
    {
        Store = store;
        this.instanceLock = instanceLock;
        DataDirectory = dataDirectory;
        StoreNotice = notice;
        Device = device;
        Clock = clock;
        Game = game;
        Autopilot = autopilot;
        if (notice is not null) Notices.Show(notice);
        Saves = new SaveWatch(store, Notices, errors);
        stopSignals = new StopSignals(device.Quit);
    }

    /// <summary>The saved-progress store.</summary>
    public SqliteProgressStore Store { get; }

    /// <summary>The data directory, or null for an in-memory session.</summary>
    public string? DataDirectory { get; }

    /// <summary>The one-line notice when a damaged save was set aside, else null.</summary>
    public string? StoreNotice { get; }

    /// <summary>The host's banner: the damaged-save notice, and whether progress reaches the file.</summary>
    public NoticeBoard Notices { get; } = new();

    /// <summary>Reports refused writes and retries them.</summary>
    public SaveWatch Saves { get; }

    /// <summary>The device provider (the host reads its quit request).</summary>
    public DesktopDevice Device { get; }

    /// <summary>The game's clock; a <see cref="SimulatedClock"/> when headless.</summary>
    public IClock Clock { get; }

    /// <summary>The game.</summary>
    public StarleapGame Game { get; }

    /// <summary>The autopilot when --bot was given.</summary>
    public Starleap.Autopilot.Autopilot? Autopilot { get; }

    /// <summary>Claims the data directory and opens everything; returns an exit code other than <see cref="ExitCodes.Ok"/> (message written) when it cannot.</summary>
    public static int Open(CommandLineOptions options, Action? vibrate, TextWriter errors, out HostSession? session)
    {
        session = null;
        int code = DirectoryClaim.TryClaim(options, errors, out var claim);
        return claim is null ? code : Open(options, claim, vibrate, errors, out session);
    }

    /// <summary>Opens the store of a claimed directory and builds the game; the session owns the claim from here on, even on failure.</summary>
    public static int Open(CommandLineOptions options, DirectoryClaim claim, Action? vibrate, TextWriter errors, out HostSession? session)
    {
        session = null;
        var directory = claim.Directory;
        SqliteProgressStore store;
        string? notice = null;
        try
        {
            if (directory is null)
            {
                store = SqliteProgressStore.OpenInMemory();
            }
            else
            {
                var opened = StoreOpener.Open(directory);
                store = opened.Store;
                notice = opened.Notice;
                if (notice is not null) errors.WriteLine(notice);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            string? reason = directory is null ? null : OpenFailureReason(e, directory);
            if (directory is null || reason is not (SaveProblem.DiskFull or SaveProblem.ReadOnly or SaveProblem.NoPermission))
            {
                claim.Lock?.Dispose();
                errors.WriteLine(directory is null
                    ? $"Starleap: the in-memory store could not be opened ({e.Message})"
                    : $"Starleap: {SaveProblem.Notice(reason!, Path.Combine(directory, StoreOpener.FileName))}");
                return ExitCodes.Failure;
            }
            // The disk refuses, not the file: play on from what the file holds, as when it starts refusing mid-game.
            store = StoreOpener.OpenDetached(directory, reason);
        }

        // Headless frames outrun real time; on a player's folder the clock must not, or the next real start would see
        // the latest time it stored as a clock turned back.
        IClock clock = options.Headless
            ? new SimulatedClock(HeadlessStart(options, directory)) { NotAfter = directory is null ? null : () => DateTime.Now }
            : new SystemClock();
        // A click on a link otherwise ends silently when the system has no opener (a minimal desktop without xdg-open).
        HostSession? built = null;
        var device = new DesktopDevice(vibrate, uri =>
        {
            if (!BrowserLauncher.Open(uri, errors)) built?.Notices.Show(BrowserLauncher.FailureNotice(uri));
        }, errors);
        string? analyticsPath = directory is null ? null : Path.Combine(directory, FileAnalytics.FileName);
        var platform = new GamePlatform(store, device, clock, new SystemCulture(), new SeededRandom(options.Seed ?? TimeSeed()),
            new FileAnalytics(analyticsPath, clock, errors), new ConsoleLog(errors))
        {
            Config = DesktopConfig.Load(DesktopConfig.DefaultPath(), errors),
            // Headless runs have no clipboard, and an unattended run must not leave pictures in the user's folder.
            ShareSheet = options.Headless
                ? new NoShareSheet()
                : new DesktopShareSheet(SdlClipboard.Copy, new ShareCardWriter(PicturesDirectory.ForUser()), errors),
            GameServices = OpenGameServices(store, clock, errors),
            Replays = OpenReplays(store, clock, errors),
        };
        var game = new StarleapGame(platform);
        var autopilot = options.Bot ? new Starleap.Autopilot.Autopilot(game) : null;
        // An unattended autopilot is its own demo.
        if (autopilot is null) game.Attract = new Starleap.Autopilot.AttractMode(game);
        session = new HostSession(store, claim.Lock, directory, notice, device, clock, game, autopilot, errors);
        built = session;
        return ExitCodes.Ok;
    }

    /// <summary>Makes the saved progress durable in the database file itself (focus loss, close).</summary>
    public void Checkpoint()
    {
        if (!disposed) Store.Checkpoint();
    }

    /// <summary>The host's part of a frame: retries refused writes when due and reports a change in saving.</summary>
    public void Tick(float dt)
    {
        if (!disposed) Saves.Tick(dt);
    }

    /// <summary>Checkpoints and closes the store (saying what stayed unsaved), then releases the lock.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        stopSignals.Dispose();
        try
        {
            Saves.Finish();
        }
        finally
        {
            Store.Dispose();
            instanceLock?.Dispose();
        }
    }

    // The store's own error says little when the folder refuses to hold its log; a probe file says why.
    private static string OpenFailureReason(Exception error, string directory)
    {
        try
        {
            using (File.Create(Path.Combine(directory, ".starleap-write-probe"), 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception probe) when (probe is IOException or UnauthorizedAccessException)
        {
            return SaveProblem.Describe(probe);
        }
        return SaveProblem.Describe(error);
    }

    // Records that cannot be opened leave the game without a provider, never without its progress.
    private static IGameServices OpenGameServices(SqliteProgressStore store, IClock clock, TextWriter errors)
    {
        try
        {
            var services = new LocalGameServices(store.Connection, LocalGameServices.SystemPlayerName(), clock);
            store.RolledBack += services.Reload;
            return services;
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            errors.WriteLine($"Starleap: scores and achievements could not be opened ({e.Message}); they are not kept this time.");
            return new SignedOutGameServices();
        }
    }

    private static IReplayArchive OpenReplays(SqliteProgressStore store, IClock clock, TextWriter errors)
    {
        try
        {
            return new SqliteReplayArchive(store.Connection, () => clock.Now);
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            errors.WriteLine($"Starleap: the best run's recording could not be opened ({e.Message}); it is kept in memory this time.");
            return new MemoryReplayArchive();
        }
    }

    private static DateTime HeadlessStart(CommandLineOptions options, string? directory)
    {
        if (options.Date is { } day) return day.ToDateTime(new TimeOnly(12, 0), DateTimeKind.Utc).ToLocalTime();
        return directory is null ? HeadlessEpoch : DateTime.Now;
    }

    private static int TimeSeed() => (int)(DateTime.Now.Ticks ^ Environment.ProcessId);
}
