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
        using var game = GameSave.StartGame(data);
        var lines = game.Automation;
        lines.WaitFor("scene wagon_0", Patience);
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.Equal((540, 960), (width, height));
        // The wagon drives in first, past the place of the total, and the scene takes touches once it has parked.
        lines.WaitFor("wagon arrived", Patience); // a fresh save's wagon drives in first: the scene is not still before
        var before = LiveWindow.WaitUntilStill(window, width, height, Scene);
        Xdo.MoveTo(left, top, Coin); // once: a synced move onto the spot the pointer is at waits for a motion that never comes

        // The scene may take no touches a moment longer: tapped until the game takes the tap on the coin box, which
        // then shows the total at once.
        LiveWindow? shown = null;
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (shown is null && DateTime.UtcNow < until)
        {
            lines.Skip();
            Xdo.Run("click", "1");
            if (Touches.Released(lines, Patience) != CoinBox)
            {
                Thread.Sleep(200);
                continue;
            }
            // A capture can catch the frame before the panel is whole, or a passer-by in the box: the one kept shows it.
            shown = LiveWindow.WaitFor(window, width, height, shot => Changed(before, shot, TotalPanel) > 600
                && Count(shot, TotalPanel, IsCream) > 1000 && Count(shot, TotalPanel, IsInk) > 30, TimeSpan.FromSeconds(10))
                ?? LiveWindow.WaitFor(window, width, height, shot => Changed(before, shot, TotalPanel) > 600, TimeSpan.FromSeconds(1));
            Assert.True(shown is not null, "a tap taken by the coin box never showed the total\n" + game.Describe());
        }
        Assert.True(shown is not null, "a tap on the coin box never showed the total\n" + game.Describe());
        long firstTap = LastRelease(lines);
        lines.Skip();
        Xdo.Run("click", "1");
        Assert.True(Touches.Released(lines, Patience) == CoinBox, "the second tap missed the coin box\n" + game.Describe());
        long secondTap = LastRelease(lines);
        // Gone in the frame after the tap; should the tap have missed, the total's own timer would take it later.
        var removed = LiveWindow.WaitFor(window, width, height, shot => Changed(before, shot, TotalPanel) < 60, TimeSpan.FromSeconds(5))
            ?? LiveWindow.Capture(window, width, height);
        shown!.SavePng(Paths.TempFile("hud-coin-total.png"));
        removed.SavePng(Paths.TempFile("hud-coin-total-removed.png"));

        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());

        // Removed by the tap, well inside the total's own 1.5 s of game time.
        double taken = (secondTap - firstTap) / 60.0;
        Assert.True(taken < 1.3, $"the second tap came {taken:0.00} s of game time after the first: the total may have expired");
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
        using var game = GameSave.StartGame(data);
        game.Automation.WaitFor("scene wagon_0", Patience);
        string window = Xdo.WindowOf(game.Id);
        var (_, _, width, height) = Xdo.Geometry(window);

        // The payout is made as the scene starts, under the loading wipe; what counts is what shows once it has opened.
        // Captured until the pop-up has been out and tucked away again and the amount has stood still a while.
        var watch = Stopwatch.StartNew();
        var payout = new PayoutWatch();
        while (watch.Elapsed < TimeSpan.FromSeconds(90) && !payout.Over)
        {
            payout.Add(LiveWindow.Capture(window, width, height), watch.Elapsed);
            Thread.Sleep(80);
        }
        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());

        Assert.True(payout.Last is not null, "the loading wipe never opened");
        var last = payout.Last!;
        last.SavePng(Paths.TempFile("hud-coin-counted.png"));
        // The pale green tag with the amount is out under the box (partly behind the buttons below it) while the amount
        // is held, then tucked away again.
        var best = payout.Best!;
        best.SavePng(Paths.TempFile("hud-coin-payment.png"));
        Assert.True(Count(best, Tag, IsSale) > 300, $"no payment pop-up under the coin box ({Count(best, Tag, IsSale)} pixels of it)");
        Assert.True(Count(best, Tag, IsInk) > 40, "no amount on the payment pop-up");
        Assert.True(Count(last, Tag, IsSale) < 50, "the payment pop-up stayed out");

        // The amount changes from capture to capture while it counts, then settles on the balance.
        Assert.True(payout.Changes >= 6, $"the amount changed in only {payout.Changes} of {payout.Shots} captures: it did not count up");
        Assert.True(Changed(payout.SixthLast!, last, Amount) <= 8, "the amount was still changing at the end");

        using var store = new SqliteKeyValueStore(Path.Combine(data, "crepe-wagon", "save.db"), new MemoryLog());
        Assert.Equal(StartCoins + Payout, store.GetInt("COIN", 0));
        Assert.Equal(0, store.GetInt("WAGON_STOCK_SALES_1", -1));
    }

    // The coin box's own touch.
    private const string CoinBox = "Main_Camera/UICamera/ui_top_R/coin";

    /// <summary>
    /// The captures of a payout from the opening of the wipe on, kept only as far as the checks need: the one with
    /// most of the pop-up, those of the last second (six at least), and how often the amount changed from one to the
    /// next.
    /// </summary>
    private sealed class PayoutWatch
    {
        // The amount has stood still this long, over six captures at least, once the pop-up has gone.
        private static readonly TimeSpan Settled = TimeSpan.FromSeconds(1);

        private readonly List<(LiveWindow Shot, TimeSpan At)> recent = new();

        public LiveWindow? Best { get; private set; }

        public LiveWindow? Last { get; private set; }

        public LiveWindow? SixthLast => recent.Count >= 6 ? recent[^6].Shot : null;

        public int Changes { get; private set; }

        public int Shots { get; private set; }

        public void Add(LiveWindow shot, TimeSpan at)
        {
            if (Last is null && IsWipe(shot)) return;
            if (Last is not null && Changed(Last, shot, Amount) > 8) Changes++;
            if (Best is null || Count(shot, Tag, IsSale) > Count(Best, Tag, IsSale)) Best = shot;
            Last = shot;
            Shots++;
            recent.Add((shot, at));
            while (recent.Count > 6 && at - recent[1].At >= Settled) recent.RemoveAt(0);
        }

        public bool Over =>
            Best is not null && Last is not null && recent.Count >= 6
            && Count(Best, Tag, IsSale) > 300 && Count(Last, Tag, IsSale) < 50
            && recent.All(r => Changed(r.Shot, Last, Amount) <= 8)
            && recent[^1].At - recent[0].At >= Settled;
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

    // The frame of the last release the game wrote so far.
    private static long LastRelease(AutomationLines lines) =>
        lines.All.Last(l => l.Text.StartsWith("release ", StringComparison.Ordinal)).Frame;
}
