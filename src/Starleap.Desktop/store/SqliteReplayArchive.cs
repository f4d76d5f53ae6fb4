using System.Globalization;
using Microsoft.Data.Sqlite;
using Starleap.Platform;
using Starleap.Replay;

namespace Starleap.Desktop.Store;

/// <summary>The best run's recording in a table of its own in progress.db, one row, with the build that played it.</summary>
public sealed class SqliteReplayArchive : IReplayArchive
{
    private const string CreateSql =
        "CREATE TABLE IF NOT EXISTS best_replay(slot INTEGER PRIMARY KEY CHECK (slot = 1), build TEXT NOT NULL, score INTEGER NOT NULL, recorded_at TEXT NOT NULL, recording TEXT NOT NULL) STRICT";

    private readonly SqliteConnection connection;
    private readonly Func<DateTime> now;
    private string? text;

    /// <summary>Opens (creating when missing) the table on the store's connection and reads its row.</summary>
    public SqliteReplayArchive(SqliteConnection connection, Func<DateTime> now)
    {
        this.connection = connection;
        this.now = now;
        using (var create = connection.CreateCommand())
        {
            create.CommandText = CreateSql;
            create.ExecuteNonQuery();
        }
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT build, score, recording FROM best_replay WHERE slot = 1";
        using var reader = read.ExecuteReader();
        // A damaged row (NULLs, other kinds) is as good as none: the next best run replaces it.
        if (!reader.Read() || reader.GetFieldType(0) != typeof(string) || reader.GetFieldType(1) != typeof(long)
            || reader.GetFieldType(2) != typeof(string)) return;
        BestBuild = reader.GetString(0);
        BestScore = (int)Math.Clamp(reader.GetInt64(1), 0, int.MaxValue);
        text = reader.GetString(2);
    }

    /// <inheritdoc />
    public int? BestScore { get; private set; }

    /// <inheritdoc />
    public string? BestBuild { get; private set; }

    /// <inheritdoc />
    public bool BestFromThisBuild => BestBuild == BuildId.Current;

    /// <inheritdoc />
    public void SaveBest(RunRecording recording)
    {
        string written = ReplayText.Write(recording);
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = """
                INSERT INTO best_replay(slot, build, score, recorded_at, recording) VALUES (1, $build, $score, $at, $recording)
                ON CONFLICT(slot) DO UPDATE SET build = excluded.build, score = excluded.score, recorded_at = excluded.recorded_at, recording = excluded.recording
                """;
            command.Parameters.AddWithValue("$build", recording.Start.Build);
            command.Parameters.AddWithValue("$score", recording.Score);
            command.Parameters.AddWithValue("$at", now().ToString("o", CultureInfo.InvariantCulture));
            command.Parameters.AddWithValue("$recording", written);
            command.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // The store's own notice already says that the disk refuses; the recording stays playable this session.
        }
        (BestBuild, BestScore, text) = (recording.Start.Build, recording.Score, written);
    }

    /// <inheritdoc />
    public RunRecording? LoadBest(out string why)
    {
        if (text is null || BestBuild is null)
        {
            why = "no run is kept yet";
            return null;
        }
        if (!BestFromThisBuild)
        {
            why = ReplayRefusal.OtherBuild(BestBuild);
            return null;
        }
        if (!ReplayText.TryRead(text, out var recording, out string fault))
        {
            why = $"the kept recording is damaged ({fault})";
            return null;
        }
        why = "";
        return recording;
    }
}
