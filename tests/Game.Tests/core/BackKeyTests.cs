/*
 * Tests what the back key does, depending on what is open. The first theory builds a root by hand:
 * Set opens the one thing a row names and returns a Scenario, the test calls Manager._backKey
 * directly, and the result is read from the quit codes, the log, the fired tap handlers and the
 * Closed probe. The second theory starts a real scene and posts key input, to show that the frame
 * loop reaches the same answer. Setups write statics such as Loading.state and UI.get_field_hook,
 * which stay set until something resets them.
 */
using Engine.Input;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.services;
using TestKit;

namespace Game.Tests.core;

public sealed class BackKeyTests
{
    /// <summary>
    /// Each value stands for one combination of the four checks in the first theory. Stops is the
    /// one where all four come out negative; Quit and QuitLogged differ only in the log line.
    /// </summary>
    public enum Outcome
    {
        /// <summary>Quits at once, without the "Quit" line.</summary>
        Quit,

        /// <summary>Nothing else is open: "Quit" is logged and the game quits.</summary>
        QuitLogged,

        /// <summary>The back key stops here: nothing closes, nothing quits, no tap handler fires.</summary>
        Stops,

        /// <summary>The innermost dialog or sub-screen closes and the back key stops.</summary>
        Closes,

        /// <summary>Every screen-tap handler fires, as a tap outside an open screen would.</summary>
        TapsOutside,
    }

    /// <summary>A storage screen whose box, sales and delivery panels a test shows.</summary>
    private sealed class StorageScreen : FieldFurniture
    {
        /// <summary>
        /// The flags answer the screen's own queries, so a row can claim an open panel without
        /// building one.
        /// </summary>
        public bool box, sales, delivery;

        public override bool IsBoxShow() => box;

        public override bool IsSalesShow() => sales;

        public override bool IsDeliveryShow() => delivery;
    }

    /// <summary>
    /// Carries what a row needs from the setup to the checks. Closed starts as a probe that answers
    /// false, so a setup that gives no probe of its own can only pass with an outcome other than
    /// Closes.
    /// </summary>
    private sealed class Scenario(TestWorld t)
    {
        public readonly TestWorld T = t;
        public Manager M = null!;
        public readonly List<string> Fired = new();

        /// <summary>Whether the dialog or sub-screen the row is about has been closed.</summary>
        public Func<bool> Closed = static () => false;

        /// <summary>
        /// Spawns a screen and makes it the one the game finds open, by pointing the static field
        /// hook at it. A second call would replace the first screen in the hook.
        /// </summary>
        public TScreen Screen<TScreen>(Field.Type type) where TScreen : Field, new()
        {
            var screen = T.Spawn(type.ToString()).Add<TScreen>();
            screen.type = type;
            UI.get_field_hook = () => screen;
            return screen;
        }

        /// <summary>
        /// Registers a handler that notes its name when fired. M.tm must be set and initialised
        /// first, which Set does before its loop.
        /// </summary>
        public void TapHandler(string name)
        {
            var evt = T.Spawn(name).Add<TouchEvent>();
            evt.ClickUp += () => Fired.Add(name);
            M.tm!.RegistScreenTouchEvent(evt);
        }
    }

