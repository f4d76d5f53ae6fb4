/*
 * Pins down how SqliteProgressStore keeps typed values by key in the table prefs: exact round
 * trips, defaults for missing or mismatched rows, skipped repeat writes, and writes the file
 * refuses for a while. Many tests look at the same file again through a reopened store or a
 * separate RawDatabase connection, so the result comes from the file and not from the first
 * store's memory. Those that make the file refuse writes hold its write lock from such a second
 * connection.
 */
using Microsoft.Data.Sqlite;
using Starleap.Desktop.Store;
using Xunit;

namespace Starleap.Desktop.Tests.Store;

public sealed class SqliteProgressStoreTests : IDisposable
{
    private readonly TempDirectory directory = new();

    private string DatabasePath => directory.File("progress.db");

    public void Dispose() => directory.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Integers_round_trip_and_survive_reopening(int value)
    {
        AssertRoundTrip(store => store.SetInt("n", value), store => Assert.Equal(value, store.GetInt("n")));
    }

    /// <summary>
    /// SQLite keeps a real as a 64-bit double, which holds each of these floats exactly, so the
    /// comparison needs no tolerance. NaN has a test of its own below.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(-1234.5678f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_round_trip_exactly_and_survive_reopening(float value)
    {
        AssertRoundTrip(store => store.SetFloat("f", value), store => Assert.Equal(value, store.GetFloat("f")));
    }

    /// <summary>
    /// The cases cover an empty text, characters of several bytes, an accent kept apart from its
    /// letter that must not be merged with it, a NUL in the middle, and a quote that would end an
    /// SQL literal.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Žluťoučký kůň 🚀 星")]
    [InlineData("e\u0301 and a\u0000b")]
    [InlineData("it's; DROP TABLE prefs; --")]
    public void Strings_round_trip_and_survive_reopening(string value)
    {
        AssertRoundTrip(store => store.SetString("s", value), store => Assert.Equal(value, store.GetString("s")));

        // Kept as text of its own length: an empty value is not NULL, and a NUL inside does not end it.
        using var connection = RawDatabase.Open(DatabasePath);
        // The cast to BLOB makes length count bytes, where for text it counts characters before
        // the first NUL. The third case has 1 + 2 bytes for the accented e, 6 for " and a", 1 for
        // the NUL and 1 for b, so the row reads "3 text 11".
        Assert.Equal($"3 text {System.Text.Encoding.UTF8.GetByteCount(value)}",
            RawDatabase.Scalar(connection, "SELECT t || ' ' || typeof(v) || ' ' || length(CAST(v AS BLOB)) FROM prefs WHERE k = 's'"));
    }

    /// <summary>
    /// Each case is a name, a write made while "k" holds the integer 5, and the number of rows it
    /// may change. The kind counts as part of the value: 5f and "5" are changes although they look
    /// the same.
    /// </summary>
    public static TheoryData<string, Action<SqliteProgressStore>, int> SecondWrites => new()
    {
        { "the same integer", s => s.SetInt("k", 5), 0 },
        { "another integer", s => s.SetInt("k", 6), 1 },
        { "the same number as a float", s => s.SetFloat("k", 5f), 1 },
        { "the same digits as text", s => s.SetString("k", "5"), 1 },
        { "another key", s => s.SetInt("other", 5), 1 },
    };

    [Theory]
    [MemberData(nameof(SecondWrites))]
    public void A_write_of_the_value_already_stored_leaves_the_file_alone(string second, Action<SqliteProgressStore> write, int rowsWritten)
    {
        using var store = new SqliteProgressStore(DatabasePath);
        store.SetInt("k", 5);
        // SQLite counts the rows changed since the connection opened, so the first write has to be
        // subtracted. Rewriting 5 leaves a difference of 0, writing 6 leaves 1.
        int before = SQLitePCL.raw.sqlite3_total_changes(store.Connection.Handle);

        write(store);

        Assert.True(rowsWritten == SQLitePCL.raw.sqlite3_total_changes(store.Connection.Handle) - before, second);
    }

