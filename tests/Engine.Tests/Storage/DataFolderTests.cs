/*
 * Checks where the data folder is placed, that it and the save in it are open to their owner
 * alone, and that one holder at a time gets its lock. Modes and locks are tested on real files in
 * a temporary folder, with a separate writer process where another program's umask, hold or death
 * matters. Those tests wait for the writer to print "holding" before they look, because the
 * folder, files and lock are certain to be there only from then on.
 */
using Engine.Logging;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// In octal these three are 0700, 0600 and 0644, the form the log messages use.
    /// </summary>
    private const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode ReadableByAll = OwnerReadWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    // Guards against a hung child only; nothing is measured.
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(30);

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(true, "/x/data", "/x/data/CrepeWagon")]
    [InlineData(true, null, "/home/u/.local/share/CrepeWagon")]
    [InlineData(true, "", "/home/u/.local/share/CrepeWagon")]
    [InlineData(true, "relative/data", "/home/u/.local/share/CrepeWagon")] // not absolute: ignored
    [InlineData(false, "/x/data", "/appdata/CrepeWagon")]
    public void The_data_folder_follows_the_platform_rules(bool isLinux, string? xdgDataHome, string expected)
    {
        // The platform, the variable and the base folders are passed in, so the outcome does not
        // depend on the machine's own settings. Separators are evened out below because Windows
        // joins paths with a backslash.
        string folder = DataFolder.Resolve("CrepeWagon", isLinux, xdgDataHome, "/home/u", "/appdata");
        Assert.Equal(expected, folder.Replace('\\', '/'));
    }

    [Fact]
    public async Task A_new_data_folder_and_its_save_are_private_to_the_owner_under_umask_022()
    {
        string folder = temp.File(Path.Combine("data", "crepe-wagon")); // neither level exists yet
        string control = temp.File("control");
        // The control file shows the umask the writer inherits: without explicit modes its files would look like it.
        using var writer = WriterProcess.StartFromShell($"umask 022; : > '{control}'", "--hold", folder);
        Assert.True(await writer.ReadLineAsync(HangGuard) == "holding", "the writer did not hold the folder: " + writer.Errors);

        // The shell asks for 0666 and umask 022 leaves 0644. Seeing that here proves that the
        // umask did not itself narrow the modes checked next.
        Assert.Equal(ReadableByAll, File.GetUnixFileMode(control));
        Assert.Equal(OwnerOnlyFolder, File.GetUnixFileMode(folder));
        // The logs exist while the store is open: SQLite makes them when the writer opens and saves.
        foreach (string name in new[] { "save.db", "save.db-wal", "save.db-shm", DataFolderLock.FileName })
            Assert.True(File.GetUnixFileMode(Path.Combine(folder, name)) == OwnerReadWrite, $"{name} is {File.GetUnixFileMode(Path.Combine(folder, name))}");
    }

    [Theory]
    [InlineData(true)]  // as the game opens it: the folder first, then the store
    [InlineData(false)] // a store opened on its own narrows its own files
    public void A_save_that_others_could_read_is_narrowed_at_open_with_one_info_line(bool throughDataFolder)
    {
        string folder = temp.File("crepe-wagon");
        string file = Path.Combine(folder, "save.db");
        string damaged = file + ".damaged-1";
        Directory.CreateDirectory(folder);
        using (var store = new SqliteKeyValueStore(file, new MemoryLog()))
        {
            store.SetString("backend_id", "secret");
            store.Save();
        }
        File.WriteAllText(damaged, "an older save moved aside");
        // The folder becomes 0755, the save 0644 and the older copy 0646, the modes the log line
        // must quote. They are set once the store is closed, so the next open meets them.
        File.SetUnixFileMode(folder, OwnerOnlyFolder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        File.SetUnixFileMode(file, ReadableByAll);
        File.SetUnixFileMode(damaged, ReadableByAll | UnixFileMode.OtherWrite);

        var log = new MemoryLog();
        // Both steps share one log. When the folder is narrowed first, that call reports all three
        // paths and the store must find nothing left to report, so a single line is expected
        // either way.
        if (throughDataFolder) DataFolder.MakePrivate(folder, log);
        using (var store = new SqliteKeyValueStore(file, log))
        {
            Assert.Equal("secret", store.GetString("backend_id"));
            Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(file + "-wal"));
            Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(file + "-shm"));
        }

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Contains("save.db (was 0644)", line.Message);
        Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(file));
        if (throughDataFolder)
        {
            Assert.Contains("crepe-wagon (was 0755)", line.Message);
            Assert.Contains("save.db.damaged-1 (was 0646)", line.Message);
            Assert.Equal(OwnerOnlyFolder, File.GetUnixFileMode(folder));
            Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(damaged));
        }

        // A second open finds the modes already narrow and must stay silent.
        var again = new MemoryLog();
        if (throughDataFolder) DataFolder.MakePrivate(folder, again);
        new SqliteKeyValueStore(file, again).Dispose();
        Assert.Empty(again.Lines);
    }

    [Fact]
    public async Task The_folder_lock_keeps_out_others_while_held_and_a_killed_holder_leaves_it_free()
    {
        string folder = temp.File("crepe-wagon");
        var log = new MemoryLog();
        using (var writer = WriterProcess.Start("--hold", folder))
        {
            Assert.True(await writer.ReadLineAsync(HangGuard) == "holding", "the writer did not hold the folder: " + writer.Errors);
            using (var refused = DataFolderLock.Take(folder, log))
            {
                Assert.True(refused.HeldElsewhere);
                Assert.False(refused.IsHeld);
            }
            // The process dies without releasing its lock, so the Take that follows succeeds only
            // if the lock ends with its holder.
            await writer.KillAsync(HangGuard);
        }

        // The lock also shuts out a second Take within this process. Leaving the block disposes
        // both, after which the folder is free again.
        using (var taken = DataFolderLock.Take(folder, log))
        {
            Assert.True(taken.IsHeld);
            using var second = DataFolderLock.Take(folder, log); // another open of the file, as a second game's would be
            Assert.True(second.HeldElsewhere);
        }
        using (var afterDispose = DataFolderLock.Take(folder, log)) Assert.True(afterDispose.IsHeld);
        // Being refused is reported through HeldElsewhere, not through the log.
        Assert.Empty(log.Lines);
    }
}
