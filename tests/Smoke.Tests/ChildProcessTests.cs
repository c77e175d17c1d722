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

/// <summary>Waits on automation lines count the game's own time, told by its beat a second.</summary>
public sealed class AutomationPatienceTests
{
    [Fact]
    public void A_slow_game_gets_its_patience_in_its_own_frames_and_a_fast_one_no_more_than_on_the_clock()
    {
        string path = Paths.TempFile("patience-lines.txt");
        // A slow game: 20 frames a second against the 60 a second of patience counts; its line comes after 2 s.
        var slow = Write(path, framesPerBeat: 4, lineAfter: TimeSpan.FromSeconds(2), text: "found");
        var lines = new AutomationLines(path);
        Assert.Equal("found", lines.TryWaitFor("found", TimeSpan.FromSeconds(1))?.Text);
        slow.Wait();

        // A fast one: past 60 frames well within the second, so a line that never comes is given up at once.
        var fast = Write(path, framesPerBeat: 60, lineAfter: TimeSpan.FromSeconds(10), text: "late");
        lines = new AutomationLines(path);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Assert.Null(lines.TryWaitFor("never", TimeSpan.FromSeconds(1)));
        Assert.InRange(clock.Elapsed.TotalSeconds, 1, 2);
        fast.Wait();
    }

    // Beats every 0.2 s, advancing framesPerBeat frames each, until lineAfter, when it writes text and stops.
    private static Task Write(string path, int framesPerBeat, TimeSpan lineAfter, string text)
    {
        File.WriteAllText(path, "0 ready\n");
        return Task.Run(() =>
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            long frame = 0;
            while (clock.Elapsed < lineAfter && clock.Elapsed < TimeSpan.FromSeconds(3))
            {
                Thread.Sleep(200);
                frame += framesPerBeat;
                File.AppendAllText(path, $"{frame} {AutomationLines.Beat}\n");
            }
            if (clock.Elapsed >= lineAfter) File.AppendAllText(path, $"{frame} {text}\n");
        });
    }
}