    /// <summary>A wagon root past its opening, never stepped; the row then opens what it is about.</summary>
    private static Scenario Set(TestWorld t, string setup, int tap_handlers)
    {
        // The order matters: the touch manager is initialised before handlers are registered with
        // it, and the save is loaded before the opening is marked as done. Without that mark every
        // row would quit at once, as the "opening" row does on purpose.
        var s = new Scenario(t);
        var node = t.Spawn("Root");
        var tm = node.Add<TouchManager>();
        tm.Init();
        s.M = node.Add<Manager>();
        s.M.scene_type = Manager.SceneType.Store;
        s.M.tm = tm;
        s.M.data = Data.Init();
        s.M.data.LoadData();
        s.M.data.SetOpening();
        for (int i = 0; i < tap_handlers; i++) s.TapHandler("tap_" + i);

        switch (setup)
        {
            case "opening":
                s.M.data.opening = Data.NO;
                break;
            case "help shown":
                // This row and the next differ only in whether the help node is active: shown, the
                // key quits in the middle of the switch; hidden, the key is swallowed.
                Loading.state = Loading.State.Unloading;
                Loading.help_controller = new Loading.Help(t.Spawn("help"));
                break;
            case "help hidden":
                Loading.state = Loading.State.Unloading;
                var help = t.Spawn("help");
                Loading.help_controller = new Loading.Help(help);
                help.SetActive(false);
                break;
            case "switching":
                Loading.state = Loading.State.Running;
                break;
            case "map prompt shown":
            case "map prompt hidden":
            {
                // Both rows have a prompt object; only the active flag of its price node differs.
                // Shown, the prompt is closed and area_prompt becomes null; hidden, the key stops
                // and area_prompt stays as it is.
                var map = s.Screen<FieldMap>(Field.Type.Map);
                var price = t.Spawn("price");
                price.SetActive(setup == "map prompt shown");
                map.area_prompt = new FieldMap.AreaPrompt { price_obj = price };
                s.Closed = () => map.area_prompt is null;
                break;
            }
            case "map development":
            {
                var map = s.Screen<FieldMap>(Field.Type.Map);
                var notice = t.Spawn("notice");
                map.development_info = new Common.DevelopmentInfo { root = notice };
                // The probes ask for IsDestroyPending because no frame runs after the key, so a
                // closed node is only marked for destruction. The map must also have dropped its
                // reference.
                s.Closed = () => map.development_info is null && notice.IsDestroyPending;
                break;
            }
            case "map":
                s.Screen<FieldMap>(Field.Type.Map);
                break;
            case "jobs hire":
            {
                var jobs = s.Screen<FieldJobs>(Field.Type.Jobs);
                // Kept in a local because jobs.jobs_plus is null after closing, and the probe
                // still has to look at the node. The main-dog change is open as well, to show that
                // one press closes one sub-screen.
                var hire = jobs.jobs_plus = t.Spawn("jobs_plus").Add<Field>();
                jobs.main_change = t.Spawn("main_change").Add<Field>();
                // The hiring screen goes as its close button would: forgotten by the staff screen too.
                s.Closed = () => hire.Node.IsDestroyPending && jobs.jobs_plus is null && !jobs.main_change.Node.IsDestroyPending;
                break;
            }
            case "jobs main change":
            {
                var jobs = s.Screen<FieldJobs>(Field.Type.Jobs);
                jobs.main_change = t.Spawn("main_change").Add<Field>();
                // Reads the node through jobs.main_change, so here the staff screen is expected to
                // keep its reference, unlike jobs_plus.
                s.Closed = () => jobs.main_change.Node.IsDestroyPending;
                break;
            }
            case "jobs":
                s.Screen<FieldJobs>(Field.Type.Jobs);
                break;
            case "shop sales":
                s.Screen<FieldShop>(Field.Type.Shop).sales = new Field.Sales(t.Spawn("sales"), null);
                break;
            case "shop delivery video":
                {
                var shop = s.Screen<FieldShop>(Field.Type.Shop);
                shop.express_video = new Common.ExpressVideo(Common.StockImage.Type.Furniture, shop);
                break;
            }
            case "furniture box":
                // No probe is set for the storage panels: the key must leave them as they are, so
                // the default answer of false is the expected one.
                s.Screen<StorageScreen>(Field.Type.Furniture).box = true;
                break;
            case "furniture sales":
                s.Screen<StorageScreen>(Field.Type.Furniture).sales = true;
                break;
            case "clothes delivery":
                s.Screen<StorageScreen>(Field.Type.Clothes).delivery = true;
                break;
            case "settings detail":
            {
                var settings = s.Screen<FieldSettings>(Field.Type.Setting);
                var detail = t.Spawn("detail");
                settings.detail = detail;
                s.Closed = () => settings.detail is null && detail.IsDestroyPending;
                break;
            }
            case "settings":
                s.Screen<FieldSettings>(Field.Type.Setting);
                break;
            case "bone panel":
            case "bone panel over the map":
            {
                // Over a map whose notice the key would otherwise take.
                Common.DevelopmentInfo? notice = null;
                // For the plain row notice stays null and the probe's last term counts it as
                // untouched. Over the map it is a real notice, which must survive the press that
                // closes the panel.
                if (setup == "bone panel over the map") s.Screen<FieldMap>(Field.Type.Map).development_info = notice = new Common.DevelopmentInfo { root = t.Spawn("notice") };
                var panel = t.Spawn("bone_plus").Add<BonePlus>();
                panel.SetDrink(s.M, Data.AreaData.eArea.COUNTRYSIDE, 1, t.Spawn("drink").Add<Game.wagon.Drink>());
                s.Closed = () => panel.Node.IsDestroyPending && !BonePlus.IsDisplay() && !(notice?.root?.IsDestroyPending ?? false);
                break;
            }
            case "nothing":
                break;
            default:
                // A mistyped setup name fails its row here; otherwise it would run as if nothing
                // were open.
                throw new ArgumentException(setup);
        }
        return s;
    }

