using System.Numerics;
using Engine.SceneGraph;
using Game.hud;

namespace Game.furnishing;

/// <summary>The furniture and clothes storage screens; the back key closes their box detail, sales and delivery panels.</summary>
public partial class FieldFurniture : Field
{
    /// <summary>x of the shelves of levels 1 to 5.</summary>
    public static readonly float[] StoragePosX = { -0.16f, -0.48f, 0.16f, -0.8f, 0.48f };

    public const float StoragePosY = -0.01f;

    /// <summary>The plus button's offset from the first reserved shelf.</summary>
    public static readonly Vector2 PlusButtonPos = new(0.09f, 0.18f);

    /// <summary>The arrow to the makeover list; it takes touches once the frame has opened.</summary>
    public ButtonObject? cursor;

    public ButtonObject? plus_button;

    /// <summary>The building's hydrant and its two lamps, drawn with the shelves.</summary>
    public Furniture? fire_post;

    public readonly List<Furniture> lights = new();

    /// <summary>The counter's pin to the view's left edge.</summary>
    public FixUI.FixPos? fix_pos_stock;
    public Common.StockImage? stock_image;
    public readonly SceneNode?[] storages = new SceneNode?[Data.FurnitureStock.LevelMax];

    /// <summary>The template's makeover key, hidden here, and its pin to the view's right edge.</summary>
    public ButtonObject? makeover_button;

    public FixUI.FixPos? fix_pos_makeover;

    public virtual bool IsBoxShow()
    {
        if (details?.touch?.Node.ActiveSelf != true) return false;
        OnTouchDeliveryBox();
        return true;
    }

    public virtual bool IsSalesShow()
    {
        if (storage_sales is null) return false;
        RemoveSales();
        return true;
    }

    public virtual bool IsDeliveryShow()
    {
        if (accept is null) return false;
        CloseAcceptScreen();
        return true;
    }

    /// <summary>The rider's lane in front of the storage, where the main dog waits and carries the goods in.</summary>
    public override Territory? GetDefaultTerritory() => GetTerritory(Territory.Type.Delivery);

    public override void Init(Manager m)
    {
        base.Init(m);
        main_dog?.FieldMask();
    }

    /// <summary>A tap outside the frame, or the back key, closes the screen as a second press of its key would.</summary>
    public override void Post()
    {
        base.Post();
        if (main_dog.IsAlive())
        {
            main_dog!.SetTerritory(GetDefaultTerritory());
            main_dog.SetPurposePos(Target.Purpose.AnonymousEnter, Route.SpecificID.None);
            main_dog.SetPurpose(Target.Purpose.AnonymousConnectEnter, Route.SpecificID.None, false);
            main_dog.SetGraphics();
        }
        var kind = type == Type.Clothes ? UIBottomContents.ControllerType.Clothes : UIBottomContents.ControllerType.Furniture;
        SetCancelTouchEvent(() => UI.CancelControllerButton(kind));
        cursor = Node.Find("cursor")?.Get<ButtonObject>();
        if (cursor is not null) ButtonDisabled(cursor, true);
        if (type != Type.Furniture || data is null) return;

        var outside = GetTerritory(Territory.Type.FieldOutside);
        foreach (var (name, piece_type) in new[] { ("AnonymousObject_1", Furniture.Type.Accessory), ("AnonymousLight_0", Furniture.Type.Light), ("AnonymousLight_1", Furniture.Type.Light) })
        {
            if (Node.Find(name)?.Get<Furniture>() is not { } piece) continue;
            piece.Init(this, piece_type, Data.IGNORE);
            piece.SetSortList();
            outside?.AddFurniture(piece);
            if (piece_type == Furniture.Type.Light) lights.Add(piece);
            else fire_post = piece;
        }
        for (int level = 0; level < storages.Length; level++) CreateStorage(level);
        PostStorage(Common.StockImage.Type.Furniture);
        if (Node.Find("makeover_area") is { } makeover_area)
        {
            fix_pos_makeover = SetFixUI(1f, makeover_area);
            makeover_button = makeover_area.Find("makeover_button")?.Get<ButtonObject>();
            makeover_button?.Node.SetActive(false);
        }
    }

