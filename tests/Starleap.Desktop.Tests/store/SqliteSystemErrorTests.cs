/*
 * Checks that SqliteSystemError.Of gives the operating system's error number behind a failed
 * SQLite open: an ATTACH into a missing folder throws, and the number is then read from the same
 * connection while it is still open.
 */
using Microsoft.Data.Sqlite;
using Starleap.Desktop.Store;
using Xunit;

namespace Starleap.Desktop.Tests.Store;

public sealed class SqliteSystemErrorTests
{
    [Fact]
    public void TheErrnoBehindAFailedOpenIsRead()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "errno values are Linux's");
        using var connection = new SqliteConnection("Data Source=:memory:;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "ATTACH '/nonexistent-starleap-folder/x.db' AS other";

        Assert.Throws<SqliteException>(() => command.ExecuteNonQuery());

        const int noSuchFile = 2;
        Assert.Equal(noSuchFile, SqliteSystemError.Of(connection));
    }
}
