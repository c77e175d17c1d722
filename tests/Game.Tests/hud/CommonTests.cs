/*
 * Checks the pure lookup functions of Common, which sort enumeration values into groups or map
 * them to a harvest screen or topping. The predicates are table driven: a dictionary pairs each
 * name with a function over int and the numbers it must accept, and a theory looks the entry up by
 * name and walks the whole range. The mapping tests compare against a switch, a formula or inline
 * rows. No world is needed, and the tables are only read, so the tests can run in any order.
 */
using Game.core;
using Game.hud;
using Game.savedata;
using Game.wagon;
using Game.world;
using S = Game.wagon.ParttimeManager.eState;

namespace Game.Tests.hud;

public sealed partial class CommonTests
{
    // ---- predicates: each checked over every value of its enumeration ----------------------------------------

    // The values each predicate holds for, written out by number; every other value must give false.
    private static readonly Dictionary<string, (Func<int, bool> Test, int[] True)> DogPredicates = new()
    {
        ["IsHarvestStrawberry"] = (v => Common.IsHarvestStrawberry((S)v), [12, 17, 27]),
        ["IsHarvestBanana"] = (v => Common.IsHarvestBanana((S)v), [13, 18, 28]),
        ["IsHarvestGrape"] = (v => Common.IsHarvestGrape((S)v), [14, 19, 29]),
        ["IsHarvestFish"] = (v => Common.IsHarvestFish((S)v), [15, 20, 30]),
        ["IsHarvestMushroom"] = (v => Common.IsHarvestMushroom((S)v), [16, 21, 31]),
        ["IsHarvest"] = (v => Common.IsHarvest((S)v), [12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 27, 28, 29, 30, 31]),
        ["IsGoHarvest"] = (v => Common.IsGoHarvest((S)v), [12, 13, 14, 15, 16]),
        ["IsStayHarvest"] = (v => Common.IsStayHarvest((S)v), [27, 28, 29, 30, 31]),
        ["IsFlyer"] = (v => Common.IsFlyer((S)v), [10, 11, 32]),
        ["IsStayFlyer"] = (v => Common.IsStayFlyer((S)v), [32]),
        ["IsCooking"] = (v => Common.IsCooking((S)v), [8, 9, 22, 26, 33]),
    };

    /// <summary>
    /// Only the names are passed as theory data, and the test fetches the delegate from the
    /// dictionary itself. A predicate added to the table therefore becomes a test case without
    /// further changes.
    /// </summary>
    public static TheoryData<string> DogPredicateNames => new(DogPredicates.Keys);

    /// <summary>
    /// The harvest states form three runs of five: 12 to 16 on the way, 17 to 21 working and 27 to
    /// 31 staying. Each topping takes one state from each run, so banana is 13, 18 and 28, and
    /// IsHarvest must accept all three runs.
    /// </summary>
    [Theory]
    [MemberData(nameof(DogPredicateNames))]
    public void A_dog_predicate_holds_for_its_listed_states_only_over_all_35(string name)
    {
        var (test, holds) = DogPredicates[name];
        for (int v = (int)S.INACTIVITY; v < (int)S.MAX; v++)
            Assert.True(test(v) == holds.Contains(v), $"{name}({(S)v} {v}) should be {holds.Contains(v)}");
        // Guards the tables: if a state is added or removed this count fails, a sign that the
        // listed numbers need checking again.
        Assert.Equal(35, (int)S.MAX - (int)S.INACTIVITY);
        // The loop stops short of MAX, so the end marker is tried separately and must belong to no
        // group.
        Assert.False(test((int)S.MAX));
    }

    /// <summary>
    /// From is inclusive and To exclusive. Ranges that start at -1 take in the value below zero as
    /// well, which matters for IsHeadParts, where -1 must be accepted.
    /// </summary>
    private static readonly Dictionary<string, (Func<int, bool> Test, int From, int To, int[] True)> OtherPredicates = new()
    {
        ["IsOrder1"] = (v => Common.IsOrder1((Data.StoreData.Customer.eState)v), 0, (int)Data.StoreData.Customer.eState.MAX, [4, 7]),
        ["IsOrder2"] = (v => Common.IsOrder2((Data.StoreData.Customer.eState)v), 0, (int)Data.StoreData.Customer.eState.MAX, [5, 8]),
        ["IsOrder3"] = (v => Common.IsOrder3((Data.StoreData.Customer.eState)v), 0, (int)Data.StoreData.Customer.eState.MAX, [6, 9]),
        ["IsHarvestField"] = (v => Common.IsHarvestField((Field.Type)v), -1, (int)Field.Type.Max, [2, 3, 4, 5, 6]),
        // None -1 counts as a head slot; the body and clothes slots 8..20 do not.
        ["IsHeadParts"] = (v => Common.IsHeadParts((CharacterParts.Parts)v), -1, (int)CharacterParts.Parts.Max, [-1, 0, 1, 2, 3, 4, 5, 6, 7]),
        ["IsFeelTypeCrepe"] = (v => Common.IsFeelTypeCrepe((Feels.Type)v), 0, (int)Feels.Type.Max, [4, 5, 6, 7, 8]),
        ["IsFeelTypeDrink"] = (v => Common.IsFeelTypeDrink((Feels.Type)v), 0, (int)Feels.Type.Max, [15, 16, 17, 18, 19, 20, 21, 22]),
    };

