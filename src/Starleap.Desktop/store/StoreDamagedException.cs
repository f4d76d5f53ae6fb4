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
    /// <param name="stage">How far the opening got: a plain SQL error while checking means a header or schema SQLite
    /// cannot read (a wrong schema-format byte, say); while using the table, a table of another layout than ours.</param>
    internal static StoreDamagedException? FromSqlite(SqliteException error, OpenStage stage) =>
        (error.SqliteErrorCode & 0xFF) switch
        {
            SqliteNotADatabase => new StoreDamagedException("is not a database", error),
            SqliteCorrupt => new StoreDamagedException("is malformed", error),
            SqliteError when stage == OpenStage.Checking => new StoreDamagedException("cannot be read", error, Detail(error)),
            SqliteError => new StoreDamagedException("has a table of another layout", error, Detail(error)),
            _ => null,
        };

    // Microsoft.Data.Sqlite words its messages "SQLite Error 1: 'unsupported file format'."; the quoted part says it.
    private static string Detail(SqliteException error)
    {
        var message = error.Message;
        int open = message.IndexOf('\'');
        int close = message.LastIndexOf('\'');
        return close > open + 1 ? message[(open + 1)..close] : message;
    }
}
