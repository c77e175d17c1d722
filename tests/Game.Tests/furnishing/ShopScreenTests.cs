using System.Numerics;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.savedata;
using Game.Tests.core;
using Game.world;
using TestKit;

namespace Game.Tests.furnishing;

/// <summary>The store's screens as the template catalogue builds them: the halves, the floors, touches and the opening.</summary>
public sealed class ShopScreenTests
{
    static ShopScreenTests() => Support.StartResets.Register();

    [Fact]
    public void The_arrow_slides_to_the_far_half_and_back_with_the_arrow_turned_and_touches_held_meanwhile()
    {
        using var t = FieldWorld.Create(out _);
        var shop = Running<FieldShop>(t, Field.Type.Shop);
        var store = shop.store!;

        Assert.True(shop.StartMoveFloor());
        Assert.False(shop.StartMoveFloor()); // sliding: a second press waits
        t.RunUntil(() => !shop.floor_moving, 40, "the slide ends");
        Assert.Equal(FieldShop.FloorArea.Far, shop.floor_area);
        Assert.Equal(FieldShop.DepthPosY, store.LocalPosition.Y);
        Assert.Equal(new Vector2(-0.43f, 0.04f), Local(shop.cursor!.Node));
        Assert.True(shop.cursor.Node.LocalScale.Y < 0f);

        Assert.True(shop.StartMoveFloor());
        t.RunUntil(() => !shop.floor_moving, 40, "the slide back ends");
        Assert.Equal(0f, store.LocalPosition.Y);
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

        Assert.False(shop.floor_moving);
        Assert.Equal(FieldShop.FloorArea.Far, shop.floor_area);
        Assert.Equal(FieldShop.DepthPosY, shop.store!.LocalPosition.Y);
        Assert.Equal("2F", shop.floor_text!.text!.Text);
        Assert.Equal(FieldShop.Carpet.ClothBaseColor2F, shop.carpet!.cloth_base!.Color);
        Assert.False(shop.entrance!.root!.ActiveSelf);

        shop.ChangeFloor(Data.ShopType.Furniture);
        Assert.Equal("1F", shop.floor_text.text!.Text);
        Assert.Equal(FieldShop.Carpet.Cloth1Color1F, shop.carpet.cloth_1!.Color);
        Assert.True(shop.entrance.root.ActiveSelf);
    }

    [Fact]
    public void The_upper_floor_key_pinned_to_the_views_edge_takes_its_tap()
    {
        using var t = FieldWorld.Create(out var m);
        m.data!.SetMissionAchievement(Data.MissionData.CategoryType.Customers, 0); // the upper floor's gate
        var shop = Running<FieldShop>(t, Field.Type.Shop);
        var key = shop.b_clothes!.Node.Position;

        t.Tap(key.X, key.Y);

        Assert.False(shop.Node.IsDestroyPending, "the tap reached the area outside the frame and closed the shop");
        t.RunUntil(() => shop.floor == Data.ShopType.Clothes && shop.state == Field.State.Running, 120, "the upper floor shows");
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
        var list = m.data.shop_data.products[(int)Data.ShopType.Furniture].list;
        list.Clear();
        list.Add(new Data.ShopData.Product { type = (int)Furniture.Type.Chair, id = 1 });
        var product = new FieldShop.Product { product_id = 0, root = t.Spawn("holder", shop.store) };

        shop.OnTouch(product, new Vector2(x, y));

        Assert.Equal(opens, shop.sales is not null);
        if (opens) Assert.True(shop.IsSalesOkEnabled());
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
        t.Step(120);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Without_an_action_the_store_opening_stays_open_after_its_announcement()
    {
        using var t = FieldWorld.Create(out _);
        var opening = Running<FieldShopOpening>(t, Field.Type.ShopOpening);
        t.Step(60 * 8);
        Assert.Equal(Field.State.Running, opening.state);
        Assert.Same(opening, UI.GetField());
    }

    private static T Running<T>(TestWorld t, Field.Type type) where T : Field
    {
        var field = (T)FieldWorld.OpenClosable(type);
        t.RunUntil(() => field.state == Field.State.Running, 60, $"{type} runs");
        return field;
    }

    private static Vector2 Local(Engine.SceneGraph.SceneNode node) =>
        new(MathF.Round(node.LocalPosition.X, 3), MathF.Round(node.LocalPosition.Y, 3));
}
