using System.Formats.Tar;
using System.IO.Compression;

namespace Starleap.Desktop.Tests.Packaging;

/// <summary>The archives packaging/release.sh made (in STARLEAP_RELEASE_DIR, as .ci/run sets it), unpacked once into
/// empty folders for the tests to look into and run.</summary>
public sealed class ReleaseArchives : IDisposable
{
    /// <summary>The variable naming the folder with the archives.</summary>
    public const string Variable = "STARLEAP_RELEASE_DIR";

    private readonly string scratch = Directory.CreateTempSubdirectory("starleap-release-").FullName;

    public ReleaseArchives()
    {
        Folder = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } dir && Directory.Exists(dir) ? dir : null;
        if (Folder is null) return;
        Linux = Unpack(Find("-linux-x64.tar.gz"), "linux");
        Windows = Unpack(Find("-win-x64.zip"), "windows");
    }

    /// <summary>Where the archives are, or null when none were built.</summary>
    public string? Folder { get; }

    /// <summary>The unpacked Linux build's own folder (the one folder inside its archive).</summary>
    public string Linux { get; } = "";

    /// <summary>The unpacked Windows build's own folder.</summary>
    public string Windows { get; } = "";

    /// <summary>A fresh empty folder under the scratch space.</summary>
    public string EmptyFolder(string name) => Directory.CreateDirectory(Path.Combine(scratch, name + "-" + Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>The archive whose name ends so.</summary>
    public string Find(string ending)
    {
        var matches = Directory.GetFiles(Folder!).Where(f => f.EndsWith(ending, StringComparison.Ordinal)).ToArray();
        return matches.Length == 1 ? matches[0] : throw new FileNotFoundException($"{matches.Length} archives end in {ending} in {Folder}");
    }

    private string Unpack(string archive, string name)
    {
        var into = EmptyFolder(name);
        if (archive.EndsWith(".zip", StringComparison.Ordinal)) ZipFile.ExtractToDirectory(archive, into);
        else
        {
            using var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress);
            TarFile.ExtractToDirectory(gzip, into, overwriteFiles: false);
        }
        var top = Directory.GetDirectories(into);
        return top.Length == 1 && Directory.GetFiles(into).Length == 0
            ? top[0]
            : throw new InvalidDataException($"{archive} does not hold exactly one folder");
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);
}
