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
    private bool failed;

    private RunFiles(string directory, TextWriter errors)
    {
        this.directory = directory;
        this.errors = errors;
    }

    /// <summary>The saver the options ask for, or null.</summary>
    public static RunFiles? For(Cli.CommandLineOptions options, TextWriter errors) =>
        options.SaveRunsDir is { } dir ? new RunFiles(dir, errors) : null;

    /// <summary>Writes the game's newest recording once, after the frame that made it; a run continued after its game
    /// over is written again under the same name, longer.</summary>
    public void AfterStep(StarleapGame game)
    {
        if (failed || game.Recorder.LastRun is not { } last || ReferenceEquals(last, written)) return;
        if (written is null || !ReferenceEquals(written.Start, last.Start)) runs++;
        written = last;
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"Starleap: cannot use the folder '{directory}' for recordings: {e.Message}");
            failed = true;
            return;
        }
        if (!ReplayFile.TrySave(Path.Combine(directory, ReplayFile.NameFor(runs)), last, out string error))
        {
            errors.WriteLine(error);
            failed = true;
        }
    }
}
