using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// The locked lower drink machine of the first wagon: a click on it opens its bone panel, which shows the saved bone;
/// a click beside the panel closes it, and so does the back key once it is opened again, the game running on each time.
/// </summary>
public sealed class BonePanelTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // The lower machine's touch box in the middle of the counter, and a point on the ground left of the wagon, clear
    // of the panel (0.86 units wide) that opens over the machine.
    private static readonly (int X, int Y) Machine = View.Screen.ToWindow(-0.0825f, -0.1675f);
    private static readonly (int X, int Y) Beside = View.Screen.ToWindow(-0.0825f - 0.6f, -0.1675f);

    // The panel's left part, over the counter and the ground, where no dog walks.
    private static readonly PixelBox PanelLeft = View.Screen.ToWindow(new WorldBox(-0.48f, -0.31f, -0.13f, -0.03f));

    [DisplayFact]
    public void The_locked_machines_bone_panel_shows_the_saved_bone_and_closes_on_a_click_beside_it_or_the_back_key()
    {
        string data = GameSave.NewDataFolder("bone-panel");
        GameSave.Write(data, 0, store =>
        {
            store.SetInt("BONE", 1);
            store.SetInt("TOTAL_BONE", 1);
        });
        string last = Paths.TempFile("bone-panel-quit.png");
        using var game = GameSave.StartGame(data, "--screenshot", last);
        var lines = game.Automation;
        lines.WaitFor("scene wagon_0", Patience);
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.Equal((540, 960), (width, height));

        string opened = Open(game, left, top);
        Assert.Equal("bone panel open DRINK shows 1 and 0/100", opened);
        var open = LiveWindow.WaitFor(window, width, height, s => PanelShown(s), TimeSpan.FromSeconds(5)) ?? LiveWindow.Capture(window, width, height);
        open.SavePng(Paths.TempFile("bone-panel-open.png"));

        lines.Skip();
        Touches.ClickAt(left + Beside.X, top + Beside.Y);
        lines.WaitFor("bone panel closed", TimeSpan.FromSeconds(10));
        var beside = LiveWindow.WaitFor(window, width, height, s => !PanelShown(s), TimeSpan.FromSeconds(5)) ?? LiveWindow.Capture(window, width, height);
        beside.SavePng(Paths.TempFile("bone-panel-beside.png"));
        lines.WaitFor("saved", Patience); // the game runs on

        Open(game, left, top);
        lines.Skip();
        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape");
        lines.WaitFor("bone panel closed", TimeSpan.FromSeconds(10));
        var escaped = LiveWindow.WaitFor(window, width, height, s => !PanelShown(s), TimeSpan.FromSeconds(5)) ?? LiveWindow.Capture(window, width, height);
        escaped.SavePng(Paths.TempFile("bone-panel-escaped.png"));
        lines.WaitFor("saved", Patience);
        Assert.False(game.HasExited, "the back key quit the game under the bone panel\n" + game.Describe());

        // With nothing open the back key quits, saving.
        Assert.True(MainDog.Quit(game, window, presses: 1), game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());
        Assert.True(PanelShown(open), $"no panel over the machine ({Count(open, PanelLeft, IsPanel)} pixels of it)");
        Assert.False(PanelShown(beside), $"the panel stayed after a click beside it ({Count(beside, PanelLeft, IsPanel)} pixels of it)");
        Assert.False(PanelShown(escaped), $"the panel stayed after the back key ({Count(escaped, PanelLeft, IsPanel)} pixels of it)");
    }

    // Clicks the machine until its panel opens (the clicks do nothing while the wagon drives in); the open line.
    private static string Open(ChildProcess game, int left, int top)
    {
        var lines = game.Automation;
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            lines.Skip();
            Touches.ClickAt(left + Machine.X, top + Machine.Y);
            if (lines.TryWaitFor("bone panel open", TimeSpan.FromSeconds(3)) is { } line) return line.Text;
        }
        throw new Xunit.Sdk.XunitException("clicks on the locked drink machine never opened its bone panel\n" + game.Describe());
    }

    // The panel's cream, lighter and yellower than the ground's sand and the wagon's white.
    private static bool IsPanel((byte R, byte G, byte B) p) => p.R >= 250 && p.G >= 238 && p.G <= 250 && p.B >= 212 && p.B <= 228;

    private static bool PanelShown(IFrame shot) => Count(shot, PanelLeft, IsPanel) > 3000;
}
