using System.Numerics;
using Engine.Input;
using TestKit;

namespace Engine.Tests.Input;

public sealed class PointerTests
{
    private static char Phase(Pointer p)
    {
        int phases = (p.Began ? 1 : 0) + (p.Held ? 1 : 0) + (p.Ended ? 1 : 0);
        Assert.True(phases <= 1, "more than one phase in a frame");
        return p.Began ? 'B' : p.Held ? 'H' : p.Ended ? 'E' : '.';
    }

    /// <summary>Posts each frame's events (D down, U up, M move; "|" ends a frame) and returns the phase of each frame.</summary>
    private static string Run(string script)
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        var phases = new System.Text.StringBuilder();
        foreach (var frame in script.Split('|'))
        {
            foreach (char c in frame)
            {
                if (c == 'D') input.PostPointerDown(1f, 1f);
                else if (c == 'U') input.PostPointerUp(1f, 1f);
                else if (c == 'M') input.PostPointerMove(2f, 2f);
            }
            t.Step();
            phases.Append(Phase(input.Pointer));
        }
        return phases.ToString();
    }

    [Theory]
    [InlineData("D|||U||", "BHHE..")]
    [InlineData("DU||", "BE.")] // press and release in one frame: Began, then Ended the next
    [InlineData("DMU||", "BE.")]
    [InlineData("DUDUDU||||||", "BEBEBE.")] // three clicks of one frame, none lost
    [InlineData("D||UD|||U|", "BHEBHE.")] // a release and a new press in one frame
    [InlineData("U|M|", "...")] // a stray release is no phase
    [InlineData("D|D||", "BHHH")] // a second press while down changes nothing
    public void The_pointer_has_one_phase_a_frame_and_loses_no_event(string script, string expected)
    {
        Assert.Equal(expected, Run(script));
    }

    [Fact]
    public void Position_follows_moves_and_events_held_back_keep_their_order()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        var pointer = input.Pointer;

        input.PostPointerMove(5f, 6f);
        t.Step();
        Assert.Equal(new Vector2(5f, 6f), pointer.Position);
        Assert.False(pointer.IsDown);

        input.PostPointerDown(10f, 20f);
        input.PostPointerMove(11f, 21f);
        input.PostPointerUp(12f, 22f);
        input.PostPointerMove(13f, 23f);
        t.Step();
        Assert.True(pointer.Began);
        Assert.True(pointer.IsDown);
        Assert.Equal(new Vector2(11f, 21f), pointer.Position); // the move before the release is applied, not the one after

        t.Step();
        Assert.True(pointer.Ended);
        Assert.False(pointer.IsDown);
        Assert.Equal(new Vector2(13f, 23f), pointer.Position);
    }

    [Fact]
    public void Events_posted_from_another_thread_all_arrive()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        const int clicks = 200;
        var poster = new Thread(() =>
        {
            for (int i = 0; i < clicks; i++)
            {
                input.PostPointerDown(i, 0f);
                input.PostPointerUp(i, 0f);
            }
        });
        int began = 0, ended = 0;
        void StepAndCount()
        {
            t.Step();
            if (input.Pointer.Began) began++;
            if (input.Pointer.Ended) ended++;
        }

        poster.Start();
        while (poster.IsAlive) StepAndCount(); // frames run while events arrive
        for (int i = 0; i <= 2 * clicks && ended < clicks; i++) StepAndCount();

        Assert.Equal(clicks, began);
        Assert.Equal(clicks, ended);
    }
}
