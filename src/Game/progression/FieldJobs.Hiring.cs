namespace Game.progression;

// Who can be hired, for how much, and where a new worker goes. The hiring panel itself is not built yet, so its
// answers still hire nobody.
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

    public virtual void FixAddParttimer() => Utils.LogStandIn("FieldJobs.FixAddParttimer", "nobody is hired");

    public virtual void CancelJobsPlus() => Utils.LogStandIn("FieldJobs.CancelJobsPlus", "there is no hiring question to cancel");
}
