namespace Smoke.Tests;

/// <summary>
/// The X server's pointer as a finger on the window at (left, top), paced by the game's own automation lines rather
/// than the clock: a drag's press is held until the game has taken it, and its release waits until the game has seen
/// the finger at the last point, however slowly the game runs.
/// </summary>
internal static class Finger
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // Window pixels of the first slide: past the game's swipe distance (about 6 pixels), well inside any object.
    private const int LeadIn = 10;

    /// <summary>Press at <paramref name="from"/>, carry in <paramref name="steps"/> steps to <paramref name="to"/> and
    /// let go (window pixels); the game's screen fills a window <paramref name="screenHeight"/> pixels high.</summary>
    public static void Drag(int left, int top, (int X, int Y) from, (int X, int Y) to, int steps, int screenHeight = 960)
    {
        var lines = AutomationLines.OnThisScreen;
        lines.Skip();
        Xdo.Run("mousemove", "--sync", (left + from.X).ToString(), (top + from.Y).ToString());
        Xdo.Run("mousedown", "1");
        // Moves queued behind a press the game has not yet applied would land in the press's own frame.
        lines.WaitFor("pointer down", Patience);
        // A short first slide, seen by the game on its own, turns the press into a drag while the finger is still
        // over the object: a long first step would leave the object before the drag began and cancel the press.
        double length = Math.Sqrt((double)(to.X - from.X) * (to.X - from.X) + (double)(to.Y - from.Y) * (to.Y - from.Y));
        if (length > 2 * LeadIn)
        {
            var lead = (X: from.X + (int)Math.Round((to.X - from.X) * LeadIn / length), Y: from.Y + (int)Math.Round((to.Y - from.Y) * LeadIn / length));
            Xdo.Run("mousemove", "--sync", (left + lead.X).ToString(), (top + lead.Y).ToString());
            WaitForPointerAt(lines, lead, screenHeight);
        }
        for (int step = 1; step <= steps; step++)
        {
            int x = from.X + (to.X - from.X) * step / steps, y = from.Y + (to.Y - from.Y) * step / steps;
            Xdo.Run("mousemove", "--sync", (left + x).ToString(), (top + y).ToString());
        }
        WaitForPointerAt(lines, to, screenHeight);
        Xdo.Run("mouseup", "1");
        lines.WaitFor("pointer up", Patience);
    }

    /// <summary>A press and release at a point of the window, back to back.</summary>
    public static void Tap(int left, int top, (int X, int Y) at)
    {
        Xdo.Run("mousemove", "--sync", (left + at.X).ToString(), (top + at.Y).ToString());
        Xdo.Run("click", "1");
    }

    // The game's pointer counts its pixels up from the bottom of its screen.
    private static void WaitForPointerAt(AutomationLines lines, (int X, int Y) at, int screenHeight)
    {
        string seen = $"pointer at {at.X} {screenHeight - at.Y}";
        lines.WaitFor(line => line.Text == seen, $"the line \"{seen}\"", Patience);
    }
}
