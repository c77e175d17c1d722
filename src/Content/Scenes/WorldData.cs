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
/// first beds and showers of a new game stand inside the wagon, the shop and the house), and the root is moved down
/// so the place sits in the lower half of the screen under the sky.
/// </summary>
internal static partial class WorldData
{
    /// <summary>Where the root of a wagon scene sits: the place fills the screen's lower half, the wagon's wheels in its lower third.</summary>
    public const float WagonRootY = -2.8f;

    public const float VillaRootY = -2.5f;

    /// <summary>A little past the screen's sides (7.5 units wide), so characters come and go out of sight.</summary>
    public const float Edge = 4.05f;

    /// <summary>Just outside the visible field: exits off the screen's sides.</summary>
    public const float Offstage = 3.85f;

    // The bands every outdoor place shares: the road behind the ground, the fields on the hill beyond it.
    public const float RoadBottom = 1.95f;
    public const float RoadTop = 2.75f;
    public const float FieldsBottom = 2.85f;
    public const float FieldsPath = 3.1f;
    public const float FieldsTop = 5f;

    /// <summary>The crossing over the road to the fields: a passage with its middle on the zebra.</summary>
    public const float CrossingX = -2.4f;

    // A seat is this far beside its table, facing it: a character's footprint (0.2 wide) clears the table's.
    private const float SeatOffset = 0.27f;
    private const float TableWidth = 0.3f;
    private const float TableDepth = 0.14f;

    /// <summary>The wagon scene of an area: the hot-spring area has a shop of its own, the others a wagon.</summary>
    public static void BuildWagon(PlaceholderArt art, Manager manager, int area)
    {
        manager.Node.LocalPosition = new Vector3(0f, WagonRootY, 0f);
        var place = new PlaceBuilder(manager);
        if (area == (int)Data.AreaData.eArea.SPA) BuildSpa(art, place);
        else BuildStreet(art, place, area);
    }

    public static void BuildVilla(PlaceholderArt art, Manager manager)
    {
        manager.Node.LocalPosition = new Vector3(0f, VillaRootY, 0f);
        BuildHouse(art, new PlaceBuilder(manager));
    }

    /// <summary>
    /// The territories nobody walks in: the lamps of the ground and of the wagon, and the piece the player drags.
    /// Their outlines span the whole view so nothing they hold is ever out of place.
    /// </summary>
    private static Territory Invisible(PlaceBuilder place, string name, Territory.Type type)
    {
        var territory = place.Territory<Territory>(name, type, Vector2.Zero);
        place.Outline(territory, new Box(-Edge, -5f, Edge, 10f), PlaceBuilder.Everyone);
        return territory;
    }

    /// <summary>The road behind the ground: the lunch rider comes from either end, parks near it and walks in.</summary>
    private static Territory Road(PlaceholderArt art, PlaceBuilder place, string look, bool crossing, SceneNode? mainRoad = null)
    {
        var road = place.Territory<Territory>("Road", Territory.Type.Delivery, new Vector2(0f, RoadBottom), mainRoad);
        place.Outline(road, new Box(-Edge, RoadBottom, Edge, RoadTop));
        float lane = (RoadBottom + RoadTop) / 2f;
        place.Shared(road, "rider_start_left", new Vector2(-Offstage - 0.1f, lane), P.CateringDeliveryStart);
        place.Shared(road, "rider_start_right", new Vector2(Offstage + 0.1f, lane), P.CateringDeliveryStart);
        // A rider gives up the exact spot after a few steps and parks where it stands: the stops lie close to the ends.
        place.Shared(road, "bike_stop_left", new Vector2(-3.15f, RoadBottom + 0.2f), P.CateringBikeOff);
        place.Shared(road, "bike_stop_right", new Vector2(3.15f, RoadBottom + 0.2f), P.CateringBikeOff);
        place.Bg(road, "road", WorldArt.Road(art, look, crossing ? CrossingX : null), "Default", 2, new Vector2(0f, (RoadBottom + RoadTop + 0.05f) / 2f));
        return road;
    }

    /// <summary>
    /// The fields on the hill: a path along the gates of five plots (dogs go in and are gone until they come back
    /// with the basket) and the lane to the villa off its left end.
    /// </summary>
    private static Territory Fields(PlaceholderArt art, PlaceBuilder place, string look, bool fishInFields)
    {
        var fields = place.Territory<Territory>("Fields", Territory.Type.Normal, new Vector2(0f, FieldsBottom));
        place.Outline(fields, new Box(-Edge, FieldsBottom, Edge, FieldsPath + 0.25f));
        place.Shared(fields, "to_villa", new Vector2(-Offstage, FieldsPath), P.Villa);
        var gates = new[] { P.HarvestStrawberry, P.HarvestBanana, P.HarvestGrape, P.HarvestMushroom, P.HarvestFish };
        int count = fishInFields ? gates.Length : gates.Length - 1;
        for (int i = 0; i < count; i++)
            place.Area(fields, "gate_" + gates[i], new Vector2(WorldArt.PlotX(i, count), FieldsPath + 0.05f), new Vector2(0.3f, 0.1f), gates[i]);
        place.Bg(fields, "fields", WorldArt.Fields(art, look, count), "Default", 2, new Vector2(0f, (FieldsBottom + FieldsTop) / 2f));
        return fields;
    }

    /// <summary>A round table with a seat on either side, each seat a place to eat facing the table.</summary>
    private static void Table(PlaceholderArt art, PlaceBuilder place, Territory territory, string name, Vector2 at, string look)
    {
        place.Hole(territory, name, Box.Around(at, TableWidth, TableDepth));
        place.Spot(territory, name + "_seat_l", at - new Vector2(SeatOffset, 0f), Entity.Dir.Right, P.CrepeEating);
        place.Spot(territory, name + "_seat_r", at + new Vector2(SeatOffset, 0f), Entity.Dir.Left, P.CrepeEating);
        place.Bg(territory, name, WorldArt.Table(art, look), "Default", 6, at + new Vector2(0f, 0.08f));
    }

    // The waiting line holds the twenty customers an area lets wait.
    private const int QueueColumns = 5;
    private const int QueueRows = 4;
    private const float QueueStepX = 0.3f;
    private const float QueueStepY = 0.35f;

    /// <summary>The ground the waiting line covers, for the mark painted under it.</summary>
    private static Box QueueBox(float right, float top) =>
        new(right - (QueueColumns - 1) * QueueStepX - 0.2f, top - (QueueRows - 1) * QueueStepY - 0.2f, right + 0.2f, top + 0.2f);

    /// <summary>The waiting line: rows of spots beside the counters, everyone facing the wagon.</summary>
    private static void Queue(PlaceBuilder place, Territory territory, float right, float top, int columns, int rows, Entity.Dir facing)
    {
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                var at = new Vector2(right - column * QueueStepX, top - row * QueueStepY);
                place.Spot(territory, $"queue_{row}_{column}", at, facing, P.CrepeWait);
            }
        }
    }
}
