/*
 * Tests the map screen on which the player buys areas and travels. OpenMap starts the first wagon
 * with the gates open except those a test locks, sets the coins and opens the map over it. The
 * tests then call ChangeMap, which brings up a price prompt, a mission popup, a notice or a direct
 * trip, depending on the area. FixNextArea confirms a prompt: it pays, records the area and, after
 * a goodbye, starts the loading that the tests wait for.
 */
using Content.Art;
using Engine.Rendering;
using Game.core;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.Tests.core;
using Game.Tests.Support;
using TestKit;
using Category = Game.savedata.Data.MissionData.CategoryType;

namespace Game.Tests.progression;

public sealed class FieldMapTests
{
    /// <summary>
    /// Shared by the tests of this class, so the art is built once.
    /// </summary>
    private static readonly PlaceholderArt Art = new();

    // The first wagon past the first run with every gate open but those re-locked, and the map open over it.
    private static TestWorld OpenMap(out Data data, out FieldMap map, int coins, params Tutorial.MissionSet[] locked)
    {
        var t = PastFirstRun.Create(Art, out data);
        Gates.OpenAll(data);
        // The gates are locked after all have been opened; the other way round, OpenAll would undo
        // the locks.
        foreach (var set in locked) Gates.Lock(data, set);
        data.SetCoinCount(coins);
        var m = t.StartScene("wagon_0");
        // The map is opened over a running wagon, so the start of the scene has to be over first.
        t.RunUntil(() => m.running, 600, "the wagon runs");
        map = (FieldMap)UI.OpenField(Field.Type.Map, 1f)!;
        t.Step(30);
        return t;
    }

    /// <summary>
    /// The two cases stand on either side of the price: one coin short, and exactly enough.
    /// </summary>
    [Theory]
    [InlineData(2_999, false)]
    [InlineData(3_000, true)]
    public void The_town_costs_3000_coins_shown_red_with_OK_off_when_short_and_bought_down_to_nothing(int coins, bool buys)
    {
        using var t = OpenMap(out var data, out var map, coins);
        map.ChangeMap(Manager.SceneType.Store, (int)Data.AreaData.eArea.TOWN, 0);

        var prompt = map.area_prompt!;
        var price = prompt.root!.Find(FieldMap.PRICE_TEXT)!.Get<TextRenderer>()!;
        Assert.Equal("3000", price.Text);
        Assert.Equal(buys ? Engine.Color.White : FieldMap.ShortColor, price.Color);
        Assert.Equal(buys, prompt.ok_b!.collider!.Enabled);
        if (!buys)
        {
            map.FixNextArea(); // the key is off; a press that got through anyway pays nothing
            Assert.Equal(coins, data.coin);
            Assert.False(Data.IsAreaRegON(1));
            return;
        }
        map.FixNextArea();
        // 3000 - 3000 leaves 0: a purchase may use up the last coin.
        Assert.Equal(0, data.coin);
        Assert.True(Data.IsAreaRegON(1));
        // Payment and registration are done at once, but the trip begins some frames later, so the
        // test waits up to 600 frames for it.
        t.RunUntil(() => Loading.state != Loading.State.None, 600, "the trip starts after the goodbye");
        Assert.Equal((Loading.Scene.Wagon, 1), (Loading.scene, Loading.scene_id));
    }

    [Fact]
    public void Coins_spent_while_the_prompt_was_up_leave_the_purchase_undone()
    {
        using var t = OpenMap(out var data, out var map, 3_000);
        map.ChangeMap(Manager.SceneType.Store, (int)Data.AreaData.eArea.TOWN, 0);
        // The prompt came up while the coins were enough, so its OK is on. FixNextArea has to
        // compare the price with the coins again when it is pressed; 2000 is short of 3000, so
        // nothing is paid and the prompt stays.
        data.SetCoinCount(2_000);
        map.FixNextArea();
        Assert.Equal(2_000, data.coin);
        Assert.False(Data.IsAreaRegON(1));
        Assert.NotNull(map.area_prompt);
    }

