using Engine.SceneGraph;
using Game.hud;
using Category = Game.savedata.Data.MissionData.CategoryType;
using Controller = Game.hud.UIBottomContents.ControllerType;
using Work = Game.hud.UIBottomContents.WorkType;

namespace Game.progression;

// Which mission still holds back a button, a floor, the minigames, an area or a field, and what achieving a mission
// opens. A gate query answers the mission that still locks, or none when the gate is open.
public sealed partial class Tutorial
{
    /// <summary>
    /// A mission reference with its announced flag and delay. Two references are equal when they name the same
    /// mission: the flag and the delay never take part, so gate comparisons and sets keyed by it hold.
    /// </summary>
    public record struct MissionSet(Category category_id, int item_id)
    {
        /// <summary>Its pick-up or completion screen has been started.</summary>
        public bool notiry = false;

        /// <summary>Seconds before the driver announces it; -1 until loaded.</summary>
        public float TimeLag = -1f;

        /// <summary>The empty reference (-1, -1): a gate cell that never locks. (default is a real mission, not this.)</summary>
        public MissionSet() : this(Category.None, -1)
        {
        }

        public readonly bool IsEmpty => category_id == Category.None;

        public readonly bool Equals(MissionSet other) => category_id == other.category_id && item_id == other.item_id;

        public override readonly int GetHashCode() => HashCode.Combine(category_id, item_id);
    }

    private static readonly MissionSet None = new();

    /// <summary>By controller type: the map, staff, shop, camera, furniture, clothes and settings buttons.</summary>
    public static readonly MissionSet[] LockController =
    {
        new(Category.Jobs, 0), new(Category.Earnings, 1), new(Category.Earnings, 0), None,
        new(Category.Furniture, 0), new(Category.Clothes, 0), None,
    };

    /// <summary>By work type: cooking, flyers, harvest and catering.</summary>
    public static readonly MissionSet[] LockWork =
    {
        new(Category.MakeCrepe, 0), None, new(Category.AttractCustomers, 0), new(Category.SalesCrepe, 0),
    };

    /// <summary>The store's clothes floor.</summary>
    public static readonly MissionSet[] LockShop2F = { new(Category.Customers, 0) };

    /// <summary>The puzzle, the treasure dig and bone levelling.</summary>
    public static readonly MissionSet[] LockPuzzle = { new(Category.Earnings, 0) };

    /// <summary>By area: the missions that must all be achieved before the area can be bought on the map.</summary>
    public static readonly MissionSet[][] LockArea =
    {
        Array.Empty<MissionSet>(),
        Array.Empty<MissionSet>(),
        new MissionSet[] { new(Category.Store, 0), new(Category.Jobs, 1) },
        new MissionSet[] { new(Category.Store, 1), new(Category.Jobs, 6) },
        Array.Empty<MissionSet>(),
    };

    /// <summary>By food type: the harvest fields. (Store, k) is the opening of area k + 1, so a field's index is its area.</summary>
    public static readonly MissionSet[] LockHarvest =
    {
        None, new(Category.Store, 0), new(Category.Store, 1), new(Category.Store, 2), None,
    };

    /// <summary>
    /// The gate test: null (open) with the debug switch on, for the empty reference or once the save record holds
    /// the mission achieved; otherwise the set itself. With no save record every real mission locks.
    /// </summary>
    public static MissionSet? IsAchieved(MissionSet set)
    {
        if (set.IsEmpty || _Debug()) return null;
        return _AchievedInSave(set) ? null : set;
    }

    public static MissionSet? IsControllerAchievement(Controller type) =>
        type >= Controller.Map && type < Controller.Max ? IsAchieved(LockController[(int)type]) : null;

    public static MissionSet? IsWorkAchievement(Work type) =>
        type >= Work.Cooking && type < Work.Max ? IsAchieved(LockWork[(int)type]) : null;

    public static MissionSet? IsShop2FAchievement() => IsAchieved(LockShop2F[0]);

    public static MissionSet? IsPuzzleAchievement() => IsAchieved(LockPuzzle[0]);

    /// <summary>The area's unlock missions that still lock, in table order; empty when the area is free to buy.</summary>
    public static List<MissionSet> IsAreaAchievement(Data.AreaData.eArea area)
    {
        var list = new List<MissionSet>();
        foreach (var set in GetUnlockAreaMission(area))
            if (IsAchieved(set) is not null) list.Add(set);
        return list;
    }

    /// <summary>The area's full unlock list; empty for an area without one.</summary>
    public static List<MissionSet> GetUnlockAreaMission(Data.AreaData.eArea area) =>
        area >= Data.AreaData.eArea.COUNTRYSIDE && area < Data.AreaData.eArea.MAX ? new(LockArea[(int)area]) : new();

    public static List<Controller> GetUnlockController(Category category_id, int item_id)
    {
        var set = new MissionSet(category_id, item_id);
        var list = new List<Controller>();
        for (int i = 0; i < LockController.Length; i++)
            if (LockController[i] == set) list.Add((Controller)i);
        return list;
    }

    public static List<Work> GetUnlockWork(Category category_id, int item_id)
    {
        var set = new MissionSet(category_id, item_id);
        var list = new List<Work>();
        for (int i = 0; i < LockWork.Length; i++)
            if (LockWork[i] == set) list.Add((Work)i);
        return list;
    }

    /// <summary>The fields the mission opens, as the areas their indices are (the chooser's buttons go by area).</summary>
    public static List<Data.AreaData.eArea> GetUnlockHarvest(Category category_id, int item_id)
    {
        var set = new MissionSet(category_id, item_id);
        var list = new List<Data.AreaData.eArea>();
        for (int i = 0; i < LockHarvest.Length; i++)
            if (LockHarvest[i] == set) list.Add((Data.AreaData.eArea)i);
        return list;
    }

    public static bool GetUnlockShop(Category category_id, int item_id) => LockShop2F[0] == new MissionSet(category_id, item_id);

    public static bool GetUnlockPuzzle(Category category_id, int item_id) => LockPuzzle[0] == new MissionSet(category_id, item_id);

    /// <summary>
    /// The areas this completion opens: those whose list holds the mission and whose other entries are all open
    /// already. An area still waiting on another mission is added when that one completes.
    /// </summary>
    public static List<Data.AreaData.eArea> GetUnlockArea(Category category_id, int item_id)
    {
        var set = new MissionSet(category_id, item_id);
        var list = new List<Data.AreaData.eArea>();
        for (int a = 0; a < LockArea.Length; a++)
        {
            var cells = LockArea[a];
            if (Array.IndexOf(cells, set) < 0) continue;
            bool rest_open = true;
            foreach (var other in cells)
                if (other != set && IsAchieved(other) is not null) rest_open = false;
            if (rest_open) list.Add((Data.AreaData.eArea)a);
        }
        return list;
    }

    private static bool _AchievedInSave(MissionSet gate)
    {
        var data = _Record();
        if (data?.mission_data is null) return false;
        int c = (int)gate.category_id;
        if (c < 0 || c >= (int)Category.Max || gate.item_id < 0 || gate.item_id >= Data.MissionData.ItemMax[c])
        {
            Utils.Log($"Tutorial: gate ({gate.category_id}, {gate.item_id}) names no mission item; it stays closed");
            return false;
        }
        return data.MissionAchievement(gate.category_id, gate.item_id) == Data.YES;
    }
}
