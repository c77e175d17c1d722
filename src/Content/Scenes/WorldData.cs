using System.Numerics;
using Content.Art;
using Engine.SceneGraph;
using Game.core;
using Game.savedata;
using Game.world;
using Box = Content.Scenes.PlaceBuilder.Box;
using P = Game.world.Target.Purpose;

namespace Content.Scenes;

/// <summary>
/// The world data of the playable scenes: territories, their rectangles, route points, doors and backgrounds. Each
/// place is laid out in its root's own space around the origin, the space the saved furniture layout uses (the
/// first beds and showers of a new game stand inside the wagon, the shop and the house), at the characters' own
/// scale: a character stands 0.22 tall in a view 1.875 wide. The head-up display covers the top 0.3 and the bottom
/// 0.5 of the view, so the wagon, the line and the tables keep to the band between; road and fields lie high.
/// </summary>
internal static partial class WorldData
{
    /// <summary>Where the root of a wagon scene sits: the road just under the top bar, the tables just above the bottom one.</summary>
    public const float WagonRootY = -0.05f;

    public const float VillaRootY = -0.1f;

    /// <summary>Half the view's width (1.875 units at the layout base's shape).</summary>
    public const float ViewHalfWidth = 0.9375f;

    /// <summary>0.3 past the screen's sides, so characters come and go out of sight.</summary>
    public const float Edge = ViewHalfWidth + 0.3f;

    /// <summary>Just outside the visible field, a character's width past the side: exits off the screen's sides.</summary>
    public const float Offstage = ViewHalfWidth + 0.1f;

    // The bands every outdoor place shares: the road behind the ground, the fields on the hill beyond it, mostly
    // under the top bar.
    public const float RoadBottom = 1.22f;
    public const float RoadTop = 1.46f;
    public const float FieldsBottom = 1.49f;
    public const float FieldsPath = 1.56f;
    public const float FieldsTop = 2.2f;

    /// <summary>The crossing over the road to the fields, left of the wagon: a passage with its middle on the zebra.</summary>
    public const float CrossingX = -0.5f;

    /// <summary>The bottom of the walkable ground: a little under the bottom bar's edge.</summary>
    public const float GroundBottom = -1.25f;

    /// <summary>Where the lunch rider stops on the road to park, either side of the middle.</summary>
    public const float BikeStopX = 0.4f;

    public const float BikeStopY = RoadBottom + 0.14f;

    // Where a path from the square meets the road, and where the road's kerb stands on either side of it.
    private const float KerbOutsideY = RoadBottom - 0.08f;
    private const float KerbRoadY = RoadBottom + 0.06f;

    // A seat is this far beside its table, facing it: a character's footprint (0.1 wide) clears the table's.
    private const float SeatOffset = 0.18f;
    private const float TableWidth = 0.2f;
    private const float TableDepth = 0.1f;

    /// <summary>The wagon scene of an area: the hot-spring area has a shop of its own, the others a wagon.</summary>
    public static void BuildWagon(PlaceholderArt art, Manager manager, int area)
    {
        manager.Node.LocalPosition = new Vector3(0f, WagonRootY, 0f);
        var place = new PlaceBuilder(manager);
        if (area == (int)Data.AreaData.eArea.SPA) BuildSpa(art, place);
        else BuildStreet(art, place, area);
        LayoutEditing(place);
    }

    public static void BuildVilla(PlaceholderArt art, Manager manager)
    {
        manager.Node.LocalPosition = new Vector3(0f, VillaRootY, 0f);
        var place = new PlaceBuilder(manager);
        BuildHouse(art, place);
        BuildHeaps(art, place);
        LayoutEditing(place);
    }

    /// <summary>
    /// The layout editor's territories, made after every other so that the territory numbers of the saved layouts
    /// stay as they were: the marker's bottom and the spot outlines over the room, the piece in hand above them and
    /// the marker's top over all.
    /// </summary>
    private static void LayoutEditing(PlaceBuilder place)
    {
        Invisible(place, "MakeoverBottom", Territory.Type.MakeoverBottom);
        Invisible(place, "MakeoverSpot", Territory.Type.MakeoverSpot);
        Invisible(place, "MakeoverCarry", Territory.Type.MakeoverCarry);
        Invisible(place, "MakeoverTop", Territory.Type.MakeoverTop);
    }

