using Engine.SceneGraph;
namespace Game.minigames;

/// <summary>The dig scene's root; its own start-up records the scene and takes input.</summary>
public partial class DigManager : PuzzleManager
{
    public DigManager() => scene_type = SceneType.Dig;

    public override void Init() => _StartMinigame(Loading.Scene.Dig);

    public static bool IsDigMode() => instance is DigManager && instance.IsAlive();
}
