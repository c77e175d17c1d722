using Engine.Logging;
using Engine.Resources;
using Engine.SceneGraph;
using Engine.Timing;

namespace Game.wagon;

/// <summary>
/// Moves the customers of every open area, kept across scenes: once a second each registered area's queues step on.
/// On the area being shown the characters walk and their arrivals change the states; everywhere else, and in every
/// area during the catch-up, counting turns alone moves them. All customer state lives in the save record.
/// </summary>
public sealed partial class CustomerManager : Behaviour
{
    public const string PATH = "Prefab/Data/CustomerManager";

    /// <summary>The node's name: characters find the manager by it.</summary>
    public const string NAME = "CustomerManager";

    /// <summary>Turns from the flyer to the waiting line.</summary>
    public const int ACTION_GO_PROCESSION = 6;

    /// <summary>Turns from the line to a counter.</summary>
    public const int ACTION_GO_PURCHASE = 3;

    /// <summary>Turns of eating before the slot is freed.</summary>
    public const int ACTION_EATING = 5;

    private const float TURN_SECONDS = 1f;

    public static CustomerManager? instance;

    /// <summary>The scene root of the current scene; every <see cref="Init"/> replaces it.</summary>
    public Manager? m;

    /// <summary>The save record, taken once when the manager is made.</summary>
    public Data? data;

    /// <summary>Seconds counted towards the next turn.</summary>
    public float update_count;

    /// <summary>The kinds each area's customers are drawn from, evenly, by area.</summary>
    public static readonly Character.Type[][] customer_type_list =
    {
        new[] { Character.Type.Rabbit, Character.Type.Frog, Character.Type.Pig, Character.Type.Sheep },
        new[] { Character.Type.Rabbit, Character.Type.Frog, Character.Type.Pig, Character.Type.Sheep, Character.Type.Cow, Character.Type.Giraffe },
        new[] { Character.Type.Rabbit, Character.Type.Frog, Character.Type.Pig, Character.Type.Sheep, Character.Type.Cow, Character.Type.Giraffe },
        new[] { Character.Type.Rabbit, Character.Type.Frog, Character.Type.Pig, Character.Type.Sheep, Character.Type.Cow, Character.Type.Giraffe },
        new[] { Character.Type.Rabbit, Character.Type.Frog, Character.Type.Pig, Character.Type.Sheep },
    };

    /// <summary>The looks of each kind; cats and mannequins have none and are never customers.</summary>
    public static readonly IReadOnlyDictionary<Character.Type, int> CharacterIdMax = new Dictionary<Character.Type, int>
    {
        [Character.Type.Dog] = 16,
        [Character.Type.Rabbit] = 3,
        [Character.Type.Frog] = 3,
        [Character.Type.Pig] = 3,
        [Character.Type.Sheep] = 3,
        [Character.Type.Cow] = 3,
        [Character.Type.Giraffe] = 3,
    };

    /// <summary>When set, answers in place of the furniture makeover's flag; tests pose a makeover with it.</summary>
    internal static Func<bool>? makeover_hook;

    /// <summary>
    /// Makes the manager on the first call (from its template, or a bare node when the template is missing) and keeps
    /// it across scenes; every call takes <paramref name="m"/> as the current scene root.
    /// </summary>
    public static CustomerManager Init(Manager m)
    {
        if (!instance.IsAlive())
        {
            var world = Runtime.World;
            SceneNode node;
            if (world.Resources.TryGet<Template>(PATH, out var template))
            {
                node = world.Instantiate(template);
            }
            else
            {
                // The turns must run all the same.
                world.Log.Error($"CustomerManager.Init: no template \"{PATH}\"; the manager runs on a bare node");
                node = new SceneNode(world, NAME);
            }
            node.Name = NAME;
            var made = node.Get<CustomerManager>() ?? node.Add<CustomerManager>();
            made.data = m.IsAlive() ? m.data : null;
            made.data ??= Data.instance;
            world.Keep(node);
            instance = made;
        }
        instance!.m = m;
        return instance;
    }

    public override void Update() => _FrameStep(FrameTime.DeltaTime);

    /// <summary>The turn clock over one frame of <paramref name="delta"/> seconds; the frame loop passes the fixed step.</summary>
    internal void _FrameStep(float delta)
    {
        // The clock stands still, not only the turns: a turn never comes early after a pause, a minigame or a switch.
        if (!Manager.IsRunning() || PuzzleManager.IsPuzzleMode() || DigManager.IsDigMode() || Manager.IsWagonAppearance()
            || Loading.state != Loading.State.None)
            return;
        update_count += delta;
        if (update_count <= TURN_SECONDS) return;
        update_count = 0f; // what went past the second is dropped
        CheckCusotmerReg();
    }

    /// <summary>One customer turn of every registered area, in area order; the shown wagon rests during its makeover.</summary>
    public void CheckCusotmerReg()
    {
        var record = _Data();
        if (record is null) return;
        for (int a = 0; a < (int)Data.AreaData.eArea.MAX && a < record.store_data.Length; a++)
        {
            if (record.store_data[a] is not { reg: Data.YES }) continue;
            var area = (Data.AreaData.eArea)a;
            if (Manager.IsCurrentWagon(area) && _IsMakeover()) continue;
            UpdateCustomer(area);
        }
    }

    /// <summary>The turn of one area: the eaters, then the walkers to a counter, then the line.</summary>
    public void UpdateCustomer(Data.AreaData.eArea area_id)
    {
        if (_Store(area_id) is null) return;
        _CheckPlates(area_id);
        CheckEatingTurn(area_id);
        CheckWaitPurchaseTurn(area_id);
        CheckWaitCustomerTurn(area_id);
    }

    /// <summary>
    /// Whether the area is the one being shown: the player's wagon, in a wagon scene, outside the catch-up. This is
    /// not <see cref="Manager.IsCurrentWagon"/>, which only compares the scene root's area.
    /// </summary>
    public bool IsCurrentWagon(Data.AreaData.eArea area_id)
    {
        var record = _Data();
        if (record is null || area_id != record.main_area) return false;
        if (m.IsAlive() && m!.scene_type == Manager.SceneType.Villa) return false;
        return !Manager.IsRestart();
    }

    private Data? _Data() => data ?? Data.instance;

    private Data.StoreData? _Store(Data.AreaData.eArea area) => _StoreOf(_Data(), area);

    private static Data.StoreData? _StoreOf(Data? record, Data.AreaData.eArea area)
    {
        int a = (int)area;
        if (record is null || a < 0 || a >= record.store_data.Length) return null;
        return record.store_data[a];
    }

    private static bool _IsMakeover() => makeover_hook?.Invoke() ?? FurnitureController.IsMakeover();

    private static FieldCooking? _Cooking() => UI.GetField() as FieldCooking;

    private static ILog _Log() => Runtime.World.Log;
}
