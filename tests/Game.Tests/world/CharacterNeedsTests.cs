/*
 * Steps a small simulated game world frame by frame and checks how characters' needs fall and
 * recover, and which clouds, balloons, presents, materials and sounds follow. A test builds a
 * CharacterNeedsWorld, adds a dog in the scene or on an opened screen, sets needs or states
 * directly, then advances time and reads the save data and the character. Needs live in the save's
 * worker entry for an id, so characters sharing an id share needs. Nodes and territories have to
 * be added before Build, and a dog's helper resets its level and needs, so special values are set
 * after it.
 */
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.services;
using Game.wagon;
using Game.world;
using Dir = Game.world.Entity.Dir;
using P = Game.world.Target.Purpose;
using Pose = Game.world.CharacterParts.Pose;
using Sound = Game.core.Sound;
using State = Game.world.Character.State;
using Status = Game.savedata.Data.CharacterData.eStatus;
using W = Game.Tests.world.CharacterNeedsWorld;

namespace Game.Tests.world;

public sealed class CharacterNeedsTests
{
    /// <summary>
    /// The other dogs in these tests use id 4, so their needs never share an entry with the main
    /// dog's.
    /// </summary>
    private const int Main = W.MainId;

    // ---- the main dog's needs falling -----------------------------------------------------------------------

    [Theory]
    [InlineData(Field.Type.Flyers, Status.SLEEPLINESS)]
    [InlineData(Field.Type.HarvestStrawberry, Status.CLEANLINESS)]
    [InlineData(Field.Type.HarvestMushroom, Status.CLEANLINESS)]
    public void On_the_flyer_screen_and_the_harvest_fields_one_need_falls_by_one_every_five_seconds(Field.Type screen, Status need)
    {
        using var w = new W().Build();
        w.FinishTutorial();
        // Open also makes the display report this screen as the open one, and MainDogOn puts the
        // dog on it at level 1 with its needs at 100.
        w.MainDogOn(w.Open(screen));

        // Five seconds are 300 frames at 60 a second: after 299 the need is still 100, and the
        // 300th takes the first point.
        w.t.Step(W.Frames(5f) - 1);
        Assert.Equal(100, w.Need(Main, need));
        w.t.Step(1);
        Assert.Equal(99, w.Need(Main, need));

        // With the first 5 s this makes 50 s, so ten falls: the tested need ends at 90 while the
        // other two must still be at 100.
        w.t.Step(W.Frames(45f));
        Assert.Equal(new[] { 100, 100, 100 }.Select((v, k) => (Status)k == need ? 90 : v), w.data.worker[Main].status);
    }

    [Theory]
    [InlineData(null, true, 3500f, 70, 130)] // the wagon: one need of three, one time in seven every 5 s (700 chances)
    [InlineData(Field.Type.Cooking, true, 500f, 35, 65)] // hunger, one time in two (100 chances)
    [InlineData(Field.Type.Map, true, 500f, 0, 0)] // the other screens lower nothing
    [InlineData(Field.Type.Jobs, true, 500f, 0, 0)]
    [InlineData(null, false, 3500f, 0, 0)] // before the tutorial is finished nothing falls
    [InlineData(Field.Type.Flyers, false, 500f, 0, 0)]
    public void How_much_falls_depends_on_where_the_main_dog_is_and_nothing_falls_before_the_tutorial_ends(
        Field.Type? screen, bool finished, float seconds, int fewest, int most)
    {
        using var w = new W().Build();
        if (finished) w.FinishTutorial();
        if (screen is { } type) w.MainDogOn(w.Open(type));
        else w.MainDog();

        // The draws are random, so the bounds leave room around the mean: 700 chances at one in
        // seven give about 100 falls, 100 chances at one in two give about 50. Shortening the time
        // means recomputing both bounds.
        w.t.Step(W.Frames(seconds));

        // Points lost per need, in status order; hunger comes first, which is why the cooking case
        // expects zeros from index 1 on.
        int[] fallen = w.data.worker[Main].status.Select(v => 100 - v).ToArray();
        Assert.InRange(fallen.Sum(), fewest, most);
        if (screen == Field.Type.Cooking) Assert.Equal(new[] { 0, 0 }, fallen[1..]);
        // In the wagon the need is drawn from the three.
        if (screen is null && finished) Assert.All(fallen, f => Assert.InRange(f, 10, 60));
    }

