/*
 * Builds a World on a manual clock, scripted random numbers and an in-memory log, and keeps it
 * attached to the static Runtime from construction until Dispose.
 */
using Engine;
using Engine.Logging;
using Engine.Randomness;
using Engine.Timing;
using Game.core;

namespace Game.Tests.core;

/// <summary>A world whose random source answers from a script and records every range asked for.</summary>
internal sealed class UtilsScriptedWorld : IDisposable
{
    public UtilsScriptedWorld()
    {
        // Property initializers run before this body, so Random and Log already exist here.
        World = new World(new ManualClock(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local)), Random, Log);
        Runtime.Attach(World);
    }

    public World World { get; }

    public ScriptedRandom Random { get; } = new();

    public MemoryLog Log { get; } = new();

    public void Dispose()
    {
        World.Dispose();
        Runtime.Reset();
    }

    internal sealed class ScriptedRandom : IRandom
    {
        private readonly Queue<int> answers = new();

        public List<(int Min, int Max)> Asked { get; } = new();

        public void Answer(params int[] values)
        {
            foreach (var v in values) answers.Enqueue(v);
        }

        public int Range(int min, int max)
        {
            // Recorded before the checks, so empty ranges and rejected answers are listed too.
            Asked.Add((min, max));
            if (max <= min) return min; // the engine's contract for an empty range
            // An empty range has returned by now without using up an answer; with none queued, min
            // is the result.
            int value = answers.Count > 0 ? answers.Dequeue() : min;
            // max is exclusive: a scripted 3 throws for Range(0, 3).
            if (value < min || value >= max) throw new InvalidOperationException($"scripted {value} is outside [{min}, {max})");
            return value;
        }

        /// <summary>
        /// Neither recorded in Asked nor drawn from the script.
        /// </summary>
        public float Range(float min, float max) => min;
    }
}
