using Game.core;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.core;

/// <summary>A game test world whose disposal also forgets the template and material catalogues.</summary>
internal static class CatalogueWorld
{
    static CatalogueWorld()
    {
        TestWorld.RegisterResetter(PrefabData.ResetForTests);
        TestWorld.RegisterResetter(MaterialData.ResetForTests);
    }

    public static TestWorld Create(int seed = 1) => GameTestWorld.Create(seed);
}
