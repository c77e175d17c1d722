using Engine.Routines;
using Engine.SceneGraph;
using Engine.Timing;
using Game.hud;
using Game.wagon;
using Category = Game.savedata.Data.MissionData.CategoryType;

namespace Game.progression;

// The per-frame driver: announces the head tutorial mission after its delay and completes it once achieved, then
// runs the queued events, the queued completions of the other missions and the tap-the-dog follow-up.
public sealed partial class Tutorial
{
    /// <summary>Seconds before a mission is announced, by (category, item).</summary>
    public static readonly float[][] TimeLags =
    {
        new[] { 0.5f, 0f, 0f, 0f },
        new[] { 0.5f, 0.5f, 0.5f, 0f },
        new[] { 0.5f, 0f, 0f, 0f },
        new[] { 0.5f, 0.5f, 0.5f, 0f },
        new[] { 0.5f, 0f, 0f, 0f },
        new[] { 0f, 0f, 0f, 0f },
        new[] { 0f, 0f, 0f, 0f },
        new[] { 0f, 0f, 0f, 0f },
        new[] { 0f, 0f, 0f, 0f },
        new[] { 0f, 0f, 0f, 0f },
        new[] { 0f, 0f, 0f, 0f },
    };

    public const string BgFilterPath = "Prefab/Common/bg_filter";
    public const float EndDimTime = 2f;
    public const float ShopOpeningWait = 1f;
    public const string DressUpSpotPath = "DressUp/spot";

    // Summed frame times fall a hair short of a whole count of frames; far below one frame.
    private const float TimeTolerance = 1e-4f;

    /// <summary>The driver's one timer: the announcement delay and the events.</summary>
    public float elapsed_time;

    public SceneNode? bg_filter;

    /// <summary>What the pass ran last; for tools and tests.</summary>
    public enum Pass
    {
        None = 0,
        Tutorial = 1,
        Event = 2,
        Achieved = 3,
        TapDog = 4,
        DressUp = 5,
    }

    public Pass last_pass;

    public override void Update() => DriverPass(FrameTime.DeltaTime);

    /// <summary>One pass: nothing while the scene is busy elsewhere, else the first of the five that applies.</summary>
    public void DriverPass(float delta_time)
    {
        last_pass = Pass.None;
        if (debug || data is null || manager is null) return;
        if (!Manager.IsRunning() || Manager.IsWagonAppearance()) return;
        if (UIMission.IsOpen() || furnishing.FurnitureController.IsMakeover() || UIStats.IsOpen()) return;
        if (tutorial_mission.Count > 0)
        {
            last_pass = Pass.Tutorial;
            _Head(delta_time);
        }
        else if (events.Count > 0)
        {
            last_pass = Pass.Event;
            if (UI.GetField() is null && events[0]()) events.RemoveAt(0);
        }
        else if (achieved_mission.Count > 0)
        {
            last_pass = Pass.Achieved;
            _Achieved();
        }
        else if (data.tap_dog == Data.NO)
        {
            last_pass = Pass.TapDog;
            _TapDog();
        }
        else if (data.dress_up == Data.NO && ParttimeManager.GetWorkerCount() > 0)
        {
            last_pass = Pass.DressUp;
            _DressUp();
        }
    }

    private void _Head(float delta_time)
    {
        var head = tutorial_mission[0];
        if (data!.MissionAchievement(head.category_id, head.item_id) == Data.YES)
        {
            if (head.category_id == Category.Lifework && UI.GetField() is not null) return;
            manager!.tm?.SetMode(TouchManager.OccupiedMode);
            tutorial_mission.RemoveAt(0);
            UIMission.Completed(manager, head.category_id, head.item_id, AutoRemoveFinger);
            UIMission.RemoveTutorialView();
            return;
        }
        if (!head.notiry) _Announce(ref head, delta_time);
        if (head.notiry && (int)head.category_id < Data.MissionData.TutorialCategory && head.item_id < 3) _Step(head);
    }

    // The first pass loads the delay; once it has run out the pick-up is shown (or skipped, for a later item).
    private void _Announce(ref MissionSet head, float delta_time)
    {
        if (head.TimeLag < 0f)
        {
            head.TimeLag = TimeLags[(int)head.category_id][head.item_id];
            if (head.category_id == Category.Lifework) _DropNeed(head.item_id);
            elapsed_time = 0f;
            tutorial_mission[0] = head;
            return;
        }
        elapsed_time += delta_time;
        if (elapsed_time < head.TimeLag - TimeTolerance) return;
        head.notiry = true;
        tutorial_mission[0] = head;
        manager!.tm?.SetMode(TouchManager.OccupiedMode);
        UIMission.Pickup(manager, head.category_id, head.item_id, ClosedMissionScreen);
    }

    // The lunch, shower and sleep steps start with the need they answer run low.
    private void _DropNeed(int item)
    {
        int dog = manager!.main_dog?.id ?? 0;
        if (!_HasNeeds(dog)) return;
        switch (item)
        {
            case 0: data!.AddCharacterHunger(dog, -100); break;
            case 1: data!.AddCharacterCleanliness(dog, -100); break;
            case 2: data!.AddCharacterSleepiness(dog, -100); break;
        }
    }

    // A dog without a level has no need maximum to keep its needs within.
    private bool _HasNeeds(int dog) =>
        data is not null && dog >= 0 && dog < data.worker.Count && (uint)data.worker[dog].level < (uint)Data.tMAX_STATUS.Length;

