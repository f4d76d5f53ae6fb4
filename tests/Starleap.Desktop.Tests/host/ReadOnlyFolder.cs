using System.Diagnostics;

namespace Starleap.Desktop.Tests.Host;

/// <summary>A folder on a file system mounted read-only (a small tmpfs); only root can make one.</summary>
internal sealed class ReadOnlyFolder : IDisposable
{
    private ReadOnlyFolder(string path) => Path = path;

    public string Path { get; }

    /// <summary>The folder, or null (with the reason) where mounting is not allowed.</summary>
    public static ReadOnlyFolder? TryCreate(out string reason)
    {
        reason = "needs root on Linux to mount a read-only tmpfs";
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return null;
        var path = Directory.CreateTempSubdirectory("starleap-ro-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", "ro,size=64k", "tmpfs", path)) return new ReadOnlyFolder(path);
        Directory.Delete(path);
        reason = "mount refused a tmpfs here";
        return null;
    }

    public void Dispose()
    {
        Run("umount", Path);
        Directory.Delete(Path);
    }

    private static bool Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
