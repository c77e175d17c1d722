using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine;

namespace Game.wagon;

// The walks of the part-time dogs: over the grid of field areas, from entrance to entrance of the areas in the
// dog's own column, one leg at a time, each leg a temporary node the dog chases.
public partial class FieldHarvest
{
    public void CreateRoute(WorkerInfo worker, int harvest_id)
    {
        if (harvest_id < 0 || harvest_id >= harvests.Count) return;
        if (!FindTargetRoute(worker, harvests[harvest_id]))
        {
            // A gap in the grid or a missing relay: the dog goes rather than stand forever.
            Log.Warning($"FieldHarvest '{Node.Name}': no route for dog {worker.dog.id} to plant {harvests[harvest_id].Node.Name}; it takes the exit");
            worker.route.Clear();
            _Leave(worker, Target.Purpose.ExitHarvest);
            return;
        }
        RegistTarget(worker, harvest_id);
    }

    /// <summary>Fills the dog's route to <paramref name="harvest"/>; false when the grid gives no way there.</summary>
    public bool FindTargetRoute(WorkerInfo worker, Harvest harvest)
    {
        int area_id = SearchWorkerArea(worker.dog);
        int target_id = _AreaOf(harvest);
        worker.route.Clear();
        if (target_id < 0) return false;
        if (area_id < 0)
        {
            int relay = _NearestRelay(new Vector2(worker.dog.Node.Position.X, worker.dog.Node.Position.Y));
            area_id = _AreaEnteredBy(relay);
            if (area_id < 0) return false;
        }
        return SetRoute(area_id, target_id, worker, harvest);
    }

    /// <summary>
    /// The relays from the dog's area towards the plant's row, one per row in the dog's own column, the plant's row
    /// included; none when the dog is in the plant's area or row. False, with the route emptied, when an area on the
    /// way has no relay or the way leaves the grid.
    /// </summary>
    public bool SetRoute(int area_id, int target_id, WorkerInfo worker, Harvest harvest)
    {
        int columns = Math.Max(1, AreaColmun);
        if (area_id == target_id || area_id / columns == target_id / columns) return true;
        // Every row once at most: the walk must end even over inconsistent data.
        for (int steps = 0; steps <= harvest_areas.Count; steps++)
        {
            if (area_id < 0 || area_id >= harvest_areas.Count) break;
            int relay = FindRelayNode(area_id, target_id, harvest);
            if (relay < 0) break;
            worker.route.Add(relay);
            if (area_id == target_id || area_id / columns == target_id / columns) return true;
            area_id += area_id > target_id ? -columns : columns;
        }
        worker.route.Clear();
        return false;
    }

    /// <summary>The entrance of the area nearest the plant's reaping point, as a relay number; -1 for none.</summary>
    public int FindRelayNode(int area_id, int target_id, Harvest harvest)
    {
        if (area_id < 0 || area_id >= harvest_areas.Count) return -1;
        int best = -1;
        float best_distance = float.MaxValue;
        foreach (var entrance in harvest_areas[area_id].entrance)
        {
            if (entrance is null || !entrance.IsAlive()) continue;
            int number = relay_info.objs.IndexOf(entrance);
            if (number < 0) continue;
            float distance = Vector2.Distance(new Vector2(entrance.Position.X, entrance.Position.Y), harvest.target_pos);
            if (distance >= best_distance) continue;
            best = number;
            best_distance = distance;
        }
        return best;
    }

    /// <summary>The number of the first inside rectangle that holds the dog's footprint; -1 outside them all.</summary>
    public int SearchWorkerArea(Character worker)
    {
        var corner = worker.GetRegionCorner();
        foreach (var rect in inside_list)
            if (rect.IsAlive() && rect.IsAvailable(corner)) return rect.id;
        return -1;
    }

    /// <summary>One leg: a node at the next relay, or at the plant once no relay is left, that the dog chases.</summary>
    public void RegistTarget(WorkerInfo worker, int harvest_id)
    {
        if (harvest_id < 0 || harvest_id >= harvests.Count) return;
        var harvest = harvests[harvest_id];
        worker.target_id = harvest_id;
        var point = harvest.target_pos;
        if (worker.route.Count > 0 && _Relay(worker.route[0]) is { } relay) point = new Vector2(relay.Position.X, relay.Position.Y);
        var node = RouteNode.Temporary(this, point);
        var id = (Route.SpecificID)workers.IndexOf(worker);
        int food = Food is >= 0 and < Data.eFoodType.MAX ? (int)Food : 0;
        node.AddPurpose(Target.Purpose.Chase, id, null, new RouteAction(Node, node, HarvestDirs[food], HarvestPoses[food], 0, Vector2.Zero));
        GetDefaultTerritory()?.SetRoute(node);
        worker.target_node = node;
        var dog = worker.dog;
        dog.RegistEventChase(() => ArrivedTarget(worker));
        worker.state = WorkerInfo.eState.WORK;
        if (!dog.SetPurpose(Target.Purpose.Chase, id, true))
            Log.Warning($"FieldHarvest '{Node.Name}': dog {dog.id} finds no way to its leg at {point}");
    }

    public void RemoveTarget(WorkerInfo worker)
    {
        if (worker.target_node is null) return;
        if (worker.dog.IsAlive()) worker.dog.RemoveEventChase();
        var node = worker.target_node;
        worker.target_node = null;
        if (!node.IsAlive()) return;
        GetDefaultTerritory()?.RemoveRoute(node);
        node.Node.Destroy();
    }

    public void DestroyRoute(WorkerInfo worker)
    {
        if (worker.target_id == -1) return;
        worker.route.Clear();
        worker.target_id = -1;
        worker.state = WorkerInfo.eState.NEWTRAL;
        RemoveTarget(worker);
        if (worker.dog.IsAlive()) worker.dog.SetPurpose(Target.Purpose.None, Route.SpecificID.None, false);
    }

    /// <summary>A dog set down while walking to a plant walks there anew from where it stands.</summary>
    public void ReCreateRoute(WorkerInfo worker)
    {
        if (worker.target_id == -1 || worker.state == WorkerInfo.eState.EXIT) return;
        worker.route.Clear();
        RemoveTarget(worker);
        CreateRoute(worker, worker.target_id);
    }

    private int _AreaOf(Harvest harvest)
    {
        for (int i = 0; i < harvest_areas.Count; i++)
            if (harvest_areas[i].harvest.Contains(harvest)) return i;
        return -1;
    }

    // The first of equally near relays wins.
    private int _NearestRelay(Vector2 from)
    {
        int best = -1;
        float best_distance = float.MaxValue;
        for (int i = 0; i < relay_info.objs.Count; i++)
        {
            var relay = relay_info.objs[i];
            if (!relay.IsAlive()) continue;
            float distance = Vector2.Distance(new Vector2(relay!.Position.X, relay.Position.Y), from);
            if (distance >= best_distance) continue;
            best = i;
            best_distance = distance;
        }
        return best;
    }

    private int _AreaEnteredBy(int relay)
    {
        if (relay < 0 || relay >= relay_info.objs.Count || relay_info.objs[relay] is not { } obj) return -1;
        for (int i = 0; i < harvest_areas.Count; i++)
            if (harvest_areas[i].entrance.Contains(obj)) return i;
        return -1;
    }

    private Engine.SceneGraph.SceneNode? _Relay(int number) =>
        number >= 0 && number < relay_info.objs.Count && relay_info.objs[number].IsAlive() ? relay_info.objs[number] : null;
}
