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

    // This step's live boxes in instance order, with their world bounds, trigger flags and nodes; the arrays only grow.
    private BoxCollider[] active = Array.Empty<BoxCollider>();
    private Vector2[] activeMin = Array.Empty<Vector2>();
    private Vector2[] activeMax = Array.Empty<Vector2>();
    private bool[] activeTrigger = Array.Empty<bool>();
    private SceneNode[] activeNode = Array.Empty<SceneNode>();
    private int activeCount;

    // The broad phase's scratch: the boxes by left edge, the triggers among them, and the pairs found (older box's
    // index << 32 | newer box's) before and after their sort.
    private float[] sweepLeft = Array.Empty<float>();
    private int[] sweepBox = Array.Empty<int>();
    private Swept[] sweep = Array.Empty<Swept>();
    private Swept[] sweepTriggers = Array.Empty<Swept>();
    private int[] bucketStart = Array.Empty<int>();
    private long[] found = Array.Empty<long>();
    private long[] foundSorted = Array.Empty<long>();
    private int foundCount;

    // Both in the order the all-pairs loop makes them: by the older box, then the newer one (instance order).
    private List<ContactPair> currentList = new();
    private List<ContactPair> previousList = new();
    private bool[] currentWasThere = Array.Empty<bool>();
    private bool[] previousStays = Array.Empty<bool>();

    // Only for the reference path: which pairs each step has, looked up instead of merged.
    private HashSet<ContactPair>? currentSet;
    private HashSet<ContactPair>? previousSet;

    /// <summary>Tests every pair of boxes and looks each up in the last step's, instead of sweeping and merging: the
    /// plain reference the fast path must agree with.</summary>
    internal bool TestAllPairs { get; set; }

    // Boxes as the previous frame left them, against the pairs of the previous contact step. Exits first, so a box
    // that moved from one region to the next leaves the old one before it enters the new one. A side whose box is
    // gone (disabled, inactive, destroyed) hears nothing; its partner gets the Exit.
    internal void RunContacts()
    {
        CollectActive();
        if (TestAllPairs) FindAllPairs();
        else FindPairs();
        Array.Clear(active, 0, activeCount); // drops references to boxes that may die before the next step
        Array.Clear(activeNode, 0, activeCount);
        activeCount = 0;

        EnsureMarks();
        if (TestAllPairs) LookUpPairs();
        else MatchPairs();
        for (int p = 0; p < previousList.Count; p++)
            if (!previousStays[p]) Deliver(previousList[p], ContactKind.Exit);
        for (int p = 0; p < currentList.Count; p++)
            Deliver(currentList[p], currentWasThere[p] ? ContactKind.Stay : ContactKind.Enter);

        (previousList, currentList) = (currentList, previousList);
        currentList.Clear();
    }

    private void CollectActive()
    {
        if (active.Length < colliders.Count)
        {
            int size = Math.Max(colliders.Count, active.Length * 2);
            active = new BoxCollider[size];
            activeMin = new Vector2[size];
            activeMax = new Vector2[size];
            activeTrigger = new bool[size];
            activeNode = new SceneNode[size];
            sweepLeft = new float[size];
            sweepBox = new int[size];
            sweep = new Swept[size];
            sweepTriggers = new Swept[size];
            bucketStart = new int[size + 1];
        }
        activeCount = 0;
        foreach (var box in colliders)
        {
            if (!box.IsActive) continue;
            box.GetWorldBounds(out activeMin[activeCount], out activeMax[activeCount]);
            activeTrigger[activeCount] = box.IsTrigger;
            activeNode[activeCount] = box.Node;
            active[activeCount++] = box;
        }
    }

    // Sweep and prune along x: with the boxes sorted by left edge, a box is tested only against those after it whose
    // left edge lies before its own right edge, so a crowd costs about its boxes times their neighbours, not the
    // square. Only pairs with a trigger count, so a trigger looks at every box after it, any other box only at the
    // triggers after it. The pairs found are then put in the order the all-pairs loop makes them.
    private void FindPairs()
    {
        int swept = 0;
        for (int i = 0; i < activeCount; i++)
        {
            Vector2 min = activeMin[i], max = activeMax[i];
            // Every comparison with NaN is false, so such a box overlaps nothing; left in, it would scramble the sort.
            if (float.IsNaN(min.X) || float.IsNaN(min.Y) || float.IsNaN(max.X) || float.IsNaN(max.Y)) continue;
            sweepLeft[swept] = min.X;
            sweepBox[swept++] = i;
        }
        if (swept < 2) return;
        Array.Sort(sweepLeft, sweepBox, 0, swept);
        int triggers = 0;
        for (int k = 0; k < swept; k++)
        {
            int i = sweepBox[k];
            sweep[k] = new Swept(activeMin[i], activeMax[i], i);
            if (activeTrigger[i]) sweepTriggers[triggers++] = sweep[k];
        }

        foundCount = 0;
        int nextTrigger = 0; // the first trigger after position k
        for (int k = 0; k < swept; k++)
        {
            var a = sweep[k];
            if (activeTrigger[a.Box])
            {
                nextTrigger++;
                for (int m = k + 1; m < swept && sweep[m].MinX < a.MaxX; m++)
                    if (Overlap(a, sweep[m])) AddFound(a.Box, sweep[m].Box);
            }
            else
            {
                for (int t = nextTrigger; t < triggers && sweepTriggers[t].MinX < a.MaxX; t++)
                    if (Overlap(a, sweepTriggers[t])) AddFound(a.Box, sweepTriggers[t].Box);
            }
        }
        SortFound();
        for (int p = 0; p < foundCount; p++)
        {
            long pair = foundSorted[p];
            currentList.Add(new ContactPair(active[(int)(pair >> 32)], active[(int)pair]));
        }
    }

    private static bool Overlap(in Swept a, in Swept b) => a.MinX < b.MaxX && b.MinX < a.MaxX && a.MinY < b.MaxY && b.MinY < a.MaxY;

    private void AddFound(int i, int j)
    {
        if (activeNode[i] == activeNode[j]) return;
        if (foundCount == found.Length)
        {
            int size = Math.Max(64, foundCount * 2);
            Array.Resize(ref found, size);
            Array.Resize(ref foundSorted, size);
        }
        found[foundCount++] = i < j ? (long)i << 32 | (uint)j : (long)j << 32 | (uint)i;
    }

    // Counting sort by the older box, then each bucket (its few partners) by the newer one: linear in the pairs.
    private void SortFound()
    {
        Array.Clear(bucketStart, 0, activeCount + 1);
        for (int p = 0; p < foundCount; p++) bucketStart[(int)(found[p] >> 32) + 1]++;
        for (int i = 0; i < activeCount; i++) bucketStart[i + 1] += bucketStart[i];
        for (int p = 0; p < foundCount; p++) foundSorted[bucketStart[(int)(found[p] >> 32)]++] = found[p];
        // Each start has moved on to the next bucket's: walk the buckets again from 0.
        int from = 0;
        for (int i = 0; i < activeCount; i++)
        {
            int to = bucketStart[i];
            for (int x = from + 1; x < to; x++)
            {
                long pair = foundSorted[x];
                int y = x - 1;
                for (; y >= from && foundSorted[y] > pair; y--) foundSorted[y + 1] = foundSorted[y];
                foundSorted[y + 1] = pair;
            }
            from = to;
        }
    }

    // The plain loop over every pair, in instance order.
    private void FindAllPairs()
    {
        for (int i = 0; i < activeCount; i++)
            for (int j = i + 1; j < activeCount; j++)
                if (Touch(i, j)) currentList.Add(new ContactPair(active[i], active[j]));
    }

    // Boxes that only share an edge do not touch, and two boxes on one node never report each other (a node's own
    // touch box and region are one body).
    private bool Touch(int i, int j)
    {
        Vector2 aMin = activeMin[i], aMax = activeMax[i], bMin = activeMin[j], bMax = activeMax[j];
        return aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y
            && (activeTrigger[i] || activeTrigger[j]) && activeNode[i] != activeNode[j];
    }

    // Which pairs of the last step are still in contact and which of this step's were already: both lists run in
    // the same order, so one merge answers both.
    private void MatchPairs()
    {
        int c = 0, p = 0;
        while (c < currentList.Count && p < previousList.Count)
        {
            int order = ComparePairs(currentList[c], previousList[p]);
            if (order < 0) currentWasThere[c++] = false;
            else if (order > 0) previousStays[p++] = false;
            else
            {
                currentWasThere[c++] = true;
                previousStays[p++] = true;
            }
        }
        for (; c < currentList.Count; c++) currentWasThere[c] = false;
        for (; p < previousList.Count; p++) previousStays[p] = false;
    }

    private void LookUpPairs()
    {
        currentSet ??= new HashSet<ContactPair>();
        previousSet ??= new HashSet<ContactPair>();
        currentSet.Clear();
        previousSet.Clear();
        currentSet.UnionWith(currentList);
        previousSet.UnionWith(previousList);
        for (int c = 0; c < currentList.Count; c++) currentWasThere[c] = previousSet.Contains(currentList[c]);
        for (int p = 0; p < previousList.Count; p++) previousStays[p] = currentSet.Contains(previousList[p]);
    }

    private void EnsureMarks()
    {
        if (currentWasThere.Length < currentList.Count) currentWasThere = new bool[Math.Max(64, currentList.Count * 2)];
        if (previousStays.Length < previousList.Count) previousStays = new bool[Math.Max(64, previousList.Count * 2)];
    }

    private readonly struct Swept
    {
        public readonly float MinX, MaxX, MinY, MaxY;
        public readonly int Box; // index into this step's live boxes

        public Swept(Vector2 min, Vector2 max, int box)
        {
            MinX = min.X;
            MaxX = max.X;
            MinY = min.Y;
            MaxY = max.Y;
            Box = box;
        }
    }

    private static int ComparePairs(ContactPair a, ContactPair b)
    {
        int byFirst = a.First.InstanceId.CompareTo(b.First.InstanceId);
        return byFirst != 0 ? byFirst : a.Second.InstanceId.CompareTo(b.Second.InstanceId);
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
