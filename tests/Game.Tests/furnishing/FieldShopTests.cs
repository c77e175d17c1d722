/*
 * Checks the rules of the shop screen: when its stock is re-rolled, what a purchase pays, counts
 * and delivers, where products stand on the two floors, and how its slide and clerk timer count
 * frames. Screen puts a shop whose Start and Update do nothing into a test world, so a test calls
 * each method itself and no frame step interferes. Purchase tests go on to Offer, which leaves a
 * single selected product on the floor and returns its price; the coins are set after that,
 * because they depend on the price. The rules that are static methods are tested without a world.
 */
using System.Numerics;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.Tests.Support;
using Game.world;
using Mission = Game.savedata.Data.MissionData.CategoryType;
using Shop = Game.savedata.Data.ShopType;
using W = Game.Tests.world.CharacterBehaviorWorld;

namespace Game.Tests.furnishing;

public sealed class FieldShopTests
{
    /// <summary>
    /// Runs once, before the first test object of this class is made, so the resets are registered
    /// before any test here builds its world.
    /// </summary>
    static FieldShopTests() => StartResets.Register();

    /// <summary>
    /// Saved times and the test clock count in ticks, so ages given in seconds are multiplied by
    /// this before they are taken from the clock.
    /// </summary>
    private static readonly long Second = TimeSpan.TicksPerSecond;

    [Theory]
    [InlineData(1799, false)]
    [InlineData(1800, true)]
    public void Opening_the_shop_rerolls_its_stock_only_once_1800_seconds_have_passed(int age, bool rerolled)
    {
        using var w = new W();
        // The two ages lie on either side of the limit: at 1799 seconds the saved time must stay
        // as it is, at 1800 it must change.
        long then = w.t.Clock.Now - age * Second;
        w.data.shop_data.time = then;
        var shop = Screen(w);

        shop.Post();

        Assert.Equal(rerolled, w.data.shop_data.time != then);
        // Loads the record again, so the time is compared with what loading yields and not just
        // with the value the shop changed in memory.
        var again = Data.Init();
        again.LoadData();
        Assert.Equal(w.data.shop_data.time, again.shop_data.time);
        // Open, it never re-rolls by itself.
        long kept = w.data.shop_data.time;
        // 4000 seconds are more than a whole period, so a re-roll is due in both rows. The timer
        // is called by hand because the test shop's Update is empty, and it must still leave the
        // time alone.
        w.t.Clock.Now += 4000 * Second;
        shop.UpdateReplaceTimer();
        Assert.Equal(kept, w.data.shop_data.time);
    }

    /// <summary>
    /// A false storage blocks the sale, while boxes_full blocks it when true. The first row meets
    /// all three blocks at once and must still answer Coins.
    /// </summary>
    [Theory]
    [InlineData(99, 100, false, true, FieldShop.SalesBlock.Coins)] // short coins win over a full storage
    [InlineData(100, 100, false, false, FieldShop.SalesBlock.Storage)]
    [InlineData(100, 100, true, true, FieldShop.SalesBlock.Boxes)]
    [InlineData(100, 100, true, false, FieldShop.SalesBlock.None)] // coins equal to the price buy
    public void The_popup_shows_the_first_block_that_holds(int coin, int price, bool storage, bool boxes_full, FieldShop.SalesBlock block) =>
        Assert.Equal(block, FieldShop.GetSalesBlock(coin, price, storage, boxes_full));

