/*
 * Checks the help overlay: the balloon with its text, the buttons that open it, and the wall that
 * takes taps while help is on. HelpOverlayTests runs on HelpWorld, a bare scene root with the
 * overlay's templates, while HelpWallHolesTests needs a world with a status panel and furniture
 * for the wall's holes to line up with. The overlay keeps its current balloon, wall and button
 * list in statics, so the tests read those after acting. Where a node must be gone, a step is run
 * before it is checked.
 */
using System.Numerics;
using Content.Catalogues;
using Engine;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.Tests.core;
using Help = Game.progression.HelpManager.eSCENE;

namespace Game.Tests.progression;

public sealed class HelpOverlayTests
{
    /// <summary>
    /// Used with a second line after it: the longest line must still count 24, not the 26 of the
    /// whole string with its break.
    /// </summary>
    private static readonly string Line24 = new('あ', 24);

    /// <summary>
    /// The widths follow 0.07 for a character plus a margin of 0.1: 10 characters give 0.8, 5 give
    /// 0.45, and 24 would give 1.78 but stop at 1.75. Height and text offset depend only on the
    /// line breaks.
    /// </summary>
    [Theory]
    [InlineData("ここにおくボタンだよ", 0.8f, 0.23f, 0.01f)] // one line of 10 characters
    [InlineData("あいう\nあいうえおかきくけこ\nあ", 0.8f, 0.38f, 0.08f)] // two breaks: the longest line decides
    [InlineData("あいうえお\nあ", 0.45f, 0.28f, 0.03f)]
    [InlineData("あいうえおかきくけこさしすせそたちつてとなにぬね", 1.75f, 0.23f, 0.01f)] // 24 characters: capped
    [InlineData("a\nb\nc\nd\ne\nf", 0.17f, 0.6f, 0.19f)] // six lines
    [InlineData("a\nb\nc\nd\ne\nf\ng", 0.17f, 0.23f, 0.01f)] // more than six lines: the one-line height
    public void A_balloon_is_sized_by_its_longest_line_and_its_line_breaks(string text, float width, float height, float text_y)
    {
        int breaks = HelpManager.HelpText.CountTextLine(text);
        // The test puts the width together itself from the measured line, the constants and the
        // cap; the width a real balloon takes is checked in the next test.
        float w = MathF.Min(HelpManager.HelpText.GetCharaMax(text) * HelpManager.FONT_W + HelpManager.MARGIN_X, HelpManager.HelpText.WIDTH_MAX);
        Assert.Equal(width, w, 4);
        Assert.Equal(height, HelpManager.HelpText.GetBgHeight(breaks), 4);
        Assert.Equal(text_y, HelpManager.HelpText.SetTextPosition(breaks), 4);
        Assert.Equal(24, HelpManager.HelpText.GetCharaMax(Line24 + "\nあ"));
    }

    [Theory]
    [InlineData(Help.HELP_MAKEOVER_SET, 0.8f, 0.23f, 0.01f)] // "ここにおくボタンだよ"
    [InlineData(Help.TUTORIAL_SHOWER_DRUG, 1.43f, 0.38f, 0.08f)] // two breaks, 19 characters at most
    public void The_shown_balloon_takes_its_ids_text_sizes_and_place_centred_by_its_width(Help id, float w, float h, float text_y)
    {
        // Named w_ because w is the expected width here.
        using var w_ = new HelpWorld();
        HelpManager.instance!.SetTextWindow((int)id);

        var shown = HelpManager.HelpText.instance!;
        Assert.Same(shown, HelpManager.instance.ht);
        // Column 1 of the text table is the Japanese one.
        Assert.Equal(HelpTextData.tHELP_TEXT[(int)id, 1], shown.text!.text!.Text);
        Assert.Same(w_.m.Node, shown.root!.Parent);
        // The table supplies only the height. X is half the width to the left, so a balloon 0.8
        // wide has its root at -0.4.
        Assert.Equal(new Vector2(-w / 2f, HelpTextData.tHELP_POSITION[(int)id].Y), Xy(shown.root.LocalPosition));
        foreach (var part in new[] { shown.bg!, shown.frame!, shown.shadow! }) Assert.Equal(new Vector2(w, h), Round(part.Size));
        // The design is 0.02 smaller than the background both ways, and the tips mark follows the
        // size: for 0.8 by 0.23 that is a design of 0.78 by 0.21 and a mark at 0.33, 0.15.
        Assert.Equal(Round(new Vector2(w - 0.02f, h - 0.02f)), Round(shown.design!.Size));
        Assert.Equal(Round(new Vector2(w * 0.5f - 0.07f, h - 0.08f)), Xy(shown.tips!.Node.LocalPosition));
        Assert.Equal(text_y, shown.root.Find("text_jp")!.LocalPosition.Y, 0.0001f);
        Assert.False(shown.root.Find("text_en")!.ActiveSelf);
        Assert.Equal("MissionArea", shown.bg!.SortingLayerName);
        Assert.Equal(Layers.LayerFromName("UI"), shown.tips.Node.Layer);

        // A new balloon replaces the shown one.
        HelpManager.instance.SetTextWindow((int)Help.HELP_STATS);
        w_.t.Step();
        Assert.False(shown.root.IsAlive());
        Assert.Equal((int)Help.HELP_STATS, HelpManager.HelpText.instance!.scene_type);
    }

