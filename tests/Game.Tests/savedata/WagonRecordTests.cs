/*
 * Checks the wagon side of the save record: staff, customer queues, fridge, crepe plates, drink
 * machines and area flags. Most tests build a world on a recording memory store, put raw keys in
 * it where needed, load the record, call its methods, and compare both the objects and the stored
 * keys. Keys set before the load exercise its repairs; keys set after it stand for stale data that
 * a later save must overwrite. Store reads often pass a default that differs from the expected
 * value, so a key that was never written fails the check.
 */
using Engine;
using Game.savedata;
using Game.world;
using static Game.savedata.Data;
using Customer = Game.savedata.Data.StoreData.Customer;

namespace Game.Tests.savedata;

public sealed class WagonRecordTests
{
    /// <summary>
    /// No keys are stored before the load, so every value here is a default of the record itself.
    /// </summary>
    [Fact]
    public void A_new_game_has_five_empty_wagons_with_only_the_first_open()
    {
        using var t = SaveWorld.Create();
        var data = t.Load();
        Assert.Equal(new[] { 1, 0, 0, 0, 0 }, data.store_data.Select(s => s.reg));
        Assert.All(data.store_data, s =>
        {
            Assert.Equal(1, s.first_appearance);
            Assert.All(s.fridge.dishes, d => Assert.Equal((eFoodType.NONE, 0), (d.type, d.count)));
            Assert.Empty(s.visit_parttimer);
            Assert.All(s.customers, c => Assert.Equal((Character.Type.None, Customer.eState.NONE), (c.type, c.state)));
            Assert.Empty(s.wait_customer.Concat(s.order_customer).Concat(s.eating_customer));
            Assert.All(s.plates, p => Assert.Equal((-1, -1, StoreData.Crepe.eState.NONE), (p.wait_chara, p.use_chara, p.cook_crepe.state)));
            Assert.All(s.color, c => Assert.Equal(1f, c.A));
        });
        Assert.Equal(new Color(1f, 0.4f, 0.4f), data.store_data[0].color[(int)StoreData.WagonColorParts.Floor]);
        Assert.Equal(new Color(0f, 0.657f, 0f), data.store_data[1].color[(int)StoreData.WagonColorParts.BodyLower]);
        Assert.Equal(new[] { DrinkType.Coke, DrinkType.Ginger }, data.store_data[0].drink.Select(d => d.type));
        // The two numbers fit two drinks per wagon counted from 0: 4 * 2 = 8 and 4 * 2 + 1 = 9.
        Assert.Equal(new[] { 8, 9 }, data.store_data[4].drink.Select(d => (int)d.type)); // no drink: never offered
    }

    /// <summary>
    /// Keys end in wagon and place, so dog 5 stands at places 0 and 2 of wagon 1. The loaded list
    /// holds him once, and the load writes -1 over the later key as well as over the unknown dog's.
    /// </summary>
    [Fact]
    public void A_dog_listed_twice_keeps_its_first_place_and_the_second_key_is_cleared()
    {
        using var t = SaveWorld.Create();
        t.Store.SetInt("WAGON_PARTTIMER_1_0", 5);
        t.Store.SetInt("WAGON_PARTTIMER_1_2", 5);
        t.Store.SetInt("WAGON_PARTTIMER_2_1", 40); // no such dog
        var data = t.Load();
        Assert.Equal(new[] { 5 }, data.store_data[1].visit_parttimer);
        // The default of 0 proves that -1 was really written and is not just a missing key.
        Assert.Equal(-1, t.Store.GetInt("WAGON_PARTTIMER_1_2", 0));
        Assert.Single(t.Warnings(), w => w == "Illegal: store(1). Duplication(5)");
        Assert.Empty(data.store_data[2].visit_parttimer);
        Assert.Equal(-1, t.Store.GetInt("WAGON_PARTTIMER_2_1", 0));
    }

