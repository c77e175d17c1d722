using Engine.Input;
using TestKit;

namespace Engine.Tests.Input;

public sealed class KeyTests
{
    /// <summary>Posts each frame's back-key events (v down, ^ up; "|" ends a frame) and returns per frame: R released,
    /// H held, "." neither.</summary>
    [Theory]
    [InlineData("v||^||", "HHR..")]
    [InlineData("v^||", "R..")] // press and release in one frame: released in that frame
    [InlineData("v^v^||", "RR.")] // two presses in one frame: one release per frame
    [InlineData("^|vv|^|", ".HR.")] // a release while up and a repeat while down change nothing
    public void The_back_key_is_released_once_per_press(string script, string expected)
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        var seen = new System.Text.StringBuilder();
        foreach (var frame in script.Split('|'))
        {
            foreach (char c in frame)
            {
                if (c == 'v') input.PostKeyDown(Key.Back);
                else input.PostKeyUp(Key.Back);
            }
            t.Step();
            seen.Append(input.BackKeyReleased ? 'R' : input.IsKeyDown(Key.Back) ? 'H' : '.');
        }

        Assert.Equal(expected, seen.ToString());
    }

    [Fact]
    public void Keys_are_independent_of_each_other_and_of_a_held_back_pointer_event()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.PostPointerDown(0f, 0f);
        input.PostPointerUp(0f, 0f); // waits a frame
        input.PostKeyDown(Key.Menu);
        input.PostKeyDown(Key.Back);
        input.PostKeyUp(Key.Back);
        input.PostKeyDown((Key)99); // unknown to the engine: dropped

        t.Step();

        Assert.True(input.IsKeyDown(Key.Menu));
        Assert.True(input.BackKeyReleased);
        Assert.False(input.WasKeyReleased(Key.Menu));
        Assert.False(input.IsKeyDown((Key)99));
    }
}
