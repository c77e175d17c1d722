using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Timing;
using Engine;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.wagon;

/// <summary>
/// The farm screen of one topping: its plants, the main dog standing in the field with a basket, the part-time dogs
/// that farm here and the fridge panel. The player reaps ripe plants by pressing or sliding over them and the item
/// flies into a fridge dish; the part-time dogs walk a grid of field areas to plants and fill their own baskets.
/// </summary>
public partial class FieldHarvest : Field
{
    /// <summary>One dog on the screen.</summary>
    public sealed class WorkerInfo
    {
        public enum eState
        {
            NEWTRAL = 0, // idle, its decision timer running
            WORK = 1, // walking to a plant, leg by leg
            EXIT = 2, // leaving the screen
        }

        public eState state = eState.NEWTRAL;
        public Character dog = null!;

        /// <summary>The plant aimed at, an index into <see cref="harvests"/>; -1 none.</summary>
        public int target_id = -1;

        /// <summary>The temporary route node of the current leg.</summary>
        public RouteNode? target_node;

        public float worktime;

        /// <summary>The relay numbers still to pass, in order.</summary>
        public readonly List<int> route = new();

        /// <summary>The area whose wagon the dog works for.</summary>
        public Data.AreaData.eArea area_id = Data.AreaData.eArea.NONE;

        /// <summary>The flight of the dog's last item while it flies.</summary>
        public EffectHarvest? eh;

        public Data.eFoodType target_food = Data.eFoodType.NONE;
    }

    /// <summary>Scene data: one field area of the grid, its plants and the relays through which it is entered.</summary>
    public sealed class HarvestArea
    {
        public List<Harvest> harvest = new();
        public List<SceneNode> entrance = new();
    }

    /// <summary>The relay points of the screen; <see cref="num"/> is scene data, the objects are found at set-up.</summary>
    public sealed class RelaysInfo
    {
        public int row;
        public int column;
        public int num;
        public List<SceneNode?> objs = new();
    }

    public const float WORK_TIME = 1.0f;
    public const int MAIN = 0;
    public const string RELAY_PATH = "relays/relay";
    public const string LIGHT_L = "Light_L";
    public const string LIGHT_R = "Light_R";

    /// <summary>How far above a part-time dog its reaped item starts its hop down into the basket.</summary>
    public const float BASKET_DROP = 0.2f;

    public const int CLEANLINESS_COST = -4;

    private const float TOLERANCE = 1e-4f;

    /// <summary>The plant beds of each food's screen.</summary>
    public static readonly int[] HARVEST_MAX = { 12, 12, 12, 8, 12 };

    /// <summary>The facing and pose a part-time dog takes at a plant, by food.</summary>
    public static readonly Entity.Dir[] HarvestDirs = { Entity.Dir.Up, Entity.Dir.Up, Entity.Dir.None, Entity.Dir.None, Entity.Dir.None };

    public static readonly Pose[] HarvestPoses = { Pose.Stay_2, Pose.Stay_2, Pose.Stay_2, Pose.Stay_2, Pose.Stay_2 };

    // The wagon music each food's screen plays: strawberry, banana, grape, fish by area; mushroom its own.
    private static readonly Data.AreaData.eArea[] FoodAreas =
    {
        Data.AreaData.eArea.COUNTRYSIDE, Data.AreaData.eArea.TOWN, Data.AreaData.eArea.SPA, Data.AreaData.eArea.HARBOR,
    };

    public bool init;
    public Fridge? fridge;
    public readonly List<Furniture> harvest_list = new();
    public readonly List<Harvest> harvests = new();
    public readonly List<TerritoryRect> inside_list = new();

    /// <summary>Scene data: the field areas in grid order, numbered row by row.</summary>
    public List<HarvestArea> harvest_areas = new();

    public int AreaRow;

    /// <summary>Scene data: the grid's columns; an area's row is its number divided by this.</summary>
    public int AreaColmun = 1;

    public readonly List<WorkerInfo> workers = new();

    /// <summary>Scene data: the number of relays; their objects are found at set-up.</summary>
    public RelaysInfo relay_info = new();

    /// <summary>Scene data (fish screen): the waterline markers from left to right.</summary>
    public List<SceneNode> sea_borders = new();

    private Action? _cancel;

    // Scratch of the decisions.
    private readonly List<int> _candidates = new();
    private readonly List<Harvest> _found = new();

    /// <summary>The topping of this screen.</summary>
    public Data.eFoodType Food => Common.FieldToFoodType(type);

    // ---- the static mappings ---------------------------------------------------------------------------------

    /// <summary>The area whose wagon music the screen of <paramref name="food"/> plays; mushroom (and anything else) 4.</summary>
    public static Data.AreaData.eArea FoodToArea(Data.eFoodType food) =>
        food is >= Data.eFoodType.STRAWBERRY and <= Data.eFoodType.FISH ? FoodAreas[(int)food] : Data.AreaData.eArea.MOUNTAINOUS;

