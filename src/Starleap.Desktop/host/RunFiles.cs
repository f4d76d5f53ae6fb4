using Starleap.Desktop.Scripting;
using Starleap.Replay;
using Starleap.Scene;

namespace Starleap.Desktop.Host;

/// <summary>--save-runs: each recording the game hands out at a game over goes to a file of its own.</summary>
internal sealed class RunFiles
{
    private readonly string directory;
    private readonly TextWriter errors;
    private RunRecording? written;
    private int runs;
    private int lastLost;

    private RunFiles(string directory, TextWriter errors)
    {
        this.directory = directory;
        this.errors = errors;
    }

    /// <summary>The saver the options ask for, or null.</summary>
    public static RunFiles? For(Cli.CommandLineOptions options, TextWriter errors) =>
        options.SaveRunsDir is { } dir ? new RunFiles(dir, errors) : null;

    /// <summary>Runs whose recording could not be written (a run continued after its game over counts once).</summary>
    public int Lost { get; private set; }

    /// <summary>Writes the game's newest recording once, after the frame that made it; a run continued after its game
    /// over is written again under the same name, longer. A refused write is said and the next run tried again: a disk
    /// that was full may have room by then.</summary>
    public void AfterStep(StarleapGame game)
    {
        if (game.Recorder.LastRun is not { } last || ReferenceEquals(last, written)) return;
        if (written is null || !ReferenceEquals(written.Start, last.Start)) runs++;
        written = last;
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            NoteLost($"Starleap: cannot use the folder '{directory}' for recordings: {e.Message}");
            return;
        }
        if (!ReplayFile.TrySave(Path.Combine(directory, ReplayFile.NameFor(runs)), last, out string error))
            NoteLost(error);
    }

    /// <summary>At the end: one line when some recordings are missing, and whether the program must fail for it.</summary>
    public bool ReportLost()
    {
        if (Lost == 0) return false;
        errors.WriteLine($"Starleap: {Lost} run recording(s) could not be written to '{directory}'");
        return true;
    }

    // A run's later, longer recording failing again is the same loss, said once.
    private void NoteLost(string line)
    {
        if (lastLost == runs) return;
        errors.WriteLine(line);
        lastLost = runs;
        Lost++;
    }
}
