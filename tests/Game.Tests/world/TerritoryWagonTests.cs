/*
 * Checks how the wagon's parts are set up, drive into an area, open, and take their places in the
 * drawing order. The arrival tests build a WagonWorld, call Arrive and then let RunArrival step
 * the frames, noting in a callback the frame on which something first changes. Colours, doors and
 * other scene data go in before Build, because set-up reads them there. The set-up and drawing
 * tests need no arrival and build a bare WorldFixture, while two tests load real scenes through
 * PastFirstRun. Static state such as UI.lock_icon_list outlives a single test, so a test that
 * touches it has to empty it again.
 */
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Content.SaveData;
using Content.Scenes;
using Content.Sound;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.savedata;
using Game.Tests.Support;
using Game.wagon;
using Game.world;
using TestKit;
using static Game.Tests.world.WagonWorld;
using Area = Game.savedata.Data.AreaData.eArea;
using SeType = Game.core.Sound.SeType;
using State = Game.world.TerritoryWagon.State;

namespace Game.Tests.world;

/// <summary>
/// Frame numbers count from 1 for the first frame after Arrive, at 60 frames a second: 0.05 s is 3
/// frames and 5 s is 300. A change to the timing of one stage moves the expected frame of the
/// stages after it.
/// </summary>
public sealed class TerritoryWagonTests
{
    /// <summary>
    /// Opaque, which the roof check relies on: it puts the faded roof's alpha back to 1 before
    /// comparing.
    /// </summary>
    private static readonly Engine.Color Painted = new(0.2f, 0.4f, 0.6f);

    // Drawn once for the class: the real scenes reuse their pictures.
    private static readonly PlaceholderArt SceneArt = new();

    /// <summary>
    /// Runs once before the first test here, so the resets are registered by the time the restart
    /// test calls StartResets.Reset.
    /// </summary>
    static TerritoryWagonTests() => StartResets.Register();

    // The arrival ------------------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(Area.COUNTRYSIDE)]
    [InlineData(Area.TOWN)]
    [InlineData(Area.HARBOR)]
    public void The_wagon_drives_in_a_hundredth_every_0_05_s_reaches_its_place_after_5_s_and_brakes_once(Area area)
    {
        using var x = new WagonWorld(area).Build();
        bool harbor = area == Area.HARBOR;
        // The harbour's wagon comes in along X, the others along Y, so one measure serves both
        // directions.
        float Along(TerritoryWagon part) => harbor ? part.Node.LocalPosition.X : part.Node.LocalPosition.Y;

        // The start position is checked before any frame runs, so Arrive itself has to move the
        // parts out to it.
        x.Arrive();

        // Without a start in the scene data the wagon comes from 1.0 away: below it, or right of it in the harbour.
        Assert.All(x.All, part => Assert.Equal(harbor ? 1f : RestY - 1f, Along(part), 4));
        Assert.True(Manager.IsWagonAppearance());
        var stopped = new Dictionary<TerritoryWagon, int>();
        float last = Along(x.wagon);
        int moves = 0;
        // Movement is followed on the main wagon only; the other parts are held to the same timing
        // by the frame on which each leaves State.Appearance.
        x.RunArrival(frame =>
        {
            float now = Along(x.wagon);
            // An exact comparison is enough, as the position stays untouched between two moves.
            if (now != last)
            {
                moves++;
                // With 3 frames to a move, the hundred moves of 0.01 cover the distance of 1.0 and
                // the last one falls on frame 300.
                Assert.True(frame % 3 == 0, $"a move on frame {frame}"); // at most one per 0.05 s
                // The small allowance takes up float rounding in the difference of two positions.
                Assert.True(MathF.Abs(now - last) <= 0.01f + 1e-5f, $"a move of {now - last} on frame {frame}");
                last = now;
            }
            // TryAdd keeps the first frame and ignores later ones, so the value is the moment the
            // part stopped.
            foreach (var part in x.All)
                if (part.state != State.Appearance) stopped.TryAdd(part, frame);
            if (frame == (harbor ? 240 : 180)) Assert.Null(x.wagon.Node.Find("smoke")); // the puff is gone after 4 s or 3 s
        });

        Assert.Equal(100, moves);
        Assert.All(x.All, part => Assert.Equal(300, stopped[part])); // 5 s, all three together
        // Compared without tolerance: rounding left over from a hundred small steps would fail
        // here, so the wagon must end exactly on its resting place.
        Assert.All(x.All, part => Assert.Equal(new Vector3(0f, RestY, 0f), part.Node.LocalPosition));
        // Sounds are counted over the whole arrival, so three parts stopping together must still
        // give a single brake sound.
        Assert.Equal((1, 1, 1), (x.Plays(SeType.Engine), x.Plays(SeType.Brake), x.Plays(SeType.SignBoard)));
        Assert.Empty(x.t.QuitCodes);
    }

