using Engine.SceneGraph;
using Game.progression;
using Game.services;

namespace Game.hud;

// The mission and game-data buttons, the loading screen's help pages, the first-run choice, settings, the present
// box offer and the main-dog change. The minigames' and the bone pop-ups' buttons are in the files beside this one.
public partial class UI
{
    /// <summary>Opens the mission screen unless it, a mission pop-up or the game-data screen is up.</summary>
    public static bool PushedOpenMission(ButtonObject button)
    {
        button.Convex();
        if (UIMission.IsOpen() || UIStats.IsOpen()) return true;
        if (_ScreenRoot() is not { } m) return true;
        UIMission.Open(m);
        return true;
    }

    public static bool PushedCloseMission(ButtonObject button)
    {
        UIMission.Close();
        return true;
    }

    /// <summary>Opens the game-data screen unless it, the mission screen or a mission pop-up is up.</summary>
    public static bool PushedOpenStats(ButtonObject button)
    {
        button.Convex();
        if (UIMission.IsOpen() || UIStats.IsOpen()) return true;
        var m = instance.IsAlive() ? instance!.m : null;
        m ??= Manager.GetSceneManager();
        if (m is null) return true;
        HelpButtonActive(false);
        UIStats.Open(m);
        return true;
    }

    public static bool PushedCloseStats(ButtonObject button)
    {
        UIStats.Close();
        return true;
    }

    /// <summary>Confirms the dog of the first-run choice the button belongs to.</summary>
    public static bool PushedSelectDog(ButtonObject button)
    {
        button.Convex();
        if (_InAncestors<SelectDog>(button.Node) is { } choice) choice.Select();
        else Utils.Log($"UI.PushedSelectDog: '{button.Node.Name}' is not part of a dog choice; nothing is confirmed");
        return true;
    }

    /// <summary>The loading screen's help pages: next, previous, or done.</summary>
    public static bool PushedHelp(ButtonObject button)
    {
        button.Convex();
        Loading.PushedHelp(button);
        return true;
    }

    public static bool PushedGdpr(ButtonObject button)
    {
        button.Convex();
        WebMediator.SetConsentForm();
        return true;
    }

    public static bool PushedPrivacyPolicy(ButtonObject button)
    {
        button.Convex();
        LinkEvent.GoToPrivacyPolicy();
        return true;
    }

    public static bool PushedSettingSns(ButtonObject button)
    {
        button.Convex();
        LinkEvent.GoToSns();
        return true;
    }

    public static bool PushedSettingMyGames(ButtonObject button)
    {
        button.Convex();
        LinkEvent.GoToMyGames();
        return true;
    }

    /// <summary>The chosen language stays pressed.</summary>
    public static bool PushedSettingLanguage(ButtonObject button)
    {
        if (GetField() is FieldSettings settings) settings.PushedLanguage(button);
        return true;
    }

    /// <summary>Closes the settings screen's detail panel; an open bone pop-up shows the bones again.</summary>
    public static bool PushedSettingDetailClose(ButtonObject button)
    {
        button.Convex();
        if (GetField() is FieldSettings settings) settings.PushedClosed();
        if (BonePlus.instance.IsAlive()) BonePlus.instance!.UpdataBoneStock();
        HelpButtonActive(false);
        return true;
    }

    /// <summary>The present box offer accepted: the scene resumes and a video earns the coins.</summary>
    public static bool PushedCoinPresentOK(ButtonObject button)
    {
        button.Convex();
        Manager.GetSceneManager()?.CoinVideoOK();
        return true;
    }

    /// <summary>The present box offer declined: the scene resumes and the offer goes.</summary>
    public static bool PushedCoinPresentCancel(ButtonObject button)
    {
        button.Convex();
        Manager.GetSceneManager()?.CoinVideoCancel();
        return true;
    }

    /// <summary>The staff screen answers whether its main-change screen opened; without it the press is refused.</summary>
    public static bool PushedMainChange(ButtonObject button)
    {
        button.Convex();
        return GetField() is FieldJobs jobs && jobs.PushedMainChange();
    }

    public static bool PushedMainChangeMovie(ButtonObject button)
    {
        if (_MainChange() is not { } change) return false;
        button.Convex();
        change.WatchChangerMovie();
        return true;
    }

    public static bool PushedMainChangeOK(ButtonObject button)
    {
        if (_MainChange() is not { } change) return false;
        button.Convex();
        change.SetNewMainDog();
        return true;
    }

    public static bool PushedMainChangeClose(ButtonObject button)
    {
        if (_MainChange() is not { } change) return false;
        button.Convex();
        change.Close(false);
        return true;
    }

    // The main-change screen of the open staff screen, or none.
    private static FieldMainChange? _MainChange() =>
        GetField() is FieldJobs { main_change: FieldMainChange change } && change.IsAlive() ? change : null;

    // The nearest component of the kind on the node or above it.
    private static T? _InAncestors<T>(SceneNode? node) where T : class
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.Get<T>() is { } found) return found;
        }
        return null;
    }
}
