/*
 * Loads the villa scene from a save record made for each test and checks that the scene, the
 * record and the bone panel agree. Start does the groundwork: it clears u heaps, houses the
 * visitors, applies the test's own edits and only then loads the scene, since the villa is built
 * from the record. The tests then call the villa, a dog or the panel directly, and step frames
 * where time matters. VillaManager and BonePlus keep static state, which would leak from one test
 * into another without the resetter registered below. Named and Smokes search the loaded scenes by
 * node name.
 */
using Content.Art;
using Content.Catalogues;
using Content.SaveData;
using Content.Scenes;
using Content.Sound;
using Engine.SceneGraph;
using Engine.Timing;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.Tests.Support;
using Game.world;
using TestKit;

namespace Game.Tests.furnishing;

/// <summary>The villa scene built from the save record: its heaps, locks, pool, resting dogs and bone spending.</summary>
public sealed class VillaTests
{
    private static readonly PlaceholderArt Art = new();

    /// <summary>
    /// The held time is cleared along with the panel, since time left over from one test would make
    /// the plus repeat too early in the next.
    /// </summary>
    static VillaTests()
    {
        StartResets.Register();
        TestWorld.RegisterResetter(static () =>
        {
            BonePlus.instance = null;
            BonePlus.hold_time = 0f;
            VillaManager.ClearStatics();
        });
    }

    // u: cleared heaps. Heaps left standing, the live lock's heap, dimmed locks, the front closed, water, pool open.
    [Theory]
    [InlineData(0, 8, 0, 7, true, false)]
    [InlineData(6, 2, 6, 1, true, false)]
    [InlineData(7, 0, 7, 0, false, false)]
    [InlineData(8, 0, -1, 0, false, true)]
    public void The_villa_is_set_up_from_its_cleared_heaps(int u, int heaps, int current, int dimmed, bool front_closed, bool water)
    {
        using var t = Start(u, out var villa, visitors: new[] { 1, 2 });

        // A heap counts as standing only if its node exists and is not already waiting to be
        // destroyed.
        int standing = Enumerable.Range(0, 8).Count(id => Named(t, VillaManager.GarbageName(id)) is { IsDestroyPending: false });
        // Heaps and locks do not match one to one. With u at 6, heaps 6 and 7 both stand; clearing
        // heap 6 takes both away, so at 7 no heap is left although lock 7 is still live.
        Assert.Equal(heaps, standing);
        Assert.Equal(current, VillaManager.current_lock_icon?.id ?? -1);
        // Cleared and live locks leave null slots in the array. The dimmed ones are those after
        // the live lock: 7 for u at 0, 1 for u at 6.
        Assert.Equal(dimmed, VillaManager.locks.Count(l => l is not null));
        foreach (var l in VillaManager.locks.Where(l => l is not null))
        {
            Assert.Equal(VillaManager.DIMMED_LOCK_ORDER, l!.body!.SortingOrder);
            Assert.Equal(150f / 255f, l.body.Color.A, 3);
        }
        var front = villa.GetTerritory(Territory.Type.VillaHouseFront)!;
        // A closed front is still a territory, but one with an outline of no width, so it is told
        // by its edges and not by a null.
        Assert.Equal(front_closed, front.OutlineTerritory() is var c && c.right - c.left <= 0f);
        Assert.Equal(water, Named(t, "water")!.ActiveSelf);
        Assert.Equal(water, villa.GetTerritory(Territory.Type.VillaPool)!.Node.Find("Region/outside_furniture")!.Get<TerritoryRect>()!.allow_character);
        // The main dog is not in the dogs list, so it is added to the two visitors.
        Assert.Equal(3, 1 + villa.dogs.Count);
        Assert.DoesNotContain(t.Log.Lines, l => l.Message.Contains("route null"));
        // The villa plays its own music, not the wagon's of the area it keeps.
        Assert.Equal("Sound/bgm_villa_0", Sound.instance!.audio_source[(int)Sound.Type.BGM].Clip?.Name);
    }

    [Fact]
    public void Visitors_recover_20_motivation_a_second_up_to_100_and_the_main_dog_does_not()
    {
        using var t = Start(0, out var villa, visitors: new[] { 1, 2 });
        villa.data.worker[0].motivation = 10;
        villa.data.worker[1].motivation = 10;
        villa.data.worker[2].motivation = 95;
        // Half a second gives nothing yet: motivation is added for whole seconds, and the
        // remainder has to be kept between calls.
        villa.UpdataMotivation(0.5f);
        Assert.Equal(10, villa.data.worker[1].motivation);
        // This half completes the first second, 10 + 20 = 30, and the call after it brings 50. The
        // third dog stops at 100 instead of reaching 135.
        villa.UpdataMotivation(0.5f);
        villa.UpdataMotivation(1f);
        Assert.Equal((10, 50, 100), (villa.data.worker[0].motivation, villa.data.worker[1].motivation, villa.data.worker[2].motivation));
    }

