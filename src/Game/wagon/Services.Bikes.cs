using System.Numerics;
using Engine.Logging;
using Engine.SceneGraph;

namespace Game.wagon;

// The riders' parked bikes: furniture of kind Vehicle, 0 the lunch bike and 1 the delivery bike, made where the
// rider got off and gone when it gets on again.
public sealed partial class Services
{
    private const int CATERING_BIKE_ID = 0;
    private const int DELIVERY_BIKE_ID = 1;

    // The lunch bike stands a little below its rider: less facing up or down, where the bike is seen end on.
    private const float BIKE_LOWER_FRONT = 0.05f;
    private const float BIKE_LOWER_SIDE = 0.1f;

    /// <summary>Parks the lunch bike at <paramref name="pos"/> (the rider's scene's space) in territory <paramref name="territory_id"/>.</summary>
    public static void SetCateringBike(Vector2 pos, Entity.Dir dir, int territory_id)
    {
        var s = _live();
        if (s is null || s.catering_bike.IsAlive()) return;
        var scene = _sceneOf(s.catering_driver, s);
        if (scene is null) return;
        float dy = dir is Entity.Dir.Left or Entity.Dir.Right ? -BIKE_LOWER_SIDE : -BIKE_LOWER_FRONT;
        var at = new Vector2(pos.X, pos.Y + dy);
        // The rider walks back onto the bike to leave, and waits for it until then, so no lunch can be ordered: a
        // bike where its rider cannot stand would keep every dog hungry for good. Such a bike stands where the rider got off.
        if (!_riderCanStand(s.catering_driver, at)) at = pos;
        s.catering_bike = Furniture.Create(scene, Furniture.Type.Vehicle, CATERING_BIKE_ID, dir, at, territory_id, false);
    }

    // Whether the rider could stand at the point, in the scene root's space, of its own territory.
    private static bool _riderCanStand(Character? rider, Vector2 at)
    {
        if (!rider.IsAlive() || !rider!.territory.IsAlive() || !rider.region.IsAlive() || !rider.region!.collider.IsAlive()) return true;
        return rider.territory!.IsAvailable(rider, new Utils.Corner(at, rider.region.collider!.Size));
    }

    /// <summary>Parks the delivery bike at <paramref name="pos"/> in territory <paramref name="territory_id"/>, inside the screen's frame.</summary>
    public static void SetDeliveryBike(Vector2 pos, Entity.Dir dir, int territory_id)
    {
        var s = _live();
        if (s is null || s.delivery_bike.IsAlive()) return;
        var scene = _sceneOf(s.delivery_driver, s);
        if (scene is null) return;
        // The delivery bike has no right-facing look: it is drawn facing left.
        var bike = Furniture.Create(scene, Furniture.Type.Vehicle, DELIVERY_BIKE_ID, Entity.ConvertDir(dir), pos, territory_id, false);
        bike.FieldMask(MaterialData.Type.None);
        s.delivery_bike = bike;
    }

    /// <summary>The lunch rider's parked bike, or none.</summary>
    public static Furniture? GetCateringBikeFurniture()
    {
        var s = _live();
        return s is not null && s.catering_bike.IsAlive() ? s.catering_bike : null;
    }

    /// <summary>The delivery rider's parked bike, or none.</summary>
    public static Furniture? GetDeliveryBikeFurniture()
    {
        var s = _live();
        return s is not null && s.delivery_bike.IsAlive() ? s.delivery_bike : null;
    }

    /// <summary>The parked lunch bike's position in the space of the scene root that made it; the origin when none is parked.</summary>
    public static Vector2 CateringBikePos() => _rootPos(GetCateringBikeFurniture());

    /// <summary>The parked delivery bike's position in its screen's space; the origin when none is parked.</summary>
    public static Vector2 DeliveryBikePos() => _rootPos(GetDeliveryBikeFurniture());

    public static void RemoveCateringBike()
    {
        var bike = GetCateringBikeFurniture();
        if (bike is not null) bike.Destroy();
        if (_live() is { } s) s.catering_bike = null;
    }

    public static void RemoveDeliveryBike()
    {
        var bike = GetDeliveryBikeFurniture();
        if (bike is not null) bike.Destroy();
        if (_live() is { } s) s.delivery_bike = null;
    }

    // The bike stands in the rider's own scene: the scene root for the lunch rider, the storage screen for the other.
    private static Manager? _sceneOf(Character? driver, Services s)
    {
        if (driver.IsAlive() && driver!.m.IsAlive()) return driver.m;
        return s.m.IsAlive() ? s.m : null;
    }

    private static Vector2 _rootPos(Furniture? bike)
    {
        if (!bike.IsAlive()) return Vector2.Zero;
        var world = bike!.Node.Position;
        SceneNode? root = bike.m.IsAlive() ? bike.m!.Node : null;
        var local = root is null ? world : root.WorldToLocal(world);
        return new Vector2(local.X, local.Y);
    }
}
