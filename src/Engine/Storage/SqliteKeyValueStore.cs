using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine.Logging;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine.Storage;

/// <summary>
/// The saved state in one SQLite file. The whole table is read into a working copy at open; gets and sets touch
/// only that copy, and <see cref="Save"/> writes every change since the last save in one transaction. Damaged
/// rows read as defaults, an unreadable file is moved aside, and a failed save keeps its changes for the next one:
/// outside trouble is logged, never thrown. The file and its logs are readable by the owner only: the save holds the
/// account's credential.
/// <see cref="SaveInBackground"/> takes a copy of the changes and writes it on a worker, so a frame pays only for
/// the copy. Writes happen one at a time and in the order their copies were taken; copies that queue up behind a
/// write go as one, the later values winning. <see cref="Save"/> and <see cref="Dispose"/> wait for the write under
/// way and write whatever is still queued. The store is used from one thread; only the writes leave it, and what
/// they have to say is logged on that thread at its next call.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS kv (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value TEXT NOT NULL)";

    /// <summary>How long a save or an open waits for another program's lock on the file before it gives up.</summary>
    internal const int BusyTimeoutSeconds = 2;

    // Rows per statement of a large save: each step then carries many rows past the per-call costs.
    private const int BatchRows = 64;

    private static readonly string[] LogSuffixes = { "-wal", "-shm", "-journal" };

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private Dictionary<string, StoredValue> changed = new(StringComparer.Ordinal); // by key, as set since the last copy
    private readonly string filePath;
    private readonly string connectionString;
    private readonly ILog log;
    private SqliteConnection? connection; // null: the file could not be opened, so saves only log
    private sqlite3_stmt? upsertOne; // prepared at the first save that needs them, reused by every later one
    private sqlite3_stmt? upsertBatch;
    private bool deleteAllPending;
    private bool disposed;

    // Held for the whole of each write, in the background or not: one write at a time, in order. The frame never
    // takes it: it hands its copies over through a queue without locks, so a worker that is writing, or that the
    // system has put aside, never holds the frame up.
    private readonly object writeGate = new();
    private readonly ConcurrentQueue<Copy> handed = new();
    private Copy? kept; // under the write gate: what a failed write keeps for the next save
    private volatile bool keeping;
    private bool failing; // under the write gate: the last write failed and said so
    private int workerRunning; // 1 while a worker is out; changed with Interlocked
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> reports = new();

    /// <summary>Opens (or creates) the store at <paramref name="filePath"/>, creating its folder if missing.</summary>
    public SqliteKeyValueStore(string filePath, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        this.filePath = Path.GetFullPath(filePath);
        this.log = log;
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = this.filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, blocking a move or a reopen elsewhere.
            Pooling = false,
            // The library retries a busy file for 30 s by default: a frame would freeze that long behind another
            // program's lock. Past this the save fails, logs and keeps its changes for the next one.
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString();
        connection = OpenAndLoad();
    }

    /// <summary>The full path of the database file.</summary>
    public string FilePath => filePath;

    public int GetInt(string key, int defaultValue = 0) => TryGet(key, out var v) ? v.AsInt(defaultValue) : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => TryGet(key, out var v) ? v.AsFloat(defaultValue) : defaultValue;

    public string GetString(string key, string defaultValue = "") => TryGet(key, out var v) ? v.AsString(defaultValue) : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.Of(value));
    }

    public bool HasKey(string key) => TryGet(key, out _);

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        values.Clear();
        changed.Clear(); // the delete covers them; only sets after this point need writing
        deleteAllPending = true;
    }

    /// <summary>True also while the changes of a failed write wait for the next save. Logs what the worker reported.</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            Report();
            return deleteAllPending || changed.Count > 0 || keeping;
        }
    }

    public void Save()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Report();
        lock (writeGate)
        {
            var copy = Queue(TakeHanded(), TakeChanges(null));
            if (copy is not null) Write(copy);
        }
        Report();
    }

    /// <summary>
    /// Takes a copy of the changes since the last save and writes it on a worker; answers whether it reached the
    /// file. A failed write keeps its changes for the next save.
    /// </summary>
    public Task<bool> SaveInBackground()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Report();
        var landed = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var copy = TakeChanges(landed);
        if (copy is null && !keeping)
        {
            landed.SetResult(true); // nothing to write
            return landed.Task;
        }
        // Nothing new still sends the changes a failed write kept.
        handed.Enqueue(copy ?? new Copy { Landed = { landed } });
        if (Interlocked.CompareExchange(ref workerRunning, 1, 0) == 0) Task.Run(WriteHanded);
        return landed.Task;
    }

    /// <summary>Waits for the write under way and writes what was queued, then closes the file. Changes not saved are dropped.</summary>
    public void Dispose()
    {
        if (disposed) return;
        lock (writeGate)
        {
            var copy = TakeHanded();
            if (copy is not null) Write(copy);
            disposed = true;
            upsertOne?.Dispose(); // a statement left open would keep the connection from closing the file
            upsertBatch?.Dispose();
            upsertOne = upsertBatch = null;
            connection?.Dispose();
            connection = null;
        }
        Report();
    }

    // The worker: writes what was handed over, copies that queued up behind a write going as one, until nothing is
    // left or a write fails; a failed write waits for the next save rather than trying again at once.
    private void WriteHanded()
    {
        while (true)
        {
            lock (writeGate)
            {
                var copy = disposed ? null : TakeHanded();
                if (copy is not null && !Write(copy))
                {
                    Volatile.Write(ref workerRunning, 0);
                    return;
                }
            }
            Volatile.Write(ref workerRunning, 0);
            // A copy handed over after the last look, while this worker was still out, would wait for the next save.
            if (handed.IsEmpty || Interlocked.CompareExchange(ref workerRunning, 1, 0) != 0) return;
        }
    }

    // The changes since the last copy, taken out of the working copy's bookkeeping; null when there are none.
    private Copy? TakeChanges(TaskCompletionSource<bool>? landed)
    {
        if (!deleteAllPending && changed.Count == 0) return null;
        // The changes are handed over whole and a new set is begun: the frame pays nothing for their number.
        var copy = new Copy { DeleteAll = deleteAllPending, Values = changed };
        if (landed is not null) copy.Landed.Add(landed);
        deleteAllPending = false;
        changed = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        return copy;
    }

    // Under the write gate: what a failed write kept, then every copy handed over since, as one.
    private Copy? TakeHanded()
    {
        var copy = kept;
        kept = null;
        keeping = false;
        while (handed.TryDequeue(out var next)) copy = Queue(copy, next);
        return copy;
    }

    // The later copy over the earlier one.
    private static Copy? Queue(Copy? earlier, Copy? later)
    {
        if (earlier is null) return later;
        earlier.TakeLater(later);
        return earlier;
    }

    // Under the write gate. A failed copy is kept, ahead of anything handed over since, for the next save; said
    // once while the failures last.
    private bool Write(Copy copy)
    {
        string? error = null;
        if (connection is null)
        {
            error = $"Store '{filePath}': not open, {copy.Values.Count} changed keys kept unsaved";
        }
        else
        {
            try
            {
                using var transaction = connection.BeginTransaction();
                if (copy.DeleteAll)
                {
                    using var delete = connection.CreateCommand();
                    delete.Transaction = transaction;
                    delete.CommandText = "DELETE FROM kv";
                    delete.ExecuteNonQuery();
                }

                WriteChanged(connection, copy.Values);
                transaction.Commit();
            }
            catch (SqliteException e)
            {
                // The transaction rolled back as a whole; the same delete and upserts are retried by the next save.
                error = $"Store '{filePath}': save failed ({e.Message}), {copy.Values.Count} changed keys kept for the next save";
            }
        }

        var landed = copy.TakeLanded();
        if (error is not null)
        {
            // Saves come every few seconds: a lasting failure is said once, its end once.
            if (!failing) reports.Enqueue((LogLevel.Error, error));
            failing = true;
            kept = copy;
            keeping = true;
        }
        else
        {
            if (failing) reports.Enqueue((LogLevel.Info, $"Store '{filePath}': saving again, {copy.Values.Count} changed keys written"));
            failing = false;
        }
        foreach (var waiting in landed) waiting.SetResult(error is null);
        return error is null;
    }

    // What the writes had to say, logged on the store's own thread.
    private void Report()
    {
        while (reports.TryDequeue(out var said)) log.Write(said.Level, said.Message);
    }

    // Straight to native statements bound by position: the library's command allocates and looks its parameters up
    // by name on every execution, which cost more than the writes themselves.
    private void WriteChanged(SqliteConnection target, Dictionary<string, StoredValue> rows)
    {
        if (rows.Count == 0) return;
        if (rows.Count >= BatchRows) upsertBatch ??= Prepare(target, UpsertSql(BatchRows));
        upsertOne ??= Prepare(target, UpsertSql(1));
        var statement = upsertOne;
        int left = rows.Count;
        int row = 0; // of the statement being bound
        try
        {
            foreach (var (key, value) in rows)
            {
                if (row == 0) statement = left >= BatchRows ? upsertBatch! : upsertOne;
                raw.sqlite3_bind_text16(statement, 3 * row + 1, key.AsSpan());
                raw.sqlite3_bind_int(statement, 3 * row + 2, (int)value.Kind);
                raw.sqlite3_bind_text16(statement, 3 * row + 3, value.Text.AsSpan());
                left--;
                if (++row < (statement == upsertOne ? 1 : BatchRows)) continue;
                int rc = raw.sqlite3_step(statement);
                if (rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, target.Handle);
                raw.sqlite3_reset(statement);
                row = 0;
            }
        }
        finally
        {
            // A failed step leaves its statement active until reset, holding up the rollback.
            raw.sqlite3_reset(upsertOne);
            if (upsertBatch is not null) raw.sqlite3_reset(upsertBatch);
        }
    }

    private static string UpsertSql(int rows)
    {
        var sql = new StringBuilder("INSERT INTO kv (key, kind, value) VALUES (?, ?, ?)");
        for (int i = 1; i < rows; i++) sql.Append(", (?, ?, ?)");
        return sql.Append(" ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value").ToString();
    }

    private static sqlite3_stmt Prepare(SqliteConnection target, string sql)
    {
        int rc = raw.sqlite3_prepare_v2(target.Handle, sql, out var statement);
        if (rc == raw.SQLITE_OK) return statement;
        statement.Dispose();
        SqliteException.ThrowExceptionForRC(rc, target.Handle);
        throw new UnreachableException();
    }

    private bool TryGet(string key, out StoredValue value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out value);
    }

    private void Set(string key, StoredValue value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        // The same value again is no change: a save would write nothing new for it.
        if (values.TryGetValue(key, out var held) && held == value) return;
        values[key] = value;
        changed[key] = value;
    }

    private SqliteConnection? OpenAndLoad()
    {
        try
        {
            string? folder = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(folder)) OwnerOnly.CreateFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Store '{filePath}': cannot create its folder ({e.Message}); starting empty, saves will fail");
            return null;
        }

        // Before opening, so logs SQLite creates take the database's narrowed mode; again after, for any it made.
        var narrowed = new List<string>();
        NarrowFiles(narrowed);
        var opened = OpenAndLoadOrMoveAside();
        if (opened is not null) NarrowFiles(narrowed);
        if (narrowed.Count > 0)
            log.Info($"Store '{filePath}': others could read the save; narrowed to owner-only access: {string.Join(", ", narrowed)}");
        return opened;
    }

    private SqliteConnection? OpenAndLoadOrMoveAside()
    {
        var opened = TryOpenAndLoad(out var failure);
        if (opened is not null) return opened;

        if (!IsUnreadableFile(failure!))
        {
            // Locked, read-only or missing permissions: the file may be fine, so it is neither moved nor written.
            log.Error($"Store '{filePath}': cannot open ({failure!.Message}); starting empty, saves will fail");
            return null;
        }

        string? movedTo = MoveAside(failure!);
        if (movedTo is null) return null;
        log.Error($"Store '{filePath}': not a readable database ({failure!.Message}); moved it to '{movedTo}' and started empty");

        opened = TryOpenAndLoad(out failure);
        if (opened is null) log.Error($"Store '{filePath}': cannot create a new database ({failure!.Message}); saves will fail");
        return opened;
    }

    private void NarrowFiles(List<string> narrowed)
    {
        try
        {
            OwnerOnly.Narrow(filePath, narrowed);
            foreach (string suffix in LogSuffixes) OwnerOnly.Narrow(filePath + suffix, narrowed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Store '{filePath}': cannot narrow its permissions to the owner ({e.Message})");
        }
    }

    private SqliteConnection? TryOpenAndLoad(out SqliteException? failure)
    {
        try
        {
            OwnerOnly.CreateFileIfMissing(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // SQLite tries again and logs why it cannot; a file it does create is narrowed after the open.
        }

        var opening = new SqliteConnection(connectionString);
        try
        {
            opening.Open();
            // SQLite's own wait for a busy file, polled finely; the library's retry stops at the same limit.
            Scalar(opening, "PRAGMA busy_timeout = " + (BusyTimeoutSeconds * 1000).ToString(CultureInfo.InvariantCulture));
            Scalar(opening, "PRAGMA synchronous = FULL");
            Scalar(opening, CreateTableSql);
            Load(opening);
            // Only now, with the file known to be ours: switching the journal rewrites its header, and a file we
            // move aside should keep its bytes. WAL: a commit appends to the log and counts only once its final
            // frame is there, so a killed process leaves the old snapshot or the new one; FULL syncs the log at
            // each commit, so a save that returned also survives a power cut. Saves are rare, so the sync is cheap.
            string? mode = Scalar(opening, "PRAGMA journal_mode = WAL") as string;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                log.Warning($"Store '{filePath}': journal mode is '{mode}', not WAL; saves stay atomic through the rollback journal");
            failure = null;
            return opening;
        }
        catch (SqliteException e)
        {
            opening.Dispose();
            values.Clear(); // a half-read table goes with its file
            failure = e;
            return null;
        }
    }

    private void Load(SqliteConnection source)
    {
        using var select = source.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM kv";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            // SQLite keeps whatever a foreign writer put in a column, so each field is checked for its type.
            if (reader.IsDBNull(0))
            {
                log.Warning($"Store '{filePath}': skipped a row with no key");
                continue;
            }
            string key = reader.GetString(0);
            object kind = reader.GetValue(1);
            if (kind is not long k || k < (long)ValueKind.Int || k > (long)ValueKind.String)
                log.Warning($"Store '{filePath}': skipped key '{key}', unknown kind '{Convert.ToString(kind, CultureInfo.InvariantCulture)}'");
            else if (reader.IsDBNull(2))
                log.Warning($"Store '{filePath}': skipped key '{key}', no value");
            else
                values[key] = new StoredValue((ValueKind)k, reader.GetString(2));
        }
    }

    private static object? Scalar(SqliteConnection target, string sql)
    {
        using var command = target.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    // Not a database, corrupt, or a kv table of another shape: the file cannot give us our data, so it goes aside.
    private static bool IsUnreadableFile(SqliteException e) =>
        e.SqliteErrorCode is raw.SQLITE_NOTADB or raw.SQLITE_CORRUPT or raw.SQLITE_ERROR;

    private string? MoveAside(SqliteException failure)
    {
        string stem = filePath + ".damaged-" + File.GetLastWriteTimeUtc(filePath).Ticks;
        string target = stem;
        for (int n = 1; File.Exists(target); n++) target = stem + "-" + n;
        try
        {
            File.Move(filePath, target);
            // A log left beside a new file would be replayed into it, so it travels with the file it belongs to.
            foreach (string suffix in LogSuffixes)
                if (File.Exists(filePath + suffix)) File.Move(filePath + suffix, target + suffix);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Store '{filePath}': not a readable database ({failure.Message}) and cannot be moved aside ({e.Message}); starting empty, saves will fail");
            return null;
        }
    }

    /// <summary>Changes taken for one write, and who waits to hear whether they reached the file.</summary>
    private sealed class Copy
    {
        public bool DeleteAll;
        public Dictionary<string, StoredValue> Values = new(StringComparer.Ordinal);
        public List<TaskCompletionSource<bool>> Landed = new();

        // A later delete drops what came before it; later values win.
        public void TakeLater(Copy? later)
        {
            if (later is null) return;
            if (later.DeleteAll)
            {
                DeleteAll = true;
                Values.Clear();
            }
            foreach (var (key, value) in later.Values) Values[key] = value;
            Landed.AddRange(later.Landed);
            later.Landed.Clear();
        }

        public List<TaskCompletionSource<bool>> TakeLanded()
        {
            var landed = Landed;
            Landed = new List<TaskCompletionSource<bool>>();
            return landed;
        }
    }
}
