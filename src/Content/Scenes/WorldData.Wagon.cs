using System.Numerics;
using Content.Art;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.world;
using Box = Content.Scenes.PlaceBuilder.Box;
using Dir = Game.world.Entity.Dir;
using P = Game.world.Target.Purpose;

namespace Content.Scenes;

// The wagon scenes of the countryside, the town and the harbour: the wagon with its roof open on a square by the
// road, its counters, the waiting line beside them, tables in front, the road behind and the fields beyond.
internal static partial class WorldData
{
    /// <summary>The front of the wagon: what stands lower on the screen is drawn after the wagon.</summary>
    public const float WagonFrontY = -0.5f;

    /// <summary>
    /// How a wagon is fitted out: the countryside and town wagons serve from their left side, the harbour's from its
    /// front. The main dog cooks at (0, -0.3), by the lowest griddle of a side wagon and the middle one of the harbour's.
    /// </summary>
    private sealed record WagonPlan(
        Box Body, Box Floor, Vector2[] Plates, Dir PlateDir, Vector2[] Counters, Dir CounterDir, Vector2 Kitchen,
        Box PrepTable, Vector2 Fridge, Vector2 FridgeSize, Box FridgeBox, Vector2 Lunch, Vector2 DoorIn, Vector2 DoorOut,
        Vector2 Catering, Vector2 CateringArrive, QueuePlan Queue, Vector2[] Tables, float KerbX)
    {
        /// <summary>The door in the wagon's right side, else in its left.</summary>
        public bool DoorOnRight => DoorOut.X > DoorIn.X;

        /// <summary>Inside, the caterer faces the door; outside, the rider faces the wagon.</summary>
        public Dir ToDoor => DoorOnRight ? Dir.Right : Dir.Left;

        public Dir FromDoor => DoorOnRight ? Dir.Left : Dir.Right;
    }

    // Right of the square's middle: the line forms on the left by the hatches, the tables in front, and the first
    // game's lamp stands just behind the wagon's left side. The wagon is long from back to front, its door on the right.
    private static readonly WagonPlan SideServing = new(
        Body: new Box(-0.22f, WagonFrontY, 0.8f, 0.92f),
        Floor: new Box(-0.13f, -0.4f, 0.71f, 0.84f),
        Plates: new[] { new Vector2(-0.03f, 0.42f), new Vector2(-0.03f, 0.06f), new Vector2(-0.03f, -0.3f) },
        PlateDir: Dir.Left,
        Counters: new[] { new Vector2(-0.33f, 0.42f), new Vector2(-0.33f, 0.06f), new Vector2(-0.33f, -0.3f) },
        CounterDir: Dir.Right,
        Kitchen: new Vector2(0.55f, 0.57f),
        PrepTable: new Box(0.41f, 0.66f, 0.69f, 0.8f),
        Fridge: new Vector2(0.04f, 0.62f),
        FridgeSize: new Vector2(0.08f, 0.03f),
        FridgeBox: new Box(-0.11f, 0.66f, 0.05f, 0.88f),
        Lunch: new Vector2(0.55f, -0.28f),
        DoorIn: new Vector2(0.66f, 0.2f),
        DoorOut: new Vector2(0.86f, 0.2f),
        Catering: new Vector2(0.55f, 0.3f),
        CateringArrive: new Vector2(0.86f, 0.02f),
        Queue: new QueuePlan(new Vector2(-0.5f, 0.5f), 7, new Vector2(0f, -0.105f), new Vector2(-0.15f, 0f), Dir.Right),
        Tables: new[]
        {
            new Vector2(-0.64f, -0.7f), new Vector2(0f, -0.72f), new Vector2(0.64f, -0.7f),
            new Vector2(-0.64f, -0.98f), new Vector2(0f, -0.98f), new Vector2(0.64f, -0.98f),
        },
        KerbX: 0.55f);