    [Fact]
    public void Nothing_falls_while_the_main_dog_recovers()
    {
        using var w = new W().Build();
        w.FinishTutorial();
        var dog = w.MainDogOn(w.Open(Field.Type.Flyers));
        dog.state = State.Shower; // washing, which fills cleanliness, not the sleepiness the flyers take
        dog.expire_time = -1f;

        // Fifty seconds on the flyer screen would cost a standing dog ten points of sleepiness, so
        // an unchanged 100 shows that recovery stops the loss.
        w.t.Step(W.Frames(50f));

        Assert.Equal(100, w.Need(Main, Status.SLEEPLINESS));
    }

    [Fact]
    public void Only_the_main_dog_loses_needs_by_itself_not_a_part_time_dog_nor_another_kind_with_its_id()
    {
        using var w = new W().Build();
        w.FinishTutorial();
        w.Dog(4);
        // No main dog is created here, so its save entry gets its level and full needs by hand;
        // Fill looks up the maximum by level, so the level comes first.
        w.data.worker[Main].level = 1;
        w.Fill(Main);
        var rabbit = w.b.w.Character("Outside", Vector2.Zero, Character.Type.Rabbit, Main);
        rabbit.SetStateStay(Pose.Stay_1, Dir.Down, -1f);

        // That is 120 chances. At the wagon's one in seven, about 17 points would be lost if
        // either character counted as the main dog, so an untouched 100 is no lucky draw.
        w.t.Step(W.Frames(600f));

        Assert.Equal(new[] { 100, 100, 100 }, w.data.worker[4].status);
        Assert.Equal(new[] { 100, 100, 100 }, w.data.worker[Main].status);
    }

    // ---- recovery ---------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(1, 100)]
    [InlineData(3, 120)]
    [InlineData(5, 150)]
    public void Sleeping_from_empty_fills_a_fifth_of_the_level_each_whole_second_and_a_broken_second_is_kept(int level, int max)
    {
        using var w = new W();
        // The sleeping spot is a node, so it has to exist before Build; that is why Build isn't
        // chained to the constructor here.
        var bed = w.Node("Outside", 1f, 0f, P.Sleep);
        w.Build();
        var dog = w.Dog(4, level: level);
        w.SetNeed(4, Status.SLEEPLINESS, 0);
        CharacterBehaviorWorld.Hold(dog, bed);

        dog.NextBehavior(P.Sleep, Pose.Sleep_1, Dir.Down);
        // One and a half seconds hold one whole second, so a fifth is gained: 20 of 100 at level
        // 1, 24 of 120 at level 3, 30 of 150 at level 5.
        w.t.Step(W.Frames(1.5f));
        Assert.Equal(max / 5, w.Need(4, Status.SLEEPLINESS));

        // Woken for a while: the half second slept stays counted.
        dog.SetStateStay(Pose.Stay_1, Dir.Down, -1f);
        w.t.Step(W.Frames(2f));
        dog.NextBehavior(P.Sleep, Pose.Sleep_1, Dir.Down);
        // The kept 30 frames plus these 29 fall one short of the second whole second. Had waking
        // cleared the count, the next single step would bring nothing.
        w.t.Step(W.Frames(0.5f) - 1);
        Assert.Equal(max / 5, w.Need(4, Status.SLEEPLINESS));
        w.t.Step(1);
        Assert.Equal(2 * max / 5, w.Need(4, Status.SLEEPLINESS));

        // Three more seconds complete five. One frame before the end the need stands at four
        // fifths and the dog still sleeps; the last frame both fills it and ends the sleep.
        w.t.Step(W.Frames(3f) - 1);
        Assert.Equal((4 * max / 5, State.Sleep), (w.Need(4, Status.SLEEPLINESS), dog.state));
        w.t.Step(1);
        Assert.Equal(max, w.Need(4, Status.SLEEPLINESS));
        Assert.NotEqual(State.Sleep, dog.state); // full: the dog gets up
    }

