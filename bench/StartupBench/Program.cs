using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace StartupBench;

/// <summary>
/// Start-up time and resident memory of the game against a bare MonoGame window, launched in turn N times.
/// Run by hand: xvfb-run -a dotnet run -c Release --project bench/StartupBench -- [runs] [timeout seconds]
/// Building the bench builds both programs in the same configuration.
/// </summary>
public static class Program
{
    private const string GameReadyPrefix = "scene ready: wagon_";
    private const double AimSeconds = 1.5;
    private const double AimMegabytes = 250;

    // What a first launch waits by design before the wagon scene can show: the dog choice opens 1 s after start-up,
    // its switch to the wagon waits 0.3 s, and the wipe takes 0.55 s to cover the screen. The time aim is about the
    // work around these waits.
    private const double DesignedWaitSeconds = 1.0 + 0.3 + 0.55;

    public static int Main(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int r) && r > 0 ? r : 5;
        double timeout = args.Length > 1 && double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double t) && t > 0 ? t : 30;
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
        var game = new Target(
            "game", Path.Combine(root, "src", "App", "bin", configuration, "net10.0", "CrepeWagon.dll"), new[] { "--announce-ready" },
            $"a line starting with \"{GameReadyPrefix}\"", line => line.StartsWith(GameReadyPrefix, StringComparison.Ordinal));
        foreach (var target in new[] { bare, game })
        {
            if (File.Exists(target.Dll)) continue;
            Console.Error.WriteLine($"error: {target.Dll} is missing; build with `dotnet build -c {configuration} bench/StartupBench`");
            return 2;
        }
        if (configuration != "Release") Console.WriteLine($"note: these are {configuration} builds; run with -c Release for figures worth comparing");

        var limit = TimeSpan.FromSeconds(timeout);
        Console.WriteLine($"start-up bench: {runs} runs of each, alternating, after one untimed pair (disk cache, first JIT of the host)");
        try
        {
            Launch(bare, limit);
            Launch(game, limit);
            var bareRuns = new List<Sample>();
            var gameRuns = new List<Sample>();
            for (int i = 1; i <= runs; i++)
            {
                var b = Launch(bare, limit);
                var g = Launch(game, limit);
                bareRuns.Add(b);
                gameRuns.Add(g);
                Console.WriteLine($"run {i}: bare window {b.Seconds:0.000} s {b.Megabytes,6:0.0} MB | game {g.Seconds:0.000} s {g.Megabytes,6:0.0} MB");
            }
            Report(bareRuns, gameRuns);
            return 0;
        }
        catch (LaunchFailed e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
    }

    private static void Report(List<Sample> bare, List<Sample> game)
    {
        double bareTime = Median(bare.Select(s => s.Seconds)), gameTime = Median(game.Select(s => s.Seconds));
        double bareMemory = Median(bare.Select(s => s.Megabytes)), gameMemory = Median(game.Select(s => s.Megabytes));
        Console.WriteLine();
        Console.WriteLine($"{"",-12} {"start-up: median (range)",-28} resident memory: median (range)");
        Console.WriteLine($"{"bare window",-12} {Seconds(bare),-28} {Megabytes(bare)}");
        Console.WriteLine($"{"game",-12} {Seconds(game),-28} {Megabytes(game)}");
        Console.WriteLine($"{"difference",-12} {$"{gameTime - bareTime:+0.000;-0.000} s",-28} {gameMemory - bareMemory:+0.0;-0.0} MB");
        double work = gameTime - DesignedWaitSeconds;
        Console.WriteLine($"{"game's work",-12} {$"{work:0.000} s",-28} (start-up less the {DesignedWaitSeconds:0.00} s the first launch waits by design)");
        Console.WriteLine();
        Console.WriteLine($"aim: start-up under {AimSeconds} s, less the designed waits: {(work < AimSeconds ? "met" : "MISSED")} ({work:0.000} s)");
        Console.WriteLine($"aim: resident memory under {AimMegabytes} MB: {(gameMemory < AimMegabytes ? "met" : "MISSED")} ({gameMemory:0.0} MB)");
    }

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

    /// <summary>Starts the program, waits for its ready line, reads its resident memory at that line, kills it.</summary>
    private static Sample Launch(Target target, TimeSpan limit)
    {
        // A fresh data folder: the game starts as on a first launch, never from an earlier run's save.
        string data = Path.Combine(Path.GetTempPath(), $"startup-bench-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        var start = new ProcessStartInfo(DotnetHost(), new[] { target.Dll }.Concat(target.Args))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["XDG_DATA_HOME"] = data;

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
            Directory.Delete(data, recursive: true);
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

    private sealed record Target(string Name, string Dll, string[] Args, string Expects, Func<string, bool> IsReady);

    /// <summary>Seconds from process start to the ready line, and the resident memory then (MB of 1024² bytes).</summary>
    private readonly record struct Sample(double Seconds, double Megabytes);

    private sealed class LaunchFailed(string message) : Exception(message);
}
