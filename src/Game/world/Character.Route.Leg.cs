using System.Numerics;
using Engine.Logging;
using Engine.SceneGraph;

namespace Game.world;

// What a walking character decides each time it has used up the points of a leg: pass a relay, cross a gateway,
// go on to a next hop, take its node and start the purpose's behaviour, or search again.
public partial class Character
{
    // A node's standing point counts as where the character stands only when it is the very same point.
    private const float ROUTE_SAME_POINT = 0.00001f;

    /// <summary>The decisions at the end of a leg, once its route points are used up.</summary>
    public void NextLeg()
    {
        var purpose = target.purpose;
        if (purpose == Target.Purpose.None)
        {
            prev_angle = -1;
            _walkStayIdle();
            return;
        }
        var here = _walkPos();
        if (!target.IsThereLastPos(here))
        {
            _routeNotThereYet(purpose);
            return;
        }
        prev_angle = -1;
        switch (route)
        {
            case RouteRelay relay:
                _routePassRelay(relay);
                return;
            case RouteGateway g:
                _routeReachGateway(g, purpose);
                return;
            case RouteNode n:
                _routeReachNode(n, purpose, here);
                return;
        }
        // A walk with a purpose always has a route point; without one there is nothing to arrive at.
        Log.Warning("NextLeg: '" + Node.Name + "' reached its " + purpose + " destination with no route point; it stops there");
        target.Clear();
        gateway = null;
        _walkStayIdle();
    }

    /// <summary>
    /// A character standing outside every territory heads back to the gateway it is passing, or to the far end of
    /// that gateway's relay when the way on lies through it.
    /// </summary>
    public void SearchNearGateway()
    {
        if (!gateway.IsAlive() || target.purpose == Target.Purpose.None) return;
        var g = gateway!;
        var r = g.territory.IsAlive() ? g.territory!.GetRoute(target.purpose, target.id, _walkPos(), null, false) : null;
        if (r is not null && !ReferenceEquals(r, g))
        {
            SetGatewayForced(g, g);
            return;
        }
        if (!g.relay_node.IsAlive()) return;
        var other = g.relay_node!.GetGateway(g);
        if (other.IsAlive()) SetGatewayForced(other!, g);
    }

    /// <summary>Sends the character straight to <paramref name="gateway"/>'s standing point, its territory becoming the gateway's.</summary>
    public void SetGatewayForced(RouteGateway gateway, Route route)
    {
        var p = gateway.GetPos(_walkPos(), territory, _walkFootprint());
        SetTerritory(gateway.territory);
        target.distination = p;
        this.route = route;
        this.gateway = gateway;
        target.Add(p);
    }

    private void _routePassRelay(RouteRelay relay)
    {
        var g = gateway.IsAlive() ? relay.GetGateway(gateway!) : null;
        if (!g.IsAlive())
        {
            Log.Warning("NextLeg: relay '" + relay.Node.Name + "' has no far end for '" + Node.Name + "'; it stops there");
            _routeStop();
            return;
        }
        SetTerritory(g!.territory);
        route = g;
        _routeAimAt(g);
        _routeWalkStraight();
    }

    private void _routeReachGateway(RouteGateway g, Target.Purpose purpose)
    {
        var c = g.ConnectGateway();
        if (!c.IsAlive())
        {
            Log.Warning("NextLeg: gateway '" + g.Node.Name + "' leads nowhere for '" + Node.Name + "'; it stops there");
            _routeStop();
            return;
        }
        route = c;
        bool spa = Data.instance?.main_area == Data.AreaData.eArea.SPA;
        bool onsen = territory.IsAlive() && territory!.type == Territory.Type.Spa && Data.instance?.onsen_release == 1;
        if (!ReferenceEquals(c, gateway))
        {
            // Leaving through g.
            if (spa)
            {
                g.OpenSlideDoor();
                if (onsen) ReleaseItem(Item.Type.Onsen);
            }
            else
            {
                g.OpenDoor();
            }
            if (c!.territory.IsAlive() && c.territory!.deny_vehicle) _routeDropBike();
            if (g.relay_node.IsAlive())
            {
                route = g.relay_node;
            }
            else
            {
                route = c;
                SetTerritory(c.territory);
            }
            _routeAimAt(route!);
            _routeWalkStraight();
            return;
        }
        // Just come out through g.
        if (spa)
        {
            g.CloseSlideDoor();
            if (onsen) AddItem(Item.Type.Onsen);
        }
        else
        {
            g.CloseDoor();
        }
        gateway = g;
        route = territory.IsAlive() ? territory!.GetRoute(purpose, target.id, _walkPos(), g, false, this) : null;
        if (route is not null)
        {
            _routeAimAt(route);
            SetStateMove(target.distination);
            if (route is RouteGateway next) gateway = next;
            return;
        }
        if (_routeIsTemporaryPurpose(purpose))
        {
            SetTemporaryNode(purpose, GetSafetyPoint(ROUTE_TEMPORARY_TRIES));
            return;
        }
        target.Clear();
        _walkStayIdle();
        gateway = null;
    }

