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
        using var game = GameSave.StartGame(data, "--screenshot", closed);
        var lines = game.Automation;
        lines.WaitFor("scene wagon_0", Patience);
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.Equal((540, 960), (width, height));

        // The main dog is tapped once the wagon has driven in, and its flyer key opens the screen.
        Assert.True(MainDog.OpenWork(window, left, top, width, height, MainDog.FlyerKey, TimeSpan.FromSeconds(90)),
            "the main dog's flyer key never opened the flyer screen\n" + game.Describe());

        // One to three passers-by stand about the street at opening and more come from the gates. A passer-by can
        // walk out from under the pointer between the capture and the click: then another is tried.
        LiveWindow open = null!;
        (int X, int Y)? passer = null;
        bool taken = false;
        var tried = new List<(int X, int Y)>();
        for (int attempt = 0; attempt <= ExtraClicks && !taken; attempt++)
        {
            open = LiveWindow.WaitFor(window, width, height, shot => FindPasser(shot, tried) is not null, TimeSpan.FromSeconds(30))
                ?? LiveWindow.Capture(window, width, height);
            passer = FindPasser(open, tried);
            if (passer is null) break;
            tried.Add(passer.Value);
            taken = OfferFlyer(lines, left, top, passer.Value);
        }
        open.SavePng(Paths.TempFile("flyer-screen-open.png"));
        Assert.True(passer is not null, "no passer-by on the flyer screen's street\n" + game.Describe());
        Assert.True(taken, $"no click landed on a passer-by in {1 + ExtraClicks} tries\n" + game.Describe());

        // The clicked passer-by holds the flyer and walks on: what was there changes.
        var where = new PixelBox(passer!.Value.X - 25, passer.Value.Y - 30, passer.Value.X + 25, passer.Value.Y + 30);
        var handed = LiveWindow.WaitFor(window, width, height, shot => Changed(open, shot, where, static p => !IsEarth(p)) > 100, TimeSpan.FromSeconds(10))
            ?? LiveWindow.Capture(window, width, height);
        handed.SavePng(Paths.TempFile("flyer-screen-handed.png"));

        // Closing the screen brings every accepted passer-by into the wagon scene, at its gate or not yet.
        lines.Skip();
        MainDog.Press(left, top, MainDog.FlyerKey);
        lines.WaitFor("screen closed Flyers", Patience);
        // The back key takes the dog's panel away (or closes the map) and then quits, saving; the last frame is captured.
        Assert.True(MainDog.Quit(game, window), game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());

        int moved = Changed(open, handed, where, static p => !IsEarth(p));
        Assert.True(moved > 100, $"only {moved} pixels changed where the passer-by was clicked");

        using var store = new SqliteKeyValueStore(Path.Combine(data, "crepe-wagon", "save.db"), new MemoryLog());
        int won = store.GetInt("TOTAL_CUSTOMER", 0);
        Assert.InRange(won, 1, 1 + ExtraClicks);
        var states = Enumerable.Range(0, 33).Select(c => store.GetInt($"CUSTOMER_STATE_0_{c}", 0)).ToArray();
        Assert.True(states.Count(s => s != 0) == won, $"{won} flyers taken but customers in the save: " + string.Join(",", states));
        var shot = Screenshot.Load(closed);
        Assert.True(shot.DistinctColours() > 50, "the wagon looks blank after the screen closed");
    }

    // A click on the passer-by at a point of the window; whether the game released it on a passer-by (not the main
    // dog, not the street), which hands it the flyer.
    private static bool OfferFlyer(AutomationLines lines, int left, int top, (int X, int Y) at)
    {
        lines.Skip();
        Touches.ClickAt(left + at.X, top + at.Y);
        var names = Touches.Released(lines, Patience)?.Split('/') ?? Array.Empty<string>();
        return names.Length >= 3 && names[^2] == "Contents" && names[^1] == "touch" && !names[^3].EndsWith("Dog_0", StringComparison.Ordinal);
    }

    // A passer-by is what is not the country way's earth there: the middle of the first patch of such pixels that is
    // as big as a character, away from the points already tried. A patch may take in the feet of one and the head of
    // another below it, with earth between: the point is the solid spot of the patch nearest its middle.
    private static (int X, int Y)? FindPasser(LiveWindow shot, IReadOnlyCollection<(int X, int Y)>? tried = null)
    {
        var odd = Way.On(shot).Where(p => !IsEarth(shot.At(p.X, p.Y))).ToList();
        var isOdd = odd.ToHashSet();
        foreach (var first in odd)
        {
            var patch = odd.Where(p => Math.Abs(p.X - first.X) < 25 && p.Y >= first.Y && p.Y - first.Y < 60).ToList();
            if (patch.Count <= 600) continue;
            double mx = patch.Average(p => p.X), my = patch.Average(p => p.Y);
            var solid = patch.Where(p => Solid(isOdd, p)).ToList();
            if (solid.Count == 0) continue;
            var at = solid.MinBy(p => (p.X - mx) * (p.X - mx) + (p.Y - my) * (p.Y - my));
            if (tried is not null && tried.Any(t => Math.Abs(t.X - at.X) < 20 && Math.Abs(t.Y - at.Y) < 20)) continue;
            return at;
        }
        return null;
    }

    // Inside a figure rather than on an outline, a shadow's rim or a thin stripe: its neighbours are almost all odd too.
    private static bool Solid(HashSet<(int X, int Y)> odd, (int X, int Y) p)
    {
        int n = 0;
        for (int dy = -3; dy <= 3; dy++)
            for (int dx = -3; dx <= 3; dx++)
                if (odd.Contains((p.X + dx, p.Y + dy))) n++;
        return n >= 45;
    }

    internal static bool IsEarth((byte R, byte G, byte B) p) => Math.Abs(p.R - 200) < 32 && Math.Abs(p.G - 175) < 32 && Math.Abs(p.B - 148) < 32;
}
