namespace Smoke.Tests;

/// <summary>
/// The head-up display over the wagon scene: the coin box and the mission and data buttons in the top-right
/// corner, the area mark and the queue counter in the top-left, and both corners followed when the window is
/// resized.
/// </summary>
public sealed class HudTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    // The window shows 3.335 units of height, 288 pixels a unit; the display's pieces sit at fixed offsets from
    // their corners (pixels from the corner, y down).
    private const float PerUnit = 960f / 3.335f;
    private static readonly (int X, int Y) CoinFromTopRight = Px(0.25f + 0.155f, 0.1f);
    private static readonly (int X, int Y) MissionFromTopRight = Px(0.12f + 0.05f, 0.36f); // the face beside its icon
    private static readonly (int X, int Y) CrepeFromTopLeft = Px(0.03f + 0.17f - 0.1f - 0.015f, 0.45f - 0.005f - 0.03f); // its strawberry
    private static readonly (int X, int Y) AreaFromTopLeft = Px(0.14f, 0.13f);

    [DisplayFact]
    public void The_wagon_scene_shows_the_display_at_the_screen_edges()
    {
        string data = GameSave.NewDataFolder("hud");
        GameSave.Write(data, 0, store => store.SetInt("COIN", 1234));
        string shot = Paths.TempFile("hud-wagon.png");
        using var app = GameSave.StartGame(data, "--announce-ready", "--frames", "240", "--screenshot", shot);
        Assert.True(app.WaitForFrames(Patience), app.Describe());
        Assert.True(app.ExitCode == 0, app.Describe());
        Assert.Contains("scene ready: wagon_0", app.Stdout);
        Assert.DoesNotContain("UI on '", app.Stdout); // every piece the display looks for is in its template
        Assert.DoesNotContain("UI.Init:", app.Stdout);

        var image = Screenshot.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        AssertCorners(image);
    }

    [DisplayFact]
    public void Resizing_the_window_keeps_the_display_in_its_corners()
    {
        string data = GameSave.NewDataFolder("hud-resize");
        GameSave.Write(data, 0);
        string shot = Paths.TempFile("hud-resized.png");
        using var app = GameSave.StartGame(data, "--frames", "5400", "--screenshot", shot);
        app.Automation.WaitFor("scene wagon_0", Patience);

        string window = Xdo.WindowOf(app.Id);
        Xdo.Run("windowsize", "--sync", window, "720", "960");
        // The anchoring follows on the next frames: the live window shows the display in its new corners once the wipe
        // over the new scene has gone, and the back key works from then on.
        app.Automation.WaitFor("loading done", Patience);
        var (_, _, width, height) = Xdo.Geometry(window);
        Assert.Equal((720, 960), (width, height));
        var live = LiveWindow.WaitFor(window, width, height, s => CornersShown(s) && !IsGold(s.At(540 - CoinFromTopRight.X, CoinFromTopRight.Y)), Patience);
        Assert.True(live is not null, "the display never followed the window's new corners\n" + app.Describe());
        live!.SavePng(Paths.TempFile("hud-resized-live.png"));
        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape"); // the back key with nothing open quits, taking the screenshot
        Assert.True(app.WaitForFrames(Patience), app.Describe());
        Assert.True(app.ExitCode == 0, app.Describe());

        var image = Screenshot.Load(shot);
        Assert.Equal((720, 960), (image.Width, image.Height));
        AssertCorners(image);
        // Where the coin sat in the 540-wide window there is none now.
        Assert.False(IsGold(image.At(540 - CoinFromTopRight.X, CoinFromTopRight.Y)), "a coin stayed at the old corner");
    }

    private static bool CornersShown(IFrame image)
    {
        int w = image.Width;
        return Near(image, w - CoinFromTopRight.X, CoinFromTopRight.Y, IsGold)
            && Near(image, w - MissionFromTopRight.X, MissionFromTopRight.Y, IsBanana, 3)
            && Near(image, CrepeFromTopLeft.X, CrepeFromTopLeft.Y, IsStrawberry)
            && Near(image, AreaFromTopLeft.X, AreaFromTopLeft.Y, IsCream);
    }

    private static void AssertCorners(Screenshot image)
    {
        int w = image.Width;
        Assert.True(Near(image, w - CoinFromTopRight.X, CoinFromTopRight.Y, IsGold), "no coin at the top right");
        Assert.True(Near(image, w - MissionFromTopRight.X, MissionFromTopRight.Y, IsBanana, 3), "no mission button at the top right");
        Assert.True(Near(image, CrepeFromTopLeft.X, CrepeFromTopLeft.Y, IsStrawberry), "no queue counter's crepe at the top left");
        Assert.True(Near(image, AreaFromTopLeft.X, AreaFromTopLeft.Y, IsCream), "no area mark at the top left");
    }

    private static (int X, int Y) Px(float x, float y) => ((int)MathF.Round(x * PerUnit), (int)MathF.Round(y * PerUnit));

    private static bool Near(IFrame image, int cx, int cy, Func<(byte R, byte G, byte B), bool> test, int reach = 6)
    {
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                int x = cx + dx, y = cy + dy;
                if (x >= 0 && y >= 0 && x < image.Width && y < image.Height && test(image.At(x, y))) return true;
            }
        return false;
    }

    // The coin's gold (245, 194, 66) and its lighter top.
    private static bool IsGold((byte R, byte G, byte B) p) => p.R > 220 && p.G > 160 && p.G < 225 && p.B < 120;

    // The mission button's banana yellow (247, 209, 84).
    private static bool IsBanana((byte R, byte G, byte B) p) => p.R > 225 && p.G > 185 && p.B < 150;

    // The crepe's strawberries (233, 86, 107).
    private static bool IsStrawberry((byte R, byte G, byte B) p) => p.R > 190 && p.G < 130 && p.B < 150 && p.R - p.G > 80;

    private static bool IsCream((byte R, byte G, byte B) p) => p.R > 240 && p.G > 225 && p.B > 190;
}
