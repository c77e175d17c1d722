namespace Game.wagon;

/// <summary>The plates' crepe timers of the wagon on screen; none in the villa.</summary>
public sealed class CrepeManager
{
    public static Data? data;
    public static Data.StoreData? store;

    public static void Init(Data data, Data.StoreData? store)
    {
        CrepeManager.data = data;
        CrepeManager.store = store;
    }
}
