using System.Globalization;
using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// The first hour's staff stage, played from the first area's wagon with no screen open and the main dog on the floor,
/// and left the same way. Crepes sold as a player sells them (flyers for customers, the strawberry farm for the fridge,
/// the kitchen's three griddles) until the 300th coin earned opens the staff key; the mission list's chests of the
/// missions achieved on the way opened; a part-time dog hired from the staff screen into the first wagon, where it
/// cooks (a new hire's only open work) and sells a crepe of its own.
/// </summary>
internal static class FirstHourStaff
{
    private static readonly TimeSpan Patience = PlaySession.Patience;

    // The fridge's five dishes along the cooking screen's bottom, the first where the core loop takes its topping.
    private const float DishStep = 0.28f;
    private const float ToppingDropY = -0.2f;

    // The mission button beside the coin box, and the list's close pill.
    private static readonly (float X, float Y) MissionButton = (540f / 2f / View.PerUnit - 0.12f, View.Height / 2f - 0.36f);
    private static readonly (float X, float Y) ClosePill = (0f, -1.36f);
    private static readonly (int X, int Y) CardMiddle = (270, 480);

    // Candidates with no orange in their coats (black lab, dalmatian, pug), most distinct first: the main dog, a corgi,
    // is found by its orange, and the shiba, the golden's ears and the beagle's coat read as orange too.
    private static readonly int[] PlainDogs = { 3, 2, 5 };

    /// <summary>What the stage reached: its sales, the rewards collected, the dog hired and its price.</summary>
    public sealed record Outcome(int Sales, IReadOnlyList<string> Rewards, int Hired, int Price);

    public static Outcome Play(PlaySession s)
    {
        var till = new Till(s);
        SellUntilStaffOpens(s, till);
        int sales = till.Sold;
        var rewards = CollectRewards(s);
        // The 300 coins' bone; the 20 customers' one too when the stage won them.
        Assert.Contains("Earnings 1", rewards);
        var (hired, price) = HireCook(s, till);
        // The main dog counts: the second dog of the staff costs 200.
        Assert.Equal(200, price);
        return new Outcome(sales, rewards, hired, price);
    }

    // The counts the stage keeps from the game's lines: customers won with flyers, sales, strawberries by dish.
    private sealed class Till(PlaySession s)
    {
        private readonly int first = s.Lines.All.Count;
        private int read;
        public int Taken, Sold;
        public readonly int[] Dishes = new int[5];
        public readonly bool[] Topped = new bool[3];
        public bool StaffOpen;

        public int Waiting => Taken - Sold;
        public int Stock => Dishes.Sum();

        public void Scan()
        {
            var all = s.Lines.All;
            for (int i = Math.Max(read, first); i < all.Count; i++)
            {
                var text = all[i].Text;
                if (text.StartsWith("flyer taken ", StringComparison.Ordinal)) Taken++;
                else if (text.StartsWith("sale ", StringComparison.Ordinal) && text.Contains(" coins ", StringComparison.Ordinal)) Sold++;
                else if (text.StartsWith("harvest reaped STRAWBERRY dish ", StringComparison.Ordinal)) Dishes[int.Parse(all[i].Word(4), CultureInfo.InvariantCulture)]++;
                else if (text == "mission achieved Earnings 1") StaffOpen = true;
            }
            read = all.Count;
        }
    }

    // Rounds of flyers, farm and kitchen, each as the counts call for it, until the staff key's mission comes.
    private static void SellUntilStaffOpens(PlaySession s, Till till)
    {
        var until = DateTime.UtcNow + TimeSpan.FromMinutes(8);
        for (int round = 0; !till.StaffOpen; round++)
        {
            Assert.True(DateTime.UtcNow < until, $"eight minutes of selling ({till.Sold} sales) never opened the staff key\n" + s.Game.Describe());
            till.Scan();
            if (till.Waiting < 6) Flyers(s, $"staff-{round:00}-flyers", TimeSpan.FromSeconds(20));
            till.Scan();
            if (till.Stock < Math.Min(6, till.Waiting)) Harvest(s, till, $"staff-{round:00}");
            till.Scan();
            Cook(s, till, $"staff-{round:00}");
        }
        // The 300th coin's completion comes once the kitchen has closed; it queued the staff key's unlock, whose
        // padlock opens once the controller row shows.
        s.SeenOrWait(static l => l.Text == "mission completed Earnings 1", "the 300 coins' completion");
        s.CloseMissionScreens();
        ShowControllerRow(s);
        s.SeenOrWait(static l => l.Text == "lock opening Controller b_jobs", "the staff key's padlock opening");
        s.Lines.WaitForBeat(Patience);
        s.Shot("staff-20-key-open");
    }

