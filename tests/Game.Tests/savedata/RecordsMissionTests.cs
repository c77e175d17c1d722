/*
 * Checks how missions are achieved and collected, what the collected ones add to the bone, crepe
 * and drink bonuses, and what the load works out from stored totals. Achieving and collecting are
 * separate flags with separate keys, and a bonus needs both. Tests of load-time behaviour put
 * their keys in the store before LoadWith, because the counting missions and the rebuilt purchase
 * counts are settled during that call. Reload then shows that nothing is counted or rebuilt twice.
 */
using Game.savedata;
using static Game.savedata.Data;
using Cat = Game.savedata.Data.MissionData.CategoryType;

namespace Game.Tests.savedata;

public sealed class RecordsMissionTests
{
    [Fact]
    public void Achieving_and_collecting_answer_true_only_the_first_time_and_write_only_then()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        Assert.Equal(0, data.MissionAchievement(Cat.Customers, 2));
        Assert.True(data.SetMissionAchievement(Cat.Customers, 2));
        Assert.True(data.SetMissionPay(Cat.Customers, 2));
        // The key suffix is the category number and then the item number, so Customers is 8 and
        // the item is passed through as 2.
        Assert.Equal((1, 1), (t.Int("MISSION_ACHIEVEMENT_8_2"), t.Int("MISSION_PAY_8_2")));

        // Store() with parentheses gives access to the recorded writes and flushes, while the
        // Store property is used to set and get values.
        t.Store().ClearWrites();
        Assert.False(data.SetMissionAchievement(Cat.Customers, 2));
        Assert.False(data.SetMissionPay(Cat.Customers, 2));
        Assert.Empty(t.Store().Writes);

