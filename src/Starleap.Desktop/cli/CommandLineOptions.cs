namespace Starleap.Desktop.Cli;

/// <summary>What the command line asked for; defaults mean a normal windowed game.</summary>
public sealed record CommandLineOptions
{
    /// <summary>Data directory override; null picks the user's data home.</summary>
    public string? DataDir { get; init; }

    /// <summary>Seed of the game's random source; null seeds from the time.</summary>
    public int? Seed { get; init; }

    /// <summary>The autopilot plays.</summary>
    public bool Bot { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG of the game view written at the end.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Never open the audio device.</summary>
    public bool Mute { get; init; }

    /// <summary>No window: simulate as fast as possible.</summary>
    public bool Headless { get; init; }

    /// <summary>Headless: stop after this many runs.</summary>
    public int? Runs { get; init; }

    /// <summary>Initial window width in pixels.</summary>
    public int WindowWidth { get; init; } = 540;

    /// <summary>Initial window height in pixels.</summary>
    public int WindowHeight { get; init; } = 960;

    /// <summary>Print start-up and per-frame cost figures.</summary>
    public bool Timing { get; init; }

    /// <summary>Draw the whole interface every frame, without the pictures of cached subtrees.</summary>
    public bool NoUiCache { get; init; }

    /// <summary>Script of timed inputs to play.</summary>
    public string? InputPath { get; init; }

    /// <summary>File the game's input is recorded to, in the script format.</summary>
    public string? RecordPath { get; init; }

    /// <summary>The parsed --input script, loaded once the command line is known.</summary>
    public Scripting.InputScript? Script { get; init; }

    /// <summary>Print one line per game event on stdout.</summary>
    public bool Events { get; init; }

    /// <summary>Print the usage and exit.</summary>
    public bool ShowHelp { get; init; }

    /// <summary>--replay FILE: play a run's recording (from --save-runs) instead of the game.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The recording of --replay, once read.</summary>
    public Starleap.Replay.RunRecording? Replay { get; init; }

    /// <summary>--date YYYY-MM-DD: with --headless, the simulated clock starts at noon (UTC) of that day.</summary>
    public DateOnly? Date { get; init; }

    /// <summary>--save-runs DIR: write each run's recording to DIR at its game over.</summary>
    public string? SaveRunsDir { get; init; }
}
