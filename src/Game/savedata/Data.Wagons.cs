/*
 * Keeps the wagon records in store_data in step with their saved keys. LoadWagon builds a record
 * per area from the stored values; later the setters change memory and, for stored values, write
 * the matching key in the same call. Indexes are used unchecked, so the setters need a loaded
 * record and a valid area, plate or slot number. A customer is known by its slot number, which the
 * queues and the plates' wait_chara refer to; state setters do not touch those references, so
 * callers update them separately. The video counters must be loaded before the wagons, because
 * they decide how many part-timer places are read.
 */
using Engine;
using Engine.Logging;

namespace Game.savedata;

// The five wagon records: loading with its own checks, area, visiting dogs, plates, crepes and customers.
public sealed partial class Data
{
    /// <summary>The default wagon colours by area and part; every part not listed is white.</summary>
    public static readonly Color[][] wagon_color_default =
    {
        new[] { new Color(1f, 0.4f, 0.4f), Color.White, Color.White, Color.White, Color.White },
        new[] { new Color(0.8755f, 0.96f, 0.4992f), Color.White, Color.White, new Color(0f, 0.657f, 0f), Color.White },
        new[] { Color.White, Color.White, Color.White, Color.White, Color.White },
        new[] { new Color(1f, 0.636f, 0.636f), Color.White, Color.White, Color.White, Color.White },
        new[] { new Color(1f, 0.636f, 0.636f), Color.White, Color.White, Color.White, Color.White },
    };

    /// <summary>Areas 0 to 4 in order; the dogs are loaded before.</summary>
    public void LoadWagon()
    {
        for (int a = 0; a < (int)AreaData.eArea.MAX; a++)
        {
            var store = new StoreData();
            // The record goes into store_data before it is filled because _LoadCustomer may call
            // ClearCustomerData, which finds the slot through store_data.
            store_data[a] = store;
            // Only area 0 is open by default, so a new save starts with one usable wagon.
            store.reg = GetInt(GetKey(eSAVE.WAGON_REG, a), a == 0 ? YES : NO);
            store.first_appearance = GetInt(GetKey(eSAVE.WAGON_FIRST_APPEARANCE, a), YES);
            store.stock_sales = GetInt(GetKey(eSAVE.WAGON_STOCK_SALES, a), 0);

            for (int p = 0; p < (int)StoreData.WagonColorParts.Max; p++)
            {
                // Each channel falls back on its own, so one missing key does not discard the
                // other two. Alpha has no key and is set to 1.
                var fallback = wagon_color_default[a][p];
                store.color[p] = new Color(
                    GetFloat(GetKey(eSAVE.WAGON_COLOR_R, a, p), fallback.R),
                    GetFloat(GetKey(eSAVE.WAGON_COLOR_G, a, p), fallback.G),
                    GetFloat(GetKey(eSAVE.WAGON_COLOR_B, a, p), fallback.B),
                    1f);
            }

            // The fourth place's key is read only when the area's extra place is open.
            int places = GetParttimerMax(a);
            // The list closes up over empty or rejected places while the keys do not move. Stored
            // 4, 4, 7 gives the list 4, 7 and leaves the keys at 4, -1, 7, so a list index need
            // not equal its place number until SaveParttimer writes the list again.
            for (int k = 0; k < places; k++)
            {
                string key = GetKey(eSAVE.WAGON_PARTTIMER, a, k);
                int id = GetInt(key, IGNORE);
                if (id == IGNORE) continue;
                if (store.visit_parttimer.Contains(id))
                {
                    Log.Warning($"Illegal: store({a}). Duplication({id})");
                    SetInt(key, IGNORE);
                }
                else if (id < 0 || id >= WORKER_MAX)
                {
                    // No dog has this id: the place is cleared like a duplicate, never indexed.
                    Log.Warning($"Illegal: store({a}). No worker({id})");
                    SetInt(key, IGNORE);
                }
                else
                {
                    store.visit_parttimer.Add(id);
                }
            }

            foreach (var dish in store.fridge.dishes)
            {
                dish.type = (eFoodType)_ReadInt(GetKey(eSAVE.WAGON_FRIDGE_TYPE, a, dish.index), (int)eFoodType.NONE, (int)eFoodType.NONE, (int)eFoodType.MAX - 1);
                dish.count = _ReadClamped(GetKey(eSAVE.WAGON_FRIDGE_STOCK, a, dish.index), 0, 0, StoreData.Fridge.FoodMax);
            }

            // Only the link to the customer slot is restored; the dog and the crepe start from the
            // defaults of a new Plate.
            for (int p = 0; p < StoreData.PLATE_MAX; p++)
                store.plates[p] = new StoreData.Plate { wait_chara = GetInt(GetKey(eSAVE.PLATE_WAIT_CHARA, a, p), IGNORE) };

            // Whether a machine is unlocked has no key of its own: it follows from the bones. In
            // area 0, 50 bones open machine 0 but not machine 1, which needs 100.
            for (int m = 0; m < StoreData.Drink.Max; m++)
                store.drink[m] = new StoreData.Drink((AreaData.eArea)a, m) { bone_count = GetInt(GetKey(eSAVE.DRINK_BONE_COUNT, a, m), 0) };

            // Slots are visited in ascending order, so the rebuilt queues run by slot number: a
            // line of 7, 2, 5 comes back as 2, 5, 7.
            for (int c = 0; c < StoreData.CUSTOMER_MAX; c++) _LoadCustomer(a, store, c);
        }
    }

