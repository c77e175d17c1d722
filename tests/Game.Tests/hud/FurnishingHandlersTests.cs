/*
 * Presses HUD buttons and checks what their handlers do: which operation of the open screen or
 * editor is reached, whether the button shows released or pressed, what sounds, and which panel or
 * mode follows. A typical test builds a HandlersWorld, puts up a screen with Pose or PoseScreen,
 * makes buttons with NewButton and presses them. PoseScreen redirects UI.get_field_hook to the
 * screen it makes, so the handlers and UI.GetField meet the recording subclasses declared at the
 * end. The longer tests open the game's real screens instead and follow the mode changes between
 * panels. UI and FurnitureController keep their state in statics, which is why a resetter is
 * registered before the first test runs.
 */
using Content.Art;
using Content.Catalogues;
using Engine.Logging;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.progression;
using Game.Tests.core;
using Game.Tests.Support;
using TestKit;
using T = Game.core.ButtonObject.Type;
using Screen = Game.core.Field.Type;
using Mission = Game.savedata.Data.MissionData.CategoryType;

namespace Game.Tests.hud;

/// <summary>
/// A new button type belongs in one of the two lists below, which feed the pressed-or-released
/// test, and needs a case in Pose if its handler works on a screen or panel.
/// </summary>
public sealed class FurnishingHandlersTests
{
    /// <summary>
    /// A static constructor, because xUnit makes a new instance of the class for each test case:
    /// the resetter is registered once rather than again with every case.
    /// </summary>
    static FurnishingHandlersTests()
    {
        // The delegate captures nothing and touches only statics, so it depends on no particular
        // test's world.
        TestWorld.RegisterResetter(static () =>
        {
            Utils.ResetStandInsForTests();
            // Both are statics and outlive the world that set them. Several tests end with the
            // makeover panel still up, and a reservation or editor left behind would make the next
            // test begin in makeover mode.
            FurnitureController.reserved_makeover = false;
            FurnitureController.instance = null;
        });
    }

    /// <summary>The buttons whose handlers release them before they act.</summary>
    public static readonly T[] ReleasedAtOnce =
    {
        T.MapCountry, T.MapSeaside, T.MapTown, T.MapSpa, T.MapMountain, T.MapVilla, T.ShopArrow, T.ShopClothes,
        T.ShopFurniture, T.ClothesSetStock, T.ClothesSetDressup, T.ClothesSetOK, T.ClothesFix, T.SetFurniture,
        T.MakeoverSet, T.MakeoverReset, T.MakeoverRotate, T.MakeoverPutBack, T.MakeoverMove, T.MakeoverFinished,
        T.RunMakeover, T.FixSales, T.CancelSales, T.RunPaint, T.PaintSet, T.PaintReset, T.PaintSelectWagon,
        T.PaintFinished, T.CloseDelivery, T.AcceptDelivery, T.WatchDeliveryVideo, T.CloseDeliveryVideo,
        T.ShowDeliveryVideo, T.FixNextArea, T.CancelNextArea, T.ShopReplacementVidoe, T.MoveMakeoverController,
    };

    /// <summary>The buttons that stay pressed while what they show is up.</summary>
    public static readonly T[] KeptPressed =
    {
        T.FurnitureArrow, T.DeliveryBox, T.TabFurniture, T.ClothesArrow, T.TabClothes, T.TabArea, T.ClothesHanger,
        T.Sales, T.PaintSelectPalette,
    };

    /// <summary>
    /// Pairs a type with the outcome expected of it, true for shown released and false for still
    /// pressed. A type put in both lists would yield two rows that contradict each other, so the
    /// lists must stay disjoint.
    /// </summary>
    public static TheoryData<T, bool> AllTypes()
    {
        var rows = new TheoryData<T, bool>();
        foreach (var type in ReleasedAtOnce) rows.Add(type, true);
        foreach (var type in KeptPressed) rows.Add(type, false);
        return rows;
    }

    // In a real group, so that becoming current shows: a momentary button is released on screen and is current all
    // the same, as every accepted push is.
    [Theory]
    [MemberData(nameof(AllTypes))]
    public void A_button_released_at_once_shows_released_yet_is_current_the_others_stay_pressed(T type, bool released)
    {
        using var w = new HandlersWorld();
        // The screen must be up before the press: the floor and box buttons are refused when there
        // is none, and a refused button neither stays pressed nor becomes current.
        Pose(w, type);
        var button = NewButton(w, type, ButtonObject.Group.Generic);

        HandlersWorld.Press(button);

        // Convex is the released look and KeepDepression the held one. MapTown, for instance,
        // comes from the first list and must be Convex, while TabArea comes from the second and
        // must be KeepDepression; the next check holds for both.
        Assert.Equal(released ? ButtonObject.State.Convex : ButtonObject.State.KeepDepression, button.state);
        Assert.Same(button, UI.CurrentButton(ButtonObject.Group.Generic));
        // The beep is the sound of a refused push, so its absence shows that the released look
        // comes from an accepted press and not from a refusal, which leaves the button Convex too.
        Assert.DoesNotContain("beep", w.Heard());
    }

