using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Storage;

namespace Smoke.Tests;

/// <summary>
/// The first wagon from a save, its plates and machines put in their states once it has arrived (the game keeps them
/// in memory only): the mini crepes draw dough, the baked surface, a burnt one and three topped ones, the machines a
/// cup pouring and a finished drink, each against the same wagon with everything empty.
/// </summary>
public sealed class PlatesTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    // The first run of a save plays the wagon's arrival; the host sets the plates once it is over, and quits after.
    private const string Frames = "3600";

    // Half the side of the square looked at about a plate's or a cup's middle, in pixels: inside the mini crepe.
    private const int Half = 5;

    private sealed record Shot(Screenshot Image, (int X, int Y)[] Plates, (int X, int Y)[] Machines);

    [DisplayFact]
    public void A_wagon_from_a_save_shows_its_mini_crepes_and_drinks_in_their_states()
    {
        var runs = new[]
        {
            ("empty", "none,none,none", "none,none"),
            ("cooking", "baking,baked,burnt", "pouring,done"),
            ("topped", "strawberry,banana,grape", "none,none"),
        };
        var started = runs.Select(r => Start(r.Item1, r.Item2, r.Item3)).ToArray();
        var shots = started.Select(s => Finish(s.App, s.Path)).ToArray();
        foreach (var s in started) s.App.Dispose();
        var (empty, cooking, topped) = (shots[0], shots[1], shots[2]);
        Assert.Equal(empty.Plates, cooking.Plates);

        var dough = Mean(cooking, cooking.Plates[0]);
        var baked = Mean(cooking, cooking.Plates[1]);
        var burnt = Mean(cooking, cooking.Plates[2]);
        // Dough is pale batter, the baked surface golden, the burnt one dark brown.
        Assert.True(dough.R > 215 && dough.G > 200 && dough.B > 160, $"the dough reads {dough}");
        // The steam rising over a baked crepe lightens it a little, by how far its wisps have risen.
        Assert.True(baked.R > 180 && baked.R - baked.B > 60 && Brightness(baked) < Brightness(dough) - 12, $"the baked crepe reads {baked} against the dough's {dough}");
        Assert.True(Brightness(burnt) < Brightness(baked) - 60 && burnt.R > burnt.B, $"the burnt crepe reads {burnt} against the baked one's {baked}");
        for (int i = 0; i < 3; i++)
        {
            int changed = Changed(cooking.Image, empty.Image, cooking.Plates[i]);
            Assert.True(changed > Area / 2, $"plate {i + 1} looks as empty as the empty wagon's ({changed} pixels differ)");
            int toppedChanged = Changed(topped.Image, empty.Image, topped.Plates[i]);
            Assert.True(toppedChanged > Area / 3, $"topped plate {i + 1} looks empty ({toppedChanged} pixels differ)");
            Assert.True(Changed(topped.Image, cooking.Image, topped.Plates[i]) > Area / 3, $"topped plate {i + 1} looks like the cooking one");
        }
        // Each topping shows its own colour: the strawberry's red, the banana's yellow, the grape's purple.
        // (Drawn small, so they blend with the cone's cream: the hue is tested, not the paint's own colour.)
        Assert.True(Any(topped, topped.Plates[0], p => p.R - p.G > 60 && p.R - p.B > 50), "no strawberry red on plate 1");
        Assert.True(Any(topped, topped.Plates[1], p => p.R > 200 && p.G > 170 && p.B < 150), "no banana yellow on plate 2");
        Assert.True(Any(topped, topped.Plates[2], p => p.B > p.G + 20 && p.R > p.G + 10), "no grape purple on plate 3");

        // The pouring machine shows its cup, the finished one its drink; the empty wagon's machines show neither.
        for (int i = 0; i < 2; i++)
        {
            int changed = Changed(cooking.Image, empty.Image, cooking.Machines[i]);
            Assert.True(changed > Area / 4, $"machine {i + 1} looks idle ({changed} pixels differ)");
        }
    }

    private const int Area = (2 * Half + 1) * (2 * Half + 1);

    private static (ChildProcess App, string Path) Start(string tag, string plates, string machines)
    {
        string shot = Paths.TempFile($"plates-{tag}.png");
        string data = GameSave.NewDataFolder("plates-" + tag);
        GameSave.Write(data, area: 0, static store =>
        {
            // Both machines of the first wagon paid for, so they run.
            store.SetInt("DRINK_BONE_COUNT_0_0", 50);
            store.SetInt("DRINK_BONE_COUNT_0_1", 100);
        });
        var app = ChildProcess.StartProgram(ChildProcess.Dotnet, new[] { HostDll, "--plates", plates, "--machines", machines, "--frames", Frames, "--screenshot", shot },
            new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data });
        return (app, shot);
    }

    private static Shot Finish(ChildProcess app, string path)
    {
        Assert.True(app.WaitForFrames(Patience), app.Describe());
        Assert.True(app.ExitCode == 0, app.Describe());
        Assert.Contains("plates set: ", app.Stdout);
        (int, int) At(string what, int i)
        {
            var match = Regex.Match(app.Stdout, $@"^{what} {i} at (\d+) (\d+)", RegexOptions.Multiline);
            Assert.True(match.Success, $"no place of {what} {i}: {app.Describe()}");
            return (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
        }
        return new Shot(Screenshot.Load(path), Enumerable.Range(0, 3).Select(i => At("plate", i)).ToArray(), Enumerable.Range(0, 2).Select(i => At("machine", i)).ToArray());
    }

    /// <summary>The host of the game that sets the plates, built in the same configuration as the tests.</summary>
    private static string HostDll
    {
        get
        {
            string configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name; // bin/<config>/net10.0
            string dll = Path.Combine(Paths.Root, "tests", "PlatesHost", "bin", configuration, "net10.0", "PlatesHost.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException("build tests/PlatesHost first", dll);
            return dll;
        }
    }

    private static IEnumerable<(byte R, byte G, byte B)> Around(Screenshot image, (int X, int Y) at, int half = Half)
    {
        for (int y = at.Y - half; y <= at.Y + half; y++)
            for (int x = at.X - half; x <= at.X + half; x++)
                if (x >= 0 && y >= 0 && x < image.Width && y < image.Height) yield return image.At(x, y);
    }

    private static (int R, int G, int B) Mean(Shot shot, (int X, int Y) at)
    {
        var pixels = Around(shot.Image, at).ToList();
        return ((int)pixels.Average(p => p.R), (int)pixels.Average(p => p.G), (int)pixels.Average(p => p.B));
    }

    private static int Brightness((int R, int G, int B) c) => (c.R + c.G + c.B) / 3;

    // The topping sits on the cone's open end, above the middle: the whole mini crepe is searched.
    private static bool Any(Shot shot, (int X, int Y) at, Func<(byte R, byte G, byte B), bool> match) => Around(shot.Image, at, 2 * Half).Any(match);

    private static int Changed(Screenshot a, Screenshot b, (int X, int Y) at) => Pixels.Changed(a, b, PixelBox.Centred(at, Half), threshold: 40);
}
