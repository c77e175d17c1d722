/*
 * Checks that the fridge panel agrees with the fridge kept in the save record while toppings are
 * harvested, dragged out or handed over by the dogs. A test writes the record through a layout
 * string, opens a panel over it, calls the panel's or an item's handlers directly and steps the
 * world where something has to fly, glide or be destroyed. Results are then read from both sides:
 * the stored dishes on one, the panel's texts, colours and food alphas on the other. The two may
 * differ for a while, and many assertions pin down exactly when. The current panel, the overwrite
 * flag and the protected food id are static, so each test disposes its world.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Physics;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.wagon;
using F = Game.savedata.Data.eFoodType;

namespace Game.Tests.wagon;

public sealed class FridgeTests
{
    // "S9,B1,-,-,-": per dish its kind (Strawberry, Banana, Grape, Fish, Mushroom) and count, "-" for empty.
    private static FridgeWorld With(string layout)
    {
        // The record is filled before a panel exists, so a panel opened afterwards starts from
        // these counts. "S9,B1,-,-,-" puts nine strawberries in dish 0 and one banana in dish 1
        // and leaves the rest untouched. A letter other than S, B, G or F gives mushrooms, so a
        // typing slip in a layout raises no error.
        var w = new FridgeWorld();
        var dishes = layout.Split(',');
        for (int i = 0; i < dishes.Length; i++)
        {
            if (dishes[i] == "-") continue;
            var kind = dishes[i][0] switch { 'S' => F.STRAWBERRY, 'B' => F.BANANA, 'G' => F.GRAPE, 'F' => F.FISH, _ => F.MUSHROOM };
            w.Store(i, kind, int.Parse(dishes[i][1..], System.Globalization.CultureInfo.InvariantCulture));
        }
        // Drops what the setup logged, so that Problems reports only what the test itself causes.
        w.t.Log.Clear();
        return w;
    }

    private static string Shown(Fridge f, int dish) => f.dishes[dish].text!.text!.Text;

    private static Color TextColor(Fridge f, int dish) => f.dishes[dish].text!.GetColor();

    private static float Alpha(Food? food) => food!.sr!.Color.A;

    /// <summary>
    /// Copies the stored dishes into plain values, so an array taken before an action keeps the old
    /// counts to compare with. It reads the save record, while Shown reads the text on the panel.
    /// </summary>
    private static (F, int)[] Record(FridgeWorld w) => w.Stored.dishes.Select(d => (d.type, d.count)).ToArray();

    /// <summary>
    /// Collects the hand-over items found under the panel's node at this moment. An item appears
    /// here on every frame of its flight, so callers counting departures must tell new items from
    /// ones already seen.
    /// </summary>
    private static List<Fridge.WorkerFood> Flying(Fridge f)
    {
        var list = new List<Fridge.WorkerFood>();
        f.Node.GetAllInChildren(list);
        return list;
    }

    // ---- the player's harvest -----------------------------------------------------------------------------------

    [Theory]
    [InlineData("-,-,-,-,-", F.STRAWBERRY, 0)] // an empty fridge: the first dish
    [InlineData("S9,-,-,-,-", F.STRAWBERRY, 1)] // a full dish of the kind: the first empty one
    [InlineData("S9,S1,-,-,-", F.STRAWBERRY, 1)] // two dishes of the kind: the one holding fewer
    [InlineData("S3,B2,S3,-,-", F.STRAWBERRY, 0)] // a tie: the lower index
    [InlineData("S9,B1,G1,F1,M1", F.STRAWBERRY, -1)] // no dish of its own below 9 and none empty
    public void A_reaped_item_is_counted_at_once_shown_as_a_placeholder_and_solid_when_it_lands(string layout, F kind, int expected)
    {
        using var w = With(layout);
        var f = w.Open(Fridge.Mode.Harvest);
        var before = Record(w);
        // The -1 case has no dish to look up, hence the guard on expected here and in the next
        // line.
        bool was_empty = expected >= 0 && before[expected].Item2 == 0;
        string shown_before = expected >= 0 ? Shown(f, expected) : string.Empty;

        // The reservation writes the record straight away and the panel's text follows only in
        // FixHarvest. With "S9,S1,-,-,-" dish 1 goes from 1 to 2 in the record while the panel
        // still shows "1", and FixHarvest turns that into "2".
        int dish = f.ReservedDish(Data.AreaData.eArea.COUNTRYSIDE, kind, out var target);

        Assert.Equal(expected, dish);
        // A refused item has a zero target and leaves the record as it was. The test must end
        // here, since -1 cannot index the dishes below.
        if (dish == -1)
        {
            Assert.Equal(Vector2.Zero, target);
            Assert.Equal(before, Record(w));
            return;
        }
        var root = f.dishes[dish].root!;
        Assert.Equal(new Vector2(root.Position.X, root.Position.Y), target);
        Assert.Equal((kind, before[dish].Item2 + 1), Record(w)[dish]);
        Assert.Equal(shown_before, Shown(f, dish)); // the shown count waits for the landing
        Assert.Equal(was_empty ? 0.5f : 1f, Alpha(f.dishes[dish].food));

        f.FixHarvest(dish, kind);

        Assert.Equal(1f, Alpha(f.dishes[dish].food));
        Assert.Equal((before[dish].Item2 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(f, dish));
        Assert.Equal(Fridge.ColorTextDefault, TextColor(f, dish));
        Assert.Equal(Fridge.Dishes.Behaviour.Mode.DOWN, f.dishes[dish].behaviour!.mode);
        Assert.Empty(w.Problems);
    }

    // ---- the player takes a topping out ------------------------------------------------------------------------

    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void A_dragged_dish_item_leaves_a_copy_shows_minus_one_and_its_drop_decides_the_dish(int count, bool on_crepe)
    {
        // The grapes sit in dish 1 beside two bananas in dish 0, which lets the end of the test
        // show that a drag leaves the neighbouring dish alone.
        using var w = With($"B2,G{count},-,-,-");
        var f = w.Open(Fridge.Mode.Cooking);
        var item = f.dishes[1].food!;

        // Picking up marks the stored dish as being operated on and puts a translucent copy under
        // the dish's root. The stored count does not change until the drop is settled.
        f.CarryFood(item);
        Assert.True(w.Stored.dishes[1].operate);
        Assert.Equal("temp_Food", f.temp_food!.Node.Name);
        Assert.Same(f.dishes[1].root, f.temp_food.Node.Parent);
        Assert.Equal(0.7f, Alpha(f.temp_food));

        f.LeaveFood(item);
        f.LeaveFood(item); // every move away repeats the notice; one mark stays
        // A mark waiting for destruction is still among the children until the frame ends, so
        // pending ones are left out of the count.
        Assert.Single(f.dishes[1].root!.Children, c => c.Name == "Plus" && !c.IsDestroyPending);
        var mark = f.plus!.Find("text")!.Get<CustomText>()!;
        Assert.Equal(("-1", new Color(1f, 0f, 0f, 1f)), (mark.text!.Text, mark.GetColor()));
        Assert.Equal(count == 1 ? 0.5f : 1f, Alpha(item)); // only the last item fades
        Assert.Equal(Color.White, f.sr!.Color);

        // Coming back over the panel undoes the fading and removes the mark, so the item has to
        // leave again before its drop is tried.
        Assert.True(f.EnterFood(item));
        Assert.Equal((Fridge.ColorBgFitIn, 1f), (f.sr.Color, Alpha(item)));
        Assert.Null(f.plus);
        f.LeaveFood(item);

        if (on_crepe) f.FixLeaveFood(item);
        else Assert.True(f.FixFood(item));
        // Destroyed nodes go at the end of the frame, so the IsAlive checks below need this step.
        w.t.Step();

        // Only a drop on the crepe uses up an item. From 1 that leaves 0: the dish's kind becomes
        // NONE, its text takes the no-food colour and its food is destroyed. From 3 it leaves 2,
        // and a drop back on the panel leaves the count as it was.
        int left = on_crepe ? count - 1 : count;
        Assert.False(w.Stored.dishes[1].operate);
        Assert.Equal(left == 0 ? (F.NONE, 0) : (F.GRAPE, left), Record(w)[1]);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(f, 1));
        Assert.Equal(left == 0 ? Fridge.ColorTextNoFood : Fridge.ColorTextDefault, TextColor(f, 1));
        Assert.Equal(left > 0, f.dishes[1].food.IsAlive());
        if (left > 0) Assert.Equal(1f, Alpha(f.dishes[1].food));
        Assert.False(item.IsAlive() && left == 0);
        Assert.Null(f.temp_food);
        Assert.Null(f.plus);
        Assert.Equal(Color.White, f.sr.Color);
        Assert.Equal((F.BANANA, 2), Record(w)[0]);
        Assert.Empty(w.Problems);
    }

    /// <summary>
    /// A cooking screen reduced to answering GetTrash. The empty overrides keep the base class's
    /// start-up and frame work from running in a world that has only the fridge set up.
    /// </summary>
    private sealed class CookingScreen : FieldCooking
    {
        public Trash? trash;

        public override void Start()
        {
        }

        public override void Update()
        {
        }

        public override void LateUpdate()
        {
        }

        public override Trash? GetTrash() => trash;
    }

    [Fact]
    public void A_real_drag_into_the_screen_trash_takes_one_item_and_a_drag_released_over_nothing_glides_home_keeping_it()
    {
        // FridgeWorld makes no tutorial, so the test adds one that reads the same save record.
        using var w = With("S2,-,-,-,-");
        var tutorial = w.t.Spawn("tutorial").Add<Tutorial>();
        tutorial.data = w.data;
        Tutorial.instance = tutorial;
        w.data.SetMissionAchievement(Data.MissionData.CategoryType.MakeCrepe, 1);
        var f = w.Open(Fridge.Mode.Cooking);
        var can = w.t.Spawn("trash");
        can.Rect = new NodeRect(new Vector2(0.3f, 0.3f), new Vector2(0.5f, 0.5f));
        // With its centred pivot the can covers x 0.35 to 0.65 and y 0.45 to 0.75. The finger is
        // placed one item height below y 0.6, which brings the held item to the can's centre.
        can.Position = new Vector3(0.5f, 0.6f, 0f);
        var screen = w.t.Spawn("FieldCooking").Add<CookingScreen>();
        screen.type = Field.Type.Cooking;
        screen.trash = can.Add<Trash>();
        UI.get_field_hook = () => screen;
        var item = f.dishes[0].food!;
        item.SetTrash(screen.trash.GetRect());
        var home = item.Node.LocalPosition;
        // The item is held one item height above the finger.
        var over_trash = new Vector2(0.5f, 0.6f - item.rect!.Size.Y);

        item.OnDragStart(item.touch);
        // The position must be set before OnDrag is called, because the handlers take the finger's
        // place from the touch's param.
        item.touch!.param.pos = over_trash;
        item.OnDrag(item.touch);
        Assert.True(screen.trash.outlined);
        Assert.NotNull(f.plus);
        item.OnDragEnd(item.touch);

        Assert.False(screen.trash.outlined);
        Assert.Equal((F.STRAWBERRY, 1), Record(w)[0]);
        Assert.Equal("1", Shown(f, 0));
        Assert.DoesNotContain("trash", w.effects.Heard); // no bottom panel, no sound

        item.OnDragStart(item.touch);
        item.touch.param.pos = new Vector2(0f, 1.4f);
        item.OnDrag(item.touch);
        item.OnDragEnd(item.touch);
        // A release over nothing does not settle the drag at once: the dish stays marked as
        // operated on during the glide, and the mark is cleared only when the item is home. The
        // record keeps its one strawberry throughout.
        Assert.True(w.Stored.dishes[0].operate);
        w.t.RunUntil(() => !item.isBack, 30, "the item is home");

        Assert.Equal(home, item.Node.LocalPosition);
        Assert.False(w.Stored.dishes[0].operate);
        Assert.Equal((F.STRAWBERRY, 1), Record(w)[0]);
        Assert.Equal(("1", Fridge.ColorTextDefault), (Shown(f, 0), TextColor(f, 0)));
        Assert.Null(f.temp_food);
        Assert.Null(f.plus);
        Assert.Equal(-1, Food.protect_id);
    }

    [Theory]
    [InlineData(Fridge.Mode.Cooking, true, -0.75f, -0.8f)]
    [InlineData(Fridge.Mode.Save, false, 0.31f, 0.95f)]
    [InlineData(Fridge.Mode.Harvest, false, 0.2f, 0.3f)] // stays where the caller put it
    public void Only_the_cooking_panel_lets_its_items_be_dragged(Fridge.Mode mode, bool draggable, float x, float y)
    {
        using var w = With("S4,-,-,-,-");
        // Open would run Init immediately, so the panel is made by hand to give it a position
        // first. Cooking and Save then move it to their own places, while Harvest leaves it at
        // (0.2, 0.3).
        var f = UI.CreateFridge(w.hud)!;
        Utils.SetPosition(f.Node, new Vector2(0.2f, 0.3f));
        f.Init(w.m, mode);
        var item = f.dishes[0].food!;

        // Outside Cooking these two calls must change nothing: no operated mark on the stored
        // dish, no copy and no "-1". In Cooking they do all three, yet the text still reads "4",
        // as the drop has not been settled.
        f.CarryFood(item);
        f.LeaveFood(item);

        Assert.Equal((x, y), (f.Node.LocalPosition.X, f.Node.LocalPosition.Y));
        Assert.Equal(draggable, item.Node.Get<BoxCollider>()!.Enabled);
        Assert.Equal(draggable, item.fridge_corner is not null);
        Assert.Equal(draggable, w.Stored.dishes[0].operate);
        Assert.Equal(draggable, f.temp_food is not null);
        Assert.Equal(draggable, f.plus is not null);
        // At home the item's test point lies inside the panel: a glide home counts as a drop back.
        if (draggable) Assert.True(item.IsOverlapPoint(item.fridge_corner));
        Assert.Equal(("4", Fridge.ColorTextDefault), (Shown(f, 0), TextColor(f, 0)));
        Assert.Equal(("0", Fridge.ColorTextNoFood), (Shown(f, 1), TextColor(f, 1)));
    }

    // ---- the dogs' hand-overs -----------------------------------------------------------------------------------

    [Fact]
    public void Hand_over_items_leave_every_tenth_second_and_the_next_pop_up_waits_a_second_after_the_last_landing()
    {
        using var w = With("-,-,-,-,-");
        var f = w.Open(Fridge.Mode.Cooking);
        long start = w.t.Frame;
        // The dogs have changed the stored fridge already; the panel only shows it.
        // Farther dishes later, so the items land in the order they left: the last one listed lands last.
        Fridge.UpdateStock(3, new List<int> { 1, 0, 0 }, new List<F> { F.BANANA, F.STRAWBERRY, F.STRAWBERRY });
        Fridge.UpdateStock(4, new List<int> { 2 }, new List<F> { F.GRAPE });
        var first_popup = f.popup_list[(int)Fridge.PopUp.eType.Stock].character_area;
        Assert.NotNull(first_popup);

        // An item stays under the panel for many frames, so the set lets only its first sighting
        // add a departure time.
        var seen = new HashSet<Fridge.WorkerFood>();
        var made = new List<long>();
        var landed = new List<long>();
        long second_popup = -1;
        int total = 0;
        for (int frame = 0; frame < 400 && landed.Count < 4; frame++)
        {
            w.t.Step();
            foreach (var item in Flying(f))
                if (seen.Add(item)) made.Add(w.t.Frame - start);
            // The panel's own counts are summed, since the record stays empty here. A rise is
            // noted once per frame, so four entries in landed also mean that no two items landed
            // on the same frame.
            int now = f.dishes.Sum(d => d.count);
            if (now != total) landed.Add(w.t.Frame - start);
            total = now;
            if (second_popup < 0 && f.popup_list[0].character_area is { } shown && shown != first_popup) second_popup = w.t.Frame - start;
        }

        // At 60 frames a second a tenth of a second is 6 frames, so the three items of the first
        // hand-over leave at 6, 12 and 18. The fourth belongs to the second hand-over and leaves 6
        // frames after that one's pop-up appears.
        Assert.Equal(new long[] { 6, 12, 18 }, made.Take(3));
        Assert.Equal(4, landed.Count);
        Assert.InRange(second_popup - landed[2], 60, 61); // the remove timer of 1 s
        Assert.Equal(second_popup + 6, made[3]);
        Assert.Equal(new[] { 2, 1, 1, 0, 0 }, f.dishes.Select(d => d.count));
        Assert.Equal(new[] { "2", "1", "1", "0", "0" }, Enumerable.Range(0, 5).Select(i => Shown(f, i)));
        Assert.Equal(4, w.effects.Heard.Count(s => s == "storage"));
        Assert.Equal(4, w.effects.Heard.Count(s => s == "swing"));
        Assert.Empty(f.popup_list[0].info);
        Assert.All(Record(w), d => Assert.Equal((F.NONE, 0), d)); // the panel never writes what the dogs did
        Assert.Empty(w.Problems);
    }

    [Fact]
    public void A_dog_taking_the_last_item_bounces_the_dish_up_and_empties_it_when_the_item_reaches_the_pop_up()
    {
        using var w = With("M1,-,-,-,-");
        var f = w.Open(Fridge.Mode.Cooking);
        // The stored item is removed after the panel has opened, in the order a dog's hand-over
        // works: record first, display later. The panel therefore still shows "1" until the flying
        // item arrives.
        w.Stored.Del(0, 0);

        Fridge.UpdateFlow(5, new List<int> { 0 }, new List<F> { F.MUSHROOM });
        w.t.RunUntil(() => Flying(f).Count == 1, 6, "the item leaves");
        Assert.Equal(Fridge.Dishes.Behaviour.Mode.UP, f.dishes[0].behaviour!.mode);
        Assert.Equal("1", Shown(f, 0));
        w.t.RunUntil(() => Flying(f).Count == 0, 120, "the item arrives");
        w.t.Step();

        Assert.Equal(("0", Fridge.ColorTextNoFood), (Shown(f, 0), TextColor(f, 0)));
        Assert.False(f.dishes[0].food.IsAlive());
    }

    [Theory]
    [InlineData(false)] // every entry of the first hand-over is skipped: nothing lands to close it
    [InlineData(true)] // no pop-up template: the pop-up has no frame to carry its timer
    public void A_hand_over_that_its_pop_up_cannot_close_still_makes_way_for_the_next(bool no_popup_template)
    {
        using var w = With("-,-,-,-,-");
        var f = w.Open(Fridge.Mode.Cooking);
        if (no_popup_template) PrefabData.instance!.character_popup = null;

        // Dish -1 and kind NONE each make an entry unusable, so the first hand-over of the false
        // case has nothing to fly. Without the template the strawberry still lands, which is why
        // dish 0 ends at 1 there and at 0 otherwise.
        if (no_popup_template) Fridge.UpdateStock(3, new List<int> { 0 }, new List<F> { F.STRAWBERRY });
        else Fridge.UpdateStock(3, new List<int> { -1, 0 }, new List<F> { F.STRAWBERRY, F.NONE });
        Fridge.UpdateStock(4, new List<int> { 1 }, new List<F> { F.BANANA });
        w.t.RunUntil(() => f.dishes[1].count == 1, 300, "the second hand-over lands");

        Assert.Equal(new[] { no_popup_template ? 1 : 0, 1, 0, 0, 0 }, f.dishes.Select(d => d.count));
        Assert.Equal(no_popup_template ? 2 : 0, w.Problems.Count(p => p.Level == LogLevel.Error)); // one per pop-up, by its maker
    }

    // ---- the one panel ------------------------------------------------------------------------------------------

    [Fact]
    public void A_replaced_panel_goes_at_the_end_of_the_frame_and_the_newest_stays_the_instance()
    {
        using var w = With("S2,-,-,-,-");
        var old = w.Open(Fridge.Mode.Cooking);
        var newer = w.Open(Fridge.Mode.Save);

        Assert.Same(newer, Fridge.instance);
        // The flag is up only while the replaced panel waits for destruction. After the step the
        // old panel is gone, the flag is down and the instance still points to the newer one.
        Assert.True(Fridge.isOverwrite);
        Assert.True(old.Node.IsDestroyPending);
        w.t.Step();
        Assert.Same(newer, Fridge.instance);
        Assert.False(Fridge.isOverwrite);
        Assert.False(old.IsAlive());

        UI.RemoveFridge();
        w.t.Step();
        Assert.Null(Fridge.instance);
        Assert.Null(UI.GetFridge());
        Fridge.UpdateStock(3, new List<int> { 0 }, new List<F> { F.STRAWBERRY }); // no panel: nothing to show
        Assert.Equal((F.STRAWBERRY, 2), Record(w)[0]);
    }

    [Fact]
    public void A_template_without_a_dish_logs_it_once_and_that_dish_takes_nothing()
    {
        using var w = With("S9,B9,-,-,-");
        var node = w.t.World.Instantiate(PrefabData.GetFridge()!, w.hud);
        // Dish names count from 1, so "dishes_3" is index 2. It has to be gone before Init, which
        // looks the dishes up.
        w.t.World.DestroyImmediate(node.Find("dishes_3")!);
        var f = node.Get<Fridge>()!;

        f.Init(w.m, Fridge.Mode.Harvest);
        // The grape is refused although dishes 3 and 4 are empty as well. Index 2 is the first
        // empty dish in the record, and as the panel has no view for it the call answers -1 with a
        // zero target instead of trying the next one, leaving the record untouched.
        int dish = f.ReservedDish(Data.AreaData.eArea.COUNTRYSIDE, F.GRAPE, out var target);

        var problems = w.Problems.ToList();
        // One error covers both Init and the refused reservation.
        Assert.Single(problems);
        Assert.Equal(LogLevel.Error, problems[0].Level);
        Assert.Contains("dishes_3", problems[0].Message);
        Assert.Equal((-1, Vector2.Zero), (dish, target));
        Assert.Equal((F.NONE, 0), Record(w)[2]);
        Assert.Equal(("9", "9"), (Shown(f, 0), Shown(f, 1)));
    }
}