    /// <summary>
    /// The parts both storages share: the counter of <paramref name="kind"/>, the dimming, the plus key, the detail
    /// view and the slots; a box already due puts its rider at the door.
    /// </summary>
    protected void PostStorage(Common.StockImage.Type kind)
    {
        if (data is null) return;
        if (Node.Find("stock_area") is { } stock_area) fix_pos_stock = SetFixUI(0f, stock_area);
        if (Node.Find("stock_area/stock") is { } stock)
        {
            stock_image = new Common.StockImage(kind, stock, data);
            if (stock_image.icon is { } icon) icon.Enabled = false;
            if (kind == Common.StockImage.Type.Clothes) stock_image.SetClothesStockText();
            else stock_image.SetFurnitureStockText();
        }
        bg_delivery_accept = Node.Find("bg_delivery_accept");
        bg_delivery_accept?.SetActive(false);
        plus_button = Node.Find("plus_button")?.Get<ButtonObject>();
        if (plus_button is not null)
        {
            plus_button.Init();
            plus_button.SetEnabled(true);
        }
        SetPlusButton();
        if (Node.Find("details") is { } detail_node)
        {
            details = new Field.BoxDetail(detail_node, DeliverySlots);
            details.touch?.Node.SetActive(false);
            if (details.touch is not null) details.touch.ClickUp += OnTouchDeliveryBox;
        }
        InitDeliveryBox(DeliverySlots);
        if (GetDeliveryCount() > 0) InitDeliveryDriver(DeliveryLimit(0));
    }

    public override void CompletedOpen(bool first_time)
    {
        base.CompletedOpen(first_time);
        if (cursor.IsAlive()) ButtonEnabled(cursor!);
        if (stock_image?.icon is { } icon) icon.Enabled = true;
        for (int i = 0; i < DeliverySlots && i < GetDeliveryCount(); i++) SetSlotEnabled(i, true);
    }

    public override void Update()
    {
        if (!close_flag) FieldUpdate();
        if (type == Type.Furniture && !close_flag) UpdateDeliveries();
    }

    /// <summary>The shelf of <paramref name="level"/>: full below the stock's level, reserved from it on.</summary>
    public SceneNode? CreateStorage(int level)
    {
        if (level < 0 || level >= storages.Length || data is null) return null;
        var template = level < data.furniture_stock.level ? PrefabData.GetFieldFurnitureStorage() : PrefabData.GetFieldFurnitureReserved();
        if (template is null) return null;
        if (storages[level].IsAlive()) storages[level]!.Destroy();
        var shelf = Runtime.World.Instantiate(template, Node);
        shelf.Name = template.Name;
        shelf.LocalPosition = new Vector3(StoragePosX[level], StoragePosY, 0f);
        if (shelf.Get<Furniture>() is { } piece) GetTerritory(Territory.Type.FieldOutside)?.AddFurniture(piece);
        storages[level] = shelf;
        return shelf;
    }

    /// <summary>Hidden at the top level; otherwise beside the first reserved shelf.</summary>
    public virtual void SetPlusButton()
    {
        if (!plus_button.IsAlive() || data is null) return;
        int level = data.furniture_stock.level;
        if (level >= Data.FurnitureStock.LevelMax)
        {
            plus_button!.Node.SetActive(false);
            return;
        }
        var shelf = storages[level];
        if (shelf is null) return;
        plus_button!.Node.Position = shelf.Position + new Vector3(PlusButtonPos, 0f);
    }

    public override void Close(bool immediate)
    {
        close_flag = true;
        if (makeover_button.IsAlive()) makeover_button!.Node.SetActive(false);
        FixUI.RemoveFixPos(fix_pos_makeover);
        fix_pos_makeover = null;
        // The clothes screen closes through here too; only this screen's own slots are laid out again.
        if (type == Type.Furniture) ResetDeliveryBox(DeliverySlots);
        FixUI.RemoveFixPos(fix_pos_stock);
        fix_pos_stock = null;
        if (stock_image?.icon is { } icon) icon.Enabled = false;
        Services.DeliveryDriver()?.RemoveSpeech();
        main_dog?.RemoveSpeech();
        CloseAcceptScreen();
        RemoveSales();
        CloseDeliveryVideo();
        foreach (var b in delivery_buttons)
        {
            if (!b.IsAlive()) continue;
            ButtonDisabled(b!, false);
            b!.Node.Find("timer")?.SetActive(false);
        }
        details?.SetVideoEnabled(false);
        if (cursor.IsAlive()) ButtonDisabled(cursor!, false);
        Services.FinishedDelivery();
        if (delivery_routine is { } running) StopRoutine(running);
        delivery_routine = null;
        base.Close(immediate);
    }
}
