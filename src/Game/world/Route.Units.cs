using Engine.SceneGraph;

namespace Game.world;

// The purposes a route point serves (a node) or leads to (a gateway).
public partial class Route : Behaviour
{
    /// <summary>One purpose of a route point. A gateway's units are empty: no action, only the purpose.</summary>
    public sealed class Unit
    {
        public Target.Purpose purpose;
        public SpecificID id;
        public RouteNode? next_node;
        public RouteAction? action;

        public Unit(Target.Purpose purpose, SpecificID id, RouteNode? next_node, RouteAction? action)
        {
            this.purpose = purpose;
            this.id = id;
            this.next_node = next_node;
            this.action = action;
        }

        public bool IsEmpty => action is null;
    }

    public readonly Dictionary<Target.Purpose, Unit> PurposeToUnit = new();

    /// <summary>
    /// A gateway leads to its purposes for any id; a node's unit matches only its own id, so asking with
    /// <c>None</c> finds only nodes that serve anyone.
    /// </summary>
    public bool Contains(Target.Purpose purpose, SpecificID id)
    {
        if (!PurposeToUnit.TryGetValue(purpose, out var unit)) return false;
        return unit.IsEmpty || unit.id == id;
    }
}