    public static TheoryData<string> OtherPredicateNames => new(OtherPredicates.Keys);

    [Theory]
    [MemberData(nameof(OtherPredicateNames))]
    public void A_customer_screen_slot_or_feeling_predicate_holds_for_its_listed_values_only(string name)
    {
        var (test, from, to, holds) = OtherPredicates[name];
        // Checks both directions at once: a listed value that is refused fails, and so does an
        // unlisted value that is accepted. The message gives the number to look up.
        for (int v = from; v < to; v++) Assert.True(test(v) == holds.Contains(v), $"{name}({v}) should be {holds.Contains(v)}");
    }

    // ---- mappings --------------------------------------------------------------------------------------------

    [Fact]
    public void Farm_states_map_to_their_harvest_screen_and_every_other_state_to_none()
    {
        // MAX is included here and must fall to the default, -1.
        for (int v = (int)S.INACTIVITY; v <= (int)S.MAX; v++)
        {
            // The three states of a topping share one screen: 13, 18 and 28 all give 3. The
            // results 2 to 6 are the same numbers that IsHarvestField accepts.
            int expected = v switch
            {
                12 or 17 or 27 => 2,
                13 or 18 or 28 => 3,
                14 or 19 or 29 => 4,
                15 or 20 or 30 => 5,
                16 or 21 or 31 => 6,
                _ => -1,
            };
            Assert.True((int)Common.GetHarvestPlace((S)v) == expected, $"GetHarvestPlace({(S)v})");
        }
    }

    [Fact]
    public void Only_the_working_farm_states_name_the_topping_being_picked()
    {
        for (int v = (int)S.INACTIVITY; v <= (int)S.MAX; v++)
        {
            // Working states count up in topping order, so 17 gives 0 and 21 gives 4. State 13
            // gives -1 here even though GetHarvestPlace maps it to screen 3.
            int expected = v is >= 17 and <= 21 ? v - 17 : -1;
            Assert.True((int)Common.StateToFoodType((S)v) == expected, $"StateToFoodType({(S)v})");
        }
        // The same rule stated with enumeration names: of the three banana states, going and
        // staying name no topping.
        Assert.Equal(Data.eFoodType.NONE, Common.StateToFoodType(S.GO_FARM_BANANA));
        Assert.Equal(Data.eFoodType.NONE, Common.StateToFoodType(S.STAY_FARM_BANANA));
        Assert.Equal(Data.eFoodType.BANANA, Common.StateToFoodType(S.FARM_BANANA));
    }

    /// <summary>
    /// The last five rows cover screens that are not harvest fields and both end markers, which
    /// must give NONE and not throw.
    /// </summary>
    [Theory]
    [InlineData(Field.Type.HarvestStrawberry, Data.eFoodType.STRAWBERRY)]
    [InlineData(Field.Type.HarvestBanana, Data.eFoodType.BANANA)]
    [InlineData(Field.Type.HarvestGrape, Data.eFoodType.GRAPE)]
    [InlineData(Field.Type.HarvestFish, Data.eFoodType.FISH)]
    [InlineData(Field.Type.HarvestMushroom, Data.eFoodType.MUSHROOM)]
    [InlineData(Field.Type.Cooking, Data.eFoodType.NONE)]
    [InlineData(Field.Type.Flyers, Data.eFoodType.NONE)]
    [InlineData(Field.Type.Map, Data.eFoodType.NONE)]
    [InlineData(Field.Type.None, Data.eFoodType.NONE)]
    [InlineData(Field.Type.Max, Data.eFoodType.NONE)]
    public void A_harvest_screen_names_its_topping_and_any_other_screen_none(Field.Type type, Data.eFoodType expected) =>
        Assert.Equal(expected, Common.FieldToFoodType(type));

    /// <summary>
    /// Areas 2 and 3 grow fish and grape, the reverse of the topping order, so casting the area
    /// number to a food type would swap them. The numbers 5 and -1, one past each end of the areas
    /// listed, must give NONE.
    /// </summary>
    [Theory]
    [InlineData(0, Data.eFoodType.STRAWBERRY)]
    [InlineData(1, Data.eFoodType.BANANA)]
    [InlineData(2, Data.eFoodType.FISH)] // crossed against the food order
    [InlineData(3, Data.eFoodType.GRAPE)]
    [InlineData(4, Data.eFoodType.MUSHROOM)]
    [InlineData(5, Data.eFoodType.NONE)]
    [InlineData(-1, Data.eFoodType.NONE)]
    public void Each_area_grows_its_own_topping(int area, Data.eFoodType expected) =>
        Assert.Equal(expected, Common.GetAreaHarvest((Data.AreaData.eArea)area));
}
