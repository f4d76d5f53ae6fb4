using Starleap.Desktop.Cli;
using Starleap.Desktop.Store;

namespace Starleap.Desktop.Host;

/// <summary>The data directory this copy of the program owns, with the lock that keeps other copies out; none for in-memory runs.</summary>
public sealed class DirectoryClaim
{
    private DirectoryClaim(string? directory, InstanceLock? instanceLock)
    {
        Directory = directory;
        Lock = instanceLock;
    }

    /// <summary>The directory, or null when the session keeps nothing on disk.</summary>
    public string? Directory { get; }

    /// <summary>The held lock, or null for in-memory runs.</summary>
    public InstanceLock? Lock { get; }

    /// <summary>Resolves and locks the directory the options name; returns an exit code other than OK (message written) when it cannot.</summary>
    public static int TryClaim(CommandLineOptions options, TextWriter errors, out DirectoryClaim? claim)
    {
        claim = null;
        // A replay writes nothing, so it never needs the player's folder.
        if ((options.Headless && options.DataDir is null) || options.ReplayPath is not null)
        {
            claim = new DirectoryClaim(null, null);
            return ExitCodes.Ok;
        }
        try
        {
            var directory = DataDirectory.Resolve(options.DataDir);
            if (!InstanceLock.TryAcquire(directory, out var held))
            {
                errors.WriteLine($"Starleap: another copy is already running with the data directory {directory}; close it first");
                return ExitCodes.AlreadyRunning;
            }
            claim = new DirectoryClaim(directory, held);
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            errors.WriteLine($"Starleap: could not use the data directory: {e.Message}");
            return ExitCodes.Failure;
        }
    }
}
