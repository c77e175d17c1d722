/*
 * Checks how the dog records of the save data are read from the store, changed and written back. A
 * test that needs an older save puts raw WORKER_ integers into the store of its own SaveWorld
 * before calling Load, because reading, checking and completing those values happens in that call.
 * The assertions then compare two views of a dog: the record in data.worker and the integer in the
 * store. Where it matters whether a write happened at all, ClearWrites runs just before the
 * action, so that Writes lists only what the action caused.
 */
using Game.savedata;
using Game.wagon;
using Game.world;
using static Game.savedata.Data;

namespace Game.Tests.savedata;

public sealed class WorkerRecordTests
{
    [Fact]
    public void A_new_game_has_sixteen_unhired_dogs()
    {
        using var t = SaveWorld.Create();
        var data = t.Load();
        Assert.Equal(16, data.worker.Count);
        Assert.All(data.worker, w =>
        {
            Assert.Equal(-1, w.level);
            Assert.Equal(new[] { 100, 100, 100 }, w.status);
            Assert.Equal(100, w.motivation);
            Assert.Equal(ePlace.NONE, w.place);
            // Empty basket slots are NONE in memory and -1 in the store, as the basket test shows
            // when it clears them.
            Assert.All(w.harvest, h => Assert.Equal(eFoodType.NONE, h));
            Assert.Equal(new[] { -1, -1, -1 }, w.working);
            Assert.Equal((-1, -1, -1), (w.clothes.head, w.clothes.tops, w.clothes.bottoms));
            Assert.Equal(-1, w.order);
            Assert.Equal(ParttimeManager.eState.NONE, w.state);
        });
    }

    [Fact]
    public void A_placed_dog_from_an_old_save_becomes_level_three_and_the_level_is_written()
    {
        using var t = SaveWorld.Create();
        // Only a place is stored, no level. Load takes the place as proof that the dog was hired,
        // and gives it level 3 instead of leaving it at -1.
        t.Store.SetInt("WORKER_PLACE_6", (int)ePlace.VILLA_AREA);
        t.Store.SetInt("WORKER_WORKING_6_0", 0); // a stored 0 stays off
        var data = t.Load();

        var dog = data.worker[6];
        Assert.Equal(3, dog.level);
        Assert.Equal(3, t.Store.GetInt("WORKER_LEVEL_6", -1));
        Assert.Equal(new[] { 0, 1, 1 }, dog.working); // the skills that read -1 are switched on and written
        Assert.Equal((1, 1), (t.Store.GetInt("WORKER_WORKING_6_1", -1), t.Store.GetInt("WORKER_WORKING_6_2", -1)));
        // 120 is the maximum of level 3, so the needs are filled after the level has been settled.
        // Filling them first would leave the 100 of an unhired dog.
        Assert.Equal(new[] { 120, 120, 120 }, dog.status);
    }

    [Fact]
    public void The_main_dog_without_a_place_is_put_to_work_and_written()
    {
        using var t = SaveWorld.Create();
        // The dog is hired (level 1, order 0) and is the main one, but has no WORKER_PLACE_2. Load
        // has to supply the place and also store it, so both are checked.
        t.Store.SetInt("MAIN_ID", 2);
        t.Store.SetInt("WORKER_LEVEL_2", 1);
        t.Store.SetInt("WORKER_ORDER_2", 0);
        var data = t.Load();
        Assert.Equal(ePlace.WORK_AREA, data.worker[2].place);
        Assert.Equal((int)ePlace.WORK_AREA, t.Store.GetInt("WORKER_PLACE_2", -1));
    }

    /// <summary>
    /// A row is hire order, level and the experience needed for the next level. A dog without an
    /// order (-1) needs 30 at level 1, the same as the first hired dog in the level-up test. Orders
    /// 2 and 3 must stay apart: at level 4 they need 300 and 400.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 30)]
    [InlineData(0, 4, 200)]
    [InlineData(1, 2, 50)]
    [InlineData(2, 1, 50)]
    [InlineData(2, 4, 300)]
    [InlineData(3, 3, 250)]
    [InlineData(3, 4, 400)]
    [InlineData(4, 1, 100)]
    [InlineData(9, 4, 800)]
    public void The_experience_table_follows_the_hire_order(int order, int level, int next)
    {
        using var t = SaveWorld.Create();
        t.Store.SetInt("WORKER_ORDER_5", order);
        t.Store.SetInt("WORKER_LEVEL_5", level);
        var data = t.Load();
        Assert.Equal(next, data.GetNextExp(5));
    }