    /// <summary>
    /// Follows which pictures hang in the window from the first frame to the end of the arrival,
    /// along with the place and size of the shadow.
    /// </summary>
    [Theory]
    [InlineData(Area.COUNTRYSIDE)]
    [InlineData(Area.TOWN)]
    public void The_window_shows_its_two_opening_pictures_and_then_its_own_with_the_shadow_following(Area area)
    {
        using var x = new WagonWorld(area);
        x.data.store_data[(int)area].color[(int)Data.StoreData.WagonColorParts.BodyUpper] = Painted;
        x.Build();
        var seen = new List<(int Frame, string Pictures, Vector2 Pos, Vector2 Size)>();
        // Notes a frame only when the set of pictures differs from the last one noted. The shadow
        // is read on that same frame, so a shadow that followed one frame late would be recorded
        // with its old place and fail.
        void Note(int frame)
        {
            string pictures = x.WindowPictures();
            if (seen.Count > 0 && seen[^1].Pictures == pictures) return;
            var p = x.shadow.Node.LocalPosition;
            seen.Add((frame, pictures, new Vector2(p.X, p.Y), x.shadow.Size));
        }

        x.Arrive();
        x.RunArrival(Note);

        // Reaches its place on frame 300; then 0.5 s, 0.3 s and 0.3 s.
        Assert.Equal(new[]
        {
            (1, "hatches", new Vector2(0.16f, 0.17f), new Vector2(0.06f, 0.45f)),
            (330, "hatches,OpenningWagonWindow_1", new Vector2(0.15f, 0.15f), new Vector2(0.07f, 0.46f)),
            (348, "hatches,OpenningWagonWindow_2", new Vector2(0.11f, 0.15f), new Vector2(0.11f, 0.46f)),
            (366, "hatches," + WindowPicture, new Vector2(0.3f, 0.25f), new Vector2(0.2f, 0.5f)),
        }, seen);
        Assert.Equal(2, x.window.bg_object.Count); // the hatches and the own picture again, renumbered next pass
        Assert.Equal(-1, x.window.prev_bg_oil);
    }

    /// <summary>
    /// Roof and shutters are both short-lived, so each is caught while it exists: the roof's
    /// renderer right after Arrive, the shutters' colour on a frame of the first opening picture.
    /// </summary>
    [Theory]
    [InlineData(Area.COUNTRYSIDE)]
    [InlineData(Area.TOWN)]
    public void The_opening_pictures_take_the_areas_colours(Area area)
    {
        using var x = new WagonWorld(area);
        x.data.store_data[(int)area].color[(int)Data.StoreData.WagonColorParts.BodyUpper] = Painted;
        x.Build();
        x.Arrive();
        var roof = x.upper.openning_renderers.Single();
        Engine.Color? shutters = null;
        x.RunArrival(frame =>
        {
            // The first opening picture hangs from frame 330 until the second replaces it on 348.
            // Were frame 330 to pass without it, the lookup would fail at once.
            if (frame == 330) shutters = x.window.Node.Find("Bg/OpenningWagonWindow_1/shutters")!.Get<SpriteRenderer>()!.Color;
        });

        // The roof has faded by now, so only its red, green and blue can still match.
        Assert.Equal(Painted, roof.Color with { A = 1f });
        Assert.Equal(Painted, shutters);
    }

