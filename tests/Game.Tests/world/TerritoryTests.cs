/*
 * Checks how territories number their sprites for drawing, decide whether a box has room, and keep
 * track of characters, furniture, lights, doors and clip events. Most tests build a small scene
 * through WorldFixture, add bare parts to it, call Build to set the territories up, and only then
 * place pieces and characters. Drawing tests run either the manager's SetOrderInLayer, which
 * passes one running order through the territories, or a single territory's own pass with a chosen
 * start. Several tests depend on cached start orders (the prev_..._oil fields), so the sequence of
 * passes and changes inside them matters.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Logging;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.world;
using static Game.Tests.world.WorldFixture;

namespace Game.Tests.world;

public sealed class TerritoryTests
{
    /// <summary>
    /// Places a chair at x = 0, so only its height y, the depth key, tells one chair from another.
    /// The tests call it after Build, once the named territory is set up.
    /// </summary>
    private static Furniture Chair(WorldFixture w, string territory, float y) =>
        w.Furniture(territory, Furniture.Type.Chair, new Vector2(0f, y));

    // The drawing pass ----------------------------------------------------------------------------------------------

    [Fact]
    public void The_ground_draws_its_objects_in_bands_after_the_territories_of_its_bottom_lines()
    {
        // Outside is cut into bands by the bottom lines of Wagon (1.0) and Fence (-1.0): it draws
        // the objects above a line, lets that territory run its own pass, then continues below it.
        using var w = Street();
        var near = w.Bg("Outside", "near", 2);
        var far = w.Bg("Outside", "far", 5);
        var body = w.Bg("Wagon", "body", 0);
        var rail = w.Bg("Fence", "rail", 0);
        w.Build();
        Assert.Equal(new[] { w["Wagon"], w["Fence"] }, w["Outside"].bottom_line_territories); // highest first
        // post_set_territory is looked up by the id of the territory that has just drawn, and
        // lists those that still have a band to draw after it.
        Assert.Equal(new[] { w["Outside"] }, w.m.post_set_territory[w["Wagon"].id]);
        Assert.Equal(new[] { w["Outside"] }, w.m.post_set_territory[w["Fence"].id]);

        // Added out of order; 1.0 is the wagon's own height and -1.0 the fence's: both go with the band above.
        var pieces = new Dictionary<float, Furniture>();
        // The heights are shuffled so that insertion order cannot produce the expected numbers by
        // accident.
        foreach (float y in new[] { 0f, -1.5f, 2f, -1f, 0.99f, 1f })
        {
            var f = w.Piece(Furniture.Type.Chair, new Vector2(0f, y), new Vector2(0.2f, 0.2f), 0f);
            // The shadows must exist before SetTerritory, which registers them together with the
            // piece. They belong to the top and bottom bands, yet both must come out with the same
            // order.
            if (y is 2f or -1.5f) w.Shadow(f);
            f.SetTerritory(w["Outside"]);
            pieces[y] = f;
        }

        // Traced from 10: background 10 and 11, shadows 12, heights 2 and 1 at 13 and 14, wagon
        // body 15. Orders 16 and 17 stay free, so 0.99, 0 and -1 get 18 to 20. The fence rail
        // takes 21 with no gap after it, -1.5 takes 22, and 23 is the next free order.
        w.m.SetOrderInLayer();

        Assert.Equal((10, 11), (near.SortingOrder, far.SortingOrder));
        Assert.All(w["Outside"].shadows, s => Assert.Equal(12, s.SortingOrder)); // shadows share one order
        // Assert.All also passes on an empty list, so this count is what proves that both shadows
        // were registered.
        Assert.Equal(2, w["Outside"].shadows.Count);
        Assert.Equal((13, 14), (Order(pieces[2f]), Order(pieces[1f])));
        Assert.Equal(15, body.SortingOrder); // the wagon's pass leaves two orders free after it
        Assert.Equal((18, 19, 20), (Order(pieces[0.99f]), Order(pieces[0f]), Order(pieces[-1f])));
        Assert.Equal(21, rail.SortingOrder);
        Assert.Equal(22, Order(pieces[-1.5f]));
        Assert.Equal(23, w.m.last_order_in_layer);
    }

    [Fact]
    public void A_quiet_pass_leaves_the_groups_alone_and_a_change_of_the_background_renumbers_them()
    {
        using var w = Street();
        var near = w.Bg("Outside", "near", 2);
        var far = w.Bg("Outside", "far", 5);
        w.Build();
        var chair = Chair(w, "Outside", 2f);
        w.m.SetOrderInLayer();
        Assert.Equal((10, 11, 12), (near.SortingOrder, far.SortingOrder, Order(chair)));

        // The hand-set 3 works as a marker: it survives for as long as the pass skips the
        // background, and it turns back into 10 as soon as the group is renumbered.
        near.SortingOrder = 3; // the cache has the group at 10 already: nobody looks
        w.m.SetOrderInLayer();
        Assert.Equal((3, 11, 12), (near.SortingOrder, far.SortingOrder, Order(chair)));

        // AddBg forces a renumbering although the start is still 10. The board carries order 0 and
        // still ends last at 12, so a late addition is appended and not sorted in by its own
        // order.
        var board = w.Sprite(w["Outside"].Node, "board", 0);
        w["Outside"].AddBg(board);
        w.m.SetOrderInLayer();
        Assert.Equal((10, 11, 12, 13), (near.SortingOrder, far.SortingOrder, board.SortingOrder, Order(chair)));

        // Two ways out of the background are tried together: near is removed by a call, while the
        // board is destroyed and stays unannounced. Neither may use up a number, so far moves to
        // 10 and the chair to 11.
        w["Outside"].RemoveBg(near);
        board.Node.Destroy(); // gone renderers are skipped
        w.t.Step();
        w.m.SetOrderInLayer();
        Assert.Equal((10, 11), (far.SortingOrder, Order(chair)));
    }

    [Fact]
    public void A_new_carpet_takes_an_order_at_once_and_the_next_pass_renumbers_background_and_carpets_highest_first()
    {
        using var w = Street();
        var near = w.Bg("Outside", "near", 2);
        w.Build();
        var chair = Chair(w, "Outside", 2f);
        w.m.SetOrderInLayer();
        Assert.Equal(10, w["Outside"].prev_bg_oil);

        // The background starts at 10, so the carpet gets 10 + 1 = 11 at once and is visible
        // before any pass has run. That number is provisional and may collide with others, which
        // is why the cache drops to -1 and forces the next pass to renumber.
        var low = w.Furniture("Outside", Furniture.Type.Carpet, new Vector2(0f, -0.5f));
        Assert.Equal(11, Order(low)); // one past the background's start; the cache is now reset
        Assert.Equal(-1, w["Outside"].prev_bg_oil);
        var high = w.Furniture("Outside", Furniture.Type.Carpet, new Vector2(0f, 0.5f));
        // Until that pass the list stays in the order of arrival, low before high. The numbers 11
        // for high and 12 for low show the sorting that the pass does.
        Assert.Equal(new SortObject[] { low.sort_targets[0], high.sort_targets[0] }, w["Outside"].carpet_list);
        Assert.Equal(new SortObject[] { chair.sort_targets[0] }, w["Outside"].sort_object); // carpets are not depth-sorted

        w.m.SetOrderInLayer();
        Assert.Equal((10, 11, 12, 13), (near.SortingOrder, Order(high), Order(low), Order(chair)));

        w.m.SetOrderInLayer(); // quiet: the carpets keep their orders and the objects follow the last one
        Assert.Equal((11, 12, 13), (Order(high), Order(low), Order(chair)));
    }

    [Fact]
    public void Lights_take_the_orders_after_the_depth_sorted_objects_and_a_new_light_waits_for_a_renumbering()
    {
        // The pass is called on the territory itself here, so the test picks the start order and
        // can repeat or change it at will.
        using var w = new WorldFixture();
        var lamps = w.Territory("Lamps", Territory.Type.LightUpper, 0, Vector2.Zero, new Vector2(4f, 4f));
        var first = w.Sprite(lamps.Node, "lamp", 0).Node.Add<LightObject>();
        w.Build();
        var chair = Chair(w, "Lamps", 0f);

        // One chair and one lamp use 10 and 11, and the returned 12 is the next free order.
        Assert.Equal(12, lamps.SetOrderInLayer(10));
        Assert.Equal((10, 11), (Order(chair), first.Renderer()!.SortingOrder));

        var added = w.Sprite(lamps.Node, "added", 0).Node.Add<LightObject>();
        added.Init(w.m);
        lamps.AddLightObject(new List<LightObject> { added });
        // With the same start and the same single chair, the lights would begin at 11 again, so
        // the pass leaves them alone and the new lamp keeps its 0. Starting at 20 moves that
        // beginning to 21, and both lamps are numbered.
        lamps.SetOrderInLayer(10);
        Assert.Equal(0, added.Renderer()!.SortingOrder);
        lamps.SetOrderInLayer(20);
        Assert.Equal((21, 22), (first.Renderer()!.SortingOrder, added.Renderer()!.SortingOrder));
    }

    [Fact]
    public void Without_bottom_lines_a_territory_orders_everything_in_its_own_pass_and_its_post_pass_orders_nothing()
    {
        using var w = Street();
        w.Build();
        var top = Chair(w, "Wagon", 1.4f);
        var bottom = Chair(w, "Wagon", 0.6f);

        // Two chairs take 10 and 11, which makes 12 the next order, and the two orders left free
        // bring the result to 14.
        Assert.Equal(14, w["Wagon"].SetOrderInLayer(10)); // a wagon leaves two orders free after its pass
        // The post pass hands its start back unchanged, since the wagon has no bottom lines that
        // would leave a band to draw after the fence.
        Assert.Equal(50, w["Wagon"].SetPostOrderInLayer(w["Fence"], 50));
        Assert.Equal((10, 11), (Order(top), Order(bottom)));
    }

    // Depth order and bottom lines ----------------------------------------------------------------------------------

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, true, -1)]
    [InlineData(0f, 0f, 1f, 0f, true, 1)]
    [InlineData(0f, 0.5f, 0.4f, 0f, true, -1)] // the offset is part of the key
    [InlineData(0.5f, 0f, 0.5f, 0f, true, -1)] // a tie goes to the older object
    [InlineData(0.5f, 0f, 0.5f, 0f, false, 1)]
    [InlineData(0.25f, 0.25f, 0.5f, 0f, false, 1)]
    public void The_comparer_puts_the_higher_key_first_and_breaks_ties_by_instance_number(
        float a_y, float a_offset, float b_y, float b_offset, bool a_older, int expected)
    {
        using var w = new WorldFixture();
        SortObject Make(string name, float y, float offset)
        {
            var o = w.t.Spawn(name).Add<SortObject>();
            o.Node.LocalPosition = new Vector3(0f, y, 0f);
            o.SetSortOffset(offset);
            return o;
        }
        // Ties go by instance number, which follows creation, so the flag decides which object is
        // made first. In the last case 0.25 + 0.25 equals 0.5 exactly, and a, made second, has to
        // come after b.
        SortObject a, b;
        if (a_older)
        {
            a = Make("a", a_y, a_offset);
            b = Make("b", b_y, b_offset);
        }
        else
        {
            b = Make("b", b_y, b_offset);
            a = Make("a", a_y, a_offset);
        }
        var comper = new Territory.yComper();

        // Only the sign counts in a comparison. Swapping the arguments must flip it and comparing
        // an object with itself must give 0, because a sort relies on a consistent comparer.
        Assert.Equal(expected, Math.Sign(comper.Compare(a, b)));
        Assert.Equal(-expected, Math.Sign(comper.Compare(b, a)));
        Assert.Equal(0, comper.Compare(a, a));
    }

    [Theory]
    [InlineData("0.5 1 -1", "1 0.5 -1")]
    [InlineData("1 1.005 0", "1 1.005 0")] // less than 0.01 apart: equal, kept in scene order
    [InlineData("1.005 1 0", "1.005 1 0")]
    [InlineData("1 1.02 0", "1.02 1 0")]
    [InlineData("-1 -0.995 -0.5", "-0.5 -1 -0.995")]
    public void Bottom_lines_sort_from_the_highest_and_count_less_than_a_hundredth_apart_as_equal(string scene, string expected)
    {
        using var w = new WorldFixture();
        var list = new List<Territory>();
        // Each territory is named after its height as written, so the expected order can be read
        // back as text. The invariant culture keeps "0.5" from being misread where the decimal
        // sign is a comma.
        foreach (var y in scene.Split(' '))
            list.Add(w.Territory(y, Territory.Type.Normal, list.Count, new Vector2(0f, float.Parse(y, System.Globalization.CultureInfo.InvariantCulture)), Vector2.One));

        // Near-equal lines must keep their scene order, as in "1 1.005 0", and List.Sort by itself
        // gives no such promise for equal items. A change to the sorting has to preserve this.
        Territory.SortBottomLines(list);

        Assert.Equal(expected, string.Join(' ', list.ConvertAll(x => x.Node.Name)));
    }

    // Room tests -----------------------------------------------------------------------------------------------------

    /// <summary>The wagon with room for characters to its right, a hole, and a hole that characters and chairs may cross.</summary>
    private static WorldFixture Rooms()
    {
        // The wagon's outline spans x from -1 to 1, so the extra room from 1 to 2 shares its right
        // edge. The open hole lies at heights 1 to 1.5, clear of the closed one. Rectangles are
        // added before Build, which sets them up.
        var w = Street();
        w.Rect("Wagon", TerritoryRect.Available.Inside, 1f, 2f, 1.5f, 0.5f);
        w.Rect("Wagon", TerritoryRect.Available.Outside, -0.5f, 0f, 1f, 0.5f);
        var open = w.Rect("Wagon", TerritoryRect.Available.Outside, 0.2f, 0.6f, 1.5f, 1f);
        open.allow_character = true;
        open.allow_furniture.Add(Furniture.Type.Chair);
        return w.Build();
    }

    [Theory]
    [InlineData(0.6f, 0.9f, 0.9f, 0.6f, true, true, true)]
    [InlineData(0.8f, 1.2f, 0.9f, 0.6f, true, false, false)] // beyond the outline, in the extra room
    [InlineData(1.2f, 1.5f, 0.9f, 0.6f, true, false, false)]
    [InlineData(0.9f, 1.1f, 1.5f, 1.2f, true, false, false)] // corners split between outline and extra room
    [InlineData(1.8f, 2.1f, 0.9f, 0.6f, false, false, false)]
    [InlineData(0.7f, 0.9f, 1.6f, 1.3f, false, false, false)]
    [InlineData(-0.4f, -0.1f, 0.9f, 0.6f, false, false, false)] // in the hole
    [InlineData(0f, 0.3f, 0.9f, 0.6f, true, true, true)] // touching the hole's edge only
    [InlineData(0.3f, 0.5f, 1.3f, 1.1f, true, true, false)] // the hole open to characters and chairs
    [InlineData(-1f, -0.7f, 1.5f, 1.2f, true, true, true)] // on the outline's edges
    public void Characters_may_use_the_extra_room_and_furniture_only_the_outline(
        float left, float right, float top, float bottom, bool character, bool chair, bool bed)
    {
        using var w = Rooms();
        var wagon = w["Wagon"];
        var dog = w.Character("Wagon", new Vector2(0.7f, 0.7f));
        var box = Box(left, right, top, bottom);

        // A character's box may straddle rooms: 0.8 to 1.2 crosses the seam at x = 1 and passes
        // because its corners lie in the outline or the extra room. At 1.8 to 2.1 the right
        // corners are in neither, so it fails.
        Assert.Equal(character, wagon.IsAvailable(dog, box));
        Assert.Equal(character, wagon.IsAvailableForCarry(dog, box));
        // The box decides the place and the piece supplies just its type, so its own position and
        // size of zero and one have no bearing on the answer.
        Assert.Equal(chair, wagon.IsAvailable(w.Piece(Furniture.Type.Chair, Vector2.Zero, Vector2.One), box));
        Assert.Equal(bed, wagon.IsAvailable(w.Piece(Furniture.Type.Bed, Vector2.Zero, Vector2.One), box));
    }

    [Fact]
    public void The_outline_refuses_its_kinds_everywhere_and_a_territory_closed_to_drops_still_lets_characters_stand()
    {
        using var w = Rooms();
        var wagon = w["Wagon"];
        var outline = wagon.outline!;
        var dog = w.Character("Wagon", new Vector2(0.7f, 0.7f));
        var rabbit = w.Character("Wagon", new Vector2(0.7f, 0.7f), Character.Type.Rabbit, 2);
        var open = Box(0.6f, 0.9f, 0.9f, 0.6f);

        // The rabbit counts as a customer and the dog does not, so one and the same free box gives
        // two answers.
        outline.deny_character = TerritoryRect.DenyCharacter.Customer;
        Assert.True(wagon.IsAvailable(dog, open));
        Assert.False(wagon.IsAvailable(rabbit, open));

        // The kind flags are cleared first. The rabbit may then stand in the box again, which
        // leaves deny_carrying as the sole reason for the refusal of the carry.
        outline.deny_character = 0;
        outline.deny_carrying = true;
        Assert.True(wagon.IsAvailable(rabbit, open));
        Assert.False(wagon.IsAvailableForCarry(rabbit, open));
    }

    [Fact]
    public void Rectangles_follow_their_territory_on_reset_and_a_disabled_territory_has_room_for_nothing()
    {
        using var w = Rooms();
        var wagon = w["Wagon"];
        // Corners are cached in the root's space, so moving the node alone leaves the old left
        // side of -1 in place. ResetTerritoryCorner must follow a move; it shifts the outline to 0
        // to 2 and the extra room to 2 to 3.
        wagon.Node.LocalPosition += new Vector3(1f, 0f, 0f);
        Assert.Equal(-1f, wagon.OutlineTerritory().left);

        wagon.ResetTerritoryCorner();
        Assert.Equal((0f, 2f), (wagon.OutlineTerritory().left, wagon.OutlineTerritory().right));
        Assert.Equal((2f, 3f), (wagon.territory_inside[0].corner.left, wagon.territory_inside[0].corner.right));
        var dog = w.Character("Wagon", new Vector2(1.7f, 0.7f));
        Assert.True(wagon.IsAvailable(dog, Box(1.6f, 1.9f, 0.9f, 0.6f)));

        // The same box that had room a moment ago is refused afterwards. Disabling empties the
        // cached corner as well as the rectangles' sizes, the holes included, so the two stay in
        // agreement.
        wagon.SetDisabledTerritory();
        Assert.Equal((0f, 0f, 0f, 0f), (wagon.OutlineTerritory().left, wagon.OutlineTerritory().right, wagon.OutlineTerritory().top, wagon.OutlineTerritory().bottom));
        Assert.Equal(Vector2.Zero, wagon.outline!.Node.Rect!.Size);
        Assert.False(wagon.IsAvailable(dog, Box(1.6f, 1.9f, 0.9f, 0.6f)));
        Assert.False(wagon.IsAvailable(w.Piece(Furniture.Type.Chair, Vector2.Zero, Vector2.One), Box(1.6f, 1.9f, 0.9f, 0.6f)));
        Assert.All(wagon.territory_outside, r => Assert.Equal(Vector2.Zero, r.Node.Rect!.Size));
    }

    // Characters and furniture ---------------------------------------------------------------------------------------

    [Fact]
    public void A_character_is_drawn_and_shadowed_by_its_territory_or_by_the_territory_that_draws_for_it()
    {
        using var w = Street();
        // From here Fence keeps its own list of characters but leaves their drawing to Outside. It
        // is set before Build, like the rest of the scene.
        w["Fence"].oil_control_territory = w["Outside"];
        w.Build();
        var dog = w.Character("Outside", new Vector2(0f, 0f));
        Assert.Contains(dog, w["Outside"].characters);
        Assert.Contains(dog, w["Outside"].sort_object);
        Assert.Contains(dog.shadow!, w["Outside"].shadows);

        dog.SetTerritory(w["Wagon"]);
        Assert.DoesNotContain(dog, w["Outside"].characters);
        Assert.DoesNotContain(dog, w["Outside"].sort_object);
        Assert.Empty(w["Outside"].shadows);
        Assert.Equal(new[] { dog }, w["Wagon"].characters);

        // A pass runs before the move so that the shadow start can be cached. The -1 checked below
        // then shows that the arriving shadow reset it and that the next pass will number the
        // shadows afresh.
        w.m.SetOrderInLayer();
        dog.SetTerritory(w["Fence"]);
        Assert.Equal(new[] { dog }, w["Fence"].characters);
        // Membership and drawing part ways: the dog is listed in Fence, while its sort entry and
        // shadow sit in Outside. Removal has to clean up both territories.
        Assert.Empty(w["Fence"].sort_object);
        Assert.Contains(dog, w["Outside"].sort_object);
        Assert.Contains(dog.shadow!, w["Outside"].shadows);
        Assert.Equal(-1, w["Outside"].prev_shadow_oil);

        w.m.RemoveCharacter(dog);
        Assert.Empty(w["Fence"].characters);
        Assert.DoesNotContain(dog, w["Outside"].sort_object);
        Assert.Empty(w["Outside"].shadows);
        w["Fence"].RemoveCharacter(dog); // a second removal changes nothing
    }

    [Fact]
    public void A_piece_brings_its_parts_and_shadows_and_takes_them_away_again()
    {
        using var w = Street();
        w.Build();
        // The two trailing numbers give the bed two sort parts, which is why the wagon later holds
        // two sort objects for one piece.
        var bed = w.Piece(Furniture.Type.Bed, new Vector2(0f, 0f), new Vector2(0.4f, 0.4f), 0f, 0.2f);
        var shadow = w.Shadow(bed);
        bed.SetTerritory(w["Outside"]);
        Assert.Equal(new[] { bed }, w["Outside"].furnitures);
        Assert.Equal(bed.sort_targets, w["Outside"].sort_object.ConvertAll(o => (FurnitureParts)o));
        Assert.Equal(new Renderer[] { shadow.GetSpriteRenderer()! }, w["Outside"].shadows);

        bed.SetTerritory(w["Wagon"]);
        Assert.Empty(w["Outside"].furnitures);
        Assert.Empty(w["Outside"].sort_object);
        Assert.Empty(w["Outside"].shadows);
        Assert.Equal(2, w["Wagon"].sort_object.Count);

        // No frame is stepped after this call, so Destroy itself must take the piece, its parts
        // and its shadows out of the lists at once.
        bed.Destroy();
        Assert.Empty(w["Wagon"].furnitures);
        Assert.Empty(w["Wagon"].sort_object);
        Assert.Empty(w["Wagon"].shadows);
    }

    [Fact]
    public void The_first_placed_bed_is_required_and_hands_the_role_on_only_to_a_placed_bed()
    {
        using var w = Street();
        w.Territory("Carry", Territory.Type.Carry, 3, Vector2.Zero, new Vector2(6f, 6f));
        w.Build();

        // This bed is the oldest in the scene, so it would win any search by age. Lying in a Carry
        // territory keeps it from being chosen, both now and when a replacement is sought.
        var carried = w.Furniture("Carry", Furniture.Type.Bed, Vector2.Zero);
        Assert.Null(w.m.RequiredFurniture(Furniture.Type.Bed)); // a piece being dragged is not placed

        var bed = w.Furniture("Wagon", Furniture.Type.Bed, new Vector2(0f, 1f));
        var shower = w.Furniture("Outside", Furniture.Type.Shower, new Vector2(1f, 0f));
        Assert.Same(bed, w.m.RequiredFurniture(Furniture.Type.Bed));
        Assert.Same(shower, w.m.RequiredFurniture(Furniture.Type.Shower));

        // False means that no replacement was found, and the role then stays where it is. A caller
        // can take the result as whether the piece may leave.
        Assert.False(w["Wagon"].RemoveRequiredFurniture(bed)); // the only placed bed: the carried one does not count
        Assert.Same(bed, w.m.RequiredFurniture(Furniture.Type.Bed));
        Assert.Null(w["Wagon"].SearchReplacementFurniture(Furniture.Type.Bed));

        var second = w.Furniture("Outside", Furniture.Type.Bed, new Vector2(-1f, 0f));
        Assert.Same(bed, w.m.RequiredFurniture(Furniture.Type.Bed)); // a later bed does not take over
        // True has two sources: the piece does not hold the role, as with this second bed and the
        // chair, or the role was handed on, as further down.
        Assert.True(w["Outside"].RemoveRequiredFurniture(second)); // not the required one: nothing to hand on
        Assert.True(w["Outside"].RemoveRequiredFurniture(Chair(w, "Outside", 0f)));
        Assert.Same(bed, w.m.RequiredFurniture(Furniture.Type.Bed));

        // The replacement stands in Outside while the role holder is in Wagon, so the search
        // reaches beyond the territory on which it is called.
        Assert.True(w["Wagon"].RemoveRequiredFurniture(bed));
        Assert.Same(second, w.m.RequiredFurniture(Furniture.Type.Bed));
        Assert.NotSame(carried, w.m.RequiredFurniture(Furniture.Type.Bed));
    }

    [Fact]
    public void Overlap_finds_the_first_other_piece_whose_footprint_overlaps_and_touching_edges_do_not_count()
    {
        using var w = Street();
        w.Build();
        // With a size of 0.4 around their centres, a covers x from -0.2 to 0.2 and b from 0.1 to
        // 0.5. They overlap between 0.1 and 0.2, and c at (2, 2) is far from both.
        var a = w.Furniture("Outside", Furniture.Type.Table, new Vector2(0f, 0f), new Vector2(0.4f, 0.4f));
        var b = w.Furniture("Outside", Furniture.Type.Chair, new Vector2(0.3f, 0f), new Vector2(0.4f, 0.4f));
        var c = w.Furniture("Outside", Furniture.Type.Tv, new Vector2(2f, 2f), new Vector2(0.4f, 0.4f));
        var outside = w["Outside"];

        Assert.Same(a, outside.OverlapFurniture(Box(0.1f, 0.4f, 0.1f, -0.1f))); // both: list order
        // This box ends at -0.2, exactly where a begins, so a comparison that counted equal edges
        // would wrongly find a.
        Assert.Null(outside.OverlapFurniture(Box(-0.4f, -0.2f, 0.1f, -0.1f)));
        Assert.Same(b, outside.OverlapFurniture(a));
        Assert.Same(a, outside.OverlapFurniture(b));
        Assert.Null(outside.OverlapFurniture(c));
        // The second argument is left out of the search. The same box found a above, and with a
        // excluded the result is b; c's own box with c excluded finds nothing.
        Assert.Same(b, outside.OverlapPointFurniture(Box(0.1f, 0.4f, 0.1f, -0.1f), a));
        Assert.Null(outside.OverlapPointFurniture(Box(1.9f, 2.1f, 2.1f, 1.9f), c));
    }

    // Set-up ---------------------------------------------------------------------------------------------------------

    [Fact]
    public void Set_up_sorts_the_background_with_its_copied_board_and_a_shadow_territory_collects_its_shadows()
    {
        using var w = Street();
        var near = w.Bg("Outside", "near", 2);
        var far = w.Bg("Outside", "far", 5);
        // The board's order 3 lies between near (2) and far (5), so its place in the sorted list
        // shows that it was copied in before the sorting. The factory calls its node "made", but
        // the copy is found under "Board", the last part of the template's path.
        w["Outside"].bg_prefab = new Template("Prefab/Territory/Board", static (world, parent) =>
        {
            var node = new SceneNode(world, "made", parent);
            node.Add<SpriteRenderer>().SortingOrder = 3;
            return node;
        });
        var shade = w.Territory("Shade", Territory.Type.Shadow, 3, Vector2.Zero, Vector2.One);
        // The shadows are collected from the child named "Shadow" and through its depth: s2 hangs
        // below s1 and is still found, the parent first.
        var under = w.t.Spawn("Shadow", shade.Node);
        var s1 = w.Sprite(under, "s1", 0);
        var s2 = w.Sprite(s1.Node, "s2", 0);
        w.Build();

        var board = w["Outside"].GetBg()!.Find("Board")!.Get<SpriteRenderer>()!;
        Assert.Equal(new Renderer[] { near, board, far }, w["Outside"].bg_object);
        Assert.Equal(new Renderer[] { s1, s2 }, shade.shadows);
        Assert.Null(w["Fence"].GetBg());
        Assert.Empty(w.t.QuitCodes);
    }

    [Fact]
    public void A_territory_without_an_outline_is_reported_and_ends_the_run()
    {
        using var w = new WorldFixture();
        // The territory is made by hand and added to the manager's list, because set-up has to
        // reach it while it has no outline.
        var bare = w.t.Spawn("Bare", w.m.Node).Add<Territory>();
        w.m.territories.Add(bare);
        w.Build();

        Assert.True(w.t.Log.Contains(LogLevel.Error, "need outline territory"));
        Assert.Equal(new[] { 1 }, w.t.QuitCodes);
        // Set-up reports the error and asks to quit with code 1, but the code after it still runs.
        // A question about room must therefore answer no and not throw on the missing outline.
        Assert.False(bare.IsAvailable(w.Piece(Furniture.Type.Chair, Vector2.Zero, Vector2.One), Box(0f, 0.1f, 0.1f, 0f)));
    }

    // Lights ---------------------------------------------------------------------------------------------------------

    [Fact]
    public void The_clock_switches_the_lights_and_forgets_a_territory_that_is_gone()
    {
        using var w = new WorldFixture();
        // The clock comes before Build, so it is there for the lights to register with during
        // set-up.
        DateManager.Init(w.m);
        var lamps = w.Territory("Lamps", Territory.Type.LightUpper, 0, Vector2.Zero, new Vector2(4f, 4f));
        var vanishing = w.Sprite(lamps.Node, "lamp", 0).Node.Add<LightObject>();
        vanishing.lightup_alpha = 0.8f;
        vanishing.invisibe_wagon_appearance = true;
        var steady = w.Sprite(lamps.Node, "lamp_2", 0).Node.Add<LightObject>();
        w.Build();
        Assert.Equal(new[] { vanishing, steady }, lamps.lightings);
        Assert.False(vanishing.Renderer()!.Enabled); // out by day
        var clock = DateManager.instance!;

        void Turn(DateManager.TimeZone zone)
        {
            // The listeners are called from a copy, so one that adds or removes a registration
            // cannot break the loop.
            foreach (var listener in clock.callbacks[(int)zone].ToArray()) listener();
        }
        Turn(DateManager.TimeZone.Night);
        Assert.True(vanishing.Renderer()!.Enabled);
        w.t.Step(60); // lights fade a tenth every tenth of a second
        // At a tenth per step the lamp needs eight steps, 0.8 seconds, to reach its lightup_alpha.
        // The comparison has no tolerance, so the fade must end on the target value itself.
        Assert.Equal(0.8f, vanishing.Renderer()!.Color.A);
        Turn(DateManager.TimeZone.Morning);
        w.t.Step(60);
        Assert.False(steady.Renderer()!.Enabled);

        // Hiding works through the scale and leaves the day and night state of the renderer alone.
        // It touches the lamp marked invisibe_wagon_appearance, while the steady one keeps its
        // scale.
        lamps.SetEnabledLightObject(false);
        Assert.Equal((Vector3.Zero, Vector3.One), (vanishing.Node.LocalScale, steady.Node.LocalScale));
        lamps.SetEnabledLightObject(true);
        Assert.Equal(Vector3.One, vanishing.Node.LocalScale);

        // The territory has two lamps, yet the count falls by one after it is gone: the night
        // listener is registered once for the territory and not once per lamp.
        int listeners = clock.callbacks[(int)DateManager.TimeZone.Night].Count;
        lamps.Node.Destroy();
        w.t.Step();
        Assert.Equal(listeners - 1, clock.callbacks[(int)DateManager.TimeZone.Night].Count);
    }

    // Doors and clip events ------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(true, 1f, 0f)]
    [InlineData(false, -1f, 1f)]
    public void The_sliding_door_plays_forwards_to_open_and_backwards_from_its_end_to_close(bool open, float speed, float time)
    {
        using var w = Street();
        // The door is found by its place and name, store_door below the territory's Bg, and needs
        // a ClipPlayer holding a clip called SlideDoor.
        var door = w.t.Spawn("store_door", w.t.Spawn("Bg", w["Outside"].Node));
        var anim = door.Add<ClipPlayer>();
        anim.AddClip(new AnimationClip("SlideDoor", 0.5f), "SlideDoor");
        w.Build();

        w["Outside"].SlideDoor(open);
        w["Wagon"].SlideDoor(open); // no door: nothing

        // No frame is stepped, so the state is seen just as it was started. Closing runs at speed
        // -1 from normalized time 1, since playing backwards from 0 would leave nothing to play.
        Assert.Equal("SlideDoor", anim.CurrentState!.Name);
        Assert.Equal((speed, time), (anim.CurrentState.Speed, anim.CurrentState.NormalizedTime));
    }

    [Fact]
    public void The_clips_end_of_the_spa_arrival_hands_the_scene_back_to_the_player()
    {
        using var w = Street();
        w.m.area = Data.AreaData.eArea.SPA;
        w.m.data = Data.Init();
        w.m.data.LoadData();
        w.m.tm = w.m.Node.Add<TouchManager>();
        w.m.tm.SetMode(TouchManager.Ignore);
        w.Build();
        var main = Character.Create(w.m, Character.Type.Dog, 0);
        // Direction, state and touch mode all start at values other than those expected, so the
        // checks below can pass only if the event changed them.
        main.dir = Entity.Dir.Up;
        main.state = Character.State.Move;
        w.m.main_dog = main;

        // The event goes to Fence's node, but its effects land on the wagon, the main dog, the
        // saved store data and the touch mode, which are reached through the manager.
        Assert.True(w["Fence"].Node.SendEvent("EndWagonSpa", EventArgument.None));

        Assert.Equal(TerritoryWagon.State.Running, ((TerritoryWagon)w["Wagon"]).state);
        Assert.Equal((Character.State.Stay, Entity.Dir.Down), (main.state, main.dir));
        Assert.Equal(Data.NO, w.m.data.store_data[(int)Data.AreaData.eArea.SPA].first_appearance);
        Assert.Equal(TouchManager.MainMode, w.m.tm.mode);
    }

    [Fact]
    public void The_hot_spring_clips_open_the_roof_and_let_the_steam_out_beside_the_territory()
    {
        using var w = Street();
        var road = w.t.Spawn("MainRoad", w.m.Node).Add<ClipPlayer>();
        road.AddClip(new AnimationClip("RoofSpa", 1f), "RoofSpa");
        var fence_bg = w.t.Spawn("Bg", w["Fence"].Node);
        var steam = new List<SceneNode>();
        for (int i = 1; i <= 6; i++)
        {
            // The steam nodes are numbered from 1 and start switched off. They hang below Fence's
            // Bg while the event is sent to Outside, so the handler has to look beyond its own
            // territory.
            var node = w.t.Spawn("steam_" + i, fence_bg);
            node.SetActive(false);
            steam.Add(node);
        }
        w.Build();

        Assert.True(w["Outside"].Node.SendEvent("OpenRoofSpa", EventArgument.None));
        Assert.True(w["Outside"].Node.SendEvent("SetOnsenSteam", EventArgument.None));
        // The return value tells whether the name was handled. An unknown name gives false and
        // does not throw.
        Assert.False(w["Outside"].OnEvent("OpenDoor", EventArgument.None)); // not a clip's to call

        Assert.Equal(("RoofSpa", 1f), (road.CurrentState!.Name, road.CurrentState.Speed));
        Assert.All(steam, s => Assert.True(s.ActiveSelf));
    }
}
