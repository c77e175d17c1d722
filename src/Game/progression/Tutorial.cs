using Engine.Logging;
using Engine.SceneGraph;
using Category = Game.savedata.Data.MissionData.CategoryType;

namespace Game.progression;

/// <summary>
/// The tutorial on the scene root of a wagon or villa scene. Its gate tables and queues are static: they live for the
/// whole run, so a mission achieved just before a scene switch is still shown in the next scene.
/// </summary>
public sealed partial class Tutorial : Behaviour
{
    public static Tutorial? instance;

    public Manager? manager;
    public Data? data;

    /// <summary>Scene data only: every gate open, every mission achieved, no tutorial steps.</summary>
    public bool debug;

    /// <summary>An event of the driver: called once per frame while it heads <see cref="events"/>, true when done.</summary>
    public delegate bool EventFunc();

    /// <summary>The tutorial missions not yet achieved, in category order, then item order.</summary>
    public static readonly List<MissionSet> tutorial_mission = new();

    /// <summary>Missions reported through <see cref="SetMissionAchieved"/> whose completion screen has not been started; first in, first out.</summary>
    public static readonly List<MissionSet> achieved_mission = new();

    /// <summary>The driver's queued events; first in, first out.</summary>
    public static readonly List<EventFunc> events = new();

    /// <summary>Binds the scene's tutorial (every scene start brings a new one) and rebuilds the tutorial-mission list.</summary>
    public static void Init(Manager m)
    {
        instance = m.Node.Get<Tutorial>();
        if (instance is null)
        {
            Utils.Log($"Tutorial.Init: no Tutorial on '{m.Node.Name}'");
            return;
        }
        instance.manager = m;
        instance.data = m.data;
        SetTutorialMissionList();
    }

    /// <summary>Refills <see cref="tutorial_mission"/> from the save record; empty while the debug switch is on.</summary>
    public static void SetTutorialMissionList()
    {
        tutorial_mission.Clear();
        if (_Debug()) return;
        var data = _Record();
        if (data?.mission_data is null) return;
        for (int c = 0; c < Data.MissionData.TutorialCategory; c++)
        {
            for (int i = 0; i < Data.MissionData.ItemMax[c]; i++)
                if (data.MissionAchievement((Category)c, i) != Data.YES) tutorial_mission.Add(new MissionSet((Category)c, i));
        }
    }

    /// <summary>
    /// Records a mission as achieved, queues its completion screen, flushes and shows or hides the display's "get"
    /// mark; true only the first time. Works without a bound tutorial too (on the save record of the run).
    /// </summary>
    public static bool SetMissionAchieved(Category category_id, int item_id)
    {
        if (!_IsMission(category_id, item_id, nameof(SetMissionAchieved))) return false;
        var data = _Record();
        if (data?.mission_data is null) return false;
        if (data.MissionAchievement(category_id, item_id) == Data.YES) return false;
        // A tutorial mission's completion is the driver's own, shown as its step ends: queued as well, it would come
        // a second time once the tutorial is over.
        if ((int)category_id >= Data.MissionData.TutorialCategory) achieved_mission.Add(new MissionSet(category_id, item_id));
        data.SetMissionAchievement(category_id, item_id);
        if (Utils.IsAutomated) Utils.Automate($"mission achieved {category_id} {item_id}");
        data.Save();
        UI.SetMissionGetMark(data.mission_data.IsUnacquired());
        return true;
    }

    /// <summary>Whether the mission is achieved (always, with the debug switch); false while no tutorial is bound to the scene.</summary>
    public static bool IsAchieved(Category category_id, int item_id)
    {
        if (!_IsMission(category_id, item_id, nameof(IsAchieved))) return false;
        if (!instance.IsAlive()) return false;
        if (instance!.debug) return true;
        var data = _Record();
        return data?.mission_data is not null && data.MissionAchievement(category_id, item_id) == Data.YES;
    }

    /// <summary>
    /// Hiring a dog: (Jobs, 0), then every Jobs item whose count of hired dogs (the main dog not counted) is reached,
    /// all in this one call.
    /// </summary>
    public static void SetJobsAchieved(int hired)
    {
        SetMissionAchieved(Category.Jobs, 0);
        var thresholds = Data.MissionData.JobsValues;
        for (int k = 1; k < thresholds.Length; k++)
            if (thresholds[k] <= hired) SetMissionAchieved(Category.Jobs, k);
    }

    // The save record the missions live in: the bound tutorial's, else the run's (the minigame scenes bind none).
    private static Data? _Record() => instance.IsAlive() && instance!.data is { } bound ? bound : Data.instance;

    private static bool _Debug() => instance.IsAlive() && instance!.debug;

    // The save record indexes missions unchecked: a reference outside the grid is refused here.
    private static bool _IsMission(Category category_id, int item_id, string caller)
    {
        int c = (int)category_id;
        if (c >= 0 && c < (int)Category.Max && item_id >= 0 && item_id < Data.MissionData.ItemMax[c]) return true;
        Runtime.World.Log.Warning($"Tutorial.{caller}: ({category_id}, {item_id}) is no mission; answered false, nothing written");
        return false;
    }
}
