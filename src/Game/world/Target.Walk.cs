using System.Numerics;
// Route(int) below hides the class Route inside Target.
using SpecificID = Game.world.Route.SpecificID;

namespace Game.world;

// Where a character is heading: the purpose, which of its nodes, the point and the waypoints still to walk.
public partial class Target
{
    public Purpose purpose = Purpose.None;
    public SpecificID id = SpecificID.None;
    public Vector2 distination;
    public readonly List<Vector2> route = new();

    /// <summary>Waypoints left before the purpose takes effect where the character stands; -1 for no countdown.</summary>
    public int expire = -1;

    public void Clear()
    {
        purpose = Purpose.None;
        id = SpecificID.None;
        distination = Vector2.Zero;
        route.Clear();
        expire = -1;
    }

    public void RouteClear() => route.Clear();

    /// <summary>A new destination always starts a new walk, even for the same purpose.</summary>
    public void SetPurpose(Purpose purpose, SpecificID id, Vector2 distination, int expire)
    {
        this.purpose = purpose;
        this.id = id;
        this.distination = distination;
        this.expire = expire;
        route.Clear();
    }

    public void Add(Vector2 pos) => route.Add(pos);

    public int RouteCount() => route.Count;

    public Vector2 Route(int index) => route[index];

    public void Remove(int index)
    {
        route.RemoveAt(index);
        if (expire > 0) expire--;
    }

    public bool IsThereLastPos(Vector2 pos) => Vector2.Distance(pos, distination) < 0.01f;

    public static bool IsHarvest(Purpose purpose) => purpose is >= Purpose.HarvestStrawberry and <= Purpose.HarvestMushroom;

    /// <summary>True for the three plates, <see cref="Purpose.Plate_1"/> to <see cref="Purpose.Plate_3"/>.</summary>
    public static bool IsCooking(Purpose purpose) => purpose is >= Purpose.Plate_1 and <= Purpose.Plate_3;
}
