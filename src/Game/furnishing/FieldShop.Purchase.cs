using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.hud;
using Mission = Game.savedata.Data.MissionData.CategoryType;

namespace Game.furnishing;

// Buying: the sales popup's blocks, the purchase, the express-delivery offer after it and the replacement video.
public partial class FieldShop
{
    /// <summary>What keeps the OK button of the sales popup disabled; the first that holds wins.</summary>
    public enum SalesBlock
    {
        None = 0,
        Coins = 1,
        Storage = 2,
        Boxes = 3,
    }

    public const string SoldoutPath = "Prefab/Common/soldout";
    public const string StockOverPath = "Prefab/UI/sales_stock_over";
    public const string BoxOverPath = "Prefab/UI/sales_box_over";
    public const float DisabledAlpha = 0.4f;

    /// <summary>Purchase counts that complete the third and fourth mission of a kind.</summary>
    public const int PurchaseMission3 = 50;

    public const int PurchaseMission4 = 100;

    public static SalesBlock GetSalesBlock(int coin, int price, bool storage_allows, bool boxes_full)
    {
        if (coin < price) return SalesBlock.Coins;
        if (!storage_allows) return SalesBlock.Storage;
        return boxes_full ? SalesBlock.Boxes : SalesBlock.None;
    }

    /// <summary>The stock record of <paramref name="product_id"/> on the floor, or none.</summary>
    public Data.ShopData.Product? GetRecord(Data.ShopType shop, int product_id)
    {
        var list = data.shop_data.products[(int)shop].list;
        return product_id >= 0 && product_id < list.Count ? list[product_id] : null;
    }

    public int GetPrice(Data.ShopType shop, Data.ShopData.Product record) => shop == Data.ShopType.Furniture
        ? Price.BuyFurniture((Furniture.Type)record.type, record.id)
        : Price.BuyClothes((Clothes.Type)record.type, record.id);

    /// <summary>The block of the popup for <paramref name="record"/> on <paramref name="shop"/>.</summary>
    public SalesBlock GetSalesBlock(Data.ShopType shop, Data.ShopData.Product record)
    {
        int price = GetPrice(shop, record);
        bool allows, full;
        if (shop == Data.ShopType.Furniture)
        {
            allows = data.furniture_stock.IsPossibleAdd((Furniture.Type)record.type, record.id, 1);
            full = data.furniture_stock.delivery_list.Count >= Data.FurnitureStock.DeliveryBox.Max;
        }
        else
        {
            allows = data.clothes_stock.IsPossibleAdd((Clothes.Type)record.type, record.id);
            full = data.clothes_stock.delivery_list.Count >= Data.ClothesStock.DeliveryBox.Max;
        }
        return GetSalesBlock(data.coin, price, allows, full);
    }

    /// <summary>A product's touch at <paramref name="world_pos"/>: outside the frame it closes the shop.</summary>
    public void OnTouch(Product product, System.Numerics.Vector2 world_pos)
    {
        if (purchasing || type != Type.Shop) return;
        if (!GetMaskRect().OverlapPoint(world_pos))
        {
            UI.CancelControllerButton(UIBottomContents.ControllerType.Shop);
            return;
        }
        OnTouch(product);
    }