    [Fact]
    public void A_main_dog_without_a_level_neither_loses_nor_gains_needs_and_gets_up_at_once()
    {
        using var w = new W();
        var bed = w.Node("Outside", 1f, 0f, P.Sleep);
        w.Build();
        w.FinishTutorial();
        w.MainDogOn(w.Open(Field.Type.Flyers));
        // Two characters now share the main dog's entry, one on the screen and one in the scene.
        // Both helpers set the level to 1 and fill the needs, so the level is spoilt after them.
        var dog = w.MainDog();
        w.data.worker[Main].level = Data.IGNORE; // a damaged save, or a main dog that was never chosen
        // A value between empty and full lets both a loss and a gain show.
        w.SetNeed(Main, Status.SLEEPLINESS, 40);

        // Twenty seconds would bring four falls on the flyer screen if the level were valid.
        w.t.Step(W.Frames(20f));
        Assert.Equal(40, w.Need(Main, Status.SLEEPLINESS));

        CharacterBehaviorWorld.Hold(dog, bed);
        dog.NextBehavior(P.Sleep, Pose.Sleep_1, Dir.Down);
        w.t.Step(1);
        Assert.NotEqual(State.Sleep, dog.state);
        Assert.Equal(40, w.Need(Main, Status.SLEEPLINESS));
        // The need would also stay at 40 if an update had failed halfway, so the log is checked as
        // well.
        Assert.DoesNotContain(w.t.Log.Lines, l => l.Level == LogLevel.Error);
    }

    // ---- signs of an exhausted need ---------------------------------------------------------------------------

    [Theory]
    [InlineData(Status.CLEANLINESS, Item.Type.Dust)]
    [InlineData(Status.SLEEPLINESS, Item.Type.Sleepy)]
    public void An_exhausted_need_shows_its_cloud_until_it_rises_but_not_while_the_dog_recovers(Status need, Item.Type cloud)
    {
        using var w = new W().Build();
        var dog = w.Dog(4);
        w.SetNeed(4, need, 0);

        // The state is set directly, which needs no spot or furniture, and ChkStatus is called by
        // hand so that no frame passes in between.
        dog.state = State.Lunch; // recovering another need
        dog.expire_time = -1f;
        dog.ChkStatus();
        Assert.False(dog.HasItem(cloud));

        dog.SetStateStay(Pose.Stay_1, Dir.Down, -1f);
        w.t.Step(1);
        Assert.True(dog.HasItem(cloud));
        // The need is still 0 on these ten frames, so a check that forgot the cloud already shown
        // would stack up more of them.
        w.t.Step(10);
        Assert.Single(dog.items, i => i.type == cloud);

        // A single point above zero is enough to take the cloud away.
        w.SetNeed(4, need, 1);
        w.t.Step(1);
        Assert.False(dog.HasItem(cloud));
    }

    [Fact]
    public void No_dust_cloud_in_the_villa_pool_but_one_as_soon_as_the_dog_is_out_still_dirty()
    {
        using var w = new W();
        var pool = w.b.w.Territory("Pool", Territory.Type.VillaPool, 3, new Vector2(2f, 2f), new Vector2(1f, 1f));
        w.Build();
        var dog = w.Dog(4, 2f, 2f);
        dog.SetTerritory(pool);
        w.SetNeed(4, Status.CLEANLINESS, 0);

        w.t.Step(5);
        Assert.False(dog.HasItem(Item.Type.Dust));

        // Cleanliness is still 0; the territory alone changes, so the cloud depends on where the
        // dog is as well as on the need.
        dog.SetTerritory(w["Outside"]);
        w.t.Step(1);
        Assert.True(dog.HasItem(Item.Type.Dust));
    }

