/*
 * Puts a damaged, empty or sound database file in a temporary folder, opens it through StoreOpener
 * and checks the store, the notice and the files left behind. A damaged file has to be moved aside
 * and replaced by a fresh store, with the rows that can still be read carried over. The fixed
 * Clock makes the moved file's name predictable. Two sweeps damage a small store one byte at a
 * time through SweepDamage, which asks only that a usable store comes back. The last test opens a
 * detached store, which leaves the file alone until it is closed.
 */
using Starleap.Desktop.Providers;
using Starleap.Desktop.Store;
using Xunit;

namespace Starleap.Desktop.Tests.Store;

public sealed class StoreOpenerTests : IDisposable
{
    /// <summary>
    /// This instant gives the suffix 20250102-030405 that the tests expect on a moved file.
    /// </summary>
    private static readonly FixedClock Clock = new(new DateTimeOffset(2025, 1, 2, 3, 4, 5, TimeSpan.Zero));

    private readonly TempDirectory directory = new();

    private string DatabasePath => directory.File(StoreOpener.FileName);

    public void Dispose() => directory.Dispose();

    // These leave rows readable; their cases are the carry-over tests below.
    public static TheoryData<string> UnreadableKinds => [.. DamagedFiles.Kinds.Except(["flipped freelist page", "key out of order"])];

    [Theory]
    [MemberData(nameof(UnreadableKinds))]
    public void A_damaged_file_is_moved_aside_and_a_fresh_store_opens(string kind)
    {
        DamagedFiles.Write(kind, DatabasePath);

        var first = StoreOpener.Open(directory.Path, Clock);
        using (first.Store)
        {
            Assert.NotNull(first.Notice);
            first.Store.SetInt("stars", 10);
        }
        // A second open without a notice shows that the replacement on disk is itself sound and
        // kept the value written to it.
        var reopened = StoreOpener.Open(directory.Path, Clock);
        using var store = reopened.Store;

        Assert.Null(reopened.Notice);
        Assert.Equal(10, store.GetInt("stars"));
        Assert.Equal("", store.GetString("key0001"));
        Assert.Contains("progress.db.damaged-20250102-030405", directory.FileNames());
    }

    [Fact]
    public void The_readable_values_of_a_damaged_file_are_carried_into_the_fresh_one()
    {
        DamagedFiles.Write("flipped freelist page", DatabasePath);

        var first = StoreOpener.Open(directory.Path, Clock);
        using (first.Store)
        {
            Assert.Equal(DatabasePath + ".damaged-20250102-030405", first.MovedAsidePath);
            Assert.Equal(
                "Saved progress was damaged (the file failed its integrity check); it was moved aside to " +
                "progress.db.damaged-20250102-030405 and its 50 readable values were carried into a fresh save.",
                first.Notice);
            Assert.Equal(new string('x', 60), first.Store.GetString("key0049"));
        }
        var reopened = StoreOpener.Open(directory.Path, Clock);
        using var store = reopened.Store;

        Assert.Null(reopened.Notice);
        Assert.Equal(new string('x', 60), store.GetString("key0000"));
        Assert.Equal(new string('x', 60), store.GetString("key0049"));
        // The 50 carried values are key0000 to key0049, so the next key reads as the default.
        Assert.Equal("", store.GetString("key0050"));
    }

    [Fact]
    public void A_key_out_of_order_fails_the_full_check_and_the_rows_that_read_are_carried()
    {
        DamagedFiles.Write("key out of order", DatabasePath);

        var result = StoreOpener.Open(directory.Path, Clock);
        using var store = result.Store;

        Assert.StartsWith("Saved progress was damaged (the file failed its integrity check)", result.Notice, StringComparison.Ordinal);
        Assert.Equal(new string('x', 60), store.GetString("key0049"));
        // This row is lost with the damage while key0049 is carried, and a lost key reads as an
        // empty string.
        Assert.Equal("", store.GetString("key0010"));
    }

    [Fact]
    public void A_wrong_schema_format_is_named_in_the_notice()
    {
        DamagedFiles.Write("wrong schema format", DatabasePath);

        var result = StoreOpener.Open(directory.Path, Clock);
        result.Store.Dispose();

        Assert.StartsWith("Saved progress could not be read (the file cannot be read);", result.Notice, StringComparison.Ordinal);
    }

