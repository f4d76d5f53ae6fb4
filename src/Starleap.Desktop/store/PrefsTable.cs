using Microsoft.Data.Sqlite;

namespace Starleap.Desktop.Store;

/// <summary>The one table of the store: its layout, its loading and its write statement.</summary>
internal static class PrefsTable
{
    private const string CreateSql =
        "CREATE TABLE IF NOT EXISTS prefs(k TEXT PRIMARY KEY, t INTEGER NOT NULL, v ANY) STRICT, WITHOUT ROWID";

    private const string SelectSql = "SELECT k, t, v FROM prefs";

    /// <summary>Writes one key: its kind and value at parameters 1 to 3.</summary>
    public const string UpsertSql =
        "INSERT INTO prefs(k, t, v) VALUES (?1, ?2, ?3) ON CONFLICT(k) DO UPDATE SET t = excluded.t, v = excluded.v";

    /// <summary>Creates the table when the file has none yet.</summary>
    public static void Create(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = CreateSql;
        command.ExecuteNonQuery();
    }

    /// <summary>Reads every row whose kind and value agree; other rows are left out and so read as defaults.</summary>
    public static Dictionary<string, StoredValue> Load(SqliteConnection connection)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = SelectSql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (!reader.IsDBNull(0) && TryReadValue(reader, out var value))
                values[reader.GetString(0)] = value;
        }
        return values;
    }

    // The storage class of v is checked against t rather than converted, because SQLite would
    // silently turn text in an integer row into 0 or a prefix of digits.
    private static bool TryReadValue(SqliteDataReader reader, out StoredValue value)
    {
        value = default;
        // A damaged record can hold NULL even in a NOT NULL column; the field type then still names the declared one.
        if (reader.IsDBNull(1) || reader.IsDBNull(2) || reader.GetFieldType(1) != typeof(long))
            return false;
        var stored = reader.GetFieldType(2);
        switch ((ValueKind)reader.GetInt64(1))
        {
            case ValueKind.Int when stored == typeof(long):
                var number = reader.GetInt64(2);
                if (number is < int.MinValue or > int.MaxValue)
                    return false;
                value = StoredValue.Of((int)number);
                return true;
            case ValueKind.Float when stored == typeof(double):
                value = StoredValue.Of((float)reader.GetDouble(2));
                return true;
            case ValueKind.Text when stored == typeof(string):
                value = StoredValue.Of(reader.GetString(2));
                return true;
            default:
                return false;
        }
    }
}