    // The harbour's wagon stands with its back to the road and serves from its front; the line waits along its left
    // side, the door at the back of that side, and the sea runs along its right.
    private static readonly WagonPlan FrontServing = new(
        Body: new Box(-0.42f, WagonFrontY, 0.58f, RoadBottom - 0.02f),
        Floor: new Box(-0.34f, -0.4f, 0.5f, 1.12f),
        Plates: new[] { new Vector2(-0.22f, -0.3f), new Vector2(0f, -0.3f), new Vector2(0.22f, -0.3f) },
        PlateDir: Dir.Down,
        Counters: new[] { new Vector2(-0.22f, -0.62f), new Vector2(0f, -0.62f), new Vector2(0.22f, -0.62f) },
        CounterDir: Dir.Up,
        Kitchen: new Vector2(0.33f, 0.26f),
        PrepTable: new Box(0.2f, 0.34f, 0.48f, 0.46f),
        Fridge: new Vector2(-0.21f, 0.42f),
        FridgeSize: new Vector2(0.03f, 0.1f),
        FridgeBox: new Box(-0.34f, 0.3f, -0.26f, 0.56f),
        Lunch: new Vector2(0.1f, 0.7f),
        DoorIn: new Vector2(-0.28f, 0.88f),
        DoorOut: new Vector2(-0.52f, 0.88f),
        Catering: new Vector2(-0.2f, 0.86f),
        CateringArrive: new Vector2(-0.66f, 0.96f),
        Queue: new QueuePlan(new Vector2(-0.56f, -0.12f), 3, new Vector2(-0.13f, 0f), new Vector2(0f, 0.12f), Dir.Right),
        Tables: new[]
        {
            new Vector2(-0.68f, -0.85f), new Vector2(-0.225f, -0.85f), new Vector2(0.22f, -0.85f),
            new Vector2(-0.68f, -1.08f), new Vector2(-0.225f, -1.08f),
        },
        KerbX: -0.82f);

    // The harbour's beach: the sand right of the tables, the sea from there up along the wagon's right side, and a
    // pier from the sand out into it for fishing.
    private static readonly Box BeachSand = new(0.455f, -1.3f, Edge, -0.5f);
    private static readonly Box Sea = new(FrontServing.Body.Right, BeachSand.Top, Edge, RoadBottom);
    private static readonly Box Pier = new(0.8f, BeachSand.Top - 0.02f, 0.92f, 0.22f);
    private static readonly Vector2[] BeachTables = { new(0.685f, -0.64f), new(0.685f, -0.87f), new(0.685f, -1.1f) };

    // The town's square: the fountain in the front corner on the right, flower beds along its front and back.
    private static readonly Vector2 FountainAt = new(0.62f, -0.96f);

    private static readonly float[] BackBedsX = { -0.89f, -0.7f, -0.26f, 0.02f, 0.3f, 0.84f };

    private static readonly Box Ground = new(-Edge, GroundBottom, Edge, RoadBottom - 0.04f);

    /// <summary>A street wagon's body in its territories' own space, whose origin is the front line: what the arrival's roof covers.</summary>
    public static Box WagonBodyFromFront(bool harbor)
    {
        var body = (harbor ? FrontServing : SideServing).Body;
        return new Box(body.Left, body.Bottom - WagonFrontY, body.Right, body.Top - WagonFrontY);
    }

    /// <summary>The side wagon's cooks' heights above its front line, one hatch each.</summary>
    public static IReadOnlyList<float> SideHatchHeights => SideServing.Plates.Select(p => p.Y - WagonFrontY).ToArray();

