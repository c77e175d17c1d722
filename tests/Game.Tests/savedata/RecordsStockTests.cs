/*
 * Tests the furniture and clothes stocks of the save record: what is owned, how many pieces lie in
 * storage, the boxes on their way and the storage level. Each test builds a save world, seeds the
 * store where needed, loads the record and then checks the lists in memory, the keys written, or
 * both. Seeding has to come before LoadWith, because the load is what turns keys into lists. The
 * delivery tests also reload from the same store, which shows that the slots alone can rebuild the
 * list.
 */
using Game.furnishing;
using Game.savedata;
using Game.world;
using static Game.savedata.Data;

namespace Game.Tests.savedata;

public sealed class RecordsStockTests
{
    [Fact]
    public void A_new_game_owns_the_wagon_pieces_and_the_first_head_item_with_none_in_storage()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        var furniture = data.furniture_stock;
        // A count of -1 means never owned and 0 means owned with none in storage, so the three
        // starting pieces read 0 and all others -1.
        for (int type = 0; type < (int)Furniture.Type.Max; type++)
        {
            for (int id = 0; id < Furniture.MAX[type]; id++)
            {
                bool owned = (type, id) is ((int)Furniture.Type.Bed, 1) or ((int)Furniture.Type.Shower, 1) or ((int)Furniture.Type.Light, 0);
                Assert.Equal(owned ? 0 : -1, furniture.units[type].counts[id]);
            }
        }
        // Owned pieces with a count of 0 add nothing to the total, yet GetComplete still counts
        // bed 1 as an owned bed.
        Assert.Equal((0, 1, 0), (furniture.total_count, furniture.level, furniture.delivery_list.Count));
        Assert.Equal(1, furniture.GetComplete(Furniture.Type.Bed));