    private void _LoadCustomer(int a, StoreData store, int c)
    {
        var slot = new StoreData.Customer();
        // Stored in the array first, since ClearCustomerData below writes to this same slot
        // through it.
        store.customers[c] = slot;
        slot.type = (Character.Type)_ReadInt(GetKey(eSAVE.CUSTOMER_TYPE, a, c), (int)Character.Type.None, (int)Character.Type.None, (int)Character.Type.Max - 1);
        slot.id = GetInt(GetKey(eSAVE.CUSTOMER_ID, a, c), 0);
        slot.clothes = new Clothes.Set(
            GetInt(GetKey(eSAVE.CUSTOMER_CLOTHES_HEAD, a, c), 0),
            GetInt(GetKey(eSAVE.CUSTOMER_CLOTHES_TOPS, a, c), 0),
            GetInt(GetKey(eSAVE.CUSTOMER_CLOTHES_BOTTOMS, a, c), 0));
        slot.state = (StoreData.Customer.eState)_ReadInt(GetKey(eSAVE.CUSTOMER_STATE, a, c), (int)StoreData.Customer.eState.NONE,
            (int)StoreData.Customer.eState.NONE, (int)StoreData.Customer.eState.MAX - 1);
        slot.request_food = (eFoodType)_ReadInt(GetKey(eSAVE.CUSTOMER_REQUEST, a, c), (int)eFoodType.NONE, (int)eFoodType.NONE, (int)eFoodType.MAX - 1);
        slot.request_drink = (DrinkType)_ReadInt(GetKey(eSAVE.CUSTOMER_DRINK, a, c), (int)DrinkType.None, (int)DrinkType.None, (int)DrinkType.Max - 1);
        slot.turn_count = 0;

        // Has to come before the switch: resetting the state to NONE keeps an unoccupied slot out
        // of the queues.
        if (slot.type is Character.Type.None or Character.Type.Dog)
        {
            // No customer (a dog is no customer kind): free in memory; the keys and the orders stay as stored.
            slot.id = 0;
            // The same outfit values that ClearCustomerData gives a freed slot.
            slot.clothes = new Clothes.Set(IGNORE, IGNORE, IGNORE);
            slot.state = StoreData.Customer.eState.NONE;
        }

        // NONE and WALKING match no case, so such slots join no queue.
        switch (slot.state)
        {
            case StoreData.Customer.eState.GO_PROCESSION:
            case StoreData.Customer.eState.WAIT_PROCESSION:
                store.wait_customer.Add(c);
                break;
            // The range relies on the numeric order of the enum, 4 to 9; a state inserted or
            // renumbered there would change which slots count as ordering.
            case >= StoreData.Customer.eState.GO_PURCHASE_1 and <= StoreData.Customer.eState.WAIT_PURCHASE_3:
                // Orders are limited to three. If slots 3, 8, 11 and 20 are all stored as
                // ordering, the first three are queued and slot 20 is freed, in its keys too.
                if (store.order_customer.Count < StoreData.ORDER_MAX) store.order_customer.Add(c);
                else ClearCustomerData(a, c);
                break;
            case StoreData.Customer.eState.EATING:
            // A customer on the way home shares the queue of those eating.
            case StoreData.Customer.eState.GO_HOME:
                store.eating_customer.Add(c);
                break;
        }
    }

    // Area --------------------------------------------------------------------------------------------------------

    public void SetStoreReg(int area, int reg)
    {
        // Readers compare with YES, so another value counts as closed.
        store_data[area].reg = reg;
        SetInt(GetKey(eSAVE.WAGON_REG, area), reg);
    }

    /// <summary>
    /// Static, so it goes through instance, which must already be set; the ! only silences the
    /// compiler's null warning.
    /// </summary>
    public static bool IsAreaRegON(int area) => instance!.store_data[area].reg == YES;

    public void SetStoreFinishedAppearance(int area)
    {
        // A missing key loads as YES, so the arrival counts as unseen until this has been written.
        store_data[area].first_appearance = NO;
        SetInt(GetKey(eSAVE.WAGON_FIRST_APPEARANCE, area), NO);
    }

