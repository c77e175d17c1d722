using Engine.Logging;
using Engine.Storage;
using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// The first wagon in the window with customers waiting: the main dog's kitchen key opens the cooking screen, a tap on a
/// plate bakes a crepe, a strawberry dragged from the fridge tops it and the crepe dragged onto the counter is sold:
/// the coins rise from the customer and the save holds more coins.
/// </summary>
public sealed class CookingScreenTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // The first griddle, the first fridge dish, and the counter above the griddle, in the screen's units.
    private static readonly (float X, float Y) Plate = (-0.52f, -0.06f);
    internal static readonly (float X, float Y) Dish = (-0.59f, -0.795f);

    // A dragged topping rides a topping's height over the finger, a dragged crepe a little over it.
    internal static readonly (float X, float Y) ToppingDrop = (-0.52f, -0.2f);
    private static readonly (float X, float Y) CounterDrop = (-0.52f, 0.12f);

    // Over the customer at the first counter, where its coins rise.
    private static readonly PixelBox CoinArea = View.Screen.ToWindow(new WorldBox(-0.75f, 0.05f, -0.25f, 0.75f));

    private const int StartCoins = 100;

    [DisplayFact]
    public void The_kitchen_bakes_tops_and_sells_a_crepe_to_the_waiting_customer()
    {
        string data = GameSave.NewDataFolder("cooking");
        GameSave.Write(data, area: 0, Kitchen);
        string last = Paths.TempFile("cooking-closed.png");
        using var game = GameSave.StartGame(data, "--screenshot", last);
        var lines = game.Automation;
        lines.WaitFor("scene wagon_0", Patience);
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.Equal((540, 960), (width, height));

        // The main dog is tapped once the wagon has driven in, and its kitchen key opens the screen.
        Assert.True(MainDog.OpenWork(window, left, top, width, height, MainDog.KitchenKey, TimeSpan.FromSeconds(90)),
            "the main dog's kitchen key never opened the cooking screen\n" + game.Describe());
        var open = LiveWindow.Capture(window, width, height);
        open.SavePng(Paths.TempFile("cooking-open.png"));

        lines.Skip();
        Click(left, top, Plate);
        lines.WaitFor(l => l.Text.StartsWith("press ") && l.Text.Contains("/crepe_"), "a press on a griddle", Patience);
        lines.WaitFor("crepe baked area 0 plate 0", Patience); // five seconds of baking
        var plate = Around(Plate, 12);
        var baked = LiveWindow.WaitFor(window, width, height, shot => Count(shot, plate, IsBaked) > 80, TimeSpan.FromSeconds(10))
            ?? LiveWindow.Capture(window, width, height);
        baked.SavePng(Paths.TempFile("cooking-baked.png"));

        Drag(left, top, Dish, ToppingDrop);
        lines.WaitFor("drop", Patience);
        var topping = Around((Plate.X, Plate.Y + 0.06f), 14);
        var topped = LiveWindow.WaitFor(window, width, height, shot => Count(shot, topping, IsStrawberry) > 15, TimeSpan.FromSeconds(10))
            ?? LiveWindow.Capture(window, width, height);
        topped.SavePng(Paths.TempFile("cooking-topped.png"));

        Drag(left, top, Plate, CounterDrop);
        lines.WaitFor("sale", Patience);
        var sold = LiveWindow.WaitFor(window, width, height, shot => Count(shot, CoinArea, IsCoin) - Count(topped, CoinArea, IsCoin) > 40, TimeSpan.FromSeconds(10))
            ?? LiveWindow.Capture(window, width, height);
        sold.SavePng(Paths.TempFile("cooking-sold.png"));

        lines.Skip();
        MainDog.Press(left, top, MainDog.KitchenKey); // a second tap closes the screen
        lines.WaitFor("screen closed Cooking", Patience);
        LiveWindow.Capture(window, width, height).SavePng(Paths.TempFile("cooking-after.png"));
        // The back key takes the dog's panel away (or closes the map) and then quits, saving; the last frame is captured.
        Assert.True(MainDog.Quit(game, window), game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());

        // Batter on the griddle where there was none, then the topped crepe, then nothing on the plate once sold.
        Assert.True(Changed(open, baked, plate) > 150, $"only {Changed(open, baked, plate)} pixels of the griddle changed: no crepe baked");
        Assert.True(Count(baked, plate, IsBaked) > 80, $"no golden crepe on the griddle ({Count(baked, plate, IsBaked)} pixels)");
        Assert.True(Count(topped, Around((Plate.X, Plate.Y + 0.06f), 14), IsStrawberry) > 15, "no strawberry on the crepe");
        Assert.True(Count(sold, Around((Plate.X, Plate.Y), 12), IsBaked) < Count(baked, plate, IsBaked) / 4, "the crepe is still on its griddle");
        // The coins rise from the customer at the first counter.
        int coins = Count(sold, CoinArea, IsCoin) - Count(topped, CoinArea, IsCoin);
        Assert.True(coins > 40, $"no coin effect over the customer ({coins} more coin pixels)");

        using var store = new SqliteKeyValueStore(Path.Combine(data, "crepe-wagon", "save.db"), new MemoryLog());
        Assert.True(store.GetInt("COIN", 0) > StartCoins, $"the coins did not rise: {store.GetInt("COIN", 0)}");
        // The customer served has left its counter to eat (the next in line may have taken the counter since).
        Assert.Contains(store.GetInt("CUSTOMER_STATE_0_0", 7), new[] { 0, 10, 11 });
    }

    // The first wagon with a fridge of strawberries, the first crepes already made, and a customer at each counter
    // wanting a strawberry crepe, five more in the line.
    private static void Kitchen(SqliteKeyValueStore store)
    {
        store.SetInt("COIN", StartCoins);
        store.SetInt("MISSION_ACHIEVEMENT_1_0", 1);
        store.SetInt("MISSION_ACHIEVEMENT_1_1", 1);
        store.SetInt("MISSION_ACHIEVEMENT_2_0", 1);
        store.SetInt("WAGON_FRIDGE_TYPE_0_0", 0);
        store.SetInt("WAGON_FRIDGE_STOCK_0_0", 9);
        for (int counter = 0; counter < 3; counter++)
        {
            GameSave.Customer(store, counter, kind: 1 + counter, state: 7 + counter, food: 0);
            store.SetInt("PLATE_WAIT_CHARA_0_" + counter, counter);
        }
        for (int slot = 3; slot < 8; slot++) GameSave.Customer(store, slot, kind: 1 + slot % 3, state: 3, food: -1);
    }

    // A tap at a point of the screen.
    internal static void Click(int left, int top, (float X, float Y) at)
    {
        var (x, y) = View.Screen.ToWindow(at.X, at.Y);
        Xdo.Run("mousemove", "--sync", (left + x).ToString(), (top + y).ToString());
        Xdo.Run("click", "1");
    }

    // A drag in twelve steps between two points of the screen.
    internal static void Drag(int left, int top, (float X, float Y) from, (float X, float Y) to) =>
        DragPixels(left, top, View.Screen.ToWindow(from.X, from.Y), View.Screen.ToWindow(to.X, to.Y), steps: 12);

    // Press, carry step by step and let go, as a finger would.
    internal static void DragPixels(int left, int top, (int X, int Y) from, (int X, int Y) to, int steps) =>
        Finger.Drag(left, top, from, to, steps);

    internal static bool IsBaked((byte R, byte G, byte B) p) => p.R > 190 && p.G > 130 && p.G < 205 && p.B < 140 && p.R - p.B > 80;

    internal static bool IsStrawberry((byte R, byte G, byte B) p) => p.R > 170 && p.G < 110 && p.B < 130;

    private static bool IsCoin((byte R, byte G, byte B) p) => p.R > 200 && p.G > 160 && p.B < 90;

    // A square about a point of the screen, reaching that many window pixels each way.
    private static PixelBox Around((float X, float Y) at, int pixels)
    {
        float half = pixels * View.Height / 960f;
        return View.Screen.ToWindow(new WorldBox(at.X - half, at.Y - half, at.X + half, at.Y + half));
    }
}
