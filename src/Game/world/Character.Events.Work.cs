using WorkerState = Game.wagon.ParttimeManager.eState;

namespace Game.world;

// Dogs reaching a work place. In the wagon scene a dog whose work is on the open screen is hidden and the screen
// gets its own copy of it; on a screen the arrival is told to that screen.
public partial class Character
{
    private const string NOT_COOKING_FIELD = "not Cooking Field: ";

    partial void EventSetKitchen()
    {
        if (_inWagonScene())
        {
            _setWorkerState(WorkerState.COOKING);
            target.Clear();
            if (UI.GetField() is FieldCooking) _handOverToScreen(Target.Purpose.Cooking);
            else _automateAtWork();
            return;
        }
        if (m is not Field screen) return;
        ReleaseItem();
        if (screen is FieldCooking cooking) cooking.ArriveAtCooking(this);
        else Utils.Log(NOT_COOKING_FIELD + screen.type + " " + Node.Name);
    }

    partial void EventSetPlate()
    {
        if (_inWagonScene())
        {
            target.Clear();
            if (UI.GetField() is FieldCooking open) open._addCharacter(Type.Dog, id, Target.Purpose.Cooking);
            else
            {
                _setWorkerState(WorkerState.COOKING);
                _automateAtWork();
            }
            return;
        }
        if (m is not Field screen) return;
        var worker_state = _workerState();
        if (worker_state is WorkerState.GIFT_CREPE or WorkerState.GIFT_DRINK)
        {
            if (screen is FieldCooking cooking) cooking.ArriveAtPlate(this);
        }
        // A dog eating a crepe it was given at the plate goes on eating.
        else if (worker_state != WorkerState.CREPE_EATING)
        {
            _setWorkerState(WorkerState.COOKING);
        }
    }

    // For the window tests: where a dog stands at its cooking, a little above its feet, in world units.
    private void _automateAtWork()
    {
        if (!Utils.IsAutomated) return;
        var at = Node.Position;
        Utils.Automate(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"dog {id} cooking at {at.X:0.###} {at.Y + 0.1f:0.###}"));
    }

    // Only a dog sent to hand out flyers goes on to the flyer spot; any other turns back to the wagon.
    partial void EventSetFlyers()
    {
        if (_inWagonScene())
        {
            if (_workerState() != WorkerState.GO_FLYER)
            {
                SetPurpose(Target.Purpose.Wagon, Route.SpecificID.None, false);
                return;
            }
            SetEnabled(false);
            _setWorkerState(WorkerState.FLYER);
            if (UI.GetField() is FieldFlyer) Manager.AddCharacter(Type.Dog, id, Target.Purpose.Flyers);
            return;
        }
        if (m is FieldFlyer flyer) flyer.ArriveAtFlyers(this);
    }

    partial void EventSetHarvestStrawberry() =>
        _eventSetHarvest(Field.Type.HarvestStrawberry, WorkerState.FARM_STRAWBERRY, Target.Purpose.HarvestStrawberry);

    partial void EventSetHarvestBanana() =>
        _eventSetHarvest(Field.Type.HarvestBanana, WorkerState.FARM_BANANA, Target.Purpose.HarvestBanana);

    partial void EventSetHarvestGrape() =>
        _eventSetHarvest(Field.Type.HarvestGrape, WorkerState.FARM_GRAPE, Target.Purpose.HarvestGrape);

    partial void EventSetHarvestFish() =>
        _eventSetHarvest(Field.Type.HarvestFish, WorkerState.FARM_FISH, Target.Purpose.HarvestFish);

    partial void EventSetHarvestMushroom() =>
        _eventSetHarvest(Field.Type.HarvestMushroom, WorkerState.FARM_MUSHROOM, Target.Purpose.HarvestMushroom);

    partial void EventSetExitHarvest()
    {
        if (UI.GetField() is FieldHarvest harvest) harvest.ArrivedExitHarvest(this);
    }

    partial void EventSetTrash()
    {
        if (UI.GetField() is FieldCooking cooking) cooking.ArriveTrash(this);
    }

    // In the wagon the dog goes out of sight to its field, shown on the field when that one is open; on a field,
    // reaching another field's way out takes the dog off this one.
    private void _eventSetHarvest(Field.Type field, WorkerState farm, Target.Purpose purpose)
    {
        if (_inWagonScene())
        {
            SetEnabled(false);
            _setWorkerState(farm);
            if (UI.GetField() is { } open && open.type == field) Manager.AddCharacter(Type.Dog, id, purpose);
            return;
        }
        if (m is not Field screen) return;
        _setWorkerState(farm);
        if (screen is FieldHarvest harvest) harvest.GoOtherFarm(this);
    }

    // The scene's dog is hidden and the open screen makes its own copy at the purpose's node.
    private void _handOverToScreen(Target.Purpose purpose)
    {
        SetEnabled(false);
        Manager.AddCharacter(Type.Dog, id, purpose);
    }
}
