using Starleap.Replay;

namespace Starleap.Desktop.Scripting;

/// <summary>Recordings on disk: written by --save-runs, read by --replay.</summary>
public static class ReplayFile
{
    /// <summary>Far past any run's recording; a file or stream beyond it is refused before it fills the memory.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>The name of a run's recording in a --save-runs folder.</summary>
    public static string NameFor(int run) => $"run-{run}.replay";

    /// <summary>Reads a recording that this build can play; false with one line (starting "replay: ") when it cannot.</summary>
    public static bool TryLoad(string path, out RunRecording recording, out string error)
    {
        recording = null!;
        string text;
        try
        {
            if (!TryReadBounded(path, out text))
            {
                error = $"replay: {path}: larger than {MaxFileBytes / (1024 * 1024)} MB, no recording of this game";
                return false;
            }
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

    // Reads the whole file as UTF-8 unless it holds more than MaxFileBytes; a device such as /dev/zero has no length to check first.
    private static bool TryReadBounded(string path, out string text)
    {
        text = "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var bytes = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (bytes.Length + read > MaxFileBytes) return false;
            bytes.Write(chunk, 0, read);
        }
        text = System.Text.Encoding.UTF8.GetString(bytes.GetBuffer(), 0, (int)bytes.Length).TrimStart('\uFEFF');
        return true;
    }

    /// <summary>Writes a recording whole or not at all, so a file under its name always plays; false with one line when
    /// it cannot be written.</summary>
    public static bool TrySave(string path, RunRecording recording, out string error)
    {
        try
        {
            Host.ReplacingFile.Write(path, System.Text.Encoding.UTF8.GetBytes(ReplayText.Write(recording)));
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
