/*
 * Checks how the scene rebuilds its furniture from saved layout records, and when a piece counts
 * as fitting the screen. The restore tests add the catalogue entries with Table, load a save with
 * Record, write entries with Put and then call RestoreLayout on the manager. Put fills the slots
 * of one area, which must be the area Record gives the manager. The screen test uses no records:
 * it creates a table directly and changes a static screen size that it has to put back.
 */
using System.Numerics;
using Content.SaveData;
using Game.furnishing;
using Game.hud;
using Game.savedata;
using Dir = Game.world.Entity.Dir;
using Type = Game.furnishing.Furniture.Type;

namespace Game.Tests.furnishing;

/// <summary>The scene's furniture rebuilt from the layout records of its area, pieces standing on their carriers.</summary>
public sealed class LayoutRestoreTests
{
    /// <summary>
    /// Put writes into this area's slots while RestoreLayout works from the manager's own area, so
    /// this must name the same area that Record sets.
    /// </summary>
    private const int Area = (int)Data.AreaData.eArea.HARBOR;

    // The ground's territory has id 0 in the fixture's list.
    private static Data Record(FurnitureWorld f)
    {
        SaveDataContent.Register(f.t.World);
        var data = Data.Init();
        data.LoadData();
        data.main_place = Data.ePlace.WORK_AREA;
        f.m.data = data;
        f.m.area = Data.AreaData.eArea.HARBOR;
        return data;
    }

    private static void Table(FurnitureWorld f)
    {
        // The shelf is 0.2 by 0.06, centred 0.1 above the table, and the lamp's footprint is 0.06
        // by 0.04, so a lamp fits only when it lies close to the shelf's centre.
        f.Entry(Type.Table, 1).Facing().Part("top", 0, 0.1f).Region(new Vector2(0.3f, 0.15f)).Shelf(new Vector2(0f, 0.1f), new Vector2(0.2f, 0.06f), 0);
        f.Entry(Type.Light, 3).Facing().Part("lamp", 0, 0f).Region(new Vector2(0.06f, 0.04f)).Lamp(0.6f);
    }

    /// <summary>
    /// Writes the record straight into the slot numbered by its id, with no registration step, so a
    /// test can also store references, territories and facings that match nothing.
    /// </summary>
    private static void Put(Data data, int unique_id, Type type, int id, Vector2 pos, int reference = Data.IGNORE, int territory = 0, Dir dir = Dir.Down) =>
        data.layout_furniture_data.areas[Area].info[unique_id] = new Data.LayoutInfo(unique_id, type, id, dir, pos, territory, reference);

    [Fact]
    public void Every_record_0_to_49_is_built_and_a_piece_stands_on_its_carrier_or_keeps_its_reference_on_the_floor()
    {
        using var f = new FurnitureWorld();
        Table(f);
        var data = Record(f);
        // At (0.02, 0.1) the lamp covers x -0.01 to 0.05 and y 0.08 to 0.12, inside the shelf's
        // -0.1 to 0.1 and 0.07 to 0.13.
        Put(data, 0, Type.Light, 3, new Vector2(0.02f, 0.1f), reference: 49); // listed before its carrier
        Put(data, 7, Type.Light, 3, new Vector2(1f, 1f), reference: 12); // its carrier was removed
        Put(data, 49, Type.Table, 1, Vector2.Zero);

        f.m.RestoreLayout();

        var pieces = f["Outside"].furnitures;
        // The ids are sorted first, so the order in which pieces are built is left open.
        Assert.Equal(new[] { 0, 7, 49 }, pieces.Select(p => p.unique_id).Order());
        var table = pieces.Single(p => p.unique_id == 49);
        var on_table = pieces.Single(p => p.unique_id == 0);
        var on_floor = pieces.Single(p => p.unique_id == 7);
        Assert.Same(table.spots[0], on_table.stay_spot);
        Assert.Equal(49, on_table.reference_unique_id);
        Assert.Null(on_floor.stay_spot);
        Assert.Equal(12, on_floor.reference_unique_id);
        Assert.Equal(12, data.layout_furniture_data.areas[Area].info[7].reference_unique_id); // nothing is deleted
    }

    [Fact]
    public void A_piece_that_no_longer_fits_its_carrier_stays_on_the_floor()
    {
        using var f = new FurnitureWorld();
        Table(f);
        var data = Record(f);
        Put(data, 1, Type.Table, 1, Vector2.Zero);
        // The carrier exists this time, but (0.5, 0.5) is far beyond the shelf's edges at x 0.1
        // and y 0.13. The piece keeps its reference all the same.
        Put(data, 2, Type.Light, 3, new Vector2(0.5f, 0.5f), reference: 1);

        f.m.RestoreLayout();

        var lamp = f["Outside"].furnitures.Single(p => p.unique_id == 2);
        Assert.Null(lamp.stay_spot);
        Assert.Equal(1, lamp.reference_unique_id);
    }

    [Theory]
    [InlineData(99, Dir.Down, "has no territory 99")] // a territory the scene lacks: the default one
    [InlineData(0, Dir.Left, "has no facing Left")] // a facing the piece lacks: its display facing
    public void Bad_records_are_built_all_the_same_with_a_log_line(int territory, Dir dir, string said)
    {
        using var f = new FurnitureWorld();
        Table(f);
        var data = Record(f);
        Put(data, 3, Type.Table, 1, new Vector2(0.5f, 0f), territory: territory, dir: dir);

        f.m.RestoreLayout();

        Assert.Contains(f.t.Log.Lines, l => l.Message.Contains(said));
        Assert.Single(f.m.territories.SelectMany(t => t.furnitures), p => p.unique_id == 3);
        // The fallback applies to the built piece only; the saved record keeps the territory it
        // came with.
        Assert.Equal(territory, data.layout_furniture_data.areas[Area].info[3].territory_id);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.24f, 0f, true)] // its right side (0.15 out) 0.01 within the margin line
    [InlineData(1.26f, 0f, false)]
    [InlineData(0f, -0.55f, false)] // reaches into the bottom margin
    public void A_piece_fits_the_screen_when_its_footprint_stays_0_4_inside_every_side(float x, float y, bool fits)
    {
        using var f = new FurnitureWorld();
        Table(f);
        // With the 0.4 margin the limits are 1.4 and 0.6. The table reaches 0.15 sideways and
        // 0.075 down, so x 1.24 gives 1.39 and fits, 1.26 gives 1.41 and does not, and y -0.55
        // gives -0.625, past the bottom limit.
        UI.screen_corner = new Game.core.Utils.Corner(Vector2.Zero, new Vector2(3.6f, 2f)); // sides at ±1.8 and ±1
        try
        {
            var table = f.Create(Type.Table, 1, new Vector2(x, y));

            Assert.Equal(fits, table.IsFitScreen());
        }
        finally
        {
            // The screen size is static, so it is put back even when the assertion fails.
            UI.screen_corner = new Game.core.Utils.Corner();
        }
    }
}
