using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// Keeps a data folder to one process: an exclusive advisory lock on a file in it (flock on Unix, a share mode on
/// Windows), held until disposed. The system drops it when the process dies, however it dies, so a killed game
/// never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private FileStream? stream;

    private DataFolderLock(string path, FileStream? stream, bool heldElsewhere)
    {
        FilePath = path;
        this.stream = stream;
        HeldElsewhere = heldElsewhere;
    }

    public string FilePath { get; }

    /// <summary>True while this process holds the lock.</summary>
    public bool IsHeld => stream is not null;

    /// <summary>Another process holds the folder: it must not be used.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, which must exist. When the lock file cannot be opened at all
    /// (a read-only folder), that is logged and an unheld lock comes back: nothing else can be kept out, and the
    /// store says what it can and cannot do there.
    /// </summary>
    public static DataFolderLock Take(string folder, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        string path = Path.Combine(Path.GetFullPath(folder), FileName);
        var options = new FileStreamOptions
        {
            Mode = FileMode.OpenOrCreate,
            Access = FileAccess.ReadWrite,
            Share = FileShare.None, // what makes .NET take the lock, not only open the file
        };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly.FileMode;
        if (FileLockingDisabled())
            log.Warning($"Data folder lock '{path}': .NET file locking is switched off (System.IO.DisableFileLocking); another game could use the same save");
        try
        {
            return new DataFolderLock(path, new FileStream(path, options), heldElsewhere: false);
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            return new DataFolderLock(path, null, heldElsewhere: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Data folder lock '{path}': cannot open it ({e.Message}); another game could use the same save");
            return new DataFolderLock(path, null, heldElsewhere: false);
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    private static bool FileLockingDisabled()
    {
        if (AppContext.TryGetSwitch("System.IO.DisableFileLocking", out bool disabled)) return disabled;
        string? variable = Environment.GetEnvironmentVariable("DOTNET_SYSTEM_IO_DISABLEFILELOCKING");
        return variable == "1" || string.Equals(variable, "true", StringComparison.OrdinalIgnoreCase);
    }

    // .NET reports a lock held elsewhere with the raw error code: EWOULDBLOCK from flock on Unix (11 on Linux, 35 on
    // macOS), a sharing or lock violation on Windows.
    private static bool IsHeldByAnother(IOException e) =>
        OperatingSystem.IsWindows()
            ? e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021)
            : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);
}
