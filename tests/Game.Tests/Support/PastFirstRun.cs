using Content.Art;
using Content.Catalogues;
using Content.SaveData;
using Content.Scenes;
using Content.Sound;
using Game.savedata;
using TestKit;

namespace Game.Tests.Support;

/// <summary>A fresh world with the game's content and a save past the first run whose wagon of <c>area</c> has
/// arrived already; the caller seeds more and loads the scene.</summary>
internal static class PastFirstRun
{
    public static TestWorld Create(PlaceholderArt art, out Data data, Data.AreaData.eArea area = Data.AreaData.eArea.COUNTRYSIDE)
    {
        var t = Fresh(art, out data);
        data.SetOpening();
        data.SetMainCharaId(0);
        data.SetStoreFinishedAppearance((int)area);
        return t;
    }

    /// <summary>A fresh world with the game's content and a fresh save, loaded as the game loads it.</summary>
    public static TestWorld Fresh(PlaceholderArt art, out Data data)
    {
        StartResets.Reset();
        var t = GameTestWorld.Create();
        SaveDataContent.Register(t.World);
        CatalogueContent.Register(t.World, art);
        t.World.Resources.Add(SoundContent.CreateTemplate());
        GameScenes.Register(t.World, art);
        data = Data.Init();
        data.LoadData();
        return t;
    }
}
