/*
 * Tests how a tap on a HUD button is dispatched. `Depression` followed by `PushedUp` leads to a
 * push handler looked up by the button's type; its answer selects the press sound or a beep, and
 * the button may become the pressed one of its group, cancelling the one before. Most tests run in
 * `DispatchWorld`, whose recording tables write handler calls and sounds into one ordered list.
 * Others use the real tables, the wagon scene with its cooking and farm screens, or compare the
 * tables by handler name. The display, its bottom panel and the button hooks are static, so they
 * have to be reset between test worlds.
 */
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.progression;
using Game.world;
using Game.core;
using Game.hud;
using Game.Tests.core;
using Game.Tests.Support;
using Game.Tests.wagon;
using TestKit;
using Sound = Game.core.Sound;

namespace Game.Tests.hud;

public sealed class UIDispatchTests
{
    /// <summary>
    /// Runs before the first test of the class, so the resets are registered even if that test uses
    /// only a `HarvestWorld` and never constructs a `DispatchWorld`.
    /// </summary>
    static UIDispatchTests() => DispatchWorld.RegisterResets();

    // ---- the registry and the dispatch order ----------------------------------------------------------------

    // A and B share a group and have cancel handlers; C shares it without one; N is ungrouped (its type has a cancel
    // handler that must never run); S and T are skill buttons; X is in a group of its own.
    // A script is a list of taps, "A+" when the push handler accepts, "A-" when it refuses.
    [Theory]
    [InlineData("A+", "Generic:A", "push A|sound click")]
    [InlineData("A+ A+", "Generic:-", "push A|sound click|cancel A -|sound cancel")]
    [InlineData("A+ B+", "Generic:B", "push A|sound click|push B|sound click|cancel A B")]
    [InlineData("A+ B-", "Generic:A", "push A|sound click|push B|sound beep")]
    [InlineData("A+ A+ A+", "Generic:A", "push A|sound click|cancel A -|sound cancel|push A|sound click")]
    [InlineData("C+ C+", "Generic:-", "push C|sound click")]
    [InlineData("A+ C+ A+", "Generic:A", "push A|sound click|push C|sound click|cancel A C|push A|sound click")]
    [InlineData("N+ N+", "Generic:-", "push N|sound click|push N|sound click")]
    [InlineData("A- ", "Generic:-", "push A|sound beep")]
    // The skill rule: any dispatch outside the skill group closes the skill pop-up, silently, even a refused one.
    [InlineData("S+ X-", "Skill:- MainStatus:-", "push S|sound click|push X|sound beep|cancel S -")]
    [InlineData("S+ X+", "Skill:- MainStatus:X", "push S|sound click|push X|sound click|cancel S -")]
    [InlineData("S+ A+ A+", "Skill:- Generic:-", "push S|sound click|push A|sound click|cancel S -|cancel A -|sound cancel")]
    [InlineData("S+ N+", "Skill:-", "push S|sound click|push N|sound click|cancel S -")]
    // Within the skill group the second skill button simply replaces the first.
    [InlineData("S+ T+", "Skill:T", "push S|sound click|push T|sound click|cancel S T")]
    [InlineData("S+ S+ S+", "Skill:S", "push S|sound click|cancel S -|sound cancel|push S|sound click")]
    public void Each_group_holds_one_pressed_button_as_the_taps_decide(string script, string current, string heard)
    {
        using var w = new DispatchWorld();
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var button = w.Buttons[step[0]];
            // The answer is stored by type, just before the tap that reads it, so one script can
            // have the same button accepted once and refused later.
            w.Answers[button.type] = step[1] == '+';
            w.Tap(button);
        }

