namespace Starleap.Desktop.Share;

/// <summary>Where share cards go: <c>$XDG_PICTURES_DIR</c> when it is an absolute path, else <c>~/Pictures</c>.</summary>
public static class PicturesDirectory
{
    /// <summary>The folder for the given environment value and home directory.</summary>
    public static string Resolve(string? xdgPicturesDir, string home)
    {
        // A relative value would land the card wherever the game happened to be started.
        if (!string.IsNullOrEmpty(xdgPicturesDir) && Path.IsPathFullyQualified(xdgPicturesDir)) return xdgPicturesDir;
        return Path.Combine(home, "Pictures");
    }

    /// <summary>The folder for this user.</summary>
    public static string ForUser() => Resolve(
        Environment.GetEnvironmentVariable("XDG_PICTURES_DIR"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
