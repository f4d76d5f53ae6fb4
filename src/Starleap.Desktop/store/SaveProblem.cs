using Microsoft.Data.Sqlite;

namespace Starleap.Desktop.Store;

/// <summary>Words why progress could not be written, in the capitals of the player's notice.</summary>
public static class SaveProblem
{
    /// <summary>The disk has no room left.</summary>
    public const string DiskFull = "DISK FULL";

    /// <summary>The file or its folder refuses writes.</summary>
    public const string ReadOnly = "READ-ONLY";

    /// <summary>Another program holds the file's write lock.</summary>
    public const string InUse = "IN USE BY ANOTHER PROGRAM";

    /// <summary>The user may not write there.</summary>
    public const string NoPermission = "NO PERMISSION";

    /// <summary>Any other failure of the disk.</summary>
    public const string DiskError = "DISK ERROR";

    private const int SqlitePerm = 3;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;
    private const int SqliteAuth = 23;
    // Growing the shared-memory index fails this way when the disk is full.
    private const int SqliteIoErrorShmSize = SqliteIoError | (19 << 8);

    // Linux errno values, as .NET passes them on as the HResult of a plain IOException, and as SQLite keeps them.
    private const int ErrnoNotPermitted = 1;
    private const int ErrnoAccessDenied = 13;
    private const int ErrnoNoSpace = 28;
    private const int ErrnoReadOnlyFileSystem = 30;
    private const int ErrnoQuotaExceeded = 122;

    /// <summary>The reason an SQLite error gives.</summary>
    public static string Describe(SqliteException error) => error.SqliteExtendedErrorCode == SqliteIoErrorShmSize
        ? DiskFull
        : (error.SqliteErrorCode & 0xFF) switch
        {
            SqliteFull => DiskFull,
            SqliteReadOnly => ReadOnly,
            SqliteBusy or SqliteLocked => InUse,
            SqlitePerm or SqliteAuth => NoPermission,
            SqliteCantOpen => "CANNOT OPEN THE FILE",
            _ => DiskError,
        };

    /// <summary>The reason an SQLite error gives, made precise by the system's error number where SQLite saw only an
    /// I/O error (a file made immutable or a file system remounted read-only while the game runs).</summary>
    public static string Describe(SqliteException error, int systemError) =>
        (error.SqliteErrorCode & 0xFF) is SqliteIoError or SqliteCantOpen
            ? systemError switch
            {
                ErrnoReadOnlyFileSystem => ReadOnly,
                ErrnoNoSpace or ErrnoQuotaExceeded => DiskFull,
                ErrnoNotPermitted or ErrnoAccessDenied => NoPermission,
                _ => Describe(error),
            }
            : Describe(error);

    /// <summary>The reason a failure of SQLite or of the file system gives.</summary>
    public static string Describe(Exception error) => error switch
    {
        SqliteException sqlite => Describe(sqlite),
        UnauthorizedAccessException => NoPermission,
        IOException { HResult: ErrnoReadOnlyFileSystem } => ReadOnly,
        IOException { HResult: ErrnoNoSpace } => DiskFull,
        IOException io when io.Message.Contains("disk was full", StringComparison.OrdinalIgnoreCase) => DiskFull,
        _ => DiskError,
    };

    /// <summary>The one line that tells the player progress is not reaching the file.</summary>
    public static string Notice(string reason, string path) => $"Progress can't be saved: {reason} ({path})";
}
