using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// The core loop from a fresh save, played only with the window's pointer and keyboard. The works open as the game
/// gates them: the main dog's flyer brings the first customer (and opens the farm), the strawberry farm fills the
/// fridge (and opens the kitchen), the kitchen bakes, tops and serves. The tutorial leads it all: its pick-ups are
/// closed (the first with its key, the others with the back key) and its completions with a tap as they come, and
/// its banner and finger show what to do next. After the first sale the tutorial's lunch step begins; the coins have
/// risen; quit with the back key and start again: the coins and the dogs are back and the lunch step is announced
/// again.
/// </summary>
[RunsLong]
public sealed class CoreLoopTests
{
    private static readonly TimeSpan Patience = PlaySession.Patience;

    // The cooking screen: the griddles and the counters above them; a dragged crepe rides a little over the finger.
    internal static readonly float[] PlateX = { -0.52f, -0.22f, 0.22f };
    internal const float PlateY = -0.06f;
    internal const float CounterDropY = 0.12f;

    // The strawberry farm: its frame's top, and its plants' touch boxes by row and column.
    private const float FarmFrameY = 1.36f;
    internal static readonly float[] FarmRowY = { 1.05f, 0.5f, -0.05f };
    internal static readonly float[] FarmColumnX = { -0.63f, -0.23f, 0.23f, 0.63f };

    // The display's coin counter (top right) and queue counter (top left), in window pixels.
    internal static readonly PixelBox CoinDigits = new(440, 16, 522, 40);
    internal static readonly PixelBox QueueDigits = new(42, 116, 102, 142);

    private const int FlyerRounds = 3;

    // The first pick-up's CLOSE key (one mission in its list), in window pixels.
    private static readonly (int X, int Y) PickupClose = (270, 472);

