/*
 * Checks the portraits that mirror a dog in the interface: which UIPose they take, the prop and
 * body pose that follow from it, and how they are masked. PortraitScene sets up the world, and
 * each test sets states, screens or scene type before it calls Portrait, because the first pose is
 * chosen on creation. Later changes are picked up by stepping the world. A visiting dog's portrait
 * follows the state stored in its worker data, while the main dog's follows its character and then
 * the lunch call, the villa and the open screen. AssertMasked is the shared check on everything
 * drawn.
 */
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.wagon;
using Game.world;
using UIPose = Game.world.CharacterUI.UIPose;
using Pose = Game.world.CharacterParts.Pose;
using State = Game.world.Character.State;
using eState = Game.wagon.ParttimeManager.eState;

namespace Game.Tests.world;

public sealed class CharacterUITests
{
    /// <summary>
    /// The field hook is static and would carry one test's open screen into the next, so a reset is
    /// registered once for the whole class.
    /// </summary>
    static CharacterUITests() => TestKit.TestWorld.RegisterResetter(static () => UI.get_field_hook = null);

    /// <summary>
    /// The wagon scene of <see cref="PropsWorld"/> with dog 0 as the main dog and dog 1 visiting, both characters of
    /// the root standing still (the root does not run, so they keep the states the test gives them), and a frame for
    /// the portraits.
    /// </summary>
    private sealed class PortraitScene : IDisposable
    {
        public readonly PropsWorld w;
        public readonly Character main;
        public readonly Character visitor;
        public readonly SceneNode frame;

        public PortraitScene()
        {
            w = new PropsWorld();
            // Stopped before the dogs are created, so that no state behaviour of theirs runs and
            // overwrites what a test sets.
            w.m.running = false;
            main = Character.Create(w.m, Character.Type.Dog, 0);
            w.m.main_dog = main;
            visitor = Character.Create(w.m, Character.Type.Dog, 1);
            w.m.dogs.Add(visitor);
            // Both start in Stay, a state that gives the main dog no pose of its own, so a test
            // sees just the rule it sets up.
            main.state = State.Stay;
            visitor.state = State.Stay;
            frame = w.t.Spawn("frame");
        }

        /// <summary>
        /// The defaults give the mirroring kind, a Status portrait of a dog. Another type or kind
        /// gives a portrait bound to no dog.
        /// </summary>
        public CharacterUI Portrait(int id, CharacterUI.UIType type = CharacterUI.UIType.Status, Character.Type kind = Character.Type.Dog) =>
            CharacterUI.CreateUI(w.m, frame, type, kind, id);

        /// <summary>Poses as the head-up display with a screen of <paramref name="type"/> open.</summary>
        public void OpenScreen(Field.Type type)
        {
            var field = w.t.Spawn("Field_" + type).Add<PropsWorld.Screen>();
            field.type = type;
            // The hook holds one screen, so a second call replaces the first one as the open
            // screen.
            UI.get_field_hook = () => field;
        }

        public void Catering(Character? dog)
        {
            // Services is reached through a static instance, so it is created only when none is
            // alive; an existing one just gets its customer replaced.
            if (!Services.instance.IsAlive()) Services.Init(w.m);
            Services.instance!.catering_customer = dog;
        }

        public void Dispose() => w.Dispose();
    }