    [Fact]
    public void A_dog_without_hunger_asks_for_its_lunch_box_now_and_then_and_not_over_a_balloon()
    {
        using var w = new W().Build();
        var dog = w.Dog(4);
        w.SetNeed(4, Status.HUNGER, 0);

        // The lunch balloon comes at intervals, so the test waits up to ten seconds for it instead
        // of naming a frame.
        w.t.RunUntil(() => dog.feel.IsAlive(), W.Frames(10f));
        var first = dog.feel!;
        Assert.Equal((Feels.Type.Lunch, 3f), (first.type, first.expires));

        // Stops at 178 of the balloon's 180 frames, just before it expires; the short wait that
        // follows leaves room for the exact frame it goes.
        w.t.Step(W.Frames(3f) - 2);
        Assert.Same(first, dog.feel); // never replaced while it shows
        w.t.RunUntil(() => !first.IsAlive(), 10);

        // One point of hunger ends the asking: the same ten seconds that had to bring a balloon
        // before must now pass without one.
        w.SetNeed(4, Status.HUNGER, 1);
        w.t.Step(W.Frames(10f));
        Assert.False(dog.feel.IsAlive());
    }

    // ---- emotion balloons -------------------------------------------------------------------------------------

    [Theory]
    [InlineData("ban", "ban", true)] // a cross shown keeps its time
    [InlineData("dissatisfied", "dissatisfied", true)]
    [InlineData("hungry", "dissatisfied", false)] // the lunch balloon gives way
    [InlineData("ban", "dissatisfied", false)]
    [InlineData("dissatisfied", "ban", false)]
    [InlineData("hungry", "hungry", false)] // the lunch balloon is always made anew
    public void A_balloon_of_the_same_kind_is_kept_with_its_time_any_other_is_replaced(string shown, string asked, bool kept)
    {
        using var w = new W().Build();
        var dog = w.Dog(4);
        Show(dog, shown);
        var before = dog.feel!;
        // Half a second passes so the timer tells the cases apart: a kept balloon reads 0.5, a new
        // one 0.
        w.t.Step(30);

        Show(dog, asked);

        Assert.Equal(kept, ReferenceEquals(before, dog.feel));
        // A replaced balloon must be destroyed too, or two would hang over the dog at once.
        Assert.Equal(!kept, !before.IsAlive());
        Assert.Equal(kept ? 0.5f : 0f, dog.feel!.timer, 3);
        var (kind, lifetime) = Expected(asked);
        Assert.Equal((kind, lifetime), (dog.feel.type, dog.feel.expires));
        Assert.Equal(Character.FeelPos, new Vector2(dog.feel.Node.LocalPosition.X, dog.feel.Node.LocalPosition.Y));
    }

    [Theory]
    [InlineData("ban")]
    [InlineData("dissatisfied")]
    [InlineData("hungry")]
    [InlineData("impassable")]
    public void A_character_that_shows_no_feelings_gets_no_balloon_and_loses_the_one_it_would_lose(string asked)
    {
        using var w = new W().Build();
        var dog = w.Dog(4);
        // The first balloon is of another kind than the one asked for, so the request would
        // replace it and not simply keep it.
        Show(dog, asked == "ban" ? "hungry" : "ban");
        var before = dog.feel!;
        // Set after the first balloon is up, since with the flag on there would be none to lose.
        dog.ignore_feel = true;

        Show(dog, asked);

        Assert.False(dog.feel.IsAlive());
        Assert.False(before.IsAlive());
    }

    [Fact]
    public void A_balloon_takes_the_order_above_the_scene_and_expires_by_itself()
    {
        // The catalogues are loaded because the balloon's sorting order is read from its renderer,
        // which comes with its template.
        using var w = new W(content: true).Build();
        var dog = w.Dog(4);
        // The balloon takes the next order after the highest in use, so 41 gives 42.
        w.m.last_order_in_layer = 41;

        Assert.True(dog.SetFeel(2));
        Assert.Equal(2f, dog.feel!.expires);
        Assert.Null(dog.feel.callback);
        Assert.Equal(42, dog.feel.ren_balloon!.SortingOrder);

        w.t.Step(W.Frames(2f) + 1);
        Assert.False(dog.feel.IsAlive());
        dog.RemoveFeel(); // an expired balloon is already none
        Assert.Null(dog.feel);
    }

