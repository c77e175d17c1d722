/*
 * Drives the furniture layout editor through a small furnished room and checks what each action
 * leaves behind. Every test builds its own LayoutEditorWorld, registers pieces with Placed, takes
 * one in hand with Tap or from storage with CreateSelectFurniture, and then calls the editor's
 * handlers directly. Results are read from the piece's state, its layout record, the stock counts
 * and the territories. The controllers live in static fields, so a registered resetter clears
 * them. Tests that look at highlights must install their templates before the tap, because the tap
 * is what makes the editor build them.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.progression;
using Game.savedata;
using Game.world;
using Dir = Game.world.Entity.Dir;
using Type = Game.furnishing.Furniture.Type;
using W = Game.Tests.furnishing.LayoutEditorWorld;

namespace Game.Tests.furnishing;

/// <summary>The layout editor with a room of pieces: selecting, the placement check, nudging, turning, setting, putting back, resetting.</summary>
public sealed class LayoutEditorTests
{
    /// <summary>
    /// A static constructor runs once, before the first test object is created, so the resetter is
    /// registered a single time however many tests run.
    /// </summary>
    static LayoutEditorTests()
    {
        // These three are static and outlive the world that set them; a leftover instance or
        // reservation would otherwise carry makeover mode into another test.
        TestKit.TestWorld.RegisterResetter(static () =>
        {
            FurnitureController.instance = null;
            FurnitureController.reserved_makeover = false;
            PaintController.instance = null;
        });
    }

    [Theory]
    [InlineData(0.55f, 3)] // a hold steps at about 0.3, 0.4 and 0.5 s and the release adds none
    [InlineData(0.25f, 1)] // a tap steps once, on release
    [InlineData(0.02f, 1)]
    public void An_arrow_held_steps_after_03_s_then_every_01_s_and_a_tap_steps_once(float hold, int steps)
    {
        // The hold is replayed at 60 frames a second: 0.55 s is 33 frames, 0.25 s is 15 and 0.02 s
        // rounds from 1.2 to 1, so even the shortest tap gets one depression call before the
        // release.
        using var e = new W();
        var plant = e.Tap(e.Placed(Type.Accessory, 2, new Vector2(0.5f, -0.5f)));
        float x0 = W.Pos(plant).X;

        e.editor.OnMoveDown(null, Dir.Right);
        var at = new List<float>();
        int frames = (int)MathF.Round(hold * 60f);
        for (int i = 1; i <= frames; i++)
        {
            // The editor's clock advances before the held arrow is reported, in the same order
            // each frame. Comparing X around the depression call alone records the steps the hold
            // makes and leaves out the one made on release.
            e.editor.Step(1f / 60f);
            float before = W.Pos(plant).X;
            e.editor.OnMoveDepression(null, Dir.Right);
            if (W.Pos(plant).X != before) at.Add(i / 60f);
        }
        e.editor.OnMove(Dir.Right);

        // One step is 0.01, so the 0.55 s hold ends 0.03 to the right and both taps end 0.01 to
        // the right.
        Assert.Equal(x0 + steps * 0.01f, W.Pos(plant).X, 4);
        // Rounding to the nearest 0.05 s forgives a step that lands one frame off: frame 19 is
        // 0.317 s and still reads 0.3, while frame 20 is 0.333 s and would read 0.35.
        if (steps == 3) Assert.Equal(new[] { 0.3f, 0.4f, 0.5f }, at.Select(s => MathF.Round(s * 20f) / 20f));
        // The release must clear the hold's state as well as stop the movement, and a sideways
        // nudge must leave the depth of a carried piece alone.
        Assert.Null(e.editor.keep_moves);
        Assert.Equal(Furniture.MOVE_Z, plant.Node.LocalPosition.Z);
    }

    /// <summary>
    /// Each value selects one arrangement in the switch below. The enum is public because a public
    /// test method takes it as a parameter.
    /// </summary>
    public enum Place
    {
        OutsideEveryArea,
        InTableSpot,
        OverPieceOnSpot,
        CharacterOnSpot,
        CarpetOverPiece,
        VillaCarpetOverFixed,
        FloorOverPiece,
    }

    [Theory]
    [InlineData(Place.OutsideEveryArea, true)]
    [InlineData(Place.InTableSpot, false)] // over the table's footprint, but wholly in its spot
    [InlineData(Place.OverPieceOnSpot, true)]
    [InlineData(Place.CharacterOnSpot, true)]
    [InlineData(Place.CarpetOverPiece, false)]
    [InlineData(Place.VillaCarpetOverFixed, true)]
    [InlineData(Place.FloorOverPiece, true)]
    public void The_placement_check_colours_the_marker(Place place, bool red)
    {
        using var e = new W();
        // The table stands in the room in all the cases, and its spot is centred at (1.5, -0.7).
        // The cases that don't use it keep their pieces well away from it.
        var table = e.Placed(Type.Table, 0, new Vector2(1.5f, -1f));
        var on_spot = new Vector2(1.5f, -1f) + W.TableSpot;
        Furniture piece;
        switch (place)
        {
            case Place.OutsideEveryArea:
                piece = e.Tap(e.Placed(Type.Accessory, 0, new Vector2(2.5f, -1f)));
                // The ground reaches only 3 units from the origin, so (10, 10) is outside it and
                // the wagon. The position is written after the tap, since the piece has to be in
                // hand first.
                piece.Node.LocalPosition = new Vector3(10f, 10f, Furniture.MOVE_Z);
                break;
            case Place.InTableSpot:
            case Place.OverPieceOnSpot:
                if (place == Place.OverPieceOnSpot)
                {
                    // The vase takes the spot before the tested piece arrives, which is the only
                    // difference from the InTableSpot case.
                    var vase = e.Placed(Type.Accessory, 0, on_spot);
                    vase.PutSpot(table.spots[0]);
                }
                piece = e.Tap(e.Placed(Type.Accessory, 2, new Vector2(-2f, -2f)));
                piece.Node.LocalPosition = new Vector3(on_spot.X, on_spot.Y, Furniture.MOVE_Z);
                // The piece was moved by writing its position and no step follows, so the contact
                // with the table's spot is reported by hand.
                W.Meets(piece, table);
                break;
            case Place.CharacterOnSpot:
                var bench = e.Placed(Type.Table, 1, new Vector2(-1.5f, -1f));
                var dog = e.f.w.Character("Outside", new Vector2(-1.5f, -0.7f));
                // The bench's spot has a seat. Making the dog use that seat occupies the spot
                // without any furniture on it.
                bench.spots[0].Node()!.Use(dog);
                piece = e.Tap(e.Placed(Type.Accessory, 2, new Vector2(-2f, -2f)));
                piece.Node.LocalPosition = new Vector3(-1.5f, -0.7f, Furniture.MOVE_Z);
                W.Meets(piece, bench);
                break;
            default:
                // The remaining cases share a bed at (-1, -1) and move the piece onto that same
                // point; they differ in the kind of piece, the bed's width and the scene type.
                var bed = e.Placed(Type.Bed, 0, new Vector2(-1f, -1f));
                if (place == Place.VillaCarpetOverFixed)
                {
                    // A carpet may normally go over a piece, as CarpetOverPiece shows. With the
                    // bed's width set to None in a villa scene the same move is refused.
                    bed.width = Furniture.Dimensions.None;
                    e.m.scene_type = Manager.SceneType.Villa;
                }
                // The piece starts at (1, -1.5), clear of the bed, so the overlap comes only from
                // the position written afterwards.
                piece = e.Tap(e.Placed(place == Place.FloorOverPiece ? Type.Accessory : Type.Carpet, 0, new Vector2(1f, 1.5f - 3f)));
                piece.Node.LocalPosition = new Vector3(-1f, -1f, Furniture.MOVE_Z);
                break;
        }

        // Nothing went through the editor's own movement, so the check is run explicitly on the
        // final position.
        piece.CheckSafeRegion();

        // Red reads the piece's availability and the next assertion reads its material, so the
        // rule and the colour the player sees have to agree.
        Assert.Equal(red, W.Red(piece));
        Assert.True(MaterialData.IsThis(red ? MaterialData.Type.UIOutlineRed : MaterialData.Type.CharacterNoLighting, piece.renderers[0]));
    }

    [Theory]
    [InlineData(1, "Up,Down,Up")] // down and up only: they alternate
    [InlineData(0, "Down,Down,Down")] // a single facing stays
    [InlineData(2, "Left,Up,Right,Down")]
    public void Turning_steps_through_the_facings_the_piece_has(int id, string expected)
    {
        using var e = new W();
        e.Tap(e.Placed(Type.Accessory, id, new Vector2(0.5f, -0.5f)));
        // Each facing is recorded after its turn, so the starting Down is not in the list: the
        // piece with all four goes Left, Up, Right and is back at Down on the fourth turn.
        var seen = new List<Dir>();

        for (int i = 0; i < expected.Split(',').Length; i++)
        {
            e.editor.OnRotate();
            // The piece is read from the editor after each turn, so the check does not depend on
            // the same object staying in hand.
            seen.Add(e.editor.furniture!.dir);
        }

        Assert.Equal(expected, string.Join(",", seen));
        Assert.Equal(Dir.Down, e.editor.init_info!.layout.dir); // the snapshot keeps the facing a reset returns to
    }

    [Fact]
    public void Setting_a_piece_from_storage_takes_the_first_free_id_one_from_stock_and_reports_the_mission()
    {
        using var e = new W();
        e.Placed(Type.Bed, 0, new Vector2(-1f, -1f)); // unique id 0
        e.Store(Type.Accessory, 2, 3);

        e.editor.CreateSelectFurniture(Type.Accessory, 2);
        var piece = e.editor.furniture!;
        // Taking a piece from storage leaves the count at 3; the unit is deducted only when the
        // piece is set, where the count becomes 2.
        Assert.Equal((Furniture.State.Select, "Outside", 3), (piece.state, piece.now_territory!.Node.Name, e.Stock(Type.Accessory, 2)));
        e.editor.OnSetting();

        Assert.Null(e.editor.furniture);
        Assert.Equal((Furniture.State.None, 2), (piece.state, e.Stock(Type.Accessory, 2)));
        // The id is checked by occupancy, not against a fixed number: each lower id must already
        // hold a record, so a piece that got id 1 has only id 0 to check.
        for (int i = 0; i < piece.unique_id; i++) Assert.NotNull(e.data.GetFurnitureLayoutData(0, i)); // the first free one
        var record = e.data.GetFurnitureLayoutData(0, piece.unique_id)!;
        Assert.Equal((Type.Accessory, 2, e.f["Outside"].id), (record.type, record.id, record.territory_id));
        // The piece was never moved, so the record holds the position at which the editor brought
        // it out.
        Assert.Equal(new Vector2(0f, -1f), record.pos);
        Assert.Contains(Tutorial.achieved_mission, s => s.category_id == Data.MissionData.CategoryType.Furniture && s.item_id == 2);
        Assert.Same(e.f["Outside"], piece.territory);
    }

    [Fact]
    public void Setting_is_refused_whole_when_the_room_has_no_free_layout_slot()
    {
        using var e = new W();
        // The loop below fills the room until IsSetFurniture reports no free slot. Asserting each
        // registration also keeps it from spinning forever if one is refused early.
        e.Store(Type.Accessory, 2, 1);
        while (e.data.IsSetFurniture()) Assert.True(e.data.RegistFurnitureLayoutData(new FakeRecord()));

        // The piece can still be taken in hand with the room full; the refusal comes at OnSetting,
        // which must leave it selected, without an id and with its stock unit unspent.
        e.editor.CreateSelectFurniture(Type.Accessory, 2);
        var piece = e.editor.furniture!;
        e.editor.OnSetting();

        Assert.Same(piece, e.editor.furniture);
        Assert.Equal((Furniture.State.Select, -1, 1), (piece.state, piece.unique_id, e.Stock(Type.Accessory, 2)));
        Assert.True(e.t.Log.Contains(Engine.Logging.LogLevel.Info, "no free layout slot"));
    }

    [Theory]
    [InlineData(Type.Bed)]
    [InlineData(Type.Shower)]
    public void Putting_back_the_only_bed_or_shower_is_refused_and_changes_nothing(Type type)
    {
        using var e = new W();
        var only = e.Placed(type, 0, new Vector2(-1f, -1f));
        // The count is taken before the tap, so a change made by either the tap or the refused
        // put-back would show.
        int stored = e.Stock(type, 0);
        e.Tap(only);

        e.editor.OnPutBack();

        Assert.Same(only, e.editor.furniture);
        Assert.True(only.IsAlive());
        Assert.Equal(stored, e.Stock(type, 0));
        Assert.NotNull(e.data.GetFurnitureLayoutData(0, only.unique_id));
        Assert.Same(only, e.m.RequiredFurniture(type));
    }

    [Fact]
    public void Putting_back_a_bed_with_a_second_one_stores_it_frees_its_id_and_the_other_becomes_required()
    {
        using var e = new W();
        var first = e.Placed(Type.Bed, 0, new Vector2(-1f, -1f));
        var second = e.Placed(Type.Bed, 1, new Vector2(1f, -1f));
        // Two units are stored first and the count is read back, so the later check measures a
        // gain of one and not an absolute number.
        e.Store(Type.Bed, 0, 2);
        int stored = e.Stock(Type.Bed, 0);
        e.Tap(first);

        // The id is saved while the piece still exists, because its record is looked up after the
        // piece is gone.
        int uid = first.unique_id;
        e.editor.OnPutBack();
        // One step passes before the piece is expected to be dead, so removal need not be complete
        // when OnPutBack returns.
        e.t.Step(1);

        Assert.False(first.IsAlive());
        Assert.Null(e.editor.furniture);
        Assert.Equal(stored + 1, e.Stock(Type.Bed, 0));
        Assert.Null(e.data.GetFurnitureLayoutData(0, uid));
        Assert.Same(second, e.m.RequiredFurniture(Type.Bed));
    }

    [Fact]
    public void A_reset_after_a_turn_and_a_move_brings_the_placed_piece_back_to_its_place_and_facing()
    {
        using var e = new W();
        var plant = e.Tap(e.Placed(Type.Accessory, 2, new Vector2(0.5f, -0.5f)));
        int uid = plant.unique_id;

        e.editor.OnRotate();
        e.editor.furniture!.OnMove(Dir.Right);
        e.editor.furniture!.OnMove(Dir.Up);
        e.editor.OnCancel();

        Assert.Null(e.editor.furniture);
        // The piece is looked up again in its territory by type, so the reset may return a
        // different object as long as id, facing and place match. Single also fails if a duplicate
        // is left behind.
        var back = e.f["Outside"].furnitures.Single(p => p.type == Type.Accessory);
        Assert.Equal((Dir.Down, uid, Furniture.State.None), (back.dir, back.unique_id, back.state));
        Assert.Equal(0.5f, back.Node.LocalPosition.X, 4);
        Assert.Equal(-0.5f, back.Node.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_reset_puts_a_piece_back_on_the_spot_it_stood_on()
    {
        using var e = new W();
        var table = e.Placed(Type.Table, 0, new Vector2(1.5f, -1f));
        var vase = e.Placed(Type.Accessory, 0, new Vector2(1.5f, -1f) + W.TableSpot);
        // Standing on a carrier takes both calls here: the vase occupies the table's spot and also
        // joins the table's territory.
        vase.PutSpot(table.spots[0]);
        vase.SetTerritory(table.territory);
        e.Tap(vase);
        // The tap must leave the table's spot among those the vase touches, even though no contact
        // was reported by hand.
        Assert.Contains(table.spots[0], vase.other_spots);

        e.editor.furniture!.OnMove(Dir.Left);
        e.editor.OnCancel();

        // Single proves that the spot holds exactly one piece after the reset, and the reference
        // id ties that piece to this table.
        var back = table.spots[0].put_furnitures.Single();
        Assert.Equal((Type.Accessory, table.unique_id), (back.type, back.reference_unique_id));
    }

    [Fact]
    public void Finishing_with_a_piece_from_storage_in_hand_returns_it_with_the_stock_unchanged()
    {
        using var e = new W();
        e.Store(Type.Accessory, 2, 2);
        e.editor.CreateSelectFurniture(Type.Accessory, 2);

        e.editor.FinishControl();

        Assert.Null(FurnitureController.instance);
        Assert.Equal(2, e.Stock(Type.Accessory, 2));
        // No step follows FinishControl, so the filter skips pieces that are already dead but may
        // still be listed.
        Assert.DoesNotContain(e.m.territories.SelectMany(t => t.furnitures), p => p.IsAlive() && p.type == Type.Accessory);
        Assert.False(FurnitureController.IsMakeover());
    }

    [Fact]
    public void Finishing_with_a_placed_piece_in_hand_resets_it_and_no_piece_takes_touches_after()
    {
        using var e = new W();
        var plant = e.Tap(e.Placed(Type.Accessory, 2, new Vector2(0.5f, -0.5f)));
        e.editor.furniture!.OnMove(Dir.Right);

        e.editor.FinishControl();

        // The search asks for a living piece at rest, so one still in the Select state would not
        // count as reset.
        var back = e.f["Outside"].furnitures.Single(p => p.IsAlive() && p.type == Type.Accessory && p.state == Furniture.State.None);
        Assert.Equal(0.5f, back.Node.LocalPosition.X, 4);
        Assert.All(e.m.territories.SelectMany(t => t.furnitures), p => Assert.False(p.touch!.GetEnabled()));
    }

    [Fact]
    public void The_pieces_are_ordered_for_touches_lowest_nearest_and_share_one_depth_when_the_editor_ends()
    {
        using var e = new W();
        var high = e.Placed(Type.Accessory, 0, new Vector2(0f, 1f), "Wagon");
        var mid = e.Placed(Type.Accessory, 1, new Vector2(0f, 0f));
        var low = e.Placed(Type.Accessory, 2, new Vector2(0f, -1f));

        // Depth falls by 0.01 per rank from the highest piece to the lowest, giving -0.11, -0.12
        // and -0.13. The ranking runs across territories, since the highest piece is in the wagon.
        e.editor.SortTouchObject(FurnitureController.SORT_ON);
        var on = new[] { high, mid, low }.Select(p => MathF.Round(p.Node.LocalPosition.Z, 3)).ToArray();
        e.editor.SortTouchObject(FurnitureController.SORT_OFF);

        Assert.Equal(new[] { -0.11f, -0.12f, -0.13f }, on);
        Assert.All(new[] { high, mid, low }, p => Assert.Equal(-0.1f, p.Node.LocalPosition.Z, 4));
    }

    [Fact]
    public void Makeover_mode_lasts_from_the_reservation_through_the_editor_and_the_paint_editor()
    {
        using var e = new W();
        // A running editor counts as makeover by itself, so it is finished first; otherwise the
        // reservation's own effect could not be seen.
        e.editor.FinishControl();
        Assert.False(FurnitureController.IsMakeover());

        FurnitureController.Reserved(true);
        Assert.True(FurnitureController.IsMakeover());
        FurnitureController.Reserved(false);
        Assert.False(FurnitureController.IsMakeover());

        // By now the layout editor has ended and the reservation is off, so the paint editor alone
        // must turn the mode on.
        e.t.Spawn("paint", e.m.Node).Add<PaintController>().Init(e.m);
        Assert.True(FurnitureController.IsMakeover());
    }

    [Fact]
    public void A_second_piece_is_not_taken_while_one_is_in_hand_and_a_drag_before_a_tap_does_nothing()
    {
        using var e = new W();
        var a = e.Placed(Type.Accessory, 0, new Vector2(0f, -1f));
        var b = e.Placed(Type.Accessory, 2, new Vector2(1f, -1f));

        // The drag comes before any tap, so the piece must stay at rest and the editor's hand must
        // stay empty for the tap on the other piece.
        b.OnCarryStart(b.touch!);
        Assert.Equal(Furniture.State.None, b.state);
        e.Tap(a);
        e.Tap(b);

        Assert.Same(a, e.editor.furniture);
        Assert.Equal((Furniture.State.Select, Furniture.State.None), (a.state, b.state));
        Assert.Same(e.f["Carry"], a.territory);
    }

    // ---- highlights -----------------------------------------------------------------------------------------------

    private static Template Highlight(string path, params string[] children) => new(path, (world, parent) =>
    {
        // The root is named after the last part of the path, so
        // "Prefab/Furniture/EffectiveStore_0" gives "EffectiveStore_0", the name by which a test
        // later checks that it is gone.
        var root = new SceneNode(world, path[(path.LastIndexOf('/') + 1)..], parent);
        foreach (var child in children)
        {
            var area = new SceneNode(world, child, root);
            new SceneNode(world, "dot_" + child, area).Add<SpriteRenderer>();
            new SceneNode(world, "edge", area).Add<SpriteRenderer>();
        }
        return root;
    });

    /// <summary>
    /// Installs the templates the editor builds its highlights from. Call it before a piece is
    /// tapped.
    /// </summary>
    private static void HighlightTemplates(W e)
    {
        var prefabs = e.t.Spawn("PrefabData").Add<PrefabData>();
        PrefabData.instance = prefabs;
        // The array index goes into the name, so the root built for an area can be found by the
        // area's number.
        for (int a = 0; a < prefabs.effective_store.Length; a++)
            prefabs.effective_store[a] = Highlight("Prefab/Furniture/EffectiveStore_" + a, "wagon", "outside", "beach");
        prefabs.effective_line = new Template("Prefab/Furniture/EffectiveLine", (world, parent) =>
        {
            var root = new SceneNode(world, "EffectiveLine", parent);
            new SceneNode(world, "line", root).Add<SpriteRenderer>();
            // This dot has no suffix, unlike the "dot_" children of the area templates, so the
            // night test matches it by its whole name.
            new SceneNode(world, "dot", root).Add<SpriteRenderer>();
            return root;
        });
    }

    [Theory]
    [InlineData(Data.AreaData.eArea.HARBOR, 3)]
    [InlineData(Data.AreaData.eArea.COUNTRYSIDE, 2)]
    public void The_area_highlight_has_three_slots_in_the_harbour_and_two_elsewhere_and_outlines_the_other_spots(Data.AreaData.eArea area, int slots)
    {
        using var e = new W();
        HighlightTemplates(e);
        e.m.area = area;
        var table = e.Placed(Type.Table, 0, new Vector2(1.5f, -1f));
        // The spot starts switched off, so finding its collider enabled after the tap shows that
        // the editor turned it on.
        table.SetSpotEnabled(false);

        e.Tap(e.Placed(Type.Accessory, 2, new Vector2(-1f, -1f)));

        var effect = e.editor.effect_area!;
        Assert.Equal(slots, effect.areas.Length);
        Assert.All(effect.areas, a => Assert.NotNull(a));
        Assert.Same(e.f["Wagon"], effect.areas[0]!.territory);
        var outline = Assert.Single(e.editor.spots);
        Assert.Same(table.Node, outline.obj!.Parent);
        Assert.True(table.spots[0].region!.collider!.Enabled);
        // The first sprite takes the full spot box of 0.4 by 0.2; the second is 0.02 smaller on
        // each axis.
        Assert.Equal(new Vector2(0.4f, 0.2f), outline.effect.areas[0]!.sr[0].Size);
        Assert.Equal(new Vector2(0.38f, 0.18f), outline.effect.areas[0]!.sr[1].Size);

        e.editor.OnSetting();
        Assert.Null(e.editor.effect_area);
        Assert.Empty(e.editor.spots);
        Assert.False(table.spots[0].region!.collider!.Enabled); // off until the scene is rebuilt
        // The editor lets go of the highlight at once, but its node is only expected to have left
        // the scene after a step.
        e.t.Step(1);
        Assert.Null(e.m.Node.Find("EffectiveStore_" + (int)area));
    }

    [Fact]
    public void The_dots_are_faint_at_night_and_brighten_when_the_clock_turns_to_daytime()
    {
        using var e = new W();
        HighlightTemplates(e);
        e.f.Clock(DateManager.TimeZone.Night);
        e.Placed(Type.Table, 0, new Vector2(1.5f, -1f));

        e.Tap(e.Placed(Type.Accessory, 2, new Vector2(-1f, -1f)));
        // Both local functions look the sprite up again on each call, so the same expressions give
        // the values before and after the clock turns.
        float Area() => e.editor.effect_area!.areas[0]!.sr.Single(s => s.Node.Name.StartsWith("dot_")).Color.A;
        float Spot() => e.editor.spots[0].effect.areas[0]!.sr.Single(s => s.Node.Name == "dot").Color.A;
        var night = (Area(), Spot(), e.editor.effect_area!.areas[0]!.sr.Single(s => s.Node.Name == "edge").Color.A);
        e.f.Turn(DateManager.TimeZone.Daytime);

        Assert.Equal((0.25f, 0.4f, 1f), night);
        Assert.Equal((0.65f, 0.65f), (Area(), Spot()));
    }

    /// <summary>
    /// A record with no piece behind it, used to fill layout slots without building furniture. Its
    /// id starts at Data.IGNORE and is the one value that can be written.
    /// </summary>
    private sealed class FakeRecord : ILayoutFurniture
    {
        public int unique_id { get; set; } = Data.IGNORE;
        public Type type => Type.Accessory;
        public int id => 0;
        public Dir dir => Dir.Down;
        public Vector2 pos => Vector2.Zero;
        public int territory_id => 0;
        public int reference_unique_id => Data.IGNORE;
    }
}
