/*
 * Drives the statistics screen from its button to its removal and reads the rows back as a player
 * would see them. Most tests seed the save in the HandlersWorld callback, tap the button through
 * Open, then use RowText to find a row in the node tree by category and item index. The screen
 * passes through the states Open, Running, Close and None, and tests that need a later state step
 * the world until it is reached. Its instance and layout lists are static, so they have to be
 * reset between tests.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.furnishing;
using Game.progression;
using Game.world;
using TestKit;
using Category = Game.hud.UIStats.Category;

namespace Game.Tests.hud;

public sealed class UIStatsTests
{
    /// <summary>
    /// A static constructor runs once for the class, so the resetter is registered once however
    /// many tests there are. It touches only static fields of UIStats, which would otherwise carry
    /// one test's screen into the next.
    /// </summary>
    static UIStatsTests()
    {
        TestWorld.RegisterResetter(static () =>
        {
            UIStats.instance = null;
            // Many tests end with the screen still up, before the closing that empties these two
            // lists.
            UIStats.CategoryY.Clear();
            UIStats.ItemX.Clear();
        });
    }

    /// <summary>
    /// Only one-character strings gain the two leading spaces. 12 stays two characters wide, so the
    /// result has no fixed width.
    /// </summary>
    [Theory]
    [InlineData(0, "  0")]
    [InlineData(3, "  3")]
    [InlineData(9, "  9")]
    [InlineData(12, "12")]
    [InlineData(100, "100")]
    [InlineData(12345, "12345")]
    [InlineData(-1, "-1")] // two characters: not padded
    public void A_single_character_count_is_padded_to_three(int count, string shown)
    {
        Assert.Equal(shown, UIStats.GetStockCountStr(count));
    }

    [Fact]
    public void The_stats_button_opens_the_screen_over_the_scene_input_and_it_runs_once_its_clip_has_played()
    {
        using var w = new HandlersWorld();
        w.Heard();

        w.Tap(UI.instance!.stats_button!);

        var stats = UIStats.instance;
        Assert.NotNull(stats);
        Assert.Equal(UIStats.State.Open, stats!.state);
        Assert.Same(UI.GetUICamera()!.Node, stats.Node.Parent);
        Assert.Equal("UIStats", stats.Node.Name);
        // The scene loses its input from the tap on, not only once the clip has played.
        Assert.Equal(TouchManager.OccupiedMode, w.m.tm!.mode);
        Assert.Contains("fieldopen", w.Heard());
        Assert.Equal(ButtonObject.State.Convex, UI.instance.stats_button!.state);
        // The list and the close button stay dead during the opening clip; both come alive with
        // Running.
        Assert.False(stats.scroller!.enabled);
        Assert.False(stats.close_button!.collider!.Enabled);
        // One Y per category, and one array of X positions per category whose length is that
        // category's entry in ItemMax.
        Assert.Equal(27, UIStats.CategoryY.Count);
        Assert.Equal(UIStats.ItemMax, UIStats.ItemX.Select(xs => xs.Length));

        w.t.RunUntil(() => stats.state == UIStats.State.Running, 120, "the screen runs");

        Assert.True(stats.scroller.enabled);
        Assert.True(stats.close_button.collider.Enabled);
        Assert.Equal(TouchManager.OccupiedMode, w.m.tm.mode);
        // The list lays its cards where the template has them.
        Assert.Equal(UIStats.CategoryY[26], stats.scroller.groups[26].root.LocalPosition.Y, 4);
    }

    [Fact]
    public void The_back_key_closes_the_open_list_and_does_not_quit()
    {
        using var w = new HandlersWorld();
        w.Tap(UI.instance!.stats_button!);
        var stats = UIStats.instance!;
        w.t.RunUntil(() => stats.state == UIStats.State.Running, 120, "the screen runs");

        // The handler is called directly, so no key press has to be simulated. The empty QuitCodes
        // below shows that the screen used up the key.
        w.m._backKey();

        Assert.Equal(UIStats.State.Close, stats.state);
        Assert.Equal(TouchManager.MainMode, w.m.tm!.mode);
        Assert.Empty(w.t.QuitCodes);
    }

    [Fact]
    public void The_stats_button_does_nothing_while_a_mission_window_or_the_screen_is_up()
    {
        using var w = new HandlersWorld();
        UIMission.Open(w.m);

        w.Tap(UI.instance!.stats_button!);

        Assert.False(UIStats.IsOpen());
        Assert.Equal(ButtonObject.State.Convex, UI.instance.stats_button!.state);

        UIMission.Close();
        // Close does not take the mission window away at once. The button is tapped again only
        // after IsOpen turns false, since until then the window still blocks it.
        w.t.RunUntil(() => !UIMission.IsOpen(), 60, "the mission list is gone");
        w.Tap(UI.instance.stats_button);
        var first = UIStats.instance;
        w.t.Step(30);
        w.Tap(UI.instance.stats_button);

        Assert.Same(first, UIStats.instance);
        // The direct call is refused with null as well, so the guard does not depend on going
        // through the button.
        Assert.Null(UIStats.Open(w.m));
        Assert.Same(first, UIStats.instance);
        // Counting the nodes catches a second screen that was built without being stored in the
        // static instance.
        Assert.Single(UI.GetUICamera()!.Node.Children, n => n.Name == "UIStats");
    }

    // Collections read collected/total, each side padded by itself, with a bar of the share collected.
    [Theory]
    [InlineData(Category.FurnitureTable, 0, "  0/15")]
    [InlineData(Category.FurnitureTable, 3, "  3/15")]
    [InlineData(Category.FurnitureShower, 5, "  5/13")]
    [InlineData(Category.FurnitureTv, 11, "11/11")] // all of them: a full bar
    [InlineData(Category.ClothesHead, 2, "  2/36")]
    public void A_collection_row_shows_collected_of_total_and_a_bar_of_that_share(Category category, int collected, string shown)
    {
        using var w = new HandlersWorld(before: data =>
        {
            // Each id below collected gets stock once, so the row counts different kinds, not
            // pieces: three tables use ids 0, 1 and 2 and show as 3 of 15.
            for (int id = 0; id < collected; id++)
            {
                if (category == Category.ClothesHead) data.clothes_stock.AddStock(Clothes.Type.Head, id);
                else data.furniture_stock.AddStock(Kind(category), id);
            }
        });
        var stats = Open(w);
        int max = UIStats.GetMax(category);
        // The total must equal the number of slots in the stock's counts array. The strings in the
        // test data pin the same totals as plain numbers, so adding a kind of furniture means
        // changing those too.
        int expected_max = category == Category.ClothesHead ? w.data.clothes_stock.units[(int)Clothes.Type.Head].counts.Length
            : w.data.furniture_stock.units[(int)Kind(category)].counts.Length;
        Assert.Equal(expected_max, max);

        Assert.Equal(shown, RowText(stats, category, 0));
        var bar = Row(stats, category, 0).Find(UIStats.BAR)!.Get<SpriteRenderer>()!;
        // A full bar is 0.33 wide. For 3 of 15 tables it is 0.33 * 3 / 15 = 0.066, and for none it
        // is 0. The float factor comes first, so the division is not an integer one.
        Assert.Equal(0.33f * collected / max, bar.Size.X, 5);
        Assert.Equal(0.07f, bar.Size.Y, 5);
    }

    [Fact]
    public void Totals_prices_and_bonuses_fill_their_rows_and_a_negative_total_shows_as_zero()
    {
        using var w = new HandlersWorld(before: data =>
        {
            // Assigned to the field directly, because SetTotalCoin adds to the total instead of
            // replacing it.
            data.total_coin = -40; // a damaged save
            data.SetTotalCustomer(7);
            data.SetTotalBone(12);
        });
        var stats = Open(w);

        Assert.Equal("  0", RowText(stats, Category.Coin, 0));
        Assert.Equal("  7", RowText(stats, Category.Customer, 0));
        Assert.Equal("12", RowText(stats, Category.Bone, 0));
        Assert.Equal(UIStats.GetStockCountStr(w.data.GetBoneBonus()), RowText(stats, Category.Bone, 1));
        Assert.Equal("20", RowText(stats, Category.CrepeFish, 0));
        Assert.Equal("15", RowText(stats, Category.CrepeBanana, 0));
        // The plus sign makes this two characters, so it is not padded.
        Assert.Equal("+0", RowText(stats, Category.CrepeMushroom, 1));
        Assert.Equal("  5", RowText(stats, Category.DrinkCoke, 0));
        Assert.Equal("20", RowText(stats, Category.DrinkSweetRedBeanSoup, 0));
        Assert.Equal("+0", RowText(stats, Category.DrinkGreenTea, 1));
        // An item index for which the category has no row gives -1, which keeps it apart from a
        // real value of 0.
        Assert.Equal(-1, stats.GetData(Category.Coin, 1));
        Assert.Equal(-1, stats.GetData(Category.DrinkCoke, 2));
        // A plain total is not a collection, so its maximum is 0.
        Assert.Equal(0, UIStats.GetMax(Category.Coin));
    }

    // The lifetime coins are right-aligned; the icon beside them moves 0.05 for every digit beyond or short of four.
    [Theory]
    [InlineData(1234, 0f)]
    [InlineData(12345, -0.05f)]
    [InlineData(123, 0.05f)]
    [InlineData(1234567, -0.15f)]
    public void The_coin_icon_keeps_beside_the_lifetime_coins(int coins, float offset)
    {
        using var w = new HandlersWorld(before: data => data.SetTotalCoin(coins));
        var stats = Open(w);

        // 12345 has one digit more than four and moves the icon by -0.05; 1234567 has three more
        // and moves it by -0.15.
        Assert.Equal(stats.total_coin_default_x + offset, stats.total_coin_mark!.LocalPosition.X, 4);
    }

    [Fact]
    public void Coins_and_customers_follow_sales_while_the_screen_is_up()
    {
        // 999 is one coin short of a fourth digit, so the sale below changes both the text and the
        // place of the icon.
        using var w = new HandlersWorld(before: data => data.SetTotalCoin(999));
        var stats = Open(w);
        w.t.RunUntil(() => stats.state == UIStats.State.Running, 120, "the screen runs");
        // Taken while the total has three digits, so the icon still stands 0.05 to the right of
        // its four-digit place.
        float x4 = stats.total_coin_mark!.LocalPosition.X;

        // Adds one coin: 999 + 1 gives the 1000 expected below.
        w.data.SetTotalCoin(1);
        w.data.SetTotalCustomer(3);
        w.t.Step();

        Assert.Equal("1000", RowText(stats, Category.Coin, 0));
        Assert.Equal("  3", RowText(stats, Category.Customer, 0));
        Assert.Equal(x4 - 0.05f, stats.total_coin_mark.LocalPosition.X, 4);
    }

    [Fact]
    public void The_close_button_gives_the_scene_its_input_back_at_once_and_the_screen_goes_after_its_clip()
    {
        using var w = new HandlersWorld();
        var stats = Open(w);
        w.t.RunUntil(() => stats.state == UIStats.State.Running, 120, "the screen runs");
        w.Heard();

        w.Tap(stats.close_button!);

        Assert.Equal(UIStats.State.Close, stats.state);
        Assert.Equal(TouchManager.MainMode, w.m.tm!.mode);
        Assert.Contains("fieldclose", w.Heard());
        Assert.False(stats.scroller!.enabled);
        Assert.False(stats.close_button!.collider!.Enabled);
        // IsOpen stays true through the closing clip although the scene already has its input
        // back.
        Assert.True(UIStats.IsOpen());

        w.t.RunUntil(() => !UIStats.IsOpen(), 120, "the screen is gone");

        Assert.True(stats.Node.IsDestroyed);
        Assert.Equal(UIStats.State.None, stats.state);
        // The layout lists go with the screen, so code that reads them has to run while it is up.
        Assert.Empty(UIStats.CategoryY);
        Assert.Empty(UIStats.ItemX);
    }

    [Fact]
    public void A_tap_on_the_background_while_opening_closes_at_once_and_a_second_opening_shows_new_values()
    {
        using var w = new HandlersWorld();
        var stats = Open(w);
        Assert.Equal(UIStats.State.Open, stats.state);
        string beds = RowText(stats, Category.FurnitureBed, 0);

        // The close button's collider is still off in this state, so the background is the way out
        // during the opening clip.
        stats.Node.Find(UIStats.BG_FILTER)!.Get<TouchEvent>()!._FireClickUp();

        Assert.Equal(UIStats.State.Close, stats.state);
        Assert.Equal(TouchManager.MainMode, w.m.tm!.mode);
        w.t.RunUntil(() => !UIStats.IsOpen(), 120, "the screen is gone");

        // A count of -1 marks a bed not owned yet. The test needs at least one such bed, because
        // only a new kind raises the collected number.
        int unowned = Array.IndexOf(w.data.furniture_stock.units[(int)Furniture.Type.Bed].counts, -1);
        w.data.furniture_stock.AddStock(Furniture.Type.Bed, unowned);
        w.data.SetTotalCoin(55);
        var again = Open(w);

        Assert.NotSame(stats, again);
        Assert.Equal("55", RowText(again, Category.Coin, 0));
        // Compared with the earlier number, so the beds a new save starts with do not matter.
        // int.Parse accepts the leading spaces of the padding.
        Assert.Equal(int.Parse(beds.Split('/')[0]) + 1, int.Parse(RowText(again, Category.FurnitureBed, 0).Split('/')[0]));
    }

    [Fact]
    public void A_row_missing_from_the_template_is_skipped_with_a_log_line()
    {
        using var w = new HandlersWorld();
        var real = PrefabData.instance!.ui_stats!;
        // Wraps the real template: each instance is built as usual and then loses one row. The
        // removal is immediate, so the row is gone before the screen looks for it.
        PrefabData.instance.ui_stats = new Template(real.Path, (world, parent) =>
        {
            var node = world.Instantiate(real, parent);
            world.DestroyImmediate(node.Find("scroller/root/category_5/item_1")!);
            return node;
        });

        var stats = Open(w);

        Assert.Contains(w.t.Log.Lines, l => l.Message.Contains("category_5/item_1"));
        // A missing row does not drop its category, so the later categories keep their indices.
        Assert.Equal(27, UIStats.CategoryY.Count);
        Assert.Equal("  0", RowText(stats, Category.Customer, 0));
        Assert.StartsWith("  0/", RowText(stats, Category.FurnitureFridge, 0));
    }

    /// <summary>
    /// Returns straight after the tap with the rows already filled but the state still Open. Tests
    /// that need the list or the close button must wait for Running themselves.
    /// </summary>
    private static UIStats Open(HandlersWorld w)
    {
        w.Tap(UI.instance!.stats_button!);
        Assert.NotNull(UIStats.instance);
        return UIStats.instance!;
    }

    /// <summary>
    /// Node names count from 1 while the enum and the index count from 0: category value 4 with
    /// item 0 is category_5/item_1.
    /// </summary>
    private static SceneNode Row(UIStats stats, Category c, int i) =>
        stats.Node.Find($"scroller/root/category_{(int)c + 1}/item_{i + 1}")!;

    private static string RowText(UIStats stats, Category c, int i) => Row(stats, c, i).Find(UIStats.TEXT)!.Get<TextRenderer>()!.Text;

    /// <summary>
    /// Covers only the furniture categories in the collection test's data; a new one there needs an
    /// arm here or the test throws. ClothesHead is handled before this is called.
    /// </summary>
    private static Furniture.Type Kind(Category c) => c switch
    {
        Category.FurnitureTable => Furniture.Type.Table,
        Category.FurnitureShower => Furniture.Type.Shower,
        Category.FurnitureTv => Furniture.Type.Tv,
        _ => throw new ArgumentOutOfRangeException(nameof(c)),
    };
}
