using Engine.Logging;
using Status = Game.savedata.Data.CharacterData.eStatus;

namespace Game.wagon;

// One dog's turn. Off screen, and for a dog of the wagon on screen that is not current, counters drive the dog
// through its needs and its states; a current dog is moved by its character, so the turn only gives it the
// destination of its state when it has none.
public sealed partial class ParttimeManager
{
    /// <summary>What one turn of eating, sleeping or showering gives back.</summary>
    private const int RECOVERY_PER_TURN = 20;

    /// <summary>A need refilled this far counts as full and jumps to the level's maximum.</summary>
    private const int RECOVERED_STATUS = 100;

    // Areas and ids whose missing record was reported: a damaged visiting list would repeat it every second.
    private readonly HashSet<(int area, int dog)> reported_records = new();

    /// <summary>One turn of one visiting dog: its needs, its state and its work move on.</summary>
    public void SetParttimerBehavior(Data.AreaData.eArea area, int worker_id)
    {
        var record = Data.instance;
        if (record is null || !_HasTurnRecord(area, worker_id)) return;
        if (worker_id == record.main_id) return;
        if (!_IsShownArea(area))
        {
            SetParttimerAction(area, worker_id);
            return;
        }
        if (!Manager.IsCurrent(area, worker_id))
        {
            if (record.worker[worker_id].place == Data.ePlace.VILLA_AREA) UpdataParameterVilla(worker_id);
            // A screen drives its own dogs; only a cooking dog whose hands are free still takes its kitchen turn.
            if (IsStayField(worker_id) && !_TakesTurnOnCookingScreen(record, worker_id)) return;
            SetParttimerAction(area, worker_id);
            SetWorkerPurpose(area, worker_id);
            return;
        }
        var chara = Manager.GetSceneManager()?._getCharacter(Character.Type.Dog, worker_id);
        if (chara is not null && chara.GetPurpose() == Target.Purpose.None) SetParttimerPurpose(area, chara);
    }

