/*
 * Tests how loading mends a save record whose parts contradict each other: dogs, wagon lists,
 * plates, customers and totals. Each test seeds a store, often by adding a fault to the one from
 * Consistent, then loads it and checks the record in memory, the keys written back, the warnings
 * or the number of flushes. The repairs run in sequence and see each other's results, so a dog
 * sent nowhere by one step is taken off its wagon list by the next. SaveCount tells the repairs
 * that flush from those that only write.
 */
using Game.savedata;
using Game.world;
using static Game.savedata.Data;
using Customer = Game.savedata.Data.StoreData.Customer;

namespace Game.Tests.savedata;

public sealed class RepairAtLoadTests
{
    /// <summary>
    /// Seeds a hired dog; it must run before the load, as it only fills the store. With order left
    /// at -1 the load may hand out a number, which adds warnings and a flush, so most tests pass an
    /// order of their own.
    /// </summary>
    private static void Hire(TestKit.TestWorld t, int id, ePlace place, int order = -1)
    {
        t.Store.SetInt($"WORKER_LEVEL_{id}", 1);
        t.Store.SetInt($"WORKER_PLACE_{id}", (int)place);
        t.Store.SetInt($"WORKER_ORDER_{id}", order);
    }

    /// <summary>
    /// Seeds a customer who is ordering but gives him no plate. Unless the caller also stores a
    /// PLATE_WAIT_CHARA key with this slot, the load goes looking for a free plate.
    /// </summary>
    private static void Ordering(TestKit.TestWorld t, int area, int slot)
    {
        t.Store.SetInt($"CUSTOMER_TYPE_{area}_{slot}", (int)Character.Type.Frog);
        t.Store.SetInt($"CUSTOMER_STATE_{area}_{slot}", (int)Customer.eState.WAIT_PURCHASE_1);
    }

    // A consistent game in progress: main dog 0 (order 0) and dog 1 working in wagon 0, one customer at plate 0.
    private static TestKit.TestWorld Consistent()
    {
        var t = SaveWorld.Create();
        t.PurchasesCounted();
        // Without a stored LANG the load writes the language it chooses, and the store would no
        // longer count as consistent.
        t.Store.SetInt("LANG", 0);
        t.Store.SetInt("MAIN_ID", 0);
        Hire(t, 0, ePlace.WORK_AREA, 0);
        Hire(t, 1, ePlace.WORK_AREA, 1);
        // Dog 1 needs this entry to be at work in wagon 0, while the main dog works without being
        // listed.
        t.Store.SetInt("WAGON_PARTTIMER_0_0", 1);
        Ordering(t, 0, 6);
        t.Store.SetInt("PLATE_WAIT_CHARA_0_0", 6);
        return t;
    }

    [Fact]
    public void A_consistent_store_is_neither_written_nor_flushed()
    {
        using var t = Consistent();
        t.Load();
        // Consistent has stored many keys by now, so an empty list also shows that Writes holds
        // only what the load wrote, not the setup. The other tests build on that.
        Assert.Empty(t.Store().Writes);
        Assert.Empty(t.Warnings());
        Assert.Equal(0, t.Store().SaveCount);
    }

    [Fact]
    public void A_dog_at_work_in_no_open_wagon_goes_nowhere_while_the_villa_is_closed()
    {
        using var t = Consistent();
        Hire(t, 6, ePlace.WORK_AREA, 2);
        t.Store.SetInt("WAGON_PARTTIMER_2_0", 6); // area 2 is not open
        var data = t.Load();
        Assert.Equal(ePlace.NONE, data.worker[6].place);
        // The fallback 9 is no place the dog could be sent to, so a missing key fails the check.
        Assert.Equal((int)ePlace.NONE, t.Store.GetInt("WORKER_PLACE_6", 9));
        Assert.Equal(ePlace.WORK_AREA, data.worker[1].place); // listed in open wagon 0: stays
        Assert.Equal(0, t.Store().SaveCount); // this step writes but does not flush
        // The hired dog is now without a place, so the next step takes it off wagon 2's list as well.
        Assert.Empty(data.store_data[2].visit_parttimer);
    }

