using Status = Game.savedata.Data.CharacterData.eStatus;

namespace Game.wagon;

// The needs spent by work and regained on holiday, the tests for an exhausted dog, a dog's state and the end of a job.
// The main dog is never driven from here: every change skips it.
public sealed partial class ParttimeManager
{
    /// <summary>Motivation regained by one second of holiday.</summary>
    private const int VILLA_MOTIVATION = 20;

    /// <summary>Sets and stores a part-time dog's activity; the main dog's is left alone.</summary>
    public void SetState(int chara_id, eState state) => _SetDogState(chara_id, state);

    /// <summary>
    /// The need one turn of work spends: cooking costs hunger, flyers sleepiness and the fields cleanliness, each
    /// by whether the area is on screen; a cooking dog of the wagon on screen spends less when three dogs visit it.
    /// </summary>
    public static void UpdataParameterWork(Data.AreaData.eArea area, int chara_id, eState state)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is null || chara_id == record.main_id) return;
        bool shown = _IsShownArea(area);
        if (state == eState.COOKING)
        {
            int a = (int)area;
            bool three = a >= 0 && a < record.store_data.Length && record.store_data[a]?.visit_parttimer.Count == 3;
            record.AddCharacterHunger(chara_id, shown ? (three ? -1 : -2) : -4);
        }
        else if (state == eState.FLYER)
        {
            record.AddCharacterSleepiness(chara_id, shown ? -2 : -4);
        }
        else if (state is >= eState.FARM_STRAWBERRY and <= eState.FARM_MUSHROOM)
        {
            // Kept as tuned: unlike the other work, the fields tire a dog seen working faster than one counted off screen.
            record.AddCharacterCleanliness(chara_id, shown ? -4 : -2);
        }
    }

    /// <summary>One second of holiday: motivation up by 20, no higher than its maximum, stored.</summary>
    public static void UpdataParameterVilla(int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is not { } dog || chara_id == record.main_id) return;
        record.AddCharacterMotivation(chara_id, VILLA_MOTIVATION);
        if (dog.motivation >= Data.CharacterData.MOTIVATION_MAX)
            record.AddCharacterMotivation(chara_id, Data.CharacterData.MOTIVATION_MAX - dog.motivation);
    }

    /// <summary>Whether the dog's motivation or one of its needs has run out.</summary>
    public bool IsWorkeStatusEmpty(int chara_id)
    {
        var record = Data.instance;
        if (record is null || chara_id < 0 || chara_id >= record.worker.Count) return false;
        var dog = record.worker[chara_id];
        if (dog.motivation <= 0) return true;
        foreach (int value in dog.status)
            if (value <= 0) return true;
        return false;
    }

    /// <summary>
    /// Whether a need has run out, tested as hunger, cleanliness, sleepiness: the first sets the matching state
    /// (stored; the action counter is left as it is). With none exhausted nothing changes.
    /// </summary>
    public static bool IsStatusEmpty(int chara_id)
    {
        var record = Data.instance;
        if (record is null || chara_id < 0 || chara_id >= record.worker.Count) return false;
        var status = record.worker[chara_id].status;
        eState state;
        if (status[(int)Status.HUNGER] <= 0) state = eState.HUNGRY;
        else if (status[(int)Status.CLEANLINESS] <= 0) state = eState.FILTHY;
        else if (status[(int)Status.SLEEPLINESS] <= 0) state = eState.SLEEPY;
        else return false;
        _SetDogState(chara_id, state);
        return true;
    }

    /// <summary>The player ends a dog's job: off its plate, idle, and its character sent back to the wagon.</summary>
    public static void EndWork(Data.AreaData.eArea area, int worker_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(worker_id) is not { } dog || worker_id == record.main_id) return;
        if (dog.place != Data.ePlace.WORK_AREA) return;
        var pm = instance;
        pm?.RemoveKitchenParttimer(area, worker_id);
        _SetDogState(worker_id, eState.NONE);
        var chara = _WorkerCharacter(worker_id);
        if (chara is not null) pm?.SetParttimerPurpose(area, chara);
    }

    private static void _SetDogState(int chara_id, eState state)
    {
        var record = Data.instance;
        if (record is null || chara_id < 0 || chara_id >= record.worker.Count || chara_id == record.main_id) return;
        record.SetState(chara_id, state);
    }
}