    [Fact]
    public void The_balloon_rises_over_a_speech_balloon_and_comes_down_when_it_is_gone()
    {
        using var w = new W(content: true).Build();
        var dog = w.Dog(4);
        dog.SetBan();

        dog.SetThanksSpeech();
        Assert.True(dog.speech.IsAlive());
        // The balloon's height is adjusted during the update, so a frame has to pass after the
        // speech appears and again after it goes.
        w.t.Step(1);
        Assert.Equal(Character.FeelPosWithSpeech.Y, dog.feel!.Node.LocalPosition.Y);
        Assert.Equal(Character.FeelPos.X, dog.feel.Node.LocalPosition.X);

        dog.RemoveSpeech();
        w.t.Step(1);
        Assert.Equal(Character.FeelPos.Y, dog.feel.Node.LocalPosition.Y);
    }

    [Fact]
    public void On_a_screen_the_impassable_balloon_is_never_shown()
    {
        using var w = new W().Build();
        var dog = w.MainDogOn(w.Open(Field.Type.Flyers));

        dog.SetImpassable();

        Assert.False(dog.feel.IsAlive());
    }

    // ---- the present box --------------------------------------------------------------------------------------

    [Fact]
    public void The_present_timer_runs_only_for_the_main_dog_in_the_wagon_with_no_box_or_present_about()
    {
        using var w = new W().Build();
        var main = w.MainDog();
        var other = w.Dog(4);

        // Sixty frames are one second, so the timer would read 1 if it ran before the tutorial's
        // end.
        w.t.Step(60);
        Assert.Equal(0f, main.present_time); // not before the tutorial is finished

        w.FinishTutorial();
        w.t.Step(60);
        Assert.Equal(1f, main.present_time, 3);
        Assert.Equal(0f, other.present_time);

        main.AddItem(Item.Type.Present);
        // Carrying a present puts the timer back to 0 instead of merely pausing it at 1.
        w.t.Step(1);
        Assert.Equal(0f, main.present_time);
    }

    [Fact]
    public void Shown_again_past_its_time_the_main_dog_brings_a_present_only_when_a_video_is_ready()
    {
        using var w = new W().Build();
        var main = w.MainDog();
        w.FinishTutorial();
        // Past the limit already, so the missing video is the one thing holding the present back
        // at the first showing.
        main.present_time = main.PresentTimeLimit + 1f;

        main.SetVisibility(true);
        Assert.False(main.HasItem(Item.Type.Present));
        w.t.Step(1);
        Assert.True(main.present_time > main.PresentTimeLimit + 1f); // the timer runs on

        var ad = w.t.Spawn("AdManager").Add<AdManager>();
        ad.load_video.state = AdManager.VideoRwd.eState.LOAD_COMPLETED;
        AdManager.instance = ad;
        // The present is handed out when the dog is made visible, not when the video finishes
        // loading, so the call is repeated.
        main.SetVisibility(true);
        Assert.True(main.HasItem(Item.Type.Present));
        Assert.Equal(0f, main.present_time);
        Assert.InRange(main.PresentTimeLimit, 300, 599);
    }

    [Fact]
    public void The_present_in_the_paws_becomes_the_box_where_the_dog_stands()
    {
        using var w = new W().Build();
        PresentBoxContent.Register(w.t.World, new PlaceholderArt());
        // Unequal, nonzero coordinates would expose a box left at the origin or with its axes
        // swapped.
        var main = w.MainDog(0.5f, -0.25f);
        main.AddItem(Item.Type.Present);

        main.DropPresentBox();

        Assert.False(main.HasItem(Item.Type.Present));
        Assert.True(w.m.HasPresentBox());
        var box = w.m.present!;
        Assert.Equal(new Vector2(0.5f, -0.25f), new Vector2(box.Node.LocalPosition.X, box.Node.LocalPosition.Y));
        Assert.Same(w["Outside"], box.territory);

        main.DropPresentBox(); // nothing left to drop
        Assert.Same(box, w.m.present);
    }

    // ---- lighting and the shower's sound ----------------------------------------------------------------------

