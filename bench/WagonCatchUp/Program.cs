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
using Game.wagon;
using CustomerState = Game.savedata.Data.StoreData.Customer.eState;

namespace WagonCatchUp;

/// <summary>
/// Time of the wagons' catch-up at its busiest: 300 rounds over five registered areas, each with four visiting dogs
/// that may cook, hand flyers and harvest (five of the twenty beyond the sixteen saved records), a full line of 20 and three customers at the counters, run on a started
/// wagon scene root of the game's own content through the call the start-up makes (<c>Manager.ReStartApplication</c>).
/// Then the time of one worker turn over the five areas as a running frame gives it (<c>CheckParttimerReg</c>), the
/// first area on screen with its dogs' figures.
/// Prints the median, fastest and slowest catch-up, the median, 95th percentile and slowest turn, and the bytes
/// allocated by each.
/// Run by hand: dotnet run -c Release --project bench/WagonCatchUp -- [runs] [turns]
/// The defaults are 25 catch-ups after 3 untimed ones and 3000 turns; the aims are a catch-up under 30 ms and a
/// median turn under 0.1 ms.
/// </summary>
public static class Program
{
    private const int Rounds = 300;
    private const int Warmup = 3;
    private const int DogsPerArea = 4;
    private const int Waiting = Data.StoreData.WAITING_MAX;
    private const int Ordering = 3;
    private const int PortionsPerDish = 6;
    private const int TurnWarmup = 100;
    private const int TurnsPerRefill = 300;
    private const double AimCatchUpMilliseconds = 30;
    private const double AimTurnMilliseconds = 0.1;

