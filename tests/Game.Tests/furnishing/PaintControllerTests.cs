/*
 * Presses the paint panel's own handlers and compares three records of a colour: the setting and
 * select entries the controller keeps for a part, the sprite colour in the scene, and the red
 * value in the key-value store. World prepares a save for the wagon or the villa, and
 * StartPainting must follow it, because the controller instance is only taken once the panel runs.
 * Swatch then finds a colour to press. PushedPaintSet stores the picks, while PushedPaintFinished
 * and the back key drop them. Shown and StoredRed read back the scene and the store. The first
 * theory needs no world, as it reads only the static palettes.
 */
using System.Numerics;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.savedata;
using Game.Tests.hud;
using Game.world;
using Area = Game.savedata.Data.AreaData.eArea;
using Color = Engine.Color;

namespace Game.Tests.furnishing;

/// <summary>Repainting the wagon and the villa from the paint panel, in the game's own scenes and panel.</summary>
public sealed class PaintControllerTests
{
    private static readonly Color Odd = new(0.1f, 0.2f, 0.3f, 1f); // in no palette

    // Into the editor, then its paint key, as the player goes.
    private static PaintController StartPainting(MakeoverStagingWorld w)
    {
        // The panel comes in over several frames. Searching for the paint key before the pending
        // change is over and the panel's node is alive would find nothing, hence the wait of up to
        // 240 frames.
        UI.ChgUIBottomMakeover(Furniture.Type.None, -1);
        w.t.RunUntil(() => UI.instance!.next_contents == UIBottomContents.Type.None && UI.ui_bottom_contents.IsAlive(), 240, "the makeover panel is in");
        var paint_key = UI.ui_bottom_contents!.Node.Find("icon_paint")!.Get<ButtonObject>()!;
        Assert.True(paint_key.Node.ActiveInHierarchy);
        UI.PushedRunPaint(paint_key);
        // The panel being current and the controller running are two conditions. The instance is
        // handed out only when both hold, so a caller can press swatches at once.
        w.t.RunUntil(() => UI.instance!.current_contents == UIBottomContents.Type.Paint && PaintController.IsRunning(), 240, "the paint panel is in");
        return PaintController.instance!;
    }

    /// <summary>
    /// The villa needs more than its area value: it has to be opened and made the main place. The
    /// caller's edit runs after that, so it has the last word on the record.
    /// </summary>
    private static MakeoverStagingWorld World(bool villa, Action<Data>? before = null) =>
        new(villa ? Area.NONE : Area.COUNTRYSIDE, before: d =>
        {
            if (villa)
            {
                d.OpenVilla();
                d.SetMainPlace(Data.ePlace.VILLA_AREA);
            }
            before?.Invoke(d);
        });

    // What the scene shows on a part: the first coloured sprite of it.
    private static Color Shown(MakeoverStagingWorld w, int part)
    {
        // A scene without a wagon territory falls through to the villa house. The part must have
        // at least one coloured sprite, or the index throws.
        var list = w.m.GetTerritory(Territory.Type.Wagon) is TerritoryWagon wagon
            ? wagon.color_list[part]
            : ((TerritoryVillaHouse)w.m.GetTerritory(Territory.Type.VillaHouse)!).color_list[part];
        return list[0].sr!.Color;
    }

    /// <summary>
    /// Single throws unless exactly one button carries the entry's id, so each lookup also guards
    /// against doubled swatches. It works only in the Paint state, because the list is empty while
    /// the part chooser shows.
    /// </summary>
    private static ButtonObject Swatch(PaintController p, int entry) => p.palettes.Single(b => b.id == entry);

    /// <summary>
    /// Both signs must agree: the key is not raised and its background is white. One without the
    /// other does not count as chosen.
    /// </summary>
    private static bool Chosen(ButtonObject b) => b.state != ButtonObject.State.Convex && b.bg!.Color == Color.White;

