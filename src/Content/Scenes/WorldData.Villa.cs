using System.Numerics;
using Content.Art;
using Game.world;
using Box = Content.Scenes.PlaceBuilder.Box;
using Dir = Game.world.Entity.Dir;
using P = Game.world.Target.Purpose;

namespace Content.Scenes;

// The villa: a house with its roof off in a garden, its porch in front, a pool to the right and the lane behind.
internal static partial class WorldData
{
    /// <summary>The porch's front: who stands lower in the garden is drawn after the house and its porch.</summary>
    public const float PorchFrontY = -1.2f;

    public const string PoolRegionName = "outside_furniture";

    private static readonly Box HouseBlock = new(-1.45f, PorchFrontY, 1.45f, 1.5f);
    private static readonly Box HouseWalls = new(-1.45f, -0.6f, 1.45f, 1.5f);
    private static readonly Box HouseFloor = new(-1.3f, -0.45f, 1.3f, 1.2f);
    private static readonly Box Porch = new(-1.3f, -1.15f, 1.3f, -0.6f);
    private static readonly Box PoolWater = new(1.8f, -2.45f, 3.7f, -1.3f);
    private static readonly Box Garden = new(-Edge, -2.6f, Edge, 1.9f);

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

        var road = Road(art, place, "villa", crossing: false);

        // Closed while the pool is dry: nobody fits over the water until the villa lets characters in.
        var pool = place.Territory<Territory>("Pool", Territory.Type.VillaPool, new Vector2(0f, PoolWater.Top));
        place.Outline(pool, PoolWater);
        place.Hole(pool, PoolRegionName, PoolWater);

        var house = place.Territory<TerritoryVillaHouse>("House", Territory.Type.VillaHouse, new Vector2(0f, HouseWalls.Bottom));
        place.Outline(house, HouseFloor);
        place.Bg(house, "house", WorldArt.House(art, HouseWalls, HouseFloor), "Main Contents", 2, WorldArt.CentreOf(WorldArt.HouseFrame(HouseWalls)));

        var front = place.Territory<TerritoryVillaHouse>("HouseFront", Territory.Type.VillaHouseFront, new Vector2(0f, PorchFrontY));
        place.Outline(front, Porch);
        place.Bg(front, "porch", WorldArt.Deck(art, "villa_porch", Porch), "Default", 2, WorldArt.CentreOf(Porch));

        Invisible(place, "LightLower", Territory.Type.LightLower);
        Invisible(place, "LightUpper", Territory.Type.LightUpper);
        Invisible(place, "Carry", Territory.Type.Carry);
        verandah.bottom_line_territories.Add(road);
        verandah.bottom_line_territories.Add(front);

        place.Area(house, "living_room", new Vector2(-0.65f, -0.1f), new Vector2(0.7f, 0.15f), P.Villa);
        place.Area(house, "dining_table", new Vector2(0.85f, 0.55f), new Vector2(0.4f, 0.08f), P.Lunch);
        place.Spot(house, "side_door_inside", new Vector2(-0.95f, 0.4f), Dir.Left, P.Catering);
        place.Spot(verandah, "rider_at_door", new Vector2(-1.7f, 0.45f), Dir.Right, P.CateringArrive);
        place.Shared(verandah, "to_wagon", new Vector2(-Offstage, -0.9f), P.Wagon);

        place.Link(house, "side_door", new Vector2(-1.15f, 0.15f), verandah, "side_door", new Vector2(-1.65f, 0.15f));
        place.Link(house, "front_door", new Vector2(0f, -0.35f), front, "front_door", new Vector2(0f, -0.75f));
        place.Link(verandah, "pool_steps", new Vector2(1.6f, -1.85f), pool, "pool_steps", new Vector2(1.95f, -1.85f));
        place.Link(verandah, "gate", new Vector2(2.3f, 1.75f), road, "gate", new Vector2(2.3f, 2.1f));
    }
}
