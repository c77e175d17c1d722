using Engine;

namespace Game.core;

/// <summary>
/// The world the game's static helpers and singletons reach the engine through (clock, random, log, quit, resources).
/// Set once by whoever makes the world: the desktop start-up, or a test.
/// </summary>
public static class Runtime
{
    private static World? world;

    public static World World => world ?? throw new InvalidOperationException("no world attached: call Runtime.Attach first");

    public static bool IsAttached => world is not null && !world.IsDisposed;

    public static void Attach(World w) => world = w ?? throw new ArgumentNullException(nameof(w));

    /// <summary>Forgets the world; tests call this between cases.</summary>
    public static void Reset() => world = null;
}
