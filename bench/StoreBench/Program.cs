using System.Diagnostics;
using System.Globalization;
using Engine.Logging;
using Engine.Storage;

namespace StoreBench;

/// <summary>
/// Time of one save of the SQLite store (WAL, synchronous FULL) into a temporary file that already holds 5,000 keys,
/// for each count of changed keys: median, fastest and slowest of the runs, and bytes allocated per save.
/// Run by hand: dotnet run -c Release --project bench/StoreBench -- [runs] [changed keys...]
/// The defaults are 15 runs of 5000 and of 50 changed keys; the aim is a 5,000-key save under 20 ms. Then the same
/// for a save in the background: what the caller's frame pays (the copy of the changes), the aim under 1 ms.
/// </summary>
public static class Program
{
    private const int StoredKeys = 5000;
    private const int Warmup = 3;
    private const double AimMilliseconds = 20;
    private const double FrameAimMilliseconds = 1;

    public static int Main(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int r) && r > 0 ? r : 15;
        var counts = args.Skip(1).Select(a => int.Parse(a, NumberStyles.None, CultureInfo.InvariantCulture)).ToArray();
        if (counts.Length == 0) counts = new[] { 5000, 50 };

        string folder = Path.Combine(Path.GetTempPath(), "store-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            Console.WriteLine($"store of {StoredKeys} keys in {folder}, {runs} runs each after {Warmup} warm-up saves");
            foreach (int changed in counts)
            {
                var report = Measure(Path.Combine(folder, $"bench-{changed}.db"), Math.Min(changed, StoredKeys), runs);
                Console.WriteLine(report);
            }
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Measure(string file, int changed, int runs)
    {
        var log = new FailingLog();
        using var store = new SqliteKeyValueStore(file, log);
        int generation = 0;
        Change(store, StoredKeys, ++generation);
        store.Save();
        for (int i = 0; i < Warmup; i++)
        {
            Change(store, changed, ++generation);
            store.Save();
        }

        var times = new double[runs];
        long bytes = 0;
        for (int i = 0; i < runs; i++)
        {
            Change(store, changed, ++generation);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            store.Save();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        string whole = Line(changed, times, AimMilliseconds, changed == StoredKeys, $"{bytes / runs} bytes allocated per save");

        // In the background: the frame's part is the copy; the write is waited for outside the timing, as the
        // next frames would go on meanwhile.
        var frame = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            Change(store, changed, ++generation);
            long start = Stopwatch.GetTimestamp();
            var landed = store.SaveInBackground();
            frame[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (!landed.Result) throw new InvalidOperationException("a background save failed");
        }
        return whole + Environment.NewLine + Line(changed, frame, FrameAimMilliseconds, true, "in the background, on the frame");
    }

    private static string Line(int changed, double[] times, double aimMs, bool aimed, string tail)
    {
        Array.Sort(times);
        int runs = times.Length;
        double median = runs % 2 == 1 ? times[runs / 2] : (times[runs / 2 - 1] + times[runs / 2]) / 2;
        string aim = aimed ? (median < aimMs ? $" (aim {aimMs} ms: met)" : $" (aim {aimMs} ms: MISSED)") : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"{changed,5} changed keys: median {median:0.000} ms{aim}, fastest {times[0]:0.000} ms, slowest {times[^1]:0.000} ms, {tail}");
    }

    // The kinds mixed as a save holds them: counters, amounts and short texts.
    private static void Change(IKeyValueStore store, int count, int generation)
    {
        for (int i = 0; i < count; i++)
        {
            string key = "KEY_" + i.ToString(CultureInfo.InvariantCulture);
            switch (i % 3)
            {
                case 0: store.SetInt(key, generation * 7 + i); break;
                case 1: store.SetFloat(key, generation + i / 64f); break;
                default: store.SetString(key, "item_" + generation.ToString(CultureInfo.InvariantCulture) + "_" + i.ToString(CultureInfo.InvariantCulture)); break;
            }
        }
    }

    private sealed class FailingLog : ILog
    {
        public void Write(LogLevel level, string message)
        {
            if (level != LogLevel.Info) throw new InvalidOperationException($"the store logged {level}: {message}");
        }
    }
}