    public void SetStockSales(int area_id, int coin)
    {
        // Replaces the amount rather than adding to it: to add 50 to 120, the caller passes 170.
        store_data[area_id].stock_sales = coin;
        SetInt(GetKey(eSAVE.WAGON_STOCK_SALES, area_id), coin);
    }

    /// <summary>Part-timer places of an area: 3, or 4 for areas 0 to 3 once their extra place is open.</summary>
    public int GetParttimerMax(int area)
    {
        // Areas past SPA have no video counter, so they keep the basic three places.
        if (area < 0 || area > (int)AreaData.eArea.SPA) return StoreData.PARTTIMER_MAX;
        // The partial method can only answer through the ref argument; false stands if it has no
        // body. Nine videos still give 3 places, the tenth gives 4.
        bool unlocked = false;
        _IsUnlock(area, ref unlocked);
        return unlocked ? StoreData.PARTTIMER_MAX + 1 : StoreData.PARTTIMER_MAX;
    }

    // Dogs of a wagon -------------------------------------------------------------------------------------------

    /// <summary>Replaces every area's visiting dogs by the given lists (one per area) and writes their places.</summary>
    public void SaveParttimer(List<int>[] parttimer_list)
    {
        // Needs a list for every area, holding valid worker indexes and no more dogs than
        // GetParttimerMax allows, since loading reads no further.
        for (int a = 0; a < (int)AreaData.eArea.MAX; a++)
        {
            var list = parttimer_list[a];
            var store = store_data[a];
            // Copied, so later changes to the caller's list do not reach the record.
            store.visit_parttimer = new List<int>(list);
            for (int i = 0; i < list.Count; i++)
            {
                SetInt(GetKey(eSAVE.WAGON_PARTTIMER, a, i), list[i]);
                // Only a dog without a place is moved to the work area; one that already has a
                // place keeps it.
                if (worker[list[i]].place == ePlace.NONE) SetWorkPlace(list[i], ePlace.WORK_AREA);
            }
            // Without this, dogs from a longer earlier list would return at the next load. With 3
            // places and one dog, places 1 and 2 are set to -1.
            _ClearParttimerPlaces(a, list.Count);
        }
    }

    public bool IsStayWorkArea(int worker_id)
    {
        // A dog listed in an area that is not open does not count as staying.
        foreach (var store in store_data)
            if (store.reg == YES && store.visit_parttimer.Contains(worker_id)) return true;
        return false;
    }

    // Writes -1 into the places from `from` up to the area's place count less 1.
    private void _ClearParttimerPlaces(int area, int from)
    {
        int places = GetParttimerMax(area);
        for (int k = from; k < places; k++) SetInt(GetKey(eSAVE.WAGON_PARTTIMER, area, k), IGNORE);
    }

    // Plates and crepes (memory unless stated) ----------------------------------------------------------------

    public void SetUseKitchen(int area_id, int kitchen_id, int chara_id) => store_data[area_id].plates[kitchen_id].use_chara = chara_id;

    /// <summary>True when a plate has no dog or this dog; otherwise one warning and false.</summary>
    public bool ExistFreeKitchen(int area, int chara_id)
    {
        foreach (var plate in store_data[area].plates)
            if (plate.use_chara == IGNORE || plate.use_chara == chara_id) return true;
        Log.Warning($"ExistFreeKitchen --- does not exist free kitchens : {(AreaData.eArea)area} worker_id={chara_id}");
        return false;
    }

    /// <summary>The plate serves the ordering customer in slot <paramref name="chara_id"/> (-1 frees it); written.</summary>
    public void SetWaitKitchen(int area_id, int chara_id, int kitchen_id)
    {
        // Here the customer slot comes before the plate, whereas SetUseKitchen takes the plate
        // first; all are ints, so swapped arguments would compile.
        store_data[area_id].plates[kitchen_id].wait_chara = chara_id;
        SetInt(GetKey(eSAVE.PLATE_WAIT_CHARA, area_id, kitchen_id), chara_id);
    }

    /// <summary>Sets the crepe's state directly: the topping stays.</summary>
    public void SetCrepeState(int area_id, int plate_id, StoreData.Crepe.eState state) =>
        store_data[area_id].plates[plate_id].cook_crepe.state = state;

    /// <summary>
    /// Independent of the state, but a later Crepe.SetState with anything but COMPLETE removes this
    /// topping.
    /// </summary>
    public void SetCrepeTopping(int area_id, int plate_id, eFoodType type) =>
        store_data[area_id].plates[plate_id].cook_crepe.food_type = type;

    // Customers ---------------------------------------------------------------------------------------------------

