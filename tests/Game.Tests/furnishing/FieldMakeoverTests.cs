using System.Numerics;
using Content.Art;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.Tests.Support;
using Game.Tests.wagon;
using Game.world;
using TestKit;
using Type = Game.furnishing.Furniture.Type;

namespace Game.Tests.furnishing;

/// <summary>
/// The makeover list over the first wagon of a player past the first run, opened as the storage screen's arrow opens
/// it. The TVs: 3 and 5 are sold everywhere, 9 only once the town's wagon is open.
/// </summary>
public sealed class FieldMakeoverTests
{
    private static readonly PlaceholderArt Art = new();

    static FieldMakeoverTests() => StartResets.Register();

    // A press released after `held` seconds, `moved` from where it began, while the list scrolls or not.
    [Theory]
    [InlineData(0.49, 0f, false, true)]
    [InlineData(0.5, 0f, false, false)]
    [InlineData(0.1, 0.049f, false, true)]
    [InlineData(0.1, 0.05f, false, false)]
    [InlineData(0.1, 0f, true, false)]
    public void A_release_on_a_piece_selects_it_only_as_a_quick_still_tap_while_the_list_rests(double held, float moved, bool scrolling, bool selects)
    {
        using var w = new ListWorld(d => Store(d, Type.Tv, 3, 2));
        if (scrolling) w.list.scroller!.scroll_dir = Scroller.ScrollDir.Up;

        w.Tap(3, held, moved);

        Assert.Equal(selects, w.list.SelectedFurniture() is { id: 3 });
    }

    [Fact]
    public void A_second_tap_deselects_with_the_cancel_sound_and_a_tap_on_a_piece_never_owned_only_clears_the_selection()
    {
        using var w = new ListWorld(d => Store(d, Type.Tv, 3, 2));
        w.Tap(3);
        Assert.NotNull(w.list.SelectedFurniture());
        w.Heard();

        w.Tap(3);

        Assert.Null(w.list.SelectedFurniture());
        Assert.Equal(["cancel"], w.Heard());
        Assert.False(w.list.sales_button!.collider!.Enabled || w.list.fix_button!.collider!.Enabled);

        w.Tap(3);
        w.Tap(5); // never owned
        Assert.Null(w.list.SelectedFurniture());
        Assert.Null(w.list.select);
    }

    // The sale question belongs to the piece it was asked for: choosing another closes it, SET back in its place.
    [Fact]
    public void Choosing_another_piece_closes_a_pending_sale_question()
    {
        using var w = new ListWorld(d =>
        {
            Store(d, Type.Tv, 3, 1);
            Store(d, Type.Tv, 0, 1);
        });
        w.Tap(3);
        w.list.Sales(w.list.sales_button!);

        w.Tap(0);

        Assert.Equal(0, w.list.SelectedFurniture()!.id);
        Assert.False(w.list.sales_ok_button!.Node.ActiveSelf);
        Assert.False(w.list.price!.ActiveSelf);
        Assert.True(w.list.fix_button!.Node.ActiveSelf && w.list.fix_button.collider!.Enabled);
    }

