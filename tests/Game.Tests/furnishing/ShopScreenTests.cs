/*
 * Opens the store, or the scene of its opening, in a test world and checks what presses, touches
 * and timers leave in the scene and in the save record. Running opens a field and steps until it
 * runs; tests that time the opening or add a callback to it open the field themselves. Stock that
 * the store has to build is put in the record before the field opens, with the stock's time set to
 * now so that it is not replaced. Tests that touch a hand-made product may change the list
 * afterwards, since the product is looked up by its product_id.
 */
using System.Numerics;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.savedata;
using Game.services;
using Game.Tests.core;
using Game.world;
using TestKit;

namespace Game.Tests.furnishing;

/// <summary>The store's screens as the template catalogue builds them: the halves, the floors, touches and the opening.</summary>
public sealed class ShopScreenTests
{
    /// <summary>
    /// Runs once, before the first test of the class, although xUnit makes a new instance for each
    /// test.
    /// </summary>
    static ShopScreenTests() => Support.StartResets.Register();

    [Fact]
    public void The_arrow_slides_to_the_far_half_and_back_with_the_arrow_turned_and_touches_held_meanwhile()
    {
        using var t = FieldWorld.Create(out _);
        var shop = Running<FieldShop>(t, Field.Type.Shop);
        var store = shop.store!;
        Assert.Equal(0f, store.LocalPosition.Y); // the near half, where the slide back lands
        float near_y = store.Position.Y;

        Assert.True(shop.StartMoveFloor());
        Assert.False(shop.StartMoveFloor()); // sliding: a second press waits
        // RunUntil returns the frames it stepped, so this fixes the length of the slide at 31
        // frames; 40 is only the limit.
        Assert.Equal(31, t.RunUntil(() => !shop.floor_moving, 40, "the slide ends"));
        Assert.Equal(FieldShop.FloorArea.Far, shop.floor_area);
        Assert.Equal(FieldShop.DepthPosY, store.LocalPosition.Y);
        Assert.Equal(new Vector2(-0.43f, 0.04f), Local(shop.cursor!.Node));
        // The arrow is turned by a negative Y scale rather than by a rotation, so the sign tells
        // which way it points.
        Assert.True(shop.cursor.Node.LocalScale.Y < 0f);

        Assert.True(shop.StartMoveFloor());
        t.RunUntil(() => !shop.floor_moving, 40, "the slide back ends");
        Assert.Equal(near_y, store.Position.Y, 4);
        Assert.Equal(shop.entrance_y, shop.entrance!.root!.LocalPosition.Y, 4); // the entrance is back at its place
        Assert.True(shop.cursor.Node.LocalScale.Y > 0f);
    }

