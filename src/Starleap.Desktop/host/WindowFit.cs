namespace Starleap.Desktop.Host;

/// <summary>Shrinks the window asked for to fit the usable desktop (its title bar included), keeping its shape, so a
/// 540 × 960 window on a 1280 × 800 handheld still shows whole.</summary>
public static class WindowFit
{
    /// <summary>Room left for the window manager's title bar and frame, which the usable area does not count.</summary>
    public const int DecorationAllowance = 40;

    /// <summary>The size to open: the one asked for when it fits, else the largest of its shape that does (never below
    /// the smallest the command line accepts).</summary>
    public static (int Width, int Height) Fit(int width, int height, int usableWidth, int usableHeight)
    {
        if (usableWidth <= 0 || usableHeight <= 0) return (width, height);
        int roomW = usableWidth, roomH = usableHeight - DecorationAllowance;
        if (width <= roomW && height <= roomH) return (width, height);
        double scale = Math.Min(roomW / (double)width, roomH / (double)height);
        int min = Cli.CommandLine.MinWindowSide;
        return (Math.Max(min, (int)Math.Floor(width * scale)), Math.Max(min, (int)Math.Floor(height * scale)));
    }
}
