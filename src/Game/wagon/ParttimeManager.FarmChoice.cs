using Skill = Game.savedata.Data.CharacterData.eSkillType;
using Working = Game.savedata.Data.CharacterData.eWorking;

namespace Game.wagon;

// What an idle dog at a wagon does next: the kitchen, the fields or the flyer point, by its three skill switches and
// by its area's orders, line, fridge and other dogs. Every check rescans the area's few dogs and dishes.
public sealed partial class ParttimeManager
{
    /// <summary>The work choice of an idle dog at a wagon.</summary>
    public void SetParttimerStateFlow(Data.AreaData.eArea area, int chara_id) => _ChooseWork(area, chara_id);

    /// <summary>
    /// Settles a dog with at most one skill switched on and answers true; with two or three on it answers false and
    /// changes nothing.
    /// </summary>
    public static bool IsOnlyOneWorking(Data.AreaData.eArea area, int chara_id)
    {
        if (_Dog(chara_id) is not { } dog) return false;
        bool cooking = _SkillOn(dog, Skill.COOKING), flyers = _SkillOn(dog, Skill.FLYERS), harvest = _SkillOn(dog, Skill.HARVEST);
        int on = (cooking ? 1 : 0) + (flyers ? 1 : 0) + (harvest ? 1 : 0);
        if (on >= 2) return false;
        if (cooking)
        {
            if (CustomerManager.IsOrderCustomer(area) && IsGoKitchenWork(area, chara_id)) SetKitchenWork(area, chara_id);
            else _SetDogState(chara_id, eState.NONE);
        }
        else if (flyers)
        {
            // A flyer-only dog goes out however long the line is.
            if (dog.state != eState.STAY_FLYER) SetFlyerWork(area, chara_id);
        }
        else if (harvest)
        {
            if (Common.IsStayHarvest(dog.state)) MaxHarvest(area, chara_id);
            else SetGoingFarm(area, chara_id);
        }
        else
        {
            _SetDogState(chara_id, eState.NONE);
        }
        return true;
    }

    /// <summary>The choice of a dog with the cooking skill and at least one other, when the kitchen is taken or has no use for it.</summary>
    public static void CheckFlyerWork(Data.AreaData.eArea area, int chara_id)
    {
        if (_Dog(chara_id) is not { } dog) return;
        bool flyers = _SkillOn(dog, Skill.FLYERS), harvest = _SkillOn(dog, Skill.HARVEST);
        bool room_in_line = !CustomerManager.CheckWaitCustomerMax(area);
        bool busy = CustomerManager.CountCustomer(area) > 3;
        // Asked once: a kitchen with no free plate logs its warning at every ask.
        bool? kitchen_takes = null;
        bool Kitchen() => kitchen_takes ??= IsGoKitchenWork(area, chara_id);

        if (IsFlyerParttimer(area))
        {
            if (busy && Kitchen()) SetKitchenWork(area, chara_id);
            else if (harvest && IsFoodStockLimit(area)) SetGoingFarm(area, chara_id);
            else if (flyers && room_in_line) SetFlyerWork(area, chara_id);
            else if (Kitchen()) SetKitchenWork(area, chara_id);
            else _FarmOrIdle(area, chara_id, harvest);
            return;
        }
        if (Kitchen() && (!room_in_line || busy))
        {
            SetKitchenWork(area, chara_id);
        }
        else if (!flyers)
        {
            // Cooking and one other skill, not flyers: the fields.
            if (Kitchen()) SetKitchenWork(area, chara_id);
            else if (IsFridgeEmpty(area)) SetGoingFarm(area, chara_id);
            else _SetDogState(chara_id, eState.NONE);
        }
        else if (room_in_line)
        {
            SetFlyerWork(area, chara_id);
        }
        else
        {
            _FarmOrIdle(area, chara_id, harvest);
        }
    }

    /// <summary>Whether the dog's skill is switched on.</summary>
    public static bool IsSetWorking(int chara_id, Skill skill) => _Dog(chara_id) is { } dog && _SkillOn(dog, skill);

    public static bool IsOnlyCooking(int chara_id) => _OnlySkill(chara_id, Skill.COOKING);

    /// <summary>Whether flyers are the only work switched on for the dog.</summary>
    public static bool IsOnlyFlyers(int chara_id) => _OnlySkill(chara_id, Skill.FLYERS);

