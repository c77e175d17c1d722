/*
 * Drives the clothes storage screen as a player would find it over the first wagon and checks its
 * rooms, prices, deliveries, express video and help buttons. Each test that needs the screen calls
 * Open, which lets a callback change the save before the scene loads, then steps the world until
 * the screen is running. The test then calls the screen's methods directly and compares the save
 * with what stands in the scene. Room and Worn turn a room number or a slot index into scene
 * nodes.
 */
using Content.Art;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.Tests.Support;
using Game.world;
using TestKit;
using Mission = Game.savedata.Data.MissionData.CategoryType;

namespace Game.Tests.furnishing;

/// <summary>The clothes storage opened over the first wagon: its mansion, its extension and what it accepts.</summary>
public sealed class FieldClothesTests
{
    private static readonly PlaceholderArt Art = new();

    /// <summary>
    /// Runs once, before the first case builds its world. xUnit makes a new instance for each case,
    /// so an instance constructor would repeat the registration.
    /// </summary>
    static FieldClothesTests() => StartResets.Register();

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_mansion_lights_one_room_per_storage_level(int level)
    {
        using var t = Open(out var screen, d => d.clothes_stock.level = level);

        // Collects the room numbers that hold a lit room, so level 3 must give exactly 1, 2, 3. A
        // gap or a room lit too many fails as well as a missing one.
        var lit = Enumerable.Range(1, FieldClothes.RoomMax).Where(n => Room(screen, n)?.Find("ClothesRoom") is not null).ToArray();
        Assert.Equal(Enumerable.Range(1, level), lit);
        Assert.Equal(level, screen.rooms.Count(r => r is not null));
        // The window is a sibling of the room, so the search goes up to the room's parent first.
        // Only the highest open room's window is looked at.
        Assert.True(Room(screen, level)!.Parent!.Find("window_" + level)!.Find("ClothesWindow") is not null);
        Assert.DoesNotContain(t.Log.Lines, l => l.Message.StartsWith("FieldClothes on", StringComparison.Ordinal));
    }

    /// <summary>
    /// The -1 at level 4 marks that no further room exists; it is not an amount to charge.
    /// </summary>
    [Theory]
    [InlineData(1, 1_000)]
    [InlineData(2, 10_000)]
    [InlineData(3, 50_000)]
    [InlineData(4, -1)]
    public void The_next_room_costs_by_level_and_the_top_level_has_none(int level, int price) =>
        Assert.Equal(price, FieldClothes.NextClothesStoragePrice(level));