    /// <summary>
    /// One id on either side of the valid range: the last row is 131, so 132 is the first id past
    /// the end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(132)]
    public void A_help_id_outside_the_tables_makes_no_balloon_button_or_wall_and_says_so(int id)
    {
        using var w = new HelpWorld();
        HelpManager.instance!.SetTextWindow(id);
        Assert.Null(HelpManager.HelpButton.Create(w.m.Node, id));
        if (id >= 0) Assert.Null(HelpManager.SetHelpWall((Help)id)); // -1 is the plain wall's own id

        Assert.False(HelpManager.HelpText.IsHelpText());
        Assert.False(HelpManager.HelpWall.IsWallDisplay());
        Assert.Empty(HelpManager.b_list);
        // One log line for each refused call: balloon, button and wall for 132, but only balloon
        // and button for -1, which is not tried on the wall.
        Assert.Equal(id >= 0 ? 3 : 2, w.t.Lines().Count(l => l.Contains($"help id {id} is outside", StringComparison.Ordinal)));
    }

    [Fact]
    public void Taps_on_the_plain_wall_close_the_balloon_first_then_the_buttons_and_the_wall()
    {
        using var w = new HelpWorld();
        var wall = HelpManager.SetHelpWall(Help.None)!;
        // Two buttons, though only one is opened, so the second tap has to clear the whole list
        // and not just the button in use.
        var a = w.Button((int)Help.HELP_MAIN_COOK);
        var b = w.Button((int)Help.HELP_MAIN_FLYER);
        Assert.False(wall.m_0!.Node.ActiveSelf);
        UI.PushedOpenHelp(a);
        // The button whose balloon is open turns blue; closing the balloon must turn it white
        // again, as checked below.
        Assert.Equal(new Color(0.06f, 0.56f, 0.95f, 1f), Tint(a));

        // The handler is fired directly, so this covers what a tap on the wall does, not whether a
        // tap reaches it.
        wall.root!.Get<TouchEvent>()!._FireClickUp();
        w.t.Step();

        Assert.False(HelpManager.HelpText.IsHelpText());
        Assert.True(HelpManager.HelpWall.IsWallDisplay());
        Assert.True(a.IsAlive() && b.IsAlive());
        Assert.Equal(Color.White, Tint(a));

        wall.root.Get<TouchEvent>()!._FireClickUp();
        w.t.Step();

        Assert.False(HelpManager.HelpWall.IsWallDisplay());
        Assert.False(wall.root.IsAlive());
        Assert.False(a.IsAlive() || b.IsAlive());
        Assert.Empty(HelpManager.b_list);
        HelpManager.HelpWall.OnDestroy(); // nothing shown: nothing happens
    }

