using Engine.SceneGraph;

namespace Game.hud;

public partial class UI
{
    /// <summary>
    /// When set, answers <see cref="GetField"/> in place of the display's record: tests pose as a display with a
    /// screen of their choosing.
    /// </summary>
    public static Func<Field?>? get_field_hook;

    /// <summary>
    /// The screen open in the scene, or null when none is open or the scene has no head-up display. A screen that
    /// is gone, or going (destroyed at the end of this frame), reads as none.
    /// </summary>
    public static Field? GetField()
    {
        if (get_field_hook is { } hook) return hook();
        return field.IsAlive() && !field!.Node.IsDestroyPending ? field : null;
    }
}
