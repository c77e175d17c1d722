/*
 * Tests the HUD pop-ups that point at or announce something: the tutorial finger, select frames,
 * stock counter, pin, portrait frames and two notices, and how pop-ups behave when their templates
 * are absent. Each test builds its own PopupWorld, creates pop-ups under its parent node, advances
 * time with x.t.Step and then reads nodes, renderers and log. One step is a frame of 1/60 s, so
 * waits are written as step counts. The world must come first, because its constructor sets the
 * shared Manager.instance and fills the template and sprite tables that the pop-ups read.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.savedata;
using Game.world;
using Food = Game.savedata.Data.eFoodType;

namespace Game.Tests.hud;

public sealed partial class PopupTests
{
    // ---- the tutorial's finger ---------------------------------------------------------------------------------

    [Fact]
    public void A_dragged_finger_slides_a_hundredth_a_step_rests_0_2_s_at_the_target_and_jumps_back()
    {
        using var x = new PopupWorld();
        var finger = new Common.Finger(x.parent, new Vector2(0.1f, 0.2f));
        x.t.Step(5); // tapping in place by its own clip

        // The target lies 0.05 to the right of home at the same height, so five steps of 0.01
        // reach it and Y has to stay at 0.2.
        finger.Drag(new Vector2(0.15f, 0.2f));
        var obj = finger.obj!;
        var xs = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            x.t.Step();
            // Rounding removes the float error that builds up from adding 0.01 repeatedly, so the
            // positions can be compared with plain literals.
            xs.Add(MathF.Round(obj.LocalPosition.X, 3));
        }

        // Frames 1-5 slide (one 0.01 step a frame, each frame holding at least 0.01 s), 6-16 rest, 17 is back home.
        Assert.Equal(new[] { 0.11f, 0.12f, 0.13f, 0.14f, 0.15f }, xs.Take(5));
        // Together with the arrival on frame 5 the finger reads 0.15 on twelve frames in a row,
        // and 12/60 s is the 0.2 s rest.
        Assert.All(xs.Skip(5).Take(11), v => Assert.Equal(0.15f, v));
        Assert.Equal(new[] { 0.1f, 0.11f, 0.12f }, xs.Skip(16).Take(3));
        Assert.All(xs, _ => Assert.Equal(0.2f, obj.LocalPosition.Y, 4));
        Assert.False(obj.Get<Engine.Animation.ClipPlayer>()!.IsPlaying());

        finger.Drag(new Vector2(0.1f, 0.25f)); // a new target, the same home
        // A second Drag has to reuse the behaviour already on the node; two of them would both
        // move the finger.
        Assert.Single(obj.Components.OfType<Common.Finger.Behavior>());
        // By now the finger has left home again, so taking its current position as the new home
        // would make it drift with every Drag.
        Assert.Equal(new Vector2(0.1f, 0.2f), finger.behavior!.default_pos);
    }

    [Fact]
    public void The_newest_finger_is_the_current_one_and_is_the_only_one_a_finger_check_removes()
    {
        using var x = new PopupWorld();
        Assert.False(Common.Finger.IsFinger()); // none yet

        var first = new Common.Finger(x.parent, Vector2.Zero);
        var second = new Common.Finger(x.parent, Vector2.One);
        var (a, b) = (first.obj!, second.obj!);

        // IsFinger is more than a question: when a finger is current it answers true and also has
        // that finger destroyed, which shows after the next step.
        Assert.True(Common.Finger.IsFinger());
        x.t.Step();
        // Creating the second finger only replaced the first as the current one, so the older node
        // outlives the check.
        Assert.Equal((false, true), (a.IsDestroyed, b.IsDestroyed));
        Assert.False(Common.Finger.IsFinger()); // the current one is already gone

        var orphan = x.t.Spawn("orphan");
        _ = new Common.Finger(orphan, Vector2.Zero);
        // This finger goes with its parent and not through IsFinger, so the check has to notice a
        // destroyed node by itself.
        orphan.Destroy();
        x.t.Step();
        Assert.False(Common.Finger.IsFinger()); // its parent is gone
    }

    // ---- the select frame --------------------------------------------------------------------------------------

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_select_frame_shrinks_from_max_to_exactly_min_in_three_steps(bool dog)
    {
        using var x = new PopupWorld();
        // The difference is (0.15, 0.3), so each step takes off (0.05, 0.1): the width runs 0.45,
        // 0.4, 0.35, 0.3 and the height 0.5, 0.4, 0.3, 0.2.
        var (min, max) = (new Vector2(0.3f, 0.2f), new Vector2(0.45f, 0.5f));
        var chosen = new object();

        var select = dog
            ? Common.Select.CreateDogSelect(x.parent, new Vector2(0.1f, 0f), min, max)!
            : Common.Select.Create(x.parent, new Vector2(0.1f, 0f), min, max, chosen)!;

        Assert.Equal(dog ? "select_dog" : "Select", select.sr!.Node.Name);
        // CreateDogSelect takes no chosen object, so its frame has to report null.
        Assert.Equal(dog ? null : chosen, select.selected);
        Assert.Equal(max, select.sr.Size);
        var sizes = new List<Vector2>();
        // Three steps reach the minimum; the fourth shows that the size then stays there.
        for (int i = 0; i < 4; i++)
        {
            x.t.Step();
            sizes.Add(select.sr.Size);
        }
        AssertNear(new Vector2(0.4f, 0.4f), sizes[0]);
        AssertNear(new Vector2(0.35f, 0.3f), sizes[1]);
        Assert.Equal(min, sizes[2]); // exactly, not a third short
        Assert.Equal(min, sizes[3]);
    }

    [Fact]
    public void A_select_frame_removed_while_shrinking_stops_without_a_word_and_a_second_remove_does_nothing()
    {
        using var x = new PopupWorld();
        var select = Common.Select.Create(x.parent, Vector2.Zero, new Vector2(0.1f, 0.1f), new Vector2(0.4f, 0.4f), null)!;
        var frame = select.sr!;
        // One of the three shrinking steps is done, so the frame is removed with two still to
        // come.
        x.t.Step();

        select.Remove();
        // Long enough for the rest of the shrink: if it went on touching the removed frame, it
        // would have the chance to log a complaint here.
        x.t.Step(5);
        select.Remove();

        Assert.True(frame.Node.IsDestroyed);
        Assert.Null(select.sr);
        Assert.Empty(x.Complaints);
    }

    // ---- the stock counter -------------------------------------------------------------------------------------

    [Theory]
    [InlineData(7, 50, "  7/50 ")]
    [InlineData(120, 200, "120/200")]
    [InlineData(5, 100, "  5/100")]
    [InlineData(1234, 5, "1234/5  ")] // wider than three places: nothing is cut
    public void A_stock_counter_right_aligns_the_count_and_left_aligns_the_capacity_in_three_places(int value, int max, string shown)
    {
        using var x = new PopupWorld();
        var stock = new Common.StockImage(Common.StockImage.Type.Furniture, StockObject(x), x.data);

        // Padding on the outer sides keeps the slash in the same column: 7 gets two spaces before
        // it and 50 one space after it. A count of four digits is written in full and pushes the
        // slash along.
        stock.SetText(value, max);

        Assert.Equal(shown, stock.text!.text!.Text);
    }

    [Fact]
    public void A_stock_counter_shows_its_kinds_icon_and_colour_and_the_stores_count_over_level_times_100()
    {
        using var x = new PopupWorld();
        x.data.clothes_stock.total_count = 42;
        x.data.clothes_stock.level = 3;

        var stock = new Common.StockImage(Common.StockImage.Type.Clothes, StockObject(x), x.data);
        // No numbers are passed here: both come from the data given to the constructor, the count
        // 42 as it stands and level 3 as 3 x 100 = 300.
        stock.SetClothesStockText();

        Assert.Same(SpriteCommon.GetStockIcon(Common.StockImage.Type.Clothes), stock.icon!.Sprite);
        Assert.Equal(new Engine.Color(0.47f, 0.66f, 0.77f, 1f), stock.bg!.Color);
        Assert.Equal(" 42/300", stock.text!.text!.Text);

        stock.SetType(Common.StockImage.Type.Max); // no such kind: kept as it was, with a line saying so
        Assert.Equal(new Engine.Color(0.47f, 0.66f, 0.77f, 1f), stock.bg.Color);
        Assert.Contains(x.t.Log.Lines, l => l.Message.Contains("no stock kind 2"));
    }

    // A screen's counter: its icon on the object, "bg" and "text" below it.
    private static SceneNode StockObject(PopupWorld x)
    {
        // StockImage takes over an existing node, so the children and components it uses must be
        // in place before its constructor runs.
        var obj = x.t.Spawn("stock", x.parent);
        obj.Add<SpriteRenderer>();
        x.t.Spawn("bg", obj).Add<SpriteRenderer>();
        var text = x.t.Spawn("text", obj);
        text.Add<TextRenderer>();
        text.Add<CustomText>();
        return obj;
    }

    // ---- the pin -----------------------------------------------------------------------------------------------

    [Fact]
    public void A_pin_stands_on_its_target_with_a_line_pointing_at_its_owner_a_tenth_short()
    {
        using var x = new PopupWorld();
        var owner = x.t.Spawn("dog", x.m.Node);
        // Sides of 0.3 and 0.4 give a distance of exactly 0.5, which leaves 0.4 for the line once
        // the tenth is taken off.
        owner.LocalPosition = new Vector3(0.3f, 0.4f, 0f);
        var pin = new Common.Pin(x.m.Node, owner);

        pin.Update(Vector2.Zero);

        Assert.Equal(Vector3.Zero, pin.obj!.LocalPosition);
        Assert.Equal(0.4f, pin.line!.Size.X, 4); // 0.5 away
        Assert.Equal(0.02f, pin.line.Size.Y, 4);
        // The angle is taken from the target towards the owner; swapping the two arguments would
        // turn the line by half a circle.
        Assert.Equal(Utils.GetAngle(Vector3.Zero, new Vector3(0.3f, 0.4f, 0f)), pin.line.Node.LocalRotation, 3);

        pin.Destroy();
        x.t.Step();
        // Destroy clears obj, and Update has to accept that, so a caller that still updates the
        // pin afterwards does no harm.
        Assert.Null(pin.obj);
        pin.Update(Vector2.One); // nothing left to move
    }

    // ---- the portrait frames -----------------------------------------------------------------------------------

    [Theory]
    [InlineData(Common.CharacterArea.Type.Rect, CharacterUI.UIType.Status)]
    [InlineData(Common.CharacterArea.Type.Popup, CharacterUI.UIType.Field)]
    public void A_portrait_of_a_dog_stands_in_its_frame_on_the_layer_of_its_kind(Common.CharacterArea.Type form, CharacterUI.UIType ui)
    {
        using var x = new PopupWorld();

        var area = new Common.CharacterArea(form, x.m, x.parent, Character.Type.Rabbit, 4, ui);
        area.SetOrderInLayer(10);

        var root = area.root!;
        Assert.Equal(form == Common.CharacterArea.Type.Popup ? "CharacterPopup" : "CharacterArea", root.Name);
        // Rabbit was passed in, yet the body is a Dog with the same id 4: in this constructor the
        // given type does not decide the body.
        Assert.Equal((Character.Type.Dog, 4), (area.character!.type, area.character.id));
        Assert.Same(root, area.character.Node.Parent);
        var at = area.character.Node.LocalPosition;
        Assert.Equal(form == Common.CharacterArea.Type.Popup ? new Vector2(0.02f, -0.08f) : Vector2.Zero, new Vector2(at.X, at.Y));
        // The layer follows the UI type and not the form of the frame: Field goes to "Field",
        // Status to "UI".
        int layer = Layers.LayerFromName(ui == CharacterUI.UIType.Field ? "Field" : "UI");
        Assert.Equal(layer, root.Find("frame")!.Layer);
        Assert.Equal(layer, root.Find("area")!.Layer);
        // One order is handed out as three: frame 10, area 11, character 12, so the character is
        // drawn over its background and both over the frame.
        Assert.Equal(10, root.Find("frame")!.Get<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(11, root.Find("area")!.Get<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(12, area.character.base_order_in_layer);
        Assert.NotNull(root.Find("area")!.Get<SpriteMask>());
    }

    [Fact]
    public void A_portrait_of_a_customer_wears_that_customers_look_and_a_dressed_pop_up_stands_a_hair_higher()
    {
        using var x = new PopupWorld();
        // The record has to be filled before the portrait is made, because the constructor reads
        // type, id and clothes from it.
        var slot = x.data.store_data[(int)x.data.main_area].customers[6];
        slot.type = Character.Type.Cat;
        slot.id = 2;
        slot.clothes = new Clothes.Set(-1, 1, -1);

        // The 6 is an index into the customers of the main area and not a character id; the id 2
        // comes from the record.
        var customer = new Common.CharacterArea(Common.CharacterArea.Type.Rect, x.m, x.parent, 6, CharacterUI.UIType.Status);
        var dressed = new Common.CharacterArea(Common.CharacterArea.Type.Popup, x.m, x.parent, Character.Type.Pig, 1, new Clothes.Set(2, -1, -1), CharacterUI.UIType.Status);

        Assert.Equal((Character.Type.Cat, 2, 1), (customer.character!.type, customer.character.id, customer.character.clothes.tops));
        Assert.Equal((Character.Type.Pig, 2), (dressed.character!.type, dressed.character.clothes.head));
        var at = dressed.character.Node.LocalPosition;
        // The dog's pop-up made without a clothes set stands at -0.08, so this one is 0.01 higher.
        Assert.Equal(new Vector2(0.02f, -0.07f), new Vector2(at.X, at.Y));
    }

    [Fact]
    public void A_portrait_with_a_timer_calls_back_then_goes_and_a_remove_after_that_does_nothing()
    {
        using var x = new PopupWorld();
        var area = new Common.CharacterArea(Common.CharacterArea.Type.Popup, x.m, x.parent, Character.Type.Dog, 2, CharacterUI.UIType.Status);
        // The nodes are kept in locals so that their end can be checked after the area has removed
        // itself.
        var (root, body) = (area.root!, area.character!.Node);
        int called = 0;
        bool rootAliveAtCall = false;

        area.SetRemoveTimer(1f, () =>
        {
            called++;
            rootAliveAtCall = area.root is not null;
        });
        // The timer of 1 s is 60 frames: nothing may happen on the 59th, and the call must come on
        // the 60th.
        x.t.Step(59);
        Assert.Equal(0, called);
        x.t.Step();

        Assert.Equal((1, true), (called, rootAliveAtCall)); // the callback first, then the removal
        Assert.True(root.IsDestroyed && body.IsDestroyed);
        area.Remove();
        // Another full second passes, so a timer that was still running or had been started again
        // would raise the count to 2.
        x.t.Step(60);
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_portraits_layer_and_mask_range_are_set_for_frame_area_character_and_mask()
    {
        using var x = new PopupWorld();
        var area = new Common.CharacterArea(Common.CharacterArea.Type.Rect, x.m, x.parent, Character.Type.Dog, 2, CharacterUI.UIType.Status);

        area.SetCustomSortingLayer("MissionArea");
        // The second argument is a length and not an end: the range starts at 20 and its front is
        // 20 + 15 = 35.
        area.SetCustomRange(20, 15);

        var mask = area.root!.Find("area")!.Get<SpriteMask>()!;
        Assert.Equal(("MissionArea", "MissionArea", 20, 35, true), (mask.BackSortingLayerName, mask.FrontSortingLayerName, mask.BackSortingOrder, mask.FrontSortingOrder, mask.IsCustomRangeActive));
        Assert.Equal("MissionArea", area.root.Find("frame")!.Get<SpriteRenderer>()!.SortingLayerName);
        Assert.Equal("MissionArea", area.root.Find("area")!.Get<SpriteRenderer>()!.SortingLayerName);
        Assert.Equal("MissionArea", area.character!.shadow!.SortingLayerName);
    }

    // ---- notices -----------------------------------------------------------------------------------------------

    [Fact]
    public void The_development_notice_fits_its_backing_to_the_lettering_centred_and_a_tap_takes_it_away()
    {
        using var x = new PopupWorld();
        var info = new Common.DevelopmentInfo(x.parent, Data.eLang.Ja);

        var root = info.root!;
        var bg = root.Find("text_bg")!.Get<SpriteRenderer>()!;
        var text = root.Find("text_bg/text")!.Get<SpriteRenderer>()!;
        Assert.Same(SpriteCommon.GetDevelopmentText(Data.eLang.Ja), text.Sprite);
        // The backing is as wide as the lettering plus a margin of 0.15 in all.
        float width = text.Sprite!.Size.X + 0.15f;
        Assert.Equal(width, bg.Size.X, 4);
        Assert.Equal(-width / 2f, bg.Node.LocalPosition.X, 4);
        // A sprite need not be drawn around its node, so the centre of the drawn area is added.
        // The node stands at -width/2 and the drawn centre has to make up +width/2, which puts the
        // backing in the middle of the root.
        var shown = bg.Node.LocalToWorld(Vector3.Zero).X + bg.LocalDrawRect.Center.X;
        Assert.Equal(root.Position.X, shown, 3);
        Assert.Equal(root.Position.X, text.Node.LocalToWorld(new Vector3(text.LocalDrawRect.Center, 0f)).X, 3);

        info.OnTouch();
        x.t.Step();
        Assert.True(root.IsDestroyed);
        Assert.Null(info.root);
        info.Remove();
    }

    [Fact]
    public void The_required_furniture_notice_shows_the_picture_of_the_piece_needed()
    {
        using var x = new PopupWorld();
        var notice = new Common.DenyFurniture(Furniture.Type.Shower, x.parent, 1f);

        // The lifetime test finds this same node by its name, so renaming it breaks that test as
        // well.
        var obj = notice.behavior!.Node;
        Assert.Equal("deny_makeover", obj.Name);
        Assert.Same(SpriteCommon.GetRequiredFurniture(Furniture.Type.Shower), obj.Get<SpriteRenderer>()!.Sprite);
    }

    // ---- without their templates -------------------------------------------------------------------------------

    [Fact]
    public void Without_their_templates_the_pop_ups_say_which_is_missing_once_and_their_operations_do_nothing()
    {
        using var x = new PopupWorld(content: false);

        // Smoke and both select factories return null without a template; the other pop-ups still
        // return an object, whose calls must then do nothing.
        Assert.Null(Common.Smoke.Create(x.parent, Vector2.Zero, 1f));
        var balloon = Common.FridgeBalloon.Create(x.parent, Vector2.Zero, new[] { Food.BANANA });
        balloon.SetOrderInLayer(3);
        Common.FridgeBalloon.CreateEmpty(x.parent, Vector2.Zero).SetOrderInLayer(3);
        var padlock = new Common.Lock(x.parent, Vector2.Zero, Common.Lock.Types.Dig);
        padlock.Unlock();
        padlock.Deny();
        padlock.FieldMask(3);
        padlock.SetTouchEvent(Vector2.One, () => { });
        var total = new Common.Total(x.parent, Vector2.Zero, 3);
        _ = new Common.DenyFurniture(Furniture.Type.Bed, x.parent, 1f);
        var finger = new Common.Finger(x.parent, Vector2.Zero);
        finger.Drag(Vector2.One);
        Assert.Null(Common.Select.Create(x.parent, Vector2.Zero, Vector2.One, Vector2.One, null));
        Assert.Null(Common.Select.CreateDogSelect(x.parent, Vector2.Zero, Vector2.One, Vector2.One));
        var pin = new Common.Pin(x.m.Node, x.parent);
        pin.Update(Vector2.One);
        var info = new Common.DevelopmentInfo(x.parent, Data.eLang.En);
        var area = new Common.CharacterArea(Common.CharacterArea.Type.Rect, x.m, x.parent, Character.Type.Dog, 1, CharacterUI.UIType.Status);
        area.SetOrderInLayer(2);
        area.SetRemoveTimer(1f, null);
        area.Remove();
        // Longer than the longest lifetime of these pop-ups, 180 frames, so any timer started in
        // spite of the missing template would have run out.
        x.t.Step(200);

        // The entries stand in the order of the creating calls above and are matched by position,
        // so a new call needs its entry at the same place. Both balloon factories report, hence
        // the same path twice.
        var expected = new[]
        {
            Common.Smoke.PATH, Common.FridgeBalloon.PATH, Common.FridgeBalloon.PATH, Common.Lock.PATH, Common.Total.PATH,
            Common.DenyFurniture.PATH, Common.Finger.PATH, "select frame", Common.Select.DOG_PATH, "pin", Common.DevelopmentInfo.PATH,
            "character area",
        };
        // Equal counts also prove that the later operations, such as Unlock or Drag, log no error
        // of their own.
        Assert.Equal(expected.Length, x.Errors.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Contains(expected[i], x.Errors[i]);
        Assert.False(total.IsRunning());
        Assert.Equal((null, null, null, null), (balloon.root, padlock.obj, info.root, area.root));
        // A pop-up without its template must not leave an empty or half-built node behind.
        Assert.Equal(0, x.parent.ChildCount);
        Assert.Empty(x.t.QuitCodes);
    }

    /// <summary>
    /// Compares the distance between the two points, as repeated float steps rarely land on the
    /// exact literal.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
