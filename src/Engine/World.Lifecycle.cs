/*
 * Carries behaviours from waking to destruction and calls their hooks. One added or activated
 * during a build waits in a queue until the outermost build ends; otherwise it wakes at once if
 * its node is active. Waking puts it on two lists: one that World.Step merges into the id-ordered
 * update list, and one that holds it until its Start. Step then runs Starts, Updates, LateUpdates
 * and the deferred destroys, which sweep dead entries out. A hook that throws is logged and the
 * loop goes on.
 */
using Engine.SceneGraph;

namespace Engine;

public sealed partial class World
{
    private static readonly Comparison<Behaviour> ByInstance = static (a, b) => a.InstanceId.CompareTo(b.InstanceId);

    private readonly List<Behaviour> behaviours = new(); // woken, in creation order
    private readonly List<Behaviour> added = new(); // woken since the last commit
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> awakeQueue = new(); // added while a template or scene is being built
    /// <summary>
    /// Emptied batch lists kept for reuse; a flush nested inside an Awake finds the outer batch
    /// absent and takes another.
    /// </summary>
    private readonly Stack<List<Behaviour>> awakeBatches = new();
    private readonly List<SceneNode> pendingDestroys = new();
    private readonly List<SceneNode> destroying = new();
    private int buildDepth;
    /// <summary>
    /// Set by DestroyTree, also when reached through DestroyImmediate; the dead entries then stay
    /// listed until the next ProcessDestroys.
    /// </summary>
    private bool behavioursDirty;

    /// <summary>Live behaviours that have woken, for diagnostics and tests.</summary>
    public int BehaviourCount
    {
        get
        {
            int n = 0;
            foreach (var b in behaviours) if (!b.IsDestroyed) n++;
            foreach (var b in added) if (!b.IsDestroyed) n++;
            return n;
        }
    }

    internal void BeginBuild() => buildDepth++;

    internal void EndBuild()
    {
        // Builds nest: depth going 1, 2, 1, 0 flushes only at the last step, when the outermost
        // tree is complete.
        if (--buildDepth == 0) FlushAwakeQueue();
    }

    internal void OnBehaviourAdded(Behaviour behaviour)
    {
        if (buildDepth > 0)
        {
            // The flag keeps WakeSubtree from queueing the same behaviour twice during one build.
            behaviour.QueuedForAwake = true;
            awakeQueue.Add(behaviour);
        }
        else if (behaviour.Node.ActiveInHierarchy)
        {
            Wake(behaviour);
        }
        // otherwise it wakes when its node first becomes active
    }

