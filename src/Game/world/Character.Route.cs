using System.Numerics;
using Engine.Logging;
using Engine.SceneGraph;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.world;

// The character on the route network: finding its purpose's node across territories, being put there at once when
// a scene or screen shows characters already at work, and nodes made on the spot for eating and sleeping.
public partial class Character
{
    private const int PURPOSE_SEARCH_MAX = 100;

    // Tries for a free point to eat or sleep on when no node is free.
    private const int ROUTE_TEMPORARY_TRIES = 20;

    // The main dog's place on the cooking screen, which has no node of its own.
    private static readonly Vector2 MAIN_COOKING_POS = new(0f, -0.3f);

    /// <summary>
    /// The node a walk toward the purpose would end at, following gateways from territory to territory; on the way
    /// the character's territory becomes the node's, although the character does not move. Never back through the
    /// gateway just crossed. None, with a log line and the territory restored, when no node is found.
    /// </summary>
    public RouteNode? GetPurposePos(Target.Purpose purpose, Route.SpecificID id)
    {
        if (purpose == Target.Purpose.None)
        {
            // The territory search ends the game for no purpose; here there is simply nowhere to go.
            Log.Warning("GetPurposePos: '" + Node.Name + "' has no purpose to be placed for; it stays where it is");
            return null;
        }
        var start = territory;
        var here = _walkPos();
        RouteGateway? came_through = null;
        for (int i = 0; i < PURPOSE_SEARCH_MAX; i++)
        {
            var r = territory.IsAlive() ? territory!.GetRoute(purpose, id, here, came_through, false, this) : null;
            if (r is RouteNode found) return found;
            var far = (r as RouteGateway)?.ConnectGateway();
            if (!far.IsAlive() || !far!.territory.IsAlive())
            {
                Utils.Log("route null" + this.id + "//////" + purpose);
                _routeRestoreTerritory(start);
                return null;
            }
            SetTerritory(far.territory);
            came_through = far;
        }
        // Only a ring of territories can get here; the scene is left as it was rather than ended.
        Log.Warning("SetPurposePose no route: " + purpose + " for '" + Node.Name + "'; it stays where it is");
        _routeRestoreTerritory(start);
        return null;
    }

    /// <summary>The position of the purpose's node, unrounded; the character's own when there is none.</summary>
    public Vector2 GetNodePos(Target.Purpose purpose, Route.SpecificID id)
    {
        var n = GetPurposePos(purpose, id);
        return n is null ? _walkPos() : n.GetPos((SceneNode?)null, territory);
    }

    /// <summary>
    /// Puts the character at its purpose's node at once, as scenes and screens do for characters already at work;
    /// which territory it is put in and whether it takes the node depend on the purpose.
    /// </summary>
    public void SetPurposePos(Target.Purpose purpose, Route.SpecificID id)
    {
        bool on_cooking_screen = m is Field { type: Field.Type.Cooking };
        switch (purpose)
        {
            case Target.Purpose.Cooking:
                if (_routeIsMainDog())
                {
                    Utils.SetPosition(Node, MAIN_COOKING_POS);
                    return;
                }
                _routeMoveToTerritory(Territory.Type.WagonCooking);
                _routePlaceAndUse(purpose, id, false);
                return;
            case Target.Purpose.CrepeBuy_1:
            case Target.Purpose.CrepeBuy_2:
            case Target.Purpose.CrepeBuy_3:
                if (on_cooking_screen)
                {
                    _routeMoveToTerritory(Territory.Type.FieldOutside);
                    _routePlaceAndUse(purpose, id, true);
                    return;
                }
                _routeMoveToTerritory(Data.instance?.main_area == Data.AreaData.eArea.SPA ? Territory.Type.OrderSpa : Territory.Type.Outside);
                var n = _routePlace(purpose, id);
                if (n is null) return;
                SetDir(n.CharacterDir(purpose, this));
                SetGraphics();
                n.Use(this);
                node = n;
                return;
            case Target.Purpose.CustomerEnter when _routeIsWaitingAtCounter():
                if (!on_cooking_screen) return;
                _routeMoveToTerritory(Territory.Type.FieldOutside);
                _routePlaceAndUse(purpose, id, false);
                return;
        }
        var plate = _routePlateOfCook(purpose);
        if (plate == Territory.Type.None)
        {
            _routePlace(purpose, id);
            return;
        }
        if (on_cooking_screen) _routeMoveToTerritory(plate);
        _routePlaceAndUse(purpose, id, true);
    }

