namespace Starleap.Desktop.Store;

/// <summary>Finds and creates the folder that holds the saved progress and the analytics log.</summary>
public static class DataDirectory
{
    /// <summary>The folder name under the user's data home.</summary>
    public const string FolderName = "starleap";

    /// <summary>The override when given, else <c>$XDG_DATA_HOME/starleap</c>, else <c>~/.local/share/starleap</c>; created.</summary>
    public static string Resolve(string? overrideDir) => Resolve(
        overrideDir,
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The same choice with the environment passed in.</summary>
    internal static string Resolve(string? overrideDir, string? xdgDataHome, string home)
    {
        var directory = Choose(overrideDir, xdgDataHome, home);
        // The system's own message for this case ("the file already exists") does not say what is wrong.
        if (FileInTheWay(directory) is { } file)
            throw new IOException($"{directory} cannot be a folder: {file} is a file");
        Directory.CreateDirectory(directory);
        return directory;
    }

    private static string? FileInTheWay(string directory)
    {
        for (var path = directory; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (Directory.Exists(path)) return null;
            if (File.Exists(path)) return path;
        }
        return null;
    }

    private static string Choose(string? overrideDir, string? xdgDataHome, string home)
    {
        if (overrideDir is not null)
        {
            // A blank override is a mistake, never a request for the default folder.
            if (string.IsNullOrWhiteSpace(overrideDir))
                throw new InvalidOperationException($"the data directory '{overrideDir}' names no folder");
            return Path.GetFullPath(overrideDir);
        }
        // The XDG rules say a relative value is invalid and is to be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(xdgDataHome, FolderName);
        if (string.IsNullOrEmpty(home))
            throw new InvalidOperationException("No home directory is known; pass --data-dir DIR.");
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
