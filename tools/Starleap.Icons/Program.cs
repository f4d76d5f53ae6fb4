using Starleap.Desktop.Host;
using Starleap.Desktop.Share;
using Starleap.Icons;

// Writes the program's icon for the release archives: hicolor PNGs, an SVG and a Windows .ico, all from the game's art.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Starleap.Icons OUTPUT_DIR");
    return 2;
}
var output = Path.GetFullPath(args[0]);
foreach (int size in IconSet.PngSizes)
{
    var dir = Path.Combine(output, "hicolor", $"{size}x{size}", "apps");
    Directory.CreateDirectory(dir);
    File.WriteAllBytes(Path.Combine(dir, WindowSetup.AppId + ".png"), PngEncoder.Encode(WindowIcon.Bake(size), size, size));
}
var scalable = Path.Combine(output, "hicolor", "scalable", "apps");
Directory.CreateDirectory(scalable);
File.WriteAllText(Path.Combine(scalable, WindowSetup.AppId + ".svg"), SvgWriter.Write(Starleap.Art.AppIconArt.Icon));
File.WriteAllBytes(Path.Combine(output, WindowSetup.AppId + ".ico"), IconSet.Ico());
return 0;
