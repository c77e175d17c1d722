using Engine.SceneGraph;
namespace Game.minigames;

/// <summary>The dig scene's root; its own start-up records the scene and takes input.</summary>
public partial class DigManager : MinigameManager
{
    public DigManager() => scene_type = SceneType.Dig;

    public override void Init()
    {
        instance = this;
        _TakeData();
        Loading.Init(Loading.Scene.Dig, -1);
        _TakeTouch(TouchManager.MainMode);
        PrefabData.Init();
        Node.Get<FixUI>()?.Init();
        UI.Init(this, scene_type);
        _BindButtons();
        running = true;
    }

    /// <summary>The scene answers the back key no other way: it presses the leave key.</summary>
    public override void Update()
    {
        if (_BackKeyReleased()) _PressFinish();
    }

    public static bool IsDigMode() => instance is DigManager && instance.IsAlive();
}