        var clothes = data.clothes_stock;
        Assert.Equal(0, clothes.units[(int)Clothes.Type.Head].counts[0]);
        Assert.Equal(1, clothes.GetComplete(Clothes.Type.Head));
        Assert.Equal(0, clothes.GetComplete(Clothes.Type.Tops));
        Assert.Equal((0, 1, 0), (clothes.total_count, clothes.level, clothes.delivery_list.Count));
    }

    [Theory]
    [InlineData(1, 98, 0, true)] // one more makes 99 pieces of the item
    [InlineData(1, 99, 0, false)] // 99 of one item is the most
    [InlineData(1, 50, 49, true)] // 99 in all: room for the 100th
    [InlineData(1, 50, 50, false)] // 100 in all at level 1 is full
    [InlineData(2, 98, 101, true)] // 200 in all once added
    [InlineData(3, 98, 202, false)] // 300 in all at level 3 is full
    public void Storage_refuses_at_99_of_an_item_and_at_level_times_100_in_all(int level, int item, int others, bool added)
    {
        using var t = SaveWorld.Create();
        t.Store.SetInt("FURNITURE_STOCK_LEVEL", level);
        t.Store.SetInt("CLOTHES_STOCK_LEVEL", level);
        t.Store.SetInt("FURNITURE_STOCK_UNIT_COUNT_2_5", item);
        t.Store.SetInt("CLOTHES_STOCK_UNIT_COUNT_1_5", item);
        // Spreads the other pieces over the ids from 6 up, at most 99 each, so that none of them
        // passes its own limit: 202 becomes 99, 99 and 4. Item 5 is left out because it is the one
        // under test.
        for (int rest = others, id = 6; rest > 0; rest -= 99, id++)
        {
            t.Store.SetInt($"FURNITURE_STOCK_UNIT_COUNT_2_{id}", Math.Min(rest, 99));
            t.Store.SetInt($"CLOTHES_STOCK_UNIT_COUNT_1_{id}", Math.Min(rest, 99));
        }
        var data = t.LoadWith();
        // The -1 of never owned items must not lower the sum: 98 + 101 gives 199.
        Assert.Equal(item + others, data.furniture_stock.total_count);
        // Forgets the writes made so far, so that the last check sees only those of the two
        // AddStock calls.
        t.Store().ClearWrites();

        Assert.Equal(added, data.furniture_stock.AddStock(Furniture.Type.Chair, 5));
        Assert.Equal(added, data.clothes_stock.AddStock(Clothes.Type.Tops, 5));

        int expected = added ? item + 1 : item;
        Assert.Equal(expected, data.furniture_stock.units[(int)Furniture.Type.Chair].counts[5]);
        Assert.Equal(expected, data.clothes_stock.units[(int)Clothes.Type.Tops].counts[5]);
        Assert.Equal(item + others + (added ? 1 : 0), data.furniture_stock.total_count);
        Assert.Equal(added ? new[] { "FURNITURE_STOCK_UNIT_COUNT_2_5", "CLOTHES_STOCK_UNIT_COUNT_1_5" } : Array.Empty<string>(), t.Store().Writes);
    }

    [Fact]
    public void Adding_a_never_owned_item_owns_it_once_and_taking_the_last_one_keeps_it_owned()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        var stock = data.furniture_stock;
        // The first piece takes the count from -1 straight to 1, not to 0. Tv is type 0, hence
        // units[0] below.
        Assert.True(stock.AddStock(Furniture.Type.Tv, 4));
        Assert.Equal((1, 1, 1), (stock.units[0].counts[4], stock.GetComplete(Furniture.Type.Tv), stock.total_count));
        // Taking the last piece leaves 0 rather than -1, and that difference keeps GetComplete at
        // 1 while the total drops back to 0.
        stock.DelStock(Furniture.Type.Tv, 4, 1);
        Assert.Equal((0, 1, 0), (stock.units[0].counts[4], stock.GetComplete(Furniture.Type.Tv), stock.total_count));

        // A set adds each part on its own; a -1 part is skipped, a garment with no room refused alone.
        data.clothes_stock.units[(int)Clothes.Type.Tops].counts[3] = 99;
        data.clothes_stock.AddStock(new Clothes.Set(7, 3, -1));
        Assert.Equal(1, data.clothes_stock.units[(int)Clothes.Type.Head].counts[7]);
        Assert.Equal(99, data.clothes_stock.units[(int)Clothes.Type.Tops].counts[3]);
        data.clothes_stock.DelStock(Clothes.Type.Head, 0); // count 0: nothing to take
        Assert.Equal(0, data.clothes_stock.units[(int)Clothes.Type.Head].counts[0]);
        // An id of -1 stands for no garment and is refused instead of being used as an index.
        Assert.False(data.clothes_stock.AddStock(Clothes.Type.Head, -1));
    }

    [Theory]
    [InlineData(-60, false)] // the clock was set back: later, never early
    [InlineData(0, false)]
    [InlineData(599, false)]
    [InlineData(600, true)]
    [InlineData(601, true)]
    public void A_delivery_arrives_exactly_600_seconds_after_it_was_sent(int seconds, bool arrived)
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        // The clock runs in finer units than seconds, so the offsets below are multiplied by
        // RecordsFixture.Second.
        long sent = t.Clock.Now;
        data.furniture_stock.SetDeliveryBox(sent, Furniture.Type.Bed, 2);
        data.clothes_stock.SetDeliveryBox(sent, new Clothes.Set(-1, 4, -1));
        t.Clock.Now = sent + seconds * RecordsFixture.Second;

        Assert.Equal(sent + 600 * RecordsFixture.Second, data.furniture_stock.delivery_list[0].GetLimit());
        // The comparison includes the limit itself: at 600 seconds the box is there, at 599 it is
        // not.
        Assert.Equal(arrived, t.Clock.Now >= data.furniture_stock.delivery_list[0].GetLimit());
        Assert.Equal(arrived, t.Clock.Now >= data.clothes_stock.delivery_list[0].GetLimit());
        // ReminderTime has to agree with the limit: 0 from the moment the box is due, and not 0
        // when the clock was set back by 60 seconds.
        Assert.Equal(arrived, Game.core.Utils.ReminderTime(sent, FurnitureStock.DeliveryBox.Time) == 0);
    }

    [Fact]
    public void A_fourth_delivery_is_refused_and_writes_nothing()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        // Fills the three slots of each stock. Time 0 and id 0 in the first round are valid
        // values, since an empty slot is marked by -1.
        for (int k = 0; k < 3; k++)
        {
            Assert.True(data.furniture_stock.SetDeliveryBox(k, Furniture.Type.Chair, k));
            Assert.True(data.clothes_stock.SetDeliveryBox(k, new Clothes.Set(k, -1, -1)));
        }
        t.Store().ClearWrites();
        Assert.False(data.furniture_stock.SetDeliveryBox(9, Furniture.Type.Chair, 9));
        Assert.False(data.clothes_stock.SetDeliveryBox(9, new Clothes.Set(9, -1, -1)));
        Assert.Empty(t.Store().Writes);
        Assert.Equal(3, data.furniture_stock.delivery_list.Count);
    }

    [Fact]
    public void The_slots_follow_the_list_through_skip_sort_and_accept_and_a_reload()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        long now = t.Clock.Now;
        data.furniture_stock.SetDeliveryBox(now, Furniture.Type.Chair, 1);
        data.furniture_stock.SetDeliveryBox(now, Furniture.Type.Table, 2);
        data.furniture_stock.SetDeliveryBox(now, Furniture.Type.Tv, 3);
        data.furniture_stock.UpdateDeliveryTime(2, 0); // a video skipped the wait of the third
        // Moves the box at index 2 to the front and keeps the others in order: Chair, Table, Tv
        // becomes Tv, Chair, Table.
        data.furniture_stock.SortDeliveryBox(2);
        data.furniture_stock.SortDeliveryBox(3); // no such box: the order stays, the slots are rewritten

        // The reloaded record knows only what the store holds, so the order found there proves
        // that the slots were rewritten along with the list.
        var (t2, again) = t.Reload();
        using var _ = t2;
        var boxes = again.furniture_stock.delivery_list;
        Assert.Equal(new[] { (Furniture.Type.Tv, 3, 0L), (Furniture.Type.Chair, 1, now), (Furniture.Type.Table, 2, now) },
            boxes.Select(b => (b.type, b.id, b.time)));

        // Three calls empty the list, and the slots must follow down to -1 in each key. The time,
        // a long, is stored as text, the type and id as ints.
        again.furniture_stock.RemoveDeliveryBox();
        again.furniture_stock.RemoveDeliveryBox();
        again.furniture_stock.RemoveDeliveryBox();
        for (int k = 0; k < 3; k++)
        {
            Assert.Equal("-1", t2.Text($"FURNITURE_DELIVERY_TIME_{k}"));
            Assert.Equal(-1, t2.Int($"FURNITURE_DELIVERY_TYPE_{k}"));
            Assert.Equal(-1, t2.Int($"FURNITURE_DELIVERY_ID_{k}"));
        }
        var (t3, third) = t2.Reload();
        using var __ = t3;
        Assert.Empty(third.furniture_stock.delivery_list);
    }

    [Fact]
    public void Clothes_slots_follow_the_list_and_a_sort_past_the_end_still_rewrites_them()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        var stock = data.clothes_stock;
        stock.SetDeliveryBox(10, new Clothes.Set(1, -1, -1));
        stock.SetDeliveryBox(20, new Clothes.Set(-1, 2, -1));

        t.Store().ClearWrites();
        stock.SortDeliveryBox(2); // no such box: the order stays, all three slots are rewritten
        // Three slots with four keys each (time, head, tops, bottoms) make 12 writes, although
        // only two slots hold a box.
        Assert.Equal(12, t.Store().Writes.Count);
        Assert.Equal(new[] { 10L, 20L }, stock.delivery_list.Select(b => b.time));

        // Brings the box of time 20 to the front, where RemoveDeliveryBox takes it. The box of
        // time 10 must then be back in slot 0.
        stock.SortDeliveryBox(1);
        stock.RemoveDeliveryBox(); // the tops box was skipped to the front and accepted
        Assert.Equal(("10", 1, -1, -1), (t.Text("CLOTHES_DELIVERY_TIME_0"), t.Int("CLOTHES_DELIVERY_HEAD_0"), t.Int("CLOTHES_DELIVERY_TOPS_0"), t.Int("CLOTHES_DELIVERY_BOTTOMS_0")));
        for (int k = 1; k < 3; k++)
            Assert.Equal(("-1", -1, -1, -1), (t.Text($"CLOTHES_DELIVERY_TIME_{k}"), t.Int($"CLOTHES_DELIVERY_HEAD_{k}"), t.Int($"CLOTHES_DELIVERY_TOPS_{k}"), t.Int($"CLOTHES_DELIVERY_BOTTOMS_{k}")));

        var (t2, again) = t.Reload();
        using var _ = t2;
        Assert.Equal(new[] { (10L, 1, -1) }, again.clothes_stock.delivery_list.Select(b => (b.time, b.clothes.head, b.clothes.tops)));
    }

    [Fact]
    public void A_box_behind_an_empty_slot_moves_to_the_front_slot_so_the_next_box_cannot_overwrite_it()
    {
        using var t = SaveWorld.Create();
        // Slot 0 has no box, so the loaded list has its only box at index 0 while the keys came
        // from slot 1. The next box gets index 1, and unless the loaded box moves to slot 0 its
        // keys would be replaced.
        t.Store.SetString("CLOTHES_DELIVERY_TIME_1", "5");
        t.Store.SetInt("CLOTHES_DELIVERY_TOPS_1", 4);
        var data = t.LoadWith();
        data.clothes_stock.SetDeliveryBox(7, new Clothes.Set(2, -1, -1));

        var (t2, again) = t.Reload();
        using var _ = t2;
        Assert.Equal(new[] { (5L, -1, 4), (7L, 2, -1) }, again.clothes_stock.delivery_list.Select(b => (b.time, b.clothes.head, b.clothes.tops)));
    }

    [Fact]
    public void Levels_stop_at_5_for_furniture_and_4_for_clothes()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        // Six calls from level 1 would reach 7 without a limit. Furniture stops after four steps
        // and clothes after three, and the remaining calls change neither the record nor the
        // store.
        for (int i = 0; i < 6; i++)
        {
            data.furniture_stock.LevelUp();
            data.clothes_stock.LevelUp();
        }
        Assert.Equal((5, 4), (data.furniture_stock.level, data.clothes_stock.level));
        Assert.Equal((5, 4), (t.Int("FURNITURE_STOCK_LEVEL"), t.Int("CLOTHES_STOCK_LEVEL")));
    }
}
