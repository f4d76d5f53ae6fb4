/*
 * Checks that InstanceLock gives a folder to one holder at a time. A held lock makes TryAcquire
 * return false, while another fault, such as a missing folder, throws. The lock comes free through
 * Dispose or through the death of the process that holds it.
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
    public void A_second_copy_is_refused_until_the_first_releases()
    {
        Assert.True(InstanceLock.TryAcquire(directory.Path, out var first));

        Assert.False(InstanceLock.TryAcquire(directory.Path, out var refused));
        Assert.Null(refused);

        first.Dispose();
        Assert.True(InstanceLock.TryAcquire(directory.Path, out var again));
        again.Dispose();
    }

    [Fact]
    public void Deleting_everything_in_the_directory_does_not_let_a_second_copy_in()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows keeps a lock file, which cannot be deleted while held");
        // Puts a file of the lock's name in place, so that the loop below has something to delete
        // whether or not TryAcquire makes one.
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
    public void A_fault_that_is_no_held_lock_says_what_it_is()
    {
        var missing = directory.File("gone");

        // ThrowsAny also accepts types derived from IOException, such as
        // DirectoryNotFoundException; Throws would demand the exact type.
        var error = Assert.ThrowsAny<IOException>(() => InstanceLock.TryAcquire(missing, out _));

        Assert.Contains(missing, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("running", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_lock_held_by_another_process_blocks_until_that_process_is_killed()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() && File.Exists("/usr/bin/flock"), "needs Linux with flock(1)");
        using var holder = StartLockHolder(directory.Path);
        try
        {
            Assert.False(InstanceLock.TryAcquire(directory.Path, out _));
        }
        finally
        {
            // Runs even when the assertion fails, or the child would sleep on. The wait matters
            // too: the lock is free only once the process has ended and its descriptor is closed.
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
        // "sh" fills $0 and the folder $1, so the path needs no quoting of its own. Descriptor 9
        // carries the lock, and the last exec turns the shell into sleep, so killing that one
        // process frees it.
        foreach (var argument in new[] { "-c", "exec 9<\"$1\" && flock -x 9 && echo held && exec sleep 60", "sh", lockedDirectory })
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        // Blocks until the lock is really taken, since "held" is printed only after flock
        // succeeds. If flock fails, the output ends, ReadLine gives null and the test stops here.
        Assert.Equal("held", process.StandardOutput.ReadLine());
        return process;
    }
}
