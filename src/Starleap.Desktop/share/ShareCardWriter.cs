using System.Globalization;
using Starleap.Art;
using Starleap.Desktop.Render;

namespace Starleap.Desktop.Share;

/// <summary>Draws the share card of a best score and saves it as a PNG into a folder.</summary>
public sealed class ShareCardWriter
{
    /// <summary>Writes into the folder, creating it when missing.</summary>
    public ShareCardWriter(string directory) => Directory = directory;

    /// <summary>The folder the cards go to.</summary>
    public string Directory { get; }

    /// <summary>The card's file name for a score.</summary>
    public static string FileName(int bestScore) =>
        "starleap-best-" + Math.Max(0, bestScore).ToString(CultureInfo.InvariantCulture) + ".png";

    /// <summary>Saves the card and returns its path. It is written to a new hidden file of a random name, created
    /// exclusively (a link planted under any name is never followed), then renamed over the card's name, so a
    /// half-written file never takes it; on failure the temporary file is removed and the error thrown.</summary>
    public string Write(int bestScore)
    {
        var rgba = SpriteRasterizer.Bake(ShareCardArt.Build(bestScore), out int width, out int height);
        var png = PngEncoder.Encode(rgba, width, height);
        System.IO.Directory.CreateDirectory(Directory);
        string path = Path.Combine(Directory, FileName(bestScore));
        string temporary = Path.Combine(Directory, "." + FileName(bestScore) + "." + Path.GetRandomFileName() + ".part");
        bool created = false;
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                file.Write(png);
            }
            File.Move(temporary, path, overwrite: true);
            return path;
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
