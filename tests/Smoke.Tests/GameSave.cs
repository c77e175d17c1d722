using Engine.Logging;
using Engine.Storage;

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

    /// <summary>A save past the first run whose player stands at the wagon of <paramref name="area"/>, with <paramref name="more"/> keys.</summary>
    public static void Write(string data, int area, Action<SqliteKeyValueStore>? more = null)
    {
        string folder = Path.Combine(data, "crepe-wagon");
        Directory.CreateDirectory(folder);
        using var store = new SqliteKeyValueStore(Path.Combine(folder, "save.db"), new MemoryLog());
        store.SetInt("OPENING", 1);
        store.SetInt("MAIN_ID", 0);
        store.SetInt("MAIN_PLACE", 0);
        store.SetInt("MAIN_AREA", area);
        store.SetInt("WAGON_REG_" + area, 1);
        more?.Invoke(store);
        store.Save();
    }
}
