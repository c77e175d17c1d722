using System.Numerics;
using Engine.Physics;
using Engine.SceneGraph;

namespace Game.world;

// What happens when the character's footprint meets another: furniture offers its spot, a walking character
// side-steps, a standing one is pushed aside, and the flyer dog and the riders have their own encounters.
public partial class Character
{
    private const float AVOID_DISTANCE = 0.02f;
    private const float PUSH_DISTANCE = 0.01f;
    private const float FURNITURE_PUSH_MIN = 0.01f;
    private const float FURNITURE_PUSH_MAX = 0.03f;

    // Beyond any step interval, so the side-step is taken on the next frame.
    private const float AVOID_AT_ONCE = 2147483648f;

    public override void OccurCollisionEnter(Region region, Entity other, BoxCollider col)
    {
        if (IsFurnitureEvent() || state == State.Carry || !ReferenceEquals(other.m, m)) return;
        if (other is Furniture furniture)
        {
            _walkMeetFurniture(furniture);
            return;
        }
        if (other is not Character) return;
        if (NoticeFlyer(other)) return;
        if (RobbedVehicle(target.purpose, (Character)other)) return;
        if (state == State.Stay || target.RouteCount() == 0)
        {
            CollisionImmediate(region, other);
            return;
        }
        if (passing_by) return;
        var here = _walkPos();
        float a = Utils.GetAngle(_walkV3(here), _walkV3(target.Route(0)));
        avoid.Set(Utils.GetTargetPos(here, AVOID_DISTANCE, a + GetAvoidAngle(a, other)));
        elapsed_time = AVOID_AT_ONCE;
    }

    public override void OccurCollisionStay(Region region, Entity other, BoxCollider col)
    {
        if (IsFurnitureEvent()) return;
        if (other is Character)
        {
            NoticeFlyer(other);
            return;
        }
        if (other is not Furniture) return;
        if (state is State.Lunch or State.CrepeEating || FurnitureController.IsMakeover()) return;
        if (state != State.Stay && target.RouteCount() > 0) return;
        var here = _walkPos();
        var c = Utils.GetTargetPos(here, Random.Range(FURNITURE_PUSH_MIN, FURNITURE_PUSH_MAX),
            Utils.GetAngle(_walkV3(_walkRootPos(other)), _walkV3(here)));
        // Only the room is asked: the piece being left is still under the footprint.
        if (territory.IsAlive() && territory!.IsAvailable(this, _walkFootprintAt(c))) Utils.SetPosition(Node, c);
    }

    /// <summary>+90 when the other is ahead or to the right of <paramref name="angle"/>, -90 when to the left, 0 when behind.</summary>
    public float GetAvoidAngle(float angle, Entity other)
    {
        float toward = Utils.GetAngle(_walkV3(_walkPos()), _walkV3(_walkRootPos(other)));
        float delta = (toward - angle) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta <= -180f) delta += 360f;
        if (delta >= -90f && delta <= 0f) return 90f;
        if (delta > 0f && delta <= 90f) return -90f;
        return 0f;
    }

    /// <summary>Pushes the character 0.01 away from <paramref name="other"/> when the room there is free; eaters stay put.</summary>
    public void CollisionImmediate(Region region, Entity other)
    {
        if (state is State.Lunch or State.CrepeEating) return;
        avoid.Clear();
        var here = _walkPos();
        var from = _walkRootPos(other);
        // On the very same point there is no "away": the two go opposite ways, by the order they were made.
        float angle = Vector2.DistanceSquared(from, here) < 1e-10f
            ? (Node.InstanceId > other.Node.InstanceId ? 0f : 180f)
            : Utils.GetAngle(_walkV3(from), _walkV3(here));
        var c = Utils.GetTargetPos(here, PUSH_DISTANCE, angle);
        if (!territory.IsAlive()) return;
        var box = _walkFootprintAt(c);
        if (territory!.IsAvailable(this, box) && territory.OverlapFurniture(box) is null) Utils.SetPosition(Node, c);
    }

    /// <summary>A rider going back to its bike takes it from whoever rides it.</summary>
    public bool RobbedVehicle(Target.Purpose purpose, Character other)
    {
        if (purpose == Target.Purpose.DeliveryBikeOn && other.HasItem(Item.Type.DeliveryBike))
        {
            other.DeliveryBikeOff();
            var bike = Services.GetDeliveryBikeFurniture();
            if (bike.IsAlive()) FurnitureEvent(bike!, Target.Purpose.DeliveryBikeOn);
            return true;
        }
        if (purpose == Target.Purpose.CateringBikeOn && other.HasItem(Item.Type.CateringBike))
        {
            other.CateringBikeOff();
            var bike = Services.GetCateringBikeFurniture();
            if (bike.IsAlive()) FurnitureEvent(bike!, Target.Purpose.CateringBikeOn);
            return true;
        }
        return false;
    }

    /// <summary>On the flyer screen the flyer dog hands a flyer to the passer-by it meets when that is its chosen one.</summary>
    public bool NoticeFlyer(Entity other)
    {
        if (m is not FieldFlyer flyer || flyer.type != Field.Type.Flyers || customer_id != -1) return false;
        if (other is not Character passer) return false;
        return flyer.NoticeTarget(this, passer.customer_id);
    }

    private void _walkMeetFurniture(Furniture furniture)
    {
        var purpose = target.purpose;
        if (purpose == Target.Purpose.None)
        {
            if (furniture.default_purpose is Target.Purpose.None or Target.Purpose.Sleep or Target.Purpose.Shower) return;
            if (_walkIsParttimerCooking() || node.IsAlive()) return;
            purpose = furniture.default_purpose;
        }
        else
        {
            if (!furniture.SpotExist(purpose, target.id)) return;
            target.Clear();
        }
        FurnitureEvent(furniture, purpose);
        // Walked in from another territory without yet standing freely in this one (a shower just inside the door):
        // its safety point is still out there, and off the piece it would wait in its wait pose for ever. It gets
        // one beside the piece, as a character set onto it does.
        if (IsFurnitureEvent()) CreateSafePos(furniture);
    }

    // A part-time dog busy at the plates walks past furniture.
    private bool _walkIsParttimerCooking()
    {
        if (type != Type.Dog) return false;
        var record = Data.instance;
        if (record is null || id == record.main_id || id < 0 || id >= record.worker.Count) return false;
        return Common.IsCooking(record.worker[id].state);
    }

    private Vector2 _walkRootPos(Entity entity)
    {
        var world = entity.Node.Position;
        var local = m.IsAlive() ? m!.Node.WorldToLocal(world) : world;
        return new Vector2(local.X, local.Y);
    }
}
