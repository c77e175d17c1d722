using Skill = Game.savedata.Data.CharacterData.eSkillType;
using Working = Game.savedata.Data.CharacterData.eWorking;
using CrepeState = Game.savedata.Data.StoreData.Crepe.eState;

namespace Game.wagon;

// The kitchen turn of a cooking dog, the same rules in every area: off screen it acts on the records at once; on
// screen its character, or the open cooking screen, plays out what the rules decide. Any dog may finish, top, serve
// or refill any plate of its area; its own plate only says where it stands.
public sealed partial class ParttimeManager
{
    /// <summary>An area's kitchen holds no more dogs than it has plates.</summary>
    public const int KITCHEN_DOG_MAX = 3;

    /// <summary>Whether the dog may go to the kitchen: a plate for it, fewer than three kitchen dogs, and toppings or a drink-only order.</summary>
    public static bool IsGoKitchenWork(Data.AreaData.eArea area, int chara_id)
    {
        if (_KitchenStore(area) is not { } store) return false;
        if (_CountDogs(store, static s => Common.IsCooking(s)) >= KITCHEN_DOG_MAX) return false;
        if (!ExistFreeKitchen(area, chara_id)) return false;
        if (CountFoodStock(area) > 0) return true;
        return CustomerManager.IsOrderDrinkOnly(area);
    }

