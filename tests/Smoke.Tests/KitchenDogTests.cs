using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Storage;

namespace Smoke.Tests;

/// <summary>
/// The first wagon from a save whose part-time dog works in its kitchen while customers wait at the counters and
/// in the line: the dog puts dough on the mini plates, tops and serves, with no hand of the player.
/// </summary>
public sealed class KitchenDogTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    // The dog of the save and its work: cooking only, so it never walks off to the fields or the flyer point.
    private const int Dog = 2;
    private const int Cooking = 9;

    // Half the side of the square looked at about a plate's middle, in pixels: inside the mini crepe.
    private const int Half = 5;

    [DisplayFact]
    public void A_part_time_dog_of_a_save_bakes_on_the_mini_plates_for_the_waiting_customers()
    {
        string emptyShot = Paths.TempFile("kitchen-dog-empty.png");
        string emptyData = GameSave.NewDataFolder("kitchen-dog-empty");
        GameSave.Write(emptyData, area: 0);
        using var empty = ChildProcess.StartProgram(ChildProcess.Dotnet, new[] { PlatesHostDll, "--plates", "none,none,none", "--machines", "none,none", "--frames", "3600", "--screenshot", emptyShot },
            new Dictionary<string, string?> { ["XDG_DATA_HOME"] = emptyData });

        string shot = Paths.TempFile("kitchen-dog.png");
        string data = GameSave.NewDataFolder("kitchen-dog");
        GameSave.Write(data, area: 0, WriteKitchen);
        using var app = GameSave.StartGame(data, "--frames", "36000");

        Assert.True(empty.WaitForFrames(Patience), empty.Describe());
        Assert.True(empty.ExitCode == 0, empty.Describe());
        var plates = Enumerable.Range(0, 3).Select(i => At(empty, i)).ToArray();
        var without = Screenshot.Load(emptyShot);
        Assert.All(plates, p => Assert.Equal("bare", Look(without.At, p)));

        app.Automation.WaitFor("scene wagon_0", Patience);
        string window = Xdo.WindowOf(app.Id);
        var (_, _, width, height) = Xdo.Geometry(window);
        // Pale dough, the golden baked surface or a topped cone (strawberry red, banana yellow) where the empty wagon's
        // plates are bare. The light of the two runs may differ, so the colours are judged, not the difference.
        // While the wagon drives in its closed body covers the griddles (and reads as dough); no turn runs before it
        // has opened, so the griddles are seen bare first, then with the dog's crepes. A single late frame can fall
        // between a sale and the next bake, so the live window is watched.
        string seen = "";
        string[] Looks(LiveWindow live)
        {
            var looks = plates.Select(p => Look(live.At, p)).ToArray();
            seen = string.Join(", ", plates.Select((p, i) => $"plate {i + 1} at {p}: {looks[i]}, {Mean(live.At, p)}"));
            return looks;
        }
        bool opened = LiveWindow.WaitFor(window, width, height, live => Looks(live).All(l => l == "bare"), Patience) is not null;
        var baked = opened ? LiveWindow.WaitFor(window, width, height, live => Looks(live).Any(l => l != "bare"), Patience) : null;
        baked?.SavePng(shot);
        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape"); // nothing open: the game quits, saving
        Assert.True(app.WaitForExit(Patience), app.Describe());
        Assert.True(app.ExitCode == 0, app.Describe());
        Assert.True(opened, $"the wagon's griddles were never seen open within {Patience.TotalSeconds} s: {seen}\n{app.Automation.Tail()}");
        Assert.True(baked is not null, $"no crepe on a mini plate within {Patience.TotalSeconds} s of their opening: {seen}\n{app.Automation.Tail()}");
    }

    private static string Look(Func<int, int, (byte R, byte G, byte B)> image, (int X, int Y) at)
    {
        var (r, g, b) = Mean(image, at);
        if (r > 215 && g > 200 && b > 160) return "dough";
        if (r > 180 && r - b > 60) return "baked";
        if (Around(image, at).Any(p => (p.R - p.G > 60 && p.R - p.B > 50) || (p.R > 200 && p.G > 170 && p.B < 150))) return "topped";
        return "bare";
    }

    private static (int R, int G, int B) Mean(Func<int, int, (byte R, byte G, byte B)> image, (int X, int Y) at)
    {
        var pixels = Around(image, at).ToList();
        return ((int)pixels.Average(p => p.R), (int)pixels.Average(p => p.G), (int)pixels.Average(p => p.B));
    }

    // The dog at the first wagon's kitchen, a fridge of strawberries and bananas, two customers at the counters
    // and five more in the line.
    private static void WriteKitchen(SqliteKeyValueStore store)
    {
        store.SetInt("WORKER_LEVEL_" + Dog, 1);
        store.SetInt("WORKER_PLACE_" + Dog, 0);
        store.SetInt("WORKER_STATE_" + Dog, Cooking);
        store.SetInt($"WORKER_WORKING_{Dog}_0", 1);
        store.SetInt($"WORKER_WORKING_{Dog}_1", 0);
        store.SetInt($"WORKER_WORKING_{Dog}_2", 0);
        store.SetInt("WAGON_PARTTIMER_0_0", Dog);
        store.SetInt("WAGON_FRIDGE_TYPE_0_0", 0);
        store.SetInt("WAGON_FRIDGE_STOCK_0_0", 9);
        store.SetInt("WAGON_FRIDGE_TYPE_0_1", 1);
        store.SetInt("WAGON_FRIDGE_STOCK_0_1", 9);
        GameSave.Customer(store, 0, kind: 1, state: 7, food: 0);
        store.SetInt("PLATE_WAIT_CHARA_0_0", 0);
        GameSave.Customer(store, 1, kind: 2, state: 8, food: 1);
        store.SetInt("PLATE_WAIT_CHARA_0_1", 1);
        for (int slot = 2; slot < 7; slot++) GameSave.Customer(store, slot, kind: 1 + slot % 3, state: 3, food: -1);
    }

    private static (int X, int Y) At(ChildProcess host, int i)
    {
        var match = Regex.Match(host.Stdout, $@"^plate {i} at (\d+) (\d+)", RegexOptions.Multiline);
        Assert.True(match.Success, $"no place of plate {i}: {host.Describe()}");
        return (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    // The plates host prints where the mini plates lie; it is built with the tests.
    private static string PlatesHostDll
    {
        get
        {
            string configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name; // bin/<config>/net10.0
            string dll = Path.Combine(Paths.Root, "tests", "PlatesHost", "bin", configuration, "net10.0", "PlatesHost.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException("build tests/PlatesHost first", dll);
            return dll;
        }
    }

    // The window is 540 x 960; the plates lie well inside it.
    private static IEnumerable<(byte R, byte G, byte B)> Around(Func<int, int, (byte R, byte G, byte B)> image, (int X, int Y) at, int half = Half)
    {
        for (int y = at.Y - half; y <= at.Y + half; y++)
            for (int x = at.X - half; x <= at.X + half; x++)
                if (x >= 0 && y >= 0 && x < 540 && y < 960) yield return image(x, y);
    }
}
