using Engine.SceneGraph;

namespace Game.furnishing;

// The storage extension asked for by the screen's plus button.
public partial class FieldFurniture
{
    public const string StoragePlusPath = "Prefab/Field/FieldStoragePlus";

    /// <summary>The price text when the coins fall short.</summary>
    public static readonly Engine.Color PriceShortColor = new(1f, 0f, 0f, 1f);

    /// <summary>The extension question, or none.</summary>
    public Field.Sales? storage_sales;

    /// <summary>The price of the next storage level; -1 at the top level, where the price table has no entry.</summary>
    public static int NextStoragePrice(int level) =>
        level >= 0 && level < Price.BuyStorageFurniturePrice.Length && level < Data.FurnitureStock.LevelMax
            ? Price.BuyFurnitureStorage(level)
            : -1;

    /// <summary>Opens the storage-extension question; at the top level nothing opens and the press is refused.</summary>
    public virtual bool AddStorage()
    {
        var stock = data?.furniture_stock;
        int price = stock is null ? -1 : NextStoragePrice(stock.level);
        if (price < 0)
        {
            Utils.Log($"FieldFurniture.AddStorage: the storage is at level {stock?.level} of {Data.FurnitureStock.LevelMax}; nothing to extend");
            return false;
        }
        return OpenStoragePlus(price);
    }

    /// <summary>The extension question at <paramref name="price"/>: the price in red and OK greyed when the coins fall short.</summary>
    protected bool OpenStoragePlus(int price)
    {
        RemoveSales();
        var root = Utils.Load(StoragePlusPath, Node);
        if (root is null) return false;
        root.Name = StoragePlusPath[(StoragePlusPath.LastIndexOf('/') + 1)..];
        storage_sales = new Field.Sales(root, RemoveSales);
        storage_sales.text?.SetText(price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (data!.coin < price)
        {
            storage_sales.text?.SetColor(PriceShortColor);
            if (storage_sales.ok is not null) ButtonDisabled(storage_sales.ok, 0.4f, false);
        }
        return true;
    }

    /// <summary>Pays for and opens the next shelf; at the top level nothing is paid.</summary>
    public virtual void FixAddStorage()
    {
        var stock = data?.furniture_stock;
        int price = stock is null ? -1 : NextStoragePrice(stock.level);
        if (price < 0)
        {
            Utils.Log($"FieldFurniture.FixAddStorage: the storage is at level {stock?.level}; no coins taken");
            RemoveSales();
            return;
        }
        stock!.LevelUp();
        data!.SetCoinCount(data.coin - price);
        data.Save();
        stock_image?.SetFurnitureStockText();
        var shelf = CreateStorage(stock.level - 1);
        SetPlusButton();
        UI.DelCoinUI(price);
        RemoveSales();
        if (shelf is not null)
        {
            Common.Smoke.Create(Node, new System.Numerics.Vector2(shelf.Position.X, shelf.Position.Y), 1.5f);
            Sound.PlaySe(Sound.SeType.Smoke);
        }
        main_dog?.SetWorkingSpeech();
    }

    public virtual void CancelAddStorage() => RemoveSales();

    public void RemoveSales()
    {
        if (storage_sales?.root.IsAlive() == true) storage_sales.root.Destroy();
        storage_sales = null;
    }
}