    // Every released-at-once button the content builds is in group None: nothing else would ever release it.
    [Fact]
    public void The_released_at_once_buttons_of_the_templates_are_in_group_none()
    {
        // Works on the real content rather than on buttons made by NewButton, since the group
        // under test is the one set in the templates.
        using var t = CatalogueWorld.Create();
        var art = new PlaceholderArt();
        CatalogueContent.Register(t.World, art);
        var templates = new List<Engine.Resources.Template>();
        // The slot templates are taken from PrefabDataContent directly, in addition to those found
        // by path in the next loop. A template met both ways is only checked twice.
        foreach (var (_, template) in new PrefabDataContent(art).SlotTemplates) templates.Add(template);
        // Goes through a copy of the paths, so a lookup that changed the collection could not
        // break the loop. Resources that are not templates fail TryGet and are passed over.
        foreach (var path in t.World.Resources.Paths.ToList())
            if (t.World.Resources.TryGet<Engine.Resources.Template>(path, out var template)) templates.Add(template);
        var parent = t.Spawn("parent");
        var found = new List<ButtonObject>();
        foreach (var template in templates)
        {
            var copy = t.World.Instantiate(template, parent);
            var buttons = new List<ButtonObject>();
            // Inactive children are included because a button may sit in a part of the template
            // that starts hidden, and its group matters just as much once it is shown.
            copy.GetAllInChildren(buttons, includeInactive: true);
            found.AddRange(buttons.Where(b => ReleasedAtOnce.Contains(b.type)));
        }

        // The express-delivery offer carries two of them; the rest come with their screens.
        Assert.Contains(found, b => b.type == T.WatchDeliveryVideo);
        Assert.Contains(found, b => b.type == T.CloseDeliveryVideo);
        // Assert.All passes on an empty list, so the two checks before it also prove that the
        // search found buttons at all. The message names the node, its type and its group, to lead
        // straight to the template.
        Assert.All(found, b => Assert.True(b.group == ButtonObject.Group.None, $"'{b.Node.Name}' ({b.type}) is in group {b.group}"));
    }

    /// <summary>
    /// A row reads: this button, with this screen open, must reach this operation.
    /// WatchDeliveryVideo shows that the open screen decides, as it goes to FieldShop on the shop
    /// and to FieldFurniture on the storage. Rows for Screen.Clothes also name FieldFurniture,
    /// because one class serves both storage screens.
    /// </summary>
    [Theory]
    [InlineData(T.ShopArrow, Screen.Shop, "FieldShop.StartMoveFloor")]
    [InlineData(T.ShopFurniture, Screen.Shop, "FieldShop.ChangeTo1F")]
    [InlineData(T.ShopClothes, Screen.Shop, "FieldShop.ChangeTo2F")]
    [InlineData(T.ShopReplacementVidoe, Screen.Shop, "FieldShop.ShowReplacementVideo")]
    [InlineData(T.WatchDeliveryVideo, Screen.Shop, "FieldShop.WatchDeliveryVideo")]
    [InlineData(T.WatchDeliveryVideo, Screen.Furniture, "FieldFurniture.WatchDeliveryVideo")]
    [InlineData(T.WatchDeliveryVideo, Screen.Clothes, "FieldFurniture.WatchDeliveryVideo")]
    [InlineData(T.CloseDeliveryVideo, Screen.Clothes, "FieldFurniture.CloseDeliveryVideo")]
    [InlineData(T.ShowDeliveryVideo, Screen.Furniture, "FieldFurniture.ShowDeliveryVideo")]
    [InlineData(T.DeliveryBox, Screen.Clothes, "FieldFurniture.ShowDeliveryBox")]
    [InlineData(T.CloseDelivery, Screen.Furniture, "FieldFurniture.CloseAcceptScreen")]
    [InlineData(T.AcceptDelivery, Screen.Furniture, "FieldFurniture.FinishedAcceptEffect")]
    [InlineData(T.TabFurniture, Screen.Makeover, "FieldMakeover.PushedFurnitureTab")]
    [InlineData(T.Sales, Screen.Makeover, "FieldMakeover.Sales")]
    [InlineData(T.Sales, Screen.DressUp, "FieldDressup.Sales")]
    [InlineData(T.TabClothes, Screen.DressUp, "FieldDressup.PushedClothesTab")]
    [InlineData(T.TabArea, Screen.DressUp, "FieldDressup.PushedAreaTab")]
    [InlineData(T.ClothesHanger, Screen.DressUp, "FieldDressup.ShowClothesSet")]
    [InlineData(T.ClothesSetStock, Screen.DressUp, "FieldDressup.PushedSave")]
    [InlineData(T.ClothesSetDressup, Screen.DressUp, "FieldDressup.PushedDressup")]
    [InlineData(T.ClothesSetOK, Screen.DressUp, "FieldDressup.FixClothesSet")]
    [InlineData(T.ClothesFix, Screen.DressUp, "FieldDressup.Fix")]
    public void Each_screen_button_reaches_its_screens_operation(T type, Screen screen, string operation)
    {
        using var w = new HandlersWorld();
        // Without doubles the shop and the storage are the recording classes. TestShop and
        // TestStorage do not implement IRecording, so with them there would be no record to
        // compare.
        PoseScreen(w, screen, doubles: false);
        var button = NewButton(w, type, ButtonObject.Group.None);

        // Pressed twice, to show that the first press leaves nothing behind that keeps the second
        // from reaching the same operation.
        HandlersWorld.Press(button);
        HandlersWorld.Press(button);

        // Two ways of proof: a screen that recorded something must hold the operation exactly
        // twice and nothing else, as in FieldShop.ChangeTo1F, FieldShop.ChangeTo1F. If nothing was
        // recorded, the operation is looked for in the log instead.
        if (UI.GetField() is IRecording { told.Count: > 0 } recording)
        {
            Assert.Equal(new[] { operation, operation }, recording.told);
            return;
        }
        // Told once, however often it is asked.
        Assert.Single(w.t.Log.Lines, l => l.Message.StartsWith(operation + ": not built yet", StringComparison.Ordinal));
    }

    // A screen of another kind is not asked: the tab of areas belongs to the dress-up screen alone, the delivery
    // video to the storage and the shop.
    [Theory]
    [InlineData(T.TabArea, Screen.Makeover)]
    [InlineData(T.WatchDeliveryVideo, Screen.Map)]
    [InlineData(T.CloseDelivery, Screen.Shop)]
    [InlineData(T.ClothesSetOK, Screen.Makeover)]
    public void A_button_on_a_screen_that_is_not_its_own_does_nothing(T type, Screen screen)
    {
        using var w = new HandlersWorld();
        PoseScreen(w, screen);

        HandlersWorld.Press(NewButton(w, type, ButtonObject.Group.None));

        Assert.DoesNotContain(w.t.Log.Lines, l => l.Message.Contains(": not built yet", StringComparison.Ordinal));
    }

