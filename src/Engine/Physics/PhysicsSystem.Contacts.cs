using System.Numerics;
using Engine.Logging;
using Engine.SceneGraph;

namespace Engine.Physics;

public sealed partial class PhysicsSystem
{
    private enum ContactKind
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly List<BoxCollider> active = new();
    private readonly List<Vector2> activeMin = new();
    private readonly List<Vector2> activeMax = new();
    private HashSet<ContactPair> current = new();
    private HashSet<ContactPair> previous = new();
    private List<ContactPair> currentList = new();
    private List<ContactPair> previousList = new();

    // Boxes as the previous frame left them, against the pairs of the previous contact step. Exits first, so a box
    // that moved from one region to the next leaves the old one before it enters the new one. A side whose box is
    // gone (disabled, inactive, destroyed) hears nothing; its partner gets the Exit.
    internal void RunContacts()
    {
        CollectActive();
        FindPairs();

        foreach (var pair in previousList)
            if (!current.Contains(pair)) Deliver(pair, ContactKind.Exit);
        foreach (var pair in currentList)
            Deliver(pair, previous.Contains(pair) ? ContactKind.Stay : ContactKind.Enter);

        (previous, current) = (current, previous);
        (previousList, currentList) = (currentList, previousList);
        current.Clear();
        currentList.Clear();
        active.Clear(); // drops references to boxes that may die before the next step
    }

    private void CollectActive()
    {
        active.Clear();
        activeMin.Clear();
        activeMax.Clear();
        foreach (var box in colliders)
        {
            if (!box.IsActive) continue;
            box.GetWorldBounds(out var min, out var max);
            active.Add(box);
            activeMin.Add(min);
            activeMax.Add(max);
        }
    }

    // Brute force: the game has a few hundred boxes at most. Boxes that only share an edge do not touch, and two
    // boxes on one node never report each other (a node's own touch box and region are one body).
    private void FindPairs()
    {
        for (int i = 0; i < active.Count; i++)
        {
            var a = active[i];
            Vector2 aMin = activeMin[i], aMax = activeMax[i];
            for (int j = i + 1; j < active.Count; j++)
            {
                var b = active[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (a.Node == b.Node) continue;
                Vector2 bMin = activeMin[j], bMax = activeMax[j];
                if (aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y)
                {
                    var pair = new ContactPair(a, b);
                    current.Add(pair);
                    currentList.Add(pair);
                }
            }
        }
    }

    private void Deliver(ContactPair pair, ContactKind kind)
    {
        Notify(pair.First, pair.Second, kind);
        Notify(pair.Second, pair.First, kind);
    }

    // Checked at delivery: an earlier handler of this step may have switched the box off or destroyed its node.
    private void Notify(BoxCollider self, BoxCollider other, ContactKind kind)
    {
        if (!self.IsActive) return;
        var components = self.Node.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { Awoken: true, IsDestroyed: false } behaviour) continue;
            if (behaviour is not ITriggerHandler handler) continue;
            try
            {
                switch (kind)
                {
                    case ContactKind.Enter:
                        handler.OnTriggerEnter(self, other);
                        break;
                    case ContactKind.Stay:
                        handler.OnTriggerStay(self, other);
                        break;
                    default:
                        handler.OnTriggerExit(self, other);
                        break;
                }
            }
            catch (Exception e)
            {
                world.Log.Error($"{behaviour.GetType().Name}.OnTrigger{kind} on '{self.Node.Name}' failed: {e}");
            }
            if (!self.IsActive) return;
        }
    }
}
