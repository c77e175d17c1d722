using Game.minigames;
using Game.progression;
using Game.services;

namespace Game.hud;

// The minigames' buttons: entering the puzzle or the dig from a wagon or the villa, the buttons inside them, and
// leaving again, through an interstitial when one is due.
public partial class UI
{
    // The condition pop-up the minigame gate opened, and for which lock: a second tap on that minigame closes it.
    private static UIMission? minigame_condition;
    private static Common.Lock.Types minigame_condition_lock = Common.Lock.Types.None;

    public static bool PushedPuzzleOpen(ButtonObject button) =>
        _EnterMinigame(button, Loading.Scene.Puzzle, Common.Lock.Types.Puzzle, UIBottomContents.GetPuzzleLock());

    public static bool PushedOpenDig(ButtonObject button) =>
        _EnterMinigame(button, Loading.Scene.Dig, Common.Lock.Types.Dig, UIBottomContents.GetDigLock());

    public static bool PushedPuzzleStart(ButtonObject button)
    {
        button.Convex();
        _PuzzleOf(button)?.PlayPuzzle();
        return true;
    }

    public static bool PushedPuzzlePause(ButtonObject button)
    {
        button.Convex();
        _PuzzleOf(button)?.Pause();
        return true;
    }

    public static bool PushedPuzzleRestart(ButtonObject button)
    {
        button.Convex();
        _PuzzleOf(button)?.Resume();
        return true;
    }

    public static bool PushedPuzzleCoinBag(ButtonObject button)
    {
        button.Convex();
        _ResultOf(button)?.GetCoinBag();
        return true;
    }

    public static bool PushedPuzzleCoinDouble(ButtonObject button)
    {
        button.Convex();
        _ResultOf(button)?.GetDoubleCoin();
        return true;
    }

    /// <summary>
    /// Back to the villa when the player was last there, else to the wagon of the saved area: after a due
    /// interstitial when neither minigame plays a video, at once otherwise. Refused while an announcement is up.
    /// </summary>
    public static bool PushedPuzzleFinish(ButtonObject button)
    {
        button.Convex();
        var data = _ScreenRoot()?.data ?? Data.instance;
        if (data is null)
        {
            Utils.Log("UI.PushedPuzzleFinish: there is no save record to tell where to go back to; the push is refused");
            return false;
        }
        var target = data.main_place == Data.ePlace.VILLA_AREA ? Loading.Scene.Villa : Loading.Scene.Wagon;
        if (AdManager.IsAnnouncing()) return false;
        if (!PuzzleManager.IsPlayVideo() && !DigManager.IsPlayVideo() && data.interstitial_on)
        {
            // The switch waits for the advertisement's end; the frozen board takes no moves meanwhile.
            if (AdManager.ShowInterstitial(() => PuzzleManager.ReLoadScene(target, _ReturnArea(data, target))))
            {
                PuzzleManager.SetDisabledMode();
                return true;
            }
        }
        HelpManager.HelpButton.DestroyButtonAll();
        PuzzleManager.ReLoadScene(target, _ReturnArea(data, target));
        return true;
    }

    /// <summary>A rewarded video that shortens the puzzle's wait; refused while an announcement is up.</summary>
    public static bool PushedPuzzleWaitMovie(ButtonObject button)
    {
        button.Convex();
        if (AdManager.IsAnnouncing()) return false;
        if (Manager.GetSceneManager() is PuzzleManager puzzle) puzzle.CutWaitTime();
        else Utils.Log("UI.PushedPuzzleWaitMovie: the scene has no puzzle; no video plays");
        return true;
    }

    public static bool PushedDigStart(ButtonObject button)
    {
        button.Convex();
        DigManager.StartDig();
        return true;
    }

    public static bool PushedDigDouble(ButtonObject button)
    {
        button.Convex();
        DigManager.VideoDouble();
        return true;
    }

    /// <summary>A rewarded video that shortens the dig's wait; refused while an announcement is up.</summary>
    public static bool PushedDigShort(ButtonObject button)
    {
        button.Convex();
        if (AdManager.IsAnnouncing()) return false;
        DigManager.VideoShort();
        return true;
    }

    /// <summary>Collects the dig's find once: the button takes no touch afterwards.</summary>
    public static bool PushedGetBone(ButtonObject button)
    {
        DigManager.GetBone();
        button.SetEnabled(false);
        return true;
    }

    // Held back by the minigames' mission: the lock shakes and the mission's condition shows (a second tap on the
    // same minigame closes it). Otherwise the wagon or villa is left as on an application pause, so that the time
    // spent in the minigame is caught up when the place is built again.
    private static bool _EnterMinigame(ButtonObject button, Loading.Scene scene, Common.Lock.Types kind, Common.Lock? padlock)
    {
        button.Convex();
        var m = _ScreenRoot();
        if (Tutorial.IsPuzzleAchievement() is { } mission)
        {
            padlock?.Deny();
            if (minigame_condition_lock == kind && minigame_condition is not null && ReferenceEquals(UIMission.Current(), minigame_condition))
            {
                UIMission.Close();
                minigame_condition = null;
                minigame_condition_lock = Common.Lock.Types.None;
                return false;
            }
            var popup = UIMission.Condition(m, mission.category_id, mission.item_id, null);
            if (popup is not null) UIMission.SetPosition(popup, kind);
            minigame_condition = popup;
            minigame_condition_lock = popup is null ? Common.Lock.Types.None : kind;
            return false;
        }
        if (m is null)
        {
            Utils.Log($"UI: no scene to leave for the {scene}; the push is refused");
            return false;
        }
        // The switcher would turn the request down, leaving the scene marked as paused while it runs on.
        if (Loading.state != Loading.State.None)
        {
            Utils.Log($"UI: a scene switch is under way ({Loading.state}); the {scene} is not entered");
            return false;
        }
        var data = m.data ?? Data.instance;
        if (data is not null)
        {
            data.SetSystemTime();
            data.Save();
        }
        Manager.restart = false;
        m.onApplicationPause = true;
        PuzzleManager.ReLoadScene(scene, -1);
        return true;
    }

    // The puzzle manager on the root object of the button's scene; the running root when the button lies elsewhere.
    private static PuzzleManager? _PuzzleOf(ButtonObject button)
    {
        var puzzle = button.Node.Root.Get<PuzzleManager>() ?? Manager.GetSceneManager() as PuzzleManager;
        if (puzzle is null) Utils.Log($"UI: '{button.Node.Name}' ({button.type}) is not in a puzzle scene; nothing happens");
        return puzzle;
    }

    private static PuzzleResult? _ResultOf(ButtonObject button)
    {
        var result = button.Node.Root.Find(PuzzleResult.NAME)?.Get<PuzzleResult>();
        if (result is null) Utils.Log($"UI: '{button.Node.Name}' ({button.type}) has no \"{PuzzleResult.NAME}\" beside it; nothing happens");
        return result;
    }

    // The wagon scene of a damaged area would not exist: the first area stands in for it.
    private static int _ReturnArea(Data data, Loading.Scene target)
    {
        int area = (int)data.main_area;
        if (target != Loading.Scene.Wagon || (area >= 0 && area < (int)Data.AreaData.eArea.MAX)) return area;
        Utils.Log($"UI.PushedPuzzleFinish: the saved area {area} has no wagon; going back to the first area");
        return (int)Data.AreaData.eArea.COUNTRYSIDE;
    }
}
