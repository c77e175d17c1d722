using Engine.SceneGraph;

namespace Game.hud;

public partial class UI
{
    /// <summary>Whether an unlock of that kind and id still waits; false without a display or panel.</summary>
    public static bool IsPendingUnlock(Common.Lock.Types type, int id) =>
        instance.IsAlive() && ui_bottom_contents.IsAlive() && UIBottomContents.IsPendingUnlock(type, id);
}
