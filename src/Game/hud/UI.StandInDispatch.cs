namespace Game.hud;

public partial class UI
{
    /// <summary>
    /// Until the head-up display's dispatch table exists: the help carousel's buttons go to the scene switcher, and
    /// every other button is released again so it never sticks pressed.
    /// </summary>
    public static void InstallStandInDispatcher()
    {
        pushed_button_hook ??= static button =>
        {
            if (button.type == ButtonObject.Type.Help) Loading.PushedHelp(button);
            button.Convex();
        };
    }
}
