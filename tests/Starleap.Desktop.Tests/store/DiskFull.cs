using Starleap.Desktop.Store;

namespace Starleap.Desktop.Tests.Store;

/// <summary>A full disk as SQLite sees it: the file may not grow past the pages it has, so a value too long for the
/// free space of a page is refused.</summary>
internal static class DiskFull
{
    public static void Fill(SqliteProgressStore store) => store.Pragma($"max_page_count={store.Pragma("page_count")}");

    public static void MakeRoom(SqliteProgressStore store) => store.Pragma("max_page_count=1000000");
}
