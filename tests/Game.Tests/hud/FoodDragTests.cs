using Engine.Logging;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.Tests.wagon;
using Game.wagon;
using Game.world;

namespace Game.Tests.hud;

public sealed class FoodDragTests
{
    // ---- recording parties ------------------------------------------------------------------------------------

    private sealed class Panel(List<string> log, Trash? panel_trash, ButtonObject? fridge_button) : UIBottomContents
    {
        /// <summary>
        /// The overrides only write a line and do not call the base, so nothing but the notice
        /// itself happens.
        /// </summary>
        public override void CarryFood(Food food) => log.Add("panel CarryFood");
        public override void EnterFood(Food food) => log.Add("panel EnterFood");
        public override void LeaveFood(Food food) => log.Add("panel LeaveFood");
        public override void FixFood(Food food) => log.Add("panel FixFood");
        /// <summary>
        /// The trash and the button come from the constructor and may be null, as in the tests that
        /// only make or remove a fridge.
        /// </summary>
        public override Trash? GetTrash() => panel_trash;
        public override ButtonObject? GetButtonFridge() => fridge_button;
        public override void SetFridge(Fridge fridge) => log.Add("panel SetFridge");
        public override void RemoveFridge() => log.Add("panel RemoveFridge");
        public override void RemoveTrash() => log.Add("panel RemoveTrash");
    }

    /// <summary>
    /// Two of these share one log, so each line starts with who was told: "panel trash" or "screen
    /// trash". Both fields must be set after Add, before the first notice.
    /// </summary>
    private sealed class RecordingTrash : Trash
    {
        public List<string> log = null!;
        public string who = "";
        public override void SetOutline() => log.Add(who + " SetOutline");
        public override void ClearOutline() => log.Add(who + " ClearOutline");
    }

    private sealed class RecordingFridge : Fridge
    {
        public List<string> log = null!;
        /// <summary>
        /// Decides the answer of FixFood, the drop itself. EnterFood, sent while the food is only
        /// held over the fridge, answers true regardless.
        /// </summary>
        public bool takes = true;
        public override void CarryFood(Food item) => log.Add("fridge CarryFood");
        public override bool EnterFood(Food item) { log.Add("fridge EnterFood"); return true; }
        public override void LeaveFood(Food item) => log.Add("fridge LeaveFood");
        public override bool FixFood(Food item) { log.Add("fridge FixFood"); return takes; }
        public override void FixLeaveFood(Food item) => log.Add("fridge FixLeaveFood");
    }

    private sealed class Cooking : FieldCooking
    {
        public List<string> log = null!;
        public Trash? trash;
        /// <summary>
        /// The answer to both serving calls. The call is logged either way, so a refusal by the
        /// screen can be told from never being asked.
        /// </summary>
        public bool serves = true;

        /// <summary>
        /// The three frame methods are emptied so that the base screen's own start and update code
        /// does not run in these tests.
        /// </summary>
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
        public override void TrashJumpStop() => log.Add("screen TrashJumpStop");
        public override void TrashAnimPlay() => log.Add("screen TrashAnimPlay");
        /// <summary>
        /// The counter number is part of the log line, so a wrong counter would fail the
        /// comparison.
        /// </summary>
        public override bool FixCrepeForCustomers(Crepe crepe, int customer) { log.Add($"screen FixCrepeForCustomers({customer})"); return serves; }
        public override bool FixDrinkForCustomers(Drink drink, int customer) { log.Add($"screen FixDrinkForCustomers({customer})"); return serves; }
    }

    private sealed class RecordingFood : Food
    {
        public List<string> log = null!;
        /// <summary>
        /// The base is not called: the item stays where it is and only the request, with its
        /// immediate flag, is recorded.
        /// </summary>
        public override void BackToDefaultPos(bool immediate) => log.Add($"food BackToDefaultPos({immediate})");
    }

    /// <summary>
    /// The scene with any of the parties: the bottom panel with its trash and fridge button, the fridge panel, and
    /// an open screen, the cooking screen with its trash or some other screen. A customer of slot 7 stands at
    /// counter 1 in the given state. Every notice, press and effect goes to <see cref="log"/>.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        public readonly FridgeWorld w = new();
        public readonly List<string> log = new();
        public readonly RecordingFood food;
        public readonly Crepe crepe;
        public readonly Drink drink;
        public readonly ButtonObject button;
        public readonly Character customer;

