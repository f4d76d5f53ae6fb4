using Starleap.Desktop.Store;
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
}