    /// <summary>
    /// Each row starts one purchase short of a count that matters: the 1st achieves mission 0, the
    /// 50th adds mission 3 and the 100th adds mission 4. The clothes row shows that the other floor
    /// keeps its own count and mission category.
    /// </summary>
    [Theory]
    [InlineData(Shop.Furniture, 0, 1, new[] { 0 })]
    [InlineData(Shop.Furniture, 49, 50, new[] { 0, 3 })]
    [InlineData(Shop.Furniture, 99, 100, new[] { 0, 3, 4 })]
    [InlineData(Shop.Clothes, 49, 50, new[] { 0, 3 })]
    public void Buying_boxes_the_product_pays_and_counts(Shop floor, int before, int after, int[] missions)
    {
        using var w = new W();
        var shop = Screen(w);
        var (record, price) = Offer(w, shop, floor);
        // A function and not a number, because the count has to be read after the purchase has
        // raised it.
        var stock_count = floor == Shop.Furniture ? (Func<int>)(() => w.data.furniture_stock.purchase_count) : () => w.data.clothes_stock.purchase_count;
        if (floor == Shop.Furniture) w.data.furniture_stock.SetPurchaseCount(before);
        else w.data.clothes_stock.SetPurchaseCount(before);
        // Exactly the price, so the purchase is allowed and must bring the coins down to 0.
        w.data.SetCoinCount(price);

        shop.FixBuy();

        var category = floor == Shop.Furniture ? Mission.Furniture : Mission.Clothes;
        Assert.Equal(0, w.data.coin);
        Assert.Equal(after, stock_count());
        Assert.True(shop.purchasing);
        Assert.Null(shop.sales);
        Assert.Equal(Data.YES, record.soldout);
        // Tries mission numbers 0 to 4 in rising order, so a mission achieved too early fails the
        // comparison just as a missing one does.
        var achieved = Enumerable.Range(0, 5).Where(i => w.data.MissionAchievement(category, i) == Data.YES);
        Assert.Equal(missions, achieved);
        // The test never moves the clock, so the new box must carry exactly the present time.
        long box_time = floor == Shop.Furniture ? w.data.furniture_stock.delivery_list[0].time : w.data.clothes_stock.delivery_list[0].time;
        Assert.Equal(w.t.Clock.Now, box_time);
        // Reads the sold-out mark from the store under its own key, made of the floor and product
        // index 0, to show that the purchase was saved as well as set on the record.
        Assert.Equal(Data.YES, w.t.Store.GetInt(Data.GetKey(Data.eSAVE.SHOP_PRODUCT_SOLDOUT, (int)floor, 0), 0));
    }

    [Fact]
    public void Without_a_free_box_nothing_is_paid()
    {
        using var w = new W();
        var shop = Screen(w);
        var (record, price) = Offer(w, shop, Shop.Furniture);
        // Three boxes leave no room for another delivery on the furniture side.
        for (int k = 0; k < 3; k++) w.data.furniture_stock.SetDeliveryBox(k, Furniture.Type.Chair, 0);
        // The coins suffice, so the missing box is the one reason left for the purchase to fail.
        w.data.SetCoinCount(price);

        shop.FixBuy();

        // Coins, sold-out mark and purchasing flag are compared together: a refused purchase may
        // change none of them.
        Assert.Equal((price, 0, false), (w.data.coin, record.soldout, shop.purchasing));
        Assert.NotEqual(Data.YES, w.data.MissionAchievement(Mission.Furniture, 0));
        Assert.Contains(w.t.Log.Lines, l => l.Message.Contains("nothing paid"));
    }

    [Fact]
    public void The_express_video_makes_the_newest_box_due_and_first()
    {
        using var w = new W();
        var shop = Screen(w);
        // The boxes get the times 5 and 9, so the table is the newest. The video must set its time
        // to 0 and move it ahead of the chair, whose 5 stays.
        w.data.furniture_stock.SetDeliveryBox(5, Furniture.Type.Chair, 0);
        w.data.furniture_stock.SetDeliveryBox(9, Furniture.Type.Table, 1);

        shop.PlayedVideo();

        Assert.Equal(new[] { (0L, Furniture.Type.Table), (5L, Furniture.Type.Chair) },
            w.data.furniture_stock.delivery_list.Select(b => (b.time, b.type)));
    }

    /// <summary>
    /// The limit is strict: 61 seconds left pass and 60 do not. The last two rows each spoil one
    /// other condition, the draw or the loaded video, while there is time enough.
    /// </summary>
    [Theory]
    [InlineData(true, 61, 1, true)]
    [InlineData(true, 60, 1, false)]
    [InlineData(true, 61, 0, false)]
    [InlineData(false, 1000, 1, false)]
    public void The_replace_offer_needs_a_video_more_than_a_minute_and_a_lucky_draw(bool loaded, int left, int draw, bool shown) =>
        Assert.Equal(shown, FieldShop.IsReplacementOffered(loaded, left, draw));

