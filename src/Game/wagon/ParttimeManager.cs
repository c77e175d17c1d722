using Engine.Logging;
using Engine.SceneGraph;

namespace Game.wagon;

/// <summary>
/// The part-time dogs of all five areas, kept for the whole run. Each frame it advances the plate and drink timers
/// of the registered areas, once a second it gives every visiting dog a turn, and every 300 s it pays the sales made
/// off screen. It also books the dogs' sales and keeps which dog works at which of an area's three plates.
/// </summary>
public sealed partial class ParttimeManager : Behaviour
{
    public const string TEMPLATE = "Prefab/Data/ParttimeManager";
    public const string OBJECT_NAME = "ParttimeManager";
    private const string CUSTOMER_MANAGER_NAME = "CustomerManager";

    public const int ACTION_GO_BED = 3;
    public const int ACTION_GO_SHOWER = 3;
    public const int ACTION_CATERING = 8;
    public const int ACTION_GO_COOKING = 5;
    public const int ACTION_GO_FARM = 10;
    public const int ACTION_FARMING = 3;
    public const int ACTION_GO_FLYER = 10;
    public const int ACTION_FLYER = 10;
    public const int STAY_FLYER = 5;
    public const int STAY_HARVEST = 5;
    public const int BAKING_TIME = 5;
    public const float STOCK_TIME = 300.0f;
    public const int LIMIT_FOOD_STOCK = 5;

    /// <summary>Bounds of the leftover-crepe draw, by level.</summary>
    public static readonly int[] EatRandomMax = { 3, 9, 27, 97, 207 };

    public static ParttimeManager? instance;

    /// <summary>The scene root of the running scene; every <see cref="Init"/> replaces it.</summary>
    public Manager? m;

    public CustomerManager? cm;
    public Data? data;

    /// <summary>The save record's own dog list, indexed by dog id.</summary>
    public List<Data.Worker> worker = new();

    public static ParttimeManager Init(Manager m)
    {
        if (!instance.IsAlive()) instance = _Create(m);
        var pm = instance!;
        pm.m = m;
        // The record lives for the run; a test world may bring a new one with its next scene.
        if (m.IsAlive() && m.data is { } record && !ReferenceEquals(record, pm.data))
        {
            pm.data = record;
            pm.worker = record.worker;
        }
        if (!pm.cm.IsAlive()) pm.cm = _FindCustomerManager();
        ComparisonVisitAndKitchen();
        return pm;
    }

    private static ParttimeManager _Create(Manager m)
    {
        var world = Runtime.World;
        SceneNode node;
        if (world.Resources.TryGet<Engine.Resources.Template>(TEMPLATE, out var template))
        {
            node = world.Instantiate(template, null);
        }
        else
        {
            // The template carries only this manager: a bare object keeps every area's dogs and timers going.
            world.Log.Error($"ParttimeManager: no template \"{TEMPLATE}\"; making the manager on a bare object");
            node = new SceneNode(world, OBJECT_NAME);
        }
        node.Name = OBJECT_NAME;
        world.Keep(node);
        var pm = node.Get<ParttimeManager>() ?? node.Add<ParttimeManager>();
        pm.cm = _FindCustomerManager();
        pm.data = m.IsAlive() ? m.data : Data.instance;
        pm.worker = pm.data?.worker ?? new List<Data.Worker>();
        // Class-wide and once: a second manager (only tests make one) must not lengthen the timers twice.
        if (!Manager.resume_callback.Contains(ResumeListener)) Manager.AddResumeCallback(ResumeListener);
        return pm;
    }

    private static readonly Action<int> ResumeListener = static seconds =>
    {
        if (instance.IsAlive()) instance!.ResumeNotify(seconds);
    };

    // Characters find the customer manager by its object's name; its singleton answers when the name does not.
    private static CustomerManager? _FindCustomerManager() =>
        Runtime.World.FindNode(CUSTOMER_MANAGER_NAME)?.Get<CustomerManager>() ?? CustomerManager.instance;

    /// <summary>A dog's activity, stored by number; the five food runs follow the order of the toppings.</summary>
    public enum eState
    {
        INACTIVITY = -1,
        NONE = 0,
        SLEEPING = 1,
        EATING = 2,
        SHOWER = 3,
        SLEEPY = 4,
        HUNGRY = 5,
        WAIT_CATERING = 6,
        FILTHY = 7,
        GO_COOKING = 8,
        COOKING = 9,
        GO_FLYER = 10,
        FLYER = 11,
        GO_FARM_STRAWBERRY = 12,
        GO_FARM_BANANA = 13,
        GO_FARM_GRAPE = 14,
        GO_FARM_FISH = 15,
        GO_FARM_MUSHROOM = 16,
        FARM_STRAWBERRY = 17,
        FARM_BANANA = 18,
        FARM_GRAPE = 19,
        FARM_FISH = 20,
        FARM_MUSHROOM = 21,
        TRASH = 22,
        GO_VILLA = 23,
        VILLA = 24,
        CREPE_EATING = 25,
        GIFT_CREPE = 26,
        STAY_FARM_STRAWBERRY = 27,
        STAY_FARM_BANANA = 28,
        STAY_FARM_GRAPE = 29,
        STAY_FARM_FISH = 30,
        STAY_FARM_MUSHROOM = 31,
        STAY_FLYER = 32,
        GIFT_DRINK = 33,
        MAX = 34,
    }
}