    /// <summary>A delivery rider shown on arrival: off its bike at the drop point, then at the arrival point, standing.</summary>
    public void SetDeliveryArrivalPos()
    {
        _routePlace(Target.Purpose.DeliveryBikeOff, Route.SpecificID.None);
        EventDeliveryBikeOff();
        _routePlace(Target.Purpose.DeliveryArrive, Route.SpecificID.None);
        target.RouteClear();
    }

    /// <summary>
    /// For eating or sleeping where no node is free: a node made at <paramref name="pos"/> (the scene root's space)
    /// and the walk to it; the node goes when it is released.
    /// </summary>
    public void SetTemporaryNode(Target.Purpose purpose, Vector2 pos)
    {
        if (!_routeIsTemporaryPurpose(purpose))
        {
            Log.Warning("SetTemporaryNode: " + purpose + " for '" + Node.Name + "' takes no temporary node; nothing made");
            return;
        }
        if (!m.IsAlive())
        {
            Log.Warning("SetTemporaryNode: '" + Node.Name + "' has no scene root; nothing made");
            return;
        }
        var world = m!.Node.LocalToWorld(_walkV3(pos));
        var n = RouteNode.Temporary(m, new Vector2(world.X, world.Y));
        n.AddPurpose(purpose, Route.SpecificID.None, null, GetTemporaryNodeAction(purpose, n));
        _setPurpose(purpose, Route.SpecificID.None, n);
        node = n;
    }

    /// <summary>Eating on a temporary node sits to eat, sleeping lies down; in the scene root's space, facing kept.</summary>
    public RouteAction GetTemporaryNodeAction(Target.Purpose purpose, RouteNode node)
    {
        var pose = purpose switch
        {
            Target.Purpose.Lunch or Target.Purpose.CrepeEating => Pose.Lunch_1,
            Target.Purpose.Sleep => Pose.Sleep_1,
            _ => Pose.None,
        };
        return new RouteAction(m.IsAlive() ? m!.Node : null, node, Dir.None, pose, 0, Vector2.Zero);
    }

    private static bool _routeIsTemporaryPurpose(Target.Purpose purpose) =>
        purpose is Target.Purpose.Lunch or Target.Purpose.Sleep or Target.Purpose.CrepeEating;

    // The node of the purpose, with the character put at its own position; none leaves it where it is.
    private RouteNode? _routePlace(Target.Purpose purpose, Route.SpecificID id)
    {
        var n = GetPurposePos(purpose, id);
        if (n is null) return null;
        Utils.SetPosition(Node, n.GetPos((SceneNode?)null, territory));
        return n;
    }

    private void _routePlaceAndUse(Target.Purpose purpose, Route.SpecificID id, bool hold)
    {
        var n = _routePlace(purpose, id);
        if (n is null) return;
        n.Use(this);
        if (hold) node = n;
    }

    private void _routeMoveToTerritory(Territory.Type type)
    {
        var t = m.IsAlive() ? m!.GetTerritory(type) : null;
        if (t is null)
        {
            Log.Warning("SetPurposePos: the scene of '" + Node.Name + "' has no " + type + " territory; searching from " +
                (territory.IsAlive() ? territory!.Node.Name : "none"));
            return;
        }
        SetTerritory(t);
    }

    private void _routeRestoreTerritory(Territory? start)
    {
        if (!ReferenceEquals(territory, start)) SetTerritory(start.IsAlive() ? start : null);
    }

    private bool _routeIsMainDog() => type == Type.Dog && Data.instance is { } record && id == record.main_id;

    private bool _routeIsWaitingAtCounter()
    {
        var record = Data.instance;
        if (record is null) return false;
        var customer = CustomerManager.GetCustomer(record.main_area, customer_id);
        return customer?.state is Data.StoreData.Customer.eState.WAIT_PURCHASE_1
            or Data.StoreData.Customer.eState.WAIT_PURCHASE_2 or Data.StoreData.Customer.eState.WAIT_PURCHASE_3;
    }

    // The plate territory of a dog at work there; None for any other purpose or character.
    private Territory.Type _routePlateOfCook(Target.Purpose purpose)
    {
        if (!Target.IsCooking(purpose) || type != Type.Dog) return Territory.Type.None;
        // The plates' territories run in the order of their purposes.
        var plate = Territory.Type.Plate_1 + (purpose - Target.Purpose.Plate_1);
        var record = Data.instance;
        if (record is null || id < 0 || id >= record.worker.Count) return Territory.Type.None;
        return record.worker[id].state == ParttimeManager.eState.COOKING ? plate : Territory.Type.None;
    }
}
