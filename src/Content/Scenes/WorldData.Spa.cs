using System.Numerics;
using Content.Art;
using Engine.Animation;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.world;
using Box = Content.Scenes.PlaceBuilder.Box;
using Dir = Game.world.Entity.Dir;
using P = Game.world.Target.Purpose;

namespace Content.Scenes;

// The hot-spring area: a shop instead of a wagon, its front hall with the counters behind a sliding door, the dogs'
// own tubs behind it, a terrace to eat on and the hot spring across the square.
internal static partial class WorldData
{
    public const string SpaWagonClip = "WagonSpa";
    public const string RoofSpaClip = "RoofSpa";
    public const string SlideDoorClip = "SlideDoor";

    /// <summary>The shop's counter line: the hall's customers and the square's front are drawn after the shop.</summary>
    public const float ShopCounterY = -0.4f;

    // The shop fills the square's middle from the road down, so the road's passages lie right of it.
    private const float SpaCrossingX = 0.6f;
    private const float SpaKerbX = 0.84f;

    private static readonly Box ShopBuilding = new(-0.82f, -0.62f, 0.48f, 0.94f);
    private static readonly Box ShopFloor = new(-0.76f, -0.36f, 0.42f, 0.86f);
    private static readonly Box ShopHall = new(-0.76f, -0.56f, 0.42f, ShopCounterY);
    private static readonly Box ShopYard = new(-0.76f, 0.96f, 0.42f, RoadBottom - 0.03f);
    private static readonly Box TerraceDeck = new(-0.92f, -1.36f, 0.02f, -0.78f);
    private static readonly Box TerracePool = new(-0.2f, -1.34f, 0f, -1.04f);
    private static readonly Box SpringGround = new(0.1f, -1.55f, Edge, -0.78f);

    // The main dog cooks at the middle griddle, (0, -0.3).
    private static readonly Vector2[] ShopPlates = { new(-0.26f, -0.3f), new(0f, -0.3f), new(0.26f, -0.3f) };
    private static readonly Vector2[] ShopCounters = { new(-0.26f, -0.48f), new(0f, -0.48f), new(0.26f, -0.48f) };
    private static readonly Vector2[] TerraceTables = { new(-0.22f, -0.92f), new(-0.68f, -0.92f), new(-0.45f, -1.1f) };
    private static readonly Vector2[] Tubs = { new(-0.46f, 1.08f), new(-0.02f, 1.08f), new(0.24f, 1.08f) };
    private static readonly Vector2[] SpaChairs = { new(0.24f, -0.9f), new(0.82f, -0.9f), new(0.24f, -1.3f), new(0.82f, -1.3f) };
    private static readonly Vector2[] Steam = { new(0.4f, -1.0f), new(0.6f, -0.88f), new(0.72f, -1.12f), new(0.48f, -1.24f), new(0.66f, -1.36f), new(0.36f, -1.4f) };

    // The spots of the pools and the seats: the box a character on one is found in.
    private static readonly Vector2 PoolSpotSize = new(0.16f, 0.06f);
    private static readonly Vector2 SeatSpotSize = new(0.1f, 0.04f);

    // The seats left of this face the water to their right, the others to their left.
    private const float SpringMiddleX = 0.53f;

    // The line waits right of the shop, facing it, its front by the way down to the door.
    private static readonly QueuePlan SpaQueue = new(new Vector2(0.57f, -0.2f), 3, new Vector2(0.14f, 0f), new Vector2(0f, 0.12f), Dir.Left);

