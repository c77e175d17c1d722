using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine.Logging;
using Engine.Storage;
using StoreWriter;
using Xunit.Abstractions;

namespace Engine.Tests.Storage;

/// <summary>
/// Kills a real writer process (SIGKILL on Linux) at seeded random points while it saves snapshot after snapshot
/// into one file, then checks the file holds one whole snapshot: the last one it reported, or the next one when the
/// kill came between the commit and the report.
/// </summary>
public sealed class CrashSafetyTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 20;

    // Guards against a hung child only; nothing is measured.
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(30);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_killed_writer_leaves_the_last_flushed_snapshot_or_the_next_one_never_a_mix()
    {
        var random = new Random(20240611);
        string file = folder.File("save.db");
        int held = 0; // generation the file holds; 0 while nothing was ever flushed
        int committedUnreported = 0;
        int totalFlushes = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            int flushesBeforeKill = random.Next(0, 4); // 0: kill while the first snapshot is being written
            int delayMs = random.Next(0, 12);
            var (flushes, lastReported) = await RunAndKill(file, held + 1, flushesBeforeKill, delayMs);
            int confirmed = lastReported ?? held;

            int found = ReadSnapshot(file, kill);

            Assert.True(
                found == confirmed || found == confirmed + 1,
                $"kill {kill}: the file holds generation {found}, the writer last reported {confirmed}");
            if (found == confirmed + 1) committedUnreported++;
            totalFlushes += flushes;
            held = found;
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
        output.WriteLine(
            $"{Kills} kills, {totalFlushes} reported flushes, final generation {held}, " +
            $"{committedUnreported} kills landed after a commit and before its report");
    }

    /// <summary>Starts the writer at <paramref name="firstGeneration"/>, kills it after the given number of
    /// reported flushes and a delay, and returns every flush it reported before it died.</summary>
    private static async Task<(int Flushes, int? LastReported)> RunAndKill(string file, int firstGeneration, int flushesBeforeKill, int delayMs)
    {
        var start = new ProcessStartInfo(WriterProcess.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterProcess.WriterPath());
        start.ArgumentList.Add(file);
        start.ArgumentList.Add(firstGeneration.ToString(CultureInfo.InvariantCulture));

        using var process = Process.Start(start)!;
        var errors = new StringBuilder();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (errors) errors.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();

        int flushes = 0;
        int? lastReported = null;
        string ChildErrors()
        {
            lock (errors) return errors.ToString();
        }
        void Take(string? line)
        {
            Assert.True(line is not null, "the writer ended on its own: " + ChildErrors());
            Assert.Equal("flushed " + (firstGeneration + flushes).ToString(CultureInfo.InvariantCulture), line);
            lastReported = firstGeneration + flushes;
            flushes++;
        }

        try
        {
            string? first = await process.StandardOutput.ReadLineAsync().WaitAsync(HangGuard);
            Assert.True(first == "ready", $"the writer said '{first}' instead of ready: " + ChildErrors());
            while (flushes < flushesBeforeKill) Take(await process.StandardOutput.ReadLineAsync().WaitAsync(HangGuard));
            if (delayMs > 0) Thread.Sleep(delayMs);
        }
        finally
        {
            try
            {
                process.Kill();
            }
            catch (InvalidOperationException)
            {
                // Already gone; the assertions above say why.
            }
        }
        await process.WaitForExitAsync().WaitAsync(HangGuard);

        // Lines still in the pipe were printed before the kill: those saves had returned too.
        string? rest;
        while ((rest = await process.StandardOutput.ReadLineAsync().WaitAsync(HangGuard)) is not null) Take(rest);
        return (flushes, lastReported);
    }

    /// <summary>Opens the store as the game would and returns the one generation all its keys carry (0: empty).</summary>
    private static int ReadSnapshot(string file, int kill)
    {
        var log = new MemoryLog();
        var generations = new int[Snapshot.KeyCount];
        using (var store = new SqliteKeyValueStore(file, log))
        {
            for (int i = 0; i < Snapshot.KeyCount; i++) generations[i] = Snapshot.GenerationOf(store, i);
        }

        Assert.True(log.Lines.All(line => line.Level == LogLevel.Info), $"kill {kill}: opening logged " + string.Join("; ", log.Lines));
        Assert.True(
            generations.All(g => g == generations[0]) && generations[0] != Snapshot.Malformed,
            $"kill {kill}: keys carry generations {string.Join(",", generations.Distinct())} (0 missing, -1 malformed)");

        using (var raw = TempFolder.OpenRaw(file))
            Assert.Equal("ok", TempFolder.Execute(raw, "PRAGMA integrity_check"));
        return generations[0];
    }
}