    [Fact]
    public void The_queues_are_rebuilt_from_the_slot_states_in_slot_order()
    {
        using var t = SaveWorld.Create();
        // Writes one customer slot of wagon 2 as raw keys, with a rabbit and a grape order unless
        // told otherwise.
        void Slot(int c, Customer.eState state, Character.Type type = Character.Type.Rabbit)
        {
            t.Store.SetInt($"CUSTOMER_TYPE_2_{c}", (int)type);
            t.Store.SetInt($"CUSTOMER_STATE_2_{c}", (int)state);
            t.Store.SetInt($"CUSTOMER_REQUEST_2_{c}", (int)eFoodType.GRAPE);
        }
        // The slots are stored out of order on purpose: the queues must come out by slot number,
        // not by the order of writing.
        Slot(20, Customer.eState.WAIT_PURCHASE_2);
        Slot(3, Customer.eState.GO_PURCHASE_1);
        Slot(9, Customer.eState.WAIT_PURCHASE_3);
        Slot(15, Customer.eState.GO_PURCHASE_2); // the fourth ordering slot: freed and written
        Slot(1, Customer.eState.WAIT_PROCESSION);
        Slot(0, Customer.eState.GO_PROCESSION);
        Slot(30, Customer.eState.GO_HOME);
        Slot(12, Customer.eState.EATING);
        Slot(5, Customer.eState.WALKING);
        Slot(7, Customer.eState.WAIT_PROCESSION, Character.Type.None); // no customer: free, in no queue
        Slot(8, Customer.eState.EATING, Character.Type.Dog); // a dog is no customer
        // The three plates wait for slots 3, 9 and 15. Slot 20 is the ordering slot that no plate
        // names, and also the fourth one in slot order.
        t.Store.SetInt("PLATE_WAIT_CHARA_2_0", 3);
        t.Store.SetInt("PLATE_WAIT_CHARA_2_1", 9);
        t.Store.SetInt("PLATE_WAIT_CHARA_2_2", 15);
        var data = t.Load();
        var store = data.store_data[2];

        // Walking up to a queue counts as being in it, so GO_PROCESSION and WAIT_PROCESSION share
        // one list. GO_HOME likewise joins EATING, while the WALKING slot 5 is in none.
        Assert.Equal(new[] { 0, 1 }, store.wait_customer);
        Assert.Equal(new[] { 3, 9, 15 }, store.order_customer);
        Assert.Equal(new[] { 12, 30 }, store.eating_customer);

        var freed = store.customers[20];
        Assert.Equal((Character.Type.None, Customer.eState.NONE, eFoodType.NONE), (freed.type, freed.state, freed.request_food));
        // Slot never stored a clothes key, so the -1 for the head can only come from the load
        // clearing the whole slot.
        Assert.Equal((-1, 0, -1, -1), (t.Store.GetInt("CUSTOMER_TYPE_2_20", 9), t.Store.GetInt("CUSTOMER_STATE_2_20", 9),
            t.Store.GetInt("CUSTOMER_REQUEST_2_20", 9), t.Store.GetInt("CUSTOMER_CLOTHES_HEAD_2_20", 9)));

        // A slot without a customer type is reset in memory only, unlike slot 20, whose keys are
        // rewritten too.
        var free = store.customers[7];
        Assert.Equal((0, -1, Customer.eState.NONE), (free.id, free.clothes.head, free.state));
        Assert.Equal((int)Customer.eState.WAIT_PROCESSION, t.Store.GetInt("CUSTOMER_STATE_2_7", 0)); // keys left as stored
        Assert.Equal(eFoodType.GRAPE, free.request_food); // and the orders too
        Assert.Equal(Customer.eState.NONE, store.customers[8].state);
    }

    /// <summary>
    /// Reserved returns the index of the dish to fill, or -1 when there is no room. It needs only
    /// the dishes, so this test makes a bare fridge without a world.
    /// </summary>
    [Fact]
    public void Fridge_dishes_fill_the_emptiest_dish_of_the_type_then_the_first_empty_one()
    {
        var fridge = new StoreData.Fridge();
        void Dish(int d, eFoodType type, int count) => (fridge.dishes[d].type, fridge.dishes[d].count) = (type, count);
        Dish(0, eFoodType.BANANA, 9);
        Dish(1, eFoodType.BANANA, 4);
        Dish(3, eFoodType.BANANA, 4);
        Dish(4, eFoodType.GRAPE, 2);
        // Dishes 1 and 3 tie at 4 bananas, and the lower index wins. The empty dish 2 is passed
        // over while a banana dish has room.
        Assert.Equal(1, fridge.Reserved(eFoodType.BANANA));
        Assert.Equal(4, fridge.Reserved(eFoodType.GRAPE));
        Assert.Equal(2, fridge.Reserved(eFoodType.FISH));
        // With all three banana dishes at nine, the choice moves on to the empty dish 2.
        Dish(1, eFoodType.BANANA, 9);
        Dish(3, eFoodType.BANANA, 9);
        Assert.Equal(2, fridge.Reserved(eFoodType.BANANA));
        Dish(2, eFoodType.FISH, 1);
        // Fish now takes the last empty dish, so bananas have nowhere to go.
        Assert.Equal(-1, fridge.Reserved(eFoodType.BANANA));
        // The counts are indexed by food type: bananas at 1 give 9 + 9 + 9 = 27, then 2 grapes and
        // 1 fish.
        Assert.Equal(new[] { 0, 27, 2, 1, 0 }, fridge.GetFoodCount());
    }