    [Fact]
    public void Experience_levels_up_once_opening_the_next_skill_without_carrying_over()
    {
        using var t = SaveWorld.Create();
        var data = t.Load();
        // These two calls hire a dog: the first takes the level from -1 to 1 and switches on the
        // first skill, the second gives order 0 because no dog has an order yet.
        data.SetLevelAndWorking(0);
        data.SetWorkerOrder(0);
        Assert.Equal((1, 0, 0), (data.worker[0].level, data.worker[0].exp, data.worker[0].order));
        Assert.Equal(new[] { 1, -1, -1 }, data.worker[0].working);

        // One short of the 30 that order 0 needs at level 1, so neither the flag nor the level may
        // move.
        data.SetDogExp(0, 29);
        Assert.False(data.level_up);
        Assert.False(data.IsAlreadyLevelup(0));
        data.SetDogExp(0, 11); // 40 passes 30: level 2, experience 0, flyers on
        Assert.True(data.level_up);
        Assert.Equal((2, 0), (data.worker[0].level, data.worker[0].exp));
        Assert.Equal(new[] { 1, 1, -1 }, data.worker[0].working);
        // The fallbacks (0 and -1) differ from the expected values, so a key that was never
        // written fails here.
        Assert.Equal((2, 0), (t.Store.GetInt("WORKER_LEVEL_0", 0), t.Store.GetInt("WORKER_EXP_0", -1)));

        data.SetDogExp(0, 500); // far past 50: still one level per call
        Assert.Equal((3, 0), (data.worker[0].level, data.worker[0].exp));
        Assert.Equal(new[] { 1, 1, 1 }, data.worker[0].working);
    }

    [Fact]
    public void Experience_stops_at_999_and_a_level_five_dog_never_levels()
    {
        using var t = SaveWorld.Create();
        t.Store.SetInt("WORKER_LEVEL_1", 5);
        t.Store.SetInt("WORKER_EXP_1", 990);
        t.Store.SetInt("WORKER_LEVEL_2", 5);
        var data = t.Load();
        // 990 + 20 would be 1010; the sum is cut to 999, and the cut value is what gets stored.
        data.SetDogExp(1, 20);
        Assert.Equal((5, 999), (data.worker[1].level, data.worker[1].exp));
        Assert.Equal(999, t.Store.GetInt("WORKER_EXP_1", 0));
        Assert.False(data.IsWorkerLevelUp(1));
        Assert.False(data.level_up);
    }

    /// <summary>
    /// Load fills the needs to the maximum of the level, and the amount is added from there: at
    /// level 2, 110 - 30 = 80. With int.MaxValue at level 3, a plain int sum of 120 and the amount
    /// would wrap to a negative number and end at 0, so the addition has to survive overflow and
    /// give 120.
    /// </summary>
    [Theory]
    [InlineData(1, -500, 0)]
    [InlineData(4, 500, 130)]
    [InlineData(5, 500, 150)]
    [InlineData(2, -30, 80)]
    [InlineData(3, int.MaxValue, 120)]
    [InlineData(3, int.MinValue, 0)]
    [InlineData(-1, 500, 0)] // not hired: no level, no needs, and no fault
    public void Needs_stay_within_zero_and_the_maximum_of_the_level(int level, int amount, int expected)
    {
        using var t = SaveWorld.Create();
        t.Store.SetInt("WORKER_LEVEL_7", level);
        var data = t.Load();
        data.AddCharacterHunger(7, amount);
        data.AddCharacterSleepiness(7, amount);
        data.AddCharacterCleanliness(7, amount);
        Assert.Equal(new[] { expected, expected, expected }, data.worker[7].status);
        // An unhired dog has a maximum of 0, found without using its level of -1 as an index into
        // the table.
        Assert.Equal(level < 1 ? 0 : Data.tMAX_STATUS[level], GetStatusMax(7));
        t.Store().ClearWrites();
        // In the row that went down to 0 at level 1 this really changes the need, so the empty
        // list is not just the result of an unchanged value.
        data.AddCharacterHunger(7, 1);
        Assert.Empty(t.Store().Writes); // needs live in memory only
    }

    [Fact]
    public void SetState_writes_whenever_the_store_holds_another_state()
    {
        using var t = SaveWorld.Create();
        t.Store.SetInt("WORKER_STATE_4", (int)ParttimeManager.eState.COOKING);
        var data = t.Load();
        t.Store().ClearWrites();

        data.SetState(4, ParttimeManager.eState.COOKING);
        Assert.Empty(t.Store().Writes); // already stored

        // Memory already equals the new state here. A SetState that compared with the record would
        // skip the write and leave COOKING in the store.
        data.worker[4].state = ParttimeManager.eState.SLEEPING; // changed in memory elsewhere
        data.SetState(4, ParttimeManager.eState.SLEEPING);
        Assert.Equal(new[] { "WORKER_STATE_4" }, t.Store().Writes);
        Assert.Equal((int)ParttimeManager.eState.SLEEPING, t.Store.GetInt("WORKER_STATE_4", 0));

        // The reverse case: the store already holds SLEEPING, so nothing is written, yet the
        // record must still be set back from FLYER.
        data.worker[4].state = ParttimeManager.eState.FLYER; // and back again in memory only
        data.SetState(4, ParttimeManager.eState.SLEEPING);
        Assert.Single(t.Store().Writes);
        Assert.Equal(ParttimeManager.eState.SLEEPING, data.worker[4].state);
    }

