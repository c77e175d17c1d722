/*
 * Exercises the screens that open over the scene, from opening through running to closing or
 * refreshing. UI opens and closes them and keeps track of the current one; the field moves its
 * frame by a clip whose speed sets the number of frames, and its state changes when the clip ends.
 * An open screen also puts the touch manager into SubMode and adds its own tap handler, so the
 * tests follow input as closely as the animation. FieldWorld builds the scene for each test, and
 * stepping frames drives everything that is not immediate. The last tests cover the sales dialog
 * and box detail, which are built from plain nodes.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.progression;
using Game.savedata;
using TestKit;

namespace Game.Tests.core;

public sealed class FieldTests
{
    // The content's frame clip lasts 0.3 s: 18 frames forward at speed 1.
    private const int OpenFrames = 18;

    private static float TopY(Field field) => field.frame_top!.LocalPosition.Y;

    /// <summary>
    /// The frame count is the clip length divided by the speed: 0.3 s at speed 2 is 0.15 s, or 9
    /// frames. At 0.6 it would be 0.5 s, or 30 frames, but the snap to the resting height ends it
    /// at 29.
    /// </summary>
    [Theory]
    [InlineData(1f, OpenFrames)]
    [InlineData(2f, OpenFrames / 2)]
    [InlineData(0.6f, 29)] // one frame before the clip ends the top part is 0.003 short: inside the hundredths it snaps to
    public void A_screen_opens_from_its_template_and_runs_only_once_its_frame_rests(float frame_speed, int frames)
    {
        using var t = FieldWorld.Create(out var m);

        var field = UI.OpenField(Field.Type.Map, frame_speed);

        Assert.IsType<FieldMap>(field);
        Assert.Equal(("FieldMap", Field.Type.Map), (field!.Node.Name, field.type));
        Assert.Same(t.MainCamera().Node, field.Node.Parent);
        Assert.Same(field, Field.instance);
        Assert.Same(field, UI.GetField());
        Assert.Same(m, field.m);
        Assert.Same(m.tm, field.tm);
        Assert.Equal(Manager.SceneType.Field, field.scene_type);
        Assert.Same(field.Node, field.main_dog!.Node.Parent); // the screen has its own main dog
        Assert.Same(m, Manager.GetSceneManager()); // a screen never becomes the scene root
        // Opening hands input to the screen at once, before its frame has come to rest.
        Assert.Equal(TouchManager.SubMode, m.tm!.mode);
        Assert.Equal(frame_speed, field.Frame().Speed);
        float rest = field.default_frame_pos_top.Y;
        Assert.True(TopY(field) < rest, "the top frame starts below its resting height");

        // Stopping one frame short and then taking one more pins the change to Running to an exact
        // frame, not just to some time before a limit.
        t.Step(frames - 1);
        Assert.Equal(Field.State.Open, field.state);
        Assert.True(field.first_time);
        Assert.True(TopY(field) < rest);

        t.Step();
        Assert.Equal(Field.State.Running, field.state);
        Assert.False(field.first_time);
        Assert.Equal(rest, TopY(field));
        Assert.Equal(field.default_frame_pos_bottom.Y, field.frame_bottom!.LocalPosition.Y);
        Assert.Equal(field.default_mask_scale, field.mask!.LocalScale);
        Assert.Equal(0f, field.Frame().Speed); // held where it is

        // Thirty more frames exceed the whole opening, so a clip that was still playing, or that
        // started over, would move the frame away from its rest.
        t.Step(30);
        Assert.Equal(Field.State.Running, field.state);
        Assert.Equal(rest, TopY(field));
    }

    [Theory]
    [InlineData(1f, false, 12)] // 0.3 s backwards at 1.5
    [InlineData(2f, false, 6)] // at 3
    [InlineData(1f, true, 0)]
    public void Closing_plays_the_frame_backwards_faster_then_destroys_the_screen_and_gives_the_scene_its_input(float frame_speed, bool immediate, int frames)
    {
        using var t = FieldWorld.Create(out var m);
        t.DisplayHandler(m);
        var field = FieldWorld.OpenClosable(Field.Type.Jobs, frame_speed);
        t.RunUntil(() => field.state == Field.State.Running, 40, "the screen runs");
        // The dog and the top part are fetched while the screen is alive, because their
        // destruction has to be checked after the screen itself is gone.
        var dog = field.main_dog!;
        var top = field.frame_top!;
        float rest = top.LocalPosition.Y;
        // One handler belongs to the display registered above and one to the screen. Closing drops
        // the screen's at once, even when the frame still has to animate.
        Assert.Equal(2, m.tm!.screen_touch_action.Count);

        UI.CloseField(immediate);

        Assert.Null(UI.GetField()); // forgotten at once, also while the frame still closes
        Assert.Single(m.tm.screen_touch_action);
        // An immediate close has no Close state or reversed clip to look at; it needs only the
        // single step below, which carries out the pending destruction.
        if (!immediate)
        {
            Assert.Equal(Field.State.Close, field.state);
            Assert.Equal(-1.5f * frame_speed, field.Frame().Speed);
            // The scene does not get its input back when closing begins but when the screen is
            // gone, so taps cannot reach it under a moving frame.
            Assert.Equal(TouchManager.SubMode, m.tm.mode);
            t.Step(frames - 1);
            Assert.False(field.Node.IsDestroyPending);
            Assert.True(top.LocalPosition.Y < rest, "the top frame sinks back");
        }
        t.Step();

        Assert.True(field.Node.IsDestroyed);
        Assert.True(dog.IsDestroyed && top.IsDestroyed, "the screen's children go with it");
        Assert.Null(Field.instance);
        Assert.Equal(Field.State.None, field.state);
        Assert.Equal(TouchManager.MainMode, m.tm.mode);
        Assert.False(m.IsDestroyed);
    }

    [Fact]
    public void A_tap_outside_the_frame_closes_the_screen_and_a_tap_inside_does_not()
    {
        using var t = FieldWorld.Create(out var m);
        var field = FieldWorld.OpenClosable(Field.Type.Map);
        t.RunUntil(() => field.state == Field.State.Running, 40, "the screen runs");

        t.Tap(0f, 0f);
        Assert.Equal(Field.State.Running, field.state);

        // The frame's left edge lies at about -0.78, so -0.875 falls just outside it, while the
        // earlier tap at the origin was well inside.
        t.Tap(-0.875f, 0f); // beside the frame, on the dimmed filter
        Assert.Equal(Field.State.Close, field.state);
        Assert.Null(UI.GetField());
    }

    [Fact]
    public void Opening_a_second_screen_replaces_the_first_at_once_and_the_back_key_then_closes_it_and_quits()
    {
        using var t = FieldWorld.Create(out var m);
        t.DisplayHandler(m);
        var map = FieldWorld.OpenClosable(Field.Type.Map);
        t.RunUntil(() => map.state == Field.State.Running, 40, "the map runs");

        var shop = FieldWorld.OpenClosable(Field.Type.Shop);

        // Opening over a running screen skips its closing animation: the map is already in state
        // None, though its node lives until the next step.
        Assert.Equal(Field.State.None, map.state); // no closing animation
        Assert.True(map.Node.IsDestroyPending);
        Assert.Same(shop, Field.instance);
        Assert.Same(shop, UI.GetField());
        // The display's handler stays first and the shop's filter comes second. The map's handler
        // must be gone, or one tap would reach two screens.
        Assert.Equal(new[] { "hud_tap", "bg_filter" }, m.tm!.screen_touch_action.Select(e => e.Node.Name));
        Assert.Same(shop.touch, m.tm.screen_touch_action[1]);
        Assert.Equal(TouchManager.SubMode, m.tm.mode);
        t.Step();
        Assert.True(map.Node.IsDestroyed);
        Assert.True(shop.Node.IsAlive());

        // With a screen open, the back key acts as a tap outside and only starts the closing. It
        // must not quit as well, which is why QuitCodes is still empty.
        m._backKey(); // taps outside the shop
        Assert.Equal(Field.State.Close, shop.state);
        Assert.Empty(t.QuitCodes);
        t.RunUntil(() => shop.Node.IsDestroyed, 40, "the shop is gone");
        Assert.Equal(TouchManager.MainMode, m.tm.mode);
        // The shop's cancel pressed its held-back key, whose pop-up takes the back key until it has gone.
        t.RunUntil(() => !UIMission.IsOpen(), 40, "the shop key's pop-up is gone");

        m._backKey(); // nothing is open: the display's handler alone is no screen to close
        Assert.Equal(new[] { 0 }, t.QuitCodes);
        Assert.Contains("Quit", t.Lines());
    }

    [Fact]
    public void A_screen_replaced_before_its_close_animation_ends_is_cleaned_once_and_the_new_one_keeps_its_input()
    {
        using var t = FieldWorld.Create(out var m);
        var map = FieldWorld.OpenClosable(Field.Type.Map);
        t.RunUntil(() => map.state == Field.State.Running, 40, "the map runs");
        UI.CloseField(false);
        // Three frames into a closing of 12 leaves the map half closed when the shop opens, and no
        // longer known to UI.
        t.Step(3);

        var shop = UI.OpenField(Field.Type.Shop, 1f)!;
        // Twenty frames run past the end of the map's interrupted closing. Were the map cleaned up
        // a second time in that span, it would hand input back to the scene and the mode would no
        // longer be SubMode.
        t.Step(20);

        Assert.True(map.Node.IsDestroyed);
        Assert.Same(shop, UI.GetField());
        Assert.Equal(TouchManager.SubMode, m.tm!.mode);
    }

    [Fact]
    public void A_refresh_closes_the_frame_at_the_base_rate_and_reopens_it_with_the_call_in_between()
    {
        using var t = FieldWorld.Create(out _);
        FieldWorld.UseProbe(Field.Type.Tutorial);
        var probe = (ProbeScreen)UI.OpenField(Field.Type.Tutorial, 2f)!;
        t.RunUntil(() => probe.state == Field.State.Running, 40, "the probe runs");
        // The probe's list gains an entry on each arrival at Running: true after the first
        // opening, and false when the frame reopens after a refresh.
        Assert.Equal(new[] { true }, probe.completed);
        int calls = 0;

        probe.Refresh(() => calls++);

        Assert.Equal(Field.State.Refresh, probe.state);
        Assert.Equal(-1.5f, probe.Frame().Speed); // not -3, whatever the screen opened at
        // The closing takes 0.3 s divided by 1.5, which is 12 frames. After 11 of them the
        // callback must not have run, and the next step runs it and starts the reopening together.
        t.Step(11);
        Assert.Equal(0, calls);
        t.Step(); // 0.3 s backwards at 1.5 in 12 frames; it reopens at its own speed
        Assert.Equal(1, calls);
        Assert.Equal(Field.State.Open, probe.state);
        Assert.Equal(2f, probe.Frame().Speed);
        t.RunUntil(() => probe.state == Field.State.Running, 40, "the probe runs again");
        Assert.Equal(new[] { true, false }, probe.completed);
        Assert.Same(probe, UI.GetField());
    }

    [Theory]
    [InlineData(Field.Type.None)]
    [InlineData(Field.Type.Max)]
    public void A_kind_without_a_template_opens_nothing_and_keeps_the_open_screen_gone(Field.Type type)
    {
        using var t = FieldWorld.Create(out var m);
        // A map is open beforehand so that the failed opening has something to displace: the old
        // screen goes even though no new one takes its place.
        UI.OpenField(Field.Type.Map, 1f);

        Assert.Null(UI.OpenField(type, 1f));

        Assert.Null(UI.GetField());
        Assert.Null(Field.instance);
        Assert.Contains(t.Lines(), l => l.StartsWith($"Field.CreateInstance: no screen template for {type}", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_kind_of_screen_opens_as_its_kind_with_a_tap_outside_handler()
    {
        using var t = FieldWorld.Create(out var m);
        // Screens are opened one after another without being closed, so each pass also checks that
        // the previous screen took its handler with it; Single fails if one is left over.
        for (var type = Field.Type.Cooking; type < Field.Type.Max; type++)
        {
            // The fitting room opens only with the dress-up list, whose tap outside closes both.
            if (type == Field.Type.DressUpDog) continue;
            var field = FieldWorld.OpenClosable(type);
            Assert.Equal(type, field.type);
            Assert.NotNull(field.touch);
            Assert.Same(field.touch, m.tm!.screen_touch_action.Single()); // the one before it went with it
            // GetType compares the exact class, so a kind that falls through to the last arm must
            // be a plain Field and not some subclass. A kind given its own class needs an arm
            // here.
            Assert.Equal(type switch
            {
                Field.Type.Map => typeof(FieldMap),
                Field.Type.Tutorial => typeof(FieldTutorial),
                Field.Type.Cooking => typeof(Game.wagon.FieldCooking),
                Field.Type.Flyers => typeof(Game.wagon.FieldFlyer),
                >= Field.Type.HarvestStrawberry and <= Field.Type.HarvestMushroom => typeof(Game.wagon.FieldHarvest),
                Field.Type.Jobs => typeof(FieldJobs),
                Field.Type.Shop => typeof(FieldShop),
                Field.Type.ShopOpening => typeof(FieldShopOpening),
                Field.Type.Furniture => typeof(FieldFurniture),
                Field.Type.Clothes => typeof(FieldClothes),
                Field.Type.Makeover => typeof(FieldMakeover),
                Field.Type.DressUp => typeof(FieldDressup),
                Field.Type.Setting => typeof(Game.services.FieldSettings),
                _ => typeof(Field),
            }, field.GetType());
        }
    }

    /// <summary>
    /// Cooking and flyers carry the area's number in their template name, here 2, while the
    /// settings screen has one template without a number.
    /// </summary>
    [Theory]
    [InlineData(Field.Type.Cooking, "FieldCooking_2")]
    [InlineData(Field.Type.Flyers, "FieldFlyer_2")]
    [InlineData(Field.Type.Setting, "FieldSettings")]
    public void The_cooking_and_flyer_screens_are_those_of_the_scene_area(Field.Type type, string name)
    {
        using var t = FieldWorld.Create(out _);

        var field = UI.OpenField(type, 1f)!;

        Assert.Equal((name, type), (field.Node.Name, field.type));
    }

    [Fact]
    public void A_screen_without_its_frame_clip_closes_at_once()
    {
        using var t = FieldWorld.Create(out _);
        var bare = t.Spawn("bare").Add<Field>();

        // An animated close is requested, but without a clip no end of animation would ever come.
        // The screen therefore goes straight to None and destruction.
        bare.Close(false);

        Assert.True(bare.Node.IsDestroyPending);
        Assert.Equal(Field.State.None, bare.state);
    }

    [Fact]
    public void Texts_hide_while_the_frame_moves_and_show_on_their_own_layer_once_it_rests()
    {
        using var t = FieldWorld.Create(out _);
        var field = UI.OpenField(Field.Type.Map, 1f)!;
        // The label gets its UI layer before it joins text_data, because joining a screen that is
        // still opening moves it to the ignore layer, and the earlier layer is the one to be
        // restored.
        var text = new SceneNode("label", field.Node) { Layer = Layers.LayerFromName("UI") }.Add<CustomText>();
        int ignore = Layers.LayerFromName(Layers.Ignore);

        field.text_data.Add(text);
        Assert.Equal(ignore, text.Node.Layer);

        t.RunUntil(() => field.state == Field.State.Running, 40, "the screen runs");
        Assert.Equal(Layers.LayerFromName("UI"), text.Node.Layer);

        // Hiding happens within the Close call itself, so no frame is stepped before the check.
        field.Close(false);
        Assert.Equal(ignore, text.Node.Layer);
    }

    [Fact]
    public void The_frame_reports_its_centre_size_and_mask_in_world_units()
    {
        using var t = FieldWorld.Create(out _);
        var field = UI.OpenField(Field.Type.Map, 1f)!;
        t.RunUntil(() => field.state == Field.State.Running, 40, "the screen runs");

        // The content's frame: the top part 1.55 wide at 0.65, the bottom part at -0.65, under a camera at the origin.
        // The bottom part hangs from the frame's lower-left corner (on the hundredths' grid), where the rectangle
        // starts: the rectangle is the frame, not a frame's width to the right of its middle.
        Assert.Equal(new Vector2(-0.78f, -0.65f), field.GetFrameCenter());
        var size = field.GetFrameSize();
        Assert.Equal(1.55f, size.X, 3);
        Assert.Equal(1.3f, size.Y, 3);
        // The right edge is the left plus the width: -0.78 + 1.55 = 0.77. Top and bottom are the
        // heights of the two frame parts, 0.65 and -0.65, which also give the size of 1.3.
        var rect = field.GetMaskRect();
        Assert.Equal((-0.78f, 0.77f, 0.65f, -0.65f), (rect.left, rect.right, rect.top, rect.bottom));
    }

    /// <summary>
    /// IsImpossibleWork returns true when the dog may work, so read its result as permission. A
    /// single need at 0 is enough to refuse, whichever of the three it is.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 5, 5 }, true)]
    [InlineData(new[] { 0, 5, 5 }, false)]
    [InlineData(new[] { 5, 0, 0 }, false)]
    [InlineData(new[] { 5, 5, 0 }, false)]
    public void The_main_dog_may_work_while_none_of_its_needs_has_run_out(int[] needs, bool may)
    {
        using var t = FieldWorld.Create(out var m);
        Assert.True(Field.IsImpossibleWork()); // no screen, no main dog to refuse
        var field = UI.OpenField(Field.Type.Cooking, 1f)!;
        // The values go into the worker's existing status array, found by the id of the screen's
        // own main dog, so the check reads them without the screen being reopened.
        needs.CopyTo(m.data.worker[field.main_dog!.id].status, 0);

        Assert.Equal(may, Field.IsImpossibleWork());
    }

    [Theory]
    [InlineData(7, "  7")]
    [InlineData(12, "12")]
    [InlineData(0, "  0")]
    public void The_sales_dialog_shows_the_stock_padded_and_dims_a_stock_of_none(int stock, string shown)
    {
        using var t = FieldWorld.Create(out _);
        var (root, text) = SalesDialog(t);
        var sales = new Field.Sales(root, null);

        sales.SetStock(stock);

        // A one-digit stock gets two leading spaces and a two-digit stock none: 7 becomes "  7"
        // and 12 stays "12".
        Assert.Equal(shown, text.text!.Text);
        Assert.Equal(stock == 0 ? FieldMakeover.TextColorIgnore : FieldMakeover.TextColor, text.text.Color);
        Assert.True(root.Find("stock")!.ActiveSelf);
        Assert.False(root.Find("new")!.ActiveSelf);

        // A negative stock means there is no stock to show and hides the node, unlike 0, which
        // stays visible in the dimmed colour.
        sales.SetStock(-1);
        Assert.False(root.Find("stock")!.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_sales_dialog_background_runs_its_closed_callback_and_the_price_tag_can_turn_over()
    {
        using var t = FieldWorld.Create(out _);
        var (root, _) = SalesDialog(t);
        int closed = 0;
        var sales = new Field.Sales(root, () => closed++);

        // The call is made twice on purpose: flipping the sign each time would bring the scale
        // back to 1, so the mirrored value has to be set, not toggled.
        sales.SetPriceReversed();
        sales.SetPriceReversed();
        root.Get<TouchEvent>()!._FireClickUp();

        Assert.Equal(1, closed);
        Assert.Equal(0.62f, root.Find("price")!.LocalPosition.X);
        Assert.Equal(-1f, sales.price_bg!.LocalScale.X); // mirrored once, however often it is asked
        Assert.Same(root.Find("close_button")!.Get<ButtonObject>(), sales.cancel);
    }

    [Fact]
    public void The_box_detail_shows_one_box_and_fades_it_in_four_steps_then_calls_back_once()
    {
        using var t = FieldWorld.Create(out _);
        var view = t.Spawn("detail");
        view.Add<TouchEvent>();
        var bg = new SceneNode("bg", view).Add<SpriteRenderer>();
        // Nodes are named from 1 but the detail counts its boxes from 0, so Show with index 1
        // reveals "box_2".
        for (int i = 1; i <= 3; i++) _ = new SceneNode("box_" + i, view);
        var detail = new Field.BoxDetail(view, 3);
        var goods = new SceneNode("goods", view).Add<SpriteRenderer>();
        // The goods start partly transparent to show that the fade ends at each renderer's own
        // alpha and not at 1.
        goods.Color = goods.Color.WithAlpha(0.6f);
        var product = new Field.Product(goods.Node);
        product.Add(goods);
        int shown = 0;
        detail.AddCompletedShow(() => shown++);
        Assert.Null(detail.video_button); // no "video_button" or "driver": skipped

        detail.Show(product, 1);

        Assert.Equal(new[] { false, true, false }, detail.boxes.Select(b => b!.ActiveSelf));
        // The first entry is taken right after Show and before any frame, when both are already at
        // 0. Each frame then adds 0.25: the background runs on to 1, while the goods stop at their
        // own 0.6 in the third frame, where 0.75 would be too much.
        var alphas = new List<(float Bg, float Goods)> { (bg.Color.A, goods.Color.A) };
        for (int frame = 0; frame < 6; frame++)
        {
            t.Step();
            alphas.Add((bg.Color.A, goods.Color.A));
        }
        Assert.Equal(new[] { (0f, 0f), (0.25f, 0.25f), (0.5f, 0.5f), (0.75f, 0.6f), (1f, 0.6f), (1f, 0.6f), (1f, 0.6f) }, alphas);
        // Six frames are stepped though the fade needs four, so a callback repeated on later
        // frames would be counted here.
        Assert.Equal(1, shown);

        product.Remove(null);
        Assert.True(goods.Node.IsDestroyPending);
        Assert.Empty(product.renderers);
    }

    // A sales dialog as the code reads one: a touchable root, "price/text", "price/bg", "ok_button",
    // "close_button", "bg", "icon", "new" and "stock/text".
    private static (SceneNode Root, CustomText StockText) SalesDialog(TestWorld t)
    {
        // The node names and nesting must match what Field.Sales looks up. The root needs its
        // TouchEvent for the background tap, and the text renderers are added before the
        // CustomText that draws through them.
        var root = t.Spawn("sales");
        root.Add<TouchEvent>();
        var price = new SceneNode("price", root);
        new SceneNode("text", price).Add<TextRenderer>();
        price.Find("text")!.Add<CustomText>();
        _ = new SceneNode("bg", price);
        foreach (var name in new[] { "ok_button", "close_button" })
        {
            var button = new SceneNode(name, root);
            button.Add<Engine.Physics.BoxCollider>();
            button.Add<TouchEvent>();
            button.Add<SpriteRenderer>();
            // The button is given its own sprite renderer by hand, since no template fills that
            // field here.
            button.Add<ButtonObject>().sr = button.Get<SpriteRenderer>();
        }
        _ = new SceneNode("bg", root);
        _ = new SceneNode("icon", root);
        _ = new SceneNode("new", root);
        var stock = new SceneNode("stock", root);
        var text = new SceneNode("text", stock);
        text.Add<TextRenderer>();
        return (root, text.Add<CustomText>());
    }
}
