/*
 * Checks that writes made between BeginTransaction and EndTransaction are kept or undone together,
 * both as the store reads them and in its file. A second, raw connection read through Stored shows
 * what has been committed to the file. Transactions nest: the file changes only at the outermost
 * end, and one abandoned level undoes the whole. The same rule is checked for achievement rows,
 * which LocalGameServices writes over the store's own connection.
 */
using Microsoft.Data.Sqlite;
using Starleap.Desktop.Providers;
using Starleap.Desktop.Store;
using Starleap.Platform;
using Starleap.Services;
using Xunit;

namespace Starleap.Desktop.Tests.Store;

public sealed class StoreTransactionTests : IDisposable
{
    private readonly TempDirectory directory = new();

    private string DatabasePath => directory.File("progress.db");

    public void Dispose() => directory.Dispose();

    [Fact]
    public void A_transactions_writes_reach_the_file_together_at_the_outermost_commit()
    {
        using var store = new SqliteProgressStore(DatabasePath);
        store.SetInt("stars", 100);
        // A connection of its own sees only committed rows, so it tells the file apart from the
        // store's memory.
        using var reader = RawDatabase.Open(DatabasePath, SqliteOpenMode.ReadOnly);

        store.BeginTransaction();
        store.SetInt("stars", 50);
        store.BeginTransaction();
        store.SetInt("shopItem1", 1);
        // This ends only the inner level: the store reads 50 and 1, while the file still holds 100
        // and no row for shopItem1.
        store.EndTransaction(commit: true);
        Assert.Equal((50, 1), (store.GetInt("stars"), store.GetInt("shopItem1")));
        Assert.Equal((100L, null), (Stored(reader, "stars"), Stored(reader, "shopItem1")));

        store.EndTransaction(commit: true);
        Assert.Equal((50L, 1L), (Stored(reader, "stars"), Stored(reader, "shopItem1")));
    }

    [Fact]
    public void An_abandoned_transaction_leaves_memory_and_file_as_it_found_them()
    {
        using var store = new SqliteProgressStore(DatabasePath);
        store.SetInt("stars", 100);

        store.BeginTransaction();
        store.SetInt("stars", 50);
        store.SetString("dat", "new");
        store.BeginTransaction();
        store.EndTransaction(commit: false);
        // The inner level was abandoned, so asking for a commit here still undoes everything since
        // the outermost begin.
        store.EndTransaction(commit: true);

        Assert.Equal((100, ""), (store.GetInt("stars"), store.GetString("dat")));
        using var reader = RawDatabase.Open(DatabasePath, SqliteOpenMode.ReadOnly);
        Assert.Equal((100L, null), (Stored(reader, "stars"), Stored(reader, "dat")));
    }

    [Fact]
    public void A_transaction_the_file_refuses_stays_in_memory_and_is_saved_whole_later()
    {
        using var store = new SqliteProgressStore(DatabasePath);
        store.SetInt("stars", 100);
        using (var blocker = RawDatabase.Open(DatabasePath))
        {
            // BEGIN IMMEDIATE takes SQLite's write lock, so the store cannot commit until the
            // ROLLBACK below frees it.
            RawDatabase.Scalar(blocker, "BEGIN IMMEDIATE");
            store.BeginTransaction();
            store.SetInt("stars", 50);
            store.SetInt("shopItem1", 1);
            store.EndTransaction(commit: true);
            RawDatabase.Scalar(blocker, "ROLLBACK");
        }
        Assert.Equal((50, 1, 2), (store.GetInt("stars"), store.GetInt("shopItem1"), store.UnsavedCount));
        using (var reader = RawDatabase.Open(DatabasePath, SqliteOpenMode.ReadOnly))
            Assert.Equal((100L, null), (Stored(reader, "stars"), Stored(reader, "shopItem1")));

        // This write succeeds and takes the two waiting values along with it, which brings the
        // count from 2 to 0.
        store.SetInt("PocetEMP", 1);

        Assert.Equal(0, store.UnsavedCount);
        using var after = RawDatabase.Open(DatabasePath, SqliteOpenMode.ReadOnly);
        Assert.Equal((50L, 1L, 1L), (Stored(after, "stars"), Stored(after, "shopItem1"), Stored(after, "PocetEMP")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Achievement_rows_written_in_an_action_are_kept_or_undone_with_it(bool commit)
    {
        using var store = new SqliteProgressStore(DatabasePath);
        var services = new LocalGameServices(store.Connection, "ada", new StoppedClock());
        // Subscribed before the transaction starts, so that a rollback makes the services reload
        // and the achievement can no longer be found.
        store.RolledBack += services.Reload;
        services.SignIn(_ => { });

        store.BeginTransaction();
        store.SetInt("stars", 10);
        services.IncrementAchievement(GameServiceIds.AchievementSpend50Coins, 10, _ => { });
        store.EndTransaction(commit);

        using var reader = RawDatabase.Open(DatabasePath, SqliteOpenMode.ReadOnly);
        long rows = (long)RawDatabase.Scalar(reader, "SELECT count(*) FROM gs_achievements")!;
        Assert.Equal(commit ? (1L, 10L) : (0L, null), (rows, Stored(reader, "stars")));
        Assert.Equal(commit, services.TryGetAchievement(GameServiceIds.AchievementSpend50Coins, out _));
    }

    /// <summary>
    /// Gives null where the key has no row; SQLite integers come back as long, hence 100L and not
    /// 100 in the expected values.
    /// </summary>
    private static object? Stored(SqliteConnection reader, string key) =>
        RawDatabase.Scalar(reader, $"SELECT v FROM prefs WHERE k = '{key}'");

    private sealed class StoppedClock : IClock
    {
        public DateTime Now => new(2026, 12, 24, 9, 30, 0, DateTimeKind.Local);
    }
}
