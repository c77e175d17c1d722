using Engine.SceneGraph;

namespace Game.world;

// How a gateway learns what lies beyond it: news of a node travels from the node's territory through the far
// gateway and on through every gateway that leads further away, to any depth.
public partial class RouteGateway
{
    /// <summary>The nodes beyond this gateway serving each purpose it leads to; a purpose goes when its set empties.</summary>
    private readonly Dictionary<Target.Purpose, HashSet<RouteNode>> serving = new();

    private readonly List<Target.Purpose> _emptied = new();

    /// <summary>Tells the far side that <paramref name="node"/> of <paramref name="invoker"/> lies behind this gateway.</summary>
    public void AddNode(RouteNode node, Territory invoker)
    {
        if (connect_gateway.IsAlive()) connect_gateway!.AddNodeNotify(node, invoker);
    }

    public void AddNodeNotify(RouteNode node, Territory invoker)
    {
        if (ReferenceEquals(invoker, territory)) return;
        bool news = false;
        foreach (var purpose in node.PurposeToUnit.Keys)
        {
            if (!serving.TryGetValue(purpose, out var nodes)) serving.Add(purpose, nodes = new HashSet<RouteNode>());
            news |= nodes.Add(node);
            if (!PurposeToUnit.ContainsKey(purpose)) PurposeToUnit.Add(purpose, new Unit(purpose, SpecificID.None, null, null));
        }
        // Heard before, through another passage: everything further on has heard it too. This also ends the news on
        // a ring of territories instead of overflowing the stack.
        if (news) _passOn(node, invoker, true);
    }

    public void RemoveNode(RouteNode node, Territory invoker)
    {
        if (connect_gateway.IsAlive()) connect_gateway!.RemoveNodeNotify(node, invoker);
    }

    /// <summary>Withdraws <paramref name="node"/>; a purpose stays while another node beyond still serves it.</summary>
    public void RemoveNodeNotify(RouteNode node, Territory invoker)
    {
        if (ReferenceEquals(invoker, territory)) return;
        bool known = false;
        _emptied.Clear();
        foreach (var (purpose, nodes) in serving)
        {
            known |= nodes.Remove(node);
            if (nodes.Count == 0) _emptied.Add(purpose);
        }
        foreach (var purpose in _emptied)
        {
            serving.Remove(purpose);
            PurposeToUnit.Remove(purpose);
        }
        if (known) _passOn(node, invoker, false);
    }

    // On through every other gateway of this territory that does not lead back where the news came from.
    private void _passOn(RouteNode node, Territory invoker, bool add)
    {
        if (!territory.IsAlive()) return;
        var far = FarTerritory();
        var list = territory!.gateways;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not RouteGateway other || ReferenceEquals(other, this) || !other.IsAlive()) continue;
            if (ReferenceEquals(other.FarTerritory(), far)) continue;
            if (add) other.AddNode(node, invoker);
            else other.RemoveNode(node, invoker);
        }
    }
}
