using Engine.SceneGraph;

namespace Game.minigames;

/// <summary>The puzzle scene's root; its own start-up records the scene, takes input and lays out the display.</summary>
public partial class PuzzleManager : Manager
{
    public PuzzleManager() => scene_type = SceneType.Puzzle;

    /// <summary>The puzzle scene's root is up; its game modes come with the puzzle.</summary>
    public static bool IsPuzzleMode() => instance is PuzzleManager and not DigManager && instance.IsAlive();

    public override void Init() => _StartMinigame(Loading.Scene.Puzzle);

    /// <summary>Leaves for <paramref name="scene"/>: music back to full volume, the loading music once, the display's anchors and the sound listeners released.</summary>
    public static void ReLoadScene(Loading.Scene scene, int id)
    {
        Sound.SetBgmNormal();
        Sound.PlayBgm(Sound.BgmType.Loading, false);
        UI.Finished();
        Sound.ResetSetting();
        Loading.Next(scene, id, -1f);
    }

    /// <summary>The placeholder scene's BACK key; the back key (Escape on the desktop) presses it too, as the scene
    /// root answers the back key no other way.</summary>
    public ButtonObject? finish_button;

    public override void Update()
    {
        if (!World.App.HasBackKey || !World.Input.BackKeyReleased) return;
        if (Loading.state != Loading.State.None || !finish_button.IsAlive() || !finish_button!.Node.ActiveInHierarchy) return;
        // Pressed as a tap would press it: its look, its sound, its handler.
        finish_button.Depression();
        finish_button.PushedUp();
    }

    protected void _StartMinigame(Loading.Scene scene)
    {
        instance = this;
        data = Data.Init();
        Loading.Init(scene, -1);
        tm = Node.Get<TouchManager>();
        tm?.Init();
        PrefabData.Init();
        Node.Get<FixUI>()?.Init();
        UI.Init(this, scene_type);
        var buttons = new List<ButtonObject>();
        Node.GetAllInChildren(buttons);
        foreach (var button in buttons)
        {
            button.Init();
            button.Convex();
            if (button.type == ButtonObject.Type.PuzzleFinish) finish_button = button;
        }
        tm?.SetMode(TouchManager.MainMode);
        running = true;
    }
}
