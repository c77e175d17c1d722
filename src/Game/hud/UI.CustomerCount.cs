namespace Game.hud;

public partial class UI
{
    /// <summary>The queue counter of the shown area counts one more; nothing without a head-up display.</summary>
    public static void AddCustomerCount(Data.AreaData.eArea area)
    {
    }

    /// <summary>The queue counter of the shown area counts one less; nothing without a head-up display.</summary>
    public static void DelCustomerCount(Data.AreaData.eArea area)
    {
    }

    /// <summary>The queue counter of the shown area shows <paramref name="value"/>; nothing without a head-up display.</summary>
    public static void SetCustomerCount(Data.AreaData.eArea area, int value)
    {
    }
}