        // The joined list fixes the order as well as the content: push handler, sound, then the
        // cancel of the button that was replaced. In "S+ A+ A+" the skill button is cancelled
        // after A's click and without a sound of its own, while A's second tap gives a cancel
        // followed by the Cancel sound.
        Assert.Equal(heard, string.Join("|", w.Calls));
        // Each entry reads "Group:Letter", with "-" for a group that must hold no button; "Skill:-
        // MainStatus:X" checks two groups after one script.
        foreach (var entry in current.Split(' '))
        {
            var parts = entry.Split(':');
            var group = Enum.Parse<ButtonObject.Group>(parts[0]);
            var expected = parts[1] == "-" ? null : w.Buttons[parts[1][0]];
            Assert.Same(expected, UI.CurrentButton(group));
            // Being current and looking pressed have to agree; a current button drawn as released
            // would invite a tap that cancels it.
            if (expected is not null) Assert.Equal(ButtonObject.State.KeepDepression, expected.state);
        }
        // Whatever is not current is shown released; an ungrouped accepted button is left to its handler.
        foreach (var (letter, button) in w.Buttons)
        {
            bool isCurrent = UI.CurrentButton(button.group) == button;
            if (!isCurrent && letter != 'N') Assert.Equal(ButtonObject.State.Convex, button.state);
        }
        // Ungrouped buttons share the value None, so remembering one there would make unrelated
        // buttons cancel each other.
        Assert.Null(UI.CurrentButton(ButtonObject.Group.None));
    }

    [Fact]
    public void A_default_button_takes_the_cancelled_buttons_place_once()
    {
        using var w = new DispatchWorld();
        var a = w.Buttons['A'];
        var b = w.Buttons['B'];
        a.default_button = b;
        w.Tap(a);
        // The second tap cancels A with no successor, shown by the "-", and only then pushes B as
        // if it had been tapped. B therefore gets its own push call and Click sound after A's
        // Cancel sound.
        w.Tap(a);

        Assert.Equal("push A|sound click|cancel A -|sound cancel|push B|sound click", string.Join("|", w.Calls));
        Assert.Same(b, UI.CurrentButton(ButtonObject.Group.Generic));
        Assert.Equal((ButtonObject.State.Convex, ButtonObject.State.KeepDepression), (a.state, b.state));

        // A button that is its own default stays pressed on a second tap, and nothing runs.
        b.default_button = b;
        // Cleared after the setup taps, so that the empty list below speaks for the last tap
        // alone.
        w.Calls.Clear();
        w.Tap(b);
        Assert.Empty(w.Calls);
        Assert.Same(b, UI.CurrentButton(ButtonObject.Group.Generic));
        Assert.Equal(ButtonObject.State.KeepDepression, b.state);
    }

    [Fact]
    public void A_current_button_that_was_destroyed_counts_as_none()
    {
        using var w = new DispatchWorld();
        w.Tap(w.Buttons['A']);
        w.Buttons['A'].Node.Destroy();
        w.t.Step();
        w.Calls.Clear();

        w.Tap(w.Buttons['B']);

        // No "cancel A B" appears: the group still referred to the destroyed button, but a dead
        // entry is treated like an empty one and its handler is not run.
        Assert.Equal("push B|sound click", string.Join("|", w.Calls));
        Assert.Same(w.Buttons['B'], UI.CurrentButton(ButtonObject.Group.Generic));
    }

    // Types with no push handler, none at all, or outside the table: one log line, then a refused push.
    [Theory]
    [InlineData(78)]
    [InlineData(80)]
    [InlineData(52)]
    [InlineData(-1)]
    [InlineData(122)]
    public void A_type_without_push_handler_is_refused_with_one_log_line(int type)
    {
        using var w = new DispatchWorld(real_tables: true);
        var pressed = w.Buttons['A'];
        // Makes A the current button of the group without a tap, so that nothing is heard and the
        // real push handler of its type does not run.
        pressed.SetKeepDepression();
        var stray = w.Buttons['B'];
        // The cast accepts any number, which lets -1 and 122 through although they index no slot;
        // the lookup has to check the range before it reads the table.
        stray.type = (ButtonObject.Type)type;
        w.t.Log.Clear();

        w.Tap(stray);

        Assert.Equal("sound beep", string.Join("|", w.Calls));
        Assert.Equal(ButtonObject.State.Convex, stray.state);
        // A refused push changes nothing in the group: the stray button shares Generic with A, yet
        // A stays current and is not cancelled.
        Assert.Same(pressed, UI.CurrentButton(ButtonObject.Group.Generic));
        Assert.Single(w.t.Log.Lines, l => l.Message.Contains($"has type {(ButtonObject.Type)type}", StringComparison.Ordinal));
    }

    [Fact]
    public void The_skill_rule_also_runs_for_a_type_without_push_handler()
    {
        using var w = new DispatchWorld();
        w.Tap(w.Buttons['S']);
        var stray = w.Buttons['X'];
        // The recording tables are filled by type when the world is built, and Review is not among
        // those types, so this button now meets an empty slot. The log shows no push call, only
        // the beep, and the open skill button is cancelled all the same.
        stray.type = ButtonObject.Type.Review;

        w.Tap(stray);

        Assert.Equal("push S|sound click|sound beep|cancel S -", string.Join("|", w.Calls));
        Assert.Null(UI.CurrentButton(ButtonObject.Group.Skill));
    }

    [Fact]
    public void A_handler_whose_screen_is_not_built_yet_logs_its_name_and_refuses()
    {
        using var w = new DispatchWorld(real_tables: true);
        var arrow = w.Buttons['A'];
        arrow.type = ButtonObject.Type.ShopArrow;

        w.Tap(arrow);

        Assert.Equal("sound beep", string.Join("|", w.Calls));
        Assert.Null(UI.CurrentButton(ButtonObject.Group.Generic));
        // The log names the handler, which proves that the refusal came from the handler itself
        // and not from an empty slot, although both sound alike.
        Assert.True(w.t.Log.Contains(LogLevel.Info, "UI.PushedShopArrow"));
    }

    [Fact]
    public void Without_a_display_a_handler_still_runs_and_the_button_is_released()
    {
        using var w = new DispatchWorld(real_tables: true);
        var record = Game.savedata.Data.Init();
        record.LoadData();
        Gates.OpenAll(record); // the shop refused for want of its screen, not held back by a mission
        // Cleared only now, because the world's constructor sets it. The handlers must cope with a
        // missing display: the first accepts and gives the click, the second needs its screen,
        // refuses and gives the beep.
        UI.instance = null;
        var help = w.Buttons['A'];
        help.type = ButtonObject.Type.CoinPresentCancel;

        w.Tap(help);
        var refused = w.Buttons['B'];
        refused.type = ButtonObject.Type.ButtonShop;
        w.Tap(refused);

        Assert.Equal("sound click|sound beep", string.Join("|", w.Calls));
        Assert.Equal((ButtonObject.State.Convex, ButtonObject.State.Convex), (help.state, refused.state));
    }

    // ---- the cancel touches ---------------------------------------------------------------------------------

    [Fact]
    public void A_work_screens_cancel_touch_presses_its_pressed_work_button_again()
    {
        using var w = new DispatchWorld();
        var kitchen = w.Buttons['A']; // type Kitchen
        w.Tap(kitchen);
        w.Calls.Clear();

        // Works like a second tap on the pressed button of the matching type, so the cancel
        // handler, the Cancel sound and the release all happen as they would under a finger.
        UI.CancelWorkButton(UIBottomContents.WorkType.Cooking);

        Assert.Equal("cancel A -|sound cancel", string.Join("|", w.Calls));
        Assert.Null(UI.CurrentButton(ButtonObject.Group.Generic));
        Assert.Equal(ButtonObject.State.Convex, kitchen.state);

        // Another work's cancel touch leaves a pressed button alone.
        w.Tap(kitchen);
        w.Calls.Clear();
        // Harvest does not match the pressed Kitchen button, so there is nothing to press again
        // and the current entry stays.
        UI.CancelWorkButton(UIBottomContents.WorkType.Harvest);
        Assert.Empty(w.Calls);
        Assert.Same(kitchen, UI.CurrentButton(ButtonObject.Group.Generic));
    }

    [Fact]
    public void A_controller_screens_cancel_touch_cancels_on_the_controller_panel_and_forgets_elsewhere()
    {
        using var w = new DispatchWorld();
        var map = w.Buttons['A'];
        // Only type and group change. The button's node is still named A, so its calls keep
        // appearing under that letter.
        map.type = ButtonObject.Type.ButtonMap;
        map.group = ButtonObject.Group.UIButtom;
        w.Answers[ButtonObject.Type.ButtonMap] = true;
        var panel = w.t.Spawn("panel").Add<UIBottomContents>();
        UI.ui_bottom_contents = panel;

        // No panel, no cancel.
        UI.ui_bottom_contents = null;
        w.Tap(map);
        UI.CancelControllerButton(UIBottomContents.ControllerType.Map);
        // The map button stays current although the request named its controller: without a panel
        // there is no way to tell which of the two treatments applies, and neither is carried out.
        Assert.Same(map, UI.CurrentButton(ButtonObject.Group.UIButtom));

        // The controller panel: pressed again, its cancel handler and the Cancel sound run.
        UI.ui_bottom_contents = panel;
        panel.type = UIBottomContents.Type.Controller;
        w.Calls.Clear();
        UI.CancelControllerButton(UIBottomContents.ControllerType.Map);
        Assert.Equal("cancel A -|sound cancel", string.Join("|", w.Calls));
        Assert.Null(UI.CurrentButton(ButtonObject.Group.UIButtom));

        // Another panel: the entry is forgotten, the button is not released and no handler runs.
        w.Tap(map);
        panel.type = UIBottomContents.Type.MainStatus;
        w.Calls.Clear();
        UI.CancelControllerButton(UIBottomContents.ControllerType.Map);
        Assert.Empty(w.Calls);
        Assert.Null(UI.CurrentButton(ButtonObject.Group.UIButtom));
        // Still drawn as pressed although the group no longer knows it, so forgetting an entry and
        // releasing a button are separate steps. The next case has to release it by hand first.
        Assert.Equal(ButtonObject.State.KeepDepression, map.state);

        // The controller panel's own button that is not pressed: pressing it is a new push.
        map.Convex();
        panel.type = UIBottomContents.Type.Controller;
        // With no current entry left, the button can be found only through the panel's own list.
        // Pressing it then counts as a first tap, which is why a push and not a cancel is
        // recorded.
        panel.buttons.Add(map);
        UI.CancelControllerButton(UIBottomContents.ControllerType.Map);
        Assert.Equal("push A|sound click", string.Join("|", w.Calls));
        Assert.Same(map, UI.CurrentButton(ButtonObject.Group.UIButtom));
    }

    // ---- the work buttons in the wagon ----------------------------------------------------------------------

    // The scene's stand-in kitchen button is ungrouped, so its second tap is a push that closes the screen again; a
    // grouped kitchen button stays pressed while the screen is open and its second tap is a cancel.
    [Theory]
    [InlineData(ButtonObject.Group.None, "Click|Click")]
    [InlineData(ButtonObject.Group.MainStatus, "Click|Cancel")]
    public void The_kitchen_button_opens_the_cooking_screen_and_closes_it_again(ButtonObject.Group group, string heard)
    {
        using var w = Wagon();
        var kitchen = w.t.Spawn("kitchen").Add<ButtonObject>();
        (kitchen.type, kitchen.group) = (ButtonObject.Type.Kitchen, group);
        // Sounds from building the wagon are dropped, so the final comparison covers the two taps
        // alone.
        w.Heard.Clear();

        Tap(kitchen);

        var cooking = Assert.IsType<Game.wagon.FieldCooking>(UI.GetField());
        Assert.NotNull(UI.GetFridge());
        Assert.True(Hidden(w.m.main_dog!));
        // An ungrouped button has no group to stay pressed in and springs back, while a grouped
        // one stays down as long as its screen is open.
        Assert.Equal(group == ButtonObject.Group.None ? ButtonObject.State.Convex : ButtonObject.State.KeepDepression, kitchen.state);
        // The second tap has to meet a running screen; one tapped while the screen is still
        // opening would test a different case.
        w.t.RunUntil(() => cooking.state == Field.State.Running, 120, "the cooking screen runs");

        Tap(kitchen);
        // Closing takes some frames, so the screen, the fridge and the dog are checked only after
        // a second of steps.
        w.t.Step(60);

        Assert.Null(UI.GetField());
        Assert.True(cooking.Node.IsDestroyed);
        Assert.Null(UI.GetFridge());
        Assert.False(Hidden(w.m.main_dog!));
        Assert.Equal(ButtonObject.State.Convex, kitchen.state);
        Assert.Null(UI.CurrentButton(ButtonObject.Group.MainStatus));
        Assert.Empty(w.Problems);
        // Keeps just the three button sounds, since the screen may play others, and capitalises
        // them to match the expected text: "click" becomes "Click".
        Assert.Equal(heard, string.Join("|", w.Heard.Where(h => h is "click" or "cancel" or "beep").Select(h => char.ToUpperInvariant(h[0]) + h[1..])));
    }

    [Fact]
    public void A_second_crop_replaces_the_farm_and_a_second_tap_on_it_closes_the_farm()
    {
        using var w = Wagon();
        var strawberry = Crop(w, ButtonObject.Type.HarvestStrawberry);
        var banana = Crop(w, ButtonObject.Type.HarvestBanana);

        Tap(strawberry);
        var first = UI.GetField()!;
        w.t.RunUntil(() => first.state == Field.State.Running, 120, "the strawberry farm runs");
        // Both crops are in the Harvest group, so this tap releases the strawberry button and
        // swaps the field, with no tap needed in between to close the first farm.
        Tap(banana);

        var second = UI.GetField()!;
        Assert.Equal(Field.Type.HarvestBanana, second.type);
        Assert.Equal((ButtonObject.State.Convex, ButtonObject.State.KeepDepression), (strawberry.state, banana.state));
        w.t.RunUntil(() => second.state == Field.State.Running, 120, "the banana farm runs");
        // The same object is still in place after the opening has run, so the strawberry farm's
        // closing did not clear the field of its successor.
        Assert.Same(second, UI.GetField());

        Tap(banana);
        w.t.Step(60);

        Assert.Null(UI.GetField());
        Assert.False(Hidden(w.m.main_dog!));
        Assert.Null(UI.CurrentButton(ButtonObject.Group.Harvest));
    }

    // The harbour's wagon with a display whose dispatcher serves the buttons.
    private static HarvestWorld Wagon()
    {
        var w = new HarvestWorld();
        Gates.OpenAll(w.data); // the works as the dispatch sees them, none held back by a mission
        // A display is added only if none is alive. The liveness check also covers a static
        // reference to a destroyed display, which a plain null check could miss.
        if (!UI.instance.IsAlive()) UI.instance = w.t.Spawn("hud").Add<UI>();
        UI.InstallDispatcher();
        return w;
    }

    /// <summary>
    /// The shared Harvest group makes the crops exclude each other, so each test crop behaves as
    /// one choice among several.
    /// </summary>
    private static ButtonObject Crop(HarvestWorld w, ButtonObject.Type type)
    {
        var button = w.t.Spawn(type.ToString()).Add<ButtonObject>();
        (button.type, button.group) = (type, ButtonObject.Group.Harvest);
        return button;
    }

    /// <summary>
    /// Hidden means moved to the Ignore layer, not deactivated, so inactive parts are searched too
    /// and every sprite must be there. The count is checked because `All` is true for an empty
    /// list, and a dog without sprites would pass as hidden.
    /// </summary>
    private static bool Hidden(Character dog)
    {
        var parts = new List<SpriteRenderer>();
        dog.Node.GetAllInChildren(parts, includeInactive: true);
        return parts.Count > 0 && parts.All(r => r.Node.Layer == Layers.LayerFromName(Layers.Ignore));
    }

    private static void Tap(ButtonObject button)
    {
        button.Depression();
        button.PushedUp();
    }

    // ---- the tables -----------------------------------------------------------------------------------------

    private static readonly Dictionary<ButtonObject.Type, string> RenamedPushHandlers = new()
    {
        [ButtonObject.Type.AirPlane] = "PushedAirplane",
        [ButtonObject.Type.Kitchen] = "PushedCooking",
        [ButtonObject.Type.JobsFix] = "PushedJobsOK",
        [ButtonObject.Type.MapCountry] = "PushedMapMarker",
        [ButtonObject.Type.MapSeaside] = "PushedMapMarker",
        [ButtonObject.Type.MapTown] = "PushedMapMarker",
        [ButtonObject.Type.MapSpa] = "PushedMapMarker",
        [ButtonObject.Type.MapMountain] = "PushedMapMarker",
        [ButtonObject.Type.MapVilla] = "PushedMapMarkerVilla",
        [ButtonObject.Type.ClothesHanger] = "PushedClothesSet",
        [ButtonObject.Type.ClothesSetStock] = "PushedClothesSetSave",
        [ButtonObject.Type.OpenPuzzle] = "PushedPuzzleOpen",
        [ButtonObject.Type.PlusBone] = "PushedBonePlus",
        [ButtonObject.Type.DigVideoDouble] = "PushedDigDouble",
        [ButtonObject.Type.DigVideoShort] = "PushedDigShort",
        [ButtonObject.Type.DigGetBone] = "PushedGetBone",
        [ButtonObject.Type.DrinkPlusBone] = "PushedDrinkBonePlus",
        [ButtonObject.Type.MoveMakeoverController] = "PusheMoveMakeoverController",
        [ButtonObject.Type.OnsenPlusBone] = "PushedOnsenBonePlus",
        [ButtonObject.Type.VillaPlusBone] = "PushedVillaBonePlus",
    };

    /// <summary>
    /// Numeric indexes into the push table whose slot must be null; a type that gains a handler has
    /// to be removed from here.
    /// </summary>
    private static readonly int[] EmptyPushSlots = { 52, 53, 58, 59, 78, 80 };

    [Fact]
    public void Every_type_has_its_named_push_handler_except_the_empty_slots()
    {
        Assert.Equal((int)ButtonObject.Type.Max, UI.events.Length);
        for (int i = 0; i < UI.events.Length; i++)
        {
            var type = (ButtonObject.Type)i;
            if (EmptyPushSlots.Contains(i))
            {
                Assert.Null(UI.events[i]);
                continue;
            }
            // The usual name is "Pushed" plus the type's name, so ButtonShop needs
            // `PushedButtonShop`; the dictionary holds the exceptions. A new type that follows the
            // rule needs no entry, and an empty slot yields null, which fails the comparison.
            string expected = RenamedPushHandlers.TryGetValue(type, out var name) ? name : "Pushed" + type;
            Assert.Equal(expected, UI.events[i]?.Method.Name);
        }
    }

    [Fact]
    public void Thirty_types_have_their_named_cancel_handler()
    {
        var expected = new Dictionary<int, string>
        {
            [0] = "CancelButtonMap", [1] = "CancelButtonJobs", [2] = "CancelButtonShop", [4] = "CancelButtonFurniture",
            [5] = "CancelButtonClothes", [6] = "CancelButtonSetting", [7] = "CancelLunch", [8] = "CancelCookingSkillExp",
            [9] = "CancelFlyerSkillExp", [10] = "CancelHarvestSkillExp", [11] = "CancelAirplane", [12] = "CancelStatusFridge",
            [13] = "CancelCooking", [15] = "CancelFlyer", [16] = "CancelHarvest", [33] = "CancelDeliveryBox",
            [38] = "CancelClothesSet", [43] = "CancelSales", [99] = "CancelLevelBone",
        };
        // The two ranges add five crop types and six map types to the 19 listed above, which gives
        // the 30 checked next.
        for (int i = 17; i <= 21; i++) expected[i] = "CancelHarvestDetails";
        for (int i = 22; i <= 27; i++) expected[i] = "CancelMapMarker";

        Assert.Equal(30, expected.Count);
        Assert.Equal((int)ButtonObject.Type.Max, UI.cancels.Length);
        // An index absent from the dictionary yields null and a slot without handler does too, so
        // this also fails when a type gains a cancel handler that is not listed.
        for (int i = 0; i < UI.cancels.Length; i++)
            Assert.Equal(expected.GetValueOrDefault(i), UI.cancels[i]?.Method.Name);
    }

    [Theory]
    [InlineData(ButtonObject.Type.JobsFix, Sound.SeType.Confirm)]
    [InlineData(ButtonObject.Type.ClothesSetOK, Sound.SeType.Confirm)]
    [InlineData(ButtonObject.Type.SetFurniture, Sound.SeType.Confirm)]
    [InlineData(ButtonObject.Type.MakeoverSet, Sound.SeType.Confirm)]
    [InlineData(ButtonObject.Type.FixSales, Sound.SeType.Confirm)]
    [InlineData(ButtonObject.Type.AcceptDelivery, Sound.SeType.Confirm)]
    [InlineData(ButtonObject.Type.ClothesFix, null)]
    [InlineData(ButtonObject.Type.MakeoverPutBack, null)]
    [InlineData(ButtonObject.Type.SelectWork, null)]
    [InlineData(ButtonObject.Type.MakeoverReset, Sound.SeType.Cancel)]
    [InlineData(ButtonObject.Type.CancelSales, Sound.SeType.Cancel)]
    [InlineData(ButtonObject.Type.CloseMission, Sound.SeType.Cancel)]
    [InlineData(ButtonObject.Type.ButtonMap, Sound.SeType.Click)]
    [InlineData(ButtonObject.Type.MakeoverFinished, Sound.SeType.Click)]
    [InlineData(ButtonObject.Type.VillaPlusBone, Sound.SeType.Click)]
    public void Each_type_has_its_press_sound(ButtonObject.Type type, Sound.SeType? sound)
    {
        // Null stands for a type that is silent when accepted. The refusal beep is not covered
        // here, as it does not depend on the type.
        Assert.Equal(sound, UI.PushSound(type));
    }

    [Fact]
    public void A_type_without_press_sound_plays_none_when_accepted()
    {
        using var w = new DispatchWorld();
        var select = w.Buttons['X'];
        select.type = ButtonObject.Type.SelectWork;
        w.Answers[ButtonObject.Type.SelectWork] = true;

        w.Tap(select);

        // The push call stands alone, so a missing press sound is skipped rather than replaced by
        // the click or the beep.
        Assert.Equal("push X", string.Join("|", w.Calls));
    }
}

