using Engine.Animation;
using Engine.SceneGraph;
using Game.progression;
using Skill = Game.savedata.Data.CharacterData.eSkillType;

namespace Game.hud;

// The status panels' own buttons: skill pop-ups, the fridge, the holiday, a part-time dog's work choice with its fix
// button, and the levelling buttons.
public partial class UI
{
    private const string LockDenyClip = "LockDeny";
    private const string WorkLockIcon = "lock_icon";
    private const int LevelMax = 5;

    public static bool PushedSkillCooking(ButtonObject button) => _ShowSkill(Skill.COOKING);

    public static bool PushedSkillFlyer(ButtonObject button) => _ShowSkill(Skill.FLYERS);

    public static bool PushedSkillHarvest(ButtonObject button) => _ShowSkill(Skill.HARVEST);

    public static void CancelCookingSkillExp(ButtonObject button, ButtonObject? next) => _PanelOrNull()?.HideSkillExp(Skill.COOKING);

    public static void CancelFlyerSkillExp(ButtonObject button, ButtonObject? next) => _PanelOrNull()?.HideSkillExp(Skill.FLYERS);

    public static void CancelHarvestSkillExp(ButtonObject button, ButtonObject? next) => _PanelOrNull()?.HideSkillExp(Skill.HARVEST);

    private static bool _ShowSkill(Skill skill)
    {
        if (_PanelOrNull() is not { } panel) return false;
        panel.ShowSkillExp(skill);
        return true;
    }

    /// <summary>The fridge panel in its storing mode, with the panel's basket foods aimed at it and the panel's trash can.</summary>
    public static bool PushedStatusFridge(ButtonObject button)
    {
        if (_PanelOrNull() is not { } panel || _ScreenRoot() is not { } m) return false;
        var made = CreateFridge(ui_bottom_root.IsAlive() ? ui_bottom_root : panel.Node);
        if (made is null) return false;
        made.Init(m, Fridge.Mode.Save);
        panel.SetFridge(made);
        panel.SetTrash();
        return true;
    }

    /// <summary>The fridge panel goes, and with it the panel's fridge link and trash can.</summary>
    public static void CancelStatusFridge(ButtonObject button, ButtonObject? next) => RemoveFridge();

    /// <summary>The shown dog goes on holiday to the villa; an open staff screen hands it a glass.</summary>
    public static bool PushedAirplane(ButtonObject button)
    {
        if (_PanelOrNull() is not { } panel || panel.IsBusyAirplane()) return false;
        int dog_id = panel.GoHoliday();
        if (GetField() is FieldJobs jobs) jobs.NotifyStartHoliday(dog_id);
        return true;
    }

    /// <summary>A second tap brings the dog of the shown status panel back from the villa to work.</summary>
    public static void CancelAirplane(ButtonObject button, ButtonObject? next)
    {
        if (_LiveDisplay() is not { } ui) return;
        int dog_id = ui.status_dog_id;
        var data = _ScreenRoot()?.data ?? Data.instance;
        if (data is null || dog_id < 0 || dog_id >= data.worker.Count)
        {
            Utils.Log($"UI.CancelAirplane: dog {dog_id} has no record; nobody comes back");
            return;
        }
        data.RemoveVillaVisitList(dog_id);
        data.SetState(dog_id, ParttimeManager.eState.NONE);
        if (Manager.IsCurrent(data.main_area, dog_id))
        {
            Character? dog;
            if (GetField() is FieldJobs jobs)
            {
                // The scene's own dog: the staff screen shows a copy of its own.
                dog = _ScreenRoot()?._getCharacter(Character.Type.Dog, dog_id);
                jobs.NotifyFinishedHoliday(dog_id);
            }
            else
            {
                dog = Manager.GetCharacter(Character.Type.Dog, dog_id);
            }
            if (dog.IsAlive())
            {
                if (!dog!.Node.ActiveSelf) dog.SetEnabled(true);
                dog.SetPurpose(Target.Purpose.Wagon, Route.SpecificID.None, false);
            }
        }
        data.SetWorkPlace(dog_id, Data.ePlace.WORK_AREA);
    }

