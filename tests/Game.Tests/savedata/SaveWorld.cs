using Content.SaveData;
using Engine.Logging;
using Engine.Storage;
using Game.Tests.Support;
using Game.savedata;
using TestKit;

namespace Game.Tests.savedata;

/// <summary>A test world with the save record's template, a recording store and the record's statics reset on dispose.</summary>
internal static class SaveWorld
{
    static SaveWorld() => TestWorld.RegisterResetter(Data.ResetForTests);

    public static TestWorld Create(RecordingStore? store = null, string language = "en-US", DateTime? now = null, bool content = true)
    {
        var t = GameTestWorld.Create(seed: 1, now: now, store: store ?? new RecordingStore());
        t.World.App.SystemLanguage = language;
        if (content) SaveDataContent.Register(t.World);
        return t;
    }

    public static RecordingStore Store(this TestWorld t) => (RecordingStore)t.Store;

    /// <summary>Makes the record and loads it, as the boot does.</summary>
    public static Data Load(this TestWorld t)
    {
        (t.Store as RecordingStore)?.ClearWrites(); // only what the load writes counts
        var data = Data.Init();
        data.LoadData();
        return data;
    }

    /// <summary>Marks the purchase counts as kept, so the load has no reason to rebuild them (and flush).</summary>
    public static void PurchasesCounted(this TestWorld t)
    {
        t.Store.SetInt("FURNITURE_PURCHASE_COUNT", 0);
        t.Store.SetInt("CLOTHES_PURCHASE_COUNT", 0);
    }

    public static List<string> Warnings(this TestWorld t) =>
        t.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
}

/// <summary>A memory store that also remembers which keys were written since <see cref="ClearWrites"/>.</summary>
internal sealed class RecordingStore : IKeyValueStore
{
    public MemoryKeyValueStore Inner { get; } = new();

    public List<string> Writes { get; } = new();

    /// <summary>Every key read so far, in first-read order.</summary>
    public List<string> Reads { get; } = new();

    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    public int SaveCount => Inner.SaveCount;

    public void ClearWrites() => Writes.Clear();

    public int GetInt(string key, int defaultValue = 0) => Inner.GetInt(Read(key), defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Inner.GetFloat(Read(key), defaultValue);

    public string GetString(string key, string defaultValue = "") => Inner.GetString(Read(key), defaultValue);

    public void SetInt(string key, int value)
    {
        Writes.Add(key);
        Inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Writes.Add(key);
        Inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes.Add(key);
        Inner.SetString(key, value);
    }

    public bool HasKey(string key) => Inner.HasKey(Read(key));

    public void DeleteAll() => Inner.DeleteAll();

    public void Save() => Inner.Save();

    private string Read(string key)
    {
        if (read.Add(key)) Reads.Add(key);
        return key;
    }
}
