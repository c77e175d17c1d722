using System.Numerics;
using Game.hud;
using Game.savedata;
using Game.world;
using Box = Content.Scenes.PlaceBuilder.Box;
using Dir = Game.world.Entity.Dir;
using P = Game.world.Target.Purpose;

namespace Content.Scenes;

// Where the dogs stand aside and watch while the player rearranges or repaints: a row of spots in a territory of its
// own in front of the wagon, the shop or the house, and in a wagon scene a spot or two on the square for those who
// hold the pressure washer outside. Made after every other territory, so the saved layouts' numbers stay.
internal static partial class WorldData
{
    /// <summary>
    /// The watchers' row: its ground, the spots in the order the ids that stand there take them, and the passage
    /// from the row (first) to the place in front of it (second).
    /// </summary>
    private sealed record WatchPlan(Box Row, Vector2[] Spots, Vector2 RowGate, Vector2 PlaceGate);

    // In front of a side wagon, between its front and the first tables (whose pictures reach up to -0.58); the main
    // dog in the middle. The row is drawn after the whole scene, so it keeps clear of what stands lower.
    private static readonly WatchPlan SideWatch = new(
        Row: new Box(-0.2f, -0.6f, 0.7f, -0.52f),
        Spots: new[] { new Vector2(0.29f, -0.56f), new Vector2(0.09f, -0.56f), new Vector2(0.49f, -0.56f) },
        RowGate: new Vector2(-0.14f, -0.56f),
        PlaceGate: new Vector2(-0.14f, -0.59f));

    // The harbour's wagon serves from its front: the row stands between its counters and the tables.
    private static readonly WatchPlan FrontWatch = new(
        Row: new Box(-0.5f, -0.74f, 0.4f, -0.66f),
        Spots: new[] { new Vector2(0f, -0.7f), new Vector2(-0.2f, -0.7f), new Vector2(0.2f, -0.7f), new Vector2(-0.4f, -0.7f) },
        RowGate: new Vector2(0.35f, -0.7f),
        PlaceGate: new Vector2(0.35f, -0.73f));

    // Along the shop's front, either side of its sliding door.
    private static readonly WatchPlan SpaWatch = new(
        Row: new Box(-0.88f, -0.72f, 0.4f, -0.64f),
        Spots: new[] { new Vector2(-0.4f, -0.68f), new Vector2(-0.6f, -0.68f), new Vector2(-0.8f, -0.68f), new Vector2(0f, -0.68f), new Vector2(0.2f, -0.68f) },
        RowGate: new Vector2(0.35f, -0.68f),
        PlaceGate: new Vector2(0.35f, -0.7f));

    // On the square beside the wagon, where the pressure washers stand: left of a side wagon's hatch wall, and
    // behind the harbour's line by its door.
    private static readonly Vector2[] SideWashers = { new(-0.32f, 0.8f), new(-0.32f, 0.66f) };
    private static readonly Vector2[] FrontWashers = { new(-0.6f, 0.78f) };

    // The villa: the row in front of the porch (ids 0 to 6), and up the house's sides the washers (7 to 10) and
    // whoever else visits (11 on).
    private static readonly WatchPlan VillaWatch = new(
        Row: new Box(-0.9f, -0.6f, 0.9f, -0.52f),
        Spots: new[] { new Vector2(0f, -0.56f), new Vector2(-0.24f, -0.56f), new Vector2(0.24f, -0.56f), new Vector2(-0.48f, -0.56f),
            new Vector2(0.48f, -0.56f), new Vector2(-0.72f, -0.56f), new Vector2(0.72f, -0.56f) },
        RowGate: new Vector2(0.84f, -0.56f),
        PlaceGate: new Vector2(0.84f, -0.6f));

    private static readonly WatchPlan VillaSides = new(
        Row: new Box(-0.9f, -0.3f, 0.9f, 0.95f),
        Spots: new[]
        {
            new Vector2(-0.82f, 0.85f), new Vector2(-0.82f, 0.65f), new Vector2(0.82f, 0.85f), new Vector2(0.82f, 0.65f),
            new Vector2(0.82f, 0.42f), new Vector2(0.82f, 0.2f), new Vector2(0.82f, -0.02f), new Vector2(-0.82f, 0.08f), new Vector2(-0.82f, -0.14f),
        },
        RowGate: new Vector2(0.85f, -0.25f),
        PlaceGate: new Vector2(0.85f, -0.29f));

    /// <summary>The watchers of a wagon scene: who stands where follows the game's spot table of the area.</summary>
    private static void MakeoverWatch(PlaceBuilder place, int area, Territory outside)
    {
        var table = UI.GetMakeoverStoreSpots((Data.AreaData.eArea)area);
        var row = new List<int> { 0 };
        var square = new List<int>();
        for (int i = 0; i < table.Length; i++)
        {
            if (table[i].territory == Territory.Type.MakeoverWait) row.Add(i + 1);
            else square.Add(i + 1);
        }
        bool harbor = area == (int)Data.AreaData.eArea.HARBOR;
        var plan = area == (int)Data.AreaData.eArea.SPA ? SpaWatch : harbor ? FrontWatch : SideWatch;
        Watchers(place, "MakeoverWait", Territory.Type.MakeoverWait, plan, outside, row);
        var washers = harbor ? FrontWashers : SideWashers;
        for (int k = 0; k < square.Count; k++) MakeoverSpot(place, outside, square[k], washers[k]);
    }

    /// <summary>The villa's watchers: ids 0 to 6 in the row, the rest up the sides.</summary>
    private static void MakeoverWatchVilla(PlaceBuilder place, Territory verandah)
    {
        int inside = UI.MAKEOVER_VILLA_INSIDE_MAX + 1;
        Watchers(place, "MakeoverWait", Territory.Type.MakeoverWait, VillaWatch, verandah, Enumerable.Range(0, inside).ToList());
        int sides = (int)Route.SpecificID.MAX - inside;
        Watchers(place, "Anonymous", Territory.Type.Anonymous, VillaSides, verandah, Enumerable.Range(inside, sides).ToList());
    }

    /// <summary>
    /// A watchers' territory: its spots for the given ids and one passage to <paramref name="from"/>. Its ground
    /// turns everyone away, so nobody wanders or is set down there; the staging puts the watchers in itself.
    /// </summary>
    private static void Watchers(PlaceBuilder place, string name, Territory.Type type, WatchPlan plan, Territory from, List<int> ids)
    {
        var territory = place.Territory<Territory>(name, type, new Vector2(0f, plan.Row.Bottom));
        place.Outline(territory, plan.Row, PlaceBuilder.Everyone);
        for (int k = 0; k < ids.Count; k++) MakeoverSpot(place, territory, ids[k], plan.Spots[k]);
        place.Link(territory, "Gateway" + from.Node.Name, plan.RowGate, from, "Gateway" + name, plan.PlaceGate);
    }

    private static void MakeoverSpot(PlaceBuilder place, Territory territory, int id, Vector2 at) =>
        place.SpotFor(territory, "makeover_" + id, at, Dir.Down, P.Makeover, (Route.SpecificID)id);
}
