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
    public const float WagonFrontY = -1.05f;

    /// <summary>How a wagon is fitted out: the countryside and town wagons serve from their left side, the harbour's from its front.</summary>
    private sealed record WagonPlan(
        Box Body, Box Floor, Vector2[] Plates, Dir PlateDir, Vector2[] Counters, Dir CounterDir, Vector2 Kitchen,
        Box PrepTable, Vector2 Fridge, Vector2 FridgeSize, Box FridgeBox, Vector2 Lunch, Vector2 DoorIn, Vector2 DoorOut,
        Vector2 Catering, Vector2 CateringArrive, float QueueRight, float QueueTop, Vector2[] Tables);

    // Off the square's middle to the right: the line forms on the left, and the first game's lamp stands just
    // behind the wagon's left side.
    private static readonly WagonPlan SideServing = new(
        Body: new Box(-0.5f, WagonFrontY, 1.9f, 1.15f),
        Floor: new Box(-0.35f, -0.5f, 1.75f, 0.95f),
        Plates: new[] { new Vector2(-0.1f, 0.45f), new Vector2(-0.1f, 0.05f), new Vector2(-0.1f, -0.35f) },
        PlateDir: Dir.Left,
        Counters: new[] { new Vector2(-0.75f, 0.45f), new Vector2(-0.75f, 0.05f), new Vector2(-0.75f, -0.35f) },
        CounterDir: Dir.Right,
        Kitchen: new Vector2(1.42f, 0.62f),
        PrepTable: new Box(1.25f, 0.75f, 1.62f, 0.92f),
        Fridge: new Vector2(-0.18f, 0.8f),
        FridgeSize: new Vector2(0.26f, 0.08f),
        FridgeBox: new Box(-0.33f, 0.87f, -0.03f, 1.15f),
        Lunch: new Vector2(1.2f, -0.3f),
        DoorIn: new Vector2(1.62f, -0.05f),
        DoorOut: new Vector2(2.15f, -0.05f),
        Catering: new Vector2(1.5f, 0.15f),
        CateringArrive: new Vector2(2.2f, 0.2f),
        QueueRight: -1.3f,
        QueueTop: 0.65f,
        Tables: new[]
        {
            new Vector2(-2.2f, -1.25f), new Vector2(-1.1f, -1.5f), new Vector2(0f, -1.65f), new Vector2(1.1f, -1.65f),
            new Vector2(2.2f, -1.45f), new Vector2(2.9f, -0.45f),
        });

    private static readonly WagonPlan FrontServing = new(
        Body: new Box(-1.45f, WagonFrontY, 1.45f, 1.5f),
        Floor: new Box(-1.3f, -0.5f, 1.3f, 1.3f),
        Plates: new[] { new Vector2(-0.6f, -0.3f), new Vector2(0f, -0.3f), new Vector2(0.6f, -0.3f) },
        PlateDir: Dir.Down,
        Counters: new[] { new Vector2(-0.6f, -1.2f), new Vector2(0f, -1.2f), new Vector2(0.6f, -1.2f) },
        CounterDir: Dir.Up,
        Kitchen: new Vector2(1.0f, 0.98f),
        PrepTable: new Box(0.82f, 1.1f, 1.2f, 1.27f),
        Fridge: new Vector2(-1.0f, 0.5f),
        FridgeSize: new Vector2(0.1f, 0.3f),
        FridgeBox: new Box(-1.3f, 0.34f, -1.12f, 0.7f),
        Lunch: new Vector2(0f, 0.3f),
        DoorIn: new Vector2(1.2f, 0.3f),
        DoorOut: new Vector2(1.72f, 0.3f),
        Catering: new Vector2(1.05f, 0.5f),
        CateringArrive: new Vector2(1.75f, 0.55f),
        QueueRight: -2.0f,
        QueueTop: 0.8f,
        Tables: new[]
        {
            new Vector2(-2.65f, -1.3f), new Vector2(-1.6f, -1.65f), new Vector2(-0.55f, -1.95f), new Vector2(0.55f, -1.95f),
            new Vector2(1.35f, -1.6f),
        });

    // The harbour's beach: the sand right of the square, a pier out into the sea for fishing, tables on the sand.
    private static readonly Box BeachSand = new(2.0f, -2.6f, 3.4f, 1.2f);
    private static readonly Box Pier = new(3.35f, 0.78f, Edge, 1.02f);
    private static readonly Vector2[] BeachTables = { new(2.7f, -1.75f), new(2.7f, -0.85f), new(2.7f, 0.05f) };

    // The town's square: the fountain on the right, flower beds along its front and back.
    private static readonly Vector2 FountainAt = new(3.05f, -0.55f);

    private static readonly float[] BackBedsX = { -3.45f, -1.6f, -0.75f, 0.1f, 0.95f, 3.2f };

    private static readonly Box Ground = new(-Edge, -2.6f, Edge, 1.9f);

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
        place.Bg(outside, "ground", WorldArt.Square(art, look, plan.Body, QueueBox(plan.QueueRight, plan.QueueTop), harbor), "Default", 2,
            WorldArt.GroundCentre);

        var beach = harbor ? Beach(art, place, outside, look) : null;
        var road = Road(art, place, look.Key, crossing: true);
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
        Queue(place, outside, plan.QueueRight, plan.QueueTop, QueueColumns, QueueRows, Dir.Right);
        for (int i = 0; i < plan.Tables.Length; i++)
        {
            if (town && plan.Tables[i].X > 2.5f) continue; // the fountain's side of the town square
            Table(art, place, outside, "table_" + i, plan.Tables[i], look.Key);
        }
        place.Shared(outside, "street_left", new Vector2(-Offstage, -1.6f), P.CustomerEnter);
        place.Shared(outside, "to_town", new Vector2(-Offstage, 1.45f), P.Flyers);
        place.Spot(outside, "rider_at_door", plan.CateringArrive, Dir.Left, P.CateringArrive);

        place.Link(wagon.Floor, "door", plan.DoorIn, outside, "wagon_door", plan.DoorOut, door: wagon.Floor);
        place.Link(outside, "kerb", new Vector2(2.3f, 1.75f), road, "kerb", new Vector2(2.3f, 2.1f));
        place.Link(outside, "crossing", new Vector2(CrossingX, 1.75f), fields, "crossing", new Vector2(CrossingX, FieldsBottom + 0.15f),
            relayAt: new Vector2(CrossingX, (RoadBottom + RoadTop) / 2f));
        if (beach is not null) place.Link(outside, "steps", new Vector2(1.75f, -1.0f), beach, "steps", new Vector2(2.2f, -1.0f));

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
        var fitting = new WorldArt.WagonFitting(plan.Plates, plan.FridgeBox, plan.PrepTable, plan.DoorIn.Y, side);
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
        place.Area(floor, "staff_corner", plan.Lunch, new Vector2(0.4f, 0.08f), P.Lunch);
        place.Spot(floor, "door_inside", plan.Catering, Dir.Right, P.Catering);

        var window = place.Territory<TerritoryWagon>("WagonWindow", Territory.Type.WagonWindow, front);
        place.Outline(window, plan.Body, PlaceBuilder.Everyone);
        place.Bg(window, "hatches", WorldArt.WagonHatches(art, look, plan.Body, plan.Plates, side, area), "Main Contents", 2, picture);

        var upper = place.Territory<TerritoryWagon>("WagonUpper", Territory.Type.WagonUpper, front);
        place.Outline(upper, plan.Body, PlaceBuilder.Everyone);
        place.Bg(upper, "sign", WorldArt.WagonSign(art, look, area), "Main Contents", 2,
            new Vector2((plan.Body.Left + plan.Body.Right) / 2f, plan.Body.Top + 0.2f));
        return new WagonParts(floor, window, upper);
    }

    private static Territory Beach(PlaceholderArt art, PlaceBuilder place, Territory outside, WorldArt.StreetLook look)
    {
        place.Hole(outside, "beach", new Box(BeachSand.Left, BeachSand.Bottom, Edge, BeachSand.Top));
        var beach = place.Territory<Territory>("Beach", Territory.Type.Beach, new Vector2(BeachSand.Left, 0f));
        place.Outline(beach, BeachSand);
        place.Inside(beach, "pier", Pier);
        place.Area(beach, "pier_end", new Vector2(3.75f, 0.9f), new Vector2(0.2f, 0.1f), P.HarvestFish);
        var sand = new Box(BeachSand.Left, BeachSand.Bottom, Edge, BeachSand.Top + 0.1f);
        place.Bg(beach, "sand", WorldArt.Beach(art, sand, Pier), "Default", 2, WorldArt.CentreOf(sand));
        for (int i = 0; i < BeachTables.Length; i++) Table(art, place, beach, "beach_table_" + i, BeachTables[i], look.Key);
        return beach;
    }

    /// <summary>The town square's fountain and its fourteen flower beds, which the scene root sets up by name.</summary>
    private static void Town(PlaceholderArt art, PlaceBuilder place, Territory outside)
    {
        place.Piece("Fountain", FountainAt, WorldArt.Fountain(art));
        place.Hole(outside, "fountain", Box.Around(FountainAt + new Vector2(0f, -0.02f), 0.8f, 0.32f));
        var bed = WorldArt.FlowerBed(art);
        int n = 0;
        for (int i = 0; i < 8; i++) place.Piece("FlowerBed_" + ++n, new Vector2(-3.4f + i * 0.97f, -2.42f), bed);
        foreach (float x in BackBedsX) place.Piece("FlowerBed_" + ++n, new Vector2(x, 1.78f), bed);
    }
}
