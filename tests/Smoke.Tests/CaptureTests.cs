/*
 * Runs the game with a screenshot asked for and checks its exit code, its error line and what is
 * left on disk. Two tests give it a target it cannot write, a refusing folder or a refusing mount,
 * and share AssertCaptureFailed; the third lets it overwrite an older file and inspects the PNG.
 * All work inside one temporary folder, which also holds the game's data and is removed by
 * Dispose. The child must have exited before its output or files are judged.
 */
using System.Runtime.Versioning;

namespace Smoke.Tests;

/// <summary>--screenshot: a capture that cannot be written fails the run and leaves no file; one that can
/// replaces the old file whole.</summary>
[UnsupportedOSPlatform("windows")] // file modes and mounts
public sealed class CaptureTests : IDisposable
{
    /// <summary>
    /// Must equal the game's own code for a failed capture, since the tests compare the raw number.
    /// </summary>
    private const int ExitCaptureFailed = 4; // DesktopRunner.ExitCaptureFailed
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>
    /// The bytes a complete PNG ends with; a file cut short lacks them.
    /// </summary>
    private static readonly byte[] PngEnd = { 0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82 };

    /// <summary>
    /// xUnit builds a new instance for each test row, so no row sees another's files.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("crepe-smoke-capture-");

    public enum Place
    {
        ReadOnlyFolder,
        FileAsFolder,
        FullDisk,
        ReadOnlyDisk,
    }

    public void Dispose()
    {
        // Removing an entry needs write and search permission on its folder, so anything left in
        // the 0500 folder would block the recursive delete for an ordinary user.
        foreach (var dir in folder.EnumerateDirectories("*", SearchOption.AllDirectories)) dir.UnixFileMode |= UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        folder.Delete(recursive: true);
    }

    [DisplayTheory]
    [InlineData(Place.ReadOnlyFolder, "permission denied")]
    [InlineData(Place.FileAsFolder, "is a file, not a folder")]
    public void A_capture_into_a_folder_that_refuses_it_fails_the_run_and_leaves_nothing(Place place, string reason)
    {
        string target, shot;
        ChildProcess app;
        if (place == Place.ReadOnlyFolder)
        {
            target = Directory.CreateDirectory(Path.Combine(folder.FullName, "locked")).FullName;
            shot = Path.Combine(target, "shot.png");
            // Read permission stays so that the test can still list the folder afterwards.
            File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserExecute); // 0500
            // Root writes through permission bits; without these two capabilities it is held to them like anyone.
            app = Environment.IsPrivilegedProcess
                ? ChildProcess.StartProgram("setpriv", new[] { "--bounding-set=-dac_override,-dac_read_search", ChildProcess.Dotnet, Paths.AppDll }.Concat(Args(shot)), DataHome())
                : ChildProcess.StartApp(Args(shot), DataHome());
        }
        else
        {
            target = Path.Combine(folder.FullName, "not-a-folder");
            File.WriteAllText(target, "");
            // The path runs through the plain file, so the missing "shots" folder cannot be
            // created either.
            shot = Path.Combine(target, "shots", "shot.png");
            app = ChildProcess.StartApp(Args(shot), DataHome());
        }

        using (app)
        {
            AssertCaptureFailed(app, shot, reason);
        }
        // An empty listing rules out a partial PNG and a temporary file alike; in the other case
        // the blocking file must still have its zero bytes.
        if (place == Place.ReadOnlyFolder) Assert.Empty(Directory.GetFileSystemEntries(target));
        else Assert.Equal(0, new FileInfo(target).Length);
        // Only the game's data folder and the target may exist, for example "data" and "locked".
        // Both sides are sorted because directory order is not guaranteed.
        Assert.Equal(new[] { "data", Path.GetFileName(target) }.Order(), folder.GetFileSystemInfos().Select(f => f.Name).Order());
    }

    [PrivateMountTheory]
    [InlineData(Place.FullDisk, "size=16k", "No space left on device")] // the PNG is some 30 kB
    [InlineData(Place.ReadOnlyDisk, "ro", "Read-only file system")]
    public void A_capture_onto_a_disk_that_refuses_it_fails_the_run_and_leaves_nothing(Place place, string mountOptions, string reason)
    {
        string point = Directory.CreateDirectory(Path.Combine(folder.FullName, place.ToString())).FullName;
        // Kept outside the mount point, so a full or read-only disk does not stop it from being
        // written.
        string listing = Path.Combine(folder.FullName, "left-behind.txt");
        string shot = Path.Combine(point, "shot.png");

        using (var app = PrivateMount.StartApp(point, mountOptions, listing, Args(shot), DataHome()))
        {
            Assert.True(app.WaitForExit(Patience), app.Describe());
            // Checked first, so that a mount that failed is not mistaken for a wrong exit code.
            Assert.False(PrivateMount.DidNotMount(app), app.Describe());
            AssertCaptureFailed(app, shot, reason);
        }
        // A listing that was never written makes the read throw, so it cannot pass as an empty
        // one.
        Assert.Equal("", File.ReadAllText(listing)); // no PNG, no temporary file
    }

    [DisplayFact]
    public void A_capture_replaces_an_older_file_with_a_whole_png_and_leaves_nothing_beside_it()
    {
        string shot = Path.Combine(folder.FullName, "shots", "shot.png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        File.WriteAllText(shot, "last week's frame");

        using var app = ChildProcess.StartApp(Args(shot), DataHome());
        Assert.True(app.WaitForExit(Patience), app.Describe());
        Assert.True(app.ExitCode == 0, app.Describe());

        // A temporary file left beside the capture would be a second entry and fail this.
        Assert.Equal(new[] { shot }, Directory.GetFileSystemEntries(Path.GetDirectoryName(shot)!));
        byte[] png = File.ReadAllBytes(shot);
        Assert.Equal(PngEnd, png[^PngEnd.Length..]);
        var image = Screenshot.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // A frame of one flat colour would pass the size and ending checks, so the colours are
        // counted too.
        Assert.True(image.DistinctColours() > 20, $"the frame looks blank: {image.DistinctColours()} colours");
    }

    /// <summary>
    /// The frame count makes the game end by itself, which the waits for its exit rely on.
    /// </summary>
    private static string[] Args(string shot) => new[] { "--frames", "30", "--screenshot", shot };

    // One error line naming the file and why, a code of its own, and no crash dump.
    private static void AssertCaptureFailed(ChildProcess app, string shot, string reason)
    {
        // Waiting also drains the output readers, so Stderr is complete when it is searched below.
        Assert.True(app.WaitForExit(Patience), app.Describe());
        Assert.True(app.ExitCode == ExitCaptureFailed, app.Describe());
        var errors = app.Stderr.Split('\n').Where(line => line.StartsWith("error:", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 1, app.Describe());
        Assert.Contains($"'{shot}'", errors[0]);
        Assert.Contains(reason, errors[0]);
        Assert.DoesNotContain("Unhandled exception", app.Stderr);
    }

    /// <summary>
    /// The folder name "data" is also expected by the check of what a refused capture leaves.
    /// </summary>
    private Dictionary<string, string?> DataHome() => new() { ["XDG_DATA_HOME"] = Path.Combine(folder.FullName, "data") };
}
