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

    /// <summary>Takes every free block: until the disk itself says none is left, since a write can also be refused
    /// for a while when the machine is short of memory (a tmpfs holds its blocks in memory), and a disk left with room
    /// would let the test's store open as on a healthy one.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        for (int refused = 0; ; )
        {
            try
            {
                filler.Write(block);
            }
            catch (IOException) when (FreeBytes == 0)
            {
                return;
            }
            catch (IOException) when (++refused < 1000)
            {
                Thread.Sleep(10);
            }
        }
    }

    private long FreeBytes => new DriveInfo(Path).AvailableFreeSpace;

    public void MakeRoom() => File.Delete(Filler);

    public void MakeReadOnly() => Remount("ro");

    public void MakeWritable() => Remount("rw");

    public void Dispose()
    {
        // Lazily: a process another test is starting holds copies of this one's open files until it has started, and
        // a plain unmount refuses a disk that is in use even that briefly.
        if (!Run("umount", "--lazy", Path)) throw new InvalidOperationException("umount refused " + Path);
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
