using System.Numerics;
using Engine.Physics;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.Tests.Support;
using Game.world;
using TestKit;

namespace Game.Tests.world;

/// <summary>
/// A running scene whose characters walk: territories with outlines and route points under a root that sits off the
/// world origin, a save record with sixteen dogs (dog 0 the main dog), characters with footprints and furniture
/// with spots. Positions are in the root's space. <see cref="Build"/> sets the territories up as a scene start does.
/// </summary>
internal sealed class WalkFixture : IDisposable
{
    public static readonly Vector3 RootPos = new(1f, -1f, 0f);
    public static readonly Vector2 Footprint = new(0.1f, 0.1f);

    static WalkFixture() => StartResets.Register();

    public readonly TestWorld t;
    public readonly Manager m;
    public readonly Data data;
    public readonly Dictionary<string, Territory> territories = new();
    public readonly Dictionary<string, Route> points = new();

    public WalkFixture(int seed = 1, Field.Type? screen = null)
    {
        t = GameTestWorld.Create(seed);
        data = t.Spawn("Data").Add<Data>();
        for (int i = 0; i < Game.world.Character.DOG_MAX; i++) data.worker.Add(new Data.Worker());
        data.main_id = 0;
        Data.instance = data;
        if (screen is { } type)
        {
            var field = t.Spawn("Field").Add<Screen>();
            field.type = type;
            m = field;
        }
        else
        {
            m = t.Spawn("Manager").Add<Root>();
            Manager.instance = m;
        }
        m.data = data;
        m.running = true;
        m.Node.LocalPosition = RootPos;
    }

    /// <summary>A scene root whose start-up and frame stay off; its characters behave because it runs.</summary>
    public sealed class Root : Manager
    {
        public override void Start()
        {
        }

        public override void Update()
        {
        }
    }

    /// <summary>A screen whose open cycle stays off.</summary>
    public sealed class Screen : Field
    {
        public override void Update()
        {
        }

        public override void LateUpdate()
        {
        }
    }

    /// <summary>A territory that counts its door's openings and closings.</summary>
    public sealed class DoorTerritory : Territory
    {
        public readonly List<string> doors = new();

        public override void OpenDoor(bool open) => doors.Add(open ? "open" : "close");
    }

    public Territory this[string name] => territories[name];

    /// <summary>A territory at <paramref name="pos"/> whose outline is centred on it, with a "Route" child for its points.</summary>
    public T Territory<T>(string name, Territory.Type type, Vector2 pos, Vector2 outline_size) where T : Territory, new()
    {
        var node = t.Spawn(name, m.Node);
        node.LocalPosition = new Vector3(pos, 0f);
        t.Spawn("Route", node);
        var territory = node.Add<T>();
        territory.type = type;
        territory.sort_id = territories.Count;
        var outline = t.Spawn("outline", node);
        outline.Rect = new NodeRect(outline_size, new Vector2(0.5f, 0.5f));
        outline.Add<TerritoryRect>().available = TerritoryRect.Available.Outline;
        territories.Add(name, territory);
        m.territories.Add(territory);
        return territory;
    }

    public Territory Territory(string name, Territory.Type type, Vector2 pos, Vector2 outline_size) =>
        Territory<Territory>(name, type, pos, outline_size);

    /// <summary>A node serving each purpose for anyone, as scene data has it.</summary>
    public RouteNode Node(string territory, string name, float x, float y, params Target.Purpose[] purposes)
    {
        var node = Point<RouteNode>(territory, name, x, y);
        foreach (var purpose in purposes) node.units.Add(new Route.Unit(purpose, Route.SpecificID.None, null, new RouteAction()));
        return node;
    }

    /// <summary>A gateway pair between two territories, optionally through a relay in the first one.</summary>
    public (RouteGateway, RouteGateway) Link(string a, float ax, float ay, string b, float bx, float by, bool relay = false)
    {
        var ga = Point<RouteGateway>(a, a + ">" + b, ax, ay);
        var gb = Point<RouteGateway>(b, b + ">" + a, bx, by);
        ga.connect_gateway = gb;
        gb.connect_gateway = ga;
        if (relay)
        {
            var r = Point<RouteRelay>(a, "relay_" + a + "_" + b, (ax + bx) / 2f, (ay + by) / 2f);
            ga.relay_node = r;
            gb.relay_node = r;
        }
        return (ga, gb);
    }

    public T Point<T>(string territory, string name, float x, float y) where T : Route, new()
    {
        var node = t.Spawn(name, territories[territory].Node.Find("Route")!);
        node.Position = m.Node.LocalToWorld(new Vector3(x, y, 0f));
        var point = node.Add<T>();
        points.Add(name, point);
        return point;
    }

    public RouteGateway Gateway(string from, string to) => (RouteGateway)points[from + ">" + to];

    /// <summary>What a scene start does: numbers the territories, sets them and their points up, spreads the routes.</summary>
    public WalkFixture Build()
    {
        for (int i = 0; i < m.territories.Count; i++) m.territories[i].id = i;
        m.SetTerritory();
        return this;
    }

    /// <summary>
    /// A character with a 0.1 × 0.1 footprint at <paramref name="pos"/> in <paramref name="territory"/>, standing
    /// with no timer, so it does nothing until told.
    /// </summary>
    public Character Character(string territory, Vector2 pos, Character.Type type = Game.world.Character.Type.Dog, int id = 1)
    {
        var c = Game.world.Character.Create(m, type, id);
        var region = t.Spawn("region", c.Node);
        var box = region.Add<BoxCollider>();
        box.Size = Footprint;
        box.IsTrigger = true;
        region.Add<Region>();
        c.SetRegion(region);
        Utils.SetPosition(c.Node, pos);
        c.SetTerritory(territories[territory]);
        c.SetStateStay(CharacterParts.Pose.Stay_1, c.dir, -1f);
        return c;
    }

    /// <summary>A piece with a footprint of <paramref name="size"/> at <paramref name="pos"/> in <paramref name="territory"/>.</summary>
    public Furniture Furniture(string territory, Vector2 pos, Vector2 size, Furniture.Type type = Game.furnishing.Furniture.Type.Table)
    {
        var node = t.Spawn(type + "_" + m.Node.ChildCount, m.Node);
        Utils.SetPosition(node, pos);
        var f = node.Add<Furniture>();
        f.Init(m, type, 0);
        var region = t.Spawn("region", node);
        var box = region.Add<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        region.Add<Region>();
        f.SetRegion(region);
        f.SetTerritory(territories[territory]);
        return f;
    }

    /// <summary>A spot of <paramref name="f"/> whose node serves <paramref name="purpose"/>, placed at <paramref name="pos"/>.</summary>
    public RouteNode Spot(Furniture f, string territory, string name, Vector2 pos, Target.Purpose purpose)
    {
        var node = Node(territory, name, pos.X, pos.Y, purpose);
        node.SetFurniture(f);
        f.spots.Add(new Furniture.Spot { furniture = f, node = node });
        return node;
    }

    public static Vector2 Pos(Entity e) => new(e.Node.LocalPosition.X, e.Node.LocalPosition.Y);

    public void Dispose() => t.Dispose();
}
