/*
 * Checks how a character's speech balloon types its phrase, expires, gives way to another, is
 * drawn and numbered, and keeps inside a screen's frame or the camera's view. A test typically
 * builds a BalloonWorld, makes a dog, opens a balloon through one of the Character speech methods,
 * then advances frames with w.t.Step and reads the result from dog.speech. The theory tables name
 * operations as strings, which Say turns into calls on the character. FramedScreen and View supply
 * the edges for the placement tests and are set up before the balloon opens. Expected values rest
 * on exact frame counts, so a change of typing interval, phrase or balloon width shifts them.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.world;
using P = Game.world.Speech.TextPattern;

namespace Game.Tests.world;

/// <summary>
/// Timing here counts frames at 60 to the second: an interval of 0.1 s is 6 frames and one of 0.05
/// s is 3. A phrase of n characters is therefore complete after 6 * (n - 1) frames at the usual
/// speed, and its lifetime starts from that frame.
/// </summary>
public sealed class SpeechTests
{
    // ---- typing and lifetime ---------------------------------------------------------------------------------

    [Theory]
    [InlineData(P.HI, 1)]
    [InlineData(P.TAKE_YOUR_TIME, 13)]
    [InlineData(P.OK, 2)] // "OK!": a phrase of n characters is typed after n - 1 intervals
    public void A_phrase_types_one_character_per_interval_the_first_step_showing_two(P pattern, int intervals)
    {
        using var w = new BalloonWorld();
        var dog = w.Dog();
        // The expected text comes from the same converter the game uses, so the test pins the pace
        // of typing and not the wording. The interval counts in the data still depend on the
        // phrase's length in English.
        string line = Converter.TextPatternStr(pattern, Game.savedata.Data.eLang.En);

        dog.SetDesignedSpeech(pattern, 2f, null); // typed at 0.1 s a character
        var speech = dog.speech!;

        Assert.Equal((Speech.State.Running, ""), (speech.state, BalloonWorld.Shown(speech))); // unmasked: nothing alone
        // Five frames are one short of the 6-frame interval, so nothing may show yet; the sixth
        // brings the first two characters together.
        w.t.Step(5);
        Assert.Equal("", BalloonWorld.Shown(speech));
        w.t.Step(1);
        Assert.Equal(line[..2], BalloonWorld.Shown(speech));
        // A two-letter phrase is already complete after the first interval, and the step below
        // would overshoot its end.
        if (intervals > 1)
        {
            // Stops one frame before the last letter. For the 14 characters of "TAKE YOUR TIME"
            // that is 6 * 12 - 1 = 71 more frames, and the next one makes 6 * 13 = 78 since the
            // balloon opened.
            w.t.Step(6 * (intervals - 1) - 1);
            Assert.Equal((Speech.State.Running, line[..^1]), (speech.state, BalloonWorld.Shown(speech)));
            w.t.Step(1);
        }
        Assert.Equal((Speech.State.Finished, line), (speech.state, BalloonWorld.Shown(speech)));
        Assert.Equal(Speech.Sizes[(int)pattern], speech.bg!.Size.X);
    }

    /// <summary>
    /// Pins the very frame of expiry: alive and listed by the scene one frame before the lifetime
    /// ends, then gone from both the character and the scene on the next. Checking just after the
    /// end would let an early expiry pass.
    /// </summary>
    [Fact]
    public void A_balloon_goes_its_lifetime_after_the_last_letter_telling_its_owner_once()
    {
        using var w = new BalloonWorld();
        var dog = w.Dog();
        var told = new List<Speech>();
        dog.SetDesignedSpeech(P.HI, 2f, told.Add);
        var speech = dog.speech!;
        w.t.Step(6); // "HI" is complete

        w.t.Step(BalloonWorld.Frames(2f) - 1);
        Assert.True(speech.IsAlive());
        Assert.Empty(told);
        Assert.Contains(speech, w.m.speeches);

        w.t.Step(1);
        Assert.False(speech.IsAlive());
        Assert.False(dog.speech.IsAlive()); // the character's reference reads as none
        Assert.Equal(new[] { speech }, told);
        Assert.DoesNotContain(speech, w.m.speeches);
        // Another second of frames shows that the callback is not repeated once the balloon has
        // gone.
        w.t.Step(60);
        Assert.Single(told);
    }

    /// <summary>
    /// A lifetime of -1 means no expiry. The two dogs stand apart, one with such a balloon and one
    /// whose lifetime is changed after opening, and both are watched over the same frames.
    /// </summary>
    [Fact]
    public void A_balloon_without_a_lifetime_stays_and_a_later_lifetime_counts_from_the_last_letter()
    {
        using var w = new BalloonWorld();
        var trying = w.Dog(1);
        var greeting = w.Dog(2, 1f, 0f);

        trying.SetTrySpeech(-1); // "LET'S TRY!" stays
        greeting.SetGreetingSpeech(true);
        // Replaces the 2 s that a greeting opens with. Without this the balloon would be gone long
        // before the first check.
        greeting.speech!.SetExpireTime(10f);
        // Ten seconds after opening, the greeting is still up because its time began at its last
        // letter. Even a two-letter phrase takes 6 frames to type, so at least those 6 remain.
        w.t.Step(BalloonWorld.Frames(10f)); // both typed long before

        // With no lifetime to wait out, a fully typed balloon ends in State.None, where one with a
        // lifetime goes to State.Finished.
        Assert.Equal((Speech.State.None, "LET'S TRY!"), (trying.speech!.state, BalloonWorld.Shown(trying.speech)));
        Assert.True(greeting.speech.IsAlive());
        w.t.Step(BalloonWorld.Frames(60f));
        Assert.True(trying.speech.IsAlive());
        Assert.False(greeting.speech.IsAlive());
    }

    /// <summary>
    /// The same rule to the frame, on a phrase of known length: 4 intervals of 6 frames type
    /// "HELLO", and the new lifetime of 10 s is added to those 24 frames, replacing the 2 s passed
    /// on opening.
    /// </summary>
    [Fact]
    public void A_greeting_typed_in_half_a_second_goes_ten_seconds_after_it_when_told_so()
    {
        using var w = new BalloonWorld(seed: 4);
        var dog = w.Dog();
        dog.SetDesignedSpeech(P.HELLO, 2f, null); // 5 letters: typed on frame 24
        dog.speech!.SetExpireTime(10f);
        var speech = dog.speech;

        w.t.Step(24 + BalloonWorld.Frames(10f) - 1);
        Assert.True(speech.IsAlive());
        w.t.Step(1);
        Assert.False(speech.IsAlive());
    }

    // ---- one balloon per character ---------------------------------------------------------------------------

    public static TheoryData<string, bool> Operations => new()
    {
        { nameof(Character.SetDenySpeech), true },
        { nameof(Character.SetGoOutSpeech), true },
        { nameof(Character.SetCameBackSpeech), true },
        { nameof(Character.SetFlopSpeech), true },
        { nameof(Character.SetHappySpeech), true },
        { nameof(Character.SetMakeoverSpeech), true },
        { nameof(Character.SetThanksSpeech), false },
        { nameof(Character.SetTastySpeech), false },
        { nameof(Character.SetGoodbyeSpeech), false },
        { nameof(Character.SetZZZSpeech), false },
    };

    /// <summary>
    /// The flag in the data splits the phrase operations in two: true leaves a shown balloon
    /// untouched, false removes it, tells its owner and opens a new one. A balloon with no lifetime
    /// is used so that it cannot expire by itself during the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void The_quiet_phrases_keep_a_shown_balloon_and_the_others_replace_it(string operation, bool keeps)
    {
        using var w = new BalloonWorld();
        var dog = w.Dog();
        var told = new List<Speech>();
        dog.SetDesignedSpeech(P.WELCOME, -1f, told.Add);
        var first = dog.speech!;
        // Nine frames are one and a half intervals, which leaves the balloon between two letters.
        // Had it been restarted, both the length and the elapsed time recorded below would differ.
        w.t.Step(9);
        var typed = (first.length, first.elapsed_time);

        Say(dog, operation);

        if (keeps)
        {
            Assert.Same(first, dog.speech);
            Assert.Equal((P.WELCOME, 0), (first.text_pattern, told.Count));
            Assert.Equal(typed, (first.length, first.elapsed_time)); // still typing where it was
        }
        else
        {
            Assert.False(first.IsAlive());
            Assert.Equal(new[] { first }, told);
            Assert.NotSame(first, dog.speech);
            // The scene's list holds the new balloon alone, so the replaced one was taken off it
            // as well as off the character.
            Assert.Equal(new[] { dog.speech }, w.m.speeches);
        }
    }

    /// <summary>
    /// Counterpart of the keeping rule: a quiet phrase is held back by a living balloon, not by a
    /// leftover reference to an expired one.
    /// </summary>
    [Fact]
    public void A_quiet_phrase_speaks_once_the_shown_balloon_is_gone()
    {
        using var w = new BalloonWorld();
        var dog = w.Dog();
        dog.SetDesignedSpeech(P.HI, 0.5f, null);
        // "HI" takes 6 frames to type, then its half second runs out on the last of these frames.
        w.t.Step(6 + BalloonWorld.Frames(0.5f));
        Assert.False(dog.speech.IsAlive());

        dog.SetDenySpeech();

        Assert.Contains(dog.speech!.text_pattern, Speech.DenyList);
    }

    /// <summary>
    /// Covers re-entry. The callback runs while its balloon is being removed, and both things it
    /// does could lead back into that removal: removing the same balloon again, and opening a
    /// phrase of the kind that replaces what is shown. The count must still be 1, and the removal
    /// must not clear the balloon opened inside the callback.
    /// </summary>
    [Fact]
    public void Removing_from_the_callback_or_speaking_again_from_it_tells_the_owner_once()
    {
        using var w = new BalloonWorld();
        var dog = w.Dog();
        int told = 0;
        dog.SetDesignedSpeech(P.WELCOME, 2f, s =>
        {
            told++;
            s.Remove(); // the owner removes it again while being told
            dog.SetThanksSpeech();
        });
        var first = dog.speech!;

        dog.RemoveSpeech();

        Assert.Equal(1, told);
        Assert.False(first.IsAlive());
        Assert.True(dog.speech.IsAlive()); // the callback's balloon is the character's now
        Assert.Contains(dog.speech!.text_pattern, Speech.ThanksTextList);
        Assert.Equal(new[] { dog.speech }, w.m.speeches);
    }

    // ---- the phrase table ------------------------------------------------------------------------------------

    public static TheoryData<string, P[], float, float> Phrases => new()
    {
        { nameof(Character.SetThanksSpeech), new[] { P.THANKS, P.THANK_YOU, P.GOOD }, 0.1f, 2f },
        { nameof(Character.SetTastySpeech), new[] { P.YUMMY, P.AWESOME, P.YUMYUM, P.GOOD }, 0.1f, 2f },
        { nameof(Character.SetCustomerServiceSpeech), new[] { P.HERE_YOU_ARE, P.TAKE_YOUR_TIME, P.OK, P.BYE }, 0.1f, 2f },
        { "SetGreetingSpeech(true)", new[] { P.HELLO, P.HI, P.HEY }, 0.1f, 2f },
        { "SetGreetingSpeech(false)", new[] { P.WHATS_UP, P.HELLO, P.HI, P.HEY }, 0.1f, 2f },
        { nameof(Character.SetGoodbyeSpeech), new[] { P.BYE, P.SEE_YOU, P.OK, P.SEE_YOU_LATER }, 0.1f, 2f },
        { nameof(Character.SetWorkingSpeech), new[] { P.READY, P.AWESOME, P.GOOD, P.OK }, 0.1f, 2f },
        { nameof(Character.SetFullSpeech), new[] { P.FULL }, 0.1f, 2f },
        { nameof(Character.SetZZZSpeech), new[] { P.ZZZ }, 0.1f, 2f },
        { nameof(Character.SetDenySpeech), new[] { P.NO_WAY, P.CANT_TAKE, P.DONT_LIKE }, 0.1f, 2f },
        { nameof(Character.SetGoOutSpeech), new[] { P.IM_GOING, P.SEE_YOU_LATER }, 0.1f, 2f },
        { nameof(Character.SetCameBackSpeech), new[] { P.IM_BACK, P.HEY }, 0.1f, 2f },
        { nameof(Character.SetFlopSpeech), new[] { P.OMG, P.OOPS }, 0.1f, 2f },
        { nameof(Character.SetHappySpeech), new[] { P.WOW, P.HAPPY, P.GOOD }, 0.1f, 2f },
        { nameof(Character.SetMakeoverSpeech), new[] { P.CANT_WAIT, P.WHATS_HAPPEN, P.AWESOME, P.GOOD, P.WOW }, 0.1f, 2f },
        { "SetRefuseToWorkSpeech(HUNGER)", new[] { P.NO_WAY, P.HUNGRY }, 0.1f, 2f },
        { "SetRefuseToWorkSpeech(SLEEPLINESS)", new[] { P.NO_WAY, P.SLEEPY }, 0.1f, 2f },
        { "SetRefuseToWorkSpeech(CLEANLINESS)", new[] { P.NO_WAY, P.SMELLY }, 0.1f, 2f },
        { nameof(Character.SetDepartureSpeech), new[] { P.LETS_GO }, 0.05f, 1f },
        { "SetTrySpeech", new[] { P.LETS_TRY }, 0.05f, -1f },
        { "SetCompletedSpeech", new[] { P.I_DID_IT }, 0.05f, -1f },
        { "SetDigOKSpeech(true)", new[] { P.OK }, 0.05f, -1f },
        { "SetDigOKSpeech(false)", new[] { P.NO_GOOD }, 0.05f, -1f },
        { "SetBoxGetSpeech", new[] { P.I_GOT_IT }, 0.05f, -1f },
    };

    /// <summary>
    /// Draws repeatedly because an operation picks from its list by chance. The set comparison at
    /// the end works in both directions: a phrase outside the list fails, and so does a listed
    /// phrase that was not drawn.
    /// </summary>
    [Theory]
    [MemberData(nameof(Phrases))]
    public void Each_phrase_operation_draws_every_phrase_of_its_list_and_no_other(string operation, P[] list, float interval, float lifetime)
    {
        // The fixed seed makes the draws repeatable. Sixty are ample for the longest list of five:
        // with even odds, the chance of missing some phrase is below 5 * 0.8^60, about 0.000008.
        using var w = new BalloonWorld(seed: 11);
        var dog = w.Dog();
        var seen = new HashSet<P>();
        for (int i = 0; i < 60; i++)
        {
            // Needed for the quiet operations, which would otherwise keep the balloon of the
            // previous round and leave the same phrase to be read again.
            dog.RemoveSpeech();
            Say(dog, operation);
            var speech = dog.speech!;
            Assert.Contains(speech.text_pattern, list);
            // Read before any frame is stepped, so the state is still Running whatever the length
            // of the phrase. A lifetime of -1 in the table stands for a balloon that stays.
            Assert.Equal((interval, lifetime, Speech.State.Running), (speech.Interval, speech.ExpireTime, speech.state));
            Assert.Equal(Speech.Sizes[(int)speech.text_pattern], speech.bg!.Size.X);
            seen.Add(speech.text_pattern);
        }
        Assert.Equal(list.ToHashSet(), seen);
    }

    /// <summary>
    /// Speech.Sizes is indexed by the phrase's enum value, so a phrase added before MAX needs a
    /// width at the same position. Two letters are the minimum because the first typing step shows
    /// two at once.
    /// </summary>
    [Fact]
    public void Every_phrase_has_a_width_and_at_least_two_letters()
    {
        Assert.Equal((int)P.MAX, Speech.Sizes.Count);
        for (var p = P.WELCOME; p < P.MAX; p++)
            Assert.True(Converter.TextPatternStr(p, Game.savedata.Data.eLang.En).Length >= 2, p.ToString());
        // Spot checks on four widths, which catch a table that has the right count but is shifted
        // against the enum. Placement tests further down calculate with the 0.74 of
        // TAKE_YOUR_TIME.
        Assert.Equal((0.48f, 0.19f, 0.74f, 0.44f), (Speech.Sizes[(int)P.WELCOME], Speech.Sizes[(int)P.HI], Speech.Sizes[(int)P.TAKE_YOUR_TIME], Speech.Sizes[(int)P.I_GOT_IT]));
    }

    /// <summary>
    /// A need outside the handled ones must not throw or open an empty balloon: the character stays
    /// silent and a warning carries the number.
    /// </summary>
    [Fact]
    public void An_unknown_need_says_nothing_and_is_logged()
    {
        using var w = new BalloonWorld();
        var dog = w.Dog();

        dog.SetRefuseToWorkSpeech((Game.savedata.Data.CharacterData.eStatus)7);

        Assert.Null(dog.speech);
        Assert.Single(w.t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("7", StringComparison.Ordinal));
    }

    // ---- the scene around the balloon ------------------------------------------------------------------------

    [Fact]
    public void While_the_wagon_arrives_no_balloon_opens_and_the_shown_one_still_goes()
    {
        using var w = new BalloonWorld();
        var dog = w.Dog();
        var told = new List<Speech>();
        dog.SetDesignedSpeech(P.WELCOME, -1f, told.Add);
        var first = dog.speech!;
        // From here the scene refuses new balloons. The three calls below still clear the balloon
        // already shown and tell its owner once between them, although none opens a replacement.
        w.wagon.state = TerritoryWagon.State.Arrival;

        Assert.False(dog.SetSpeech(-1));
        dog.SetThanksSpeech();
        dog.SetTrySpeech(30);

        Assert.False(first.IsAlive());
        Assert.Single(told);
        // The reference is truly null here, not merely a balloon that is no longer alive.
        Assert.Null(dog.speech);
        Assert.Empty(w.m.speeches);
    }

    /// <summary>
    /// Two ways of ordering: a balloon opened without an order joins the scene's list and is
    /// numbered with the scene, while one given an order, here 40, stays off the list and is not
    /// renumbered. Either way the text takes the number just above its background.
    /// </summary>
    [Fact]
    public void An_active_balloon_is_numbered_by_the_scene_and_a_fixed_one_keeps_its_order()
    {
        using var w = new BalloonWorld();
        var active = w.Dog(1);
        var fixed_order = w.Dog(2, 1f, 0f);

        active.SetThanksSpeech();
        fixed_order.SetTrySpeech(40);
        w.m.SetOrderInLayer();

        Assert.Equal(new[] { active.speech }, w.m.speeches);
        int first = w.m.last_order_in_layer;
        Assert.Equal((first, first + 1), (active.speech!.bg!.SortingOrder, active.speech.text!.text!.SortingOrder));
        Assert.Equal((Speech.TypeOIL.ActiveOIL, Speech.TypeOIL.PassiveOIL), (active.speech.type_oil, fixed_order.speech!.type_oil));
        Assert.Equal((40, 41), (fixed_order.speech.bg!.SortingOrder, fixed_order.speech.text!.text!.SortingOrder));
        // A balloon uses up two numbers, one for the background and one for the text, and returns
        // the next free one so that the caller can go on counting from there.
        Assert.Equal(first + 2, active.speech.SetOrderInLayer(first));
    }

    [Fact]
    public void A_balloon_sits_over_its_character_and_turned_round_points_the_other_way()
    {
        using var w = new BalloonWorld();
        var dog = w.Dog(1, 0.5f, 0.2f);
        dog.SetGoodbyeSpeech();
        var speech = dog.speech!;
        Assert.Same(dog.Node, speech.Node.Parent);
        Assert.Equal("Speech", speech.Node.Name);
        Assert.Equal(new Vector2(0.05f, 0.25f), new Vector2(speech.Node.LocalPosition.X, speech.Node.LocalPosition.Y));
        float width = speech.bg!.Size.X;
        float text_y = speech.text!.Node.LocalPosition.Y;

        dog.SetSpeechOpposite(-0.05f);

        Assert.Equal(new Vector2(-0.05f, 0.25f), new Vector2(speech.Node.LocalPosition.X, speech.Node.LocalPosition.Y));
        Assert.True(speech.bg.FlipX);
        // The background is mirrored by FlipX and keeps its size, but the text has to be moved: it
        // starts 0.06 inside the far end, hence minus the width plus 0.06. Its height does not
        // change.
        Assert.Equal(-(width - 0.06f), speech.text.Node.LocalPosition.X, 5);
        Assert.Equal(text_y, speech.text.Node.LocalPosition.Y);
        Assert.Equal(width, speech.bg.Size.X);
    }

    [Fact]
    public void Layers_and_masks_reach_the_balloon_and_its_text()
    {
        using var w = new BalloonWorld();
        var dog = w.Dog();
        dog.SetThanksSpeech();
        var speech = dog.speech!;
        int ui = Layers.SortingIndex("UI");

        dog.SetSpeechSortingLayer(ui);
        speech.SetOrderInLayer(3); // a renumbering keeps the new layer
        dog.SetSpeechMask(Layers.LayerFromName("Ignore"));

        // The background comes first and the text second, and the comparison below depends on that
        // order.
        var renderers = speech.GetRenderers();
        Assert.Equal(new Renderer[] { speech.bg!, speech.text!.text! }, renderers);
        Assert.All(renderers, r => Assert.Equal("UI", r.SortingLayerName));
        Assert.All(renderers, r => Assert.Equal(Layers.LayerFromName("Ignore"), r.Node.Layer));
        // SetSpeechMask moves the nodes to another layer and does not touch sprite masking, which
        // stays off for a balloon in the open scene.
        Assert.Equal(MaskInteraction.None, speech.bg!.MaskInteraction);
    }

    /// <summary>
    /// Typing and showing are separate. Outside the frame the background is disabled and the text
    /// reads empty, but the length keeps growing, so on return the balloon shows what it would have
    /// reached anyway.
    /// </summary>
    [Fact]
    public void On_a_screen_the_balloon_shows_only_inside_the_frame_and_types_on_outside_it()
    {
        using var w = new BalloonWorld();
        var screen = w.t.Spawn("FieldFlyer").Add<FixedFrameScreen>();
        screen.data = w.data;
        screen.frame_center = new Vector2(-1f, -1f); // the frame spans x -1..1 and y -1..1
        screen.frame_size = new Vector2(2f, 2f);
        var dog = Character.Create(screen, Character.Type.Dog, 1);
        // With the 0.05 offset and the width of 0.74 the balloon runs from 0.25 to 0.99, just
        // within the frame's right edge at 1.
        Utils.SetPosition(dog.Node, new Vector2(0.2f, -0.4f)); // the balloon's box lies inside

        dog.SetDesignedSpeech(P.TAKE_YOUR_TIME, 2f, null);
        var speech = dog.speech!;

        Assert.Equal(MaskInteraction.VisibleInsideMask, speech.bg!.MaskInteraction);
        Assert.Equal(Layers.LayerFromName("Field"), speech.Node.Layer);
        Assert.Equal(Layers.LayerFromName("Field"), speech.text!.Node.Layer);
        Assert.Equal(new[] { speech }, screen.speeches);
        Assert.Equal("T", BalloonWorld.Shown(speech)); // masked and inside: the first letter at once
        w.t.Step(6);
        Assert.Equal(("TA", true), (BalloonWorld.Shown(speech), speech.bg.Enabled));

        // The balloon hangs 0.25 above its character, so at 0.8 it sits at 1.05, past the top edge
        // at 1.
        Utils.SetPosition(dog.Node, new Vector2(0.2f, 0.8f)); // the balloon over the frame's top edge
        // Twelve frames are two more intervals, which take the hidden length from 2 to 4.
        w.t.Step(12);
        Assert.Equal(("", false), (BalloonWorld.Shown(speech), speech.bg.Enabled));
        Assert.Equal(4, speech.length);

        Utils.SetPosition(dog.Node, new Vector2(0.2f, -0.4f));
        // One frame is enough to show the balloon again and too short to add a letter, so the text
        // is the four letters typed so far.
        w.t.Step(1);
        Assert.Equal(("TAKE", true), (BalloonWorld.Shown(speech), speech.bg.Enabled));
    }

    /// <summary>
    /// A balloon opened after its character was put on the screen must take over the screen's layer
    /// and masking, text included. Both the scene and the screen are numbered before the check, so
    /// neither pass may separate the text from its background.
    /// </summary>
    [Fact]
    public void On_a_screen_a_balloon_opened_later_draws_on_the_screens_layer_with_its_text_clipped_alike()
    {
        using var w = new BalloonWorld();
        var screen = FramedScreen(w);
        var dog = Character.Create(screen, Character.Type.Dog, 1);
        dog.FieldMask(); // the character comes onto the screen first, as a customer walking up to a counter does
        Utils.SetPosition(dog.Node, new Vector2(-0.4f, -0.4f));

        dog.SetGreetingSpeech(true);
        var speech = dog.speech!;
        w.t.Step(1);
        w.m.SetOrderInLayer();
        screen.SetOrderInLayer();

        var text = speech.text!.text!;
        Assert.Equal(("Field", "Field"), (speech.bg!.SortingLayerName, text.SortingLayerName));
        Assert.Equal(speech.bg.SortingOrder + 1, text.SortingOrder);
        Assert.Equal((MaskInteraction.VisibleInsideMask, MaskInteraction.VisibleInsideMask), (speech.bg.MaskInteraction, text.MaskInteraction));
    }

    [Theory]
    // "TAKE YOUR TIME" is 0.74 wide and hangs 0.05 right of its character; turned round, 0.05 left of it.
    [InlineData(true, 0.2f, false)]   // room on the right in a frame from -1 to 1
    [InlineData(true, 0.3f, true)]    // its end would come to 1.09: it opens to the left
    [InlineData(true, -0.95f, false)] // by the left edge it opens to the right, as ever
    [InlineData(false, 0.1f, false)]  // in the view, from -0.9375 to 0.9375
    [InlineData(false, 0.2f, true)]   // its end would come to 0.99, past the view's right edge
    public void Near_the_right_edge_a_balloon_opens_to_the_left_and_stays_whole_in_sight(bool on_screen, float x, bool turned)
    {
        using var w = new BalloonWorld();
        Character dog;
        if (on_screen)
        {
            dog = Character.Create(FramedScreen(w), Character.Type.Dog, 1);
            Utils.SetPosition(dog.Node, new Vector2(x, -0.4f));
        }
        else
        {
            // The camera gives the balloon a view to stay inside. Dogs made by w.Dog are placed
            // relative to the scene root, so the x values in the data count from the middle of
            // this view.
            View(w);
            dog = w.Dog(1, x, 0f);
        }

        dog.SetDesignedSpeech(P.TAKE_YOUR_TIME, 2f, null);
        w.t.Step(6);

        var speech = dog.speech!;
        Assert.Equal((turned, turned), (speech.opposite, speech.bg!.FlipX));
        Assert.Equal(turned ? -0.05f : 0.05f, speech.Node.LocalPosition.X, 5);
        var drawn = speech.bg.WorldBounds;
        // A screen's frame is centred on world 0 and the view on the scene root, so the drawn
        // bounds are measured from different middles. The view's edge is half its width: 1.875 / 2
        // = 0.9375.
        float middle = on_screen ? 0f : WorldFixture.RootPos.X, edge = on_screen ? 1f : 0.9375f;
        Assert.InRange(drawn.Min.X - middle, -edge, edge);
        Assert.InRange(drawn.Max.X - middle, -edge, edge);
        // Turned, the text starts just inside the balloon's far end, so it stays on the balloon.
        Assert.Equal(turned ? -(0.74f - 0.06f) : 0.06f, speech.text!.Node.LocalPosition.X, 5);
        if (on_screen) Assert.Equal(("TA", true), (BalloonWorld.Shown(speech), speech.bg.Enabled));
    }

    /// <summary>
    /// A balloon changes side only when its present side would leave the view, which keeps it from
    /// flickering while there is room both ways. A side chosen by the owner overrides this.
    /// </summary>
    [Fact]
    public void A_turned_balloon_turns_back_by_the_left_edge_and_one_its_owner_turned_stays_turned()
    {
        using var w = new BalloonWorld();
        View(w);
        var walker = w.Dog(1, 0.6f, 0f); // "HELLO", 0.37 wide, would end at 1.02
        walker.SetDesignedSpeech(P.HELLO, -1f, null);
        w.t.Step(1);
        Assert.True(walker.speech!.opposite);

        Utils.SetPosition(walker.Node, new Vector2(0f, 0f)); // room either way: it keeps its side
        w.t.Step(1);
        Assert.True(walker.speech.opposite);

        // Turned, it would reach from -0.75 to -1.12, past the view's edge at -0.9375. On the
        // right it runs from -0.65 to -0.28 and fits.
        Utils.SetPosition(walker.Node, new Vector2(-0.7f, 0f)); // turned, it would run off the left edge
        w.t.Step(1);
        Assert.False(walker.speech.opposite);
        Assert.Equal(0.05f, walker.speech.Node.LocalPosition.X, 5);

        var turned = w.Dog(2, -0.7f, 0.5f);
        turned.SetDesignedSpeech(P.HELLO, -1f, null);
        turned.SetSpeechOpposite(-0.05f); // its owner points it the other way, off the edge as it may be
        w.t.Step(1);
        Assert.True(turned.speech!.opposite);
        Assert.Equal(-0.05f, turned.speech.Node.LocalPosition.X, 5);
    }

    [Theory]
    // "HELLO" is 0.37 wide and 0.05 off its character; the second speaker stands 0.2 right of the first.
    [InlineData(0.2f, 0f, true)]    // it would open onto the first's balloon: it opens to the other side
    [InlineData(0.2f, 0.6f, false)] // well above it: nothing covered, it keeps its side
    [InlineData(0.9f, 0f, false)]   // past the first's balloon: nothing covered
    public void A_balloon_opening_onto_one_that_spoke_first_opens_the_other_way_and_the_first_stays(float dx, float dy, bool turned)
    {
        // The first balloon covers x -0.45 to -0.08. A second speaker 0.2 to the right would open
        // over -0.25 to 0.12 and overlap it by 0.17; turned, it covers -0.72 to -0.35 and overlaps
        // by 0.10. At 0.9 to the right it starts at 0.45, clear of the first.
        using var w = new BalloonWorld();
        View(w);
        var first = w.Dog(1, -0.5f, 0f);
        first.SetDesignedSpeech(P.HELLO, -1f, null);
        // The frame between the two openings settles which balloon spoke first and so keeps its
        // side.
        w.t.Step(1);
        var second = w.Dog(2, -0.5f + dx, dy);
        second.SetDesignedSpeech(P.HELLO, -1f, null);
        w.t.Step(6);

        Assert.False(first.speech!.opposite);
        Assert.Equal(turned, second.speech!.opposite);
        if (!turned) return;
        var a = first.speech.bg!.WorldBounds;
        var b = second.speech.bg!.WorldBounds;
        Assert.True(b.Min.X >= a.Max.X || b.Max.X <= a.Min.X || b.Min.Y >= a.Max.Y || b.Max.Y <= a.Min.Y
            || MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X) < 0.2f, "the second balloon still covers most of the first");
    }

    [Fact]
    public void A_balloon_opened_while_a_scene_is_built_takes_its_phrase_width_at_once()
    {
        using var w = new BalloonWorld();
        var dog = w.Dog();
        // Behaviours made during a build wake when it ends: the balloon must not wait for that to be set up.
        var scene = new Engine.Resources.Template("Prefab/Test/Scene", (world, parent) =>
        {
            dog.SetDesignedSpeech(P.TAKE_YOUR_TIME, 2f, null);
            // Checked inside the build, before Instantiate returns, because a width set by a later
            // wake-up would still be missing at this point.
            Assert.Equal(0.74f, dog.speech!.bg!.Size.X);
            return new SceneNode(world, "Scene", parent);
        });

        w.t.World.Instantiate(scene);

        Assert.Equal(0.74f, dog.speech!.bg!.Size.X);
        w.AssertQuiet();
    }

    /// <summary>
    /// A missing template costs a warning, not the balloon: typing, lifetime and the owner's
    /// callback must still work. "HI" takes 6 frames and its lifetime of 1 s another 60.
    /// </summary>
    [Fact]
    public void A_balloon_made_without_its_template_still_types_and_expires()
    {
        using var w = new BalloonWorld();
        PrefabData.instance!.speech = null;
        var dog = w.Dog();
        var told = new List<Speech>();

        dog.SetDesignedSpeech(P.HI, 1f, told.Add);
        w.t.Step(6 + 60);

        Assert.Single(told);
        Assert.Contains(w.t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no speech template", StringComparison.Ordinal));
    }

    // A screen whose frame spans x -1..1 and y -1..1.
    private static FixedFrameScreen FramedScreen(BalloonWorld w)
    {
        var screen = w.t.Spawn("FieldCooking").Add<FixedFrameScreen>();
        screen.data = w.data;
        // Despite its name, frame_center acts as the lower left corner here: the size of 2 added
        // to -1 gives the upper edges at 1.
        screen.frame_center = new Vector2(-1f, -1f);
        screen.frame_size = new Vector2(2f, 2f);
        return screen;
    }

    // The main camera over the scene root, showing the layout base's view: 1.875 wide, 3.335 high.
    private static void View(BalloonWorld w)
    {
        var node = w.t.Spawn("Main Camera");
        node.LocalPosition = WorldFixture.RootPos with { Z = -10f };
        node.Tag = Camera.MainCameraTag;
        // Half the view's height, 3.335 / 2.
        node.Add<Camera>().OrthographicSize = 1.6675f;
    }

    /// <summary>
    /// Turns an operation name from the theory data into a call. Names whose method needs arguments
    /// have a case of their own, with -1 or null where the test has no order or callback to give.
    /// </summary>
    private static void Say(Character c, string operation)
    {
        switch (operation)
        {
            case "SetGreetingSpeech(true)": c.SetGreetingSpeech(true); break;
            case "SetGreetingSpeech(false)": c.SetGreetingSpeech(false); break;
            case "SetRefuseToWorkSpeech(HUNGER)": c.SetRefuseToWorkSpeech(Game.savedata.Data.CharacterData.eStatus.HUNGER); break;
            case "SetRefuseToWorkSpeech(SLEEPLINESS)": c.SetRefuseToWorkSpeech(Game.savedata.Data.CharacterData.eStatus.SLEEPLINESS); break;
            case "SetRefuseToWorkSpeech(CLEANLINESS)": c.SetRefuseToWorkSpeech(Game.savedata.Data.CharacterData.eStatus.CLEANLINESS); break;
            case nameof(Character.SetDepartureSpeech): c.SetDepartureSpeech(null); break;
            case "SetTrySpeech": c.SetTrySpeech(-1); break;
            case "SetCompletedSpeech": c.SetCompletedSpeech(-1); break;
            case "SetDigOKSpeech(true)": c.SetDigOKSpeech(true, -1); break;
            case "SetDigOKSpeech(false)": c.SetDigOKSpeech(false, -1); break;
            case "SetBoxGetSpeech": c.SetBoxGetSpeech(-1); break;
            // The remaining names are looked up by reflection as public methods without
            // parameters. A name that matches none fails here with a null reference, so a new
            // operation that takes arguments needs its own case above.
            default: typeof(Character).GetMethod(operation, Type.EmptyTypes)!.Invoke(c, null); break;
        }
    }
}