        /// <summary>
        /// Each party can be left out by its argument. A null screen leaves the field hook unset,
        /// and buyer sets the state the customer is found in.
        /// </summary>
        public Scene(bool panel = true, bool fridge = true, Field.Type? screen = Field.Type.Cooking, Character.State buyer = Character.State.CrepeBuy)
        {
            // Effects go into the same list, so "sound trash" has its place among the notices.
            w.effects.Into = log;
            food = w.t.Spawn("food").Add<RecordingFood>();
            food.log = log;
            crepe = w.t.Spawn("crepe").Add<Crepe>();
            drink = w.t.Spawn("drink").Add<Drink>();
            button = w.t.Spawn("b_fridge").Add<ButtonObject>();
            // The state is read at the moment of the press, which is why the log can show
            // KeepDepression.
            UI.pushed_button_hook = b => log.Add($"button {b.Node.Name} {b.state}");
            // Without a panel the button still exists in the world, but UI gets no panel to ask
            // for it.
            if (panel) UI.ui_bottom_contents = new Panel(log, Trash("panel trash"), button);
            if (fridge)
            {
                var f = w.t.Spawn("Fridge").Add<RecordingFridge>();
                f.log = log;
                UI.fridge = f;
            }
            if (screen is { } type)
            {
                Field open;
                if (type == Field.Type.Cooking)
                {
                    var cooking = w.t.Spawn("FieldCooking").Add<Cooking>();
                    cooking.log = log;
                    cooking.trash = Trash("screen trash");
                    open = cooking;
                }
                else open = w.t.Spawn("Field" + type).Add<PropsWorldScreen>();
                // The type is set by hand to match the class made above: only a Cooking screen is
                // a FieldCooking with a trash, any other is a plain Field.
                open.type = type;
                UI.get_field_hook = () => open;
            }
            // Serving goes from counter to customer number to character: plate 1 waits for 7, and
            // the character with customer_id 7 must be in the list and in a buying state. Break
            // one link and nobody can be served.
            w.data.store_data[0].plates[1].wait_chara = 7;
            customer = w.t.Spawn("customer").Add<Character>();
            customer.customer_id = 7;
            customer.state = buyer;
            w.m.customers.Add(customer);
        }

        private RecordingTrash Trash(string who)
        {
            var trash = w.t.Spawn(who).Add<RecordingTrash>();
            (trash.log, trash.who) = (log, who);
            return trash;
        }

