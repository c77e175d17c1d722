using System.Numerics;
using Engine.SceneGraph;

namespace Game.hud;

// The mission button's reward mark, and where a finished mission's icon flies to.
public partial class UI
{
    public const string MISSION_GET_MARK = "get";

    /// <summary>Shows or hides the mark that says a mission reward is waiting; nothing without the mission button.</summary>
    public static void SetMissionGetMark(bool enabled)
    {
        if (!instance.IsAlive() || !instance!.mission_button.IsAlive()) return;
        instance.mission_button!.Node.Find(MISSION_GET_MARK)?.SetActive(enabled);
    }

    /// <summary>The mission button's place in <paramref name="parent"/>'s local space; the origin without the button.</summary>
    public static Vector2 GetMissionIconPos(SceneNode parent)
    {
        if (!instance.IsAlive() || !instance!.mission_button.IsAlive() || !parent.IsAlive()) return Vector2.Zero;
        var local = parent.WorldToLocal(instance.mission_button!.Node.Position);
        return new Vector2(local.X, local.Y);
    }
}