    /// <summary>
    /// A work choice of a part-time dog toggles; a locked one beeps, shakes its padlock and says what unlocks it.
    /// Either way the press stands, so the button may become its group's current one.
    /// </summary>
    public static bool PushedSelectWork(ButtonObject button)
    {
        if (_LiveDisplay() is null || _PanelOrNull() is not { } panel) return false;
        int k = button.id;
        if (k < 0 || k >= panel.work_button.Length)
        {
            Utils.Log($"UI.PushedSelectWork: '{button.Node.Name}' has id {k}, which names no work; the push is refused");
            return false;
        }
        if (panel.work_button[k] == -1)
        {
            Sound.PlaySe(Sound.SeType.Beep);
            if (button.Node.Find(WorkLockIcon)?.Get<ClipPlayer>() is { } shake) Utils.Play(shake, LockDenyClip, 1f, 0f);
            panel.SetUnLockSpeech((Skill)k);
            return true;
        }
        Sound.PlaySe(Sound.SeType.Click);
        panel.work_button[k] = panel.work_button[k] == 1 ? 0 : 1;
        panel.SetWorkButtonColor(button, panel.work_button[k]);
        panel.SetFixButton();
        return true;
    }

    /// <summary>
    /// Stores the shown work choice in the dog's flags, leaving a locked flag locked whatever the panel shows, and
    /// sends the dog to choose its work again.
    /// </summary>
    public static bool PushedFixWork(ButtonObject button)
    {
        if (_LiveDisplay() is null || _PanelOrNull() is not { } panel) return false;
        button.Convex();
        panel.SetFixButtonEnable(false);
        int d = panel.status_dog_id;
        var data = _ScreenRoot()?.data ?? Data.instance;
        if (data is null || d < 0 || d >= data.worker.Count)
        {
            Utils.Log($"UI.PushedFixWork: the panel shows dog {d}, which has no record; nothing is stored");
            return false;
        }
        var saved = data.worker[d].working;
        var flags = new int[3];
        for (int k = 0; k < flags.Length; k++)
        {
            int stored = k < saved.Length ? saved[k] : -1;
            flags[k] = stored == -1 ? -1 : panel.work_button[k];
        }
        // The flags are in the record before the dog's work ends, so that it picks its next work from them.
        data.SetWorkingAll(d, flags[0], flags[1], flags[2]);
        ParttimeManager.EndWork(ParttimeManager.GetWorkerArea(d), d);
        data.Save();
        return true;
    }

    /// <summary>
    /// The levelling pop-up of the shown dog, unless the minigames' mission still holds it back (padlock, condition
    /// pop-up) or the dog is at the top level.
    /// </summary>
    public static bool PushedLevelBone(ButtonObject button)
    {
        if (_LiveDisplay() is null || _PanelOrNull() is not { } panel) return false;
        var m = _ScreenRoot();
        if (Tutorial.IsPuzzleAchievement() is { } mission)
        {
            button.Convex();
            UIBottomContents.GetBoneLock()?.Deny();
            var popup = UIMission.Condition(m, mission.category_id, mission.item_id, panel.Node);
            if (popup is not null) UIMission.SetPosition(popup, Common.Lock.Types.Bone);
            return false;
        }
        if (_ShownDogLevel(panel) >= LevelMax || m is null) return false;
        panel.RemoveRankUpItems();
        return Common.SetBonePlus(m, button, panel.Node) is not null;
    }

    /// <summary>Releases the level-bone button; the levelling pop-up calls this too when it closes.</summary>
    public static void CancelLevelBone(ButtonObject button, ButtonObject? next)
    {
        if (_PanelOrNull() is null || !button.IsAlive()) return;
        CancelButton(button);
        button.Convex();
    }

    /// <summary>One bone from the hand into the drink machine of the open levelling pop-up.</summary>
    public static bool PushedDrinkBonePlus(ButtonObject button)
    {
        if (_LiveDisplay() is null || _PanelOrNull() is null) return false;
        var data = _ScreenRoot()?.data ?? Data.instance;
        if (data is null || data.GetSumBone() <= 0) return false;
        button.Convex();
        if (BonePlus.instance.IsAlive()) BonePlus.instance!.DrinkBonePlus();
        return true;
    }

    // A damaged level reads as the nearest real one, so a dog stored above the top is refused like a top dog.
    private static int _ShownDogLevel(UIBottomContents panel)
    {
        var data = _ScreenRoot()?.data ?? Data.instance;
        int d = panel.status_dog_id;
        if (data is null || d < 0 || d >= data.worker.Count) return LevelMax;
        return Math.Clamp(data.worker[d].level, 0, LevelMax);
    }
}
