using System.Buffers;
using System.Diagnostics;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Starleap.Desktop.Store;

/// <summary>A statement prepared once on a connection and run again and again with new values through SQLite's own
/// calls: binding, running and resetting allocate nothing, where a command of the ADO.NET layer allocates its reader,
/// its parameters' values and their text on every run.</summary>
/// <remarks>It is finalized at the latest when its connection closes: a statement left behind would keep the file
/// open (and its log in place) after the connection's close.</remarks>
internal sealed class RawStatement : IDisposable
{
    // Text up to this many bytes is encoded on the stack; longer text (a rare megabyte of it) in a rented buffer.
    private const int StackTextBytes = 512;

    /// <summary>Stopwatch ticks spent running statements since start, all of them (they run on the game's loop thread):
    /// lets the benchmark tell what a frame spent in SQLite.</summary>
    public static long TicksRunning { get; private set; }

    private readonly SqliteConnection connection;
    private readonly sqlite3 database;
    private readonly sqlite3_stmt statement;

    private RawStatement(SqliteConnection connection, sqlite3 database, sqlite3_stmt statement)
    {
        (this.connection, this.database, this.statement) = (connection, database, statement);
        connection.StateChange += DisposeOnClose;
    }

    /// <summary>Prepares the statement on the open connection; throws what SQLite said when it cannot.</summary>
    public static RawStatement Prepare(SqliteConnection connection, string sql)
    {
        var database = connection.Handle ?? throw new InvalidOperationException("The connection is not open.");
        int code = raw.sqlite3_prepare_v2(database, sql, out var statement);
        if (code != raw.SQLITE_OK)
        {
            statement.Dispose();
            throw Error(database, code);
        }
        return new RawStatement(connection, database, statement);
    }

    /// <summary>Binds an integer to the parameter at the 1-based index.</summary>
    public void Bind(int index, long value) => raw.sqlite3_bind_int64(statement, index, value);

    /// <summary>Binds a real number.</summary>
    public void Bind(int index, double value) => raw.sqlite3_bind_double(statement, index, value);

    /// <summary>Binds NULL.</summary>
    public void BindNull(int index) => raw.sqlite3_bind_null(statement, index);

    /// <summary>Binds text, with its length, so a NUL inside it is kept; SQLite copies it.</summary>
    public void Bind(int index, string text)
    {
        int most = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (most <= StackTextBytes)
        {
            Span<byte> bytes = stackalloc byte[StackTextBytes];
            raw.sqlite3_bind_text(statement, index, bytes[..Encoding.UTF8.GetBytes(text, bytes)]);
            return;
        }
        byte[] rented = ArrayPool<byte>.Shared.Rent(most);
        try
        {
            raw.sqlite3_bind_text(statement, index, rented.AsSpan(0, Encoding.UTF8.GetBytes(text, rented)));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>Runs the statement to its end and makes it ready for the next run; null when it succeeded, else what
    /// SQLite said (SQLite waits for another program's lock as long as the connection's busy timeout says).</summary>
    public SqliteException? TryRun()
    {
        long start = Stopwatch.GetTimestamp();
        int code = raw.sqlite3_step(statement);
        // The error is read before the reset, which may overwrite the connection's message.
        var error = code is raw.SQLITE_DONE or raw.SQLITE_ROW ? null : Error(database, code);
        raw.sqlite3_reset(statement);
        TicksRunning += Stopwatch.GetTimestamp() - start;
        return error;
    }

    /// <summary>Finalizes the statement.</summary>
    public void Dispose()
    {
        connection.StateChange -= DisposeOnClose;
        statement.Dispose();
    }

    // The connection has closed its handle by now; finalizing the last statement completes that close.
    private void DisposeOnClose(object? sender, System.Data.StateChangeEventArgs change)
    {
        if (change.CurrentState == System.Data.ConnectionState.Closed) Dispose();
    }

    private static SqliteException Error(sqlite3 database, int code) =>
        new($"SQLite Error {code}: '{raw.sqlite3_errmsg(database).utf8_to_string()}'.", code, raw.sqlite3_extended_errcode(database));
}
