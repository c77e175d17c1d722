using Engine.Logging;
using Engine.Storage;
using static Smoke.Tests.Pixels;
using Live = Smoke.Tests.LiveWindow;

namespace Smoke.Tests;

/// <summary>
/// The first wagon from a save whose part-time dog is hungry: the dog comes to the wagon and phones, the lunch
/// rider rides in along the road, parks its scooter, walks to the wagon's door and hands the lunch box over, and the
/// dog goes to eat.
/// </summary>
[RunsLong]
public sealed class LunchRiderTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private const int Dog = 2;
    private const int Hungry = 5;
    private const int WaitCatering = 6;
    private const int Cooking = 9;

    // The wagon drives in (some fifteen seconds) and the dog cooks for fifty before it phones: the game runs unpaced
    // through that. Then the rider rides in, parks, walks up, waits the three seconds of the hand-over and rides off.
    private static readonly TimeSpan Hunger = TimeSpan.FromSeconds(300);
    private static readonly TimeSpan Ride = TimeSpan.FromSeconds(200);

    // The view is 3.335 world units high, centred on the origin; the wagon scenes' root sits 0.05 below it. The
    // road lies from 1.22 to 1.46 of the root's space, its lower part below the top bar.
    private const float ViewHeight = 3.335f;
    private const float RootY = -0.05f;
    private const float RoadBottom = 1.22f;
    private const float TopBar = 0.3f;

    [DisplayFact]
    public void A_hungry_dog_gets_its_lunch_box_from_the_rider()
    {
        string data = GameSave.NewDataFolder("lunch-rider");
        GameSave.Write(data, area: 0, CookingDog);
        using var game = GameSave.StartGame(data, "--unpaced");
        var lines = game.Automation;
        lines.WaitFor("scene wagon_0", Patience);
        string window = Xdo.WindowOf(game.Id);
        var (_, _, width, height) = Xdo.Geometry(window);
        float perUnit = height / ViewHeight;
        int roadTop = (int)MathF.Round(TopBar * perUnit) + 2;
        int roadBottom = (int)MathF.Round(height / 2f - (RoadBottom + RootY) * perUnit);
        var road = new PixelBox(0, roadTop, width, roadBottom);
        int Road(Live a, Live b) => Changed(a, b, road);

        // The dog cooks only once the wagon has driven in and opened: from its first sale on the road is bare until
        // the rider comes. The last picture taken with no rider sent yet is the bare road; one taken just before the
        // line was read may already show the rider setting off, so it is not kept.
        lines.WaitFor("sale ", Hunger);
        Live? bare = null;
        var until = DateTime.UtcNow + Hunger;
        while (true)
        {
            var shot = Live.Capture(window, width, height);
            if (lines.TryWaitFor("rider lunch sent", TimeSpan.FromSeconds(1)) is not null) break;
            bare = shot;
            Assert.True(DateTime.UtcNow < until, $"the dog never phoned for a lunch box within {Hunger.TotalSeconds} s\n" + game.Describe());
        }
        Assert.True(bare is not null, "no picture of the road before the rider was sent\n" + game.Describe());
        bare!.SavePng(Paths.TempFile("lunch-rider-bare.png"));

        // A picture every half second, kept to look at the ride, the parking and the hand-over afterwards. Only the
        // rider, on its scooter or parked, changes the road; it has gone when the game says it left the scene and
        // the road is bare and still again. The scene's light drifts as the clock turns, so "bare" is judged
        // loosely: no bike, no rider.
        var shots = new List<Live>();
        int came = -1, gone = -1;
        AutomationLines.Line? left = null;
        until = DateTime.UtcNow + Ride;
        for (int i = 0; gone < 0 && DateTime.UtcNow < until; i++)
        {
            var shot = Live.Capture(window, width, height);
            shot.SavePng(Paths.TempFile($"lunch-rider-{i:D3}.png"));
            shots.Add(shot);
            if (came < 0 && Road(bare, shot) > Busy) came = i;
            if (left is null) left = lines.TryWaitFor("rider lunch gone", TimeSpan.FromMilliseconds(500));
            else if (i > 0 && Road(shots[i - 1], shot) < Quiet && Road(bare, shot) < Busy) gone = i;
            else Thread.Sleep(50);
        }

        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());
        Assert.True(came >= 0, "nothing moved on the road: no rider rode in\n" + game.Describe());
        Assert.True(left is not null, $"the rider rode in (picture {came}) but never left the scene\n" + game.Describe());
        Assert.True(gone >= 0, $"the rider left the scene but the road never stood bare again after picture {came}\n" + game.Describe());

        // Handed over: the dog ate, or eats; it no longer waits for a rider.
        using var store = new SqliteKeyValueStore(Path.Combine(data, "crepe-wagon", "save.db"), new MemoryLog());
        int state = store.GetInt("WORKER_STATE_" + Dog, WaitCatering);
        Assert.True(state is not (Hungry or WaitCatering), $"the dog's state is {state}: no lunch box was handed over\n" + game.Describe());
    }

    // Pixels of the road's visible strip that differ: a few for noise, a rider or its bike covers far more.
    private const int Quiet = 50;
    private const int Busy = 400;

    // Customers a wagon's line holds.
    private const int WaitingMax = 20;

    // A part-time dog cooking at the first wagon, with a full fridge and customers at the counters and
    // in the line: cooking uses its hunger up (two a second from a full hundred), then it walks to the wagon hungry
    // and phones for a lunch box.
    private static void CookingDog(SqliteKeyValueStore store)
    {
        store.SetInt("MISSION_ACHIEVEMENT_1_0", 1);
        store.SetInt("MISSION_ACHIEVEMENT_1_1", 1);
        store.SetInt("MISSION_ACHIEVEMENT_2_0", 1);
        // The dog's sales count toward the first customer and earning goals: marked met already, so that no
        // completion (and no store opening after it) comes over the road or takes the back key.
        store.SetInt("MISSION_ACHIEVEMENT_8_0", 1);
        store.SetInt("MISSION_ACHIEVEMENT_9_0", 1);
        store.SetInt("MISSION_ACHIEVEMENT_9_1", 1);
        store.SetInt("WORKER_LEVEL_" + Dog, 1);
        store.SetInt("WORKER_PLACE_" + Dog, 0);
        store.SetInt("WORKER_STATE_" + Dog, Cooking);
        store.SetInt($"WORKER_WORKING_{Dog}_0", 1);
        store.SetInt($"WORKER_WORKING_{Dog}_1", 0);
        store.SetInt($"WORKER_WORKING_{Dog}_2", 0);
        store.SetInt("WAGON_PARTTIMER_0_0", Dog);
        // Nine of each topping: the dog must not run out of food before it runs out of hunger.
        for (int dish = 0; dish < 5; dish++)
        {
            store.SetInt("WAGON_FRIDGE_TYPE_0_" + dish, dish);
            store.SetInt("WAGON_FRIDGE_STOCK_0_" + dish, 9);
        }
        // The counters and the whole line full. A bake runs on the clock while the dog's turns, and its hunger, run on
        // the frames: the slower the game runs the more the dog serves before it is hungry, and with a short line it
        // could serve everyone and stand idle, never hungry. It serves at most one crepe in three turns, some sixteen.
        for (int slot = 0; slot < 3 + WaitingMax; slot++)
        {
            bool counter = slot < 3;
            GameSave.Customer(store, slot, kind: 1 + slot % 3, state: counter ? 7 + slot : 3, food: counter ? 0 : -1);
            if (counter) store.SetInt("PLATE_WAIT_CHARA_0_" + slot, slot);
        }
    }
}
