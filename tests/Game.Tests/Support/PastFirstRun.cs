using Content.Art;
using Content.Catalogues;
using Content.SaveData;
using Content.Scenes;
using Content.Sound;
using Engine.SceneGraph;
using Game.progression;
using Game.savedata;
using TestKit;

namespace Game.Tests.Support;

/// <summary>A fresh world with the game's content and a save past the first run whose wagon of <c>area</c> has
/// arrived already; the caller seeds more and loads the scene. The tutorial is done unless <c>tutorial</c> asks for it.</summary>
internal static class PastFirstRun
{
    public static TestWorld Create(PlaceholderArt art, out Data data, Data.AreaData.eArea area = Data.AreaData.eArea.COUNTRYSIDE,
        bool tutorial = false)
    {
        var t = Fresh(art, out data);
        data.SetOpening();
        data.SetMainCharaId(0);
        data.SetStoreFinishedAppearance((int)area);
        if (!tutorial) FinishTutorial(data);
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

    /// <summary>
    /// Achieves the eight tutorial missions and ends both follow-ups, so the tutorial driver, which runs each frame,
    /// leads nothing: no pick-up, finger or banner comes over the scene. A tutorial already bound rebuilds its list.
    /// </summary>
    public static void FinishTutorial(Data data)
    {
        Tools.Shared.PastTutorial.Seed(data);
        if (Tutorial.instance.IsAlive()) Tutorial.SetTutorialMissionList();
    }
}