    /// <summary>
    /// The handlers are told apart by what they leave in the paint controller. In parts_color,
    /// select is the colour being previewed and setting the stored one, so set copies select to
    /// setting and reset copies it back.
    /// </summary>
    [Theory]
    [InlineData(T.PaintSet)]
    [InlineData(T.PaintReset)]
    [InlineData(T.PaintSelectPalette)]
    [InlineData(T.PaintSelectWagon)]
    public void Each_editor_button_reaches_the_panels_controller(T type)
    {
        using var w = new HandlersWorld();
        Pose(w, type);
        // This is the controller that Pose added to the paint panel; the handlers find it through
        // the panel in the same way.
        var paint = UI.ui_bottom_contents!.GetPaintController()!;
        int stored = paint.parts_color[0].setting;
        // The preview has to differ from the stored value for the set and reset cases to show
        // anything, so the stored one is read first.
        paint.parts_color[0].select = 3; // a preview on the floor
        var button = NewButton(w, type, ButtonObject.Group.None);
        // The palette button carries its colour in id: 2 differs from the preview of 3, so a
        // palette press must move select from 3 to 2.
        button.id = 2;

        HandlersWorld.Press(button);

        switch (type)
        {
            case T.PaintSet:
                Assert.Equal(3, paint.parts_color[0].setting);
                break;
            case T.PaintReset:
                Assert.Equal(stored, paint.parts_color[0].select);
                break;
            case T.PaintSelectPalette:
                Assert.Equal(2, paint.parts_color[0].select);
                break;
            // The wagon button changes which part is edited and not a colour, so the controller's
            // state is what is checked here.
            case T.PaintSelectWagon:
                Assert.Equal(PaintController.State.Wagon, paint.state);
                break;
        }
    }

    // Without the screen or the editor it forwards to, a handler does nothing: the floor and box buttons, whose
    // press stands only when the screen says so, are refused; the others stand.
    [Fact]
    public void Without_its_screen_or_editor_a_handler_does_nothing_and_only_the_floor_and_box_buttons_are_refused()
    {
        using var w = new HandlersWorld();
        // The controller panel holds neither the makeover nor the paint editor, and the hook below
        // takes away the screen, so the handlers have nothing to forward to.
        w.Show(UIBottomContents.Type.Controller);
        UI.get_field_hook = static () => null;
        var refused = new[] { T.ShopArrow, T.ShopClothes, T.ShopFurniture, T.DeliveryBox };
        // The mode changes and the storage arrows open screens and panels of their own (other tests).
        var changes = new[] { T.FurnitureArrow, T.ClothesArrow, T.RunMakeover, T.MakeoverFinished, T.RunPaint, T.PaintFinished };

        // The loop covers both lists except the types in changes, so a type added to either list
        // is checked here without further work.
        foreach (var type in ReleasedAtOnce.Concat(KeptPressed).Except(changes))
        {
            var button = NewButton(w, type, ButtonObject.Group.None);
            // Calls the handler straight from the table to read its answer, true for a press that
            // stands and false for a refused one. The inequality demands opposite values:
            // ShopArrow is in refused, so its handler must answer false, and MapTown is not, so
            // its handler must answer true.
            Assert.True(UI.events[(int)type]!(button) != refused.Contains(type), type.ToString());
        }
        Assert.DoesNotContain(w.t.Log.Lines, l => l.Message.Contains(": not built yet", StringComparison.Ordinal));
    }

    /// <summary>
    /// The area travels in the button's id, not in its type, so the test has to set both to match.
    /// </summary>
    [Theory]
    [InlineData(T.MapCountry, 0)]
    [InlineData(T.MapTown, 2)]
    [InlineData(T.MapMountain, 4)]
    public void A_map_marker_asks_for_the_wagon_of_its_area_releases_itself_and_its_cancel_does_nothing(T type, int area)
    {
        using var w = new HandlersWorld();
        // PoseScreen gives a TestMap by default, which notes the request instead of changing the
        // scene.
        var map = (TestMap)PoseScreen(w, Screen.Map);
        var marker = NewButton(w, type, ButtonObject.Group.None);
        marker.id = area;
        var villa = NewButton(w, T.MapVilla, ButtonObject.Group.None);

        HandlersWorld.Press(marker);
        HandlersWorld.Press(marker);
        HandlersWorld.Press(villa);
        // Cancels are called from their own table, with no other button given. The list checked
        // next would show a further request if the cancel made one.
        UI.cancels[(int)type]!(marker, null);

        // For the MapTown row this is (Store, 2, 0) twice, then (Villa, -1, -1): a shop area is
        // asked for with wagon 0, and the villa with -1 for both numbers.
        Assert.Equal(new[] { (Manager.SceneType.Store, area, 0), (Manager.SceneType.Store, area, 0), (Manager.SceneType.Villa, -1, -1) }, map.asked);
        Assert.Equal(ButtonObject.State.Convex, marker.state);
        // Group None keeps no current button, so nothing but the handler itself would release the
        // marker. That is why its state is checked after two presses.
        Assert.Null(UI.CurrentButton(ButtonObject.Group.None));
    }

    [Theory]
    [InlineData(T.ShopArrow)]
    [InlineData(T.ShopClothes)]
    [InlineData(T.ShopFurniture)]
    public void The_shops_floor_buttons_are_refused_with_a_beep_while_a_purchase_is_under_way(T type)
    {
        using var w = new HandlersWorld();
        var shop = (TestShop)PoseScreen(w, Screen.Shop);
        // The refusal comes from the handler or the shop's purchasing state before a floor change
        // is asked for, which is why floors stays empty although the double would accept.
        shop.purchasing = true;
        var button = NewButton(w, type, ButtonObject.Group.Generic);
        // Takes away what has sounded so far, so that the later check hears only the press.
        w.Heard();

        HandlersWorld.Press(button);

        Assert.Empty(shop.floors);
        Assert.Equal(["beep"], w.Heard());
        Assert.Equal(ButtonObject.State.Convex, button.state);
        Assert.Null(UI.CurrentButton(ButtonObject.Group.Generic));

        // The same button is pressed again once the purchase is over, to show that the refusal
        // left it usable and did not make it current by mistake.
        shop.purchasing = false;
        HandlersWorld.Press(button);

        Assert.Single(shop.floors);
        Assert.Same(button, UI.CurrentButton(ButtonObject.Group.Generic));
    }