    [DisplayFact]
    public void A_fresh_save_led_by_the_tutorial_through_flyers_farm_and_kitchen_sells_a_crepe_and_a_restart_brings_it_all_back()
    {
        string data = GameSave.NewDataFolder("coreloop");
        LiveWindow beforeQuit;
        Dictionary<string, string> first;
        using (var game = GameSave.StartGame(data))
        {
            // The first dog, whose orange the main dog is found by.
            FirstRun.PickDog(game, 0, "coreloop-00");
            var s = PlaySession.Start(game, "coreloop", started: true);
            var wagon = MainDog.Find(s.Window, s.Width, s.Height, TimeSpan.FromSeconds(90));
            Assert.True(wagon is not null, "the main dog never showed in the first wagon of a fresh save\n" + game.Describe());
            s.Save(wagon!.Value.Shot, "01-wagon");

            // Half a second after the wagon stands, the first mission's pick-up; closed, its banner and a finger on
            // the main dog.
            s.Lines.WaitFor("mission running Pickup", Patience);
            s.Shot("01-pickup");
            s.Lines.Skip();
            s.ClickPixel(PickupClose.X, PickupClose.Y);
            s.Lines.WaitFor("mission closed Pickup", Patience);
            s.Lines.WaitFor("finger on", Patience);
            s.Lines.WaitForBeat(Patience); // the pick-up's last frames are off the window
            s.Shot("01-banner-finger");

            // Flyers until one is taken: the farm key then answers with the chooser (a held-back key only shakes its
            // padlock; a taken flyer lets it start while the padlock still opens).
            bool chooser = false;
            for (int round = 0; round < FlyerRounds && !chooser; round++)
            {
                HandOutFlyers(s, $"02-flyers-{round}", TimeSpan.FromSeconds(30), one: true);
                chooser = PressWorkKey(s, MainDog.HarvestKey, "Harvest")
                    && s.WaitFor(MainDog.IsChooserUp, TimeSpan.FromSeconds(10)) is not null;
            }
            Assert.True(chooser, "the farm key never opened the chooser: no flyer was taken\n" + game.Describe());
            // The first mission's completion opened the farm key: its padlock opened on the panel, in view.
            WaitForUnlock(s, "harvest");
            s.Shot("03-chooser");

            Harvest(s);

            var coinsBefore = s.Capture();
            OpenWork(s, MainDog.KitchenKey, "the kitchen key never opened the cooking screen after the first harvest");
            WaitForUnlock(s, "cook");
            s.Shot("06-kitchen-1");
            Serve(s, "07-crepe-1", first: true);
            CloseWork(s, MainDog.KitchenKey);
            // The box has counted the coins in (Serve waited for it): the capture shows the new sum.
            var afterFirst = s.WaitFor(shot => InkChanged(coinsBefore, shot, CoinDigits) > 12, TimeSpan.FromSeconds(10)) ?? s.Capture();
            s.Save(afterFirst, "08-first-sale");
            int rose = InkChanged(coinsBefore, afterFirst, CoinDigits);
            Assert.True(rose > 12, $"the coin counter did not change with the first sale ({rose} pixels)");

            // The first sale's completion starts the tutorial's daily-life steps with the main dog hungry: it takes
            // no work until it has had its lunch, its shower and its sleep, so this run stops here. The lunch step's
            // pick-up closed, its finger shows the dog (or, with the dog's panel up, its lunch key).
            beforeQuit = afterFirst;
            s.SeenOrWait(static l => l.Text == "mission pickup Lifework", "the lunch step's pick-up");
            s.CloseMissionScreens();
            int pickup = PlaySession.LastIndex(s.Lines.All, static l => l.Text == "mission pickup Lifework");
            s.SeenOrWait(static l => l.Text.StartsWith("finger on ", StringComparison.Ordinal), "the lunch step's finger", pickup);
            s.Lines.Skip();
            s.Lines.WaitForBeat(Patience);
            s.Shot("09-lunch-step");
            Assert.True(MainDog.Quit(game, s.Window), "the back key never quit the game\n" + game.Describe());
            Assert.True(game.ExitCode == 0, game.Describe());
            first = GameSave.Read(data);
        }

        Assert.True(GameSave.Int(first, "COIN") > 0, "no coins in the save after the first sale");
        Assert.True(GameSave.Int(first, "TOTAL_CUSTOMER") >= 1, $"only {GameSave.Int(first, "TOTAL_CUSTOMER")} customers counted");
        Assert.Equal(1, GameSave.Int(first, "MISSION_ACHIEVEMENT_2_0")); // the first sale
        Assert.Equal(0, GameSave.Int(first, "MISSION_ACHIEVEMENT_3_0")); // the lunch step is next
        Assert.True(first.Keys.Count(IsDogKey) > 3, "the save holds no record of the dogs: " + Describe(first, "WORKER_"));

        Dictionary<string, string> second;
        using (var game = GameSave.StartGame(data))
        {
            var s = PlaySession.Start(game, "coreloop");
            var dog = MainDog.Find(s.Window, s.Width, s.Height, TimeSpan.FromSeconds(90));
            Assert.True(dog is not null, "the main dog is not back in the wagon after the restart\n" + game.Describe());
            // The tutorial resumes at its first open mission, the lunch, announced again after its delay.
            s.Lines.WaitFor("mission running Pickup", Patience);
            s.CloseMissionScreens();
            // The counters may count up into place: the same digits as before the quit, within a few seconds.
            var again = s.WaitFor(shot => InkChanged(beforeQuit, shot, CoinDigits) < 10 && InkChanged(beforeQuit, shot, QueueDigits) < 10,
                TimeSpan.FromSeconds(10));
            var restarted = again ?? s.Capture();
            s.Save(restarted, "14-restarted");
            Assert.True(again is not null, $"the restart shows other counters: {InkChanged(beforeQuit, restarted, CoinDigits)} coin and "
                + $"{InkChanged(beforeQuit, restarted, QueueDigits)} queue pixels differ from before the quit");
            Assert.True(MainDog.Quit(game, s.Window), "the back key never quit the restarted game\n" + game.Describe());
            Assert.True(game.ExitCode == 0, game.Describe());
            second = GameSave.Read(data);
        }

        Assert.Equal(GameSave.Int(first, "COIN"), GameSave.Int(second, "COIN"));
        Assert.Equal(GameSave.Int(first, "TOTAL_CUSTOMER"), GameSave.Int(second, "TOTAL_CUSTOMER"));
        foreach (var key in first.Keys.Where(IsDogKey))
            Assert.True(second.TryGetValue(key, out var v) && v == first[key], $"dog record {key} was {first[key]}, after the restart {v ?? "gone"}");
    }

