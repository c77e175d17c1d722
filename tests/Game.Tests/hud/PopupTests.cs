/*
 * Tests the pop-ups that go away on a timer (fridge balloons, smoke, total, required furniture)
 * and the padlock, which goes only once it is unlocked. Lifetimes pairs a name with a frame count,
 * Make turns the name into a node, and one theory steps each node to its limit. The other tests
 * look at contents, drawing orders, masks, touch and sounds, the last through the plays that
 * PopupWorld records. Time is counted in frames of 1/60 s, and each test sets up a PopupWorld
 * before it makes a pop-up.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.savedata;
using Game.world;
using Food = Game.savedata.Data.eFoodType;
using SeType = Game.core.Sound.SeType;

namespace Game.Tests.hud;

public sealed partial class PopupTests
{
    // ---- timed owners --------------------------------------------------------------------------------------------

    // What each owner makes, and the frame (1/60 s) on whose end its instance goes.
    public static TheoryData<string, int> Lifetimes => new()
    {
        { "balloon of three foods", 126 }, // 1.5 + 3 x 0.2 s
        { "balloon of nothing", 90 },
        { "empty fridge balloon", 180 },
        { "smoke of 0.5 s", 30 },
        { "total", 90 },
        { "required furniture of 1 s", 60 },
    };

    /// <summary>
    /// The names must match the keys of Lifetimes letter for letter; an unknown one throws, so a
    /// typo fails the test. Only filled places lengthen a balloon: three foods among five entries
    /// give 1.5 + 0.6 = 2.1 s, or 126 frames.
    /// </summary>
    private static SceneNode? Make(PopupWorld x, string what) => what switch
    {
        "balloon of three foods" => Common.FridgeBalloon.Create(x.parent, Vector2.Zero, new[] { Food.STRAWBERRY, Food.NONE, Food.GRAPE, Food.FISH, Food.NONE }).root,
        "balloon of nothing" => Common.FridgeBalloon.Create(x.parent, Vector2.Zero, new[] { Food.NONE, Food.NONE }).root,
        "empty fridge balloon" => Common.FridgeBalloon.CreateEmpty(x.parent, Vector2.Zero).root,
        "smoke of 0.5 s" => Common.Smoke.Create(x.parent, Vector2.Zero, 0.5f)?.root,
        "total" => new Common.Total(x.parent, Vector2.Zero, 5).obj,
        "required furniture of 1 s" => _Deny(x),
        _ => throw new ArgumentOutOfRangeException(nameof(what)),
    };

    /// <summary>
    /// The notice is looked up by name under the parent, which works because the parent holds no
    /// other pop-up in that test.
    /// </summary>
    private static SceneNode? _Deny(PopupWorld x)
    {
        _ = new Common.DenyFurniture(Furniture.Type.Bed, x.parent, 1f);
        return x.parent.Find("deny_makeover");
    }

    [Theory]
    [MemberData(nameof(Lifetimes))]
    public void A_timed_pop_up_lives_its_limit_to_the_frame_and_goes_whole(string what, int frames)
    {
        using var x = new PopupWorld();
        var obj = Make(x, what)!;

        // Stopping one frame short and then taking a single step pins the end to one exact frame,
        // so a limit that is off by one fails on either side.
        x.t.Step(frames - 1);
        Assert.False(obj.IsDestroyed, $"{what} gone before frame {frames}");
        x.t.Step();
        Assert.True(obj.IsDestroyed, $"{what} still there after frame {frames}");
        // The parent is checked too, so that a pop-up cannot leave loose nodes beside its root.
        Assert.Equal(0, x.parent.Children.Count(c => !c.IsDestroyed));
        Assert.Empty(x.Complaints);
    }

    [Fact]
    public void A_balloon_shows_the_baskets_foods_in_their_places_and_the_empty_one_flashes_with_none()
    {
        using var x = new PopupWorld();
        // The gaps at places 2 and 5 are there on purpose: the grape must show in food_3 and not
        // move up to food_2.
        var basket = new[] { Food.STRAWBERRY, Food.NONE, Food.GRAPE, Food.FISH, Food.NONE };

        var balloon = Common.FridgeBalloon.Create(x.parent, new Vector2(0.02f, 0.25f), basket);
        var empty = Common.FridgeBalloon.CreateEmpty(x.parent, Vector2.Zero);

        var root = balloon.root!;
        Assert.Equal(("fridge_balloon", new Vector3(0.02f, 0.25f, 0f)), (root.Name, root.LocalPosition));
        for (int n = 1; n <= 5; n++)
        {
            var food = root.Find("food_" + n)!;
            Assert.Equal(basket[n - 1] != Food.NONE, food.ActiveSelf);
            if (food.ActiveSelf) Assert.Same(SpriteCommon.GetFoodUI(basket[n - 1]), food.Get<SpriteRenderer>()!.Sprite);
            Assert.False(empty.root!.Find("food_" + n)!.ActiveSelf);
        }
        Assert.True(balloon.anim!.IsPlaying(Common.FridgeBalloon.STOCK_CLIP));
        Assert.True(empty.anim!.IsPlaying(Common.FridgeBalloon.FLASH_CLIP));
        // 1.5 s plus 0.2 s for each of the three foods; the two NONE entries add nothing.
        Assert.Equal(2.1f, balloon.behavior!.Limit, 5);
        Assert.Equal(3f, empty.behavior!.Limit);
        // Every sprite below the root, hidden ones too.
        var below = new List<SpriteRenderer>();
        root.GetAllInChildren(below, includeSelf: false, includeInactive: true);
        Assert.Equal(below.ToHashSet(), balloon.renderers.ToHashSet());
    }

    [Theory]
    [InlineData("smoke")]
    [InlineData("balloon")]
    public void Order_in_layer_is_an_offset_so_twice_10_ends_20_above_the_templates_orders(string what)
    {
        using var x = new PopupWorld();
        List<SpriteRenderer> renderers;
        Action<int> raise;
        if (what == "smoke")
        {
            var smoke = Common.Smoke.Create(x.parent, Vector2.Zero, 1.5f)!;
            (renderers, raise) = (smoke.renderers, smoke.SetOrderInLayer);
        }
        else
        {
            var balloon = Common.FridgeBalloon.Create(x.parent, Vector2.Zero, new[] { Food.BANANA });
            (renderers, raise) = (balloon.renderers, balloon.SetOrderInLayer);
        }
        // The array fixes the values now; a lazy query would be read after the raise and compare
        // the new orders with themselves.
        var before = renderers.Select(r => r.SortingOrder).ToArray();
        // With a single order throughout, the comparison below could not show that the sprites
        // keep their order among themselves.
        Assert.True(before.Distinct().Count() > 1, "the template's own drawing order should be kept, not flattened");

        // Two calls tell an offset from an assignment: a sprite at order 3 must end at 23, whereas
        // setting the order would give the same result after either call.
        raise(10);
        raise(10);

        Assert.Equal(before.Select(o => o + 20), renderers.Select(r => r.SortingOrder));
    }

    [Fact]
    public void A_smoke_on_a_screen_is_masked_on_the_screens_layer_only_when_asked()
    {
        using var x = new PopupWorld();
        var plain = Common.Smoke.Create(x.parent, Vector2.Zero, 1.5f)!;
        var masked = Common.Smoke.Create(x.parent, Vector2.Zero, 1.5f)!;

        plain.SetFieldMask(false);
        masked.SetFieldMask(true);

        int field = Layers.LayerFromName("Field");
        // The layer changes to "Field" for both; only the mask interaction follows the argument.
        Assert.All(plain.renderers, r => Assert.Equal((MaskInteraction.None, field), (r.MaskInteraction, r.Node.Layer)));
        Assert.All(masked.renderers, r => Assert.Equal((MaskInteraction.VisibleInsideMask, field), (r.MaskInteraction, r.Node.Layer)));
    }

    [Fact]
    public void A_total_runs_for_1_5_s_and_a_remove_before_that_takes_it_away_at_once()
    {
        using var x = new PopupWorld();
        var total = new Common.Total(x.parent, new Vector2(0.1f, -0.2f), 12345);
        Assert.Equal("12345", total.obj!.Find("text")!.Get<TextRenderer>()!.Text);

        x.t.Step(89);
        Assert.True(total.IsRunning());
        x.t.Step();
        Assert.False(total.IsRunning());

        var again = new Common.Total(x.parent, Vector2.Zero, 7);
        var obj = again.obj!;
        // A third of the 90 frames has passed, so it is Remove and not the timer that ends this
        // one.
        x.t.Step(30);
        again.Remove();
        Assert.True(obj.IsDestroyed); // at once, not at the end of the frame
        Assert.False(again.IsRunning());
        again.Remove(); // nothing left to remove
        Assert.Empty(x.Complaints);
    }

    // ---- the padlock -------------------------------------------------------------------------------------------

    [Fact]
    public void An_unlocked_padlock_plays_the_key_then_the_lock_0_3_s_later_and_is_gone_at_3_s_even_if_denied_meanwhile()
    {
        using var x = new PopupWorld();
        var padlock = new Common.Lock(x.parent, new Vector2(0.2f, 0.1f), Common.Lock.Types.Work);
        var icon = padlock.obj!;
        Assert.Equal((Common.Lock.Types.Work, new Vector3(0.2f, 0.1f, 0f)), (padlock.type, icon.LocalPosition));
        Assert.Same(icon.Find("body")!.Get<SpriteRenderer>(), padlock.body);
        Assert.Same(icon.Find("body/handle")!.Get<SpriteRenderer>(), padlock.handle);
        x.t.Step(30);
        Assert.False(icon.IsDestroyed); // no timer of its own before the unlock

        padlock.Unlock();
        Assert.True(padlock.anim!.IsPlaying(Common.Lock.UNLOCK_CLIP));
        int? key = null, open = null;
        // The checks come before the step, so the counter equals the steps made since Unlock. The
        // padlock must still stand after 179 of them and be gone once the loop has made all 181.
        for (int frame = 0; frame <= 180; frame++)
        {
            if (key is null && x.Plays(SeType.OpenKey) > 0) key = frame;
            if (open is null && x.Plays(SeType.Unlock) > 0) open = frame;
            // A deny one second into the unlock must neither stop the removal nor put it off.
            if (frame == 60) padlock.Deny();
            if (frame < 180) Assert.False(icon.IsDestroyed, $"gone at frame {frame}");
            x.t.Step();
        }

        // A comparison with null is false, so a key sound that never came fails here as well.
        Assert.True(key <= 1, $"the key sounded on frame {key}");
        // Counted from the key and not from Unlock, so the one frame of leeway above does not
        // matter: 0.3 s is 18 frames.
        Assert.Equal(18, open - key); // 0.3 s
        Assert.True(icon.IsDestroyed);
        Assert.Equal((1, 1), (x.Plays(SeType.OpenKey), x.Plays(SeType.Unlock)));
        padlock.Deny();
        padlock.Unlock(); // both do nothing once it is gone
        Assert.Equal((1, 1), (x.Plays(SeType.OpenKey), x.Plays(SeType.Unlock)));
        Assert.Empty(x.Complaints);
    }

    [Fact]
    public void A_denied_padlock_shakes_silently_and_a_second_deny_restarts_the_shake()
    {
        using var x = new PopupWorld();
        var padlock = new Common.Lock(x.parent, Vector2.Zero, Common.Lock.Types.Shop);

        padlock.Deny();
        x.t.Step(8);
        float shaken = padlock.body!.Node.LocalRotation;
        padlock.Deny();
        // Read before any step, so 0 can only come from the second Deny having set the clip back
        // to its start.
        float restarted = padlock.anim!.CurrentState!.NormalizedTime;
        x.t.Step(8);

        // Without a clear turn at this point, the comparison of the two angles could pass on two
        // bodies that never moved.
        Assert.True(MathF.Abs(shaken) > 5f, $"the body turned only {shaken} degrees");
        Assert.Equal(0f, restarted);
        Assert.Equal(shaken, padlock.body.Node.LocalRotation, 3); // the same point of the shake again
        // One more second lets the shake run out, and the body must come back to its upright rest.
        x.t.Step(60);
        Assert.Equal(0f, padlock.body.Node.LocalRotation, 3);
        Assert.False(padlock.obj!.IsDestroyed);
        Assert.DoesNotContain(x.device.Voices, v => v.Plays > 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_padlock_on_masked_screen_content_or_in_the_villa_takes_the_order_and_its_glows_sit_one_below(bool screen)
    {
        using var x = new PopupWorld();
        var padlock = new Common.Lock(x.parent, Vector2.Zero, Common.Lock.Types.Villa);

        if (screen) padlock.FieldMask(40);
        else padlock.FieldMaskVilla(40);

        // Only the screen variant is masked and moved to "Field"; the villa one stays unmasked on
        // "UI", and both take the given order unchanged.
        var mask = screen ? MaskInteraction.VisibleInsideMask : MaskInteraction.None;
        int layer = Layers.LayerFromName(screen ? "Field" : "UI");
        foreach (var sr in new[] { padlock.body!, padlock.handle! })
            Assert.Equal((mask, 40, layer, "Default"), (sr.MaskInteraction, sr.SortingOrder, sr.Node.Layer, sr.SortingLayerName));
        // The glows get 40 - 1 = 39, which keeps them behind the body and handle.
        foreach (var halo in new[] { "body/halo_1", "body/halo_2" })
            Assert.Equal(39, padlock.obj!.Find(halo)!.Get<SpriteRenderer>()!.SortingOrder);
    }

    [Fact]
    public void A_padlock_sorts_with_a_territory_until_taken_out_and_is_touched_on_its_box()
    {
        using var x = new PopupWorld();
        var territory = x.t.Spawn("Room", x.m.Node).Add<Territory>();
        var padlock = new Common.Lock(x.parent, Vector2.Zero, Common.Lock.Types.Area);

        padlock.SetTerritory(territory);
        Assert.Equal(new Renderer[] { padlock.body!, padlock.handle! }, territory.bg_object);
        // No territory is passed, so the padlock has to remember the one it joined in order to
        // take its sprites out again.
        padlock.RemoveTerritory();
        Assert.Empty(territory.bg_object);

        // The size given here becomes the touchable box on the padlock's own node, next to the
        // TouchEvent.
        padlock.SetTouchEvent(new Vector2(0.2f, 0.25f), () => { });
        Assert.Equal(new Vector2(0.2f, 0.25f), padlock.obj!.Get<BoxCollider>()!.Size);
        Assert.NotNull(padlock.obj.Get<TouchEvent>());
    }
}
