using Content.Catalogues;
using Game.core;
using Game.progression;
using Game.savedata;
using Game.Tests.core;
using Game.wagon;
using Game.world;
using TestKit;
using Area = Game.savedata.Data.AreaData.eArea;
using CrepeState = Game.savedata.Data.StoreData.Crepe.eState;
using CustomerState = Game.savedata.Data.StoreData.Customer.eState;
using DogState = Game.wagon.ParttimeManager.eState;
using DrinkState = Game.savedata.Data.StoreData.Drink.eState;
using Mission = Game.savedata.Data.MissionData.CategoryType;

namespace Game.Tests.wagon;

/// <summary>The catch-up after an absence, headless: the wagon scene of area 0 starting an hour after it was left.</summary>
public sealed class CatchUpTests
{
    private const int Rounds = 300;
    private const int ShownDog = 5;
    private const int TownDog = 6;

    static CatchUpTests() => TestWorld.RegisterResetter(static () => ParttimeManager.turn_hook = null);

    /// <summary>Customers of the kind every area draws, reserved for the line as a flyer leaves them.</summary>
    private static void Line(Data data, Area area, params int[] slots)
    {
        foreach (int slot in slots)
        {
            data.SetCustomerType((int)area, slot, Character.Type.Rabbit);
            data.SetCustomerId((int)area, slot, 1);
            data.SetState((int)area, slot, CustomerState.GO_PROCESSION);
            data.AddWaitCustomer((int)area, slot);
        }
    }

    [Fact]
    public void An_hour_away_runs_300_rounds_that_queue_and_serve_the_waiting_customers_of_two_areas_off_screen()
    {
        using var t = StartWorld.Create();
        t.World.Resources.Add(PrefabDataContent.CreateCustomerManagerTemplate());
        t.World.Resources.Add(PrefabDataContent.CreateParttimeManagerTemplate());
        t.RegisterWagon(Area.COUNTRYSIDE, m => m.AddTerritory<Territory>("Wagon", Territory.Type.Wagon, 0));
        var data = Data.Init();
        data.LoadData();
        data.SetMissionAchievement(Mission.Lifework, 2); // the tutorial is done: absences are caught up
        data.SetMissionAchievement(Mission.MakeCrepe, 2); // an untended crepe burns 20 s after baking
        data.SetMainArea(Area.COUNTRYSIDE);
        data.SetStoreReg((int)Area.TOWN, Data.YES);
        data.SetStoreReg((int)Area.HARBOR, Data.YES);
        var town = data.store_data[(int)Area.TOWN];
        var harbor = data.store_data[(int)Area.HARBOR];
        var shown = data.store_data[(int)Area.COUNTRYSIDE];

        Line(data, Area.TOWN, 0, 1, 2, 3, 4);
        Line(data, Area.HARBOR, 7, 3);
        data.SetCustomerType((int)Area.HARBOR, 9, Character.Type.Pig); // still eating when the player left
        data.SetState((int)Area.HARBOR, 9, CustomerState.EATING);
        data.AddEatingCustomer((int)Area.HARBOR, 9);

        foreach (var (area, dog) in new[] { (Area.COUNTRYSIDE, ShownDog), (Area.TOWN, TownDog) })
        {
            data.worker[dog].level = 1;
            data.SetWorkPlace(dog, Data.ePlace.WORK_AREA);
            data.store_data[(int)area].visit_parttimer.Add(dog);
            data.SetState(dog, DogState.COOKING);
        }
        data.SetUseKitchen((int)Area.COUNTRYSIDE, 1, ShownDog);
        data.SetUseKitchen((int)Area.TOWN, 0, TownDog);

        CrepeManager.Baking(shown.plates[1].cook_crepe, 5);
        CrepeManager.Baking(harbor.plates[0].cook_crepe, 5);
        DrinkManager.Pouring(town.drink[1], 3);
        for (int a = 0; a < 5; a++) data.SetStockSales(a, 10 + a); // area 3's wagon is not open
        int coins = data.coin;
        data.SetSystemTime();
        t.Clock.Advance(TimeSpan.FromHours(1));
        var turns = new List<(Area, int)>();
        ParttimeManager.turn_hook = (area, dog) => turns.Add((area, dog));

        t.StartScene("wagon_0");

        // The first three of each line hold the counters in line order, standing there with a crepe wished for
        // (no drink machine is open); the rest wait in the line, and the eater has gone.
        foreach (var (store, line) in new[] { (town, new[] { 0, 1, 2, 3, 4 }), (harbor, new[] { 7, 3 }) })
        {
            int at_counters = Math.Min(3, line.Length);
            Assert.Equal(line.Take(at_counters), store.order_customer);
            Assert.Equal(line.Skip(at_counters), store.wait_customer);
            for (int k = 0; k < at_counters; k++)
            {
                var customer = store.customers[line[k]];
                Assert.Equal(CustomerState.WAIT_PURCHASE_1 + k, customer.state);
                Assert.NotEqual(Data.eFoodType.NONE, customer.request_food);
                Assert.Equal(Data.DrinkType.None, customer.request_drink);
                Assert.Equal(line[k], store.plates[k].wait_chara);
            }
            foreach (int slot in store.wait_customer) Assert.Equal(CustomerState.WAIT_PROCESSION, store.customers[slot].state);
        }
        Assert.Empty(harbor.eating_customer);
        Assert.Equal(CustomerState.NONE, harbor.customers[9].state);

        // Every timer counted 300 s, the shown wagon's too: the crepes burnt and the drink is poured.
        Assert.Equal((CrepeState.BURNT, CrepeState.BURNT), (shown.plates[1].cook_crepe.state, harbor.plates[0].cook_crepe.state));
        Assert.Equal(DrinkState.COMPLETE, town.drink[1].state);

        // Each dog had its 300 turns; the shown wagon's dog starts idle with its plates free, and the other, with no
        // topping in its fridge, has left the kitchen.
        Assert.Equal(Rounds, turns.Count(x => x == (Area.COUNTRYSIDE, ShownDog)));
        Assert.Equal(Rounds, turns.Count(x => x == (Area.TOWN, TownDog)));
        Assert.Equal(2 * Rounds, turns.Count);
        Assert.Equal(DogState.NONE, data.worker[ShownDog].state);
        Assert.All(shown.plates, p => Assert.Equal(Data.IGNORE, p.use_chara));
        Assert.Equal((DogState.NONE, Data.IGNORE), (data.worker[TownDog].state, town.plates[0].use_chara));

        // The registered wagons' stock sales are paid at the end, the closed one's wait; the scene is on screen again.
        Assert.Equal(coins + 10 + 11 + 12, data.coin);
        Assert.Equal(new[] { 0, 0, 0, 13, 14 }, data.store_data.Select(s => s.stock_sales));
        Assert.Equal(Area.COUNTRYSIDE, data.main_area);
        Assert.False(Manager.IsRestart());
        Assert.Equal(0, Manager.diff_time);
    }
}
