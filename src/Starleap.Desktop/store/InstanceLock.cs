using System.Diagnostics.CodeAnalysis;

namespace Starleap.Desktop.Store;

/// <summary>Keeps a second copy of the program off the same data directory, through an OS lock on a lock file.</summary>
/// <remarks>
/// A stream opened with <see cref="FileShare.None"/> takes an exclusive <c>flock</c> on Unix and a sharing lock on
/// Windows; the system drops either when the process dies, so a file left by a killed copy does not block.
/// </remarks>
public sealed class InstanceLock : IDisposable
{
    /// <summary>The name of the lock file inside the data directory.</summary>
    public const string FileName = "starleap.lock";

    private readonly FileStream stream;

    private InstanceLock(FileStream stream)
    {
        this.stream = stream;
    }

    /// <summary>The full path of the lock file.</summary>
    public string FilePath => stream.Name;

    /// <summary>Takes the lock of the directory; false when another running copy holds it.</summary>
    public static bool TryAcquire(string directory, [NotNullWhen(true)] out InstanceLock? instanceLock)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            instanceLock = new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException error) when (error.GetType() == typeof(IOException))
        {
            // A held lock surfaces as a plain IOException; its subclasses (missing folder, long path) are real faults.
            instanceLock = null;
            return false;
        }
    }

    /// <summary>Releases the lock; the file stays, since deleting it could let two copies lock different files.</summary>
    public void Dispose() => stream.Dispose();
}