    private void _Achieved()
    {
        if (UI.GetField() is not null) return;
        var head = achieved_mission[0];
        if (head.notiry) return;
        achieved_mission.RemoveAt(0);
        manager!.tm?.SetMode(TouchManager.OccupiedMode);
        UIMission.Completed(manager, head.category_id, head.item_id, ClosedCompletedMissionScreen);
    }

    // Until the player has tapped the main dog once, a finger shows it; the tap is thanked.
    private void _TapDog()
    {
        if (UI.GetField() is not null)
        {
            RemoveFinger();
            return;
        }
        if (_Panel() is null) return;
        if (!_PanelOnMainDog())
        {
            _PointAtMainDog(null);
            return;
        }
        RemoveFinger();
        data!.SetTapDog();
        data.Save();
        manager!.main_dog?.SetDesignedSpeech(Speech.TextPattern.CHANGED, 2f, null);
    }

    // While the dress-up list is open, a finger drags the first dog of its fitting room to the dressing spot; the
    // fitting room ends it when a part-time dog goes in (RemoveFingerWorker).
    private void _DressUp()
    {
        if (UI.GetField() is not furnishing.FieldDressup list || !list.dressup.IsAlive()) return;
        var room = list.dressup!;
        var dog = room.dogs.Count > 0 ? room.dogs[0] : null;
        if (dog.IsAlive()) _PointAtToward(dog!.Node, FingerOnDog, room.Node.Find(DressUpSpotPath));
    }

    /// <summary>The completion of a tutorial mission has closed.</summary>
    public void AutoRemoveFinger(Category category, int item)
    {
        RemoveFinger();
        int dog = manager?.main_dog?.id ?? 0;
        if (!_HasNeeds(dog)) dog = -1;
        if (dog >= 0 && category == Category.SalesCrepe && item == 0) data?.AddCharacterHunger(dog, -100);
        if (category == Category.SalesCrepe && item == 0 && UI.GetField() is FieldCooking cooking) UnlockCooking(cooking);
        if (dog >= 0 && category == Category.Lifework && item == 0) data?.AddCharacterCleanliness(dog, -100);
        if (dog >= 0 && category == Category.Lifework && item == 1) data?.AddCharacterSleepiness(dog, -100);
        if (category == Category.Lifework && item == 2) EndTutorial();
        SetTutorialMissionList();
    }

    public void ClosedMissionScreen(Category category, int item)
    {
        manager?.tm?.SetMode(UI.GetField() is null ? TouchManager.MainMode : TouchManager.SubMode);
        if ((int)category < Data.MissionData.TutorialCategory && manager is not null) UIMission.TutorialView(manager, category, item);
    }

    public void ClosedCompletedMissionScreen(Category category, int item)
    {
        manager?.tm?.SetMode(UI.GetField() is null ? TouchManager.MainMode : TouchManager.SubMode);
        if (category == Category.Earnings && item == 0) events.Add(EventShopOpening);
    }

    /// <summary>The store opens: a second after the screens close, the store-opening screen.</summary>
    public bool EventShopOpening()
    {
        if (UI.GetField() is not null) return false;
        elapsed_time += FrameTime.DeltaTime;
        if (elapsed_time < ShopOpeningWait - TimeTolerance) return false;
        Sound.PlaySe(Sound.SeType.Chime);
        var screen = UI.OpenField(Field.Type.ShopOpening, 1f);
        manager?.tm?.SetMode(TouchManager.OccupiedMode);
        if (screen is furnishing.FieldShopOpening opening)
        {
            opening.AddOpeningCallback(() => EventShopOpeningNotify(opening));
            return true;
        }
        // No screen, or one that never tells the end of its announcement, would hold the touches for ever.
        Utils.Log($"Tutorial: no store-opening screen opened ({screen?.Node.Name ?? "none"}); the top buttons work again");
        if (screen is not null) EventShopOpeningNotify(screen);
        else UI.SetUITouchEnabled(true);
        return true;
    }

    /// <summary>The store-opening screen's clerk has spoken: the screen closes and the top buttons work again.</summary>
    public static void EventShopOpeningNotify(Field field)
    {
        if (field.IsAlive()) field.Close(false);
        UI.SetUITouchEnabled(true);
    }

    /// <summary>The last tutorial mission is done: the scene dims, then the tutorial-finished screen.</summary>
    public void EndTutorial()
    {
        Manager.Pause();
        UI._disabledUIBottomContents();
        manager?.tm?.SetMode(TouchManager.OccupiedMode);
        bg_filter = Utils.Load(BgFilterPath, Runtime.World.Rendering.MainCamera?.Node ?? manager?.Node ?? Node);
        UIMission.RemoveTutorialView();
        StartRoutine(_EndTutorial());
    }

    private IEnumerator<Wait> _EndTutorial()
    {
        yield return Wait.Seconds(EndDimTime);
        if (bg_filter.IsAlive()) bg_filter!.Destroy();
        bg_filter = null;
        UI.OpenField(Field.Type.Tutorial, 0.5f);
    }

    /// <summary>A dog other than the main dog entered the dressing room: a finger on one of that screen's dogs goes.</summary>
    public static void RemoveFingerWorker(furnishing.FieldDressupDog dressup_dog)
    {
        var finger = Common.Finger.instance;
        if (finger?.owner is null || !dressup_dog.IsAlive()) return;
        foreach (var dog in dressup_dog.dogs)
        {
            if (dog.IsAlive() && ReferenceEquals(dog.Node, finger.owner))
            {
                finger.Remove();
                return;
            }
        }
    }
}