    // A work key's padlock opened on the main dog's panel (the tutorial queued the unlock; the panel plays it).
    internal static void WaitForUnlock(PlaySession s, string key) =>
        s.SeenOrWait(l => l.Text.StartsWith("lock opening Work ", StringComparison.Ordinal) && l.Text.Contains(key, StringComparison.OrdinalIgnoreCase),
            $"the {key} key's padlock opening");

    // The flyer screen opened from the main dog's panel, passers-by clicked for a while (with <paramref name="one"/>,
    // until the queue counter shows a taker), and the screen closed with the same key. A passer-by clicked a moment
    // ago is left alone: if it took a flyer it only walks on to its gate, and a second click only beeps. Closing the
    // screen brings every taker to the wagon, whether it reached its gate or not.
    internal static void HandOutFlyers(PlaySession s, string name, TimeSpan clicking, bool one)
    {
        OpenWork(s, MainDog.FlyerKey, "the flyer key never opened the flyer screen");
        var opened = s.Shot(name + "-open");
        // Before the first flyer the tutorial's finger shows the first passer-by.
        var clicked = new List<(int X, int Y, DateTime At)>();
        var until = DateTime.UtcNow + clicking;
        while (DateTime.UtcNow < until)
        {
            // The first flyer taken completes the tutorial's first mission over the screen.
            if (s.CloseMissionScreens()) opened = s.Capture();
            var shot = s.Capture();
            if (one && InkChanged(opened, shot, QueueDigits) > 15) break;
            var now = DateTime.UtcNow;
            var passer = FindPassers(shot).FirstOrDefault(p =>
                !clicked.Any(c => now - c.At < TimeSpan.FromSeconds(3) && Math.Abs(c.X - p.X) < 50 && Math.Abs(c.Y - p.Y) < 60));
            if (passer == default)
            {
                Thread.Sleep(100); // a new passer-by comes every few seconds
                continue;
            }
            // The click is the game's once it has seen the button come up again.
            s.Lines.Skip();
            s.ClickPixel(passer.X, passer.Y);
            s.Lines.WaitFor("pointer up", Patience);
            clicked.Add((passer.X, passer.Y, now));
            if (clicked.Count == 1) s.Shot(name + "-handed");
        }
        CloseWork(s, MainDog.FlyerKey);
        s.Shot(name + "-closed");
    }

    // The strawberry farm from the chooser: a press slid along the row with most ripe plants, then the farm key again.
    internal static void Harvest(PlaySession s)
    {
        s.Lines.Skip();
        MainDog.Press(s.Left, s.Top, MainDog.StrawberryKey);
        // Running, the frame stands at its resting height and the plants take touches.
        s.Lines.WaitFor("screen running HarvestStrawberry", Patience);
        Assert.True(s.WaitFor(IsFarmOpen, TimeSpan.FromSeconds(10)) is not null, "the strawberry key never opened the farm\n" + s.Game.Describe());
        var farm = s.Shot("04-farm");

        var rows = FarmRowY.Select(y => FarmColumnX.Select(x => View.Screen.ToWindow(x, y)).Where(p => RedAround(farm, p) >= 6).ToList()).ToList();
        var ripe = rows.OrderByDescending(r => r.Count).First();
        Assert.True(ripe.Count > 0, "no ripe strawberry on the farm of a fresh save");
        var (from, to) = (ripe[0], ripe[^1]);
        s.DragPixels((from.X - 12, from.Y), (to.X + 12, to.Y), steps: 24);
        // A reaped plant is emptied at once and stays so for seconds: the next frames show it.
        var reaped = s.WaitFor(shot => ripe.Any(p => RedAround(shot, p) < 6), TimeSpan.FromSeconds(10)) ?? s.Capture();
        s.Save(reaped, "05-farm-reaped");
        int taken = ripe.Count(p => RedAround(reaped, p) < 6);
        Assert.True(taken > 0, $"the slide across {ripe.Count} ripe plants reaped none");

        CloseWork(s, MainDog.HarvestKey, IsFarmOpen);
    }

