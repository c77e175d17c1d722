using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.wagon;

// Booking sales. A sale in the wagon on screen is paid at once and flies to the coin counter; one made off screen,
// or during the catch-up, waits in the area's stored stock sales until a payout. A sale is never lost.
public sealed partial class ParttimeManager
{
    public const int SALE_COIN_PARTICLES = 1;

    /// <summary>Pays the stock sales of every area but the one on screen (all five in the villa, where none is).</summary>
    public void CheckStockSales()
    {
        var record = _Record();
        if (record is null) return;
        for (int a = 0; a < record.store_data.Length && a < (int)Data.AreaData.eArea.MAX; a++)
            if (a != (int)record.main_area) GetStockSales((Data.AreaData.eArea)a);
    }

    /// <summary>Pays the coins the area's dogs earned off screen, clears them and shows the payment notice.</summary>
    public static void GetStockSales(Data.AreaData.eArea area)
    {
        if (_Store(nameof(GetStockSales), area) is not { } store) return;
        int coin = store.stock_sales;
        if (coin <= 0) return;
        var record = Data.instance!;
        record.SetCoinCount(_Sum(record.coin, coin));
        SetTotalCoin(coin);
        record.SetStockSales((int)area, 0);
        UI.SetPayment(area, coin);
    }

    /// <summary>
    /// Books a sale of <paramref name="money"/> coins made in <paramref name="area"/> to the customer in slot
    /// <paramref name="customer_id"/>: on screen to the coins, with a coin flying from the customer to the counter
    /// unless the cooking screen is open; anywhere else, and during the catch-up, to the area's stock sales.
    /// </summary>
    public static void SetCrepeSales(Data.AreaData.eArea area, int customer_id, int money)
    {
        var record = Data.instance;
        if (record is null || _Store(nameof(SetCrepeSales), area) is not { } store) return;
        if (money < 0)
        {
            Utils.Log($"ParttimeManager.SetCrepeSales: a sale of {money} coins in area {(int)area} to customer {customer_id}; nothing booked");
            return;
        }
        if (record.main_place != Data.ePlace.WORK_AREA || area != record.main_area || Manager.IsRestart())
        {
            record.SetStockSales((int)area, _Sum(store.stock_sales, money));
            if (Utils.IsAutomated) Utils.Automate($"sale {money} area {(int)area} stock {store.stock_sales}");
            return;
        }
        // Coins earned off screen before the payouts began still wait here: they are paid now, not dropped.
        GetStockSales(area);
        record.SetCoinCount(_Sum(record.coin, money));
        SetTotalCoin(money);
        if (store.stock_sales != 0) record.SetStockSales((int)area, 0);
        if (Utils.IsAutomated) Utils.Automate($"sale {money} coins {record.coin}");
        if (UI.GetField() is { type: Field.Type.Cooking }) return;
        var root = Manager.GetSceneManager();
        if (root is null || root._getCharacter(customer_id) is not { } customer) return;
        var at = root.Node.WorldToLocal(customer.Node.Position);
        var effect = Effect.Coin(money, SALE_COIN_PARTICLES, new Vector2(at.X, at.Y), UI.GetUICoin(), Color.White);
        effect.SetLayer(Layers.Default);
        effect.SetOrderInLayer(root.last_order_in_layer);
        effect.AddFinishCallback(() => UICoin.FinishedEffectCoin(money));
    }

    /// <summary>Adds to the lifetime coins and grants the first earnings mission newly reached: at most one a call.</summary>
    public static void SetTotalCoin(int coin)
    {
        var record = Data.instance;
        if (record is null) return;
        record.SetTotalCoin(coin);
        var thresholds = Data.MissionData.EarningsValues;
        for (int item = 0; item < thresholds.Length; item++)
        {
            if (record.total_coin < thresholds[item]) continue;
            if (Tutorial.SetMissionAchieved(Data.MissionData.CategoryType.Earnings, item)) return;
        }
    }

    // A damaged record's balance must not wrap; the coin cap applies in the setter.
    private static int _Sum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
