using System.Diagnostics;
using System.Numerics;
using Content.Art;
using Engine;
using Engine.Desktop;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Storage;

namespace RenderBench;

/// <summary>
/// Frames per second of the desktop window drawing N atlas sprites that move every frame, unpaced.
/// Run by hand: xvfb-run -a dotnet run -c Release --project bench/RenderBench -- [sprites] [frames]
/// A third argument: "headless" times the engine without the window, "bare" draws the same sprites with MonoGame's
/// own sprite batch from one texture.
/// xvfb-run -a dotnet run -c Release --project bench/RenderBench -- compare [rounds] [frames] [--also DLL]: bare and
/// engine in turn at 0, 500, 2,000 and 5,000 sprites; --also adds another build's engine to each round.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "compare") return Compare.Run(args[1..]);
        int sprites = args.Length > 0 && int.TryParse(args[0], out int s) && s >= 0 ? s : 2000;
        int frames = args.Length > 1 && int.TryParse(args[1], out int f) ? f : 900;
        if (args.Length > 2 && args[2] == "headless") return Headless(sprites, frames);
        if (args.Length > 2 && args[2] == "bare") return BareSprites.Run(sprites, frames);
        var options = new DesktopOptions { Width = 540, Height = 960, Frames = frames, Unpaced = true, Title = "RenderBench" };
        Meter? meter = null;
        int code = DesktopRunner.Run(options, _ => new MemoryKeyValueStore(), (world, _) =>
        {
            world.Scenes.Register("bench", (w, _) => meter = Build(w, sprites));
            world.Scenes.LoadImmediate("bench");
        });
        if (meter is not null) Console.WriteLine(meter.Report(sprites));
        return code;
    }

    // The engine alone, without the window: what a frame costs before drawing.
    private static int Headless(int sprites, int frames)
    {
        using var world = new World(new SystemClock(), new Engine.Randomness.SeededRandom(1), new ConsoleLog());
        world.Scenes.Register("bench", (w, _) => Build(w, sprites));
        world.Scenes.LoadImmediate("bench");
        world.Step(120);
        var clock = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(frames);
        long after = GC.GetAllocatedBytesForCurrentThread();
        clock.Stop();
        Console.WriteLine($"headless: sprites {sprites}, frames {frames}, {frames / clock.Elapsed.TotalSeconds:0.0} frames per second, {(after - before) / frames} bytes allocated per frame");
        return 0;
    }

    private static Meter Build(World world, int count)
    {
        var cameraNode = new SceneNode(world, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0, 0, -10) };
        cameraNode.Add<Camera>().OrthographicSize = 6.67f;
        var art = new PlaceholderArt();
        var looks = new Sprite[24];
        for (int i = 0; i < looks.Length; i++) looks[i] = art.Icon($"bench_{i}", 48, ((char)('A' + i)).ToString(), null, 100f);
        var root = new SceneNode(world, "Sprites");
        string[] layers = { Layers.Default, "Field", "UI" };
        for (int i = 0; i < count; i++)
        {
            var node = new SceneNode($"s{i}", root)
            {
                LocalPosition = new Vector3(-3.5f + (i * 37 % 71) / 10f, -6.3f + (i * 53 % 127) / 10f, -(i % 7) * 0.01f),
            };
            var r = node.Add<SpriteRenderer>();
            r.Sprite = looks[i % looks.Length];
            r.SortingLayerName = layers[i % 3];
            r.SortingOrder = i % 11;
            node.Add<Wobble>().Phase = i;
        }
        return root.Add<Meter>();
    }

    private sealed class Wobble : Behaviour
    {
        private Vector3 home;

        public int Phase { get; set; }

        public override void Start() => home = Node.LocalPosition;

        public override void Update()
        {
            float t = (World.Time.Frame + Phase) * 0.05f;
            Node.LocalPosition = home + new Vector3(MathF.Sin(t) * 0.05f, MathF.Cos(t) * 0.05f, 0);
        }
    }

    private sealed class Meter : Behaviour
    {
        private const int Warmup = 120;
        private readonly Stopwatch clock = new();
        private long startBytes;
        private long endBytes;
        private int measured;

        public override void Update()
        {
            long frame = World.Time.Frame;
            if (frame == Warmup)
            {
                clock.Start();
                startBytes = GC.GetAllocatedBytesForCurrentThread();
            }
            else if (frame > Warmup)
            {
                measured++;
                endBytes = GC.GetAllocatedBytesForCurrentThread();
            }
        }

        public string Report(int sprites)
        {
            clock.Stop();
            double seconds = clock.Elapsed.TotalSeconds;
            double fps = seconds > 0 ? measured / seconds : 0;
            return $"sprites {sprites}, frames {measured}, {fps:0.0} frames per second, {(endBytes - startBytes) / Math.Max(1, measured)} bytes allocated per frame";
        }
    }
}
