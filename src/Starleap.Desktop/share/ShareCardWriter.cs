using System.Globalization;
using Starleap.Art;
using Starleap.Desktop.Render;

namespace Starleap.Desktop.Share;

/// <summary>Draws the share card of a best score and saves it as a PNG into a folder.</summary>
public sealed class ShareCardWriter
{
    private readonly string directory;

    /// <summary>Writes into the folder, creating it when missing.</summary>
    public ShareCardWriter(string directory) => this.directory = directory;

    /// <summary>The card's file name for a score.</summary>
    public static string FileName(int bestScore) =>
        "starleap-best-" + Math.Max(0, bestScore).ToString(CultureInfo.InvariantCulture) + ".png";

    /// <summary>Saves the card and returns its path; a half-written file never takes the card's name.</summary>
    public string Write(int bestScore)
    {
        var rgba = SpriteRasterizer.Bake(ShareCardArt.Build(bestScore), out int width, out int height);
        var png = PngEncoder.Encode(rgba, width, height);
        Directory.CreateDirectory(directory);
        string path = Path.Combine(directory, FileName(bestScore));
        string temporary = path + ".part";
        File.WriteAllBytes(temporary, png);
        File.Move(temporary, path, overwrite: true);
        return path;
    }
}