    [Fact]
    public void In_the_spa_wagon_a_character_inside_the_wagon_drops_the_scene_light_and_takes_it_again_outside()
    {
        using var w = new W(content: true).Build();
        w.m.area = Data.AreaData.eArea.SPA;
        var dog = w.Dog(4, 0f, 1f);
        dog.SetTerritory(w["Wagon"]);

        w.t.Step(1);
        Assert.True(dog.IsThisMaterial(MaterialData.Type.CharacterNoLighting));

        dog.water_fall = true; // the blurred look of the shake is left alone
        // Outside, the lit material would normally return, but water_fall blocks the switch until
        // it is cleared.
        dog.SetTerritory(w["Outside"]);
        w.t.Step(1);
        Assert.True(dog.IsThisMaterial(MaterialData.Type.CharacterNoLighting));

        dog.water_fall = false;
        w.t.Step(1);
        Assert.True(dog.IsThisMaterial(MaterialData.Type.Character));

        w.m.area = Data.AreaData.eArea.COUNTRYSIDE; // lit the ordinary way: nothing is switched
        dog.SetTerritory(w["Wagon"]);
        w.t.Step(1);
        Assert.True(dog.IsThisMaterial(MaterialData.Type.Character));
    }

    [Theory]
    [InlineData(3, Sound.SeType.Bath)]
    [InlineData(7, Sound.SeType.Shower)]
    [InlineData(12, Sound.SeType.Bath)]
    [InlineData(-1, Sound.SeType.Bath)] // no shower piece: a spa pool
    public void The_shower_loops_the_sound_of_its_furniture(int furniture_id, Sound.SeType expected)
    {
        using var w = new W();
        var spot = w.Node("Outside", 1f, 0f, P.Shower);
        w.Build();
        // Both clips are loaded, so a wrong choice would still play and be caught by its name.
        foreach (var se in new[] { Sound.SeType.Bath, Sound.SeType.Shower })
            Game.Tests.core.SoundWorld.AddClip(w.t, Sound.SE_PREFIX + se.ToString().ToLowerInvariant());
        w.t.World.Resources.Add(global::Content.Sound.SoundContent.CreateTemplate());
        Sound.Init(w.data);
        var dog = w.Dog(4);
        // With furniture the state is reached through FurnitureEvent, and the piece's id picks the
        // sound: 7 gives the shower, 3 and 12 the bath. Without it the dog showers at a bare node
        // and the bath is expected.
        if (furniture_id >= 0)
        {
            var shower = w.b.w.Furniture("Outside", Furniture.Type.Shower, new Vector2(1f, 0.2f));
            shower.id = furniture_id;
            shower.spots.Add(new Furniture.Spot { furniture = shower, node = spot });
            dog.SetSafetyTerritory(w["Outside"]);
            dog.FurnitureEvent(shower, P.Shower);
            Assert.Equal(State.Shower, dog.state);
        }
        else
        {
            CharacterBehaviorWorld.Hold(dog, spot);
            dog.NextBehavior(P.Shower, Pose.Stay_1, Dir.Down);
        }

        var source = dog.sound!.audiosource!;
        Assert.True(source.Loop);
        Assert.Equal(Sound.SE_PREFIX + expected.ToString().ToLowerInvariant(), source.Clip!.Name);
    }

    /// <summary>
    /// Maps the names used in the test data to the calls that raise a balloon. An unknown name does
    /// nothing, so a new kind needs a case here and, if its type or lifetime is checked, in
    /// Expected.
    /// </summary>
    private static void Show(Character c, string kind)
    {
        switch (kind)
        {
            case "ban": c.SetBan(); break;
            case "dissatisfied": c.SetFeeldissatisfied(); break;
            case "hungry": c.SetHungry(); break;
            case "impassable": c.SetImpassable(); break;
        }
    }

    /// <summary>
    /// Balloon type and lifetime in seconds for each name. The last arm stands for "hungry" but
    /// takes any other name too, so a mistyped one would be compared with the lunch balloon.
    /// </summary>
    private static (Feels.Type, float) Expected(string kind) => kind switch
    {
        "ban" => (Feels.Type.X, 2f),
        "dissatisfied" => (Feels.Type.Bad, 3f),
        _ => (Feels.Type.Lunch, 3f),
    };
}