    // A crepe baked on the first griddle, topped from the first dish and dragged to each counter in turn until a
    // customer there takes it (one still walking up lets it glide home). Then the coin box counts the price in.
    // The first crepe also completes the tutorial's crepe-making missions with its topping and its serving mission
    // with its sale: each completion comes over the kitchen and is closed before going on.
    internal static void Serve(PlaySession s, string name, bool first)
    {
        var lines = s.Lines;
        var before = s.Capture();
        var plate = PixelBox.Around(View.Screen.ToWindow(PlateX[0], PlateY), 12);
        lines.Skip();
        s.Click(PlateX[0], PlateY);
        lines.WaitFor(l => l.Text.StartsWith("press ", StringComparison.Ordinal) && l.Text.Contains("/crepe_", StringComparison.Ordinal),
            "a press on the first griddle", Patience);
        lines.WaitFor("crepe baked area 0 plate 0", Patience);
        var baked = s.WaitFor(shot => Count(shot, plate, CookingScreenTests.IsBaked) > 80, TimeSpan.FromSeconds(10)) ?? s.Capture();
        s.Save(baked, name + "-baked");
        int golden = Count(baked, plate, CookingScreenTests.IsBaked);
        Assert.True(Changed(before, baked, plate) > 150 && golden > 80, $"no crepe baked on the griddle ({golden} golden pixels)");

        var topping = PixelBox.Around(View.Screen.ToWindow(PlateX[0], PlateY + 0.06f), 14);
        // The baked crepe may complete a tutorial mission: the touches come back once the next one is announced.
        for (int tries = 0; ; tries++)
        {
            lines.Skip();
            s.Drag(CookingScreenTests.Dish, CookingScreenTests.ToppingDrop);
            if (lines.TryWaitFor("drop Food on", TimeSpan.FromSeconds(5)) is not null) break;
            Assert.True(tries < 5, "the topping was never taken from its dish\n" + s.Game.Describe());
        }
        var topped = s.WaitFor(shot => Count(shot, topping, CookingScreenTests.IsStrawberry) > 15, TimeSpan.FromSeconds(10)) ?? s.Capture();
        s.Save(topped, name + "-topped");
        Assert.True(Count(topped, topping, CookingScreenTests.IsStrawberry) > 15, "no strawberry on the crepe");
        if (first)
        {
            lines.WaitFor("mission running Completed", Patience);
            s.Shot(name + "-topped-completed");
            s.CloseMissionScreens();
        }

        var until = DateTime.UtcNow + TimeSpan.FromSeconds(90);
        while (DateTime.UtcNow < until)
        {
            for (int counter = 0; counter < PlateX.Length; counter++)
            {
                s.Drag((PlateX[0], PlateY), (PlateX[counter], CounterDropY));
                // A customer who takes the crepe pays in the frame of the drop; a refused crepe glides home, where
                // its drop runs once more.
                var drop = lines.WaitFor(l => l.Text.StartsWith("drop crepe_", StringComparison.Ordinal), "the crepe's drop", Patience);
                var outcome = lines.WaitFor(l => (l.Frame == drop.Frame && l.Text.StartsWith("sale ", StringComparison.Ordinal))
                    || l.Text.StartsWith("drop crepe_", StringComparison.Ordinal), "a sale or the crepe home again", Patience);
                if (!outcome.Text.StartsWith("sale ", StringComparison.Ordinal)) continue;

                if (first)
                {
                    lines.WaitFor("mission running Completed", Patience);
                    s.CloseMissionScreens();
                }
                var sold = s.WaitFor(shot => Count(shot, plate, CookingScreenTests.IsBaked) < golden / 4, TimeSpan.FromSeconds(10)) ?? s.Capture();
                s.Save(sold, name + "-sold");
                Assert.True(Count(sold, plate, CookingScreenTests.IsBaked) < golden / 4, $"the sold crepe is still on its griddle\n{s.Game.Describe()}");
                // "sale PRICE coins SUM": the box has shown the sum once its count ends there.
                string shown = "coins shown " + outcome.Word(3);
                // (It may have come while a mission screen was being closed.)
                if (!lines.All.Any(l => l.Text == shown)) lines.WaitFor(l => l.Text == shown, $"the line \"{shown}\"", Patience);
                // The frame of that line may not be on the window yet: the digits once two captures agree.
                LiveWindow? last = null;
                var after = s.WaitFor(shot =>
                {
                    bool same = last is not null && Changed(last, shot, CoinDigits) == 0;
                    last = shot;
                    return same;
                }, TimeSpan.FromSeconds(10)) ?? s.Capture();
                s.Save(after, name + "-after");
                return;
            }
            Thread.Sleep(250); // the next customer walks up to a counter
        }
        s.Shot(name + "-unsold");
        Assert.Fail("no customer at any counter took the finished crepe\n" + s.Game.Describe());
    }