    [Theory]
    [InlineData("opening", 2, Outcome.Quit)]
    [InlineData("help shown", 2, Outcome.Quit)] // even while the switch is in progress
    [InlineData("help hidden", 2, Outcome.Stops)]
    [InlineData("switching", 2, Outcome.Stops)]
    [InlineData("map prompt shown", 2, Outcome.Closes)]
    [InlineData("map prompt hidden", 2, Outcome.Stops)]
    [InlineData("map development", 2, Outcome.Closes)]
    [InlineData("map", 2, Outcome.TapsOutside)]
    [InlineData("jobs hire", 2, Outcome.Closes)] // the hire sub-screen first, the main-dog change stays
    [InlineData("jobs main change", 2, Outcome.Closes)]
    [InlineData("jobs", 2, Outcome.TapsOutside)]
    [InlineData("shop sales", 2, Outcome.Stops)] // the press goes to the dialog's cancel button
    [InlineData("shop delivery video", 2, Outcome.Stops)]
    [InlineData("furniture box", 2, Outcome.Stops)]
    [InlineData("furniture sales", 2, Outcome.Stops)]
    [InlineData("clothes delivery", 2, Outcome.Stops)]
    [InlineData("settings detail", 2, Outcome.Closes)]
    [InlineData("settings", 2, Outcome.TapsOutside)]
    [InlineData("bone panel", 2, Outcome.Closes)] // before the taps outside
    [InlineData("bone panel over the map", 2, Outcome.Closes)] // and before any screen's own step
    [InlineData("nothing", 2, Outcome.TapsOutside)]
    [InlineData("nothing", 1, Outcome.QuitLogged)] // the display's own handler alone is no screen to close
    [InlineData("nothing", 0, Outcome.QuitLogged)]
    public void The_back_key_closes_the_innermost_thing_open_or_quits(string setup, int tap_handlers, Outcome outcome)
    {
        using var t = StartWorld.Create();
        var s = Set(t, setup, tap_handlers);

        // Called directly, with no frame before or after, so only the key's own effects are seen.
        s.M._backKey();

        bool quits = outcome is Outcome.Quit or Outcome.QuitLogged;
        // Quitting means exactly one request with code 0; two requests would fail as well.
        Assert.Equal(quits ? new[] { 0 } : Array.Empty<int>(), t.QuitCodes);
        Assert.Equal(outcome == Outcome.QuitLogged, t.Lines().Contains("Quit"));
        // With taps outside, the number of calls must match the number of registered handlers. In
        // all other outcomes a single call fails the row.
        Assert.Equal(outcome == Outcome.TapsOutside ? s.M.tm!.screen_touch_action.Count : 0, s.Fired.Count);
        // Compared for every outcome, so a row that expects Stops or TapsOutside also fails if its
        // dialog closes.
        Assert.Equal(outcome == Outcome.Closes, s.Closed());
    }

    [Theory]
    [InlineData(true, Key.Back, true)]
    [InlineData(false, Key.Back, false)]
    [InlineData(true, Key.Menu, true)]
    public void The_frame_answers_a_released_back_key_or_a_held_menu_key_where_the_platform_has_one(bool has_back_key, Key key, bool quits)
    {
        // Unlike the rows above, this goes through the scene's real start-up and input handling,
        // so it covers the platform check and the key states that _backKey itself is not given
        // here.
        using var t = StartWorld.Create();
        t.RegisterWagon(Data.AreaData.eArea.HARBOR);
        Data.Init().LoadData(); // a first run: the opening is not done, so the key quits at once
        t.World.App.HasBackKey = has_back_key;
        t.StartScene("wagon_2");
        // Lets the scene run first; the empty quit list shows that a later quit comes from the key
        // and not from starting up.
        t.Step(3);
        Assert.Empty(t.QuitCodes);

        // Down and up are posted in separate frames, so the key is held in one and released in the
        // next. That covers both the back key, answered on release, and the menu key, answered
        // while held.
        t.World.Input.PostKeyDown(key);
        t.Step();
        t.World.Input.PostKeyUp(key);
        t.Step();

        // Exactly one quit is asked for: releasing the menu key after it was answered while held
        // must not add a second.
        Assert.Equal(quits, t.QuitCodes.Count == 1);
    }
}
