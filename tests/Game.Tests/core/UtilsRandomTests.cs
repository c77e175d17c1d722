/*
 * Checks the random helpers of Utils: weighted choice, percent chances and the MinMax range. Each
 * test scripts the next draw with Answer, calls the helper, and then compares both the result and
 * the bounds it asked for. The upper bound of a draw is exclusive, so the recorded ranges show
 * exactly which values can occur.
 */
using Engine.Logging;
using Game.core;

namespace Game.Tests.core;

public sealed class UtilsRandomTests
{
    /// <summary>
    /// The weights 10, -5, 10 sum to 15, so r is drawn from 1 up to but not including 16. With r =
    /// 11, the first weight leaves 1, the second raises it to 6, and 6 fits into the last 10,
    /// giving index 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, -5, 10 }, 16, 1, 0)]
    [InlineData(new[] { 10, -5, 10 }, 16, 10, 0)]
    [InlineData(new[] { 10, -5, 10 }, 16, 11, 2)] // the negative weight raises r for the entries after it
    [InlineData(new[] { 10, -5, 10 }, 16, 15, 2)]
    [InlineData(new[] { 0, 5 }, 6, 1, 1)]
    [InlineData(new[] { 0, 5 }, 6, 5, 1)]
    [InlineData(new[] { 3, 0, 2 }, 6, 4, 2)] // weight 0 is passed over
    public void GetRandomIndex_walks_the_weights_with_r_from_1_to_the_sum(int[] weights, int askedMax, int r, int expected)
    {
        using var w = new UtilsScriptedWorld();
        w.Random.Answer(r);
        Assert.Equal(expected, Utils.GetRandomIndex(weights));
        Assert.Equal([(1, askedMax)], w.Random.Asked);
    }

    /// <summary>
    /// The sums are 0, -1 and 0, so there is no r from 1 to the sum, and -1 stands for no choice.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 })]
    [InlineData(new[] { -3, 2 })] // a sum below 1
    [InlineData(new int[0])]
    public void GetRandomIndex_chooses_nothing_when_no_weight_is_left(int[] weights)
    {
        using var w = new UtilsScriptedWorld();
        Assert.Equal(-1, Utils.GetRandomIndex(weights));
    }

    /// <summary>
    /// Draws run from 0 to 99 and must be below the percent: 29 hits at 30, while 30 misses.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)] // 0 never
    [InlineData(100, 99, true)] // 100 always
    [InlineData(30, 29, true)]
    [InlineData(30, 30, false)]
    public void DetectFromPercent_draws_below_the_percent(int percent, int draw, bool expected)
    {
        using var w = new UtilsScriptedWorld();
        w.Random.Answer(draw);
        Assert.Equal(expected, Utils.DetectFromPercent(percent));
        Assert.Equal([(0, 100)], w.Random.Asked);
    }

    /// <summary>
    /// Each decimal multiplies the range by ten. 12.5 has one, so the draw is out of 1000 and hits
    /// below 125; 0.25 has two, so it is out of 10000 and hits below 25.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 1000, 124, true)]
    [InlineData(12.5f, 1000, 125, false)]
    [InlineData(0.7f, 1000, 6, true)] // 0.7f × 10 is 7 in single precision (6.99999988 in double)
    [InlineData(50f, 100, 49, true)]
    [InlineData(0.25f, 10000, 24, true)]
    [InlineData(0.25f, 10000, 25, false)]
    public void DetectFromPercent_of_a_fraction_draws_as_finely_as_its_decimals(float percent, int range, int draw, bool expected)
    {
        using var w = new UtilsScriptedWorld();
        w.Random.Answer(draw);
        Assert.Equal(expected, Utils.DetectFromPercent(percent));
        Assert.Equal([(0, range)], w.Random.Asked);
    }

    [Fact]
    public void DetectFromPercent_with_many_decimals_stays_within_an_int_range()
    {
        using var w = new UtilsScriptedWorld();
        w.Random.Answer(12_345_678);
        Assert.True(Utils.DetectFromPercent(12.3456789f)); // "12.345679": six decimals
        w.Random.Answer(0);
        Utils.DetectFromPercent(0.123456789f); // "0.12345679": eight decimals, capped at seven
        // Six decimals give 100 × 10^6. Eight would give 10^10, more than an int holds, so seven
        // are used and the range is 10^9.
        Assert.Equal([(0, 100_000_000), (0, 1_000_000_000)], w.Random.Asked);
    }

    [Fact]
    public void MinMax_get_returns_min_without_a_draw_when_max_is_minus_one()
    {
        using var w = new UtilsScriptedWorld();
        var m = new Utils.MinMax(7, -1);
        Assert.Equal(7, m.Get());
        Assert.Empty(w.Random.Asked);
        // A max of -1 marks a fixed value, so 7 above -1 brings no warning.
        Assert.Empty(w.Log.Lines);
    }

    [Fact]
    public void MinMax_get_draws_in_the_half_open_range()
    {
        using var w = new UtilsScriptedWorld();
        w.Random.Answer(4);
        Assert.Equal(4, new Utils.MinMax(3, 5).Get());
        Assert.Equal(3, new Utils.MinMax(3, 3).Get()); // empty range: min
        // The bounds are passed on unchanged, so max itself is not drawn: (3, 5) can give 3 or 4.
        Assert.Equal([(3, 5), (3, 3)], w.Random.Asked);
        Assert.Empty(w.Log.Lines);
    }

    [Fact]
    public void MinMax_with_min_above_max_warns_and_keeps_the_values()
    {
        using var w = new UtilsScriptedWorld();
        var m = new Utils.MinMax(5, 3);
        // The warning comes from the constructor, before any Get.
        Assert.Equal([(LogLevel.Warning, "Warning min > max : min=5 max=3")], w.Log.Lines);
        Assert.Equal((5, 3), (m.min, m.max));
        Assert.Equal(5, m.Get());
    }
}