    [Fact]
    public void A_dog_in_the_pool_swims_undressed_and_gets_clean_and_dresses_again_on_leaving()
    {
        using var t = Start(8, out var villa, visitors: new[] { 1 }, before: d => d.SetClothesHead(1, 2));
        var dog = (CharacterVilla)villa.dogs.Single();
        var pool = villa.GetTerritory(Territory.Type.VillaPool)!;
        var house = villa.GetTerritory(Territory.Type.VillaHouse)!;
        // Cleanliness is driven down first, so that a value above 0 later can only come from the
        // bath.
        villa.data.AddCharacterCleanliness(1, -1000);

        dog.SetTerritory(pool);
        dog.PoolRule();
        Assert.True(dog.HasItem(Item.Type.SwimmingWater));
        // A head item of -1 means that nothing is worn. The record keeps item 2, which is what the
        // dog puts on again after the pool.
        Assert.Equal(-1, dog.clothes.head);
        t.Step(70); // its own frames run the rule too
        Assert.True(villa.data.worker[1].status[(int)Data.CharacterData.eStatus.CLEANLINESS] > 0);

        dog.SetTerritory(house);
        dog.PoolRule();
        Assert.False(dog.HasItem(Item.Type.SwimmingWater));
        Assert.Equal((2, Territory.Type.VillaHouse), (dog.clothes.head, dog.current_territory_type));
    }

    [Fact]
    public void A_tired_main_dog_falls_asleep_where_it_swims()
    {
        using var t = Start(8, out var villa);
        var dog = (CharacterVilla)villa.main_dog!;
        dog.SetTerritory(villa.GetTerritory(Territory.Type.VillaPool));
        villa.data.AddCharacterSleepiness(villa.data.main_id, -1000);
        var at = dog.Node.Position;

        dog.PoolRule();

        Assert.Equal((Character.State.Sleep, CharacterParts.Pose.Sleep_1), (dog.state, dog.pose));
        // The rule must put the dog to sleep within this one call, with no frame stepped, and
        // leave it in place with the water still around it.
        Assert.Equal(at, dog.Node.Position); // no walk to a bed
        Assert.True(dog.HasItem(Item.Type.SwimmingWater));
    }

    [Fact]
    public void Forty_moves_in_and_out_of_a_villa_with_its_front_open_never_run_out_of_resting_places()
    {
        using var t = Start(7, out var villa, visitors: Enumerable.Range(1, 15).ToArray());
        // There are 18 places, taken by 15 visitors and the main dog, which leaves two.
        Assert.Equal(18 - 16, villa.unused.Count); // the main dog rests too
        for (int i = 0; i < 40; i++)
        {
            // The ids run from 1 to 15 and start over. With two places spare, a round that failed
            // to give one back would run out in the third round.
            int id = 1 + i % 15;
            villa.VillaOutDogs(id);
            var back = villa.VillaInDogs(id);
            Assert.NotNull(back.territory);
        }
        t.Step();
        Assert.Equal(2, villa.unused.Count);
        Assert.DoesNotContain(t.Log.Lines, l => l.Message.Contains("no resting slot"));
    }

    [Fact]
    public void A_dimmed_lock_shakes_and_shows_its_heaps_price_while_the_live_one_opens_the_large_panel()
    {
        using var t = Start(6, out var villa);
        // With six heaps cleared, lock 6 is the live one, so the pool's lock is still dimmed and
        // may only show its price.
        var pool_lock = Named(t, VillaManager.POOL_LOCK)!.Get<ButtonObject>()!;
        Assert.True(UI.PushedLockVillaSpace(pool_lock));
        var label = pool_lock.Node.Parent!.Find(VillaManager.DUST_LABEL)!;
        Assert.True(label.ActiveSelf);
        Assert.True(label.Get<Engine.Animation.ClipPlayer>()!.IsPlaying(VillaManager.PRICE_LABEL_CLIP));
        Assert.False(BonePlus.IsDisplay());
        // 150 frames are 2.5 s, long enough for the label to have hidden itself.
        t.Step(150);
        Assert.False(label.ActiveSelf); // read, then gone

        Assert.True(UI.PushedLockVillaSpace(VillaManager.current_lock_icon!));
        Assert.Equal(BonePlus.Mode.VILLA, BonePlus.instance!.mode);
        Assert.Equal(ButtonObject.Type.VillaPlusBone, BonePlus.instance.button_bone!.type);
        Assert.Equal(BonePlus.GAUGE_L_MAX, BonePlus.instance.gaugeX_max);
    }