    /// <summary>Sends the dog to its plate (or the first free one): five turns of walking, the first counted at once.</summary>
    public static void SetKitchenWork(Data.AreaData.eArea area, int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is null || chara_id == record.main_id || _KitchenStore(area) is null) return;
        int plate = GetUseKitchenID(area, chara_id);
        if (plate < 0) plate = GetFreeKitchenID(area);
        if (plate < 0)
        {
            // Only asked after IsGoKitchenWork; a caller that skipped it must not make a fourth kitchen dog.
            Utils.Log($"ParttimeManager.SetKitchenWork: no free plate in {area} for dog {chara_id}; it stays {record.worker[chara_id].state}");
            return;
        }
        record.SetUseKitchen((int)area, plate, chara_id);
        _SetDogState(chara_id, eState.GO_COOKING);
        record.ResetCharacterActionCount(chara_id, ACTION_GO_COOKING);
        CharaStateGoingCooking(area, chara_id);
    }

    /// <summary>Whether some visiting dog is at the plates or eating a leftover crepe.</summary>
    // Not the set of Common.IsCooking: the work choice counts a dog eating a leftover as in the kitchen, and one
    // carrying a drink on the cooking screen as not.
    public static bool IsKitchenParttimer(Data.AreaData.eArea area) =>
        _KitchenStore(area) is { } store && _CountDogs(store, static s => s is eState.GO_COOKING or eState.COOKING or eState.TRASH or eState.GIFT_CREPE or eState.CREPE_EATING) > 0;

    /// <summary>
    /// One kitchen turn: trash a burnt crepe, serve (or eat) a finished one, top a baked one, see to the drinks, start
    /// a crepe, or leave for the fields or for idleness. False only when no plate was free and nothing else was done.
    /// </summary>
    public bool CharaStateCooking(Data.AreaData.eArea area, int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is not { } dog || chara_id == record.main_id || _KitchenStore(area) is null) return false;
        UpdataParameterWork(area, chara_id, dog.state);

        if (CheckCrepeState(CrepeState.BURNT, area, chara_id, out int plate))
        {
            TrashCrepe(area, plate, chara_id);
            return true;
        }

        bool on_screen = _OnCookingScreen(chara_id, out var cooking, out _);
        if (CheckCrepeState(CrepeState.COMPLETE, area, chara_id, out plate))
        {
            if (!on_screen)
            {
                if (CustomerManager.IsOrderCustomer(area))
                {
                    // A crepe nobody at a counter can take (they want drinks only) stays on its plate, and the dog
                    // goes on with the turn: ending it here would leave those drinks unpoured for good.
                    if (GiftCrepe(area, plate, chara_id, Data.eFoodType.NONE) >= 0) return true;
                }
                else
                {
                    if (IsEatOK(area, chara_id)) EatCrepe(area, plate, chara_id);
                    else _GoIdle(area, chara_id);
                    return true;
                }
            }
            else if (CustomerManager.GetOrderCrepeCount(area) > 0)
            {
                cooking?.TakeCompleteCrepe(chara_id, plate);
                return true;
            }
        }

        int portions = CountFoodStock(area);
        bool harvest = _HasSkill(dog, Skill.HARVEST);
        if (CustomerManager.GetOrderCrepeCount(area) > 0 && CheckCrepeState(CrepeState.BAKED, area, chara_id, out plate))
        {
            if (portions > 0)
            {
                SetTopping(area, chara_id, plate);
                return true;
            }
            if (!IsFarmParttimer(area) && harvest)
            {
                _GoFarm(area, chara_id);
                return true;
            }
        }

        if (CheckDrink(area, chara_id)) return true;

        if (portions == 0 && harvest && CheckCrepeState(CrepeState.BAKING, area, chara_id, out _) && !IsFarmParttimer(area))
        {
            _GoFarm(area, chara_id);
            return true;
        }

        if (!CheckCrepeState(CrepeState.NONE, area, chara_id, out plate)) return false;

        if (!CustomerManager.IsOrderCustomer(area))
        {
            _GoIdle(area, chara_id);
        }
        else if (!CompareOrderCrepe(area))
        {
            if (CompareFoodStock(area) || portions > 0) StartCooking(area, chara_id, plate);
            else if (harvest) _GoFarm(area, chara_id);
            else _GoIdle(area, chara_id);
        }
        else if (portions != 0)
        {
            bool stays = CustomerManager.CountCustomer(area) > 2 || CountKitchenParttimer(area) < 2
                || (!_HasSkill(dog, Skill.FLYERS) && !harvest);
            if (!stays) _GoIdle(area, chara_id);
        }
        else if (!IsFarmParttimer(area) && harvest)
        {
            _GoFarm(area, chara_id);
        }
        return true;
    }

    /// <summary>
    /// The first plate, 0 to 2, in <paramref name="crepe_state"/> that the player is not dragging and, on the open
    /// cooking screen, that the screen leaves to this dog; <paramref name="plate_id"/> is -1 when there is none.
    /// </summary>
    public static bool CheckCrepeState(CrepeState crepe_state, Data.AreaData.eArea area, int worker_id, out int plate_id)
    {
        plate_id = Data.IGNORE;
        if (_Plates(area) is not { } plates) return false;
        // The screen only knows the plates of the area it shows.
        var cooking = _IsShownArea(area) ? UI.GetField() as FieldCooking : null;
        for (int k = 0; k < plates.Length; k++)
        {
            if (plates[k].cook_crepe.state != crepe_state || Crepe.IsProtectDragCrepe(k)) continue;
            if (cooking is not null && !cooking.CrepeStateInField((int)crepe_state, worker_id, k)) continue;
            plate_id = k;
            return true;
        }
        return false;
    }

    // The dog is done in the kitchen: idle, off its plate.
    private static void _GoIdle(Data.AreaData.eArea area, int chara_id)
    {
        _SetDogState(chara_id, eState.NONE);
        instance?.RemoveKitchenParttimer(area, chara_id);
    }

    // The farm state is set first: the cooking screen lets a dog out with a basket only once it is on its way to a field.
    private static void _GoFarm(Data.AreaData.eArea area, int chara_id)
    {
        SetGoingFarm(area, chara_id);
        instance?.RemoveKitchenParttimer(area, chara_id);
    }

    private static bool _HasSkill(Data.Worker dog, Skill skill) =>
        (int)skill < dog.working.Length && dog.working[(int)skill] == (int)Working.SELECTED;

    /// <summary>Whether the cooking screen is open with the dog among its own dogs; the screen and the dog's copy there.</summary>
    private static bool _OnCookingScreen(int chara_id, out FieldCooking? cooking, out Character? chara)
    {
        cooking = null;
        chara = null;
        if (UI.GetField() is not { type: Field.Type.Cooking } field || field._getCharacter(Character.Type.Dog, chara_id) is not { } copy)
            return false;
        cooking = field as FieldCooking;
        chara = copy;
        return true;
    }

    private static bool _IsCookingScreenOpen() => UI.GetField() is { type: Field.Type.Cooking };

    private static int _CountDogs(Data.StoreData store, Func<eState, bool> counts)
    {
        var record = Data.instance;
        if (record is null) return 0;
        int n = 0;
        foreach (int id in store.visit_parttimer)
            if (id >= 0 && id < record.worker.Count && id != record.main_id && counts(record.worker[id].state)) n++;
        return n;
    }

    // The area's record; none for an area outside the five (the villa's -1, a damaged save).
    private static Data.StoreData? _KitchenStore(Data.AreaData.eArea area)
    {
        var record = Data.instance;
        int a = (int)area;
        return record is not null && a >= 0 && a < record.store_data.Length ? record.store_data[a] : null;
    }
}