    private static void BuildSpa(PlaceholderArt art, PlaceBuilder place)
    {
        var look = WorldArt.Street((int)Data.AreaData.eArea.SPA);
        // The square and the road hang under the main road, whose clip opens the shop's roof at the arrival.
        var mainRoad = new SceneNode("MainRoad", place.Root);
        var roof = mainRoad.Add<ClipPlayer>();
        roof.PlayAutomatically = false;

        var hall = place.Territory<Territory>("OrderSpa", Territory.Type.OrderSpa, new Vector2(0f, ShopHall.Bottom));
        place.Outline(hall, ShopHall);
        hall.deny_vehicle = true;

        var outside = place.Territory<Territory>("Outside", Territory.Type.Outside, Vector2.Zero, mainRoad);
        place.Outline(outside, Ground);
        place.Hole(outside, "shop", new Box(ShopBuilding.Left, ShopBuilding.Bottom, ShopBuilding.Right, ShopYard.Top + 0.05f));
        place.Hole(outside, "terrace", TerraceDeck);
        place.Hole(outside, "spring", new Box(SpringGround.Left - 0.05f, Ground.Bottom, Edge, SpringGround.Top + 0.05f));
        outside.deny_vehicle = true;
        place.Bg(outside, "ground", WorldArt.SpaSquare(art, look, SpaQueue.Ground, SpaCrossingX, SpaKerbX), "Default", 2, WorldArt.GroundCentre);
        var doorAt = new Vector2(WorldArt.SlideDoorX, ShopBuilding.Bottom + 0.03f);
        var door = place.Bg(outside, "store_door", WorldArt.SlideDoorFrame(art), "Main Contents", 3, doorAt);
        place.Picture("panel", door.Node, WorldArt.SlideDoorPanel(art), "Main Contents", 4, doorAt - new Vector2(WorldArt.SlideDoorTravel / 2f, 0f));
        var slide = door.Node.Add<ClipPlayer>();
        slide.PlayAutomatically = false;
        // The panel covers the door's left half and slides over its right half, opening the way.
        float shut = -WorldArt.SlideDoorTravel / 2f;
        slide.AddClip(new AnimationClip(SlideDoorClip, 0.3f).Position("panel", Axis.X, (0f, shut), (0.3f, shut + WorldArt.SlideDoorTravel)), SlideDoorClip);
        // Over everything while the wagon drives in; the main road's clip fades it when the roof opens.
        var shopRoof = place.Bg(outside, "store_roof", WorldArt.SpaRoof(art, ShopBuilding, ShopYard), "Sub Contents", 5,
            WorldArt.CentreOf(WorldArt.SpaRoofBox(ShopBuilding, ShopYard)));
        shopRoof.Node.Layer = 0;
        shopRoof.Node.SetActive(false);
        roof.AddClip(new AnimationClip(RoofSpaClip, 0.8f)
            .Alpha("Outside/Bg/store_roof", (0f, 1f), (0.8f, 0f))
            .Active("Outside/Bg/store_roof", (0f, true), (0.8f, false)), RoofSpaClip);

        var shop = place.Territory<Territory>("Shop", Territory.Type.Shop, new Vector2(0f, ShopCounterY));
        place.Outline(shop, ShopFloor);
        shop.deny_vehicle = true;
        place.Bg(shop, "shop", WorldArt.Shop(art, look, ShopBuilding, ShopFloor, ShopHall, ShopPlates), "Main Contents", 2,
            WorldArt.CentreOf(WorldArt.WagonFrame(ShopBuilding)));
        hall.bottom_line_territories.Add(shop);
        outside.bottom_line_territories.Add(shop);
        // After the shop: the saved layouts number the shop third. The line stands right of the shop, clear of it.
        Line(place, outside, SpaQueue);

        var yard = place.Territory<Territory>("ShopSpa", Territory.Type.ShopSpa, new Vector2(0f, ShopYard.Bottom));
        place.Outline(yard, ShopYard);
        place.Bg(yard, "deck", WorldArt.Deck(art, "wagon_3_yard", ShopYard), "Default", 2, WorldArt.CentreOf(ShopYard));
        var arrival = yard.Node.Add<ClipPlayer>();
        arrival.PlayAutomatically = false;
        ArrivingWagon(art, place, yard, arrival);

        var terrace = place.Territory<Territory>("Terrace", Territory.Type.Terrace, new Vector2(0f, TerraceDeck.Top));
        place.Outline(terrace, TerraceDeck);
        place.Hole(terrace, "pool", TerracePool);
        place.Bg(terrace, "deck", WorldArt.Deck(art, "wagon_3_terrace", TerraceDeck), "Default", 2, WorldArt.CentreOf(TerraceDeck));
        var onsen = place.Bg(terrace, "onsen_bg", WorldArt.StonePool(art, "wagon_3_terrace_pool", TerracePool), "Default", 3, WorldArt.CentreOf(TerracePool));
        place.Picture("water", onsen.Node, WorldArt.PoolWater(art, "wagon_3_terrace_water", TerracePool), "Default", 4, WorldArt.CentreOf(TerracePool));
        for (int i = 0; i < TerraceTables.Length; i++) Table(art, place, terrace, "table_" + i, TerraceTables[i], look.Key);

        var spring = place.Territory<Territory>("Spa", Territory.Type.Spa, new Vector2(0f, SpringGround.Top));
        place.Outline(spring, SpringGround);
        place.Bg(spring, "spring", WorldArt.Spring(art, SpringGround), "Default", 2, WorldArt.CentreOf(SpringGround));

        var road = Road(art, place, look.Key, SpaCrossingX, mainRoad);
        var fields = Fields(art, place, look.Key, fishInFields: true);
        Invisible(place, "LightLower", Territory.Type.LightLower);
        Invisible(place, "LightUpper", Territory.Type.LightUpper);
        Invisible(place, "Carry", Territory.Type.Carry);

        for (int i = 0; i < 3; i++)
        {
            place.Spot(shop, "plate_" + (i + 1), ShopPlates[i], Dir.Down, i == 0 ? P.Plate_1 : i == 1 ? P.Plate_2 : P.Plate_3);
            place.Spot(hall, "counter_" + (i + 1), ShopCounters[i], Dir.Up, i == 0 ? P.CrepeBuy_1 : i == 1 ? P.CrepeBuy_2 : P.CrepeBuy_3);
        }
        place.Spot(shop, "kitchen", WorldArt.ShopKitchen, Dir.Up, P.Cooking);
        place.Area(shop, "fridge", WorldArt.ShopFridgeFront, new Vector2(0.12f, 0.03f), P.Wagon);
        place.Area(shop, "staff_corner", new Vector2(-0.3f, 0.3f), new Vector2(0.16f, 0.03f), P.Lunch);
        place.Spot(shop, "counter_end", new Vector2(0.34f, -0.14f), Dir.Down, P.Catering);
        place.Spot(hall, "rider_in_hall", new Vector2(0.36f, -0.51f), Dir.Up, P.CateringArrive);
        // The way into the hot springs: a dog that comes here to wash is moved into a free tub.
        place.SpotFor(yard, "spring_entry", new Vector2(-0.3f, 1.1f), Dir.None, P.Shower, Route.SpecificID.ID_0);
        place.Shared(outside, "street_left", new Vector2(-Offstage, -0.7f), P.CustomerEnter);
        place.Shared(outside, "to_town", new Vector2(-Offstage, 1.02f), P.Flyers);

        place.Link(shop, "flap", new Vector2(0.37f, -0.33f), hall, "flap", new Vector2(0.37f, -0.44f));
        place.Link(hall, "GatewayCustomerWait", new Vector2(WorldArt.SlideDoorX, -0.53f), outside, "shop_door", new Vector2(WorldArt.SlideDoorX, -0.68f), door: outside);
        place.Link(shop, "back_door", new Vector2(WorldArt.ShopBackDoorX, 0.82f), yard, "back_door", new Vector2(WorldArt.ShopBackDoorX, 1.0f));
        place.Link(outside, "GatewayTerrace", new Vector2(-0.46f, -0.71f), terrace, "steps", new Vector2(-0.46f, -0.82f));
        place.Link(outside, "GatewaySpa", new Vector2(WorldArt.SpringGateX, -0.71f), spring, "gate", new Vector2(WorldArt.SpringGateX, -0.82f));
        RoadPassages(place, outside, road, fields, SpaKerbX, SpaCrossingX);

        // The pools and seats the scene root sets up by name, each with its spot: a pool is free while its spot holds
        // nobody. A bath is taken for the shower once a dog is put into the pool, never walked to: the pool's shower
        // has an id of its own, which no search for a shower asks for (the way in is the spring's entry, id 0).
        var tub = WorldArt.Tub(art);
        for (int i = 0; i < Tubs.Length; i++)
        {
            var pool = place.Piece("Spa_" + i, Tubs[i], tub);
            var bath = i == 0 ? P.Spa_0 : i == 1 ? P.Spa_1 : P.Spa_2;
            PieceSpot(place, pool, Tubs[i], PoolSpotSize, Dir.Down, (P.Shower, Route.SpecificID.ID_1), (bath, Route.SpecificID.None));
        }
        // Who eats at the hot spring sits on a stone seat facing the water.
        var chair = WorldArt.SpaChair(art);
        for (int i = 0; i < SpaChairs.Length; i++)
        {
            var seat = place.Piece("SpaChair_" + i, SpaChairs[i], chair);
            var facing = SpaChairs[i].X < SpringMiddleX ? Dir.Right : Dir.Left;
            PieceSpot(place, seat, SpaChairs[i], SeatSpotSize, facing, (P.CrepeEating, Route.SpecificID.None));
        }
        var fence = PlaceBuilder.Child(new SceneNode("Fence", place.Root), PlaceBuilder.BgName);
        place.Picture("fence", fence, WorldArt.SpringFence(art, SpringGround), "Main Contents", 0, WorldArt.CentreOf(SpringGround));
        var puff = WorldArt.Steam(art);
        for (int i = 0; i < Steam.Length; i++) place.Picture("steam_" + (i + 1), fence, puff, "Main Contents", 3000, Steam[i]);
        var baseSteam = PlaceBuilder.Child(new SceneNode("OnsenSteam", place.Root), PlaceBuilder.BgName);
        for (int i = 0; i < 2; i++) place.Picture("steam_base_" + (i + 1), baseSteam, puff, "Main Contents", 2999, new Vector2(0.44f + i * 0.22f, -1.18f + i * 0.16f));
        MakeoverWatch(place, (int)Data.AreaData.eArea.SPA, outside);
    }

