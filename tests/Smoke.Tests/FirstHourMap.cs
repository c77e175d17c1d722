using System.Diagnostics;
using System.Globalization;
using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// The first hour's last stage, from the first wagon with no screen open: coins gathered as a player gathers them
/// (flyers handed out for the hired cook to serve, strawberries harvested for its fridge, and the present boxes the
/// main dog brings, opened for their coin video) until the town's price can be paid; a customer's bone tapped into
/// the bone box and spent on the main dog's level; the map: the town bought, the wagon driving into it; one puzzle
/// played to its result there; quit with the back key. Then the restart on the same folder: what the run reached is
/// in the save and on the window.
/// </summary>
internal static class FirstHourMap
{
    private static readonly TimeSpan Patience = PlaySession.Patience;

    public const int TownPrice = 3000;

    // A player gathering the town's price: past this on the clock the run is stuck, not slow.
    private static readonly TimeSpan GatheringLimit = TimeSpan.FromMinutes(45);

    // Flyers handed out a round, on the clock; the main dog's sleepiness falls a point every 5 s of game time there.
    private static readonly TimeSpan FlyerRound = TimeSpan.FromSeconds(12);

    // The present offer's OK key and the main dog's panel key of its level (panel units).
    private static readonly (float X, float Y) PresentOk = (0.3f, -0.3f);
    private static readonly (float X, float Y) LevelKey = (0.49f, 0.1f);

    // The map's pins of the town and the countryside, and the prompt's OK.
    private static readonly (float X, float Y) TownPin = (0.16f, 0.42f);
    private static readonly (float X, float Y) CountrysidePin = (-0.3f, 0.36f);
    private static readonly (float X, float Y) BuyKey = (-0.3f, -0.47f);

    private const int FramesPerSecond = 60;

    /// <summary>The main dog of the first hour: the corgi.</summary>
    public const int MainId = 6;

    // The town wagon's floor, where its main dog wanders.
    private static readonly PixelBox TownFloor = View.Wagon.ToWindow(new WorldBox(-0.05f, -0.45f, 0.75f, 0.6f));

