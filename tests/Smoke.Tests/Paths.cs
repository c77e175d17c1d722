namespace Smoke.Tests;

internal static class Paths
{
    /// <summary>The repository root: the folder that holds the solution.</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>The game's executable assembly, built in the same configuration as the tests.</summary>
    public static string AppDll
    {
        get
        {
            string configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name; // bin/<config>/net10.0
            string dll = Path.Combine(Root, "src", "App", "bin", configuration, "net10.0", "CrepeWagon.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException("build the App first", dll);
            return dll;
        }
    }

    /// <summary>The sprite gallery tool, built in the same configuration as the tests.</summary>
    public static string GalleryDll => ToolDll("Gallery");

    /// <summary>The engine demo tool, built in the same configuration as the tests.</summary>
    public static string EngineDemoDll => ToolDll("EngineDemo");

    /// <summary>The widgets demo tool, built in the same configuration as the tests.</summary>
    public static string WidgetsDemoDll => ToolDll("WidgetsDemo");

    /// <summary>The tool tools/<paramref name="name"/>, built in the same configuration as the tests.</summary>
    public static string ToolDll(string name)
    {
        string configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name; // bin/<config>/net10.0
        string dll = Path.Combine(Root, "tools", name, "bin", configuration, "net10.0", name + ".dll");
        if (!File.Exists(dll)) throw new FileNotFoundException($"build tools/{name} first", dll);
        return dll;
    }

    public static string TempFile(string name)
    {
        string folder = Path.Combine(Path.GetTempPath(), "crepe-smoke");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, $"{Environment.ProcessId}-{name}");
        File.Delete(path);
        return path;
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CrepeWagon.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no CrepeWagon.slnx above the test folder");
    }
}