    /// <summary>
    /// Language 5 has no label of its own here and gets the same English one as 0.
    /// </summary>
    [Theory]
    [InlineData(0, "text_en")]
    [InlineData(1, "text_ja")]
    [InlineData(2, "text_sc")]
    [InlineData(3, "text_tc")]
    [InlineData(5, "text_en")]
    public void The_tips_label_follows_the_language(int lang, string child) => Assert.Equal(child, FieldShop.TipsChild(lang));

    [Fact]
    public void The_countdown_reads_minutes_and_seconds_left_and_its_fill()
    {
        using var w = new W();
        var shop = Screen(w);
        // 1800 - 75 = 1725 seconds are left, which is 28 * 60 + 45 and so reads 28:45.
        w.data.shop_data.time = w.t.Clock.Now - 75 * Second;
        Assert.Equal(1725, shop.ReplaceRemaining());
        Assert.Equal("28:45", Utils.SecToMinute(shop.ReplaceRemaining()));
        // The period ended 3200 seconds ago, and the text must stop at zero instead of showing a
        // negative time.
        w.data.shop_data.time = w.t.Clock.Now - 5000 * Second;
        Assert.Equal("00:00", Utils.SecToMinute(shop.ReplaceRemaining()));
    }

    // Sizes (width, height) of the products in list order, and where each lands: (index, side, x, y).
    public static TheoryData<float[], (int, FieldShop.FloorX, float, float)[]> Layouts() => new()
    {
        // Two narrow ones share the first slot by their widths; the third goes on to the next.
        { new[] { 0.2f, 0.3f, 0.3f, 0.4f, 0.2f }, new[] { (0, FieldShop.FloorX.Left, 0.03f, -0.58f), (1, FieldShop.FloorX.Left, 0.35f, -0.58f), (2, FieldShop.FloorX.Right, 1.29f, -0.58f) } },
        // The wide-product guard: 0.7 takes a slot alone at the full share; the list moves on by one.
        { new[] { 0.7f, 0.2f, 0.2f }, new[] { (0, FieldShop.FloorX.Left, 0.22f, -0.58f), (1, FieldShop.FloorX.Right, 1.13f, -0.58f), (2, FieldShop.FloorX.Right, 1.45f, -0.58f) } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_furniture_floor_pairs_products_in_its_slots(float[] widths, (int, FieldShop.FloorX, float, float)[] first)
    {
        // All products get the same height, so only their widths decide how they are paired.
        var sizes = widths.Select(x => new Vector2(x, 0.3f)).ToList();
        var placed = FieldShop.LayoutFurniture(sizes);
        // Only as many placements are compared as the row lists; products placed after those are
        // left unchecked.
        var got = placed.Take(first.Length).Select(p => (p.product_id, p.floor_x, p.pos.X, p.pos.Y)).ToArray();
        // Compared before the positions: too few placements fail here, so the loop below cannot
        // index past the end of got.
        Assert.Equal(first.Select(f => (f.Item1, f.Item2)), got.Select(g => (g.product_id, g.floor_x)));
        // The positions are sums of floats, so they are rounded to hundredths before the exact
        // comparison.
        for (int k = 0; k < first.Length; k++) Assert.Equal((first[k].Item3, first[k].Item4), (MathF.Round(got[k].X, 2), MathF.Round(got[k].Y, 2)));
    }

    [Fact]
    public void The_furniture_floor_fills_eight_slots_and_shows_no_more()
    {
        // At a width of 0.5 no two products share a slot. Twelve of them therefore fill the eight
        // slots with products 0 to 7, and the last four are not placed.
        var sizes = Enumerable.Repeat(new Vector2(0.5f, 0.3f), 12).ToList();
        var placed = FieldShop.LayoutFurniture(sizes);
        Assert.Equal(8, placed.Count);
        Assert.Equal(Enumerable.Range(0, 8), placed.Select(p => p.product_id));
        Assert.Equal(0.52f + 0.08f, placed[4].pos.Y, 2); // slot 4 opens the far half
    }

    /// <summary>
    /// Garments stand four to a row, the first two on one side and the next two on the other. Row
    /// starts 0, 4 and 8 give y -0.61, -0.15 and 0.57; the last garment, 15, ends the fourth row at
    /// 1.03.
    /// </summary>
    [Theory]
    [InlineData(0, 0.08f, -0.61f)]
    [InlineData(1, 0.38f, -0.61f)]
    [InlineData(2, 1.15f, -0.61f)]
    [InlineData(4, 0.08f, -0.15f)]
    [InlineData(8, 0.08f, 0.57f)]
    [InlineData(15, 1.45f, 1.03f)]
    public void The_clothes_floor_places_sixteen_garments(int i, float x, float y)
    {
        var p = FieldShop.ClothesPlacement(i);
        Assert.Equal((x, y), (MathF.Round(p.pos.X, 2), MathF.Round(p.pos.Y, 2)));
        // Integer division picks the side: garment 15 gives 15 / 2 = 7 and 7 % 2 = 1, garment 4
        // gives 2 and then 0.
        Assert.Equal((FieldShop.FloorX)(i / 2 % 2), p.floor_x);
    }

    /// <summary>
    /// The distance of 1.2 is thirty steps of 0.04, and the arrival is reported one call later.
    /// less_than is true for the slide towards smaller y and false for the way back.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.04f, -1.2f, true)]
    [InlineData(-1.2f, 0.04f, 0f, false)]
    public void The_slide_lands_exactly_on_the_other_half_on_the_31st_frame(float from, float step, float to, bool less_than)
    {
        float y = from;
        int frames = 0;
        while (!FieldShop.Slide(ref y, step, to, less_than)) frames++;
        // The loop counts only the calls that returned false; the added 1 is the call that
        // reported the arrival.
        Assert.Equal(31, frames + 1);
        // Compared without a tolerance, so the last call has to set y to the target itself: 31
        // steps of 0.04 would carry it past.
        Assert.Equal(to, y);
    }

    // The timer adds up the frames' times, so the action may run on the frame after the timeout's own.
    [Theory]
    [InlineData(3.5f, 210)]
    [InlineData(4f, 240)]
    public void The_clerk_runs_its_action_once_at_the_timeout(float timeout, int frames)
    {
        int runs = 0, ran_at = -1;
        var clerk = new FieldShop.Clerk(null);
        clerk.SetTimer(timeout, () => runs++);
        // Goes on for sixty frames after the timeout, long enough for a second run of the action
        // to show up in runs.
        for (int f = 1; f <= frames + 60; f++)
        {
            clerk.Service(Engine.Timing.FrameTime.DeltaTime);
            // Keeps the frame of the first run only; -1 means that the action has not run yet.
            if (runs == 1 && ran_at < 0) ran_at = f;
        }
        Assert.Equal(1, runs);
        Assert.InRange(ran_at, frames, frames + 1);
    }

    /// <summary>
    /// Puts one product of id 1 on the given floor and selects it, as FixBuy expects, then returns
    /// its record and price. The tests call FixBuy directly, so floor, select_product and sales are
    /// all set by hand.
    /// </summary>
    private static (Data.ShopData.Product, int) Offer(W w, FieldShop shop, Shop floor)
    {
        var list = w.data.shop_data.products[(int)floor].list;
        // The generated stock must go first, so that the new record has index 0, the product_id
        // selected below.
        list.Clear();
        var record = floor == Shop.Furniture
            ? new Data.ShopData.Product { type = (int)Furniture.Type.Chair, id = 1 }
            : new Data.ShopData.Product { type = (int)Clothes.Type.Tops, id = 1 };
        list.Add(record);
        shop.floor = floor;
        shop.select_product = new FieldShop.Product { product_id = 0 };
        shop.sales = new Field.Sales(w.t.Spawn("sales"), null) { product = record };
        int price = shop.GetPrice(floor, record);
        return (record, price);
    }

    /// <summary>
    /// The shop's Start does nothing, so its data is handed over here; without that line its
    /// methods would not work on the record the test reads.
    /// </summary>
    private static FieldShop Screen(W w)
    {
        var shop = w.t.Spawn("FieldShop", w.m.Node).Add<ShopUnderTest>();
        shop.data = w.data;
        return shop;
    }

    /// <summary>
    /// Empty overrides keep the frame loop from setting up or advancing the screen, so its state
    /// changes only through the calls a test makes.
    /// </summary>
    private sealed class ShopUnderTest : FieldShop
    {
        public override void Start()
        {
        }

        public override void Update()
        {
        }
    }
}