    [Fact]
    public void A_dog_at_work_in_no_open_wagon_goes_to_the_villa_when_it_is_open()
    {
        using var t = Consistent();
        t.Store.SetInt("VILLA_REG", 1);
        // This dog stands in no wagon list at all, which is treated the same as being listed in a
        // closed wagon.
        Hire(t, 6, ePlace.WORK_AREA, 2);
        var data = t.Load();
        Assert.Equal(ePlace.VILLA_AREA, data.worker[6].place);
        Assert.Equal((int)ePlace.VILLA_AREA, t.Store.GetInt("WORKER_PLACE_6", 9));
    }

    [Fact]
    public void A_wagon_with_the_extra_place_is_rewritten_over_all_four_places()
    {
        using var t = Consistent();
        t.Store.SetInt("CN_WORKER_AD_1", 10); // ten videos: area 1 has a fourth place
        t.Store.SetInt("WAGON_REG_1", 1);
        // Dog 4 has no place and is taken off the list, so dog 9 moves up from place 1 to place 0.
        Hire(t, 4, ePlace.NONE, 2);
        Hire(t, 9, ePlace.WORK_AREA, 3);
        t.Store.SetInt("WAGON_PARTTIMER_1_0", 4);
        t.Store.SetInt("WAGON_PARTTIMER_1_1", 9);
        var data = t.Load();
        Assert.Equal(4, data.GetParttimerMax(1));
        Assert.Equal(new[] { 9 }, data.store_data[1].visit_parttimer);
        // Read with fallback 0, a fourth place that was not written would show up as 0 instead of
        // -1.
        Assert.Equal(new[] { 9, -1, -1, -1 }, Enumerable.Range(0, 4).Select(k => t.Store.GetInt($"WAGON_PARTTIMER_1_{k}", 0)));
    }

    [Fact]
    public void A_hired_dog_without_a_place_leaves_the_first_wagon_that_lists_it()
    {
        using var t = Consistent();
        Hire(t, 4, ePlace.NONE, 2);
        Hire(t, 9, ePlace.WORK_AREA, 3);
        t.Store.SetInt("WAGON_REG_1", 1);
        t.Store.SetInt("WAGON_PARTTIMER_1_0", 9);
        t.Store.SetInt("WAGON_PARTTIMER_1_1", 4);
        t.Store.SetInt("WAGON_PARTTIMER_1_2", 2);
        t.Store.SetInt("WAGON_PARTTIMER_3_0", 4); // only the first wagon is repaired
        Hire(t, 2, ePlace.WORK_AREA, 4);
        // Wagon 1 is stored as 9, 4, 2. Taking out dog 4 and sorting gives 2, 9, and the freed
        // last place must be overwritten with -1 or dog 2 would be listed twice.
        var data = t.Load();

        Assert.Equal(new[] { 2, 9 }, data.store_data[1].visit_parttimer); // sorted by id
        Assert.Equal(new[] { 2, 9, -1 }, Enumerable.Range(0, 3).Select(k => t.Store.GetInt($"WAGON_PARTTIMER_1_{k}", 0)));
        Assert.Equal(new[] { 4 }, data.store_data[3].visit_parttimer);
        Assert.Equal(0, t.Store().SaveCount);
    }

    // (area, place, dog) listings; the lists of wagons 0 to 4 after the load; the warnings, in order.
    public static TheoryData<(int Area, int Place, int Dog)[], int[][], string[]> DogsInSeveralWagons => new()
    {
        {
            [(0, 1, 5), (3, 0, 7), (3, 1, 5), (3, 2, 8)],
            [[1, 5], [], [], [7, 8], []],
            ["Illegal: store(3). Duplication(5) in store(0)"]
        },
        {
            // The lowest area keeps the dog even from its last place; a list left empty is all -1.
            [(1, 2, 5), (1, 0, 9), (2, 0, 5), (4, 0, 8), (4, 1, 5)],
            [[1], [9, 5], [], [], [8]],
            ["Illegal: store(2). Duplication(5) in store(1)", "Illegal: store(4). Duplication(5) in store(1)"]
        },
        {
            // Two dogs shared by the same wagons, and a wagon whose place 0 stayed free.
            [(0, 1, 5), (0, 2, 7), (2, 1, 7), (2, 2, 5)],
            [[1, 5, 7], [], [], [], []],
            ["Illegal: store(2). Duplication(7) in store(0)", "Illegal: store(2). Duplication(5) in store(0)"]
        },
    };