    // Opens a work's screen with its key on the main dog's panel, the panel brought back first when it has gone (a tap
    // on the dog while its panel is up would take the panel away).
    internal static void OpenWork(PlaySession s, (float X, float Y) key, string failure)
    {
        s.CloseMissionScreens();
        if (MainDog.IsPanelUp(s.Capture()))
        {
            s.Lines.Skip();
            MainDog.Press(s.Left, s.Top, key);
            if (s.Lines.TryWaitFor("screen running", TimeSpan.FromSeconds(15)) is not null
                && s.WaitFor(MainDog.IsScreenOpen, TimeSpan.FromSeconds(10)) is not null)
                return;
        }
        Assert.True(MainDog.OpenWork(s.Window, s.Left, s.Top, s.Width, s.Height, key, TimeSpan.FromSeconds(60)), failure + "\n" + s.Game.Describe());
    }

    // A work key of the main dog's panel pressed: whether the game took the push (a held-back work refuses it).
    internal static bool PressWorkKey(PlaySession s, (float X, float Y) key, string button)
    {
        PressKey(s, key);
        var answer = s.Lines.WaitFor(l => l.Text.StartsWith($"button {button} ", StringComparison.Ordinal), $"an answer of the {button} button", Patience);
        return answer.Text.EndsWith(" pushed", StringComparison.Ordinal);
    }

    // A second tap on a work's key closes its screen.
    internal static void CloseWork(PlaySession s, (float X, float Y) key, Func<LiveWindow, bool>? open = null)
    {
        open ??= MainDog.IsScreenOpen;
        PressKey(s, key);
        s.Lines.WaitFor("screen closed", Patience);
        Assert.True(s.WaitFor(shot => !open(shot), TimeSpan.FromSeconds(10)) is not null, "a second tap on the work's key never closed its screen");
    }

    // A key of the main dog's panel, the dog tapped first if its panel has gone; the lines' cursor is set just before
    // the press, so a wait after it sees only what the press brought.
    internal static void PressKey(PlaySession s, (float X, float Y) key)
    {
        s.CloseMissionScreens();
        if (!MainDog.IsPanelUp(s.Capture()))
        {
            // Its line comes once the panel has slid in and its keys take touches.
            Assert.True(MainDog.OpenPanel(s.Window, s.Left, s.Top, s.Width, s.Height, TimeSpan.FromSeconds(60)) is not null,
                "the main dog's panel never came back\n" + s.Game.Describe());
        }
        s.Lines.Skip();
        MainDog.Press(s.Left, s.Top, key);
    }

