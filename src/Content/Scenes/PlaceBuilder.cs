using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.world;

namespace Content.Scenes;

/// <summary>
/// Writes a scene's world data under its root: territories in drawing order, their rectangles under "Region", their
/// route points under "Route" and their pictures under "Bg". Every position is given in the root's own space, the
/// space the route search, the rectangles and the saved furniture layout share, whatever the root's offset.
/// </summary>
internal sealed class PlaceBuilder
{
    public const string RegionName = "Region";
    public const string RouteName = "Route";
    public const string BgName = "Bg";

    /// <summary>Refused by the outlines nobody stands in: the wagon's walls and roof, the lights, the carried piece.</summary>
    public const TerritoryRect.DenyCharacter Everyone =
        TerritoryRect.DenyCharacter.Dog | TerritoryRect.DenyCharacter.Customer | TerritoryRect.DenyCharacter.Main;

    private static readonly Vector2 CentrePivot = new(0.5f, 0.5f);

    public PlaceBuilder(Manager manager)
    {
        Manager = manager;
        Root = manager.Node;
    }

    public Manager Manager { get; }

    public SceneNode Root { get; }

    /// <summary>
    /// A territory whose place in the drawing sequence is the order of the calls: its sort id and id are the number
    /// of territories made before it, so ids are positions in the sorted list, as the saved layout counts them.
    /// </summary>
    public T Territory<T>(string name, Territory.Type type, Vector2 at, SceneNode? parent = null) where T : Territory, new()
    {
        var node = new SceneNode(name, parent ?? Root);
        Place(node, at);
        var territory = node.Add<T>();
        territory.type = type;
        territory.sort_id = Manager.territories.Count;
        territory.id = territory.sort_id;
        Manager.territories.Add(territory);
        return territory;
    }

    public TerritoryRect Outline(Territory territory, Box box, TerritoryRect.DenyCharacter deny = 0)
    {
        var rect = Rect(territory, "outline", box, TerritoryRect.Available.Outline);
        rect.deny_character = deny;
        rect.deny_carrying = deny == Everyone;
        return rect;
    }

    /// <summary>Room for characters beyond the outline (a doorway, a step); furniture stays within the outline.</summary>
    public TerritoryRect Inside(Territory territory, string name, Box box) => Rect(territory, name, box, TerritoryRect.Available.Inside);

    /// <summary>A hole: the wagon's body, a table, a pond. Characters may stand over it only when allowed.</summary>
    public TerritoryRect Hole(Territory territory, string name, Box box, bool allowCharacter = false)
    {
        var rect = Rect(territory, name, box, TerritoryRect.Available.Outside);
        rect.allow_character = allowCharacter;
        return rect;
    }

    /// <summary>A spot for one character at a time, serving each purpose for anyone with the purpose's own pose.</summary>
    public RouteNode Spot(Territory territory, string name, Vector2 at, Entity.Dir dir, params Target.Purpose[] purposes) =>
        Point(territory, name, at, null, RouteNode.Occupied.Limited, dir, purposes);

    /// <summary>A spot meant for one of several like destinations of a purpose (the spa's way into the hot springs).</summary>
    public RouteNode SpotFor(Territory territory, string name, Vector2 at, Entity.Dir dir, Target.Purpose purpose, Route.SpecificID id)
    {
        var node = Point(territory, name, at, null, RouteNode.Occupied.Unlimited, dir, Array.Empty<Target.Purpose>());
        node.units.Add(new Route.Unit(purpose, id, null, new RouteAction(null, null, dir, Character.PurposeToUnit[purpose].pose, 0, Vector2.Zero)));
        return node;
    }

    /// <summary>A place any number of characters go to, each to the point of it nearest to where it comes from.</summary>
    public RouteNode Area(Territory territory, string name, Vector2 at, Vector2 size, params Target.Purpose[] purposes) =>
        Point(territory, name, at, size, RouteNode.Occupied.Unlimited, Entity.Dir.None, purposes);

    /// <summary>A spot any number of characters share (an exit off the screen's edge, a field's gate).</summary>
    public RouteNode Shared(Territory territory, string name, Vector2 at, params Target.Purpose[] purposes) =>
        Point(territory, name, at, null, RouteNode.Occupied.Unlimited, Entity.Dir.None, purposes);

