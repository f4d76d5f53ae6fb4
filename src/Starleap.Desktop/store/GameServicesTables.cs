using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Starleap.Desktop.Store;

/// <summary>The local game-services provider's tables beside the key-value table: the player who agreed to keep
/// records, leaderboard entries and achievement records, each with its time as invariant round-trip text.</summary>
internal static class GameServicesTables
{
    private const string CreateSql = """
        CREATE TABLE IF NOT EXISTS gs_player(slot INTEGER PRIMARY KEY CHECK (slot = 1), name TEXT NOT NULL, agreed_at TEXT NOT NULL) STRICT;
        CREATE TABLE IF NOT EXISTS gs_leaderboard_entries(board TEXT NOT NULL, score INTEGER NOT NULL, reported_at TEXT NOT NULL) STRICT;
        CREATE TABLE IF NOT EXISTS gs_achievements(id TEXT PRIMARY KEY, steps INTEGER NOT NULL, unlocked_at TEXT) STRICT, WITHOUT ROWID;
        """;

    private const string RoundTrip = "o";

    /// <summary>Creates the tables when the file has none yet.</summary>
    public static void Create(SqliteConnection connection) => Execute(connection, CreateSql);

    /// <summary>Whether a player has agreed to keep records on this computer.</summary>
    public static bool HasPlayer(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM gs_player";
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }

    /// <summary>Records the player's agreement.</summary>
    public static void SavePlayer(SqliteConnection connection, string name, DateTime at) =>
        Execute(connection,
            "INSERT INTO gs_player(slot, name, agreed_at) VALUES (1, $name, $at) ON CONFLICT(slot) DO UPDATE SET name = excluded.name, agreed_at = excluded.agreed_at",
            ("$name", name), ("$at", Format(at)));

