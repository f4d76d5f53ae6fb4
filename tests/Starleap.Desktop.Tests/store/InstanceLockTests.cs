using System.Diagnostics;
using Starleap.Desktop.Store;
using Xunit;

namespace Starleap.Desktop.Tests.Store;

public sealed class InstanceLockTests : IDisposable
{
    private readonly TempDirectory directory = new();

    public void Dispose() => directory.Dispose();

    [Fact]
    public void ASecondCopyIsRefusedUntilTheFirstReleases()
    {
        Assert.True(InstanceLock.TryAcquire(directory.Path, out var first));

        Assert.False(InstanceLock.TryAcquire(directory.Path, out var refused));
        Assert.Null(refused);

        first.Dispose();
        Assert.True(InstanceLock.TryAcquire(directory.Path, out var again));
        again.Dispose();
        Assert.Equal([InstanceLock.FileName], directory.FileNames());
    }

    [Fact]
    public void ALockHeldByAnotherProcessBlocksUntilThatProcessIsKilled()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() && File.Exists("/usr/bin/flock"), "needs Linux with flock(1)");
        using var holder = StartLockHolder(directory.File(InstanceLock.FileName));
        try
        {
            Assert.False(InstanceLock.TryAcquire(directory.Path, out _));
        }
        finally
        {
            holder.Kill();
            holder.WaitForExit();
        }

        Assert.True(InstanceLock.TryAcquire(directory.Path, out var taken));
        taken.Dispose();
    }

    // One shell process that takes the same flock the program takes and keeps it until it is killed.
    private static Process StartLockHolder(string lockPath)
    {
        var start = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true };
        foreach (var argument in new[] { "-c", "exec 9>>\"$1\" && flock -x 9 && echo held && exec sleep 60", "sh", lockPath })
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        Assert.Equal("held", process.StandardOutput.ReadLine());
        return process;
    }
}