    /// <summary>
    /// In the harbour the fade starts on frame 303 and takes 51 frames, which gives 354 for both
    /// the wagon and the end. In the other two areas the wagon finishes on 367, one frame after the
    /// window's last picture, and the roof goes on fading until 417.
    /// </summary>
    [Theory]
    [InlineData(Area.COUNTRYSIDE, 367, 367, 417, -1)]
    [InlineData(Area.TOWN, 367, 367, 417, 0)]
    [InlineData(Area.HARBOR, 303, 354, 354, 1)] // input is back as soon as the roof starts to fade
    public void The_wagon_ends_last_gives_input_back_and_the_main_dog_greets(Area area, int touch_frame, int wagon_frame, int end_frame, int mission)
    {
        using var x = new WagonWorld(area).Build();
        int? touch = null, running = null, furniture = null;
        x.Arrive();
        // The dog and the furniture stay hidden while the wagon drives, so that the later checks
        // see them really come back.
        Assert.False(x.main!.Node.ActiveSelf);
        Assert.False(x.chair!.visibility);

        int end = x.RunArrival(frame =>
        {
            // The ??= keeps the first frame on which the condition held.
            if (x.Touchable) touch ??= frame;
            if (x.wagon.state == State.Running) running ??= frame;
            if (x.chair.visibility) furniture ??= frame;
            // The scene counts as arriving exactly as long as the main wagon does, even if the
            // roof is still fading after that.
            Assert.Equal(x.wagon.state != State.Running, Manager.IsWagonAppearance());
        });

        // The furniture returns on frame 301 in each of these areas, one frame after the wagon
        // stops and before input does.
        Assert.Equal((touch_frame, wagon_frame, end_frame, 301), (touch, running, end, furniture));
        Assert.True(x.main.Node.ActiveSelf);
        Assert.Equal((Character.State.Stay, Entity.Dir.Down, CharacterParts.Pose.Stay_1, 3f), (x.main.state, x.main.dir, x.main.pose, x.main.expire_time));
        Assert.Equal(Data.NO, x.data.store_data[(int)area].first_appearance);
        // At most one store mission is credited by an arrival. With mission -1 no item matches, so
        // all three must still read NO.
        for (int item = 0; item < 3; item++)
            Assert.Equal(item == mission ? Data.YES : Data.NO, x.data.MissionAchievement(Data.MissionData.CategoryType.Store, item));
        Assert.Null(x.upper.openning_obj);
        Assert.Null(x.wagon.openning_obj);
    }

    /// <summary>
    /// With alphas 1 and 0.05 the second sprite goes 0.03, 0.01, then below 0 on the third step,
    /// and the roof goes although its own sprite is still nearly opaque.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f }, 51)] // the fiftieth step leaves a hair above 0
    [InlineData(new[] { 1f, 0.05f }, 3)] // the first sprite to reach 0 ends the fade of all
    public void The_roof_fades_by_0_02_a_frame_until_a_sprite_reaches_0_and_then_goes(float[] alphas, int frames)
    {
        using var x = new WagonWorld(Area.COUNTRYSIDE).Build();
        x.Arrive();
        // Held here because the upper part clears its own reference when the fade is over, and the
        // test still has to see that the node is gone.
        var roof = x.upper.openning_obj!;
        // Starts at 1: the first alpha stands for the sprite the roof already has, which is not
        // set here.
        for (int i = 1; i < alphas.Length; i++)
        {
            var extra = x.w.Sprite(roof, "extra_" + i, 0);
            extra.Color = extra.Color with { A = alphas[i] };
            // The fade works on this list, so a sprite that is merely a child of the roof would
            // not count.
            x.upper.openning_renderers.Add(extra);
        }
        int? from = null, to = null;

        x.RunArrival(frame =>
        {
            // PostOpen is the fading state. If either state never came, the difference would be
            // null and the check would fail.
            if (x.upper.state == State.PostOpen) from ??= frame;
            if (x.upper.state == State.Running) to ??= frame;
        });

        Assert.Equal(frames, to - from);
        Assert.False(roof.IsAlive());
        Assert.Equal("sign", string.Join(",", x.upper.Node.Find("Bg")!.Children.Select(c => c.Name)));
    }

    /// <summary>
    /// No frame is stepped after Arrive: without a drive-in, the states, dog, furniture and input
    /// must all be right when the call returns.
    /// </summary>
    [Fact]
    public void An_area_without_a_drive_in_hands_the_scene_back_at_once()
    {
        using var x = new WagonWorld(Area.MOUNTAINOUS).Build();
        x.Arrive();

        Assert.All(x.All, part => Assert.Equal(State.Running, part.state));
        Assert.True(x.main!.Node.ActiveSelf);
        Assert.True(x.chair!.visibility);
        Assert.True(x.Touchable);
    }

