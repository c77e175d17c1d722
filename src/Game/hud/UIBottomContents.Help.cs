/*
 * Puts help buttons on the bottom panel according to its kind, pairing each anchor node with a
 * help scene. Controller keys come from the id-sorted button list, work keys from the shared work
 * icons, and the rest by node name or path. Makeover and paint panels match no case, so they go
 * straight to the display's own help buttons.
 */
using Engine.SceneGraph;

namespace Game.hud;

public partial class UIBottomContents
{
    /// <summary>
    /// Indexed by ControllerType from Map (0) to Settings (6), so the order must follow that enum;
    /// Shop (2) takes HELP_SHOP_BUTTON.
    /// </summary>
    private static readonly HelpManager.eSCENE[] ControllerHelp =
    {
        HelpManager.eSCENE.HELP_MAP_BUTTON, HelpManager.eSCENE.HELP_JOBS_BUTTON, HelpManager.eSCENE.HELP_SHOP_BUTTON,
        HelpManager.eSCENE.HELP_CAMERA_BUTTON, HelpManager.eSCENE.HELP_MAKEOVER_BUTTON, HelpManager.eSCENE.HELP_DRESS_BUTTON,
        HelpManager.eSCENE.HELP_SETTING_BUTTON,
    };

    private static readonly string[] NeedRows = { "StatusHunger", "StatusSleepiness", "StatusCleanliness" };

    /// <summary>Help mode with no screen open: the panel's help buttons beside its keys and rows, then the display's.</summary>
    public void SetHelpButton()
    {
        switch (type)
        {
            case Type.Controller:
                for (var t = ControllerType.Map; t < ControllerType.Max; t++)
                    UI._PlaceHelp(GetControllerButton(t)?.Node, ControllerHelp[(int)t]);
                break;
            case Type.MainStatus:
                // The scene is HELP_MAIN_COOK plus the work's number, so those scenes must stay
                // consecutive in WorkType order.
                for (var t = WorkType.Cooking; t < WorkType.Max; t++)
                    UI._PlaceHelp(GetWorkIcon(t)?.button?.Node, HelpManager.eSCENE.HELP_MAIN_COOK + (int)t);
                UI._PlaceHelp(_LevelKey(), HelpManager.eSCENE.HELP_MAIN_BONE);
                UI._PlaceHelp(Node.Find(ICON_DIG), HelpManager.eSCENE.HELP_MAIN_DIG);
                UI._PlaceHelp(Node.Find(ICON_PUZZLE), HelpManager.eSCENE.HELP_MAIN_PAZZLE);
                // The row index is also the scene offset: StatusCleanliness, at 2, takes the scene
                // two after HELP_MAIN_ST_HUNGLY.
                for (int i = 0; i < NeedRows.Length; i++)
                    UI._PlaceHelp(UI._FindBelow(Node, NeedRows[i]), HelpManager.eSCENE.HELP_MAIN_ST_HUNGLY + i);
                break;
            case Type.Status:
                UI._PlaceHelp(_LevelKey(), HelpManager.eSCENE.HELP_SUB_BONE);
                for (int i = 0; i < SelectWorkNames.Length; i++)
                    UI._PlaceHelp(Node.Find("Work/" + SelectWorkNames[i]), HelpManager.eSCENE.HELP_SUB_COOKING + i);
                UI._PlaceHelp(Node.Find(FixWorkPath), HelpManager.eSCENE.HELP_SUB_FIX);
                for (int i = 0; i < NeedRows.Length; i++)
                    UI._PlaceHelp(UI._FindBelow(Node, NeedRows[i]), HelpManager.eSCENE.HELP_SUB_ST_HUNGLY + i);
                break;
        }
        UI.SetHelpButton();
    }

    /// <summary>
    /// Returns the node of the first live LevelBone button, or null when the list holds none.
    /// </summary>
    private SceneNode? _LevelKey()
    {
        foreach (var button in buttons)
            if (button.IsAlive() && button.type == ButtonObject.Type.LevelBone) return button.Node;
        return null;
    }
}
