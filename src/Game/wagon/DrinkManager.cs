namespace Game.wagon;

/// <summary>The pouring timers of every wagon's two drink machines, on the real clock; the machines' records hold the state.</summary>
public static class DrinkManager
{
    /// <summary>Starts a pour of <paramref name="timer"/> seconds from now.</summary>
    public static void Pouring(Data.StoreData.Drink drink, int timer)
    {
        drink.SetTimer(timer);
        drink.SetState(Data.StoreData.Drink.eState.POURING);
        // Rounds counted for the machine's last pour must not shorten this one.
        drink.restart_count = 0;
    }

    /// <summary>Advances the two machines' timers of one area; run right after the area's crepes.</summary>
    public static void Monitoring(Data.StoreData store)
    {
        if (store is null) return;
        var machines = store.drink;
        for (int j = 0; j < machines.Length; j++)
        {
            var drink = machines[j];
            if (drink is not { state: Data.StoreData.Drink.eState.POURING }) continue;
            if (!CrepeManager._IsDue(ref drink.restart_count, drink.GetLimit())) continue;
            // The view plays the sound when it sees the finished drink.
            drink.restart_count = 0;
            drink.SetState(Data.StoreData.Drink.eState.COMPLETE);
        }
    }

    /// <summary>Empties the machine; its timer and counted rounds stay as they are.</summary>
    public static void Clean(Data.StoreData.Drink drink) => drink.SetState(Data.StoreData.Drink.eState.NONE);
}
