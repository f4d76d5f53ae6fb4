using Microsoft.Data.Sqlite;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Desktop.Store;

/// <summary>The saved-progress store on one SQLite file: reads served from memory, every write committed at once.</summary>
/// <remarks>
/// One connection for the life of the program, used from the game's loop thread only.
/// A NaN float is written as 0, since SQLite keeps NaN as NULL; infinities are kept as they are.
/// </remarks>
public sealed class SqliteProgressStore : IProgressStore, IStoreCopy, IDisposable
{
    // A checkpoint costs about a millisecond plus a few microseconds a logged write, so the window asks for
    // one at calm moments; this only bounds the log (about 10 MB) in a session that never gives one.
    private const int AutoCheckpointPages = 10_000;

    // The file holds few and short rows; small pages make each logged write and each checkpoint cheaper.
    private const int NewFilePageSize = 1024;

    // Only another program can hold the file (a second copy of ours is kept out by the instance lock); the
    // default of 30 seconds would freeze the game that long on every write while, say, a database browser has it.
    internal const int BusyTimeoutSeconds = 1;

    private readonly Dictionary<string, StoredValue> values;
    private SqliteConnection connection;
    // The upsert, BEGIN, COMMIT and ROLLBACK run with every write: prepared once on the open connection.
    private StoreStatements statements;
    // The file that could not be opened for writing at start, retried until it can; null once it is attached.
    private string? detachedPath;
    // The in-memory database a detached store started on, kept for the game-services tables that live in it.
    private SqliteConnection? startConnection;
    // Keys whose newest value is in memory but was refused by the file; retried before every later write.
    private readonly HashSet<string> unsaved = new(StringComparer.Ordinal);
    private bool disposed;

    // The open transaction: its depth, the values its keys held before it (null where a key was absent) for an undo,
    // its keys, whether a part was abandoned, and whether the file refused one of its writes.
    private int transactionDepth;
    private readonly Dictionary<string, StoredValue?> valuesBefore = new(StringComparer.Ordinal);
    private readonly List<string> transactionKeys = new();
    private bool transactionAbandoned;
    private bool transactionRefused;
    private bool quickRetry;

    /// <summary>Opens or creates the store file; throws <see cref="StoreDamagedException"/> when it is not sound.</summary>
    public SqliteProgressStore(string path)
        : this(ConnectionString(path), expectedJournalMode: "wal")
    {
    }

    private SqliteProgressStore(string connectionString, string expectedJournalMode)
    {
        connection = OpenConnection(connectionString, expectedJournalMode, out values, out statements, out bool readOnly);
        ReadOnly = readOnly;
    }

    private static SqliteConnection OpenConnection(string connectionString, string expectedJournalMode,
        out Dictionary<string, StoredValue> values, out StoreStatements statements, out bool readOnly)
    {
        var connection = new SqliteConnection(connectionString);
        var stage = OpenStage.Checking;
        try
        {
            connection.Open();
            Configure(connection, expectedJournalMode);
            stage = OpenStage.UsingTable;
            PrefsTable.Create(connection);
            values = PrefsTable.Load(connection);
            statements = StoreStatements.Prepare(connection);
            // SQLite quietly falls back to reading when the file itself refuses writes (permissions, immutable).
            readOnly = SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
            return connection;
        }
        catch (Exception error)
        {
            connection.Dispose();
            if (error is SqliteException sqlite && StoreDamagedException.FromSqlite(sqlite, stage) is { } damage)
                throw damage;
            throw;
        }
    }

    /// <summary>A store that holds the given values in memory for a file that cannot be opened for writing now, for
    /// the reason given; every write stays unsaved until a retry opens the file and writes it there.</summary>
    internal static SqliteProgressStore OpenDetached(string path, Dictionary<string, StoredValue> fileValues, string reason)
    {
        var store = OpenInMemory();
        foreach (var (key, value) in fileValues) store.values[key] = value;
        store.detachedPath = path;
        store.DetachedReason = reason;
        store.startConnection = store.connection;
        return store;
    }

    /// <summary>A store on a file opened with the given mode, as SQLite opens a file that refuses writes; for tests.</summary>
    internal static SqliteProgressStore Open(string path, SqliteOpenMode mode) =>
        new(ConnectionString(path, mode), expectedJournalMode: "wal");