/// <summary>
/// A display with its dispatcher installed, a recording sound player and a few buttons. Unless asked for the real
/// tables, the display dispatches through tables of recording handlers that answer as <see cref="Answers"/> says
/// and write their calls, with the sounds heard, into <see cref="Calls"/>.
/// </summary>
internal sealed class DispatchWorld : IDisposable
{
    /// <summary>
    /// A static constructor runs once per process, so the resetter is registered a single time
    /// however many worlds are built. The statics it clears would otherwise carry a pressed button
    /// or a dead display from one test into the next.
    /// </summary>
    static DispatchWorld() => TestWorld.RegisterResetter(static () =>
    {
        UI.instance = null;
        UI.ui_bottom_contents = null;
        UI.ResetButtonHooksForTests();
    });

    /// <summary>Makes sure the display, its panel and the button hooks are forgotten when every later test world is disposed.</summary>
    public static void RegisterResets()
    {
        // The static constructor registers; touching the class is enough.
    }

    public readonly TestWorld t;
    public readonly UI ui;
    /// <summary>
    /// Handlers and the sound device append to this same list, so its order is the order in which
    /// things happened. Tests clear it after their setup taps.
    /// </summary>
    public readonly List<string> Calls = new();
    /// <summary>
    /// A type without an entry is accepted, so a test has to set only the refusals it needs.
    /// </summary>
    public readonly Dictionary<ButtonObject.Type, bool> Answers = new();
    /// <summary>
    /// The key is also the name of the button's node, which is how a recorded call finds its letter
    /// again.
    /// </summary>
    public readonly Dictionary<char, ButtonObject> Buttons = new();

