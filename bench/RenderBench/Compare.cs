/*
 * Runs the bare and engine benchmarks as child processes and reports how the engine's frame rate
 * compares with the baseline. Run gathers one rate per name, sprite count and round through
 * Launch, which starts a child and picks the rate out of its output. The medians over the rounds
 * then give each engine's ratio to bare. Alternating the variants within a round spreads slow
 * drift of the machine over them.
 */
using System.Diagnostics;
using System.Globalization;

namespace RenderBench;

/// <summary>Bare MonoGame and the engine in turn, each in its own process, at several sprite counts.</summary>
internal static class Compare
{
    private static readonly int[] Counts = { 0, 500, 2000, 5000 };

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int r) && r > 0 ? r : 3;
        int frames = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int f) && f > 0 ? f : 900;
        // The first entry is this very assembly; it also serves the bare runs, which differ only
        // by an extra argument.
        var engines = new List<(string Name, string Dll)> { ("engine", typeof(Program).Assembly.Location) };
        // Stops one short of the end because the flag needs a path after it; a trailing --also
        // adds nothing.
        for (int i = 0; i < args.Length - 1; i++)
            if (args[i] == "--also") engines.Add(($"engine ({args[i + 1]})", args[i + 1]));
        Console.WriteLine($"render bench: {rounds} rounds, {frames} frames a run, bare and engine in turn");
        var fps = new Dictionary<(string, int), List<double>>();
        for (int round = 1; round <= rounds; round++)
        {
            foreach (int count in Counts)
            {
                var line = new List<string>();
                foreach (var (name, dll) in engines.Prepend(("bare", engines[0].Dll)))
                {
                    // An empty frame is short: more of them, so the run is long enough to time.
                    double rate = Launch(dll, count, count == 0 ? frames * 10 : frames, name == "bare" ? "bare" : null);
                    // The first round creates the list for this name and count, later rounds
                    // append to it.
                    if (!fps.TryGetValue((name, count), out var list)) fps[(name, count)] = list = new();
                    list.Add(rate);
                    line.Add($"{name} {rate:0.0}");
                }
                Console.WriteLine($"round {round}, {count} sprites: {string.Join(" | ", line)}");
            }
        }
        Console.WriteLine();
        foreach (var (name, _) in engines)
        {
            foreach (int count in Counts)
            {
                double bare = Median(fps[("bare", count)]), engine = Median(fps[(name, count)]);
                // A ratio says little about an empty frame, so the difference in frame time is
                // shown too: 2000 fps against 4000 is 0.5 - 0.25 = +0.250 ms.
                string extra = count == 0 ? $", {1000 / engine - 1000 / bare:+0.000;-0.000} ms a frame over bare" : "";
                Console.WriteLine($"{name}, {count,5} sprites: {engine,7:0.0} fps against bare {bare,7:0.0}: {engine / bare:0.00}{extra}");
            }
        }
        return 0;
    }

    private static double Launch(string dll, int sprites, int frames, string? mode)
    {
        // The dll path leads because the dotnet host takes it first; the rest reaches the child's
        // Main as sprites, frames and mode.
        var arguments = new List<string> { dll, sprites.ToString(CultureInfo.InvariantCulture), frames.ToString(CultureInfo.InvariantCulture) };
        if (mode is not null) arguments.Add(mode);
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Makes OpenAL Soft use its null output, so a run needs no sound device.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {dll}");
        // Drained in the background: a child blocked on a full error pipe would never close its
        // output, and the read below would hang.
        _ = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        foreach (string line in output.Split('\n'))
        {
            int at = line.IndexOf(" frames per second", StringComparison.Ordinal);
            if (!line.StartsWith("sprites ", StringComparison.Ordinal) || at < 0) continue;
            // Searches backwards from the marker for the comma before the rate: "sprites 2000,
            // frames 780, 812.5 frames per second" yields "812.5".
            int from = line.LastIndexOf(", ", at, StringComparison.Ordinal) + 2;
            return double.Parse(line[from..at], CultureInfo.InvariantCulture);
        }
        // One child without a rate ends the whole comparison, with its output in the message.
        throw new InvalidOperationException($"{dll} {string.Join(' ', arguments.Skip(1))} printed no frame rate (exit {process.ExitCode}):\n{output}");
    }

    /// <summary>
    /// Needs at least one value, which holds as rounds is at least 1. An even count averages the
    /// middle two: 10, 20, 40, 50 gives 30.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