    /// <summary>
    /// The territories nobody walks in: the lamps of the ground and of the wagon, and the piece the player drags.
    /// Their outlines span the whole view so nothing they hold is ever out of place.
    /// </summary>
    private static Territory Invisible(PlaceBuilder place, string name, Territory.Type type)
    {
        var territory = place.Territory<Territory>(name, type, Vector2.Zero);
        place.Outline(territory, new Box(-Edge, -2.5f, Edge, 2.5f), PlaceBuilder.Everyone);
        return territory;
    }

    /// <summary>The road behind the ground: the lunch rider comes from either end, parks near it and walks in.</summary>
    private static Territory Road(PlaceholderArt art, PlaceBuilder place, string look, float? crossingX, SceneNode? mainRoad = null)
    {
        var road = place.Territory<Territory>("Road", Territory.Type.Delivery, new Vector2(0f, RoadBottom), mainRoad);
        place.Outline(road, new Box(-Edge, RoadBottom, Edge, RoadTop));
        float lane = (RoadBottom + RoadTop) / 2f;
        place.Shared(road, "rider_start_left", new Vector2(-Offstage - 0.1f, lane), P.CateringDeliveryStart);
        place.Shared(road, "rider_start_right", new Vector2(Offstage + 0.1f, lane), P.CateringDeliveryStart);
        // A rider gives up the exact spot after a few steps and parks where it stands: the stops lie close to the ends.
        // A bike parked side on stands 0.1 below its rider, so the stops keep that far clear of the road's kerb.
        place.Shared(road, "bike_stop_left", new Vector2(-BikeStopX, BikeStopY), P.CateringBikeOff);
        place.Shared(road, "bike_stop_right", new Vector2(BikeStopX, BikeStopY), P.CateringBikeOff);
        place.Bg(road, "road", WorldArt.Road(art, look, crossingX), "Default", 2, new Vector2(0f, (RoadBottom + RoadTop + 0.02f) / 2f));
        return road;
    }

    /// <summary>
    /// The fields on the hill: a path along the gates of five plots (dogs go in and are gone until they come back
    /// with the basket) and the lane to the villa off its left end.
    /// </summary>
    private static Territory Fields(PlaceholderArt art, PlaceBuilder place, string look, bool fishInFields)
    {
        var fields = place.Territory<Territory>("Fields", Territory.Type.Normal, new Vector2(0f, FieldsBottom));
        place.Outline(fields, new Box(-Edge, FieldsBottom, Edge, FieldsPath + 0.07f));
        place.Shared(fields, "to_villa", new Vector2(-Offstage, FieldsPath), P.Villa);
        var gates = new[] { P.HarvestStrawberry, P.HarvestBanana, P.HarvestGrape, P.HarvestMushroom, P.HarvestFish };
        int count = fishInFields ? gates.Length : gates.Length - 1;
        for (int i = 0; i < count; i++)
            place.Area(fields, "gate_" + gates[i], new Vector2(WorldArt.PlotX(i, count), FieldsPath + 0.02f), new Vector2(0.12f, 0.03f), gates[i]);
        place.Bg(fields, "fields", WorldArt.Fields(art, look, count), "Default", 2, new Vector2(0f, (FieldsBottom - 0.02f + FieldsTop) / 2f));
        return fields;
    }

    /// <summary>The two passages every outdoor place has: the kerb onto the road and the crossing over it to the fields.</summary>
    private static void RoadPassages(PlaceBuilder place, Territory outside, Territory road, Territory fields, float kerbX, float crossingX = CrossingX)
    {
        place.Link(outside, "kerb", new Vector2(kerbX, KerbOutsideY), road, "kerb", new Vector2(kerbX, KerbRoadY));
        place.Link(outside, "crossing", new Vector2(crossingX, KerbOutsideY), fields, "crossing", new Vector2(crossingX, FieldsBottom + 0.03f),
            relayAt: new Vector2(crossingX, (RoadBottom + RoadTop) / 2f));
    }

