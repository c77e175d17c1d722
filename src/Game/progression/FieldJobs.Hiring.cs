using Engine.SceneGraph;

namespace Game.progression;

// Who can be hired, for how much, and where a new worker goes; the hiring screen's buttons and the placement of a
// new worker on the staff screen.
public partial class FieldJobs
{
    /// <summary>Candidates offered at once: more as the harbour and then the spa open.</summary>
    public static int GetCandicateMax(Data data)
    {
        if (_Open(data, (int)Data.AreaData.eArea.SPA)) return 12;
        if (_Open(data, (int)Data.AreaData.eArea.HARBOR)) return 10;
        return 7;
    }

    /// <summary>The first candidate-limit ordinary dogs that are neither the main dog nor hired.</summary>
    public static List<int> GetDogsList(Data data)
    {
        var list = new List<int>();
        int max = Math.Min(GetCandicateMax(data), Character.ParttimerIdList.Length);
        for (int i = 0; i < max; i++)
        {
            int id = Character.ParttimerIdList[i];
            if (id == data.main_id || data.worker[id].level > 0) continue;
            list.Add(id);
        }
        return list;
    }

    /// <summary>Hired dogs that are not special workers, the main dog included: what the next hire's price goes by.</summary>
    public static int CurrentWorkerCount(Data data)
    {
        int count = 0;
        for (int id = 0; id < data.worker.Count; id++)
            if (data.worker[id].level > 0 && !Character.SpecialParttimerIdList.Contains(id)) count++;
        return count;
    }

    /// <summary>The price of the next hire; past the table's end the last price holds.</summary>
    public static int HirePrice(Data data)
    {
        int count = CurrentWorkerCount(data);
        return Price.BuyAddParttimer(Math.Clamp(count, 0, Price.BuyAddParttimerPrice.Length - 1));
    }

    /// <summary>Where a new worker goes: the first open area with room among its saved visitors, else -1 (the sub room).</summary>
    public static int PlacementArea(Data data)
    {
        for (int a = 0; a < (int)Data.AreaData.eArea.MAX; a++)
        {
            if (!_Open(data, a)) continue;
            if (data.store_data[a].visit_parttimer.Count < data.GetParttimerMax(a)) return a;
        }
        return -1;
    }

    /// <summary>
    /// The save record's part of a hire: the hire order, the place (an area's wagon, the villa when open, else none),
    /// level 1 with cooking, the three needs up by 100, and for an area the saved visitors. Answers the area, or -1.
    /// </summary>
    public static int HireWorker(Data data, int id)
    {
        int area = PlacementArea(data);
        data.SetWorkerOrder(id);
        data.SetLevelAndWorking(id);
        data.AddCharacterHunger(id, NEED_GIFT);
        data.AddCharacterCleanliness(id, NEED_GIFT);
        data.AddCharacterSleepiness(id, NEED_GIFT);
        if (area >= 0)
        {
            data.SetWorkPlace(id, Data.ePlace.WORK_AREA);
            var lists = new List<int>[(int)Data.AreaData.eArea.MAX];
            for (int a = 0; a < lists.Length; a++) lists[a] = new List<int>(data.store_data[a].visit_parttimer);
            lists[area].Add(id);
            lists[area].Sort();
            data.SaveParttimer(lists);
        }
        else if (data.villa_data.reg == Data.YES)
        {
            data.SetWorkPlace(id, Data.ePlace.VILLA_AREA);
            if (!data.villa_data.visit_list.Contains(id)) data.AddVillaVisitList(id);
        }
        else
        {
            data.SetWorkPlace(id, Data.ePlace.NONE);
        }
        return area;
    }

    /// <summary>The staff missions a hire may reach: the first hire, and every count of hired dogs besides the main dog.</summary>
    public static void ReportHireMissions(Data data)
    {
        int hired = 0;
        for (int id = 0; id < data.worker.Count; id++)
            if (data.worker[id].level > 0 && id != data.main_id) hired++;
        Tutorial.SetJobsAchieved(hired);
    }

    private static bool _Open(Data data, int area) => area >= 0 && area < data.store_data.Length && data.store_data[area].reg == Data.YES;

    private const int NEED_GIFT = 100;

    private const int SMOKE_ORDER = 20000;
    private const float SMOKE_TIME = 1.5f;
    private const float GREETING_DELAY = 3f;

    /// <summary>Opens the hiring screen over the staff screen with the dogs that can still be hired.</summary>
    public virtual bool PushedAddParttimer()
    {
        if (data is null) return false;
        if (_LoadSubScreen<FieldJobsPlus>(FieldJobsPlus.PATH, "hiring screen") is not { } plus) return false;
        jobs_plus = plus;
        Sound.PlaySe(Sound.SeType.Door);
        plus.Init(m!, new List<int>(unused), this);
        return true;
    }

    /// <summary>The hiring screen's OK: the chosen dog is hired and paid for; refused without a choice or coins.</summary>
    public virtual void FixAddParttimer()
    {
        if (jobs_plus is not FieldJobsPlus plus || !plus.IsAlive() || !plus.current_dog.IsAlive())
        {
            Utils.Log("FieldJobs.FixAddParttimer: no dog is chosen; nobody is hired");
            return;
        }
        int price = _Price(plus.current_worker_count);
        if (data.coin < price)
        {
            Utils.Log($"FieldJobs.FixAddParttimer: {price} coins needed, {data.coin} held; nobody is hired");
            return;
        }
        _fixAddParttimer(plus.current_dog!, false);
    }

