using Engine.SceneGraph;

namespace Game.progression;

/// <summary>
/// The first-run choice of the main dog. Until its screen exists the choice falls on dog 0: it is stored as the main
/// dog at the wagon, the opening is marked done and the game goes on to the first area.
/// </summary>
public sealed partial class SelectDog : Behaviour
{
    public const int DefaultDog = 0;

    private static bool selecting;

    public Boot? boot;

    public static bool IsSelecting() => selecting;

    /// <summary>
    /// A first run cut short leaves its pick hired. The choice starts from a fresh staff: every hired dog goes back
    /// to not hired, so it is neither kept for free nor does it shift the hire order of the later ones (which picks
    /// their experience table). One save when anything changed.
    /// </summary>
    public static void ResetFirstRun(Data data)
    {
        bool changed = data.main_id != -1;
        data.SetMainCharaId(-1);
        for (int w = 0; w < data.worker.Count; w++)
        {
            var dog = data.worker[w];
            if (dog.level == -1 && dog.order == -1 && dog.place == Data.ePlace.NONE && dog.exp == 0 && dog.clothes.head == -1) continue;
            changed = true;
            data.SetDogLevel(w, -1);
            dog.order = -1;
            Data.SetInt(Data.GetKey(Data.eSAVE.WORKER_ORDER, w), -1);
            data.SetWorkPlace(w, Data.ePlace.NONE);
            data.ReSetDogExp(w);
            data.SetWorkingAll(w, Data.IGNORE, Data.IGNORE, Data.IGNORE);
            data.SetClothes(w, new Clothes.Set());
            for (int s = 0; s < dog.harvest.Length; s++) data.RemoveBasket(w, s);
        }
        if (changed) data.Save();
    }

    public void Init(Boot boot)
    {
        this.boot = boot;
        var data = boot.data ?? Data.Init();
        selecting = true;
        ResetFirstRun(data);
        data.SetMainCharaId(DefaultDog);
        data.SetWorkPlace(DefaultDog, Data.ePlace.WORK_AREA);
        data.SetDogLevel(DefaultDog, 1);
        data.SetWorkerOrder(DefaultDog);
        data.SetOpening();
        data.Save();
        selecting = false;
        Sound.PlayBgm(Sound.BgmType.Loading, true);
        Loading.Next(Loading.Scene.Wagon, (int)Data.AreaData.eArea.COUNTRYSIDE, 0.3f);
        Node.Destroy();
    }
}