    [Theory]
    [InlineData(0, 0, 0, 1f, 0.627451f, 0.627451f)]
    [InlineData(0, 1, 6, 0.5935386f, 0.6516412f, 0.735849f)]
    [InlineData(0, 3, 9, 0.6603774f, 0.6603774f, 0.6603774f)]
    [InlineData(0, 4, 4, 0.7169812f, 0.6102619f, 0.5580278f)]
    [InlineData(1, 0, 6, 0f, 0.9360785f, 1f)]
    [InlineData(1, 2, 8, 0.5913829f, 0.8490566f, 0.1001246f)]
    public void The_palettes_hold_ten_fixed_colours_a_part(int place, int part, int entry, float r, float g, float b)
    {
        // Place 0 is the wagon with five parts and place 1 the villa with three. The panel's part
        // keys are held to the same counts in the next test.
        Assert.Equal(place == 0 ? 5 : 3, PaintController.palette_colors[place].Length);
        Assert.All(PaintController.palette_colors[place], p => Assert.Equal(10, p.Length));
        Assert.Equal(new Color(r, g, b, 1f), PaintController.palette_colors[place][part][entry]);
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 3)]
    public void The_wagon_shows_five_part_keys_the_villa_three(bool villa, int parts)
    {
        using var w = World(villa);
        var p = StartPainting(w);
        Assert.Equal(parts, p.bt_parts.parts_max);
        Assert.Equal(10, p.palettes.Count);
        UI.PushedPaintSelectWagon(p.bt_parts.list[0]!); // to the part chooser
        Assert.Equal(PaintController.State.Wagon, p.state);
        // The list holds five buttons for the villa too. Its keys 3 and 4 exist but must be
        // inactive, so the loop runs to five in both cases.
        for (int i = 0; i < 5; i++) Assert.Equal(i < parts, p.bt_parts.list[i]!.Node.ActiveInHierarchy);
        Assert.Empty(p.palettes);
        UI.PushedPaintSelectWagon(p.bt_parts.list[parts - 1]!);
        Assert.Equal(PaintController.State.Paint, p.state);
        Assert.Equal((ColorObject.Type)(parts - 1), p.bt_parts.select);
        Assert.Equal(villa ? PaintController.palette_colors[1][parts - 1][3] : PaintController.palette_colors[0][parts - 1][3],
            Swatch(p, 3).sr!.Color);
    }

    [Fact]
    public void A_stored_white_starts_on_the_first_white_entry_and_an_unknown_colour_on_none()
    {
        using var w = World(false, d =>
        {
            var c = d.store_data[0].color;
            c[(int)Data.StoreData.WagonColorParts.Inner] = Color.White; // entries 0, 7, 8 and 9 are white
            c[(int)Data.StoreData.WagonColorParts.Floor] = Odd;
        });
        var p = StartPainting(w);
        // White matches four entries, so the search has to stop at the lowest: 0 is expected, not
        // 9.
        Assert.Equal((0, 0), (p.parts_color[1].setting, p.parts_color[1].select));
        // An entry of -1 stands for a stored colour that the palette does not hold.
        Assert.Equal((-1, -1), (p.parts_color[0].setting, p.parts_color[0].select));
        Assert.DoesNotContain(p.palettes, Chosen); // the floor is painted first: no swatch is its colour
    }

    [Fact]
    public void An_unknown_colour_comes_back_on_reset_and_is_stored_unchanged_unless_an_entry_was_picked()
    {
        using var w = World(false, d => d.store_data[0].color[0] = Odd);
        // ToArray makes a copy, so the later store cannot change the values compared against.
        var before = w.data.store_data[0].color.ToArray();
        var p = StartPainting(w);

        UI.PushedPaintSelectPalette(Swatch(p, 3));
        Assert.Equal(PaintController.palette_colors[0][0][3], Shown(w, 0));
        // No palette entry leads back to this colour, so the reset has to restore the stored
        // colour itself.
        UI.PushedPaintReset(p.b_reset!);
        Assert.Equal(Odd, Shown(w, 0));
        Assert.DoesNotContain(p.palettes, Chosen);

        // Another part picked and stored: the floor keeps its own colour.
        UI.PushedPaintSelectWagon(p.bt_parts.list[0]!);
        // The press above only opened the part chooser. This one picks part 2 and brings swatches
        // back, without which Swatch would throw.
        UI.PushedPaintSelectWagon(p.bt_parts.list[2]!);
        UI.PushedPaintSelectPalette(Swatch(p, 5));
        UI.PushedPaintSet(p.b_set!);
        var after = w.data.store_data[0].color;
        // The floor still has no chosen entry when the store runs, so its colour must survive
        // without a palette lookup.
        Assert.Equal(Odd, after[0]);
        Assert.Equal(PaintController.palette_colors[0][2][5], after[2]);
        Assert.Equal(before[1], after[1]);
    }

    // The stored red of every part, read from the key-value store itself.
    private static float[] StoredRed(bool villa, int parts)
    {
        // A missing key reads as -1, which no palette red equals, so a part that was never written
        // shows up in the comparison. The wagon's key takes an extra index, 0, before the part.
        var reds = new float[parts];
        for (int part = 0; part < parts; part++)
            reds[part] = Data.GetFloat(villa ? Data.GetKey(Data.eSAVE.VILLA_COLOR_R, part) : Data.GetKey(Data.eSAVE.WAGON_COLOR_R, 0, part), -1f);
        return reds;
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 3)]
    public void Storing_writes_every_part_in_use_and_a_preview_left_unstored_writes_nothing(bool villa, int parts)
    {
        using var w = World(villa, d =>
        {
            // Every part off its palette's first entry, so that a store that wrote entry 0 would show.
            var start = new Color[parts];
            for (int part = 0; part < parts; part++) start[part] = PaintController.palette_colors[villa ? 1 : 0][part][1];
            if (villa) d.SetVillaColor(start);
            else d.SetWagonColor(start);
        });
        var p = StartPainting(w);
        var reds = StoredRed(villa, parts);

        UI.PushedPaintSelectPalette(Swatch(p, 4));
        Assert.True(Chosen(Swatch(p, 4)));
        Assert.False(Chosen(Swatch(p, 1)));
        Assert.Equal(PaintController.palette_colors[villa ? 1 : 0][0][4], Shown(w, 0));
        UI.PushedPaintFinished(p.b_back!);
        w.t.RunUntil(() => UI.instance!.current_contents == UIBottomContents.Type.Makeover, 240, "the makeover panel is back");
        Assert.Equal(PaintController.palette_colors[villa ? 1 : 0][0][1], Shown(w, 0));
        Assert.Equal(reds, StoredRed(villa, parts));
        Assert.False(PaintController.IsRunning());

        // Leaving ended the controller, so the panel is entered again and p replaced before the
        // next press.
        p = StartPainting(w);
        UI.PushedPaintSelectPalette(Swatch(p, 2));
        UI.PushedPaintSet(p.b_set!);
        // Only part 0 was picked, so only its expected red changes. The other parts must still
        // hold the red of entry 1.
        reds[0] = PaintController.palette_colors[villa ? 1 : 0][0][2].R;
        Assert.Equal(reds, StoredRed(villa, parts));
        Assert.All(p.parts_color, c => Assert.Equal(c.select, c.setting));
    }

    [Fact]
    public void A_row_dragged_past_its_start_ends_the_drag_and_springs_back_two_hundredths_a_frame()
    {
        using var w = World(false);
        var p = StartPainting(w);
        var slider = w.m.Node.World.FindNode("UIBottomPaint")!.Find("slider")!;
        var touch = p.slider.touch!;
        var contents = p.slider.Contents!;
        float x0 = p.slider.init_contents_pos.X;
        var grab = new Vector2(slider.Position.X + 0.5f, slider.Position.Y);

        touch.param.pos = grab;
        p.OnPaletteDragStart(touch);
        // The touch moves 0.4, but the row may follow by one swatch only, 0.4 - 0.13 = 0.27, and
        // is held there.
        touch.param.pos = grab + new Vector2(0.4f, 0f); // 0.13 beyond the one-swatch overshoot
        p.OnPaletteDrag(touch);
        Assert.Equal(x0 + PaintController.WIDTH, contents.LocalPosition.X, 4);
        Assert.Equal(PaintController.PaletteSlider.eState.Revise, p.slider.state);
        p.OnPaletteDrag(touch); // the drag is over: the row stays
        UI.PushedPaintSelectPalette(Swatch(p, 5)); // ignored while springing back
        Assert.NotEqual(5, p.parts_color[0].select);

        // Twelve frames at 0.02 take 0.24 off the 0.27 and leave 0.03.
        w.t.Step(12);
        Assert.Equal(x0 + 0.03f, contents.LocalPosition.X, 3);
        Assert.Equal(PaintController.PaletteSlider.eState.Revise, p.slider.state);
        // A thirteenth frame of 0.02 would leave 0.01. The row is expected right at its start, so
        // a remainder smaller than a step has to be closed in the same frame.
        w.t.Step(1);
        Assert.Equal(x0, contents.LocalPosition.X, 4);
        Assert.Equal(PaintController.PaletteSlider.eState.Newtral, p.slider.state);
    }

    [Fact]
    public void The_back_key_in_paint_mode_takes_the_previews_back_and_returns_to_arranging()
    {
        using var w = World(false);
        var stored = w.data.store_data[0].color[0];
        var p = StartPainting(w);
        UI.PushedPaintSelectPalette(Swatch(p, 6));
        // Without this check the test could pass on a preview that never reached the scene.
        Assert.NotEqual(stored, Shown(w, 0));
        w.t.Step(30);
        Assert.Equal(UIBottomContents.Type.Paint, UI.instance!.current_contents);

        w.m._backKey();
        w.t.RunUntil(() => UI.instance!.current_contents == UIBottomContents.Type.Makeover, 240, "the makeover panel is back");
        Assert.Equal(stored, Shown(w, 0));
        Assert.False(PaintController.IsRunning());
        Assert.True(FurnitureController.IsMakeover());
    }
}