    // Before its mission the upper floor's padlock shakes and the mission's condition opens over the shop, every
    // time it is tapped; once achieved the shop goes up.
    [Fact]
    public void The_upper_floor_is_held_back_by_its_mission_with_the_condition_shown_over_the_shop()
    {
        // The lock is written into the save data through the before callback, so the world already
        // starts with the mission unachieved.
        using var w = new HandlersWorld(before: d => Gates.Lock(d, Tutorial.LockShop2F[0]));
        var shop = (TestShop)PoseScreen(w, Screen.Shop);
        var clothes = NewButton(w, T.ShopClothes, ButtonObject.Group.Generic);
        w.Heard();

        HandlersWorld.Press(clothes);
        HandlersWorld.Press(clothes);

        // Two taps give two shakes and no floor change: the refused button was released again, so
        // the second tap counts as a fresh press and not as a cancel.
        Assert.Equal(2, shop.denied);
        Assert.Empty(shop.floors);
        // The second touch opens it again in place of the first: the floor's pop-up has no toggle of its own.
        var popup = UIMission.Current()!;
        Assert.Equal((UIMission.Type.Condition, new Tutorial.MissionSet(Mission.Customers, 0)), (popup.type, Assert.Single(popup.mission_set)));
        Assert.Same(shop.Node, popup.Node.Parent);
        // The position is local to the shop's node, checked as the parent just before, so these
        // constants are offsets within the shop screen.
        Assert.Equal((UIMission.CondShopX, UIMission.CondShopY), (popup.Node.LocalPosition.X, popup.Node.LocalPosition.Y));
        Assert.Equal(2, w.Heard().Count(s => s == "beep"));
        Assert.Null(UI.CurrentButton(ButtonObject.Group.Generic));

        // From here the same button goes through. floors receives its first entry, 2F, while
        // denied stays at the 2 of the earlier taps.
        w.data.SetMissionAchievement(Mission.Customers, 0);
        HandlersWorld.Press(clothes);

        Assert.Equal(["2F"], shop.floors);
        Assert.Equal(2, shop.denied);
        Assert.Same(clothes, UI.CurrentButton(ButtonObject.Group.Generic));
    }

    /// <summary>
    /// The two strings are the operations expected of the confirm and the cancel button; null means
    /// that nothing may be reached. Screen.None stands for no open screen at all.
    /// </summary>
    public static TheoryData<Screen, string?, string?> QuestionScreens() => new()
    {
        { Screen.Jobs, "FieldJobs.FixAddParttimer", "FieldJobs.CancelJobsPlus" },
        { Screen.Furniture, "FieldFurniture.FixAddStorage", "FieldFurniture.CancelAddStorage" },
        { Screen.Clothes, "FieldFurniture.FixAddStorage", "FieldFurniture.CancelAddStorage" },
        { Screen.Makeover, "FieldMakeover.FixSales", "FieldMakeover.CancelSales" },
        { Screen.DressUp, "FieldDressup.FixSales", "FieldDressup.CancelSales" },
        { Screen.Map, null, null },
        { Screen.Setting, null, null },
        { Screen.None, null, null },
    };

    [Theory]
    [MemberData(nameof(QuestionScreens))]
    public void The_confirm_and_cancel_of_a_question_go_to_the_open_screens_question_and_elsewhere_do_nothing(Screen screen, string? fix, string? cancel)
    {
        using var w = new HandlersWorld();
        // The flag is chosen to get a recording class where there is one: RecordingJobs comes with
        // doubles, RecordingStorage without.
        if (screen != Screen.None) PoseScreen(w, screen, doubles: screen is not (Screen.Furniture or Screen.Clothes));
        else UI.get_field_hook = static () => null;
        var fix_button = NewButton(w, T.FixSales, ButtonObject.Group.None);
        var cancel_button = NewButton(w, T.CancelSales, ButtonObject.Group.None);

        // The handlers are called directly because their answer matters: the press must stand even
        // where there is no question to answer.
        Assert.True(UI.PushedFixSales(fix_button));
        Assert.True(UI.PushedCancelSales(cancel_button));

        // A log line such as "X.Y: not built yet" is cut at its first colon to "X.Y", the form the
        // recording screens use, so both sources can be compared as one list.
        var told = w.t.Log.Lines.Where(l => l.Message.Contains(": not built yet", StringComparison.Ordinal)).Select(l => l.Message.Split(':')[0]).ToList();
        if (UI.GetField() is IRecording recording) told.AddRange(recording.told);
        // OfType drops the nulls, so the map expects an empty list and the staff screen two
        // entries. The order counts too: the confirm was pushed first.
        Assert.Equal(new[] { fix, cancel }.OfType<string>(), told);
        Assert.Equal(ButtonObject.State.Convex, fix_button.state);
        Assert.Equal(ButtonObject.State.Convex, cancel_button.state);
    }

    [Fact]
    public void On_the_shop_the_confirm_buys_and_the_cancel_closes_the_question()
    {
        using var w = new HandlersWorld();
        var shop = (TestShop)PoseScreen(w, Screen.Shop);

        // The confirm comes first, while the shop has no question open, so buying is reached but
        // finds no product; the log line checked below is the proof of it.
        HandlersWorld.Press(NewButton(w, T.FixSales, ButtonObject.Group.None));
        // The question is put up only now, so that the cancel button has something to close.
        shop.sales = new Field.Sales(w.t.Spawn("sales"), null);
        HandlersWorld.Press(NewButton(w, T.CancelSales, ButtonObject.Group.None));

        Assert.True(w.t.Log.Contains(LogLevel.Info, "FieldShop.FixBuy: no product in the popup; nothing bought"));
        Assert.Null(shop.sales);
    }

