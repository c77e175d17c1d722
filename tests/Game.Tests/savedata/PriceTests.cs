/*
 * Pins the prices that the game charges and pays, using rows of expected numbers. The bonus tests
 * concentrate on values where rounding changes the result, because wanted goods round a float
 * while unwanted goods use integer division. The remaining tests cover resale at a fifth, the
 * small lookup tables, and the check that price lists fit the furniture catalogue. That check
 * reports through a quit code and the error log, so its tests need a world to observe both.
 */
using Engine.Logging;
using Game.furnishing;
using Game.savedata;
using Game.world;
using static Game.savedata.Data;

namespace Game.Tests.savedata;

public sealed class PriceTests
{
    /// <summary>
    /// The rows fit x = base * bonus / 100 + 0.1, rounded half to even and added to the base. For
    /// FISH, base 20 and bonus 12 give 2.4 + 0.1 = 2.5, which rounds to 2, so the price is 22.
    /// Computing in double or rounding halves up would move the rows that land on a half.
    /// </summary>
    [Theory]
    [InlineData(eFoodType.STRAWBERRY, 0, 10)]
    [InlineData(eFoodType.BANANA, 10, 17)] // x = 1.6
    [InlineData(eFoodType.MUSHROOM, 10, 28)] // x = 2.6
    [InlineData(eFoodType.STRAWBERRY, 4, 10)] // x lands exactly on 0.5 in single precision: to even, +0
    [InlineData(eFoodType.STRAWBERRY, 14, 12)] // exactly 1.5: to even, +2
    [InlineData(eFoodType.STRAWBERRY, 24, 12)] // exactly 2.5: +2
    [InlineData(eFoodType.STRAWBERRY, 34, 14)] // exactly 3.5: +4
    [InlineData(eFoodType.FISH, 12, 22)] // 2.5 again from another base: +2
    [InlineData(eFoodType.STRAWBERRY, 70, 17)] // 7.1
    [InlineData(eFoodType.BANANA, 30, 20)] // 4.6
    public void A_wanted_crepe_adds_the_bonus_rounded_in_single_precision(eFoodType type, int bonus, int price) =>
        Assert.Equal(price, Price.BuyCrepe(type, bonus));

    /// <summary>
    /// The same formula with drink bases: GreenTea at 20 with bonus 20 gives 4.1, rounded to 4,
    /// hence 24.
    /// </summary>
    [Theory]
    [InlineData(DrinkType.GreenTea, 20, 24)]
    [InlineData(DrinkType.Coke, 0, 5)]
    [InlineData(DrinkType.Coke, 8, 5)] // 0.5: to even
    [InlineData(DrinkType.Coke, 28, 7)] // 1.4 + 0.1 is exactly 1.5: to even, +2
    [InlineData(DrinkType.SweetRedBeanSoup, 100, 40)]
    public void A_wanted_drink_adds_the_bonus_the_same_way(DrinkType type, int bonus, int price) =>
        Assert.Equal(price, Price.BuyDrink(type, bonus));

    /// <summary>
    /// The rows sit on both sides of each step. The crepe base is 5 and gains 5 * bonus / 100 in
    /// integers, so 19 adds 0 and 20 adds 1; the drink base is 2 and gains its first coin at 50.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 2)]
    [InlineData(19, 5, 2)]
    [InlineData(20, 6, 2)]
    [InlineData(39, 6, 2)]
    [InlineData(40, 7, 2)]
    [InlineData(49, 7, 2)]
    [InlineData(50, 7, 3)]
    [InlineData(99, 9, 3)]
    public void An_unwanted_crepe_or_drink_pays_the_small_base_plus_the_integer_bonus(int bonus, int crepe, int drink)
    {
        Assert.Equal(crepe, Price.BuyUnLikeCrepe(eFoodType.MUSHROOM, bonus));
        Assert.Equal(drink, Price.BuyUnLikeDrink(DrinkType.GreenTea, bonus));
    }

    /// <summary>
    /// The sell column follows from the buy column, 1,500 / 5 = 300, so a changed price means
    /// editing both.
    /// </summary>
    [Theory]
    [InlineData(Furniture.Type.Vehicle, 1, 40, 8)]
    [InlineData(Furniture.Type.Tv, 2, 1500, 300)]
    [InlineData(Furniture.Type.Accessory, 6, 150, 30)]
    [InlineData(Furniture.Type.Table, 14, 550, 110)]
    public void Furniture_resells_for_a_fifth_rounded_down(Furniture.Type type, int id, int buy, int sell)
    {
        Assert.Equal(buy, Price.BuyFurniture(type, id));
        Assert.Equal(sell, Price.SalesFurniture(type, id));
    }

    [Theory]
    [InlineData(Clothes.Type.Head, 11, 50, 10)]
    [InlineData(Clothes.Type.Head, 35, 600, 120)]
    [InlineData(Clothes.Type.Tops, 8, 150, 30)]
    [InlineData(Clothes.Type.Tops, 27, 500, 100)]
    public void Clothes_are_priced_by_kind_and_resell_for_a_fifth(Clothes.Type type, int id, int buy, int sell)
    {
        Assert.Equal(buy, Price.BuyClothes(type, id));
        Assert.Equal(sell, Price.SalesClothes(type, id));
    }

    [Fact]
    public void The_other_tables_answer_by_level_count_and_area()
    {
        Assert.Equal(new[] { 100, 3_000, 10_000, 50_000 }, Enumerable.Range(1, 4).Select(Price.BuyFurnitureStorage));
        Assert.Equal(new[] { 1_000, 10_000, 50_000 }, Enumerable.Range(1, 3).Select(Price.BuyClothesStorage));
        Assert.Equal((0, 1_300, 15_000), (Price.BuyAddParttimer(0), Price.BuyAddParttimer(4), Price.BuyAddParttimer(11)));
        Assert.Equal(30_000, Price.BuyNextArea(-1));
        // Area -1 is answered with the price of area 3 rather than rejected.
        Assert.Equal(Price.BuyNextArea(3), Price.BuyNextArea(-1));
        Assert.Equal(100_000, Price.BuyNextArea(4));
        // One price is needed per clothes id, so adding a piece means extending the price list
        // together with ClothesMax.
        Assert.Equal(Clothes.ClothesMax[0], Price.BuyClothesHeadPrices.Length);
        Assert.Equal(Clothes.ClothesMax[1], Price.BuyClothesTopsPrices.Length);
        Assert.Empty(Price.BuyClothesBottomsPrices);
    }

    [Fact]
    public void The_price_lists_match_the_furniture_catalogue()
    {
        using var t = SaveWorld.Create();
        Price.Init();
        Assert.Empty(t.QuitCodes);
        Assert.False(t.Log.Contains(LogLevel.Error, "BuyFurniturePrices"));
    }

    [Fact]
    public void A_price_list_one_short_stops_the_game_naming_its_type()
    {
        using var t = SaveWorld.Create();
        // The lists are copied so that shortening one leaves the static table whole for the other
        // tests.
        var prices = Price.BuyFurniturePrices.Select(list => list.ToArray()).ToArray();
        prices[(int)Furniture.Type.Light] = prices[(int)Furniture.Type.Light][..^1];
        Price._CheckFurniturePrices(prices);
        // Exactly one quit with code 1 is expected: one bad list must not end the game twice.
        Assert.Equal(new[] { 1 }, t.QuitCodes);
        Assert.True(t.Log.Contains(LogLevel.Error, "BuyFurniturePrices Error. furniture=Light"));
    }
}