    /// <summary>
    /// The spot "spot_1" of a fixed piece at <paramref name="at"/>: a spot box (the piece's spots are made from these
    /// when the scene root sets it up) with the route node a character on it holds, serving each purpose with its
    /// id, facing <paramref name="dir"/> in the purpose's own pose.
    /// </summary>
    private static void PieceSpot(PlaceBuilder place, Furniture piece, Vector2 at, Vector2 size, Dir dir,
        params (P Purpose, Route.SpecificID Id)[] uses)
    {
        var spot = new SceneNode("spot_1", piece.Node);
        place.Place(spot, at);
        Furniture.AddCollider(spot, Vector2.Zero, size);
        spot.Add<RegionUpper>();
        var node = spot.Add<RouteNode>();
        foreach (var (purpose, id) in uses)
            node.units.Add(new Route.Unit(purpose, id, null, new RouteAction(null, null, dir, Character.PurposeToUnit[purpose].pose, 0, Vector2.Zero)));
    }

    /// <summary>
    /// The wagon's arrival: it drives along the road, brakes, the shop's roof opens and the scene goes on. Hidden
    /// until the clip plays it.
    /// </summary>
    private static void ArrivingWagon(PlaceholderArt art, PlaceBuilder place, Territory yard, ClipPlayer player)
    {
        float lane = (RoadBottom + RoadTop) / 2f;
        // From off the screen's left to the road's middle, above the shop.
        var wagon = place.Picture("arrival", yard.Node, WorldArt.SideWagon(art), "Main Contents", 3000, new Vector2(-Edge - 0.2f, lane + 0.06f));
        wagon.Node.SetActive(false);
        float from = wagon.Node.LocalPosition.X;
        var clip = new AnimationClip(SpaWagonClip, 3.2f)
            .Active("arrival", (0f, true), (3.2f, false))
            .Position("arrival", Axis.X, Interpolation.Linear, (0f, from), (2f, -0.15f))
            .Alpha("arrival", (2.4f, 1f), (3.2f, 0f))
            .Event(2f, nameof(Territory.SpaWagonBreake))
            .Event(2.2f, nameof(Territory.OpenRoofSpa))
            .Event(3.2f, nameof(Territory.EndWagonSpa));
        player.AddClip(clip, SpaWagonClip);
    }
}
