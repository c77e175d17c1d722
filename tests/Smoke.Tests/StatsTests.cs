using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// The game-data screen over the first wagon: the stats button opens it, a drag scrolls its list, the close pill
/// takes it away again and the scene shows undimmed.
/// </summary>
public sealed class StatsTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    // The window shows 3.335 units of height, 288 pixels a unit, centred on the window.
    private const float HalfWidth = 540f / 2f / View.PerUnit;
    private const float HalfHeight = View.Height / 2f;

    // The stats button sits (-0.3, -0.36) from the top-right corner; the close pill on the page's bottom edge.
    private static readonly (float X, float Y) StatsButton = (HalfWidth - 0.3f, HalfHeight - 0.36f);
    private static readonly (float X, float Y) ClosePill = (0f, -1.36f);

    // The list's window, and a strip below the page that only the dimmed background covers.
    private static readonly PixelBox List = OnScreen(-0.7f, -1.05f, 0.7f, 1.05f);
    private static readonly PixelBox BelowPage = OnScreen(-HalfWidth + 0.05f, -HalfHeight + 0.03f, HalfWidth - 0.05f, -1.5f);

    // The wagon's part of the scene, from the road to under its wheels.
    private static readonly PixelBox Scene = OnScreen(-HalfWidth, -0.6f, HalfWidth, HalfHeight - 0.3f);

    [DisplayFact]
    public void The_stats_button_opens_the_list_a_drag_scrolls_it_and_the_close_button_takes_it_away()
    {
        string data = GameSave.NewDataFolder("stats");
        GameSave.Write(data, 0, store =>
        {
            store.SetInt("MISSION_ACHIEVEMENT_3_2", 1); // past the tutorial: nothing else asks for the player's taps
            store.SetInt("TOTAL_COIN", 12345);
            store.SetInt("TOTAL_CUSTOMER", 42);
            store.SetInt("TOTAL_BONE", 7);
        });
        using var game = GameSave.StartGame(data);
        var lines = game.Automation;
        lines.WaitFor("scene wagon_0", Patience);
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.Equal((540, 960), (width, height));
        lines.WaitFor("wagon arrived", Patience); // a fresh save's wagon drives in first: the scene is not still before
        var before = LiveWindow.WaitUntilStill(window, width, height, Scene);
        before.SavePng(Paths.TempFile("stats-before.png"));
        Xdo.MoveTo(left, top, StatsButton);

        // The scene may take no touches a moment after it stands still: tapped until the button takes the tap. The
        // list scrolls and the close button works once the opening has played.
        bool pushed = false;
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!pushed && DateTime.UtcNow < until)
        {
            lines.Skip();
            Xdo.Run("click", "1");
            pushed = Touches.Released(lines, Patience) == "Main_Camera/UICamera/ui_top_R/stats"
                && lines.WaitFor("button OpenStats", Patience).Text.EndsWith(" pushed", StringComparison.Ordinal);
            if (!pushed) Thread.Sleep(200);
        }
        Assert.True(pushed, "a tap on the stats button was never taken\n" + game.Describe());
        Assert.True(lines.TryWaitFor("stats running", Patience) is not null, "the game-data screen never finished opening\n" + game.Describe());
        var open = LiveWindow.WaitFor(window, width, height, shot => Count(shot, List, IsCard) > 20000, TimeSpan.FromSeconds(10));
        Assert.True(open is not null, "a tap on the stats button never opened the game-data screen\n" + game.Describe());
        open!.SavePng(Paths.TempFile("stats-open.png"));

        // A drag up the list from near its bottom to near its top brings the later cards into view; once let go, a
        // pull past the end would slide back: the list is captured standing still.
        Finger.Drag(left, top, View.Screen.ToWindow(0f, -0.8f), View.Screen.ToWindow(0f, 0.8f), steps: 16);
        var scrolled = LiveWindow.WaitUntilStill(window, width, height, List);
        scrolled.SavePng(Paths.TempFile("stats-scrolled.png"));

        // The close button takes the page away; the scene shows undimmed once the closing has played.
        lines.Skip();
        Xdo.MoveTo(left, top, ClosePill);
        Xdo.Run("click", "1");
        lines.WaitFor("button CloseStats pushed", Patience);
        int shown = Changed(before, open, List);
        var closed = LiveWindow.WaitFor(window, width, height, shot => Changed(before, shot, List) < shown / 4 && Brightness(shot, BelowPage) > Brightness(before, BelowPage) * 0.9f, TimeSpan.FromSeconds(15))
            ?? LiveWindow.Capture(window, width, height);
        closed.SavePng(Paths.TempFile("stats-closed.png"));

        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());

        // Open: the list of cards with their numbers, over a dimmed scene.
        Assert.True(Count(open, List, IsInk) > 1500, $"no lettering on the list ({Count(open, List, IsInk)} pixels)");
        Assert.True(Brightness(open, BelowPage) < Brightness(before, BelowPage) * 0.75f,
            $"the scene is not dimmed under the screen ({Brightness(open, BelowPage):0} against {Brightness(before, BelowPage):0})");
        // Scrolled: the list moved by most of its window, and it is still a list of cards.
        int moved = Changed(open, scrolled, List);
        Assert.True(moved > 20000, $"the drag moved only {moved} pixels of the list");
        Assert.True(Count(scrolled, List, IsCard) > 20000, "the scrolled list shows no cards");
        // Closed: the scene is back, undimmed, where the page was.
        int left_over = Changed(before, closed, List);
        Assert.True(left_over < shown / 4, $"the page is still shown after the close button ({left_over} of {shown} pixels differ from before)");
        Assert.True(Brightness(closed, BelowPage) > Brightness(before, BelowPage) * 0.9f, "the scene stayed dimmed after closing");
    }

    private static PixelBox OnScreen(float left, float bottom, float right, float top) => View.Screen.ToWindow(new WorldBox(left, bottom, right, top));

    // The cards' pale tints (gold, wood, sky, pink, mint) and the page's cream: all light and barely saturated.
    private static bool IsCard((byte R, byte G, byte B) p) => p.R > 205 && p.G > 205 && p.B > 170;

    private static bool IsInk((byte R, byte G, byte B) p) => p.R < 100 && p.G < 90 && p.B < 110;

    private static float Brightness(LiveWindow shot, PixelBox box)
    {
        long sum = 0;
        int n = 0;
        foreach (var (x, y) in box.On(shot))
        {
            var p = shot.At(x, y);
            sum += p.R + p.G + p.B;
            n++;
        }
        return n == 0 ? 0f : sum / (float)n;
    }
}