    private void _routeReachNode(RouteNode n, Target.Purpose purpose, Vector2 here)
    {
        var id = target.id;
        var hop = n.NextHop(purpose, id);
        if (hop.IsAlive())
        {
            route = hop;
            _routeAimAt(hop!);
            SetStateMove(target.distination);
            return;
        }
        if (n.IsOccupied(this))
        {
            // Taken by someone who got there first.
            if (!SetPurpose(purpose, id, true) && _routeIsTemporaryPurpose(purpose))
                SetTemporaryNode(purpose, GetSafetyPoint(ROUTE_TEMPORARY_TRIES));
            return;
        }
        var standing = n.GetPos(here, territory, _walkFootprint());
        // Planned again from here, the walk would end where it already stands, for ever: a walk ends on the grid of
        // its steps, which an area's nearest point need not lie on, and one stopped short by the piece holding the
        // node gives up where it is. So close, the character takes the node; less than a step away, it steps onto it.
        float off = Vector2.Distance(standing, here);
        bool short_of_it = target.expire == -1 && off >= ROUTE_SAME_POINT && off < SPOT_GIVE_UP_RANGE;
        if (short_of_it && _walkReached(standing, here))
        {
            Utils.SetPosition(Node, standing);
            here = standing;
        }
        if (target.expire != -1 || off < ROUTE_SAME_POINT || short_of_it)
        {
            node = n;
            n.Use(this);
            if (purpose is Target.Purpose.CrepeEating or Target.Purpose.Lunch) SetSortOffset(n, purpose);
            target.Clear();
            gateway = null;
            NextBehavior(purpose, PurposeToPose(purpose, n), n.CharacterDir(purpose, this));
            return;
        }
        // The standing point has moved since the walk was planned.
        SetPurpose(purpose, id, true);
    }

    private void _routeNotThereYet(Target.Purpose purpose)
    {
        if (target.expire == 0)
        {
            // Out of steps: the behaviour starts where the character stands.
            target.Clear();
            gateway = null;
            // A temporary node nobody will stand on would be left behind.
            if (node.IsAlive() && node!.IsTemporary()) node.Release(this, false);
            node = null;
            NextBehavior(purpose, PurposeToPose(purpose, null), dir);
            return;
        }
        // The chased node moves with its passer-by.
        if (purpose == Target.Purpose.Chase) SetPurpose(Target.Purpose.Chase, target.id, true);
        else SetStateMove(_detourAim(target.distination));
    }

    // The target keeps its purpose and id and heads for the point's standing point with a fresh step count.
    private void _routeAimAt(Route r) =>
        target.SetPurpose(target.purpose, target.id, r.GetPos(_walkPos(), territory, _walkFootprint()), PurposeToTargetExpire(target.purpose));

    // Gateways and relays are reached in one straight line, without planning around anything.
    private void _routeWalkStraight()
    {
        target.Add(target.distination);
        _walkFaceFirstPoint();
    }

    private void _routeDropBike()
    {
        var bike = HasVehicleItem();
        if (bike == Item.Type.CateringBike) CateringBikeOff();
        else if (bike == Item.Type.DeliveryBike) DeliveryBikeOff();
    }

    private void _routeStop()
    {
        target.Clear();
        gateway = null;
        _walkStayIdle();
    }
}