    public static TheoryData<eState, UIPose?> PoseOfEachState()
    {
        var rows = new TheoryData<eState, UIPose?>();
        var harvest = new HashSet<eState>();
        // Both harvest ranges are walked by enum value with their ends included, so they rely on
        // the farm states being declared next to each other. A state inserted between them would
        // be expected to show Harvest.
        for (var s = eState.GO_FARM_STRAWBERRY; s <= eState.FARM_MUSHROOM; s++) harvest.Add(s);
        for (var s = eState.STAY_FARM_STRAWBERRY; s <= eState.STAY_FARM_MUSHROOM; s++) harvest.Add(s);
        // Runs over every value below MAX, so a newly added state gets a row by itself and is
        // expected to have no pose until it is listed here.
        for (var s = eState.INACTIVITY; s < eState.MAX; s++)
        {
            // Null means that the state has no entry in the pose table, which the test keeps apart
            // from UIPose.None, the pose the portrait then shows.
            UIPose? pose = s switch
            {
                eState.SLEEPING => UIPose.Sleep,
                eState.EATING or eState.CREPE_EATING => UIPose.Lunch,
                eState.SHOWER => UIPose.Shower,
                eState.WAIT_CATERING => UIPose.Catering,
                eState.GO_COOKING or eState.COOKING or eState.TRASH or eState.GIFT_CREPE or eState.GIFT_DRINK => UIPose.Cooking,
                eState.GO_FLYER or eState.FLYER or eState.STAY_FLYER => UIPose.Flyers,
                eState.GO_VILLA or eState.VILLA => UIPose.Wine,
                _ when harvest.Contains(s) => UIPose.Harvest,
                _ => null, // INACTIVITY, NONE, SLEEPY, HUNGRY, FILTHY
            };
            rows.Add(s, pose);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(PoseOfEachState))]
    public void A_visiting_dog_s_portrait_shows_the_pose_of_its_stored_state(eState state, UIPose? listed)
    {
        // Compares the table first and the portrait afterwards, so a failure tells whether the
        // mapping is wrong or the portrait does not use it.
        Assert.Equal(listed, CharacterUI.DogPoses.TryGetValue(state, out var pose) ? pose : null);

        using var s = new PortraitScene();
        s.w.data.worker[1].state = state;
        var portrait = s.Portrait(1);
        Assert.Equal(listed ?? UIPose.None, portrait.ui_pose);
        Assert.Same(s.visitor, portrait.dog);
    }

    [Theory]
    [InlineData(eState.GO_FARM_GRAPE, Item.Type.Basket, Pose.Stay_1)]
    [InlineData(eState.EATING, Item.Type.Catering, Pose.Lunch_1)]
    [InlineData(eState.WAIT_CATERING, Item.Type.Telephone, Pose.Stay_1)]
    [InlineData(eState.VILLA, Item.Type.Wine, Pose.Stay_1)]
    [InlineData(eState.SLEEPING, Item.Type.None, Pose.Sleep_1)]
    [InlineData(eState.HUNGRY, Item.Type.None, Pose.Stay_1)]
    [InlineData(eState.SLEEPY, Item.Type.None, Pose.Stay_1)]
    public void The_pose_shows_its_prop_and_body_facing_down_masked_on_the_portrait_layer(eState state, Item.Type prop, Pose body)
    {
        using var s = new PortraitScene();
        s.w.data.worker[1].state = state;
        var portrait = s.Portrait(1);

        Assert.Equal(body, portrait.pose);
        Assert.Equal(Entity.Dir.Down, portrait.dir);
        // Counts the items as well as looking for the right one, so a leftover or doubled prop
        // fails too. SLEEPING has a pose but no prop, and HUNGRY has neither.
        Assert.Equal(prop == Item.Type.None ? 0 : 1, portrait.items.Count);
        if (prop != Item.Type.None) Assert.True(portrait.HasItem(prop));
        AssertMasked(portrait, "UI");
    }

    /// <summary>
    /// The conditions that compete for the main dog's pose. A row lists several at once to show
    /// which one wins.
    /// </summary>
    public enum Setup
    {
        Nothing,
        Catering,
        Villa,
        Flyers,
        Cooking,
        HarvestGrape,
        Map,
    }

