using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace StartupBench;

/// <summary>
/// Start-up time and resident memory of the game against a bare MonoGame window, launched in turn N times, on a
/// fresh data folder (a first launch past the first run: a save that has chosen its dog, no art cache) and on a
/// later start (the save and the art cache an earlier run left). With --baseline another build of the game runs
/// beside this one, interleaved, for before and after figures from one run on the same machine load; --game DLL
/// times another build in place of this tree's.
/// Run by hand: xvfb-run -a dotnet run -c Release --project bench/StartupBench -- [runs] [timeout seconds] [--baseline DLL] [--game DLL]
/// Building the bench builds both programs in the same configuration.
/// </summary>
public static class Program
{
    private const string GameReadyPrefix = "scene ready: wagon_";
    private const double FreshAimSeconds = 1.5;
    private const double LaterAimSeconds = 1.0;
    private const double AimMegabytes = 250;
    private static readonly TimeSpan SaveWait = TimeSpan.FromSeconds(20);

    // What a launch waits by design before the wagon scene can show: the switch to the saved place waits 1 s, then
    // the wipe takes 0.55 s to cover the screen. Every launch starts past the first run, whose choice of the main dog
    // waits for the player. The time aims are about the work around these waits.
    private const double FreshWaitSeconds = 1.0 + 0.55;
    private const double LaterWaitSeconds = 1.0 + 0.55;

    public static int Main(string[] args)
    {
        var numbers = new List<string>();
        string? baselineDll = null, gameDll = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--baseline" && i + 1 < args.Length) baselineDll = Path.GetFullPath(args[++i]);
            else if (args[i] == "--game" && i + 1 < args.Length) gameDll = Path.GetFullPath(args[++i]);
            else numbers.Add(args[i]);
        }
        int runs = numbers.Count > 0 && int.TryParse(numbers[0], NumberStyles.None, CultureInfo.InvariantCulture, out int r) && r > 0 ? r : 5;
        double timeout = numbers.Count > 1 && double.TryParse(numbers[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double t) && t > 0 ? t : 30;
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("error: the bench reads resident memory from /proc and runs on Linux only");
            return 2;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("error: no DISPLAY; run under xvfb-run -a");
            return 2;
        }

        string configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name; // bin/<config>/net10.0
        string root = FindRoot();
        var bare = new Target(
            "bare window", Path.Combine(root, "bench", "BareWindow", "bin", configuration, "net10.0", "BareWindow.dll"), Array.Empty<string>(),
            "\"ready\"", line => line == "ready");
        // A Release build publishes the game beside the bench; other builds time the game's own build output.
        string published = Path.Combine(AppContext.BaseDirectory, "game", "CrepeWagon.dll");
        string built = Path.Combine(root, "src", "App", "bin", configuration, "net10.0", "CrepeWagon.dll");
        var games = new List<Target> { Game("game", gameDll ?? (File.Exists(published) ? published : built)) };
        if (baselineDll is not null) games.Insert(0, Game("baseline", baselineDll));
        foreach (var target in games.Prepend(bare))
        {
            if (File.Exists(target.Dll)) continue;
            Console.Error.WriteLine($"error: {target.Dll} is missing; build with `dotnet build -c {configuration} bench/StartupBench`");
            return 2;
        }
        if (configuration != "Release") Console.WriteLine($"note: these are {configuration} builds; run with -c Release for figures worth comparing");
        foreach (var game in games) Console.WriteLine($"{game.Name}: {game.Dll}");

        var limit = TimeSpan.FromSeconds(timeout);
        string work = Path.Combine(Path.GetTempPath(), $"startup-bench-{Environment.ProcessId}");
        Console.WriteLine($"start-up bench: {runs} rounds, each a bare window and every game on a fresh data folder and on a later start, after one untimed round");
        try
        {
            // A later start's folders: the save and the art cache one earlier run left, copied afresh for every launch.
            foreach (var game in games) game.Later = Seed(game, Path.Combine(work, game.Name.Replace(' ', '-')), limit);
            var samples = new Dictionary<string, List<Sample>>();
            for (int i = 0; i <= runs; i++)
            {
                var line = new StringBuilder(i == 0 ? "untimed:" : $"run {i}:");
                Record(samples, "bare window", Launch(bare, limit, Fresh(work), null), i, line);
                foreach (var game in games)
                {
                    Record(samples, game.Name + ", fresh", Launch(game, limit, Fresh(work), null), i, line);
                    Record(samples, game.Name + ", later", Launch(game, limit, LaterCopy(game.Later!, work), game.Later!.Cache), i, line);
                }
                Console.WriteLine(line);
            }
            Report(samples, games);
            return 0;
        }
        catch (LaunchFailed e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
        finally
        {
            if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        }
    }

    private static Target Game(string name, string dll) =>
        new(name, dll, new[] { "--announce-ready" }, $"a line starting with \"{GameReadyPrefix}\"",
            line => line.StartsWith(GameReadyPrefix, StringComparison.Ordinal));