    // The sale button stays pressed while its question is up; a second tap answers the question as its cancel
    // button would, with the cancel sound.
    [Fact]
    public void A_second_tap_on_the_pressed_sale_button_cancels_the_sale_question()
    {
        using var w = new HandlersWorld();
        PoseScreen(w, Screen.Makeover);
        // The button needs a real group here: the second press is recognised as a cancel because
        // the button is still current in it.
        var sales = NewButton(w, T.Sales, ButtonObject.Group.Sales);
        HandlersWorld.Press(sales);
        Assert.Same(sales, UI.CurrentButton(ButtonObject.Group.Sales));
        // Drops the sounds of the first press, leaving the cancel sound alone to be compared.
        w.Heard();

        HandlersWorld.Press(sales);

        Assert.Equal(["FieldMakeover.Sales", "FieldMakeover.CancelSales"], ((IRecording)UI.GetField()!).told);
        Assert.Equal(ButtonObject.State.Convex, sales.state);
        Assert.Null(UI.CurrentButton(ButtonObject.Group.Sales));
        Assert.Equal(["cancel"], w.Heard());
    }

    // The whole cycle through the real screens: into makeover mode, into paint mode and back, and out to the screen
    // the mode was entered from.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Makeover_mode_returns_to_the_screen_it_was_entered_from(bool from_storage)
    {
        using var w = new HandlersWorld();
        w.Show(UIBottomContents.Type.Controller);
        if (from_storage)
        {
            UI.OpenField(Screen.Furniture, 1f);
            // The dog is hidden first so that the later check means something: entering the mode
            // has to bring it back.
            w.MainDog.SetVisibility(false);
            var run = NewButton(w, T.RunMakeover, ButtonObject.Group.None);
            // Makeover mode is entered here from the storage screen with id 0, and the flag
            // checked below then sends the player back there.
            run.id = 0;
            HandlersWorld.Press(run);
        }
        else
        {
            HandlersWorld.Press(NewButton(w, T.FurnitureArrow, ButtonObject.Group.None));
            Assert.Same(UI.ui_bottom_root, UI.GetField()!.Node.Parent);
            // The other way in passes through the makeover list, which the arrow has just opened
            // under the bottom root.
            HandlersWorld.Press(NewButton(w, T.SetFurniture, ButtonObject.Group.None));
        }
        // The panels do not change within the press, so the change is allowed to finish before the
        // current kind is read. Tests that do not wait read UI.GetUiBottomNextType instead.
        w.p.Settle();

        Assert.Equal(UIBottomContents.Type.Makeover, UI.CurrentUIBottomContents());
        Assert.Equal(from_storage, UI.instance!.makeover_to_field_furniture);
        Assert.False(w.MainDogHidden);
        Assert.True(FurnitureController.IsMakeover());
        // The screen the mode was entered from needs some frames to close; only then is there no
        // open field.
        w.t.Step(60);
        Assert.Null(UI.GetField());
        // Closing the screen gives the top buttons back; the mode keeps them greyed, whichever way it was entered.
        Assert.False(UI.instance.stats_button!.collider!.Enabled);

        HandlersWorld.Press(NewButton(w, T.RunPaint, ButtonObject.Group.None));
        w.p.Settle();
        Assert.Equal(UIBottomContents.Type.Paint, UI.CurrentUIBottomContents());
        // Makeover's editor goes away with its panel, so paint mode runs without a
        // FurnitureController.
        Assert.Null(FurnitureController.instance);
        Assert.True(FurnitureController.IsMakeover() || UI.CurrentUIBottomContents() == UIBottomContents.Type.Paint);
        HandlersWorld.Press(NewButton(w, T.PaintFinished, ButtonObject.Group.None));
        w.p.Settle();
        Assert.Equal(UIBottomContents.Type.Makeover, UI.CurrentUIBottomContents());

        HandlersWorld.Press(NewButton(w, T.MakeoverFinished, ButtonObject.Group.None));
        w.p.Settle();

        Assert.Equal(UIBottomContents.Type.Controller, UI.CurrentUIBottomContents());
        // From the storage the way back ends on Screen.Furniture, otherwise on Screen.Makeover,
        // hung under the bottom root again as when the arrow opened it.
        Assert.Equal(from_storage ? Screen.Furniture : Screen.Makeover, UI.GetField()?.type);
        if (!from_storage) Assert.Same(UI.ui_bottom_root, UI.GetField()!.Node.Parent);
        Assert.False(FurnitureController.IsMakeover());
    }

    // The keys of the templates, pressed as the player presses them: the storage screen's arrow, the list's key into
    // the editor and the panel's back key.
    [Fact]
    public void The_storage_arrow_the_lists_key_and_the_panels_back_key_run_the_editor_and_return_to_the_list()
    {
        // Unlike the cycle above, no button is made here: the keys tapped are those the screens
        // themselves carry, so their type, group and wiring are tested as well.
        using var w = new HandlersWorld();
        w.Show(UIBottomContents.Type.Controller);
        w.Tap(w.Controller(UIBottomContents.ControllerType.Furniture));
        var storage = (FieldFurniture)UI.GetField()!;
        Assert.False(storage.cursor!.collider!.Enabled); // until the frame has opened
        w.t.RunUntil(() => storage.state == Field.State.Running, 60, "the storage screen runs");
        Assert.True(storage.cursor.collider!.Enabled);

        w.Tap(storage.cursor);
        var list = (FieldMakeover)UI.GetField()!;
        Assert.Equal(Screen.Makeover, list.type);
        // The list has to be running before its key is tapped, just as the storage arrow's
        // collider was off until its screen ran.
        w.t.RunUntil(() => list.state == Field.State.Running, 60, "the makeover list runs");
        w.Tap(list.makeover_button!);
        w.p.Settle();

        Assert.Equal(UIBottomContents.Type.Makeover, UI.CurrentUIBottomContents());
        var editor = FurnitureController.instance;
        Assert.NotNull(editor);
        Assert.Same(w.Panel.GetFurnitureController(), editor);
        // The reservation has already ended while IsMakeover still holds, so from here on it is
        // the editor's existence that keeps the mode on.
        Assert.False(FurnitureController.reserved_makeover);
        Assert.True(FurnitureController.IsMakeover());
        Assert.False(UI.instance!.ui_area!.ActiveSelf); // the counters step aside for the stage

        w.Tap(editor!.b_back!);
        w.p.Settle();

        // Leaving has to clear the static editor as well as change the panel; a remaining instance
        // would keep the mode on over the list.
        Assert.Null(FurnitureController.instance);
        Assert.False(FurnitureController.IsMakeover());
        Assert.True(UI.instance.ui_area!.ActiveSelf);
        Assert.Equal(UIBottomContents.Type.Controller, UI.CurrentUIBottomContents());
        Assert.Equal(Screen.Makeover, UI.GetField()?.type);
    }

