using System.Globalization;
using Engine.Logging;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine.Storage;

/// <summary>
/// The saved state in one SQLite file. The whole table is read into a working copy at open; gets and sets touch
/// only that copy, and <see cref="Save"/> writes every change since the last save in one transaction. Damaged
/// rows read as defaults, an unreadable file is moved aside, and a failed save keeps its changes for the next one:
/// outside trouble is logged, never thrown.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS kv (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value TEXT NOT NULL)";

    private const string UpsertSql =
        "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);
    private readonly string filePath;
    private readonly string connectionString;
    private readonly ILog log;
    private SqliteConnection? connection; // null: the file could not be opened, so saves only log
    private bool deleteAllPending;
    private bool disposed;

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

    public void Save()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!deleteAllPending && changed.Count == 0) return;
        if (connection is null)
        {
            log.Error($"Store '{filePath}': not open, {changed.Count} changed keys kept unsaved");
            return;
        }

        try
        {
            using var transaction = connection.BeginTransaction();
            if (deleteAllPending)
            {
                using var delete = connection.CreateCommand();
                delete.Transaction = transaction;
                delete.CommandText = "DELETE FROM kv";
                delete.ExecuteNonQuery();
            }

            using var upsert = connection.CreateCommand();
            upsert.Transaction = transaction;
            upsert.CommandText = UpsertSql;
            var keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
            var kindParameter = upsert.Parameters.Add("$kind", SqliteType.Integer);
            var valueParameter = upsert.Parameters.Add("$value", SqliteType.Text);
            foreach (string key in changed)
            {
                var value = values[key]; // every changed key is in the copy: DeleteAll empties both together
                keyParameter.Value = key;
                kindParameter.Value = (int)value.Kind;
                valueParameter.Value = value.Text;
                upsert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            // The transaction rolled back as a whole; the same delete and upserts are retried by the next save.
            log.Error($"Store '{filePath}': save failed ({e.Message}), {changed.Count} changed keys kept for the next save");
            return;
        }

        deleteAllPending = false;
        changed.Clear();
    }

    /// <summary>Closes the file. Changes not saved are dropped.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        connection?.Dispose();
        connection = null;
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
        values[key] = value;
        changed.Add(key);
    }

    private SqliteConnection? OpenAndLoad()
    {
        try
        {
            string? folder = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Store '{filePath}': cannot create its folder ({e.Message}); starting empty, saves will fail");
            return null;
        }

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

    private SqliteConnection? TryOpenAndLoad(out SqliteException? failure)
    {
        var opening = new SqliteConnection(connectionString);
        try
        {
            opening.Open();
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
            foreach (string suffix in new[] { "-wal", "-shm", "-journal" })
                if (File.Exists(filePath + suffix)) File.Move(filePath + suffix, target + suffix);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Store '{filePath}': not a readable database ({failure.Message}) and cannot be moved aside ({e.Message}); starting empty, saves will fail");
            return null;
        }
    }
}
