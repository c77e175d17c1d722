using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;
using Layers = Engine.Rendering.Layers;

namespace Game.furnishing;

/// <summary>
/// The clothes storage: the furniture storage's deliveries, rider, accept popup, express video and extension, with
/// clothes for goods. The storage is a mansion whose rooms light up one per storage level.
/// </summary>
public sealed class FieldClothes : FieldFurniture
{
    public const string MANSION_ROOM = "mansion/room_";
    public const string MANSION_WINDOW = "mansion/window_";
    public const int RoomMax = Data.ClothesStock.LevelMax;

    /// <summary>The plus button's offset from the next window to light.</summary>
    public static new readonly Vector2 PlusButtonPos = new(0.05f, 0.07f);

    /// <summary>One lit room of the mansion: its window and its interior.</summary>
    public sealed class Room
    {
        public SceneNode? window;
        public SceneNode? room;
    }

    public Data.ClothesStock? clothes_stock;
    public readonly Room?[] rooms = new Room?[RoomMax];

    /// <summary>Set when the screen starts closing; the scene stops re-sorting.</summary>
    public bool close;

    private readonly List<SpriteRenderer> window_parts = new();

    // Mannequins are seen inside the screen's mask, which takes the object layer "Field"; each is drawn in the
    // sorting layer of what holds it (the detail view, the accept popup), so a popup over the screen shows it.
    private const string MaskLayer = "Field";
    private const int SlotOrder = 1000;
    private const int AcceptShadowOrder = 10000;
    private static readonly Vector2 AcceptMannequinPos = new(0f, 0.02f);

    /// <summary>The mannequin of the open accept popup, or none.</summary>
    public CharacterMannequin? accept_mannequin;

    public override void Post()
    {
        base.Post();
        if (data is null) return;
        clothes_stock = data.clothes_stock;
        var outside = GetTerritory(Territory.Type.FieldOutside);
        if (outside is null) Utils.Log($"FieldClothes on '{Node.Name}': no \"FieldOutside\" territory; the mansion shows no lit room");
        for (int i = 0; i < clothes_stock.level && i < RoomMax; i++) SetRoom(i + 1, outside);
        PostStorage(Common.StockImage.Type.Clothes);
    }

    public override int GetDeliveryCount() => data?.clothes_stock.delivery_list.Count ?? 0;

    protected override Common.StockImage.Type StockKind => Common.StockImage.Type.Clothes;

    protected override long DeliveryStart(int box) => data!.clothes_stock.delivery_list[box].time;

    protected override long DeliveryLimit(int box) => data!.clothes_stock.delivery_list[box].GetLimit();

    protected override void HurryDelivery(int box)
    {
        data!.clothes_stock.UpdateDeliveryTime(box, 0);
        data.clothes_stock.SortDeliveryBox(box);
    }

    public override void Update()
    {
        if (close) return;
        FieldUpdate();
        UpdateDeliveries(); // the clothes boxes take as long as the furniture's
    }

