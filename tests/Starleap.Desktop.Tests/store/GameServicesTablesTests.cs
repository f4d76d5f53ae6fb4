/*
 * Checks that GameServicesTables leaves unusable rows out when it loads leaderboards and
 * achievements. Each test writes one valid entry through a store, closes it, adds bad rows with
 * raw SQL, then loads everything through a reopened store. The valid score of 7 must survive
 * alone.
 */
using Microsoft.Data.Sqlite;
using Starleap.Desktop.Store;
using Xunit;

namespace Starleap.Desktop.Tests.Store;

public sealed class GameServicesTablesTests : IDisposable
{
    private readonly TempDirectory directory = new();

    private string DatabasePath => directory.File(StoreOpener.FileName);

    public void Dispose() => directory.Dispose();

    // NULLs where the layout forbids them, as a damaged record or a hand edit with the schema loosened leaves them.
    [Fact]
    public void Records_with_nulls_where_none_belong_are_left_out_not_thrown()
    {
        using (var store = new SqliteProgressStore(DatabasePath))
        {
            GameServicesTables.Create(store.Connection);
            GameServicesTables.AddEntry(store.Connection, "best", 7, new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Local));
        }
        using (var raw = RawDatabase.Open(DatabasePath))
        {
            // With this setting on, an UPDATE may change the stored CREATE TABLE text. Removing
            // NOT NULL and STRICT there loosens the tables without rebuilding them.
            RawDatabase.Scalar(raw, "PRAGMA writable_schema=ON");
            RawDatabase.Scalar(raw, "UPDATE sqlite_master SET sql = replace(replace(sql, ' NOT NULL', ''), 'STRICT', '') WHERE name IN ('gs_leaderboard_entries', 'gs_achievements')");
        }
        // A new connection is needed: the earlier one has already parsed the strict layout, while
        // this one reads the edited text and accepts the NULLs.
        using (var raw = RawDatabase.Open(DatabasePath))
        {
            RawDatabase.Scalar(raw, "INSERT INTO gs_leaderboard_entries VALUES ('best', NULL, '2025-01-01T00:00:00.0000000')");
            RawDatabase.Scalar(raw, "INSERT INTO gs_leaderboard_entries VALUES ('best', 9, NULL)");
            RawDatabase.Scalar(raw, "INSERT INTO gs_achievements VALUES ('first', NULL, NULL)");
        }

        using var reopened = new SqliteProgressStore(DatabasePath);
        var entries = GameServicesTables.LoadEntries(reopened.Connection);
        var achievements = GameServicesTables.LoadAchievements(reopened.Connection);

        Assert.Equal(7, Assert.Single(entries["best"]).Score);
        Assert.Empty(achievements);
    }

    [Fact]
    public void A_hand_edited_negative_score_is_left_out_of_its_board()
    {
        using (var store = new SqliteProgressStore(DatabasePath))
        {
            GameServicesTables.Create(store.Connection);
            GameServicesTables.AddEntry(store.Connection, "best", 7, new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Local));
        }
        // The score is the smallest 64-bit integer, -2^63, which has no positive counterpart in a
        // long. The layout is intact here and the date is well formed, so only the score can
        // exclude the row.
        RawDatabase.Execute(DatabasePath, "INSERT INTO gs_leaderboard_entries VALUES ('best', -9223372036854775808, '2025-01-02T00:00:00.0000000')");

        using var reopened = new SqliteProgressStore(DatabasePath);

        Assert.Equal(7, Assert.Single(GameServicesTables.LoadEntries(reopened.Connection)["best"]).Score);
    }
}
