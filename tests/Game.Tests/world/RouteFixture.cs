using System.Numerics;
using Engine.SceneGraph;
using Game.core;
using Game.Tests.Support;
using Game.world;
using TestKit;

namespace Game.Tests.world;

/// <summary>
/// A few territories under a scene root that sits off the world origin, their route points under each territory's
/// "Route" child, placed in the root's space. <see cref="Build"/> sets the points up and spreads them as a scene
/// start does.
/// </summary>
internal sealed class RouteFixture : IDisposable
{
    public static readonly Vector3 RootPos = new(1f, -1f, 0f);

    static RouteFixture() => StartResets.Register(); // forgets the save record the spa cases make

    public readonly TestWorld t;
    public readonly Manager m;
    public readonly Dictionary<string, Territory> territories = new();
    public readonly Dictionary<string, Route> points = new();

    public RouteFixture(int seed = 1)
    {
        t = GameTestWorld.Create(seed);
        m = t.Spawn("Manager").Add<Root>();
        m.Node.LocalPosition = RootPos;
    }

    /// <summary>A scene root whose start-up and frame work stay off, so frames can be stepped to see destroys.</summary>
    public sealed class Root : Manager
    {
        public override void Start()
        {
        }

        public override void Update()
        {
        }
    }

    public Territory Territory(string name, Territory.Type type = Game.world.Territory.Type.Normal)
    {
        var node = t.Spawn(name, m.Node);
        t.Spawn("Route", node);
        var territory = node.Add<Territory>();
        territory.type = type;
        territories.Add(name, territory);
        return territory;
    }

    /// <summary>A node serving each purpose for anyone, authored as scene data (units set up by the territory).</summary>
    public RouteNode Node(string territory, string name, float x, float y, params Target.Purpose[] purposes)
    {
        var node = _point<RouteNode>(territory, name, x, y);
        foreach (var purpose in purposes) node.units.Add(new Route.Unit(purpose, Route.SpecificID.None, null, new RouteAction()));
        return node;
    }

    /// <summary>A gateway pair between two territories, optionally through a relay in the first one.</summary>
    public (RouteGateway, RouteGateway) Link(string a, float ax, float ay, string b, float bx, float by, bool relay = false,
        string? name_a = null)
    {
        var ga = _point<RouteGateway>(a, name_a ?? a + ">" + b, ax, ay);
        var gb = _point<RouteGateway>(b, b + ">" + a, bx, by);
        ga.connect_gateway = gb;
        gb.connect_gateway = ga;
        if (relay)
        {
            var r = _point<RouteRelay>(a, "relay_" + a + "_" + b, (ax + bx) / 2f, (ay + by) / 2f);
            ga.relay_node = r;
            gb.relay_node = r;
        }
        return (ga, gb);
    }

    /// <summary>What a scene start does: every territory sets its points up, then every territory spreads.</summary>
    public RouteFixture Build()
    {
        foreach (var territory in territories.Values) territory.InitRoute(m);
        foreach (var territory in territories.Values) territory.SpredRoute();
        return this;
    }

    public RouteGateway Gateway(string from, string to) => (RouteGateway)points[from + ">" + to];

    public T Point<T>(string name) where T : Route => (T)points[name];

    public Character Character(int id) => Game.world.Character.Create(m, Game.world.Character.Type.Dog, id);

    public void Dispose() => t.Dispose();

    private T _point<T>(string territory, string name, float x, float y) where T : Route, new()
    {
        var node = t.Spawn(name, territories[territory].Node.Find("Route")!);
        node.Position = m.Node.LocalToWorld(new Vector3(x, y, 0f));
        var point = node.Add<T>();
        points.Add(name, point);
        return point;
    }
}
