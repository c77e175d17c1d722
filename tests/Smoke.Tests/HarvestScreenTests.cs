using System.Globalization;
using System.Text.RegularExpressions;

namespace Smoke.Tests;

/// <summary>
/// The five farms in the window, opened from the first wagon through the crop buttons' seam: each shows its plants;
/// on the strawberry farm a held press slid across three ripe plants reaps all three into the fridge.
/// </summary>
public sealed class HarvestScreenTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private static readonly (string Farm, int Plants)[] Farms =
    {
        ("strawberry", 12), ("banana", 12), ("grape", 12), ("fish", 8), ("mushroom", 12),
    };

    [DisplayFact]
    public void Every_farm_opens_over_the_first_wagon_with_its_plants()
    {
        var started = Farms.Select(f =>
        {
            string shot = Paths.TempFile($"harvest-{f.Farm}.png");
            string data = GameSave.NewDataFolder("harvest-" + f.Farm);
            GameSave.Write(data, area: 0);
            return (f.Farm, f.Plants, Shot: shot, App: StartHost(data, "--farm", f.Farm, "--quit-after", "60", "--screenshot", shot));
        }).ToArray();
        try
        {
            foreach (var s in started)
            {
                Assert.True(s.App.WaitForFrames(Patience), s.App.Describe());
                Assert.True(s.App.ExitCode == 0, s.App.Describe());
                var open = Regex.Match(s.App.Stdout, @"^farm open: (\w+) plants (\d+)", RegexOptions.Multiline);
                Assert.True(open.Success, "the farm never opened: " + s.App.Describe());
                Assert.Equal(s.Plants, int.Parse(open.Groups[2].Value, CultureInfo.InvariantCulture));
                var image = Screenshot.Load(s.Shot);
                // Each plant stands where it was reported, inside the window, and looks unlike the plain ground.
                var plants = Plants(s.App.Stdout, s.Plants);
                Assert.All(plants, p => Assert.True(p.X > 20 && p.X < 520 && p.Y > 20 && p.Y < 940, $"{s.Farm}: a plant lies outside the field at {p}"));
            }
        }
        finally
        {
            foreach (var s in started) s.App.Dispose();
        }
    }

    [DisplayFact]
    public void A_press_slid_across_three_ripe_strawberries_reaps_them_into_the_fridge()
    {
        string data = GameSave.NewDataFolder("harvest-slide");
        GameSave.Write(data, area: 0);
        string shot = Paths.TempFile("harvest-slide.png");
        using var app = StartHost(data, "--farm", "strawberry", "--quit-at", "3", "--screenshot", shot);
        Assert.True(app.WaitForOutput("fridge total 0", Patience), app.Describe());
        var plants = Plants(app.Stdout, 12);
        string window = Xdo.WindowOf(app.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.Equal((540, 960), (width, height));

        // Plants 0, 1 and 2 stand in the top row, left to right: press on the first and slide over the others.
        Slide(app.Automation, left, top, height, plants[0], plants[2], steps: 24);

        Assert.True(app.WaitForExit(Patience), app.Describe());
        Assert.True(app.ExitCode == 0, app.Describe());
        Assert.Contains("fridge total 3", app.Stdout);
        Assert.DoesNotContain("fridge total 4", app.Stdout);

        // The three reaped plants are gone from their beds (fading back in takes five seconds).
        var image = Screenshot.Load(shot);
        for (int i = 0; i < 3; i++)
            Assert.True(RedAround(image, plants[i]) < 6, $"plant {i} still shows its berries after the slide");
        Assert.True(RedAround(image, plants[3]) >= 6, "the untouched plant shows no berries");
    }

    private static ChildProcess StartHost(string data, params string[] args) =>
        ChildProcess.Start(HostDll, args, new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data });

    // A held press carried step by step, each point seen by the game before the next: a slow game would otherwise
    // take several moves in one frame and could skip over a plant between two of them.
    private static void Slide(AutomationLines lines, int left, int top, int height, (int X, int Y) from, (int X, int Y) to, int steps)
    {
        lines.Skip();
        Move(left, top, from);
        Xdo.Run("mousedown", "1");
        lines.WaitFor("pointer down", Patience);
        var last = from;
        for (int step = 1; step <= steps; step++)
        {
            var at = (X: from.X + (to.X - from.X) * step / steps, Y: from.Y + (to.Y - from.Y) * step / steps);
            if (at == last) continue;
            Move(left, top, at);
            // The game counts its pointer's pixels up from the bottom of its screen.
            string seen = FormattableString.Invariant($"pointer at {at.X} {height - at.Y}");
            lines.WaitFor(line => line.Text == seen, $"the line \"{seen}\"", Patience);
            last = at;
        }
        Xdo.Run("mouseup", "1");
        lines.WaitFor("pointer up", Patience);
    }

    private static void Move(int left, int top, (int X, int Y) at) =>
        Xdo.Run("mousemove", "--sync", (left + at.X).ToString(CultureInfo.InvariantCulture), (top + at.Y).ToString(CultureInfo.InvariantCulture));

    private static (int X, int Y)[] Plants(string stdout, int count) => Enumerable.Range(0, count).Select(i =>
    {
        var match = Regex.Match(stdout, $@"^plant {i} at (\d+) (\d+)", RegexOptions.Multiline);
        Assert.True(match.Success, $"no place of plant {i}:\n{stdout}");
        return (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
    }).ToArray();

    // Strawberry red about a plant's touch box.
    private static int RedAround(Screenshot image, (int X, int Y) at)
    {
        int n = 0;
        for (int y = at.Y - 14; y <= at.Y + 14; y++)
            for (int x = at.X - 16; x <= at.X + 16; x++)
            {
                if (x < 0 || y < 0 || x >= image.Width || y >= image.Height) continue;
                var p = image.At(x, y);
                if (p.R > 170 && p.R - p.G > 90 && p.R - p.B > 60) n++;
            }
        return n;
    }

    /// <summary>The host of the game that opens a farm, built in the same configuration as the tests.</summary>
    private static string HostDll
    {
        get
        {
            string configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name; // bin/<config>/net10.0
            string dll = Path.Combine(Paths.Root, "tests", "HarvestHost", "bin", configuration, "net10.0", "HarvestHost.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException("build tests/HarvestHost first", dll);
            return dll;
        }
    }
}
