/*
 * Checks the automation writer, which puts out one line per event, led by the world's frame
 * number. A test opens it on a FlushCountingWriter, steps the world and writes events, then
 * compares the lines that had been flushed. That writer can also fail on demand and record its
 * disposal, which covers a broken sink and the end of the world.
 */
using Engine.Logging;
using TestKit;

namespace Engine.Tests.Platform;

public sealed class AutomationTests
{
    [Fact]
    public void Lines_come_in_order_each_led_by_its_frame_and_flushed_as_it_is_written()
    {
        using var t = new TestWorld();
        var sink = new FlushCountingWriter();
        t.World.Automation.Open(sink);
        Assert.True(t.World.Automation.IsOn);

        // The frame number counts finished steps, so after three of them the line starts with 3.
        t.Step(3);
        t.World.Automation.Write("scene wagon_0");
        Assert.Equal(new[] { "3 scene wagon_0" }, sink.FlushedLines); // on the reader's side before the next line
        t.Step();
        t.World.Automation.Write("press dog_0");
        t.World.Automation.Write("two\nlines"); // one event stays one line

        Assert.Equal(new[] { "3 scene wagon_0", "4 press dog_0", "4 two lines" }, sink.FlushedLines);
    }

    [Fact]
    public void Off_it_writes_nothing_and_a_writer_that_fails_is_dropped_with_one_warning()
    {
        using var t = new TestWorld();
        Assert.False(t.World.Automation.IsOn);
        t.World.Automation.Write("press dog_0"); // no sink: nothing to write to, nothing thrown
        t.Step();

        // The first line is flushed, which brings the count to 1, and the second write throws. The
        // third must not reach the writer at all, or a second warning would follow.
        var failing = new FlushCountingWriter { FailAfter = 1 };
        t.World.Automation.Open(failing);
        t.World.Automation.Write("saved");
        t.World.Automation.Write("saved");
        t.World.Automation.Write("saved");

        Assert.Equal(new[] { "1 saved" }, failing.FlushedLines);
        Assert.False(t.World.Automation.IsOn);
        // The failure shows up as a log entry, not as an exception in the caller of Write.
        Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Automation lines stopped", StringComparison.Ordinal));
    }

    [Fact]
    public void The_world_closes_its_writer_when_it_ends()
    {
        // Made outside the using block, so it can still be asked after the world has been
        // disposed.
        var sink = new FlushCountingWriter();
        using (var t = new TestWorld())
        {
            t.World.Automation.Open(sink);
            t.World.Automation.Write("ready");
        }
        Assert.True(sink.Disposed);
    }

    // Remembers what had been flushed at each flush; fails every write after FailAfter lines.
    private sealed class FlushCountingWriter : StringWriter
    {
        /// <summary>
        /// Compared with FailAfter before each write. It counts flushes, so it equals the number of
        /// lines only while a line is flushed once.
        /// </summary>
        private int flushes;

        public int FailAfter { get; init; } = int.MaxValue;

        public List<string> FlushedLines { get; } = new();

        public bool Disposed { get; private set; }

        public override void Write(char value)
        {
            if (flushes >= FailAfter) throw new IOException("disk full");
            base.Write(value);
        }

        public override void Write(string? value)
        {
            if (flushes >= FailAfter) throw new IOException("disk full");
            base.Write(value);
        }

        /// <summary>
        /// Rebuilds the list from the whole text so far. Text written but not yet flushed is
        /// missing from FlushedLines, so the tests notice a line left in the buffer.
        /// </summary>
        public override void Flush()
        {
            base.Flush();
            flushes++;
            FlushedLines.Clear();
            FlushedLines.AddRange(ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }

        protected override void Dispose(bool disposing)
        {
            Disposed = true;
            base.Dispose(disposing);
        }
    }
}
