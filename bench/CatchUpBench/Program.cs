using Content;
using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.Randomness;
using Engine.Storage;
using Engine.Timing;
using Game.core;
using Game.savedata;

namespace CatchUpBench;

/// <summary>
/// Time of the catch-up after an absence of an hour or more: 300 one-second rounds of customers, plates and dogs over
/// five registered areas with three visiting dogs each, then the pay-out of their stock sales, run on a started
/// wagon scene root of the game's own content through the call the start-up makes (<c>Manager.ReStartApplication</c>).
/// Prints the median, fastest and slowest of the runs and the bytes allocated per catch-up.
/// Run by hand: dotnet run -c Release --project bench/CatchUpBench -- [runs]
/// The default is 25 runs after 3 untimed ones; the aim is a catch-up under 20 ms.
/// </summary>
public static class Program
{
    private const int Rounds = 300;
    private const int Warmup = 3;
    private const int DogsPerArea = 3;
    private const int StockSales = 120;
    private const double AimMilliseconds = 20;

    public static int Main(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int r) && r > 0 ? r : 25;
        var log = new MemoryLog();
        using var world = new World(new WallClock(), new SeededRandom(1), log, new MemoryKeyValueStore());
        var root = StartWagon(world);
        if (root is null)
        {
            Print(log, LogLevel.Warning);
            Console.Error.WriteLine("error: the wagon scene root did not start; the lines above say why");
            return 1;
        }
        var data = root.data;

        for (int i = 0; i < Warmup; i++) CatchUp(root, data, out _);
        var times = new double[runs];
        long bytes = 0;
        for (int i = 0; i < runs; i++)
        {
            times[i] = CatchUp(root, data, out long allocated);
            bytes += allocated;
        }
        Array.Sort(times);
        double median = runs % 2 == 1 ? times[runs / 2] : (times[runs / 2 - 1] + times[runs / 2]) / 2;
        Print(log, LogLevel.Warning);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"catch-up of {Rounds} rounds over {(int)Data.AreaData.eArea.MAX} areas, {runs} runs after {Warmup} untimed: median {median:0.000} ms, fastest {times[0]:0.000} ms, slowest {times[^1]:0.000} ms, {bytes / runs} bytes allocated per catch-up"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"aim: under {AimMilliseconds} ms: {(median < AimMilliseconds ? "met" : "MISSED")} ({median:0.000} ms)"));
        return 0;
    }

    // The game's content and a record of a player past the tutorial with every area open and staffed, then the
    // first wagon scene started as the game starts it.
    private static Manager? StartWagon(World world)
    {
        GameContent.Register(world);
        Runtime.Attach(world);

        var data = Data.Init();
        data.LoadData();
        data.SetOpening();
        Tools.Shared.PastTutorial.Seed(data);
        data.SetMainPlace(Data.ePlace.WORK_AREA);
        data.SetMainArea(Data.AreaData.eArea.COUNTRYSIDE);
        data.SetMainCharaId(0);
        int dog = 1;
        for (int a = 0; a < (int)Data.AreaData.eArea.MAX; a++)
        {
            data.SetStoreReg(a, Data.YES);
            var visiting = data.store_data[a].visit_parttimer;
            visiting.Clear();
            for (int k = 0; k < DogsPerArea && dog < data.worker.Count; k++, dog++)
            {
                data.worker[dog].level = 1;
                visiting.Add(dog);
            }
        }

        world.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Wagon, 0));
        world.Step();
        return Manager.GetSceneManager() is { running: true } root ? root : null;
    }

    // Fresh sales every run, so the pay-out does its work each time and not only in the first run.
    private static double CatchUp(Manager root, Data data, out long allocated)
    {
        for (int a = 0; a < (int)Data.AreaData.eArea.MAX; a++) data.SetStockSales(a, StockSales);
        data.SetCoinCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        root.ReStartApplication(Rounds);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (data.coin != StockSales * (int)Data.AreaData.eArea.MAX)
            Console.WriteLine($"warning: the catch-up paid {data.coin} coins, not {StockSales * (int)Data.AreaData.eArea.MAX}");
        Manager.restart = false; // the start-up's character restore would end it; here the next run starts clean
        return ms;
    }

    private static void Print(MemoryLog log, LogLevel least)
    {
        foreach (var (level, message) in log.Lines)
            if (level >= least) Console.WriteLine($"{level}: {message}");
    }

    /// <summary>The local wall clock; the game reads time only through the world's clock.</summary>
    private sealed class WallClock : IClock
    {
        public long Now => DateTime.Now.Ticks;
    }
}
