using System.Numerics;
using Engine.SceneGraph;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.world;

// The riders getting off and on their bikes and leaving, the screens' own arrival points, and the puzzle's places.
public partial class Character
{
    // The bikes are the two pieces of kind Vehicle.
    private const int CATERING_BIKE_ID = 0;
    private const int DELIVERY_BIKE_ID = 1;

    partial void EventCateringBikeOff()
    {
        CateringBikeOff();
        AddItem(Item.Type.Catering);
        SetPurpose(Target.Purpose.CateringArrive, Route.SpecificID.None, false);
    }

    partial void EventCateringBikeOn()
    {
        // Getting on, the rider stands where the bike was, on the road: off the bike's spot, which goes with it.
        safety_pos = Services.CateringBikePos();
        safety_territory = territory;
        Services.RemoveCateringBike();
        AddItem(Item.Type.CateringBike);
        AddItem(Item.Type.CateringBasket);
        SetPurpose(Target.Purpose.CateringDeliveryStart, Route.SpecificID.None, false);
    }

    partial void EventDeliveryBikeOff()
    {
        DeliveryBikeOff();
        AddItem(Item.Type.DeliveryBox).FieldMask();
        SetPurpose(Target.Purpose.DeliveryArrive, Route.SpecificID.None, false);
    }

    partial void EventDeliveryBikeOn()
    {
        safety_pos = Services.DeliveryBikePos();
        safety_territory = territory;
        Services.RemoveDeliveryBike();
        AddItem(Item.Type.DeliveryBike).FieldMask();
        AddItem(Item.Type.DeliveryBasket).FieldMask();
        SetPurpose(Target.Purpose.CateringDeliveryStart, Route.SpecificID.None, false);
    }

    partial void EventCateringFinished()
    {
        if (ReferenceEquals(this, Services.DeliveryDriver())) Services.FinishedDelivery();
        else Services.FinishedCatering();
    }

    // A character that takes a parked bike rides off on it; leaving the spot later puts it where the bike stood.
    partial void EventBikeOn()
    {
        var bike = furniture_spot?.furniture;
        if (!bike.IsAlive()) return;
        ReleaseItem();
        if (bike!.id == CATERING_BIKE_ID)
        {
            safety_pos = _rootPosOf(bike.Node);
            Services.RemoveCateringBike();
            AddItemWithMask(Item.Type.CateringBike);
            AddItemWithMask(Item.Type.CateringBasket);
        }
        else if (bike.id == DELIVERY_BIKE_ID)
        {
            safety_pos = _rootPosOf(bike.Node);
            Services.RemoveDeliveryBike();
            AddItemWithMask(Item.Type.DeliveryBike);
            AddItemWithMask(Item.Type.DeliveryBasket);
        }
    }

    partial void EventStoracte()
    {
        if (m is FieldFurniture storage) storage.IntoTheStorage();
    }

    partial void EventTutorialFinished()
    {
        if (m is FieldTutorial tutorial) tutorial.ArrivalPoint();
    }

    partial void EventSetPuzzleWagon() => _standInPuzzle(Dir.Left);

    partial void EventSetPuzzleCustomerWait() => _standInPuzzle(Dir.Right);

    partial void EventSetPuzzleCustomerEnter()
    {
        FieldPuzzle.RemoveCustomer(this);
        FieldPuzzle.AddCustomer();
    }

    // Waits where it stands until the puzzle moves it on.
    private void _standInPuzzle(Dir facing)
    {
        SetStateStay(Pose.Stay_1, facing, -1f);
        FieldCookingMask();
    }

    private Vector2 _rootPosOf(SceneNode node)
    {
        var world = node.Position;
        var local = m.IsAlive() ? m!.Node.WorldToLocal(world) : world;
        return new Vector2(local.X, local.Y);
    }
}
