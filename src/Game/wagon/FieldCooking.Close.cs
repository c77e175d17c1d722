/*
 * Hands the dogs and customers of the kitchen screen back to their characters in the wagon scene
 * when the screen goes away. Close and Clean both lead to _returnToWagon, and the cooking_close
 * flag lets only the first of them do the work. That pass settles the workers, then the guests,
 * and last drops the drag protections. For a dog the stored state and plate are written along with
 * its character; for a customer the character is placed, posed and given an order if it lacks one.
 */
using Engine.SceneGraph;
using WorkerState = Game.wagon.ParttimeManager.eState;

namespace Game.wagon;

// Closing the screen puts every dog and customer back into the wagon scene in the state their records hold. A
// screen replaced by another without closing does the same, so no wagon character stays hidden.
public partial class FieldCooking
{
    public override void Close(bool immediate)
    {
        _returnToWagon();
        Sound.PlayBgm(area, true);
        if (price_board.IsAlive()) ButtonDisabled(price_board!, 0f, false);
        if (detail_price_board.IsAlive()) detail_price_board!.Destroy();
        detail_price_board = null;
        base.Close(immediate);
    }

    public override void Clean()
    {
        _returnToWagon();
        base.Clean();
    }

    private void _returnToWagon()
    {
        if (cooking_close) return;
        // Set before the loops, because a second pass would send leaving customers off to eat
        // again and seat the dogs anew.
        cooking_close = true;
        // The position in the list goes along as the plate the dog tries first.
        for (int i = 0; i < workers.Count; i++) _returnWorker(workers[i], i);
        foreach (var info in guests) _returnCustomer(info);
        // A drag the closing cut short never ends: no area may keep passing over that plate, machine or dish.
        Crepe.ClearProtectCrepeId();
        Drink.ClearProtectDrinkId();
        Food.ClearProtectId();
    }

    private void _returnWorker(WorkerInfo worker, int index)
    {
        if (data is null || !worker.dog.IsAlive()) return;
        int id = worker.dog.id;
        if (id < 0 || id >= data.worker.Count) return;
        var outside = m?._getCharacter(Character.Type.Dog, id);
        var state = data.worker[id].state;
        if (worker.state == WorkerInfo.eState.EXIT)
        {
            // The range test relies on the farm states lying next to each other in the enum. A dog
            // bound for a farm keeps its stored state and only gets its purpose and basket; any
            // other leaving dog goes to the wagon.
            if (state is >= WorkerState.GO_FARM_STRAWBERRY and <= WorkerState.GO_FARM_MUSHROOM)
            {
                outside?.SetEnabled(true);
                outside?.SetPurpose(ParttimeManager.changePurpose(area, state, id), Route.SpecificID.None, false);
                outside?.AddItem(Item.Type.Basket);
            }
            else
            {
                _sendToWagon(outside, id);
            }
            return;
        }

        var store = _Store();
        // The dog at list position 1 takes plate 1 if nobody uses it; otherwise GetFreeKitchenID
        // picks one, and a negative result means none is free.
        int plate = store is not null && index < store.plates.Length && store.plates[index].use_chara == Data.IGNORE
            ? index
            : ParttimeManager.GetFreeKitchenID(area);
        if (plate < 0 || store is null)
        {
            // Never a fourth kitchen dog: with every plate taken the dog goes back to the wagon, as a new one would.
            _sendToWagon(outside, id);
            return;
        }
        // The records are written before the character is looked at, so the dog holds its plate
        // even when it has no wagon character.
        data.SetUseKitchen((int)area, plate, id);
        data.SetState(id, WorkerState.COOKING);
        if (outside is null) return;
        outside.SetEnabled(true);
        outside.SetPurposePos(ParttimeManager.GetPurposeFromKitchenId(plate), Route.SpecificID.None);
        outside.AddItem(Item.Type.CookingBeater);
        // Only the areas named here turn the dog; elsewhere it keeps its direction.
        if (area is Data.AreaData.eArea.COUNTRYSIDE or Data.AreaData.eArea.TOWN) outside.SetDir(Entity.Dir.Left);
        else if (area == Data.AreaData.eArea.HARBOR) outside.SetDir(Entity.Dir.Down);
        outside.SetPose(CharacterParts.Pose.Stay_1);
        outside.SetState(Character.State.Cooking);
        outside.SetGraphics();
    }

    private void _sendToWagon(Character? outside, int id)
    {
        // The state is reset even if there is no character to move. With one, its node is released
        // before the new purpose is set, so the dog does not keep its old place occupied while
        // walking.
        data?.SetState(id, WorkerState.NONE);
        if (outside is null) return;
        outside.SetState(Character.State.None);
        outside.ReleaseNode();
        outside.SetEnabled(true);
        outside.SetPurpose(Target.Purpose.Wagon, Route.SpecificID.None, false);
    }

    private void _returnCustomer(CustomerInfo info)
    {
        if (!info.guest.IsAlive()) return;
        int c = info.guest.customer_id;
        if (m?._getCharacter(c) is not { } outside) return;
        if (info.state == CustomerInfo.eState.EXIT)
        {
            // Already served on the screen, so it skips the counter and carries on with its last
            // order.
            outside.SetEnabled(true);
            outside.CatchCrepe(outside.last_order, false);
            return;
        }
        // A character without a live node has no place in the scene yet, so it is put straight at
        // its counter; one that has a node stays where it is.
        if (!outside.node.IsAlive())
        {
            var purpose = _CounterPurposeOf(c);
            var node = outside.GetPurposePos(purpose, Route.SpecificID.None);
            outside.target.purpose = purpose;
            if (node is not null)
            {
                Utils.SetPosition(outside.Node, node.GetPos((Engine.SceneGraph.SceneNode?)null, outside.territory));
                outside.node = node;
                // The node is claimed only if it is not occupied, so another character's hold on
                // it is not overwritten.
                if (!node.IsOccupied(outside)) node.Use(outside);
            }
        }
        outside.SetEnabled(true);
        outside.target.Clear();
        outside.SetState(Character.State.CrepeBuy);
        if (area is Data.AreaData.eArea.COUNTRYSIDE or Data.AreaData.eArea.TOWN) outside.SetDir(Entity.Dir.Right);
        else if (area is Data.AreaData.eArea.HARBOR or Data.AreaData.eArea.SPA) outside.SetDir(Entity.Dir.Up);
        outside.SetPose(CharacterParts.Pose.Stay_1);
        outside.SetGraphics();
        // An order is set only when both crepe and drink are empty; a customer still waiting for
        // one of the two keeps the rest of its order.
        if (_Store() is { } store && c >= 0 && c < store.customers.Length
            && store.customers[c] is { request_food: Data.eFoodType.NONE, request_drink: Data.DrinkType.None })
            CustomerManager.SetOrder(area, c);
    }

    // The counter of the plate the customer waits at; the third when it waits at none.
    private Target.Purpose _CounterPurposeOf(int customer_id)
    {
        if (_Store() is { } store)
        {
            for (int k = 0; k < store.plates.Length; k++)
            {
                // Plates and counters share their numbering: a customer found in wait_chara of
                // plates[1] gets CrepeBuy_2.
                if (store.plates[k].wait_chara != customer_id) continue;
                return k switch
                {
                    0 => Target.Purpose.CrepeBuy_1,
                    1 => Target.Purpose.CrepeBuy_2,
                    _ => Target.Purpose.CrepeBuy_3,
                };
            }
        }
        return Target.Purpose.CrepeBuy_3;
    }
}
