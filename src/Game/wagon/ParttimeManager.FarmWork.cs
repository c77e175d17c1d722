using System.Numerics;
using Engine.Logging;

namespace Game.wagon;

// Farm trips: a dog walks to the field of the crop its fridge needs most, harvests one item at a time into its
// five-slot basket, drawing the crop anew for each, and with a full basket goes back to the fridge, or waits at the
// field when harvesting is all it does and the fridge is full. Off screen this runs on the action counter alone.
public sealed partial class ParttimeManager
{
    /// <summary>Where the empty-fridge balloon shows above a dog's head.</summary>
    private static readonly Vector2 EMPTY_FRIDGE_BALLOON_POS = new(0.02f, 0.25f);

    // Dogs whose basket held something other than a topping; each is reported once.
    private readonly HashSet<int> reported_baskets = new();

    /// <summary>Sends the dog to the field of a freshly drawn crop (idle when the draw gives none).</summary>
    public static void SetGoingFarm(Data.AreaData.eArea area, int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is not { } dog || chara_id == record.main_id) return;
        var before = dog.state;
        var state = FarmDecision(area);
        _SetDogState(chara_id, state);
        if (!Manager.IsCurrent(area, chara_id))
        {
            // A screen that holds the dog walks it there itself.
            if (instance?.IsStayField(chara_id) == true) return;
            record.ResetCharacterActionCount(chara_id, ACTION_GO_FARM);
            _GoingFarm(area, chara_id);
            return;
        }
        var purpose = changePurpose(area, state, chara_id);
        var chara = Manager.GetCharacter(Character.Type.Dog, chara_id);
        if (chara is null)
        {
            // Current without a figure: the open harvest screen is this crop's, and it takes the dog in.
            if (UI.GetField() is FieldHarvest harvest) harvest._addCharacter(Character.Type.Dog, chara_id, purpose);
            return;
        }
        if (chara.SetPurpose(purpose, Route.SpecificID.None, true))
        {
            if (before == eState.COOKING)
            {
                var root = Manager.GetSceneManager();
                var balloon = Common.FridgeBalloon.CreateEmpty(chara.Node, EMPTY_FRIDGE_BALLOON_POS);
                if (root is not null) balloon.SetOrderInLayer(root.last_order_in_layer + 1);
            }
            else
            {
                chara.SetGoOutSpeech();
            }
        }
        chara.AddItem(Item.Type.Basket);
    }

    /// <summary>The field-walk state of the crop the area's fridge needs, drawn anew each time; NONE when none is drawn.</summary>
    public static eState FarmDecision(Data.AreaData.eArea area)
    {
        var food = CustomerManager.GetHarvestFood(area);
        return _IsFood(food) ? eState.GO_FARM_STRAWBERRY + (int)food : eState.NONE;
    }

    /// <summary>The walk to the field: one turn less, and at the end of the count the dog harvests that crop.</summary>
    public void CharaStateGoingFarm(Data.AreaData.eArea area, int chara_id) => _GoingFarm(area, chara_id);

    /// <summary>One turn at the field: at the end of the count an item goes into the basket; the fields cost cleanliness.</summary>
    public void CharaStateFarming(Data.AreaData.eArea area, int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is not { } dog || chara_id == record.main_id) return;
        if (Manager.IsCurrent(area, chara_id) || IsStayField(chara_id)) return;
        record.DecreaseCharacterActionCount(chara_id);
        if (dog.turn_count <= 0) GetHarvest(area, chara_id);
        UpdataParameterWork(area, chara_id, dog.state);
    }

    /// <summary>The crop of the dog's harvest state goes into its basket; then the next crop, or the full-basket rule.</summary>
    public static void GetHarvest(Data.AreaData.eArea area, int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is not { } dog || chara_id == record.main_id) return;
        _CleanBasket(record, chara_id);
        var food = Common.StateToFoodType(dog.state);
        if (_IsFood(food)) record.AddBasket(chara_id, food);
        instance?.ChangeBasket(chara_id);
        if (!CheckHarvestList(chara_id))
        {
            MaxHarvest(area, chara_id);
            return;
        }
        record.ResetCharacterActionCount(chara_id, ACTION_FARMING);
        _SetDogState(chara_id, FarmDecision(area));
    }

    /// <summary>
    /// The full basket: a harvest-only dog waits at the field while every dish is full; any other dog goes idle,
    /// off screen emptying its basket into the fridge at once. On screen its figure carries the basket to the wagon.
    /// </summary>
    public static void MaxHarvest(Data.AreaData.eArea area, int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is null || chara_id == record.main_id) return;
        if (IsOnlyHarvest(chara_id) && !IsFridgeEmpty(area))
        {
            SetStayHarvest(chara_id);
            return;
        }
        // A dog of the shown area with no figure to walk back would keep its basket for good.
        bool carries = _IsShownArea(area) && Manager.GetSceneManager()?._getCharacter(Character.Type.Dog, chara_id) is not null;
        if (!carries) _PassRefrigerator(area, chara_id);
        _SetDogState(chara_id, eState.NONE);
    }

    /// <summary>Five turns of waiting at the field of the dog's crop.</summary>
    public static void SetStayHarvest(int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is not { } dog || chara_id == record.main_id) return;
        record.ResetCharacterActionCount(chara_id, STAY_HARVEST);
        var state = dog.state;
        if (state is >= eState.FARM_STRAWBERRY and <= eState.FARM_MUSHROOM) _SetDogState(chara_id, eState.STAY_FARM_STRAWBERRY + (state - eState.FARM_STRAWBERRY));
        else if (!Common.IsStayHarvest(state)) _SetDogState(chara_id, eState.NONE);
    }

    /// <summary>The wait at the field with a full basket: every five turns the full-basket rule looks again.</summary>
    public void CharaStateStayHarvest(Data.AreaData.eArea area, int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is not { } dog || chara_id == record.main_id) return;
        if (Manager.IsCurrent(area, chara_id) || IsStayField(chara_id)) return;
        record.DecreaseCharacterActionCount(chara_id);
        if (dog.turn_count <= 0) MaxHarvest(area, chara_id);
    }

    /// <summary>Whether some slot of the dog's basket holds a topping.</summary>
    public static bool IsFoodStockWorker(int chara_id) => _BasketCount(chara_id) > 0;

    /// <summary>Whether the dog's basket has room: fewer than five slots hold a topping.</summary>
    public static bool CheckHarvestList(int chara_id) =>
        Data.instance is { } record && chara_id >= 0 && chara_id < record.worker.Count
        && _BasketCount(chara_id) < Data.CharacterData.PARTTIMER_HARVEST_MAX;

    /// <summary>The bottom panel redraws the basket of a part-time dog.</summary>
    public void ChangeBasket(int chara_id)
    {
        var record = Data.instance;
        if (record is null || chara_id == record.main_id) return;
        UI.GetUIBottomContents()?.CreateWorkerBasket(chara_id);
    }

    private static void _GoingFarm(Data.AreaData.eArea area, int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is not { } dog || chara_id == record.main_id) return;
        if (Manager.IsCurrent(area, chara_id)) return;
        record.DecreaseCharacterActionCount(chara_id);
        if (dog.turn_count > 0) return;
        var state = dog.state;
        var next = Common.IsGoHarvest(state) ? eState.FARM_STRAWBERRY + (state - eState.GO_FARM_STRAWBERRY) : eState.NONE;
        record.ResetCharacterActionCount(chara_id, ACTION_FARMING);
        _SetDogState(chara_id, next);
    }

    private static int _BasketCount(int chara_id)
    {
        var record = Data.instance;
        if (record is null || chara_id < 0 || chara_id >= record.worker.Count) return 0;
        _CleanBasket(record, chara_id);
        int filled = 0;
        foreach (var food in record.worker[chara_id].harvest)
            if (food != Data.eFoodType.NONE) filled++;
        return filled;
    }

    // A slot holding no topping (a damaged record) is emptied, so that it counts as empty and takes the next item.
    private static void _CleanBasket(Data record, int chara_id)
    {
        var basket = record.worker[chara_id].harvest;
        for (int s = 0; s < basket.Length; s++)
        {
            if (basket[s] == Data.eFoodType.NONE || _IsFood(basket[s])) continue;
            if (instance?.reported_baskets.Add(chara_id) != false)
                Runtime.World.Log.Warning($"ParttimeManager: dog {chara_id}'s basket slot {s} holds {(int)basket[s]}, no topping; the slot is emptied");
            record.RemoveBasket(chara_id, s);
        }
    }

    private static bool _IsFood(Data.eFoodType food) => food > Data.eFoodType.NONE && food < Data.eFoodType.MAX;
}
