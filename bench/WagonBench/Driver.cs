/*
 * Compares frame rates through child processes: every measurement runs in a process of its own,
 * which prints one result line that is parsed here into a Sample. A first short wagon run writes a
 * frame's quads to a temporary file, and the bare runs are given that file, so it must come before
 * the rounds. Samples gather in lists by name; after the last round their medians give the table
 * and the verdict.
 */
using System.Diagnostics;
using System.Globalization;

namespace WagonBench;

/// <summary>Starts the wagon and the bare replay in turn and compares their medians.</summary>
internal static class Driver
{
    private const double Aim = 0.8;

    public static int Run(string[] args)
    {
        // Numbers end at the first word that starts with --, so in "5 --also x.dll 4" the 4 is not
        // read as rounds.
        var numbers = args.TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        double seconds = Program.Seconds(numbers, 0);
        int rounds = numbers.Length > 1 && int.TryParse(numbers[1], NumberStyles.None, CultureInfo.InvariantCulture, out int r) && r > 0 ? r : 3;
        var builds = new List<(string Name, string Dll)> { ("wagon", typeof(Program).Assembly.Location) };
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] != "--also") continue;
            if (i + 1 >= args.Length || !File.Exists(args[i + 1])) return Program.Fail("--also takes the path of another WagonBench.dll");
            // The name is built first and moves i onto the path, so the args[i] after it is that
            // same path and the loop does not look at it again.
            builds.Add(($"wagon ({Path.GetFullPath(args[++i])})", args[i]));
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return Program.Fail("no DISPLAY; run under xvfb-run -a");

        string quads = Path.Combine(Path.GetTempPath(), $"wagon-bench-{Environment.ProcessId}.quads");
        try
        {
            Console.WriteLine($"wagon bench: {rounds} rounds of {seconds:0} s each, bare replay and wagon in turn");
            // Only the draw calls of this run are used. It needs 62 timed frames within its 3
            // seconds, because the meter writes the file at the 62nd.
            var recorded = Run(builds[0].Dll, "wagon", "3", quads);
            Console.WriteLine($"recorded a frame: {recorded.DrawCalls:0} draw calls");
            var samples = new Dictionary<string, List<Sample>> { ["bare, one texture"] = new() };
            foreach (var b in builds) samples[b.Name] = new();
            for (int round = 1; round <= rounds; round++)
            {
                var line = new List<string>();
                var bare = Run(builds[0].Dll, "bare", Seconds(seconds), quads);
                samples["bare, one texture"].Add(bare);
                line.Add($"bare {bare.Fps:0.0} fps");
                foreach (var (name, dll) in builds)
                {
                    var s = Run(dll, "wagon", Seconds(seconds));
                    samples[name].Add(s);
                    line.Add($"{name} {s.Fps:0.0} fps, {s.DrawCalls:0.0} calls");
                }
                Console.WriteLine($"round {round}: {string.Join(" | ", line)}");
            }
            Console.WriteLine();
            double bareFps = Median(samples["bare, one texture"].Select(s => s.Fps));
            foreach (var (name, list) in samples)
            {
                double fps = Median(list.Select(s => s.Fps));
                Console.WriteLine($"{name,-40} {fps,7:0.0} fps (range {list.Min(s => s.Fps):0.0}-{list.Max(s => s.Fps):0.0})  " +
                    $"{Median(list.Select(s => s.DrawCalls)),6:0.0} draw calls a frame  {fps / bareFps:0.00} of bare  {list.Last().Tail}");
            }
            // Only this build is held to the aim; added ones are just listed. The unrounded ratio
            // decides, so 0.796 prints as 0.80 and is still MISSED.
            double ratio = Median(samples[builds[0].Name].Select(s => s.Fps)) / bareFps;
            Console.WriteLine($"aim: at least {Aim:0.0} of bare: {(ratio >= Aim ? "met" : "MISSED")} ({ratio:0.00})");
            return 0;
        }
        catch (InvalidOperationException e)
        {
            return Program.Fail(e.Message);
        }
        finally
        {
            File.Delete(quads);
        }
    }

    /// <summary>
    /// Program.Seconds parses with the invariant culture; a decimal comma would fail there and fall
    /// back to 10 seconds.
    /// </summary>
    private static string Seconds(double s) => s.ToString(CultureInfo.InvariantCulture);

    private static Sample Run(string dll, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost(), new[] { dll }.Concat(args))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {dll}");
        // Standard error is drained while standard output is read: a child that filled an unread
        // pipe would block, and both sides would wait for ever.
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var result = output.Split('\n').FirstOrDefault(l => l.StartsWith(Program.ResultPrefix, StringComparison.Ordinal));
        if (result is null)
        {
            throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', args)} gave no result (exit {process.ExitCode}):\n"
                + string.Join('\n', (output + errors.Result).Split('\n').Where(l => !l.StartsWith("ALSA", StringComparison.Ordinal)).TakeLast(8)));
        }
        var words = result[Program.ResultPrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // A value is the word after its key: in "fps 61.5 drawcalls 40.0 frames 615 rss 200"
        // drawcalls is word 2, so word 3 is parsed. The key must be on the line.
        double Value(string key) => double.Parse(words[Array.IndexOf(words, key) + 1], CultureInfo.InvariantCulture);
        int tailAt = Array.IndexOf(words, "rss");
        return new Sample(Value("fps"), Value("drawcalls"), string.Join(' ', words[tailAt..]));
    }

    /// <summary>
    /// Needs at least one value, which a positive number of rounds ensures. For 90, 130, 100 and
    /// 110 mid is 2, giving (100 + 110) / 2 = 105.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>
    /// A bench started through its own executable has another process path, so dotnet is then
    /// looked up by name.
    /// </summary>
    private static string DotnetHost()
    {
        string? host = Environment.ProcessPath;
        return host is not null && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
    }

    private readonly record struct Sample(double Fps, double DrawCalls, string Tail);
}
