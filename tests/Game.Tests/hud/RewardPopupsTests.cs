/*
 * Tests the pop-ups around rewards: bones that drop and are collected, the delivery dialog with
 * its countdown, mission reward panels, the avatar icon, the treasure box and the support notice.
 * A tapped bone is counted and saved first, then waits for a box to open, flies to it and is
 * removed half a second after arrival. Bones share static state in Common.Bone: the lists bones
 * and move_bones and the memory of the last high-chance roll. Each test therefore starts from a
 * new RewardPopupsWorld and relies on that state being fresh. Times are frames of 1/60 s.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.savedata;
using Game.Tests.world;
using Pay = Game.savedata.Data.MissionPay;
using SeType = Game.core.Sound.SeType;

namespace Game.Tests.hud;

public sealed class RewardPopupsTests
{
    // ---- the bone roll -------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(5)]
    [InlineData(50)] // the last plain chance
    public void Up_to_half_the_roll_is_a_plain_chance_and_a_miss_may_follow_a_miss(int p)
    {
        using var w = new RewardPopupsWorld();
        var draws = Draws(p, 1000);

        // The band leaves 40 either way for chance: 10 to 90 bones for 5 %, 460 to 540 for 50 %.
        Assert.InRange(draws.Count(d => d), 1000 * p / 100 - 40, 1000 * p / 100 + 40);
        // Two misses in a row have to turn up, which is exactly what the rule for higher chances
        // rules out.
        Assert.Contains(Enumerable.Range(1, 999), i => !draws[i - 1] && !draws[i]);
        Assert.False(Common.Bone.prev_appeared_bone); // the alternating rule is not touched
    }

    [Theory]
    [InlineData(51)]
    [InlineData(80)]
    public void Above_half_a_miss_is_always_followed_by_a_bone_and_a_bone_by_p_minus_50(int p)
    {
        using var w = new RewardPopupsWorld();
        var draws = Draws(p, 1000);

        Assert.True(draws[0]); // no high-chance roll yet: a bone
        var after_bone = new List<bool>();
        // Each draw is judged by the one before it, so the loop starts at the second.
        for (int i = 1; i < draws.Length; i++)
        {
            if (!draws[i - 1]) Assert.True(draws[i], $"draw {i} missed after a miss");
            else after_bone.Add(draws[i]);
        }
        double rate = after_bone.Count(d => d) / (double)after_bone.Count;
        // For 80 the rate after a bone is 30 %, accepted from 0.24 to 0.36. For 51 it is 1 %,
        // where the lower bound falls below zero and only the upper one, 0.07, can fail.
        Assert.InRange(rate, (p - 50) / 100.0 - 0.06, (p - 50) / 100.0 + 0.06);
    }

    /// <summary>
    /// Keeps the draws in the order they were made, because above 50 % each result depends on the
    /// previous one.
    /// </summary>
    private static bool[] Draws(int p, int n)
    {
        var draws = new bool[n];
        for (int i = 0; i < n; i++) draws[i] = Common.Bone.IsAvailable(p);
        return draws;
    }

    // total_bone, total_customer, a bone already lying: whether the first bone is certain.
    [Theory]
    [InlineData(0, 2, false, true)]
    [InlineData(0, 500, false, true)]
    [InlineData(0, 1, false, false)] // one customer is not yet enough
    [InlineData(1, 2, false, false)] // a bone was collected before
    [InlineData(0, 2, true, false)]  // one is lying already
    public void The_first_bone_of_a_game_drops_for_sure_once_two_customers_came(int total_bone, int customers, bool lying, bool certain)
    {
        using var w = new RewardPopupsWorld();
        w.data.total_bone = total_bone;
        w.data.total_customer = customers;
        Assert.Equal(Common.Bone.BONE_PER, w.data.GetBoneBonus()); // a fresh game rolls 5 %

        int dropped = 0;
        for (int i = 0; i < 40; i++)
        {
            // A bone dropped in the last round would count as lying and end the certainty, so
            // every round starts with an empty list.
            Common.Bone.bones.Clear();
            if (lying) w.Bone(Vector2.Zero);
            // A null result means that the roll decided against a bone, which is a normal outcome
            // here.
            var bone = Common.Bone.SetBone(w.m, new Vector2(0.1f, -0.2f));
            if (bone is null) continue;
            dropped++;
            Assert.Contains(bone, Common.Bone.bones);
            Assert.Equal(new Vector3(0.1f, -0.2f, 0f), bone.obj!.LocalPosition);
            Assert.Same(w.m.Node, bone.obj.Parent);
        }
        // All 40 rounds must drop a bone when it is certain. Otherwise 5 % of 40 makes about 2,
        // and 10 is a generous upper limit.
        if (certain) Assert.Equal(40, dropped);
        else Assert.InRange(dropped, 0, 10); // the 5 % roll decides
    }

    [Fact]
    public void A_lying_bone_glitters_and_chirps_every_5_s_only_while_at_most_two_lie_about()
    {
        using var w = new RewardPopupsWorld();
        var bone = w.Bone(new Vector2(-0.3f, -0.5f));
        var behavior = bone.bone_behavior!;
        Assert.NotNull(bone.obj!.Find("glitter"));
        // The limit of -1 stands for no time limit, as the last check of this test confirms after
        // more than 700 frames.
        Assert.Equal((-1f, Common.Bone.BoneBehavior.State.None), (behavior.Limit, behavior.state));
        Assert.Equal(0, behavior.sr!.Node.Layer);
        Assert.True(MaterialData.IsThis(MaterialData.Type.CharacterNoLighting, behavior.sr));

        // 5 s are 300 frames: silent up to the 299th, one chirp on the next.
        w.t.Step(299);
        Assert.Equal(0, w.x.Plays(SeType.CatchFood));
        w.t.Step();
        Assert.Equal(1, w.x.Plays(SeType.CatchFood));

        w.Bone(Vector2.Zero);
        w.Bone(Vector2.Zero); // three lie about now: none chirps
        w.t.Step(400);
        Assert.Equal(1, w.x.Plays(SeType.CatchFood));
        // This only takes the bone off the list. Its node stays in the scene and its behaviour
        // runs on, so it chirps with the other two: 1 + 3 = 4.
        Common.Bone.bones.RemoveAt(2);
        w.t.Step();
        Assert.Equal(4, w.x.Plays(SeType.CatchFood)); // all three overdue: they chirp as soon as only two are listed
        Assert.False(bone.obj.IsDestroyed); // a pickup never times out
    }

    // ---- collecting ----------------------------------------------------------------------------------------------

    [Fact]
    public void A_tap_saves_the_bone_at_once_and_it_flies_only_after_the_box_has_opened_on_the_far_side()
    {
        using var w = new RewardPopupsWorld();
        w.data.bone = 4;
        // Bones are placed relative to the manager's node, so RootPos is subtracted to measure
        // from the centre of the world.
        var bone = w.Bone(new Vector2(-WorldFixture.RootPos.X - 0.4f, -0.9f)); // 0.4 left of the world's centre
        // Taken just before the tap, so that saves made while setting up do not count.
        int flushes = w.Flushes;

        RewardPopupsWorld.Tap(bone);

        var behavior = bone.bone_behavior!;
        // Counting and saving belong to the tap and not to the arrival, so a bone still in flight
        // when the scene changes is not lost.
        Assert.Equal((5, 1), (w.data.bone, w.data.total_bone));
        Assert.Equal(flushes + 1, w.Flushes);
        Assert.Equal(1, w.x.Plays(SeType.Click));
        Assert.Equal(Common.Bone.BoneBehavior.State.Run, behavior.state);
        Assert.Null(behavior.glitter);
        Assert.False(bone.obj!.Find("shadow")!.ActiveSelf);
        // With touch switched off, a second tap during the flight cannot count the same bone
        // again.
        Assert.False(bone.obj.Find("touch")!.Get<TouchEvent>()!.GetEnabled());
        Assert.Equal("UI", behavior.sr!.SortingLayerName);
        Assert.Contains(bone, Common.Bone.move_bones);
        Assert.Same(w.ui.bone_box_area_R!.Node, w.ui.bone_box!.Parent); // left of the centre: the right-hand box
        // The box is still sliding in, so the bone aims at the marker for its final place. Once
        // the box stands open, the box itself is the target, as the test with two bones shows.
        Assert.Same(w.ui.bone_box_area_R.Node.Find(UI.BONE_BOX_TARGET), behavior.target);

        var start = bone.obj.LocalPosition;
        w.t.Step(RewardPopupsWorld.PlaceClipFrames);
        Assert.Equal(start, bone.obj.LocalPosition); // the box was still sliding in
        Assert.Null(bone.obj.Find("glitter"));
        w.t.Step();
        // SPEED is a distance per frame and not per second: one step covers it once.
        Assert.Equal(Common.Bone.BoneBehavior.SPEED, Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(bone.obj.LocalPosition.X, bone.obj.LocalPosition.Y)), 2);

        w.t.RunUntil(() => behavior.state == Common.Bone.BoneBehavior.State.Finish, 60, "the bone arrived");
        // On arrival only the sprite is hidden; the node lives on for the half second until the
        // removal.
        Assert.False(behavior.sr.Enabled);
        Assert.Equal(1, w.x.Plays(SeType.Gift));
        Assert.Equal("5", w.ui.bone_box.Find(UI.BONE_BOX_TEXT)!.Get<TextRenderer>()!.Text);
        var target = behavior.target!.Position;
        Assert.True(Vector2.Distance(new Vector2(target.X, target.Y), new Vector2(bone.obj.Position.X, bone.obj.Position.Y)) <= 0.01f);
    }

    [Fact]
    public void A_tap_on_a_bone_right_of_the_centre_opens_the_left_box()
    {
        using var w = new RewardPopupsWorld();
        // The mirror case, 0.4 right of the centre: the box opens on the side away from the bone,
        // which leaves it a visible way to fly.
        var bone = w.Bone(new Vector2(-WorldFixture.RootPos.X + 0.4f, -0.9f));

        RewardPopupsWorld.Tap(bone);

        Assert.Same(w.ui.bone_box_area_L!.Node, w.ui.bone_box!.Parent);
    }

    [Fact]
    public void Two_bones_keep_the_box_open_until_the_second_has_finished_and_it_closes_half_a_second_after_arrival()
    {
        using var w = new RewardPopupsWorld();
        var near = w.Bone(new Vector2(0.3f, -1.2f));
        var far = w.Bone(new Vector2(0.3f, 1.2f));
        int finished = 0;
        // The callbacks add 1 and 10, so the sum tells who has finished: 1 is the near bone alone,
        // 11 is both, once each.
        near.callback = () => finished++;
        far.callback = () => finished += 10;

        RewardPopupsWorld.Tap(near);
        var first = near.bone_behavior!;
        w.t.RunUntil(() => first.state == Common.Bone.BoneBehavior.State.Finish, 120, "the near bone arrived");
        RewardPopupsWorld.Tap(far); // the box stands open: it flies at once, and is still flying when the near one goes
        Assert.Equal(2, Common.Bone.move_bones.Count);
        Assert.Same(w.ui.bone_box, far.bone_behavior!.target);
        var near_obj = near.obj!;
        // Half a second after the near bone's arrival it is removed, but the box must stay because
        // the far one is still listed in move_bones.
        w.t.Step(30);
        Assert.True(near_obj.IsDestroyed);
        Assert.Equal(1, finished);
        Assert.DoesNotContain(near, Common.Bone.bones);
        Assert.True(UI.IsBoneBox());

        var second = far.bone_behavior!;
        w.t.RunUntil(() => second.state == Common.Bone.BoneBehavior.State.Finish, 120, "the far bone arrived");
        // The closing is pinned to the frame: open after 29 steps, closed on the 30th, counted
        // from the second arrival.
        w.t.Step(29);
        Assert.True(UI.IsBoneBox(), $"closed with {Common.Bone.move_bones.Count} flying, far {second.state}, finished {finished}");
        w.t.Step();
        Assert.False(UI.IsBoneBox());
        Assert.Equal(11, finished);
        Assert.Empty(Common.Bone.bones);
        Assert.Empty(Common.Bone.move_bones);
        Assert.Equal((2, 2), (w.data.bone, w.data.total_bone));
    }

    [Fact]
    public void A_scene_start_forgets_lying_and_flying_bones_but_the_collected_ones_stay_counted()
    {
        using var w = new RewardPopupsWorld();
        var bone = w.Bone(Vector2.Zero);
        w.Bone(Vector2.One);
        RewardPopupsWorld.Tap(bone);

        // Init empties the two lists and leaves the save record alone, so the tapped bone still
        // counts and the untapped one does not.
        Common.Bone.Init();

        Assert.Empty(Common.Bone.bones);
        Assert.Empty(Common.Bone.move_bones);
        Assert.Equal(1, w.data.GetSumBone());
    }

    [Fact]
    public void Without_a_display_a_tapped_bone_is_still_counted_and_waits()
    {
        using var w = new RewardPopupsWorld(hud: false);
        var bone = w.Bone(Vector2.Zero);

        RewardPopupsWorld.Tap(bone);
        w.t.Step(60);

        Assert.Equal(1, w.data.bone);
        // The bone enters Run with the tap but has no box to fly to, so it stays in that state
        // without logging an error.
        Assert.Equal(Common.Bone.BoneBehavior.State.Run, bone.bone_behavior!.state);
        Assert.Empty(w.x.Errors);
    }

    // ---- the delivery video --------------------------------------------------------------------------------------

    [Theory]
    [InlineData(Field.Type.Shop)]
    [InlineData(Field.Type.Clothes)]
    public void The_delivery_wait_counts_down_in_61_steps_after_the_video_and_the_screen_is_told_a_second_later(Field.Type type)
    {
        using var w = new RewardPopupsWorld();
        var told = new List<(Field, long)>();
        var node = w.t.Spawn("screen", w.m.Node);
        Field screen = type == Field.Type.Shop
            ? node.Add<ToldShop>().Tell(f => told.Add((f, w.t.Frame)))
            : node.Add<ToldStorage>().Tell(f => told.Add((f, w.t.Frame)));
        screen.type = type;
        var dialog = new Common.ExpressVideo(type == Field.Type.Clothes ? Common.StockImage.Type.Clothes : Common.StockImage.Type.Furniture, screen);
        Assert.False(dialog.arrow!.Node.ActiveSelf);
        // Watching is blocked until SetVideoEnabled(true), while closing works from the start.
        Assert.False(dialog.watch!.collider!.Enabled);
        Assert.True(dialog.close!.collider!.Enabled);
        if (type == Field.Type.Clothes)
            Assert.Same(SpriteCommon.GetStockIcon(Common.StockImage.Type.Clothes), dialog.root!.Find("animation_area/stock_icon")!.Get<SpriteRenderer>()!.Sprite);

        dialog.SetTimer(605);
        var text = dialog.timer!.Node.Get<TextRenderer>()!;
        Assert.Equal("10:05", text.Text);
        dialog.SetVideoEnabled(true);
        Assert.True(dialog.watch.collider.Enabled);

        // The first ten seconds come off within this call, so 09:55 is already shown before the
        // first step.
        dialog.EffectTimerShorteing();
        var shown = new List<string>();
        long zero = -1;
        for (int frame = 0; frame < 200 && told.Count == 0; frame++)
        {
            // Only changed texts are kept, so frames on which the display stands still do not add
            // to the count.
            if (shown.Count == 0 || shown[^1] != text.Text) shown.Add(text.Text);
            if (zero < 0 && text.Text == "00:00") zero = w.t.Frame;
            w.t.Step();
        }

        // 595 down to 5 in tens makes 60 values, and the final 0 is the 61st: the last step takes
        // only the 5 s that are left.
        Assert.Equal(61, shown.Count); // 595, 585, ... 5, 0
        Assert.Equal(("09:55", "00:05", "00:00"), (shown[0], shown[^2], shown[^1]));
        Assert.Equal(0, dialog.time);
        Assert.Single(told);
        Assert.Same(screen, told[0].Item1);
        // One frame for the wait of the last step and 60 for the second make 61.
        Assert.Equal(zero + 61, told[0].Item2); // the last 10 s step's own wait, then the second
        Assert.Equal(0f, dialog.animator!.GetFloat(AnimatorController.SpeedParameter));
    }

    [Fact]
    public void The_countdown_ends_quietly_when_the_screen_closes_and_a_screen_without_a_wait_is_logged()
    {
        using var w = new RewardPopupsWorld();
        var closed = w.t.Spawn("closed", w.m.Node).Add<Field>();
        closed.type = Field.Type.Furniture;
        var dialog = new Common.ExpressVideo(Common.StockImage.Type.Furniture, closed);
        // 30 s need only three reductions, so the countdown itself is over within a few frames and
        // the wait for the final call follows.
        dialog.SetTimer(30);
        dialog.EffectTimerShorteing();
        w.t.Step(2);
        // The screen goes before the second is over, so the call that would have been made on it
        // has to be dropped without a log line.
        closed.Node.Destroy();
        w.t.Step(120);
        Assert.DoesNotContain(w.t.Log.Lines, l => l.Message.Contains("no delivery wait"));

        // Run twice to show that each dialog logs its own line and that the message is not held
        // back after the first.
        for (int i = 0; i < 2; i++)
        {
            var open = w.t.Spawn("open", w.m.Node).Add<Field>();
            open.type = Field.Type.Furniture;
            var offer = new Common.ExpressVideo(Common.StockImage.Type.Furniture, open);
            // Less than one reduction of 10 s: the time has to stop at 0 and not go below it.
            offer.SetTimer(5);
            offer.EffectTimerShorteing();
            w.t.Step(90);
            offer.Remove();
            Assert.True(offer.root is null);
        }
        Assert.Equal(2, w.t.Log.Lines.Count(l => l.Message.Contains("a Furniture screen has no delivery wait")));
    }

    /// <summary>
    /// The empty Start and Update keep the real screen's own work from running here, so the only
    /// thing it does is report the finishing call.
    /// </summary>
    private sealed class ToldShop : FieldShop
    {
        private Action<Field>? _told;

        /// <summary>
        /// Returns the screen itself, so that adding it and setting the callback fit into one
        /// expression.
        /// </summary>
        public ToldShop Tell(Action<Field> told)
        {
            _told = told;
            return this;
        }

        public override void Start()
        {
        }

        public override void Update()
        {
        }

        public override void FinishedShorteningTimer() => _told?.Invoke(this);
    }

    private sealed class ToldStorage : FieldFurniture
    {
        private Action<Field>? _told;

        public ToldStorage Tell(Action<Field> told)
        {
            _told = told;
            return this;
        }

        public override void Start()
        {
        }

        public override void Update()
        {
        }

        public override void FinishedShorteningTimer() => _told?.Invoke(this);
    }

    // ---- mission rewards -----------------------------------------------------------------------------------------

    [Fact]
    public void A_reward_panel_of_three_holds_the_layout_at_0_6_and_lists_them_in_reverse()
    {
        using var w = new RewardPopupsWorld();
        var list = new List<Pay>
        {
            new(Pay.Category.Bone, -1, 3),
            new(Pay.Category.Crepe, (int)Data.eFoodType.BANANA, 20),
            new(Pay.Category.Drink, (int)Data.DrinkType.Vanilla, 15),
        };

        var panel = new Common.MissionPayDetail(w.x.parent, list, acquired: false, payed: false);
        w.t.Step();

        var root = panel.anim!.Node;
        // The layout clip is used as a table of poses: it is held at speed 0, at 0.6 for three
        // rewards and, in the next test, at 0.2 for one.
        Assert.Equal((0.6f, 0f), (panel.anim.CurrentState!.NormalizedTime, panel.anim.CurrentState.Speed));
        Assert.Equal(new[] { true, true, true, false, false }, Enumerable.Range(1, 5).Select(n => root.Find("item_" + n)!.ActiveSelf));
        string Value(int n) => root.Find($"item_{n}/per_root/per/text")!.Get<TextRenderer>()!.Text;
        // The list is shown from its end: the drink, added last, stands in item_1 and the bone in
        // item_3.
        Assert.Equal(("+15", "+20", "+3"), (Value(1), Value(2), Value(3)));
        float Pose(int n) => root.Find("item_" + n)!.Get<ClipPlayer>()!.CurrentState!.NormalizedTime;
        Assert.Equal((1f, 1f / 3f, 0f), (Pose(1), Pose(2), Pose(3))); // vanilla has its own pose; crepe 1/3; bone 0
        var cup = root.Find("item_1/icon")!.Get<SpriteRenderer>()!;
        Assert.Same(SpriteCommon.GetDrinkCup(Data.DrinkType.Vanilla), cup.Sprite);
        // A drink is made of two pictures, the cup on the icon and its contents on the child
        // "sub"; both have to follow the drink type.
        Assert.Same(SpriteCommon.GetDrinkContents(Data.DrinkType.Vanilla), root.Find("item_1/icon/sub")!.Get<SpriteRenderer>()!.Sprite);
        Assert.Same(SpriteCommon.GetItemCrepe(Data.eFoodType.BANANA), root.Find("item_2/icon")!.Get<SpriteRenderer>()!.Sprite);
        // The crepe carries the bonus label as its title and the bone does not.
        Assert.Same(SpriteCommon.GetBonusLabel(), root.Find("item_2/title")!.Get<SpriteRenderer>()!.Sprite);
        Assert.NotSame(SpriteCommon.GetBonusLabel(), root.Find("item_3/title")!.Get<SpriteRenderer>()!.Sprite);
        float Jump(int n) => root.Find($"item_{n}/per_root")!.Get<ClipPlayer>()!.CurrentState!.Speed;
        Assert.Equal((1f, 1f, 1f), (Jump(1), Jump(2), Jump(3))); // not yet acquired: the values hop
        Assert.False(root.Find("check")!.ActiveSelf);
        Assert.Empty(w.x.Complaints);

        panel.Remove(false);
        Assert.Null(panel.anim);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_check_shows_only_for_an_acquired_and_paid_reward_and_an_acquired_one_stands_still(bool acquired, bool payed, bool check)
    {
        using var w = new RewardPopupsWorld();
        var panel = new Common.MissionPayDetail(w.x.parent, new List<Pay> { new(Pay.Category.Bone, -1, 1) }, acquired, payed);

        var root = panel.anim!.Node;
        Assert.Equal(check, root.Find("check")!.ActiveSelf);
        // The values hop only while the reward is still to be had; this depends on acquired alone,
        // whatever payed says.
        Assert.Equal(!acquired, root.Find("item_1/per_root")!.Get<ClipPlayer>()!.IsPlaying());
        Assert.Equal(0.2f, panel.anim.CurrentState!.NormalizedTime);
    }

    // ---- the avatar icon and the treasure box --------------------------------------------------------------------

    [Fact]
    public void The_avatar_icon_flies_to_the_mission_button_growing_and_back_out_shrinking()
    {
        using var w = new RewardPopupsWorld();
        var inbound = new Common.AvatarMissionIcon(w.x.parent, new Vector2(-0.14f, -0.5f), 1.5f, rewind: false);
        var outbound = new Common.AvatarMissionIcon(w.x.parent, new Vector2(-0.14f, -0.1f), 1.5f, rewind: true);
        var in_sr = inbound.obj!.Get<SpriteRenderer>()!;
        var in_size = in_sr.Size;
        // Given -0.1, the outgoing icon starts at 0.3, which is 0.4 above the place passed in.
        Assert.Equal(new Vector3(-0.14f, 0.3f, 0f), outbound.obj!.LocalPosition);

        w.t.Step();
        // One step moves it up by 0.2, from -0.5 to -0.3.
        Assert.Equal(-0.3f, inbound.obj.LocalPosition.Y, 3);
        // Growth is by a fixed amount per frame, so the size read before the step is the base.
        Assert.Equal(in_size + new Vector2(0.1f, 0.01f), in_sr.Size);
        Assert.Equal(new Vector2(0.7f, 0.09f), outbound.obj.Get<SpriteRenderer>()!.Size);

        w.t.Step(4);
        Assert.True(inbound.obj.IsDestroyed);
        Assert.True(outbound.obj.IsDestroyed);
    }

    [Fact]
    public void A_treasure_box_calls_for_attention_until_opened_and_lifts_over_the_panel_and_back()
    {
        using var w = new RewardPopupsWorld();
        var box = new Common.TreasureBox(w.x.parent, new Vector2(0.2f, 0.1f));
        var root = box.root!;
        var sr = root.Find("sprite")!.Get<SpriteRenderer>()!;
        Assert.False(root.Find("mark")!.ActiveSelf);
        Assert.Equal(new Vector2(0.2f, 0.1f), new Vector2(root.LocalPosition.X, root.LocalPosition.Y));

        // Achieved but not yet opened: this is the state in which the mark shows and the clip
        // plays. The argument tells whether the box has been opened.
        box.Achieved(false);
        Assert.True(root.Find("mark")!.ActiveSelf);
        Assert.True(root.Get<ClipPlayer>()!.IsPlaying());

        box.Achieved(true);
        Assert.False(root.Find("mark")!.ActiveSelf);
        Assert.Same(SpriteCommon.GetTreasureBox(true), sr.Sprite);
        Assert.Equal(0.5f, sr.Color.A);

        // Remembered before the lift, since the call with true has to bring back this very order.
        int order = sr.SortingOrder;
        box.SetOrderInLayer(false, 901);
        Assert.Equal(901, sr.SortingOrder);
        box.SetOrderInLayer(true, 0);
        Assert.Equal(order, sr.SortingOrder);

        int touched = 0;
        box.SetOnTouched(() => touched++);
        root.Get<TouchEvent>()!._FireClickUp();
        Assert.Equal(1, touched);
    }

    [Fact]
    public void The_support_notice_shows_its_message_and_value_and_a_tap_takes_it_away()
    {
        using var w = new RewardPopupsWorld();
        var notice = new Common.GrantInfo(w.x.parent, "30", "Sorry for the trouble!");
        var root = notice.root!;
        Assert.Equal("Sorry for the trouble!", root.Find("text_bg/text")!.Get<TextRenderer>()!.Text);
        Assert.Equal("30", root.Find("text_bg/text_sub_bg/text")!.Get<TextRenderer>()!.Text);
        Assert.True(root.Get<ClipPlayer>()!.HasClip(Common.GrantInfo.CLIP));

        // Fires the tap on the event directly, without input or a collider test; the removal is
        // seen after the step that follows.
        root.Get<TouchEvent>()!._FireClickUp();
        w.t.Step();

        Assert.True(root.IsDestroyed);
    }
}