    // Both passes of the farm's three rows, each slide once its plants are ripe again, while the fridge has room.
    private static void Harvest(PlaySession s, Till till, string name)
    {
        OpenMainPanel(s);
        Assert.True(CoreLoopTests.PressWorkKey(s, MainDog.HarvestKey, "Harvest") && s.WaitFor(MainDog.IsChooserUp, TimeSpan.FromSeconds(10)) is not null,
            "the farm key never opened the chooser\n" + s.Game.Describe());
        s.Lines.Skip();
        MainDog.Press(s.Left, s.Top, MainDog.StrawberryKey);
        s.Lines.WaitFor("screen running HarvestStrawberry", Patience);
        Assert.True(s.WaitFor(CoreLoopTests.IsFarmOpen, TimeSpan.FromSeconds(10)) is not null, "the strawberry key never opened the farm\n" + s.Game.Describe());
        var plants = CoreLoopTests.FarmRowY.Select(y => CoreLoopTests.FarmColumnX.Select(x => View.Screen.ToWindow(x, y)).ToList()).ToList();
        int Ripe(LiveWindow shot) => plants.Sum(row => row.Count(p => CoreLoopTests.RedAround(shot, p) >= 6));
        for (int pass = 0; pass < 2 && till.Stock < 24; pass++)
        {
            // A reaped plant is ripe again five game seconds later.
            var farm = s.WaitFor(shot => Ripe(shot) >= 10, TimeSpan.FromSeconds(15)) ?? s.Capture();
            if (pass == 0) s.Save(farm, name + "-farm");
            foreach (var row in plants)
                s.DragPixels((row[0].X - 12, row[0].Y), (row[^1].X + 12, row[^1].Y), steps: 24);
            s.Lines.WaitForBeat(Patience);
            till.Scan();
        }
        CoreLoopTests.CloseWork(s, MainDog.HarvestKey, CoreLoopTests.IsFarmOpen);
        till.Scan();
        Assert.True(till.Stock > 0, "two passes over the farm stored no strawberry\n" + s.Game.Describe());
    }

    // The kitchen while customers wait and strawberries last: up to three crepes baked at once, topped, and each
    // carried to the counters in turn until a customer takes it.
    private static void Cook(PlaySession s, Till till, string name)
    {
        OpenMainPanel(s);
        CoreLoopTests.OpenWork(s, MainDog.KitchenKey, "the kitchen key never opened the cooking screen");
        s.Shot(name + "-kitchen");
        bool shown = false;
        while (!till.StaffOpen && till.Waiting > 0)
        {
            int topped = till.Topped.Count(t => t);
            var bake = Enumerable.Range(0, 3).Where(i => !till.Topped[i]).Take(Math.Max(0, Math.Min(Math.Min(3, till.Waiting) - topped, till.Stock))).ToList();
            if (bake.Count == 0 && topped == 0) break;
            int mark = s.Lines.All.Count;
            foreach (int plate in bake)
            {
                s.Lines.Skip();
                s.Click(CoreLoopTests.PlateX[plate], CoreLoopTests.PlateY);
                s.Lines.WaitFor(l => l.Text.StartsWith("press ", StringComparison.Ordinal) && l.Text.EndsWith($"/crepe_{plate + 1}", StringComparison.Ordinal),
                    $"a press on griddle {plate}", Patience);
            }
            // Topped as each is baked: an untopped crepe burns.
            foreach (int plate in bake)
            {
                s.SeenOrWait(l => l.Text == $"crepe baked area 0 plate {plate}", $"the crepe on griddle {plate} baked", mark);
                Top(s, till, plate);
            }
            if (!shown)
            {
                s.Shot(name + "-topped");
                shown = true;
            }
            for (int plate = 0; plate < 3 && !till.StaffOpen; plate++)
            {
                if (!till.Topped[plate]) continue;
                if (!Sell(s, till, plate))
                {
                    // Nobody came to a counter: the line is empty, whatever the counts say.
                    till.Taken = till.Sold;
                    break;
                }
            }
        }
        s.Shot(name + "-sold");
        CoreLoopTests.CloseWork(s, MainDog.KitchenKey);
        till.Scan();
    }

