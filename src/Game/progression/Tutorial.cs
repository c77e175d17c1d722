using Engine.SceneGraph;

namespace Game.progression;

/// <summary>The tutorial on the scene root. Until missions are tracked it only answers which missions are achieved.</summary>
public sealed partial class Tutorial : Behaviour
{
    public static Tutorial? instance;

    public Manager? manager;
    public Data? data;

    public static void Init(Manager m)
    {
        if (!instance.IsAlive())
        {
            instance = m.Node.Get<Tutorial>();
            if (instance is null) Utils.Log($"Tutorial.Init: no Tutorial on '{m.Node.Name}'");
        }
        if (instance is null) return;
        instance.manager = m;
        instance.data = m.data;
    }

    /// <summary>Missions achieved since the list was last shown.</summary>
    public static readonly List<(Data.MissionData.CategoryType Category, int Item)> new_achieved = new();

    /// <summary>
    /// Records a mission as achieved, flushes and refreshes the display's mission mark; true when it was new, false
    /// when it was achieved already (or there is no save record).
    /// </summary>
    public static bool SetMissionAchieved(Data.MissionData.CategoryType category_id, int item_id)
    {
        var data = instance.IsAlive() ? instance!.data ?? Data.instance : Data.instance;
        if (data is null || !data.SetMissionAchievement(category_id, item_id)) return false;
        new_achieved.Add((category_id, item_id));
        data.Save();
        UI.SetMissionGetMark(true);
        return true;
    }

    public static bool IsAchieved(Data.MissionData.CategoryType category_id, int item_id)
    {
        var data = instance.IsAlive() ? instance!.data ?? Data.instance : null;
        return data is not null && data.mission_data is not null && data.MissionAchievement(category_id, item_id) == Data.YES;
    }
}
