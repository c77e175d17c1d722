using Engine.SceneGraph;

namespace Game.wagon;

// The dogs' decisions: each free flyer dog picks the nearest passer-by once a second and chases it on a route node
// that moves with it; the main dog only hands flyers when the player taps.
public partial class FieldFlyer
{
    /// <summary>The worker gives up its passer-by and is free again; one without a target is left alone.</summary>
    public void RemoveTarget(WorkerInfo worker)
    {
        if (worker.target_id < 0) return;
        if (worker.dog.IsAlive()) worker.dog.SetPurpose(Target.Purpose.None, Route.SpecificID.None, true);
        if (worker.target_node.IsAlive())
        {
            GetDefaultTerritory()?.RemoveRoute(worker.target_node!);
            worker.target_node!.Node.Destroy();
        }
        worker.target_node = null;
        if (ReferenceEquals(worker, _mainWorker()) && SearchPasser(worker.target_id) is not null && target_cursor.IsAlive())
            target_cursor!.Destroy();
        worker.target_id = -1;
        worker.state = WorkerInfo.eState.NEWTRAL;
    }

    /// <summary>Every worker going to passer-by <paramref name="screen_id"/> gives it up.</summary>
    public void RemoveTargetAll(int screen_id)
    {
        for (int i = 0; i < workers.Count; i++)
            if (workers[i].target_id == screen_id) RemoveTarget(workers[i]);
    }

    /// <summary>The worker chases <paramref name="passer"/> on a route node that moves with it.</summary>
    public void RegistTarget(WorkerInfo worker, PasserInfo passer)
    {
        int index = workers.IndexOf(worker);
        var territory = GetDefaultTerritory();
        if (index < 0 || territory is null || !passer.character.IsAlive()) return;
        var at = passer.character.Node.Position;
        var node = RouteNode.Temporary(this, new System.Numerics.Vector2(at.X, at.Y));
        node.Node.SetParent(passer.character.Node, true);
        var id = (Route.SpecificID)index;
        node.AddPurpose(Target.Purpose.Chase, id, null,
            new RouteAction(Node, node, Entity.Dir.None, CharacterParts.Pose.Stay_1, 0, System.Numerics.Vector2.Zero));
        territory.SetRoute(node);
        worker.target_id = passer.character.customer_id;
        worker.target_node = node;
        worker.dog.SetPurpose(Target.Purpose.Chase, id, false);
        worker.state = WorkerInfo.eState.WORK;
    }

    /// <summary>
    /// Whether the flyer dog goes on: a run-out need or the end of its flyer work sends it back to the wagon, but
    /// only one dog at a time leaves for other work.
    /// </summary>
    public bool IsContinueFlyer(WorkerInfo worker)
    {
        int id = worker.dog.id;
        if (ParttimeManager.IsStatusEmpty(id))
        {
            _exit(worker);
            return false;
        }
        if (ParttimeManager.IsContinuedFlyers(area, id))
        {
            data?.SetState(id, ParttimeManager.eState.FLYER);
            return true;
        }
        if (ParttimeManager.IsOnlyFlyers(id))
        {
            data?.SetState(id, ParttimeManager.eState.STAY_FLYER);
            worker.dog.SetPurpose(Target.Purpose.FlyerPoint, Route.SpecificID.None, false);
            return true;
        }
        for (int i = 0; i < workers.Count; i++)
            if (workers[i].state == WorkerInfo.eState.EXIT) return true;
        _exit(worker);
        return false;
    }

    private void _exit(WorkerInfo worker)
    {
        worker.state = WorkerInfo.eState.EXIT;
        worker.dog.SetPurpose(Target.Purpose.Flyers, Route.SpecificID.None, false);
    }

    private WorkerInfo? _mainWorker() => workers.Count > MAIN && ReferenceEquals(workers[MAIN].dog, main_dog) ? workers[MAIN] : null;

    private void _workerDecisions(float dt)
    {
        for (int i = MAIN + 1; i < workers.Count; i++)
        {
            var worker = workers[i];
            if (worker.state != WorkerInfo.eState.NEWTRAL || !worker.dog.IsAlive()) continue;
            worker.worktime += dt;
            if (worker.worktime + TIMER_TOLERANCE < WORK_TIME) continue;
            worker.worktime = 0f;
            if (!IsContinueFlyer(worker)) continue;
            // Kept: a dog that just settled at its spot ends this frame's pass for the dogs after it.
            if (data is not null && data.worker[worker.dog.id].state == ParttimeManager.eState.STAY_FLYER) return;
            var target = _nearestPasser(worker.dog);
            if (target is not null) RegistTarget(worker, target);
        }
    }

    // Ties go to the earlier passer-by; other dogs' targets are not excluded, so two may chase the same one.
    private PasserInfo? _nearestPasser(Character dog)
    {
        var main = _mainWorker();
        int main_target = main?.target_id ?? -1;
        PasserInfo? best = null;
        float best_distance = float.MaxValue;
        var from = _pos(dog);
        for (int i = 0; i < passers.Count; i++)
        {
            var passer = passers[i];
            var c = passer.character;
            if (!c.IsAlive() || !ReferenceEquals(c.territory, dog.territory) || IsReceiver(passer)) continue;
            if (c.customer_id == main_target) continue;
            float d = System.Numerics.Vector2.Distance(from, _pos(c));
            if (d < best_distance)
            {
                best = passer;
                best_distance = d;
            }
        }
        return best;
    }

    // The main dog always finds its way back to its stand.
    private void _keepMainDogPlace()
    {
        if (!main_dog.IsAlive()) return;
        var stand = GetTerritory(Territory.Type.Flyer);
        var dog = main_dog!;
        if (ReferenceEquals(dog.territory, stand)) return;
        if (dog.GetPurpose() == Target.Purpose.AnonymousEnter && dog.state == Character.State.Move) return;
        dog.SetPurpose(Target.Purpose.AnonymousEnter, Route.SpecificID.None, true);
    }
}
