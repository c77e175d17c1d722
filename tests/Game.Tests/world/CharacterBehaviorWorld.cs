using System.Numerics;
using Game.core;
using Game.savedata;
using Game.world;
using TestKit;

namespace Game.Tests.world;

/// <summary>
/// The street of <see cref="WorldFixture"/> with a save record, as a running wagon scene of area 0, and route nodes
/// placed under each territory's "Route" as scene data would have them. Add nodes, then <see cref="Build"/>.
/// </summary>
internal sealed class CharacterBehaviorWorld : IDisposable
{
    public readonly WorldFixture w;
    public readonly Data data;

    public CharacterBehaviorWorld()
    {
        w = WorldFixture.Street();
        data = Data.Init();
        data.LoadData();
        m.data = data;
        m.scene_type = Manager.SceneType.Store;
        m.area = Data.AreaData.eArea.COUNTRYSIDE;
        m.running = true;
        Manager.instance = m;
    }

    public TestWorld t => w.t;
    public Manager m => w.m;
    public Territory this[string name] => w[name];

    /// <summary>A node at (<paramref name="x"/>, <paramref name="y"/>) of the root's space serving each purpose for anyone.</summary>
    public RouteNode Node(string territory, float x, float y, params Target.Purpose[] purposes)
    {
        var owner = w[territory].Node;
        var routes = owner.Find("Route") ?? t.Spawn("Route", owner);
        var node = t.Spawn("node_" + routes.ChildCount, routes);
        node.Position = m.Node.LocalToWorld(new Vector3(x, y, 0f));
        var route = node.Add<RouteNode>();
        foreach (var purpose in purposes) route.units.Add(new Route.Unit(purpose, Route.SpecificID.None, null, new RouteAction()));
        return route;
    }

    public CharacterBehaviorWorld Build()
    {
        w.Build();
        return this;
    }

    /// <summary>A hired part-time dog of level 1 (needs 0 to 100) standing outside.</summary>
    public Character Dog(int id, float x = 0f, float y = 0f)
    {
        data.worker[id].level = 1;
        return w.Character("Outside", new Vector2(x, y), Character.Type.Dog, id);
    }

    public Character Customer(int customer_id, float x = 0f, float y = 0f)
    {
        var c = w.Character("Outside", new Vector2(x, y), Character.Type.Rabbit, 0);
        c.SetCustomerId(customer_id);
        return c;
    }

    /// <summary>The character stands on <paramref name="node"/>, holding it, as on arrival.</summary>
    public static void Hold(Character c, RouteNode node)
    {
        Utils.SetPosition(c.Node, node.GetPos((Engine.SceneGraph.SceneNode?)null, c.territory));
        c.node = node;
        c.route = node;
        node.Use(c);
    }

    public static Vector2 Pos(Character c) => new(c.Node.LocalPosition.X, c.Node.LocalPosition.Y);

    public static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);

    public void Dispose() => w.Dispose();
}
