using System.Diagnostics;
using Engine.Logging;
using Engine.Storage;
using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// The coin box of the head-up display over the first wagon: a tap shows the lifetime total under it and a second
/// tap takes it away; the stock sales of another area, paid when the scene starts, show their pop-up and the box
/// counts its coins up to the new balance.
/// </summary>
public sealed class HudCoinTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    // The window shows 3.335 units of height, 288 pixels a unit, centred on the window.
    private const float HalfWidth = 540f / 2f / View.PerUnit;
    private const float HalfHeight = View.Height / 2f;

    // The coin box sits (-0.29, -0.1) from the top-right corner; the total 0.07 left of and 0.09 below it.
    private static readonly (float X, float Y) Coin = (HalfWidth - 0.29f, HalfHeight - 0.1f);
    private static readonly (float X, float Y) Total = (Coin.X - 0.07f, Coin.Y - 0.09f);

    // The lower half of the total's panel, below the coin box; and the coin box's amount, right of its coin mark.
    private static readonly PixelBox TotalPanel = OnScreen(Total.X - 0.19f, Total.Y - 0.045f, Total.X + 0.19f, Coin.Y - 0.065f);
    private static readonly PixelBox Amount = OnScreen(Coin.X - 0.08f, Coin.Y - 0.045f, Coin.X + 0.2f, Coin.Y + 0.045f);

    // The wagon's part of the scene, from the road to under its wheels.
    private static readonly PixelBox Scene = OnScreen(-HalfWidth, -0.6f, HalfWidth, HalfHeight - 0.3f);

    // The payment's tag opens 0.125 below the box.
    private static readonly PixelBox Tag = OnScreen(Coin.X - 0.15f, Coin.Y - 0.17f, Coin.X + 0.2f, Coin.Y - 0.09f);

    private const int StartCoins = 1000;
    private const int Payout = 50000;

    [DisplayFact]
    public void Tapping_the_coin_box_shows_the_total_and_a_second_tap_removes_it()
    {
        string data = GameSave.NewDataFolder("hud-coin-total");
        GameSave.Write(data, 0, store =>
        {
            store.SetInt("COIN", StartCoins);
            store.SetInt("TOTAL_COIN", 98765);
        });
        using var game = GameSave.StartGame(data, "--announce-ready");
        Assert.True(game.WaitForOutput("scene ready: wagon_0", Patience), game.Describe());
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.Equal((540, 960), (width, height));
        // The wagon drives in first, past the place of the total, and the scene takes touches once it has parked.
        var before = LiveWindow.WaitUntilStill(window, width, height, Scene);
        Xdo.MoveTo(left, top, Coin); // once: a synced move onto the spot the pointer is at waits for a motion that never comes

        // The scene may take no touches a moment longer: tap until the total shows, each try after the last expired.
        LiveWindow? shown = null;
        var clock = Stopwatch.StartNew();
        for (int attempt = 0; attempt < 10 && shown is null; attempt++)
        {
            if (attempt > 0) Thread.Sleep(1800);
            clock.Restart();
            Xdo.Run("click", "1");
            Thread.Sleep(250);
            var shot = LiveWindow.Capture(window, width, height);
            if (Changed(before, shot, TotalPanel) > 600) shown = shot;
        }
        Assert.True(shown is not null, "a tap on the coin box never showed the total\n" + game.Describe());
        Xdo.Run("click", "1");
        Thread.Sleep(250);
        var removed = LiveWindow.Capture(window, width, height);
        var taken = clock.Elapsed;
        shown!.SavePng(Paths.TempFile("hud-coin-total.png"));
        removed.SavePng(Paths.TempFile("hud-coin-total-removed.png"));

        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());

        // Removed by the tap, well inside the total's own 1.5 s.
        Assert.True(taken < TimeSpan.FromSeconds(1.3), $"the second tap came {taken.TotalSeconds:0.00} s after the first: the total may have expired");
        int left_over = Changed(before, removed, TotalPanel);
        Assert.True(left_over < 60, $"the total is still shown after the second tap: {left_over} pixels differ from before it");
        // A cream panel with the digits in ink.
        Assert.True(Count(shown, TotalPanel, IsCream) > 1000, $"no cream panel where the total shows ({Count(shown, TotalPanel, IsCream)} pixels)");
        Assert.True(Count(shown, TotalPanel, IsInk) > 30, $"no digits on the total's panel ({Count(shown, TotalPanel, IsInk)} pixels)");
    }

    [DisplayFact]
    public void A_payout_shows_its_pop_up_and_the_coin_box_counts_up_to_the_new_balance()
    {
        string data = GameSave.NewDataFolder("hud-coin-payout");
        GameSave.Write(data, 0, store =>
        {
            store.SetInt("COIN", StartCoins);
            store.SetInt("MISSION_ACHIEVEMENT_3_2", 1); // past the tutorial: the start pays the other areas' sales
            store.SetInt("WAGON_REG_1", 1);
            store.SetInt("WAGON_STOCK_SALES_1", Payout);
        });
        using var game = GameSave.StartGame(data, "--announce-ready");
        Assert.True(game.WaitForOutput("scene ready: wagon_0", Patience), game.Describe());
        string window = Xdo.WindowOf(game.Id);
        var (_, _, width, height) = Xdo.Geometry(window);

        var shots = new List<LiveWindow>();
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(9))
        {
            shots.Add(LiveWindow.Capture(window, width, height));
            Thread.Sleep(80);
        }
        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());

        // The payout is made as the scene starts, under the loading wipe; what counts is what shows once it has opened.
        int open = shots.FindIndex(shot => !IsWipe(shot));
        Assert.True(open >= 0, "the loading wipe never opened");
        shots.RemoveRange(0, open);
        var last = shots[^1];
        last.SavePng(Paths.TempFile("hud-coin-counted.png"));
        // The pale green tag with the amount is out under the box (partly behind the buttons below it) while the amount
        // is held, then tucked away again.
        int best = 0;
        for (int i = 0; i < shots.Count; i++)
            if (Count(shots[i], Tag, IsSale) > Count(shots[best], Tag, IsSale)) best = i;
        shots[best].SavePng(Paths.TempFile("hud-coin-payment.png"));
        Assert.True(Count(shots[best], Tag, IsSale) > 300, $"no payment pop-up under the coin box ({Count(shots[best], Tag, IsSale)} pixels of it)");
        Assert.True(Count(shots[best], Tag, IsInk) > 40, "no amount on the payment pop-up");
        Assert.True(Count(last, Tag, IsSale) < 50, "the payment pop-up stayed out");

        // The amount changes from capture to capture while it counts, then settles on the balance.
        int changes = 0;
        for (int i = 1; i < shots.Count; i++)
            if (Changed(shots[i - 1], shots[i], Amount) > 8) changes++;
        Assert.True(changes >= 6, $"the amount changed in only {changes} of {shots.Count} captures: it did not count up");
        Assert.True(Changed(shots[^6], last, Amount) <= 8, "the amount was still changing at the end");

        using var store = new SqliteKeyValueStore(Path.Combine(data, "crepe-wagon", "save.db"), new MemoryLog());
        Assert.Equal(StartCoins + Payout, store.GetInt("COIN", 0));
        Assert.Equal(0, store.GetInt("WAGON_STOCK_SALES_1", -1));
    }

    private static PixelBox OnScreen(float left, float bottom, float right, float top) => View.Screen.ToWindow(new WorldBox(left, bottom, right, top));

    // The wipe's cream and strawberry tiles fill a whole row of the window; the wagon's ground is neither.
    private static bool IsWipe(LiveWindow shot)
    {
        int tiles = 0;
        for (int x = 0; x < 540; x++)
        {
            var p = shot.At(x, 500);
            if (IsCream(p) || (p.R > 200 && p.G < 110 && p.B < 130)) tiles++;
        }
        return tiles > 400;
    }

    // The payment tag's pale green (231, 245, 216); the wagon and the ground are warmer.
    private static bool IsSale((byte R, byte G, byte B) p) => p.G > 235 && p.G > p.R + 6 && p.G > p.B + 15;

    private static bool IsCream((byte R, byte G, byte B) p) => p.R > 240 && p.G > 225 && p.B > 190;

    private static bool IsInk((byte R, byte G, byte B) p) => p.R < 90 && p.G < 80 && p.B < 100;

    /// <summary>How many pixels of the coin box's amount differ between two captures of a 540 x 960 window.</summary>
    internal static int AmountChanged(LiveWindow before, LiveWindow after) => Changed(before, after, Amount);
}
