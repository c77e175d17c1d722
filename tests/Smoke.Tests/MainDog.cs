using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// The main dog of the first wagon on the live window, and its panel: found by its orange on the wagon's floor,
/// tapped with the mouse, its panel's keys pressed where the panel puts them.
/// </summary>
internal static class MainDog
{
    // The wagon's floor, where the main dog wanders, and the bed and shower of a new game, which it may stand in.
    internal static readonly PixelBox Floor = View.Wagon.ToWindow(new WorldBox(-0.13f, -0.4f, 0.71f, 1.06f));
    internal static readonly PixelBox BedBox = View.Wagon.ToWindow(new WorldBox(0f, 0.61f, 0.36f, 0.98f));
    internal static readonly PixelBox ShowerBox = View.Wagon.ToWindow(new WorldBox(0.11f, -0.24f, 0.39f, 0.31f));

    // The bottom panel's keys, in the panel's own units from the view's lower-left corner.
    internal static readonly (float X, float Y) KitchenKey = (0.545f, 0.43f);
    internal static readonly (float X, float Y) FlyerKey = (0.795f, 0.43f);
    internal static readonly (float X, float Y) HarvestKey = (1.045f, 0.43f);

    // The harvest chooser's tray over the harvest key, its strawberry key first (left) of five.
    internal static readonly (float X, float Y) StrawberryKey = (0.615f, 0.72f);
    private const float ChooserTrayTopY = 0.835f;

    /// <summary>A controller key by its place in the row of seven (map 0 ... settings 6).</summary>
    internal static (float X, float Y) MenuKey(int i) => (1.875f / 7f * (i + 0.5f), 0.13f);

    // The main dog (dog 0) is orange: warm and saturated, unlike the wagon's cream floor, white fridge, pale woods,
    // and its pink-red stripe and the bed's red blanket, which have more blue.
    internal static bool IsDogOrange((byte R, byte G, byte B) p) => p.R > 170 && p.B < 100 && p.G > 100 && p.G < 165 && p.R - p.B > 110;

    // The dashboard's cream board.
    internal static bool IsBoard((byte R, byte G, byte B) p) => p.R > 235 && p.G > 220 && p.B > 190 && p.B < 235;

    /// <summary>
    /// The middle of the main dog's orange, in window pixels, once it stands on the floor off the furniture, and the
    /// window as it was then.
    /// </summary>
    internal static (int X, int Y, LiveWindow Shot)? Find(string window, int width, int height, TimeSpan patience)
    {
        var wait = AutomationLines.Wait(patience);
        var byColour = DateTime.UtcNow + ColourPatience;
        while (!wait.Over)
        {
            Thread.Sleep(400);
            var shot = LiveWindow.Capture(window, width, height);
            // The night's light takes the orange away: then where the game last said the dog stood.
            if (TrustsSaidPlace && DateTime.UtcNow > byColour && Said() is { } said) return (said.X, said.Y, shot);
            long sx = 0, sy = 0, n = 0;
            foreach (var (x, y) in Floor.On(shot))
            {
                if (Inside(BedBox, x, y) || Inside(ShowerBox, x, y) || !IsDogOrange(shot.At(x, y))) continue;
                sx += x;
                sy += y;
                n++;
            }
            if (n > 400) return ((int)(sx / n), (int)(sy / n), shot);
        }
        return null;
    }

    private static readonly TimeSpan ColourPatience = TimeSpan.FromSeconds(5);

    // The screens whose test plays long enough for the night to come: there the game's word stands in for the colour.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> trusting = new();

    /// <summary>From now on, on this test's screen, a main dog not found by its colour is where the game last said.</summary>
    internal static IDisposable TrustSaidPlace()
    {
        string display = Display.Name;
        trusting[display] = true;
        return new Forget(display);
    }

    private static bool TrustsSaidPlace => trusting.ContainsKey(Display.Name);

    private sealed class Forget(string display) : IDisposable
    {
        public void Dispose() => trusting.TryRemove(display, out _);
    }

    // The game's last "main dog at X Y" line of the game on this screen, in window pixels; none before the first.
    private static (int X, int Y)? Said()
    {
        var lines = AutomationLines.OnThisScreen.All;
        for (int i = lines.Count - 1; i >= 0; i--)
        {
            if (!lines[i].Text.StartsWith("main dog at ", StringComparison.Ordinal)) continue;
            var w = lines[i].Text.Split(' ');
            return View.Screen.ToWindow(float.Parse(w[3], System.Globalization.CultureInfo.InvariantCulture), float.Parse(w[4], System.Globalization.CultureInfo.InvariantCulture));
        }
        return null;
    }

    /// <summary>Whether a dog's panel is up: its board shows where the controller's row shows only the scene.</summary>
    internal static bool IsPanelUp(LiveWindow shot)
    {
        int board = 0;
        for (int x = 130; x < 530; x += 4)
            if (IsBoard(shot.At(x, PanelBoardY))) board++;
        return board > 60;
    }

