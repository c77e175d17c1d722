using System.Numerics;
using Engine.SceneGraph;

namespace Game.hud;

// The padlocks of the panel's held-back buttons and the queue of unlocks waiting for their place to come on screen.
// A mission achieved while its place is hidden only queues its unlocks; each plays once, on the first frame its
// place shows.
public partial class UIBottomContents
{
    /// <summary>An unlock earned by a mission, waiting until its place is on screen.</summary>
    public sealed record UnlockPending(Common.Lock.Types type, int id);

    /// <summary>Unlocks not yet played, oldest first; kept across panels and scenes for the run, never saved.</summary>
    public static readonly List<UnlockPending> unlock_pending = new();

    public const float ControllerLockY = 0.08f;
    public static readonly Vector2 WorkIconLockPos = new(0.21f, 0.12f);
    public const float PuzzleLockY = 0.08f;
    public const float DigLockY = 0.08f;
    public const float BoneLockY = 0.09f;

    public const string ICON_PUZZLE = "icon_puzzle";
    public const string ICON_DIG = "icon_dig";

    /// <summary>Queues every unlock the mission item grants, in a fixed order; nothing checks for duplicates.</summary>
    public static void PendingUnlock(Data.MissionData.CategoryType category_id, int item_id)
    {
        foreach (var type in Tutorial.GetUnlockController(category_id, item_id))
            unlock_pending.Add(new UnlockPending(Common.Lock.Types.Controller, (int)type));
        foreach (var type in Tutorial.GetUnlockWork(category_id, item_id))
            unlock_pending.Add(new UnlockPending(Common.Lock.Types.Work, (int)type));
        if (Tutorial.GetUnlockShop(category_id, item_id))
            unlock_pending.Add(new UnlockPending(Common.Lock.Types.Shop, 0));
        if (Tutorial.GetUnlockPuzzle(category_id, item_id))
        {
            // One mission opens the three together.
            unlock_pending.Add(new UnlockPending(Common.Lock.Types.Puzzle, 0));
            unlock_pending.Add(new UnlockPending(Common.Lock.Types.Dig, 0));
            unlock_pending.Add(new UnlockPending(Common.Lock.Types.Bone, 0));
        }
        foreach (var area in Tutorial.GetUnlockArea(category_id, item_id))
            unlock_pending.Add(new UnlockPending(Common.Lock.Types.Area, (int)area));
        foreach (var area in Tutorial.GetUnlockHarvest(category_id, item_id))
            unlock_pending.Add(new UnlockPending(Common.Lock.Types.Harvest, (int)area));
    }

    public static bool IsPendingUnlock(Common.Lock.Types type, int id)
    {
        foreach (var pending in unlock_pending)
            if (pending.type == type && pending.id == id) return true;
        return false;
    }

    /// <summary>
    /// Plays every queued unlock whose place is on screen and drops it from the queue; the others wait. Runs last in
    /// the panel's frame, also while it slides.
    /// </summary>
    public void HandlePendingUnlock()
    {
        // Backwards, so dropping the record in hand never skips the next one.
        for (int i = unlock_pending.Count - 1; i >= 0; i--)
        {
            if (i >= unlock_pending.Count) continue; // a played unlock's callback may have emptied the queue
            if (_PlayPendingUnlock(unlock_pending[i])) unlock_pending.RemoveAt(i);
        }
    }

    // True when the unlock has played (or can never play) and leaves the queue.
    private bool _PlayPendingUnlock(UnlockPending pending)
    {
        switch (pending.type)
        {
            case Common.Lock.Types.Area:
                if (UI.GetField() is not FieldMap { state: Field.State.Running } map) return false;
                map.OpenArea(pending.id);
                return true;
            case Common.Lock.Types.Shop:
                if (UI.GetField() is not FieldShop { state: Field.State.Running } shop) return false;
                shop.Open2F();
                return true;
        }
        switch (type)
        {
            case Type.MainStatus:
                switch (pending.type)
                {
                    case Common.Lock.Types.Work:
                        if (pending.id < 0 || pending.id >= icon_works.Length) return _DropBadPending(pending);
                        _PlayUnlock(ref icon_works[pending.id].lock_obj);
                        return true;
                    case Common.Lock.Types.Puzzle:
                        _PlayUnlock(ref puzzle_lock);
                        return true;
                    case Common.Lock.Types.Dig:
                        _PlayUnlock(ref dig_lock);
                        return true;
                    case Common.Lock.Types.Bone:
                        _PlayUnlock(ref bone_lock);
                        return true;
                    case Common.Lock.Types.Harvest:
                        if (!ui_harvest.IsAlive()) return false;
                        // Every harvest lock of the chooser opens with the first record; a second finds none left.
                        foreach (var icon in ui_harvest!.lock_icon_list) icon.Unlock();
                        ui_harvest.lock_icon_list.Clear();
                        return true;
                }
                return false;
            case Type.Controller:
                if (pending.type != Common.Lock.Types.Controller) return false;
                if (pending.id < 0 || pending.id >= controller_locks.Length) return _DropBadPending(pending);
                _PlayUnlock(ref controller_locks[pending.id]);
                return true;
        }
        return false;
    }

