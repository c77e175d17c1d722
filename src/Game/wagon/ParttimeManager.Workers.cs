namespace Game.wagon;

// What the characters ask of the part-time manager. Choosing the dogs' next jobs and their cooking turns come with
// the wagon's operation; until then a dog with nothing to do is given nothing.
public sealed partial class ParttimeManager
{
    /// <summary>Sets and stores a part-time dog's activity; the main dog's is left alone.</summary>
    public void SetState(int chara_id, eState state)
    {
        var data = Data.instance;
        if (data is null || chara_id < 0 || chara_id >= data.worker.Count || chara_id == data.main_id) return;
        data.SetState(chara_id, state);
    }

    public void SetParttimerAction(Data.AreaData.eArea area, int chara_id)
    {
    }

    public void SetWorkerPurpose(Data.AreaData.eArea area, int chara_id)
    {
    }

    public bool CharaStateCooking(Data.AreaData.eArea area, int chara_id) => false;

    /// <summary>Whether the dog's motivation or one of its needs has run out.</summary>
    public bool IsWorkeStatusEmpty(int chara_id)
    {
        var data = Data.instance;
        if (data is null || chara_id < 0 || chara_id >= data.worker.Count) return false;
        var dog = data.worker[chara_id];
        if (dog.motivation == 0) return true;
        foreach (int value in dog.status)
            if (value == 0) return true;
        return false;
    }
}
