/*
 * Plays a game far enough to change much of the save record, saves it to a SQLite file, shuts
 * everything down, then loads that file in a second world and compares. Play fills the record
 * through its setters, and Dump turns a record into text, so equal text before the quit and after
 * the reload means the values survived. Open builds both worlds on the same file path. The time
 * away is not part of the dump and is checked on its own.
 */
using System.Globalization;
using Engine.Storage;
using Game.Tests.Support;
using Game.savedata;
using Game.wagon;
using Game.world;
using TestKit;
using static Game.savedata.Data;
using Customer = Game.savedata.Data.StoreData.Customer;

namespace Game.Tests.savedata;

/// <summary>A game saved at quit into a real SQLite file comes back with every saved value.</summary>
public sealed class SaveRoundTripTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so two runs can't meet in one save.db.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "save-roundtrip-" + Guid.NewGuid().ToString("N"));

    public SaveRoundTripTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // Only an IOException, such as a file still held open, is swallowed; any other exception
        // still surfaces.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temp folder is harmless
        }
    }

    [Fact]
    public void Save_quit_and_reload_keeps_every_value()
    {
        string file = Path.Combine(folder, "save.db");
        string before;
        using (var t = Open(file, out var store))
        {
            var data = t.Load();
            Play(data);
            t.Clock.Advance(TimeSpan.FromSeconds(42));
            // The time is stamped at 42 seconds and ahead of Save, so it goes into the file with
            // the rest.
            data.SetSystemTime();
            data.Save();
            before = Dump(data);
            // The world goes down before its store, and the store is closed before the next block
            // opens the same file. The using disposes the world once more on the way out, so a
            // second Dispose has to be harmless.
            t.World.App.RequestQuit();
            t.Dispose();
            store.Dispose();
        }

        using (var t = Open(file, out var store))
        {
            // The second world's clock starts over, so it is moved past the first game's 42
            // seconds and 75 more: 117 - 42 gives the 75 expected below.
            t.Clock.Advance(TimeSpan.FromSeconds(42 + 75));
            var data = t.Load();
            Assert.Equal(before, Dump(data));
            Assert.Equal(75, data.GetSystemDiffTime());
            Assert.DoesNotContain(t.Log.Lines, l => l.Level >= Engine.Logging.LogLevel.Warning);
            store.Dispose();
        }
    }

    /// <summary>
    /// The caller gets the store through the out parameter and has to dispose it itself.
    /// </summary>
    private static TestWorld Open(string file, out SqliteKeyValueStore store)
    {
        var log = new Engine.Logging.MemoryLog();
        store = new SqliteKeyValueStore(file, log);
        var t = GameTestWorld.Create(seed: 1, store: store);
        t.World.App.SystemLanguage = "ko-KR";
        global::Content.SaveData.SaveDataContent.Register(t.World);
        // Clears the record's static state, so the second load must take its values from the file
        // and not from the first game's memory.
        Data.ResetForTests();
        return t;
    }

    // A game in progress that the repair has nothing to say about.
    private static void Play(Data data)
    {
        data.SetMainCharaId(3);
        data.SetLevelAndWorking(3);
        data.SetWorkerOrder(3);
        data.SetDogExp(3, 31);
        data.SetDogExp(3, 17);
        data.SetLevelAndWorking(11);
        data.SetWorkerOrder(11);
        data.SetWorkPlace(3, ePlace.WORK_AREA);
        data.SetClothes(3, new Clothes.Set(4, 7, -1));
        data.SetReservedClothes(11, 1, new Clothes.Set(2, -1, -1));
        data.AddBasket(11, eFoodType.GRAPE);
        data.AddBasket(11, eFoodType.FISH);
        data.SetState(11, ParttimeManager.eState.FARM_GRAPE);
        data.AddCharacterMotivation(11, -30);
        data.SetWorkingAll(11, 0, -1, -1);

        data.SetCoinCount(123_456);
        data.SetTotalCoin(654_321);
        data.SetTotalCustomer(77);
        // The 45 bones spent are more than the 40 added here but fewer than the 52 that these and
        // the 12 bought ones make.
        data.IncreaseBone(40);
        data.SetBuyBone(12);
        data.DecreaseBone(45);
        data.SetMainPlace(ePlace.WORK_AREA);
        data.SetMainArea(AreaData.eArea.TOWN);
        data.SetRunningTime(5_400);
        data.SetBgmVolume(0.3f);
        data.SetSeVolume(0.6f);
        // French differs from the system language set in Open, so a reload that fell back on the
        // system language would change the dump.
        data.SetLang(eLang.Fr);
        data.SetOpening();
        data.SetTapDog();
        data.SetReview();
        data.SetDressUpWorker();
        data.SetMainChange(1);
        data.SetOnsenBone();
        data.SetOnsenUnlock();
        data.SetNewFlag(0);

        data.SetStoreReg(1, 1);
        data.SetStoreFinishedAppearance(0);
        data.SetStockSales(1, 250);
        var lists = Enumerable.Range(0, 5).Select(_ => new List<int>()).ToArray();
        lists[1].Add(11);
        data.SaveParttimer(lists);
        // Reserved picks the dish from the fridge's present contents, so it is asked again before
        // each Add. Both bananas land in dish 0, and the strawberry opens dish 1.
        var fridge = data.store_data[1].fridge;
        fridge.Add(1, eFoodType.BANANA, fridge.Reserved(eFoodType.BANANA));
        fridge.Add(1, eFoodType.BANANA, fridge.Reserved(eFoodType.BANANA));
        fridge.Add(1, eFoodType.STRAWBERRY, fridge.Reserved(eFoodType.STRAWBERRY));
        data.store_data[1].drink[1].AddBone(30);

        // A load rebuilds the queues from the slot states, so each state must agree with the queue
        // its customer joins: slot 5 orders, slot 6 waits in line, slot 7 eats. A mismatch would
        // make the dumps differ.
        data.SetCustomerType(1, 5, Character.Type.Sheep);
        data.SetCustomerId(1, 5, 2);
        data.SetCustomerClothes(1, 5, new Clothes.Set(8, -1, -1));
        data.SetState(1, 5, Customer.eState.WAIT_PURCHASE_2);
        data.SetRequestFood(1, 5, eFoodType.BANANA);
        data.SetRequestDrink(1, 5, DrinkType.Grape);
        data.AddOrderCustomer(1, 5);
        data.SetWaitKitchen(1, 5, 1);
        data.SetCustomerType(1, 6, Character.Type.Cow);
        data.SetCustomerId(1, 6, 0);
        data.SetCustomerClothes(1, 6, new Clothes.Set(-1, 3, -1));
        data.SetState(1, 6, Customer.eState.WAIT_PROCESSION);
        data.AddWaitCustomer(1, 6);
        data.SetCustomerType(1, 7, Character.Type.Giraffe);
        data.SetCustomerId(1, 7, 1);
        data.SetCustomerClothes(1, 7, new Clothes.Set(-1, -1, -1));
        data.SetState(1, 7, Customer.eState.EATING);
        data.AddEatingCustomer(1, 7);
    }

    // Every saved field of the record, as text.
    private static string Dump(Data d)
    {
        var lines = new List<string>
        {
            F(d.coin, d.coin_max, d.total_coin, d.total_customer, d.running_time, d.main_id, d.main_place, d.main_area),
            F(d.bgm_volume, d.se_volume, d.lang, d.opening, d.review, d.tap_dog, d.dress_up, d.main_change, d.new_character),
            F(d.bone, d.buy_bone, d.pending_bone, d.total_bone, d.onsen_release, d.onsen_bone),
        };
        foreach (var w in d.worker)
        {
            lines.Add(F(S(w.clothes), string.Join("/", w.reserved_clothes.Select(S)), w.motivation, string.Join("/", w.harvest),
                w.state, w.place, w.level, w.exp, string.Join("/", w.working), w.order));
        }
        foreach (var s in d.store_data)
        {
            lines.Add(F(s.reg, s.first_appearance, s.stock_sales, string.Join("/", s.visit_parttimer), string.Join("/", s.color),
                string.Join("/", s.fridge.dishes.Select(x => $"{x.type}:{x.count}")), string.Join("/", s.plates.Select(p => p.wait_chara)),
                string.Join("/", s.drink.Select(x => x.bone_count)), string.Join("/", s.wait_customer), string.Join("/", s.order_customer),
                string.Join("/", s.eating_customer)));
            lines.AddRange(s.customers.Select(c => F(c.type, c.id, S(c.clothes), c.state, c.request_food, c.request_drink)));
        }
        return string.Join("\n", lines);
    }

    /// <summary>
    /// Gives head, tops and bottoms in that order, such as "4.7.-1", where -1 marks a part with
    /// nothing set.
    /// </summary>
    private static string S(Clothes.Set set) => $"{set.head}.{set.tops}.{set.bottoms}";

    /// <summary>
    /// The invariant culture keeps numbers such as the volumes free of the machine's decimal sign.
    /// A null becomes an empty string, so the fields after it keep their places.
    /// </summary>
    private static string F(params object[] values) =>
        string.Join(" ", values.Select(v => Convert.ToString(v, CultureInfo.InvariantCulture)));
}