    [Theory]
    [MemberData(nameof(DogsInSeveralWagons))]
    public void A_dog_listed_in_several_wagons_stays_only_in_the_first(
        (int Area, int Place, int Dog)[] listings, int[][] expected, string[] warnings)
    {
        using var t = Consistent();
        // Wagon 0 is open without a key. The others are opened here because a dog listed only in
        // closed wagons would be sent away by a different repair.
        for (int a = 1; a < (int)AreaData.eArea.MAX; a++) t.Store.SetInt($"WAGON_REG_{a}", 1);
        foreach (int dog in listings.Select(l => l.Dog).Distinct()) Hire(t, dog, ePlace.WORK_AREA, dog);
        foreach (var (area, place, dog) in listings) t.Store.SetInt($"WAGON_PARTTIMER_{area}_{place}", dog);
        var data = t.Load();

        // Dog 1 leads the list of wagon 0 in each case because Consistent put it there.
        Assert.Equal(expected, data.store_data.Select(s => s.visit_parttimer.ToArray()));
        for (int a = 1; a < (int)AreaData.eArea.MAX; a++)
        {
            // Only wagons that lost a dog are compared key by key. In the second case wagon 1 is
            // stored with a gap, dog 9 at place 0 and dog 5 at place 2, so its keys need not line
            // up with the list 9, 5.
            if (!warnings.Any(w => w.StartsWith($"Illegal: store({a}).", StringComparison.Ordinal))) continue;
            // Pads the list to three places: wagon 3 of the first case goes from 7, 5, 8 to 7, 8,
            // -1.
            var written = expected[a].Concat(Enumerable.Repeat(-1, 3 - expected[a].Length));
            Assert.Equal(written, Enumerable.Range(0, 3).Select(k => t.Store.GetInt($"WAGON_PARTTIMER_{a}_{k}", 9)));
        }
        // The order counts too: by wagon, then by place within the later wagon, which is why 7 is
        // named before 5 in the third case.
        Assert.Equal(warnings, t.Warnings());
        Assert.All(listings, l => Assert.Equal(ePlace.WORK_AREA, data.worker[l.Dog].place)); // each still works somewhere
        Assert.Equal(1, t.Store().SaveCount); // one flush for the whole repair
    }

    /// <summary>
    /// int.MinValue has no positive counterpart in an int, so a repair that merely flipped the sign
    /// would leave it negative.
    /// </summary>
    [Theory]
    [InlineData("COIN", -5)]
    [InlineData("COIN", int.MinValue)]
    [InlineData("TOTAL_BONE", -7)]
    public void A_negative_coin_or_bone_total_loads_as_0_and_is_written_back(string key, int stored)
    {
        using var t = Consistent();
        t.Store.SetInt(key, stored);
        var data = t.Load();

        Assert.Equal(0, key == "COIN" ? data.coin : data.total_bone);
        Assert.Equal(0, t.Store.GetInt(key, 9));
        Assert.Contains(key, t.Store().Writes);
        Assert.Equal([$"Data: {key}={stored} is negative; using 0"], t.Warnings());
        if (key == "COIN") Assert.Equal(COIN_MAX, data.coin_max);
    }

    [Fact]
    public void A_main_dog_without_an_order_gets_0_and_the_hired_dogs_follow_in_id_order()
    {
        using var t = SaveWorld.Create();
        t.PurchasesCounted();
        t.Store.SetInt("MAIN_ID", 2);
        // All three dogs are seeded without an order. The main dog takes 0, and the others follow
        // by ascending id even though they are in the villa.
        Hire(t, 2, ePlace.WORK_AREA);
        Hire(t, 5, ePlace.VILLA_AREA);
        Hire(t, 8, ePlace.VILLA_AREA);
        var data = t.Load();

        Assert.Equal(new[] { 0, 1, 2 }, new[] { data.worker[2].order, data.worker[5].order, data.worker[8].order });
        Assert.Equal(new[] { 0, 1, 2 }, new[] { 2, 5, 8 }.Select(w => t.Store.GetInt($"WORKER_ORDER_{w}", -1)));
        Assert.Equal(new[] { "Adjust worker(2)=0", "Adjust worker(5)=1", "Adjust worker(8)=2" },
            t.Warnings().Where(w => w.StartsWith("Adjust worker", StringComparison.Ordinal)));
        Assert.Equal(-1, data.worker[3].order);
        Assert.Equal(1, t.Store().SaveCount);
    }