    /// <summary>A product's touch: opens its sales popup; a second touch of the same product only deselects it.</summary>
    public void OnTouch(Product product)
    {
        if (purchasing || type != Type.Shop) return;
        if (selected is not null)
        {
            bool same = selected.product_id == product.product_id;
            Unselected();
            if (same) return;
        }
        CancelBuy();
        clerk?.RemoveSpeech();
        ResetClerkSetting();
        RegistClerkTarget();
        Sound.PlaySe(Sound.SeType.Character_Touch);
        selected = product;
        select_product = product;
        _SelectFrame(product);
        var record = GetRecord(floor, product.product_id);
        if (record is null || record.soldout == Data.YES) return;
        var template = PrefabData.GetSales();
        if (template is null) return;
        var root = Runtime.World.Instantiate(template, Node);
        root.Name = template.Name;
        sales = new Sales(root, CancelBuy) { product = record };
        bg_delivery_video?.SetActive(true);
        int price = GetPrice(floor, record);
        sales.text?.SetText(price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (floor == Data.ShopType.Furniture)
        {
            sales.SetIcon((Furniture.Type)record.type);
            sales.SetStock(data.furniture_stock.units[record.type].counts[record.id]);
        }
        else
        {
            sales.DisabledIcon();
            sales.SetStock(data.clothes_stock.units[record.type].counts[record.id]);
        }
        var block = GetSalesBlock(floor, record);
        if (block != SalesBlock.None && sales.ok is not null) ButtonDisabled(sales.ok, DisabledAlpha, false);
        if (block == SalesBlock.Coins) sales.text?.SetColor(FieldFurniture.PriceShortColor);
        if (block == SalesBlock.Storage) _Badge(StockOverPath, root);
        if (block == SalesBlock.Boxes) _Badge(BoxOverPath, root);
        _PlaceSales(root, product.floor_x);
        if (Utils.IsAutomated) Utils.Automate($"shop popup {floor} {product.product_id} block {block}");
    }

    /// <summary>Where the popup, its dimming and the clerk's portrait go: on the half away from the product.</summary>
    public static readonly float[] SalesRootX = { 0.43f, -0.43f };

    public static readonly Vector2[] SalesMaskPos = { new(-0.1f, -0.72f), new(-0.9f, -0.72f) };
    public static readonly Vector2[] SalesMaskSize = { new(1f, 1.02f), new(1.02f, 1.02f) };
    /// <summary>The clerk's portrait beside the popup, on the side of the product (the popup's own space).</summary>
    public static readonly Vector2[] SalesPortraitPos = { new(-0.52f, 0.2f), new(0.52f, 0.2f) };

    /// <summary>The dimming behind the express offer: the whole frame.</summary>
    public static readonly Vector2 MaskPos = new(-0.9f, -0.72f);

    public static readonly Vector2 MaskSize = new(1.8f, 1.02f);

    /// <summary>The clerk's portrait beside the express offer.</summary>
    public static readonly Vector2 ExpressPortraitPos = new(-0.5f, -0.27f);

    private void _PlaceSales(SceneNode root, FloorX side)
    {
        int s = (int)side;
        if (side == FloorX.Right) sales?.SetPriceReversed();
        root.LocalPosition = root.LocalPosition with { X = SalesRootX[s] };
        _SetDim(SalesMaskPos[s], SalesMaskSize[s]);
        RemovePortrait();
        character_area = new Common.CharacterArea(Common.CharacterArea.Type.Popup, this, root, Character.Type.Cat, 0, Clerk.Cloth, CharacterUI.UIType.Field);
        character_area.SetPosition(SalesPortraitPos[s]);
    }

    // The dimming sprite covers the rectangle from its lower-left corner.
    private void _SetDim(Vector2 pos, Vector2 size)
    {
        if (bg_delivery_video is null) return;
        bg_delivery_video.LocalPosition = new Vector3(pos.X + size.X / 2f, pos.Y + size.Y / 2f, bg_delivery_video.LocalPosition.Z);
        if (bg_delivery_video.Get<SpriteRenderer>() is { } sr) sr.Size = size;
    }

    public void RemovePortrait()
    {
        character_area?.Remove();
        character_area = null;
    }

    /// <summary>The selection frame around the product's touch box.</summary>
    public Common.Select? select;

    // The lists' own frames: a piece's by its touch box in its display facing, a garment's around its mannequin,
    // both placed for contents standing where the holder puts them.
    private void _SelectFrame(Product product)
    {
        if (!product.root.IsAlive() || GetRecord(floor, product.product_id) is not { } record) return;
        select = floor == Data.ShopType.Furniture
            ? FieldMakeover.GetSelect(product.root!, (Furniture.Type)record.type, record.id, product)
            : FieldDressup.GetSelect(product.root!, product);
        if (select?.sr is { } frame)
        {
            frame.SortingLayerName = "Field";
            frame.SortingOrder = SelectOrder;
            frame.MaskInteraction = MaskInteraction.VisibleInsideMask;
        }
    }

    public const int SelectOrder = 3000;

    private static void _Badge(string path, SceneNode root) => Utils.Load(path, root);

    /// <summary>Whether the OK button of the open popup takes presses.</summary>
    public bool IsSalesOkEnabled() => sales?.product is Data.ShopData.Product record && GetSalesBlock(floor, record) == SalesBlock.None;

    /// <summary>Removes the selection; the product of an open popup stays the one bought.</summary>
    public virtual void Unselected()
    {
        selected = null;
        if (select?.sr.IsAlive() == true) select.sr!.Node.Destroy();
        select = null;
    }

    /// <summary>
    /// Buys the product of the popup: a delivery box, the coins, the purchase missions, then the clerk's GOOD and
    /// the express-delivery offer. Without a box nothing is paid.
    /// </summary>
    public virtual void FixBuy()
    {
        if (sales?.product is not Data.ShopData.Product record || select_product is null)
        {
            Utils.Log("FieldShop.FixBuy: no product in the popup; nothing bought");
            CancelBuy();
            return;
        }
        long now = Runtime.World.Clock.Now;
        int price = GetPrice(floor, record);
        if (floor == Data.ShopType.Furniture)
        {
            var stock = data.furniture_stock;
            if (!stock.SetDeliveryBox(now, (Furniture.Type)record.type, record.id))
            {
                Utils.Log($"FieldShop.FixBuy: no delivery box free for furniture ({record.type}, {record.id}); nothing paid");
                CancelBuy();
                return;
            }
            Tutorial.SetMissionAchieved(Mission.Furniture, 0);
            stock.AddPurchaseCount();
            if (stock.purchase_count >= PurchaseMission3) Tutorial.SetMissionAchieved(Mission.Furniture, 3);
            if (stock.purchase_count >= PurchaseMission4) Tutorial.SetMissionAchieved(Mission.Furniture, 4);
        }
        else
        {
            var stock = data.clothes_stock;
            if (!stock.SetDeliveryBox(now, new Clothes.Set((Clothes.Type)record.type, record.id)))
            {
                Utils.Log($"FieldShop.FixBuy: no delivery box free for clothes ({record.type}, {record.id}); nothing paid");
                CancelBuy();
                return;
            }
            Tutorial.SetMissionAchieved(Mission.Clothes, 0);
            stock.AddPurchaseCount();
            if (stock.purchase_count >= PurchaseMission3) Tutorial.SetMissionAchieved(Mission.Clothes, 3);
            if (stock.purchase_count >= PurchaseMission4) Tutorial.SetMissionAchieved(Mission.Clothes, 4);
        }
        // Sold out at once: a deselect, or the game stopping while the offer is open, must not sell it twice.
        data.SetProductSoldout(floor, select_product.product_id);
        _RemoveSales();
        data.SetCoinCount(data.coin - price);
        data.Save();
        UI.DelCoinUI(price);
        Unselected();
        purchasing = true;
        if (Utils.IsAutomated) Utils.Automate($"shop bought {floor} {record.type} {record.id} coins {data.coin}");
        if (clerk is not null) SetClerkSpeech(Speech.TextPattern.GOOD);
        else FinishedGood();
    }

    public virtual void CancelBuy()
    {
        _RemoveSales();
        if (!purchasing) select_product = null;
    }

    private void _RemoveSales()
    {
        if (sales?.root.IsAlive() == true) sales.root.Destroy();
        sales = null;
        if (express_video is null) RemovePortrait();
        if (express_video is null) bg_delivery_video?.SetActive(false);
    }

    /// <summary>The end of the clerk's GOOD: the express-delivery offer of the floor's kind.</summary>
    public void FinishedGood()
    {
        clerk?.RemoveSpeech();
        var kind = floor == Data.ShopType.Furniture ? Common.StockImage.Type.Furniture : Common.StockImage.Type.Clothes;
        express_video = new Common.ExpressVideo(kind, this);
        express_video.arrow?.Node.SetActive(true);
        express_video.SetTimer(Data.FurnitureStock.DeliveryBox.Time);
        express_video.SetVideoEnabled(AdManager.IsVideoLoadCompleted());
        RemovePortrait();
        character_area = new Common.CharacterArea(Common.CharacterArea.Type.Popup, this, Node, Character.Type.Cat, 0, Clerk.Cloth, CharacterUI.UIType.Field);
        character_area.SetPosition(ExpressPortraitPos);
        _SetDim(MaskPos, MaskSize);
        bg_delivery_video?.SetActive(true);
        if (Utils.IsAutomated) Utils.Automate("shop express offer open");
    }

    public virtual void WatchDeliveryVideo()
    {
        express_video?.SetVideoEnabled(false);
        main_dog?.SetThanksSpeech();
        AdManager.PlayVideo(PlayedVideo, PlayVideoFailed);
    }

    /// <summary>The newest box of the floor's kind is due at once and goes first.</summary>
    public override void PlayedVideo()
    {
        if (floor == Data.ShopType.Furniture)
        {
            var stock = data.furniture_stock;
            int last = stock.delivery_list.Count - 1;
            stock.UpdateDeliveryTime(last, 0);
            stock.SortDeliveryBox(last);
        }
        else
        {
            var stock = data.clothes_stock;
            int last = stock.delivery_list.Count - 1;
            stock.UpdateDeliveryTime(last, 0);
            stock.SortDeliveryBox(last);
        }
        data.Save();
        express_video?.EffectTimerShorteing();
        AdManager.LoadVideo();
    }

    public void PlayVideoFailed()
    {
        Utils.Log("Shop PlayVideoFailed");
        AdManager.LoadVideo();
        CloseDeliveryVideo();
    }

    /// <summary>The offer's countdown has run down after the video.</summary>
    public virtual void FinishedShorteningTimer() => CloseDeliveryVideo();

    /// <summary>Closes the offer; the bought product turns into its sold-out sign.</summary>
    public virtual void CloseDeliveryVideo()
    {
        if (express_video?.root.IsAlive() == true) express_video.root!.Destroy();
        express_video = null;
        RemovePortrait();
        bg_delivery_video?.SetActive(false);
        main_dog?.SetThanksSpeech();
        SetProductToSoldout();
        purchasing = false;
        select_product = null;
    }

    /// <summary>The bought product's holder shows the sold-out sign.</summary>
    public void SetProductToSoldout()
    {
        var product = select_product;
        if (product?.root.IsAlive() != true) return;
        Common.Smoke.Create(Node, new Vector2(product.root!.Position.X, product.root.Position.Y), 1.5f);
        Sound.PlaySe(Sound.SeType.Smoke);
        SetProductSoldout(product);
        data.SetProductSoldout(floor, product.product_id);
        data.Save();
        if (Utils.IsAutomated) Utils.Automate($"shop soldout {floor} {product.product_id}");
    }

    public virtual void ShowReplacementVideo() => AdManager.PlayVideo(CompletedReplacementVideo, FailedReplacementVideo);

    public void CompletedReplacementVideo()
    {
        Utils.Log("Shop : CompletedReplacementVideo");
        _HideReplacementOffer();
        AdManager.LoadVideo();
        DeleteProductAll();
    }

    // The offer's clip plays backwards from its end, which hides it.
    private void _HideReplacementOffer()
    {
        if (replacement_video is not null) Utils.Play(replacement_video, ReplacementClip, -1f, 1f);
    }

    public void FailedReplacementVideo()
    {
        Utils.Log("Shop : FailedReplacementVideo");
        _HideReplacementOffer();
        AdManager.LoadVideo();
    }

    /// <summary>A new stock for both floors now; the floor in view is laid out again.</summary>
    public void DeleteProductAll()
    {
        data.shop_data.Replace(true);
        data.Save();
        Sound.PlaySe(Sound.SeType.Smoke);
        foreach (var product in products)
            if (product.root.IsAlive()) Common.Smoke.Create(Node, new Vector2(product.root!.Position.X, product.root.Position.Y), 1.5f);
        RemoveProduct();
        SetDisplay();
    }
}
