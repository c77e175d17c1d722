using Game.progression;
using Game.savedata;

namespace Game.Tests.Support;

/// <summary>The gate tables' missions in a save record: every gate opened, or one held back again.</summary>
internal static class Gates
{
    /// <summary>Every mission some gate cell names, once each.</summary>
    public static IEnumerable<Tutorial.MissionSet> Missions()
    {
        var cells = Tutorial.LockController.Concat(Tutorial.LockWork).Concat(Tutorial.LockShop2F).Concat(Tutorial.LockPuzzle)
            .Concat(Tutorial.LockArea.SelectMany(static a => a)).Concat(Tutorial.LockHarvest);
        return cells.Where(static s => !s.IsEmpty).Distinct();
    }

    /// <summary>Achieves every gate's mission in the record, so no gate holds anything back.</summary>
    public static void OpenAll(Data data)
    {
        foreach (var set in Missions()) data.SetMissionAchievement(set.category_id, set.item_id);
    }

    /// <summary>Takes the mission back to not achieved (a flag the game itself never lowers): its gates lock again.</summary>
    public static void Lock(Data data, Tutorial.MissionSet set)
    {
        if (set.IsEmpty) return;
        data.mission_data!.categories[(int)set.category_id].items[set.item_id].achieved = Data.NO;
    }
}