    [Fact]
    public void A_floor_change_shows_the_far_half_at_once_with_the_floors_colours_and_label()
    {
        using var t = FieldWorld.Create(out _);
        var shop = Running<FieldShop>(t, Field.Type.Shop);
        shop.StartMoveFloor(); // mid-slide: the change cuts it short

        shop.ChangeFloor(Data.ShopType.Clothes);

        // No frame is stepped between the change and these checks, so the slide's end, the
        // position, the label and the colours must all be set within the call.
        Assert.False(shop.floor_moving);
        Assert.Equal(FieldShop.FloorArea.Far, shop.floor_area);
        Assert.Equal(FieldShop.DepthPosY, shop.store!.LocalPosition.Y);
        Assert.Equal("2F", shop.floor_text!.text!.Text);
        Assert.Equal(FieldShop.Carpet.ClothBaseColor2F, shop.carpet!.cloth_base!.Color);
        Assert.False(shop.entrance!.root!.ActiveSelf);
        // The products, unlike the label and colours, are given two frames to be built.
        t.Step(2);
        Assert.NotEmpty(shop.products); // each garment on a mannequin on its podium
        Assert.All(shop.products, p => Assert.NotNull(p.contents!.Get<CharacterMannequin>()));

        shop.ChangeFloor(Data.ShopType.Furniture);
        Assert.Equal("1F", shop.floor_text.text!.Text);
        Assert.Equal(FieldShop.Carpet.Cloth1Color1F, shop.carpet.cloth_1!.Color);
        Assert.True(shop.entrance.root.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_upper_floor_key_pinned_to_the_views_edge_changes_floors_or_shakes_its_padlock(bool open)
    {
        using var t = FieldWorld.Create(out var m);
        // The gate is opened before the shop, because the shop decides while it is being set up
        // whether to hang the padlock.
        if (open) m.data!.SetMissionAchievement(Data.MissionData.CategoryType.Customers, 0); // the upper floor's gate
        var shop = Running<FieldShop>(t, Field.Type.Shop);
        Assert.Equal(open, shop.lock_2f is null);
        // The key follows the edge of the view, so the tap uses its position in the world at this
        // moment instead of a fixed point.
        var key = shop.b_clothes!.Node.Position;

        t.Tap(key.X, key.Y);

        Assert.False(shop.Node.IsDestroyPending, "the tap reached the area outside the frame and closed the shop");
        if (open)
        {
            t.RunUntil(() => shop.floor == Data.ShopType.Clothes && shop.state == Field.State.Running, 120, "the upper floor shows");
            return;
        }
        Assert.True(shop.lock_2f!.anim!.IsPlaying(Common.Lock.DENY_CLIP));
        // A second passes, so that a floor change wrongly begun by the tap would show in the check
        // below.
        t.Step(60);
        Assert.Equal((Data.ShopType.Furniture, Field.State.Running), (shop.floor, shop.state));
    }

    [Fact]
    public void The_clerk_follows_the_dog_three_and_a_half_seconds_after_opening_and_four_after_a_floor_change()
    {
        using var t = FieldWorld.Create(out _);
        // Opened without Running, because the frames are counted from the opening itself and not
        // from the moment the shop runs.
        var shop = (FieldShop)FieldWorld.OpenClosable(Field.Type.Shop);
        int chased = t.RunUntil(() => shop.clerk!.state == FieldShop.Clerk.State.Chase, 260, "the clerk follows");
        // 3.5 s at 60 frames a second is 210 frames, with two frames of slack.
        Assert.InRange(chased, 210, 212);
        Assert.NotNull(shop.clerk!.target); // a node that moves with the dog
        t.RunUntil(() => shop.state == Field.State.Running, 60, "the shop runs");

        shop.ChangeFloor(Data.ShopType.Clothes);

        Assert.Null(shop.clerk.target); // the running chase ended before the clerk moved
        Assert.Equal(FieldShop.Clerk.State.Wait, shop.clerk.state);
        // Counted from the floor change: 4 s is 240 frames, again with two of slack.
        Assert.InRange(t.RunUntil(() => shop.clerk.state == FieldShop.Clerk.State.Chase, 260, "the clerk follows again"), 240, 242);
    }

    // Closed by its key, or run down after the express video, which makes the new box due at once.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_product_deselected_before_OK_still_turns_into_its_sign_when_the_offer_closes(bool video)
    {
        using var t = FieldWorld.Create(out var m);
        WebMediator.no_native = true; // the simulated side answers a shown video 0.1 s later
        // The video is marked as loaded beforehand, since the express offer can only play one that
        // is ready.
        AdManager.Init(m).load_video.state = AdManager.VideoRwd.eState.LOAD_COMPLETED;
        m.data!.SetCoinCount(100_000);
        m.data.shop_data.time = t.Clock.Now; // the stock below stays
        var list = m.data.shop_data.products[(int)Data.ShopType.Furniture].list;
        list.Clear();
        list.Add(new Data.ShopData.Product { type = (int)Furniture.Type.Chair, id = 1 });
        var shop = Running<FieldShop>(t, Field.Type.Shop);
        t.RunUntil(() => shop.products.Count > 0, 5, "the products stand");
        var product = shop.products[0];
        int coins = m.data.coin;

        shop.OnTouch(product);
        var frame = shop.select!.sr!.Node;
        Assert.Equal(FieldMakeover.SelectRect(Furniture.Type.Chair, 1).Pos, new Vector2(frame.LocalPosition.X, frame.LocalPosition.Y)); // around the piece
        // From here on selected is null while the popup still sells. The purchase therefore cannot
        // rely on selected to know which product must turn into its sign.
        shop.OnTouch(product); // a second touch only deselects: the popup stays
        Assert.Null(shop.selected);
        Assert.True(shop.IsSalesOkEnabled());
        shop.FixBuy();

        Assert.True(m.data.coin < coins);
        Assert.True(shop.IsPurchasing());
        t.RunUntil(() => shop.express_video is not null, 60 * 3, "the clerk's GOOD ends in the express offer");
        if (video)
        {
            Assert.True(AdManager.IsVideoLoadCompleted());
            // Ten minutes fall in 60 ticks of 10 s, which is 0.6 s, or 1 s at one tick a frame.
            // With 0.1 s for the answer and 1 s before closing, that stays well within the 180
            // frames allowed.
            shop.WatchDeliveryVideo();
            // The countdown falls 10 s every 0.01 s from ten minutes, and the offer closes 1 s after it reaches 0.
            t.RunUntil(() => shop.express_video is null, 60 * 3, "the offer runs down and closes");
            Assert.Equal(0L, m.data.furniture_stock.delivery_list[0].time);
        }
        else
        {
            shop.CloseDeliveryVideo();
        }

        // Both ways of closing must end alike: the purchase is over, the price card is gone, the
        // sign stands in place of the piece and the record has the product sold out.
        Assert.False(shop.IsPurchasing());
        Assert.Null(product.price_card);
        Assert.Equal("soldout", product.contents!.Name);
        Assert.Equal(Data.YES, m.data.shop_data.products[(int)Data.ShopType.Furniture].list[product.product_id].soldout);
    }

    [Theory]
    [InlineData(-0.6f, -0.3f, true)] // left of the frame's middle, inside it
    [InlineData(0.6f, -0.3f, true)]
    [InlineData(-0.6f, 0.9f, false)] // above the frame
    public void A_product_touch_inside_the_frame_opens_its_popup_and_one_outside_closes_the_shop(float x, float y, bool opens)
    {
        using var t = FieldWorld.Create(out var m);
        m.data!.SetCoinCount(10000);
        var shop = Running<FieldShop>(t, Field.Type.Shop);
        // The list is replaced while the shop already runs. The hand-made product below carries
        // only an id, 0, which leads to this chair.
        var list = m.data.shop_data.products[(int)Data.ShopType.Furniture].list;
        list.Clear();
        list.Add(new Data.ShopData.Product { type = (int)Furniture.Type.Chair, id = 1 });
        var product = new FieldShop.Product { product_id = 0, root = t.Spawn("holder", shop.store) };

        // This overload takes the touch point as well, and the point decides between the popup and
        // closing the shop.
        shop.OnTouch(product, new Vector2(x, y));

        Assert.Equal(opens, shop.sales is not null);
        if (opens) Assert.True(shop.IsSalesOkEnabled());
    }

    [Fact]
    public void The_replacement_countdown_shows_minutes_and_seconds_left_and_fills_by_them()
    {
        using var t = FieldWorld.Create(out var m);
        // The stock lasts 1800 s. Rolled 75 s ago, it has 1725 s left, which is 28:45.
        m.data!.shop_data.time = t.Clock.Now - 75 * TimeSpan.TicksPerSecond;
        var shop = Running<FieldShop>(t, Field.Type.Shop);
        var gauge = shop.replace_timer!;
        t.Step();
        // Only the first four characters are compared, which accepts 28:40 to 28:49 and so leaves
        // about five seconds for the frames already run.
        Assert.Equal("28:4", gauge.text!.text!.Text![..4]); // 28:45 less the frames of the opening
        Assert.Equal(shop.ReplaceRemaining() / 1800f, gauge.target_per, 3);

        long rolled = m.data.shop_data.time;
        // 4000 s is past the whole 1800 s, so an unclamped countdown would go negative. The
        // unchanged time in the record shows that no new stock was rolled.
        t.Clock.Now += 4000 * TimeSpan.TicksPerSecond; // run out: it stays at zero and the open store keeps its stock
        t.Step();
        Assert.Equal(("00:00", 0f, rolled), (gauge.text.text.Text, gauge.target_per, m.data.shop_data.time));
    }

    [Fact]
    public void Each_piece_of_the_near_half_stands_inside_its_area_with_its_price_card()
    {
        using var t = FieldWorld.Create(out var m);
        // The order matters: the catalogue is registered first, then FurnitureData is reset, and
        // Init runs last with the catalogue's pieces in place.
        global::Content.Catalogues.FurnitureDataContent.Register(t.World, new global::Content.Art.PlaceholderArt());
        FurnitureData.ResetForTests();
        FurnitureData.Init();
        m.data!.shop_data.time = t.Clock.Now;
        var list = m.data.shop_data.products[(int)Data.ShopType.Furniture].list;
        list.Clear();
        foreach (var (type, id) in new[] { (2, 8), (9, 9), (7, 6), (2, 2), (8, 1), (7, 3), (9, 4), (0, 1) })
            list.Add(new Data.ShopData.Product { type = type, id = id });
        var shop = Running<FieldShop>(t, Field.Type.Shop);

        // The near area starts at the height of its first row of products and reaches two product
        // areas up, all in world positions because the colliders are compared in them.
        float base_y = shop.store!.Position.Y + FieldShop.ProductPosY[0][0];
        float top_y = base_y + 2 * FieldShop.ProductAreaY;
        // A product belongs to the near half when its local height is below the first row of the
        // far half.
        var near = shop.products.Where(p => p.root!.LocalPosition.Y < FieldShop.ProductPosY[(int)FieldShop.FloorArea.Far][0]).ToList();
        Assert.NotEmpty(near);
        foreach (var product in near)
        {
            var touch = new List<TouchEvent>();
            product.root!.GetAllInChildren(touch, includeSelf: true, includeInactive: false);
            var box = touch[0];
            // The collider's middle is the node's position plus the offset, and its edges lie half
            // the size above and below. The 0.01 below allows for rounding at the outer edges
            // only.
            float middle = box.Node.Position.Y + box.GetColliderOffset().Y, half = box.GetColliderSize().Y / 2f;
            Assert.InRange(middle - half, base_y - 0.01f, top_y);
            Assert.InRange(middle + half, base_y, top_y + 0.01f);
            Assert.InRange(product.price_card!.Node.Position.Y, base_y, top_y);
        }
    }

    // What the popup shows by its block: coins short (red price only, even with the storage full), the storage-full
    // badge, the three-boxes badge; coins equal to the price buy.
    [Theory]
    [InlineData(-1, true, false, false, false)]
    [InlineData(0, true, false, true, false)]
    [InlineData(0, false, true, false, true)]
    [InlineData(0, false, false, false, false)]
    public void The_sales_popup_shows_its_block(int coins_over_price, bool storage_full, bool boxes_full, bool stock_badge, bool box_badge)
    {
        using var t = FieldWorld.Create(out var m);
        var shop = Running<FieldShop>(t, Field.Type.Shop);
        var list = m.data!.shop_data.products[(int)Data.ShopType.Furniture].list;
        list.Clear();
        list.Add(new Data.ShopData.Product { type = (int)Furniture.Type.Chair, id = 1 });
        var stock = m.data.furniture_stock;
        // The storage is full at its level times the capacity of one level, so the total is set
        // right at the limit.
        if (storage_full) stock.total_count = stock.level * Data.FurnitureStock.CapacityMax;
        if (boxes_full) for (int k = 0; k < 3; k++) stock.SetDeliveryBox(t.Clock.Now, Furniture.Type.Table, 1);
        // The offset is added to the real price: -1 is one coin short and 0 is the exact sum,
        // which must still buy.
        m.data.SetCoinCount(Price.BuyFurniture(Furniture.Type.Chair, 1) + coins_over_price);

        shop.OnTouch(new FieldShop.Product { product_id = 0, root = t.Spawn("holder", shop.store) });

        var popup = shop.sales!;
        // Any one of the three blocks is enough to switch the OK key's collider off.
        bool buys = coins_over_price >= 0 && !storage_full && !boxes_full;
        Assert.Equal(buys, popup.ok!.collider!.Enabled);
        Assert.Equal(coins_over_price < 0, popup.text!.text!.Color == FieldFurniture.PriceShortColor);
        Assert.Equal(stock_badge, popup.root.Find("sales_stock_over") is not null);
        Assert.Equal(box_badge, popup.root.Find("sales_box_over") is not null);
    }

    [Fact]
    public void The_store_opening_runs_its_action_once_its_announcement_ends_and_ignores_product_touches()
    {
        using var t = FieldWorld.Create(out var m);
        int runs = 0;
        var opening = (FieldShopOpening)UI.OpenField(Field.Type.ShopOpening, 1f)!;
        opening.AddOpeningCallback(() => runs++);
        t.RunUntil(() => opening.state == Field.State.Running, 60, "the opening runs");
        Assert.Null(opening.main_dog);
        opening.OnTouch(new FieldShop.Product { product_id = 0 });
        Assert.Null(opening.sales);

        // "NEW SHOP OPENING!" types at 0.1 s a step, then stays 3 s.
        t.RunUntil(() => runs == 1, 60 * 8, "the action runs");
        // The words take about 1.7 s to type and stay 3 s, so the action has run by now. Two more
        // seconds would reveal a second run.
        t.Step(120);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_store_openings_words_show_inside_the_frame_until_its_action_closes_it()
    {
        using var t = FieldWorld.Create(out _);
        var opening = (FieldShopOpening)UI.OpenField(Field.Type.ShopOpening, 1f)!;
        // The action closes the field itself. Without one the field stays open, and the loop below
        // would end with the balloon instead.
        opening.AddOpeningCallback(() => opening.Close(false));
        t.RunUntil(() => opening.state == Field.State.Running, 60, "the opening runs");
        var speech = opening.clerk!.character!.speech!;

        // Every frame of the typing and of the 3 s after it, the balloon and what it has typed are drawn.
        const string words = "NEW SHOP OPENING!";
        int frames = 0;
        while (opening.state == Field.State.Running && speech.IsAlive())
        {
            t.Step();
            frames++;
            // The step may just have ended the balloon, so it is checked again before its parts
            // are read.
            if (!speech.IsAlive()) break;
            Assert.True(speech.bg!.Enabled, $"the balloon is not drawn {frames} frames in");
            // The expected start comes first in this call: what has been typed so far must be a
            // prefix of the whole announcement.
            Assert.StartsWith(speech.text!.text!.Text, words, StringComparison.Ordinal);
            Assert.NotEmpty(speech.text.text.Text);
        }
        // The 17 characters need 16 steps of 0.1 s, which is 96 frames, and the 3 s after them add
        // 180. The lower bound is therefore about 274, with two frames of slack.
        Assert.InRange(frames, (int)((words.Length - 1) * 0.1f * 60f + FieldShopOpening.AnnouncementTime * 60f) - 2, 60 * 6);
        Assert.Equal(Field.State.Close, opening.state);
    }

    [Fact]
    public void Without_an_action_the_store_opening_stays_open_after_its_announcement()
    {
        using var t = FieldWorld.Create(out _);
        var opening = Running<FieldShopOpening>(t, Field.Type.ShopOpening);
        // Eight seconds outlast the announcement of just under five, so a field that closed by
        // itself would be gone by now.
        t.Step(60 * 8);
        Assert.Equal(Field.State.Running, opening.state);
        Assert.Same(opening, UI.GetField());
    }

    /// <summary>
    /// The cast throws when the type opened does not match T. The field is returned only in its
    /// Running state, which may take up to 60 frames.
    /// </summary>
    private static T Running<T>(TestWorld t, Field.Type type) where T : Field
    {
        var field = (T)FieldWorld.OpenClosable(type);
        t.RunUntil(() => field.state == Field.State.Running, 60, $"{type} runs");
        return field;
    }

    /// <summary>
    /// Rounds to three decimals so that positions with float noise can be compared for equality.
    /// </summary>
    private static Vector2 Local(Engine.SceneGraph.SceneNode node) =>
        new(MathF.Round(node.LocalPosition.X, 3), MathF.Round(node.LocalPosition.Y, 3));
}