    /// <summary>How the town's price was gathered: from what, in how long, and from what.</summary>
    public sealed record Gathering(int FromCoins, int Coins, double GameMinutes, double WallMinutes, int Presents, int PresentsWhileWorking,
        int PresentCoins, int Sales, int SaleCoins, int FlyerRounds, int Harvests)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{FromCoins} -> {Coins} coins in {GameMinutes:0.0} game min, {WallMinutes:0.0} wall min: {Presents} presents ({PresentsWhileWorking} brought from a work's screen) "
            + $"paid {PresentCoins}, {Sales} sales paid {SaleCoins}, {FlyerRounds} flyer rounds, {Harvests} harvests");
    }

    /// <summary>What the run reached: the save as the quit left it, the window just before the quit, the gathering.</summary>
    public sealed record Reached(Dictionary<string, string> Save, LiveWindow LastWagon, Gathering Gathering);

    /// <summary>The stage, played on <paramref name="s"/> over <paramref name="data"/>; the game has quit at its end.</summary>
    /// <remarks><paramref name="coins"/>: the coins the stage starts with, until the game's lines tell them.</remarks>
    /// <remarks><paramref name="spare"/> coins more than the town's price are gathered for <paramref name="spend"/>, played
    /// once they are in, before the town is bought.</remarks>
    public static Reached Play(PlaySession s, string data, int coins, int spare = 0, Action<PlaySession>? spend = null)
    {
        s.CloseMissionScreens();
        s.Shot("40-start");

        var gathering = GatherCoins(s, coins, TownPrice + spare, out bool boneTaken);
        spend?.Invoke(s);
        // No bone taken yet: the next one that falls, tapped as soon as no walker stands over it.
        for (int tries = 0; !boneTaken; tries++)
        {
            Assert.True(tries < 20, "no lying bone could be tapped\n" + s.Game.Describe());
            boneTaken = TakeBone(s, GatheringLimit);
            if (!boneTaken) s.Lines.TryWaitFor(static l => l.Text.StartsWith("sale ", StringComparison.Ordinal), TimeSpan.FromSeconds(10));
        }
        SpendBone(s);
        BuyTown(s);
        PlayPuzzle(s);

        s.CloseMissionScreens();
        // The counter counts up to the coins a thanks or a bag paid: the restart is held to the digits it comes to.
        var last = LiveWindow.WaitUntilStill(s.Window, s.Width, s.Height, CoreLoopTests.CoinDigits);
        s.Save(last, "59-before-quit");
        Assert.True(MainDog.Quit(s.Game, s.Window), "the back key never quit the game\n" + s.Game.Describe());
        Assert.True(s.Game.ExitCode == 0, s.Game.Describe());
        var save = GameSave.Read(data);
        Assert.True(GameSave.Int(save, "WAGON_REG_1") == 1 && GameSave.Int(save, "MAIN_AREA") == 1, "the town is not the open area the save stands in");
        Assert.True(GameSave.Int(save, "TOTAL_BONE") >= 1, "no bone was ever counted");
        return new Reached(save, last, gathering);
    }

    // The keys of what the run reached: the dogs, their work and levels, the bones, the furniture laid out, the clothes
    // worn and kept, the areas open and the missions achieved and collected.
    private static readonly string[] FigureKeys =
    {
        "MAIN_ID", "MAIN_AREA", "BONE", "TOTAL_BONE", "WORKER_LEVEL_", "WORKER_EXP_", "WORKER_ORDER_", "WORKER_PLACE_", "WORKER_WORKING_",
        "WORKER_CLOTHES_", "WAGON_PARTTIMER_", "WAGON_REG_", "LAYOUT_FURNITURE_", "FURNITURE_STOCK_", "CLOTHES_STOCK_", "MISSION_ACHIEVEMENT_",
        "MISSION_PAY_",
    };

    private static bool IsFigure(string key) => FigureKeys.Any(k => k.EndsWith('_') ? key.StartsWith(k, StringComparison.Ordinal) : key == k);

    // The display's mission key, top right.
    private static readonly (float X, float Y) MissionKey = (540f / 2f / View.PerUnit - 0.12f, View.Height / 2f - 0.36f);

    /// <summary>
    /// The game started again on <paramref name="data"/>: it opens in the town with the coins it quit with; the main
    /// dog's bone panel shows the bones and the level's progress of the save; the staff screen has the hired dogs in
    /// the first area's room; the mission list opens over the town; the fitting room shows the main dog in the
    /// garment <paramref name="shop"/> put on. Back in the first area by the map, the layout editor picks the piece
    /// where it was set. Quit again, the save holds every figure the run reached, key for key, but for the area it
    /// stands in.
    /// </summary>
    public static void Restart(string data, Reached reached, FirstHourShop.Result shop, string prefix)
    {
        var was = reached.Save;
        int main = GameSave.Int(was, "MAIN_ID");
        using var game = GameSave.StartGame(data, "--speed", "4");
        game.Automation.WaitFor("scene wagon_1", Patience);
        var s = PlaySession.Start(game, prefix, started: true);
        var lines = s.Lines;
        s.SeenOrWait(static l => l.Text == "loading done", "the start-up's wipe gone");
        Settle(s);
        // The counter may count up into place: the digits of the quit within a few seconds.
        var again = s.WaitFor(shot => CoreLoopTests.InkChanged(reached.LastWagon, shot, CoreLoopTests.CoinDigits) < 10, TimeSpan.FromSeconds(15));
        var restarted = again ?? s.Capture();
        s.Save(restarted, "60-restarted");
        Assert.True(again is not null, $"the restart shows other coins: {CoreLoopTests.InkChanged(reached.LastWagon, restarted, CoreLoopTests.CoinDigits)} digit pixels differ from the quit's");

        // The bones in hand and the level's progress, on the main dog's bone panel.
        MainPanel(s, main);
        lines.Skip();
        MainDog.Press(s.Left, s.Top, LevelKey);
        var open = lines.WaitFor("bone panel open RUNK_UP shows ", Patience);
        lines.WaitForBeat(Patience);
        s.Shot("61-bone-panel");
        Assert.Equal(GameSave.Int(was, "BONE").ToString(CultureInfo.InvariantCulture), open.Word(5));
        Assert.StartsWith(GameSave.Int(was, "WORKER_EXP_" + main).ToString(CultureInfo.InvariantCulture) + "/", open.Word(7), StringComparison.Ordinal);
        lines.Skip();
        s.Click(-0.6f, 0.9f);
        lines.WaitFor("bone panel closed", Patience);
        Menu(s, main);

        // The hired dogs in the first area's room of the staff screen.
        var layout = StaffScreen.Open(game, s.Left, s.Top);
        var hired = Enumerable.Range(0, 4).Where(k => was.ContainsKey("WAGON_PARTTIMER_0_" + k))
            .Select(k => GameSave.Int(was, "WAGON_PARTTIMER_0_" + k)).Where(id => id >= 0).ToList();
        lines.WaitForBeat(Patience);
        s.Shot("62-staff");
        Assert.True(hired.Count > 0, "the run's save holds no hired dog in the first area");
        Assert.Equal(string.Join(",", hired.Where(id => id != main).Order()), string.Join(",", layout["staff room 0 holds"].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).Order()));
        lines.Skip();
        MainDog.Press(s.Left, s.Top, MainDog.MenuKey(StaffScreen.JobsKey));
        lines.WaitFor("screen closed Jobs", Patience);
        s.CloseMissionScreens();

        // The mission list over the town.
        lines.Skip();
        s.Click(MissionKey.X, MissionKey.Y);
        lines.WaitFor("mission running List", Patience);
        lines.WaitForBeat(Patience);
        s.Shot("63-missions");
        s.Back();
        lines.WaitFor("mission closed", Patience);

        FirstHourShop.SeeWorn(s, shop, "64-fitting-room");

        // Home to the first area: the piece where it was set.
        Menu(s, main);
        lines.Skip();
        MainDog.Press(s.Left, s.Top, MainDog.MenuKey(0));
        lines.WaitFor("screen running Map", Patience);
        lines.Skip();
        s.Click(CountrysidePin.X, CountrysidePin.Y);
        lines.WaitFor("map travel Wagon 0", Patience);
        lines.WaitFor("scene wagon_0", Patience);
        s.SeenOrWait(static l => l.Text == "loading done", "the first area's wipe gone");
        Settle(s);
        s.Shot("65-countryside");
        FirstHourShop.SeeSet(s, shop, "66-piece-picked");

        Assert.True(MainDog.Quit(game, s.Window), "the back key never quit the restarted game\n" + game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());
        var now = GameSave.Read(data);
        Assert.Equal(0, GameSave.Int(now, "MAIN_AREA"));
        foreach (var key in was.Keys.Where(static k => IsFigure(k) && k != "MAIN_AREA"))
            Assert.True(now.TryGetValue(key, out var v) && v == was[key], $"{key} was {was[key]} at the quit, after the restart {v ?? "gone"}");
        Assert.True(GameSave.Int(now, "COIN") >= GameSave.Int(was, "COIN"), $"the coins fell from {GameSave.Int(was, "COIN")} to {GameSave.Int(now, "COIN")} over the restart");
    }

    // Coins until the town can be paid: the hired cook serves the customers that flyers bring while strawberries
    // last in its fridge, and now and then the main dog comes back from a screen with a present in its paws.
    private static Gathering GatherCoins(PlaySession s, int from, int target, out bool boneTaken)
    {
        var lines = s.Lines;
        var watch = Stopwatch.StartNew();
        long firstFrame = lines.LatestFrame;
        int presents = 0, whileWorking = 0, presentCoins = 0, flyerRounds = 0, harvests = 0;
        int salesFrom = lines.All.Count;
        boneTaken = false;
        bool sleepy = false;
        int round = 0;
        while ((Coins(s) ?? from) < target)
        {
            Assert.True(watch.Elapsed < GatheringLimit, $"{GatheringLimit.TotalMinutes:0} minutes gathered only {Coins(s)} coins\n" + s.Game.Describe());
            Settle(s);
            if (PresentCarried(s))
            {
                if (OpenPresent(s, presents, out int paid)) { presents++; presentCoins += paid; }
                continue;
            }
            if (!boneTaken && BoneLying(s)) boneTaken = TakeBone(s, TimeSpan.FromSeconds(20));

            // The fridge filled every few rounds; flyers while the dog is not too sleepy to hand them out.
            MainPanel(s);
            if (round % 3 == 0)
            {
                Harvest(s, $"41-harvest-{harvests}");
                harvests++;
            }
            else if (!sleepy)
            {
                int at = lines.All.Count;
                CoreLoopTests.HandOutFlyers(s, $"42-flyers-{flyerRounds}", FlyerRound, one: false);
                flyerRounds++;
                sleepy = lines.All.Skip(at).Any(static l => l.Text == "work refused SLEEPLINESS");
            }
            else
            {
                // Too sleepy to hand out flyers: to bed, where it sleeps its fill in a few seconds.
                sleepy = !PutToBed(s, $"47-to-bed-{flyerRounds}");
                if (sleepy) lines.TryWaitFor(static l => l.Text.StartsWith("sale ", StringComparison.Ordinal), TimeSpan.FromSeconds(20));
            }
            // A work's screen just closed: a present the dog brought from it shows in its paws now.
            if (PresentCarried(s)) whileWorking++;
            round++;
        }
        var sales = lines.All.Skip(salesFrom).Where(static l => l.Text.StartsWith("sale ", StringComparison.Ordinal) && l.Word(2) == "coins").ToList();
        int saleCoins = sales.Sum(static l => int.Parse(l.Word(1), CultureInfo.InvariantCulture));
        double gameMinutes = (lines.LatestFrame - firstFrame) / (double)FramesPerSecond / 60.0;
        var gathering = new Gathering(from, Coins(s) ?? 0, gameMinutes, watch.Elapsed.TotalMinutes, presents, whileWorking, presentCoins, sales.Count, saleCoins, flyerRounds, harvests);
        File.WriteAllText(Paths.TempFile($"{s.Prefix}-gathering.txt"), gathering + "\n");
        s.Shot("49-gathered");
        return gathering;
    }

    // The counter's coins as the game last wrote them: a sale, a purchase or the counter counting up; none yet, null.
    private static int? Coins(PlaySession s)
    {
        var all = s.Lines.All;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var line = all[i];
            if (line.Text.StartsWith("coins shown ", StringComparison.Ordinal)) return int.Parse(line.Word(2), CultureInfo.InvariantCulture);
            if (line.Text.StartsWith("sale ", StringComparison.Ordinal) && line.Word(2) == "coins") return int.Parse(line.Word(3), CultureInfo.InvariantCulture);
        }
        return null;
    }

    // The dog has a present in its paws that it has not yet dropped.
    private static bool PresentCarried(PlaySession s)
    {
        var all = s.Lines.All;
        return PlaySession.LastIndex(all, static l => l.Text == "present carried") > PlaySession.LastIndex(all, static l => l.Text.StartsWith("present box at ", StringComparison.Ordinal));
    }

    // The present dropped with a tap on the dog, the box tapped, the offer taken, the video watched: its coins
    // counted in. False when the box went before it could be opened (a minute untouched).
    private static bool OpenPresent(PlaySession s, int n, out int paid)
    {
        paid = 0;
        var lines = s.Lines;
        var dog = FindMainDog(s, Patience);
        Assert.True(dog is not null, "the main dog with its present never stood on the floor\n" + s.Game.Describe());
        s.Save(dog!.Value.Shot, $"43-present-{n}-carried");
        AutomationLines.Line? box = null;
        for (int tries = 0; tries < 6 && box is null; tries++)
        {
            var at = tries == 0 ? dog.Value : FindMainDog(s, Patience) ?? dog.Value;
            lines.Skip();
            s.ClickPixel(at.X, at.Y);
            box = lines.TryWaitFor("present box at ", TimeSpan.FromSeconds(5));
        }
        Assert.True(box is not null, "taps on the main dog never dropped its present\n" + s.Game.Describe());
        var point = View.Screen.ToWindow(Float(box!.Value.Word(3)), Float(box.Value.Word(4)));
        s.Shot($"43-present-{n}-box");

        // The dog may stand over its box for a moment; the box is gone after a minute of game time.
        AutomationLines.Line? offer = null;
        for (int tries = 0; tries < 10 && offer is null; tries++)
        {
            lines.Skip();
            s.ClickPixel(point.X, point.Y);
            offer = lines.TryWaitFor("present offer ", TimeSpan.FromSeconds(3));
        }
        if (offer is null) return false;
        paid = int.Parse(offer.Value.Word(2), CultureInfo.InvariantCulture);
        lines.WaitForBeat(Patience);
        s.Shot($"43-present-{n}-offer");
        lines.Skip();
        s.Click(PresentOk.X, PresentOk.Y);
        lines.WaitFor("native card VideoCard", Patience);
        lines.WaitForBeat(Patience);
        s.Shot($"43-present-{n}-video");
        lines.WaitFor("video played", Patience);
        lines.WaitFor("coins shown ", Patience);
        s.Shot($"43-present-{n}-paid");
        return true;
    }

    private static bool BoneLying(PlaySession s)
    {
        var all = s.Lines.All;
        return PlaySession.LastIndex(all, static l => l.Text.StartsWith("bone lying at ", StringComparison.Ordinal)) >= 0;
    }

    // A customer's bone tapped where it lies (a walker passing over it takes the tap: tried again, as a player
    // would); true once the bone box has it.
    private static bool TakeBone(PlaySession s, TimeSpan patience)
    {
        var lines = s.Lines;
        var all = lines.All;
        int last = PlaySession.LastIndex(all, static l => l.Text.StartsWith("bone lying at ", StringComparison.Ordinal));
        var lying = last >= 0 ? all[last] : lines.WaitFor("bone lying at ", patience);
        var point = View.Screen.ToWindow(Float(lying.Word(3)), Float(lying.Word(4)));
        s.Shot("44-bone-lying");
        for (int tries = 0; tries < 8; tries++)
        {
            Settle(s);
            lines.Skip();
            s.ClickPixel(point.X, point.Y);
            if (Touches.Released(lines, Patience)?.EndsWith("/Bone/touch", StringComparison.Ordinal) == true)
            {
                lines.WaitForBeat(Patience);
                s.Shot("44-bone-taken");
                return true;
            }
        }
        return false;
    }

    // The level key of the main dog's panel: its bone panel shows the bones in hand; the plus spends one on the level.
    private static void SpendBone(PlaySession s)
    {
        var lines = s.Lines;
        AutomationLines.Line? opened = null;
        // An announcement that opens with the press takes it: the panel is brought back and the key pressed again.
        for (int tries = 0; tries < 6 && opened is null; tries++)
        {
            Settle(s);
            MainPanel(s);
            lines.Skip();
            MainDog.Press(s.Left, s.Top, LevelKey);
            opened = lines.TryWaitFor("bone panel open RUNK_UP shows ", TimeSpan.FromSeconds(15));
        }
        Assert.True(opened is not null, "the level key never opened the bone panel\n" + s.Game.Describe());
        var open = opened!.Value;
        var plus = lines.WaitFor("bone plus at ", Patience);
        int bones = int.Parse(open.Word(5), CultureInfo.InvariantCulture);
        Assert.True(bones >= 1, $"the bone panel shows no bone in hand: {open.Text}");
        lines.WaitForBeat(Patience);
        s.Shot("45-bone-panel");
        lines.Skip();
        s.Click(Float(plus.Word(3)), Float(plus.Word(4)));
        lines.WaitFor("button PlusBone pushed", Patience);
        lines.WaitForBeat(Patience);
        s.Shot("46-bone-spent");
        // A tap beside the panel closes it.
        lines.Skip();
        s.Click(-0.6f, 0.9f);
        lines.WaitFor("bone panel closed", Patience);
    }

    // The map from the menu: the town's pin asks its price, OK buys it and the wagon drives into the town.
    private static void BuyTown(PlaySession s)
    {
        var lines = s.Lines;
        s.CloseMissionScreens();
        Menu(s);
        lines.Skip();
        MainDog.Press(s.Left, s.Top, MainDog.MenuKey(0));
        lines.WaitFor("screen running Map", Patience);
        s.Shot("50-map");
        lines.Skip();
        s.Click(TownPin.X, TownPin.Y);
        var prompt = lines.WaitFor("map prompt 1 price ", Patience);
        Assert.Equal($"map prompt 1 price {TownPrice}", prompt.Text);
        lines.WaitForBeat(Patience);
        s.Shot("51-map-prompt");
        lines.Skip();
        s.Click(BuyKey.X, BuyKey.Y);
        lines.WaitFor("map bought area 1", Patience);
        lines.WaitFor("scene wagon_1", Patience);
        lines.WaitFor("wagon arrived area 1", Patience);
        s.Shot("52-town");
        s.CloseMissionScreens();
    }

    // The puzzle from the main dog's key: a game started, pieces moved, the time run out to the result, the coin bag
    // paid in, and the truck home to the town's wagon.
    private static void PlayPuzzle(PlaySession s)
    {
        var lines = s.Lines;
        MainPanel(s);
        lines.Skip();
        MainDog.Press(s.Left, s.Top, PuzzleTests.PuzzleKey);
        lines.WaitFor("puzzle mode READY", Patience);
        lines.WaitFor("scene puzzle", Patience);
        lines.WaitFor("loading done", Patience);
        s.Shot("53-puzzle-ready");
        lines.Skip();
        PuzzleTests.Click(s.Left, s.Top, PuzzleTests.StartKey);
        var board = lines.TryWaitFor("puzzle board", Patience);
        Assert.True(board is not null, "the start key never started a game\n" + s.Game.Describe());
        // Pieces swapped while the game runs: at this speed a swap may match and score before the finger is up.
        for (int move = 0; move < 5 && board is not null && board.Value.Text.StartsWith("puzzle board", StringComparison.Ordinal); move++)
        {
            var (from, to) = PuzzleTests.AMove(board.Value.Word(2), board.Value.Word(4));
            lines.Skip();
            PuzzleTests.Drag(s.Left, s.Top, PuzzleTests.Cell(from), PuzzleTests.Cell(to));
            if (move == 0)
            {
                lines.WaitForBeat(Patience);
                s.Shot("54-puzzle-moved");
            }
            var next = lines.TryWaitFor(static l => l.Text.StartsWith("puzzle board", StringComparison.Ordinal) || l.Text.StartsWith("puzzle result", StringComparison.Ordinal), TimeSpan.FromSeconds(5));
            board = next ?? lines.All.LastOrDefault(static l => l.Text.StartsWith("puzzle board", StringComparison.Ordinal));
        }
        var result = lines.All.LastOrDefault(static l => l.Text.StartsWith("puzzle result ", StringComparison.Ordinal));
        if (result.Text is null) result = lines.WaitFor("puzzle result ", Patience);
        lines.WaitForBeat(Patience);
        s.Shot("55-puzzle-result");
        int coins = int.Parse(result.Word(2), CultureInfo.InvariantCulture);
        lines.Skip();
        PuzzleTests.Click(s.Left, s.Top, PuzzleTests.CoinBag);
        if (coins > 0) lines.WaitFor("coins shown ", Patience);
        lines.WaitFor("puzzle mode WAIT", Patience);
        lines.WaitFor("loading done", Patience);
        s.Shot("56-puzzle-paid");
        lines.Skip();
        PuzzleTests.Click(s.Left, s.Top, PuzzleTests.Truck);
        lines.WaitFor("scene wagon_1", Patience);
        lines.WaitFor("loading done", Patience);
        s.CloseMissionScreens();
        s.Shot("57-puzzle-home");
    }

    // The fridge filled: the chooser's strawberry key, a slide along each row of the farm (every plant is ripe
    // when the farm opens), the farm key again.
    private static void Harvest(PlaySession s, string name)
    {
        if (!CoreLoopTests.PressWorkKey(s, MainDog.HarvestKey, "Harvest") || s.WaitFor(MainDog.IsChooserUp, TimeSpan.FromSeconds(10)) is null) return;
        s.Lines.Skip();
        MainDog.Press(s.Left, s.Top, MainDog.StrawberryKey);
        s.Lines.WaitFor("screen running HarvestStrawberry", Patience);
        Assert.True(s.WaitFor(CoreLoopTests.IsFarmOpen, TimeSpan.FromSeconds(10)) is not null, "the strawberry key never opened the farm\n" + s.Game.Describe());
        foreach (float y in CoreLoopTests.FarmRowY)
        {
            var from = View.Screen.ToWindow(CoreLoopTests.FarmColumnX[0], y);
            var to = View.Screen.ToWindow(CoreLoopTests.FarmColumnX[^1], y);
            s.DragPixels((from.X - 12, from.Y), (to.X + 12, to.Y), steps: 16);
        }
        s.Lines.WaitForBeat(Patience);
        s.Shot(name);
        CoreLoopTests.CloseWork(s, MainDog.HarvestKey, CoreLoopTests.IsFarmOpen);
    }

    // The main dog where the game says it stands; before it has said, by its densest patch of orange on the floor
    // (a hired dog may show some orange too, and the middle of all the orange would fall between them).
    private static (int X, int Y, LiveWindow Shot)? FindMainDog(PlaySession s, TimeSpan patience, List<(int X, int Y)>? missed = null)
    {
        // Where the game last said the dog stood; the window's colours only when it has said nothing yet.
        var said = s.Lines.All.LastOrDefault(static l => l.Text.StartsWith("main dog at ", StringComparison.Ordinal));
        if (said.Text is not null)
        {
            var at = View.Screen.ToWindow(Float(said.Word(3)), Float(said.Word(4)));
            if (missed is null || !missed.Any(m => Math.Abs(m.X - at.X) < 6 && Math.Abs(m.Y - at.Y) < 6)) return (at.X, at.Y, s.Capture());
            s.Lines.WaitForBeat(Patience); // another dog stood over it: a moment later
            return (at.X, at.Y, s.Capture());
        }
        const int Cell = 8, Reach = 5; // a patch of 11 x 11 cells, about the dog's size
        var floor = s.Lines.All.Any(static l => l.Text == "scene wagon_1") ? TownFloor : MainDog.Floor;
        var wait = AutomationLines.Wait(patience);
        while (!wait.Over)
        {
            var shot = s.Capture();
            int columns = (floor.Right - floor.Left) / Cell, rows = (floor.Bottom - floor.Top) / Cell;
            var count = new int[rows, columns];
            foreach (var (x, y) in floor.On(shot))
            {
                // (It may stand in its bed or shower: the corgi's orange is found there too.)
                if (!IsCorgi(shot.At(x, y))) continue;
                if (missed?.Any(m => Math.Abs(m.X - x) < 40 && Math.Abs(m.Y - y) < 50) == true) continue;
                int r = (y - floor.Top) / Cell, c = (x - floor.Left) / Cell;
                if (r < rows && c < columns) count[r, c]++;
            }
            (int R, int C, int N) best = (0, 0, 0);
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < columns; c++)
                {
                    int n = 0;
                    for (int i = Math.Max(0, r - Reach); i <= Math.Min(rows - 1, r + Reach); i++)
                        for (int j = Math.Max(0, c - Reach); j <= Math.Min(columns - 1, c + Reach); j++) n += count[i, j];
                    if (n > best.N) best = (r, c, n);
                }
            if (best.N > 250)
            {
                long sx = 0, sy = 0, n = 0;
                for (int i = Math.Max(0, best.R - Reach); i <= Math.Min(rows - 1, best.R + Reach); i++)
                    for (int j = Math.Max(0, best.C - Reach); j <= Math.Min(columns - 1, best.C + Reach); j++)
                    {
                        sx += (long)count[i, j] * (floor.Left + j * Cell + Cell / 2);
                        sy += (long)count[i, j] * (floor.Top + i * Cell + Cell / 2);
                        n += count[i, j];
                    }
                return ((int)(sx / n), (int)(sy / n), shot);
            }
            Thread.Sleep(300);
        }
        s.Shot("48-no-main-dog");
        return null;
    }

    // The main dog's own panel up (not a hired dog's): the dog tapped until its panel's line comes; a panel of its
    // that is up already is left alone.
    private static void MainPanel(PlaySession s, int main = MainId)
    {
        var lines = s.Lines;
        s.CloseMissionScreens();
        var last = lines.All.LastOrDefault(static l => l.Text.StartsWith("panel ", StringComparison.Ordinal));
        if (last.Text == "panel MainStatus" && MainDog.IsPanelUp(s.Capture())) return;
        Settle(s);
        var wait = AutomationLines.Wait(Patience);
        var missed = new List<(int X, int Y)>();
        while (!wait.Over)
        {
            var dog = FindMainDog(s, Patience, missed);
            Assert.True(dog is not null, "the main dog never stood on the wagon's floor\n" + s.Game.Describe());
            lines.Skip();
            s.ClickPixel(dog!.Value.X, dog.Value.Y);
            var press = lines.TryWaitFor("press", TimeSpan.FromSeconds(10));
            if (press is null || !press.Value.Text.Contains($"Dog_{main}/", StringComparison.Ordinal))
            {
                // Another dog stood there: looked for elsewhere next time (it may have walked over the main dog).
                if (press?.Text.Contains("Dog_", StringComparison.Ordinal) == true) missed.Add((dog.Value.X, dog.Value.Y));
                if (missed.Count > 3) missed.RemoveAt(0);
                continue;
            }
            var panel = lines.TryWaitFor("panel ", TimeSpan.FromSeconds(10));
            // A tap on the dog whose panel is up takes it away: the next tap brings it back.
            if (panel?.Text != "panel MainStatus") continue;
            if (s.WaitFor(MainDog.IsPanelUp, TimeSpan.FromSeconds(5)) is not null) return;
        }
        Assert.Fail("taps on the main dog never brought its panel up\n" + s.Game.Describe());
    }

    // The main dog carried onto the bed of the wagon: it sleeps there until its sleepiness is full. Whether the
    // drop took it onto the bed.
    private static bool PutToBed(PlaySession s, string name, int main = MainId)
    {
        var lines = s.Lines;
        Settle(s);
        // The finger holds the dog above its feet, where it lands: a drop beside the bed shows how far off the
        // finger was, and the next carry makes up for it, as a player would.
        var bed = ((MainDog.BedBox.Left + MainDog.BedBox.Right) / 2, (MainDog.BedBox.Top + MainDog.BedBox.Bottom) / 2);
        var aim = (X: bed.Item1, Y: bed.Item2 - 60);
        for (int tries = 0; tries < 4; tries++)
        {
            var dog = FindMainDog(s, Patience);
            if (dog is null) return false;
            lines.Skip();
            s.DragPixels((dog.Value.X, dog.Value.Y), aim, steps: 20);
            var drop = lines.TryWaitFor(l => l.Text.StartsWith($"drop main_Dog_{main} ", StringComparison.Ordinal), TimeSpan.FromSeconds(5));
            if (drop is null) continue;
            if (drop.Value.Text.EndsWith(" as Sleep", StringComparison.Ordinal))
            {
                lines.WaitForBeat(Patience);
                s.Shot(name);
                return true;
            }
            if (drop.Value.Text.EndsWith(" refused", StringComparison.Ordinal)) continue;
            // "drop NAME on TERRITORY at X Y": where its feet came down.
            var words = drop.Value.Text.Split(' ');
            int at = Array.IndexOf(words, "at");
            if (at < 0 || at + 2 >= words.Length) continue;
            var landed = View.Screen.ToWindow(Float(words[at + 1]), Float(words[at + 2]));
            aim = (Math.Clamp(aim.X + bed.Item1 - landed.X, 20, 520), Math.Clamp(aim.Y + bed.Item2 - landed.Y, 200, 760));
        }
        return false;
    }

    // The corgi's orange fur and ears, redder than a golden's, by the proportions of its colour: the night's
    // light darkens the scene several times over and tints it blue.
    private static bool IsCorgi((byte R, byte G, byte B) p) =>
        p.R >= 60 && p.G >= p.R * 0.5f && p.G <= p.R * 0.67f && p.B >= p.R * 0.15f && p.B <= p.R * 0.42f;

    // The screens that come over the wagon on their own closed or gone: the missions', and an announced
    // interstitial, which takes the taps until the dog has thanked.
    private static void Settle(PlaySession s)
    {
        s.CloseMissionScreens();
        var all = s.Lines.All;
        if (PlaySession.LastIndex(all, static l => l.Text == "announcement open") <= PlaySession.LastIndex(all, static l => l.Text == "announcement closed")) return;
        s.Lines.Skip();
        s.SeenOrWait(static l => l.Text == "announcement closed", "the announcement's end", PlaySession.LastIndex(all, static l => l.Text == "announcement open"));
        s.Lines.WaitForBeat(Patience);
        s.CloseMissionScreens();
    }

    // The menu instead of a dog's panel: a tap on the dog whose panel is up takes it away.
    private static void Menu(PlaySession s, int main = MainId)
    {
        var lines = s.Lines;
        for (int tries = 0; tries < 6; tries++)
        {
            var last = lines.All.LastOrDefault(static l => l.Text.StartsWith("panel ", StringComparison.Ordinal));
            if (last.Text is null or "panel Controller") return;
            if (last.Text != "panel MainStatus") MainPanel(s, main);
            var dog = FindMainDog(s, Patience);
            if (dog is null) continue;
            lines.Skip();
            s.ClickPixel(dog.Value.X, dog.Value.Y);
            lines.TryWaitFor("panel ", TimeSpan.FromSeconds(5));
        }
        Assert.Fail("the menu never came back in place of the dog's panel\n" + s.Game.Describe());
    }

    private static float Float(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
