/*
 * Checks how the scroll lists for clothes and furniture are split into rows and where rows and
 * pieces are placed. The two row builders are called directly with small inputs, while
 * CreateScrollData is tested as the step that fills both sets of layouts once and keeps them. That
 * step depends on a furniture catalogue being present, so the last test runs it first without one
 * and then with the real content registered.
 */
using Game.furnishing;
using Game.savedata;
using static Game.savedata.Data;
using D = Game.furnishing.Furniture.Dimensions;

namespace Game.Tests.savedata;

public sealed class RecordsScrollTests
{
    /// <summary>
    /// The row count is max / 4 + 1 in whole numbers: 5 gives 2 and 36 gives 10. The last row
    /// therefore holds max % 4 ids, which is none when the others are full.
    /// </summary>
    [Theory]
    [InlineData(36, 10)] // nine full rows and an empty one
    [InlineData(28, 8)]
    [InlineData(0, 1)] // no bottoms: one empty row
    [InlineData(5, 2)]
    public void Clothes_rows_hold_four_ids_and_one_row_more_than_fits(int max, int rows)
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        var layout = data.SetClothesScrollData(max);
        Assert.Equal(max, layout.contents_total);
        Assert.Equal(rows, layout.groups.Count);
        Assert.Equal(max % 4, layout.groups[^1].contents.Count);
        Assert.Equal(Enumerable.Range(0, max), layout.groups.SelectMany(g => g.contents).Select(c => c.id));
        // Rows go down by 0.43 from -0.16, so the tenth sits at about -4.03. The comparison is
        // exact, which ties the layout code to the same float arithmetic.
        for (int i = 0; i < rows; i++) Assert.Equal(-0.16f - 0.43f * i, layout.groups[i].y);
        // The x positions are compared only when the first row is full.
        if (max >= 4) Assert.Equal(new[] { 0.24f, 0.6f, 0.96f, 1.32f }, layout.groups[0].contents.Select(c => c.x), new FloatEq());
    }

    /// <summary>
    /// The y values fit a start at 0.35 from which each row subtracts its tallest piece. SS takes
    /// 0.35, giving 0 and then -0.35; in the heights case L gives 0.35 - 0.6 = -0.25 and M gives
    /// -0.25 - 0.48 = -0.73.
    /// </summary>
    public static TheoryData<string, D[], D[], int[], float[], float[]> Rows => new()
    {
        // widths, heights, pieces per row, x of the first row, y of each row
        { "all S", Fill(D.S, 6), Fill(D.SS, 6), new[] { 4, 2 }, new[] { 0.15f, 0.55f, 0.95f, 1.35f }, new[] { 0f, -0.35f } },
        { "five SS fill the 5 units", Fill(D.SS, 6), Fill(D.SS, 6), new[] { 5, 1 }, new[] { 0.11f, 0.43f, 0.75f, 1.07f, 1.39f }, new[] { 0f, -0.35f } },
        { "one LL alone", new[] { D.LL, D.SS }, new[] { D.SS, D.SS }, new[] { 1, 1 }, new[] { 0.75f }, new[] { 0f, -0.35f } },
        { "three M fill a row", Fill(D.M, 4), Fill(D.SS, 4), new[] { 3, 1 }, new[] { 0.22f, 0.75f, 1.28f }, new[] { 0f, -0.35f } },
        // The tallest piece sets how far the row sits below the one before: 0.6 for L, then 0.48 for M.
        { "heights", new[] { D.L, D.S, D.L }, new[] { D.SS, D.L, D.M }, new[] { 2, 1 }, new[] { 0.35f, 0.95f }, new[] { -0.25f, -0.73f } },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Furniture_rows_are_5_units_wide_and_sit_below_by_their_tallest_piece(string what, D[] widths, D[] heights, int[] perRow, float[] xs, float[] ys)
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        // The position in the array serves as the id, and the touch width is the same for each
        // piece, so only the two dimensions steer the result.
        var metas = widths.Select((w, i) => new DimensionsMeta(i, w, heights[i], 0.3f)).ToList();
        var layout = data.SetFurnitureScrollData(metas);
        Assert.Equal(perRow, layout.groups.Select(g => g.contents.Count));
        Assert.Equal(ys, layout.groups.Select(g => g.y), new FloatEq());
        Assert.Equal(xs, layout.groups[0].contents.Select(c => c.x), new FloatEq());
        Assert.True(layout.contents_total == widths.Length, what);
    }

    /// <summary>
    /// 0.429 tells truncation from rounding, which would give 43; likewise 1.999 must not become
    /// 200.
    /// </summary>
    [Theory]
    [InlineData(0.423f, 42)]
    [InlineData(0.429f, 42)]
    [InlineData(0.5f, 50)]
    [InlineData(1.999f, 199)]
    public void A_touch_width_is_kept_as_whole_hundredths_truncated(float width, int hundredths) =>
        Assert.Equal(hundredths, new DimensionsMeta(1, D.S, D.S, width).collider_width);

    [Fact]
    public void The_layouts_are_built_once_per_run()
    {
        var furniture = new FixtureFurnitureCatalog();
        furniture.Dimensions = Enumerable.Range(0, 10).Select(_ => new List<DimensionsMeta> { new(0, D.S, D.S, 0.3f) }).ToList();
        using var t = SaveWorld.Create();
        var data = t.LoadWith(furniture);
        data.CreateScrollData();
        var first = data.furniture_scroll_data[0];
        // Emptying the catalogue makes a rebuild visible: a second build could not return the ten
        // layouts, let alone the same first object.
        furniture.Dimensions = new List<List<DimensionsMeta>>();
        data.CreateScrollData();
        Assert.Equal((3, 10), (data.clothes_scroll_data.Count, data.furniture_scroll_data.Count));
        Assert.Same(first, data.furniture_scroll_data[0]);
        // The row counts follow from 36 heads, 28 tops and no bottoms by the same max / 4 + 1.
        Assert.Equal(new[] { 10, 8, 1 }, data.clothes_scroll_data.Select(s => s.groups.Count));
    }

    [Fact]
    public void Without_a_catalogue_the_layouts_wait_for_a_later_scene()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        data.furniture_catalog = null;
        data.CreateScrollData();
        // The clothes layouts wait as well, although the catalogue describes furniture; a later
        // call then builds both sets together.
        Assert.Empty(data.clothes_scroll_data);
        global::Content.Catalogues.FurnitureDataContent.Register(t.World, new global::Content.Art.PlaceholderArt());
        // FurnitureData is reached through a static instance shared by the whole test process, so
        // it is reset before Init and read only afterwards.
        FurnitureData.ResetForTests();
        FurnitureData.Init();
        data.furniture_catalog = FurnitureData.instance;
        data.CreateScrollData();
        Assert.Equal((3, 10), (data.clothes_scroll_data.Count, data.furniture_scroll_data.Count));
        // Every id is listed but the two bikes, which have no touch box to be chosen by.
        var listed = Furniture.MAX.ToArray();
        // ToArray made a copy, so zeroing this entry leaves the shared Furniture.MAX untouched for
        // other tests.
        listed[(int)Furniture.Type.Vehicle] = 0;
        Assert.Equal(listed, data.furniture_scroll_data.Select(s => s.contents_total));
    }

    private static D[] Fill(D d, int n) => Enumerable.Repeat(d, n).ToArray();

    private sealed class FloatEq : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code; a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
