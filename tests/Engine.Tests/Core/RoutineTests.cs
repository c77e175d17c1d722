/*
 * Checks when routines resume, pause and end. A routine is an iterator that yields Wait values;
 * StartRoutine runs it up to its first yield at once, and the world resumes it during later steps.
 * Tests step a TestWorld and then look at the frame recorded by ResumeProbe, a journal or a
 * counter. A routine started before the first step counts from frame 0, and the cases in seconds
 * work out at 60 frames a second.
 */
using Engine.Routines;
using Engine.SceneGraph;
using TestKit;

namespace Engine.Tests.Core;

public sealed class RoutineTests
{
    [Theory]
    [InlineData(0.001f, 1)] // any wait costs a frame
    [InlineData(0.01f, 1)]
    [InlineData(0.1f, 6)] // 0.1f widens to a hair over 0.1: without a tolerance this lands on frame 7
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)] // summed float steps would stop at 0.9999997 and miss it
    [InlineData(1.01f, 61)]
    [InlineData(60f, 3600)]
    public void Seconds_wait_resumes_on_the_first_frame_that_reaches_it(float seconds, int frame)
    {
        using var t = new TestWorld();
        var probe = t.Spawn("probe").Add<ResumeProbe>();
        probe.WaitThenRecord(Wait.Seconds(seconds));

        // Checking one frame early and again on the frame itself pins the resume to exactly that
        // frame. Where the expected frame is 1, this steps zero frames.
        t.Step(frame - 1);
        Assert.Null(probe.ResumedOnFrame);
        t.Step();
        Assert.Equal(frame, probe.ResumedOnFrame);
    }

    [Fact]
    public void A_wait_started_inside_an_update_counts_from_that_frame()
    {
        using var t = new TestWorld();
        var probe = t.Spawn("probe").Add<ResumeProbe>();
        t.Step(10);
        // Update picks this up on frame 11. Sixty steps reach frame 70, one short of 11 + 60 = 71.
        probe.StartInUpdate = Wait.Seconds(1);

        t.Step(60);
        Assert.Null(probe.ResumedOnFrame);
        t.Step();
        Assert.Equal(71, probe.ResumedOnFrame); // begun on frame 11
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Frame_waits_count_frames(int frames, int expected)
    {
        using var t = new TestWorld();
        var probe = t.Spawn("probe").Add<ResumeProbe>();
        // A wait of zero frames still resumes on frame 1, not inside StartRoutine.
        probe.WaitThenRecord(frames == 1 ? Wait.NextFrame : Wait.Frames(frames));

        t.Step(expected);
        Assert.Equal(expected, probe.ResumedOnFrame);
    }

    [Fact]
    public void The_first_segment_runs_inside_start_and_end_of_frame_resumes_after_late_update()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var owner = t.Spawn("owner").Add<Probe>();
        owner.Journal = journal;

        owner.StartRoutine(Steps(journal));
        Assert.Equal(new[] { "segment 1" }, journal);

        t.Step();
        Assert.Equal(new[] { "segment 1", "owner.Start", "owner.Update", "owner.LateUpdate", "segment 2" }, journal);
        t.Step();
        // Frame 2 adds Update, "segment 3" and LateUpdate, so a next-frame wait resumes between
        // the two hooks and its entry is last but one. The final end-of-frame wait only lets the
        // iterator finish.
        Assert.Equal("segment 3", journal[^2]);

        static IEnumerator<Wait> Steps(List<string> log)
        {
            log.Add("segment 1");
            yield return Wait.EndOfFrame;
            log.Add("segment 2");
            yield return Wait.NextFrame;
            log.Add("segment 3");
            yield return Wait.EndOfFrame;
        }
    }

    [Fact]
    public void A_routine_dies_with_its_owner()
    {
        using var t = new TestWorld();
        var probe = t.Spawn("probe").Add<ResumeProbe>();
        var handle = probe.WaitThenRecord(Wait.Seconds(0.5));

        t.Step(10);
        t.World.Destroy(probe.Node);
        // Goes well past frame 30, where the half second would have ended, so a null result means
        // the routine was dropped and not merely still waiting.
        t.Step(60);

        Assert.Null(probe.ResumedOnFrame);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Stop_by_handle_stops_only_that_routine_and_empty_or_finished_handles_stop_nothing()
    {
        using var t = new TestWorld();
        var owner = t.Spawn("owner").Add<ResumeProbe>();
        int a = 0, b = 0;
        var ha = owner.StartRoutine(Count(() => a++));
        var hb = owner.StartRoutine(Count(() => b++));
        // Ends inside StartRoutine, so its handle is already finished when it is passed to
        // StopRoutine below.
        var finished = owner.StartRoutine(Empty());

        t.Step(3);
        owner.StopRoutine(ha);
        owner.StopRoutine(RoutineHandle.None);
        owner.StopRoutine(finished);
        t.Step(3);

        Assert.Equal(4, a); // once at start, then frames 1-3
        // One tick at the start plus six frames: stopping the other handles left this routine
        // alone.
        Assert.Equal(7, b);
        Assert.False(ha.IsRunning);
        Assert.True(hb.IsRunning);
        Assert.False(finished.IsRunning);

        static IEnumerator<Wait> Count(Action tick)
        {
            while (true)
            {
                tick();
                yield return Wait.NextFrame;
            }
        }

        static IEnumerator<Wait> Empty()
        {
            yield break;
        }
    }

    [Fact]
    public void A_routine_pauses_while_its_node_is_inactive()
    {
        using var t = new TestWorld();
        var probe = t.Spawn("probe").Add<ResumeProbe>();
        probe.WaitThenRecord(Wait.Frames(5));
        t.Step(2);
        probe.Node.SetActive(false);
        t.Step(10);
        Assert.Null(probe.ResumedOnFrame);

        probe.Node.SetActive(true);
        t.Step();
        // The wait runs out by frame 5 while the node is inactive, but the routine can't resume
        // until the node is active again. That is frame 2 + 10 + 1 = 13; counting active frames
        // only would give 15.
        Assert.Equal(13, probe.ResumedOnFrame);
    }

    [Fact]
    public void A_throwing_routine_ends_with_an_error_line()
    {
        using var t = new TestWorld();
        var owner = t.Spawn("owner").Add<ResumeProbe>();
        var handle = owner.StartRoutine(Throws());

        // The routine throws on frame 1; the second step shows that the world keeps running
        // afterwards.
        t.Step(2);

        Assert.False(handle.IsRunning);
        Assert.True(t.Log.Contains(Logging.LogLevel.Error, "Routine of ResumeProbe on 'owner' failed"));

        static IEnumerator<Wait> Throws()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("bad step");
        }
    }

    private sealed class ResumeProbe : Behaviour
    {
        /// <summary>
        /// Stays null until the wait is over, which lets tests tell "not yet" from any frame
        /// number.
        /// </summary>
        public long? ResumedOnFrame { get; private set; }

        public Wait? StartInUpdate { get; set; }

        public RoutineHandle WaitThenRecord(Wait wait) => StartRoutine(Record(wait));

        public override void Update()
        {
            if (StartInUpdate is { } wait)
            {
                // Cleared before starting, so later updates don't start the same wait again.
                StartInUpdate = null;
                WaitThenRecord(wait);
            }
        }

        private IEnumerator<Wait> Record(Wait wait)
        {
            // StartRoutine runs up to here at once, so the wait counts from the frame in which
            // WaitThenRecord was called.
            yield return wait;
            ResumedOnFrame = World.Time.Frame;
        }
    }
}