    [Fact]
    public void Buying_the_villa_sends_every_hired_dog_without_a_workplace_there()
    {
        using var t = OpenMap(out var data, out var map, 40_000);
        data.SetDogLevel(3, 1);
        data.SetDogLevel(5, 2);
        data.SetDogLevel(7, 1);
        // Dog 7 is hired like 3 and 5 but has a workplace, so it must be left out of the visit.
        data.SetWorkPlace(7, Data.ePlace.WORK_AREA);
        map.ChangeMap(Manager.SceneType.Villa, -1, -1);
        Assert.Equal("30000", map.area_prompt!.root!.Find(FieldMap.PRICE_TEXT)!.Get<TextRenderer>()!.Text);
        map.FixNextArea();

        Assert.Equal(Data.YES, data.villa_data.reg);
        // 40000 - 30000 = 10000.
        Assert.Equal(10_000, data.coin);
        Assert.Contains(3, data.villa_data.visit_list);
        Assert.Contains(5, data.villa_data.visit_list);
        Assert.DoesNotContain(7, data.villa_data.visit_list);
        Assert.Equal(Data.ePlace.VILLA_AREA, data.worker[5].place);
        t.RunUntil(() => Loading.state != Loading.State.None, 600, "the trip starts after the goodbye");
        Assert.Equal(Loading.Scene.Villa, Loading.scene);
    }

    [Fact]
    public void The_harbor_wears_a_padlock_that_names_only_the_missing_mission_and_the_others_their_looks()
    {
        // Locks one mission again, the one the harbor still needs, so the popup must name this one
        // alone.
        using var t = OpenMap(out var data, out var map, 100_000, new Tutorial.MissionSet(Category.Jobs, 1));
        Assert.NotNull(map.lock_area[(int)Data.AreaData.eArea.HARBOR]);
        Assert.Null(map.lock_area[(int)Data.AreaData.eArea.TOWN]); // buyable: the lock icon, no padlock
        Assert.Null(map.lock_area[(int)Data.AreaData.eArea.SPA]);
        Assert.True(map.buttons[(int)Data.AreaData.eArea.TOWN]!.mark!.Node.ActiveSelf);
        Assert.False(map.buttons[(int)Data.AreaData.eArea.COUNTRYSIDE]!.mark!.Node.ActiveSelf); // open: no mark
        // Half transparent while the area is locked; OpenArea below brings it back to full and
        // removes the padlock.
        Assert.Equal(0.5f, map.buttons[(int)Data.AreaData.eArea.HARBOR]!.Node.Find(FieldMap.MARKER_INNER)!.Get<SpriteRenderer>()!.Color.A, 3);

        map.ChangeMap(Manager.SceneType.Store, (int)Data.AreaData.eArea.HARBOR, 0);

        // A locked area leads to the mission popup instead of the price prompt, even with coins
        // enough.
        Assert.Null(map.area_prompt);
        var popup = UIMission.Current()!;
        Assert.Equal(new[] { new Tutorial.MissionSet(Category.Jobs, 1) }, popup.mission_set);

        map.OpenArea((int)Data.AreaData.eArea.HARBOR);
        Assert.Null(map.lock_area[(int)Data.AreaData.eArea.HARBOR]);
        Assert.Equal(1f, map.buttons[(int)Data.AreaData.eArea.HARBOR]!.Node.Find(FieldMap.MARKER_INNER)!.Get<SpriteRenderer>()!.Color.A, 3);
    }

    [Fact]
    public void The_fifth_area_only_tells_it_is_not_there_yet_and_the_current_area_reloads_its_wagon()
    {
        // Coins far above the prices, so that lack of money cannot be the reason for the missing
        // prompt.
        using var t = OpenMap(out var data, out var map, 1_000_000);
        map.ChangeMap(Manager.SceneType.Store, (int)Data.AreaData.eArea.MOUNTAINOUS, 0);
        Assert.NotNull(map.development_info?.root);
        Assert.Null(map.area_prompt);
        // No trip may have started yet; otherwise the check of the wagon's reload below would
        // prove nothing.
        Assert.Equal(Loading.State.None, Loading.state);

        map.ChangeMap(Manager.SceneType.Store, (int)Data.AreaData.eArea.COUNTRYSIDE, 0);
        Assert.Equal((Loading.Scene.Wagon, 0), (Loading.scene, Loading.scene_id));
    }
}