    /// <summary>
    /// The mission and data ids toggle in the store and the villa too. The kitchen id toggles only
    /// in the puzzle scene; elsewhere its second tap builds a new balloon in place of the old.
    /// </summary>
    [Theory]
    [InlineData(Help.HELP_MISSION, Manager.SceneType.Store, true)]
    [InlineData(Help.HELP_STATS, Manager.SceneType.Villa, true)]
    [InlineData(Help.HELP_MAIN_COOK, Manager.SceneType.Store, false)]
    [InlineData(Help.HELP_MAIN_COOK, Manager.SceneType.Villa, false)]
    [InlineData(Help.HELP_MAIN_COOK, Manager.SceneType.Puzzle, true)]
    [InlineData(Help.HELP_PAZZLE, Manager.SceneType.Puzzle, true)]
    [InlineData(Help.HELP_DIG, Manager.SceneType.Dig, true)]
    public void A_second_tap_closes_the_balloon_only_for_missions_and_data_or_in_a_minigame(Help id, Manager.SceneType scene, bool toggles)
    {
        using var w = new HelpWorld(scene);
        var button = w.Button((int)id);

        UI.PushedOpenHelp(button);
        var first = HelpManager.HelpText.instance;
        Assert.NotNull(first);
        UI.PushedOpenHelp(button);

        // IsHelpText must already answer correctly on the same step as the tap; no step is run in
        // between.
        Assert.Equal(!toggles, HelpManager.HelpText.IsHelpText());
        if (!toggles) Assert.NotSame(first, HelpManager.HelpText.instance); // shown again, afresh
    }

    [Theory]
    [InlineData(Data.eLang.Ja, Data.YES, true)]
    [InlineData(Data.eLang.En, Data.YES, false)]
    [InlineData(Data.eLang.Ja, Data.NO, false)]
    public void The_help_key_enters_help_mode_only_in_japanese_after_the_first_tap_and_leaves_it_again(Data.eLang lang, int tap_dog, bool enters)
    {
        using var w = new HelpWorld(Manager.SceneType.Puzzle, lang);
        // Overrides the YES that HelpWorld sets, so the third row runs as if the first tap had not
        // been made.
        w.data.tap_dog = tap_dog;
        var key = w.t.Spawn("help").Add<ButtonObject>();
        key.type = ButtonObject.Type.OpenHelpMain;

        Assert.Equal(enters, UI.PushedOpenHelpMain(key));
        Assert.Equal(enters, HelpManager.HelpWall.IsWallDisplay());
        if (!enters) return;
        Assert.Empty(HelpManager.b_list); // a minigame has only the wall

        // The second push returns true as well: the result says that the key did something, not
        // that help is now on.
        Assert.True(UI.PushedOpenHelpMain(key));
        w.t.Step();
        Assert.False(HelpManager.HelpWall.IsWallDisplay());
    }

    [Fact]
    public void The_game_data_screen_closing_removes_the_balloon_and_the_help_buttons()
    {
        using var w = new HelpWorld();
        var stats = w.t.Spawn("stats").Add<UIStats>();
        // Close is static, so the spawned screen is first made the registered instance and set to
        // Running by hand, as if it were open.
        UIStats.instance = stats;
        stats.state = UIStats.State.Running;
        var button = w.Button((int)Help.HELP_STATS);
        UI.PushedOpenHelp(button);

        UIStats.Close();
        w.t.Step();

        Assert.False(HelpManager.HelpText.IsHelpText());
        Assert.False(button.IsAlive());
        Assert.Empty(HelpManager.b_list);
    }

    [Fact]
    public void A_balloon_or_button_whose_scene_went_reads_as_gone()
    {
        using var w = new HelpWorld();
        var button = w.Button((int)Help.HELP_MAIN_BONE);
        HelpManager.instance!.SetTextWindow((int)Help.HELP_MAIN_BONE);
        HelpManager.SetHelpWall(Help.None);

        // Balloon, wall and button all hang below the root and go with it, without any of the
        // overlay's own closing calls. The checks must therefore notice dead nodes, not just
        // cleared references.
        w.m.Node.Destroy();
        w.t.Step();

        Assert.False(HelpManager.HelpText.IsHelpText());
        Assert.False(HelpManager.HelpWall.IsWallDisplay());
        HelpManager.HelpButton.DestroyButtonAll(); // skips the button that went with the scene
        Assert.Empty(HelpManager.b_list);
        Assert.False(button.IsAlive());
    }

