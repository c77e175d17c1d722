using Game.core;
using TestKit;

namespace Game.Tests.Support;

/// <summary>A test world the game's static helpers and singletons are attached to; disposing it detaches them.</summary>
public static class GameTestWorld
{
    static GameTestWorld() => TestWorld.RegisterResetter(Runtime.Reset);

    public static TestWorld Create(int seed = 1, DateTime? now = null, Engine.Storage.IKeyValueStore? store = null)
    {
        var t = new TestWorld(seed, now, store);
        Runtime.Attach(t.World);
        return t;
    }
}
