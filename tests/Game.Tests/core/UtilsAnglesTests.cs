/*
 * Checks the plane geometry helpers of Utils: angles in degrees, half turns, shortest turns, a
 * point at a given angle and distance, and the nearest point on a segment. The tests pass plain
 * values and set up no world.
 */
using System.Numerics;
using Game.core;

namespace Game.Tests.core;

public sealed class UtilsAnglesTests
{
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, 270f)]
    [InlineData(1f, -1f, 315f)]
    public void GetAngle_is_counter_clockwise_from_x_in_0_to_360(float dx, float dy, float expected)
    {
        var from = new Vector3(2f, 3f, 7f);
        // The start lies off the origin and z differs by -4, so only the x and y differences may
        // count; (1, -1) gives 315, not -45.
        Assert.Equal(expected, Utils.GetAngle(from, from + new Vector3(dx, dy, -4f)), 3);
    }

    [Theory]
    [InlineData(90f, 270f)]
    [InlineData(270f, 90f)]
    [InlineData(-90f, 90f)]
    [InlineData(-270f, -90f)] // the remainder keeps the sign
    public void GetTurnAngle_turns_half_round(float angle, float expected) => Assert.Equal(expected, Utils.GetTurnAngle(angle));

    /// <summary>
    /// -720 and 30 lie 750 apart, which leaves 30 once whole turns are removed; 0 and 190 go the
    /// short way round, 360 - 190 = 170.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 190f, 170f)]
    [InlineData(-720f, 30f, 30f)]
    [InlineData(45f, 45f, 0f)]
    public void DeltaAngle_is_the_size_of_the_shortest_turn(float a1, float a2, float expected) =>
        Assert.Equal(expected, Utils.DeltaAngle(a1, a2), 3);

    [Fact]
    public void GetTargetPos_converts_with_3_14()
    {
        var p = Utils.GetTargetPos(new Vector2(1f, 2f), 2f, 90f);
        // 90° is 1.57 rad, a little short of a quarter turn: x moves by 2 cos(1.57).
        Assert.Equal(1f + 2f * MathF.Cos(1.57f), p.X, 5);
        Assert.NotEqual(1f, p.X);
        // 2 + 2 sin(1.57) falls short of 4 by less than a millionth, so y passes at five places.
        Assert.Equal(4f, p.Y, 5);
    }

    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)] // behind A
    [InlineData(3f, -1f, 2f, 0f)] // past B
    [InlineData(0.5f, 4f, 0.5f, 0f)] // in between
    public void Nearest_clamps_to_the_segment(float px, float py, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), Utils.Nearest(new Vector2(0f, 0f), new Vector2(2f, 0f), new Vector2(px, py)));

    /// <summary>
    /// With A equal to B the squared length is 0, so a projection divided by it would give NaN.
    /// </summary>
    [Fact]
    public void Nearest_of_a_point_segment_is_that_point() =>
        Assert.Equal(new Vector2(1f, 1f), Utils.Nearest(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(5f, 5f)));
}
