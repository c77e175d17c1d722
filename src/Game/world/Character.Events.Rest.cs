using System.Numerics;
using Engine.SceneGraph;
using WorkerState = Game.wagon.ParttimeManager.eState;

namespace Game.world;

// Dogs coming back to the wagon or into the villa, and going to bed or under the shower.
public partial class Character
{
    // The fridge balloons hang over the dog's head.
    private static readonly Vector2 FridgeBalloonPos = new(0.02f, 0.25f);

    // Tries for a free point to sleep on when no bed is free.
    private const int SLEEP_SAFETY_TRIES = 20;

    /// <summary>
    /// A dog is back at the wagon. Leaving the villa it is gone; in the wagon scene it puts its work things down,
    /// a part-time dog empties its basket into the fridge, and its activity decides what it does next.
    /// </summary>
    partial void EventSetWagon()
    {
        if (!m.IsAlive()) return;
        if (m!.scene_type == Manager.SceneType.Villa)
        {
            _leaveVilla();
            return;
        }
        if (m.scene_type != Manager.SceneType.Store) return;
        if (HasItem(Item.Type.Flyers) || HasItem(Item.Type.Basket)) SetCameBackSpeech();
        ReleaseItem();
        var record = _record();
        if (type != Type.Dog || record is null || !_isDogRecord(record, id)) return;
        if (id != record.main_id) _passHarvest(record);
        switch (record.worker[id].state)
        {
            case WorkerState.HUNGRY:
                _orderLunch();
                break;
            case WorkerState.SLEEPY:
                _goToSleep();
                break;
            case WorkerState.NONE:
                if (record.worker[id].preparing) break;
                ResetParttimerAction(id);
                if (record.worker[id].state == WorkerState.NONE && _parttimeManager() is { } manager
                    && manager.IsFreeBecauseFoodEmpty(record.main_area, id))
                    Common.FridgeBalloon.CreateEmpty(Node, FridgeBalloonPos).SetOrderInLayer(m.last_order_in_layer + 1);
                break;
        }
    }

    /// <summary>
    /// A dog sets off for the villa from the wagon, where it is hidden, or arrives in the villa, where its
    /// activity decides what it does there.
    /// </summary>
    partial void EventSetVilla()
    {
        if (!m.IsAlive()) return;
        if (m!.scene_type == Manager.SceneType.Store)
        {
            ReleaseItem(Item.Type.Wine);
            _setDogState(WorkerState.NONE);
            SetEnabled(false);
            return;
        }
        if (m.scene_type != Manager.SceneType.Villa) return;
        var record = _record();
        if (type != Type.Dog || record is null || !_isDogRecord(record, id)) return;
        switch (record.worker[id].state)
        {
            case WorkerState.NONE:
                if (!record.worker[id].preparing) ResetParttimerAction(id);
                break;
            case WorkerState.HUNGRY:
                _orderLunch();
                break;
            case WorkerState.SLEEPY:
                _goToSleep();
                break;
            case WorkerState.FILTHY:
                SetPurpose(Target.Purpose.Shower, Route.SpecificID.None, false);
                break;
        }
    }

    partial void EventSetBed() => _setWorkerState(WorkerState.SLEEPING);

    // At the spa the shower node ID_0 only leads into the hot springs; the bath itself is taken when the shower
    // state begins, so the activity is left as it is.
    partial void EventSetShower()
    {
        var record = _record();
        bool spa_entry = record is { main_area: Data.AreaData.eArea.SPA } && node.IsAlive() && node!.units.Count > 0
            && node.units[0].id == Route.SpecificID.ID_0;
        if (!spa_entry) _setWorkerState(WorkerState.SHOWER);
    }

    private void _leaveVilla()
    {
        _setDogState(WorkerState.NONE);
        ReleaseNode();
        m!.dogs.Remove(this);
        m.RemoveCharacter(this);
    }

    // What a part-time dog harvested goes into the fridge, shown in a balloon when there is any.
    private void _passHarvest(Data record)
    {
        var basket = record.worker[id].harvest;
        bool any = false;
        foreach (var food in basket)
            if (food > Data.eFoodType.NONE && food < Data.eFoodType.MAX) any = true;
        if (any)
        {
            Common.FridgeBalloon.Create(Node, FridgeBalloonPos, basket).SetOrderInLayer(m!.last_order_in_layer + 1);
            Sound.PlaySe(Sound.SeType.Swing);
        }
        _parttimeManager()?.HarvestPassRefrigerator(record.main_area, id);
    }

    // A hungry dog phones for a lunch box when one can be ordered; otherwise it stays hungry.
    private void _orderLunch()
    {
        if (!Services.RequestCatering(this)) return;
        AddItem(Item.Type.Telephone);
        _setWorkerState(WorkerState.WAIT_CATERING);
    }

    private void _goToSleep()
    {
        if (!SetPurpose(Target.Purpose.Sleep, Route.SpecificID.None, false))
            SetTemporaryNode(Target.Purpose.Sleep, GetSafetyPoint(SLEEP_SAFETY_TRIES));
    }
}
