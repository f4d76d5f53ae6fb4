/*
 * Makes SQLite fail to open a file and checks that the operating system's own error number can
 * still be read from the connection afterwards.
 */
using Microsoft.Data.Sqlite;
using Starleap.Desktop.Store;
using Xunit;

namespace Starleap.Desktop.Tests.Store;

public sealed class SqliteSystemErrorTests
{
    [Fact]
    public void The_errno_behind_a_failed_open_is_read()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "errno values are Linux's");
        using var connection = new SqliteConnection("Data Source=:memory:;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // SQLite creates a missing file but not a missing folder, so this open fails.
        command.CommandText = "ATTACH '/nonexistent-starleap-folder/x.db' AS other";

        Assert.Throws<SqliteException>(() => command.ExecuteNonQuery());

        const int noSuchFile = 2;
        Assert.Equal(noSuchFile, SqliteSystemError.Of(connection));
    }
}