    [Theory]
    [InlineData("wagon_0")]
    [InlineData("wagon_1")]
    [InlineData("wagon_2")]
    public void The_first_start_of_an_area_ends_its_arrival_and_shows_the_dog_and_the_furniture_again(string scene)
    {
        using var t = PastFirstRun.Fresh(SceneArt, out var data);
        PastFirstRun.FinishTutorial(data); // its pick-up would take the touch input the arrival hands back
        t.World.Scenes.LoadImmediate(scene);
        t.Step();
        var m = Manager.GetSceneManager()!;
        Assert.True(Manager.IsWagonAppearance());

        // The limit of 1200 frames is 20 s, well above the 417 frames the longest arrival takes in
        // the tests above.
        t.RunUntil(() => !Manager.IsWagonAppearance(), 1200, "the wagon hands the scene back");

        var wagon = (TerritoryWagon)m.GetTerritory(Territory.Type.Wagon)!;
        Assert.Equal(State.Running, wagon.state);
        // The main wagon hands the scene back before the roof has finished fading, about 50 frames
        // in the countryside and the town, so the remaining parts get time of their own.
        t.RunUntil(() => m.territories.OfType<TerritoryWagon>().All(p => p.state == State.Running), 120, "every part ends");
        // A scene may have no main dog, and then there is nothing to check.
        if (m.main_dog is { } main) Assert.True(main.Node.ActiveSelf);
        // An area's first arrival that counts as a mission shows its completion, which holds the input.
        if (Game.progression.UIMission.Current() is { } completed)
        {
            Assert.Equal((Game.progression.UIMission.Type.Completed, Data.MissionData.CategoryType.Store), (completed.type, completed.category_id));
            Assert.True(m.tm!.mode.SequenceEqual(TouchManager.OccupiedMode));
        }
        else Assert.True(m.tm!.mode.SequenceEqual(TouchManager.MainMode));
        Assert.DoesNotContain(t.Log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Empty(t.QuitCodes);
    }

    // Started again in the town, whose wagon arrived in an earlier run, the wagon drives in once, as at every first
    // start of the game; the scene loaded again later in the run keeps it standing.
    [Fact]
    public void A_restart_in_an_area_whose_wagon_already_arrived_drives_it_in_once_and_a_reload_not_again()
    {
        using var t = PastFirstRun.Fresh(SceneArt, out var data);
        data.SetOpening();
        data.SetMainCharaId(0);
        PastFirstRun.FinishTutorial(data);
        data.SetStoreReg((int)Area.TOWN, Data.YES);
        // Both areas are marked as already arrived, so a drive-in after this can only come from
        // the restart and not from a first visit.
        data.SetStoreFinishedAppearance((int)Area.COUNTRYSIDE);
        data.SetStoreFinishedAppearance((int)Area.TOWN);
        data.SetMainPlace(Data.ePlace.WORK_AREA);
        data.SetMainArea(Area.TOWN);
        // Has to come before the reset, since the start-up takes its state from the save.
        data.Save();
        StartResets.Reset(); // the game quits: the start-up reads the save again
        var log = new AutomationLog();
        // Fetched once and counted again and again, so the list has to grow as the log is written.
        var lines = log.All;
        t.World.Automation.Open(log);
        int Arrivals() => lines.Count(l => l.EndsWith(" wagon arrived area 1", StringComparison.Ordinal));

        t.World.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Startup, -1));
        t.RunUntil(() => Arrivals() > 0, 60 * 60, "the town's wagon drives in");
        // Ten more seconds, in which a second arrival would show up in the count.
        t.Step(10 * 60);
        Assert.Equal(1, Arrivals());

