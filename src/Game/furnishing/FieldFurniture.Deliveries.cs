using Engine.Routines;
using Engine.SceneGraph;

namespace Game.furnishing;

// The delivery boxes of the storage screen: their slots and countdowns, the rider called once one is due, the
// accept popup, the express-delivery video and the dog carrying the goods in.
public partial class FieldFurniture
{
    public const int DeliverySlots = 3;

    /// <summary>Set when the per-frame check called the rider; cleared when a delivery is accepted.</summary>
    public bool isDeliverying;

    public bool close_flag;

    public Field.BoxDetail? details;
    public readonly ButtonObject?[] delivery_buttons = new ButtonObject?[DeliverySlots];
    public DeliveryAccept? accept;
    public Common.ExpressVideo? express_video;
    public SceneNode? bg_delivery_accept;
    public RoutineHandle? delivery_routine;

    public virtual int GetDeliveryCount() => data?.furniture_stock.delivery_list.Count ?? 0;

    /// <summary>The kind of goods this storage keeps: its counter, its express offer and its log lines.</summary>
    protected virtual Common.StockImage.Type StockKind => Common.StockImage.Type.Furniture;

    /// <summary>When pending delivery <paramref name="box"/> was bought (a valid index of the list).</summary>
    protected virtual long DeliveryStart(int box) => data!.furniture_stock.delivery_list[box].time;

    /// <summary>When pending delivery <paramref name="box"/> is due.</summary>
    protected virtual long DeliveryLimit(int box) => data!.furniture_stock.delivery_list[box].GetLimit();

    /// <summary>Delivery <paramref name="box"/> is due at once and goes to the front of the list.</summary>
    protected virtual void HurryDelivery(int box)
    {
        data!.furniture_stock.UpdateDeliveryTime(box, 0);
        data.furniture_stock.SortDeliveryBox(box);
    }

    /// <summary>The goods shown in each slot's detail box.</summary>
    public readonly Field.Product?[] slot_products = new Field.Product?[DeliverySlots];

    public const float DeliveryBoxAlpha = 0.4f;

    /// <summary>A slot's timer stands this far from its box.</summary>
    public static readonly System.Numerics.Vector2 TimerPos = new(-0.02f, -0.05f);

    public const int SlotTimerOrder = 210;

    /// <summary>The slots: each button with its timer, the goods of a pending delivery in its detail box.</summary>
    public void InitDeliveryBox(int max)
    {
        for (int i = 0; i < max && i < DeliverySlots; i++)
        {
            var button = Node.Find("delivery_box_" + (i + 1))?.Get<ButtonObject>();
            delivery_buttons[i] = button;
            if (button is null) continue;
            ButtonDisabled(button, true);
            var gauge = FieldShop.SetTimerGauge(button.Node, SlotTimerOrder);
            if (gauge is not null)
            {
                gauge.Node.Name = "timer";
                gauge.Node.LocalPosition = new System.Numerics.Vector3(TimerPos.X - Gauge.Short / 2f, TimerPos.Y, -0.01f);
                gauge.Node.SetActive(false);
            }
            if (i < GetDeliveryCount()) SetDeliveryObject(i);
            else SetSlotEnabled(i, false);
        }
    }

    /// <summary>A slot in use shows its box in full with its timer; an empty one is a faint outline.</summary>
    public void SetSlotEnabled(int slot, bool enabled)
    {
        var button = delivery_buttons[slot];
        if (!button.IsAlive()) return;
        button!.SetButtonColor(enabled ? Engine.Color.White : new Engine.Color(0f, 0f, 0f, DeliveryBoxAlpha));
        button.SetEnabled(enabled);
        button.Node.Find("timer")?.SetActive(enabled);
    }

    /// <summary>The goods of delivery <paramref name="delivery_id"/> in its detail box.</summary>
    public virtual void SetDeliveryObject(int delivery_id)
    {
        var list = data?.furniture_stock.delivery_list;
        if (details is null || list is null || delivery_id >= list.Count) return;
        var box = list[delivery_id];
        var furniture = _DisplayFurniture(box.type, box.id, out float ui_pos_y);
        details.Add(furniture.Node, delivery_id, ui_pos_y);
        SetFurnitureOrderInLayer(furniture, DetailOrder);
        var product = new Field.Product(furniture.Node);
        foreach (var sr in furniture.GetSpriteRendererList()) product.Add(sr);
        slot_products[delivery_id] = product;
    }

    public const int DetailOrder = 320;