    /// <summary>Whether the harvest chooser is up: its cream tray across the strip above its keys.</summary>
    internal static bool IsChooserUp(LiveWindow shot)
    {
        var (x0, y) = PanelToWindow((0.56f, ChooserTrayTopY));
        var (x1, _) = PanelToWindow((1.57f, ChooserTrayTopY));
        int board = 0;
        for (int x = x0; x < x1; x += 2)
            if (IsBoard(shot.At(x, y))) board++;
        return board > (x1 - x0) / 2 * 7 / 10;
    }

    // Right of the portrait, between a dog's need rows and its keys, and just above the controller's board.
    private const int PanelBoardY = 960 - (int)(0.3f * View.PerUnit);

    /// <summary>The highest row of the dashboard's cream board down the middle of the window; the bottom when none shows.</summary>
    internal static int BoardTop(LiveWindow shot)
    {
        for (int y = 700; y < 960; y++)
        {
            int board = 0;
            for (int x = 250; x < 290; x++)
                if (IsBoard(shot.At(x, y))) board++;
            if (board > 30) return y;
        }
        return 960;
    }

    /// <summary>Taps the main dog until its panel is up; the window as it then is, or none.</summary>
    internal static LiveWindow? OpenPanel(string window, int left, int top, int width, int height, TimeSpan patience)
    {
        var lines = AutomationLines.OnThisScreen;
        var until = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < until)
        {
            var dog = Find(window, width, height, until - DateTime.UtcNow);
            if (dog is null) return null;
            lines.Skip();
            Xdo.Run("mousemove", "--sync", (left + dog.Value.X).ToString(), (top + dog.Value.Y).ToString());
            Xdo.Run("click", "1");
            // The press lands on whatever stands there now: the dog may have walked on. The panel's line comes once
            // it has slid in and its keys take touches.
            var press = lines.TryWaitFor("press", TimeSpan.FromSeconds(10));
            if (press is null || !press.Value.Text.Contains("Dog_", StringComparison.Ordinal)) continue;
            if (lines.TryWaitFor("panel MainStatus", TimeSpan.FromSeconds(10)) is null) continue;
            var shot = LiveWindow.WaitFor(window, width, height, IsPanelUp, TimeSpan.FromSeconds(5));
            if (shot is not null) return shot;
        }
        return null;
    }

    /// <summary>A press of the panel key at <paramref name="key"/> (panel units).</summary>
    internal static void Press(int left, int top, (float X, float Y) key)
    {
        var (x, y) = PanelToWindow(key);
        Xdo.Run("mousemove", "--sync", (left + x).ToString(), (top + y).ToString());
        Xdo.Run("click", "1");
    }

    /// <summary>
    /// Opens a work's screen through the main dog's panel key at <paramref name="key"/> (the kitchen or flyer key);
    /// whether the screen came to run with its frame shown.
    /// </summary>
    internal static bool OpenWork(string window, int left, int top, int width, int height, (float X, float Y) key, TimeSpan patience)
    {
        var lines = AutomationLines.OnThisScreen;
        var until = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < until)
        {
            // A tap on the dog while its panel is up would take the panel away: the key is pressed at once.
            if (!IsPanelUp(LiveWindow.Capture(window, width, height))
                && OpenPanel(window, left, top, width, height, until - DateTime.UtcNow) is null)
                return false;
            lines.Skip();
            Press(left, top, key);
            if (lines.TryWaitFor("screen running", TimeSpan.FromSeconds(15)) is null) continue;
            if (LiveWindow.WaitFor(window, width, height, IsScreenOpen, TimeSpan.FromSeconds(5)) is not null) return true;
        }
        return false;
    }

    /// <summary>Whether a work's screen is open: its wooden top frame at its resting height, left of its title.</summary>
    internal static bool IsScreenOpen(LiveWindow shot)
    {
        var (x, y) = View.Screen.ToWindow(-0.625f, 0.65f);
        var p = shot.At(x, y);
        return p.R > p.B + 60 && p.G < p.R - 20;
    }

    /// <summary>
    /// The back key until the game quits: the first takes a dog's panel away (or closes a screen), the last quits,
    /// saving, with nothing open. A mission completed on a screen comes once it has closed and takes a press of its
    /// own when it has played in (some five seconds), hence the spare presses. Whether it quit.
    /// </summary>
    internal static bool Quit(ChildProcess game, string window, int presses = 6)
    {
        for (int i = 0; i < presses; i++)
        {
            Xdo.Run("windowfocus", "--sync", window);
            Xdo.Run("key", "Escape");
            if (game.WaitForExit(TimeSpan.FromSeconds(i == presses - 1 ? 30 : 3))) return true;
        }
        return false;
    }

    internal static (int X, int Y) PanelToWindow((float X, float Y) key) =>
        ((int)MathF.Round(key.X * View.PerUnit), (int)MathF.Round(960f - key.Y * View.PerUnit));
}