    /// <summary>A round table with a seat on either side, each seat a place to eat facing the table.</summary>
    private static void Table(PlaceholderArt art, PlaceBuilder place, Territory territory, string name, Vector2 at, string look)
    {
        place.Hole(territory, name, Box.Around(at, TableWidth, TableDepth));
        place.Spot(territory, name + "_seat_l", at - new Vector2(SeatOffset, 0f), Entity.Dir.Right, P.CrepeEating);
        place.Spot(territory, name + "_seat_r", at + new Vector2(SeatOffset, 0f), Entity.Dir.Left, P.CrepeEating);
        place.Bg(territory, name, WorldArt.Table(art, look), "Default", 6, at + WorldArt.TableOffset);
    }

    /// <summary>The twenty customers an area lets wait.</summary>
    private const int QueueLength = 20;

    /// <summary>How far apart those waiting keep, at their spots and milling about: side by side a character's
    /// width, one behind another far enough back that the head shows.</summary>
    internal static readonly Vector2 QueueSpacing = new(0.14f, 0.12f);

    /// <summary>
    /// How the waiting line stands: its front corner (nearest the counters), the files along the wagon and the ranks
    /// away from it, each a step apart, and the way everyone faces. Side by side, customers stand at least a
    /// character's width (0.14) apart; one behind another, at least 0.12 back, so that of a character 0.22 tall the
    /// head and shoulders show over the one in front.
    /// </summary>
    private sealed record QueuePlan(Vector2 Front, int Files, Vector2 FileStep, Vector2 RankStep, Entity.Dir Facing)
    {
        public int Ranks => (QueueLength + Files - 1) / Files;

        public IEnumerable<(int Rank, int File, Vector2 At)> Spots()
        {
            for (int n = 0; n < QueueLength; n++)
            {
                int rank = n / Files, file = n % Files;
                yield return (rank, file, Front + file * FileStep + rank * RankStep);
            }
        }

        /// <summary>The ground the line covers, for the mark painted under it.</summary>
        public Box Ground
        {
            get
            {
                var far = Front + (Files - 1) * FileStep + (Ranks - 1) * RankStep;
                return new Box(MathF.Min(Front.X, far.X) - 0.09f, MathF.Min(Front.Y, far.Y) - 0.06f,
                    MathF.Max(Front.X, far.X) + 0.09f, MathF.Max(Front.Y, far.Y) + 0.1f);
            }
        }
    }

    /// <summary>The waiting line: ranks of spots by the counters, everyone facing the wagon.</summary>
    private static void Queue(PlaceBuilder place, Territory territory, QueuePlan plan)
    {
        foreach (var (rank, file, at) in plan.Spots())
            place.Spot(territory, $"queue_{rank}_{file}", at, plan.Facing, P.CrepeWait);
    }

    /// <summary>
    /// The waiting line as a patch of ground of its own, cut out of the square: a waiting customer who has stood at
    /// its spot a while mills about, and a customer brought back at the scene's start is set down, inside the
    /// patch, never over the whole square, each kept the line's spacing from the others. One way in and out at the
    /// line's front, by the counters. Its front line is the patch's lower edge: who walks the square below it is
    /// drawn after the line.
    /// </summary>
    private static Territory Line(PlaceBuilder place, Territory square, QueuePlan plan)
    {
        var ground = plan.Ground;
        var line = place.Territory<Territory>("CustomerWait", Territory.Type.Customer, new Vector2(0f, ground.Bottom));
        place.Outline(line, ground);
        line.deny_vehicle = true;
        line.spacing = QueueSpacing;
        place.Hole(square, "line", ground);
        Queue(place, line, plan);
        place.Link(line, "GatewaySquare", new Vector2(plan.Front.X, ground.Bottom + 0.025f),
            square, "GatewayCustomerWait", new Vector2(plan.Front.X, ground.Bottom - 0.04f));
        return line;
    }
}