    [Fact]
    public void A_panel_template_without_its_plus_texts_bar_and_boundary_opens_no_panel()
    {
        using var t = Start(6, out var villa, before: d => d.IncreaseBone(5));
        // This template carries the BonePlus component and nothing else, so the panel has to
        // notice the missing parts when it is set up.
        t.World.Resources.Add(Common.BONE_PLUS_LARGE_PATH, (w, parent) =>
        {
            var root = parent is null ? new SceneNode(w, "bone_plus_large") : new SceneNode("bone_plus_large", parent);
            root.Add<BonePlus>();
            return root;
        });

        Assert.Null(Common.SetBonePlus(villa, VillaManager.current_lock_icon!));
        t.Step();

        Assert.False(BonePlus.IsDisplay());
        Assert.Contains(t.Log.Lines, l => l.Message.Contains("lacks a part of the panel"));
        // A refused panel must cost nothing: all five bones are still there and heap 6 has
        // received none.
        Assert.Equal((5, 0), (villa.data.GetSumBone(), villa.data.villa_data.unlock_bone[6]));
    }

    [Fact]
    public void The_last_bone_of_heap_6_opens_the_front_puffs_smoke_and_reloads_the_villa()
    {
        using var t = Start(6, out var villa, before: d =>
        {
            // One bone short of the price of 400, so a single press completes the heap and leaves
            // four of the five bones.
            d.villa_data.unlock_bone[6] = 399;
            d.IncreaseBone(5);
        });
        Common.SetBonePlus(villa, VillaManager.current_lock_icon!);
        var panel = BonePlus.instance!;
        Assert.Equal("399/400", panel.need_bone_text!.Text);

        panel.VillaBonePlus();
        Assert.Equal(Data.VillaData.UnlockSpace.Space_seven, villa.data.villa_data.unlock_space);
        Assert.Equal(4, villa.data.GetSumBone());
        Assert.False(BonePlus.IsDisplay());
        Assert.False(Named(t, VillaManager.GarbageName(6))!.ActiveSelf);
        // Clearing heap 6 hides heap 7 as well, and the two heaps leave two puffs of smoke.
        Assert.False(Named(t, VillaManager.GarbageName(7))!.ActiveSelf);
        Assert.Equal(2, Smokes(t));

        panel.VillaBonePlus(); // the closed panel takes nothing more
        Assert.Equal(4, villa.data.GetSumBone());
        bool Asked() => t.Log.Lines.Any(l => l.Message.Contains("go next scene (Villa, -1)"));
        // 170 frames are about 2.8 s, just short of the 3 s the sequence takes. The 30 frames that
        // follow reach 3.3 s.
        t.Step(170);
        Assert.False(Asked()); // 2 s, the bark, 1 s
        t.RunUntil(Asked, 30, "the villa's reload");
    }

    [Fact]
    public void At_night_the_villa_darkens_its_sunlight_goes_and_its_visitors_rest_and_heap_keep_taking_bones()
    {
        using var t = Start(6, out var villa, visitors: new[] { 1 }, before: d =>
        {
            d.running_time = 600; // past the first 300 s of daylight
            d.SetMissionAchievement(Data.MissionData.CategoryType.Lifework, 2);
            d.worker[1].motivation = 0;
            d.IncreaseBone(2);
        });
        var house = (TerritoryVillaHouse)villa.GetTerritory(Territory.Type.VillaHouse)!;
        t.Clock.Set(new DateTime(2026, 12, 31, 22, 20, 0)); // minute 20 of the half hour: night

        // 90 frames are 1.5 s, which contains one whole second of rest and so at least 20
        // motivation.
        t.Step(90);

        Assert.Equal(DateManager.TimeZone.Night, DateManager.GetTimeZone());
        Assert.Equal(DateManager.NightColor, t.World.AmbientLight);
        Assert.NotEmpty(house.sunlights);
        Assert.All(house.sunlights, sun => Assert.Equal(0f, sun!.Color.A));
        Assert.True(villa.data.worker[1].motivation >= 20);
        Assert.True(villa.dogs.Single().IsAlive());
        Common.SetBonePlus(villa, VillaManager.current_lock_icon!);
        BonePlus.instance!.VillaBonePlus();
        Assert.Equal(1, villa.data.villa_data.unlock_bone[6]);
        Assert.DoesNotContain(t.Log.Lines, l => l.Level >= Engine.Logging.LogLevel.Error);
    }