    [Fact]
    public void Hire_orders_count_the_dogs_that_already_have_one()
    {
        using var t = SaveWorld.Create();
        t.Store.SetInt("WORKER_ORDER_0", 0);
        t.Store.SetInt("WORKER_ORDER_3", 1);
        var data = t.Load();
        // The new order is the number of dogs whose order is not -1. Dogs 0 and 3 have one, so dog
        // 7 gets 2.
        data.SetWorkerOrder(7);
        Assert.Equal(2, data.worker[7].order);
        Assert.Equal(2, t.Store.GetInt("WORKER_ORDER_7", -1));
        data.SetLevelAndWorking(7);
        Assert.Equal(50, data.GetNextExp(7)); // the second table
        // Dogs 0, 3 and 7 are counted now, so dog 3 moves from 1 to 3. Calling this for a dog
        // already hired changes its order.
        data.SetWorkerOrder(3); // a dog with an order counts itself
        Assert.Equal(3, data.worker[3].order);
    }

    [Fact]
    public void The_basket_fills_its_first_empty_slot_and_refuses_a_sixth()
    {
        using var t = SaveWorld.Create();
        var data = t.Load();
        for (int i = 0; i < 5; i++) Assert.True(data.AddBasket(9, (eFoodType)i));
        t.Store().ClearWrites();
        Assert.False(data.AddBasket(9, eFoodType.FISH));
        Assert.Empty(t.Store().Writes);

        // Opens a gap at index 1 while the slots around it stay full; the mushroom must land
        // there, not at the end.
        data.RemoveBasket(9, 1);
        data.RemoveBasket(9, 1); // empty already: nothing written
        Assert.Equal(new[] { "WORKER_HARVEST_9_1" }, t.Store().Writes);
        Assert.True(data.AddBasket(9, eFoodType.MUSHROOM));
        Assert.Equal(eFoodType.MUSHROOM, data.worker[9].harvest[1]);

        data.ClearBasket(9);
        // The fallback is 0, so -1 proves that the five slots were written as empty rather than
        // merely missing.
        Assert.All(Enumerable.Range(0, 5), s => Assert.Equal(-1, t.Store.GetInt($"WORKER_HARVEST_9_{s}", 0)));
    }

    [Fact]
    public void Clothes_and_outfits_write_head_tops_bottoms()
    {
        using var t = SaveWorld.Create();
        var data = t.Load();
        var set = new Clothes.Set(3, 5, -1);
        data.SetClothes(1, set);
        set.head = 9; // the record keeps its own copy
        data.SetReservedClothes(1, 2, new Clothes.Set(7, -1, -1));
        // Replaces only the head being worn: 3 becomes 11, while the tops stay 5 and the head of
        // reserved outfit 2 stays 7.
        data.SetClothesHead(1, 11);
        Assert.Equal((11, 5, -1), (data.worker[1].clothes.head, data.worker[1].clothes.tops, data.worker[1].clothes.bottoms));
        Assert.Equal(new[] { 11, 5, -1, 7, -1, -1 }, new[]
        {
            t.Store.GetInt("WORKER_CLOTHES_HEAD_1", 0), t.Store.GetInt("WORKER_CLOTHES_TOPS_1", 0),
            t.Store.GetInt("WORKER_CLOTHES_BOTTOMS_1", 0), t.Store.GetInt("CLOTHES_SET_HEAD_1_2", 0),
            t.Store.GetInt("CLOTHES_SET_TOPS_1_2", 0), t.Store.GetInt("CLOTHES_SET_BOTTOMS_1_2", 0),
        });
    }

    [Fact]
    public void A_new_main_dog_works_at_every_unlocked_skill()
    {
        using var t = SaveWorld.Create();
        var data = t.Load();
        // 0 is an unlocked skill that is switched off, -1 a locked one. Becoming the main dog
        // turns each 0 into 1 and must not unlock the third skill.
        data.SetWorkingAll(8, 0, 0, -1);
        data.SetWorkMainChange(8);
        Assert.Equal(new[] { 1, 1, -1 }, data.worker[8].working);
        Assert.Equal(-1, t.Store.GetInt("WORKER_WORKING_8_2", 0));
    }

    /// <summary>
    /// Stored levels in use are -1 and 1 to 5; the rows lie just outside them and far below. The
    /// warning names key and value, so a bad save can be traced.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-7)]
    public void A_stored_level_that_is_no_level_reads_as_not_hired(int stored)
    {
        using var t = SaveWorld.Create();
        t.Store.SetInt("WORKER_LEVEL_3", stored);
        var data = t.Load();
        Assert.Equal(-1, data.worker[3].level);
        Assert.Equal(new[] { 100, 100, 100 }, data.worker[3].status);
        Assert.Contains(t.Warnings(), w => w.Contains($"WORKER_LEVEL_3={stored}"));
    }
}