        var (t2, again) = t.Reload();
        using var _ = t2;
        Assert.Equal(1, again.MissionAchievement(Cat.Customers, 2));
        // The refusal must hold after a reload too, or a reward could be collected once per run.
        Assert.False(again.SetMissionPay(Cat.Customers, 2));
    }

    /// <summary>
    /// The columns are case name, achieved items, collected items, bone bonus, strawberry bonus,
    /// grape drink bonus and whether something waits to be collected. The bone bonus starts at 5:
    /// collecting Customers 2 makes it 7, and the long case reaches 5 + 2 + 3 + 2 = 12.
    /// </summary>
    public static TheoryData<string, (Cat, int)[], (Cat, int)[], int, int, int, bool> Bonuses => new()
    {
        { "a new game", new (Cat, int)[0], new (Cat, int)[0], 5, 0, 0, false },
        { "achieved, not collected", new[] { (Cat.Customers, 2) }, new (Cat, int)[0], 5, 0, 0, true },
        { "collected", new[] { (Cat.Customers, 2) }, new[] { (Cat.Customers, 2) }, 7, 10, 0, false },
        {
            "Customers 2-5 and Earnings 2-4", new[] { (Cat.Customers, 2), (Cat.Customers, 3), (Cat.Customers, 4), (Cat.Customers, 5), (Cat.Earnings, 2), (Cat.Earnings, 3), (Cat.Earnings, 4) },
            new[] { (Cat.Customers, 2), (Cat.Customers, 3), (Cat.Customers, 4), (Cat.Customers, 5), (Cat.Earnings, 2), (Cat.Earnings, 3), (Cat.Earnings, 4) },
            5 + 2 + 3 + 2, 70, 0, false
        },
        { "a tutorial item", new[] { (Cat.Lifework, 2) }, new[] { (Cat.Lifework, 2) }, 5, 0, 0, false },
        { "furniture and jobs", new[] { (Cat.Furniture, 4), (Cat.Jobs, 3) }, new[] { (Cat.Furniture, 4), (Cat.Jobs, 3) }, 10, 0, 20, false },
        { "paid but not achieved counts nothing", new (Cat, int)[0], new[] { (Cat.Jobs, 3) }, 5, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void Collected_rewards_raise_the_bonuses(string what, (Cat, int)[] achieved, (Cat, int)[] paid, int bone, int strawberry, int grape_drink, bool unacquired)
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        foreach (var (c, i) in achieved) data.SetMissionAchievement(c, i);
        // Collecting comes after all achievements, and its answer is ignored so that the case
        // which pays without achieving can run through the same lines.
        foreach (var (c, i) in paid) data.SetMissionPay(c, i);

        Assert.True(bone == data.GetBoneBonus(), what);
        Assert.Equal(strawberry, data.GetCrepeBonus(eFoodType.STRAWBERRY));
        // Mushroom is the control: no case rewards it, so a bonus spilling over to other foods
        // would show here.
        Assert.Equal(0, data.GetCrepeBonus(eFoodType.MUSHROOM));
        Assert.Equal(grape_drink, data.GetDrinkBonus(DrinkType.Grape));
        Assert.Equal(unacquired, data.mission_data!.IsUnacquired());
    }

    [Fact]
    public void A_second_load_counts_every_reward_once()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        data.SetMissionAchievement(Cat.Customers, 4);
        data.SetMissionPay(Cat.Customers, 4);
        var (t2, again) = t.Reload();
        using var _ = t2;
        // Item 4 gives 10 to both foods; a reward added twice would read 20.
        Assert.Equal(10, again.GetCrepeBonus(eFoodType.FISH));
        Assert.Equal(10, again.GetCrepeBonus(eFoodType.BANANA));
    }

    [Fact]
    public void The_counting_missions_follow_the_totals_at_load()
    {
        using var t = SaveWorld.Create();
        t.Store.SetInt("TOTAL_CUSTOMER", 25);
        t.Store.SetInt("TOTAL_COIN", 5_000);
        t.Store.SetInt("FURNITURE_PURCHASE_COUNT", 50);
        t.Store.SetInt("CLOTHES_PURCHASE_COUNT", 100);
        var data = t.LoadWith();

        // 25 customers reach the first item and 5,000 coins the first three. 50 furniture
        // purchases reach the fourth item but not the fifth, while 100 clothes purchases reach
        // both.
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0, 0 }, Items(data, Cat.Customers));
        Assert.Equal(new[] { 1, 1, 1, 0, 0, 0, 0 }, Items(data, Cat.Earnings));
        Assert.Equal(new[] { 0, 0, 0, 1, 0 }, Items(data, Cat.Furniture));
        Assert.Equal(new[] { 0, 0, 0, 1, 1 }, Items(data, Cat.Clothes));
        // The load also stores the flags it derives, not just the values in memory.
        Assert.Equal(1, t.Int("MISSION_ACHIEVEMENT_9_2"));
    }

    /// <summary>
    /// With the tutorial finished, furniture is 1 stored + 1 placed beyond the three defaults + 1
    /// in delivery = 3, and clothes are 3 stored + 1 worn - 1 free = 3. The unfinished case has the
    /// same belongings in its store and must still give 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0)] // the tutorial is not finished: nothing was bought
    [InlineData(true, 1 + (4 - 3) + 1, 3 + 1 - 1)] // stored + placed beyond the defaults + on the way; garments less the free one
    public void Purchase_counts_never_counted_are_rebuilt_from_what_is_owned(bool finished, int furniture, int clothes)
    {
        using var t = SaveWorld.Create();
        // This one key is the whole difference between the two cases.
        if (finished) t.Store.SetInt("MISSION_ACHIEVEMENT_3_2", 1);
        t.Store.SetInt("FURNITURE_STOCK_UNIT_COUNT_2_0", 1);
        // The four layout keys describe one piece together: a fourth one, with unique id 3 in slot
        // 3.
        t.Store.SetInt("LAYOUT_FURNITURE_UNIQUE_ID_0_0_3", 3);
        t.Store.SetInt("LAYOUT_FURNITURE_TYPE_0_0_3", 2);
        t.Store.SetInt("LAYOUT_FURNITURE_ID_0_0_3", 4);
        t.Store.SetInt("LAYOUT_FURNITURE_DIRECTION_0_0_3", 0);
        t.Store.SetString("FURNITURE_DELIVERY_TIME_0", "100");
        t.Store.SetInt("FURNITURE_DELIVERY_TYPE_0", 2);
        t.Store.SetInt("FURNITURE_DELIVERY_ID_0", 1);
        t.Store.SetInt("CLOTHES_STOCK_UNIT_COUNT_0_5", 3);
        t.Store.SetInt("WORKER_CLOTHES_TOPS_0", 2);
        var data = t.LoadWith();

        Assert.Equal(furniture, data.furniture_stock.purchase_count);
        Assert.Equal(clothes, data.clothes_stock.purchase_count);
        Assert.Equal((furniture, clothes), (t.Int("FURNITURE_PURCHASE_COUNT"), t.Int("CLOTHES_PURCHASE_COUNT")));
        // Expected in both cases: a rebuilt 0 has to be flushed just like any other count.
        Assert.True(t.Store().SaveCount > 0);
    }

    [Fact]
    public void A_rebuilt_count_with_nothing_owned_is_0_and_is_not_rebuilt_again()
    {
        using var t = SaveWorld.Create();
        t.Store.SetInt("MISSION_ACHIEVEMENT_3_2", 1);
        var data = t.LoadWith();
        Assert.Equal((0, 0), (data.furniture_stock.purchase_count, data.clothes_stock.purchase_count));
        // The number of flushes must be the same after the second load. A stored 0 therefore has
        // to mean "already counted", distinct from a key that was never written.
        int flushes = t.Store().SaveCount;

        var (t2, _) = t.Reload();
        using var __ = t2;
        Assert.Equal(flushes, t2.Store().SaveCount);
    }

    /// <summary>
    /// The category number doubles as the index into categories, and the results keep the order of
    /// the items.
    /// </summary>
    private static int[] Items(Data data, Cat category) =>
        data.mission_data!.categories[(int)category].items.Select(i => i.achieved).ToArray();
}
