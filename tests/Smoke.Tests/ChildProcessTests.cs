using System.Diagnostics;

namespace Smoke.Tests;

/// <summary>The patience given a run to a set frame count: more while it works, none once it is stuck.</summary>
public sealed class ChildProcessTests
{
    [Fact]
    public void A_run_past_its_patience_is_waited_for_while_it_works_and_given_up_once_it_stops_working()
    {
        // Busy for about three seconds, then ends: past a one-second patience, but working all along.
        using (var busy = ChildProcess.StartProgram("perl", new[] { "-e", "my $t = time + 3; 1 while time < $t" }))
        {
            Assert.True(busy.WaitForFrames(TimeSpan.FromSeconds(1)), busy.Describe());
            Assert.Equal(0, busy.ExitCode);
        }

        // Asleep: the same patience ends within a few seconds, long before it would have ended.
        using var asleep = ChildProcess.StartProgram("sleep", new[] { "60" });
        var clock = Stopwatch.StartNew();
        Assert.False(asleep.WaitForFrames(TimeSpan.FromSeconds(1)));
        Assert.InRange(clock.Elapsed.TotalSeconds, 1, 10);
    }
}
