namespace Game.world;

/// <summary>The middle of a passage: joins exactly two gateways, each of which names it.</summary>
public partial class RouteRelay : Route
{
    private const int GATEWAY_MAX = 2;

    public readonly List<RouteGateway> gateways = new();

    public RouteRelay() => type = Type.Relay;

    /// <summary>The first of its two gateways to be set up sets it up; later calls change nothing.</summary>
    public override void Init(Manager m)
    {
        if (this.m is not null) return;
        base.Init(m);
        type = Type.Relay;
        gateways.Clear();
    }

    public bool SetGateway(RouteGateway gateway)
    {
        if (gateways.Count >= GATEWAY_MAX)
        {
            Utils.Error("Already registered Two Gateways");
            return false;
        }
        gateways.Add(gateway);
        return true;
    }

    /// <summary>The other end of the passage; a gateway the relay does not hold gets the first one.</summary>
    public RouteGateway? GetGateway(RouteGateway gateway)
    {
        if (gateways.Count == 0) return null;
        if (ReferenceEquals(gateways[0], gateway)) return gateways.Count > 1 ? gateways[1] : null;
        return gateways[0];
    }
}
