namespace Starleap.Desktop.Providers;

/// <summary>Finds a helper program (the browser opener, fontconfig) as an absolute path in PATH's absolute folders.
/// Started by bare name, .NET would try the program's own folder and the working folder first, so a file planted
/// in whatever folder the game was started from would run.</summary>
public static class SystemProgram
{
    /// <summary>The program's absolute path from this process's PATH, or null when no absolute PATH folder holds it.</summary>
    public static string? Find(string name) => Find(name, Environment.GetEnvironmentVariable("PATH"));

    /// <summary>The first executable file of that name in the absolute folders of a PATH value; empty, "." and other
    /// relative entries name the working folder and are passed over.</summary>
    public static string? Find(string name, string? searchPath)
    {
        if (string.IsNullOrEmpty(searchPath) || name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0) return null;
        foreach (var folder in searchPath.Split(Path.PathSeparator))
        {
            if (!Path.IsPathFullyQualified(folder)) continue;
            var candidate = Path.Join(folder, name);
            if (IsExecutableFile(candidate)) return candidate;
        }
        return null;
    }

    private static bool IsExecutableFile(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            if (OperatingSystem.IsWindows()) return true;
            const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
            return (File.GetUnixFileMode(path) & anyExecute) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