    public static Target.Purpose FieldToPurpose(Field.Type type) => type switch
    {
        >= Field.Type.HarvestStrawberry and <= Field.Type.HarvestFish => (Target.Purpose)((int)type + 18),
        Field.Type.HarvestMushroom => Target.Purpose.HarvestMushroom,
        _ => Target.Purpose.None,
    };

    public static Target.Purpose FoodToPurpose(Data.eFoodType food) => food switch
    {
        >= Data.eFoodType.STRAWBERRY and <= Data.eFoodType.FISH => (Target.Purpose)((int)food + 20),
        Data.eFoodType.MUSHROOM => Target.Purpose.HarvestMushroom,
        _ => Target.Purpose.ExitHarvest,
    };

    public static ParttimeManager.eState GetStayHarvest(Field.Type type) => type switch
    {
        >= Field.Type.HarvestStrawberry and <= Field.Type.HarvestFish => (ParttimeManager.eState)((int)type + 25),
        Field.Type.HarvestMushroom => ParttimeManager.eState.STAY_FARM_MUSHROOM,
        _ => ParttimeManager.eState.NONE,
    };

    // ---- opening and closing ---------------------------------------------------------------------------------

    public override Territory? GetDefaultTerritory() => GetTerritory(Territory.Type.FieldOutside);

    public override void Init(Manager m)
    {
        base.Init(m);
        SetCancelTouchEvent(_cancel ??= static () => UI.CancelWorkButton(UIBottomContents.WorkType.Harvest));
        if (main_dog.IsAlive()) main_dog!.FieldMask();
        Sound.SetBgmSmall();
        Sound.PlayBgm(FoodToArea(Food), true);
    }

    public override void Post()
    {
        var outside = GetDefaultTerritory();
        if (outside is null) Log.Error($"FieldHarvest '{Node.Name}': no territory of kind FieldOutside; the dogs have nowhere to walk");
        var main = main_dog.IsAlive() ? main_dog : null;
        if (main is not null)
        {
            Utils.CheckAdd(dogs, main);
            var info = new WorkerInfo { dog = main, area_id = area, target_food = Food };
            workers.Insert(MAIN, info);
            main.SetTerritory(outside);
        }
        inside_list.Clear();
        if (outside is not null) inside_list.AddRange(outside.GetTerritoryInside());
        if (main is not null)
        {
            main.SetPurposePos(Target.Purpose.ExitHarvest, Route.SpecificID.None);
            main.SetPurpose(Target.Purpose.AnonymousEnter, Route.SpecificID.None, false);
            main.SetGraphics();
            _OnScreen(main);
            var info = workers[MAIN];
            main.RegistCarryEnd(() => ReCreateRoute(info));
        }
        if (type != Field.Type.HarvestGrape)
        {
            int beds = Food is >= 0 and < Data.eFoodType.MAX ? HARVEST_MAX[(int)Food] : 0;
            for (int i = 0; i < beds; i++) SetAnonymousFurniture("Harvest_" + i, outside);
        }
        harvests.Clear();
        Node.GetAllInChildren(harvests, includeSelf: false, includeInactive: true);
        foreach (var harvest in harvests) SetHarvest(harvest);
        CreateRelayNode();
        if (main is not null) _Basket(main);
        MakeWorker(Target.Purpose.None);
        if (type == Field.Type.HarvestFish)
        {
            SetAnonymousFurniture(LIGHT_L, outside);
            SetAnonymousFurniture(LIGHT_R, outside);
        }
        init = true;
    }

    public void SetHarvest(Harvest harvest) => harvest.Init(this);

    public override void CompletedOpen(bool first_time)
    {
        fridge = UI.CreateFridgeForHarvest(this);
        foreach (var worker in workers)
            if (worker.dog.IsAlive()) _OnScreenSpeech(worker.dog, SpeechKind.Greeting);
    }

    public override void Close(bool immediate)
    {
        foreach (var worker in workers)
            if (worker.dog.IsAlive()) worker.dog.RemoveSpeech();
        if (workers.Count > MAIN)
        {
            var main = workers[MAIN];
            // Its dish already counts the item in the stored fridge; only the picture goes.
            if (main.eh.IsAlive()) main.eh!.Node.Destroy();
            main.eh = null;
            DestroyRoute(main);
        }
        UI.RemoveFidgeForHarvest();
        fridge = null;
        Sound.SetBgmNormal();
        Sound.PlayBgm(m.IsAlive() ? m!.area : area, true);
        base.Close(immediate);
    }

    // ---- once per frame --------------------------------------------------------------------------------------

