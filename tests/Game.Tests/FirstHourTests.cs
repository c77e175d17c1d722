using System.Diagnostics;
using System.Globalization;
using Game.core;
using Game.Tests.Support;
using Tools.Shared;
using Xunit.Abstractions;

namespace Game.Tests;

/// <summary>
/// The first hour of a new game, headless: from an empty save the dog choice, the tutorial as it leads, and the
/// rest of the hour as a player spends it, each step through the calls its keys and touches make, on a seeded random
/// and a clock that moves with the frames. Played twice it ends in the same save; with its last half hour an
/// absence, the catch-up pays something for it, and no more than playing it earned.
/// </summary>
public sealed class FirstHourTests
{
    private const int Seed = 7;
    private const long Hour = 60L * FirstHourPlay.FramesPerMinute;
    private const long HalfHour = FirstHourSteps.AwayFrom;
    private static readonly DateTime Start = new(2024, 1, 1, 12, 0, 0, DateTimeKind.Local);

    private readonly ITestOutputHelper output;

    static FirstHourTests() => StartResets.Register();

    public FirstHourTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Played_twice_the_hour_ends_in_the_same_save_and_its_last_half_hour_away_is_paid_no_more_than_playing_it()
    {
        var wall = Stopwatch.StartNew();
        var folder = Directory.CreateTempSubdirectory("first-hour-");
        try
        {
            var first = Played(folder, "first", Hour);
            var second = Played(folder, "second", Hour);
            Assert.True(first.Sales > 0, "nothing was sold: the saves would agree without proving anything");
            string? difference = SoakStore.FirstDifference(first.Save, second.Save);
            Assert.True(difference is null, "the second run's save differs from the first's: " + difference);

            var away = Played(folder, "away", HalfHour);
            // The same game up to the quit, which stores the time it was left.
            Assert.Null(SoakStore.FirstDifference(Without(first.AtHalf, TimeKey), Without(away.Save, TimeKey)));
            var back = Returned(folder, "away", Start + TimeSpan.FromTicks(HalfHour * TimeSpan.TicksPerSecond / FirstHourPlay.FramesPerSecond) + TimeSpan.FromMinutes(30));
            long earned = first.Earned - first.EarnedAtHalf;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"played through: {first.Coins} coins at the end, {first.Customers} customers, {first.Sales} sales; the last 30 minutes earned {earned} coins, {first.SaleCoins - first.SaleCoinsAtHalf} of them in {first.Sales - first.SalesAtHalf} sales"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"away for the last 30 minutes: {back.Rounds} rounds paid {back.Paid} coins ({(earned > 0 ? back.Paid / (double)earned : 0):0.000} of what playing earned)"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"the catch-up's pay against the sales alone: {(first.SaleCoins > first.SaleCoinsAtHalf ? back.Paid / (double)(first.SaleCoins - first.SaleCoinsAtHalf) : 0):0.000}"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wall time {wall.Elapsed.TotalSeconds:0.0} s"));
            Assert.Equal(Manager.RoundsFor(30 * 60), back.Rounds);
            Assert.True(back.Paid > 0, "the catch-up paid nothing for half an hour away");
            // The catch-up pays sales: it is held to what playing sold, the stricter of the two bounds.
            long sold = first.SaleCoins - first.SaleCoinsAtHalf;
            Assert.True(back.Paid <= sold && sold <= earned, $"the catch-up paid {back.Paid} coins; playing sold {sold} and earned {earned}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private const string TimeKey = "PREV_SYSTEM_TIME";

    private static SortedDictionary<string, string> Without(SortedDictionary<string, string> save, string key)
    {
        var copy = new SortedDictionary<string, string>(save, StringComparer.Ordinal);
        copy.Remove(key);
        return copy;
    }

    private sealed record Run(SortedDictionary<string, string> Save, SortedDictionary<string, string> AtHalf, long Earned, long EarnedAtHalf,
        int Sales, int SalesAtHalf, long SaleCoins, long SaleCoinsAtHalf, int Coins, int Customers);

    // A fresh game played to frame end, then quit as the back key quits it.
    private Run Played(DirectoryInfo folder, string name, long end)
    {
        string file = Path.Combine(folder.FullName, name + ".db");
        SortedDictionary<string, string> atHalf = new();
        long earnedAtHalf = 0;
        int salesAtHalf = 0;
        long saleCoinsAtHalf = 0;
        Run run;
        using (var p = new FirstHourPlay(file, Seed, Start))
        {
            try
            {
                FirstHourSteps.Play(p, Math.Min(end, HalfHour));
                if (end > HalfHour)
                {
                    p.Record!.Save();
                    atHalf = SoakStore.Read(file);
                    earnedAtHalf = p.Earned;
                    salesAtHalf = p.Lines.Sales;
                    saleCoinsAtHalf = p.Lines.SaleCoins;
                    FirstHourSteps.Play(p, end);
                }
                var store = p.Record!.store_data[0];
                p.Note($"quitting: {store.wait_customer.Count} in line, {store.order_customer.Count} at the counters, fridge {string.Join(",", store.fridge.dishes.Select(d => d.count))}, plates {string.Join(",", store.plates.Select(x => x.cook_crepe.state))}");
                p.Quit();
            }
            finally
            {
                output.WriteLine($"-- {name}");
                foreach (var s in p.Steps) output.WriteLine(s);
            }
            run = new Run(new(), atHalf, p.Earned, earnedAtHalf, p.Lines.Sales, salesAtHalf, p.Lines.SaleCoins, saleCoinsAtHalf, p.Record!.coin, p.Record.total_customer);
        }
        return run with { Save = SoakStore.Read(file) };
    }

    private sealed record Return(int Rounds, int Paid);

    // The game started again on the save of a quit game, at the clock's time now: the start-up catches up.
    private Return Returned(DirectoryInfo folder, string name, DateTime now)
    {
        string file = Path.Combine(folder.FullName, name + ".db");
        int before = SoakStore.Read(file).TryGetValue("COIN", out var c) ? int.Parse(c[(c.IndexOf(':', StringComparison.Ordinal) + 1)..], CultureInfo.InvariantCulture) : -1;
        int rounds = 0;
        using var p = new FirstHourPlay(file, Seed, now);
        Manager.catch_up_hook = call => rounds += call == "CheckCusotmerReg" ? 1 : 0;
        try
        {
            FirstHourSteps.WagonStands(p);
            var store = p.Record!.store_data[0];
            output.WriteLine($"after the catch-up: {store.wait_customer.Count} in line, {store.order_customer.Count} at the counters, fridge {string.Join(",", store.fridge.dishes.Select(d => d.count))}, dogs {string.Join(",", store.visit_parttimer.Select(d => $"{d}:{p.Record.worker[d].state}"))}");
            return new Return(rounds, p.Record!.coin - before);
        }
        finally
        {
            Manager.catch_up_hook = null;
        }
    }
}
