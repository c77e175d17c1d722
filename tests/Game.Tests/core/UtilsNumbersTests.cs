using System.Numerics;
using Game.core;
using Game.Tests.Support;

namespace Game.Tests.core;

public sealed class UtilsNumbersTests
{
    [Theory]
    [InlineData(0.125f, 0.12f)] // halves go to the even neighbour
    [InlineData(0.375f, 0.38f)]
    [InlineData(-0.125f, -0.12f)]
    [InlineData(0.135f, 0.14f)] // 0.135f is a hair above 0.135
    [InlineData(2.5f, 2.5f)]
    [InlineData(0.165f, 0.16f)] // × 100 lands exactly on 16.5 in single precision (double would give 0.17)
    [InlineData(0.575f, 0.58f)] // and on 57.5 (double would give 0.57)
    [InlineData(-3.14159f, -3.14f)]
    public void Ceil3rd_rounds_to_hundredths_in_single_precision(float value, float expected) =>
        Assert.Equal(expected, Utils.Ceil3rd(value));

    [Fact]
    public void Ceil3rd_leaves_values_on_the_grid_alone()
    {
        for (int i = -5000; i <= 5000; i++)
        {
            float onGrid = i / 100f;
            Assert.Equal(onGrid, Utils.Ceil3rd(onGrid));
        }
    }

    [Fact]
    public void Ceil3rd_of_a_point_rounds_x_and_y_and_keeps_z() =>
        Assert.Equal(new Vector3(0.12f, -0.38f, 0.12345f), Utils.Ceil3rd(new Vector3(0.125f, -0.375f, 0.12345f)));

    [Theory]
    [InlineData(1.2345f, 1.24f)]
    [InlineData(-1.2345f, -1.24f)]
    [InlineData(1.23f, 1.23f)] // nothing past the hundredths: unchanged
    [InlineData(1.239f, 1.23f)] // a thousandths digit alone is cut off, not rounded up
    [InlineData(1.2301f, 1.24f)] // anything beyond the thousandths rounds up
    [InlineData(1.9999f, 2f)]
    [InlineData(0.0001f, 0.01f)]
    [InlineData(2f, 2f)]
    public void Ceil3rdUp_rounds_away_from_zero_only_past_the_thousandths(float value, float expected) =>
        Assert.Equal(expected, Utils.Ceil3rdUp(value));

    [Theory]
    [InlineData(5f, 0f, 1f)]
    [InlineData(0f, 0f, 1f)] // num is not below denom
    [InlineData(1f, 4f, 0.25f)]
    [InlineData(4f, 4f, 1f)]
    [InlineData(9f, 4f, 1f)]
    [InlineData(-2f, 0f, -2f)] // below a zero denom: divided by 1
    public void Per_is_a_fill_fraction_capped_at_one(float num, float denom, float expected) =>
        Assert.Equal(expected, Utils.Per(num, denom));

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(int.MinValue, 1)]
    [InlineData(1, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(99, 2)]
    [InlineData(100, 3)]
    [InlineData(1000, 4)]
    [InlineData(1_000_000, 7)]
    [InlineData(999_999_999, 10)] // single precision reads it as 1e9: kept
    [InlineData(int.MaxValue, 10)]
    public void Digit_counts_decimal_digits(int num, int expected) => Assert.Equal(expected, Utils.Digit(num));

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(60, "01:00")]
    [InlineData(600, "10:00")]
    [InlineData(3725, "62:05")]
    [InlineData(359999, "5999:59")]
    public void SecToMinute_pads_each_side_to_two(int sec, string expected) => Assert.Equal(expected, Utils.SecToMinute(sec));

    [Theory]
    [InlineData(700.0, 600, 0)]
    [InlineData(100.0, 600, 500)]
    [InlineData(600.0, 600, 0)] // the limit itself leaves nothing
    [InlineData(599.9999999, 600, 1)] // elapsed seconds are truncated
    [InlineData(600.9999999, 600, 0)]
    [InlineData(-100.0, 600, 700)] // a start in the future gives more than the limit
    public void ReminderTime_counts_whole_seconds_left(double secondsAgo, int limit, int expected)
    {
        using var t = GameTestWorld.Create();
        long start = t.Clock.Now - (long)Math.Round(secondsAgo * 10_000_000);
        Assert.Equal(expected, Utils.ReminderTime(start, limit));
    }

    [Fact]
    public void ReminderTime_survives_starts_far_off()
    {
        using var t = GameTestWorld.Create();
        // 2024 years back: more seconds than an int holds.
        Assert.Equal(0, Utils.ReminderTime(0L, 600));
        // A damaged start far ahead saturates instead of wrapping negative.
        Assert.Equal(int.MaxValue, Utils.ReminderTime(long.MaxValue / 2, 600));
    }

    [Theory]
    [InlineData(100.5, 600f, 499.5f)]
    [InlineData(700.0, 600f, 0f)]
    [InlineData(600.0, 600f, 0f)]
    [InlineData(-10.0, 5f, 15f)]
    public void ReminderTime_with_a_float_limit_keeps_fractions(double secondsAgo, float limit, float expected)
    {
        using var t = GameTestWorld.Create();
        long start = t.Clock.Now - (long)Math.Round(secondsAgo * 10_000_000);
        Assert.Equal(expected, Utils.ReminderTime(start, limit), 3);
    }
}
