using System.Diagnostics;
using System.Globalization;
using Content;
using Engine;
using Engine.Logging;
using Engine.Randomness;
using Engine.Storage;
using Engine.Timing;
using Game.core;
using Game.minigames;
using Game.savedata;

namespace BoardBench;

/// <summary>
/// The puzzle board's per-frame cost on a full board in play: the move test alone, and one whole headless frame of
/// the puzzle scene (the board's drop, fall and move test, the clock, the pieces, the field's characters), median,
/// 95th percentile and bytes allocated per frame after a warm-up.
/// Run by hand: dotnet run -c Release --project bench/BoardBench -- [frames]
/// The aim is the move test on a board without moves plus the board's frame under 0.1 ms.
/// </summary>
public static class Program
{
    private const int Warmup = 300;
    private const double AimMilliseconds = 0.1;

    public static int Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 3000;
        var clock = new ManualClock(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local));
        using var world = new World(clock, new SeededRandom(1), new MemoryLog(), new MemoryKeyValueStore());
        GameContent.Register(world);
        Runtime.Attach(world);
        var data = Data.Init();
        data.LoadData();
        data.SetOpening();
        world.Scenes.LoadImmediate("puzzle");
        world.Step(2);
        var pm = PuzzleManager.puzzle_instance ?? throw new InvalidOperationException("the puzzle scene made no puzzle root");
        pm.PlayPuzzle();
        for (int i = 0; i < 300 && pm.game_mode != PuzzleManager.eMode.PLAY; i++) Step(world, clock);
        if (pm.game_mode != PuzzleManager.eMode.PLAY) throw new InvalidOperationException("the game never began");
        for (int i = 0; i < Warmup; i++) Hold(pm, world, clock);

        var test = new double[frames];
        var frame = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            bool noMove = pm.IsImpossible();
            test[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (noMove) throw new InvalidOperationException("the board lost its moves");
            start = Stopwatch.GetTimestamp();
            Hold(pm, world, clock);
            frame[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (!pm.IsPanelComplete()) throw new InvalidOperationException("the board was not full");

        // The board's own frame, as the root and the pieces step it: the drop and fall, the move test, the clock.
        var board = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            pm.remaining_time = PuzzleManager.GAME_TIME;
            long start = Stopwatch.GetTimestamp();
            pm.Update();
            for (int c = 0; c < PuzzleManager.OVER_PANEL; c++) pm.panel_list[c]?.Update();
            board[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        if (pm.game_mode != PuzzleManager.eMode.PLAY) throw new InvalidOperationException("the game left play under the measurement");

        // The worst case: a board without moves, where every swap is tried.
        for (int i = 0; i < PuzzleManager.MAX_PANEL; i++) pm.panel_list[i]!.type = (Panel.eType)((i % 6 + (i / 6 % 2) * 3) % 6);
        var stuck = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            if (!pm.IsImpossible()) throw new InvalidOperationException("the stuck board has a move");
            stuck[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Console.WriteLine($"move test on a board without moves: median {Percentile(stuck, 0.5):F4} ms, p95 {Percentile(stuck, 0.95):F4} ms");
        Console.WriteLine($"move test on a full board: median {Percentile(test, 0.5):F4} ms, p95 {Percentile(test, 0.95):F4} ms");
        Console.WriteLine($"one frame of the board (root step with the move test, and the pieces): median {Percentile(board, 0.5):F4} ms, p95 {Percentile(board, 0.95):F4} ms");
        Console.WriteLine($"one frame of the puzzle scene in play: median {Percentile(frame, 0.5):F4} ms, p95 {Percentile(frame, 0.95):F4} ms");
        Console.WriteLine($"allocated: {allocated / (double)frames:F1} bytes a frame over {frames} frames");
        bool ok = Percentile(stuck, 0.5) + Percentile(board, 0.5) < AimMilliseconds;
        Console.WriteLine(ok ? $"worst move test plus the board's frame under the {AimMilliseconds} ms aim" : $"worst move test plus the board's frame OVER the {AimMilliseconds} ms aim");
        return ok ? 0 : 2;
    }

    // A frame of play with the clock held full, so the game never ends under the measurement.
    private static void Hold(PuzzleManager pm, World world, ManualClock clock)
    {
        pm.remaining_time = PuzzleManager.GAME_TIME;
        Step(world, clock);
    }

    private static void Step(World world, ManualClock clock)
    {
        clock.Advance(TimeSpan.FromTicks(166_667));
        world.Step(1);
    }

    private static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }
}
