using System.Numerics;
using Content.Art;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.furnishing;
using Game.world;
using Box = Content.Scenes.PlaceBuilder.Box;
using Dir = Game.world.Entity.Dir;
using P = Game.world.Target.Purpose;

namespace Content.Scenes;

// The villa: a house with its roof off in a garden, its porch in front, a pool to the right and the lane behind.
internal static partial class WorldData
{
    /// <summary>The porch's front: who stands lower in the garden is drawn after the house and its porch.</summary>
    public const float PorchFrontY = -0.46f;

    public const string PoolRegionName = "outside_furniture";

    private static readonly Box HouseBlock = new(-0.7f, PorchFrontY, 0.7f, 1.0f);
    private static readonly Box HouseWalls = new(-0.7f, -0.22f, 0.7f, 1.0f);
    private static readonly Box HouseFloor = new(-0.64f, -0.14f, 0.64f, 0.92f);
    private static readonly Box Porch = new(-0.5f, -0.44f, 0.5f, -0.22f);
    private static readonly Box PoolWater = new(0.3f, -1.04f, 0.88f, -0.68f);
    private static readonly Box Garden = new(-Edge, GroundBottom, Edge, RoadBottom - 0.04f);

    private static void BuildHouse(PlaceholderArt art, PlaceBuilder place)
    {
        var verandah = place.Territory<Territory>("Verandah", Territory.Type.VillaOutside, Vector2.Zero);
        place.Outline(verandah, Garden);
        place.Hole(verandah, "house", HouseBlock);
        place.Hole(verandah, "pool", new Box(PoolWater.Left - 0.05f, PoolWater.Bottom - 0.05f, PoolWater.Right + 0.05f, PoolWater.Top + 0.05f));
        place.Bg(verandah, "garden", WorldArt.Garden(art, HouseBlock), "Default", 2, WorldArt.GroundCentre);
        var basin = place.Bg(verandah, "pool", WorldArt.StonePool(art, "villa_pool", PoolWater), "Default", 3, WorldArt.CentreOf(PoolWater));
        var water = place.Picture("water", basin.Node, WorldArt.PoolWater(art, "villa_pool_water", PoolWater), "Default", 4, WorldArt.CentreOf(PoolWater));
        water.Node.SetActive(false); // filled once the last heap is cleared

        var road = Road(art, place, "villa", crossingX: null);

        // Closed while the pool is dry: nobody fits over the water until the villa lets characters in.
        var pool = place.Territory<Territory>("Pool", Territory.Type.VillaPool, new Vector2(0f, PoolWater.Top));
        place.Outline(pool, PoolWater);
        place.Hole(pool, PoolRegionName, PoolWater);

        var house = place.Territory<TerritoryVillaHouse>("House", Territory.Type.VillaHouse, new Vector2(0f, HouseWalls.Bottom));
        place.Outline(house, HouseFloor);
        House(art, place, house);

        var front = place.Territory<TerritoryVillaHouse>("HouseFront", Territory.Type.VillaHouseFront, new Vector2(0f, PorchFrontY));
        place.Outline(front, Porch);
        place.Bg(front, "porch", WorldArt.Deck(art, "villa_porch", Porch), "Default", 2, WorldArt.CentreOf(Porch));
        var porchFront = WorldArt.PorchFront(art, Porch, PorchFrontY);
        place.Bg(front, "porch_front", porchFront.Sprite, "Default", 3, porchFront.At).Node.Add<ColorObject>().type = WallExterior;

        Invisible(place, "LightLower", Territory.Type.LightLower);
        Invisible(place, "LightUpper", Territory.Type.LightUpper);
        Invisible(place, "Carry", Territory.Type.Carry);
        verandah.bottom_line_territories.Add(road);
        verandah.bottom_line_territories.Add(front);

        place.Area(house, "living_room", WorldArt.VillaRug, new Vector2(0.3f, 0.05f), P.Villa);
        place.Area(house, "dining_table", WorldArt.VillaTable + new Vector2(0f, -0.1f), new Vector2(0.18f, 0.03f), P.Lunch);
        place.Spot(house, "side_door_inside", new Vector2(-0.56f, WorldArt.VillaSideDoorY + 0.1f), Dir.Left, P.Catering);
        place.Spot(verandah, "rider_at_door", new Vector2(-0.84f, WorldArt.VillaSideDoorY + 0.14f), Dir.Right, P.CateringArrive);
        place.Shared(verandah, "to_wagon", new Vector2(-Offstage, WorldArt.VillaLaneY), P.Wagon);

        place.Link(house, "side_door", new Vector2(-0.58f, WorldArt.VillaSideDoorY), verandah, "side_door", new Vector2(-0.8f, WorldArt.VillaSideDoorY));
        place.Link(house, "front_door", new Vector2(0f, -0.08f), front, "front_door", new Vector2(0f, -0.32f));
        place.Link(verandah, "pool_steps", new Vector2(0.2f, -0.86f), pool, "pool_steps", new Vector2(0.36f, -0.86f));
        place.Link(verandah, "gate", new Vector2(WorldArt.VillaGateX, KerbOutsideY), road, "gate", new Vector2(WorldArt.VillaGateX, KerbRoadY));
        MakeoverWatchVilla(place, verandah);
    }

    // The colour parts of the villa, as its code pairs them with the save record's colours.
    private const ColorObject.Type VillaFloor = ColorObject.Type.Variation_1;
    private const ColorObject.Type WallInterior = ColorObject.Type.Variation_2;
    private const ColorObject.Type WallExterior = ColorObject.Type.Variation_3;

    /// <summary>The daytime light through the windows: the alpha the house fades its sunlight to.</summary>
    public const float SunlightAlpha = 0.45f;

    /// <summary>
    /// The house's pictures in drawing order, each part the player repaints its own; the sunlight through the two
    /// windows; and the front door's entrance, fixed furniture of the house.
    /// </summary>
    private static void House(PlaceholderArt art, PlaceBuilder place, TerritoryVillaHouse house)
    {
        var shape = new WorldArt.HouseShape(HouseWalls, HouseFloor);
        int order = 0;
        SpriteRenderer Draw(string name, WorldArt.Placed piece, ColorObject.Type paint = ColorObject.Type.None)
        {
            var sr = place.Bg(house, name, piece.Sprite, "Main Contents", ++order, piece.At);
            if (paint != ColorObject.Type.None) sr.Node.Add<ColorObject>().type = paint;
            return sr;
        }
        Draw("shadow", WorldArt.HouseShadow(art, shape));
        Draw("floor", WorldArt.HouseFloor(art, shape), VillaFloor);
        Draw("inner_walls", WorldArt.HouseInnerWalls(art, shape), WallInterior);
        Draw("windows", WorldArt.HouseWindows(art, shape));
        Draw("furnishings", WorldArt.HouseFurnishings(art, shape));
        house.sunlights = new SpriteRenderer?[WorldArt.VillaWindowsX.Length];
        for (int i = 0; i < house.sunlights.Length; i++)
        {
            var sunlight = Draw("sunlight_" + (i + 1), WorldArt.HouseSunlight(art, shape, i));
            sunlight.Color = sunlight.Color with { A = SunlightAlpha };
            house.sunlights[i] = sunlight;
        }
        Draw("doorways", WorldArt.HouseDoorways(art, shape));
        Draw("outer_walls", WorldArt.HouseOuterWalls(art, shape), WallExterior);

        var entrance = new SceneNode("EntranceObject", house.Node);
        place.Place(entrance, new Vector2(0f, HouseFloor.Bottom));
        entrance.Add<Furniture>();
    }
}
