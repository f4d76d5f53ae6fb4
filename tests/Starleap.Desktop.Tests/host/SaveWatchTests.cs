/*
 * Follows SaveWatch as it turns a store's refused writes into a notice for the player and lines
 * for the error stream. The tests play the game loop: they write to a store, call Tick with 1/60 s
 * steps so that retries fall due, and end with Finish where the unsaved count matters. Notices and
 * error text gather in fields that the watch writes to and the tests read back. The last tests
 * need no store and check how SaveProblem words SQLite and file system errors.
 */
using Microsoft.Data.Sqlite;
using Starleap.Desktop.Host;
using Starleap.Desktop.Store;
using Starleap.Desktop.Tests.Store;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

public sealed class SaveWatchTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly NoticeBoard notices = new();
    private readonly StringWriter errors = new();

    private string DatabasePath => directory.File(StoreOpener.FileName);

    /// <summary>
    /// The stores are declared with using inside the tests, so they are closed before the folder
    /// goes.
    /// </summary>
    public void Dispose() => directory.Dispose();

    [Fact]
    public void A_full_disk_is_told_once_and_its_end_is_told()
    {
        using var store = new SqliteProgressStore(DatabasePath);
        var watch = new SaveWatch(store, notices, errors);
        DiskFull.Fill(store);

        store.SetString("planet", new string('p', 3000));
        watch.Tick(1 / 60f);
        // A second refused write in the same outage: the single line expected below shows that it
        // is not told again.
        store.SetInt("stars", 12);
        watch.Tick(1 / 60f);

        var notice = $"Progress can't be saved: DISK FULL ({DatabasePath})";
        Assert.True(watch.Failing);
        Assert.Equal(notice, notices.Current);
        Assert.Equal([$"Starleap: {notice}"], Lines());

        // Room again: the watch retries by itself, with no new write from the game.
        DiskFull.MakeRoom(store);
        // The steps add up to about one frame more than RetrySeconds, so a retry falls due within
        // the loop.
        for (float t = 0f; t <= SaveWatch.RetrySeconds; t += 1 / 60f)
            watch.Tick(1 / 60f);

        Assert.False(watch.Failing);
        Assert.Equal(0, store.UnsavedCount);
        Assert.Equal($"Starleap: progress is saved again ({DatabasePath})", Lines()[^1]);
        Assert.Equal(SaveWatch.SavedAgainNotice, notices.Current);
        // A second connection reads the file itself, so the values can't come from what the first
        // store holds in memory.
        using var reader = new SqliteProgressStore(DatabasePath);
        Assert.Equal((12, 3000), (reader.GetInt("stars"), reader.GetString("planet").Length));
    }

    [Fact]
    public void A_file_opened_read_only_is_told_before_any_write_and_what_stayed_unsaved_is_told_at_the_end()
    {
        // The file has to exist first, since a read-only open can't create one.
        using (var writer = new SqliteProgressStore(DatabasePath))
            writer.SetInt("stars", 1);
        using var store = SqliteProgressStore.Open(DatabasePath, SqliteOpenMode.ReadOnly);
        var watch = new SaveWatch(store, notices, errors);

        watch.Tick(1 / 60f);
        Assert.Equal($"Progress can't be saved: READ-ONLY ({DatabasePath})", notices.Current);

        store.SetInt("stars", 2);
        store.SetInt("level", 3);
        // The store answers with its unsaved value, 2, while the file still holds the 1 written
        // above.
        Assert.Equal(2, store.GetInt("stars"));
        // Two retry periods pass with the problem unchanged, and the lines compared at the end
        // show that no retry added one.
        for (float t = 0f; t <= 2 * SaveWatch.RetrySeconds; t += 1 / 60f)
            watch.Tick(1 / 60f);
        Assert.Equal(2, watch.Finish());
        // A second Finish returns the same count but writes no second line.
        Assert.Equal(2, watch.Finish());

        Assert.Equal(
            [$"Starleap: Progress can't be saved: READ-ONLY ({DatabasePath})",
             $"Starleap: 2 changed value(s) of progress could not be saved: READ-ONLY ({DatabasePath})"],
            Lines());
    }

    [Fact]
    public void A_store_detached_at_start_is_told_at_once_keeps_its_writes_and_saves_them_when_the_file_opens()
    {
        // A folder that does not exist yet refuses the file as a full disk would, and is given back by creating it.
        var folder = directory.File("later");
        var path = Path.Combine(folder, StoreOpener.FileName);
        using var store = StoreOpener.OpenDetached(folder, SaveProblem.DiskFull);
        var watch = new SaveWatch(store, notices, errors);

        watch.Tick(1 / 60f);
        var notice = $"Progress can't be saved: DISK FULL ({path})";
        Assert.Equal(notice, notices.Current);
        store.SetInt("stars", 5);
        store.SetInt("stars", 6);
        store.SetString("ship", "Lyra");
        for (float t = 0f; t <= SaveWatch.RetrySeconds; t += 1 / 60f)
            watch.Tick(1 / 60f);
        // Unsaved values are counted by key: two writes to stars and one to ship make 2, and the
        // later stars value, 6, is the one kept.
        Assert.Equal((2, 6), (store.UnsavedCount, store.GetInt("stars")));

        Directory.CreateDirectory(folder);
        for (float t = 0f; t <= SaveWatch.RetrySeconds; t += 1 / 60f)
            watch.Tick(1 / 60f);

        Assert.Equal(SaveWatch.SavedAgainNotice, notices.Current);
        Assert.Equal([$"Starleap: {notice}", $"Starleap: progress is saved again ({path})"], Lines());
        // This write comes after the file has opened, so the reader below checks both the kept
        // values and a new one.
        store.SetInt("level", 3);
        Assert.Equal(0, watch.Finish());
        using var reader = new SqliteProgressStore(path);
        Assert.Equal((6, "Lyra", 3), (reader.GetInt("stars"), reader.GetString("ship"), reader.GetInt("level")));
    }

    [Fact]
    public void What_a_detached_store_could_not_save_is_told_at_the_end_with_the_reason_given_at_start()
    {
        using var store = StoreOpener.OpenDetached(directory.File("never"), SaveProblem.NoPermission);
        var watch = new SaveWatch(store, notices, errors);
        // Nothing ticks the watch here, so the only line comes from Finish, with the reason handed
        // to OpenDetached.
        store.SetInt("stars", 1);

        Assert.Equal(1, watch.Finish());
        Assert.Equal([$"Starleap: 1 changed value(s) of progress could not be saved: NO PERMISSION ({store.FilePath})"], Lines());
    }

    [Fact]
    public void A_file_another_program_holds_is_named_as_such_and_a_retry_does_not_wait_for_it()
    {
        using var store = new SqliteProgressStore(DatabasePath);
        var watch = new SaveWatch(store, notices, errors);
        using var blocker = RawDatabase.Open(DatabasePath);
        // BEGIN IMMEDIATE takes SQLite's write lock at once, without changing any data, so the
        // store's next write finds the database busy.
        RawDatabase.Scalar(blocker, "BEGIN IMMEDIATE");

        store.SetInt("stars", 4);
        watch.Tick(1 / 60f);
        Assert.Equal($"Progress can't be saved: IN USE BY ANOTHER PROGRAM ({DatabasePath})", notices.Current);

        store.RetryUnsaved();
        Assert.Equal(1, store.UnsavedCount);
        // The retry gave up at once and put the wait of real writes back.
        Assert.Equal("1000", store.Pragma("busy_timeout"));
        // With the lock gone, Finish itself gets the waiting value saved: no Tick runs between the
        // count of 1 above and the 0 below.
        RawDatabase.Scalar(blocker, "ROLLBACK");
        Assert.Equal(0, watch.Finish());
    }

    /// <summary>
    /// SQLite keeps the primary code in the low byte of the extended one: 4874 = 19 * 256 + 10 and
    /// 778 = 3 * 256 + 10. Both are code 10 yet are worded differently, so the extended code has to
    /// be looked at.
    /// </summary>
    [Theory]
    [InlineData(13, 13, SaveProblem.DiskFull)]
    [InlineData(10, 4874, SaveProblem.DiskFull)]
    [InlineData(8, 8, SaveProblem.ReadOnly)]
    [InlineData(8, 776, SaveProblem.ReadOnly)]
    [InlineData(5, 5, SaveProblem.InUse)]
    [InlineData(3, 3, SaveProblem.NoPermission)]
    [InlineData(10, 778, SaveProblem.DiskError)]
    public void Sqlite_errors_are_worded_for_the_player(int code, int extended, string expected) =>
        Assert.Equal(expected, SaveProblem.Describe(new SqliteException("x", code, extended)));

    /// <summary>
    /// One SQLite error, 10 with 778, gets four wordings by the system's number alone. The last
    /// case keeps InUse despite a 30, so that number must not override a code that is already
    /// clear.
    /// </summary>
    [Theory]
    [InlineData(10, 778, 30, SaveProblem.ReadOnly)]
    [InlineData(10, 778, 28, SaveProblem.DiskFull)]
    [InlineData(10, 778, 1, SaveProblem.NoPermission)]
    [InlineData(10, 778, 5, SaveProblem.DiskError)]
    [InlineData(5, 5, 30, SaveProblem.InUse)]
    public void The_systems_error_number_says_what_a_disk_error_was(int code, int extended, int systemError, string expected) =>
        Assert.Equal(expected, SaveProblem.Describe(new SqliteException("x", code, extended), systemError));

    [Fact]
    public void File_system_errors_are_worded_for_the_player()
    {
        // The second argument becomes the exception's HResult, which carries the system's error
        // number. UnauthorizedAccessException is given no number here, only its type.
        Assert.Equal(SaveProblem.ReadOnly, SaveProblem.Describe(new IOException("Read-only file system", 30)));
        Assert.Equal(SaveProblem.DiskFull, SaveProblem.Describe(new IOException("No space left on device", 28)));
        Assert.Equal(SaveProblem.NoPermission, SaveProblem.Describe(new UnauthorizedAccessException()));
        Assert.Equal(SaveProblem.DiskError, SaveProblem.Describe(new IOException("Input/output error", 5)));
    }

    /// <summary>
    /// Trimming removes the carriage return that some platforms put before the newline, and
    /// dropping empty entries removes the piece after the last newline.
    /// </summary>
    private string[] Lines() => errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
