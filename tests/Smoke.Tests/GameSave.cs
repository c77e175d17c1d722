using Engine.Logging;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Smoke.Tests;

/// <summary>The game started on a data folder of its own, and saves written into one before it starts.</summary>
internal static class GameSave
{
    public static string NewDataFolder(string tag = "data")
    {
        string folder = Path.Combine(Path.GetTempPath(), "crepe-smoke", $"{Environment.ProcessId}-{tag}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static ChildProcess StartGame(string data, params string[] args) =>
        ChildProcess.StartApp(args, new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data });

    // Items of the four tutorial categories.
    private static readonly int[] TutorialItems = { 1, 3, 1, 3 };

    /// <summary>
    /// A save past the first run whose player stands at the wagon of <paramref name="area"/>, with <paramref name="more"/>
    /// keys. The tutorial and its two follow-ups are done unless <paramref name="tutorial"/> asks for them: the game
    /// leads a save short of them with its pick-ups and fingers.
    /// </summary>
    public static void Write(string data, int area, Action<SqliteKeyValueStore>? more = null, bool tutorial = false)
    {
        string folder = Path.Combine(data, "crepe-wagon");
        Directory.CreateDirectory(folder);
        using var store = new SqliteKeyValueStore(Path.Combine(folder, "save.db"), new MemoryLog());
        store.SetInt("OPENING", 1);
        store.SetInt("MAIN_ID", 0);
        store.SetInt("MAIN_PLACE", 0);
        store.SetInt("MAIN_AREA", area);
        store.SetInt("WAGON_REG_" + area, 1);
        if (!tutorial)
        {
            for (int c = 0; c < TutorialItems.Length; c++)
                for (int i = 0; i < TutorialItems[c]; i++) store.SetInt($"MISSION_ACHIEVEMENT_{c}_{i}", 1);
            store.SetInt("TAP_DOG", 1);
            store.SetInt("DRESS_UP_WORKER", 1);
        }
        more?.Invoke(store);
        store.Save();
    }

    /// <summary>The save as the game left it: every key with its stored text.</summary>
    public static Dictionary<string, string> Read(string data)
    {
        var file = Path.Combine(data, "crepe-wagon", "save.db");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read()) values[reader.GetString(0)] = reader.GetString(1);
        return values;
    }

    public static int Int(Dictionary<string, string> save, string key) =>
        save.TryGetValue(key, out var v) && int.TryParse(v, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>The first wagon's customer slots that wait in line or at a counter: restored on the next start, unlike eaters.</summary>
    public static List<int> Waiting(Dictionary<string, string> save) =>
        Enumerable.Range(0, 40).Where(c => Int(save, "CUSTOMER_STATE_0_" + c) is >= 2 and <= 9 && save.ContainsKey("CUSTOMER_TYPE_0_" + c)).ToList();

    /// <summary>A customer of the first wagon in save slot <paramref name="slot"/>, in its own clothes, with no drink wished.</summary>
    public static void Customer(SqliteKeyValueStore store, int slot, int kind, int state, int food)
    {
        store.SetInt("CUSTOMER_TYPE_0_" + slot, kind);
        store.SetInt("CUSTOMER_ID_0_" + slot, slot % 3);
        store.SetInt("CUSTOMER_CLOTHES_HEAD_0_" + slot, -1);
        store.SetInt("CUSTOMER_CLOTHES_TOPS_0_" + slot, -1);
        store.SetInt("CUSTOMER_CLOTHES_BOTTOMS_0_" + slot, -1);
        store.SetInt("CUSTOMER_STATE_0_" + slot, state);
        store.SetInt("CUSTOMER_REQUEST_0_" + slot, food);
        store.SetInt("CUSTOMER_DRINK_0_" + slot, -1);
    }
}
