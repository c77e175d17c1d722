/*
 * Checks that stepping a world with fifty updating nodes, each with a repeating routine, allocates
 * no managed memory once it has warmed up.
 */
using Engine.Routines;
using Engine.SceneGraph;
using TestKit;

namespace Engine.Tests.Core;

public sealed class SteadyFrameTests
{
    [Fact]
    public void A_warm_frame_allocates_nothing()
    {
        using var t = new TestWorld();
        for (int i = 0; i < 50; i++)
        {
            var node = t.Spawn($"n{i}");
            var ticker = node.Add<Ticker>();
            ticker.StartRoutine(Tick(ticker));
        }
        // One-time allocations, such as lists growing to size, belong in these frames; at 0.1
        // seconds a wait, each routine also resumes many times before measuring starts.
        t.Step(120);

        // Counts the current thread only, so allocations on other threads don't disturb the
        // difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(600);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);

        static IEnumerator<Wait> Tick(Ticker owner)
        {
            while (true)
            {
                owner.Count++;
                yield return Wait.Seconds(0.1);
            }
        }
    }

    private sealed class Ticker : Behaviour
    {
        public int Count { get; set; }

        public override void Update() => Count++;

        public override void LateUpdate() => Count--;
    }
}
