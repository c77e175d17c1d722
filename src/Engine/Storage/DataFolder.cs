namespace Engine.Storage;

/// <summary>Where a desktop build keeps its per-user files.</summary>
public static class DataFolder
{
    /// <summary>
    /// <c>$XDG_DATA_HOME/&lt;app&gt;</c> or <c>~/.local/share/&lt;app&gt;</c> on Linux, the local application data
    /// folder elsewhere.
    /// </summary>
    public static string Default(string appFolderName) =>
        Resolve(
            appFolderName,
            OperatingSystem.IsLinux(),
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    internal static string Resolve(string appFolderName, bool isLinux, string? xdgDataHome, string home, string localAppData)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(appFolderName);
        if (!isLinux) return Path.Combine(localAppData, appFolderName);
        // The base-directory rules say a relative XDG path is invalid and must be ignored.
        string root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, appFolderName);
    }
}
