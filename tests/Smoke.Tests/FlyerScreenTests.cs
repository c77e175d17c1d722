using Engine.Logging;
using Engine.Storage;
using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// The first wagon in the window: the main dog's flyer key opens the flyer screen, a click on a passer-by hands it a flyer,
/// and once the screen closes the new customer walks in the wagon scene and is in the save.
/// </summary>
public sealed class FlyerScreenTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // Where the passers-by cross the screen's page, below the pavement (the main dog's stand is above it).
    internal static readonly PixelBox Way = View.Screen.ToWindow(new WorldBox(-0.72f, -0.56f, 0.72f, 0.02f));

    private const int ExtraClicks = 2;

    [DisplayFact]
    public void The_flyer_key_opens_the_street_and_a_clicked_passer_by_takes_a_flyer_and_comes_as_a_customer()
    {
        string data = GameSave.NewDataFolder("flyers");
        GameSave.Write(data, area: 0);
        string closed = Paths.TempFile("flyer-screen-closed.png");
        using var game = GameSave.StartGame(data, "--announce-ready", "--screenshot", closed);
        Assert.True(game.WaitForOutput("scene ready: wagon_0", Patience), game.Describe());
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.Equal((540, 960), (width, height));
        Thread.Sleep(1000);

        // The main dog is tapped once the wagon has driven in, and its flyer key opens the screen.
        Assert.True(MainDog.OpenWork(window, left, top, width, height, MainDog.FlyerKey, TimeSpan.FromSeconds(90)),
            "the main dog's flyer key never opened the flyer screen\n" + game.Describe());
        // One to three passers-by stand about the street at opening.
        Thread.Sleep(300);
        var open = LiveWindow.Capture(window, width, height);
        var passer = FindPasser(open);
        open!.SavePng(Paths.TempFile("flyer-screen-open.png"));
        Assert.True(passer is not null, "no passer-by on the flyer screen's street\n" + game.Describe());

        Xdo.Run("mousemove", "--sync", (left + passer!.Value.X).ToString(), (top + passer.Value.Y).ToString());
        Xdo.Run("click", "1");
        Thread.Sleep(700);
        var handed = LiveWindow.Capture(window, width, height);
        handed.SavePng(Paths.TempFile("flyer-screen-handed.png"));
        // On a loaded machine a passer-by can walk out from under the pointer between the capture and the click:
        // two more passers-by are tried (one that took a flyer already only makes the dog beep).
        for (int attempt = 0; attempt < ExtraClicks; attempt++)
        {
            var again = FindPasser(LiveWindow.Capture(window, width, height));
            if (again is null) break;
            Xdo.Run("mousemove", "--sync", (left + again.Value.X).ToString(), (top + again.Value.Y).ToString());
            Xdo.Run("click", "1");
            Thread.Sleep(700);
        }

        // The passer-by walks on to its gate; closing the screen brings every accepted one into the wagon scene.
        Thread.Sleep(4000);
        MainDog.Press(left, top, MainDog.FlyerKey);
        Thread.Sleep(2500);
        // The back key takes the dog's panel away (or closes the map) and then quits, saving; the last frame is captured.
        Assert.True(MainDog.Quit(game, window), game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());

        // The clicked passer-by holds the flyer and walks on: what was there has changed.
        int moved = Changed(open, handed, new PixelBox(passer.Value.X - 25, passer.Value.Y - 30, passer.Value.X + 25, passer.Value.Y + 30), static p => !IsEarth(p));
        Assert.True(moved > 100, $"only {moved} pixels changed where the passer-by was clicked");

        using var store = new SqliteKeyValueStore(Path.Combine(data, "crepe-wagon", "save.db"), new MemoryLog());
        int won = store.GetInt("TOTAL_CUSTOMER", 0);
        Assert.InRange(won, 1, 1 + ExtraClicks);
        var states = Enumerable.Range(0, 33).Select(c => store.GetInt($"CUSTOMER_STATE_0_{c}", 0)).ToArray();
        Assert.True(states.Count(s => s != 0) == won, $"{won} flyers taken but customers in the save: " + string.Join(",", states));
        var shot = Screenshot.Load(closed);
        Assert.True(shot.DistinctColours() > 50, "the wagon looks blank after the screen closed");
    }

    // A passer-by is what is not the country way's earth there: the middle of the first patch of such pixels that is
    // as big as a character.
    private static (int X, int Y)? FindPasser(LiveWindow shot)
    {
        var odd = Way.On(shot).Where(p => !IsEarth(shot.At(p.X, p.Y))).ToList();
        foreach (var first in odd)
        {
            var patch = odd.Where(p => Math.Abs(p.X - first.X) < 25 && p.Y >= first.Y && p.Y - first.Y < 60).ToList();
            if (patch.Count > 600) return ((int)patch.Average(p => p.X), (int)patch.Average(p => p.Y));
        }
        return null;
    }

    internal static bool IsEarth((byte R, byte G, byte B) p) => Math.Abs(p.R - 200) < 32 && Math.Abs(p.G - 175) < 32 && Math.Abs(p.B - 148) < 32;
}
