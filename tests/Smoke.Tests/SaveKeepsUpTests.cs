using System.Globalization;
using System.Runtime.InteropServices;

namespace Smoke.Tests;

/// <summary>
/// The save keeps up with play: a game killed outright keeps the coins of its last seconds and the time they were
/// earned, and a game told to end by a signal ends as a closed window does, storing the time and flushing.
/// </summary>
public sealed class SaveKeepsUpTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // The cooking-workers save: a part-time dog cooking at the first wagon for customers at its counters.
    private const int StartCoins = CookingWorkersTests.StartCoins;

    private const int SigKill = 9;

    [DisplayFact]
    public void A_killed_game_keeps_the_coins_of_its_last_flush_and_the_time_it_was_made()
    {
        string data = GameSave.NewDataFolder("killed");
        GameSave.Write(data, area: 0, CookingWorkersTests.Kitchen);
        long started = NowSeconds();
        using var game = GameSave.StartGame(data);
        var lines = game.Automation;
        lines.WaitFor("scene wagon_0", Patience);

        // The part-time dog bakes and sells; no milestone of the game flushes a sale, the keeper does within seconds.
        var sale = lines.WaitFor("sale", Patience);
        int coins = int.Parse(sale.Text.Split(' ')[^1], CultureInfo.InvariantCulture);
        Assert.True(coins > StartCoins, $"the sale did not raise the coins: {sale.Text}");
        lines.WaitFor("saved", TimeSpan.FromSeconds(15));
        long flushedBy = NowSeconds();
        Assert.Equal(0, kill(game.Id, SigKill));
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), game.Describe());

        var save = GameSave.Read(data);
        Assert.True(GameSave.Int(save, "COIN") >= coins, $"the save holds {GameSave.Int(save, "COIN")} coins, the game had {coins}\n{game.Describe()}");
        // The last-seen time is that of the flush, so the next start catches up only the time since.
        long seen = long.Parse(save["PREV_SYSTEM_TIME"], CultureInfo.InvariantCulture);
        Assert.InRange(seen, started, flushedBy);
    }

    [DisplayTheory]
    [InlineData(15)] // SIGTERM: a shutdown
    [InlineData(2)] // SIGINT: Ctrl-C in a terminal
    [InlineData(1)] // SIGHUP: a logout
    public void A_signal_ends_the_game_as_closing_its_window_does(int signal)
    {
        string data = GameSave.NewDataFolder("signal");
        GameSave.Write(data, area: 0, CookingWorkersTests.Kitchen);
        using var game = ChildProcess.StartAppWithDefaultSignals(Array.Empty<string>(), new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data });
        var lines = game.Automation;
        lines.WaitFor("scene wagon_0", Patience);

        lines.Skip();
        long signalled = NowSeconds();
        Assert.Equal(0, kill(game.Id, signal));
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end on the signal\n" + game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());
        lines.WaitFor("saved", TimeSpan.FromSeconds(1)); // the quit's own flush, after the signal
        Assert.Contains("[QUIT]", game.Stdout);

        var save = GameSave.Read(data);
        long seen = long.Parse(save["PREV_SYSTEM_TIME"], CultureInfo.InvariantCulture);
        Assert.True(seen >= signalled, $"the last-seen time {seen} is older than the signal at {signalled}");
    }

    // The game's clock: local time in whole seconds.
    private static long NowSeconds() => DateTime.Now.Ticks / TimeSpan.TicksPerSecond;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
