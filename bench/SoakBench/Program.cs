using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Engine.Logging;
using Engine.Randomness;
using Engine.Timing;
using Tools.Shared;

namespace SoakBench;

/// <summary>
/// A day of play of one wagon, headless, for each seed: part-time dogs hired at level 1 with every work chosen, the
/// scene run at 60 frames a simulated second on a set clock with an on-disk store, the record's rules checked every
/// simulated minute. Prints, per seed, the sales, customers served and arrivals of each simulated hour, what stood
/// still (a character unmoved for 5 minutes, a stall when it was walking all that time), a dog in one state for 15
/// minutes, 15 minutes without a sale while customers wait, a line unchanged for 10 minutes, a crepe left on a plate
/// for 5 minutes, the rules broken, the frames per wall second and a digest of the save after the first hour (the
/// same seed must give the same digest); then one row per seed.
/// Run by hand: dotnet run -c Release --project bench/SoakBench -- [hours] [seeds] [dogs] [area] [--jobs N] [--past-stall H] [--full-line]
/// hours: simulated hours (24); seeds: a count from 1 (9 is seeds 1 to 9), a list such as 3,5,7 or a range such as
/// 2-4 (5-5 is seed 5 alone); dogs: 1 to 3 (3); area: 0 to 3 (0). With more than one seed each runs in a process of
/// its own, as the game keeps its singletons in statics, N at once (1). --past-stall ends a run H simulated hours
/// after its first stall; --full-line starts with three customers at the counters and the whole line waiting. About 10 s
/// of wall time a simulated hour.
/// </summary>
public static class Program
{
    private const string ChildFlag = "--one";
    private const string RowMark = "ROW\t";
    private const int FindingsShown = 12;
    private const int WarningsShown = 8;

