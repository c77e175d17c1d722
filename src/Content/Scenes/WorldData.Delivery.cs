using System.Numerics;
using Game.core;
using Game.world;
using Box = Content.Scenes.PlaceBuilder.Box;
using P = Game.world.Target.Purpose;

namespace Content.Scenes;

internal static partial class WorldData
{
    // The storage screens' page runs from -0.65 to 0.65 high and 1.5 wide; the rider's lane is its lower edge.
    private const float StorageLaneY = -0.5f;

    /// <summary>
    /// The furniture and clothes storage screens' lane of the delivery rider: it rides in from past the frame's left
    /// edge (drawn only inside the frame), parks, and walks up to the storage door.
    /// </summary>
    public static void BuildStorageDelivery(Manager screen)
    {
        var place = new PlaceBuilder(screen);
        var lane = place.Territory<Territory>("Delivery", Territory.Type.Delivery, new Vector2(0f, StorageLaneY - 0.1f));
        place.Outline(lane, new Box(-1.05f, StorageLaneY - 0.1f, 0.75f, StorageLaneY + 0.1f));
        place.Shared(lane, "rider_start", new Vector2(-0.95f, StorageLaneY), P.CateringDeliveryStart);
        place.Shared(lane, "bike_stop", new Vector2(-0.45f, StorageLaneY), P.DeliveryBikeOff);
        place.Spot(lane, "storage_door", new Vector2(0.1f, StorageLaneY), Entity.Dir.Right, P.DeliveryArrive);
    }
}