    public DispatchWorld(bool real_tables = false)
    {
        t = SoundWorld.Create();
        // Turns each effect played into a line of the call list, so that sounds can be placed
        // between handler calls.
        t.World.Audio.Device = new EffectLog { Into = Calls };
        t.Player();
        ui = t.Spawn("hud").Add<UI>();
        UI.instance = ui;
        UI.InstallDispatcher();
        // The letters give the cases to combine: A, B and C compete in one group, C without a
        // cancel handler; N has no group; S and T share the skill group; X sits alone in a third.
        Add('A', ButtonObject.Type.Kitchen, ButtonObject.Group.Generic, cancel: true);
        Add('B', ButtonObject.Type.Flyer, ButtonObject.Group.Generic, cancel: true);
        Add('C', ButtonObject.Type.Plus, ButtonObject.Group.Generic, cancel: false);
        Add('N', ButtonObject.Type.Help, ButtonObject.Group.None, cancel: true);
        Add('S', ButtonObject.Type.SkillCooking, ButtonObject.Group.Skill, cancel: true);
        Add('T', ButtonObject.Type.SkillFlyer, ButtonObject.Group.Skill, cancel: true);
        Add('X', ButtonObject.Type.OpenMission, ButtonObject.Group.MainStatus, cancel: false);
        if (!real_tables)
        {
            // Only this display's tables are replaced. The static `UI.events` and `UI.cancels`
            // stay as they are, so the tests that check the real tables are not affected.
            ui.push_table = new UI.PushedEvent?[(int)ButtonObject.Type.Max];
            ui.cancel_table = new UI.CancelEvent?[(int)ButtonObject.Type.Max];
            foreach (var (letter, button) in Buttons)
            {
                // Copied when the table is built, so the handler keeps answering for its first
                // type. A test that later changes `button.type` sends the tap to another slot
                // instead.
                var type = button.type;
                ui.push_table[(int)type] = b =>
                {
                    Calls.Add($"push {_Letter(b)}");
                    return Answers.GetValueOrDefault(type, true);
                };
                // Letters without a cancel handler keep a null slot, which is how C and X come to
                // be dropped without a cancel call. N gets one that must stay unused.
                if (Cancels.Contains(letter))
                    ui.cancel_table[(int)type] = (b, next) => Calls.Add($"cancel {_Letter(b)} {(next is null ? "-" : _Letter(next))}");
            }
            // No lettered button starts with this type, but a test gives it to one later; without
            // this entry the tap would meet an empty slot and be refused. It accepts every time.
            ui.push_table[(int)ButtonObject.Type.ButtonMap] = b =>
            {
                Calls.Add($"push {_Letter(b)}");
                return true;
            };
            ui.cancel_table[(int)ButtonObject.Type.ButtonMap] = (b, next) => Calls.Add($"cancel {_Letter(b)} {(next is null ? "-" : _Letter(next))}");
            ui.push_table[(int)ButtonObject.Type.SelectWork] = b =>
            {
                Calls.Add($"push {_Letter(b)}");
                return true;
            };
        }
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so the set exists when `Add` fills it,
    /// although it is declared further down.
    /// </summary>
    private readonly HashSet<char> Cancels = new();

    /// <summary>
    /// Has to run before the tables are built, since they take their types from `Buttons` and their
    /// cancel handlers from `Cancels`.
    /// </summary>
    private void Add(char letter, ButtonObject.Type type, ButtonObject.Group group, bool cancel)
    {
        var button = t.Spawn(letter.ToString()).Add<ButtonObject>();
        button.type = type;
        button.group = group;
        Buttons[letter] = button;
        if (cancel) Cancels.Add(letter);
    }

    private static string _Letter(ButtonObject b) => b.Node.Name;

    /// <summary>Pressed and released on the button, as a finger would.</summary>
    public void Tap(ButtonObject button)
    {
        button.Depression();
        button.PushedUp();
    }

    /// <summary>
    /// Disposing the test world also runs the registered resetters, so a test that skips it would
    /// leave its display and pressed buttons to the next one.
    /// </summary>
    public void Dispose() => t.Dispose();
}
