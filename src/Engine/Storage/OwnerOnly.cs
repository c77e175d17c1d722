namespace Engine.Storage;

/// <summary>
/// Unix permissions that keep the save to its owner, whatever the umask. Elsewhere the per-user folders are private
/// already and every call does nothing.
/// </summary>
internal static class OwnerOnly
{
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode OthersBits =
        UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>Creates the folder (and missing parents) as 0700; the umask may take bits away at creation, so the
    /// folder's mode is set again afterwards. Returns false when it was there already.</summary>
    public static bool CreateFolder(string folder)
    {
        if (Directory.Exists(folder)) return false;
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        Directory.CreateDirectory(folder, FolderMode);
        File.SetUnixFileMode(folder, FolderMode);
        return true;
    }

    /// <summary>Creates an empty file as 0600 if none is there, so a database created in it never exists readable by
    /// others; SQLite creates its logs with the mode of the database.</summary>
    public static void CreateFileIfMissing(string file)
    {
        if (OperatingSystem.IsWindows() || File.Exists(file)) return;
        var options = new FileStreamOptions
        {
            Mode = System.IO.FileMode.CreateNew,
            Access = FileAccess.Write,
            UnixCreateMode = FileMode,
        };
        try
        {
            using (new FileStream(file, options))
            {
            }
        }
        catch (IOException) when (File.Exists(file))
        {
            // Another program created it first; it is narrowed like any existing file.
            return;
        }
        File.SetUnixFileMode(file, FileMode);
    }

    /// <summary>Takes the group and other bits off an existing file or folder and, when there were any, adds
    /// "name (was 0644)" to <paramref name="narrowed"/>. A path that is not there is left alone.</summary>
    public static void Narrow(string path, List<string> narrowed)
    {
        if (OperatingSystem.IsWindows() || !Path.Exists(path)) return;
        var mode = File.GetUnixFileMode(path);
        if ((mode & OthersBits) == 0) return;
        File.SetUnixFileMode(path, mode & ~OthersBits);
        narrowed.Add($"{Path.GetFileName(path)} (was {Octal(mode)})");
    }

    private static string Octal(UnixFileMode mode) => "0" + Convert.ToString((int)mode & 0x1FF, 8).PadLeft(3, '0');
}
