using Engine.SceneGraph;

namespace Game.hud;

// Help mode: the display's help key (hidden in play) lays the plain wall and asks whoever is on screen to place its
// help buttons; a help button shows its balloon. Both only in Japanese, the help texts' one language.
public partial class UI
{
    public static bool PushedOpenHelpMain(ButtonObject button)
    {
        button.Convex();
        var m = _ScreenRoot();
        var data = m?.data ?? Data.instance;
        if (data is null || data.lang != Data.eLang.Ja || data.tap_dog != Data.YES) return false;
        if (HelpManager.HelpWall.IsWallDisplay())
        {
            HelpManager.HelpWall.OnDestroy();
            return true;
        }
        if (HelpManager.SetHelpWall(HelpManager.eSCENE.None) is null) return false;
        var screen = GetField();
        switch (m?.scene_type)
        {
            case Manager.SceneType.Store:
                if (screen is not null) screen.SetHelpButton();
                else if (ui_bottom_contents.IsAlive()) ui_bottom_contents!.SetHelpButton();
                else SetHelpButton();
                break;
            case Manager.SceneType.Villa:
                // A screen over the villa has no help of its own: the wall goes again at once.
                if (screen is not null) HelpManager.HelpWall.OnDestroy();
                else if (m is VillaManager villa) villa.SetHelpButton();
                break;
        }
        return true;
    }

    /// <summary>
    /// A help button: all buttons white, then its balloon, the button blue. The mission and statistics buttons, and
    /// every button of the minigames, close a shown balloon instead.
    /// </summary>
    public static bool PushedOpenHelp(ButtonObject button)
    {
        button.Convex();
        HelpManager.HelpButton.SetButtonClolorNormal();
        var scene = _ScreenRoot()?.scene_type;
        bool toggles = button.id is (int)HelpManager.eSCENE.HELP_MISSION or (int)HelpManager.eSCENE.HELP_STATS
            || scene is Manager.SceneType.Puzzle or Manager.SceneType.Dig;
        if (toggles && HelpManager.HelpText.IsHelpText())
        {
            HelpManager.HelpText.DestroyHelp();
            return true;
        }
        if (!HelpManager.instance.IsAlive()) return false;
        HelpManager.instance!.SetTextWindow(button.id);
        HelpManager.HelpButton.SetButtonClolorPush(button);
        return true;
    }

    /// <summary>The display's help buttons: coins, missions, data, help, area, queue counter and the hot-spring lock.</summary>
    public static void SetHelpButton()
    {
        if (!instance.IsAlive()) return;
        var ui = instance!;
        _PlaceHelp(ui.ui_coin?.Node, HelpManager.eSCENE.HELP_UI_COIN);
        _PlaceHelp(ui.mission_button?.Node, HelpManager.eSCENE.HELP_UI_MISSION);
        _PlaceHelp(ui.stats_button?.Node, HelpManager.eSCENE.HELP_UI_STATS);
        _PlaceHelp(ui.help_button?.Node, HelpManager.eSCENE.HELP_UI_HELP);
        _PlaceHelp(ui.ui_top_L?.obj?.Find(AREA), HelpManager.eSCENE.HELP_UI_AREA);
        _PlaceHelp(ui.ui_crepe_customer?.Node, HelpManager.eSCENE.HELP_UI_CREPE);
        _PlaceHelp(ui.onsen_button?.Node, HelpManager.eSCENE.HELP_ONSEN_LOCK);
    }

    // Only beside what is on screen: a hidden control gets no button.
    internal static void _PlaceHelp(SceneNode? control, HelpManager.eSCENE id)
    {
        if (control.IsAlive() && control!.ActiveInHierarchy) HelpManager.HelpButton.Create(control, (int)id);
    }
}
