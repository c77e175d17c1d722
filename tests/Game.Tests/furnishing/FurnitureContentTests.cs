/*
 * Checks the placeholder furniture catalogue, first as data and then as pieces built in a world.
 * Entries and Facings walk every kind, id and registered facing, and most tests loop over them.
 * Sets holds one fully drawn catalogue that the tests share and only read; tests that build pieces
 * register the catalogue in a FurnitureWorld made without one of its own. Share and Average read a
 * sprite's pixels to test its colours. The last test compares the shared catalogue with one that
 * is laid out first and drawn later.
 */
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine.Animation;
using Engine.Logging;
using Engine.Rendering;
using Game.furnishing;
using Game.savedata;
using Game.world;
using Dir = Game.world.Entity.Dir;
using P = Game.world.Target.Purpose;
using Pose = Game.world.CharacterParts.Pose;
using Type = Game.furnishing.Furniture.Type;

namespace Game.Tests.furnishing;

/// <summary>The placeholder catalogue: every piece of every kind, built in every facing it has.</summary>
public sealed class FurnitureContentTests
{
    // Drawn once for the class.
    private static readonly PlaceholderArt Art = new();
    /// <summary>
    /// Built in one batch when a test first asks for it and then shared, so a test that changed an
    /// entry would change it for the others too.
    /// </summary>
    private static readonly Lazy<FurnitureData.DataSet[]> Sets = new(() => Art.Batched(() => FurnitureDataContent.BuildSets(Art)));

    /// <summary>
    /// The position of a set in the array is its kind and the position of an entry in the set is
    /// its id, so both numbers come from the loops.
    /// </summary>
    private static IEnumerable<(Type Type, int Id, FurnitureData.PartsData Entry)> Entries()
    {
        for (int t = 0; t < (int)Type.Max; t++)
            for (int id = 0; id < Sets.Value[t].data.Count; id++)
                yield return ((Type)t, id, Sets.Value[t].data[id]);
    }

    /// <summary>
    /// The index in set is the facing's number. Facings with reg false do not exist for the piece
    /// and are left out.
    /// </summary>
    private static IEnumerable<(Dir Dir, FurnitureData.PartsList List)> Facings(FurnitureData.PartsData entry) =>
        Enumerable.Range(0, 4).Select(d => ((Dir)d, entry.set[d])).Where(f => f.Item2.reg);

    [Fact]
    public void Every_kind_has_its_ids_and_every_piece_but_the_bikes_is_sold_with_a_touch_box_in_its_display_facing()
    {
        // Compares the number of ids kind by kind, in the order of the kinds, so one missing piece
        // fails here before the entries are looked at.
        Assert.Equal(Furniture.MAX, Sets.Value.Select(s => s.data.Count));
        foreach (var (type, id, entry) in Entries())
        {
            string piece = $"{type} {id}";
            Assert.True(entry.UiList().reg, piece);
            // Vehicles are the exception in both directions: they must not have a touch box, and
            // all other kinds must.
            Assert.Equal(type != Type.Vehicle, entry.UiList().touch_collider.use);
            Assert.InRange((int)entry.area, -1, 3);
            // The first half of a kind's ids, rounded up, belongs to no area. With 5 ids the limit
            // is (5 + 1) / 2 = 3, so ids 0 to 2 have NONE and 3 and 4 name an area.
            Assert.Equal(id < (Furniture.MAX[(int)type] + 1) / 2, entry.area == Data.AreaData.eArea.NONE);
            foreach (var (dir, list) in Facings(entry))
            {
                Assert.Contains(list.list, p => p.type == FurnitureParts.SortType.Parent && p.sprite is not null);
                Assert.NotEmpty(list.region_list);
                // A place for a character names a drawing group by its relation_id. A Parent part
                // with that number must exist, or the place would refer to a group the piece does
                // not have.
                foreach (var spot in list.spots.Where(s => s.nodes.Count > 0))
                    foreach (var node in spot.nodes)
                        Assert.Contains(list.list, p => p.type == FurnitureParts.SortType.Parent && p.relation_id == node.action.relation_id);
            }
            // The remaining checks compare left with right, so a piece without a left facing has
            // nothing more to check.
            if (!entry.set[(int)Dir.Left].reg) continue;
            var left = entry.set[(int)Dir.Left];
            var right = entry.set[(int)Dir.Right];
            Assert.True(right.reg, piece);
            Assert.Same(left.list, right.list); // the piece's own mirroring turns the parts round
            for (int s = 0; s < left.spots.Count; s++)
                for (int n = 0; n < left.spots[s].nodes.Count; n++)
                {
                    var l = left.spots[s].nodes[n].action;
                    var r = right.spots[s].nodes[n].action;
                    // The places are not mirrored with the parts, so the right facing must store
                    // them turned round already: an x offset of 0.1 becomes -0.1, and a character
                    // facing left faces right. Other directions stay the same.
                    Assert.Equal(-l.pos_offset.X, r.pos_offset.X);
                    Assert.Equal(l.dir == Dir.Left ? Dir.Right : l.dir, r.dir);
                }
        }
    }

