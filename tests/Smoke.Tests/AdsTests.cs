using System.Globalization;
using System.Text.RegularExpressions;
using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// Advertisements over the desktop's native side, in the first wagon past the tutorial, through the test host's keys:
/// a rewarded video counts down on its card and pays; a second one closed early pays nothing; with four openings
/// counted and the hold over, the settings screen's opening asks for an interstitial and its close shows it: the main
/// dog announces it, its card shows, the dog thanks with a bouquet and 10 coins come; at a night minute the lamp
/// outside the wagon glows.
/// </summary>
public sealed class AdsTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private const int StartCoins = 1000;

    // Where the dog's balloon hangs and where it holds the bouquet, on the announcement's stage.
    private static readonly PixelBox Balloon = View.Screen.ToWindow(new WorldBox(0.07f, 0.04f, 0.3f, 0.12f));
    private static readonly PixelBox Paws = View.Screen.ToWindow(new WorldBox(-0.12f, -0.2f, 0.12f, -0.02f));
    private const int SettingsKey = 6;

    [DisplayFact]
    public void Videos_pay_once_watched_and_an_announced_interstitial_thanks_with_ten_coins()
    {
        string data = GameSave.NewDataFolder("ads");
        GameSave.Write(data, 0, static store =>
        {
            store.SetInt("COIN", StartCoins);
            store.SetInt("MISSION_ACHIEVEMENT_3_2", 1); // past the tutorial: screen openings count
            store.SetInt("RUNNING_TIME", 300); // the clock runs by the hour from here
        });
        using var game = ChildProcess.Start(HostDll, Array.Empty<string>(), new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data });
        var lines = game.Automation;
        lines.WaitFor("keys ready", Patience); // the first wagon runs
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.True(MainDog.Find(window, width, height, TimeSpan.FromSeconds(90)) is not null, "the wagon never opened\n" + game.Describe());
        Assert.Contains(lines.All, l => l.Text == "coins " + StartCoins);
        var corner = new PixelBox(4, 4, 40, 40);

        // A video watched to the end: its card counts down, then the reward.
        Key(window, "F5");
        lines.WaitFor("card VideoCard", Patience);
        var counting = LiveWindow.WaitFor(window, width, height, shot => IsDim(shot, corner), TimeSpan.FromSeconds(10));
        Assert.True(counting is not null, "the video card never covered the window\n" + game.Describe());
        counting!.SavePng(Paths.TempFile("ads-1-video.png"));
        lines.WaitFor("reward granted", Patience);
        lines.WaitFor("coins " + (StartCoins + 100), Patience);
        var back = LiveWindow.WaitFor(window, width, height, shot => !IsDim(shot, corner), TimeSpan.FromSeconds(10));
        Assert.True(back is not null, "the video card stayed up\n" + game.Describe());

        // A second one closed early: no reward.
        lines.Skip();
        Key(window, "F5");
        var (x, y) = Place(lines.WaitFor("card VideoCard", Patience).Text);
        Xdo.Run("mousemove", "--sync", (left + x).ToString(CultureInfo.InvariantCulture), (top + y).ToString(CultureInfo.InvariantCulture));
        Xdo.Run("click", "1");
        lines.WaitFor("reward refused", Patience);
        Assert.Single(lines.All, l => l.Text == "reward granted");

        // Four openings counted and the hold over: the settings screen is the fifth, its close shows the interstitial.
        Key(window, "F6");
        lines.WaitFor("count 4", Patience);
        var day = LiveWindow.Capture(window, width, height);
        day.SavePng(Paths.TempFile("ads-0-day.png"));
        MainDog.Press(left, top, MainDog.MenuKey(SettingsKey));
        lines.WaitFor("screen running Setting", Patience);
        Assert.Contains(lines.All, l => l.Text == "native answer interstitialAdLoaded"); // asked for as the screen opened
        MainDog.Press(left, top, MainDog.MenuKey(SettingsKey));
        lines.WaitFor("announcement open", Patience);
        lines.WaitFor("screen running None", Patience);
        var announcing = Said(window, width, height, shot => true);
        Assert.True(announcing is not null, "the dog's announcement never showed\n" + game.Describe());
        announcing!.SavePng(Paths.TempFile("ads-2-announcing.png"));
        lines.WaitFor("card InterstitialCard", Patience);
        var interstitial = LiveWindow.WaitFor(window, width, height, shot => IsDim(shot, corner), TimeSpan.FromSeconds(10));
        Assert.True(interstitial is not null, "the interstitial card never covered the window\n" + game.Describe());
        interstitial!.SavePng(Paths.TempFile("ads-3-interstitial.png"));
        lines.WaitFor("announcement thanks", Patience);
        lines.WaitFor("coins " + (StartCoins + 110), Patience);
        var thanks = Said(window, width, height, shot => !IsDim(shot, corner));
        Assert.True(thanks is not null, "the card stayed up or the dog did not thank\n" + game.Describe());
        // The bouquet in the paws: its flowers' pinks and reds where the dog stood empty-pawed before.
        Assert.True(Changed(thanks!, announcing, Paws) > 20, $"no bouquet in the dog's paws ({Changed(thanks!, announcing, Paws)} pixels changed)");
        thanks!.SavePng(Paths.TempFile("ads-4-thanks.png"));
        lines.WaitFor("announcement closed", Patience);

        // A night minute: the lamp outside the wagon lights up.
        Key(window, "F7");
        var lamp = Place(lines.WaitFor("lamp at", Patience).Text);
        // The warm halo over the road above the lamp's head (the display's crepe counter hides what is below it):
        // red well above blue where by day the road's beige was.
        var glow = new PixelBox(lamp.X - 20, lamp.Y - 30, lamp.X + 20, lamp.Y - 5);
        var night = LiveWindow.WaitFor(window, width, height, shot => Warmth(shot, glow) > Warmth(day, glow) + 20, TimeSpan.FromSeconds(20))
            ?? LiveWindow.Capture(window, width, height);
        night.SavePng(Paths.TempFile("ads-5-night.png"));
        Assert.True(Warmth(night, glow) > Warmth(day, glow) + 20, $"the lamp's glow at {lamp} reads {Warmth(night, glow):0} warm at night against {Warmth(day, glow):0} by day\n" + game.Describe());

        Assert.True(MainDog.Quit(game, window), "the game did not quit\n" + game.Describe());
    }

    // The window once the dog's balloon is up, and a little later once more of its phrase is typed, where it comes
    // in time to be seen; null when no balloon came.
    private static LiveWindow? Said(string window, int width, int height, Func<LiveWindow, bool> also)
    {
        var up = LiveWindow.WaitFor(window, width, height, shot => also(shot) && Count(shot, Balloon, IsPaper) > 150, TimeSpan.FromSeconds(10));
        if (up is null) return null;
        int typed = Count(up, Balloon, IsInk);
        return LiveWindow.WaitFor(window, width, height, shot => Count(shot, Balloon, IsInk) > typed + 30, TimeSpan.FromSeconds(1)) ?? up;
    }

    private static void Key(string window, string key)
    {
        Xdo.Run("windowfocus", "--sync", window);
        // Held over several frames: the host reads the keyboard once a frame.
        Xdo.Run("keydown", key, "sleep", "0.15", "keyup", key);
    }

    private static (int X, int Y) Place(string line)
    {
        var match = Regex.Match(line, @"(\d+) (\d+)$");
        Assert.True(match.Success, $"no place in '{line}'");
        return (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    private static bool IsPaper((byte R, byte G, byte B) p) => p.R > 235 && p.G > 235 && p.B > 225;

    // The balloon's typed letters.
    private static bool IsInk((byte R, byte G, byte B) p) => p.R < 90 && p.G < 90 && p.B < 100;

    // The card's dimming over the scene, in a corner of the window.
    private static bool IsDim(LiveWindow shot, PixelBox box) => Mean(shot, box) < 60;

    private static double Warmth(IFrame frame, PixelBox box) => Average(frame, box, p => p.R - p.B);

    private static double Mean(IFrame frame, PixelBox box) => Average(frame, box, p => (p.R + p.G + p.B) / 3.0);

    private static double Average(IFrame frame, PixelBox box, Func<(byte R, byte G, byte B), double> value)
    {
        double sum = 0;
        int n = 0;
        for (int y = box.Top; y < box.Bottom; y++)
            for (int x = box.Left; x < box.Right; x++)
            {
                if (x < 0 || y < 0 || x >= frame.Width || y >= frame.Height) continue;
                sum += value(frame.At(x, y));
                n++;
            }
        return n == 0 ? 0 : sum / n;
    }

    /// <summary>The host of the game with the advertisement keys, built in the same configuration as the tests.</summary>
    private static string HostDll
    {
        get
        {
            string configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name; // bin/<config>/net10.0
            string dll = Path.Combine(Paths.Root, "tests", "AdsHost", "bin", configuration, "net10.0", "AdsHost.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException("build tests/AdsHost first", dll);
            return dll;
        }
    }
}