    // A tap outside a controller screen presses its key again, which closes it; a dress-up or makeover list has no
    // key of its own on the panel and is closed by the display with the kind that leads there.
    [Theory]
    [InlineData(UIBottomContents.ControllerType.Map, Screen.Map)]
    [InlineData(UIBottomContents.ControllerType.Jobs, Screen.Jobs)]
    [InlineData(UIBottomContents.ControllerType.Shop, Screen.Shop)]
    [InlineData(UIBottomContents.ControllerType.Furniture, Screen.Furniture)]
    [InlineData(UIBottomContents.ControllerType.Clothes, Screen.Clothes)]
    [InlineData(UIBottomContents.ControllerType.Settings, Screen.Setting)]
    public void A_tap_outside_a_controller_screen_closes_it_as_its_key_would(UIBottomContents.ControllerType kind, Screen screen)
    {
        using var w = new HandlersWorld();
        w.Show(UIBottomContents.Type.Controller);
        w.Tap(w.Controller(kind));
        var field = UI.GetField()!;
        Assert.Equal(screen, field.type);
        // Waits out the opening, so that the tap meets a running screen and not one still on its
        // way in.
        w.t.RunUntil(() => field.state == Field.State.Running, 60, "the screen runs");

        field.touch!._FireClickUp();

        // The screen is still closing at this point, yet GetField no longer returns it: a field in
        // state Close does not count as open.
        Assert.Equal(Field.State.Close, field.state);
        Assert.Null(UI.GetField());
    }

    // The run button anywhere but on the storage screen leaves the mode for the makeover screen.
    [Fact]
    public void Makeover_mode_entered_from_elsewhere_forgets_an_earlier_storage_entry()
    {
        using var w = new HandlersWorld();
        w.Show(UIBottomContents.Type.Controller);
        // Set by hand to play the remains of an earlier visit through the storage. If the run
        // button left it true, finishing would lead to the storage instead of the makeover screen.
        UI.instance!.makeover_to_field_furniture = true;
        var run = NewButton(w, T.RunMakeover, ButtonObject.Group.None);
        run.id = 1;

        HandlersWorld.Press(run);

        Assert.False(UI.instance.makeover_to_field_furniture);
        Assert.Equal(UIBottomContents.Type.Makeover, UI.GetUiBottomNextType());
    }

    [Fact]
    public void The_back_key_leaves_makeover_mode_and_answers_the_shops_question_and_video_offer()
    {
        using var w = new HandlersWorld();
        w.Show(UIBottomContents.Type.Controller);
        var run = NewButton(w, T.RunMakeover, ButtonObject.Group.None);
        // With id 0 the mode ends on the storage screen, as checked below, although no screen is
        // open at the press. The test before this one uses id 1 and expects the storage flag
        // cleared.
        run.id = 0;
        HandlersWorld.Press(run);
        w.p.Settle();
        w.t.Step(60);

        w.m._backKey();
        w.p.Settle();

        Assert.Equal(UIBottomContents.Type.Controller, UI.CurrentUIBottomContents());
        Assert.Equal(Screen.Furniture, UI.GetField()?.type);
        Assert.False(FurnitureController.IsMakeover());

        // Posing the shop replaces the field hook, so the back key now meets this shop and no
        // longer the storage screen.
        var shop = (TestShop)PoseScreen(w, Screen.Shop);
        shop.sales = new Field.Sales(w.t.Spawn("sales"), null);
        shop.express_video = new Common.ExpressVideo(Common.StockImage.Type.Furniture, shop);
        // One press closes one thing. With both up, the first press takes the purchase question
        // and leaves the video offer, and the second takes the offer.
        w.m._backKey();
        Assert.Null(shop.sales);
        Assert.NotNull(shop.express_video);
        w.m._backKey();
        Assert.Null(shop.express_video);
        // The back key may also end the game, so an empty list shows that none of the presses went
        // through to quitting.
        Assert.Empty(w.t.QuitCodes);
    }

    // A makeover panel that lost its editor must not keep the scene held still after the mode is left.
    [Fact]
    public void Leaving_makeover_mode_without_an_editor_still_ends_the_reservation()
    {
        using var w = new HandlersWorld();
        // The panel stays up but has no controller, so the handler cannot rely on an editor to end
        // the mode.
        w.Show(UIBottomContents.Type.Makeover).furniture_controller = null;
        // Makes the reservation by hand, since without an editor it is what would be left to keep
        // the mode on.
        FurnitureController.Reserved(true);

        HandlersWorld.Press(NewButton(w, T.MakeoverFinished, ButtonObject.Group.None));

        Assert.False(FurnitureController.IsMakeover());
        Assert.Equal(UIBottomContents.Type.Controller, UI.GetUiBottomNextType());
    }

