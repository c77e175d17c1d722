using Engine.SceneGraph;
using Game.progression;

namespace Game.hud;

// The mission and game-data buttons, the loading screen's help pages, the first-run choice, settings, the present
// box offer, the main-dog change, the minigames and the bone pop-ups.
public partial class UI
{
    public static bool PushedOpenMission(ButtonObject button) => _NotYet(nameof(PushedOpenMission));

    public static bool PushedCloseMission(ButtonObject button) => _NotYet(nameof(PushedCloseMission));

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

    public static bool PushedSelectDog(ButtonObject button) => _NotYet(nameof(PushedSelectDog));

    /// <summary>The loading screen's help pages: next, previous, or done.</summary>
    public static bool PushedHelp(ButtonObject button)
    {
        button.Convex();
        Loading.PushedHelp(button);
        return true;
    }

    public static bool PushedGdpr(ButtonObject button) => _NotYet(nameof(PushedGdpr));

    public static bool PushedPrivacyPolicy(ButtonObject button) => _NotYet(nameof(PushedPrivacyPolicy));

    public static bool PushedSettingSns(ButtonObject button) => _NotYet(nameof(PushedSettingSns));

    public static bool PushedSettingMyGames(ButtonObject button) => _NotYet(nameof(PushedSettingMyGames));

    public static bool PushedSettingLanguage(ButtonObject button) => _NotYet(nameof(PushedSettingLanguage));

    public static bool PushedSettingDetailClose(ButtonObject button) => _NotYet(nameof(PushedSettingDetailClose));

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

    public static bool PushedMainChange(ButtonObject button) => _NotYet(nameof(PushedMainChange));

    public static bool PushedMainChangeMovie(ButtonObject button) => _NotYet(nameof(PushedMainChangeMovie));

    public static bool PushedMainChangeOK(ButtonObject button) => _NotYet(nameof(PushedMainChangeOK));

    public static bool PushedMainChangeClose(ButtonObject button) => _NotYet(nameof(PushedMainChangeClose));

    public static bool PushedPuzzleOpen(ButtonObject button) => _NotYet(nameof(PushedPuzzleOpen));

    public static bool PushedPuzzleStart(ButtonObject button) => _NotYet(nameof(PushedPuzzleStart));

    public static bool PushedPuzzlePause(ButtonObject button) => _NotYet(nameof(PushedPuzzlePause));

    public static bool PushedPuzzleRestart(ButtonObject button) => _NotYet(nameof(PushedPuzzleRestart));

    public static bool PushedPuzzleCoinBag(ButtonObject button) => _NotYet(nameof(PushedPuzzleCoinBag));

    public static bool PushedPuzzleCoinDouble(ButtonObject button) => _NotYet(nameof(PushedPuzzleCoinDouble));

    public static bool PushedPuzzleFinish(ButtonObject button) => _NotYet(nameof(PushedPuzzleFinish));

    public static bool PushedPuzzleWaitMovie(ButtonObject button) => _NotYet(nameof(PushedPuzzleWaitMovie));

    public static bool PushedOpenDig(ButtonObject button) => _NotYet(nameof(PushedOpenDig));

    public static bool PushedDigStart(ButtonObject button) => _NotYet(nameof(PushedDigStart));

    public static bool PushedDigDouble(ButtonObject button) => _NotYet(nameof(PushedDigDouble));

    public static bool PushedDigShort(ButtonObject button) => _NotYet(nameof(PushedDigShort));

    public static bool PushedGetBone(ButtonObject button) => _NotYet(nameof(PushedGetBone));

    public static bool PushedBonePlus(ButtonObject button) => _NotYet(nameof(PushedBonePlus));

    public static bool PushedLockOnsen(ButtonObject button) => _NotYet(nameof(PushedLockOnsen));

    public static bool PushedOnsenBonePlus(ButtonObject button) => _NotYet(nameof(PushedOnsenBonePlus));

    public static bool PushedLockVillaSpace(ButtonObject button) => _NotYet(nameof(PushedLockVillaSpace));

    public static bool PushedVillaBonePlus(ButtonObject button) => _NotYet(nameof(PushedVillaBonePlus));
}
