using Starleap.Desktop.Providers;
using Starleap.Desktop.Store;
using Starleap.Services;
using Xunit;

namespace Starleap.Desktop.Tests.Store;

public sealed class StoreCrashTests : IDisposable
{
    private readonly TempDirectory directory = new();

    private string DatabasePath => directory.File(StoreOpener.FileName);

    public void Dispose() => directory.Dispose();

    [Fact]
    public void Writes_survive_the_process_being_killed_right_after_them()
    {
        // Timeline: a child process opens the store, writes, and kills itself without closing anything.
        int exitCode = CrashWriter.Run(DatabasePath);

        Assert.NotEqual(0, exitCode);
        // The rows were only in the write-ahead log: no clean close moved them into the database.
        Assert.True(new FileInfo(DatabasePath + "-wal").Length > 0, "the killed writer left its write-ahead log behind");
        var result = StoreOpener.Open(directory.Path);
        using var store = result.Store;
        Assert.Null(result.Notice);
        Assert.Equal(CrashWriter.Writes, store.GetInt("stars"));
        Assert.Equal(123.5f, store.GetFloat("XPcka"));
        Assert.Equal("written just before the crash", store.GetString("dat"));
    }

    [Fact]
    public void A_kill_at_any_moment_of_a_stream_of_actions_keeps_every_one_told_as_saved_and_each_whole()
    {
        // Timeline: the child saves one action after another and tells each; it is killed wherever it is after 200.
        int told = CrashWriter.RunUntilKilled(DatabasePath, 200);

        var result = StoreOpener.Open(directory.Path);
        using var store = result.Store;
        Assert.Null(result.Notice);
        int stars = store.GetInt("stars");
        Assert.InRange(stars, told, CrashWriter.MostActions);
        Assert.Equal(stars, store.GetInt("bestScore"));
        var services = new LocalGameServices(store.Connection, "ada", new SimulatedClock(new DateTime(2026, 1, 2)));
        Assert.True(services.TryGetAchievement(GameServiceIds.AchievementSpaceCleaner, out var record));
        // Not a step lost with its action, nor one counted twice.
        Assert.Equal(stars, record.CurrentSteps);
    }
}
