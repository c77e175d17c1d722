/*
 * Checks the logging, error and enum flag helpers of Utils. The helpers take no world argument;
 * each test first creates a GameTestWorld, whose clock, log and quit codes they then use. Fixing
 * the clock makes the " t:" suffix predictable, and the error tests also follow the quit request
 * through a running frame.
 */
using Engine.Logging;
using Engine.SceneGraph;
using Game.core;
using Game.Tests.Support;

namespace Game.Tests.core;

public sealed class UtilsLogTests
{
    /// <summary>
    /// A whole second, so the milliseconds a test adds are exactly the number expected in the
    /// message.
    /// </summary>
    private static readonly DateTime At = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Local);

    [Theory]
    [InlineData(45, "hello", "hello t:45")]
    [InlineData(0, "start", "start t:0")]
    [InlineData(999, "差分 3", "差分 3 t:999")]
    [InlineData(120, null, " t:120")]
    public void Log_appends_the_millisecond_of_the_clock(int millisecond, string? message, string expected)
    {
        // 9999 ticks are 0.9999 ms, so the millisecond must be truncated: rounding would turn 45
        // into 46.
        using var t = GameTestWorld.Create(now: At.AddMilliseconds(millisecond).AddTicks(9999));
        Utils.Log(message);
        Assert.Equal([(LogLevel.Info, expected)], t.Log.Lines);
    }

    [Fact]
    public void Error_logs_at_error_level_and_asks_to_quit_with_a_failure_code()
    {
        using var t = GameTestWorld.Create(now: At.AddMilliseconds(7));
        Utils.Error("need outline territory");
        Assert.Equal([(LogLevel.Error, "need outline territory t:7")], t.Log.Lines);
        Assert.Equal([1], t.QuitCodes);
        // No frame is running here, so the quit is only requested so far.
        Assert.True(t.World.App.QuitRequested);
    }

    [Fact]
    public void Error_inside_a_frame_returns_and_lets_the_frame_finish()
    {
        using var t = GameTestWorld.Create();
        var probe = t.Spawn("probe").Add<ErrorProbe>();
        // Three frames are asked for, but the quit raised in the first one stops the loop.
        t.Step(3);
        Assert.True(probe.ReturnedFromError);
        Assert.True(probe.LateUpdated);
        Assert.True(t.World.App.HasQuit);
        Assert.Equal(1, probe.Updates); // the loop ends after that frame
        Assert.Equal([1], t.QuitCodes);
    }

    [Flags]
    public enum Side
    {
        None = 0,
        Top = 1,
        Bottom = 2,
        Left = 4,
    }

    /// <summary>
    /// Top has the value 1 here as in Side, so only the enum type can make the comparison fail.
    /// </summary>
    public enum Other
    {
        Top = 1,
    }

    [Theory]
    [InlineData(Side.Top | Side.Left, Side.Top, true)]
    [InlineData(Side.Top | Side.Left, Side.Top | Side.Left, true)]
    [InlineData(Side.Top, Side.Top | Side.Left, false)]
    [InlineData(Side.Bottom, Side.None, true)] // 0 is always contained
    public void HasFlag_needs_every_bit(Side self, Side flag, bool expected)
    {
        using var t = GameTestWorld.Create();
        Assert.Equal(expected, Utils.HasFlag(self, flag));
        Assert.Empty(t.Log.Lines);
    }

    [Fact]
    public void HasFlag_of_two_enum_types_logs_and_is_false()
    {
        using var t = GameTestWorld.Create(now: At.AddMilliseconds(31));
        Assert.False(Utils.HasFlag(Side.Top, Other.Top));
        Assert.Equal([(LogLevel.Info, "Enum Type NG... t:31")], t.Log.Lines);
    }

    /// <summary>
    /// Calls Error in the middle of a frame and notes how far the frame gets.
    /// </summary>
    private sealed class ErrorProbe : Behaviour
    {
        public int Updates;
        public bool ReturnedFromError;
        public bool LateUpdated;

        public override void Update()
        {
            Updates++;
            Utils.Error("Crepes Length Error");
            // Reached only if Error returns; an exception thrown from it would leave this false.
            ReturnedFromError = true;
        }

        public override void LateUpdate() => LateUpdated = true;
    }
}