    public static int Main(string[] args)
    {
        int runs = Arg(args, 0, 25);
        int turns = Arg(args, 1, 3000);
        var log = new MemoryLog();
        using var world = new World(new WallClock(), new SeededRandom(1), log, new MemoryKeyValueStore());
        var root = StartWagon(world);
        if (root is null || ParttimeManager.instance is not { } pm)
        {
            Print(log, LogLevel.Warning);
            Console.Error.WriteLine("error: the wagon scene root did not start; the lines above say why");
            return 1;
        }
        var data = root.data;

        for (int i = 0; i < Warmup; i++) CatchUp(root, data, out _, out _);
        var times = new double[runs];
        long bytes = 0;
        int served = 0;
        for (int i = 0; i < runs; i++)
        {
            times[i] = CatchUp(root, data, out long allocated, out int won);
            bytes += allocated;
            served += won;
        }
        Array.Sort(times);

        var turn_times = TimeTurns(data, pm, turns, out long turn_bytes);
        Array.Sort(turn_times);

        Print(log, LogLevel.Warning);
        double median = Median(times);
        double turn_median = Median(turn_times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"catch-up of {Rounds} rounds over {(int)Data.AreaData.eArea.MAX} areas, {DogsPerArea} dogs each, {Waiting} waiting and {Ordering} ordering: " +
            $"{runs} runs after {Warmup} untimed: median {median:0.000} ms, fastest {times[0]:0.000} ms, slowest {times[^1]:0.000} ms, " +
            $"{bytes / runs} bytes allocated per catch-up, {served / runs} coins earned per catch-up"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"worker turn over the five areas, {turns} turns: median {turn_median:0.0000} ms, 95th percentile {turn_times[turns * 95 / 100]:0.0000} ms, " +
            $"slowest {turn_times[^1]:0.0000} ms, {turn_bytes / turns} bytes allocated per turn"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"aim: catch-up under {AimCatchUpMilliseconds} ms: {(median < AimCatchUpMilliseconds ? "met" : "MISSED")} ({median:0.000} ms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"aim: turn under {AimTurnMilliseconds} ms: {(turn_median < AimTurnMilliseconds ? "met" : "MISSED")} ({turn_median:0.0000} ms)"));
        return 0;
    }

    // The game's content and a record of a player past the tutorial with every area open and staffed by four dogs,
    // then the first wagon scene started as the game starts it.
    private static Manager? StartWagon(World world)
    {
        GameContent.Register(world);
        Runtime.Attach(world);

        var data = Data.Init();
        data.LoadData();
        data.SetOpening();
        data.SetMissionAchievement(Data.MissionData.CategoryType.Lifework, 2);
        data.SetMainPlace(Data.ePlace.WORK_AREA);
        data.SetMainArea(Data.AreaData.eArea.COUNTRYSIDE);
        data.SetMainCharaId(0);
        // Sixteen dog records hold the main dog and fifteen others; five more, in memory only, staff every area
        // with four, the most a turn ever handles.
        while (data.worker.Count < 1 + DogsPerArea * (int)Data.AreaData.eArea.MAX) data.worker.Add(new Data.Worker());
        int dog = 1;
        for (int a = 0; a < (int)Data.AreaData.eArea.MAX; a++)
        {
            data.SetStoreReg(a, Data.YES);
            var visiting = data.store_data[a].visit_parttimer;
            visiting.Clear();
            for (int k = 0; k < DogsPerArea && dog < data.worker.Count; k++, dog++)
            {
                data.worker[dog].level = 1;
                data.SetWorkPlace(dog, Data.ePlace.WORK_AREA);
                data.SetWorkingAll(dog, 1, 1, 1);
                visiting.Add(dog);
            }
        }
        Refill(data);

        world.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Wagon, 0));
        world.Step();
        return Manager.GetSceneManager() is { running: true } root ? root : null;
    }

    private static double CatchUp(Manager root, Data data, out long allocated, out int coins)
    {
        Refill(data);
        data.SetCoinCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        root.ReStartApplication(Rounds);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        coins = data.coin;
        Manager.restart = false; // the start-up's character restore would end it; here the next run starts clean
        return ms;
    }

    // The worker turn as the frame runs it once a second; the areas are refilled now and then so the dogs keep busy.
    private static double[] TimeTurns(Data data, ParttimeManager pm, int turns, out long allocated)
    {
        Refill(data);
        for (int i = 0; i < TurnWarmup; i++) pm.CheckParttimerReg();
        var times = new double[turns];
        allocated = 0;
        for (int i = 0; i < turns; i++)
        {
            if (i % TurnsPerRefill == 0) Refill(data);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            pm.CheckParttimerReg();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return times;
    }

    // Every area as busy as it gets: a full line, three at the counters with their orders, a stocked fridge, free
    // plates and idle dogs with their needs full.
    private static void Refill(Data data)
    {
        for (int a = 0; a < (int)Data.AreaData.eArea.MAX; a++)
        {
            var store = data.store_data[a];
            store.wait_customer.Clear();
            store.order_customer.Clear();
            store.eating_customer.Clear();
            for (int c = 0; c < store.customers.Length; c++) data.ClearCustomerData(a, c);
            foreach (var plate in store.plates)
            {
                plate.use_chara = Data.IGNORE;
                plate.wait_chara = Data.IGNORE;
                plate.cook_crepe.SetState(Data.StoreData.Crepe.eState.NONE);
            }
            for (int c = 0; c < Waiting + Ordering; c++)
            {
                data.SetCustomerType(a, c, Game.world.Character.Type.Rabbit);
                data.SetCustomerId(a, c, 1);
            }
            for (int c = 0; c < Waiting; c++)
            {
                data.SetState(a, c, CustomerState.WAIT_PROCESSION);
                data.AddWaitCustomer(a, c);
            }
            for (int k = 0; k < Ordering; k++)
            {
                int c = Waiting + k;
                data.SetState(a, c, CustomerState.WAIT_PURCHASE_1 + k);
                data.SetRequestFood(a, c, Data.eFoodType.STRAWBERRY);
                data.AddOrderCustomer(a, c);
                data.SetWaitKitchen(a, c, k);
            }
            foreach (var dish in store.fridge.dishes)
            {
                dish.type = (Data.eFoodType)dish.index;
                dish.count = PortionsPerDish;
            }
            foreach (int dog in store.visit_parttimer)
            {
                data.SetState(dog, ParttimeManager.eState.NONE);
                data.ClearBasket(dog);
                var status = data.worker[dog].status;
                for (int s = 0; s < status.Length; s++) status[s] = Data.tMAX_STATUS[data.worker[dog].level];
            }
        }
    }

    private static double Median(double[] sorted) =>
        sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;

    private static int Arg(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;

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