    [Fact]
    public void A_plate_waiting_for_a_customer_who_is_not_ordering_is_freed()
    {
        using var t = Consistent();
        // Nobody is ordering in slot 12. Plate 0 with its ordering customer 6 is the control: it
        // has to come through unchanged.
        t.Store.SetInt("PLATE_WAIT_CHARA_0_1", 12);
        t.Store.SetInt("PLATE_WAIT_CHARA_4_2", 70); // damage: no such slot
        var data = t.Load();

        Assert.Equal(-1, data.store_data[0].plates[1].wait_chara);
        Assert.Equal(-1, t.Store.GetInt("PLATE_WAIT_CHARA_0_1", 0));
        Assert.Equal(new[] { "Illegal plate(1) customer(12) area=COUNTRYSIDE", "Illegal plate(2) customer(70) area=MOUNTAINOUS" }, t.Warnings());
        Assert.Equal(6, data.store_data[0].plates[0].wait_chara);
        Assert.Equal(1, t.Store().SaveCount); // one flush for all repairs
    }

    [Fact]
    public void An_ordering_customer_without_a_plate_gets_the_first_free_one_only()
    {
        using var t = Consistent();
        // Wagon 2 is not opened here, and its plates are repaired all the same.
        Ordering(t, 2, 3);
        t.Store.SetInt("PLATE_WAIT_CHARA_2_1", 8);
        Ordering(t, 2, 8);
        var data = t.Load();

        // Plate 1 already serves customer 8, so customer 3 gets plate 0, and plate 2 stays free
        // because nobody else is ordering.
        Assert.Equal(new[] { 3, 8, -1 }, data.store_data[2].plates.Select(p => p.wait_chara));
        Assert.Equal(3, t.Store.GetInt("PLATE_WAIT_CHARA_2_0", 0));
        Assert.Equal(new[] { "Does not exist order_customer(3) area=HARBOR", "Find available plates=0" }, t.Warnings());
        Assert.Equal(1, t.Store().SaveCount);
    }

    [Fact]
    public void An_ordering_customer_finds_no_plate_when_all_are_taken_and_keeps_ordering()
    {
        using var t = Consistent();
        for (int slot = 10; slot < 13; slot++)
        {
            Ordering(t, 1, slot);
            t.Store.SetInt($"PLATE_WAIT_CHARA_1_{slot - 10}", slot == 12 ? 10 : slot); // plates 0 and 2 both serve 10
        }
        var data = t.Load();

        // Customer 10 is ordering, so both plates that name him count as taken and none is left
        // for customer 12.
        Assert.Equal(new[] { 10, 11, 10 }, data.store_data[1].plates.Select(p => p.wait_chara));
        Assert.Equal(new[] { "Does not exist order_customer(12) area=TOWN" }, t.Warnings());
        Assert.Equal(Customer.eState.WAIT_PURCHASE_1, data.store_data[1].customers[12].state);
        // The flush comes even though no plate could be given.
        Assert.Equal(1, t.Store().SaveCount);
    }

    [Fact]
    public void The_repaired_record_loads_the_same_the_next_time_without_repairs()
    {
        // Both worlds share this store, so the second load starts from exactly what the first one
        // left.
        var store = new RecordingStore();
        using (var t = SaveWorld.Create(store))
        {
            // Combines several faults: missing orders, dog 5 listed in a wagon without having a
            // place, customer 4 without a plate, a plate waiting for slot 30 where nobody orders,
            // and dog 7 with a place but no level.
            t.Store.SetInt("MAIN_ID", 2);
            Hire(t, 2, ePlace.WORK_AREA);
            Hire(t, 5, ePlace.NONE);
            t.Store.SetInt("WAGON_PARTTIMER_0_0", 5);
            Ordering(t, 0, 4);
            t.Store.SetInt("PLATE_WAIT_CHARA_0_2", 30);
            t.Store.SetInt("WORKER_PLACE_7", (int)ePlace.WORK_AREA); // migrated: level 3, then nowhere
            t.Load();
        }
        store.ClearWrites();
        using (var t = SaveWorld.Create(store))
        {
            var data = t.Load();
            // The repairs must settle in one load. If one of them left something for another to
            // mend, this second load would warn or write again.
            Assert.Empty(t.Warnings());
            Assert.Empty(store.Writes);
            Assert.Equal(3, data.worker[7].level); // the migration was written: the dog stays hired
            Assert.Equal(ePlace.NONE, data.worker[7].place);
            Assert.Equal(4, data.store_data[0].plates[0].wait_chara);
        }
    }
}