    // Frames of 1/60 s while the plus stays held: bones taken by the end of each time.
    [Theory]
    [InlineData(1.19f, 0)]
    [InlineData(1.25f, 1)] // the first repeat just after 1.2 s
    [InlineData(3.0f, 9)]
    [InlineData(5.0f, 26)]
    [InlineData(6.0f, 86)] // one a frame after 5 s
    public void Holding_the_plus_repeats_ever_faster(float held, int taken)
    {
        // The supply of 500 is far above the 86 or so bones the longest case takes, so running out
        // cannot slow the repeat.
        using var t = Start(0, out var villa, before: d => d.IncreaseBone(500));
        Common.SetBonePlus(villa, VillaManager.current_lock_icon!);
        var panel = BonePlus.instance!;
        // Holding is simulated by the button's state alone, which the panel reads on each frame.
        panel.button_bone!.state = ButtonObject.State.Depression;
        int frames = (int)MathF.Round(held * 60f);
        int before = villa.data.GetSumBone();
        for (int i = 0; i < frames; i++) t.Step();
        // One bone either way allows for a repeat that falls on the edge of a frame. For 6 s, the
        // 26 bones of the first five seconds and 60 single frames make 86.
        Assert.InRange(before - villa.data.GetSumBone(), taken - 1, taken + 1);
        // Each bone taken from the player must arrive at the heap; none may be lost or counted
        // twice.
        Assert.Equal(before - villa.data.GetSumBone(), villa.data.villa_data.unlock_bone[0]);
    }

    private static int Smokes(TestWorld t)
    {
        int n = 0;
        foreach (var scene in t.World.Scenes.Loaded)
            foreach (var root in scene.Roots) n += Count(root, "smoke");
        return n;
    }

    private static int Count(SceneNode node, string name) => (node.Name == name ? 1 : 0) + node.Children.Sum(c => Count(c, name));

    private static SceneNode? Named(TestWorld t, string name)
    {
        foreach (var scene in t.World.Scenes.Loaded)
            foreach (var root in scene.Roots)
                if (Find(root, name) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Searches depth first and returns the first match, or null. It does not look at the active
    /// state, so heaps that are hidden but not destroyed can still be checked.
    /// </summary>
    private static SceneNode? Find(SceneNode node, string name)
    {
        if (node.Name == name) return node;
        foreach (var c in node.Children)
            if (Find(c, name) is { } f) return f;
        return null;
    }

    // A player past the first run resting in the villa with u heaps cleared.
    private static TestWorld Start(int u, out VillaManager villa, int[]? visitors = null, Action<Data>? before = null)
    {
        var t = PastFirstRun.Create(Art, out var data);
        // Each music path gets an empty clip before the scene loads. The path is built from the
        // lower-case enum name, and the clip carries it as its name, which the music check
        // compares.
        for (var bgm = (Sound.BgmType)0; bgm < Sound.BgmType.Max; bgm++)
        {
            string path = Sound.BGM_PREFIX + bgm.ToString().ToLowerInvariant();
            t.World.Resources.Add(path, new Engine.Audio.AudioClip(path, 1000, 1, new float[1000]));
        }
        data.OpenVilla();
        data.SetMainPlace(Data.ePlace.VILLA_AREA);
        // Each call clears one more heap, so the stages are passed in order and u at 0 leaves all
        // of them standing.
        for (int s = 0; s < u; s++) data.SetVillaUnlockStage();
        foreach (int id in visitors ?? Array.Empty<int>())
        {
            // A visitor needs all three entries before the scene loads: a level, the villa as its
            // work place and a spot on the visit list.
            data.SetDogLevel(id, 1);
            data.SetWorkPlace(id, Data.ePlace.VILLA_AREA);
            data.AddVillaVisitList(id);
        }
        // The test's edits come after the set-up, which could otherwise overwrite them, and before
        // the load, which reads them.
        before?.Invoke(data);
        Manager.first_time = false;
        t.World.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Villa, -1));
        t.Step();
        // A scene without the villa's manager stops the test here with a clear message instead of
        // a null reference later.
        villa = Manager.GetSceneManager() as VillaManager ?? throw new Xunit.Sdk.XunitException("villa made no villa root");
        villa.tm!.SetMode(TouchManager.MainMode);
        return t;
    }
}