    // Every byte of a small store, damaged in turn (a low, a high or every bit, by turns): each open ends with a
    // usable store, never an exception.
    [Fact]
    public void Every_byte_of_a_small_store_damaged_in_turn_still_opens()
    {
        // The store is closed before the sweep reads the file, so that the rows are in the
        // database itself and not in its write-ahead log.
        using (var store = new SqliteProgressStore(DatabasePath))
        {
            for (var i = 0; i < 30; i++)
                store.SetInt($"key{i:D2}", i);
        }
        SweepDamage(stride: 1, afterOpen: _ => { });
    }

    // The same with the game services' tables beside it, read as the host reads them at start (every fifth byte of
    // their pages, which keeps the sweep to seconds and still reaches every field of every row).
    [Fact]
    public void A_store_with_game_records_damaged_byte_by_byte_still_opens_and_loads_its_records()
    {
        var clock = new SimulatedClock(new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Local));
        using (var store = new SqliteProgressStore(DatabasePath))
        {
            store.SetInt("stars", 5);
            GameServicesTables.Create(store.Connection);
            GameServicesTables.SavePlayer(store.Connection, "Pilot", clock.Now);
            GameServicesTables.AddEntry(store.Connection, "best", 42, clock.Now);
            GameServicesTables.SaveAchievement(store.Connection, "first", 3, clock.Now);
            GameServicesTables.SaveAchievement(store.Connection, "second", 1, null);
        }
        SweepDamage(stride: 5, afterOpen: store => OpenGameServicesAsTheHostDoes(store, clock));
    }

    /// <summary>
    /// Takes the file at DatabasePath as the sound copy, which must be closed by then, and for each
    /// offset writes it back with that one byte altered, opens it, runs afterOpen and checks a
    /// write. With a stride of 5 the offsets run 0, 1, 2 up to 1024, then 1029, 1034 and so on.
    /// </summary>
    private void SweepDamage(int stride, Action<SqliteProgressStore> afterOpen)
    {
        byte[] flips = [0x01, 0x80, 0xFF];
        var sound = File.ReadAllBytes(DatabasePath);
        // Counts steps and not bytes, so the pattern changes at each step whatever the stride;
        // offset % 3 would stick on one pattern if the stride were 3. Offsets 0, 1 and 2 get 0x01,
        // 0x80 and 0xFF.
        var turn = 0;
        // The first page (header and schema) always byte by byte.
        for (var offset = 0; offset < sound.Length; offset += offset < FirstPageBytes ? 1 : stride, turn++)
        {
            // The round before may have left a moved file behind, and under the fixed clock its
            // name would be taken again. Its store is already closed, since the using declaration
            // ends with each pass of the loop.
            foreach (var name in Directory.GetFiles(directory.Path))
                File.Delete(name);
            // A fresh copy each time keeps the damage to one byte; altering the sound array would
            // pile it up.
            var damaged = (byte[])sound.Clone();
            damaged[offset] ^= flips[turn % flips.Length];
            File.WriteAllBytes(DatabasePath, damaged);

            var result = StoreOpener.Open(directory.Path, Clock);
            using var store = result.Store;
            afterOpen(store);
            // The offset differs in each round, so the value read can only be the one just
            // written.
            store.SetInt("after", offset);
            Assert.Equal(offset, store.GetInt("after"));
        }
    }

    private const int FirstPageBytes = 1024;

    // The host turns an SQLite error here (a damaged table layout) into a game without records and one line.
    private static void OpenGameServicesAsTheHostDoes(SqliteProgressStore store, SimulatedClock clock)
    {
        // Only SqliteException is let pass; another kind of exception from damaged records fails
        // the sweep.
        try
        {
            _ = new LocalGameServices(store.Connection, "Pilot", clock);
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
        }
    }

    [Fact]
    public void The_notice_names_the_reason_and_where_the_file_went()
    {
        DamagedFiles.Write("garbage", DatabasePath);

        var result = StoreOpener.Open(directory.Path, Clock);
        using var store = result.Store;

        Assert.Equal(
            "Saved progress could not be read (the file is not a database); " +
            "it was moved aside to progress.db.damaged-20250102-030405 and a fresh save was started.",
            result.Notice);
        Assert.Equal(DatabasePath + ".damaged-20250102-030405", result.MovedAsidePath);
        // The moved file has to match what was written byte for byte, so the failed open may not
        // alter it.
        Assert.Equal(DamagedFiles.Garbage(8192), File.ReadAllBytes(result.MovedAsidePath!));
        Assert.DoesNotContain('\n', result.Notice!);
    }

    [Fact]
    public void The_log_index_and_journal_move_aside_with_the_file_untouched()
    {
        // SQLite itself deletes the companions of a file it cannot read, so they are set up here directly.
        string[] suffixes = ["", "-wal", "-shm", "-journal"];
        // Each file's text names its own suffix, so two companions swapped in the move would be
        // noticed.
        foreach (var suffix in suffixes)
            File.WriteAllText(DatabasePath + suffix, "content of " + suffix);

        var aside = StoreOpener.MoveAside(DatabasePath, Clock.GetLocalNow());

        foreach (var suffix in suffixes)
        {
            Assert.False(File.Exists(DatabasePath + suffix));
            Assert.Equal("content of " + suffix, File.ReadAllText(aside + suffix));
        }
    }

    [Fact]
    public void A_second_damage_in_the_same_second_gets_its_own_name()
    {
        DamagedFiles.Write("garbage", DatabasePath);
        StoreOpener.Open(directory.Path, Clock).Store.Dispose();
        File.WriteAllBytes(DatabasePath, DamagedFiles.Garbage(4096));

        var second = StoreOpener.Open(directory.Path, Clock);
        using var store = second.Store;

        Assert.Equal(DatabasePath + ".damaged-20250102-030405-2", second.MovedAsidePath);
        Assert.Contains("progress.db.damaged-20250102-030405", directory.FileNames());
    }

    [Fact]
    public void An_empty_file_opens_as_an_empty_store_without_notice()
    {
        // SQLite takes a file of zero bytes for a new, empty database, so this is not damage.
        File.WriteAllBytes(DatabasePath, []);

        var result = StoreOpener.Open(directory.Path, Clock);
        using var store = result.Store;
        store.SetString("Personalizace", "1");

        Assert.Null(result.Notice);
        Assert.Null(result.MovedAsidePath);
        Assert.Equal("1", store.GetString("Personalizace"));
        Assert.DoesNotContain(directory.FileNames(), name => name.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sound_file_keeps_its_values()
    {
        DamagedFiles.WriteFullStore(DatabasePath, keys: 400);

        var result = StoreOpener.Open(directory.Path, Clock);
        using var store = result.Store;

        Assert.Null(result.Notice);
        Assert.Equal(new string('x', 60), store.GetString("key0399"));
    }

    [Fact]
    public void A_detached_store_starts_from_what_the_file_holds_without_writing_to_it()
    {
        using (var writer = new SqliteProgressStore(DatabasePath))
        {
            writer.SetInt("stars", 7);
            writer.SetFloat("volume", 0.5f);
        }
        // Read only after the writer has closed, so that both values are in these bytes and no log
        // remains beside them.
        var bytes = File.ReadAllBytes(DatabasePath);

        using (var store = StoreOpener.OpenDetached(directory.Path, SaveProblem.ReadOnly))
        {
            Assert.Equal((7, 0.5f), (store.GetInt("stars"), store.GetFloat("volume")));
            store.SetInt("stars", 8);
            Assert.Equal(8, store.GetInt("stars"));
            // The store holds no connection to the file while detached, so reading its bytes here is safe.
            Assert.Equal(bytes, File.ReadAllBytes(DatabasePath));
            // The database is alone in the folder: no log, journal or moved copy was made.
            Assert.Equal([StoreOpener.FileName], directory.FileNames());
        }

        // Closing gave the file a last chance, which this folder takes.
        using var reopened = new SqliteProgressStore(DatabasePath);
        Assert.Equal(8, reopened.GetInt("stars"));
    }
}
