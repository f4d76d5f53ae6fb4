/*
 * Checks what HostSession.Open does with its data folder: none given, one locked by another copy,
 * a damaged save, and a disk that refuses writes. Open returns an exit code and hands out the
 * session, which is null when the folder is taken. The tests then call Tick by hand, so retries of
 * failed writes depend on the seconds passed in and not on real waiting. Those that need a full or
 * read-only disk use SmallDisk and are skipped, with its reason, where it can't be made.
 */
using Starleap.Desktop.Cli;
using Starleap.Desktop.Host;
using Starleap.Desktop.Providers;
using Starleap.Desktop.Store;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

public sealed class HostSessionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own empty folder, and
    /// Dispose deletes it with whatever was left inside. Sessions and stores must be closed by
    /// then.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("starleap-host-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Headless_without_a_data_directory_leaves_no_files()
    {
        var errors = new StringWriter();
        var options = new CommandLineOptions { Headless = true, Bot = true, Frames = 1 };
        Assert.Equal(ExitCodes.Ok, HostSession.Open(options, null, errors, out var session));
        using (session)
        {
            Assert.Null(session!.DataDirectory);
            Assert.NotNull(session.Autopilot);
            Assert.IsType<SimulatedClock>(session.Clock);
        }
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_directory_is_turned_away()
    {
        // The test takes the lock itself and so plays the first copy; leaving the using block
        // releases it.
        Assert.True(InstanceLock.TryAcquire(dir, out var held));
        using (held)
        {
            var errors = new StringWriter();
            int code = HostSession.Open(new CommandLineOptions { DataDir = dir }, null, errors, out var session);
            Assert.Equal(ExitCodes.AlreadyRunning, code);
            Assert.Null(session);
            Assert.Contains("already running", errors.ToString(), StringComparison.Ordinal);
        }
        // Once the first copy is gone the directory is free again.
        Assert.Equal(ExitCodes.Ok, HostSession.Open(new CommandLineOptions { DataDir = dir }, null, TextWriter.Null, out var later));
        later!.Dispose();
    }

    [Fact]
    public void A_damaged_save_is_set_aside_with_a_notice()
    {
        // This text lacks the header of an SQLite file, so the store can't open it. Open still
        // returns Ok and the session keeps the same folder; the notice reaches both StoreNotice
        // and the error writer.
        File.WriteAllText(Path.Combine(dir, StoreOpener.FileName), "this is not a database, just some text that is long enough");
        var errors = new StringWriter();
        Assert.Equal(ExitCodes.Ok, HostSession.Open(new CommandLineOptions { DataDir = dir, Headless = true, Bot = true, Runs = 1 }, null, errors, out var session));
        using (session)
        {
            Assert.NotNull(session!.StoreNotice);
            Assert.Contains(session.StoreNotice!, errors.ToString(), StringComparison.Ordinal);
            Assert.Equal(dir, session.DataDirectory);
        }
    }

    [Fact]
    public void The_game_vibrates_through_the_hosts_shake()
    {
        int shakes = 0;
        Assert.Equal(ExitCodes.Ok, HostSession.Open(new CommandLineOptions { Headless = true, Bot = true, Runs = 1 }, () => shakes++, TextWriter.Null, out var session));
        using (session)
        {
            // Vibrate must reach the callback given to Open exactly once. Quit below only raises
            // QuitRequested, which the host's loop has to read; the session stays usable.
            session!.Game.Platform.Device.Vibrate();
            Assert.Equal(1, shakes);
            session.Game.Platform.Device.Quit();
            Assert.True(session.Device.QuitRequested);
        }
    }

    [Fact]
    public void A_missing_file_on_a_read_only_disk_starts_from_nothing_and_says_at_once_that_nothing_is_saved()
    {
        using var folder = SmallDisk.TryCreate(out var reason);
        Assert.SkipWhen(folder is null, reason);
        folder!.MakeReadOnly();
        var errors = new StringWriter();
        var path = Path.Combine(folder!.Path, StoreOpener.FileName);

        int code = HostSession.Open(new CommandLineOptions { DataDir = folder.Path, Headless = true, Bot = true, Runs = 1 }, null, errors, out var session);

        Assert.Equal(ExitCodes.Ok, code);
        int unsaved;
        using (session)
        {
            // One tick is enough to put the problem on screen, before anything is set by the test.
            session!.Tick(1 / 60f);
            Assert.Equal(SaveProblem.Notice(SaveProblem.ReadOnly, path), session.Notices.Current);
            // Values are still readable after a refused write, so the game plays on from memory.
            session.Store.SetInt("stars", 3);
            Assert.Equal(3, session.Store.GetInt("stars"));
            // Finish returns how many changed values remain unwritten. The number is kept because
            // the expected error line below contains it.
            unsaved = session.Saves.Finish();
            // The game's own first values are among them.
            Assert.True(unsaved > 1);
        }
        // Exactly two lines: the problem is told once when it starts and once with the count at
        // the end, not again for the write in between.
        Assert.Equal(
            [$"Starleap: Progress can't be saved: READ-ONLY ({path})",
             $"Starleap: {unsaved} changed value(s) of progress could not be saved: READ-ONLY ({path})"],
            errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        // Not even an empty database or a side file may be left on the disk.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path));
    }

    [Theory]
    [InlineData(false, SaveProblem.DiskFull)]
    [InlineData(true, SaveProblem.ReadOnly)]
    public void A_disk_that_refuses_writes_at_start_plays_on_from_the_save_and_writes_it_once_it_takes_them_again(bool readOnly, string reason)
    {
        using var disk = SmallDisk.TryCreate(out var why);
        Assert.SkipWhen(disk is null, why);
        var path = Path.Combine(disk!.Path, StoreOpener.FileName);
        // The save is written and closed while the disk still takes writes; only then is the disk
        // filled or made read-only, so Open meets a good save it can't write to.
        using (var before = new SqliteProgressStore(path))
        {
            before.SetInt("stars", 40);
            before.SetString("name", "Vega");
        }
        if (readOnly) disk.MakeReadOnly();
        else disk.Fill();
        var errors = new StringWriter();

        Assert.Equal(ExitCodes.Ok, HostSession.Open(new CommandLineOptions { DataDir = disk.Path, Headless = true, Bot = true, Runs = 1 }, null, errors, out var session));
        using (session)
        {
            Assert.Equal((40, "Vega"), (session!.Store.GetInt("stars"), session.Store.GetString("name")));
            session.Tick(1 / 60f);
            var notice = SaveProblem.Notice(reason, path);
            Assert.Equal(notice, session.Notices.Current);
            Assert.Equal($"Starleap: {notice}", errors.ToString().Trim());
            session.Store.SetInt("stars", 41);
            // Passing the whole retry interval makes a retry due. The disk still refuses, so
            // Failing stays true and the 41 waits in memory.
            session.Tick(SaveWatch.RetrySeconds);
            Assert.True(session.Saves.Failing);

            if (readOnly) disk.MakeWritable();
            else disk.MakeRoom();
            // The next due retry finds a disk that accepts writes and stores the waiting value,
            // which replaces the notice with the saved-again one.
            session.Tick(SaveWatch.RetrySeconds);

            Assert.Equal(SaveWatch.SavedAgainNotice, session.Notices.Current);
            session.Store.SetInt("level", 2);
            // Zero means nothing is left unwritten, including the level set after recovery.
            Assert.Equal(0, session.Saves.Finish());
        }
        // A fresh store on the same file proves what reached the disk: 41 was set during the
        // refusal, 2 after it, and the name was never touched.
        using var after = new SqliteProgressStore(path);
        Assert.Equal((41, 2, "Vega"), (after.GetInt("stars"), after.GetInt("level"), after.GetString("name")));
    }
}