    /// <summary>A store in a private in-memory database, for tests.</summary>
    public static SqliteProgressStore OpenInMemory() =>
        new(ConnectionString(":memory:"), expectedJournalMode: "memory");

    /// <inheritdoc />
    public void CopyInto(IProgressStore other)
    {
        foreach (var (key, value) in values)
        {
            switch (value.Kind)
            {
                case ValueKind.Int: other.SetInt(key, value.Int); break;
                case ValueKind.Float: other.SetFloat(key, value.Float); break;
                case ValueKind.Text: other.SetString(key, value.Text); break;
            }
        }
    }

    /// <inheritdoc />
    public int GetInt(string key) => Read(key, ValueKind.Int) is { } value ? value.Int : 0;

    /// <inheritdoc />
    public float GetFloat(string key) => Read(key, ValueKind.Float) is { } value ? value.Float : 0f;

    /// <inheritdoc />
    public string GetString(string key) => Read(key, ValueKind.Text) is { } value ? value.Text : "";

    /// <inheritdoc />
    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value));

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Write(key, StoredValue.Of(value));

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoredValue.Of(value));
    }

    /// <summary>Writes the values read from a damaged file into this fresh one, in one transaction.</summary>
    internal void CarryOver(Dictionary<string, StoredValue> carried)
    {
        BeginTransaction();
        foreach (var (key, value) in carried)
            Write(key, value);
        EndTransaction(commit: true);
    }

    /// <inheritdoc />
    /// <remarks>The transaction is SQLite's own on the shared connection, so the game-services rows an action writes
    /// through it are kept or undone with the action's keys.</remarks>
    public void BeginTransaction()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (transactionDepth++ > 0)
            return;
        valuesBefore.Clear();
        transactionKeys.Clear();
        transactionAbandoned = false;
        transactionRefused = false;
        if (Detached)
        {
            transactionRefused = true;
            return;
        }
        // Once the file has refused a write, another program's lock must not freeze the game at every action.
        quickRetry = unsaved.Count > 0;
        if (quickRetry) WaitForLocks(false);
        if (!TryRun(statements.Begin) || !SaveUnsavedInTransaction())
            Refuse();
    }

    /// <inheritdoc />
    public void EndTransaction(bool commit)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (transactionDepth == 0)
            throw new InvalidOperationException("No transaction is open.");
        if (!commit) transactionAbandoned = true;
        if (--transactionDepth > 0)
            return;
        try
        {
            if (transactionAbandoned)
                Undo();
            else if (transactionRefused || !TryRun(statements.Commit))
                KeepUnsaved();
            else
                Committed();
        }
        finally
        {
            if (quickRetry) WaitForLocks(true);
            quickRetry = false;
        }
    }

    /// <summary>A transaction was rolled back in the file: rows other tables wrote through the connection in it are gone.</summary>
    public event Action? RolledBack;

    private bool InTransaction => transactionDepth > 0;

    private void Committed()
    {
        // Every refused key was written again inside the transaction, so all of them are in the file now.
        unsaved.Clear();
        LastWriteError = null;
    }

    // The file refused the transaction: its values stay in memory, and all of its keys are retried together.
    private void KeepUnsaved()
    {
        RollBackFile();
        foreach (var key in transactionKeys) unsaved.Add(key);
        RolledBack?.Invoke();
    }

    // An action that failed on its own leaves the store as it found it, in memory and in the file.
    private void Undo()
    {
        RollBackFile();
        foreach (var (key, before) in valuesBefore)
        {
            if (before is { } value) values[key] = value;
            else values.Remove(key);
        }
        RolledBack?.Invoke();
    }

    private void RollBackFile()
    {
        if (Detached)
            return;
        // SQLite rolls some failures back by itself (a full disk); a ROLLBACK then has nothing to end.
        if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0)
            TryRun(statements.Rollback);
    }

    // The file refused a write of the transaction: the rest of it is not written, but SQLite's transaction stays
    // open (or opens again, after SQLite rolled it back itself), so what other tables write in it is undone with it.
    private void Refuse()
    {
        transactionRefused = true;
        if (!Detached && SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) != 0)
            TryRun(statements.Begin);
    }

    private bool SaveUnsavedInTransaction()
    {
        foreach (var key in unsaved)
        {
            if (!TrySave(key, values[key]))
                return false;
        }
        return true;
    }

    private bool TryRun(RawStatement statement)
    {
        if (statement.TryRun() is not { } error)
            return true;
        LastWriteError = error;
        LastWriteSystemError = SqliteSystemError.Of(connection);
        return false;
    }

    // SQLite's own wait for another program's lock, which the statements run under; a checkpoint and a retry that
    // nobody asked for run without it.
    private void WaitForLocks(bool wait) =>
        SQLitePCL.raw.sqlite3_busy_timeout(connection.Handle, wait ? BusyTimeoutSeconds * 1000 : 0);

    /// <summary>The open connection, shared with the local game-services provider's tables in the same file.</summary>
    internal SqliteConnection Connection => connection;

    /// <summary>Keys whose newest value the file has refused so far; 0 while every write is in the file.</summary>
    public int UnsavedCount => unsaved.Count;

    /// <summary>Why the file last refused a write; null once every key is in the file again.</summary>
    public SqliteException? LastWriteError { get; private set; }

    /// <summary>The operating system's error number behind <see cref="LastWriteError"/> (0 when there was none), which
    /// tells a read-only disk from a failing one where SQLite says only "disk I/O error".</summary>
    public int LastWriteSystemError { get; private set; }

    /// <summary>The file was opened for reading only, because it refuses writes; every write will be refused.</summary>
    public bool ReadOnly { get; }

    /// <summary>The database file's path (":memory:" for an in-memory store).</summary>
    public string FilePath => detachedPath ?? connection.DataSource;

    /// <summary>The file could not be opened for writing; values live in memory and the file is retried.</summary>
    public bool Detached => detachedPath is not null;

    /// <summary>Why the file could not be opened for writing (a <see cref="SaveProblem"/> reason); null once attached.</summary>
    public string? DetachedReason { get; private set; }

    /// <summary>Tries once more to save the refused writes, without waiting for another program's lock.</summary>
    public void RetryUnsaved()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (InTransaction)
            return;
        if (Detached)
        {
            TryAttach();
            return;
        }
        if (unsaved.Count == 0)
            return;
        // A retry nobody asked for must not freeze the game for the busy timeout; real writes still wait.
        WaitForLocks(false);
        try
        {
            SaveUnsaved();
        }
        finally
        {
            WaitForLocks(true);
        }
    }

    /// <summary>Retries refused writes, then moves the write-ahead log into the database file and empties it; false
    /// (with <see cref="LastCheckpointError"/>) when the file refused that, which loses nothing: the log keeps every commit.</summary>
    public bool Checkpoint()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (InTransaction)
            return true;
        if (Detached && !TryAttach())
            return true;
        SaveUnsaved();
        // Waiting on another program's reader would freeze the game; the log keeps every commit until the next one.
        WaitForLocks(false);
        try
        {
            Pragma("wal_checkpoint(TRUNCATE)");
            LastCheckpointError = null;
            return true;
        }
        catch (SqliteException error)
        {
            LastCheckpointError = error;
            LastCheckpointSystemError = SqliteSystemError.Of(connection);
            return false;
        }
        finally
        {
            WaitForLocks(true);
        }
    }

    /// <summary>Why the last checkpoint failed; null when it succeeded.</summary>
    public SqliteException? LastCheckpointError { get; private set; }

    /// <summary>The operating system's error number behind <see cref="LastCheckpointError"/>, or 0.</summary>
    public int LastCheckpointSystemError { get; private set; }

    /// <summary>Checkpoints and closes the connection.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        try
        {
            Checkpoint();
        }
        finally
        {
            disposed = true;
            statements.Dispose();
            connection.Dispose();
            startConnection?.Dispose();
        }
    }

    internal static string ConnectionString(string dataSource, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate) => new SqliteConnectionStringBuilder
    {
        DataSource = dataSource,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = BusyTimeoutSeconds,
    }.ToString();

    // The integrity check runs first so that a damaged file is not written to before it is moved aside. The full
    // check, because the quick one passes keys whose bytes were flipped out of order; on a file this small it
    // costs about as much as the quick one.
    private static void Configure(SqliteConnection connection, string expectedJournalMode)
    {
        string? Pragma(string body) => PragmaOn(connection, body);
        var check = Pragma("integrity_check(1)");
        if (check != "ok")
            throw new StoreDamagedException("failed its integrity check", detail: check);
        // Takes effect only on a file that has no table yet, and must precede the switch to WAL.
        Pragma($"page_size={NewFilePageSize}");
        var journalMode = Pragma("journal_mode=WAL");
        if (journalMode != expectedJournalMode)
            throw new InvalidOperationException($"SQLite chose journal mode '{journalMode}' instead of '{expectedJournalMode}'.");
        // Synchronous is a setting of the connection, not of the file, so it is set at every open. In WAL mode NORMAL
        // syncs the log at checkpoints, not at commits: a commit survives the program being killed at any instant
        // (it is in the operating system's cache), and the last commits before a power cut may be lost.
        Pragma("synchronous=NORMAL");
        Pragma($"wal_autocheckpoint={AutoCheckpointPages}");
        // SQLite's own wait, which the store's statements run under (the ADO.NET layer's wait covers only its commands).
        SQLitePCL.raw.sqlite3_busy_timeout(connection.Handle, BusyTimeoutSeconds * 1000);
    }

    internal string? Pragma(string body) => PragmaOn(connection, body);

    private static string? PragmaOn(SqliteConnection connection, string body)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA " + body;
        return command.ExecuteScalar()?.ToString();
    }

    private StoredValue? Read(string key, ValueKind kind)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var value) && value.Kind == kind ? value : null;
    }

    // Memory changes first, so later reads see the write even when the file refuses it (another program's lock,
    // a full disk); the game goes on, and the refused key is saved with the next write that the file takes.
    private void Write(string key, StoredValue value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        bool known = values.TryGetValue(key, out var current);
        if (known && current.SameAs(value) && !unsaved.Contains(key))
            return;
        values[key] = value;
        if (InTransaction)
        {
            WriteInTransaction(key, value, known ? current : null);
            return;
        }
        if (Detached)
        {
            unsaved.Add(key);
            return;
        }
        if (unsaved.Count == 0)
        {
            if (!TrySave(key, value))
                unsaved.Add(key);
            return;
        }
        unsaved.Add(key);
        // The file already refused a write: another program's lock would freeze the game a second at every write.
        RetryUnsaved();
    }

    private void WriteInTransaction(string key, StoredValue value, StoredValue? before)
    {
        valuesBefore.TryAdd(key, before);
        transactionKeys.Add(key);
        if (!transactionRefused && !TrySave(key, value))
            Refuse();
    }

    // Opens the file as at start and moves onto it, then saves what was kept in memory; any failure leaves the store
    // as it was. The file's other rows are left as they are: the game read them at start, or could not read them.
    private bool TryAttach()
    {
        var path = detachedPath!;
        SqliteConnection opened;
        StoreStatements prepared;
        try
        {
            opened = OpenConnection(ConnectionString(path), "wal", out _, out prepared, out bool readOnly);
            if (readOnly)
            {
                prepared.Dispose();
                opened.Dispose();
                return false;
            }
        }
        catch (Exception error) when (error is SqliteException or StoreDamagedException or InvalidOperationException)
        {
            // Still refused (or damaged, and set aside at the next start); the reason given at start stands.
            return false;
        }
        statements.Dispose();
        (connection, statements, detachedPath, DetachedReason) = (opened, prepared, null, null);
        SaveUnsaved();
        return true;
    }

    // The refused keys go in together or not at all, since they may be the parts of one action.
    private void SaveUnsaved()
    {
        if (unsaved.Count == 0)
            return;
        if (!TryRun(statements.Begin))
            return;
        if (SaveUnsavedInTransaction() && TryRun(statements.Commit))
        {
            Committed();
            return;
        }
        RollBackFile();
    }

    private bool TrySave(string key, StoredValue value)
    {
        var upsert = statements.Upsert;
        upsert.Bind(1, key);
        upsert.Bind(2, (long)value.Kind);
        switch (value.Kind)
        {
            case ValueKind.Int: upsert.Bind(3, (long)value.Int); break;
            case ValueKind.Float: upsert.Bind(3, (double)value.Float); break;
            default: upsert.Bind(3, value.Text); break;
        }
        return TryRun(upsert);
    }
}
