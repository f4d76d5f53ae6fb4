using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Starleap.Desktop.Store;

/// <summary>Keeps a second copy of the program off the same data directory, through an OS lock that dies with the process.</summary>
/// <remarks>
/// On Unix the lock is an exclusive <c>flock</c> on the data directory itself: a lock on a file inside it would be
/// released in effect by deleting that file, which lets the next copy lock a new one. Windows keeps a lock file open
/// without sharing, and an open file cannot be deleted there.
/// </remarks>
public sealed partial class InstanceLock : IDisposable
{
    /// <summary>The name of the lock file inside the data directory (Windows only).</summary>
    public const string FileName = "starleap.lock";

    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int CloseOnExecLinux = 0x80000;
    private const int CloseOnExecMac = 0x1000000;
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;

    private readonly IDisposable held;

    private InstanceLock(IDisposable held)
    {
        this.held = held;
    }

    /// <summary>Takes the lock of the directory; false when another running copy holds it. Any other fault
    /// (a missing folder, no permission) throws an <see cref="IOException"/> that says what it is.</summary>
    public static bool TryAcquire(string directory, [NotNullWhen(true)] out InstanceLock? instanceLock)
    {
        IDisposable? held = null;
        // A lock just let go can still be held for a moment: a process being started elsewhere holds a copy of every
        // descriptor between its fork and its exec. Only a lock still held after a second is another running copy.
        for (int attempt = 0; attempt < RetryAttempts && held is null; attempt++)
        {
            if (attempt > 0) Thread.Sleep(RetryMilliseconds);
            held = OperatingSystem.IsWindows() ? TryLockFile(directory) : TryLockDirectory(directory);
        }
        instanceLock = held is null ? null : new InstanceLock(held);
        return instanceLock is not null;
    }

    private const int RetryAttempts = 20;
    private const int RetryMilliseconds = 50;

    /// <summary>Releases the lock.</summary>
    public void Dispose() => held.Dispose();

    private static SafeFileHandle? TryLockDirectory(string directory)
    {
        // Not inherited: a browser started by the game would otherwise keep the directory locked after the game ends.
        int closeOnExec = OperatingSystem.IsMacOS() ? CloseOnExecMac : CloseOnExecLinux;
        // Opened for reading, which a directory allows even on a read-only file system.
        var handle = new SafeFileHandle(Open(directory, closeOnExec), ownsHandle: true);
        if (handle.IsInvalid)
            throw Fault("open", directory);
        if (Flock(handle, LockExclusive | LockNonBlocking) == 0)
            return handle;
        int error = Marshal.GetLastPInvokeError();
        handle.Dispose();
        if (error is WouldBlockLinux or WouldBlockMac)
            return null;
        throw Fault("lock", directory, error);
    }

    private static FileStream? TryLockFile(string directory)
    {
        try
        {
            return new FileStream(Path.Combine(directory, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (error.GetType() == typeof(IOException) && error.HResult == unchecked((int)0x80070020))
        {
            // Only a sharing violation means a held lock; a read-only disk or a missing folder is a real fault.
            return null;
        }
    }

    private static IOException Fault(string what, string directory, int? error = null)
    {
        int code = error ?? Marshal.GetLastPInvokeError();
        return new IOException($"cannot {what} {directory}: {Marshal.GetPInvokeErrorMessage(code)}", code);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(SafeFileHandle descriptor, int operation);
}
