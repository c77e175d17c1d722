using Engine.SceneGraph;
using Game.hud;
using Category = Game.savedata.Data.MissionData.CategoryType;

namespace Game.progression;

// Which mission still holds back a button, and what achieving a mission opens. The buttons' gates are the game's
// own table; the areas and crops a mission opens come with the map and the missions.
public sealed partial class Tutorial
{
    static Tutorial() => ResetGates();
    /// <summary>A mission item: the category id and the item id within it.</summary>
    public readonly record struct MissionSet(Category category_id, int item_id);

    public static readonly Dictionary<UIBottomContents.ControllerType, MissionSet> controller_gates = new();
    public static readonly Dictionary<UIBottomContents.WorkType, MissionSet> work_gates = new();

    /// <summary>The one mission that gates both minigames and the level-bone button.</summary>
    public static MissionSet? puzzle_gate;

    /// <summary>The mission that gates the shop's upper floor.</summary>
    public static MissionSet? shop2f_gate;

    /// <summary>The areas (and the crops of the areas) a mission item opens.</summary>
    public static readonly Dictionary<MissionSet, List<Data.AreaData.eArea>> area_unlocks = new();
    public static readonly Dictionary<MissionSet, List<Data.AreaData.eArea>> harvest_unlocks = new();

    /// <summary>The game's gates: the menu buttons, the works, the shop's upper floor and the minigames.</summary>
    public static void ResetGates()
    {
        ClearGates();
        controller_gates[UIBottomContents.ControllerType.Map] = new(Category.Jobs, 0);
        controller_gates[UIBottomContents.ControllerType.Jobs] = new(Category.Earnings, 1);
        controller_gates[UIBottomContents.ControllerType.Shop] = new(Category.Earnings, 0);
        controller_gates[UIBottomContents.ControllerType.Furniture] = new(Category.Furniture, 0);
        controller_gates[UIBottomContents.ControllerType.Clothes] = new(Category.Clothes, 0);
        work_gates[UIBottomContents.WorkType.Cooking] = new(Category.MakeCrepe, 0);
        work_gates[UIBottomContents.WorkType.Harvest] = new(Category.AttractCustomers, 0);
        work_gates[UIBottomContents.WorkType.Catering] = new(Category.SalesCrepe, 0);
        shop2f_gate = new(Category.Customers, 0);
        puzzle_gate = new(Category.Earnings, 0);
    }

    /// <summary>Forgets every gate and unlock: nothing blocked, nothing to unlock.</summary>
    public static void ClearGates()
    {
        controller_gates.Clear();
        work_gates.Clear();
        puzzle_gate = null;
        shop2f_gate = null;
        area_unlocks.Clear();
        harvest_unlocks.Clear();
    }

    public static MissionSet? IsControllerAchievement(UIBottomContents.ControllerType type) =>
        controller_gates.TryGetValue(type, out var gate) ? _StillGates(gate) : null;

    public static MissionSet? IsWorkAchievement(UIBottomContents.WorkType type) =>
        work_gates.TryGetValue(type, out var gate) ? _StillGates(gate) : null;

    public static MissionSet? IsPuzzleAchievement() => puzzle_gate is { } gate ? _StillGates(gate) : null;

    public static MissionSet? IsShop2FAchievement() => shop2f_gate is { } gate ? _StillGates(gate) : null;

    public static List<UIBottomContents.ControllerType> GetUnlockController(Category category_id, int item_id)
    {
        var set = new MissionSet(category_id, item_id);
        var list = new List<UIBottomContents.ControllerType>();
        for (var type = UIBottomContents.ControllerType.Map; type < UIBottomContents.ControllerType.Max; type++)
        {
            if (controller_gates.TryGetValue(type, out var gate) && gate == set) list.Add(type);
        }
        return list;
    }

    public static List<UIBottomContents.WorkType> GetUnlockWork(Category category_id, int item_id)
    {
        var set = new MissionSet(category_id, item_id);
        var list = new List<UIBottomContents.WorkType>();
        for (var type = UIBottomContents.WorkType.Cooking; type < UIBottomContents.WorkType.Max; type++)
        {
            if (work_gates.TryGetValue(type, out var gate) && gate == set) list.Add(type);
        }
        return list;
    }

    public static bool GetUnlockShop(Category category_id, int item_id) => shop2f_gate == new MissionSet(category_id, item_id);

    public static bool GetUnlockPuzzle(Category category_id, int item_id) => puzzle_gate == new MissionSet(category_id, item_id);

    public static List<Data.AreaData.eArea> GetUnlockArea(Category category_id, int item_id) =>
        area_unlocks.TryGetValue(new MissionSet(category_id, item_id), out var areas) ? new(areas) : new();

    public static List<Data.AreaData.eArea> GetUnlockHarvest(Category category_id, int item_id) =>
        harvest_unlocks.TryGetValue(new MissionSet(category_id, item_id), out var areas) ? new(areas) : new();

    // Gates asked for on every panel set-up: a bad one is reported once.
    private static readonly HashSet<MissionSet> _reported_gates = new();

    // A gate of category -1 is no gate; otherwise it holds until the save records the item achieved.
    private static MissionSet? _StillGates(MissionSet gate)
    {
        if (gate.category_id == Category.None) return null;
        return _AchievedInSave(gate) ? null : gate;
    }

    private static bool _AchievedInSave(MissionSet gate)
    {
        var data = instance.IsAlive() ? instance!.data ?? Data.instance : Data.instance;
        var missions = data?.mission_data;
        if (missions is null) return false;
        int c = (int)gate.category_id;
        if (c < 0 || c >= missions.categories.Length || gate.item_id < 0 || gate.item_id >= missions.categories[c].items.Count)
        {
            if (_reported_gates.Add(gate)) Utils.Log($"Tutorial: gate {gate} names no mission item, it stays closed");
            return false;
        }
        return data!.MissionAchievement(gate.category_id, gate.item_id) == Data.YES;
    }
}
