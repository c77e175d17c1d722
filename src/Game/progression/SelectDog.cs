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

    public void Init(Boot boot)
    {
        this.boot = boot;
        var data = boot.data ?? Data.Init();
        selecting = true;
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
