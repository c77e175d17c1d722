namespace Game.wagon;

// Where the dogs are: their areas, how many work, and whether a dog is on the open screen or in the running scene.
public sealed partial class ParttimeManager
{
    /// <summary>The first area whose visiting list holds the dog, -1 when none does.</summary>
    public static Data.AreaData.eArea GetWorkerArea(int chara_id)
    {
        var record = Data.instance;
        if (record is null) return Data.AreaData.eArea.NONE;
        for (int a = 0; a < record.store_data.Length && a < (int)Data.AreaData.eArea.MAX; a++)
            if (record.store_data[a] is { } store && store.visit_parttimer.Contains(chara_id)) return (Data.AreaData.eArea)a;
        return Data.AreaData.eArea.NONE;
    }

    /// <summary>The visiting dogs over all five areas.</summary>
    public static int GetWorkerCount()
    {
        var record = Data.instance;
        if (record is null) return 0;
        int count = 0;
        for (int a = 0; a < record.store_data.Length && a < (int)Data.AreaData.eArea.MAX; a++)
            if (record.store_data[a] is { } store) count += store.visit_parttimer.Count;
        return count;
    }

    /// <summary>The hired dogs other than the main dog.</summary>
    public static int GetAllWorkerCount()
    {
        var record = Data.instance;
        if (record is null) return 0;
        int count = 0;
        for (int id = 0; id < record.worker.Count; id++)
            if (id != record.main_id && record.worker[id].level > 0) count++;
        return count;
    }

    /// <summary>Whether the dog is one of the open screen's own dogs; the staff screen keeps none.</summary>
    public bool IsStayField(int chara_id) =>
        UI.GetField() is { } field && field.type != Field.Type.Jobs && field._getCharacter(Character.Type.Dog, chara_id) is not null;

    /// <summary>Whether the dog belongs to the running scene: at a wagon in a wagon scene, in the villa in the villa scene.</summary>
    public static bool IsStayScene(int chara_id)
    {
        var record = Data.instance;
        var root = Manager.GetSceneManager();
        if (record is null || root is null || chara_id < 0 || chara_id >= record.worker.Count) return false;
        var place = record.worker[chara_id].place;
        return root.scene_type switch
        {
            Manager.SceneType.Store => place == Data.ePlace.WORK_AREA,
            Manager.SceneType.Villa => place == Data.ePlace.VILLA_AREA,
            _ => false,
        };
    }
}
