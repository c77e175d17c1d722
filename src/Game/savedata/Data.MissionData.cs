namespace Game.savedata;

// Missions: ten categories of items, each achieved and then paid once; some items raise a bonus for the rest of
// the game once paid.
public sealed partial class Data
{
    /// <summary>Null until loaded; the callers ask only after loading.</summary>
    public MissionData? mission_data;

    public sealed partial class MissionData
    {
        /// <summary>Categories 0 to 3 are the tutorial.</summary>
        public const int TutorialCategory = 4;

        public static readonly int[] ItemMax = { 1, 3, 1, 3, 5, 5, 9, 3, 7, 7 };

        /// <summary>Lifetime customers that reach each Customers item.</summary>
        public static readonly int[] CustomersValues = { 20, 300, 600, 1000, 10000, 30000, 60000 };

        /// <summary>Lifetime coins that reach each Earnings item.</summary>
        public static readonly int[] EarningsValues = { 100, 300, 5000, 30000, 100000, 500000, 1000000 };

        /// <summary>Hired dogs that reach each Jobs item.</summary>
        public static readonly int[] JobsValues = { 1, 2, 3, 5, 6, 8, 9, 10, 11 };

        public Category[] categories = new Category[(int)CategoryType.Max];

        public MissionData()
        {
            for (int c = 0; c < categories.Length; c++)
            {
                var category = new Category();
                for (int i = 0; i < ItemMax[c]; i++) category.items.Add(new Item());
                categories[c] = category;
            }
        }

        public sealed class Category
        {
            public List<Item> items = new();
        }

        public sealed class Item
        {
            public int achieved;
            public int pay;
        }

        /// <summary>Whether some item with a lasting reward is achieved but not yet collected.</summary>
        public bool IsUnacquired()
        {
            for (int c = 0; c < categories.Length; c++)
            {
                var items = categories[c].items;
                for (int i = 0; i < items.Count; i++)
                    if (MissionPayList[c][i] is not null && items[i].achieved == YES && items[i].pay != YES) return true;
            }
            return false;
        }
    }

    /// <summary>One lasting reward: percentage points of a bonus.</summary>
    public sealed class MissionPay
    {
        public enum Category
        {
            None = -1,
            Bone = 0,
            Crepe = 1,
            Drink = 2,
            Max = 3,
        }

        public Category category;

        /// <summary>The eFoodType of a crepe bonus, the DrinkType of a drink bonus, -1 for a bone bonus.</summary>
        public int type;

        public int value;

        public MissionPay(Category category, int type, int value)
        {
            this.category = category;
            this.type = type;
            this.value = value;
        }
    }

    /// <summary>A reward filed under its bonus, with the mission item it belongs to.</summary>
    public sealed class MisssionPayValue
    {
        public MissionData.CategoryType category;
        public int item;
        public int value;

        public MisssionPayValue(MissionData.CategoryType category, int item, int value)
        {
            this.category = category;
            this.item = item;
            this.value = value;
        }
    }

    /// <summary>The lasting rewards by mission category and item (9 items a row); null where an item has none.</summary>
    public static readonly List<MissionPay>?[][] MissionPayList = _BuildMissionPayList();

    // Filed from MissionPayList, which never changes, so they are built once with it rather than at every load
    // (filling shared lists per load would count every reward again on a second load).
    public static readonly List<MisssionPayValue> MissionPayBoneList = new();
    public static readonly List<MisssionPayValue>?[] MissionPayCrepeList = new List<MisssionPayValue>?[(int)eFoodType.MAX];
    public static readonly List<MisssionPayValue>?[] MissionPayDrinkList = new List<MisssionPayValue>?[(int)DrinkType.Max];

    static Data() => _FileMissionPays();

