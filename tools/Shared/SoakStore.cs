using System.Globalization;
using Engine.Logging;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Tools.Shared;

/// <summary>
/// The game's on-disk store with a copy of what each save was asked to write, so a long run can check that every
/// flush reached the file: <see cref="Check"/> compares the file with the values as of the last good save.
/// </summary>
public sealed class SoakStore : IKeyValueStore, IDisposable
{
    // The file keeps a kind number with each value's invariant text; the copy keeps them the same way.
    private const int IntKind = 1;
    private const int FloatKind = 2;
    private const int StringKind = 3;

    private readonly SqliteKeyValueStore inner;
    private readonly MemoryLog storeLog = new();
    private readonly Dictionary<string, string> saved = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> pending = new(StringComparer.Ordinal);
    private bool deletePending;

    public SoakStore(string filePath)
    {
        inner = new SqliteKeyValueStore(filePath, storeLog);
        foreach (var (key, value) in Read(filePath)) saved[key] = value;
    }

    public string FilePath => inner.FilePath;

    public int Saves { get; private set; }

    /// <summary>Saves whose store logged an error: their changes did not reach the file.</summary>
    public List<string> FailedSaves { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        pending[key] = Row(IntKind, value.ToString(CultureInfo.InvariantCulture));
    }

    public void SetFloat(string key, float value)
    {
        inner.SetFloat(key, value);
        pending[key] = Row(FloatKind, value.ToString("R", CultureInfo.InvariantCulture));
    }

    public void SetString(string key, string value)
    {
        inner.SetString(key, value);
        pending[key] = Row(StringKind, value);
    }

    public void DeleteAll()
    {
        inner.DeleteAll();
        pending.Clear();
        deletePending = true;
    }

    public bool HasUnsavedChanges => inner.HasUnsavedChanges;

    /// <summary>The longest a save took, in milliseconds: the keeper's flushes run on the frame.</summary>
    public double SlowestSaveMs { get; private set; }

    public void Save()
    {
        int before = storeLog.Lines.Count;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        inner.Save();
        SlowestSaveMs = Math.Max(SlowestSaveMs, System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        Saves++;
        var errors = storeLog.Lines.Skip(before).Where(l => l.Level >= LogLevel.Error).Select(l => l.Message).ToList();
        if (errors.Count > 0)
        {
            FailedSaves.AddRange(errors);
            return; // the store keeps its changes for the next save, and so does the copy
        }
        if (deletePending) saved.Clear();
        foreach (var (key, value) in pending) saved[key] = value;
        pending.Clear();
        deletePending = false;
    }

    /// <summary>The first difference between the file and the last good save, or null when they agree.</summary>
    public string? Check() => FirstDifference(saved, Read(inner.FilePath));

    public void Dispose() => inner.Dispose();

    /// <summary>Every row of a store file as "kind:value" by key; empty when there is no file.</summary>
    public static SortedDictionary<string, string> Read(string filePath)
    {
        var rows = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(filePath)) return rows;
        var connection = new SqliteConnectionStringBuilder { DataSource = filePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var db = new SqliteConnection(connection.ToString());
        db.Open();
        using var query = db.CreateCommand();
        query.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name = 'kv'";
        if (query.ExecuteScalar() is null) return rows;
        query.CommandText = "SELECT key, kind, value FROM kv";
        using var reader = query.ExecuteReader();
        while (reader.Read()) rows[reader.GetString(0)] = Row(reader.GetInt32(1), reader.GetString(2));
        return rows;
    }

    /// <summary>The first key whose value differs between two saves, described, or null when they agree.</summary>
    public static string? FirstDifference(IReadOnlyDictionary<string, string> expected, IReadOnlyDictionary<string, string> actual)
    {
        foreach (var key in expected.Keys.Union(actual.Keys).Order(StringComparer.Ordinal))
        {
            expected.TryGetValue(key, out var e);
            actual.TryGetValue(key, out var a);
            if (e != a) return $"{key}: {e ?? "missing"} against {a ?? "missing"}";
        }
        return null;
    }

    private static string Row(int kind, string value) => kind.ToString(CultureInfo.InvariantCulture) + ":" + value;
}
