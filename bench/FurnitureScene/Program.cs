using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Content;
using Engine;
using Engine.Logging;
using Engine.Randomness;
using Engine.SceneGraph;
using Engine.Storage;
using Engine.Timing;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.world;
using Tools.Shared;
using Dir = Game.world.Entity.Dir;

namespace FurnitureScene;

/// <summary>
/// The furniture of a full room, headless, with the game's own content: for each of the six rooms (the five wagons
/// and the villa) 50 layout records of catalogue pieces are written, the room's scene is started and its layout
/// restored again and again (the pieces destroyed between restores, untimed); then, in the first wagon with its 50
/// pieces, 16 dogs walk about and the trigger-contact pass between furniture, spots and characters is timed on its
/// own. Prints the median and slowest restore per room and the median, 95th percentile and slowest contact pass.
/// Run by hand: dotnet run -c Release --project bench/FurnitureScene -- [restores] [contact passes]
/// Aims: a restore under 20 ms, a contact pass under 1 ms.
/// </summary>
public static class Program
{
    private const int Pieces = 50;
    private const double RestoreAim = 20;
    private const double ContactAim = 1;
    private const int WalkFrames = 120;
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 60);

    public static int Main(string[] args)
    {
        int restores = Arg(args, 0, 30);
        int passes = Arg(args, 1, 3000);
        var clock = new ManualClock(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local));
        var log = new MemoryLog();
        using var world = new World(clock, new SeededRandom(1), log, new MemoryKeyValueStore());
        GameContent.Register(world);
        Runtime.Attach(world);
        var data = Data.Init();
        data.LoadData();
        data.SetOpening();
        Tools.Shared.PastTutorial.Seed(data);
        data.SetMainCharaId(0);
        for (int a = 0; a < (int)Data.AreaData.eArea.MAX; a++) data.store_data[a].visit_parttimer.Clear();

        bool missed = false;
        string? previous = null;
        for (int room = 0; room <= (int)Data.AreaData.eArea.MAX; room++)
        {
            bool villa = room == (int)Data.AreaData.eArea.MAX;
            string scene = villa ? Loading.SceneName(Loading.Scene.Villa, -1) : Loading.SceneName(Loading.Scene.Wagon, room);
            if (!world.Scenes.IsRegistered(scene))
            {
                Console.WriteLine($"room {room}: no scene \"{scene}\"; skipped");
                continue;
            }
            data.SetMainPlace(villa ? Data.ePlace.VILLA_AREA : Data.ePlace.WORK_AREA);
            if (!villa) data.SetMainArea((Data.AreaData.eArea)room);
            if (previous is not null) Unload(world, clock, previous);
            previous = scene;
            var root = Start(world, clock, scene, data);
            if (root is null)
            {
                Print(log);
                Console.Error.WriteLine($"error: the scene root of \"{scene}\" did not start");
                return 1;
            }
            // The villa's pieces stand in its house; a wagon's in its default territory.
            var territory = villa ? root.GetTerritory(Territory.Type.VillaHouse) : root.GetDefaultTerritory();
            if (territory is null)
            {
                Console.Error.WriteLine($"error: \"{scene}\" has no territory for its furniture");
                return 1;
            }
            WriteLayout(data, territory);
            var times = new double[restores];
            int built = 0;
            for (int i = 0; i < restores; i++)
            {
                Clear(world, clock, root);
                long start = Stopwatch.GetTimestamp();
                root.RestoreLayout();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                built = Count(root);
            }
            Array.Sort(times);
            double median = times[restores / 2];
            missed |= median >= RestoreAim;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{scene}: {built} pieces a restore, {restores} restores: median {median:0.00} ms, slowest {times[^1]:0.00} ms; aim under {RestoreAim} ms: {(median < RestoreAim ? "met" : "MISSED")}"));
            if (room == 0) missed |= !TimeContacts(world, clock, root, passes);
        }
        return missed ? 2 : 0;
    }

    // The contact pass of the first wagon with its pieces and 16 walking dogs, timed on its own between frames.
    private static bool TimeContacts(World world, ManualClock clock, Manager root, int passes)
    {
        while (!Crowd.Ready(root)) Step(world, clock);
        var crowd = Crowd.Make(root, Crowd.Dogs, 0, out string? trouble, out _);
        if (crowd is null)
        {
            Console.Error.WriteLine("error: " + trouble);
            return false;
        }
        for (int i = 0; i < WalkFrames; i++) Step(world, clock);
        var times = new double[passes];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < passes; i++)
        {
            Step(world, clock); // the dogs move on between passes
            long start = Stopwatch.GetTimestamp();
            world.Physics.RunContacts();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        double median = times[passes / 2];
        int walking = crowd.Count(c => c.IsAlive() && c.state == Character.State.Move);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"contacts with {crowd.Count} dogs ({walking} walking at the end), {Count(root)} pieces, {world.Physics.ColliderCount} boxes, {passes} passes: " +
            $"median {median:0.000} ms, 95th percentile {times[passes * 95 / 100]:0.000} ms, slowest {times[^1]:0.000} ms, {allocated / passes} bytes allocated per frame and pass"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"aim: a contact pass under {ContactAim} ms: {(median < ContactAim ? "met" : "MISSED")}"));
        return median < ContactAim;
    }

    // Fifty catalogue pieces of every kind but the bikes, in rows over the room's default territory.
    private static void WriteLayout(Data data, Territory territory)
    {
        var kinds = new List<Furniture.Type>();
        for (var t = (Furniture.Type)0; t < Furniture.Type.Max; t++)
            if (t != Furniture.Type.Vehicle) kinds.Add(t);
        var centre = new Vector2(territory.Node.LocalPosition.X, territory.Node.LocalPosition.Y);
        for (int i = 0; i < Pieces; i++)
        {
            var kind = kinds[i % kinds.Count];
            int id = i / kinds.Count % Furniture.MAX[(int)kind];
            var at = centre + new Vector2((i % 10 - 4.5f) * 0.16f, (i / 10 - 2f) * 0.16f);
            var info = new Data.LayoutInfo(i, kind, id, Dir.Down, at, territory.id, Data.IGNORE);
            data.SetFurnitureLayoutData(i, info);
            var room = data.main_place == Data.ePlace.VILLA_AREA
                ? data.layout_furniture_data.villas[(int)data.main_villa]
                : data.layout_furniture_data.areas[(int)data.main_area];
            room.info[i] = info;
        }
    }

    private static Manager? Start(World world, ManualClock clock, string scene, Data data)
    {
        world.Scenes.LoadImmediate(scene);
        Step(world, clock);
        var root = Manager.GetSceneManager();
        return root is not null && root.IsAlive() ? root : null;
    }

    private static void Unload(World world, ManualClock clock, string scene)
    {
        world.Scenes.Unload(scene);
        for (int i = 0; i < 3; i++) Step(world, clock);
    }

    // The restored pieces go (the scene's own fixed pieces stay), and the frame's destroy step runs.
    private static void Clear(World world, ManualClock clock, Manager root)
    {
        foreach (var territory in root.territories)
            foreach (var piece in territory.furnitures.ToArray())
                if (piece.unique_id >= 0) piece.Destroy();
        Step(world, clock);
    }

    private static int Count(Manager root)
    {
        int n = 0;
        foreach (var territory in root.territories)
            foreach (var piece in territory.furnitures)
                if (piece.unique_id >= 0) n++;
        return n;
    }

    private static void Step(World world, ManualClock clock)
    {
        clock.Advance(FrameLength);
        world.Step();
    }

    private static int Arg(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;

    private static void Print(MemoryLog log)
    {
        foreach (var (level, message) in log.Lines)
            if (level >= LogLevel.Warning) Console.WriteLine($"{level}: {message}");
    }
}
