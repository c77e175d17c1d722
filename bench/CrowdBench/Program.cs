using Content;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Randomness;
using Engine.SceneGraph;
using Engine.Storage;
using Engine.Timing;
using Game.core;
using Game.savedata;
using Game.world;
using Tools.Shared;

namespace CrowdBench;

/// <summary>
/// Time of one headless frame (world.Step, no window) of the first wagon scene of the game's own content with a
/// crowd outside: by default 16 dogs and 30 customers of the six customer kinds (46 characters; a larger count adds
/// customers), made through the game's own calls, set on free points of the outside territory and left to their
/// idle choice, so they stand a few seconds and wander. Before timing it checks over 300 frames that most of them
/// walk, then warms up for 36,000 frames, ten minutes of play: the first play of each clip by each character binds it
/// once, and a wandering crowd took 11,500 to 21,000 frames to play them all (a short warm-up also times code the
/// runtime has not optimised yet). Prints the median, 95th percentile and slowest frame after the warm-up, and the
/// bytes the timed frames and the warm-up's last 6,000 allocated.
/// Run by hand: dotnet run -c Release --project bench/CrowdBench -- [characters] [frames] [warm-up frames]
/// The aim is a median under 1 ms at 256 characters and the default 3000 frames, and no byte allocated.
/// </summary>
public static class Program
{
    private const int MoveCheckFrames = 300;
    private const int ArrivalFrames = 1200;
    private const int CleanFrames = 6000;
    private const float MovedDistance = 0.01f;
    private const double AimMilliseconds = 1;
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 60);

    public static int Main(string[] args)
    {
        int characters = Crowd.Dogs + Crowd.Customers;
        int frames = 3000;
        int warmup = 36000;
        if (args.Length > 0 && !TryCount(args[0], out characters) || args.Length > 1 && !TryCount(args[1], out frames)
            || args.Length > 2 && !TryCount(args[2], out warmup) || args.Length > 3)
        {
            Console.Error.WriteLine("usage: CrowdBench [characters (46)] [frames (3000)] [warm-up frames (36000)]");
            return 2;
        }
        var clock = new ManualClock(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local));
        var log = new MemoryLog();
        using var world = new World(clock, new SeededRandom(1), log, new MemoryKeyValueStore());
        var root = StartWagon(world);
        if (root is null)
        {
            Print(log, LogLevel.Warning, 0);
            Console.Error.WriteLine("error: the wagon scene root did not start; the lines above say why");
            return 1;
        }
        int startLines = log.Lines.Count;
        Print(log, LogLevel.Warning, 0);

        int arrival = 0;
        while (!Crowd.Ready(root) && arrival < ArrivalFrames)
        {
            Step(world, clock);
            arrival++;
        }
        if (!Crowd.Ready(root))
        {
            Print(log, LogLevel.Warning, startLines);
            Console.Error.WriteLine($"error: the wagon had not arrived after {ArrivalFrames} frames");
            return 1;
        }
        if (arrival > 0) Console.WriteLine($"the wagon arrived in {arrival} frames");
        int dogs = Math.Min(characters, Crowd.Dogs);
        var crowd = Crowd.Make(root, dogs, characters - dogs, out string? trouble, out int crowded);
        if (crowd is null)
        {
            Print(log, LogLevel.Warning, startLines);
            Console.Error.WriteLine("error: " + trouble);
            return 1;
        }
        if (crowded > 0) Console.WriteLine($"note: {crowded} characters found no free point outside and stand where they were put");

        int moved = CountMoved(world, clock, crowd, out int stillMoving);
        Console.WriteLine($"{moved} of {crowd.Count} characters moved over {MoveCheckFrames} frames; {stillMoving} were walking on the last of them");
        if (moved * 2 <= crowd.Count)
        {
            Print(log, LogLevel.Warning, startLines);
            Console.Error.WriteLine("error: most of the crowd stood still; timing it would prove nothing");
            return 1;
        }

        long cleanFrom = 0;
        for (int i = 0; i < warmup; i++)
        {
            if (i == warmup - CleanFrames) cleanFrom = GC.GetAllocatedBytesForCurrentThread();
            Step(world, clock);
        }
        string warmEnd = warmup >= CleanFrames
            ? $"{GC.GetAllocatedBytesForCurrentThread() - cleanFrom} in the last {CleanFrames} warm-up frames"
            : "the warm-up too short to check its end";
        var times = new double[frames];
        int collections = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Step(world, clock);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        collections = GC.CollectionCount(0) - collections;

        int alive = crowd.Count(c => c.IsAlive() && c.state != Character.State.None);
        int walking = crowd.Count(c => c.IsAlive() && c.state == Character.State.Move);
        Print(log, LogLevel.Warning, startLines);
        Array.Sort(times);
        double median = times[frames / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{crowd.Count} characters ({alive} still behaving, {walking} walking at the end), {frames} frames after {warmup} warm-up: " +
            $"median {median:0.000} ms, 95th percentile {times[frames * 95 / 100]:0.000} ms, slowest {times[^1]:0.000} ms, " +
            $"{allocated} bytes allocated in all ({warmEnd}), {collections} gen-0 collections"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"aim: median under {AimMilliseconds} ms: {(median < AimMilliseconds ? "met" : "MISSED")} ({median:0.000} ms); " +
            $"no byte allocated: {(allocated == 0 ? "met" : "MISSED")}"));
        return 0;
    }

    // The game's content and a record of a player past the tutorial, then the first wagon scene started as the game
    // starts it. No area has visiting dogs, so the scene's only dog of its own is the main one.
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
        for (int a = 0; a < (int)Data.AreaData.eArea.MAX; a++) data.store_data[a].visit_parttimer.Clear();

        world.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Wagon, 0));
        world.Step();
        return Manager.GetSceneManager() is { running: true } root ? root : null;
    }

    // Frames until each character has gone at least a hundredth from where it stood before.
    private static int CountMoved(World world, ManualClock clock, List<Character> crowd, out int stillMoving)
    {
        var last = crowd.Select(Where).ToArray();
        var path = new float[crowd.Count];
        for (int i = 0; i < MoveCheckFrames; i++)
        {
            Step(world, clock);
            for (int k = 0; k < crowd.Count; k++)
            {
                var here = Where(crowd[k]);
                path[k] += Vector2.Distance(here, last[k]);
                last[k] = here;
            }
        }
        stillMoving = crowd.Count(c => c.IsAlive() && c.state == Character.State.Move);
        var stuck = Enumerable.Range(0, crowd.Count).Where(k => path[k] < MovedDistance).Select(k => crowd[k].Node.Name).ToList();
        if (stuck.Count > 0) Console.WriteLine("did not move: " + string.Join(", ", stuck));
        return crowd.Count - stuck.Count;
    }

    private static bool TryCount(string text, out int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count > 0;

    private static Vector2 Where(Character c) => c.IsAlive() ? new Vector2(c.Node.LocalPosition.X, c.Node.LocalPosition.Y) : Vector2.Zero;

    private static void Step(World world, ManualClock clock)
    {
        clock.Advance(FrameLength);
        world.Step();
    }

    private static void Print(MemoryLog log, LogLevel least, int from)
    {
        foreach (var (level, message) in log.Lines.Skip(from))
            if (level >= least) Console.WriteLine($"{level}: {message}");
    }
}