        public void Dispose() => w.Dispose();
    }

    /// <summary>
    /// Stands for any screen that is not the cooking screen, with its frame methods emptied for the
    /// same reason as there.
    /// </summary>
    private sealed class PropsWorldScreen : Field
    {
        public override void Start()
        {
        }

        public override void Update()
        {
        }

        public override void LateUpdate()
        {
        }
    }

    // ---- the order of the notices -------------------------------------------------------------------------------

    private static readonly Dictionary<string, (Func<Scene, object?> Report, string[] Notices)> Reports = new()
    {
        ["FoodCarry"] = (s => Do(() => UI.FoodCarry(s.food)), ["panel CarryFood", "fridge CarryFood"]),
        ["FoodFitInFridge"] = (s => Do(() => UI.FoodFitInFridge(s.food)), ["panel CarryFood", "panel trash ClearOutline", "fridge EnterFood"]),
        ["FoodFitInStatus"] = (s => Do(() => UI.FoodFitInStatus(s.food)), ["panel EnterFood", "panel trash ClearOutline", "fridge LeaveFood"]),
        ["FoodFitInTrash"] = (s => Do(() => UI.FoodFitInTrash(s.food)),
            ["panel CarryFood", "panel trash SetOutline", "fridge LeaveFood", "screen trash SetOutline"]),
        ["FoodFitInPlate"] = (s => Do(() => UI.FoodFitInPlate(s.food, 2)), ["fridge LeaveFood"]),
        ["FoodOutOfArea"] = (s => Do(() => UI.FoodOutOfArea(s.food)),
            ["fridge LeaveFood", "panel CarryFood", "panel trash ClearOutline", "screen trash ClearOutline"]),
        ["FixFoodFitInFridge"] = (s => UI.FixFoodFitInFridge(s.food), ["fridge FixFood", "panel LeaveFood"]),
        ["FixFoodFitInStatus"] = (s => Do(() => UI.FixFoodFitInStatus(s.food)),
            ["panel FixFood", "food BackToDefaultPos(False)", "fridge FixLeaveFood"]),
        ["FixFoodFitInTrash"] = (s => Do(() => UI.FixFoodFitInTrash(s.food)),
            ["panel LeaveFood", "panel trash ClearOutline", "sound trash", "fridge FixLeaveFood", "screen trash ClearOutline"]),
        ["FixFoodFitInPlate"] = (s => Do(() => UI.FixFoodFitInPlate(s.food, 0)), ["fridge FixLeaveFood"]),
        ["CrepeFitInTrash"] = (s => Do(UI.CrepeFitInTrash), ["screen trash SetOutline"]),
        ["CrepeOutOfArea"] = (s => Do(UI.CrepeOutOfArea), ["screen trash ClearOutline"]),
        ["FixCrepeFitInTrash"] = (s => Do(UI.FixCrepeFitInTrash), ["screen trash ClearOutline", "screen TrashJumpStop", "screen TrashAnimPlay"]),
        ["FixCrepeFitInCustomers"] = (s => UI.FixCrepeFitInCustomers(s.crepe, 1), ["screen FixCrepeForCustomers(1)"]),
        ["FixDrinkFitInCustomers"] = (s => UI.FixDrinkFitInCustomers(s.drink, 1), ["screen FixDrinkForCustomers(1)"]),
    };

    /// <summary>
    /// Lets reports without an answer share the table's Func type. They give null, while the fridge
    /// and customer drops give their bool.
    /// </summary>
    private static object? Do(Action report)
    {
        report();
        return null;
    }

    /// <summary>
    /// Only the names are passed as theory data; each test looks its delegate and notices up again
    /// by key, so a new table entry is covered by both theories.
    /// </summary>
    public static TheoryData<string> ReportNames => new(Reports.Keys);

    [Theory]
    [MemberData(nameof(ReportNames))]
    public void Every_report_tells_the_parties_in_its_fixed_order(string report)
    {
        using var s = new Scene();
        var (call, notices) = Reports[report];

        var result = call(s);

        // Compares the whole list, so a missing, extra or swapped notice fails.
        // FixFoodFitInFridge, for example, must ask the fridge before the panel lets the food go.
        Assert.Equal(notices, s.log);
        // A null from Do does not match bool, so reports without an answer skip this check.
        if (result is bool answer) Assert.True(answer); // the fridge took it, the customer took it
        Assert.Empty(s.w.Problems);
    }

    [Theory]
    [MemberData(nameof(ReportNames))]
    public void With_no_party_at_all_every_report_is_quiet_and_answers_no(string report)
    {
        // The food, crepe and drink are still made, so the reports get real items and only the
        // receivers are missing.
        using var s = new Scene(panel: false, fridge: false, screen: null);

        var result = Reports[report].Report(s);

        // The item of a basket drop still goes home.
        Assert.Equal(report == "FixFoodFitInStatus" ? ["food BackToDefaultPos(False)"] : Array.Empty<string>(), s.log);
        if (result is bool answer) Assert.False(answer);
        Assert.Empty(s.w.Problems);
    }

    [Fact]
    public void A_refusing_or_missing_fridge_answers_false_and_the_basket_keeps_its_topping()
    {
        using var s = new Scene();
        ((RecordingFridge)UI.fridge!).takes = false;
        Assert.False(UI.FixFoodFitInFridge(s.food));
        // The panel's LeaveFood, which follows an accepted drop in the table, must not appear
        // after a refusal.
        Assert.Equal(["fridge FixFood"], s.log);

        // The slot is emptied in the same scene, so the panel is still there and could be told by
        // mistake.
        UI.fridge = null;
        s.log.Clear();
        Assert.False(UI.FixFoodFitInFridge(s.food));
        Assert.Empty(s.log);
    }

    [Fact]
    public void Carrying_out_of_every_area_with_no_fridge_shown_presses_and_releases_the_panel_fridge_button()
    {
        using var s = new Scene(fridge: false);

        UI.FoodOutOfArea(s.food);

        // The button line stands between the two outline calls. With a fridge present the table
        // has no such line and starts with the fridge's LeaveFood instead.
        Assert.Equal(["panel CarryFood", "panel trash ClearOutline", "button b_fridge KeepDepression", "screen trash ClearOutline"], s.log);
    }

    [Fact]
    public void The_trash_sound_plays_only_with_a_bottom_panel_and_another_screen_is_left_alone()
    {
        // The fridge stays, so its two notices show that the reports ran. The sound, the outlines
        // and the trash animation are absent because there is neither a panel nor a cooking
        // screen.
        using var s = new Scene(panel: false, screen: Field.Type.Shop);

        UI.FixFoodFitInTrash(s.food);
        UI.FoodFitInTrash(s.food);
        UI.FixCrepeFitInTrash();

        Assert.Equal(["fridge FixLeaveFood", "fridge LeaveFood"], s.log);
    }

    // ---- serving ------------------------------------------------------------------------------------------------

    [Theory]
    [InlineData("waiting at counter 1", 1, true, true, Character.State.CrepeBuy, true)]
    [InlineData("nobody at the counter", 0, true, true, Character.State.CrepeBuy, false)]
    [InlineData("no screen open", 1, false, true, Character.State.CrepeBuy, false)]
    [InlineData("no character", 1, true, false, Character.State.CrepeBuy, false)]
    [InlineData("still walking there", 1, true, true, Character.State.Move, false)]
    [InlineData("a counter that does not exist", 3, true, true, Character.State.CrepeBuy, false)]
    [InlineData("a counter that does not exist", -1, true, true, Character.State.CrepeBuy, false)]
    public void Serving_asks_the_cooking_screen_only_for_a_customer_buying_at_that_counter(
        string why, int counter, bool screen, bool character, Character.State state, bool asked)
    {
        // Each case breaks one link of the chain from counter to buyer. Counter 0 has no waiting
        // customer set, while 3 and -1 are outside the plates and must answer false rather than
        // throw.
        using var s = new Scene(screen: screen ? Field.Type.Cooking : null, buyer: state);
        // Plate 1 still names customer 7, but no character with that number is left to find.
        if (!character) s.w.m.customers.Clear();

        bool crepe = UI.FixCrepeFitInCustomers(s.crepe, counter);
        bool drink = UI.FixDrinkFitInCustomers(s.drink, counter);

        // Both answers are compared as a pair so that the case's description can be given as the
        // failure message.
        Assert.True((asked, asked) == (crepe, drink), why);
        // The log separates the cases further: where false is expected, the screen must not even
        // have been asked.
        Assert.Equal(asked ? new[] { "screen FixCrepeForCustomers(1)", "screen FixDrinkForCustomers(1)" } : Array.Empty<string>(), s.log);
    }

    [Fact]
    public void The_cooking_screen_decides_what_it_is_served()
    {
        using var s = new Scene();
        ((Cooking)UI.GetField()!).serves = false;

        // The customer at counter 1 is ready to buy, so the false can only come from the screen's
        // own answer.
        Assert.False(UI.FixCrepeFitInCustomers(s.crepe, 1));
        Assert.False(UI.FixDrinkFitInCustomers(s.drink, 1));
    }

    // ---- making and removing the panel --------------------------------------------------------------------------

    [Fact]
    public void A_new_panel_closes_the_old_one_and_the_bottom_panel_forgets_its_link_and_trash()
    {
        using var w = new FridgeWorld();
        var log = new List<string>();
        UI.ui_bottom_contents = new Panel(log, null, null);

        var first = UI.CreateFridge(w.hud)!;
        // Making the second panel removes the first one, which is where the two log lines below
        // come from; the first creation had nothing to remove and logs nothing.
        var second = UI.CreateFridge(w.hud)!;

        Assert.Equal(("Fridge", w.hud), (second.Node.Name, second.Node.Parent));
        // The old node is only marked at this point, so it can still be inspected here.
        Assert.True(first.Node.IsDestroyPending);
        Assert.Same(second, UI.GetFridge());
        Assert.Equal(["panel RemoveFridge", "panel RemoveTrash"], log);
        UI.RemoveFridge();
        UI.RemoveFridge(); // nothing left to remove
        Assert.Null(UI.GetFridge());
        // Two lines from the replacement and two from the first RemoveFridge make 4; the repeated
        // call adds none.
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void A_harvest_screen_gets_its_fridge_under_it_at_its_lower_left()
    {
        using var w = new FridgeWorld();
        var log = new List<string>();
        UI.ui_bottom_contents = new Panel(log, null, null);
        // The bottom root is set to a different node than the field, so the parent check below can
        // tell which one was used.
        UI.ui_bottom_root = w.hud;
        var field = w.t.Spawn("FieldHarvestStrawberry").Add<PropsWorldScreen>();
        field.m = w.m;

        var fridge = UI.CreateFridgeForHarvest(field)!;

        Assert.Equal(Fridge.Mode.Harvest, fridge.mode);
        Assert.Same(field.Node, fridge.Node.Parent);
        Assert.Equal((-0.75f, -0.85f), (fridge.Node.LocalPosition.X, fridge.Node.LocalPosition.Y));
        // The harvest fridge is announced to the bottom panel with SetFridge, a notice that a
        // plain CreateFridge does not send in the test above.
        Assert.Equal(["panel SetFridge"], log);
        UI.RemoveFidgeForHarvest();
        Assert.Null(UI.GetFridge());
    }

    [Fact]
    public void Without_a_fridge_template_there_is_no_panel_and_one_error_names_it()
    {
        using var w = new FridgeWorld();
        // The world is built with its templates first, and then just this one is taken away.
        PrefabData.instance!.fridge = null;

        Assert.Null(UI.CreateFridge(w.hud));

        var problems = w.Problems.ToList();
        // Exactly one entry, so the failure is reported once and causes no follow-up errors.
        Assert.Single(problems);
        Assert.Equal(LogLevel.Error, problems[0].Level);
        Assert.Contains("Prefab/UI/Fridge", problems[0].Message);
        // A missing template costs only the panel: no quit is requested and the game goes on.
        Assert.Empty(w.t.QuitCodes);
    }
}