    [Theory]
    // The main dog's own activity first, then the lunch call, the villa, the open screen, nothing.
    [InlineData(State.Sleep, new[] { Setup.Catering, Setup.Villa, Setup.Cooking }, UIPose.Sleep)]
    [InlineData(State.Lunch, new[] { Setup.Catering, Setup.Flyers }, UIPose.Lunch)]
    [InlineData(State.Shower, new[] { Setup.Villa }, UIPose.Shower)]
    [InlineData(State.Stay, new[] { Setup.Catering, Setup.Villa, Setup.Cooking }, UIPose.Catering)]
    [InlineData(State.Move, new[] { Setup.Villa, Setup.Flyers }, UIPose.Wine)]
    [InlineData(State.Stay, new[] { Setup.Flyers }, UIPose.Flyers)]
    [InlineData(State.Stay, new[] { Setup.Cooking }, UIPose.Cooking)]
    [InlineData(State.Stay, new[] { Setup.HarvestGrape }, UIPose.Harvest)]
    [InlineData(State.Stay, new[] { Setup.Map }, UIPose.None)]
    [InlineData(State.Carry, new Setup[0], UIPose.None)]
    public void The_main_dog_s_portrait_takes_the_first_rule_that_holds(State state, Setup[] setups, UIPose expected)
    {
        using var s = new PortraitScene();
        s.main.state = state;
        s.w.data.worker[0].state = eState.COOKING; // the main dog's stored state plays no part
        // Everything is set up before the portrait exists. For Stay with Catering, Villa and
        // Cooking all three rules hold, and the expected Catering shows that the lunch call comes
        // before the other two.
        foreach (var setup in setups)
        {
            switch (setup)
            {
                case Setup.Catering: s.Catering(s.main); break;
                case Setup.Villa: s.w.m.scene_type = Manager.SceneType.Villa; break;
                case Setup.Flyers: s.OpenScreen(Field.Type.Flyers); break;
                case Setup.Cooking: s.OpenScreen(Field.Type.Cooking); break;
                case Setup.HarvestGrape: s.OpenScreen(Field.Type.HarvestGrape); break;
                // An open screen that has no pose of its own: the portrait must fall through to
                // None. Since the stored state is COOKING, None also shows that it was not read.
                case Setup.Map: s.OpenScreen(Field.Type.Map); break;
            }
        }

        var portrait = s.Portrait(0);

        Assert.Same(s.main, portrait.dog);
        Assert.Equal(expected, portrait.ui_pose);
    }

    [Fact]
    public void Another_dog_waiting_for_lunch_does_not_give_the_main_dog_the_telephone()
    {
        using var s = new PortraitScene();
        s.Catering(s.visitor);
        // The lunch call is compared with the portrait's own dog; that somebody is waiting is not
        // enough.
        Assert.Equal(UIPose.None, s.Portrait(0).ui_pose);
    }

    [Fact]
    public void Without_the_main_dog_s_character_its_own_activity_is_skipped_and_the_other_rules_decide()
    {
        using var s = new PortraitScene();
        s.w.m.main_dog = null;
        // The villa rule needs no character, so it can still decide when there is none to ask.
        s.w.m.scene_type = Manager.SceneType.Villa;

        var portrait = s.Portrait(0);
        Assert.Null(portrait.dog);
        Assert.Equal(UIPose.Wine, portrait.ui_pose);

        s.w.m.scene_type = Manager.SceneType.Store;
        // Leaving the villa would take the pose away from a portrait that mirrors. Two frames give
        // it the chance to change, and it must not.
        s.w.t.Step(2);
        Assert.Equal(UIPose.Wine, portrait.ui_pose); // mirrors nothing: keeps its first pose
    }

    [Fact]
    public void The_main_dog_s_screen_character_is_bound_when_the_root_has_none()
    {
        using var s = new PortraitScene();
        s.w.m.main_dog = null;
        // The screen has to be open before the next line, because GetField answers through the
        // hook set here.
        s.OpenScreen(Field.Type.Cooking);
        var on_screen = Character.Create(UI.GetField(), Character.Type.Dog, 0);
        UI.GetField()!.main_dog = on_screen;
        // Shower decides the test: had the screen's dog not been bound, the open cooking screen
        // would have given Cooking instead.
        on_screen.state = State.Shower;

        var portrait = s.Portrait(0);

        Assert.Same(on_screen, portrait.dog);
        Assert.Equal(UIPose.Shower, portrait.ui_pose);
    }

