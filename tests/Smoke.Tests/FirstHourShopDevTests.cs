using System.Globalization;
using Engine.Storage;

namespace Smoke.Tests;

/// <summary>The shop's stage of the first hour alone, from a save standing for where the staff's stage leaves it.</summary>
public sealed class FirstHourShopDevTests
{
    private const int Main = 6;
    private const int Hired = 2;
    private const int Coins = 400;

    [DisplayFact]
    public void The_shop_stage_buys_sets_and_dresses_from_the_staff_stages_end()
    {
        string data = GameSave.NewDataFolder("firsthour-shop");
        GameSave.Write(data, 0, WriteStaffStageEnd);
        using var game = GameSave.StartGame(data, "--speed", "4");
        var s = PlaySession.Start(game, "firsthour-shop");
        Assert.True(MainDog.Find(s.Window, s.Width, s.Height, TimeSpan.FromSeconds(90)) is not null, "the wagon never opened\n" + game.Describe());
        var started = DateTime.UtcNow;
        var result = FirstHourShop.Play(s);
        Console.WriteLine($"shop stage: {result} in {(DateTime.UtcNow - started).TotalSeconds:0} s");
        Assert.True(MainDog.Quit(game, s.Window), game.Describe());

        var save = GameSave.Read(data);
        var (piece, garment) = (result.Furniture, result.Garment);
        Assert.Equal(Coins - piece.Price - garment.Price, GameSave.Int(save, "COIN"));
        Assert.Equal(GameSave.Int(save, "COIN"), result.CoinsLeft);
        // The piece stands in the first wagon's layout and has left storage; the garment is worn and left storage.
        Assert.Contains(Enumerable.Range(0, 50), u => save.TryGetValue($"LAYOUT_FURNITURE_TYPE_0_0_{u}", out var t) && t == piece.Type.ToString(CultureInfo.InvariantCulture)
            && GameSave.Int(save, $"LAYOUT_FURNITURE_ID_0_0_{u}") == piece.Id);
        Assert.Equal(0, GameSave.Int(save, $"FURNITURE_STOCK_UNIT_COUNT_{piece.Type}_{piece.Id}"));
        Assert.Equal(garment.Id, GameSave.Int(save, (garment.Type == 0 ? "WORKER_CLOTHES_HEAD_" : "WORKER_CLOTHES_TOPS_") + Main));
        Assert.Equal(0, GameSave.Int(save, $"CLOTHES_STOCK_UNIT_COUNT_{garment.Type}_{garment.Id}"));
        // Bought, taken in and set or worn: the first three missions of furniture and of clothes.
        foreach (int c in new[] { 4, 5 })
            for (int i = 0; i < 3; i++) Assert.True(GameSave.Int(save, $"MISSION_ACHIEVEMENT_{c}_{i}") == 1, $"mission {c} {i} not achieved");
    }

    // The tutorial done with the main dog 6; the store open (100 and 300 coins earned), 20 customers counted, a
    // part-time dog hired and cooking at the first wagon; a few coins left.
    private static void WriteStaffStageEnd(SqliteKeyValueStore store)
    {
        store.SetInt("MAIN_ID", Main);
        store.SetInt("DRESS_UP_WORKER", 0);
        foreach (var (c, i) in new[] { (6, 0), (8, 0), (9, 0), (9, 1) })
        {
            store.SetInt($"MISSION_ACHIEVEMENT_{c}_{i}", 1);
        }
        store.SetInt("COIN", Coins);
        store.SetInt("TOTAL_COIN", 420);
        store.SetInt("TOTAL_CUSTOMER", 24);
        store.SetInt("WORKER_LEVEL_" + Main, 1);
        store.SetInt("WORKER_ORDER_" + Main, 0);
        store.SetInt("WORKER_LEVEL_" + Hired, 1);
        store.SetInt("WORKER_ORDER_" + Hired, 1);
        store.SetInt("WORKER_PLACE_" + Hired, 0);
        store.SetInt("WAGON_PARTTIMER_0_0", Hired);
    }
}
