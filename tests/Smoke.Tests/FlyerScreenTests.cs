using Engine.Logging;
using Engine.Storage;

namespace Smoke.Tests;

/// <summary>
/// The first wagon in the window: the main dog's flyer key opens the flyer screen, a click on a passer-by hands it a flyer,
/// and once the screen closes the new customer walks in the wagon scene and is in the save.
/// </summary>
public sealed class FlyerScreenTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // The view is 3.335 world units high over 960 pixels, centred on the window; the screens sit on the camera.
    private const float ViewHeight = 3.335f;

    // Where the passers-by cross the screen's page, below the pavement (the main dog's stand is above it).
    private static readonly (float Left, float Bottom, float Right, float Top) Way = (-0.72f, -0.56f, 0.72f, 0.02f);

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
        int moved = Changed(open, handed, (passer.Value.X - 25, passer.Value.Y - 30, passer.Value.X + 25, passer.Value.Y + 30), static p => !IsEarth(p));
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
        var odd = Pixels(Way).Where(p => !IsEarth(shot.At(p.X, p.Y))).ToList();
        foreach (var first in odd)
        {
            var patch = odd.Where(p => Math.Abs(p.X - first.X) < 25 && p.Y >= first.Y && p.Y - first.Y < 60).ToList();
            if (patch.Count > 600) return ((int)patch.Average(p => p.X), (int)patch.Average(p => p.Y));
        }
        return null;
    }

    private static bool IsEarth((byte R, byte G, byte B) p) => Math.Abs(p.R - 200) < 32 && Math.Abs(p.G - 175) < 32 && Math.Abs(p.B - 148) < 32;

    private static int Changed(LiveWindow before, LiveWindow after, (int Left, int Top, int Right, int Bottom) box, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (int y = Math.Max(0, box.Top); y < Math.Min(960, box.Bottom); y++)
            for (int x = Math.Max(0, box.Left); x < Math.Min(540, box.Right); x++)
                if (match(after.At(x, y)) != match(before.At(x, y))) n++;
        return n;
    }

    private static (int X, int Y) ToWindow(float x, float y) =>
        ((int)MathF.Round(270f + x * 960f / ViewHeight), (int)MathF.Round(480f - y * 960f / ViewHeight));

    private static IEnumerable<(int X, int Y)> Pixels((float Left, float Bottom, float Right, float Top) box)
    {
        var (x0, y1) = ToWindow(box.Left, box.Bottom);
        var (x1, y0) = ToWindow(box.Right, box.Top);
        for (int y = Math.Max(0, y0); y < Math.Min(960, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(540, x1); x++)
                yield return (x, y);
    }

    private static int Count(LiveWindow shot, (float Left, float Bottom, float Right, float Top) box, Func<(byte R, byte G, byte B), bool> match) =>
        Pixels(box).Count(p => match(shot.At(p.X, p.Y)));
}
