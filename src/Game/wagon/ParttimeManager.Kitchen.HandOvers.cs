namespace Game.wagon;

// The sales the cooking screen hands over: the player's crepe dropped on a counter, and a dog's carried crepe reaching
// its customer. The player's drinks go through GiftDrink with no dog.
public sealed partial class ParttimeManager
{
    /// <summary>
    /// The player drops the finished crepe of <paramref name="plate_id"/> on counter <paramref name="customer_index"/>:
    /// the customer there pays, the coins rise at once and the plate is emptied. Answers the price, -1 when the
    /// customer there takes nothing (the crepe stays).
    /// </summary>
    public static int GiftCrepeMain(Data.AreaData.eArea area, int plate_id, int customer_index)
    {
        var record = Data.instance;
        if (record is null || CustomerManager.instance is not { } cm || _Crepe(area, plate_id) is not { } crepe) return Data.IGNORE;
        int price = cm.FixCrepe(area, crepe.food_type, out _, customer_index);
        if (price < 0) return Data.IGNORE;
        record.SetCoinCount(_Sum(record.coin, price));
        SetTotalCoin(price);
        if (Utils.IsAutomated) Utils.Automate($"sale {price} coins {record.coin}");
        CrepeManager.Clean(crepe);
        crepe.SetFoodType(Data.eFoodType.NONE);
        return price;
    }

    /// <summary>
    /// A dog's carried crepe reaches <paramref name="customer_id"/>: the sale is booked and the plate it came from
    /// loses its topping. Answers the price, -1 when nothing was sold.
    /// </summary>
    public static int GiftCrepeConfirmCustomer(Data.AreaData.eArea area, int plate_id, int worker_id, int customer_id, Data.eFoodType topping)
    {
        if (CustomerManager.instance is not { } cm) return Data.IGNORE;
        int price = cm.FixCrepeConfirmCustomer(area, topping, customer_id);
        if (price >= 0) SetCrepeSales(area, customer_id, price);
        // The screen emptied the plate when the dog picked the crepe up; the plate may hold a new crepe by now.
        if (_Plates(area) is { } plates && plate_id >= 0 && plate_id < plates.Length && plates[plate_id].cook_crepe.state != Data.StoreData.Crepe.eState.COMPLETE)
            plates[plate_id].cook_crepe.SetFoodType(Data.eFoodType.NONE);
        if (price >= 0) _ServiceSpeech(worker_id);
        return price;
    }
}
