using Engine.Logging;
using Engine.Storage;
using Live = Smoke.Tests.LiveWindow;

namespace Smoke.Tests;

/// <summary>
/// The first wagon's cooking screen with a part-time dog in its kitchen and customers at the counters: with no hand
/// of the player the dog bakes, tops, picks the finished crepe up, carries it to a customer and hands it over, and
/// the coin box counts the sale up.
/// </summary>
public sealed class CookingWorkersTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private const int Dog = 2;
    private const int Cooking = 9;
    internal const int StartCoins = 100;

    [DisplayFact]
    public void A_part_time_dog_carries_a_finished_crepe_to_a_customer_at_the_counter()
    {
        string data = GameSave.NewDataFolder("cooking-workers");
        GameSave.Write(data, area: 0, Kitchen);
        using var game = GameSave.StartGame(data, "--screenshot", Paths.TempFile("cooking-workers-closed.png"));
        var lines = game.Automation;
        lines.WaitFor("scene wagon_0", Patience);
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);

        Assert.True(MainDog.OpenWork(window, left, top, width, height, MainDog.KitchenKey, TimeSpan.FromSeconds(90)),
            "the main dog's kitchen key never opened the cooking screen\n" + game.Describe());

        // A picture every half second until the dog's sale, to look at its walk and the crepe's flight afterwards:
        // a bake (5 s), the topping, the walk to the counter and the hand-over.
        lines.Skip();
        var shots = new List<Live>();
        var until = DateTime.UtcNow + Patience;
        for (int i = 0; ; i++)
        {
            var shot = Live.Capture(window, width, height);
            shot.SavePng(Paths.TempFile($"cooking-workers-{i:D2}.png"));
            shots.Add(shot);
            if (lines.TryWaitFor("sale ", TimeSpan.FromMilliseconds(500)) is not null) break;
            Assert.True(DateTime.UtcNow < until, $"the dog sold nothing within {Patience.TotalSeconds} s\n" + game.Describe());
        }
        // The sale's coins fly into the coin box, which counts up from the balance the screen opened with.
        var counted = Live.WaitFor(window, width, height, shot => HudCoinTests.AmountChanged(shots[0], shot) > 8, TimeSpan.FromSeconds(20))
            ?? Live.Capture(window, width, height);
        counted.SavePng(Paths.TempFile("cooking-workers-counted.png"));
        Assert.True(HudCoinTests.AmountChanged(shots[0], counted) > 8, "the coin box never counted the sale up\n" + game.Describe());

        lines.Skip();
        MainDog.Press(left, top, MainDog.KitchenKey);
        lines.WaitFor("screen closed Cooking", Patience);
        // The back key takes the dog's panel away (or closes the map) and then quits, saving; the last frame is captured.
        Assert.True(MainDog.Quit(game, window), game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());

        // Nobody but the dog served: a counter customer has left to eat and the coins rose.
        using var store = new SqliteKeyValueStore(Path.Combine(data, "crepe-wagon", "save.db"), new MemoryLog());
        Assert.True(store.GetInt("COIN", 0) > StartCoins, $"no sale: {store.GetInt("COIN", 0)} coins\n" + game.Describe());
        var states = Enumerable.Range(0, 3).Select(c => store.GetInt("CUSTOMER_STATE_0_" + c, 7 + c)).ToArray();
        Assert.True(states.Any(s => s is 0 or 10 or 11), $"no counter customer was served: states {string.Join(", ", states)}");
    }

    // The dog cooking at the first wagon, a fridge of strawberries, a customer wanting a strawberry crepe at each
    // counter and five more in the line.
    internal static void Kitchen(SqliteKeyValueStore store)
    {
        store.SetInt("COIN", StartCoins);
        store.SetInt("MISSION_ACHIEVEMENT_1_0", 1);
        store.SetInt("MISSION_ACHIEVEMENT_1_1", 1);
        store.SetInt("MISSION_ACHIEVEMENT_2_0", 1);
        store.SetInt("WORKER_LEVEL_" + Dog, 1);
        store.SetInt("WORKER_PLACE_" + Dog, 0);
        store.SetInt("WORKER_STATE_" + Dog, Cooking);
        store.SetInt($"WORKER_WORKING_{Dog}_0", 1);
        store.SetInt($"WORKER_WORKING_{Dog}_1", 0);
        store.SetInt($"WORKER_WORKING_{Dog}_2", 0);
        store.SetInt("WAGON_PARTTIMER_0_0", Dog);
        store.SetInt("WAGON_FRIDGE_TYPE_0_0", 0);
        store.SetInt("WAGON_FRIDGE_STOCK_0_0", 9);
        for (int counter = 0; counter < 3; counter++)
        {
            GameSave.Customer(store, counter, kind: 1 + counter, state: 7 + counter, food: 0);
            store.SetInt("PLATE_WAIT_CHARA_0_" + counter, counter);
        }
        for (int slot = 3; slot < 8; slot++) GameSave.Customer(store, slot, kind: 1 + slot % 3, state: 3, food: -1);
    }
}
