namespace Game.wagon;

/// <summary>
/// The crepe timers of every wagon's three plates, on the real clock. The state lives in the plates' records; every
/// registered area is monitored each frame, shown or not, and once per round of the catch-up.
/// </summary>
public static class CrepeManager
{
    /// <summary>Until the player has topped a first crepe, a baked one waits a year rather than burn under the tutorial.</summary>
    public const int TutorialBurntLimit = 31_536_000;

    public static Data? data;

    /// <summary>The record of the wagon on screen; none in the villa. Only pauses lengthen its timers.</summary>
    public static Data.StoreData? store;

    /// <summary>The last pause length given to <see cref="UpdataBakingTime"/>, in seconds.</summary>
    public static int pause_time;

    public static void Init(Data data, Data.StoreData? store)
    {
        CrepeManager.data = data;
        CrepeManager.store = store;
    }

    /// <summary>Advances the three plates' timers of one area; the record given, not <see cref="store"/>.</summary>
    public static void Monitoring(Data.StoreData store)
    {
        if (store is null) return;
        var plates = store.plates;
        for (int i = 0; i < plates.Length; i++)
        {
            var plate = plates[i];
            if (plate is null) continue;
            switch (plate.cook_crepe.state)
            {
                case Data.StoreData.Crepe.eState.BAKING:
                    _BakeCheck(plate);
                    if (Utils.IsAutomated && plate.cook_crepe.state == Data.StoreData.Crepe.eState.BAKED) Utils.Automate($"crepe baked area {_AreaOf(store)} plate {i}");
                    break;
                case Data.StoreData.Crepe.eState.BAKED:
                    _BurntCheck(plate);
                    break;
            }
        }
    }

    /// <summary>Puts dough on the plate: <paramref name="timer"/> seconds from now, no topping.</summary>
    public static void Baking(Data.StoreData.Crepe crepe, int timer)
    {
        crepe.SetTimer(timer);
        crepe.SetState(Data.StoreData.Crepe.eState.BAKING);
        // Rounds counted for the plate's last crepe (topped or served mid catch-up) would end this bake early.
        if (_PlateOf(crepe) is { } plate) plate.restart_count = 0;
    }

    /// <summary>The player's topping lands on a baked crepe.</summary>
    public static void Complete(Data.StoreData.Crepe crepe, Data.eFoodType food_type)
    {
        crepe.SetState(Data.StoreData.Crepe.eState.COMPLETE);
        crepe.SetFoodType(food_type);
        var record = data ?? Data.instance;
        if (record is null || !record.SetMissionAchievement(Data.MissionData.CategoryType.MakeCrepe, 2)) return;
        HelpManager.HelpText.DestroyHelp();
        record.Save();
    }

    /// <summary>Empties the plate; the timer and the plate's counted rounds stay as they are.</summary>
    public static void Clean(Data.StoreData.Crepe crepe) => crepe.SetState(Data.StoreData.Crepe.eState.NONE);

    /// <summary>Lengthens the running timers of the wagon on screen by a pause of <paramref name="time"/> whole seconds.</summary>
    public static void UpdataBakingTime(int time)
    {
        pause_time = time;
        if (store is null) return;
        foreach (var plate in store.plates)
        {
            if (plate?.cook_crepe is not { state: Data.StoreData.Crepe.eState.BAKING or Data.StoreData.Crepe.eState.BAKED } crepe)
                continue;
            crepe.ResettingTime((int)Math.Clamp((long)crepe.time + pause_time, 0L, int.MaxValue));
        }
    }

    // The record's index of an area's store, for the automation lines; -1 when it is not the record's.
    private static int _AreaOf(Data.StoreData store) => (data ?? Data.instance)?.store_data is { } stores ? Array.IndexOf(stores, store) : -1;

    private static void _BakeCheck(Data.StoreData.Plate plate)
    {
        var crepe = plate.cook_crepe;
        if (!_IsDue(ref plate.restart_count, crepe.GetLimit())) return;
        plate.restart_count = 0;
        // The burn counts from the moment the bake ended, however late this pass noticed it.
        crepe.SetBurntTime(crepe.GetLimit());
        var record = data ?? Data.instance;
        // The record, not only the bound tutorial: a bake where no tutorial is bound still burns once the step is done.
        bool topped_once = Tutorial.IsAchieved(Data.MissionData.CategoryType.MakeCrepe, 2)
            || record?.mission_data is not null && record.MissionAchievement(Data.MissionData.CategoryType.MakeCrepe, 2) == Data.YES;
        if (!topped_once) crepe.ResettingTime(TutorialBurntLimit);
        crepe.SetState(Data.StoreData.Crepe.eState.BAKED);
        if (record is not null && record.SetMissionAchievement(Data.MissionData.CategoryType.MakeCrepe, 1)) record.Save();
    }

    private static void _BurntCheck(Data.StoreData.Plate plate)
    {
        var crepe = plate.cook_crepe;
        if (!_IsDue(ref plate.restart_count, crepe.GetLimit())) return;
        plate.restart_count = 0;
        crepe.ClearTimer();
        crepe.SetState(Data.StoreData.Crepe.eState.BURNT);
    }

    /// <summary>
    /// Whether a timer ending at <paramref name="limit"/> is due. Each catch-up pass first counts one second: the
    /// rounds run within one frame, so the clock stands still and the count is the time that passed.
    /// </summary>
    internal static bool _IsDue(ref int restart_count, long limit)
    {
        if (Manager.IsRestart()) restart_count++;
        return Runtime.World.Clock.Now + restart_count * Data._1000msec >= limit;
    }

    private static Data.StoreData.Plate? _PlateOf(Data.StoreData.Crepe crepe)
    {
        var record = data ?? Data.instance;
        if (record?.store_data is not { } stores) return null;
        foreach (var area in stores)
        {
            if (area is null) continue;
            foreach (var plate in area.plates)
                if (plate is not null && ReferenceEquals(plate.cook_crepe, crepe)) return plate;
        }
        return null;
    }
}