    [Theory]
    [InlineData(Type.Bed, P.Sleep, Pose.Sleep_1)]
    [InlineData(Type.Shower, P.Shower, Pose.Shower_1)]
    [InlineData(Type.Chair, P.Sitting, Pose.Sitting_1)]
    [InlineData(Type.Chair, P.CrepeEating, Pose.Lunch_1)]
    [InlineData(Type.Vehicle, P.BikeOn, Pose.Stay_1)]
    public void Beds_showers_seats_and_bikes_offer_their_purpose_on_a_spot_in_every_facing(Type type, P purpose, Pose pose)
    {
        foreach (var entry in Sets.Value[(int)type].data)
        {
            // Eating a crepe is a further use of a chair, whose default purpose is sitting, so the
            // default is not compared in that row.
            if (purpose != P.CrepeEating) Assert.Equal(purpose, entry.default_purpose);
            foreach (var (dir, list) in Facings(entry))
            {
                // Each node is kept together with its spot, because purpose and pose belong to the
                // node but unuse_collider and motion to the spot.
                var uses = list.spots.SelectMany(s => s.nodes.Select(n => (s, n))).Where(u => u.n.purpose == purpose).ToList();
                // Needed before the checks below, since Assert.All passes on an empty list.
                Assert.NotEmpty(uses);
                Assert.All(uses, u => Assert.Equal(pose, u.n.action.pose));
                Assert.All(uses, u => Assert.True(u.s.unuse_collider)); // a character's place is no shelf
                if (type == Type.Shower) Assert.All(uses, u => Assert.NotEqual(RouteNode.Motion.None, u.s.motion));
            }
        }
    }

    [Fact]
    public void The_pieces_of_a_new_game_have_the_facings_its_layout_gives_them()
    {
        // The default tables run in parallel: the same area and k give a piece's kind, id and
        // facing. Each facing has to be registered in the catalogue, or a new game would ask for
        // one that does not exist.
        for (int area = 0; area < Data.default_type.Length; area++)
            for (int k = 0; k < Data.default_type[area].Length; k++)
                Assert.True(Sets.Value[(int)Data.default_type[area][k]].data[Data.default_id[area][k]].List(Data.default_dir[area][k]).reg);
        // The villa has one flat set of tables, and default_villa_furniture_max says how many of
        // its entries count.
        for (int k = 0; k < Data.default_villa_furniture_max; k++)
            Assert.True(Sets.Value[(int)Data.default_villa_type[k]].data[Data.default_villa_id[k]].List(Data.default_villa_dir[k]).reg);
    }

    [Fact]
    public void The_first_wagons_bed_is_drawn_in_its_colours_with_a_lilac_quilt_turned_down_short_of_its_pillow()
    {
        // Bed 1 facing left is the one that a new game puts into its first wagon.
        var parts = Sets.Value[(int)Type.Bed].data[1].set[(int)Dir.Left].list;
        var blanket = parts.Single(p => p.name == "blanket").sprite!;
        var (r, g, b, covered) = Average(blanket);

        // Checked before the colour: a blank picture averages to black, and this message names the
        // real cause.
        Assert.True(covered > 0.25f, $"only {covered:P0} of the blanket's picture is drawn");
        Assert.True(b > g + 40 && r > g + 15, $"the blanket is ({r}, {g}, {b}) on average");
        // Behind the sleeper the quilt covers the mattress from the foot; the head end, pillow and headboard, is bare.
        var bed = parts.Single(p => p.name == "bed").sprite!;
        // In the left facing the foot is at the left of the picture and the head at the right. The
        // quarter between 0.5 and 0.75, where the quilt ends, is not tested.
        Assert.True(Share(bed, 0f, 0.5f, IsLilac) > 0.25f, "no quilt over the mattress's foot half");
        Assert.True(Share(bed, 0.75f, 1f, IsLilac) < 0.02f, "the quilt reaches the pillow");
    }

    /// <summary>
    /// Blue must lead green by more than 40 and red must lead it by more than 15. (180, 150, 200)
    /// passes, while a grey with three equal values fails. The sums are computed as int, so a
    /// bright green cannot wrap round.
    /// </summary>
    private static bool IsLilac(byte r, byte g, byte b) => b > g + 40 && r > g + 15;

