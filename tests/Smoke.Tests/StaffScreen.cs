using System.Globalization;

namespace Smoke.Tests;

/// <summary>The staff screen's automation lines: who stands where, and where its dogs and keys are.</summary>
internal static class StaffScreen
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    public const int JobsKey = 1;

    // Opens the staff screen from the menu and reads its layout lines once its sub room has filled.
    public static Dictionary<string, string> Open(ChildProcess game, int left, int top)
    {
        var lines = game.Automation;
        lines.Skip();
        MainDog.Press(left, top, MainDog.MenuKey(JobsKey));
        lines.WaitFor("screen running Jobs", Patience);
        return Positions(lines, "staff ", "staff owner at");
    }

    // The lines starting with prefix up to the last one: "name at x y" by name, "name holds ids" by "name holds".
    public static Dictionary<string, string> Positions(AutomationLines lines, string prefix, string last)
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        lines.WaitFor(line =>
        {
            var text = line.Text;
            if (!text.StartsWith(prefix, StringComparison.Ordinal)) return false;
            int at = text.IndexOf(" at ", StringComparison.Ordinal);
            int holds = text.IndexOf(" holds", StringComparison.Ordinal);
            if (holds > 0) found[text[..(holds + " holds".Length)]] = text[(holds + " holds".Length)..].Trim();
            else if (at > 0) found[text[..at]] = text[(at + 4)..];
            return text.StartsWith(last, StringComparison.Ordinal);
        }, $"\"{last}\"", Patience);
        return found;
    }

    public static (int X, int Y) At(Dictionary<string, string> layout, string name) => Point(layout[name]);

    public static (int X, int Y) Point(string xy)
    {
        var parts = xy.Split(' ');
        return View.Screen.ToWindow(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    // Where the sub-screens' cream board covers the rooms of the top row.
    private static readonly PixelBox Board = View.Screen.ToWindow(new WorldBox(-0.65f, 0.8f, 0.65f, 0.9f));

    private static bool IsCream((byte R, byte G, byte B) p) => p.R > 240 && p.G > 225 && p.B > 190 && p.B < 235;

    // The window once a sub-screen's board shows over the rooms, or once it has gone.
    public static LiveWindow Panel(string window, int width, int height, bool shown, string name)
    {
        bool Up(LiveWindow s) => Pixels.Count(s, Board, IsCream) > 3000;
        var shot = LiveWindow.WaitFor(window, width, height, s => Up(s) == shown, TimeSpan.FromSeconds(10)) ?? LiveWindow.Capture(window, width, height);
        shot.SavePng(Paths.TempFile(name));
        Assert.True(Up(shot) == shown, $"{name}: the board {(shown ? "never showed" : "stayed")} ({Pixels.Count(shot, Board, IsCream)} cream pixels)");
        return shot;
    }
}
