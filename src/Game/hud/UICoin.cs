namespace Game.hud;

/// <summary>The head-up display's coin counter. Until the display exists there is no counter to count up.</summary>
public static class UICoin
{
    /// <summary>Adds <paramref name="price"/> to the coins the counter counts up to; the balance itself is already paid.</summary>
    public static void FinishedEffectCoin(int price)
    {
    }
}
