namespace Game.world;

public partial class RouteNode
{
    /// <summary>The animated overlay shown while a character uses the node.</summary>
    public enum Motion
    {
        None = -1,
        Shower_0 = 0,
        Shower_1 = 1,
        Max = 2,
    }

    public enum Occupied
    {
        /// <summary>One character at a time.</summary>
        Limited = 0,

        /// <summary>Any number; the node never records an occupant.</summary>
        Unlimited = 1,
    }
}
