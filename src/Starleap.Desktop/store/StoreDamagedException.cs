using Microsoft.Data.Sqlite;

namespace Starleap.Desktop.Store;

/// <summary>Thrown when the store file is not a sound progress database, so it can be moved aside.</summary>
public sealed class StoreDamagedException : Exception
{
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>Creates the exception with a short reason fit for the player's notice, and details for the log.</summary>
    public StoreDamagedException(string reason, Exception? inner = null, string? detail = null)
        : base(detail is null ? $"The progress database {reason}." : $"The progress database {reason}: {detail}", inner)
    {
        Reason = reason;
    }

    /// <summary>A short reason that follows "the file", such as "is not a database".</summary>
    public string Reason { get; }

    /// <summary>Translates the SQLite errors that mean a damaged file; null for any other error.</summary>
    /// <param name="error">The error SQLite reported.</param>
    /// <param name="usingTable">True while reading the table or preparing its statement, where a plain
    /// SQL error means a table of another layout than ours.</param>
    internal static StoreDamagedException? FromSqlite(SqliteException error, bool usingTable) =>
        (error.SqliteErrorCode & 0xFF) switch
        {
            SqliteNotADatabase => new StoreDamagedException("is not a database", error),
            SqliteCorrupt => new StoreDamagedException("is malformed", error),
            SqliteError when usingTable => new StoreDamagedException("has a table of another layout", error, error.Message),
            _ => null,
        };
}