    // The share of the opaque pixels between two fractions of the sprite's width that pass the test.
    private static float Share(Sprite sprite, float from, float to, Func<byte, byte, byte, bool> test)
    {
        var rgba = sprite.Image.Rgba;
        int opaque = 0, passed = 0;
        // The bounds are cut to whole pixels and the right one is left out: 0.75 to 1 of a picture
        // 64 wide covers x 48 to 63.
        for (int y = 0; y < sprite.PixelHeight; y++)
            for (int x = (int)(from * sprite.PixelWidth); x < (int)(to * sprite.PixelWidth); x++)
            {
                // The sprite is a rectangle inside a larger image with four bytes to a pixel. With
                // an image 256 wide and the sprite at (10, 20), its pixel (3, 2) starts at (22 *
                // 256 + 13) * 4 = 22580.
                int i = ((sprite.Y + y) * sprite.Image.Width + sprite.X + x) * 4;
                // Pixels with an alpha below 200 count as not drawn, so blended edges do not
                // distort the share.
                if (rgba[i + 3] < 200) continue;
                opaque++;
                if (test(rgba[i], rgba[i + 1], rgba[i + 2])) passed++;
            }
        // Without an opaque pixel the division would give NaN, and so the share is set to 0.
        return opaque == 0 ? 0f : passed / (float)opaque;
    }