    /// <summary>The hiring screen's close: it goes and the plus button rises again.</summary>
    public virtual void CancelJobsPlus()
    {
        if (jobs_plus.IsAlive()) jobs_plus!.Close(false);
        jobs_plus = null;
        if (plus_button.IsAlive()) plus_button!.Convex();
    }

    /// <summary>
    /// Places a new worker: into the first open area with room, walking in along its arrival path, else into the
    /// sub room with a puff of smoke. Paid for unless <paramref name="free"/> (an unlocked special worker).
    /// </summary>
    public void _fixAddParttimer(CharacterJobsPlus candidate, bool free)
    {
        int id = candidate.id;
        int price = jobs_plus is FieldJobsPlus plus && plus.IsAlive() ? _Price(plus.current_worker_count) : _Price(CurrentWorkerCount(data));
        int area = PlacementArea(data);
        CharacterJobs? dog;
        if (area < 0)
        {
            dog = AddParttime(id, -1);
            _AddSorted(save_sub_parttimers, id);
            _AddSorted(baselines[AREA_MAX], id);
            HireWorker(data, id);
            if (dog is not null)
            {
                var at = dog.Node.LocalPosition;
                var smoke = Common.Smoke.Create(Node, new System.Numerics.Vector2(at.X, at.Y), SMOKE_TIME);
                smoke?.SetFieldMask(false);
                smoke?.SetOrderInLayer(SMOKE_ORDER);
                Sound.PlaySe(Sound.SeType.Smoke);
            }
            if (m is VillaManager)
            {
                if (dog is not null) add_parttimers.Add(dog);
                data.Save();
            }
        }
        else
        {
            dog = _WalkIn(id, area);
            _AddSorted(save_parttimers[area], id);
            _AddSorted(originals[area].visit_parttimer, id);
            _AddSorted(baselines[area], id);
            HireWorker(data, id);
            SetMemberIcon(area, data.store_data[area].visit_parttimer.Count - 1, true, true);
        }
        if (!free)
        {
            data.SetCoinCount(data.coin - price);
            UI.AddCoinUI(-price);
        }
        data.Save();
        SetPlusEnabled();
        if (area >= 0 && dog is not null)
        {
            StartRoutine(_Greet(dog));
            if (m is not VillaManager && m is not null && (int)m.area == area) add_parttimers.Add(dog);
        }
        if (Utils.IsAutomated) Utils.Automate($"hired {id} into {(area < 0 ? "sub room" : "area " + area)}{(free ? " free" : "")}");
        if (free)
        {
            CancelJobsPlusPurchase();
        }
        else
        {
            unused.Remove(id);
            CancelJobsPlus();
        }
        ReportHireMissions(data);
    }

    // A new dog of area a appears on its arrival path and walks into the room.
    private CharacterJobs? _WalkIn(int id, int area)
    {
        var path = Node.Find(AREA_ADD + area)?.Get<Territory>();
        if (path is null)
        {
            Utils.Log($"FieldJobs: no arrival path '{AREA_ADD}{area}'; dog {id} appears in the room");
            var placed = AddParttime(id, area);
            if (placed is not null) data.SetPreparing(id, true);
            return placed;
        }
        var dog = CharacterJobs.CreateJobs(this, Character.Type.Dog, id);
        dog.SetTerritory(path);
        dog.SetSafetyTerritory(territory_units[area]?.territory ?? path);
        dog.SetPurposePos(Target.Purpose.AnonymousEnter, (Route.SpecificID)area);
        dog.SetPurpose(Target.Purpose.AnonymousExit, (Route.SpecificID)area, true);
        DressAsSaved(dog);
        dog.SetGraphics();
        dog.FieldMask();
        data.SetPreparing(id, true);
        dogs.Add(dog);
        return dog;
    }

    private static System.Collections.Generic.IEnumerator<Engine.Routines.Wait> _Greet(Character dog)
    {
        yield return Engine.Routines.Wait.Seconds(GREETING_DELAY);
        if (dog.IsAlive()) dog.SetGreetingSpeech(false);
    }

    // A sub-screen's template over this screen; none, logged and destroyed, when it is missing or lacks a part it needs.
    private T? _LoadSubScreen<T>(string path, string what, Func<SceneNode, string?>? missing = null) where T : Field
    {
        var node = Utils.Load(path, Node.Parent);
        var screen = node?.Get<T>();
        string? lacks = screen is null ? null : missing?.Invoke(node!);
        if (screen is not null && lacks is null) return screen;
        Utils.Log(screen is null ? $"FieldJobs: no {what} at \"{path}\"; nothing opens" : $"FieldJobs: the {what} has no '{lacks}'; it does not open");
        node?.Destroy();
        return null;
    }

    // The controls go while a sub-screen is open; its close brings them back.
    private void _HideControls()
    {
        foreach (var button in new[] { main_changer_button, plus_button, purchase_button })
            if (button.IsAlive()) ButtonDisabled(button!, false);
    }

    private static int _Price(int count) => Price.BuyAddParttimer(Math.Clamp(count, 0, Price.BuyAddParttimerPrice.Length - 1));

    private static void _AddSorted(List<int> list, int id)
    {
        if (list.Contains(id)) return;
        list.Add(id);
        list.Sort();
    }
}