    [Fact]
    public void A_mirroring_portrait_follows_its_dog_each_frame_and_a_forced_pose_lasts_one_frame()
    {
        using var s = new PortraitScene();
        s.main.state = State.Sleep;
        var portrait = s.Portrait(0);
        Assert.Equal(Pose.Sleep_1, portrait.pose);
        Assert.Empty(portrait.items);

        s.main.state = State.Move; // woke up and walks off
        // The new state reaches the portrait on the next frame, not at the moment it is set, so
        // each change below is followed by a step.
        s.w.t.Step(1);
        Assert.Equal(UIPose.None, portrait.ui_pose);
        Assert.Equal(Pose.Stay_1, portrait.pose);
        Assert.Empty(portrait.items);

        // A forced pose takes effect within the call, prop included. The next frame works the pose
        // out again from the dog, which is still walking, and removes the prop.
        portrait.SetUIPose(UIPose.Cooking); // as the bottom panel forces it
        Assert.True(portrait.HasItem(Item.Type.CookingBeater));
        s.w.t.Step(1);
        Assert.Equal(UIPose.None, portrait.ui_pose);
        Assert.Empty(portrait.items);

        // The visitor's character stays in Stay throughout; its stored state alone drives this
        // portrait.
        s.w.data.worker[1].state = eState.GO_FLYER;
        var visitor = s.Portrait(1);
        Assert.True(visitor.HasItem(Item.Type.Flyers));
        s.w.data.worker[1].state = eState.FARM_FISH;
        s.w.t.Step(1);
        Assert.Equal(UIPose.Harvest, visitor.ui_pose);
        Assert.True(visitor.HasItem(Item.Type.Basket));
        // The basket must replace the flyers, not join them. The mask check that follows covers a
        // prop made during a frame, not just those made on creation.
        Assert.Single(visitor.items);
        AssertMasked(visitor, "UI");

        // Destroyed at once so that the link is dead before the next frame. SLEEPING would give
        // Sleep if the portrait still mirrored, so keeping Harvest proves that it stopped.
        s.w.t.World.DestroyImmediate(s.visitor.Node); // the scene dog leaves: the portrait stops mirroring
        s.w.data.worker[1].state = eState.SLEEPING;
        s.w.t.Step(1);
        Assert.Equal(UIPose.Harvest, visitor.ui_pose);
    }

    [Fact]
    public void Waking_puts_the_portrait_s_own_outfit_back_on()
    {
        using var s = new PortraitScene();
        s.visitor.state = State.Stay;
        var outfit = s.w.data.worker[1].clothes;
        outfit.head = 3;
        outfit.tops = 4;
        s.w.data.worker[1].state = eState.SLEEPING;
        var portrait = s.Portrait(1);
        // Kept as text before the wake-up, because the same slots are refilled afterwards. What is
        // worn asleep is left open; it just has to differ from the outfit.
        var asleep = (Head(portrait), Tops(portrait));

        s.w.data.worker[1].state = eState.NONE;
        s.w.t.Step(1);

        Assert.Equal(Pose.Stay_1, portrait.pose);
        Assert.NotEqual(asleep, (Head(portrait), Tops(portrait)));
        // Checks the exact ids as well, since merely differing from the sleeping clothes would
        // also pass with empty slots.
        Assert.Equal(("3", "4"), (Head(portrait), Tops(portrait)));

        static string? Head(Character c) => Worn(c, CharacterParts.Parts.ClothesHead);

        static string? Tops(Character c) => Worn(c, CharacterParts.Parts.ClothesTops);

        // Returns the id of the piece in a slot, or null when the slot is switched off or its
        // piece is gone, so a hidden piece never counts as worn.
        static string? Worn(Character c, CharacterParts.Parts slot)
        {
            var piece = c.parts[(int)slot];
            return piece.enabled && piece.clothes.IsAlive() ? piece.clothes!.id.ToString(System.Globalization.CultureInfo.InvariantCulture) : null;
        }
    }

