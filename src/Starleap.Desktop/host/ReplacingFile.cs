namespace Starleap.Desktop.Host;

/// <summary>Writes a file whole or not at all: a half-written file never takes the name, and what it had stays.</summary>
public static class ReplacingFile
{
    /// <summary>Writes to a new hidden file of a random name beside the target, created exclusively (a link planted under
    /// any name is never followed), then renames it over the target; on failure the temporary file is removed and the
    /// error thrown.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string temporary = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!,
            "." + Path.GetFileName(path) + "." + Path.GetRandomFileName() + ".part");
        bool created = false;
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                file.Write(bytes);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception) when (created)
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder refuses even that; the write's own error is the one worth telling.
        }
    }
}