    [Fact]
    public void The_move_button_steps_its_direction_and_the_controller_button_flips_its_position()
    {
        using var w = new HandlersWorld();
        w.Show(UIBottomContents.Type.Makeover);
        var move = NewButton(w, T.MakeoverMove, ButtonObject.Group.None);
        // An id outside the directions must not reach the editor: OnMove stays out of the log and
        // a message naming the id appears instead.
        move.id = 9; // no direction

        HandlersWorld.Press(move);
        Assert.False(w.t.Log.Contains(LogLevel.Info, "FurnitureController.OnMove"));
        Assert.True(w.t.Log.Contains(LogLevel.Info, "has id 9, no direction"));

        var pos = NewButton(w, T.MoveMakeoverController, ButtonObject.Group.None);
        var editor = FurnitureController.instance;
        Assert.NotNull(editor);
        // Pressed twice to see the flip in both directions, first to Top and then back to Bottom.
        HandlersWorld.Press(pos);
        Assert.Equal(FurnitureController.ControllerPos.Top, editor!.controller_pos);
        HandlersWorld.Press(pos);
        Assert.Equal(FurnitureController.ControllerPos.Bottom, editor.controller_pos);
    }

    // The screen or panel each button of the table works on.
    private static void Pose(HandlersWorld w, T type)
    {
        // The range patterns follow the numeric order of ButtonObject.Type, so a member inserted
        // between two bounds joins that case unasked. Note that "and" binds tighter than "or": the
        // first case is the whole map range, or one of the two area buttons. A type without a case
        // gets no screen.
        switch (type)
        {
            case >= T.MapCountry and <= T.MapVilla or T.FixNextArea or T.CancelNextArea:
                PoseScreen(w, Screen.Map);
                break;
            case T.ShopArrow or T.ShopClothes or T.ShopFurniture or T.ShopReplacementVidoe or T.FixSales or T.CancelSales:
                PoseScreen(w, Screen.Shop);
                break;
            case T.FurnitureArrow or T.DeliveryBox or T.CloseDelivery or T.AcceptDelivery or T.WatchDeliveryVideo
                or T.CloseDeliveryVideo or T.ShowDeliveryVideo or T.RunMakeover:
                w.Show(UIBottomContents.Type.Controller);
                // These need both: the controller panel for what happens at the bottom, and the
                // storage as the open screen. The double answers true for the delivery box, so
                // that press stands.
                PoseScreen(w, Screen.Furniture);
                break;
            case T.ClothesArrow:
                PoseScreen(w, Screen.Clothes);
                break;
            case T.TabFurniture or T.Sales or T.SetFurniture:
                w.Show(UIBottomContents.Type.Controller);
                PoseScreen(w, Screen.Makeover);
                break;
            case >= T.TabClothes and <= T.ClothesFix:
                PoseScreen(w, Screen.DressUp);
                break;
            case >= T.MakeoverSet and <= T.MakeoverFinished or T.RunPaint or T.MoveMakeoverController:
                w.Show(UIBottomContents.Type.Makeover);
                break;
            case >= T.PaintSet and <= T.PaintFinished:
                // The editor is added to the panel's node and initialised by hand, so that the
                // paint handlers find a controller ready to use.
                w.Show(UIBottomContents.Type.Paint).Node.Add<PaintController>().Init(w.m);
                break;
        }
    }

    // With doubles the map records, the shop changes floors and the storage has a box; without, the game's own.
    private static Field PoseScreen(HandlersWorld w, Screen type, bool doubles = true)
    {
        // Spawned under the manager's node. Only the hook set below makes it the open screen;
        // nothing is opened through UI.OpenField.
        var node = w.t.Spawn("screen_" + type, w.m.Node);
        Field screen = type switch
        {
            Screen.Map => doubles ? node.Add<TestMap>() : node.Add<FieldMap>(),
            Screen.Jobs => doubles ? node.Add<RecordingJobs>() : node.Add<FieldJobs>(),
            Screen.Shop => doubles ? node.Add<TestShop>() : node.Add<RecordingShop>(),
            Screen.Furniture or Screen.Clothes => doubles ? node.Add<TestStorage>() : node.Add<RecordingStorage>(),
            Screen.Makeover => node.Add<RecordingMakeover>(),
            Screen.DressUp => node.Add<RecordingDressup>(),
            _ => node.Add<Field>(),
        };
        // Set by hand because the class does not settle it: Furniture and Clothes share a storage
        // class, and kinds without a class of their own here, such as Setting, are a plain Field.
        screen.type = type;
        // The lambda holds on to this screen, and a later call puts another in its place, so the
        // last one posed is the open one. Callers cast the result to the double they expect.
        UI.get_field_hook = () => screen;
        return screen;
    }

    /// <summary>
    /// The button gets a node of its own and only a type and a group; a test whose handler reads
    /// the id has to set it before pressing.
    /// </summary>
    private static ButtonObject NewButton(HandlersWorld w, T type, ButtonObject.Group group)
    {
        var button = w.t.Spawn("b_" + type).Add<ButtonObject>();
        (button.type, button.group) = (type, group);
        return button;
    }

    /// <summary>A map that records where it was asked to go.</summary>
    public sealed class TestMap : FieldMap
    {
        /// <summary>
        /// Entries are scene, area and wagon, in the order of the presses.
        /// </summary>
        public readonly List<(Manager.SceneType, int, int)> asked = new();

        /// <summary>
        /// Does not call the base method, so the world keeps its scene and the test can go on
        /// pressing.
        /// </summary>
        public override void ChangeMap(Manager.SceneType scene_type, int area, int wagon) => asked.Add((scene_type, area, wagon));
    }

    /// <summary>A shop whose floors change, purchasing when told, recording its floor changes and shaken padlock.</summary>
    public sealed class TestShop : FieldShop
    {
        /// <summary>
        /// Counts the shakes of the padlock, which is how a mission refusal is told from one caused
        /// by a purchase.
        /// </summary>
        public int denied;
        public readonly List<string> floors = new();

        public override bool StartMoveFloor() => Floor("move");

        public override bool ChangeTo1F() => Floor("1F");

