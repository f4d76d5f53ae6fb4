using Starleap.Replay;

namespace Starleap.Desktop.Scripting;

/// <summary>Recordings on disk: written by --save-runs, read by --replay.</summary>
public static class ReplayFile
{
    /// <summary>The name of a run's recording in a --save-runs folder.</summary>
    public static string NameFor(int run) => $"run-{run}.replay";

    /// <summary>Reads a recording that this build can play; false with one line (starting "replay: ") when it cannot.</summary>
    public static bool TryLoad(string path, out RunRecording recording, out string error)
    {
        recording = null!;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"replay: cannot read '{path}': {e.Message}";
            return false;
        }
        if (!ReplayText.TryRead(text, out recording, out string why))
        {
            error = $"replay: {path}: {why}";
            return false;
        }
        if (!recording.FromThisBuild)
        {
            error = $"replay: {path}: {ReplayRefusal.OtherBuild(recording.Start.Build)}; it is not played";
            return false;
        }
        error = "";
        return true;
    }

    /// <summary>Writes a recording; false with one line when the file cannot be written.</summary>
    public static bool TrySave(string path, RunRecording recording, out string error)
    {
        try
        {
            File.WriteAllText(path, ReplayText.Write(recording));
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"Starleap: cannot write the recording '{path}': {e.Message}";
            return false;
        }
    }
}