    private static void BuildStreet(PlaceholderArt art, PlaceBuilder place, int area)
    {
        bool harbor = area == (int)Data.AreaData.eArea.HARBOR;
        bool town = area == (int)Data.AreaData.eArea.TOWN;
        var plan = harbor ? FrontServing : SideServing;
        var look = WorldArt.Street(area);

        var outside = place.Territory<Territory>("Outside", Territory.Type.Outside, Vector2.Zero);
        place.Outline(outside, Ground);
        place.Hole(outside, "wagon", plan.Body);
        outside.deny_vehicle = true; // the rider parks on the road
        place.Bg(outside, "ground", WorldArt.Square(art, look, plan.Body, plan.Queue.Ground, plan.KerbX, harbor), "Default", 2,
            WorldArt.GroundCentre);

        var beach = harbor ? Beach(art, place, outside, look) : null;
        var road = Road(art, place, look.Key, CrossingX);
        var fields = Fields(art, place, look.Key, fishInFields: !harbor);
        Invisible(place, "LightLower", Territory.Type.LightLower);
        var wagon = Wagon(art, place, plan, look, area);
        Invisible(place, "LightUpper", Territory.Type.LightUpper);
        Invisible(place, "Carry", Territory.Type.Carry);

        // Who stands behind the wagon's front is drawn before it, who stands in front after it; the road's line
        // keeps the back of the square under the road's riders.
        outside.bottom_line_territories.Add(road);
        outside.bottom_line_territories.Add(wagon.Upper);

        for (int i = 0; i < 3; i++)
        {
            var purpose = i == 0 ? P.CrepeBuy_1 : i == 1 ? P.CrepeBuy_2 : P.CrepeBuy_3;
            place.Spot(outside, "counter_" + (i + 1), plan.Counters[i], plan.CounterDir, purpose);
        }
        Queue(place, outside, plan.Queue);
        for (int i = 0; i < plan.Tables.Length; i++)
        {
            if (town && Vector2.Distance(plan.Tables[i], FountainAt) < 0.1f) continue; // the fountain's corner of the town square
            Table(art, place, outside, "table_" + i, plan.Tables[i], look.Key);
        }
        place.Shared(outside, "street_left", new Vector2(-Offstage, -0.32f), P.CustomerEnter);
        place.Shared(outside, "to_town", new Vector2(-Offstage, 1.02f), P.Flyers);
        place.Spot(outside, "rider_at_door", plan.CateringArrive, plan.FromDoor, P.CateringArrive);

        place.Link(wagon.Floor, "door", plan.DoorIn, outside, "wagon_door", plan.DoorOut, door: wagon.Floor);
        RoadPassages(place, outside, road, fields, plan.KerbX);
        if (beach is not null) place.Link(outside, "steps", new Vector2(0.4f, -0.58f), beach, "steps", new Vector2(0.54f, -0.56f));

        if (town) Town(art, place, outside);
    }

    private readonly record struct WagonParts(TerritoryWagon Floor, TerritoryWagon Window, TerritoryWagon Upper);

