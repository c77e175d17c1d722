using System.Globalization;

namespace Smoke.Tests;

/// <summary>
/// The first hour of a fresh save, played on the live window with the pointer and the back key alone, the game four
/// times as fast: the dog chosen; the tutorial led through; sales until the staff key opens, the rewards collected and
/// a cook hired; coins gathered from sales and presents; the shop's cheapest piece set in the wagon and its cheapest
/// garment worn; a bone spent on a level; the town bought and travelled to; a puzzle played; the back key quits.
/// Started again, the game holds and shows what the hour reached.
/// </summary>
[RunsLong]
public sealed class FirstHourTests
{
    private const string Speed = "4";

    // The corgi: not the first dog, and orange like it, so the main dog is found by the same colour.
    private const int Dog = FirstHourMap.MainId;

    // The shop's cheapest piece and garment together cost at most this much (the stock is drawn by chance).
    private const int ShopSpare = 400;

    [DisplayFact]
    public void A_fresh_save_played_for_its_first_hour_keeps_all_it_reached()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The hour goes through nights, when the main dog's orange is lost in the dark.
        using var trust = MainDog.TrustSaidPlace();
        string data = GameSave.NewDataFolder("firsthour");
        FirstHourStaff.Outcome staff;
        FirstHourShop.Result? shop = null;
        FirstHourMap.Reached reached;
        var milestones = new List<string>();
        void Milestone(string what) => milestones.Add(string.Create(CultureInfo.InvariantCulture, $"{watch.Elapsed.TotalMinutes:0.0} min: {what}"));
        using (var game = GameSave.StartGame(data, "--speed", Speed))
        {
            FirstRun.PickDog(game, Dog, "firsthour-00");
            var s = PlaySession.Start(game, "firsthour", started: true);
            Milestone("dog chosen");
            FirstHourTutorial.Play(s);
            Milestone("tutorial done");
            staff = FirstHourStaff.Play(s);
            Milestone($"staff: {staff.Sales} sales, rewards {string.Join(", ", staff.Rewards)}, dog {staff.Hired} hired for {staff.Price}");
            reached = FirstHourMap.Play(s, data, coins: 0, spare: ShopSpare, spend: play =>
            {
                Milestone("coins gathered");
                shop = FirstHourShop.Play(play);
                Milestone($"shop: {shop}");
            });
            Milestone($"town bought, puzzle played, quit; gathering {reached.Gathering}");
        }
        File.WriteAllLines(Paths.TempFile("firsthour-milestones.txt"), milestones);

        var save = reached.Save;
        Assert.Equal(Dog, GameSave.Int(save, "MAIN_ID"));
        Assert.Equal(1, GameSave.Int(save, "MISSION_ACHIEVEMENT_3_2")); // the tutorial's last step
        Assert.Equal((1, 1, 1), (GameSave.Int(save, "MISSION_PAY_8_0"), GameSave.Int(save, "MISSION_PAY_9_1"), GameSave.Int(save, "MISSION_ACHIEVEMENT_6_0")));
        Assert.Equal((1, 0), (GameSave.Int(save, "WORKER_LEVEL_" + staff.Hired), GameSave.Int(save, "WORKER_PLACE_" + staff.Hired)));
        Assert.Equal(staff.Hired, GameSave.Int(save, "WAGON_PARTTIMER_0_0"));
        Assert.Equal(1, GameSave.Int(save, "WORKER_WORKING_" + staff.Hired + "_0")); // cooking
        Assert.NotNull(shop);
        var (piece, garment) = (shop!.Furniture, shop.Garment);
        Assert.Contains(Enumerable.Range(0, 50), u => save.TryGetValue($"LAYOUT_FURNITURE_TYPE_0_0_{u}", out var t)
            && t == piece.Type.ToString(CultureInfo.InvariantCulture) && GameSave.Int(save, $"LAYOUT_FURNITURE_ID_0_0_{u}") == piece.Id);
        Assert.Equal(garment.Id, GameSave.Int(save, (garment.Type == 0 ? "WORKER_CLOTHES_HEAD_" : "WORKER_CLOTHES_TOPS_") + Dog));
        foreach (int c in new[] { 4, 5 })
            for (int i = 0; i < 3; i++) Assert.True(GameSave.Int(save, $"MISSION_ACHIEVEMENT_{c}_{i}") == 1, $"mission {c} {i} not achieved");

        FirstHourMap.Restart(data, reached, shop!, "firsthour-restart");
        milestones.Add(string.Create(CultureInfo.InvariantCulture, $"{watch.Elapsed.TotalMinutes:0.0} min: restarted and checked"));
        File.WriteAllLines(Paths.TempFile("firsthour-milestones.txt"), milestones);
    }
}