    [Fact]
    public void Fridge_add_stops_at_nine_and_del_empties_the_last_item()
    {
        using var t = SaveWorld.Create();
        var data = t.Load();
        var fridge = data.store_data[3].fridge;

        // Ten adds to a dish that holds nine: the last one changes nothing. The first argument is
        // the wagon number, which goes into the key names.
        for (int i = 0; i < 10; i++) fridge.Add(3, eFoodType.FISH, 2);
        Assert.Equal((eFoodType.FISH, 9), (fridge.dishes[2].type, fridge.dishes[2].count));
        Assert.Equal(((int)eFoodType.FISH, 9), (t.Store.GetInt("WAGON_FRIDGE_TYPE_3_2", -1), t.Store.GetInt("WAGON_FRIDGE_STOCK_3_2", -1)));

        fridge.Add(3, eFoodType.GRAPE, 0);
        fridge.Del(3, 0);
        Assert.Equal((eFoodType.NONE, 0), (fridge.dishes[0].type, fridge.dishes[0].count));
        // Deleting from an empty dish leaves it at zero and does not go negative.
        fridge.Del(3, 0);
        Assert.Equal((eFoodType.NONE, 0), (fridge.dishes[0].type, fridge.dishes[0].count));
        Assert.Equal((-1, 0), (t.Store.GetInt("WAGON_FRIDGE_TYPE_3_0", 9), t.Store.GetInt("WAGON_FRIDGE_STOCK_3_0", 9)));
        fridge.Del(3, 2);
        Assert.Equal((eFoodType.FISH, 8), (fridge.dishes[2].type, fridge.dishes[2].count));
    }

    /// <summary>
    /// A tick is 100 nanoseconds, so a second is 10,000,000 ticks. The crepe is given no clock, yet
    /// its limits follow the test world's clock, so the world must exist first.
    /// </summary>
    [Fact]
    public void Crepe_timers_run_in_ticks_of_the_local_clock()
    {
        using var t = SaveWorld.Create();
        var crepe = new StoreData.Crepe();
        long start = t.Clock.Now;

        crepe.SetBakedTime(5);
        Assert.Equal(start + 50_000_000, crepe.GetLimit());
        // The new limit counts from now and replaces the earlier five seconds; it is not added to
        // them.
        crepe.ResettingTime(300_000); // 64-bit: 3e12 ticks do not wrap
        Assert.Equal(start + 3_000_000_000_000, crepe.GetLimit());

        // This one takes a starting moment, not a length, and adds 20 seconds (200,000,000 ticks)
        // to it.
        crepe.SetBurntTime(start + 1);
        Assert.Equal(start + 1 + 200_000_000, crepe.GetLimit());
        crepe.ClearTimer();
        Assert.Equal(0, crepe.GetLimit());

        // COMPLETE set again after the topping must not remove it.
        crepe.SetState(StoreData.Crepe.eState.COMPLETE);
        crepe.SetFoodType(eFoodType.BANANA);
        crepe.SetState(StoreData.Crepe.eState.COMPLETE);
        Assert.Equal(eFoodType.BANANA, crepe.food_type);
        crepe.SetState(StoreData.Crepe.eState.BURNT); // any other state takes the topping off
        Assert.Equal(eFoodType.NONE, crepe.food_type);

        // The record's own setter takes a different path from the crepe's SetState: moving to
        // BAKED through it keeps the fish.
        var data = t.Load();
        data.SetCrepeTopping(0, 1, eFoodType.FISH);
        data.SetCrepeState(0, 1, StoreData.Crepe.eState.BAKED); // directly: the topping stays
        Assert.Equal(eFoodType.FISH, data.store_data[0].plates[1].cook_crepe.food_type);
    }