    [Fact]
    public void Every_piece_builds_in_every_facing_it_has_without_a_warning()
    {
        // The world is made without its own test catalogue, so the pieces come from the one
        // registered in the next line.
        using var f = new FurnitureWorld(catalogue: false);
        FurnitureDataContent.Register(f.t.World, Art);
        int built = 0;
        foreach (var (type, id, entry) in Entries())
        {
            // Kinds and ids come from the shared catalogue, but the facings are read through
            // GetPartsData, the lookup into the catalogue registered in this world.
            foreach (var (dir, _) in Facings(FurnitureData.GetPartsData(type, id)))
            {
                var piece = f.Create(type, id, new Vector2(0f, 0.5f), dir: dir);
                Assert.NotNull(piece.region);
                Assert.NotEmpty(piece.sort_targets);
                Assert.Equal(type != Type.Vehicle, piece.touch is not null);
                if (type == Type.Light) Assert.NotEmpty(piece.lights);
                // All pieces are made at the same position, so each is removed before the next one
                // is built.
                piece.Destroy();
                built++;
            }
        }
        // Runs a frame before the log is read, so that a warning raised during the step counts
        // too.
        f.t.Step();

        // Makes sure the loops really built pieces, more than 254 of them; with few or none the
        // log would be clean for the wrong reason.
        Assert.True(built > 127 * 2, $"{built} pieces built");
        Assert.DoesNotContain(f.t.Log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Empty(f.t.QuitCodes);
    }

    [Fact]
    public void The_candles_flicker_the_tree_twinkles_and_showers_rain_on_a_washer_while_baths_bubble()
    {
        using var f = new FurnitureWorld(catalogue: false);
        FurnitureDataContent.Register(f.t.World, Art);

        // Lights 4 and 5 are the candles: the clip must be playing as soon as the piece is made,
        // and the flame must be a child node of the candle.
        foreach (int id in new[] { 4, 5 })
        {
            var candle = f.Create(Type.Light, id, Vector2.Zero);
            Assert.True(candle.Node.Get<ClipPlayer>()!.IsPlaying(FurnitureDataContent.CandleClipName));
            Assert.NotNull(candle.Node.Find("candle/flame"));
        }
        var tree = f.Create(Type.Accessory, 5, Vector2.Zero);
        Assert.Equal(Furniture.CHRISTMAS_TREE_STATE, tree.Node.Get<Animator>()!.CurrentStateName);
        Assert.NotNull(tree.Node.Find("tree/twinkle"));
        // Single also fails when the pumpkin has more than one special part.
        Assert.Equal(FurnitureParts.Specific.HalloweenPumpkin, f.Create(Type.Accessory, 6, Vector2.Zero).specific_parts.Single().specific);

        // Shower 1 must start the motion Shower_0 and shower 2 the motion Shower_1.
        foreach (var (id, motion) in new[] { (1, "Shower_0"), (2, "Shower_1") })
        {
            var wash = f.Create(Type.Shower, id, new Vector2(1f, 0f));
            var dog = f.w.Character("Outside", new Vector2(1.5f, 0f));
            // The motion is looked up only after the character has been accepted, because it is
            // checked on the place that the washer takes.
            Assert.NotNull(wash.SetCharacter(dog, P.Shower));
            Assert.Equal(motion, wash.spots[0].Node()!.motion_root!.Name);
        }
        // Thirty frames let the clips and motions run for a while, so warnings they raise after
        // their start are caught as well.
        f.t.Step(30);
        Assert.DoesNotContain(f.t.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    // The mean colour of the sprite's opaque pixels, and the share of its pixels that are opaque.
    private static (float R, float G, float B, float Covered) Average(Sprite sprite)
    {
        var rgba = sprite.Image.Rgba;
        float r = 0f, g = 0f, b = 0f;
        int opaque = 0;
        // The colours are summed over opaque pixels only, with the same limit of 200 as in Share,
        // so the transparent surroundings do not darken the mean.
        for (int y = 0; y < sprite.PixelHeight; y++)
            for (int x = 0; x < sprite.PixelWidth; x++)
            {
                int i = ((sprite.Y + y) * sprite.Image.Width + sprite.X + x) * 4;
                if (rgba[i + 3] < 200) continue;
                r += rgba[i];
                g += rgba[i + 1];
                b += rgba[i + 2];
                opaque++;
            }
        // The colour is divided by the opaque pixels and the coverage by all of them: 512 opaque
        // pixels in a picture of 64 by 32 give 0.25.
        return opaque == 0 ? (0f, 0f, 0f, 0f) : (r / opaque, g / opaque, b / opaque, opaque / (float)(sprite.PixelWidth * sprite.PixelHeight));
    }
    [Fact]
    public void The_catalogue_is_laid_out_without_drawing_and_a_piece_handed_out_is_drawn_as_the_whole_catalogue_draws_it()
    {
        // A builder of its own keeps the pages apart from the shared art, so every page found here
        // was caused by this test.
        var sheets = SpriteSheetBuilder.ForGame();
        var art = new PlaceholderArt(sheets);
        var later = FurnitureDataContent.BuildSetsDrawnLater(art);
        Assert.Empty(sheets.Pages);
        Assert.Null(sheets.LargestPicture);

        // Writes what must be known before drawing, for all four facings, into one text: touch
        // box, regions, number of spots, area, size and display values. A difference then shows up
        // readably in the failure message.
        static string Layout(FurnitureData.PartsData e) => string.Join(" | ", Enumerable.Range(0, 4).Select(d =>
        {
            var l = e.set[d];
            var t = l.touch_collider;
            return $"{l.reg} {t.use} {t.region.pos} {t.region.offset} {t.region.size} {l.region_list.Count} {l.spots.Count}"
                + string.Join(",", l.region_list.Select(r => $"{r.pos}{r.offset}{r.size}"));
        })) + $" {e.area} {e.width} {e.height} {e.ui_dir} {e.ui_pos_y} {e.default_purpose}";
        // The counterpart for the drawn side: name, picture, picture size, position and size of
        // each part. A part without a sprite leaves its picture fields empty, so it still has to
        // match.
        static string Parts(FurnitureData.PartsData e) => string.Join(" | ", Enumerable.Range(0, 4).Select(d =>
            string.Join(",", e.set[d].list.Select(p => $"{p.name} {p.sprite?.Name} {p.sprite?.PixelWidth}x{p.sprite?.PixelHeight} {p.pos} {p.size}"))));

        foreach (var (type, id, whole) in Entries())
            Assert.Equal(Layout(whole), Layout(later[(int)type].data[id]));
        // Reading and comparing all the layouts must not have drawn anything either.
        Assert.Empty(sheets.Pages);

        var bed = later[(int)Type.Bed].data[0];
        // Draws this one entry. Its draw is null from then on, which marks it as done.
        bed._ensure();
        Assert.Null(bed.draw);
        Assert.NotEmpty(sheets.Pages);
        Assert.Equal(Parts(Sets.Value[(int)Type.Bed].data[0]), Parts(bed));
        // The pictures must lie on this builder's own pages, which shows that they were drawn here
        // and not taken from the shared catalogue.
        Assert.All(bed.UiList().list.Where(p => p.sprite is not null), p => Assert.Contains(p.sprite!.Image, sheets.Pages));
        Assert.NotNull(later[(int)Type.Bed].data[1].draw); // its neighbour is still to be drawn

        // Draws the rest, with the one bed already done, and afterwards every entry must match the
        // catalogue that was drawn in one go.
        FurnitureDataContent.DrawEveryPiece(art, later);
        foreach (var (type, id, whole) in Entries())
            Assert.Equal(Parts(whole), Parts(later[(int)type].data[id]));
    }
}
