namespace Game.hud;

public partial class UI
{
    /// <summary>
    /// Until the head-up display's dispatch table exists: the help carousel's buttons go to the scene switcher, the
    /// present box's offer to the scene root, the crop buttons open
    /// their harvest screen and the harvest button closes it, the flyer and kitchen buttons open and close their screens, and every button is released again so it never sticks pressed.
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
                case >= ButtonObject.Type.HarvestStrawberry and <= ButtonObject.Type.HarvestMushroom:
                    OpenFieldHarvest(Field.Type.HarvestStrawberry + (button.type - ButtonObject.Type.HarvestStrawberry));
                    break;
                case ButtonObject.Type.Flyer:
                    if (GetField() is { type: Field.Type.Flyers }) CancelWorkButton(UIBottomContents.WorkType.Flyer);
                    else OpenFieldFlyer();
                    break;
                case ButtonObject.Type.Kitchen:
                    if (GetField() is { type: Field.Type.Cooking }) CancelWorkButton(UIBottomContents.WorkType.Cooking);
                    else OpenFieldCooking();
                    break;
                case ButtonObject.Type.Harvest:
                    CancelWorkButton(UIBottomContents.WorkType.Harvest);
                    break;
            }
            button.Convex();
        };
    }
}
