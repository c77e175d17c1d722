namespace Game.hud;

public partial class UI
{
    /// <summary>
    /// Answers <see cref="GetField"/> until the head-up display is built; the display's own work replaces this hook
    /// with its open screen. Unset, the scene has no display and no screen is open.
    /// </summary>
    public static Func<Field?>? get_field_hook;

    /// <summary>The screen open in the scene, or null when none is open or the scene has no head-up display.</summary>
    public static Field? GetField() => get_field_hook?.Invoke();
}
