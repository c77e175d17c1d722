namespace Engine.Storage;

/// <summary>A store that lives in memory only; <see cref="Save"/> counts the flushes so tests can check them.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public int Count => values.Count;

    public IEnumerable<string> Keys => values.Keys;

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v.AsInt(defaultValue) : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) ? v.AsFloat(defaultValue) : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) ? v.AsString(defaultValue) : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Set(key, StoredValue.Of(value ?? throw new ArgumentNullException(nameof(value))));

    public bool HasKey(string key) => values.ContainsKey(key);

    public bool HasUnsavedChanges { get; private set; }

    public void DeleteAll()
    {
        values.Clear();
        HasUnsavedChanges = true;
    }

    public void Save()
    {
        SaveCount++;
        HasUnsavedChanges = false;
    }

    /// <summary>Puts a raw kind and text under a key, as a damaged or foreign store would hold it (for tests and fuzzing).</summary>
    public void SetRaw(string key, int kind, string text) => values[key] = new StoredValue((ValueKind)kind, text);

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var held) && held == value) return;
        values[key] = value;
        HasUnsavedChanges = true;
    }
}