    private static void Record(Dictionary<string, List<Sample>> samples, string row, Sample sample, int round, StringBuilder line)
    {
        line.Append($" {row} {sample.Seconds:0.000} s {sample.Megabytes:0} MB |");
        if (round == 0) return; // disk cache, first JIT of the host
        if (!samples.TryGetValue(row, out var list)) samples[row] = list = new List<Sample>();
        list.Add(sample);
    }

    private static void Report(Dictionary<string, List<Sample>> samples, List<Target> games)
    {
        double bareTime = Median(samples["bare window"].Select(s => s.Seconds));
        Console.WriteLine();
        Console.WriteLine($"{"",-18} {"start-up: median (range)",-28} {"game's work",-12} resident memory: median (range)");
        foreach (var (row, list) in samples)
        {
            double time = Median(list.Select(s => s.Seconds));
            string work = row == "bare window" ? "" : $"{time - Waits(row):0.000} s";
            Console.WriteLine($"{row,-18} {Seconds(list),-28} {work,-12} {Megabytes(list)}");
        }
        Console.WriteLine($"(game's work: start-up less the {FreshWaitSeconds:0.00} s a first launch and the {LaterWaitSeconds:0.00} s a later start wait by design; the bare window took {bareTime:0.000} s)");
        Console.WriteLine();
        var game = games[^1].Name;
        double fresh = Median(samples[game + ", fresh"].Select(s => s.Seconds)) - FreshWaitSeconds;
        double later = Median(samples[game + ", later"].Select(s => s.Seconds)) - LaterWaitSeconds;
        double memory = Median(samples[game + ", fresh"].Select(s => s.Megabytes));
        Console.WriteLine($"aim: the game's work under {FreshAimSeconds} s on a fresh data folder: {(fresh < FreshAimSeconds ? "met" : "MISSED")} ({fresh:0.000} s)");
        Console.WriteLine($"aim: the game's work under {LaterAimSeconds} s on a later start: {(later < LaterAimSeconds ? "met" : "MISSED")} ({later:0.000} s)");
        Console.WriteLine($"aim: resident memory under {AimMegabytes} MB: {(memory < AimMegabytes ? "met" : "MISSED")} ({memory:0.0} MB)");
    }

    private static double Waits(string row) => row.EndsWith(", later", StringComparison.Ordinal) ? LaterWaitSeconds : FreshWaitSeconds;

    private static string Seconds(List<Sample> samples) =>
        $"{Median(samples.Select(s => s.Seconds)):0.000} s ({samples.Min(s => s.Seconds):0.000}–{samples.Max(s => s.Seconds):0.000})";

    private static string Megabytes(List<Sample> samples) =>
        $"{Median(samples.Select(s => s.Megabytes)):0.0} MB ({samples.Min(s => s.Megabytes):0.0}–{samples.Max(s => s.Megabytes):0.0})";

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    private static Folders Fresh(string work)
    {
        string data = Path.Combine(work, $"fresh-{Guid.NewGuid():N}");
        WritePastFirstRun(data);
        return new Folders(data, Path.Combine(data, "cache"));
    }

    // A save whose main dog is chosen and whose player stands at the first wagon, as the first run leaves it.
    private static void WritePastFirstRun(string data)
    {
        string folder = Path.Combine(data, "crepe-wagon");
        Directory.CreateDirectory(folder);
        using var store = new Engine.Storage.SqliteKeyValueStore(Path.Combine(folder, "save.db"), new Engine.Logging.MemoryLog());
        store.SetInt("OPENING", 1);
        store.SetInt("MAIN_ID", 0);
        store.SetInt("WORKER_LEVEL_0", 1);
        store.SetInt("WORKER_ORDER_0", 0);
        store.SetInt("WORKER_PLACE_0", 0);
        store.SetInt("WORKER_CLOTHES_HEAD_0", 0);
        store.SetInt("MAIN_PLACE", 0);
        store.SetInt("MAIN_AREA", 0);
        store.SetInt("WAGON_REG_0", 1);
        store.Save();
    }

    private static Folders LaterCopy(Folders seeded, string work)
    {
        string data = Path.Combine(work, $"later-{Guid.NewGuid():N}");
        foreach (string file in Directory.EnumerateFiles(seeded.Data, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(data, Path.GetRelativePath(seeded.Data, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return new Folders(data, seeded.Cache);
    }

    // A first launch that stays until it has saved in the wagon and kept its pictures, so that the next start opens
    // the saved wagon with the art cache a player would have.
    private static Folders Seed(Target game, string folder, TimeSpan limit)
    {
        var folders = new Folders(Path.Combine(folder, "data"), Path.Combine(folder, "cache"));
        WritePastFirstRun(folders.Data);
        string lines = Path.Combine(folder, "automation.txt");
        Launch(game with { Args = game.Args.Concat(new[] { "--automation", lines }).ToArray() }, limit, folders, null, keep: true, hold: () =>
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < SaveWait)
            {
                // Each line is "FRAME event".
                var events = File.Exists(lines) ? File.ReadLines(lines).Select(l => l[(l.IndexOf(' ') + 1)..]) : Enumerable.Empty<string>();
                if (events.SkipWhile(e => !e.StartsWith("scene wagon_", StringComparison.Ordinal)).Contains("saved"))
                {
                    WaitForArtCache(folders.Cache);
                    return;
                }
                Thread.Sleep(100);
            }
            throw new LaunchFailed($"{game.Name}: no \"saved\" line within {SaveWait.TotalSeconds:0} s of the wagon; no later start to time");
        });
        return folders;
    }

    // The game writes the pictures it drew in the background once drawing pauses: a later start finds them once
    // the cache has stopped growing for a while.
    private static void WaitForArtCache(string cache)
    {
        var clock = Stopwatch.StartNew();
        var still = Stopwatch.StartNew();
        int last = -1;
        while (clock.Elapsed < SaveWait && still.Elapsed < TimeSpan.FromSeconds(2))
        {
            int files = Directory.Exists(cache) ? Directory.EnumerateFiles(cache, "*.px", SearchOption.AllDirectories).Count() : 0;
            if (files != last) still.Restart();
            last = files;
            Thread.Sleep(200);
        }
    }

    /// <summary>Starts the program, waits for its ready line, reads its resident memory at that line, kills it.</summary>
    private static Sample Launch(Target target, TimeSpan limit, Folders folders, string? sharedCache, bool keep = false, Action? hold = null)
    {
        var start = new ProcessStartInfo(DotnetHost(), new[] { target.Dll }.Concat(target.Args))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["XDG_DATA_HOME"] = folders.Data;
        start.Environment["XDG_CACHE_HOME"] = sharedCache ?? folders.Cache;

        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        var ready = new TaskCompletionSource<Sample>(TaskCreationOptions.RunContinuationsAsynchronously);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new LaunchFailed($"{target.Name}: could not start {target.Dll}");
        Thread? reader = null;
        try
        {
            process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (stderr) stderr.AppendLine(e.Data); };
            process.BeginErrorReadLine();
            // Its own thread reads standard output so the clock and the memory are taken the moment the line arrives.
            reader = new Thread(() =>
            {
                try
                {
                    while (process.StandardOutput.ReadLine() is { } line)
                    {
                        if (!ready.Task.IsCompleted && target.IsReady(line))
                        {
                            double seconds = clock.Elapsed.TotalSeconds;
                            ready.TrySetResult(new Sample(seconds, ResidentMegabytes(process.Id)));
                        }
                        lock (stdout) stdout.AppendLine(line);
                    }
                    ready.TrySetException(new LaunchFailed($"{target.Name} exited before {target.Expects}"));
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException or LaunchFailed)
                {
                    ready.TrySetException(new LaunchFailed($"{target.Name}: {e.Message}"));
                }
            }) { IsBackground = true };
            reader.Start();

            if (!ready.Task.Wait(limit))
                throw new LaunchFailed($"{target.Name}: {target.Expects} did not come on standard output within {limit.TotalSeconds:0} s; stopped it.{Tail(stdout, stderr)}");
            hold?.Invoke();
            return ready.Task.Result;
        }
        catch (AggregateException e) when (e.InnerException is LaunchFailed failed)
        {
            process.WaitForExit();
            throw new LaunchFailed($"{failed.Message} (exit {process.ExitCode}).{Tail(stdout, stderr)}");
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            reader?.Join(TimeSpan.FromSeconds(5));
            if (!keep) Directory.Delete(folders.Data, recursive: true);
        }
    }

    private static string Tail(StringBuilder stdout, StringBuilder stderr)
    {
        static string Last(StringBuilder text)
        {
            string[] lines;
            lock (text) lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            return lines.Length == 0 ? "(none)" : string.Join("\n  ", lines.TakeLast(8));
        }
        return $"\nstdout (last lines):\n  {Last(stdout)}\nstderr (last lines):\n  {Last(stderr)}";
    }

    private static double ResidentMegabytes(int pid)
    {
        foreach (string line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
            string kilobytes = line["VmRSS:".Length..].Trim().Split(' ')[0];
            return long.Parse(kilobytes, CultureInfo.InvariantCulture) / 1024.0;
        }
        throw new LaunchFailed($"no VmRSS in /proc/{pid}/status");
    }

    private static string DotnetHost()
    {
        string? host = Environment.ProcessPath;
        return host is not null && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CrepeWagon.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no CrepeWagon.slnx above the bench's folder");
    }

    private sealed record Target(string Name, string Dll, string[] Args, string Expects, Func<string, bool> IsReady)
    {
        /// <summary>The folders a later start of this game copies its save from and keeps its art cache in.</summary>
        public Folders? Later { get; set; }
    }

    /// <summary>The per-user data folder (the save) and cache folder a launch is given.</summary>
    private sealed record Folders(string Data, string Cache);

    /// <summary>Seconds from process start to the ready line, and the resident memory then (MB of 1024² bytes).</summary>
    private readonly record struct Sample(double Seconds, double Megabytes);

    private sealed class LaunchFailed(string message) : Exception(message);
}
