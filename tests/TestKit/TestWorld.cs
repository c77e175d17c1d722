using Engine;
using Engine.Logging;
using Engine.Randomness;
using Engine.SceneGraph;
using Engine.Storage;
using Engine.Timing;

namespace TestKit;

/// <summary>
/// A headless world for tests: a settable clock, a seeded random, a recording log, an in-memory store, and a frame
/// stepper. Disposing it runs the registered resetters of static game state.
/// </summary>
public sealed class TestWorld : IDisposable
{
    private static readonly List<Action> Resetters = new();

    public TestWorld(int seed = 1, DateTime? now = null, IKeyValueStore? store = null)
    {
        Clock = new ManualClock(now ?? new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local));
        Random = new SeededRandom(seed);
        Log = new MemoryLog();
        Store = store ?? new MemoryKeyValueStore();
        World = new World(Clock, Random, Log, Store);
        World.App.QuitHook += code => QuitCodes.Add(code);
    }

    public World World { get; }

    public ManualClock Clock { get; }

    public SeededRandom Random { get; }

    public MemoryLog Log { get; }

    public IKeyValueStore Store { get; }

    /// <summary>Exit codes of every quit request, in order.</summary>
    public List<int> QuitCodes { get; } = new();

    /// <summary>Frames stepped so far.</summary>
    public long Frame => World.Time.Frame;

    /// <summary>Registers a reset of static state (game singletons) to run when any test world is disposed.</summary>
    public static void RegisterResetter(Action reset)
    {
        lock (Resetters) Resetters.Add(reset);
    }

    public SceneNode Spawn(string name, SceneNode? parent = null) => new(World, name, parent);

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>Steps until <paramref name="condition"/> holds, failing with its description after
    /// <paramref name="maxFrames"/> frames instead of hanging.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string description = "condition")
    {
        for (int i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            World.Step();
        }
        throw new Xunit.Sdk.XunitException($"'{description}' did not hold within {maxFrames} frames");
    }

    public void Dispose()
    {
        World.Dispose();
        Action[] resets;
        lock (Resetters) resets = Resetters.ToArray();
        foreach (var reset in resets) reset();
    }
}
