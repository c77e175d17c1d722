using System.Collections.ObjectModel;
using System.Numerics;
using Engine.Logging;
using Engine.SceneGraph;

namespace Game.world;

// The territory's side of the route network: its route points, the spreading of purposes and the search.
public partial class Territory
{
    private const string SPA_WAIT_GATEWAY = "Route/GatewayCustomerWait";
    private const string SPA_TERRACE_GATEWAY = "Route/GatewayTerrace";
    private const string SPA_BATH_GATEWAY = "Route/GatewaySpa";

    // Out of a draw of 0 to 10: below this the terrace, otherwise the hot spring.
    private const int SPA_TERRACE_DRAW = 6;
    private const int SPA_DRAW_END = 11;

    /// <summary>The territory kinds a character with the purpose is never routed into.</summary>
    public static readonly IReadOnlyDictionary<Target.Purpose, IReadOnlyList<Type>> PurposeDenyTerritory =
        new ReadOnlyDictionary<Target.Purpose, IReadOnlyList<Type>>(new Dictionary<Target.Purpose, IReadOnlyList<Type>>
        {
            [Target.Purpose.CrepeEating] = new[] { Type.Wagon, Type.Shop, Type.DenyCrepeEating },
        });

    /// <summary>The gateways of the territory.</summary>
    public readonly List<Route> gateways = new();

    /// <summary>The destination nodes of the territory, temporary ones included.</summary>
    public readonly List<Route> nodes = new();

    // Scratch of the set-up and of every search; neither nests.
    private readonly List<Route> _route_list = new();

    /// <summary>Sets up every route point below the territory, in child order, and files its nodes and gateways.</summary>
    public void InitRoute(Manager m)
    {
        _route_list.Clear();
        Utils.SetList(Node, _route_list);
        nodes.Clear();
        gateways.Clear();
        foreach (var route in _route_list)
        {
            route.Init(m);
            if (route is RouteGateway gateway && !gateway.territory.IsAlive()) gateway.territory = this;
            if (route.type == Route.Type.Node) nodes.Add(route);
            else if (route.type == Route.Type.Gateway) gateways.Add(route);
        }
        _route_list.Clear();
    }

    /// <summary>Once every territory of the scene is set up: tells the far side of each gateway about each node.</summary>
    public void SpredRoute()
    {
        foreach (var g in gateways)
        {
            if (g is not RouteGateway gateway) continue;
            foreach (var n in nodes)
            {
                if (n is RouteNode node) gateway.AddNode(node, this);
            }
        }
    }

    /// <summary>A node that comes at run time (a furniture spot, a chase target): kept once and spread.</summary>
    public void SetRoute(RouteNode node)
    {
        Utils.CheckAdd(nodes, node);
        foreach (var g in gateways)
        {
            if (g is RouteGateway gateway) gateway.AddNode(node, this);
        }
    }

    public void RemoveRoute(RouteNode node)
    {
        nodes.Remove(node);
        foreach (var g in gateways)
        {
            if (g is RouteGateway gateway) gateway.RemoveNode(node, this);
        }
    }

    public static bool IsDenyTerritory(Target.Purpose purpose, Type type)
    {
        if (!PurposeDenyTerritory.TryGetValue(purpose, out var denied)) return false;
        for (int i = 0; i < denied.Count; i++)
        {
            if (denied[i] == type) return true;
        }
        return false;
    }

    /// <summary>
    /// The next route point for a character at <paramref name="from"/> that wants <paramref name="purpose"/>: the
    /// nearest free node of this territory, else the nearest gateway leading on (never <paramref name="prev_gw"/>,
    /// never into a territory closed to the purpose), else none. Where the territory keeps its characters apart, a
    /// node too close to someone else is passed over for <paramref name="asking"/> while another is free.
    /// </summary>
    public Route? GetRoute(Target.Purpose purpose, Route.SpecificID id, Vector2 from, Route? prev_gw, bool ignore_occupied,
        Character? asking = null)
    {
        if (purpose == Target.Purpose.None)
        {
            Utils.Error("GetRoute() purpose Error");
            return null;
        }
        _route_list.Clear();
        RouteList(nodes, false, purpose, id, ignore_occupied, null, _route_list);
        _keepSpaced(asking, from);
        if (_route_list.Count > 0) return _nearest(from);

        // Gateways are visited from the last to the first, so among equally near ones the last listed wins.
        RouteList(gateways, true, purpose, Route.SpecificID.None, ignore_occupied, prev_gw, _route_list);
        var result = _nearest(from);
        var data = Data.instance;
        if (purpose == Target.Purpose.CrepeEating && data.IsAlive() && data!.main_area == Data.AreaData.eArea.SPA)
        {
            if (type == Type.OrderSpa && result is null) result = _spaGateway(SPA_WAIT_GATEWAY, prev_gw, null);
            else if (type == Type.Outside) result = _spaGateway(_spaEatingPlace(data), prev_gw, result);
        }
        return result;
    }

    /// <summary>
    /// Appends the points of <paramref name="routes"/> that serve the purpose: free nodes (any node when
    /// <paramref name="ignore_occupied"/>), and gateways that lead neither into a territory closed to the purpose
    /// nor back through <paramref name="prev_gw"/>.
    /// </summary>
    private static void RouteList(List<Route> routes, bool backwards, Target.Purpose purpose, Route.SpecificID id,
        bool ignore_occupied, Route? prev_gw, List<Route> result)
    {
        int count = routes.Count;
        for (int k = 0; k < count; k++)
        {
            var route = routes[backwards ? count - 1 - k : k];
            if (!route.IsAlive() || !route.Contains(purpose, id)) continue;
            if (route is RouteNode node)
            {
                if (!ignore_occupied && node.IsOccupied(null)) continue;
            }
            else if (route is RouteGateway gateway)
            {
                var far = gateway.FarTerritory();
                if (far.IsAlive() && IsDenyTerritory(purpose, far!.type)) continue;
                if (ReferenceEquals(gateway, prev_gw)) continue;
            }
            else continue;
            result.Add(route);
        }
    }

    // The nearest in whole hundredths, truncated: 0.123 and 0.128 away tie, and the earlier candidate wins.
    private Route? _nearest(Vector2 from)
    {
        Route? best = null;
        int best_key = int.MaxValue;
        foreach (var route in _route_list)
        {
            int key = (int)(Vector2.Distance(from, route.GetPos(from, this)) * 100f);
            if (key >= best_key) continue;
            best = route;
            best_key = key;
        }
        _route_list.Clear();
        return best;
    }

    // Outside the spa wagon, eaters go to the terrace, or once the hot spring is open, now and then to the spring.
    private string _spaEatingPlace(Data data)
    {
        if (data.onsen_release == 0) return SPA_TERRACE_GATEWAY;
        return Random.Range(0, SPA_DRAW_END) < SPA_TERRACE_DRAW ? SPA_TERRACE_GATEWAY : SPA_BATH_GATEWAY;
    }

    // The spa's fixed gateway replaces the ordinary choice, unless the scene lacks it or it leads straight back.
    private Route? _spaGateway(string path, Route? prev_gw, Route? otherwise)
    {
        var gateway = Node.Find(path)?.Get<RouteGateway>();
        if (gateway is null)
        {
            Log.Warning("GetRoute: '" + Node.Name + "' has no gateway " + path + "; keeping " + (otherwise?.Node.Name ?? "none"));
            return otherwise;
        }
        return ReferenceEquals(gateway, prev_gw) ? otherwise : gateway;
    }
}
