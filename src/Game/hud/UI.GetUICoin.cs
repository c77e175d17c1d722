using Engine.SceneGraph;

namespace Game.hud;

public partial class UI
{
    /// <summary>The head-up display's coin counter, where coin effects fly; none until the display exists.</summary>
    public static SceneNode? GetUICoin() => null;
}