        Loading.Next(Loading.Scene.Wagon, (int)Area.TOWN, -1f);
        t.RunUntil(() => lines.Count(l => l.EndsWith(" loading done", StringComparison.Ordinal)) >= 2, 60 * 60, "the town loaded again");
        // Twenty seconds, about three times a full arrival, so a wrongly repeated drive-in would
        // be over and logged by now.
        t.Step(20 * 60);
        Assert.False(Manager.IsWagonAppearance());
        Assert.Equal(1, Arrivals());
        Assert.Equal(Data.NO, data.store_data[(int)Area.TOWN].first_appearance);
    }

    // Drawing --------------------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(Territory.Type.Wagon, 12, 13)] // one over the kitchen plate, whatever stands in depth order
    [InlineData(Territory.Type.WagonCooking, 0, 1)] // the cooking screen's crepes keep their own orders
    public void Crepes_go_over_the_kitchen_plate_and_the_next_territory_starts_two_orders_on(Territory.Type type, int dough, int burnt)
    {
        // The plate gets order 11, so a crepe's dough, own order 0, lands on 12 and its burnt
        // layer, own order 1, on 13. That is where the chair stands too, as the crepes do not take
        // part in the depth order.
        using var w = new WorldFixture();
        var wagon = w.Territory<TerritoryWagon>("Wagon", type, 0, Vector2.Zero, new Vector2(2f, 1f));
        w.Bg("Wagon", "floor", 2);
        wagon.kitchen_plate = w.Bg("Wagon", "plate", 5);
        var crepes = Enumerable.Range(0, 3).Select(i => Crepe(w, wagon.Node, i)).ToArray();
        var after = w.Territory("After", Territory.Type.Normal, 1, new Vector2(0f, -2f), new Vector2(2f, 1f));
        var board = w.Bg("After", "board", 0);
        w.Build();
        var chair = w.Furniture("Wagon", Furniture.Type.Chair, Vector2.Zero);

        // The return value is the first order free for the next territory: 13 and 14 are skipped,
        // which leaves 15.
        Assert.Equal(15, wagon.SetOrderInLayer(10)); // floor 10, plate 11, chair 12, then two left free
        // The manager's pass hands each territory the order the last one returned, which is how
        // the board of the second territory comes to 15.
        w.m.SetOrderInLayer();

        Assert.Equal(12, WorldFixture.Order(chair));
        Assert.All(crepes, c => Assert.Equal((dough, burnt), (c.dough!.SortingOrder, c.burnt!.SortingOrder)));
        Assert.Equal(15, board.SortingOrder);
    }

    // Set-up ---------------------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(Territory.Type.Wagon, 3, "", new[] { 0, 1, 2 })]
    [InlineData(Territory.Type.WagonCooking, 3, "", new[] { 0, 1, 2 })]
    [InlineData(Territory.Type.Wagon, 0, "no crepes set or found below", new int[0])] // scene data still to come: carries on
    [InlineData(Territory.Type.Wagon, 2, "Crepes Length Error", new[] { -1, -1 })]
    [InlineData(Territory.Type.Wagon, 4, "Crepes Length Error", new[] { -1, -1, -1, -1 })]
    [InlineData(Territory.Type.Normal, 3, "class TerritoryWagon is not for type(Normal)", new[] { -1, -1, -1 })]
    [InlineData(Territory.Type.WagonWindow, 3, "", new[] { -1, -1, -1 })] // the window holds no plates of its own
    public void Set_up_takes_the_crepes_below_in_plate_order_and_reports_a_wrong_count_or_type(Territory.Type type, int count, string line, int[] ids)
    {
        using var w = new WorldFixture();
        var wagon = w.Territory<TerritoryWagon>("Wagon", type, 0, Vector2.Zero, new Vector2(2f, 1f));
        // The crepes hang one level further down, so looking at the wagon's direct children alone
        // would not find them.
        var plates = w.t.Spawn("plates", wagon.Node);
        var crepes = Enumerable.Range(0, count).Select(i => Crepe(w, plates, i)).ToArray();

        w.Build();

        // An id of -1 means set-up left the crepe alone. With a wrong count none is numbered, not
        // even those that would fit.
        Assert.Equal(ids, crepes.Select(c => c.id));
        // No crepes at all is logged below error level and does not quit; a wrong count or type is
        // an error and quits with code 1.
        bool error = line.Length > 0 && count != 0;
        Assert.Equal(error ? new[] { 1 } : Array.Empty<int>(), w.t.QuitCodes);
        if (line.Length > 0) Assert.Contains(w.t.Log.Lines, l => l.Message.Contains(line, StringComparison.Ordinal) && (l.Level == LogLevel.Error) == error);
        Assert.Equal(State.Running, wagon.state);
    }

    /// <summary>
    /// Set-up of the main or cooking wagon empties the shared icon list and looks for its machines
    /// and trash; the window and the upper part must leave all of that alone.
    /// </summary>
    [Theory]
    [InlineData(Territory.Type.Wagon, true)]
    [InlineData(Territory.Type.WagonCooking, true)]
    [InlineData(Territory.Type.WagonWindow, false)] // set up after the wagon: it must not drop the wagon's icons
    [InlineData(Territory.Type.WagonUpper, false)]
    public void The_wagon_finds_its_machines_and_trash_and_starts_the_lock_icons_afresh(Territory.Type type, bool holds)
    {
        using var w = new WorldFixture();
        var wagon = w.Territory<TerritoryWagon>("Wagon", type, 0, Vector2.Zero, new Vector2(2f, 1f));
        var drinks = Enumerable.Range(0, 3).Select(i => w.t.Spawn("drink_" + i, wagon.Node).Add<Drink>()).ToArray();
        var trash = w.t.Spawn("trash", w.t.Spawn("corner", wagon.Node)).Add<Trash>();
        var stale = w.t.Spawn("stale_lock");
        // The list is static, so it is emptied here and at the end to keep tests from seeing each
        // other's icons.
        UI.lock_icon_list.Clear();
        UI.lock_icon_list.Add(stale);

        w.Build();

        Assert.Equal(holds, !UI.lock_icon_list.Contains(stale));
        // Three drinks are offered and only the first two get numbers; the third keeps -1 without
        // an error.
        Assert.Equal(holds ? new[] { 0, 1, -1 } : new[] { -1, -1, -1 }, drinks.Select(d => d.id)); // two machines, no count check
        Assert.Equal(holds ? trash : null, wagon.trash);
        UI.lock_icon_list.Clear();
    }

    [Fact]
    public void The_parts_take_the_saved_colours_at_set_up_and_a_repaint_touches_only_its_part()
    {
        using var w = new WorldFixture();
        var data = Data.Init();
        data.LoadData();
        w.m.data = data;
        // The saved colours are kept per area, so the area must be known before Build.
        w.m.area = Area.TOWN;
        var saved = data.store_data[(int)Area.TOWN].color;
        var wagon = w.Territory<TerritoryWagon>("Wagon", Territory.Type.Wagon, 0, Vector2.Zero, new Vector2(2f, 1f));
        var parts = new ColorObject[5];
        for (int p = 0; p < parts.Length; p++)
        {
            var node = w.Sprite(w.t.Spawn("body_" + p, wagon.Node), "paint", 0).Node;
            parts[p] = node.Add<ColorObject>();
            // The part's number serves as both the object's type and the index of its saved
            // colour.
            parts[p].type = (ColorObject.Type)p;
        }
        var plain = w.Sprite(wagon.Node, "plain", 0);
        w.Build();

        for (int p = 0; p < parts.Length; p++) Assert.Equal(saved[p], parts[p].sr!.Color);
        wagon.SetColor((int)Data.StoreData.WagonColorParts.BodyLower, Painted);
        wagon.SetColor(7, Painted); // no such part: logged, nothing painted

        // BodyLower is part 3, the only one that may differ from the saved colours after the two
        // calls.
        for (int p = 0; p < parts.Length; p++) Assert.Equal(p == 3 ? Painted : saved[p], parts[p].sr!.Color);
        // A sprite without a ColorObject is never repainted.
        Assert.Equal(Engine.Color.White, plain.Color);
        Assert.Contains(w.t.Log.Lines, l => l.Message.Contains("no colour part 7", StringComparison.Ordinal));
    }

    /// <summary>
    /// OpenDoor and SlideDoor act alike here: true hides the door and plays its sound, false shows
    /// it. The sound count adds up over the test, so it goes 1, 1, 2.
    /// </summary>
    [Fact]
    public void Opening_the_door_hides_it_with_the_door_sound_and_closing_shows_it_silently()
    {
        using var x = new WagonWorld(Area.COUNTRYSIDE);
        var door = x.t.Spawn("door", x.wagon.Node);
        x.wagon.door = door;
        x.Build();

        x.wagon.OpenDoor(true);
        Assert.Equal((false, 1), (door.ActiveSelf, x.Plays(SeType.Door)));
        x.wagon.SlideDoor(false);
        Assert.Equal((true, 1), (door.ActiveSelf, x.Plays(SeType.Door)));
        x.wagon.SlideDoor(true);
        Assert.Equal((false, 2), (door.ActiveSelf, x.Plays(SeType.Door)));
        // The window's own door was never set, so the call must neither throw nor play the sound,
        // and the count stays at 2.
        x.window.OpenDoor(true); // no door: nothing
        Assert.Equal(2, x.Plays(SeType.Door));
    }

    /// <summary>
    /// Gives a crepe its two layers with orders 0 and 1, the ones it keeps on the cooking screen.
    /// Its id is not set here; the wagon's set-up does that.
    /// </summary>
    private static Crepe Crepe(WorldFixture w, SceneNode parent, int i)
    {
        var crepe = w.t.Spawn("crepe_" + i, parent).Add<Crepe>();
        w.Sprite(crepe.Node, "dough", 0);
        w.Sprite(crepe.Node, "burnt", 1);
        return crepe;
    }
}
