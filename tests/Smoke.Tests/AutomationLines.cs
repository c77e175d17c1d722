using System.Globalization;

namespace Smoke.Tests;

/// <summary>
/// The automation lines a program under test writes (--automation FILE): "FRAME what", one per event, flushed as it
/// happens. A test waits for the next line it expects instead of sleeping; the lines are read in order from a
/// cursor, so a wait never matches an event from before the step that caused it.
/// </summary>
internal sealed class AutomationLines
{
    public static readonly TimeSpan DefaultPatience = TimeSpan.FromSeconds(60);

    // The lines of the program last started on each test's screen, for helpers that are handed only the window.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, AutomationLines> onScreen = new();

    private readonly List<Line> read = new();
    private long offset;
    private readonly List<byte> partial = new();
    private int cursor;

    public AutomationLines(string path) => Path = path;

    public string Path { get; }

    /// <summary>Whoever writes the lines, to tell in a failure whether it is still running.</summary>
    public ChildProcess? Writer { get; set; }

    /// <summary>The lines of the program last started on the running window test's screen.</summary>
    public static AutomationLines OnThisScreen =>
        onScreen.TryGetValue(Display.Name, out var lines) ? lines : throw new InvalidOperationException("no program with automation lines was started on this test's screen");

    internal static void StartedOnScreen(string display, AutomationLines lines) => onScreen[display] = lines;

    internal static void ForgetScreen(string display) => onScreen.TryRemove(display, out _);

    /// <summary>Every line so far, oldest first.</summary>
    public IReadOnlyList<Line> All
    {
        get
        {
            Refresh();
            return read;
        }
    }

    /// <summary>Moves the cursor past every line written so far: later waits see only what comes after now.</summary>
    public void Skip()
    {
        Refresh();
        cursor = read.Count;
    }

    /// <summary>Waits for the next line from the cursor whose text starts with <paramref name="prefix"/> and moves the
    /// cursor past it; a timeout, or the program ending first, fails the test with the last lines.</summary>
    public Line WaitFor(string prefix, TimeSpan? patience = null) =>
        WaitFor(line => line.Text.StartsWith(prefix, StringComparison.Ordinal), $"a line starting \"{prefix}\"", patience);

    /// <summary>Waits for the next line from the cursor that passes <paramref name="match"/>, as
    /// <see cref="WaitFor(string, TimeSpan?)"/>.</summary>
    public Line WaitFor(Func<Line, bool> match, string what, TimeSpan? patience = null)
    {
        var found = TryWaitFor(match, patience ?? DefaultPatience);
        if (found is { } line) return line;
        throw new Xunit.Sdk.XunitException($"waited {(patience ?? DefaultPatience).TotalSeconds:0} s for {what} in the automation lines; none came\n{Tail()}");
    }

    /// <summary>The next matching line from the cursor within <paramref name="patience"/>, the cursor moved past it;
    /// null (the cursor where it was) when none came.</summary>
    public Line? TryWaitFor(string prefix, TimeSpan patience) =>
        TryWaitFor(line => line.Text.StartsWith(prefix, StringComparison.Ordinal), patience);

    public Line? TryWaitFor(Func<Line, bool> match, TimeSpan patience)
    {
        var begun = DateTime.UtcNow;
        Refresh();
        long first_frame = LatestFrame;
        var waited_at = (Frame: LatestFrame, At: begun);
        while (true)
        {
            Refresh();
            for (int i = cursor; i < read.Count; i++)
            {
                if (!match(read[i])) continue;
                cursor = i + 1;
                return read[i];
            }
            var now = DateTime.UtcNow;
            if (LatestFrame != waited_at.Frame) waited_at = (LatestFrame, now);
            if (now - begun >= patience && OutOfPatience(patience, first_frame, LatestFrame, now - begun, now - waited_at.At)) return null;
            if (Writer is { HasExited: true })
            {
                // Its last lines are on disk once it has gone: one more read, then give up.
                Refresh();
                for (int i = cursor; i < read.Count; i++)
                    if (match(read[i])) { cursor = i + 1; return read[i]; }
                return null;
            }
            Thread.Sleep(15);
        }
    }

    /// <summary>The game's own frame at its last line or beat; -1 before any.</summary>
    public long LatestFrame { get; private set; } = -1;

    /// <summary>How many beats have come so far.</summary>
    public long Beats { get; private set; }

    /// <summary>Waits for the game's next beat, so frames drawn after now are on the window; a timeout, or the program
    /// ending first, fails the test with the last lines.</summary>
    public void WaitForBeat(TimeSpan? patience = null)
    {
        Refresh();
        long seen = Beats;
        var limit = patience ?? DefaultPatience;
        var begun = DateTime.UtcNow;
        while (true)
        {
            Refresh();
            if (Beats > seen) return;
            if (DateTime.UtcNow - begun >= limit || Writer is { HasExited: true })
                throw new Xunit.Sdk.XunitException($"waited {limit.TotalSeconds:0} s for the game's next beat; none came\n{Tail()}");
            Thread.Sleep(15);
        }
    }