    private static List<MissionPay>?[][] _BuildMissionPayList()
    {
        const int items = 9;
        var grid = new List<MissionPay>?[(int)MissionData.CategoryType.Max][];
        for (int c = 0; c < grid.Length; c++) grid[c] = new List<MissionPay>?[items];

        static MissionPay Bone(int value) => new(MissionPay.Category.Bone, IGNORE, value);
        static MissionPay Crepe(eFoodType food) => new(MissionPay.Category.Crepe, (int)food, 10);
        void Set(MissionData.CategoryType c, int item, params MissionPay[] pays) => grid[(int)c][item] = new List<MissionPay>(pays);

        foreach (var c in new[] { MissionData.CategoryType.Furniture, MissionData.CategoryType.Clothes })
        {
            Set(c, 3, Bone(5));
            Set(c, 4, Bone(5));
        }
        // Hiring the k-th dog raises the drink of machine k - 1.
        for (int item = 1; item <= 8; item++)
            Set(MissionData.CategoryType.Jobs, item, new MissionPay(MissionPay.Category.Drink, item - 1, 20));

        var customers = MissionData.CategoryType.Customers;
        Set(customers, 0, Bone(1));
        Set(customers, 1, Bone(1));
        Set(customers, 2, Bone(2), Crepe(eFoodType.STRAWBERRY));
        Set(customers, 3, Crepe(eFoodType.STRAWBERRY), Crepe(eFoodType.BANANA));
        Set(customers, 4, Crepe(eFoodType.STRAWBERRY), Crepe(eFoodType.BANANA), Crepe(eFoodType.FISH));
        Set(customers, 5, Bone(3), Crepe(eFoodType.STRAWBERRY), Crepe(eFoodType.BANANA), Crepe(eFoodType.FISH), Crepe(eFoodType.GRAPE));
        Set(customers, 6, Bone(5));

        var earnings = MissionData.CategoryType.Earnings;
        Set(earnings, 1, Bone(1));
        Set(earnings, 2, Bone(2), Crepe(eFoodType.STRAWBERRY));
        Set(earnings, 3, Crepe(eFoodType.STRAWBERRY), Crepe(eFoodType.BANANA));
        Set(earnings, 4, Crepe(eFoodType.STRAWBERRY), Crepe(eFoodType.BANANA), Crepe(eFoodType.FISH));
        Set(earnings, 5, Bone(3));
        Set(earnings, 6, Bone(5));
        return grid;
    }

    private static void _FileMissionPays()
    {
        for (int c = 0; c < MissionPayList.Length; c++)
        {
            for (int i = 0; i < MissionPayList[c].Length; i++)
            {
                var pays = MissionPayList[c][i];
                if (pays is null) continue;
                foreach (var pay in pays)
                {
                    var filed = new MisssionPayValue((MissionData.CategoryType)c, i, pay.value);
                    switch (pay.category)
                    {
                        case MissionPay.Category.Bone:
                            MissionPayBoneList.Add(filed);
                            break;
                        case MissionPay.Category.Crepe:
                            (MissionPayCrepeList[pay.type] ??= new List<MisssionPayValue>()).Add(filed);
                            break;
                        case MissionPay.Category.Drink:
                            (MissionPayDrinkList[pay.type] ??= new List<MisssionPayValue>()).Add(filed);
                            break;
                    }
                }
            }
        }
    }

    partial void LoadMissionData()
    {
        var missions = new MissionData();
        mission_data = missions;
        for (int c = 0; c < missions.categories.Length; c++)
        {
            var items = missions.categories[c].items;
            for (int i = 0; i < items.Count; i++)
            {
                items[i].achieved = _ReadInt(GetKey(eSAVE.MISSION_ACHIEVEMENT, c, i), NO, NO, YES);
                items[i].pay = _ReadInt(GetKey(eSAVE.MISSION_PAY, c, i), NO, NO, YES);
            }
        }
    }

    /// <summary>The item's achieved value (1 once achieved).</summary>
    public int MissionAchievement(MissionData.CategoryType category, int item_id)
    {
        if (mission_data is null)
        {
            Utils.Log("nullですよ");
            return NO;
        }
        return mission_data.categories[(int)category].items[item_id].achieved;
    }