    /// <summary>
    /// The wagon in three territories drawn in turn: its floor with the dogs, its walls with the service hatches,
    /// and its awning and sign on top. All three stand on the wagon's front line.
    /// </summary>
    private static WagonParts Wagon(PlaceholderArt art, PlaceBuilder place, WagonPlan plan, WorldArt.StreetLook look, int area)
    {
        var front = new Vector2(0f, WagonFrontY);
        var floor = place.Territory<TerritoryWagon>("Wagon", Territory.Type.Wagon, front);
        place.Outline(floor, plan.Floor);
        floor.deny_vehicle = true;
        bool side = plan.PlateDir == Dir.Left;
        var picture = WorldArt.CentreOf(WorldArt.WagonFrame(plan.Body));
        var fitting = new WorldArt.WagonFitting(plan.Plates, plan.FridgeBox, plan.PrepTable, plan.DoorIn.Y, plan.DoorOnRight, side);
        place.Bg(floor, "inside", WorldArt.WagonInside(art, look, plan.Body, plan.Floor, fitting, area), "Main Contents", 2, picture);
        // The fixed kitchen and the back of the wagon, set up by the wagon itself outside the saved layout.
        _ = new SceneNode("Kitchen", floor.Node).Add<Furniture>();
        _ = new SceneNode("WagonBack", floor.Node).Add<Furniture>();

        for (int i = 0; i < 3; i++)
        {
            var purpose = i == 0 ? P.Plate_1 : i == 1 ? P.Plate_2 : P.Plate_3;
            place.Spot(floor, "plate_" + (i + 1), plan.Plates[i], plan.PlateDir, purpose);
        }
        place.Spot(floor, "kitchen", plan.Kitchen, Dir.Up, P.Cooking);
        place.Area(floor, "fridge", plan.Fridge, plan.FridgeSize, P.Wagon);
        place.Area(floor, "staff_corner", plan.Lunch, new Vector2(0.16f, 0.03f), P.Lunch);
        place.Spot(floor, "door_inside", plan.Catering, plan.ToDoor, P.Catering);

        var window = place.Territory<TerritoryWagon>("WagonWindow", Territory.Type.WagonWindow, front);
        place.Outline(window, plan.Body, PlaceBuilder.Everyone);
        place.Bg(window, "hatches", WorldArt.WagonHatches(art, look, plan.Body, plan.Floor, plan.Plates, side, area), "Main Contents", 2, picture);

        var upper = place.Territory<TerritoryWagon>("WagonUpper", Territory.Type.WagonUpper, front);
        place.Outline(upper, plan.Body, PlaceBuilder.Everyone);
        place.Bg(upper, "sign", WorldArt.WagonSign(art, look, area), "Main Contents", 2,
            new Vector2((plan.Floor.Left + plan.Floor.Right) / 2f, plan.Body.Top + 0.02f));
        return new WagonParts(floor, window, upper);
    }

    private static Territory Beach(PlaceholderArt art, PlaceBuilder place, Territory outside, WorldArt.StreetLook look)
    {
        // The square stops at the sand and at the water beside the wagon.
        place.Hole(outside, "beach", new Box(BeachSand.Left, BeachSand.Bottom, Edge, Sea.Top));
        var beach = place.Territory<Territory>("Beach", Territory.Type.Beach, new Vector2(BeachSand.Left, 0f));
        place.Outline(beach, BeachSand);
        place.Inside(beach, "pier", Pier);
        place.Area(beach, "pier_end", new Vector2((Pier.Left + Pier.Right) / 2f, Pier.Top - 0.08f), new Vector2(0.06f, 0.04f), P.HarvestFish);
        var sand = new Box(BeachSand.Left, GroundBottom - 0.45f, Edge, BeachSand.Top);
        place.Bg(beach, "sand", WorldArt.Beach(art, sand, Sea, Pier), "Default", 2, WorldArt.CentreOf(WorldArt.BeachFrame(sand, Sea)));
        for (int i = 0; i < BeachTables.Length; i++) Table(art, place, beach, "beach_table_" + i, BeachTables[i], look.Key);
        return beach;
    }

    /// <summary>The town square's fountain and its fourteen flower beds, which the scene root sets up by name.</summary>
    private static void Town(PlaceholderArt art, PlaceBuilder place, Territory outside)
    {
        place.Piece("Fountain", FountainAt, WorldArt.Fountain(art));
        place.Hole(outside, "fountain", Box.Around(FountainAt + new Vector2(0f, 0.01f), 0.36f, 0.14f));
        var bed = WorldArt.FlowerBed(art);
        int n = 0;
        // The front row lies under the bottom bar's edge, the back row along the fence by the road.
        for (int i = 0; i < 8; i++) place.Piece("FlowerBed_" + ++n, new Vector2(-0.84f + i * 0.24f, GroundBottom + 0.05f), bed);
        foreach (float x in BackBedsX) place.Piece("FlowerBed_" + ++n, new Vector2(x, RoadBottom - 0.09f), bed);
    }
}
