using Engine.Storage;
using Game.savedata;

namespace Tools.Shared;

/// <summary>
/// A record past the tutorial: its eight missions achieved and both follow-ups done. The tutorial driver runs each
/// frame, so a record short of it would have pick-ups, banners and fingers stand over (and pause) the scene.
/// </summary>
public static class PastTutorial
{
    /// <param name="dress_up">Also the dress-up follow-up; without it the fitting room still sets it when a part-time
    /// dog first goes in.</param>
    public static void Seed(Data data, bool dress_up = true)
    {
        for (int c = 0; c < Data.MissionData.TutorialCategory; c++)
            for (int i = 0; i < Data.MissionData.ItemMax[c]; i++) data.SetMissionAchievement((Data.MissionData.CategoryType)c, i);
        data.SetTapDog();
        if (dress_up) data.SetDressUpWorker();
    }

    /// <summary>A memory store holding only the keys of <see cref="Seed"/>, for a game started on it.</summary>
    public static MemoryKeyValueStore Store()
    {
        var store = new MemoryKeyValueStore();
        for (int c = 0; c < Data.MissionData.TutorialCategory; c++)
            for (int i = 0; i < Data.MissionData.ItemMax[c]; i++) store.SetInt(Data.GetKey(Data.eSAVE.MISSION_ACHIEVEMENT, c, i), Data.YES);
        store.SetInt(Data.GetKey(Data.eSAVE.TAP_DOG), Data.YES);
        store.SetInt(Data.GetKey(Data.eSAVE.DRESS_UP_WORKER), Data.YES);
        return store;
    }
}
