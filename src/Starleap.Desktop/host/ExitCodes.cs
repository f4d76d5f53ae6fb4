namespace Starleap.Desktop.Host;

/// <summary>The program's exit codes, as --help states them.</summary>
public static class ExitCodes
{
    /// <summary>Finished normally.</summary>
    public const int Ok = 0;

    /// <summary>Could not run or finish (no display, a screenshot that could not be written, headless runs that did not all end).</summary>
    public const int Failure = 1;

    /// <summary>Bad command line.</summary>
    public const int Usage = 2;

    /// <summary>Another copy already runs on the same data directory.</summary>
    public const int AlreadyRunning = 3;

    /// <summary>The game ran, but some progress could not be written to the data directory.</summary>
    public const int Unsaved = 4;
}