    /// <summary>Marks the item achieved and writes it; false when it already was, so it is shown only once.</summary>
    public bool SetMissionAchievement(MissionData.CategoryType category, int item_id)
    {
        if (mission_data is null)
        {
            Utils.Log("nullですよ");
            return false;
        }
        var item = mission_data.categories[(int)category].items[item_id];
        if (item.achieved == YES) return false;
        item.achieved = YES;
        SetInt(GetKey(eSAVE.MISSION_ACHIEVEMENT, (int)category, item_id), YES);
        return true;
    }

    /// <summary>Marks the item's reward collected and writes it; false when it already was.</summary>
    public bool SetMissionPay(MissionData.CategoryType category, int item_id)
    {
        if (mission_data is null)
        {
            Utils.Log("nullですよ");
            return false;
        }
        var item = mission_data.categories[(int)category].items[item_id];
        if (item.pay == YES) return false;
        item.pay = YES;
        SetInt(GetKey(eSAVE.MISSION_PAY, (int)category, item_id), YES);
        return true;
    }

    /// <summary>The item's lasting rewards; null when it has none.</summary>
    public List<MissionPay>? GetMissionPay(MissionData.CategoryType category, int item) => MissionPayList[(int)category][item];

    /// <summary>The crepe price bonus in percent for a topping: its collected rewards.</summary>
    public int GetCrepeBonus(eFoodType type) =>
        type > eFoodType.NONE && type < eFoodType.MAX ? getBonus(MissionPayCrepeList[(int)type]) : 0;

    /// <summary>The drink price bonus in percent for a drink: its collected rewards.</summary>
    public int GetDrinkBonus(DrinkType type) =>
        type > DrinkType.None && type < DrinkType.Max ? getBonus(MissionPayDrinkList[(int)type]) : 0;

    /// <summary>The chance in percent that a bone pickup drops: 5, the collected bone rewards, and 10 per area
    /// whose extra part-timer place is open.</summary>
    public int GetBoneBonus()
    {
        int bonus = 5 + getBonus(MissionPayBoneList);
        for (int area = 0; area <= (int)AreaData.eArea.SPA; area++)
            if (GetCnWorkerAdCount(area) >= CN_AD_COUNT_MAX) bonus += 10;
        return bonus;
    }

    /// <summary>The sum of the values whose mission item is both achieved and paid; 0 for no list.</summary>
    public int getBonus(List<MisssionPayValue>? list)
    {
        if (list is null || mission_data is null) return 0;
        int bonus = 0;
        foreach (var pay in list)
        {
            var item = mission_data.categories[(int)pay.category].items[pay.item];
            if (item.achieved == YES && item.pay == YES) bonus += pay.value;
        }
        return bonus;
    }

    // Repair: the counting missions follow from the totals, even where an achievement was never recorded.
    partial void _AdjustCountingMissions()
    {
        if (mission_data is null) return;
        _AchieveFromCount(MissionData.CategoryType.Furniture, furniture_stock.purchase_count);
        _AchieveFromCount(MissionData.CategoryType.Clothes, clothes_stock.purchase_count);

        int hired = 0;
        for (int w = 0; w < worker.Count; w++)
            if (w != main_id && worker[w].order != IGNORE) hired++;
        for (int k = 1; k <= 8; k++)
            if (MissionData.JobsValues[k] <= hired) SetMissionAchievement(MissionData.CategoryType.Jobs, k);

        for (int k = 0; k < MissionData.CustomersValues.Length; k++)
            if (MissionData.CustomersValues[k] <= total_customer) SetMissionAchievement(MissionData.CategoryType.Customers, k);
        for (int k = 0; k < MissionData.EarningsValues.Length; k++)
            if (MissionData.EarningsValues[k] <= total_coin) SetMissionAchievement(MissionData.CategoryType.Earnings, k);
    }

    private void _AchieveFromCount(MissionData.CategoryType category, int purchase_count)
    {
        if (purchase_count >= 50) SetMissionAchievement(category, 3);
        if (purchase_count >= 100) SetMissionAchievement(category, 4);
    }
}
