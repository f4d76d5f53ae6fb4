using System.Diagnostics;

namespace Starleap.Desktop.Tests.Host;

/// <summary>A folder on its own small tmpfs that can be filled to the last byte, made read-only, or given room again;
/// only root can mount one.</summary>
internal sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    private string Filler => System.IO.Path.Combine(Path, "filler");

    /// <summary>The disk, or null (with the reason) where mounting is not allowed.</summary>
    public static SmallDisk? TryCreate(out string reason)
    {
        reason = "needs root on Linux to mount a small tmpfs";
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return null;
        var path = Directory.CreateTempSubdirectory("starleap-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", path)) return new SmallDisk(path);
        Directory.Delete(path);
        reason = "mount refused a tmpfs here";
        return null;
    }

    /// <summary>Takes every free block.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Filler, FileMode.Append);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // No space left: the point.
        }
    }

    public void MakeRoom() => File.Delete(Filler);

    public void MakeReadOnly() => Remount("ro");

    public void MakeWritable() => Remount("rw");

    public void Dispose()
    {
        Run("umount", Path);
        Directory.Delete(Path);
    }

    private void Remount(string mode)
    {
        if (!Run("mount", "-o", "remount," + mode, Path)) throw new InvalidOperationException("remount " + mode + " refused");
    }

    private static bool Run(string program, params string[] arguments)
    {
        // By its full path, as every program the tests start.
        if (Smoke.ProgramRunner.FindOnPath(program) is not { } path) return false;
        var start = new ProcessStartInfo(path) { RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
