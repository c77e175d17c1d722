namespace Game.hud;

// The two entry points through which buttons reach the head-up display's button dispatcher. The head-up display
// is built later and fills the hooks when it sets itself up; until then (and in a scene without one) a released
// button reaches no dispatcher and simply stays pressed.
public partial class UI
{
    /// <summary>The dispatch of a released button; set by the head-up display of the scene.</summary>
    public static Action<ButtonObject>? pushed_button_hook;

    /// <summary>Makes a button its group's current one without running a handler; set by the head-up display.</summary>
    public static Action<ButtonObject.Group, ButtonObject?>? set_current_button_hook;

    /// <summary>Reports a released button (its state already KeepDepression) to the scene's dispatcher.</summary>
    public static void PushedButton(ButtonObject button) => pushed_button_hook?.Invoke(button);

    /// <summary>Makes <paramref name="button"/> the current button of <paramref name="group"/> without running any handler.</summary>
    public static void SetCurrentButton(ButtonObject.Group group, ButtonObject? button) => set_current_button_hook?.Invoke(group, button);

    internal static void ResetButtonHooksForTests()
    {
        pushed_button_hook = null;
        set_current_button_hook = null;
    }
}
