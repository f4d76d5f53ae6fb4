using Microsoft.Data.Sqlite;

namespace Starleap.Desktop.Store;

/// <summary>The statements every write runs, prepared once on the store's open connection: the upsert of a key and the
/// transaction's begin, commit and rollback.</summary>
internal sealed class StoreStatements : IDisposable
{
    private StoreStatements(RawStatement upsert, RawStatement begin, RawStatement commit, RawStatement rollback) =>
        (Upsert, Begin, Commit, Rollback) = (upsert, begin, commit, rollback);

    /// <summary>The upsert with its parameters key, kind and value at 1, 2 and 3.</summary>
    public RawStatement Upsert { get; }

    public RawStatement Begin { get; }

    public RawStatement Commit { get; }

    public RawStatement Rollback { get; }

    /// <summary>Prepares them on a connection whose table exists.</summary>
    public static StoreStatements Prepare(SqliteConnection connection)
    {
        var made = new List<RawStatement>(4);
        try
        {
            foreach (var sql in new[] { PrefsTable.UpsertSql, "BEGIN", "COMMIT", "ROLLBACK" })
                made.Add(RawStatement.Prepare(connection, sql));
            return new StoreStatements(made[0], made[1], made[2], made[3]);
        }
        catch
        {
            foreach (var statement in made) statement.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Upsert.Dispose();
        Begin.Dispose();
        Commit.Dispose();
        Rollback.Dispose();
    }
}
