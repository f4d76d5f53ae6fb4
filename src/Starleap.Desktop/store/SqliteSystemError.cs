using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Starleap.Desktop.Store;

/// <summary>The operating system's error number behind SQLite's last failure on a connection, which the binding does
/// not expose; 0 when it is unknown.</summary>
internal static partial class SqliteSystemError
{
    private static bool unavailable;

    /// <summary>The errno of the connection's last failed call, or 0.</summary>
    public static int Of(SqliteConnection connection)
    {
        if (unavailable || connection.Handle is not { IsInvalid: false } handle) return 0;
        try
        {
            return SystemErrno(handle.DangerousGetHandle());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Only the wording of the notice depends on it.
            unavailable = true;
            return 0;
        }
    }

    [LibraryImport("e_sqlite3", EntryPoint = "sqlite3_system_errno")]
    private static partial int SystemErrno(nint database);
}