    /// <summary>Every leaderboard entry whose columns read back, grouped by board.</summary>
    public static Dictionary<string, List<(long Score, DateTime At)>> LoadEntries(SqliteConnection connection)
    {
        var boards = new Dictionary<string, List<(long, DateTime)>>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT board, score, reported_at FROM gs_leaderboard_entries";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // A damaged record can hold NULL even in a NOT NULL column; the field type then still names the declared one.
            if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long) || !TryParse(reader, 2, out var at)) continue;
            // No board takes a negative score (the game posts none), so one is a hand edit and is left out.
            long score = reader.GetInt64(1);
            if (score < 0) continue;
            var board = reader.GetString(0);
            if (!boards.TryGetValue(board, out var list)) boards[board] = list = new List<(long, DateTime)>();
            list.Add((score, at));
        }
        return boards;
    }

    /// <summary>Adds one leaderboard entry.</summary>
    public static void AddEntry(SqliteConnection connection, string board, long score, DateTime at) =>
        Execute(connection, "INSERT INTO gs_leaderboard_entries(board, score, reported_at) VALUES ($board, $score, $at)",
            ("$board", board), ("$score", score), ("$at", Format(at)));

    /// <summary>Every achievement record whose columns read back: steps, and the unlock time or null.</summary>
    public static Dictionary<string, (int Steps, DateTime? UnlockedAt)> LoadAchievements(SqliteConnection connection)
    {
        var records = new Dictionary<string, (int, DateTime?)>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT id, steps, unlocked_at FROM gs_achievements";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long)) continue;
            long steps = reader.GetInt64(1);
            DateTime? unlocked = null;
            if (!reader.IsDBNull(2))
            {
                // An unlock whose time cannot be read is still an unlock.
                unlocked = TryParse(reader, 2, out var at) ? at : DateTime.MinValue;
            }
            records[reader.GetString(0)] = ((int)Math.Clamp(steps, 0, int.MaxValue), unlocked);
        }
        return records;
    }

    private const string SaveAchievementSql =
        "INSERT INTO gs_achievements(id, steps, unlocked_at) VALUES (?1, ?2, ?3) ON CONFLICT(id) DO UPDATE SET steps = excluded.steps, unlocked_at = excluded.unlocked_at";

    /// <summary>The achievement write, prepared once on a connection that writes records in play.</summary>
    public static RawStatement PrepareSaveAchievement(SqliteConnection connection) => RawStatement.Prepare(connection, SaveAchievementSql);

    /// <summary>Writes one achievement record through the prepared write; null when the file took it, else why not.</summary>
    public static SqliteException? TrySaveAchievement(RawStatement save, string id, int steps, DateTime? unlockedAt)
    {
        save.Bind(1, id);
        save.Bind(2, (long)steps);
        if (unlockedAt is { } at) save.Bind(3, Format(at));
        else save.BindNull(3);
        return save.TryRun();
    }

    /// <summary>Writes one achievement record.</summary>
    public static void SaveAchievement(SqliteConnection connection, string id, int steps, DateTime? unlockedAt)
    {
        using var save = PrepareSaveAchievement(connection);
        if (TrySaveAchievement(save, id, steps, unlockedAt) is { } error) throw error;
    }

    /// <summary>Copies the rows that still read from a damaged file set aside into the fresh one; a table that
    /// cannot be read is left out whole.</summary>
    public static int CarryOver(string damagedPath, SqliteConnection into) => CarryOverFrom(new SqliteConnectionStringBuilder
    {
        DataSource = damagedPath,
        Mode = SqliteOpenMode.ReadOnly,
        Pooling = false,
    }.ToString(), into);

    /// <summary>Copies the rows that read through a read-only connection string into the given database.</summary>
    public static int CarryOverFrom(string readOnlyConnectionString, SqliteConnection into)
    {
        Create(into);
        int copied = 0;
        try
        {
            using var from = new SqliteConnection(readOnlyConnectionString);
            from.Open();
            foreach (var table in Tables) copied += CopyTable(from, into, table);
        }
        catch (SqliteException)
        {
            // Not even the file's header reads: nothing to carry.
        }
        return copied;
    }

    private static readonly string[] Tables = ["gs_player", "gs_leaderboard_entries", "gs_achievements"];

    private static int CopyTable(SqliteConnection from, SqliteConnection into, string table)
    {
        var rows = new List<object?[]>();
        try
        {
            using var read = from.CreateCommand();
            read.CommandText = "SELECT * FROM " + table;
            using var reader = read.ExecuteReader();
            while (reader.Read())
            {
                var row = new object?[reader.FieldCount];
                for (int i = 0; i < row.Length; i++) row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
                rows.Add(row);
            }
        }
        catch (SqliteException)
        {
            return 0;
        }
        using var transaction = into.BeginTransaction();
        using var write = into.CreateCommand();
        write.Transaction = transaction;
        int copied = 0;
        foreach (var row in rows)
        {
            write.Parameters.Clear();
            var names = new string[row.Length];
            for (int i = 0; i < row.Length; i++)
            {
                names[i] = "$p" + i.ToString(CultureInfo.InvariantCulture);
                write.Parameters.AddWithValue(names[i], row[i] ?? DBNull.Value);
            }
            write.CommandText = "INSERT OR IGNORE INTO " + table + " VALUES (" + string.Join(", ", names) + ")";
            try
            {
                copied += write.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // A row that breaks the table's rules (hand-edited, say) is left behind.
            }
        }
        transaction.Commit();
        return copied;
    }

    private static string Format(DateTime at) => at.ToString(RoundTrip, CultureInfo.InvariantCulture);

    private static bool TryParse(SqliteDataReader reader, int column, out DateTime at)
    {
        at = default;
        if (reader.IsDBNull(column) || reader.GetFieldType(column) != typeof(string)) return false;
        if (!DateTime.TryParseExact(reader.GetString(column), RoundTrip, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out at))
            return false;
        if (at.Kind == DateTimeKind.Utc) at = at.ToLocalTime();
        return true;
    }

    private static void Execute(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}