    /// <summary>
    /// The colour sits on the button's contents child, not on the button's own node.
    /// </summary>
    private static Color Tint(ButtonObject button) => button.Node.Find(HelpManager.HelpButton.CONTENTS)!.Get<SpriteRenderer>()!.Color;

    /// <summary>
    /// Drops Z and rounds to four places, so that vectors can be compared for equality despite
    /// float error.
    /// </summary>
    private static Vector2 Xy(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}

/// <summary>
/// Checks where a tutorial wall leaves its two holes: the first over a row of the status panel, the
/// second over the furniture the step asks for.
/// </summary>
public sealed class HelpWallHolesTests
{
    [Theory]
    [InlineData(Help.TUTORIAL_SHOWER_DRUG, "StatusCleanliness", -0.032f, -0.02f)]
    [InlineData(Help.TUTORIAL_SLEEP_DRUG, "StatusSleepiness", -0.035f, -0.025f)]
    public void A_tutorial_wall_cuts_its_holes_over_the_need_row_and_the_scenes_furniture(Help step, string row, float dx, float dy)
    {
        using var w = new Game.Tests.hud.UnlockWorld();
        w.data.lang = Data.eLang.Ja;
        // The panel has to be open before the wall is made, because the first hole takes its place
        // from a row in it.
        w.Show(UIBottomContents.Type.MainStatus, w.data.main_id);
        var furniture = w.t.Spawn("furniture").Add<Game.furnishing.Furniture>();
        furniture.Node.LocalPosition = new Vector3(0.55f, 0.3f, 0f);
        furniture.type = step == Help.TUTORIAL_SHOWER_DRUG ? Game.furnishing.Furniture.Type.Shower : Game.furnishing.Furniture.Type.Bed;
        // Tells the scene root which piece the tutorial wants; the second hole is placed from this
        // one's position.
        w.m.SetRequiredFurniture(furniture);

        var wall = HelpManager.SetHelpWall(step)!;

        Assert.Same(w.m.Node, wall.root!.Parent);
        Assert.Same(wall, HelpManager.HelpWall.instance);
        var row_at = UI._FindBelow(w.Panel.Node, row)!.Position;
        // The furniture's own spot. The second hole's centre is shifted from it by dx and dy: for
        // the shower, 0.55 - 0.032 gives 0.518 and 0.3 - 0.02 gives 0.28.
        var target = new Vector2(0.55f, 0.3f);
        AssertHole(wall.m_0!, new Vector2(row_at.X + 0.01f, row_at.Y), HelpManager.HelpWall.tWALL_MASK_SCALE[(int)step, 0], PrefabDataContent.HelpRowHolePivot);
        AssertHole(wall.m_1!, target + new Vector2(dx, dy), HelpManager.HelpWall.tWALL_MASK_SCALE[(int)step, 1], new Vector2(0.5f, 0.5f));

        // A second wall is never made over the first; removing it clears the registration.
        Assert.Same(wall, HelpManager.SetHelpWall(Help.TUTORIAL_BIKE_BUTTON_TAP));
        // Removal is followed by a step before the node is checked, and the static must then
        // report no wall.
        HelpManager.HelpWall.RemoveWall();
        w.t.Step();
        Assert.False(wall.root.IsAlive());
        Assert.False(HelpManager.HelpWall.IsWallDisplay());
    }

    // The hole meets the point at its pivot and is as large as the wall's scale makes the table's.
    private static void AssertHole(SpriteMask mask, Vector2 point, Vector3 scale, Vector2 pivot)
    {
        var rect = mask.WorldRect;
        Assert.True(mask.Node.ActiveInHierarchy);
        float size = PrefabDataContent.HelpMaskSize * PrefabDataContent.HelpWallScale;
        Assert.Equal(scale.X * size, rect.Max.X - rect.Min.X, 0.001f);
        Assert.Equal(scale.Y * size, rect.Max.Y - rect.Min.Y, 0.001f);
        // Walks from the lower edge by the pivot's share of the width: a pivot of 0.5 makes the
        // point the centre of the hole, other values move the hole off it.
        Assert.Equal(point.X, rect.Min.X + pivot.X * (rect.Max.X - rect.Min.X), 0.001f);
        Assert.Equal(point.Y, rect.Min.Y + pivot.Y * (rect.Max.Y - rect.Min.Y), 0.001f);
    }
}
