using System.Globalization;

namespace Starleap.Desktop.Scripting;

/// <summary>Script times are seconds of game time; the game steps in fixed 1/60 s frames while a script plays or records.</summary>
public static class ScriptTime
{
    /// <summary>Frames per second of game time.</summary>
    public const int FramesPerSecond = 60;

    /// <summary>The fixed frame duration.</summary>
    public const float FrameSeconds = 1f / FramesPerSecond;

    /// <summary>The latest time a script may name (about eleven days), so frame numbers stay far from overflow.</summary>
    public const double MaxSeconds = 1_000_000;

    /// <summary>The frame a time falls on; rounding lets a time written with three decimals land back on its frame.</summary>
    public static long ToFrame(double seconds) => (long)Math.Round(seconds * FramesPerSecond, MidpointRounding.AwayFromZero);

    /// <summary>A frame's start as script text, e.g. "12.35".</summary>
    public static string Format(long frame) => ((double)frame / FramesPerSecond).ToString("0.###", CultureInfo.InvariantCulture);
}