    public static int Main(string[] args)
    {
        var options = Options.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine("error: " + error);
            Console.Error.WriteLine("usage: SoakBench [hours] [seeds] [dogs] [area] [--jobs N] [--past-stall H] [--full-line]");
            return 2;
        }
        if (options.Child || options.Seeds.Count == 1) return RunOne(options, options.Seeds[0]);
        return RunChildren(options);
    }

    private static int RunOne(Options options, int seed)
    {
        var folder = Directory.CreateTempSubdirectory("soak-");
        try
        {
            return Run(options, seed, Path.Combine(folder.FullName, "save.db"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static int Run(Options options, int seed, string file)
    {
        var clock = new ManualClock(Soak.Start);
        var log = new MemoryLog();
        using var store = new SoakStore(file);
        using var world = new World(clock, new SeededRandom(seed), log, store);
        var soak = new Soak(world, clock, log, store, options.Area, options.Dogs, options.FullLine);
        string label = $"seed {seed}, {options.Dogs} dog{(options.Dogs == 1 ? "" : "s")}, area {options.Area}";
        if (!soak.Begin(out string? trouble))
        {
            Console.Error.WriteLine($"error: {label}: {trouble}");
            return 1;
        }
        Console.WriteLine($"{label}: {options.Hours} simulated hours; the wagon arrived by {Soak.Time(soak.Frame)}");
        Console.WriteLine("hour  sales  served  arrivals  coins    steps/s");
        var wall = Stopwatch.StartNew();
        string? digest = null;
        int hoursShown = 0;
        long end = options.Hours * (long)Soak.FramesPerHour;
        soak.RunTo(end, s =>
        {
            for (; hoursShown < s.Hours.Count; hoursShown++)
            {
                var h = s.Hours[hoursShown];
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{h.Hour,4}  {h.Sales,5}  {h.Served,6}  {h.Arrivals,8}  {h.Coins,7}  {h.StepsPerSecond,7:0}"));
            }
            if (digest is null && s.Hours.Count >= 1) digest = Digest(store.FilePath);
            return options.PastStall > 0 && s.FirstStall is { } stall && s.Frame >= stall.Frame + options.PastStall * (long)Soak.FramesPerHour;
        });
        wall.Stop();

        foreach (var kind in soak.Findings.GroupBy(f => f.Kind).OrderBy(g => g.Key))
        {
            Console.WriteLine($"{kind.Key}: {kind.Count()}");
            foreach (var f in kind.Take(FindingsShown)) Console.WriteLine("  " + f);
            if (kind.Count() > FindingsShown) Console.WriteLine($"  ... {kind.Count() - FindingsShown} more");
        }
        foreach (var (wording, count) in soak.Warnings.OrderByDescending(w => w.Value).Take(WarningsShown))
            Console.WriteLine($"  warning x{count}: {wording}");
        string rules = soak.Broken.Count == 0
            ? "all held"
            : string.Join("; ", soak.Broken.Select(b => $"{b.Key} x{b.Value.Count} (first {Soak.Time(b.Value.Frame)}: {b.Value.Detail})"));
        Console.WriteLine("rules: " + rules);
        var (pairs, close, onTop) = soak.LinePairs;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"waiting line: {pairs} pairs standing, {close} nearer than its spacing ({Share(close, pairs)}), {onTop} on top of one another ({Share(onTop, pairs)})"));
        (pairs, close, onTop) = soak.LinePairsWalking;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"waiting line with its walkers: {pairs} pairs, {close} nearer than its spacing ({Share(close, pairs)}), {onTop} on top of one another ({Share(onTop, pairs)})"));
        Console.WriteLine($"sales ended: {LastSale(soak)}");
        // The stalls told within the quarter after the last sale are the ones that ended them.
        if (soak.Sales > 0 && soak.Frame - soak.LastSale >= Soak.FramesPerHour)
        {
            long until = soak.LastSale + (Soak.UnmovedMinutes + Soak.NoSaleMinutes) * (long)Soak.FramesPerMinute;
            foreach (var f in soak.Findings.Where(f => f.Kind == FindingKind.Stall && f.Frame >= soak.LastSale && f.Frame <= until))
                Console.WriteLine("  then " + f);
        }
        double stepsPerSecond = soak.Frame / Math.Max(wall.Elapsed.TotalSeconds, 1e-9);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ran to {Soak.Time(soak.Frame)} in {wall.Elapsed.TotalSeconds:0} s wall, {stepsPerSecond:0} steps/s; {soak.Sales} sales, {soak.Flushes} flushes (slowest {soak.SlowestFlushMs:0.00} ms; the keeper's on the frame: {FramePart(soak.FramePart)}); save after hour 1: {digest ?? "not reached"}"));
        Console.WriteLine(RowMark + Row(seed, options, soak, stepsPerSecond, digest));
        return 0;
    }

    // One line of the summary table: seed, dogs, area, simulated time reached, sales per hour (first, worst, last
    // whole hour), the first stall, the rules, steps per wall second.
    private static string Row(int seed, Options options, Soak soak, double stepsPerSecond, string? digest)
    {
        var hours = soak.Hours;
        string sales = hours.Count == 0 ? "-" : $"{hours[0].Sales}/{hours.Min(h => h.Sales)}/{hours[^1].Sales}";
        string stall = soak.FirstStall is { } f ? $"{Soak.Time(f.Frame)} {f.Who}: {f.What} at {f.Where}" : "none";
        string rules = soak.Broken.Count == 0 ? "all held" : "broken: " + string.Join(", ", soak.Broken.Keys);
        return string.Join('\t', seed.ToString(CultureInfo.InvariantCulture), options.Dogs.ToString(CultureInfo.InvariantCulture),
            options.Area.ToString(CultureInfo.InvariantCulture), Soak.Time(soak.Frame), sales, LastSale(soak), stall, rules,
            stepsPerSecond.ToString("0", CultureInfo.InvariantCulture), digest?[..12] ?? "-");
    }

    private static string Share(long part, long whole) =>
        whole == 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"{100.0 * part / whole:0.00}%");

    // When the sales stopped, if they did: the last sale, when none came in the last simulated hour run.
    private static string LastSale(Soak soak)
    {
        if (soak.Sales == 0) return "never";
        return soak.Frame - soak.LastSale >= Soak.FramesPerHour ? Soak.Time(soak.LastSale) : "going on";
    }

    // The frame's part of the keeper's flushes: median, the 99.9th percentile and the slowest, and how many took 1 ms
    // or more, and of those how many had a collection stop the process meanwhile.
    private static string FramePart(IReadOnlyList<(double Ms, bool Collected)> parts)
    {
        if (parts.Count == 0) return "none";
        var sorted = parts.Select(p => p.Ms).Order().ToArray();
        double At(double share) => sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
        int slow = parts.Count(p => p.Ms >= 1.0);
        int collected = parts.Count(p => p.Ms >= 1.0 && p.Collected);
        return string.Create(CultureInfo.InvariantCulture,
            $"median {At(0.5):0.000} ms, 99.9% {At(0.999):0.000} ms, slowest {sorted[^1]:0.000} ms, {slow} of {sorted.Length} at 1 ms or more, {collected} of them with a collection");
    }

    private static string Digest(string file)
    {
        var text = new StringBuilder();
        foreach (var (key, value) in SoakStore.Read(file)) text.Append(key).Append('=').Append(value).Append('\n');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()))).ToLowerInvariant();
    }

    // Each seed in a process of its own, a few at once; their lines are passed on as they come, led by the seed.
    private static int RunChildren(Options options)
    {
        var rows = new SortedDictionary<int, string>();
        int failures = 0;
        var gate = new object();
        Parallel.ForEach(options.Seeds, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, seed =>
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
            // Under "dotnet SoakBench.dll" the process is the host: the assembly comes first.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
            foreach (var a in new[] { options.Hours, seed, options.Dogs, options.Area }) start.ArgumentList.Add(a.ToString(CultureInfo.InvariantCulture));
            if (options.FullLine) start.ArgumentList.Add("--full-line");
            start.ArgumentList.Add("--past-stall");
            start.ArgumentList.Add(options.PastStall.ToString(CultureInfo.InvariantCulture));
            start.ArgumentList.Add(ChildFlag);
            using var child = Process.Start(start)!;
            child.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is null) return;
                lock (gate) Console.Error.WriteLine($"[seed {seed}] {e.Data}");
            };
            child.BeginErrorReadLine();
            while (child.StandardOutput.ReadLine() is { } line)
            {
                lock (gate)
                {
                    if (line.StartsWith(RowMark, StringComparison.Ordinal)) rows[seed] = line[RowMark.Length..];
                    else Console.WriteLine($"[seed {seed}] {line}");
                }
            }
            child.WaitForExit();
            if (child.ExitCode != 0) Interlocked.Increment(ref failures);
        });

        Console.WriteLine();
        Console.WriteLine(string.Join('\t', "seed", "dogs", "area", "reached", "sales/h first/worst/last", "sales ended", "first stall", "rules", "steps/s", "save h1"));
        foreach (var row in rows.Values) Console.WriteLine(row);
        return failures == 0 ? 0 : 1;
    }

    private sealed class Options
    {
        public int Hours = 24;
        public List<int> Seeds = Enumerable.Range(1, 9).ToList();
        public int Dogs = 3;
        public int Area;
        public int Jobs = 1;
        public int PastStall;
        public bool Child;
        public bool FullLine;

        public static Options? Parse(string[] args, out string? error)
        {
            var o = new Options();
            var plain = new List<string>();
            for (int i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case ChildFlag:
                        o.Child = true;
                        break;
                    case "--full-line":
                        o.FullLine = true;
                        break;
                    case "--jobs" when i + 1 < args.Length && Number(args[i + 1], 1, 64, out o.Jobs):
                    case "--past-stall" when i + 1 < args.Length && Number(args[i + 1], 0, 1000, out o.PastStall):
                        i++;
                        break;
                    default:
                        if (args[i].StartsWith("--", StringComparison.Ordinal))
                        {
                            error = $"'{args[i]}' is no option, or its number is missing or out of range";
                            return null;
                        }
                        plain.Add(args[i]);
                        break;
                }
            }
            error = plain.Count > 4 ? "at most four numbers: hours, seeds, dogs, area" : null;
            if (plain.Count > 0 && !Number(plain[0], 1, 1000, out o.Hours)) error = $"hours '{plain[0]}' is not 1 to 1000";
            if (plain.Count > 1 && ParseSeeds(plain[1], o.Child) is not { } seeds) error = $"seeds '{plain[1]}' is not a count, a list or a range";
            else if (plain.Count > 1) o.Seeds = ParseSeeds(plain[1], o.Child)!;
            if (plain.Count > 2 && !Number(plain[2], 1, Soak.Parttimers.Length, out o.Dogs)) error = $"dogs '{plain[2]}' is not 1 to {Soak.Parttimers.Length}";
            if (plain.Count > 3 && !Number(plain[3], 0, 3, out o.Area)) error = $"area '{plain[3]}' is not 0 to 3 (the fifth area has no wagon scene)";
            return error is null ? o : null;
        }

        // "9" is seeds 1 to 9 ("9" in a child is the seed itself), "3,5,7" a list, "2-4" a range.
        private static List<int>? ParseSeeds(string text, bool single)
        {
            var seeds = new List<int>();
            foreach (var part in text.Split(','))
            {
                var ends = part.Split('-');
                if (ends.Length == 2 && Number(ends[0], 0, int.MaxValue, out int from) && Number(ends[1], from, int.MaxValue, out int to))
                    seeds.AddRange(Enumerable.Range(from, to - from + 1));
                else if (ends.Length == 1 && Number(part, 0, int.MaxValue, out int n))
                    seeds.Add(n);
                else return null;
            }
            if (seeds.Count == 1 && !single && !text.Contains(',', StringComparison.Ordinal) && !text.Contains('-', StringComparison.Ordinal))
            {
                if (seeds[0] < 1) return null;
                seeds = Enumerable.Range(1, seeds[0]).ToList();
            }
            return seeds;
        }

        private static bool Number(string text, int least, int most, out int value) =>
            int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= least && value <= most;
    }
}
