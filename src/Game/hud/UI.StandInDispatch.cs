namespace Game.hud;

public partial class UI
{
    /// <summary>
    /// Until the head-up display's dispatch table exists: the help carousel's buttons go to the scene switcher, the
    /// present box's offer to the scene root, and every button is released again so it never sticks pressed.
    /// </summary>
    public static void InstallStandInDispatcher()
    {
        pushed_button_hook ??= static button =>
        {
            switch (button.type)
            {
                case ButtonObject.Type.Help:
                    Loading.PushedHelp(button);
                    break;
                case ButtonObject.Type.CoinPresentOK:
                    Manager.GetSceneManager()?.CoinVideoOK();
                    break;
                case ButtonObject.Type.CoinPresentCancel:
                    Manager.GetSceneManager()?.CoinVideoCancel();
                    break;
            }
            button.Convex();
        };
    }
}