    [Fact]
    public void Drink_machines_unlock_with_bones_and_pour_for_three_seconds()
    {
        using var t = SaveWorld.Create();
        // Stored before the load, so the machine starts five bones short of its 50.
        t.Store.SetInt("DRINK_BONE_COUNT_0_0", 45);
        var data = t.Load();
        var coke = data.store_data[0].drink[0];
        Assert.Equal(50, coke.BoneMax());
        // AddBone returns true when the gift reaches the maximum. The surplus is kept, 45 + 10 =
        // 55, not cut to 50.
        Assert.True(coke.AddBone(10));
        Assert.Equal(55, t.Store.GetInt("DRINK_BONE_COUNT_0_0", 0));
        // The Store() method casts to the recording store, which has Writes; the Store property
        // does not offer it. Clearing here leaves only the writes of the next call, and an
        // unlocked machine must make none.
        t.Store().ClearWrites();
        Assert.False(coke.AddBone(1));
        Assert.Empty(t.Store().Writes);
        Assert.Equal(55, coke.bone_count);

        var ginger = data.store_data[0].drink[1];
        Assert.False(ginger.IsUnlock());
        // 99 bones fall one short of 100, and the next one unlocks the machine exactly at the
        // limit.
        Assert.False(ginger.AddBone(99));
        Assert.True(ginger.AddBone(1));
        Assert.Equal(100, data.store_data[3].drink[1].BoneMax());

        coke.SetTimer(StoreData.Drink.FillupLimit);
        Assert.Equal(t.Clock.Now + 30_000_000, coke.GetLimit());
        Assert.Equal(AreaData.eArea.SPA, StoreData.Drink.GetArea(DrinkType.SweetRedBeanSoup));
    }

    [Fact]
    public void SaveParttimer_writes_each_list_and_clears_the_places_behind_it()
    {
        using var t = SaveWorld.Create();
        var data = t.Load();
        var lists = Enumerable.Range(0, 5).Select(_ => new List<int>()).ToArray();
        lists[0].AddRange(new[] { 4, 9 });
        // Set after the load, so the load can't clean it up: dog 11 sits behind a list of two, and
        // the save has to put -1 there.
        t.Store.SetInt("WAGON_PARTTIMER_0_2", 11);
        data.SaveParttimer(lists);

        Assert.Equal(new[] { 4, 9, -1 }, Enumerable.Range(0, 3).Select(k => t.Store.GetInt($"WAGON_PARTTIMER_0_{k}", 0)));
        Assert.Equal(new[] { 4, 9 }, data.store_data[0].visit_parttimer);
        // Being on a list also sends a dog to the work area, both in memory and in its own key.
        Assert.Equal(ePlace.WORK_AREA, data.worker[4].place);
        Assert.Equal((int)ePlace.WORK_AREA, t.Store.GetInt("WORKER_PLACE_9", -1));
        // Wagon 4 has an empty list, and its places are still written as -1, up to the last one.
        Assert.Equal(-1, t.Store.GetInt("WAGON_PARTTIMER_4_2", 0));
        Assert.Equal(3, data.GetParttimerMax(4));
        Assert.Equal(3, data.GetParttimerMax(-1));

        // The extra place raises wagon 2 from three places to four, so the save must also clear
        // place 3, where dog 6 is put below.
        t.Store.SetInt("CN_WORKER_AD_2", 10);
        var next = Data.Init();
        next.LoadData(); // area 2 now has the extra place
        lists[0].Clear();
        lists[2].AddRange(new[] { 1, 2 });
        t.Store.SetInt("WAGON_PARTTIMER_2_3", 6);
        next.SaveParttimer(lists);
        Assert.Equal(new[] { 1, 2, -1, -1 }, Enumerable.Range(0, 4).Select(k => t.Store.GetInt($"WAGON_PARTTIMER_2_{k}", 0)));
        lists[2].Add(12);
        // The save went through next, but this reads through data, so the check relies on both
        // reaching the same wagon list. Dog 12 was added after the save and must not show up.
        Assert.Equal(2, data.store_data[2].visit_parttimer.Count); // the record keeps its own copy
    }

