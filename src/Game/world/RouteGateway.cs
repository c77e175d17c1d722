using Engine.SceneGraph;

namespace Game.world;

/// <summary>
/// An exit of a territory, joined to the gateway on the far side (optionally through a relay and a door). Its
/// purposes are those served by the nodes that lie beyond it.
/// </summary>
public partial class RouteGateway : Route
{
    /// <summary>Its own territory; filled in by the territory's set-up when the scene leaves it empty.</summary>
    public Territory? territory;

    /// <summary>Scene data: the gateway on the far side, in another territory.</summary>
    public RouteGateway? connect_gateway;

    /// <summary>Scene data: the middle of the passage, when it has one.</summary>
    public RouteRelay? relay_node;

    /// <summary>Scene data: the territory whose door opens and closes as characters pass.</summary>
    public Territory? door_territory;

    public RouteGateway() => type = Type.Gateway;

    public override void Init(Manager m)
    {
        base.Init(m);
        type = Type.Gateway;
        if (!relay_node.IsAlive()) return;
        relay_node!.Init(m);
        // A gateway set up twice must not take a second place in its relay.
        if (!relay_node.gateways.Contains(this)) relay_node.SetGateway(this);
    }

    public RouteGateway? ConnectGateway() => connect_gateway;

    public void OpenDoor() => _door()?.OpenDoor(true);

    public void CloseDoor() => _door()?.OpenDoor(false);

    public void OpenSlideDoor() => _door()?.SlideDoor(true);

    public void CloseSlideDoor() => _door()?.SlideDoor(false);

    /// <summary>The territory on the far side, or none.</summary>
    public Territory? FarTerritory() => connect_gateway.IsAlive() ? connect_gateway!.territory : null;

    private Territory? _door() => door_territory.IsAlive() ? door_territory : null;
}