    /// <summary>
    /// Stops at an inactive node, since nothing below it can be active either. Count is read again
    /// on each pass, so components or children that an Awake appends are visited too.
    /// </summary>
    internal void WakeSubtree(SceneNode node)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return;
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.Awoken || b.IsDestroyed) continue;
            if (buildDepth > 0)
            {
                if (!b.QueuedForAwake)
                {
                    b.QueuedForAwake = true;
                    awakeQueue.Add(b);
                }
            }
            else
            {
                Wake(b);
            }
        }
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++) WakeSubtree(children[i]);
    }

    // An Awake may build another template, which flushes its own batch; each flush works on its own list.
    private void FlushAwakeQueue()
    {
        if (awakeQueue.Count == 0) return;
        var batch = awakeBatches.Count > 0 ? awakeBatches.Pop() : new List<Behaviour>();
        batch.AddRange(awakeQueue);
        awakeQueue.Clear();
        foreach (var b in batch)
        {
            b.QueuedForAwake = false;
            // Checked again because an earlier Awake in the batch may have destroyed, woken or
            // deactivated this one. One left inactive has its flag cleared, so a later WakeSubtree
            // can pick it up.
            if (!b.IsDestroyed && !b.Awoken && b.Node.ActiveInHierarchy) Wake(b);
        }
        batch.Clear();
        awakeBatches.Push(batch);
    }

    private void Wake(Behaviour behaviour)
    {
        // Set before the hook runs, so a WakeSubtree set off by Awake does not wake it again; if
        // Awake throws, it still counts as woken and still gets its Start.
        behaviour.Awoken = true;
        added.Add(behaviour);
        pendingStart.Add(behaviour);
        try
        {
            behaviour.Awake();
        }
        catch (Exception e)
        {
            LogHookFailure(behaviour, nameof(Behaviour.Awake), e);
        }
    }

    private void CommitAdded()
    {
        if (added.Count == 0) return;
        added.Sort(ByInstance);
        foreach (var b in added)
        {
            if (b.IsDestroyed) continue;
            if (behaviours.Count == 0 || behaviours[^1].InstanceId < b.InstanceId)
            {
                behaviours.Add(b);
            }
            else
            {
                // Reached when an older behaviour wakes late. With ids 3 and 8 listed and 5
                // arriving, the search returns ~1, so 5 is inserted at index 1.
                int at = behaviours.BinarySearch(b, Comparer<Behaviour>.Create(ByInstance));
                behaviours.Insert(at < 0 ? ~at : at, b);
            }
        }
        added.Clear();
    }

    /// <summary>
    /// Starts run in wake order, not id order. An inactive behaviour stays pending for a later
    /// frame.
    /// </summary>
    private void RunStarts()
    {
        int count = pendingStart.Count; // behaviours woken during a Start begin next frame
        for (int i = 0; i < count; i++)
        {
            var b = pendingStart[i];
            if (b.IsDestroyed || b.Started || !b.Node.ActiveInHierarchy) continue;
            // Set first, so a Start that throws is not tried again.
            b.Started = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                LogHookFailure(b, nameof(Behaviour.Start), e);
            }
        }

        // Compacts in place, keeping order: started A, inactive B, destroyed C and newly woken D
        // become B, D, and the last two slots are cut.
        int write = 0;
        for (int read = 0; read < pendingStart.Count; read++)
        {
            var b = pendingStart[read];
            if (!b.IsDestroyed && !b.Started) pendingStart[write++] = b;
        }
        pendingStart.RemoveRange(write, pendingStart.Count - write);
    }

    /// <summary>
    /// A behaviour woken during this pass sits in the added list until the next commit, so its
    /// first Update comes no sooner than the next frame.
    /// </summary>
    private void RunUpdates(bool late)
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.IsDestroyed || !b.Started || !b.Node.ActiveInHierarchy) continue;
            try
            {
                if (late) b.LateUpdate();
                else b.Update();
            }
            catch (Exception e)
            {
                LogHookFailure(b, late ? nameof(Behaviour.LateUpdate) : nameof(Behaviour.Update), e);
            }
        }
    }

    private void ProcessDestroys()
    {
        // OnDestroy may destroy more; those go in the same step.
        while (pendingDestroys.Count > 0)
        {
            destroying.AddRange(pendingDestroys);
            pendingDestroys.Clear();
            foreach (var node in destroying)
            {
                // A node queued along with its ancestor may already have gone down with it.
                if (node.IsDestroyed) continue;
                DestroyTree(node);
                node.Detach();
            }
            destroying.Clear();
        }

        if (!behavioursDirty) return;
        behavioursDirty = false;
        behaviours.RemoveAll(static b => b.IsDestroyed);
    }

    /// <summary>
    /// Runs a node's own OnDestroy hooks, then its children from last to first, and marks the node
    /// last. The caller detaches the root afterwards.
    /// </summary>
    private void DestroyTree(SceneNode node)
    {
        if (node.IsDestroyed) return;
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Awoken: true, IsDestroyed: false } b)
            {
                try
                {
                    b.OnDestroy();
                }
                catch (Exception e)
                {
                    LogHookFailure(b, nameof(Behaviour.OnDestroy), e);
                }
            }
        }

        var children = node.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
            if (i < children.Count) DestroyTree(children[i]);

        // Marked only after the hooks, so a failure logged from OnDestroy can still name the node.
        for (int i = 0; i < components.Count; i++) components[i].MarkDestroyed();
        node.MarkDestroyed();
        behavioursDirty = true;
    }

    internal void BroadcastPause(bool paused)
    {
        Broadcast(b => b.OnApplicationPause(paused), nameof(Behaviour.OnApplicationPause));
    }

    internal void BroadcastQuit()
    {
        Broadcast(static b => b.OnApplicationQuit(), nameof(Behaviour.OnApplicationQuit));
    }

    private void Broadcast(Action<Behaviour> call, string hook)
    {
        // Brings in behaviours woken since the last commit, so they hear the call too; Started is
        // not required here, unlike in RunUpdates.
        CommitAdded();
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.IsDestroyed || !b.Node.ActiveInHierarchy) continue;
            try
            {
                call(b);
            }
            catch (Exception e)
            {
                LogHookFailure(b, hook, e);
            }
        }
    }
}
