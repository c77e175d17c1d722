using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine;
using Engine.Logging;
using Engine.Randomness;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Storage;
using Engine.Timing;
using Game.core;
using Game.hud;

namespace EffectBench;

/// <summary>
/// Time of the per-frame steps of 40 coin effects of 20 coins each, all coins homing at once, made from the game's
/// own template through <see cref="Effect.Coin"/>. The coins are given a long life so that they home for the whole
/// measurement, and they chase a counter that jumps every frame between two points 1.7 units apart above the
/// bursts, so none ever arrives. Each frame the bench runs the 40 steps itself, timed, then the rest of the frame
/// (world.Step, with the effects' own step switched off so nothing runs twice). Prints the median, 95th percentile
/// and slowest of the 40 steps per frame, the whole frame, and bytes allocated over the measured frames (steps and
/// world.Step).
/// Run by hand: dotnet run -c Release --project bench/EffectBench -- [frames]
/// The aim is a median under 0.3 ms for the 40 steps and no allocation per frame (default 600 frames).
/// </summary>
public static class Program
{
    private const int Effects = 40;
    private const int Coins = 20;
    private const float CoinLife = 30f; // homing from 12 s on
    private const int Warmup = 60;
    private const double AimMilliseconds = 0.3;
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 60);
    private static readonly Vector3[] CounterAt = { new(0.8f, 1.6f, 0f), new(-0.8f, 1f, 0f) };

    public static int Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int f) && f > 0 ? f : 600;
        var clock = new ManualClock(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local));
        var log = new MemoryLog();
        using var world = new World(clock, new SeededRandom(1), log, new MemoryKeyValueStore());
        Runtime.Attach(world);
        foreach (var template in PrefabDataContent.EffectTemplates(new PlaceholderArt())) world.Resources.Add(template);
        world.Scenes.Register("bench", (w, _) => new SceneNode(w, "bench"));
        world.Scenes.LoadImmediate("bench");

        var counter = new SceneNode(world, "coin_counter");
        var effects = new Effect[Effects];
        for (int i = 0; i < Effects; i++)
        {
            var at = new Vector2(-0.8f + i % 8 * 0.2f, -1.2f + i / 8 * 0.3f);
            effects[i] = Effect.Coin(100 + i, Coins, at, counter, Color.White);
            var emitter = effects[i].system!;
            emitter.StartLifetime = CoinLife;
            emitter.StartSpeed = 0.05f;
            emitter.Gravity = Vector2.Zero;
        }

        // Rising, then homing: step until every coin homes, plus a warm-up.
        int frame = 0;
        int rising = (int)(CoinLife * 0.4f * 60f) + 2;
        for (; frame < rising + Warmup; frame++) Frame(world, clock, counter, effects, frame, out _);
        if (!AllHoming(effects, out string? trouble))
        {
            Console.Error.WriteLine("error: " + trouble);
            return 1;
        }
        if ((frame + frames) / 60f >= CoinLife - 1f)
        {
            Console.Error.WriteLine($"error: {frames} frames outlast the coins' life; ask for fewer");
            return 1;
        }

        var steps = new double[frames];
        var whole = new double[frames];
        int collections = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++, frame++)
        {
            long start = Stopwatch.GetTimestamp();
            Frame(world, clock, counter, effects, frame, out steps[i]);
            whole[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        collections = GC.CollectionCount(0) - collections;

        if (!AllHoming(effects, out trouble))
        {
            Console.Error.WriteLine("error: after the measured frames " + trouble);
            return 1;
        }
        if (log.Lines.Any(line => line.Level != LogLevel.Info))
        {
            Console.Error.WriteLine("error: the frames logged trouble: " + string.Join("; ", log.Lines.Take(3)));
            return 1;
        }
        Array.Sort(steps);
        Array.Sort(whole);
        double median = steps[frames / 2];
        string aim = median < AimMilliseconds && allocated == 0 ? "met" : "MISSED";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Effects} coin effects x {Coins} coins homing, {frames} frames: the 40 steps median {median:0.000} ms, " +
            $"95th percentile {steps[frames * 95 / 100]:0.000} ms, slowest {steps[^1]:0.000} ms; whole frame median " +
            $"{whole[frames / 2]:0.000} ms; {allocated} bytes allocated in all, {collections} gen-0 collections " +
            $"(aim {AimMilliseconds} ms and 0 bytes: {aim})"));
        return 0;
    }

    // The effects' steps, timed, where the frame would run them (before the particles move), then the frame itself.
    private static void Frame(World world, ManualClock clock, SceneNode counter, Effect[] effects, int frame, out double steps)
    {
        clock.Advance(FrameLength);
        counter.LocalPosition = CounterAt[frame % 2];
        long start = Stopwatch.GetTimestamp();
        foreach (var effect in effects)
        {
            effect.running = true;
            effect.Update();
        }
        steps = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        foreach (var effect in effects) effect.running = false;
        world.Step();
    }

    private static bool AllHoming(Effect[] effects, out string? trouble)
    {
        trouble = null;
        var live = new Particle[Coins];
        foreach (var effect in effects)
        {
            if (effect.IsDestroyed || effect.system is null)
            {
                trouble = $"effect '{effect.Node.Name}' is gone";
                return false;
            }
            int n = effect.system.GetParticles(live);
            if (n != Coins)
            {
                trouble = $"an effect has {n} coins, not {Coins}";
                return false;
            }
            foreach (bool homing in effect.finish)
            {
                if (homing) continue;
                trouble = "a coin is not homing";
                return false;
            }
        }
        return true;
    }
}