    /// <summary>
    /// Level 3 costs 50,000, so 60,000 coins leave 10,000.
    /// </summary>
    [Theory]
    [InlineData(3, 60_000, 4, 10_000)]
    [InlineData(4, 60_000, 4, 60_000)] // four rooms: nothing to extend, no coins taken
    public void Extending_pays_raises_the_level_and_lights_the_new_room(int level, int coins, int new_level, int left)
    {
        using var t = Open(out var screen, d =>
        {
            d.clothes_stock.level = level;
            d.SetCoinCount(coins);
        });

        // AddStorage is asked only at the top level, where it must refuse. FixAddStorage runs in
        // both cases, so the level 4 case also shows that confirming there changes neither level
        // nor coins.
        if (level == Data.ClothesStock.LevelMax) Assert.False(screen.AddStorage());
        screen.FixAddStorage();

        Assert.Equal((new_level, left), (screen.data!.clothes_stock.level, screen.data.coin));
        Assert.NotNull(Room(screen, new_level)!.Find("ClothesRoom"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(98, true)]
    [InlineData(99, false)] // a garment held 99 times takes no more
    public void Accepting_stores_the_single_garment_of_the_front_box_unless_it_is_held_99_times(int held, bool taken)
    {
        using var t = Open(out var screen, d =>
        {
            // The total is set by hand along with the count, because the last check expects it to
            // rise from held by exactly one. In a Set the first number is the head and the second
            // the tops; -1 means the box has no garment of that kind.
            d.clothes_stock.units[(int)Clothes.Type.Tops].counts[3] = held;
            d.clothes_stock.total_count = held;
            d.clothes_stock.SetDeliveryBox(0, new Clothes.Set(-1, 3, -1));
        });
        var stock = screen.data!.clothes_stock;

        // Asked before the accept, while the box is still at index 0; a successful accept removes
        // it from the list.
        Assert.Equal(taken, FieldClothes.IsPossibleAdd(stock, stock.delivery_list[0].clothes));
        screen.AcceptDeliveryBox();
        if (screen.accept is { } popup) // once the storage's popup template is there
        {
            Assert.Equal(taken, popup.IsAcceptEnabled);
            if (popup.contents is not null) Assert.Equal(3, screen.accept_mannequin!.clothes.tops); // the outfit on show
        }
        // This call moves the garment into the stock, so the counts are compared only after it. It
        // is made directly instead of waiting for an effect to play.
        screen.FinishedAcceptEffect();

        Assert.Equal(taken ? held + 1 : held, stock.units[(int)Clothes.Type.Tops].counts[3]);
        Assert.Equal(taken ? 0 : 1, stock.delivery_list.Count);
        Assert.Equal(taken, screen.data.MissionAchievement(Mission.Clothes, 1) == Data.YES);
        Assert.Equal(taken ? held + 1 : held, stock.total_count); // the other kinds are left alone
        if (!taken) Assert.Contains(t.Log.Lines, l => l.Message.Contains("the box stays"));
    }

    [Fact]
    public void Each_pending_delivery_stands_on_a_mannequin_in_its_box_and_the_boxes_move_up_after_an_accept()
    {
        using var t = Open(out var screen, d =>
        {
            d.clothes_stock.SetDeliveryBox(0, new Clothes.Set(-1, 3, -1));
            d.clothes_stock.SetDeliveryBox(0, new Clothes.Set(2, -1, -1));
        });
        var view = screen.Node.Find("details")!;

        // Worn gives tops, then head, the reverse of their order in a Set: (-1, 3, -1) reads back
        // as 3, -1.
        Assert.Equal(new[] { 3, -1 }, Worn(screen, 0));
        Assert.Equal(new[] { -1, 2 }, Worn(screen, 1));
        Assert.Null(screen.slot_products[2]);
        var body = screen.slot_products[0]!.renderers[0];
        Assert.Equal(("Sub Contents", true), (body.SortingLayerName, body.SortingOrder >= 1000)); // over the view's board

        screen.FinishedAcceptEffect();
        // The refill may take some frames, so up to 120 are allowed. The wait only asks for some
        // product in slot 0; the outfit check after it proves that it is the second box's.
        t.RunUntil(() => screen.slot_products[0] is not null, 120, "the second box moves up");

        Assert.Equal(new[] { -1, 2 }, Worn(screen, 0));
        Assert.Null(screen.slot_products[1]);
        // Counting the mannequins catches an old one left behind in the first box, which a check
        // of the slot alone would miss.
        Assert.Single(view.Find("box_1")!.Children, c => c.Name == "Mannequin");
        Assert.Empty(view.Find("box_2")!.Children);
        Assert.Equal(1, screen.data.clothes_stock.units[(int)Clothes.Type.Tops].counts[3]);
    }

    [Fact]
    public void A_watched_express_video_brings_the_chosen_clothes_box_first_and_due_and_a_failed_one_says_so()
    {
        using var t = Open(out var screen, d =>
        {
            d.clothes_stock.SetDeliveryBox(0, new Clothes.Set(-1, 3, -1));
            d.clothes_stock.SetDeliveryBox(0, new Clothes.Set(2, -1, -1));
        });
        // The index starts at zero, so this chooses the second box, the one with head 2.
        // PlayedVideo takes no argument and acts on this choice.
        screen.ShowDeliveryBox(1);

        screen.PlayedVideo();

        var front = screen.data.clothes_stock.delivery_list[0];
        Assert.Equal(2, front.clothes.head);
        Assert.True(front.GetLimit() <= t.World.Clock.Now);
        Assert.Equal(new[] { -1, 2 }, Worn(screen, 0)); // its mannequin moved to the first box too
        screen.PlayVideoFailed();
        Assert.Contains(t.Log.Lines, l => l.Message.StartsWith("Clothes PlayVideoFailed", StringComparison.Ordinal));
    }

    // Tops and head of the mannequin standing in slot <paramref name="slot"/>'s box.
    private static int[] Worn(FieldClothes screen, int slot)
    {
        // An empty slot throws with its number, so a failed test names the slot. Slots count from
        // 0 and box nodes from 1: slot 0 must stand in box_1.
        var node = screen.slot_products[slot]?.contents ?? throw new Xunit.Sdk.XunitException($"slot {slot} shows nothing");
        Assert.Equal("box_" + (slot + 1), node.Parent!.Name);
        var outfit = node.Get<CharacterMannequin>()!.clothes;
        return new[] { outfit.tops, outfit.head };
    }

    [Fact]
    public void Help_mode_puts_the_clothes_storages_buttons_beside_the_controls_it_has()
    {
        using var t = Open(out var screen, _ => { });

        screen.SetHelpButton();

        // The button list is static and can outlive a world, so only buttons still alive are
        // counted.
        var ids = Game.progression.HelpManager.b_list.Where(b => b.IsAlive()).Select(b => b.id).ToArray();
        Assert.Contains((int)Game.progression.HelpManager.eSCENE.HELP_CLOTHES_IN, ids); // the dress-up arrow
        Assert.All(ids, id => Assert.InRange(id, 85, 89));
    }

    /// <summary>
    /// Any missing link gives null rather than an exception, which lets a caller treat an absent
    /// room as unlit.
    /// </summary>
    private static SceneNode? Room(FieldClothes screen, int n) =>
        screen.GetTerritory(Territory.Type.FieldOutside)?.GetBg()?.Find(FieldClothes.MANSION_ROOM + n);

    // The first wagon past the first run, with the clothes storage opened over it as its key opens it.
    private static TestWorld Open(out FieldClothes screen, Action<Data> before)
    {
        // The order matters: the save is changed and the first-run flag cleared before the wagon
        // loads, so scene and screen are built from the seeded values. The step after loading
        // comes before the scene root is asked for.
        var t = PastFirstRun.Create(Art, out var data);
        before(data);
        Manager.first_time = false;
        t.World.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Wagon, 0));
        t.Step();
        var m = Manager.GetSceneManager() ?? throw new Xunit.Sdk.XunitException("wagon_0 made no scene root");
        var opened = Field.Open(Field.Type.Clothes, m, 1f) as FieldClothes;
        screen = opened ?? throw new Xunit.Sdk.XunitException("the clothes storage did not open as a FieldClothes");
        // A lambda cannot capture an out parameter, so the wait uses a local copy.
        var s = screen;
        t.RunUntil(() => s.state == Field.State.Running, 120, "the clothes storage opens");
        return t;
    }
}