    // A strawberry from the dishes that hold some, the first that gives one, onto the baked crepe.
    private static void Top(PlaySession s, Till till, int plate)
    {
        var order = Enumerable.Range(0, 5).OrderByDescending(d => till.Dishes[d] > 0).ToList();
        foreach (int dish in order)
        {
            for (int tries = 0; tries < 2; tries++)
            {
                s.CloseMissionScreens();
                s.Lines.Skip();
                s.Drag((CookingScreenTests.Dish.X + DishStep * dish, CookingScreenTests.Dish.Y), (CoreLoopTests.PlateX[plate], ToppingDropY));
                var drop = s.Lines.TryWaitFor("drop Food on", TimeSpan.FromSeconds(3));
                if (drop is null) break; // nothing to take on that dish
                if (drop.Value.Text != $"drop Food on plate {plate}") continue;
                till.Dishes[dish] = Math.Max(0, till.Dishes[dish] - 1);
                till.Topped[plate] = true;
                return;
            }
            till.Dishes[dish] = 0;
        }
        s.Shot("staff-untopped");
        Assert.Fail($"no dish gave a strawberry for the crepe on plate {plate}\n" + s.Game.Describe());
    }

    // The finished crepe carried to each counter in turn until one takes it; false when none did for half a minute.
    private static bool Sell(PlaySession s, Till till, int plate)
    {
        var lines = s.Lines;
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < until)
        {
            for (int counter = 0; counter < 3; counter++)
            {
                s.CloseMissionScreens();
                s.Drag((CoreLoopTests.PlateX[plate], CoreLoopTests.PlateY), (CoreLoopTests.PlateX[counter], CoreLoopTests.CounterDropY));
                // A customer who takes the crepe pays in the frame of the drop; a refused crepe glides home and drops again.
                var drop = lines.TryWaitFor(l => l.Text.StartsWith("drop crepe_", StringComparison.Ordinal), TimeSpan.FromSeconds(10));
                if (drop is null) continue; // a completion came over the screen
                var outcome = lines.WaitFor(l => (l.Frame == drop.Value.Frame && l.Text.StartsWith("sale ", StringComparison.Ordinal))
                    || l.Text.StartsWith("drop crepe_", StringComparison.Ordinal), "a sale or the crepe home again", Patience);
                if (!outcome.Text.StartsWith("sale ", StringComparison.Ordinal)) continue;
                till.Topped[plate] = false;
                till.Scan();
                s.CloseMissionScreens();
                till.Scan();
                return true;
            }
            lines.WaitForBeat(Patience); // the next customer walks up to a counter
        }
        return false;
    }

    // The mission list scrolled from top to bottom, every chest whose reward is due opened and its card closed.
    private static List<string> CollectRewards(PlaySession s)
    {
        var lines = s.Lines;
        TapUntil(s, MissionButton, "mission running List");
        s.Shot("staff-30-missions");
        var collected = new List<string>();
        for (int drag = 0; drag < 12; drag++)
        {
            var chests = Chests(lines);
            var due = chests.FirstOrDefault(c => c.Kind == "due");
            if (due.Mission is not null)
            {
                lines.Skip();
                s.ClickPixel(due.X, due.Y);
                lines.WaitFor("mission reward collected " + due.Mission, Patience);
                lines.WaitFor("mission reward shown", Patience);
                lines.WaitForBeat(Patience);
                s.Shot($"staff-31-reward-{collected.Count}");
                collected.Add(due.Mission);
                // A tap on the card ends the collection; the chest then shows open.
                lines.Skip();
                s.ClickPixel(CardMiddle.X, CardMiddle.Y);
                lines.WaitFor(l => l.Text.StartsWith("mission chests ", StringComparison.Ordinal) && l.Text.Contains(due.Mission + " collected", StringComparison.Ordinal),
                    $"the chest of {due.Mission} shown open", Patience);
                continue;
            }
            // The last category in the window with nothing due: every chest above has been in it already.
            if (chests.Any(c => c.Mission.StartsWith("Earnings ", StringComparison.Ordinal))) break;
            s.Drag((-0.3f, -0.9f), (-0.3f, 0.5f));
            lines.WaitForBeat(Patience);
        }
        s.Shot("staff-32-missions-collected");
        lines.Skip();
        s.Click(ClosePill.X, ClosePill.Y);
        lines.WaitFor("mission closed List", Patience);
        return collected;
    }

    // The chests of the list's last "mission chests" line: "Category item kind pixel x y", joined by "; ".
    private static List<(string Mission, string Kind, int X, int Y)> Chests(AutomationLines lines)
    {
        lines.WaitForBeat(Patience);
        var last = lines.All.LastOrDefault(l => l.Text.StartsWith("mission chests ", StringComparison.Ordinal));
        var found = new List<(string, string, int, int)>();
        if (last.Text is null) return found;
        foreach (var part in last.Text["mission chests ".Length..].Split("; ", StringSplitOptions.RemoveEmptyEntries))
        {
            var w = part.Split(' ');
            if (w.Length != 6) continue;
            found.Add(($"{w[0]} {w[1]}", w[2], int.Parse(w[4], CultureInfo.InvariantCulture), int.Parse(w[5], CultureInfo.InvariantCulture)));
        }
        return found;
    }

    // The staff screen from the controller row: a dog with no orange in its coat hired into the first wagon; closed,
    // the dog cooks there (a new hire's only open work) and sells to the customers won with flyers.
    private static (int Hired, int Price) HireCook(PlaySession s, Till till)
    {
        var lines = s.Lines;
        ShowControllerRow(s);
        var layout = StaffScreen.Open(s.Game, s.Left, s.Top);
        StaffScreen.Panel(s.Window, s.Width, s.Height, false, $"{s.Prefix}-staff-40-screen.png");
        lines.Skip();
        Finger.Tap(s.Left, s.Top, StaffScreen.At(layout, "staff plus"));
        lines.WaitFor("screen open JobsPlus", Patience);
        var hiring = StaffScreen.Positions(lines, "hire ", "hire ok at");
        var offered = hiring.Keys.Where(k => k.StartsWith("hire dog ", StringComparison.Ordinal))
            .Select(k => int.Parse(k["hire dog ".Length..], CultureInfo.InvariantCulture)).ToList();
        StaffScreen.Panel(s.Window, s.Width, s.Height, true, $"{s.Prefix}-staff-41-hiring.png");
        int hired = -1, price = -1;
        // Candidates may stand overlapping: the one a tap chose is the one offered.
        foreach (int dog in PlainDogs.Where(offered.Contains))
        {
            lines.Skip();
            Finger.Tap(s.Left, s.Top, StaffScreen.Point(hiring["hire dog " + dog]));
            var chosen = lines.WaitFor("hire candidate ", Patience);
            hired = int.Parse(chosen.Word(2), CultureInfo.InvariantCulture);
            price = int.Parse(chosen.Word(4), CultureInfo.InvariantCulture);
            if (PlainDogs.Contains(hired)) break;
        }
        Assert.True(PlainDogs.Contains(hired), $"no dog without orange could be chosen among {string.Join(",", offered)}\n" + s.Game.Describe());
        s.Shot("staff-42-candidate");
        lines.Skip();
        Finger.Tap(s.Left, s.Top, StaffScreen.Point(hiring["hire ok"]));
        lines.WaitFor($"hired {hired} into area 0", Patience);
        StaffScreen.Panel(s.Window, s.Width, s.Height, false, $"{s.Prefix}-staff-43-hired.png");

        // Closed: the hire's staff mission comes over the wagon.
        lines.Skip();
        MainDog.Press(s.Left, s.Top, MainDog.MenuKey(StaffScreen.JobsKey));
        lines.WaitFor("screen closed Jobs", Patience);
        s.SeenOrWait(static l => l.Text == "mission completed Jobs 0", "the first hire's mission");
        s.CloseMissionScreens();

        // Its work: customers and strawberries, and a sale while the player stands by.
        till.Scan();
        if (till.Waiting < 3) Flyers(s, "staff-44-flyers", TimeSpan.FromSeconds(10));
        till.Scan();
        if (till.Stock < 3) Harvest(s, till, "staff-45");
        s.CloseMissionScreens();
        lines.Skip();
        var sale = lines.TryWaitFor(l => l.Text.StartsWith("sale ", StringComparison.Ordinal), Patience);
        s.Shot("staff-46-dog-cooks");
        Assert.True(sale is not null, $"the hired dog {hired} sold nothing in the first wagon\n" + s.Game.Describe());
        s.CloseMissionScreens();
        ShowCookPanel(s, hired);
        return (hired, price);
    }

    // The cook tapped where it stands at its griddle: its panel shows the cook key on, the other works locked at its
    // level (a new hire cooks from the start: there is nothing to switch). Then the back key takes the panel away.
    private static void ShowCookPanel(PlaySession s, int hired)
    {
        var lines = s.Lines;
        string cooking = $"dog {hired} cooking at ";
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(90);
        while (DateTime.UtcNow < until)
        {
            s.SeenOrWait(l => l.Text.StartsWith(cooking, StringComparison.Ordinal), $"the hired dog {hired} at its griddle");
            var w = lines.All.Last(l => l.Text.StartsWith(cooking, StringComparison.Ordinal)).Text.Split(' ');
            var at = View.Screen.ToWindow(float.Parse(w[4], CultureInfo.InvariantCulture), float.Parse(w[5], CultureInfo.InvariantCulture));
            int mark = lines.All.Count;
            lines.Skip();
            s.ClickPixel(at.X, at.Y);
            var panel = lines.TryWaitFor(static l => l.Text.StartsWith("panel ", StringComparison.Ordinal), TimeSpan.FromSeconds(5));
            if (panel?.Text == $"panel Status {hired}")
            {
                lines.WaitForBeat(Patience);
                s.Shot("staff-47-cook-panel");
                ShowControllerRow(s);
                return;
            }
            if (panel is not null) ShowControllerRow(s);
            // It has walked on: tapped again where it next stands at its work.
            if (!lines.All.Skip(mark).Any(l => l.Text.StartsWith(cooking, StringComparison.Ordinal)))
                lines.TryWaitFor(l => l.Text.StartsWith(cooking, StringComparison.Ordinal), TimeSpan.FromSeconds(20));
        }
        Assert.Fail($"a tap never brought up the hired dog {hired}'s panel\n" + s.Game.Describe());
    }

    private static void Flyers(PlaySession s, string name, TimeSpan clicking)
    {
        OpenMainPanel(s);
        CoreLoopTests.HandOutFlyers(s, name, clicking, one: false);
    }

    // The main dog's panel, the dog tapped where the game last said it stood: under the night's light its orange
    // dims past telling it from the wagon.
    private static void OpenMainPanel(PlaySession s)
    {
        var lines = s.Lines;
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < until)
        {
            s.CloseMissionScreens();
            lines.WaitForBeat(Patience);
            var shown = lines.All.LastOrDefault(static l => l.Text.StartsWith("panel ", StringComparison.Ordinal));
            if (shown.Text == "panel MainStatus" && MainDog.IsPanelUp(s.Capture())) return;
            s.SeenOrWait(static l => l.Text.StartsWith("main dog at ", StringComparison.Ordinal), "the main dog's place");
            var w = lines.All.Last(static l => l.Text.StartsWith("main dog at ", StringComparison.Ordinal)).Text.Split(' ');
            var at = View.Screen.ToWindow(float.Parse(w[3], CultureInfo.InvariantCulture), float.Parse(w[4], CultureInfo.InvariantCulture));
            lines.Skip();
            s.ClickPixel(at.X, at.Y);
            // The panel's line comes once it has slid in; a dog holding a present drops it instead.
            var panel = lines.TryWaitFor(static l => l.Text.StartsWith("panel ", StringComparison.Ordinal), TimeSpan.FromSeconds(5));
            if (panel?.Text == "panel MainStatus" && s.WaitFor(MainDog.IsPanelUp, TimeSpan.FromSeconds(5)) is not null) return;
            if (panel is not null) ShowControllerRow(s);
        }
        Assert.Fail("taps where the main dog stood never brought up its panel\n" + s.Game.Describe());
    }

    // The bottom panel's controller row, a dog's panel taken away with the back key when one shows.
    private static void ShowControllerRow(PlaySession s)
    {
        s.Lines.WaitForBeat(Patience);
        var last = s.Lines.All.LastOrDefault(static l => l.Text.StartsWith("panel ", StringComparison.Ordinal));
        if (last.Text is null or "panel Controller") return;
        s.Lines.Skip();
        s.Back();
        s.Lines.WaitFor("panel Controller", Patience);
    }

    // Taps until the game writes the line: a scene that has just stood still may not take touches at once.
    private static void TapUntil(PlaySession s, (float X, float Y) at, string line)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < until)
        {
            s.CloseMissionScreens();
            s.Lines.Skip();
            s.Click(at.X, at.Y);
            if (s.Lines.TryWaitFor(line, TimeSpan.FromSeconds(3)) is not null) return;
        }
        Assert.Fail($"a tap never brought \"{line}\"\n{s.Game.Describe()}");
    }
}
