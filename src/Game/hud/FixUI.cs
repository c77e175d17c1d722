using Engine.SceneGraph;

namespace Game.hud;

/// <summary>Anchors objects to the screen edges; on the scene root. Nothing is anchored until the display exists.</summary>
public sealed class FixUI : Behaviour
{
    public static FixUI? instance;

    public void Init() => instance = this;
}