    [Fact]
    public void ExistFreeKitchen_warns_when_every_plate_has_another_dog()
    {
        using var t = SaveWorld.Create();
        var data = t.Load();
        // Plates 0, 1 and 2 go to dogs 1, 2 and 3.
        for (int p = 0; p < 3; p++) data.SetUseKitchen(1, p, p + 1);
        // Dog 2 already has plate 1, and his own plate counts as free for him. Dog 7 has none, so
        // he is refused until -1 releases plate 0.
        Assert.True(data.ExistFreeKitchen(1, 2));
        Assert.False(data.ExistFreeKitchen(1, 7));
        Assert.Contains("ExistFreeKitchen --- does not exist free kitchens : TOWN worker_id=7", t.Warnings());
        data.SetUseKitchen(1, 0, -1);
        Assert.True(data.ExistFreeKitchen(1, 7));
    }

    [Fact]
    public void Customer_setters_write_their_slot_and_clearing_leaves_the_queues()
    {
        using var t = SaveWorld.Create();
        var data = t.Load();
        data.SetCustomerType(0, 4, Character.Type.Pig);
        data.SetCustomerId(0, 4, 2);
        data.SetCustomerClothes(0, 4, new Clothes.Set(1, 2, -1));
        data.SetState(0, 4, Customer.eState.WAIT_PURCHASE_1);
        data.SetRequestFood(0, 4, eFoodType.BANANA);
        data.SetRequestDrink(0, 4, DrinkType.Coke);
        data.AddOrderCustomer(0, 4);
        data.SetWaitKitchen(0, 4, 2);
        data.ResetCustomerActionCount(0, 4, 3);
        // The count was reset to 3, and one step down leaves 2.
        data.DecreaseCustomerActionCount(0, 4);
        Assert.Equal(2, data.store_data[0].customers[4].turn_count);
        // The values follow the reads below: type, id, tops, state, food, drink and the customer
        // plate 2 waits for. Coke is stored as 0, so the drink is read with -1 as its default.
        Assert.Equal(new[] { 2, 2, 2, 7, 1, 0, 4 }, new[]
        {
            t.Store.GetInt("CUSTOMER_TYPE_0_4", 0), t.Store.GetInt("CUSTOMER_ID_0_4", 0), t.Store.GetInt("CUSTOMER_CLOTHES_TOPS_0_4", 0),
            t.Store.GetInt("CUSTOMER_STATE_0_4", 0), t.Store.GetInt("CUSTOMER_REQUEST_0_4", 0),
            t.Store.GetInt("CUSTOMER_DRINK_0_4", -1), t.Store.GetInt("PLATE_WAIT_CHARA_0_2", 0),
        });

        // Clearing empties the slot but leaves its number in the order queue and on plate 2. The
        // caller has to take it out of the queue with DeleteOrderCustomer.
        data.ClearCustomerData(0, 4);
        var slot = data.store_data[0].customers[4];
        Assert.Equal((Character.Type.None, 0, -1, Customer.eState.NONE, DrinkType.None, 0),
            (slot.type, slot.id, slot.clothes.tops, slot.state, slot.request_drink, slot.turn_count));
        Assert.Equal(new[] { 4 }, data.store_data[0].order_customer);
        Assert.Equal(4, data.store_data[0].plates[2].wait_chara);
        data.DeleteOrderCustomer(0, 4);
        Assert.Empty(data.store_data[0].order_customer);
    }

    [Fact]
    public void Area_setters_write_their_keys()
    {
        using var t = SaveWorld.Create();
        var data = t.Load();
        // IsAreaRegON is static and takes no record, but it follows what SetStoreReg changes on
        // the loaded one.
        Assert.False(IsAreaRegON(2));
        data.SetStoreReg(2, 1);
        data.SetStoreFinishedAppearance(2);
        data.SetStockSales(2, 340);
        Assert.True(IsAreaRegON(2));
        Assert.Equal((1, 0, 340), (t.Store.GetInt("WAGON_REG_2", 0), t.Store.GetInt("WAGON_FIRST_APPEARANCE_2", 9), t.Store.GetInt("WAGON_STOCK_SALES_2", 0)));
        Assert.Equal(eFoodType.FISH, data.FoodByArea(AreaData.eArea.HARBOR));
        Assert.Equal(eFoodType.GRAPE, data.FoodByArea(AreaData.eArea.SPA));
    }
}
