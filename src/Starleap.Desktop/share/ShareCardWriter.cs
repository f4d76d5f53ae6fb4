using System.Globalization;
using Starleap.Art;
using Starleap.Desktop.Host;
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

    /// <summary>Saves the card and returns its path, whole or not at all (<see cref="ReplacingFile"/>); a failure is thrown.</summary>
    public string Write(int bestScore)
    {
        var rgba = SpriteRasterizer.Bake(ShareCardArt.Build(bestScore), out int width, out int height);
        var png = PngEncoder.Encode(rgba, width, height);
        System.IO.Directory.CreateDirectory(Directory);
        string path = Path.Combine(Directory, FileName(bestScore));
        ReplacingFile.Write(path, png);
        return path;
    }
}
