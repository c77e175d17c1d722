using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Randomness;
using Engine.SceneGraph;
using Engine.Storage;
using Engine.Timing;

namespace FrameBench;

/// <summary>
/// Time of one headless frame (world.Step, no window) of a scene of 5,000 nodes, 2,000 of them with a behaviour that
/// moves its node and reads its world position every frame: median, 95th percentile and slowest frame after a
/// warm-up, and bytes allocated per frame. The world is built as the tests build it: a manual clock, a seeded random,
/// a memory log and store.
/// Run by hand: dotnet run -c Release --project bench/FrameBench -- [frames] [nodes] [behaviours]
/// The aim is a median under 1 ms at the defaults (3000 frames).
/// </summary>
public static class Program
{
    private const int Warmup = 300;
    private const double AimMilliseconds = 1;
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 60);

    public static int Main(string[] args)
    {
        int frames = Arg(args, 0, 3000);
        int nodes = Arg(args, 1, 5000);
        int behaviours = Math.Min(Arg(args, 2, 2000), nodes);

        var clock = new ManualClock(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local));
        var log = new MemoryLog();
        using var world = new World(clock, new SeededRandom(1), log, new MemoryKeyValueStore());
        world.Scenes.Register("bench", (w, _) => Build(w, nodes, behaviours));
        world.Scenes.LoadImmediate("bench");
        for (int i = 0; i < Warmup; i++) Step(world, clock);

        Drift.Updates = 0;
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

        if (Drift.Updates != (long)frames * behaviours)
        {
            Console.Error.WriteLine($"error: {Drift.Updates} updates ran, not {(long)frames * behaviours}: the scene is not what is measured");
            return 1;
        }
        if (log.Lines.Any(line => line.Level != LogLevel.Info))
        {
            Console.Error.WriteLine("error: the frames logged trouble: " + string.Join("; ", log.Lines.Take(3)));
            return 1;
        }
        Array.Sort(times);
        double median = times[frames / 2];
        string aim = median < AimMilliseconds ? "met" : "MISSED";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"nodes {nodes}, behaviours {behaviours}, frames {frames} after {Warmup} warm-up: median {median:0.000} ms (aim {AimMilliseconds} ms: {aim}), " +
            $"95th percentile {times[frames * 95 / 100]:0.000} ms, slowest {times[^1]:0.000} ms, " +
            $"{allocated / frames} bytes allocated per frame, {collections} gen-0 collections"));
        return 0;
    }

    private static void Step(World world, ManualClock clock)
    {
        clock.Advance(FrameLength);
        world.Step();
    }

    // Roots of 100 nodes each, in groups of ten under the root; behaviours spread evenly over all nodes.
    private static void Build(World world, int nodes, int behaviours)
    {
        var made = new List<SceneNode>(nodes);
        SceneNode? root = null, group = null;
        for (int i = 0; i < nodes; i++)
        {
            SceneNode node;
            if (i % 100 == 0) node = root = new SceneNode(world, "root" + i);
            else if (i % 10 == 1) node = group = new SceneNode("group" + i, root!);
            else node = new SceneNode("leaf" + i, group ?? root!);
            node.LocalPosition = new Vector3(i % 71 * 0.1f, i % 37 * 0.1f, 0);
            made.Add(node);
        }
        for (int b = 0; b < behaviours; b++) made[(int)((long)b * nodes / behaviours)].Add<Drift>().Phase = b;
    }

    private static int Arg(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;

    private sealed class Drift : Behaviour
    {
        private Vector3 home;

        public static long Updates { get; set; }

        public int Phase { get; set; }

        public float Reach { get; private set; }

        public override void Start() => home = Node.LocalPosition;

        public override void Update()
        {
            float t = (World.Time.Frame + Phase) * 0.05f;
            Node.LocalPosition = home + new Vector3(MathF.Sin(t) * 0.05f, MathF.Cos(t) * 0.05f, 0);
            Reach = MathF.Max(Reach, Node.Position.X);
            Updates++;
        }
    }
}