    /// <summary>Whether harvesting is the only work switched on for the dog.</summary>
    public static bool IsOnlyHarvest(int chara_id) => _OnlySkill(chara_id, Skill.HARVEST);

    /// <summary>Whether some visiting dog of the area is going to, at, or waiting at the flyer point.</summary>
    public static bool IsFlyerParttimer(Data.AreaData.eArea area)
    {
        if (_WorkStore(area) is not { } store) return false;
        var record = Data.instance!;
        foreach (int id in store.visit_parttimer)
            if (_IsVisitor(record, id) && Common.IsFlyer(record.worker[id].state)) return true;
        return false;
    }

    /// <summary>Whether some visiting dog of the area is on a farm trip or still carries harvest.</summary>
    public static bool IsFarmParttimer(Data.AreaData.eArea area)
    {
        if (_WorkStore(area) is not { } store) return false;
        var record = Data.instance!;
        foreach (int id in store.visit_parttimer)
            if (_IsVisitor(record, id) && (Common.IsHarvest(record.worker[id].state) || IsFoodStockWorker(id))) return true;
        return false;
    }

    /// <summary>Whether some visiting dog of the area stands idle at its wagon.</summary>
    public static bool IsVisitFreeWorker(Data.AreaData.eArea area)
    {
        if (_WorkStore(area) is not { } store) return false;
        var record = Data.instance!;
        foreach (int id in store.visit_parttimer)
            if (_IsVisitor(record, id) && record.worker[id].state == eState.NONE && record.worker[id].place == Data.ePlace.WORK_AREA) return true;
        return false;
    }

    private static void _ChooseWork(Data.AreaData.eArea area, int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is not { } dog || chara_id == record.main_id || _WorkStore(area) is null) return;
        if (IsOnlyOneWorking(area, chara_id)) return;
        bool flyers = _SkillOn(dog, Skill.FLYERS), harvest = _SkillOn(dog, Skill.HARVEST);
        if (CustomerManager.IsOrderCustomer(area) && _SkillOn(dog, Skill.COOKING))
        {
            if (IsKitchenParttimer(area) || !IsGoKitchenWork(area, chara_id)) CheckFlyerWork(area, chara_id);
            else SetKitchenWork(area, chara_id);
            return;
        }
        bool room_in_line = !CustomerManager.CheckWaitCustomerMax(area);
        if (IsFlyerParttimer(area) && IsFoodStockLimit(area))
        {
            // Someone already wins customers and the toppings run low: the fields first.
            if (harvest) SetGoingFarm(area, chara_id);
            else if (flyers && room_in_line) SetFlyerWork(area, chara_id);
            else _SetDogState(chara_id, eState.NONE);
            return;
        }
        if (flyers && room_in_line) SetFlyerWork(area, chara_id);
        else if (harvest && IsFridgeEmpty(area)) SetGoingFarm(area, chara_id);
        else _SetDogState(chara_id, eState.NONE);
    }

    private static void _FarmOrIdle(Data.AreaData.eArea area, int chara_id, bool harvest)
    {
        if (harvest && IsFridgeEmpty(area)) SetGoingFarm(area, chara_id);
        else _SetDogState(chara_id, eState.NONE);
    }

    private static bool _SkillOn(Data.Worker dog, Skill skill) =>
        (int)skill >= 0 && (int)skill < dog.working.Length && dog.working[(int)skill] == (int)Working.SELECTED;

    private static bool _OnlySkill(int chara_id, Skill skill)
    {
        if (_Dog(chara_id) is not { } dog || !_SkillOn(dog, skill)) return false;
        for (var other = Skill.COOKING; other < Skill.MAX; other++)
            if (other != skill && _SkillOn(dog, other)) return false;
        return true;
    }

    // A listed id that names a hired part-time dog; the main dog is never one of the area's workers.
    private static bool _IsVisitor(Data record, int id) => id >= 0 && id < record.worker.Count && id != record.main_id;

    // The area's record; none for an area outside the five (the villa's -1, a damaged save).
    private static Data.StoreData? _WorkStore(Data.AreaData.eArea area)
    {
        var record = Data.instance;
        int a = (int)area;
        return record is not null && a >= 0 && a < record.store_data.Length && a < (int)Data.AreaData.eArea.MAX ? record.store_data[a] : null;
    }
}
