namespace Game.hud;

public partial class UI
{
    /// <summary>The coin counter's notice of a stock-sales payout of <paramref name="coin"/> from <paramref name="area"/>; nothing shows without a head-up display.</summary>
    public static void SetPayment(Data.AreaData.eArea area, int coin)
    {
    }
}
