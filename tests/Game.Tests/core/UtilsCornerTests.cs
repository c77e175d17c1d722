using System.Numerics;
using Game.core;

namespace Game.Tests.core;

public sealed class UtilsCornerTests
{
    private static Utils.Corner Box(float left, float right, float top, float bottom)
    {
        var c = new Utils.Corner();
        c.Set(left, right, top, bottom);
        return c;
    }

    [Fact]
    public void Set_places_by_pivot_and_rounds_to_hundredths()
    {
        var c = new Utils.Corner(new Vector2(1f, 2f), new Vector2(0f, 1f), new Vector2(0.333f, 0.5f));
        Assert.Equal((1f, 1.33f, 2f, 1.5f), (c.left, c.right, c.top, c.bottom));

        c.Set(new Vector2(0.125f, 0f), new Vector2(1f, 1f)); // centre pivot; 0.125 ± 0.5 round to even
        Assert.Equal((-0.38f, 0.62f, 0.5f, -0.5f), (c.left, c.right, c.top, c.bottom));

        c.Set(0.125f, 0.375f, 1.005f, -1.005f); // sides as given
        Assert.Equal((0.125f, 0.375f, 1.005f, -1.005f), (c.left, c.right, c.top, c.bottom));

        c.Clear();
        Assert.Equal((0f, 0f, 0f, 0f), (c.left, c.right, c.top, c.bottom));
        Assert.True(c.reset_vertexs);
    }

    [Fact]
    public void GetVertex_follows_the_sides_in_fixed_order()
    {
        var c = Box(-1f, 2f, 3f, -4f);
        Assert.Equal(new[] { new Vector2(-1f, 3f), new Vector2(2f, 3f), new Vector2(-1f, -4f), new Vector2(2f, -4f) }, c.GetVertex());
        c.right = 5f; // sides set directly are seen at the next request
        Assert.Equal(new Vector2(5f, 3f), c.GetVertex()[1]);
    }

    [Fact]
    public void Overlap_is_strict_and_OverlapPoint_inclusive()
    {
        var a = Box(0f, 1f, 1f, 0f);
        Assert.False(a.Overlap(Box(1f, 2f, 1f, 0f))); // shares the right edge
        Assert.False(a.Overlap(Box(0f, 1f, 2f, 1f))); // shares the top edge
        Assert.True(a.Overlap(Box(0.99f, 2f, 0.5f, -3f)));
        Assert.True(a.Overlap(Box(0.2f, 0.3f, 0.3f, 0.2f))); // inside

        Assert.True(a.OverlapPoint(new Vector2(1f, 0.5f)));
        Assert.True(a.OverlapPoint(new Vector2(0f, 0f)));
        Assert.True(a.OverlapPoint(new Vector3(0.5f, 1f, 9f)));
        Assert.False(a.OverlapPoint(new Vector2(1.01f, 0.5f)));
        Assert.False(a.OverlapPoint(new Vector2(0.5f, -0.01f)));
    }

    [Fact]
    public void FitIn_contains_with_edges_and_yield_scales_the_share_inside()
    {
        var outer = Box(0f, 4f, 4f, 0f);
        Assert.True(outer.FitIn(Box(0f, 4f, 4f, 0f))); // equal edges fit
        Assert.True(outer.FitIn(Box(1f, 2f, 2f, 1f)));
        Assert.False(outer.FitIn(Box(3f, 5f, 2f, 1f)));

        var touching = Box(4f, 6f, 2f, 1f); // shares outer's right edge only
        Assert.True(outer.FitIn(touching, 0f)); // yield 0: touching counts
        Assert.False(outer.Overlap(touching));

        var half = Box(3f, 5f, 2f, 1f); // half its width inside
        Assert.True(outer.FitIn(half, 0.5f));
        Assert.False(outer.FitIn(half, 0.7f));
        Assert.False(outer.FitIn(half, 1f));
        Assert.True(outer.FitIn(Box(1f, 2f, 2f, 1f), 1f));
    }

    [Theory]
    [InlineData(-1.5f, 0f, -0.75f, -0.75f)] // the diagonals tie at 1.06; top-right to bottom-left comes first
    [InlineData(-10f, 0f, -1f, 1f)] // all four tie: the top side wins with its first corner
    [InlineData(0.3f, 3f, 0.3f, 1f)] // above: onto the top side
    [InlineData(0.333f, -5f, 0.33f, -1f)] // below: onto the bottom side, rounded
    [InlineData(2f, 0.5f, 1f, 1f)] // right of it: not (1, 0.5), as the left and right sides are no candidates
    public void Nearest_pulls_a_point_onto_top_bottom_or_a_diagonal(float px, float py, float ex, float ey)
    {
        var c = new Utils.Corner(Vector2.Zero, new Vector2(2f, 2f));
        Assert.Equal(new Vector2(ex, ey), c.Nearest(new Vector2(px, py)));
    }
}
