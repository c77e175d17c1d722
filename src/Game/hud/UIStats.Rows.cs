using Engine.SceneGraph;
using System.Globalization;
using System.Numerics;
using Engine.Rendering;

namespace Game.hud;

// What each row shows: the values, the totals of the collections, and how a row's text, bar and coin icon are set.
public sealed partial class UIStats
{
    // The coin icon moves this far for every digit of the lifetime coins beyond (or short of) four.
    private const float COIN_MARK_STEP = 0.05f;
    private const int COIN_MARK_DIGITS = 4;

    private static readonly Data.eFoodType[] CrepeOf =
    {
        Data.eFoodType.STRAWBERRY, Data.eFoodType.BANANA, Data.eFoodType.FISH, Data.eFoodType.GRAPE, Data.eFoodType.MUSHROOM,
    };

    /// <summary>The value of row <paramref name="id"/> of <paramref name="category"/>; -1 for a row that does not exist.</summary>
    public int GetData(Category category, int id)
    {
        if (data is null || id < 0 || category < Category.Coin || category >= Category.Max || id >= ItemMax[(int)category]) return -1;
        switch (category)
        {
            case Category.Coin:
                return data.total_coin;
            case Category.Customer:
                return data.total_customer;
            case Category.Bone:
                return id == 0 ? data.total_bone : data.GetBoneBonus();
        }
        if (FurnitureOf(category) is { } furniture) return data.furniture_stock.GetComplete(furniture);
        if (ClothesOf(category) is { } clothes) return data.clothes_stock.GetComplete(clothes);
        if (category <= Category.CrepeMushroom)
        {
            var food = CrepeOf[category - Category.CrepeStrawberry];
            return id == 0 ? Price.BuyCrepePrice[(int)food] : data.GetCrepeBonus(food);
        }
        var drink = (Data.DrinkType)(category - Category.DrinkCoke);
        return id == 0 ? Price.BuyDrinkPrice[(int)drink] : data.GetDrinkBonus(drink);
    }

    /// <summary>How many ids a collection has; 0 for the categories that are not collections.</summary>
    public static int GetMax(Category category)
    {
        // The stock's own length where a save exists: the count of ids it can record.
        var stock = Data.instance;
        if (FurnitureOf(category) is { } furniture)
            return stock?.furniture_stock.units[(int)furniture].counts.Length ?? Furniture.MAX[(int)furniture];
        if (ClothesOf(category) is { } clothes)
            return stock?.clothes_stock.units[(int)clothes].counts.Length ?? Clothes.ClothesMax[(int)clothes];
        return 0;
    }

    /// <summary>The number, with two spaces before it when it is a single character, so that columns line up.</summary>
    public static string GetStockCountStr(int count)
    {
        string str = count.ToString(CultureInfo.InvariantCulture);
        return str.Length == 1 ? "  " + str : str;
    }

    /// <summary>Fills a row's text: collected/total for the collections, "+bonus" for the price rows' second row.</summary>
    public void SetText(CustomText text, Category category, int item_id)
    {
        if (text is null) return;
        int v = Math.Max(0, GetData(category, item_id));
        if (_IsCollection(category))
            text.SetText(GetStockCountStr(v) + "/" + GetStockCountStr(GetMax(category)));
        else if (item_id == 1 && category >= Category.CrepeStrawberry)
            text.SetText("+" + v.ToString(CultureInfo.InvariantCulture));
        else
            text.SetText(GetStockCountStr(v));
    }

    /// <summary>Sizes a collection's bar to its share collected; a count over the total keeps the bar full.</summary>
    public void SetBar(SpriteRenderer bar, Category category)
    {
        if (bar is null) return;
        int v = GetData(category, 0);
        int max = GetMax(category);
        float width = 0f;
        if (v > 0 && max > 0) width = X_MAX * Math.Min(v, max) / max;
        bar.Size = new Vector2(width, Y_MAX);
    }

    /// <summary>Keeps the coin icon just left of the lifetime coins, whose text grows leftwards with each digit.</summary>
    public void SetCoinMarkPos()
    {
        if (!total_coin_mark.IsAlive() || data is null) return;
        float x = total_coin_default_x - COIN_MARK_STEP * (Utils.Digit(data.total_coin) - COIN_MARK_DIGITS);
        Utils.SetLocalPositionX(total_coin_mark!, x);
    }

    private static bool _IsCollection(Category category) => category >= Category.FurnitureTv && category <= Category.ClothesTops;

    private static Furniture.Type? FurnitureOf(Category category) => category switch
    {
        Category.FurnitureTv => Furniture.Type.Tv,
        Category.FurnitureTable => Furniture.Type.Table,
        Category.FurnitureFridge => Furniture.Type.Fridge,
        Category.FurnitureBed => Furniture.Type.Bed,
        Category.FurnitureChair => Furniture.Type.Chair,
        Category.FurnitureShower => Furniture.Type.Shower,
        Category.FurnitureCarpet => Furniture.Type.Carpet,
        Category.FurnitureLight => Furniture.Type.Light,
        Category.FurnitureAccessory => Furniture.Type.Accessory,
        _ => null,
    };

    private static Clothes.Type? ClothesOf(Category category) => category switch
    {
        Category.ClothesHead => Clothes.Type.Head,
        Category.ClothesTops => Clothes.Type.Tops,
        _ => null,
    };
}
