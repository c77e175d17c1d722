/*
 * Checks how Furniture pieces are built, take characters, carry one another, change territory and
 * are destroyed. Each test makes its own FurnitureWorld, writes catalogue entries through Entry,
 * Facing and the chained writers, creates pieces from them, and then reads the scene nodes and the
 * lists kept by the territories and the manager. WriteBed, Bench and TableAndLamp hold the layouts
 * that several tests share, so a changed size or offset there shifts expected values elsewhere.
 * The last two tests add the components by hand instead and bind them through SetTouchCollider and
 * SetFurniture. Errors show up as log lines and quit codes on the test world, not as exceptions.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.world;
using Dir = Game.world.Entity.Dir;
using P = Game.world.Target.Purpose;
using Type = Game.furnishing.Furniture.Type;

namespace Game.Tests.furnishing;

/// <summary>Pieces built from the catalogue: their objects, their spots for characters, and pieces standing on pieces.</summary>
public sealed class FurnitureTests
{
    /// <summary>
    /// Size of a bed's main footprint box, 0.3 wide and 0.2 high. Region places it around the
    /// piece's own origin, since no position is passed with it.
    /// </summary>
    private static readonly Vector2 Bed = new(0.3f, 0.2f);

    // A bed facing left: frame (with a post) behind the sleeper, blanket in front, two shadows, a lamp, two boxes,
    // a sleeping spot and a shelf; a touch box.
    private static void WriteBed(FurnitureWorld f, Dir dir = Dir.Left)
    {
        // Entry hands back the stored entry itself, so these writes fill the catalogue in place.
        // The id 2 is also the source of the node name "Bed_2" that the tests look for.
        var e = f.Entry(Type.Bed, 2);
        e.width = Furniture.Dimensions.M;
        e.height = Furniture.Dimensions.L;
        e.default_purpose = P.Sleep;
        // The display facing is the one facing that gets registered below, which is what a request
        // for an unregistered direction can fall back on.
        e.ui_dir = dir;
        // Facing marks this direction's list as registered; the others stay unregistered. The
        // order inside each kind matters: "post" follows "frame" and ends up under it, the first
        // Region becomes the piece's region, and the seat comes before the shelf, so tests reach
        // them as spots[0] and spots[1].
        e.Facing(dir)
            .Part("frame", 0, 0.05f).Part("post", 0, 0.02f, type: FurnitureParts.SortType.Child).Part("blanket", 1, -0.05f)
            .Part("", -1, 0f, type: FurnitureParts.SortType.Shadow).Part("", -1, 0f, type: FurnitureParts.SortType.Shadow)
            .Lamp(0.6f)
            .Region(Bed).Region(new Vector2(0.1f, 0.1f), new Vector2(0.1f, 0f))
            .Seat(new Vector2(0.05f, 0f), 0, P.Sleep)
            .Shelf(new Vector2(0f, 0.1f), new Vector2(0.2f, 0.06f), 0)
            .Touch(0.3f);
    }

    [Fact]
    public void A_piece_is_built_with_its_named_children_its_boxes_on_their_layers_and_its_spots_offered()
    {
        using var f = new FurnitureWorld();
        WriteBed(f);

        var bed = f.Create(Type.Bed, 2, new Vector2(0.5f, -0.5f), dir: Dir.Left);

        Assert.Equal("Bed_2", bed.Node.Name);
        // Children are grouped by kind and not by the order they were written in: touch was
        // written last, yet stands before the light. "post" is missing because it hangs under
        // "frame".
        Assert.Equal("frame,blanket,shadow_1,shadow_2,touch,light_1,region_1,region_2,spot_1,spot_2",
            string.Join(",", bed.Node.Children.Select(c => c.Name)));
        Assert.Equal("post", bed.Node.Find("frame")!.GetChild(0).Name);
        Assert.Equal((Entity.Usage.Furniture, Furniture.Dimensions.M, Furniture.Dimensions.L, P.Sleep), (bed.usage, bed.width, bed.height, bed.default_purpose));
        Assert.Equal(new Vector3(0.5f, -0.5f, 0f), bed.Node.LocalPosition);
        // The seat, spot_1, is left out because it was written with unuse_collider; spot_2 is the
        // shelf, whose box other pieces are fitted into.
        foreach (var (child, layer) in new[] { ("touch", "Main Contents"), ("region_1", "Furniture"), ("region_2", "Furniture"), ("spot_2", "Furniture Spot") })
        {
            var node = bed.Node.Find(child)!;
            Assert.Equal(Layers.LayerFromName(layer), node.Layer);
            Assert.True(node.Get<BoxCollider>()!.IsTrigger, child);
        }
        Assert.Same(bed.Node.Find("region_1")!.Get<Region>(), bed.region);
        Assert.Null(bed.Node.Find("spot_1")!.Get<BoxCollider>()); // a character's spot has no box of its own
        Assert.Equal(2, bed.spots.Count);
        Assert.True(bed.spots[0].Node()!.Contains(P.Sleep, Route.SpecificID.None));
        // The shelf has no purposes and so no route node. Code walking through spots has to expect
        // null from Node().
        Assert.Null(bed.spots[1].Node());
        Assert.Same(bed, bed.spots[0].Node()!.GetFurniture());

        var outside = f["Outside"];
        Assert.Contains(bed, outside.furnitures);
        Assert.Contains(bed.spots[0].Node(), outside.nodes);
        // Only parts of type Parent are sorted by the territory. The child "post" and the two
        // shadows must not appear here.
        Assert.Equal(new[] { "frame", "blanket" }, outside.sort_object.Select(o => o.Node.Name));
        Assert.Equal(new[] { "frame", "blanket", "post" }, bed.renderers.Select(r => r.Node.Name)); // parents first
        Assert.Same(bed, f.m.RequiredFurniture(Type.Bed));
        // The lights are listed in the light territory, although the bed itself stands in
        // "Outside".
        Assert.Equal(bed.lights, f["Lamps"].lightings);
        Assert.False(bed.touch!.GetEnabled()); // the layout editor switches it on
        Assert.Empty(f.t.QuitCodes);
    }

    [Fact]
    public void The_display_form_has_its_parts_and_touch_box_only_and_stands_in_no_territory()
    {
        using var f = new FurnitureWorld();
        WriteBed(f);

        // Data.IGNORE is passed where the territory id goes and the final true asks for the
        // display form. A display piece therefore gets no territory, and this must not be logged
        // as a missing one.
        var shown = Furniture.Create(f.m, Type.Bed, 2, Dir.Left, Vector2.Zero, Data.IGNORE, true);

        Assert.Equal("frame,blanket,shadow_1,shadow_2,touch", string.Join(",", shown.Node.Children.Select(c => c.Name)));
        Assert.Same(shown.Node.Find("touch")!.Get<TouchEvent>(), shown.touch);
        Assert.Null(shown.territory);
        Assert.Empty(shown.spots);
        Assert.All(f.m.territories, t => Assert.Empty(t.furnitures));
        Assert.DoesNotContain(f.t.Log.Lines, l => l.Message.Contains("no territory"));
    }

    [Theory]
    [InlineData(Dir.Right, -1f)]
    [InlineData(Dir.Down, 1f)] // has no such facing: built the way the lists show it
    public void A_piece_faces_its_direction_and_one_it_lacks_falls_back_to_its_display_facing(Dir dir, float scale_x)
    {
        using var f = new FurnitureWorld();
        WriteBed(f);
        // Right is given the very list that Left uses, so it counts as registered too, while Down
        // stays unregistered. That separates the two cases: Right is built as asked, Down falls
        // back to ui_dir, which is Left.
        f.Entry(Type.Bed, 2).set[(int)Dir.Right] = f.Entry(Type.Bed, 2).set[(int)Dir.Left];

        var bed = f.Create(Type.Bed, 2, Vector2.Zero, dir: dir);

        // Right is drawn by mirroring, with an X scale of -1. The fallback for Down is Left, which
        // keeps the scale at 1.
        Assert.Equal(scale_x, bed.Node.LocalScale.X);
        Assert.Equal(dir == Dir.Right ? Dir.Right : Dir.Left, bed.dir);
        Assert.Equal(dir != Dir.Right, f.t.Log.Lines.Any(l => l.Message.Contains("has no facing Down")));
        Assert.NotEmpty(bed.sort_targets);
    }

    [Fact]
    public void A_record_naming_a_territory_the_scene_lacks_puts_the_piece_in_the_default_territory_with_a_log_line()
    {
        using var f = new FurnitureWorld();
        WriteBed(f);

        // 42 is the territory id, which none of the fixture's territories is expected to have, and
        // 7 is the unique id. The piece must still be created and keep its 7.
        var bed = Furniture.Create(f.m, Type.Bed, 2, Dir.Left, Vector2.Zero, 42, 7, Data.IGNORE, false);

        Assert.Same(f["Wagon"], bed.territory); // the scene root's default territory
        Assert.Equal(7, bed.unique_id);
        Assert.Contains(f.t.Log.Lines, l => l.Message.Contains("has no territory 42 for 'Bed_2'"));
    }

    // ---- spots for characters -------------------------------------------------------------------------------

    /// <summary>A bench at the origin whose seats lie at <paramref name="xs"/>, each serving Sitting, in that order.</summary>
    private static Furniture Bench(FurnitureWorld f, params float[] xs)
    {
        // The default facing Down is used both here and in f.Create, so no fallback occurs. The
        // box is 0.6 wide and reaches 0.3 to either side, which holds every seat position the
        // tests pass.
        var list = f.Entry(Type.Chair, 4).Facing().Part("bench", 0, 0.1f).Region(new Vector2(0.6f, 0.1f));
        foreach (float x in xs) list.Seat(new Vector2(x, 0f), 0, P.Sitting);
        return f.Create(Type.Chair, 4, Vector2.Zero);
    }

    [Fact]
    public void A_character_takes_the_nearest_free_seat_in_whole_hundredths_the_first_listed_on_a_tie()
    {
        using var f = new FurnitureWorld();
        // Distances are cut to whole hundredths, not rounded: 0.129 gives 12 and 0.123 gives 12, a
        // tie, while 0.25 gives 25. With rounding, 0.129 would become 13 and the second seat would
        // win, so these numbers tell the two apart.
        var bench = Bench(f, 0.129f, -0.123f, 0.25f);
        var first = f.w.Character("Outside", Vector2.Zero, id: 1);
        var second = f.w.Character("Outside", Vector2.Zero, id: 2);
        var third = f.w.Character("Outside", Vector2.Zero, id: 3);
        var fourth = f.w.Character("Outside", Vector2.Zero, id: 4);

        // 0.129 and 0.123 away are both 12 hundredths: the seat listed first is taken.
        Assert.Same(bench.spots[0], bench.SetCharacter(first, P.Sitting));
        Assert.Same(bench.spots[1], bench.SetCharacter(second, P.Sitting));
        Assert.Same(bench.spots[2], bench.SetCharacter(third, P.Sitting));
        Assert.Null(bench.SetCharacter(fourth, P.Sitting));
        Assert.Null(bench.SetCharacter(fourth, P.Sleep)); // no seat serves it
        // Asking again must not move a seated character or return null, even though the bench is
        // full at this point.
        Assert.Same(bench.spots[0], bench.SetCharacter(first, P.Sitting)); // its own seat is free for it
        Assert.False(bench.IsFreeSpot());
        Assert.False(bench.IsOpenSpot());

        bench.DelCharacter(bench.spots[1]);
        Assert.Null(bench.spots[1].Node()!.character);
        // While seated the character had an offset of 0.1 - 0.01 = 0.09 from the bench's part. It
        // has to return to 0 on leaving, or the character would go on being sorted as if seated.
        Assert.Equal(0f, second.sort_offset);
        Assert.True(bench.IsFreeSpot());
        Assert.Same(bench.spots[1], bench.SetCharacter(fourth, P.Sitting));

        // Empties the seats first, so that what follows depends on the Unlimited setting and not
        // on who sat there before.
        bench.ReleaseSpotAll();
        Assert.True(bench.IsOpenSpot());
        bench.spots[0].Node()!.occupied = RouteNode.Occupied.Unlimited;
        Assert.Same(bench.spots[0], bench.SetCharacter(second, P.Sitting));
        Assert.Same(bench.spots[0], bench.SetCharacter(third, P.Sitting)); // records nobody: anyone may sit
    }

    [Theory]
    [InlineData(false, true, false)] // no spots at all: open, but nowhere to sit
    [InlineData(true, true, false)] // a shelf without a node: open, still nowhere to sit
    public void Pieces_without_a_free_node_are_open_yet_offer_no_spot(bool shelf, bool open, bool free)
    {
        using var f = new FurnitureWorld();
        var list = f.Entry(Type.Tv, 0).Facing().Part("tv", 0, 0f).Region(new Vector2(0.3f, 0.1f));
        if (shelf) list.Shelf(new Vector2(0f, 0.1f), new Vector2(0.2f, 0.06f), 0);
        var tv = f.Create(Type.Tv, 0, Vector2.Zero);

        // A shelf counts as a spot, so the list has one entry, but without a node it can't take a
        // character. That is why IsOpenSpot and IsFreeSpot give different answers here.
        Assert.Equal(shelf ? 1 : 0, tv.spots.Count);
        Assert.Equal(open, tv.IsOpenSpot());
        Assert.Equal(free, tv.IsFreeSpot());
    }

    /// <summary>
    /// The offset is the height of the named part above the sitter, less 0.01 to come out in front.
    /// With the part at 0.1 and the sitter at 0 that is 0.09; with a step of 0.04 it is 0.1 - 0.04
    /// - 0.01 = 0.05. With no part in the group there is nothing to sort against, and it stays 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0.1f - 0.01f)] // in front of the bench's part, 0.1 above the seat
    [InlineData(0, 0.04f, 0.06f - 0.01f)] // the step from the spot counts
    [InlineData(1, 0f, 0f)] // a group the bench has no part of
    public void A_sitter_is_sorted_just_in_front_of_the_part_its_seat_names(int group, float step, float offset)
    {
        using var f = new FurnitureWorld();
        f.Entry(Type.Chair, 4).Facing().Part("bench", 0, 0.1f).Region(new Vector2(0.6f, 0.1f)).Seat(Vector2.Zero, group, new Vector2(0f, step), P.Sitting);
        // The bench stands away from the origin to show that the offset depends on heights within
        // the piece, while CharacterPos includes the piece's position: 1 + 0.04 = 1.04 in the
        // second case.
        var bench = f.Create(Type.Chair, 4, new Vector2(1f, 1f));
        var dog = f.w.Character("Outside", Vector2.Zero);

        bench.SetCharacter(dog, P.Sitting);

        Assert.Equal(offset, dog.sort_offset, 5);
        Assert.Equal(offset, bench.spots[0].SortOffset(P.Sitting), 5);
        Assert.Equal(new Vector2(1f, 1f + step), bench.spots[0].CharacterPos(P.Sitting));
    }

    [Fact]
    public void Only_the_first_spot_with_a_node_tells_whether_the_piece_serves_a_purpose()
    {
        using var f = new FurnitureWorld();
        f.Entry(Type.Bed, 0).Facing().Part("bed", 0, 0f).Region(Bed)
            .Shelf(Vector2.Zero, new Vector2(0.1f, 0.1f), 0) // no node: passed over
            .Seat(new Vector2(-0.05f, 0f), 0, P.Sitting)
            .Seat(new Vector2(0.05f, 0f), 0, P.Sleep);
        var bed = f.Create(Type.Bed, 0, Vector2.Zero);

        Assert.True(bed.SpotExist(P.Sitting, Route.SpecificID.None));
        Assert.False(bed.SpotExist(P.Sleep, Route.SpecificID.None)); // a later spot serves it, but only the first counts
        // The node was written for SpecificID.None, and a request for a particular id doesn't
        // match it, even with the right purpose.
        Assert.False(bed.SpotExist(P.Sitting, Route.SpecificID.ID_0));
        // IsMySpot leads from a route node back to the spot that owns it, and it does look past
        // the first one, unlike SpotExist.
        Assert.Same(bed.spots[2], bed.IsMySpot(bed.spots[2].Node()));
        Assert.Null(bed.IsMySpot(null));
    }

    [Fact]
    public void A_carpets_footprint_is_switched_off_so_nothing_overlaps_it()
    {
        using var f = new FurnitureWorld();
        f.Entry(Type.Carpet, 0).Facing().Part("carpet", 0, 0f).Region(new Vector2(0.4f, 0.3f));
        f.Entry(Type.Table, 0).Facing().Part("table", 0, 0f).Region(new Vector2(0.4f, 0.3f));
        var carpet = f.Create(Type.Carpet, 0, Vector2.Zero);
        var table = f.Create(Type.Table, 0, new Vector2(1f, 0f));
        // This 0.1 box lies wholly within the carpet's 0.4 x 0.3 and far from the table, whose
        // left edge is at 0.8. A null result can thus come only from the carpet's disabled
        // collider; the query at the table shows that overlaps are otherwise found.
        var here = FurnitureWorld.Around(Vector2.Zero, 0.1f);

        Assert.False(carpet.region!.collider!.Enabled);
        Assert.Null(f["Outside"].OverlapFurniture(here));
        Assert.Same(table, f["Outside"].OverlapFurniture(FurnitureWorld.Around(new Vector2(1f, 0f), 0.1f)));
        Assert.Contains(carpet.sort_targets[0], f["Outside"].carpet_list);
    }

    // ---- pieces on pieces ------------------------------------------------------------------------------------

    // A table with a top (group 0, at 0.1) whose shelf at (0, 0.1) is 0.2 x 0.06, and a lamp of footprint 0.06 x 0.04.
    private static (Furniture Table, Furniture Lamp) TableAndLamp(FurnitureWorld f, Vector2 lamp_at, int table_unique = 3)
    {
        f.Entry(Type.Table, 1).Facing().Part("top", 0, 0.1f).Region(new Vector2(0.3f, 0.15f)).Shelf(new Vector2(0f, 0.1f), new Vector2(0.2f, 0.06f), 0);
        f.Entry(Type.Light, 3).Facing().Part("lamp", 0, 0f).Region(new Vector2(0.06f, 0.04f)).Lamp(0.6f);
        // The long form of Create is used because the helper f.Create takes no unique id, and the
        // lamp later has to name its table by that number.
        var table = Furniture.Create(f.m, Type.Table, 1, Dir.Down, Vector2.Zero, f["Outside"].id, table_unique, Data.IGNORE, false);
        var lamp = f.Create(Type.Light, 3, lamp_at);
        return (table, lamp);
    }

    [Fact]
    public void A_lamp_on_a_table_stands_on_its_shelf_in_front_of_its_top_and_keeps_the_table_from_being_picked()
    {
        using var f = new FurnitureWorld();
        var (table, lamp) = TableAndLamp(f, new Vector2(0.05f, 0.1f));

        // GetFitInSpot only looks for a spot, judging by the lamp's current position. Nothing is
        // attached until PutSpot is called with the result.
        var spot = lamp.GetFitInSpot(table);
        Assert.Same(table.spots[0], spot);
        lamp.PutSpot(spot!);

        Assert.Same(spot, lamp.stay_spot);
        Assert.Equal(3, lamp.reference_unique_id);
        Assert.Equal(new[] { lamp }, spot!.put_furnitures);
        // The lamp stands 0.1 higher than the top's part: its part is drawn 0.01 in front of the top.
        Assert.Equal(0.1f - 0.1f - 0.01f, lamp.sort_targets[0].sort_offset, 5);
        Assert.False(table.IsOpenSpot());
        Assert.False(table.IsFreeSpot()); // no spot with a node free for characters

        // Leaving must undo all that PutSpot did: the link to the spot, the carrier's id and the
        // sort offset. The table then counts as open again.
        lamp.LeaveSpot();
        Assert.Null(lamp.stay_spot);
        Assert.Equal(Data.IGNORE, lamp.reference_unique_id);
        Assert.Equal(0f, lamp.sort_targets[0].sort_offset);
        Assert.True(table.IsOpenSpot());
    }

    /// <summary>
    /// The shelf spans -0.1 to 0.1 across and 0.07 to 0.13 upwards. At x 0.05 the lamp's 0.06 width
    /// covers 0.02 to 0.08 and fits; at 0.09 it covers 0.06 to 0.12 and passes the edge at 0.1.
    /// Overlapping alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.1f, true)]
    [InlineData(0.09f, 0.1f, false)] // sticks out over the edge of the shelf
    [InlineData(0.05f, -0.3f, false)] // nowhere near it
    public void A_piece_fits_a_spot_only_when_the_spot_holds_all_of_its_footprint(float x, float y, bool fits)
    {
        using var f = new FurnitureWorld();
        var (table, lamp) = TableAndLamp(f, new Vector2(x, y));

        Assert.Equal(fits, lamp.GetFitInSpot(table) is not null);
    }

    [Fact]
    public void A_spot_held_by_a_character_takes_no_piece_but_the_piece_keeps_naming_its_carrier()
    {
        using var f = new FurnitureWorld();
        var bench = Bench(f, 0f);
        var dog = f.w.Character("Outside", Vector2.Zero);
        bench.SetCharacter(dog, P.Sitting);
        f.Entry(Type.Light, 3).Facing().Part("lamp", 0, 0f).Region(new Vector2(0.06f, 0.04f));
        var lamp = f.Create(Type.Light, 3, Vector2.Zero);
        // Must be set before PutSpot, which copies the carrier's id into the lamp.
        bench.unique_id = 5;

        lamp.PutSpot(bench.spots[0]);

        Assert.Null(lamp.stay_spot);
        // A set reference_unique_id therefore doesn't prove that the piece stands on something;
        // stay_spot does.
        Assert.Equal(5, lamp.reference_unique_id);
        Assert.Empty(bench.spots[0].put_furnitures);
        Assert.Empty(bench.spots[0].Node()!.furnitures);
    }

    [Theory]
    [InlineData(Furniture.State.None, Furniture.State.None, true)]
    [InlineData(Furniture.State.Select, Furniture.State.None, false)] // the piece is being edited
    [InlineData(Furniture.State.None, Furniture.State.Carry, false)] // its carrier is being carried
    public void A_piece_left_over_a_shelf_attaches_itself_and_moves_into_the_carriers_territory(Furniture.State piece, Furniture.State carrier, bool attached)
    {
        using var f = new FurnitureWorld();
        var (table, lamp) = TableAndLamp(f, new Vector2(0.05f, 0.1f));
        // The lamp starts in a different territory from the table, so that moving into the
        // carrier's territory can be seen. Both states are set before the step, because the
        // attachment happens during it.
        lamp.SetTerritory(f["Wagon"]);
        lamp.state = piece;
        table.state = carrier;

        f.t.Step(2); // the contact is reported, then it stays

        Assert.Equal(attached, lamp.stay_spot is not null);
        Assert.Same(attached ? f["Outside"] : f["Wagon"], lamp.territory);
        Assert.Equal(attached, f["Outside"].furnitures.Contains(lamp));
        Assert.NotEqual(attached, f["Wagon"].furnitures.Contains(lamp));
    }

    // ---- the territory -------------------------------------------------------------------------------------

    [Fact]
    public void Moving_to_another_territory_takes_the_piece_and_its_routes_out_of_the_one_it_stood_in()
    {
        using var f = new FurnitureWorld();
        WriteBed(f);
        var bed = f.Create(Type.Bed, 2, Vector2.Zero, dir: Dir.Left);
        // The node is fetched before the move, so the checks follow this same object from one
        // territory's list to the other's.
        var node = bed.spots[0].Node()!;

        bed.SetTerritory(f["Wagon"]);
        // Called once the territory has changed, so that the route nodes are registered with the
        // new one.
        bed.SetRoute();

        Assert.Same(f["Outside"], bed.prev_territory);
        Assert.DoesNotContain(bed, f["Outside"].furnitures);
        Assert.DoesNotContain(node, f["Outside"].nodes);
        Assert.Empty(f["Outside"].sort_object);
        Assert.Equal(new[] { bed }, f["Wagon"].furnitures);
        Assert.Contains(node, f["Wagon"].nodes);

        bed.SetTerritory(f["Wagon"]); // again: registered once
        Assert.Single(f["Wagon"].furnitures);
    }

    [Fact]
    public void Destroying_a_piece_hands_its_role_on_lets_what_stands_on_it_down_and_takes_its_lights_away()
    {
        using var f = new FurnitureWorld();
        WriteBed(f);
        var bed = f.Create(Type.Bed, 2, Vector2.Zero, dir: Dir.Left);
        var other = f.Create(Type.Bed, 2, new Vector2(1f, 1f), dir: Dir.Left);
        // This entry is written without Lamp, so the piece brings no lights. The light territory
        // should end up with those of the second bed alone.
        f.Entry(Type.Light, 3).Facing().Part("lamp", 0, 0f).Region(new Vector2(0.06f, 0.04f));
        var lamp = f.Create(Type.Light, 3, new Vector2(0f, 0.1f));
        // spots[1] is the bed's shelf. The lamp is put on it directly, without a fit check, so
        // that the bed is destroyed while carrying something.
        lamp.PutSpot(bed.spots[1]);
        var sleeper = f.w.Character("Outside", Vector2.Zero);
        sleeper.FurnitureEvent(bed, P.Sleep);
        // Confirms that the bed made first holds the role; without this, the later check that the
        // other bed has it would prove nothing.
        Assert.Same(bed, f.m.RequiredFurniture(Type.Bed));

        bed.Destroy();
        f.t.Step();

        Assert.False(bed.IsAlive());
        Assert.Same(other, f.m.RequiredFurniture(Type.Bed));
        Assert.Null(lamp.stay_spot);
        Assert.DoesNotContain(bed, f["Outside"].furnitures);
        Assert.Equal(other.lights, f["Lamps"].lightings);
    }

    [Fact]
    public void A_template_piece_whose_touch_handler_is_already_set_is_broken_content()
    {
        using var f = new FurnitureWorld();
        var node = f.t.Spawn("Fountain", f.m.Node);
        var piece = node.Add<Furniture>();
        f.t.Spawn("touch", node).Add<TouchEvent>();
        // SetTouchCollider expects to fill this field itself. A value already present is treated
        // as a content error that logs the piece's name and requests a quit.
        piece.touch = node.Find("touch")!.Get<TouchEvent>();

        piece.SetTouchCollider();

        Assert.NotEmpty(f.t.QuitCodes);
        Assert.Contains(f.t.Log.Lines, l => l.Message.Contains("Fountain : touchをインスペクタから消して"));
    }

    [Fact]
    public void A_template_piece_is_bound_with_its_own_spot_objects()
    {
        using var f = new FurnitureWorld();
        var node = f.t.Spawn("SpaChair_0", f.m.Node);
        node.LocalPosition = new Vector3(0.5f, 0f, 0f);
        var chair = node.Add<Furniture>();
        var part = f.w.Sprite(node, "parts_1", 0).Node.Add<FurnitureParts>();
        part.type = FurnitureParts.SortType.Parent;
        var seat = f.t.Spawn("spot_1", node);
        seat.LocalPosition = new Vector3(0f, 0.02f, 0f);
        // Unlike the catalogue seats, this one has a box of its own, which makes it possible to
        // check that binding turns the box off.
        seat.Add<BoxCollider>().Size = new Vector2(0.1f, 0.05f);
        seat.Add<RegionUpper>().relation_id = 0;
        var route = seat.Add<RouteNode>();
        route.units.Add(new Route.Unit(P.Sitting, Route.SpecificID.None, null, new RouteAction()));

        // Binding collects the parts, spot and route already under the node, so they all have to
        // be attached before this call. The existing RouteNode is reused, not replaced.
        f.m.SetFurniture(chair, false, true, f["Outside"], true);

        Assert.Single(chair.spots);
        Assert.Same(route, chair.spots[0].Node());
        Assert.Same(chair, route.GetFurniture());
        Assert.False(seat.Get<BoxCollider>()!.Enabled); // spots off, as the scene root asks
        Assert.Equal(new[] { part }, chair.sort_targets);
        Assert.Contains(route, f["Outside"].nodes);
        // The node has no "touch" child. That leaves the field null and, unlike a field set
        // beforehand, is no error.
        Assert.Null(chair.touch);
        Assert.Empty(f.t.QuitCodes);
    }
}
