namespace Starleap.Desktop.Cli;

/// <summary>Checks, before the game starts, that a screenshot path can become a file.</summary>
public static class ScreenshotTarget
{
    /// <summary>Why the path cannot be written, or null when it can be (missing folders are created later).</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable path";
        }
        if (Directory.Exists(full)) return $"'{path}' is a folder";
        for (var parent = Path.GetDirectoryName(full); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (Directory.Exists(parent)) return null;
            if (File.Exists(parent)) return $"'{path}' lies under '{parent}', which is a file, not a folder";
        }
        return null;
    }
}
