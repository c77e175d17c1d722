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
    private readonly Queue<(Task<bool> Landed, Dictionary<string, string> Rows, bool DeleteAll)> inFlight = new();
    private int logSeen;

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

    /// <summary>The longest a whole save took, in milliseconds.</summary>
    public double SlowestSaveMs { get; private set; }

    /// <summary>
    /// How long the frame's part of each background save took, in milliseconds (the copy of the changes), and
    /// whether a garbage collection ran meanwhile, which would have stopped the frame wherever it fell.
    /// </summary>
    public List<(double Ms, bool Collected)> FramePart { get; } = new();

    public void Save()
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        inner.Save();
        SlowestSaveMs = Math.Max(SlowestSaveMs, System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        Saves++;
        // The save waited for every background one: they have all landed or failed, and go first.
        Landed();
        if (ReadErrors()) return; // the store keeps its changes for the next save, and so does the copy
        Apply(pending, deletePending);
        pending.Clear();
        deletePending = false;
    }

    public Task<bool> SaveInBackground()
    {
        int collections = GC.CollectionCount(0);
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var landed = inner.SaveInBackground();
        FramePart.Add((System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds, GC.CollectionCount(0) != collections));
        Saves++;
        inFlight.Enqueue((landed, new Dictionary<string, string>(pending, StringComparer.Ordinal), deletePending));
        pending.Clear();
        deletePending = false;
        Landed();
        ReadErrors();
        return landed;
    }

    /// <summary>The first difference between the file and the last good save, or null when they agree.</summary>
    public string? Check()
    {
        Landed();
        return FirstDifference(saved, Read(inner.FilePath));
    }

    // The background saves that are over, in order: a good one joins the saved copy, a failed one goes back under
    // what has been set since, as the store keeps it.
    private void Landed()
    {
        while (inFlight.TryPeek(out var flight) && flight.Landed.IsCompleted)
        {
            inFlight.Dequeue();
            if (flight.Landed.Result)
            {
                Apply(flight.Rows, flight.DeleteAll);
                continue;
            }
            foreach (var (key, value) in pending) flight.Rows[key] = value;
            pending.Clear();
            foreach (var (key, value) in flight.Rows) pending[key] = value;
            deletePending |= flight.DeleteAll;
        }
    }

    private void Apply(Dictionary<string, string> rows, bool deleteAll)
    {
        if (deleteAll) saved.Clear();
        foreach (var (key, value) in rows) saved[key] = value;
    }

    // Errors the store logged since the last look, as failed saves.
    private bool ReadErrors()
    {
        var lines = storeLog.Lines;
        bool any = false;
        for (; logSeen < lines.Count; logSeen++)
        {
            if (lines[logSeen].Level < LogLevel.Error) continue;
            FailedSaves.Add(lines[logSeen].Message);
            any = true;
        }
        return any;
    }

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