    /// <summary>The counter-driven turn: the needs, then the state's handler; a dog at a wagon with nothing to do chooses work.</summary>
    public void SetParttimerAction(Data.AreaData.eArea area, int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is not { } dog || chara_id == record.main_id) return;
        CheckParttimerParameter(area, chara_id);
        if (!GetParttimerState(area, chara_id) && dog.place == Data.ePlace.WORK_AREA) SetParttimerStateFlow(area, chara_id);
    }

    /// <summary>
    /// The needs check: a dog outside the need states whose cleanliness, sleepiness or hunger (in that order) has
    /// run out sets off to wash, sleep or eat, leaving its plate.
    /// </summary>
    public static void CheckParttimerParameter(Data.AreaData.eArea area, int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is not { } dog || chara_id == record.main_id) return;
        var before = dog.state;
        var state = before == eState.INACTIVITY ? eState.NONE : before;
        if (!_IsNeedState(state))
        {
            if (dog.status[(int)Status.CLEANLINESS] <= 0) state = _Exhausted(record, chara_id, eState.FILTHY, ACTION_GO_SHOWER);
            else if (dog.status[(int)Status.SLEEPLINESS] <= 0) state = _Exhausted(record, chara_id, eState.SLEEPY, ACTION_GO_BED);
            else if (dog.status[(int)Status.HUNGER] <= 0) state = _Exhausted(record, chara_id, eState.HUNGRY, ACTION_CATERING);
        }
        if (state != before && dog.place != Data.ePlace.VILLA_AREA) instance?.RemoveKitchenParttimer(area, chara_id);
        _SetDogState(chara_id, state);
    }

    /// <summary>Runs the handler of the dog's state; false for the states that have none, so an idle dog may choose work.</summary>
    public static bool GetParttimerState(Data.AreaData.eArea area, int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is not { } dog || chara_id == record.main_id) return false;
        var pm = instance;
        var state = dog.state;
        switch (state)
        {
            case eState.SLEEPING:
            case eState.EATING:
            case eState.SHOWER:
                _Recover(record, chara_id, state);
                return true;
            case eState.SLEEPY:
                _CountDownTo(record, chara_id, eState.SLEEPING);
                return true;
            case eState.HUNGRY:
                _CountDownTo(record, chara_id, eState.EATING);
                return true;
            case eState.FILTHY:
                _CountDownTo(record, chara_id, eState.SHOWER);
                return true;
            case eState.GO_COOKING:
                CharaStateGoingCooking(area, chara_id);
                return true;
            case eState.COOKING:
                pm?.CharaStateCooking(area, chara_id);
                return true;
            case eState.GO_FLYER:
                pm?.CharaStateGoingFlyer(area, chara_id);
                return true;
            case eState.FLYER:
                pm?.CharaStateFlyer(area, chara_id);
                return true;
            case eState.STAY_FLYER:
                pm?.CharaStateStayFlyer(area, chara_id);
                return true;
            case eState.TRASH:
                _SetDogState(chara_id, eState.TRASH);
                return true;
            case eState.INACTIVITY:
            case eState.CREPE_EATING:
                return true;
        }
        if (Common.IsGoHarvest(state)) pm?.CharaStateGoingFarm(area, chara_id);
        else if (Common.IsStayHarvest(state)) pm?.CharaStateStayHarvest(area, chara_id);
        else if (Common.IsHarvest(state)) pm?.CharaStateFarming(area, chara_id);
        else return false; // NONE, WAIT_CATERING, GO_VILLA, VILLA and the gifts
        return true;
    }

    /// <summary>
    /// Whether the area is the one on screen: the player is at a wagon of that area and no catch-up runs. In the
    /// villa, and during a catch-up, no area is.
    /// </summary>
    private static bool _IsShownArea(Data.AreaData.eArea area)
    {
        var record = Data.instance;
        if (record is null || record.main_place != Data.ePlace.WORK_AREA || area != record.main_area || Manager.IsRestart()) return false;
        return Manager.GetSceneManager() is not { scene_type: Manager.SceneType.Villa };
    }

    /// <summary>The states 1 to 7: the dog is on its way to, or busy with, a need.</summary>
    private static bool _IsNeedState(eState state) => state is >= eState.SLEEPING and <= eState.FILTHY;

    private static eState _Exhausted(Data record, int chara_id, eState state, int turns)
    {
        record.ResetCharacterActionCount(chara_id, turns);
        return state;
    }

    // The dog waits out its counter, then starts the need's recovery in the same turn.
    private static void _CountDownTo(Data record, int chara_id, eState recovering)
    {
        record.DecreaseCharacterActionCount(chara_id);
        if (record.worker[chara_id].turn_count > 0) return;
        _SetDogState(chara_id, recovering);
        _Recover(record, chara_id, recovering);
    }

    private static void _Recover(Data record, int chara_id, eState recovering)
    {
        var need = recovering switch
        {
            eState.SLEEPING => Status.SLEEPLINESS,
            eState.EATING => Status.HUNGER,
            _ => Status.CLEANLINESS,
        };
        _AddNeed(record, chara_id, need, RECOVERY_PER_TURN);
        if (record.worker[chara_id].status[(int)need] < RECOVERED_STATUS) return;
        _AddNeed(record, chara_id, need, Data.tMAX_STATUS[record.worker[chara_id].level]);
        _SetDogState(chara_id, eState.NONE);
    }

    private static void _AddNeed(Data record, int chara_id, Status need, int amount)
    {
        switch (need)
        {
            case Status.HUNGER: record.AddCharacterHunger(chara_id, amount); break;
            case Status.SLEEPLINESS: record.AddCharacterSleepiness(chara_id, amount); break;
            default: record.AddCharacterCleanliness(chara_id, amount); break;
        }
    }

    private static bool _TakesTurnOnCookingScreen(Data record, int worker_id) =>
        UI.GetField() is { type: Field.Type.Cooking }
        && record.worker[worker_id].state == eState.COOKING
        && Manager.GetCharacter(Character.Type.Dog, worker_id)?.state != Character.State.Carry;

    // A hired dog's record, or none: an id outside the sixteen, or a dog never hired (its needs have no maximum).
    private static Data.Worker? _Dog(int chara_id)
    {
        var record = Data.instance;
        if (record is null || chara_id < 0 || chara_id >= record.worker.Count) return null;
        var dog = record.worker[chara_id];
        return dog.level is >= 1 and <= Data.CharacterData.LEVEL_MAX ? dog : null;
    }

    private bool _HasTurnRecord(Data.AreaData.eArea area, int worker_id)
    {
        if (_Dog(worker_id) is not null) return true;
        _ReportNoRecord(area, worker_id);
        return false;
    }

    private void _ReportNoRecord(Data.AreaData.eArea area, int worker_id)
    {
        if (!reported_records.Add(((int)area, worker_id))) return;
        Runtime.World.Log.Warning($"ParttimeManager.SetParttimerBehavior: area {(int)area} lists dog {worker_id}, which has no hired dog's record; its turns are skipped");
    }
}
