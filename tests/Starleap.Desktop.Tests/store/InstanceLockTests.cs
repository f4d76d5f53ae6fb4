/*
 * Checks that a data folder admits one running copy at a time: InstanceLock.TryAcquire gives the
 * first caller a lock and refuses others until it is disposed or its process ends. The refusal is
 * tried within this process, after the folder's files are deleted, and against a shell process
 * that holds a flock on the directory. A fault other than a held lock has to surface as an
 * IOException, not as a refusal.
 */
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
    }

    [Fact]
    public void DeletingEverythingInTheDirectoryDoesNotLetASecondCopyIn()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows keeps a lock file, which cannot be deleted while held");
        // Written by hand so that the loop below has a file to delete, even where the lock is on
        // the directory and leaves none.
        File.WriteAllText(directory.File(InstanceLock.FileName), "");
        Assert.True(InstanceLock.TryAcquire(directory.Path, out var first));
        using (first)
        {
            // What a player clearing out a "stale" lock file does by hand.
            foreach (var name in Directory.GetFiles(directory.Path))
                File.Delete(name);

            Assert.False(InstanceLock.TryAcquire(directory.Path, out _));
        }
    }

    [Fact]
    public void AFaultThatIsNoHeldLockSaysWhatItIs()
    {
        var missing = directory.File("gone");

        var error = Assert.ThrowsAny<IOException>(() => InstanceLock.TryAcquire(missing, out _));

        Assert.Contains(missing, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("running", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ALockHeldByAnotherProcessBlocksUntilThatProcessIsKilled()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() && File.Exists("/usr/bin/flock"), "needs Linux with flock(1)");
        using var holder = StartLockHolder(directory.Path);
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

    // One shell process that takes the same flock the program takes, on the directory, and keeps it until it is killed.
    private static Process StartLockHolder(string lockedDirectory)
    {
        var start = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true };
        // Descriptor 9 opens the folder passed as $1. The last exec turns the shell into sleep
        // with that descriptor still open, so killing this one process drops the lock.
        foreach (var argument in new[] { "-c", "exec 9<\"$1\" && flock -x 9 && echo held && exec sleep 60", "sh", lockedDirectory })
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        // Blocks until the lock is reported as held, so the caller cannot get in first; a failed
        // flock ends the shell and gives null here.
        Assert.Equal("held", process.StandardOutput.ReadLine());
        return process;
    }
}