    /// <summary>
    /// A passage between two territories: a gateway on each side naming the other, with the door that opens as
    /// characters pass and, for a passage across a third place (the road), the relay in its middle.
    /// </summary>
    public (RouteGateway A, RouteGateway B) Link(Territory a, string nameA, Vector2 atA, Territory b, string nameB, Vector2 atB,
        Territory? door = null, Vector2? relayAt = null)
    {
        var ga = Gateway(a, nameA, atA, door);
        var gb = Gateway(b, nameB, atB, door);
        ga.connect_gateway = gb;
        gb.connect_gateway = ga;
        if (relayAt is { } middle)
        {
            var node = new SceneNode("relay_" + nameA, Child(a.Node, RouteName));
            Place(node, middle);
            var relay = node.Add<RouteRelay>();
            ga.relay_node = relay;
            gb.relay_node = relay;
        }
        return (ga, gb);
    }

    /// <summary>A picture of the territory's background; its order sets its place among the territory's others.</summary>
    public SpriteRenderer Bg(Territory territory, string name, Sprite sprite, string layer, int order, Vector2 at) =>
        Picture(name, Child(territory.Node, BgName), sprite, layer, order, at);

    /// <summary>A sprite under any node, placed in the root's space.</summary>
    public SpriteRenderer Picture(string name, SceneNode parent, Sprite sprite, string layer, int order, Vector2 at)
    {
        var node = new SceneNode(name, parent) { Layer = SceneKit.LayerOf(layer) };
        Place(node, at);
        var renderer = node.Add<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// A fixed piece the scene root sets up by name (the town's fountain, the spa's pools and seats), with its look as
    /// a drawing part.
    /// </summary>
    public Furniture Piece(string name, Vector2 at, Sprite? look)
    {
        var node = new SceneNode(name, Root);
        Place(node, at);
        var furniture = node.Add<Furniture>();
        if (look is not null)
        {
            var part = Picture("parts_1", node, look, "Main Contents", 0, at);
            part.Node.Add<FurnitureParts>().type = FurnitureParts.SortType.Parent;
        }
        return furniture;
    }

    /// <summary>The child of that name, made when missing.</summary>
    public static SceneNode Child(SceneNode parent, string name) => parent.Find(name) ?? new SceneNode(name, parent);

    /// <summary>Puts the node at a point of the root's space, whatever lies between them.</summary>
    public void Place(SceneNode node, Vector2 at) => node.Position = Root.LocalToWorld(new Vector3(at, 0f));

    private TerritoryRect Rect(Territory territory, string name, Box box, TerritoryRect.Available role)
    {
        // Pivot at the bottom-left corner: the one a side following the screen edge moves exactly.
        var node = new SceneNode(name, Child(territory.Node, RegionName)) { Rect = new NodeRect(box.Size, Vector2.Zero) };
        Place(node, new Vector2(box.Left, box.Bottom));
        var rect = node.Add<TerritoryRect>();
        rect.available = role;
        return rect;
    }

    private RouteNode Point(Territory territory, string name, Vector2 at, Vector2? size, RouteNode.Occupied occupied,
        Entity.Dir dir, Target.Purpose[] purposes)
    {
        var node = new SceneNode(name, Child(territory.Node, RouteName));
        if (size is { } area) node.Rect = new NodeRect(area, CentrePivot);
        Place(node, at);
        var point = node.Add<RouteNode>();
        point.occupied = occupied;
        foreach (var purpose in purposes)
        {
            // A node that serves anyone gives the pose itself: without one the character would take none.
            var action = new RouteAction(null, null, dir, Character.PurposeToUnit[purpose].pose, 0, Vector2.Zero);
            point.units.Add(new Route.Unit(purpose, Route.SpecificID.None, null, action));
        }
        return point;
    }

    private RouteGateway Gateway(Territory territory, string name, Vector2 at, Territory? door)
    {
        var node = new SceneNode(name, Child(territory.Node, RouteName));
        Place(node, at);
        var gateway = node.Add<RouteGateway>();
        gateway.territory = territory;
        gateway.door_territory = door;
        return gateway;
    }

    /// <summary>A rectangle in the root's space by its four sides.</summary>
    public readonly record struct Box(float Left, float Bottom, float Right, float Top)
    {
        public Vector2 Size => new(Right - Left, Top - Bottom);

        public static Box Around(Vector2 centre, float width, float height) =>
            new(centre.X - width / 2f, centre.Y - height / 2f, centre.X + width / 2f, centre.Y + height / 2f);
    }
}
