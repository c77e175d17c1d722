/*
 * Loads every save record at once, first from an empty store and then from 150 stores filled with
 * pseudo-random junk. The fuzz test learns which keys to fill by running one load over a recording
 * store. For each junk store it then loads, passes the records to Check, and calls the operations
 * a screen would call next. Check holds the ranges and cross-record rules that a load must
 * establish whatever it read, so a new rule for loaded data belongs there.
 */
using System.Globalization;
using Game.furnishing;
using Game.savedata;
using Game.world;
using static Game.savedata.Data;

namespace Game.Tests.savedata;

/// <summary>The whole load over a fresh store and over stores with junk in every key, seen from the stock, shop,
/// layout, villa, mission, minigame and video records.</summary>
public sealed class RecordsLoadTests
{
    [Fact]
    public void A_fresh_store_loads_every_record_with_its_defaults_and_without_a_warning()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        data.LoadPuzzleData();

        Assert.NotNull(data.mission_data);
        Assert.Equal(44, data.mission_data!.categories.Sum(c => c.items.Count));
        Assert.Equal((-1L, 0, 0), (data.shop_data.time, data.shop_data.products[0].list.Count, data.shop_data.products[1].list.Count));
        Assert.Equal((0, -1L, 0, -1L), (data.dig_data.play_count, data.dig_data.time, data.puzzle_data.play_count, data.puzzle_data.time));
        Assert.Equal((0, 0UL), (data.cn_ad_total, data.cn_ad_update_time));
        Assert.Equal(5, data.GetBoneBonus());
        Assert.Null(data.GetCustomID());
        Assert.Empty(t.Warnings());
    }

    [Fact]
    public void Junk_in_every_key_never_throws_and_leaves_the_records_usable()
    {
        var keys = KeysOfTheRecords();
        // The fixed seed gives the same 150 stores on each run, so the store number in a failure
        // message is enough to find the case again.
        var random = new Random(7_2024);
        // Besides plain junk, these sit on the edges of the number types: both ends of long, the
        // top of ulong, a float overflow, and DateTime.MaxValue.Ticks followed by that value plus
        // one, which Check must not see as a box time.
        string[] texts = { "", "x", "-1", "0", "7", "99", "100", "-5", "NaN", "1e40", "9223372036854775807", "-9223372036854775808", "18446744073709551615", "3155378975999999999", "3155378976000000000" };
        for (int n = 0; n < 150; n++)
        {
            var store = new RecordingStore();
            foreach (string key in keys)
            {
                // About a quarter of the keys stay absent, so defaults get mixed with junk inside
                // one record.
                if (random.Next(4) == 0) continue;
                // The upper bound is exclusive, so kind is 1, 2 or 3, drawn without regard to what
                // the key normally holds.
                int kind = random.Next(1, 4);
                // The middle case, -3 to 59, lands in and just outside small ranges such as the 50
                // layout ids; the last case is nearly always far out of range.
                string text = random.Next(3) switch
                {
                    0 => texts[random.Next(texts.Length)],
                    1 => random.Next(-3, 60).ToString(CultureInfo.InvariantCulture),
                    _ => random.Next(int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture),
                };
                store.Inner.SetRaw(key, kind, text);
            }
            using var t = SaveWorld.Create(store);
            try
            {
                var data = t.LoadWith(clothes: new FixtureClothesCatalog());
                data.LoadPuzzleData();
                // Check has to run before the calls below, because they change the records and
                // could hide what the load itself left behind.
                Check(data, n);
                // What the screens do next must work on whatever was loaded.
                data.shop_data.Replace(false);
                // The unforced call may decide that nothing is due, so the forced one makes sure a
                // renewal runs over the loaded shelves.
                data.shop_data.Replace(true);
                data.CreateScrollData();
                data.GetCustomID();
                data.ClearCustomID();
                data.GetBoneBonus();
                data.furniture_stock.RemoveDeliveryBox();
                data.clothes_stock.SortDeliveryBox(1);
                data.RegistFurnitureLayoutData(new FuzzPiece());
                data.SetWagonColor(new[] { Engine.Color.Black, Engine.Color.Black, Engine.Color.Black, Engine.Color.Black, Engine.Color.Black });
                data.SetDigTime(false);
            }
            catch (Exception e)
            {
                // Failures from Check arrive here too; the whole exception text is kept so that
                // the stack trace survives the wrapping.
                throw new Xunit.Sdk.XunitException($"store {n}: {e}");
            }
        }
    }

    private sealed class FuzzPiece : ILayoutFurniture
    {
        public int unique_id { get; set; } = -1;
        public Furniture.Type type => Furniture.Type.Chair;
        public int id => 0;
        public Entity.Dir dir => Entity.Dir.Down;
        public System.Numerics.Vector2 pos => default;
        public int territory_id => 0;
        public int reference_unique_id => -1;
    }

    // Every key the load reads, and those of the puzzle and the identifier, which are read later.
    private static List<string> KeysOfTheRecords()
    {
        // The keys come from the load itself, so a key added to a record later joins the fuzz
        // without an edit here.
        var store = new RecordingStore();
        using (var t = SaveWorld.Create(store))
        {
            var data = t.LoadWith();
            data.LoadPuzzleData();
            data.GetCustomID();
        }
        var keys = new List<string>(store.Reads);
        // Adding the twelve by name makes the list independent of how far GetCustomID reads when
        // the first key is missing; Distinct then drops the overlap.
        for (int k = 0; k < 12; k++) keys.Add($"CUSTOM_ID_{k}");
        return keys.Distinct().ToList();
    }

    private static void Check(Data data, int n)
    {
        void That(bool condition, string what)
        {
            if (!condition) throw new Xunit.Sdk.XunitException($"store {n}: {what}");
        }

        var furniture = data.furniture_stock;
        That(furniture.level is >= 1 and <= 5, $"furniture level {furniture.level}");
        That(furniture.units.All(u => u.counts.All(c => c is >= -1 and <= 99)), "furniture counts");
        // A count of -1 adds nothing to the total: counts of -1, 2 and 3 make 5, not 4.
        That(furniture.total_count == furniture.units.Sum(u => u.counts.Where(c => c >= 0).Sum()), "furniture total");
        That(furniture.delivery_list.Count <= 3, "furniture boxes");
        // The type is tested first because it indexes Furniture.MAX; None or Max must stop the
        // chain before the lookup.
        That(furniture.delivery_list.All(b => b.type is > Furniture.Type.None and < Furniture.Type.Max && b.id >= 0 && b.id < Furniture.MAX[(int)b.type]), "furniture box item");
        That(furniture.delivery_list.All(b => b.time >= 0 && b.time <= DateTime.MaxValue.Ticks), "furniture box time");
        That(furniture.purchase_count >= 0, $"furniture purchases {furniture.purchase_count}");

        var clothes = data.clothes_stock;
        That(clothes.level is >= 1 and <= 4, $"clothes level {clothes.level}");
        That(clothes.total_count == clothes.units.Sum(u => u.counts.Where(c => c >= 0).Sum()), "clothes total");
        That(clothes.delivery_list.All(b => b.clothes.head < 36 && b.clothes.tops < 28 && b.clothes.bottoms == -1), "clothes box set");

        for (int s = 0; s < 2; s++)
        {
            int[] max = s == 0 ? Furniture.MAX : Clothes.ClothesMax;
            var list = data.shop_data.products[s].list;
            // As with the boxes, the type is bounded by the table length before it picks the limit
            // for the id.
            That(list.Count <= 16 && list.All(p => p.type >= 0 && p.type < max.Length && p.id >= 0 && p.id < max[p.type] && p.soldout is 0 or 1), $"shop {s}");
        }

        var rooms = data.layout_furniture_data.areas.Concat(data.layout_furniture_data.villas);
        foreach (var room in rooms)
        {
            // Sorted together, the used and free ids must be exactly 0 to 49. An id in both lists,
            // or in neither, breaks the sequence, so this one line proves that the two lists split
            // the range.
            That(room.reg_unique_id.Concat(room.unreg_unique_id).OrderBy(i => i).SequenceEqual(Enumerable.Range(0, 50)), "layout ids");
            // A used id is also the index of its slot in info, and that slot must hold a real
            // piece.
            That(room.reg_unique_id.All(u => room.info[u].unique_id == u && room.info[u].type > Furniture.Type.None), "layout slot");
        }

        var villa = data.villa_data;
        That(villa.visit_list.All(w => w is >= 0 and < WORKER_MAX) && villa.unlock_space is >= VillaData.UnlockSpace.Zero and <= VillaData.UnlockSpace.Space_pool, "villa");
        That(villa.color.All(c => c.A == 1f), "villa alpha");
        That(data.mission_data!.categories.All(c => c.items.All(i => i.achieved is 0 or 1 && i.pay is 0 or 1)), "missions");
        That(data.cn_ad_count.All(c => c is >= 0 and <= 10) && data.cn_ad_total is >= 0 and <= 10, "video counters");
        // A time of -1 is legal here: it is what a fresh store loads, with no wait started.
        That(data.dig_data.time >= -1 && data.puzzle_data.time >= -1 && data.puzzle_data.ready_flag is 0 or 1, "minigames");
    }
}
