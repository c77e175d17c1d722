namespace Smoke.Tests;

/// <summary>
/// The staff stage of the first hour on its own, from a save as the first run leaves it: the corgi the main dog, the
/// tutorial and its follow-ups done, one crepe sold, the fridge empty.
/// </summary>
[RunsLong]
public sealed class FirstHourStaffDevTests
{
    [DisplayFact]
    public void The_staff_stage_sells_until_the_staff_key_opens_collects_the_chests_and_hires_a_cook()
    {
        string data = GameSave.NewDataFolder("firsthour-staff");
        GameSave.Write(data, 0, static store =>
        {
            store.SetInt("MAIN_ID", 6);
            store.SetInt("WORKER_LEVEL_6", 1);
            store.SetInt("WORKER_ORDER_6", 0);
            store.SetInt("COIN", 10);
            store.SetInt("TOTAL_COIN", 10);
            store.SetInt("TOTAL_CUSTOMER", 1);
        });
        var started = DateTime.UtcNow;
        FirstHourStaff.Outcome outcome;
        using (var game = GameSave.StartGame(data, "--speed", "4"))
        {
            var s = PlaySession.Start(game, "firsthour-staff");
            s.CloseMissionScreens();
            outcome = FirstHourStaff.Play(s);
            // On the floor: its place comes as it wanders (its orange may be dimmed by the night).
            s.Lines.Skip();
            s.Lines.WaitFor("main dog at ", TimeSpan.FromSeconds(30));
            s.Shot("staff-50-end");
            Assert.True(MainDog.Quit(game, s.Window), game.Describe());
        }
        var save = GameSave.Read(data);
        Console.WriteLine($"staff stage: {outcome.Sales} sales, rewards {string.Join(", ", outcome.Rewards)}, dog {outcome.Hired} for {outcome.Price}, {(DateTime.UtcNow - started).TotalSeconds:0} s, coins {GameSave.Int(save, "COIN")} of {GameSave.Int(save, "TOTAL_COIN")}, customers {GameSave.Int(save, "TOTAL_CUSTOMER")}");
        Assert.Equal(new[] { "Customers 0", "Earnings 1" }, outcome.Rewards.Order());
        Assert.Equal((1, 1, 1), (GameSave.Int(save, "MISSION_PAY_8_0"), GameSave.Int(save, "MISSION_PAY_9_1"), GameSave.Int(save, "MISSION_ACHIEVEMENT_6_0")));
        Assert.Equal((1, 0), (GameSave.Int(save, "WORKER_LEVEL_" + outcome.Hired), GameSave.Int(save, "WORKER_PLACE_" + outcome.Hired)));
        Assert.Equal(outcome.Hired, GameSave.Int(save, "WAGON_PARTTIMER_0_0"));
        Assert.Equal(1, GameSave.Int(save, "WORKER_WORKING_" + outcome.Hired + "_0")); // cooking on
    }
}