    // The farm's wooden frame, left of its title, above where any other screen's frame stands.
    internal static bool IsFarmOpen(LiveWindow shot)
    {
        var (x, y) = View.Screen.ToWindow(-0.8f, FarmFrameY);
        var p = shot.At(x, y);
        return p.R > p.B + 60 && p.G < p.R - 20;
    }

    // A passer-by is what is not the country way's earth there: the middle of each patch of such pixels that is as
    // big as a character, from the top of the street down.
    private static List<(int X, int Y)> FindPassers(LiveWindow shot)
    {
        var (x0, y0, x1, y1) = FlyerScreenTests.Way;
        int w = x1 - x0, h = y1 - y0;
        var odd = new bool[h, w];
        var sum = new int[h + 1, w + 1]; // odd pixels above and left of each corner
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                odd[y, x] = !FlyerScreenTests.IsEarth(shot.At(x0 + x, y0 + y));
                sum[y + 1, x + 1] = sum[y, x + 1] + sum[y + 1, x] - sum[y, x] + (odd[y, x] ? 1 : 0);
            }
        int Count(int l, int t, int r, int b)
        {
            (l, t, r, b) = (Math.Max(0, l), Math.Max(0, t), Math.Min(w, r), Math.Min(h, b));
            return l >= r || t >= b ? 0 : sum[b, r] - sum[t, r] - sum[b, l] + sum[t, l];
        }
        var taken = new bool[h, w];
        var found = new List<(int X, int Y)>();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (!odd[y, x] || taken[y, x] || Count(x - 24, y, x + 25, y + 60) <= 600) continue;
                long sx = 0, sy = 0, n = 0;
                for (int v = y; v < Math.Min(h, y + 60); v++)
                    for (int u = Math.Max(0, x - 24); u < Math.Min(w, x + 25); u++)
                        if (odd[v, u]) { sx += u; sy += v; n++; }
                found.Add((x0 + (int)(sx / n), y0 + (int)(sy / n)));
                for (int v = y; v < Math.Min(h, y + 70); v++)
                    for (int u = Math.Max(0, x - 39); u < Math.Min(w, x + 40); u++)
                        taken[v, u] = true;
            }
        return found;
    }

    // Strawberry red about a plant's touch box, 16 pixels each side of it and 14 above and below.
    internal static int RedAround(LiveWindow shot, (int X, int Y) at) =>
        Count(shot, new PixelBox(at.X - 16, at.Y - 14, at.X + 17, at.Y + 15), p => p.R > 170 && p.R - p.G > 90 && p.R - p.B > 60);

    // Who the dogs are and where they work, not their needs, which run on with the clock.
    private static bool IsDogKey(string key) =>
        key == "MAIN_ID" || key == "MAIN_PLACE" || key == "MAIN_AREA"
        || new[] { "WORKER_PLACE_", "WORKER_LEVEL_", "WORKER_ORDER_", "WORKER_CLOTHES_HEAD_", "WORKER_CLOTHES_TOPS_", "WORKER_CLOTHES_BOTTOMS_" }
            .Any(p => key.StartsWith(p, StringComparison.Ordinal));

    private static string Describe(Dictionary<string, string> save, string prefix) =>
        string.Join(",", save.Where(kv => kv.Key.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => $"{kv.Key}={kv.Value}"));

    // The counters' digits, dark on their pale fields: a field's tint (the queue's flashes when the line is full) is
    // not a change of number.
    internal static int InkChanged(LiveWindow before, LiveWindow after, PixelBox box) => Changed(before, after, box, static p => p.R + p.G + p.B < 400);
}
