/*
 * Checks when work handed to the world gets run. Calls given to Post run on the stepping thread at
 * the start of the next step, ahead of Start and Update, while a callback given to AtFrameEnd runs
 * after LateUpdate in each frame. The tests fill a journal or a list of frame numbers during Step
 * and compare the whole list, so order and count are checked together.
 */
using TestKit;

namespace Engine.Tests.Core;

public sealed class PostedCallTests
{
    [Fact]
    public void Posted_calls_run_on_the_main_thread_at_the_start_of_the_next_frame_in_order()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var probe = t.Spawn("p").Add<Probe>();
        probe.Journal = journal;
        int mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();

        var poster = new Thread(() =>
        {
            t.World.Post(() => { journal.Add("answer 1"); threads.Add(Environment.CurrentManagedThreadId); });
            t.World.Post(() => throw new InvalidOperationException("bad answer"));
            t.World.Post(() => { journal.Add("answer 2"); threads.Add(Environment.CurrentManagedThreadId); });
        });
        poster.Start();
        // Join ends the posting thread before the step, so the order of the three posts is fixed
        // and the empty-journal check can't race with them.
        poster.Join();
        Assert.Empty(journal); // never inside the call

        t.Step();

        Assert.Equal(new[] { "answer 1", "answer 2", "p.Start", "p.Update", "p.LateUpdate" }, journal);
        Assert.Equal(new[] { mainThread, mainThread }, threads);
        Assert.True(t.Log.Contains(Logging.LogLevel.Error, "posted call failed"));
    }

    [Fact]
    public void A_call_posted_while_calls_run_waits_for_the_next_frame()
    {
        using var t = new TestWorld();
        var frames = new List<long>();
        void Retry()
        {
            frames.Add(t.Frame);
            t.World.Post(Retry); // an answer that asks again at once must not hold the frame forever
        }
        t.World.Post(Retry);
        var probe = t.Spawn("p").Add<Probe>();
        probe.OnUpdate = _ =>
        {
            long posted = t.Frame;
            t.World.Post(() => frames.Add(-posted));
        };

        t.Step(3);

        // Retry was posted before the first step, so it runs in frames 1, 2 and 3. The update of
        // frame 1 posts -1 after Retry has already queued itself again, so frame 2 records 2, then
        // -1. The -3 posted in frame 3 is still waiting when the test ends.
        Assert.Equal(new long[] { 1, 2, -1, 3, -2 }, frames);
    }

    [Fact]
    public void A_frame_end_call_runs_after_the_frames_late_updates_every_frame_and_survives_its_own_failure()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var probe = t.Spawn("p").Add<Probe>();
        probe.Journal = journal;
        int calls = 0;
        t.World.AtFrameEnd(() =>
        {
            journal.Add("end");
            // Throws on the first call only; the second "end" shows that the callback stays
            // registered.
            if (++calls == 1) throw new InvalidOperationException("bad flush");
        });

        t.Step(2);

        Assert.Equal(new[] { "p.Start", "p.Update", "p.LateUpdate", "end", "p.Update", "p.LateUpdate", "end" }, journal);
        Assert.True(t.Log.Contains(Logging.LogLevel.Error, "bad flush"));
    }
}
