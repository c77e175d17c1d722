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

    // The stats button sits (-0.3, -0.28) from the top-right corner; the close pill on the page's bottom edge.
    private static readonly (float X, float Y) StatsButton = (HalfWidth - 0.3f, HalfHeight - 0.28f);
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
        using var game = GameSave.StartGame(data, "--announce-ready");
        Assert.True(game.WaitForOutput("scene ready: wagon_0", Patience), game.Describe());
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.Equal((540, 960), (width, height));
        var before = LiveWindow.WaitUntilStill(window, width, height, Scene);
        before.SavePng(Paths.TempFile("stats-before.png"));
        Xdo.MoveTo(left, top, StatsButton);

        // The scene may take no touches a moment after it stands still: tap until the page shows.
        LiveWindow? open = null;
        for (int attempt = 0; attempt < 10 && open is null; attempt++)
        {
            if (attempt > 0) Thread.Sleep(1500);
            Xdo.Run("click", "1");
            Thread.Sleep(600); // the opening takes 0.25 s
            var shot = LiveWindow.Capture(window, width, height);
            if (Count(shot, List, IsCard) > 20000) open = shot;
        }
        Assert.True(open is not null, "a tap on the stats button never opened the game-data screen\n" + game.Describe());
        open!.SavePng(Paths.TempFile("stats-open.png"));

        // A drag up the list from near its bottom to near its top brings the later cards into view.
        Drag(left, top, (0f, -0.8f), (0f, 0.8f));
        Thread.Sleep(700); // the bar fades and a pull past the end slides back
        var scrolled = LiveWindow.Capture(window, width, height);
        scrolled.SavePng(Paths.TempFile("stats-scrolled.png"));

        Xdo.MoveTo(left, top, ClosePill);
        Xdo.Run("click", "1");
        Thread.Sleep(800);
        var closed = LiveWindow.Capture(window, width, height);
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
        int left_over = Changed(before, closed, List), shown = Changed(before, open, List);
        Assert.True(left_over < shown / 4, $"the page is still shown after the close button ({left_over} of {shown} pixels differ from before)");
        Assert.True(Brightness(closed, BelowPage) > Brightness(before, BelowPage) * 0.9f, "the scene stayed dimmed after closing");
    }

    private static PixelBox OnScreen(float left, float bottom, float right, float top) => View.Screen.ToWindow(new WorldBox(left, bottom, right, top));

    private static void Drag(int left, int top, (float X, float Y) from, (float X, float Y) to)
    {
        var (fx, fy) = View.Screen.ToWindow(from.X, from.Y);
        var (tx, ty) = View.Screen.ToWindow(to.X, to.Y);
        Xdo.Run("mousemove", "--sync", (left + fx).ToString(), (top + fy).ToString());
        Xdo.Run("mousedown", "1");
        for (int step = 1; step <= 16; step++)
        {
            int x = fx + (tx - fx) * step / 16, y = fy + (ty - fy) * step / 16;
            Xdo.Run("mousemove", "--sync", (left + x).ToString(), (top + y).ToString());
            Thread.Sleep(40);
        }
        Thread.Sleep(150);
        Xdo.Run("mouseup", "1");
    }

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
