namespace Smoke.Tests;

/// <summary>
/// A running game's window, its pointer and its captures, saved in order under a name prefix for looking at
/// afterwards; and the tutorial's mission screens closed as a player closes them, whenever they come.
/// </summary>
internal sealed class PlaySession
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    // A completion takes a tap anywhere: here its middle.
    private static readonly (int X, int Y) CompletedTap = (270, 480);

    public required ChildProcess Game { get; init; }
    public required string Window { get; init; }
    public required string Prefix { get; init; }
    public int Left { get; init; }
    public int Top { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }

    public AutomationLines Lines => Game.Automation;

    /// <summary>The session of <paramref name="game"/>'s window once it shows the first wagon (a first run has waited
    /// for it already: <paramref name="started"/>).</summary>
    public static PlaySession Start(ChildProcess game, string prefix, bool started = false)
    {
        if (!started) game.Automation.WaitFor("scene wagon_0", Patience);
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.Equal((540, 960), (width, height));
        return new PlaySession { Game = game, Window = window, Prefix = prefix, Left = left, Top = top, Width = width, Height = height };
    }

    public LiveWindow Capture() => LiveWindow.Capture(Window, Width, Height);

    public LiveWindow Shot(string name)
    {
        var shot = Capture();
        Save(shot, name);
        return shot;
    }

    public void Save(LiveWindow shot, string name) => shot.SavePng(Paths.TempFile($"{Prefix}-{name}.png"));

    /// <summary>Captures until <paramref name="done"/> holds; the capture that held, or none.</summary>
    public LiveWindow? WaitFor(Func<LiveWindow, bool> done, TimeSpan patience) => LiveWindow.WaitFor(Window, Width, Height, done, patience);

    /// <summary>A click at a point of the screen in world units.</summary>
    public void Click(float x, float y) => CookingScreenTests.Click(Left, Top, (x, y));

    public void ClickPixel(int x, int y)
    {
        Xdo.Run("mousemove", "--sync", (Left + x).ToString(), (Top + y).ToString());
        Xdo.Run("click", "1");
    }

    public void Drag((float X, float Y) from, (float X, float Y) to) => CookingScreenTests.Drag(Left, Top, from, to);

    public void DragPixels((int X, int Y) from, (int X, int Y) to, int steps) => CookingScreenTests.DragPixels(Left, Top, from, to, steps);

    /// <summary>The back key, pressed on the focused window.</summary>
    public void Back()
    {
        Xdo.Run("windowfocus", "--sync", Window);
        Xdo.Run("key", "Escape");
    }

    /// <summary>
    /// Closes the tutorial's mission screens that are up, as a player would: a pick-up with the back key (its CLOSE
    /// key moves with the length of its list), a completion with a tap; after each, the pick-up of the next category
    /// may follow. True when one was closed.
    /// </summary>
    public bool CloseMissionScreens()
    {
        bool closed = false;
        for (int round = 0; round < 6; round++)
        {
            var all = Lines.All;
            int shown = LastIndex(all, static l => l.Text.StartsWith("mission pickup ", StringComparison.Ordinal) || l.Text.StartsWith("mission completed ", StringComparison.Ordinal));
            int running = LastIndex(all, static l => l.Text is "mission running Pickup" or "mission running Completed");
            int gone = LastIndex(all, static l => l.Text.StartsWith("mission closed ", StringComparison.Ordinal));
            if (shown > gone && running < shown)
            {
                // Shown, not yet taking touches: its running line comes once it has opened.
                Lines.Skip();
                if (Lines.TryWaitFor("mission running", TimeSpan.FromSeconds(15)) is null) return closed;
                continue;
            }
            if (running <= gone) return closed;
            Lines.Skip();
            if (all[running].Text.EndsWith("Pickup", StringComparison.Ordinal)) Back();
            else ClickPixel(CompletedTap.X, CompletedTap.Y);
            Lines.WaitFor("mission closed", Patience);
            closed = true;
            // A completion's close may bring the next category's pick-up half a second later.
            Lines.TryWaitFor("mission pickup", TimeSpan.FromSeconds(3));
        }
        return closed;
    }

    /// <summary>A line that came already (after line <paramref name="after"/>), else the next one to come.</summary>
    public void SeenOrWait(Func<AutomationLines.Line, bool> match, string what, int after = 0)
    {
        if (Lines.All.Skip(after).Any(match)) return;
        Lines.WaitFor(match, what, Patience);
    }

    public static int LastIndex(IReadOnlyList<AutomationLines.Line> lines, Func<AutomationLines.Line, bool> match)
    {
        for (int i = lines.Count - 1; i >= 0; i--)
            if (match(lines[i])) return i;
        return -1;
    }
}
