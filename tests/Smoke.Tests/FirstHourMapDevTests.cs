namespace Smoke.Tests;

/// <summary>The map stage of the first hour on its own, from a save standing for where the shop stage leaves off.</summary>
public sealed class FirstHourMapDevTests
{
    [DisplayFact]
    public void The_map_stage_gathers_the_towns_price_spends_a_bone_buys_the_town_plays_a_puzzle_and_a_restart_keeps_it()
    {
        string data = GameSave.NewDataFolder("firsthour-map");
        const int main = FirstHourMap.MainId, cook = 1; // the cook a golden, with some orange of its own
        GameSave.Write(data, 0, store =>
        {
            store.SetInt("MAIN_ID", main);
            store.SetInt("WORKER_LEVEL_" + main, 1);
            store.SetInt("WORKER_ORDER_" + main, 0);
            store.SetInt("WORKER_PLACE_" + main, 0);
            store.SetInt("WORKER_CLOTHES_HEAD_" + main, 1); // the garment bought and worn
            // The cook hired and set to the kitchen.
            store.SetInt("WORKER_LEVEL_" + cook, 1);
            store.SetInt("WORKER_ORDER_" + cook, 1);
            store.SetInt("WORKER_PLACE_" + cook, 0);
            store.SetInt($"WORKER_WORKING_{cook}_0", 1);
            store.SetInt($"WORKER_WORKING_{cook}_1", -1);
            store.SetInt($"WORKER_WORKING_{cook}_2", -1);
            store.SetInt("WAGON_PARTTIMER_0_0", cook);
            // The earnings, staff, furniture, clothes and customers missions reached so far, their rewards collected.
            foreach (var (c, i) in new[] { (9, 0), (9, 1), (6, 0), (4, 0), (5, 0), (8, 0) })
            {
                store.SetInt($"MISSION_ACHIEVEMENT_{c}_{i}", 1);
                store.SetInt($"MISSION_PAY_{c}_{i}", 1);
            }
            store.SetInt("COIN", 40);
            store.SetInt("TOTAL_COIN", 1900);
            store.SetInt("TOTAL_CUSTOMER", 24);
            store.SetInt("WAGON_FRIDGE_TYPE_0_0", 0);
            store.SetInt("WAGON_FRIDGE_STOCK_0_0", 4);
            store.SetInt("RUNNING_TIME", 1200);
        });
        FirstHourMap.Reached reached;
        using (var game = GameSave.StartGame(data, "--speed", "4"))
        {
            var s = PlaySession.Start(game, "firsthour-map");
            s.Lines.WaitFor("wagon arrived", PlaySession.Patience);
            reached = FirstHourMap.Play(s, data, coins: 40);
        }
        FirstHourMap.Restart(data, reached, "firsthour-map-restart");
    }
}
