using Engine.SceneGraph;

namespace Game.minigames;

/// <summary>The puzzle scene's root; its own start-up records the scene and takes input.</summary>
public class PuzzleManager : Manager
{
    public PuzzleManager() => scene_type = SceneType.Puzzle;

    /// <summary>The puzzle scene's root is up; its game modes come with the puzzle.</summary>
    public static bool IsPuzzleMode() => instance is PuzzleManager and not DigManager && instance.IsAlive();

    public override void Init() => _StartMinigame(Loading.Scene.Puzzle);

    public override void Update()
    {
    }

    protected void _StartMinigame(Loading.Scene scene)
    {
        instance = this;
        data = Data.Init();
        Loading.Init(scene, -1);
        tm = Node.Get<TouchManager>();
        tm?.Init();
        running = true;
    }
}