    public void SetState(int area_id, int customer_id, StoreData.Customer.eState state)
    {
        // The queues do not follow. Going from WAIT_PROCESSION to GO_PURCHASE_1 also takes
        // DeleteWaitCustomer and AddOrderCustomer, or the queues will differ from those a reload
        // builds.
        store_data[area_id].customers[customer_id].state = state;
        SetInt(GetKey(eSAVE.CUSTOMER_STATE, area_id, customer_id), (int)state);
    }

    public void SetCustomerType(int area_id, int character_id, Character.Type character_type)
    {
        // The type decides whether the slot is occupied at load: with None stored, the stored id,
        // clothes and state are disregarded.
        store_data[area_id].customers[character_id].type = character_type;
        SetInt(GetKey(eSAVE.CUSTOMER_TYPE, area_id, character_id), (int)character_type);
    }

    public void SetCustomerId(int area_id, int character_id, int id)
    {
        store_data[area_id].customers[character_id].id = id;
        SetInt(GetKey(eSAVE.CUSTOMER_ID, area_id, character_id), id);
    }

    public void SetCustomerClothes(int area_id, int character_id, Clothes.Set clothes)
    {
        var worn = store_data[area_id].customers[character_id].clothes;
        worn.head = clothes.head;
        worn.tops = clothes.tops;
        worn.bottoms = clothes.bottoms;
        SetInt(GetKey(eSAVE.CUSTOMER_CLOTHES_HEAD, area_id, character_id), worn.head);
        SetInt(GetKey(eSAVE.CUSTOMER_CLOTHES_TOPS, area_id, character_id), worn.tops);
        SetInt(GetKey(eSAVE.CUSTOMER_CLOTHES_BOTTOMS, area_id, character_id), worn.bottoms);
    }

    public void SetRequestFood(int area_id, int customer_id, eFoodType food)
    {
        store_data[area_id].customers[customer_id].request_food = food;
        SetInt(GetKey(eSAVE.CUSTOMER_REQUEST, area_id, customer_id), (int)food);
    }

    public void SetRequestDrink(int area_id, int customer_id, DrinkType drink)
    {
        store_data[area_id].customers[customer_id].request_drink = drink;
        SetInt(GetKey(eSAVE.CUSTOMER_DRINK, area_id, customer_id), (int)drink);
    }

    /// <summary>
    /// The count has no key, so it restarts at 0 after loading.
    /// </summary>
    public void ResetCustomerActionCount(int area_id, int chara_id, int count) => store_data[area_id].customers[chara_id].turn_count = count;

    /// <summary>
    /// There is no floor: a count of 0 becomes -1.
    /// </summary>
    public void DecreaseCustomerActionCount(int area_id, int character_id) => store_data[area_id].customers[character_id].turn_count -= 1;

    /// <summary>Frees the slot (all written); the queues and plates are left as they are.</summary>
    public void ClearCustomerData(int area_id, int customer_id)
    {
        // At run time the caller must also take the slot out of its queue and release its plate.
        // During loading the slot has not been queued yet, so no queue needs correcting.
        SetState(area_id, customer_id, StoreData.Customer.eState.NONE);
        SetCustomerType(area_id, customer_id, Character.Type.None);
        SetCustomerId(area_id, customer_id, 0);
        SetCustomerClothes(area_id, customer_id, new Clothes.Set(IGNORE, IGNORE, IGNORE));
        SetRequestFood(area_id, customer_id, eFoodType.NONE);
        SetRequestDrink(area_id, customer_id, DrinkType.None);
        store_data[area_id].customers[customer_id].turn_count = 0;
    }

    /// <summary>
    /// Joins at the back without a duplicate check; a slot added twice needs two deletions.
    /// </summary>
    public void AddWaitCustomer(int area_id, int chara_id) => store_data[area_id].wait_customer.Add(chara_id);

    /// <summary>
    /// ORDER_MAX is not checked here, so the caller keeps to three; a fourth would be freed at the
    /// next load.
    /// </summary>
    public void AddOrderCustomer(int area_id, int chara_id) => store_data[area_id].order_customer.Add(chara_id);

    public void AddEatingCustomer(int area_id, int chara_id) => store_data[area_id].eating_customer.Add(chara_id);

    /// <summary>
    /// Removes by slot number, not position: deleting 9 from 4, 9, 2 leaves 4, 2. An absent slot
    /// changes nothing.
    /// </summary>
    public void DeleteWaitCustomer(int area_id, int slot) => store_data[area_id].wait_customer.Remove(slot);

    public void DeleteOrderCustomer(int area_id, int slot) => store_data[area_id].order_customer.Remove(slot);

    public void DeleteEatingCustomer(int area_id, int slot) => store_data[area_id].eating_customer.Remove(slot);
}
