namespace Starleap.Desktop.Host;

/// <summary>How many raster threads Mesa's software GL (llvmpipe) starts for the game's window. By default it starts one
/// per core, and waking and joining all of them for a frame of a millisecond or two costs more than the drawing itself:
/// on 15 cores the idle menu took 75 % of a core with them and 45 % with two. Two rather than one keep a frame's wall
/// time (the menu's about 4 ms, play's under 2) well inside a fast display's period, and a large fullscreen window's.</summary>
/// <remarks>Linux only (Mesa elsewhere is not what SDL draws through); a hardware driver ignores the variable, and a
/// number the player set (LP_NUM_THREADS) stands. It is read when the GL driver starts, so it is set only while the
/// window and its renderer are made: programs the game starts later do not inherit it.</remarks>
internal static class SoftwareGlThreads
{
    /// <summary>The variable Mesa's llvmpipe reads.</summary>
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>Raster threads chosen when the player chose none.</summary>
    public const int Chosen = 2;

    /// <summary>Sets the count until disposed; null when nothing changed.</summary>
    public static IDisposable? ChooseWhileStarting() => StartupVariable.SetUnlessSet(Variable, Chosen.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