    private Furniture _DisplayFurniture(Furniture.Type type, int id, out float ui_pos_y)
    {
        var entry = FurnitureData.GetPartsData(type, id);
        ui_pos_y = entry.ui_pos_y;
        var furniture = Furniture.Create(this, type, id, entry.ui_dir, System.Numerics.Vector2.Zero, Data.IGNORE, true);
        furniture.FieldMask(MaterialData.Type.CharacterNoLighting);
        foreach (var sr in furniture.GetSpriteRendererList())
        {
            sr.SortingLayerName = DisplayLayer;
            sr.MaskInteraction = Engine.Rendering.MaskInteraction.None;
        }
        return furniture;
    }

    // The popups of the storage sit over the screen's layer, so the goods in them are drawn there too.
    private const string DisplayLayer = "Sub Contents";

    /// <summary>Shadows at the base order, then the parts from the highest up, each after the one before.</summary>
    public static void SetFurnitureOrderInLayer(Furniture furniture, int base_order_in_layer)
    {
        foreach (var shadow in furniture.shadows)
            if (shadow.GetSpriteRenderer() is { } sr) sr.SortingOrder = base_order_in_layer;
        var targets = new List<FurnitureParts>(furniture.sort_targets);
        targets.Sort(static (a, b) => ((int)(b.Node.LocalPosition.Y * 100f)).CompareTo((int)(a.Node.LocalPosition.Y * 100f)));
        foreach (var part in targets)
            base_order_in_layer = part.SetOrderInLayer(base_order_in_layer + 1);
    }

    /// <summary>Empties every slot and shows the pending deliveries again, in list order.</summary>
    public void ResetDeliveryBox(int max)
    {
        for (int i = 0; i < max && i < DeliverySlots; i++)
        {
            if (slot_products[i]?.contents.IsAlive() == true) slot_products[i]!.contents!.Destroy();
            slot_products[i] = null;
            SetSlotEnabled(i, false);
            if (i >= GetDeliveryCount()) continue;
            SetDeliveryObject(i);
            SetSlotEnabled(i, true);
        }
    }

    /// <summary>Calls the rider when the box due at <paramref name="limit"/> has arrived; false while not due or a rider is out.</summary>
    public bool RequestDelivery(long limit)
    {
        if (Runtime.World.Clock.Now < limit || !main_dog.IsAlive()) return false;
        if (!Services.RequestDelievery(main_dog!, this)) return false;
        Services.DeliveryFieldMask();
        return true;
    }

    /// <summary>At opening: a box already due puts the rider straight at its arrival point.</summary>
    public void InitDeliveryDriver(long limit)
    {
        if (!RequestDelivery(limit)) return;
        Services.DeliveryDriver()?.SetDeliveryArrivalPos();
    }

    /// <summary>Every box is tried in list order until one calls the rider.</summary>
    public void UpdateDeliveries()
    {
        if (data is null) return;
        int count = GetDeliveryCount();
        for (int i = 0; i < count && i < DeliverySlots; i++)
        {
            UpdateTimer(i, DeliveryStart(i));
            if (!isDeliverying && RequestDelivery(DeliveryLimit(i))) isDeliverying = true;
        }
    }

    public void UpdateTimer(int slot, long start_time)
    {
        var gauge = delivery_buttons[slot]?.Node.Find("timer")?.Get<Gauge>();
        if (gauge is null) return;
        int remaining = Utils.ReminderTime(start_time, Data.FurnitureStock.DeliveryBox.Time);
        gauge.SetText(Utils.SecToMinute(remaining));
        gauge.Set(Utils.Per(remaining, Data.FurnitureStock.DeliveryBox.Time), true);
    }

    public virtual void DeliveryArrived()
    {
        SetDriverSpeech(Speech.TextPattern.DELIVERY);
        if (Utils.IsAutomated && Services.DeliveryDriver() is { } rider)
        {
            // Where a test taps the rider: the middle of its touch box.
            var at = rider.touch is { } box ? box.Node.Position + new System.Numerics.Vector3(box.GetColliderOffset(), 0f) : rider.Node.Position;
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            Utils.Automate($"delivery arrived at {at.X.ToString("F3", inv)} {at.Y.ToString("F3", inv)}");
        }
    }

    public void SetDriverSpeech(Speech.TextPattern text_pattern) =>
        Services.DeliveryDriver()?.SetDesignedSpeech(text_pattern, 2f, null);