    [Fact]
    public void Negative_zero_over_zero_is_written_and_keeps_its_sign()
    {
        // 0f == -0f is true in C#, so a plain comparison would skip the second write as unchanged.
        // The check compares bits for the same reason: -0f is 0x80000000 and 0f is 0.
        AssertRoundTrip(
            store =>
            {
                store.SetFloat("f", 0f);
                store.SetFloat("f", -0f);
            },
            store => Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(store.GetFloat("f"))));
    }

    /// <summary>
    /// SQLite has no NaN and would keep it as NULL, which does not fit the row's kind. The earlier
    /// 12.5 shows that the NaN replaces the old value with zero and is not simply ignored.
    /// </summary>
    [Fact]
    public void Na_n_is_written_as_zero_and_the_row_stays_a_float()
    {
        AssertRoundTrip(
            store =>
            {
                store.SetFloat("XPcka", 12.5f);
                store.SetFloat("XPcka", float.NaN);
            },
            store => Assert.Equal(0f, store.GetFloat("XPcka")));

        using var connection = RawDatabase.Open(DatabasePath);
        Assert.Equal("2 real", RawDatabase.Scalar(connection, "SELECT t || ' ' || typeof(v) FROM prefs WHERE k = 'XPcka'"));
    }

    [Fact]
    public void A_key_read_with_another_kind_gives_that_kinds_default()
    {
        AssertRoundTrip(
            store =>
            {
                store.SetInt("a", 7);
                store.SetFloat("b", 2.5f);
                store.SetString("c", "x");
                // A key has one value of one kind: the text takes the place of the integer, which
                // then reads as 0.
                store.SetInt("d", 1);
                store.SetString("d", "rewritten");
            },
            store =>
            {
                Assert.Equal((0f, ""), (store.GetFloat("a"), store.GetString("a")));
                Assert.Equal((0, ""), (store.GetInt("b"), store.GetString("b")));
                Assert.Equal((0, 0f), (store.GetInt("c"), store.GetFloat("c")));
                Assert.Equal((0, "rewritten"), (store.GetInt("d"), store.GetString("d")));
                Assert.Equal((0, 0f, ""), (store.GetInt("absent"), store.GetFloat("absent"), store.GetString("absent")));
            });
    }

    /// <summary>
    /// Kinds 1, 2 and 3 are integer, float and text; 0 and 9 are none of these. The stored type
    /// must match the kind without conversion: 3 under kind 2 is an integer and not a real, so it
    /// reads as 0f. 4294967296 is 2^32, too large for an int.
    /// </summary>
    [Theory]
    [InlineData(1, "'12'")]
    [InlineData(1, "1.5")]
    [InlineData(1, "4294967296")]
    [InlineData(1, "NULL")]
    [InlineData(2, "'2.5'")]
    [InlineData(2, "3")]
    [InlineData(3, "7")]
    [InlineData(3, "x'414243'")]
    [InlineData(0, "1")]
    [InlineData(9, "'text'")]
    public void A_hand_edited_row_that_disagrees_with_its_kind_reads_as_default(int kind, string valueSql)
    {
        using (var store = new SqliteProgressStore(DatabasePath))
            store.SetInt("good", 5);
        // The row goes in while no store is open, so the next one meets it on loading. "good" must
        // still read 5, which shows that one bad row does not spoil the others.
        RawDatabase.Execute(DatabasePath, $"INSERT INTO prefs(k, t, v) VALUES ('bad', {kind}, {valueSql})");

        using (var store = new SqliteProgressStore(DatabasePath))
        {
            Assert.Equal((0, 0f, ""), (store.GetInt("bad"), store.GetFloat("bad"), store.GetString("bad")));
            Assert.Equal(5, store.GetInt("good"));
            // The bad row still occupies the key in the file, so this write has to replace it
            // rather than fail on the existing key.
            store.SetInt("bad", 3);
        }

        using var reopened = new SqliteProgressStore(DatabasePath);
        Assert.Equal(3, reopened.GetInt("bad"));
    }

    [Fact]
    public void A_write_is_committed_for_other_readers_before_any_checkpoint_or_close()
    {
        using var store = new SqliteProgressStore(DatabasePath);
        store.SetInt("bestScore", 41);
        store.SetInt("bestScore", 42);

        // The store stays open meanwhile, and a second connection sees only committed data.
        // Reading 42 therefore proves that the write did not wait for a checkpoint or a close.
        using (var reader = RawDatabase.Open(DatabasePath, SqliteOpenMode.ReadOnly))
        {
            Assert.Equal("wal", RawDatabase.Scalar(reader, "PRAGMA journal_mode"));
            Assert.Equal(42L, RawDatabase.Scalar(reader, "SELECT v FROM prefs WHERE k = 'bestScore'"));
        }
        Assert.True(new FileInfo(DatabasePath + "-wal").Length > 0, "the write should still sit in the log");

        // The checkpoint moves the log's content into the database file and cuts the log to zero
        // length.
        store.Checkpoint();
        Assert.Equal(0, new FileInfo(DatabasePath + "-wal").Length);
        // Closed by hand so that the value is read from a file no other store holds. The using
        // closes it again at the end of the method, which the store allows.
        store.Dispose();
        using var reopened = new SqliteProgressStore(DatabasePath);
        Assert.Equal(42, reopened.GetInt("bestScore"));
    }

    [Fact]
    public void Closing_leaves_no_log_behind_with_the_write_statements_of_the_store_and_of_the_records_prepared()
    {
        var store = new SqliteProgressStore(DatabasePath);
        // The services prepare their own statements on the store's connection and are not disposed
        // here, so closing the store has to release those as well.
        var services = new Starleap.Desktop.Providers.LocalGameServices(store.Connection, "ada", new Starleap.Desktop.Providers.SimulatedClock(new DateTime(2026, 1, 2)));
        services.SignIn(_ => { });
        services.IncrementAchievement(Starleap.Services.GameServiceIds.AchievementDestroyer, 1, _ => { });
        store.SetInt("stars", 3);
        Assert.True(File.Exists(DatabasePath + "-wal"));

        store.Dispose();

        // A statement left unfinalized would keep the file open behind the closed connection, with its log beside it.
        Assert.Equal(["progress.db"], directory.FileNames());
    }

    [Fact]
    public void An_in_memory_store_keeps_its_writes_and_is_separate_from_others()
    {
        using var first = SqliteProgressStore.OpenInMemory();
        using var second = SqliteProgressStore.OpenInMemory();
        first.SetString("dat", "2025-01-02T03:04:05");
        // There is no file to write to here; the call must neither fail nor lose the value.
        first.Checkpoint();

        Assert.Equal("2025-01-02T03:04:05", first.GetString("dat"));
        Assert.Equal("", second.GetString("dat"));
    }

    [Fact]
    public void A_disposed_store_refuses_use_and_disposes_twice_quietly()
    {
        var store = SqliteProgressStore.OpenInMemory();
        store.Dispose();
        store.Dispose();

        // Reads are refused as well as writes, so a closed store does not go on answering from
        // memory.
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("a"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 1));
    }

    [Fact]
    public void A_write_the_file_refuses_is_read_at_once_and_saved_with_the_next_write_it_takes()
    {
        using (var store = new SqliteProgressStore(DatabasePath))
        {
            store.SetInt("stars", 1);
            using (var blocker = RawDatabase.Open(DatabasePath))
            {
                // Another program holds the write lock; each write waits a second for it, then gives up.
                RawDatabase.Scalar(blocker, "BEGIN IMMEDIATE");
                store.SetInt("stars", 2);
                store.SetString("dat", "blocked too");

                // Reads give the new values although the file has neither of them. UnsavedCount is
                // 2 because two different keys are waiting.
                Assert.Equal((2, "blocked too"), (store.GetInt("stars"), store.GetString("dat")));
                Assert.Equal(2, store.UnsavedCount);
                // 5 is SQLite's code for a busy database, SQLITE_BUSY.
                Assert.Equal(5, store.LastWriteError?.SqliteErrorCode);
                RawDatabase.Scalar(blocker, "ROLLBACK");
            }

            // A write to another key is enough: once the file accepts it, the two waiting values
            // are saved along with it and the error is cleared.
            store.SetInt("PocetEMP", 3);
            Assert.Equal(0, store.UnsavedCount);
            Assert.Null(store.LastWriteError);
        }

        using var reopened = new SqliteProgressStore(DatabasePath);
        Assert.Equal((2, "blocked too", 3), (reopened.GetInt("stars"), reopened.GetString("dat"), reopened.GetInt("PocetEMP")));
        // The wait is a setting of the connection, read back rather than timed.
        Assert.Equal(1, new SqliteConnectionStringBuilder(SqliteProgressStore.ConnectionString(DatabasePath)).DefaultTimeout);
    }

    [Fact]
    public void Rewriting_a_refused_value_saves_it()
    {
        using var store = new SqliteProgressStore(DatabasePath);
        using (var blocker = RawDatabase.Open(DatabasePath))
        {
            RawDatabase.Scalar(blocker, "BEGIN IMMEDIATE");
            store.SetInt("stars", 5);
            RawDatabase.Scalar(blocker, "ROLLBACK");
        }

        // Not skipped as unchanged: the first write of this value never reached the file.
        store.SetInt("stars", 5);

        Assert.Equal(0, store.UnsavedCount);
        // Read over a separate connection, because the store would answer 5 from memory even if
        // the file had nothing.
        using var reader = RawDatabase.Open(DatabasePath, SqliteOpenMode.ReadOnly);
        Assert.Equal(5L, RawDatabase.Scalar(reader, "SELECT v FROM prefs WHERE k = 'stars'"));
    }

    [Fact]
    public void A_checkpoint_saves_refused_writes_once_the_file_takes_them_again()
    {
        var store = new SqliteProgressStore(DatabasePath);
        using (var blocker = RawDatabase.Open(DatabasePath))
        {
            RawDatabase.Scalar(blocker, "BEGIN IMMEDIATE");
            store.SetInt("stars", 8);
            RawDatabase.Scalar(blocker, "ROLLBACK");
        }

        // No further write and no explicit checkpoint happen here, so closing alone must save the
        // waiting value. UnsavedCount can still be read afterwards, unlike the stored values.
        store.Dispose();

        Assert.Equal(0, store.UnsavedCount);
        using var reopened = new SqliteProgressStore(DatabasePath);
        Assert.Equal(8, reopened.GetInt("stars"));
    }

    /// <summary>
    /// Runs the same check twice, first on the store that made the writes and then on a new one
    /// that has only the file to go by. The block closes the first store before the second opens.
    /// The file stays in place, so a caller can go on to examine its rows with raw SQL.
    /// </summary>
    private void AssertRoundTrip(Action<SqliteProgressStore> write, Action<SqliteProgressStore> check)
    {
        using (var store = new SqliteProgressStore(DatabasePath))
        {
            write(store);
            check(store);
        }
        using var reopened = new SqliteProgressStore(DatabasePath);
        check(reopened);
    }
}