    // SET and SELL of a selected piece by its stock; a full room (50 pieces placed) never offers SET, before or after
    // a sale question.
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(3, false, true, true)]
    [InlineData(3, true, false, true)]
    public void Set_and_sell_follow_the_stock_and_the_rooms_free_layout_slots(int stored, bool room_full, bool set, bool sell)
    {
        using var w = new ListWorld(d =>
        {
            Store(d, Type.Tv, 3, Math.Max(stored, 1));
            if (stored == 0) d.furniture_stock.DelStock(Type.Tv, 3, 1);
            if (room_full) FillRoom(d);
        });

        w.Tap(3);

        Assert.Equal((set, sell), (w.list.fix_button!.collider!.Enabled, w.list.sales_button!.collider!.Enabled));
        Assert.True(w.list.ui_bg!.Enabled);
        if (!sell) return;
        w.list.Sales(w.list.sales_button);
        Assert.Equal(Price.SalesFurniture(Type.Tv, 3).ToString(System.Globalization.CultureInfo.InvariantCulture), w.list.price_text!.text!.Text);
        Assert.False(w.list.fix_button.Node.ActiveSelf);
        w.list.CancelSales();
        Assert.Equal(set, w.list.fix_button.collider!.Enabled);
        Assert.False(w.list.sales_ok_button!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)] // the last one: the selection goes
    [InlineData(2, false)] // one left: it stays selected, SELL on again
    public void A_sale_pays_a_fifth_takes_one_from_storage_and_after_the_clerks_thanks_renews_or_clears_the_selection(int stored, bool last)
    {
        using var w = new ListWorld(d => Store(d, Type.Tv, 3, stored));
        int coins = w.data.coin;
        w.Tap(3);
        w.list.Sales(w.list.sales_button!);

        w.list.FixSales();

        Assert.Equal(coins + Price.SalesFurniture(Type.Tv, 3), w.data.coin);
        Assert.Equal(stored - 1, w.data.furniture_stock.units[(int)Type.Tv].counts[3]);
        Assert.Equal(FieldMakeover.GetStockCountStr(stored - 1), w.Cell(3).text_contents!.text!.text!.Text);
        Assert.Equal(last ? FieldMakeover.TextColorIgnore : FieldMakeover.TextColor, w.Cell(3).text_contents!.bg!.Color);
        int total = w.data.furniture_stock.total_count;
        Assert.Equal($"{total,3}/100", w.list.stock_count!.text!.text!.Text);
        Assert.False(w.list.sales_button!.collider!.Enabled); // no second sale while the clerk thanks
        var thanks = w.list.shop_popup!.character!.speech!.bg!;
        Assert.Equal(("CharacterArea", Engine.Rendering.MaskInteraction.None), (thanks.SortingLayerName, thanks.MaskInteraction));
        var reloaded = Data.Init();
        reloaded.LoadData();
        Assert.Equal(stored - 1, reloaded.furniture_stock.units[(int)Type.Tv].counts[3]);

        w.t.Step((int)(FieldMakeover.ShopPopupTime * 60) - 2);
        Assert.NotNull(w.list.SelectedFurniture());
        w.t.Step(4);

        Assert.Equal(last, w.list.SelectedFurniture() is null);
        Assert.Equal(!last, w.list.sales_button.collider!.Enabled);
        Assert.Null(w.list.shop_popup);
    }

    // A tab press stops the cells still waiting for their pieces: none of them gets a TV after it.
    [Fact]
    public void A_tab_change_shows_the_new_type_and_no_cell_keeps_or_gets_a_piece_of_the_old_one()
    {
        using var w = new ListWorld();
        w.list.PushedFurnitureTab(w.list.tabs[(int)Type.Chair]!); // twenty chairs fill more rows than the beds
        w.list.PushedFurnitureTab(w.list.tabs[(int)Type.Bed]!);
        w.t.Step(2);

        var shown = w.list.scroller!.GetContents(false).Select(c => c.product!.Get<Furniture>()!).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, p => Assert.Equal(Type.Bed, p.type));
        Assert.DoesNotContain(w.list.scroller.GetContents(true), c => c.product?.Get<Furniture>() is { type: Type.Chair });
        Assert.Equal(Type.Bed, w.list.current_tab);
    }

    // TV 9 is sold in the town (area 1), TV 7 at the spa (area 3): each padlock shows the mission that opens its
    // wagon. No mission opens a wagon of area 4, so a piece sold there (TV 7 made one) shows none.
    [Theory]
    [InlineData(9, Data.AreaData.eArea.TOWN, 0)]
    [InlineData(7, Data.AreaData.eArea.SPA, 2)]
    [InlineData(7, Data.AreaData.eArea.MOUNTAINOUS, -1)]
    public void A_piece_of_a_wagon_not_yet_open_carries_a_padlock_that_shows_the_mission_opening_it(int id, Data.AreaData.eArea area, int mission)
    {
        Data.AreaData.eArea catalogued = Data.AreaData.eArea.NONE;
        using var w = new ListWorld(_ =>
        {
            var entry = FurnitureData.GetPartsData(Type.Tv, id);
            catalogued = entry.area;
            entry.area = area;
        });
        var padlock = w.Cell(id).lock_area!;
        FurnitureData.GetPartsData(Type.Tv, id).area = catalogued;
        Assert.Null(w.Cell(3).lock_area);

        padlock.obj!.Get<TouchEvent>()!._FireClickUp();

        var popup = UIMission.Current();
        if (mission < 0)
        {
            Assert.True(popup is null, $"a {popup?.type} pop-up for {string.Join(",", popup?.mission_set.Select(m => m.category_id + "/" + m.item_id) ?? [])} opened");
            Assert.Contains(w.t.Log.Lines, l => l.Message.StartsWith($"FieldMakeover: no mission opens the wagon of sale area {area}", StringComparison.Ordinal));
            return;
        }
        Assert.Equal((UIMission.Type.Condition, new Tutorial.MissionSet(Data.MissionData.CategoryType.Store, mission)), (popup!.type, Assert.Single(popup.mission_set)));
    }

    // The pieces fill most of the list: a drag that starts on one moves the list, and its release selects nothing.
    [Fact]
    public void A_drag_begun_on_a_piece_scrolls_the_list()
    {
        using var w = new ListWorld(d => Store(d, Type.Tv, 3, 1));
        var touch = w.Cell(3).product!.Get<Furniture>()!.touch!;
        var root = w.list.scroller!.root!;
        float before = root.LocalPosition.Y;
        var at = new Vector2(touch.Node.Position.X, touch.Node.Position.Y);

        touch.param.pos = at;
        touch._FireClickDown();
        touch._FireDragStart();
        for (int i = 1; i <= 5; i++)
        {
            touch.param.pos = at + new Vector2(0f, 0.04f * i);
            touch._FireDrag();
        }
        touch._FireDragEnd();

        Assert.Equal(before + 0.2f, root.LocalPosition.Y, 3);
        Assert.Null(w.list.SelectedFurniture());
    }

    // SET hands the selected piece to the editor, which takes it from storage only once it is placed.
    [Fact]
    public void Set_enters_makeover_mode_with_the_selected_piece_still_in_storage()
    {
        using var w = new ListWorld(d => Store(d, Type.Tv, 3, 1));
        w.Tap(3);

        UI.PushedSetFurniture(w.list.fix_button!);
        w.t.Step(60);

        Assert.True(FurnitureController.IsMakeover());
        Assert.Equal((Type.Tv, 3), (FurnitureController.instance!.furniture?.type, FurnitureController.instance.furniture?.id));
        Assert.Equal((Type.Tv, 3), (UI.instance!.furniture_type, UI.instance.furniture_id));
        Assert.Equal(1, w.data.furniture_stock.units[(int)Type.Tv].counts[3]);
        Assert.Null(UI.GetField());
    }

    // The piece is in hand a few frames after SET, while the list still plays its closing clip: the first drag of
    // a finger on it carries it.
    [Fact]
    public void The_piece_set_from_the_list_follows_the_first_drag_while_the_list_still_closes()
    {
        using var w = new ListWorld(d => Store(d, Type.Tv, 3, 1));
        var list = w.list;
        w.Tap(3);

        UI.PushedSetFurniture(list.fix_button!);
        w.t.RunUntil(() => FurnitureController.instance?.furniture is not null, 60, "the piece in hand");
        var piece = FurnitureController.instance!.furniture!;
        Assert.Equal(Field.State.Close, list.state);
        var box = piece.touch!;
        var from = box.Node.Position + new Vector3(box.GetColliderOffset(), 0f);
        var before = piece.Node.Position;
        var camera = w.t.World.Rendering.MainCamera!;
        var a = camera.WorldToScreen(from);
        var b = camera.WorldToScreen(from + new Vector3(0.3f, 0.2f, 0f));
        w.t.World.Input.PostPointerDown(a.X, a.Y);
        w.t.Step();
        for (int i = 1; i <= 8; i++)
        {
            var at = Vector2.Lerp(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), i / 8f);
            w.t.World.Input.PostPointerMove(at.X, at.Y);
            w.t.Step();
        }
        w.t.World.Input.PostPointerUp(b.X, b.Y);
        w.t.Step();

        // The piece trails the finger by the slide that told the drag from a tap.
        var moved = piece.Node.Position - before;
        Assert.InRange(moved.X, 0.2f, 0.31f);
        Assert.InRange(moved.Y, 0.12f, 0.21f);
        Assert.Equal(Furniture.State.Select, piece.state);
    }

    // At rest on every tab, each cell whose touch box the list's window shows whole takes taps, the first row's
    // tall showers and lamps included; a row the window hardly shows takes none.
    [Fact]
    public void Every_cell_the_window_shows_whole_takes_taps_at_rest_on_every_tab()
    {
        using var w = new ListWorld();
        var scroller = w.list.scroller!;
        var window = scroller.screen;
        var wrong = new List<string>();
        int whole = 0;
        foreach (var tab in w.list.tabs)
        {
            w.list.PushedFurnitureTab(tab!);
            w.t.Step(3);
            foreach (var cell in scroller.GetContents(false))
            {
                if (cell.collider is null) continue;
                cell.collider.GetWorldBounds(out var min, out var max);
                var low = scroller.Node.WorldToLocal(new Vector3(min, 0f));
                var high = scroller.Node.WorldToLocal(new Vector3(max, 0f));
                float inside = (Math.Min(high.Y, window.top) - Math.Max(low.Y, window.bottom)) / (high.Y - low.Y);
                bool shown = low.X >= window.left && high.X <= window.right && inside >= 1f - 1e-3f;
                if (shown) whole++;
                if ((shown || inside < 0.3f) && cell.touch!.GetEnabled() != shown)
                    wrong.Add($"{(Type)tab!.id} {cell.id}: {inside:0.00} of it in the window, taps {(cell.touch.GetEnabled() ? "on" : "off")}");
            }
        }
        Assert.True(whole > 40, $"only {whole} cells stand whole in the window");
        Assert.Empty(wrong);
    }

    // A finger's tap where the player sees the shower 1 of the first row selects it.
    [Fact]
    public void A_tap_on_the_first_rows_shower_at_rest_selects_it()
    {
        using var w = new ListWorld(d => Store(d, Type.Shower, 1, 1));
        w.list.PushedFurnitureTab(w.list.tabs[(int)Type.Shower]!);
        w.t.Step(3);
        var cell = w.Cell(1);
        cell.collider!.GetWorldBounds(out var min, out var max);
        var camera = w.t.World.Rendering.MainCamera!;
        var at = camera.WorldToScreen(new Vector3((min + max) / 2f, 0f));

        w.t.World.Input.PostPointerDown(at.X, at.Y);
        w.t.Step();
        w.t.World.Input.PostPointerUp(at.X, at.Y);
        w.t.Step();

        Assert.Equal(0, w.list.scroller!.groups.IndexOf(w.list.scroller.groups.First(g => g.contents.Contains(cell))));
        Assert.Equal((Type.Shower, 1), (w.list.SelectedFurniture()?.type, w.list.SelectedFurniture()?.id));
    }

    [Theory]
    [InlineData(7, "  7")]
    [InlineData(12, "12")]
    [InlineData(100, "100")]
    public void A_count_of_one_digit_is_padded_to_three_characters(int count, string shown) =>
        Assert.Equal(shown, FieldMakeover.GetStockCountStr(count));

    [Fact]
    public void A_piece_never_owned_is_drawn_plain_with_a_zero_on_the_warning_colour()
    {
        using var w = new ListWorld(d => Store(d, Type.Tv, 3, 1));

        var never = w.Cell(5);
        var owned = w.Cell(3);

        Assert.Equal(("  0", FieldMakeover.TextColorIgnore), (never.text_contents!.text!.text!.Text, never.text_contents.bg!.Color));
        Assert.Equal(("  1", FieldMakeover.TextColor), (owned.text_contents!.text!.text!.Text, owned.text_contents.bg!.Color));
        Assert.True(MaterialData.IsThis(MaterialData.Type.Uniform, never.product!.Get<Furniture>()!.renderers[0]));
        Assert.True(MaterialData.IsThis(MaterialData.Type.CharacterNoLighting, owned.product!.Get<Furniture>()!.renderers[0]));
    }

    private static void Store(Data d, Type type, int id, int count)
    {
        for (int i = 0; i < count; i++) Assert.True(d.furniture_stock.AddStock(type, id));
    }

    // Layout records in every free slot of the first wagon, as 50 placed pieces leave it.
    private static void FillRoom(Data d)
    {
        while (d.IsSetFurniture()) Assert.True(d.RegistFurnitureLayoutData(new Placed()));
    }

    private sealed class Placed : ILayoutFurniture
    {
        public int unique_id { get; set; } = -1;
        public Type type => Type.Accessory;
        public int id => 0;
        public Entity.Dir dir => Entity.Dir.Down;
        public Vector2 pos => Vector2.Zero;
        public int territory_id => 0;
        public int reference_unique_id => -1;
    }

    /// <summary>The first wagon past the first run and its makeover list, opened and filled.</summary>
    private sealed class ListWorld : IDisposable
    {
        public readonly TestWorld t;
        public readonly Data data;
        public readonly FieldMakeover list;
        private readonly EffectLog effects = new();

        public ListWorld(Action<Data>? seed = null)
        {
            t = PastFirstRun.Create(Art, out data);
            seed?.Invoke(data);
            Manager.first_time = false;
            for (var se = (Sound.SeType)0; se < Sound.SeType.Max; se++)
            {
                string path = Sound.SE_PREFIX + se.ToString().ToLowerInvariant();
                if (!t.World.Resources.TryGet<Engine.Audio.AudioClip>(path, out _)) t.World.Resources.Add(path, new Engine.Audio.AudioClip(path, 1000, 1, new float[1000]));
            }
            t.World.Audio.Device = effects;
            t.World.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Wagon, 0));
            t.Step();
            list = (FieldMakeover)UI.OpenField(Field.Type.Makeover, UI.ui_bottom_root!)!;
            t.RunUntil(() => list.state == Field.State.Running, 120, "the list runs");
            t.Step(2);
        }

        public Scroller.Contents Cell(int id) => list.scroller!.GetContents(false).First(c => c.id == id);

        /// <summary>A press on the piece of cell <paramref name="id"/> and its release <paramref name="held"/> s and <paramref name="moved"/> later.</summary>
        public void Tap(int id, double held = 0.1, float moved = 0f)
        {
            var touch = Cell(id).product!.Get<Furniture>()!.touch!;
            var at = new Vector2(touch.Node.Position.X, touch.Node.Position.Y);
            touch.param.pos = at;
            touch._FireClickDown();
            t.Clock.Advance(TimeSpan.FromSeconds(held));
            touch.param.pos = at + new Vector2(moved, 0f);
            touch._FireClickUp();
        }

        public List<string> Heard()
        {
            var heard = effects.Heard.ToList();
            effects.Heard.Clear();
            return heard;
        }

        public void Dispose() => t.Dispose();
    }
}
