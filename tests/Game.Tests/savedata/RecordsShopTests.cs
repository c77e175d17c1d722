/*
 * Checks when the shop renews its two shelves, which items a renewal may offer, and how the
 * shelves survive a reload. Replace(false) renews when no renewal has happened yet or 1,800
 * seconds have passed, and Replace(true) renews at once; both stamp the time from the test clock.
 * Fixture catalogues decide which area sells an item, so the offer can be narrowed to a known set.
 * Index 0 of products is furniture and index 1 is clothes.
 */
using Game.furnishing;
using Game.savedata;
using Game.world;
using static Game.savedata.Data;

namespace Game.Tests.savedata;

public sealed class RecordsShopTests
{
    [Fact]
    public void The_first_look_at_the_shop_of_a_new_game_renews_it()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        // -1 means never renewed, which is why the unforced call below still fills the shelves.
        Assert.Equal(-1, data.shop_data.time);
        data.shop_data.Replace(false);
        Assert.Equal(t.Clock.Now, data.shop_data.time);
        Assert.Equal(t.Clock.Now.ToString(System.Globalization.CultureInfo.InvariantCulture), t.Text("SHOP_REPLACE_TIME"));
        Assert.Equal(ShopData.ProductMax, data.shop_data.products[0].list.Count);
        Assert.Equal(ShopData.ProductMax, data.shop_data.products[1].list.Count);
    }

    /// <summary>
    /// The limit is inclusive: 1,799 seconds keep the stock and 1,800 renew it. A negative
    /// difference counts as not yet due.
    /// </summary>
    [Theory]
    [InlineData(1_799, false)]
    [InlineData(1_800, true)]
    [InlineData(5_000, true)]
    [InlineData(-3_600, false)] // the clock set back: the renewal waits
    public void The_stock_renews_1800_seconds_after_the_last_renewal(int seconds, bool renews)
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        data.shop_data.Replace(false);
        long renewed = data.shop_data.time;
        // The sold-out mark serves as a tracer: a renewal must clear it, and a call that does
        // nothing must keep it.
        data.SetProductSoldout(ShopType.Furniture, 0);
        var before = Shelf(data, ShopType.Furniture);

        t.Clock.Now = renewed + seconds * RecordsFixture.Second;
        // Cleared after the set-up so that the check for no writes covers the second Replace
        // alone.
        t.Store().ClearWrites();
        data.shop_data.Replace(false);

        Assert.Equal(renews ? t.Clock.Now : renewed, data.shop_data.time);
        if (renews)
        {
            // The items themselves are not compared with the old shelf, because a random draw may
            // repeat some of them.
            Assert.All(data.shop_data.products[0].list, p => Assert.Equal(0, p.soldout));
        }
        else
        {
            Assert.Empty(t.Store().Writes);
            Assert.Equal(before, Shelf(data, ShopType.Furniture));
            Assert.Equal(1, data.shop_data.products[0].list[0].soldout);
        }
    }

    [Fact]
    public void A_forced_renewal_restarts_the_30_minutes()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        data.shop_data.Replace(false);
        t.Clock.Now += 1_000 * RecordsFixture.Second;
        data.shop_data.Replace(true);
        long forced = t.Clock.Now;
        Assert.Equal(forced, data.shop_data.time);
        // Now 2,799 seconds after the first renewal but 1,799 after the forced one, so a renewal
        // here would mean that the forced call had not restarted the wait.
        t.Clock.Now += 1_799 * RecordsFixture.Second;
        data.shop_data.Replace(false);
        Assert.Equal(forced, data.shop_data.time);
    }

    [Fact]
    public void A_renewal_offers_each_item_once_and_nothing_of_a_closed_area_or_without_a_touch_area()
    {
        var furniture = new FixtureFurnitureCatalog();
        var clothes = new FixtureClothesCatalog();
        // Tvs and beds sell only in the second area and chairs from id 5 in the third, both still closed; two
        // tables have no touch area. A carpet of the open first area sells.
        for (int id = 0; id < Furniture.MAX[0]; id++) furniture.Areas[(Furniture.Type.Tv, id)] = AreaData.eArea.TOWN;
        for (int id = 0; id < Furniture.MAX[1]; id++) furniture.Areas[(Furniture.Type.Bed, id)] = AreaData.eArea.TOWN;
        for (int id = 5; id < Furniture.MAX[2]; id++) furniture.Areas[(Furniture.Type.Chair, id)] = AreaData.eArea.HARBOR;
        furniture.Areas[(Furniture.Type.Carpet, 0)] = AreaData.eArea.COUNTRYSIDE; // the open area sells
        furniture.Unlisted.Add((Furniture.Type.Table, 0));
        furniture.Unlisted.Add((Furniture.Type.Table, 1));
        for (int id = 4; id < Clothes.ClothesMax[0]; id++) clothes.Areas[(Clothes.Type.Head, id)] = AreaData.eArea.SPA;

        using var t = SaveWorld.Create();
        var data = t.LoadWith(furniture, clothes);
        bool carpet = false;
        // The draw is random and a single shelf could miss a forbidden item by luck, so the rules
        // are checked over 50 renewals.
        for (int round = 0; round < 50; round++)
        {
            data.shop_data.Replace(true);
            var shelf = data.shop_data.products[0].list;
            Assert.Equal(ShopData.ProductMax, shelf.Count);
            // An item is identified by type and id together; the same id may appear under
            // different types.
            Assert.Equal(shelf.Count, shelf.Select(p => (p.type, p.id)).Distinct().Count());
            Assert.All(shelf, p =>
            {
                var type = (Furniture.Type)p.type;
                Assert.DoesNotContain(type, new[] { Furniture.Type.Tv, Furniture.Type.Bed });
                Assert.True(type != Furniture.Type.Chair || p.id < 5, $"chair {p.id} of a closed area");
                Assert.DoesNotContain((type, p.id), furniture.Unlisted);
            });
            // Collected over the rounds, since one shelf need not contain the carpet. It guards
            // against a filter that also drops items of the open area.
            carpet |= shelf.Any(p => p.type == (int)Furniture.Type.Carpet && p.id == 0);

            var garments = data.shop_data.products[1].list;
            Assert.Equal(ShopData.ProductMax, garments.Count);
            Assert.Equal(garments.Count, garments.Select(p => (p.type, p.id)).Distinct().Count());
            Assert.All(garments, p =>
            {
                // Bottoms have no garments, so a product of that type could not be a real item.
                Assert.NotEqual((int)Clothes.Type.Bottoms, p.type);
                Assert.True(p.type != (int)Clothes.Type.Head || p.id < 4, $"head {p.id} of a closed area");
            });
        }
        Assert.True(carpet, "the carpet of the open area was never offered");
    }

    [Fact]
    public void With_fewer_than_16_items_for_sale_the_shelf_holds_all_of_them()
    {
        // Closing the area of all heads and of the tops from id 5 leaves exactly five garments,
        // tops 0 to 4.
        var clothes = new FixtureClothesCatalog();
        for (int id = 0; id < Clothes.ClothesMax[0]; id++) clothes.Areas[(Clothes.Type.Head, id)] = AreaData.eArea.SPA;
        for (int id = 5; id < Clothes.ClothesMax[1]; id++) clothes.Areas[(Clothes.Type.Tops, id)] = AreaData.eArea.SPA;
        using var t = SaveWorld.Create();
        var data = t.LoadWith(clothes: clothes);
        data.shop_data.Replace(true);
        // Sorted because the order on the shelf is drawn; what matters is that the five are there
        // once each.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, data.shop_data.products[1].list.Select(p => p.id).OrderBy(i => i));
        Assert.All(data.shop_data.products[1].list, p => Assert.Equal((int)Clothes.Type.Tops, p.type));
        // Slots 5 to 15 must read -1, so that a later load does not find products there.
        for (int k = 5; k < ShopData.ProductMax; k++) Assert.Equal(-1, t.Int($"SHOP_PRODUCT_TYPE_1_{k}"));
    }

    [Fact]
    public void A_sold_out_product_stays_sold_out_after_a_reload()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        data.shop_data.Replace(false);
        data.SetProductSoldout(ShopType.Clothes, 3);
        // Both shelves are captured as text with type, id and sold-out mark, so the comparison
        // after the reload also covers the order.
        var shelves = (Shelf(data, ShopType.Furniture), Shelf(data, ShopType.Clothes));

        var (t2, again) = t.Reload();
        using var _ = t2;
        Assert.Equal(shelves, (Shelf(again, ShopType.Furniture), Shelf(again, ShopType.Clothes)));
        Assert.Equal(1, again.shop_data.products[1].list[3].soldout);
        Assert.Equal(data.shop_data.time, again.shop_data.time);
    }

    [Fact]
    public void A_damaged_slot_is_left_out_and_the_shelf_closes_up_behind_it()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        data.shop_data.Replace(false);
        // Taken from memory before the store is damaged, and made a list so that it is evaluated
        // now.
        var expected = data.shop_data.products[0].list.Skip(1).Select(p => (p.type, p.id)).ToList();
        t.Store.SetInt("SHOP_PRODUCT_ID_0_0", 400); // no such piece

        var (t2, again) = t.Reload();
        using var _ = t2;
        Assert.Equal(expected, again.shop_data.products[0].list.Select(p => (p.type, p.id)));
        Assert.Contains(t2.Warnings(), w => w.Contains("shop Furniture slot 0"));
        // Index 0 now means the product that was stored in slot 1. Writing the mark under slot 0
        // alone would lose it or tie it to the wrong item, so a third load checks that mark and
        // product still belong together.
        again.SetProductSoldout(ShopType.Furniture, 0);
        var (t3, third) = t2.Reload();
        // The using above declares a real variable named _, so this one needs another name.
        using var __ = t3;
        Assert.Equal(1, third.shop_data.products[0].list[0].soldout);
        Assert.Equal(expected[0], (third.shop_data.products[0].list[0].type, third.shop_data.products[0].list[0].id));
    }

    /// <summary>
    /// The text form makes a shelf comparable as a single value and readable in a failure message.
    /// </summary>
    private static string Shelf(Data data, ShopType shop) =>
        string.Join(",", data.shop_data.products[(int)shop].list.Select(p => $"{p.type}:{p.id}:{p.soldout}"));
}