    public override void Update()
    {
        FieldUpdate();
        if (!init) return;
        for (int i = MAIN + 1; i < workers.Count; i++)
        {
            var worker = workers[i];
            if (worker.state != WorkerInfo.eState.NEWTRAL || !worker.dog.IsAlive()) continue;
            if (!IsHarvestTime(worker)) continue;
            if (!IsContinueHarvest(worker)) continue;
            _ChooseTarget(worker);
        }
        if (type == Field.Type.HarvestFish) UpdateWading();
    }

    /// <summary>Counts an idle dog's decision timer; true once a second, when it restarts.</summary>
    public bool IsHarvestTime(WorkerInfo worker)
    {
        worker.worktime += FrameTime.DeltaTime;
        if (worker.worktime + TOLERANCE < WORK_TIME) return false;
        worker.worktime = 0f;
        return true;
    }

    /// <summary>A uniform index below <paramref name="max"/>.</summary>
    public int CreateRandomIndex(int max)
    {
        if (max <= 0) return -1;
        var weights = _EqualWeights(max);
        return Utils.GetRandomIndex(weights);
    }

    private int[] _weights = Array.Empty<int>();

    private int[] _EqualWeights(int count)
    {
        if (_weights.Length != count)
        {
            _weights = new int[count];
            Array.Fill(_weights, 1);
        }
        return _weights;
    }

    // A ripe plant, or any plant when none is ripe; broken plants never.
    private void _ChooseTarget(WorkerInfo worker)
    {
        _candidates.Clear();
        for (int i = 0; i < harvests.Count; i++)
            if (harvests[i].IsAlive() && harvests[i].IsPlayable() && harvests[i].state == Harvest.eState.RIPE) _candidates.Add(i);
        if (_candidates.Count == 0)
        {
            for (int i = 0; i < harvests.Count; i++)
                if (harvests[i].IsAlive() && harvests[i].IsPlayable()) _candidates.Add(i);
        }
        if (_candidates.Count == 0) return;
        int pick = CreateRandomIndex(_candidates.Count);
        if (pick < 0) return;
        int id = _candidates[pick];
        harvests[id].MakeTargetPos();
        CreateRoute(worker, id);
    }

    // ---- helpers ---------------------------------------------------------------------------------------------

    /// <summary>The plant bed (or light) of that name set up as the field's furniture; a missing one is logged and skipped.</summary>
    public void SetAnonymousFurniture(string name, Territory? territory)
    {
        var furniture = Node.Find(name)?.Get<Furniture>();
        if (furniture is null)
        {
            Log.Error($"FieldHarvest '{Node.Name}': the template has no furniture \"{name}\"; it is not drawn in order");
            return;
        }
        SetFurniture(furniture, false, true, territory, true);
        furniture.FieldMask(MaterialData.Type.None);
        harvest_list.Add(furniture);
    }

    /// <summary>Finds the relays "relays/relay00".. up to the scene data's count; a missing one is logged and left empty.</summary>
    public void CreateRelayNode()
    {
        relay_info.objs.Clear();
        for (int i = 0; i < relay_info.num; i++)
        {
            string path = RELAY_PATH + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            var obj = Node.Find(path);
            if (obj is null) Log.Error($"FieldHarvest '{Node.Name}': no relay \"{path}\"; routes through it end at the exit");
            relay_info.objs.Add(obj);
        }
    }

    // The screen's dogs draw on the screen's layer, in front of its ground.
    private static void _OnScreen(Character dog)
    {
        int layer = Layers.SortingIndex("Field");
        dog.CustomSortingLayer(layer);
        foreach (var item in dog.items)
            if (item.IsAlive()) item.SetSortingMask(layer);
    }

    private enum SpeechKind
    {
        Greeting,
        Working,
        Full,
    }

    // A balloon is made on the scene's layer; on the screen it must stand in front of the field like its dog.
    private static void _OnScreenSpeech(Character dog, SpeechKind kind)
    {
        switch (kind)
        {
            case SpeechKind.Greeting:
                dog.SetGreetingSpeech(false);
                break;
            case SpeechKind.Working:
                dog.SetWorkingSpeech();
                break;
            default:
                dog.SetFullSpeech();
                break;
        }
        dog.SetSpeechSortingLayer(Layers.SortingIndex("Field"));
    }

    private static void _Basket(Character dog)
    {
        var basket = dog.AddItem(Item.Type.Basket);
        basket.FieldMask();
        basket.SetSortingMask(Layers.SortingIndex("Field"));
    }

    private Vector2 _ScreenLocal(Vector2 world)
    {
        var local = Node.WorldToLocal(new Vector3(world, 0f));
        return new Vector2(local.X, local.Y);
    }

    private Vector2 _ScreenLocal(SceneNode node) => _ScreenLocal(new Vector2(node.Position.X, node.Position.Y));
}