    private static void _PlayUnlock(ref Common.Lock? icon)
    {
        if (icon is not null) icon.Unlock(); // a padlock gone with its panel opens nothing
        icon = null;
    }

    private static bool _DropBadPending(UnlockPending pending)
    {
        Utils.Log($"UIBottomContents.HandlePendingUnlock: {pending.type} unlock of id {pending.id} names no button; dropped");
        return true;
    }

    /// <summary>Padlocks on the menu buttons still held back by a mission, or whose unlock waits to play here.</summary>
    public void SetControllerLocks()
    {
        for (var t = ControllerType.Map; t < ControllerType.Max; t++)
        {
            int i = (int)t;
            controller_locks[i] = null;
            if (Tutorial.IsControllerAchievement(t) is null && !IsPendingUnlock(Common.Lock.Types.Controller, i)) continue;
            var button = _ButtonOfId(i);
            if (button is null)
            {
                Utils.Log($"UIBottomContents.SetControllerLocks on '{Node.Name}': no button of id {i} ({t}); it has no lock");
                continue;
            }
            controller_locks[i] = new Common.Lock(button.Node, new Vector2(ControllerLockX[i], ControllerLockY), Common.Lock.Types.Controller);
        }
    }

    /// <summary>
    /// Padlocks of the main dog's panel: on the bound work buttons still held back or with a waiting unlock, then the
    /// bone, puzzle and dig buttons, which one mission holds back together. The work icons must be bound first.
    /// </summary>
    public void SetMainStatusLocks()
    {
        for (var t = WorkType.Cooking; t < WorkType.Max; t++)
        {
            var icon = icon_works[(int)t];
            icon.lock_obj = null;
            if (Tutorial.IsWorkAchievement(t) is null && !IsPendingUnlock(Common.Lock.Types.Work, (int)t)) continue;
            if (!icon.button.IsAlive())
            {
                Utils.Log($"UIBottomContents.SetMainStatusLocks on '{Node.Name}': the {t} work has no button; it has no lock");
                continue;
            }
            icon.lock_obj = new Common.Lock(icon.button!.Node, WorkIconLockPos, Common.Lock.Types.Work);
        }
        bool puzzle_blocked = Tutorial.IsPuzzleAchievement() is not null;
        bone_lock = null;
        puzzle_lock = null;
        dig_lock = null;
        if (puzzle_blocked || IsPendingUnlock(Common.Lock.Types.Bone, 0))
        {
            var bone_button = _ButtonOfType(ButtonObject.Type.LevelBone);
            if (bone_button is null) Utils.Log($"UIBottomContents.SetMainStatusLocks on '{Node.Name}': no level-bone button; it has no lock");
            else bone_lock = new Common.Lock(bone_button.Node, new Vector2(BoneLockX, BoneLockY), Common.Lock.Types.Bone);
        }
        if (puzzle_blocked || IsPendingUnlock(Common.Lock.Types.Puzzle, 0))
            puzzle_lock = _ChildLock(ICON_PUZZLE, new Vector2(PuzzleLockX, PuzzleLockY), Common.Lock.Types.Puzzle);
        if (puzzle_blocked || IsPendingUnlock(Common.Lock.Types.Dig, 0))
            dig_lock = _ChildLock(ICON_DIG, new Vector2(DigLockX, DigLockY), Common.Lock.Types.Dig);
    }

    private Common.Lock? _ChildLock(string path, Vector2 pos, Common.Lock.Types kind)
    {
        var child = Node.Find(path);
        if (child is null)
        {
            Utils.Log($"UIBottomContents.SetMainStatusLocks on '{Node.Name}': no child '{path}'; it has no lock");
            return null;
        }
        return new Common.Lock(child, pos, kind);
    }

    private ButtonObject? _ButtonOfId(int id)
    {
        foreach (var button in buttons)
            if (button.IsAlive() && button.id == id) return button;
        return null;
    }

    private ButtonObject? _ButtonOfType(ButtonObject.Type button_type)
    {
        foreach (var button in buttons)
            if (button.IsAlive() && button.type == button_type) return button;
        return null;
    }
}