        public override bool ChangeTo2F() => Floor("2F");

        public override void DenyClothesButton() => denied++;

        /// <summary>
        /// Notes the floor and answers true, so the press stands and the button becomes current.
        /// Whatever refuses a floor button in these tests therefore acts before this point.
        /// </summary>
        private bool Floor(string floor)
        {
            floors.Add(floor);
            return true;
        }
    }

    /// <summary>
    /// Lets a test read the record of whichever screen is open without knowing its class. Entries
    /// have the form "FieldShop.ChangeTo1F", with the base class in front, so they match the names
    /// used in the test rows.
    /// </summary>
    public interface IRecording
    {
        List<string> told { get; }
    }

    /// <summary>A shop that records which of its operations the buttons reached.</summary>
    public sealed class RecordingShop : FieldShop, IRecording
    {
        public List<string> told { get; } = new();

        /// <summary>
        /// Answers true for the floor changes, whose result decides whether the press stands; the
        /// void operations ignore it.
        /// </summary>
        private bool Tell(string operation)
        {
            told.Add("FieldShop." + operation);
            return true;
        }

        /// <summary>
        /// Using nameof ties the entry to the method, but the test rows are plain strings, so a
        /// renamed operation has to be changed there as well.
        /// </summary>
        public override bool StartMoveFloor() => Tell(nameof(StartMoveFloor));

        public override bool ChangeTo1F() => Tell(nameof(ChangeTo1F));

        public override bool ChangeTo2F() => Tell(nameof(ChangeTo2F));

        public override void WatchDeliveryVideo() => Tell(nameof(WatchDeliveryVideo));

        public override void ShowReplacementVideo() => Tell(nameof(ShowReplacementVideo));
    }

    /// <summary>A makeover list that records which of its tab and sale operations the buttons reached.</summary>
    public sealed class RecordingMakeover : FieldMakeover, IRecording
    {
        public List<string> told { get; } = new();

        /// <summary>
        /// Only notes the call. The overrides leave out the base behaviour, so no question or tab
        /// really opens, and a second press meets the same screen as the first.
        /// </summary>
        private void Tell(string operation) => told.Add("FieldMakeover." + operation);

        public override void PushedFurnitureTab(ButtonObject button) => Tell(nameof(PushedFurnitureTab));

        public override void Sales(ButtonObject button) => Tell(nameof(Sales));

        public override void FixSales() => Tell(nameof(FixSales));

        public override void CancelSales() => Tell(nameof(CancelSales));
    }

    /// <summary>A storage screen that records which of its operations the buttons reached.</summary>
    /// <summary>A staff screen that records which of its hiring operations the buttons reached.</summary>
    public sealed class RecordingJobs : FieldJobs, IRecording
    {
        public List<string> told { get; } = new();

        /// <summary>
        /// The staff screen has its own names for the two answers: the shared confirm button hires
        /// and the shared cancel button closes the question.
        /// </summary>
        public override void FixAddParttimer() => told.Add("FieldJobs." + nameof(FixAddParttimer));

        public override void CancelJobsPlus() => told.Add("FieldJobs." + nameof(CancelJobsPlus));
    }

    /// <summary>
    /// Serves both Screen.Furniture and Screen.Clothes and records the storage operations the
    /// buttons reach, without running them.
    /// </summary>
    public sealed class RecordingStorage : FieldFurniture, IRecording
    {
        public List<string> told { get; } = new();

        private void Tell(string operation) => told.Add("FieldFurniture." + operation);

        /// <summary>
        /// Answers false after noting the call, which refuses the press; the record is made either
        /// way. TestStorage answers true for the tests in which the box button must stay pressed.
        /// </summary>
        public override bool ShowDeliveryBox(int number)
        {
            Tell(nameof(ShowDeliveryBox));
            return false;
        }

        public override void CloseAcceptScreen() => Tell(nameof(CloseAcceptScreen));

        public override void FinishedAcceptEffect() => Tell(nameof(FinishedAcceptEffect));

        public override void ShowDeliveryVideo() => Tell(nameof(ShowDeliveryVideo));

        public override void WatchDeliveryVideo() => Tell(nameof(WatchDeliveryVideo));

        public override void CloseDeliveryVideo() => Tell(nameof(CloseDeliveryVideo));

        public override void FixAddStorage() => Tell(nameof(FixAddStorage));

        public override void CancelAddStorage() => Tell(nameof(CancelAddStorage));
    }

    /// <summary>A dress-up list that records which of its operations the buttons reached.</summary>
    public sealed class RecordingDressup : FieldDressup, IRecording
    {
        public List<string> told { get; } = new();

        /// <summary>
        /// The prefix keeps entries apart from those of the makeover list, which has operations of
        /// the same names, such as FixSales and CancelSales.
        /// </summary>
        private void Tell(string operation) => told.Add("FieldDressup." + operation);

        public override void PushedClothesTab(ButtonObject button) => Tell(nameof(PushedClothesTab));

        public override void PushedAreaTab(ButtonObject button) => Tell(nameof(PushedAreaTab));

        public override void ShowClothesSet(ButtonObject button) => Tell(nameof(ShowClothesSet));

        public override void PushedSave() => Tell(nameof(PushedSave));

        public override void PushedDressup() => Tell(nameof(PushedDressup));

        public override void FixClothesSet() => Tell(nameof(FixClothesSet));

        public override void Fix() => Tell(nameof(Fix));

        public override void Sales(ButtonObject button) => Tell(nameof(Sales));

        public override void FixSales() => Tell(nameof(FixSales));

        public override void CancelSales() => Tell(nameof(CancelSales));
    }

    /// <summary>A storage screen with a delivery box to show.</summary>
    public sealed class TestStorage : FieldFurniture
    {
        /// <summary>
        /// Says that a box is shown whatever the number, so the delivery box button is accepted and
        /// stays pressed, as its place in KeptPressed demands.
        /// </summary>
        public override bool ShowDeliveryBox(int number) => true;
    }
}