    /// <summary>Shows the detail of delivery <paramref name="number"/>; its video button only with more than 30 s left and a video loaded.</summary>
    public virtual bool ShowDeliveryBox(int number)
    {
        if (details is null || data is null || number < 0 || number >= GetDeliveryCount()) return false;
        details.touch?.Node.SetActive(true);
        if (slot_products[number] is { } product) details.Show(product, number);
        details.current_box = number;
        details.SetVideoEnabled(IsDetailVideoOffered(DeliveryStart(number)));
        return true;
    }

    /// <summary>The express video is offered only while more than 30 s of the delivery remain.</summary>
    public static bool IsDetailVideoOffered(long start_time) =>
        Utils.ReminderTime(start_time, Data.FurnitureStock.DeliveryBox.Time) > 30 && AdManager.IsVideoLoadCompleted();

    /// <summary>Hides the box detail when <paramref name="next"/> is none (another box replaces it otherwise).</summary>
    public virtual void HideDetail(ButtonObject button, ButtonObject? next)
    {
        if (next is null) details?.touch?.Node.SetActive(false);
    }

    public void OnTouchDeliveryBox()
    {
        details?.touch?.Node.SetActive(false);
    }

    public virtual void ShowDeliveryVideo()
    {
        CloseDeliveryVideo();
        int box = details?.current_box ?? 0;
        express_video = new Common.ExpressVideo(StockKind, this);
        bg_delivery_accept?.SetActive(true);
        if (data is not null && box < GetDeliveryCount())
            express_video.SetTimer(Utils.ReminderTime(DeliveryStart(box), Data.FurnitureStock.DeliveryBox.Time));
        express_video.SetVideoEnabled(AdManager.IsVideoLoadCompleted());
    }

    public virtual void WatchDeliveryVideo()
    {
        express_video?.SetVideoEnabled(false);
        AdManager.PlayVideo(PlayedVideo, PlayVideoFailed);
    }

    /// <summary>The watched box is due at once and goes to the front of the list.</summary>
    public override void PlayedVideo()
    {
        int box = details?.current_box ?? 0;
        if (data is not null && box < GetDeliveryCount())
        {
            HurryDelivery(box);
            data.Save();
        }
        OnTouchDeliveryBox();
        ResetDeliveryBox(DeliverySlots);
        express_video?.EffectTimerShorteing();
        details?.SetVideoEnabled(false);
        AdManager.LoadVideo();
    }

    public void PlayVideoFailed()
    {
        Utils.Log($"{StockKind} PlayVideoFailed");
        AdManager.LoadVideo();
        OnTouchDeliveryBox();
    }

    /// <summary>The offer's countdown has run down after the video.</summary>
    public virtual void FinishedShorteningTimer() => CloseDeliveryVideo();

    public virtual void CloseDeliveryVideo()
    {
        if (express_video?.root.IsAlive() == true) express_video.root!.Destroy();
        express_video = null;
        bg_delivery_accept?.SetActive(accept is not null);
    }

    /// <summary>Opens the accept popup of the front box; accept is enabled only while the storage takes it.</summary>
    public virtual void AcceptDeliveryBox()
    {
        var stock = data?.furniture_stock;
        if (stock is null || stock.delivery_list.Count == 0) return;
        Sound.PlaySe(Sound.SeType.Character_Touch);
        CloseAcceptScreen();
        var box = stock.delivery_list[0];
        accept = DeliveryAccept.Create(Node.Parent ?? Node, this);
        bg_delivery_accept?.SetActive(true);
        if (accept is null) return;
        if (accept.contents is { } contents)
        {
            var goods = _DisplayFurniture(box.type, box.id, out float ui_pos_y);
            goods.Node.SetParent(contents, false);
            goods.Node.LocalPosition = new System.Numerics.Vector3(0f, ui_pos_y, 0f);
            SetFurnitureOrderInLayer(goods, AcceptOrder);
        }
        bool possible = stock.IsPossibleAdd(box.type, box.id, 1);
        accept.SetEnabledAccept(possible);
        if (!possible) accept.CreateStockOver(Common.StockImage.Type.Furniture);
    }

    public virtual void CloseAcceptScreen()
    {
        accept?.Destroy();
        accept = null;
        bg_delivery_accept?.SetActive(express_video is not null);
    }