    // Ceiling of a wait, as a multiple of its patience, however the game's frames go on.
    private const int MostPatience = 3;

    // Beats stopped this long: the game is not slow but stuck.
    private static readonly TimeSpan BeatsStopped = TimeSpan.FromSeconds(15);

    // Past its patience on the clock, a wait also needs the patience in the game's own frames (a beat a second tells
    // them), so a loaded machine that runs the game slowly gets longer on the clock; a game whose beats stopped, or
    // one that writes none, is given up on the clock as before.
    private static bool OutOfPatience(TimeSpan patience, long first_frame, long latest_frame, TimeSpan waited, TimeSpan since_beat)
    {
        if (first_frame < 0 || waited >= patience * MostPatience || since_beat >= BeatsStopped) return true;
        return latest_frame - first_frame >= (long)(patience.TotalSeconds * FramesPerSecond);
    }

    private const int FramesPerSecond = 60;

    /// <summary>The beat the game writes a second; kept out of <see cref="All"/> and the waits.</summary>
    public const string Beat = "tick";

    /// <summary>
    /// A patience for a wait on the window (its pixels), counted as <see cref="TryWaitFor(Func{Line, bool}, TimeSpan)"/>
    /// counts it: in the game's own frames, told by the beat of the program last started on this test's screen; on
    /// the clock alone when there is none.
    /// </summary>
    public static GameWait Wait(TimeSpan patience) =>
        new(Display.NameOrNull is { } screen && onScreen.TryGetValue(screen, out var lines) ? lines : null, patience);

    public sealed class GameWait
    {
        private readonly AutomationLines? lines;
        private readonly TimeSpan patience;
        private readonly DateTime begun = DateTime.UtcNow;
        private readonly long first_frame = -1;
        private (long Frame, DateTime At) beat;

        internal GameWait(AutomationLines? lines, TimeSpan patience)
        {
            this.lines = lines;
            this.patience = patience;
            lines?.Refresh();
            if (lines is not null) first_frame = lines.LatestFrame;
            beat = (first_frame, begun);
        }

        /// <summary>Whether the wait has run out of patience.</summary>
        public bool Over
        {
            get
            {
                var now = DateTime.UtcNow;
                if (lines is not null)
                {
                    lines.Refresh();
                    if (lines.LatestFrame != beat.Frame) beat = (lines.LatestFrame, now);
                }
                if (now - begun < patience) return false;
                return OutOfPatience(patience, first_frame, lines?.LatestFrame ?? -1, now - begun, now - beat.At);
            }
        }
    }

    /// <summary>The last lines, for a failure message.</summary>
    public string Tail(int count = 25)
    {
        Refresh();
        var last = read.Skip(Math.Max(0, read.Count - count)).Select(l => $"  {l.Frame} {l.Text}");
        string state = Writer is null ? "" : Writer.HasExited ? $" (the program exited with {Writer.ExitCode})" : " (the program still runs)";
        return $"last automation lines of {Path}{state}:\n{string.Join('\n', last)}";
    }

    // Reads what was appended since the last read; a line is taken once its end has been written.
    private void Refresh()
    {
        if (!File.Exists(Path)) return;
        using var file = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        long length = file.Length;
        if (length < offset)
        {
            // Written anew by a second run on the same file.
            offset = 0;
            partial.Clear();
        }
        if (length == offset) return;
        file.Seek(offset, SeekOrigin.Begin);
        var more = new byte[length - offset];
        int n = file.ReadAtLeast(more, more.Length, throwOnEndOfStream: false);
        offset += n;
        for (int i = 0; i < n; i++)
        {
            if (more[i] != (byte)'\n')
            {
                partial.Add(more[i]);
                continue;
            }
            var line = Line.Parse(System.Text.Encoding.UTF8.GetString(partial.ToArray()));
            partial.Clear();
            if (line.Frame >= 0) LatestFrame = line.Frame;
            if (line.Text != Beat) read.Add(line);
            else Beats++;
        }
    }

    /// <summary>One line: the frame it was written in and what happened.</summary>
    public readonly record struct Line(long Frame, string Text)
    {
        public static Line Parse(string raw)
        {
            int space = raw.IndexOf(' ');
            if (space > 0 && long.TryParse(raw.AsSpan(0, space), NumberStyles.Integer, CultureInfo.InvariantCulture, out long frame))
                return new Line(frame, raw[(space + 1)..]);
            return new Line(-1, raw);
        }

        /// <summary>The word at <paramref name="index"/> of the text (0 is the first).</summary>
        public string Word(int index)
        {
            var words = Text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return index < words.Length ? words[index] : "";
        }

        public override string ToString() => $"{Frame} {Text}";
    }
}
