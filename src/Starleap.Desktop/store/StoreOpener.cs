using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Starleap.Desktop.Store;

/// <summary>Opens the store file of a data directory, setting a damaged one aside and starting afresh.</summary>
public static class StoreOpener
{
    /// <summary>The name of the store file inside the data directory.</summary>
    public const string FileName = "progress.db";

    // The log and index go first: a fresh file next to an old log would have the old frames replayed into it.
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal", ""];

    /// <summary>Opens <see cref="FileName"/> in the directory, with the local time naming a damaged file.</summary>
    public static OpenResult Open(string directory) => Open(directory, TimeProvider.System);

    /// <summary>Opens <see cref="FileName"/> in the directory; the clock names a damaged file set aside.</summary>
    public static OpenResult Open(string directory, TimeProvider clock)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            return new OpenResult(new SqliteProgressStore(path));
        }
        catch (StoreDamagedException damage)
        {
            // The store has closed its connection; nothing pooled may keep the file open while it moves.
            SqliteConnection.ClearAllPools();
            var readable = ReadableValues(path);
            var aside = MoveAside(path, clock.GetLocalNow());
            var store = new SqliteProgressStore(path);
            store.CarryOver(readable);
            GameServicesTables.CarryOver(aside, store.Connection);
            var notice = readable.Count == 0
                ? $"Saved progress could not be read (the file {damage.Reason}); " +
                    $"it was moved aside to {Path.GetFileName(aside)} and a fresh save was started."
                : $"Saved progress was damaged (the file {damage.Reason}); it was moved aside to " +
                    $"{Path.GetFileName(aside)} and its {readable.Count} readable values were carried into a fresh save.";
            return new OpenResult(store, notice, aside);
        }
    }

    /// <summary>Opens an in-memory store over <see cref="FileName"/> of a directory whose disk refuses writes for the
    /// reason given: it starts from the values the file still holds (none when it is missing), keeps every write
    /// unsaved, and writes them to the file once a retry can open it. Nothing is written to the disk here.</summary>
    public static SqliteProgressStore OpenDetached(string directory, string reason)
    {
        var path = Path.Combine(directory, FileName);
        var store = SqliteProgressStore.OpenDetached(path, File.Exists(path) ? ReadableValues(path) : [], reason);
        // Shown for the session; the records made in it stay in memory, as the progress values do until a retry.
        if (File.Exists(path)) GameServicesTables.CarryOverFrom(ReadingConnectionStrings(path)[^1], store.Connection);
        return store;
    }

    // Damage often sits in a page that holds no progress row (a freelist page, say), and the rows still read; they
    // are kept whole or not at all. Read-only, so the damaged file is not written to before it moves.
    private static Dictionary<string, StoredValue> ReadableValues(string path)
    {
        foreach (var connectionString in ReadingConnectionStrings(path))
        {
            try
            {
                return ReadValues(connectionString);
            }
            catch (SqliteException)
            {
                // The next way, or nothing readable.
            }
        }
        return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
    }

    // Read as an unchanging file, SQLite makes no index or log file beside it (which a full or read-only disk
    // refuses anyway); only commits still in a log need the ordinary read-only open, which makes them.
    private static string[] ReadingConnectionStrings(string path)
    {
        var immutable = ReadOnlyConnectionString(new Uri(path).AbsoluteUri + "?immutable=1");
        var log = new FileInfo(path + "-wal");
        return log.Exists && log.Length > 0 ? [ReadOnlyConnectionString(path), immutable] : [immutable];
    }

    private static Dictionary<string, StoredValue> ReadValues(string connectionString)
    {
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        return PrefsTable.Load(connection);
    }

    private static string ReadOnlyConnectionString(string dataSource) => new SqliteConnectionStringBuilder
    {
        DataSource = dataSource,
        Mode = SqliteOpenMode.ReadOnly,
        Pooling = false,
    }.ToString();

    /// <summary>Renames the file and its companions to one free damaged-file name; returns that name.</summary>
    internal static string MoveAside(string path, DateTimeOffset now)
    {
        var aside = FreeAsideName(path, now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        }
        return aside;
    }

    // Suffixes follow the SQLite naming, so the set-aside file opens with its own log if someone inspects it.
    private static string FreeAsideName(string path, string stamp)
    {
        var baseName = $"{path}.damaged-{stamp}";
        var candidate = baseName;
        for (var attempt = 2; AnyExists(candidate); attempt++)
            candidate = $"{baseName}-{attempt}";
        return candidate;
    }

    private static bool AnyExists(string path)
    {
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
                return true;
        }
        return false;
    }
}
