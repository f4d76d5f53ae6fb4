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

    // Damage often sits in a page that holds no progress row (a freelist page, say), and the rows still read; they
    // are kept whole or not at all. Read-only, so the damaged file is not written to before it moves.
    private static Dictionary<string, StoredValue> ReadableValues(string path)
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            connection.Open();
            return PrefsTable.Load(connection);
        }
        catch (SqliteException)
        {
            return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        }
    }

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