    /// <summary>Lights the room of level <paramref name="id"/> (1 to 4): its interior and its window join the territory's picture.</summary>
    public Room? SetRoom(int id, Territory? outside)
    {
        var bg = outside?.GetBg();
        if (bg is null || id < 1 || id > RoomMax) return null;
        var room_node = bg.Find(MANSION_ROOM + id);
        var window_node = bg.Find(MANSION_WINDOW + id);
        if (room_node is null || window_node is null)
        {
            Utils.Log($"FieldClothes on '{Node.Name}': the mansion has no room or window {id}; that room stays dark");
            return null;
        }
        var room = new Room { room = room_node, window = window_node };
        var interior = _Make(PrefabData.GetFieldClothesRoom(), room_node);
        if (interior?.Get<SpriteRenderer>() is { } inside) outside!.AddBg(inside);
        var frame = _Make(PrefabData.GetFieldClothesWindow(), window_node);
        if (frame is not null)
        {
            window_parts.Clear();
            frame.GetAllInChildren(window_parts, includeSelf: true, includeInactive: true);
            window_parts.Sort(static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
            foreach (var part in window_parts) outside!.AddBg(part);
            window_parts.Clear();
        }
        rooms[id - 1] = room;
        return room;
    }

    /// <summary>Hidden at the top level; otherwise beside the next window to light.</summary>
    public override void SetPlusButton()
    {
        if (!plus_button.IsAlive() || data is null) return;
        int level = data.clothes_stock.level;
        if (level >= RoomMax)
        {
            plus_button!.Node.SetActive(false);
            return;
        }
        var window = GetTerritory(Territory.Type.FieldOutside)?.GetBg()?.Find(MANSION_WINDOW + (level + 1));
        if (window is null) return;
        plus_button!.Node.Position = window.Position + new Vector3(PlusButtonPos, 0f);
    }

    /// <summary>A mannequin in the outfit of delivery <paramref name="delivery_id"/>, standing in its detail box.</summary>
    public override void SetDeliveryObject(int delivery_id)
    {
        var list = data?.clothes_stock.delivery_list;
        if (details is null || list is null || delivery_id < 0 || delivery_id >= list.Count || delivery_id >= DeliverySlots) return;
        if (delivery_id >= details.boxes.Length || !details.boxes[delivery_id].IsAlive())
        {
            Utils.Log($"FieldClothes: the detail view has no box {delivery_id + 1}; that delivery shows no mannequin");
            return;
        }
        var box = details.boxes[delivery_id]!;
        var mannequin = _Mannequin(list[delivery_id].clothes, _SortingLayerOf(details.sr?.Node ?? box));
        if (mannequin.shadow.IsAlive()) mannequin.shadow!.SortingOrder = SlotOrder;
        mannequin.SetOrderInLayer(SlotOrder + 1);
        details.Add(mannequin.Node, delivery_id, 0f);
        // Kept out of the UI territory's background: its renumbering would put the mannequin under the view's board.
        var product = new Field.Product(mannequin.Node);
        foreach (var sr in mannequin.GetSpriteRendererList()) product.Add(sr);
        slot_products[delivery_id] = product;
    }

    /// <summary>Opens the accept popup of the front box; accept is enabled only while the storage takes its garment.</summary>
    public override void AcceptDeliveryBox()
    {
        var stock = data?.clothes_stock;
        if (stock is null || stock.delivery_list.Count == 0) return;
        Sound.PlaySe(Sound.SeType.Character_Touch);
        CloseAcceptScreen();
        accept = DeliveryAccept.Create(Node.Parent ?? Node, this);
        bg_delivery_accept?.SetActive(true);
        if (accept is null) return;
        var outfit = stock.delivery_list[0].clothes;
        _AcceptMannequin(accept, outfit);
        bool possible = IsPossibleAdd(stock, outfit);
        accept.SetEnabledAccept(possible);
        if (!possible) accept.CreateStockOver(Common.StockImage.Type.Clothes);
    }

    /// <summary>The garment of the outfit can be stored: the first one it has, as the shop delivers single garments.</summary>
    public static bool IsPossibleAdd(Data.ClothesStock stock, Clothes.Set outfit)
    {
        var kind = outfit.GetClothesType();
        return kind != Clothes.Type.None && stock.IsPossibleAdd(kind, outfit.GetValue(kind));
    }

    /// <summary>Takes the front box into storage, each garment it holds once. A box the storage refuses stays first.</summary>
    public override void FinishedAcceptEffect()
    {
        var stock = data?.clothes_stock;
        if (stock is null || stock.delivery_list.Count == 0)
        {
            Utils.Log("FieldClothes.FinishedAcceptEffect: no box to accept");
            return;
        }
        var outfit = stock.delivery_list[0].clothes;
        if (!_TakesAll(stock, outfit))
        {
            Utils.Log($"FieldClothes.FinishedAcceptEffect: the storage refused ({outfit.head}, {outfit.tops}, {outfit.bottoms}); the box stays");
            accept?.SetEnabledAccept(false);
            accept?.CreateStockOver(Common.StockImage.Type.Clothes);
            return;
        }
        stock.AddStock(outfit);
        stock.RemoveDeliveryBox();
        data!.Save();
        stock_image?.SetClothesStockText();
        EffectStockCount();
        if (Utils.IsAutomated) Utils.Automate($"delivery accepted clothes ({outfit.head}, {outfit.tops}, {outfit.bottoms}) total {stock.total_count}");
        PostAcceptEffect();
        Tutorial.SetMissionAchieved(Data.MissionData.CategoryType.Clothes, 1);
    }

    /// <summary>The price of the next clothes storage level; -1 at the top level.</summary>
    public static int NextClothesStoragePrice(int level) =>
        level >= 0 && level < Price.BuyStorageClothesPrice.Length && level < Data.ClothesStock.LevelMax ? Price.BuyClothesStorage(level) : -1;

    public override bool AddStorage()
    {
        var stock = data?.clothes_stock;
        int price = stock is null ? -1 : NextClothesStoragePrice(stock.level);
        if (price < 0)
        {
            Utils.Log($"FieldClothes.AddStorage: the storage is at level {stock?.level} of {Data.ClothesStock.LevelMax}; nothing to extend");
            return false;
        }
        if (!OpenStoragePlus(price)) return false;
        if (storage_sales?.icon?.Get<SpriteRenderer>() is { } icon && SpriteCommon.instance.IsAlive())
            icon.Sprite = SpriteCommon.GetStockIcon(Common.StockImage.Type.Clothes);
        return true;
    }

    /// <summary>Pays for the next level and lights its room; at the top level nothing is paid.</summary>
    public override void FixAddStorage()
    {
        var stock = data?.clothes_stock;
        int price = stock is null ? -1 : NextClothesStoragePrice(stock.level);
        if (price < 0)
        {
            Utils.Log($"FieldClothes.FixAddStorage: the storage is at level {stock?.level}; no coins taken");
            RemoveSales();
            return;
        }
        data!.SetCoinCount(data.coin - price);
        data.Save();
        UI.DelCoinUI(price);
        stock!.LevelUp();
        stock_image?.SetClothesStockText();
        var room = SetRoom(stock.level, GetTerritory(Territory.Type.FieldOutside));
        SetPlusButton();
        RemoveSales();
        if (room?.room is { } lit)
        {
            var smoke = Common.Smoke.Create(Node, new Vector2(lit.Position.X, lit.Position.Y), 1.5f);
            smoke?.SetOrderInLayer(last_order_in_layer + 1);
            Sound.PlaySe(Sound.SeType.Smoke);
        }
        main_dog?.SetWorkingSpeech();
    }

    /// <summary>Help mode: a button beside the rider, the dress-up arrow, the first box, the plus button and the counter.</summary>
    public override void SetHelpButton()
    {
        UI._PlaceHelp(Services.DeliveryDriver()?.Node, HelpManager.eSCENE.HELP_CLOTHES_CAT);
        UI._PlaceHelp(Node.Find("cursor"), HelpManager.eSCENE.HELP_CLOTHES_IN);
        UI._PlaceHelp(Node.Find("delivery_box_1"), HelpManager.eSCENE.HELP_CLOTHES_BOX);
        UI._PlaceHelp(Node.Find("plus_button"), HelpManager.eSCENE.HELP_CLOTHES_PLUS);
        UI._PlaceHelp(Node.Find("stock_area"), HelpManager.eSCENE.HELP_CLOTHES_STOCK);
    }

    public override void Close(bool immediate)
    {
        close = true;
        base.Close(immediate);
    }

    // The popup shows the delivered outfit on a mannequin standing in its "contents", over the popup's own parts.
    private void _AcceptMannequin(DeliveryAccept popup, Clothes.Set outfit)
    {
        if (!popup.contents.IsAlive())
        {
            Utils.Log("FieldClothes: the accept popup has no \"contents\"; it shows no mannequin");
            return;
        }
        var mannequin = _Mannequin(outfit, _SortingLayerOf(popup.root));
        if (mannequin.shadow.IsAlive()) mannequin.shadow!.SortingOrder = AcceptShadowOrder;
        mannequin.SetOrderInLayer(AcceptShadowOrder + 1);
        mannequin.Node.SetParent(popup.contents, false);
        mannequin.Node.LocalPosition = new Vector3(AcceptMannequinPos, -0.01f);
        accept_mannequin = mannequin;
    }

    private CharacterMannequin _Mannequin(Clothes.Set outfit, int sorting_layer)
    {
        var mannequin = CharacterMannequin.CreateMannequin(this, 0, outfit);
        mannequin.CustomMask(MaskInteraction.VisibleInsideMask, MaterialData.Type.CharacterNoLighting, Layers.LayerFromName(MaskLayer));
        mannequin.CustomSortingLayer(sorting_layer);
        return mannequin;
    }

    // The sorting layer of the first picture at or below the holder; the screens' layer when it has none.
    private static int _SortingLayerOf(SceneNode holder)
    {
        var sr = holder.Get<SpriteRenderer>() ?? holder.GetInChildren<SpriteRenderer>();
        return sr?.SortingLayerIndex ?? Layers.SortingIndex(MaskLayer);
    }

    private static bool _TakesAll(Data.ClothesStock stock, Clothes.Set outfit)
    {
        int garments = (outfit.head != -1 ? 1 : 0) + (outfit.tops != -1 ? 1 : 0) + (outfit.bottoms != -1 ? 1 : 0);
        if (garments == 0 || stock.total_count + garments > stock.level * Data.ClothesStock.CapacityMax) return false;
        foreach (var kind in new[] { Clothes.Type.Head, Clothes.Type.Tops, Clothes.Type.Bottoms })
        {
            int id = outfit.GetValue(kind);
            if (id != -1 && !stock.IsPossibleAdd(kind, id)) return false;
        }
        return true;
    }

    private static SceneNode? _Make(Engine.Resources.Template? template, SceneNode parent)
    {
        if (template is null) return null;
        var made = Runtime.World.Instantiate(template, parent);
        made.Name = template.Name;
        return made;
    }
}
