using Engine.Logging;
using Engine.SceneGraph;
using Game.furnishing;

namespace Game.wagon;

// The delivery rider of the storage screens: it rides in when a delivery is due, announces it, and rides off once
// the box is taken or the screen closes.
public sealed partial class Services
{
    /// <summary>Sends the delivery rider into <paramref name="field"/> towards <paramref name="character"/>; false while one is out.</summary>
    public static bool RequestDelievery(Character character, Field field)
    {
        var s = _live();
        if (s is null || _alive(s.delivery_driver) is not null) return false;
        if (!field.IsAlive() || !character.IsAlive()) return false;
        var rider = _sendRider(field, DeliveryClothes, Item.Type.DeliveryBike, Item.Type.DeliveryBasket,
            _posIn(field, character), Target.Purpose.DeliveryBikeOff, "RequestDelievery");
        if (rider is null) return false;
        s.delivery_driver = rider;
        return true;
    }

    public static void DeliveryFieldMask() => FieldMask(DeliveryDriver());

    /// <summary>The rider is at the storage door: the open storage screen announces the delivery.</summary>
    public static void DeliveryArrival()
    {
        if (UI.GetField() is FieldFurniture { type: Field.Type.Furniture or Field.Type.Clothes } storage)
            storage.DeliveryArrived();
    }

    /// <summary>The player has taken the box: the rider walks back to its bike.</summary>
    public static void DeliveryReceipt()
    {
        var rider = DeliveryDriver();
        if (rider is null)
        {
            Runtime.World.Log.Warning("Delivery. non driver");
            return;
        }
        rider.ReleaseItem();
        rider.SetPurpose(Target.Purpose.DeliveryBikeOn, Route.SpecificID.None, false);
    }

    /// <summary>The delivery rider has left, or its screen closes: it goes, with its props and balloon.</summary>
    public static void FinishedDelivery()
    {
        var s = _live();
        if (s is null) return;
        var rider = _alive(s.delivery_driver);
        s.delivery_driver = null;
        if (rider is not null) _removeDriver(rider);
    }

    public static Character? DeliveryDriver()
    {
        var s = _live();
        return s is null ? null : _alive(s.delivery_driver);
    }
}
