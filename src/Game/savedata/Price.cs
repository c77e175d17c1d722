namespace Game.savedata;

/// <summary>Every coin price of the game. Prices only answer; the callers move the coins.</summary>
public static class Price
{
    /// <summary>Base price of a wanted crepe, by topping.</summary>
    public static readonly int[] BuyCrepePrice = { 10, 15, 20, 20, 25 };

    /// <summary>Base price of a wanted drink, by drink type.</summary>
    public static readonly int[] BuyDrinkPrice = { 5, 5, 10, 10, 15, 15, 20, 20 };

    public const int UNLIKE_CREPE = 5;
    public const int UNLIKE_DRINK = 2;

    /// <summary>Prices by furniture type and id; each list is as long as the type's entry of Furniture.MAX.</summary>
    public static readonly int[][] BuyFurniturePrices =
    {
        new[] { 200, 800, 1500, 500, 400, 300, 300, 300, 300, 300, 500 },
        new[] { 300, 200, 200, 500, 500, 600, 700, 400, 400, 400, 400, 400, 300, 300 },
        new[] { 500, 500, 1000, 300, 200, 200, 300, 200, 400, 200, 100, 300, 300, 300, 300, 300, 500, 300, 300, 300 },
        new[] { 200, 400, 400, 600, 600, 500, 250, 250, 250, 250, 250, 400, 400 },
        new[] { 30, 40 },
        new[] { 600, 100, 100, 200, 1000, 400, 500, 600, 600, 600, 600, 600, 500 },
        new[] { 200, 200, 600, 400, 300, 300, 300, 300, 300 },
        new[] { 500, 1000, 800, 1000, 400, 400, 400, 400, 400, 400, 400, 450, 450, 600 },
        new[] { 300, 300, 500, 1000, 1000, 600, 400, 500, 450, 400, 400, 400, 400, 400, 550 },
        new[] { 300, 300, 300, 300, 300, 1000, 150, 200, 100, 100, 200, 200, 600, 500, 600, 800 },
    };

    public static readonly int[] BuyClothesHeadPrices =
    {
        100, 200, 150, 100, 250, 200, 300, 600, 150, 200, 350, 50, 50, 250, 350, 200, 250, 400, 200, 400, 300, 500,
        250, 350, 350, 400, 450, 300, 500, 500, 500, 500, 400, 500, 400, 600,
    };

    public static readonly int[] BuyClothesTopsPrices =
    {
        100, 300, 100, 200, 100, 200, 100, 100, 150, 100, 300, 150, 500, 400, 350, 400, 300, 300, 400, 500, 400, 450,
        200, 450, 500, 500, 500, 500,
    };

    /// <summary>No bottoms are sold.</summary>
    public static readonly int[] BuyClothesBottomsPrices = Array.Empty<int>();

    /// <summary>By the current furniture storage level (index 0 holds 0).</summary>
    public static readonly int[] BuyStorageFurniturePrice = { 0, 100, 3_000, 10_000, 50_000 };

    /// <summary>By the current clothes storage level (index 0 holds 0).</summary>
    public static readonly int[] BuyStorageClothesPrice = { 0, 1_000, 10_000, 50_000 };

    public static readonly int[] BuyAddParttimerPrice = { 0, 200, 500, 1_000, 1_300, 1_600, 2_000, 3_000, 4_000, 5_000, 10_000, 15_000 };

    /// <summary>By the area to open.</summary>
    public static readonly int[] BuyNextAreaPrice = { 0, 3_000, 10_000, 30_000, 100_000 };

    public const int VILLA_PRICE = 30_000;

    /// <summary>Checks the furniture price lists against the furniture catalogue; a mismatch ends the run.</summary>
    public static void Init() => _CheckFurniturePrices(BuyFurniturePrices);

    internal static void _CheckFurniturePrices(int[][] prices)
    {
        for (int t = 0; t < (int)Furniture.Type.Max; t++)
        {
            int count = t < prices.Length ? prices[t].Length : 0;
            if (count != Furniture.MAX[t]) Utils.Error("BuyFurniturePrices Error. furniture=" + (Furniture.Type)t);
        }
    }

    public static int BuyFurniture(Furniture.Type type, int id) => BuyFurniturePrices[(int)type][id];

    /// <summary>The resale price: a fifth, rounded down.</summary>
    public static int SalesFurniture(Furniture.Type type, int id) => BuyFurniture(type, id) / 5;

    public static int BuyClothes(Clothes.Type type, int id) => type switch
    {
        Clothes.Type.Head => BuyClothesHeadPrices[id],
        Clothes.Type.Tops => BuyClothesTopsPrices[id],
        _ => BuyClothesBottomsPrices[id],
    };

    public static int SalesClothes(Clothes.Type type, int id) => BuyClothes(type, id) / 5;

    public static int BuyFurnitureStorage(int level) => BuyStorageFurniturePrice[level];

    public static int BuyClothesStorage(int level) => BuyStorageClothesPrice[level];

    public static int BuyAddParttimer(int count) => BuyAddParttimerPrice[count];

    /// <summary>The price of an area, or of the villa for -1.</summary>
    public static int BuyNextArea(int area) => area == -1 ? VILLA_PRICE : BuyNextAreaPrice[area];

    /// <summary>A crepe with the wanted topping: the base plus the mission bonus in percent.</summary>
    public static int BuyCrepe(Data.eFoodType type, int bonus) => _WithBonus(BuyCrepePrice[(int)type], bonus);

    /// <summary>The wanted drink: the base plus the mission bonus in percent.</summary>
    public static int BuyDrink(Data.DrinkType type, int bonus) => _WithBonus(BuyDrinkPrice[(int)type], bonus);

    /// <summary>A crepe that was not the one ordered; the topping plays no part.</summary>
    public static int BuyUnLikeCrepe(Data.eFoodType type, int bonus) => bonus * UNLIKE_CREPE / 100 + UNLIKE_CREPE;

    /// <summary>A drink that was not the one ordered; the drink plays no part.</summary>
    public static int BuyUnLikeDrink(Data.DrinkType type, int bonus) => bonus * UNLIKE_DRINK / 100 + UNLIKE_DRINK;

    // The bonus is computed in single precision, and an exact half goes to the even neighbour: base 10 with
    // bonus 4 lands on 0.5 (+0) and with bonus 14 on 1.5 (+2). Each step is cast so that no wider precision
    // can creep in.
    private static int _WithBonus(int basePrice, int bonus)
    {
        int m = basePrice * bonus;
        float x = (float)((float)m / 100f);
        x = (float)(x + 0.1f);
        return basePrice + (int)MathF.Round(x, MidpointRounding.ToEven);
    }
}
