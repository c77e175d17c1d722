using Engine.Logging;

namespace Engine.Storage;

/// <summary>Where a desktop build keeps its per-user files, and keeping them to their owner.</summary>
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

    /// <summary>
    /// Creates <paramref name="folder"/> readable by its owner only (0700 on Unix, whatever the umask), or narrows
    /// an existing one and the files directly in it, with one info line naming what others could read. Trouble is
    /// logged: the store then reports what it cannot do, and the game runs on.
    /// </summary>
    public static void MakePrivate(string folder, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        var narrowed = new List<string>();
        try
        {
            if (OwnerOnly.CreateFolder(folder)) return;
            OwnerOnly.Narrow(folder, narrowed);
            // Moved-aside damaged saves hold the credential as much as the live one does.
            foreach (string file in Directory.EnumerateFiles(folder)) OwnerOnly.Narrow(file, narrowed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Data folder '{folder}': cannot make it private to its owner ({e.Message})");
        }
        if (narrowed.Count > 0)
            log.Info($"Data folder '{folder}': others could read the save; narrowed to owner-only access: {string.Join(", ", narrowed)}");
    }
}
