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
        var list = data?.furniture_stock.delivery_list;
        if (list is null) return;
        for (int i = 0; i < list.Count && i < DeliverySlots; i++)
        {
            UpdateTimer(i, list[i].time);
            if (!isDeliverying && RequestDelivery(list[i].GetLimit())) isDeliverying = true;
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

    public virtual void DeliveryArrived() => SetDriverSpeech(Speech.TextPattern.DELIVERY);

    public void SetDriverSpeech(Speech.TextPattern text_pattern) =>
        Services.DeliveryDriver()?.SetDesignedSpeech(text_pattern, 2f, null);

    /// <summary>Shows the detail of delivery <paramref name="number"/>; its video button only with more than 30 s left and a video loaded.</summary>
    public virtual bool ShowDeliveryBox(int number)
    {
        var list = data?.furniture_stock.delivery_list;
        if (details is null || list is null || number < 0 || number >= list.Count) return false;
        details.touch?.Node.SetActive(true);
        details.current_box = number;
        details.SetVideoEnabled(IsDetailVideoOffered(list[number].time));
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
        var list = data?.furniture_stock.delivery_list;
        int box = details?.current_box ?? 0;
        express_video = new Common.ExpressVideo(Common.StockImage.Type.Furniture, this);
        bg_delivery_accept?.SetActive(true);
        if (list is not null && box < list.Count)
            express_video.SetTimer(Utils.ReminderTime(list[box].time, Data.FurnitureStock.DeliveryBox.Time));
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
        var stock = data?.furniture_stock;
        int box = details?.current_box ?? 0;
        if (stock is not null && box < stock.delivery_list.Count)
        {
            stock.UpdateDeliveryTime(box, 0);
            stock.SortDeliveryBox(box);
            data!.Save();
        }
        OnTouchDeliveryBox();
        express_video?.EffectTimerShorteing();
        details?.SetVideoEnabled(false);
        AdManager.LoadVideo();
    }

    public void PlayVideoFailed()
    {
        Utils.Log("Furniture PlayVideoFailed");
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
        accept = DeliveryAccept.Create(Node.Parent ?? Node);
        bg_delivery_accept?.SetActive(true);
        if (accept is null) return;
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
        PostAcceptEffect();
        Tutorial.SetMissionAchieved(Data.MissionData.CategoryType.Furniture, 1);
    }

    public void PostAcceptEffect()
    {
        foreach (var b in delivery_buttons) if (b.IsAlive()) ButtonDisabled(b!, false);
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
            main_dog!.AddItem(Item.Type.DeliveryBox).FieldMask();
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
            if (delivery_buttons[i].IsAlive()) ButtonDisabled(delivery_buttons[i]!, false);
            yield return Wait.Seconds(0.05f);
            if (delivery_buttons[i - 1].IsAlive()) ButtonEnabled(delivery_buttons[i - 1]!);
        }
        delivery_routine = null;
    }

    /// <summary>The main dog has reached the storage door with the box.</summary>
    public void IntoTheStorage()
    {
        Sound.PlaySe(Sound.SeType.Door);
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