    [Theory]
    [InlineData(CharacterUI.UIType.Status, Character.Type.Rabbit, "UI")]
    [InlineData(CharacterUI.UIType.Field, Character.Type.Cow, "Field")]
    [InlineData(CharacterUI.UIType.Field, Character.Type.Dog, "Field")]
    public void Customer_portraits_and_screen_portraits_stand_still_untouchable_and_are_never_re_posed(
        CharacterUI.UIType type, Character.Type kind, string object_layer)
    {
        using var s = new PortraitScene();
        // Both sources say asleep, which would turn a mirroring portrait of dog 1 to Sleep. The
        // Dog row shows that the Field type alone is enough to prevent this.
        s.visitor.state = State.Sleep;
        s.w.data.worker[1].state = eState.SLEEPING;
        var portrait = s.Portrait(1, type, kind);
        s.w.t.Step(2);

        Assert.Null(portrait.dog);
        Assert.Equal(UIPose.None, portrait.ui_pose);
        Assert.Equal(Pose.Stay_1, portrait.pose);
        Assert.Equal(Entity.Dir.Down, portrait.dir);
        Assert.Empty(portrait.items);
        Assert.Equal((kind, 1), (portrait.type, portrait.id));
        // The parts used for touching and collision must be gone while the shadow stays, so the
        // template is stripped selectively and not emptied.
        Assert.Null(portrait.touch);
        Assert.Null(portrait.contents!.Find("touch"));
        Assert.Null(portrait.contents.Find("region"));
        Assert.NotNull(portrait.contents.Find("shadow"));
        Assert.Equal(State.None, portrait.state); // never enters the character's state behaviour
        AssertMasked(portrait, object_layer);
    }

    [Fact]
    public void The_first_form_dresses_the_dog_in_its_saved_clothes_and_the_template_s_name_is_kept()
    {
        using var s = new PortraitScene();
        // Set before the portrait is created, because the clothes are expected on it without a
        // single frame being run.
        s.w.data.worker[1].clothes.head = 5;
        var portrait = s.Portrait(1);

        Assert.Equal("Character", portrait.Node.Name);
        // The portrait must hang directly under the given frame, under the template's plain name,
        // so code that looks it up by that name keeps working.
        Assert.Same(s.frame, portrait.Node.Parent);
        Assert.Equal(5, portrait.parts[(int)CharacterParts.Parts.ClothesHead].clothes!.id);
        Assert.Same(s.w.data, portrait.data);
        Assert.Equal(CharacterUI.UIType.Status, portrait.ui_type);
    }

    // Every drawn part of the body, what it wears and its props: inside masks, on the portrait layer.
    private static void AssertMasked(CharacterUI portrait, string object_layer)
    {
        var renderers = new List<SpriteRenderer>();
        portrait.Node.GetAllInChildren(renderers);
        // Without this an empty portrait would pass, as the loop below would have nothing to
        // check.
        Assert.NotEmpty(renderers);
        int layer = Layers.LayerFromName(object_layer);
        foreach (var r in renderers)
        {
            // A replaced prop or piece of clothing can still hang in the tree until its
            // destruction is carried out; it is no longer part of the portrait, so its layers do
            // not matter.
            if (r.Node.IsDestroyPending || r.Node.IsDestroyed) continue;
            // The sorting layer is the same for all portraits, while the object layer depends on
            // the type: "UI" for Status and "Field" for Field.
            Assert.Equal("CharacterArea", r.SortingLayerName);
            Assert.Equal(MaskInteraction.VisibleInsideMask, r.MaskInteraction);
            Assert.Equal(layer, r.Node.Layer);
        }
    }
}