    /// <summary>Takes the front box into storage. A box the storage refuses stays first, with its rider.</summary>
    public virtual void FinishedAcceptEffect()
    {
        var stock = data?.furniture_stock;
        if (stock is null || stock.delivery_list.Count == 0)
        {
            Utils.Log("FieldFurniture.FinishedAcceptEffect: no box to accept");
            return;
        }
        var box = stock.delivery_list[0];
        if (!stock.AddStock(box.type, box.id))
        {
            Utils.Log($"FieldFurniture.FinishedAcceptEffect: the storage refused ({box.type}, {box.id}); the box stays");
            accept?.SetEnabledAccept(false);
            accept?.CreateStockOver(Common.StockImage.Type.Furniture);
            return;
        }
        stock.RemoveDeliveryBox();
        data!.Save();
        stock_image?.SetFurnitureStockText();
        EffectStockCount();
        if (Utils.IsAutomated) Utils.Automate($"delivery accepted {box.type} {box.id} total {stock.total_count}");
        PostAcceptEffect();
        Tutorial.SetMissionAchieved(Data.MissionData.CategoryType.Furniture, 1);
    }

    public const int AcceptOrder = 10000;

    /// <summary>A puff over the counter and a +1 rising from it.</summary>
    public void EffectStockCount()
    {
        var bg = stock_image?.bg;
        if (bg is null) return;
        var at = new System.Numerics.Vector2(bg.Node.Position.X, bg.Node.Position.Y);
        var smoke = Common.Smoke.Create(Node, at + new System.Numerics.Vector2(0.03f, -0.03f), 0.5f);
        smoke?.SetOrderInLayer((stock_image!.icon?.SortingOrder ?? 0) + 100);
        Sound.PlaySe(Sound.SeType.Smoke);
        Effect.Value(1, at + new System.Numerics.Vector2(0.2f, 0.01f), Engine.Color.White);
    }

    public void PostAcceptEffect()
    {
        foreach (var b in delivery_buttons) if (b.IsAlive()) ButtonDisabled(b!, false);
        if (slot_products[0]?.contents.IsAlive() == true) slot_products[0]!.contents!.Destroy();
        slot_products[0] = null;
        SetSlotEnabled(0, false);
        main_dog?.SetThanksSpeech();
        SetDriverSpeech(Speech.TextPattern.BYE);
        Services.DeliveryReceipt();
        Services.DeliveryDriver()?.Fire();
        isDeliverying = false;
        if (delivery_routine is { } running) StopRoutine(running);
        delivery_routine = StartRoutine(_UpdateDeliveryBox());
        CloseAcceptScreen();
        if (main_dog.IsAlive())
        {
            if (main_dog!.HasItem(Item.Type.DeliveryBike))
            {
                main_dog.ReleaseItem(Item.Type.DeliveryBike);
                main_dog.ReleaseItem(Item.Type.DeliveryBasket);
                main_dog.SetPurpose(Target.Purpose.AnonymousConnectEnter, Route.SpecificID.None, false);
            }
            main_dog.AddItem(Item.Type.DeliveryBox).FieldMask();
            main_dog.SetPurpose(Target.Purpose.Storage, Route.SpecificID.None, false);
        }
    }

    // The boxes behind the accepted one move up a slot, one after the other.
    private IEnumerator<Wait> _UpdateDeliveryBox()
    {
        yield return Wait.Seconds(0.5f);
        int count = GetDeliveryCount();
        for (int i = 1; i < DeliverySlots; i++)
        {
            if (i > count) break;
            yield return Wait.Seconds(0.2f);
            SetSlotEnabled(i, false);
            var product = slot_products[i];
            slot_products[i] = null;
            yield return Wait.Seconds(0.05f);
            slot_products[i - 1] = product;
            SetSlotEnabled(i - 1, true);
            if (product?.contents is { } goods && details is not null) details.Add(goods, i - 1, goods.LocalPosition.Y);
        }
        delivery_routine = null;
    }

    /// <summary>The main dog has reached the storage door with the box.</summary>
    public void IntoTheStorage()
    {
        Sound.PlaySe(Sound.SeType.Door);
        if (Utils.IsAutomated) Utils.Automate("delivery carried in");
        if (!main_dog.IsAlive()) return;
        main_dog!.SetEnabled(false);
        StartRoutine(_IntoTheStorage(main_dog));
    }

    private static IEnumerator<Wait> _IntoTheStorage(Character dog)
    {
        yield return Wait.Seconds(0.5f);
        if (!dog.IsAlive()) yield break;
        dog.ReleaseItem();
        dog.SetEnabled(true);
        dog.SetPurpose(Target.Purpose.AnonymousConnectEnter, Route.SpecificID.None, false);
    }
}
