/*
 * Paints the ground and fittings of the wagon squares as sprites. The sprite methods hand
 * art.Picture a name, a size and a callback that paints back to front, so the order of the calls
 * decides what covers what. Square and Beach lay things out in world units, with y growing
 * upwards, and turn them into pixels through a Frame; Fountain and FlowerBed place their shapes
 * straight in pixels, with y growing downwards. The private helpers paint on the canvas and frame
 * of whoever calls them and keep no state between calls. Plot builds one field by choosing a crop
 * helper or the pond and closing it with a fence.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;
using Box = Content.Scenes.PlaceBuilder.Box;
using EngineColor = Engine.Color;

namespace Content.Scenes;

// The wagon squares: the ground, the crops on the hill, the beach and the fountain; the wagon has its own file.
internal static partial class WorldArt
{
    /// <summary>
    /// Plots are centred on their gates, so two gates closer together than this make their plots
    /// overlap. Pond takes its width from here too.
    /// </summary>
    private const float PlotWidth = 0.3f;
    /// <summary>
    /// The 0.075 above the path leaves room for the plot's fence, which Plot draws 0.03 below this
    /// edge.
    /// </summary>
    private const float PlotBottom = WorldData.FieldsPath + 0.075f;
    private const float PlotTop = WorldData.FieldsPath + 0.55f;

    /// <summary>The wagon's picture box: its body, the wheels below and a little room for the shadow.</summary>
    public static Box WagonFrame(Box body) => new(body.Left - 0.03f, body.Bottom - 0.09f, body.Right + 0.03f, body.Top + 0.04f);

    /// <summary>
    /// The square around the wagon: grass with a worn or paved square in it, the paths to the crossing and the
    /// road, the ways off to the left, and a low fence along the road with gaps for both paths.
    /// </summary>
    public static Sprite Square(PlaceholderArt art, StreetLook look, Box queue, float kerbX, bool harbor)
    {
        var f = new Frame(GroundBox);
        // The first wagon's square stays bare ground; the others get tile lines over the same
        // fill.
        bool paved = look.Key != "wagon_0";
        return art.Picture(look.Key + "_square", f.Width, f.Height, c =>
        {
            c.FillGradient(f.Rect(f.Box), look.Grass.Lighter(0.08f), look.Grass.Darker(0.06f));
            Tufts(c, f, look.Key + "_square", f.Box, 70, look.Grass.Darker(0.1f));
            // At the harbour the square ends at 0.6 instead of 0.91, which leaves the right side
            // free. Its top stays 0.12 short of the road, so the fence has a strip of grass to
            // stand in.
            var square = new Box(-0.91f, WorldData.GroundBottom + 0.02f, harbor ? 0.6f : 0.91f, WorldData.RoadBottom - 0.12f);
            var paving = look.Paving;
            c.DropShadow(f.Rect(square, 0.12f), 0f, 2f, 6f, Palette.Ink.WithAlpha(0.12f));
            c.FillGradient(f.Rect(square, 0.12f), paving.Lighter(0.12f), paving);
            if (paved) Tiles(c, f, square, paving.Darker(0.07f));
            c.Stroke(f.Rect(square, 0.12f), 3f, paving.Darker(0.15f));
            // Both paths start 0.06 inside the square and come after its outline, so they cover
            // the line where they join and no edge crosses the way. The fence below takes the same
            // two x values for its gaps: move a path and its gap has to move with it.
            foreach (float x in new[] { WorldData.CrossingX, kerbX })
                c.Fill(f.Rect(new Box(x - 0.08f, square.Top - 0.06f, x + 0.08f, f.Box.Top), 0.02f), paving);
            // The ways to the left overlap the square by 0.06 for the same reason.
            foreach (float y in new[] { -0.32f, 1.02f })
                c.Fill(f.Rect(new Box(f.Box.Left, y - 0.07f, square.Left + 0.06f, y + 0.07f), 0.03f), paving);
            Fence(c, f, -1.2f, 1.2f, WorldData.RoadBottom - 0.07f, Palette.Wood.Lighter(0.3f), WorldData.CrossingX, kerbX);
            // Where the line forms: a painted mark on the ground by the counters.
            c.Fill(f.Rect(queue, 0.05f), paving.Lighter(0.25f).WithAlpha(0.7f));
            c.Stroke(f.Rect(queue, 0.05f), 2f, paving.Darker(0.1f).WithAlpha(0.6f));
        }, Ppu);
    }

    /// <summary>The beach's picture box: the sand and the sea beside it.</summary>
    public static Box BeachFrame(Box sand, Box sea) =>
        new(MathF.Min(sand.Left, sea.Left), MathF.Min(sand.Bottom, sea.Bottom), MathF.Max(sand.Right, sea.Right), MathF.Max(sand.Top, sea.Top));

    /// <summary>The harbour's sand, and the sea beside it with a plank pier out into it.</summary>
    public static Sprite Beach(PlaceholderArt art, Box sand, Box sea, Box pier)
    {
        // The frame spans only the sand and the sea, so the pier has to lie within those two to be
        // seen whole.
        var f = new Frame(BeachFrame(sand, sea));
        return art.Picture("wagon_2_beach", f.Width, f.Height, c =>
        {
            var beige = Palette.Rgb(0xF0E0B8);
            c.FillGradient(f.Rect(sand), beige.Lighter(0.15f), beige);
            // The sea comes after the sand and covers it wherever the two boxes overlap. Its
            // bottom edge is the shoreline that the foam and the pier's posts are measured from.
            c.FillGradient(f.Rect(sea), Water.Lighter(0.1f), Water.Darker(0.12f));
            // Foam along the shore, and a few wave lines.
            c.Fill(f.Rect(new Box(sea.Left, sea.Bottom - 0.012f, sea.Right, sea.Bottom + 0.014f), 0.01f), EngineColor.White.WithAlpha(0.65f));
            // Two dashes to a row, the second ending 0.3 from the sea's left edge, so a narrower
            // sea would have its waves run past its side.
            for (float y = sea.Bottom + 0.12f; y < sea.Top - 0.05f; y += 0.16f)
                foreach (float x in new[] { sea.Left + 0.06f, sea.Left + 0.22f })
                    c.Fill(f.Rect(new Box(x, y, x + 0.08f, y + 0.01f), 0.005f), EngineColor.White.WithAlpha(0.5f));
            var planks = f.Rect(pier);
            c.DropShadow(planks, 2f, 3f, 4f, Palette.Ink.WithAlpha(0.25f));
            c.Fill(planks, Palette.Wood.Lighter(0.3f));
            for (float y = pier.Bottom + 0.03f; y < pier.Top; y += 0.03f)
                c.Fill(f.Rect(new Box(pier.Left, y, pier.Right, y + 0.004f)), Palette.Wood.Darker(0.1f));
            c.Stroke(planks, 2f, Palette.Wood.Darker(0.3f));
            // The posts start 0.1 beyond the shoreline, so none stands on the sand, and they come
            // after the planks to show on the pier's edges.
            foreach (float x in new[] { pier.Left, pier.Right })
                for (float y = sea.Bottom + 0.1f; y < pier.Top; y += 0.2f)
                    c.Fill(f.Circle(new Vector2(x, y), 0.012f), Palette.Wood.Darker(0.3f));
            // Stopping 0.03 below the sand's top keeps the tufts back from its upper edge.
            Tufts(c, f, "wagon_2_beach", new Box(sand.Left, sand.Bottom, sand.Right, sand.Top - 0.03f), 16, beige.Darker(0.08f));
        }, Ppu);
    }

    /// <summary>The town's fountain: a round stone basin with a spout.</summary>
    public static Sprite Fountain(PlaceholderArt art) =>
        art.Picture("wagon_1_fountain", 168, 140, c =>
        {
            // Painted from the ground up: shadow, basin, water, then the spout. The spout's foot
            // is at y 90, the middle of the water, so it has to come after the water to look as if
            // it stands in it; the small bowl at y 32 then hides its top end.
            c.Fill(Shape.Ellipse(84f, 108f, 80f, 26f), Palette.Ink.WithAlpha(0.2f), 5f);
            var rim = Shape.Ellipse(84f, 94f, 76f, 29f);
            c.FillGradient(rim, Stone.Lighter(0.2f), Stone.Darker(0.1f));
            c.Stroke(rim, 4f, Stone.Darker(0.35f));
            c.Fill(Shape.Ellipse(84f, 90f, 62f, 20f), Water);
            c.Fill(Shape.Rect(77f, 32f, 14f, 58f, 5f), Stone.Darker(0.05f));
            c.Fill(Shape.Ellipse(84f, 32f, 25f, 11f), Stone.Lighter(0.1f));
            c.Fill(Shape.Ellipse(84f, 21f, 15f, 15f), Water.Lighter(0.3f).WithAlpha(0.85f));
            c.Fill(Shape.Ellipse(72f, 83f, 18f, 5f), EngineColor.White.WithAlpha(0.5f));
        }, Ppu, new Vector2(0.5f, 0.25f));

    /// <summary>A low bed of flowers.</summary>
    public static Sprite FlowerBed(PlaceholderArt art) =>
        art.Picture("wagon_1_flower_bed", 80, 38, c =>
        {
            var bed = Shape.Rect(3f, 12f, 74f, 23f, 11f);
            c.Fill(bed, Soil);
            c.Stroke(bed, 3f, Soil.Darker(0.3f));
            // Heights alternate by twos and colours go round by threes, so the six flowers are all
            // different: the two red ones, 0 and 3, stand at 13 and 19. The last is at x 67,
            // inside the bed's right end at 77.
            for (int i = 0; i < 6; i++)
            {
                float x = 13f + i * 10.8f, y = i % 2 == 0 ? 13f : 19f;
                c.Fill(Shape.Circle(x, y + 4f, 5.5f), Leaf);
                c.Fill(Shape.Circle(x, y, 4.5f), i % 3 == 0 ? Palette.Strawberry : i % 3 == 1 ? Palette.Banana : Palette.Rgb(0xF3A6C8));
            }
        }, Ppu);

    // A chequered floor of soft tiles.
    private static void Floor(PixelCanvas c, Frame f, Box floor, EngineColor light, EngineColor dark)
    {
        // The light colour covers everything first, so the loop needs to add only the dark tiles.
        c.Fill(f.Rect(floor), light);
        const float tile = 0.06f;
        int row = 0;
        // The 0.001 of slack stops rounding from adding a sliver of a row when the floor is a
        // whole number of tiles high. Otherwise the last tile is cut at the edge: a floor 0.2 wide
        // has tiles starting at 0, 0.06, 0.12 and 0.18, the last only 0.02 wide.
        for (float y = floor.Bottom; y < floor.Top - 0.001f; y += tile, row++)
        {
            int column = 0;
            for (float x = floor.Left; x < floor.Right - 0.001f; x += tile, column++)
            {
                // An even sum is dark, so the bottom left tile is dark whatever the floor's size.
                if ((row + column) % 2 == 1) continue;
                c.Fill(f.Rect(new Box(x, y, MathF.Min(x + tile, floor.Right), MathF.Min(y + tile, floor.Top))), dark);
            }
        }
    }

    /// <summary>
    /// Only the joints between tiles, laid over paving that is already filled. They keep 0.02
    /// inside the area so their ends stay off its outline, and no upright joint starts within 0.04
    /// of the right edge, where it would leave a very thin tile.
    /// </summary>
    private static void Tiles(PixelCanvas c, Frame f, Box area, EngineColor line)
    {
        for (float x = area.Left + 0.12f; x < area.Right - 0.04f; x += 0.12f)
            c.Fill(f.Rect(new Box(x, area.Bottom + 0.02f, x + 0.004f, area.Top - 0.02f)), line.WithAlpha(0.5f));
        for (float y = area.Bottom + 0.1f; y < area.Top - 0.02f; y += 0.1f)
            c.Fill(f.Rect(new Box(area.Left + 0.02f, y, area.Right - 0.02f, y + 0.004f)), line.WithAlpha(0.5f));
    }

    /// <summary>
    /// Prep uses this as its table top and paints over it, so a change here shows on both the
    /// shop's counter and its prep table.
    /// </summary>
    private static void Counter(PixelCanvas c, Frame f, Box counter)
    {
        var top = f.Rect(counter, 0.012f);
        c.FillGradient(top, Palette.Wood.Lighter(0.35f), Palette.Wood.Lighter(0.15f));
        c.Stroke(top, 2f, Palette.Wood.Darker(0.3f));
    }

    private static void Plate(PixelCanvas c, Frame f, Vector2 at, float rx, float ry)
    {
        c.Fill(f.Ellipse(at, rx, ry), Griddle);
        c.Stroke(f.Ellipse(at, rx, ry), 2f, Griddle.Darker(0.3f));
        // The shine is placed and sized from the radii, so it keeps to the upper left at any size:
        // radii of 0.05 and 0.024 move it by 0.0125 and 0.006.
        c.Fill(f.Ellipse(at + new Vector2(-rx * 0.25f, ry * 0.25f), rx * 0.45f, ry * 0.35f), EngineColor.White.WithAlpha(0.25f));
    }

    private static void Fridge(PixelCanvas c, Frame f, Box box)
    {
        var shape = f.Rect(box, 0.012f);
        c.FillGradient(shape, EngineColor.White, Palette.Rgb(0xDDE6EA));
        c.Stroke(shape, 2f, Steel);
        // The dividing line sits a little above the middle: a fridge from 0.69 to 0.9 is split at
        // about 0.806.
        float split = box.Bottom + (box.Top - box.Bottom) * 0.55f;
        c.Fill(f.Rect(new Box(box.Left + 0.012f, split, box.Right - 0.012f, split + 0.006f)), Steel);
    }

    private static readonly EngineColor Batter = Palette.Rgb(0xF6E2A6);

    // The cook's table: a steel bowl of batter with its whisk at the left, a cutting board with strawberries and a
    // knife at the right, on a wooden top with its front edge showing. A white oval and a pale pad on plain wood
    // once read as a pillow on a bed.
    private static void Prep(PixelCanvas c, Frame f, Box box)
    {
        // The things on the table have mostly fixed sizes and hang from its left and right ends.
        // The bowl reaches 0.101 from the left and the board starts 0.14 from the right, so a
        // table narrower than about 0.24 would push them into each other.
        Counter(c, f, box);
        c.Fill(f.Rect(new Box(box.Left + 0.006f, box.Bottom + 0.004f, box.Right - 0.006f, box.Bottom + 0.018f), 0.008f), Palette.Wood.WithAlpha(0.55f));
        // Slightly above the middle, to make up for the front edge along the bottom.
        float cy = (box.Bottom + box.Top) / 2f + 0.006f;

        var bowl = new Vector2(box.Left + 0.058f, cy);
        c.Fill(f.Ellipse(bowl + new Vector2(0.005f, -0.007f), 0.043f, 0.033f), Palette.Ink.WithAlpha(0.18f), 3f);
        c.FillGradient(f.Ellipse(bowl, 0.043f, 0.033f), Steel.Lighter(0.55f), Steel.Lighter(0.1f));
        c.Stroke(f.Ellipse(bowl, 0.043f, 0.033f), 2f, Steel.Darker(0.25f));
        // The batter is smaller than the bowl, which leaves a steel rim showing round it.
        c.FillGradient(f.Ellipse(bowl + new Vector2(0f, 0.002f), 0.032f, 0.023f), Batter.Lighter(0.2f), Batter);
        c.Stroke(f.Ellipse(bowl + new Vector2(-0.004f, 0.001f), 0.016f, 0.01f), 1.5f, Steel.Darker(0.1f));
        // The handle starts in the batter and ends outside the bowl, so it has to be painted last
        // to cross the rim. Its ends are in world units but its thickness is in pixels.
        c.Fill(Shape.Capsule(f.P(bowl + new Vector2(0.006f, 0.004f)), f.P(bowl + new Vector2(0.06f, 0.04f)), 4f), Palette.Wood.Darker(0.25f));

        // The board's height follows the table's. The berries hang from its top and the knife lies
        // near its bottom, so a much lower table would bring them together.
        var board = new Box(box.Right - 0.14f, box.Bottom + 0.024f, box.Right - 0.018f, box.Top - 0.016f);
        c.Fill(f.Rect(board, 0.014f).Offset(2f, 3f), Palette.Ink.WithAlpha(0.15f), 2f);
        c.FillGradient(f.Rect(board, 0.014f), Palette.Wood.Lighter(0.6f), Palette.Wood.Lighter(0.4f));
        c.Stroke(f.Rect(board, 0.014f), 2f, Palette.Wood.Darker(0.1f));
        foreach (var berry in new[] { new Vector2(board.Right - 0.036f, board.Top - 0.03f), new Vector2(board.Right - 0.072f, board.Top - 0.034f) })
        {
            c.Fill(f.Ellipse(berry, 0.015f, 0.017f), Palette.Strawberry);
            c.Fill(f.Ellipse(berry + new Vector2(-0.004f, 0.006f), 0.005f, 0.004f), EngineColor.White.WithAlpha(0.5f));
            c.Fill(f.Ellipse(berry + new Vector2(0f, 0.015f), 0.012f, 0.006f), Leaf);
        }
        float knife = board.Bottom + 0.024f;
        c.Fill(Shape.Capsule(f.P(new Vector2(board.Left + 0.016f, knife)), f.P(new Vector2(board.Left + 0.07f, knife)), 6f), Steel.Lighter(0.5f));
        c.Stroke(Shape.Capsule(f.P(new Vector2(board.Left + 0.016f, knife)), f.P(new Vector2(board.Left + 0.07f, knife)), 6f), 1f, Steel.Darker(0.2f));
        c.Fill(Shape.Capsule(f.P(new Vector2(board.Left + 0.072f, knife)), f.P(new Vector2(board.Left + 0.105f, knife)), 7f), Palette.Wood.Darker(0.35f));
    }

    // One fenced plot above the path, its gate on the path at x.
    private static void Plot(PixelCanvas c, Frame f, int crop, float x)
    {
        var plot = new Box(x - PlotWidth / 2f, PlotBottom, x + PlotWidth / 2f, PlotTop);
        // Crop 4 is the pond and has no soil or rows. Numbers other than 0 to 4 end up as
        // mushrooms through the default below.
        if (crop == 4)
        {
            Pond(c, f, plot);
        }
        else
        {
            c.Fill(f.Rect(plot, 0.03f), Soil.Lighter(0.2f));
            for (float y = plot.Bottom + 0.06f; y < plot.Top - 0.03f; y += 0.1f)
                c.Fill(f.Rect(new Box(plot.Left + 0.025f, y - 0.018f, plot.Right - 0.025f, y + 0.018f), 0.015f), Soil);
            // Start, end and step repeat those of the soil strips above, so each row of plants
            // lands on a strip; change both loops together. With the plot's present size this
            // gives four rows of four plants.
            for (float y = plot.Bottom + 0.06f; y < plot.Top - 0.03f; y += 0.1f)
            {
                for (float px = plot.Left + 0.05f; px < plot.Right - 0.03f; px += 0.067f)
                {
                    var at = new Vector2(px, y);
                    switch (crop)
                    {
                        case 0: Strawberry(c, f, at); break;
                        case 1: Banana(c, f, at); break;
                        case 2: Grapes(c, f, at); break;
                        default: Mushroom(c, f, at); break;
                    }
                }
            }
        }
        // The fence comes last, along the plot's front only, with its gap at the same x the plot
        // is centred on.
        Fence(c, f, plot.Left, plot.Right, plot.Bottom - 0.03f, Palette.Wood.Lighter(0.25f), x);
    }

    private static void Strawberry(PixelCanvas c, Frame f, Vector2 at)
    {
        c.Fill(f.Ellipse(at + new Vector2(0f, 0.008f), 0.03f, 0.02f), Leaf);
        c.Fill(f.Ellipse(at + new Vector2(-0.01f, 0.014f), 0.017f, 0.01f), Leaf.Lighter(0.2f));
        foreach (var d in new[] { new Vector2(-0.013f, -0.007f), new Vector2(0.015f, -0.005f) })
        {
            c.Fill(f.Ellipse(at + d, 0.009f, 0.011f), Palette.Strawberry);
            c.Fill(f.Circle(at + d + new Vector2(-0.002f, 0.003f), 0.002f), Palette.Banana.Lighter(0.4f));
        }
    }

    private static void Banana(PixelCanvas c, Frame f, Vector2 at)
    {
        c.Fill(f.Rect(new Box(at.X - 0.004f, at.Y - 0.025f, at.X + 0.004f, at.Y + 0.035f)), Palette.Wood.Mix(Leaf, 0.4f));
        // A capsule's thickness is in pixels, so the world size is multiplied by Ppu here.
        c.Fill(Shape.Capsule(f.P(at + new Vector2(0f, 0.035f)), f.P(at + new Vector2(-0.035f, 0.018f)), 0.017f * Ppu), Leaf);
        c.Fill(Shape.Capsule(f.P(at + new Vector2(0f, 0.035f)), f.P(at + new Vector2(0.035f, 0.02f)), 0.017f * Ppu), DarkLeaf);
        c.Fill(f.Ellipse(at + new Vector2(0.008f, 0.005f), 0.011f, 0.014f), Palette.Banana);
    }

    private static void Grapes(PixelCanvas c, Frame f, Vector2 at)
    {
        c.Fill(f.Rect(new Box(at.X - 0.003f, at.Y - 0.025f, at.X + 0.003f, at.Y + 0.035f)), Palette.Wood.Darker(0.1f));
        // The leaves are 0.07 wide and the plants 0.067 apart, so a row grows together into one
        // unbroken vine.
        c.Fill(f.Ellipse(at + new Vector2(0f, 0.028f), 0.035f, 0.012f), Leaf);
        foreach (var d in new[] { new Vector2(-0.007f, 0.007f), new Vector2(0.007f, 0.007f), new Vector2(0f, -0.004f) })
            c.Fill(f.Circle(at + d, 0.008f), Palette.Grape);
    }

    private static void Mushroom(PixelCanvas c, Frame f, Vector2 at)
    {
        // The log is 0.06 wide, just under the spacing of the plants, so a small gap stays between
        // neighbours.
        c.Fill(f.Rect(new Box(at.X - 0.03f, at.Y - 0.017f, at.X + 0.03f, at.Y), 0.007f), Palette.Wood.Darker(0.2f));
        c.Fill(f.Rect(new Box(at.X - 0.005f, at.Y, at.X + 0.005f, at.Y + 0.017f)), Palette.Cream);
        // The cap comes after the stem and hides its top end.
        c.Fill(f.Ellipse(at + new Vector2(0f, 0.019f), 0.017f, 0.01f), Palette.Rgb(0xC8704F));
        c.Fill(f.Circle(at + new Vector2(-0.005f, 0.021f), 0.003f), Palette.Cream);
    }

    private static void Pond(PixelCanvas c, Frame f, Box plot)
    {
        // Raised by 0.02, which leaves 0.06 of bank at the gate's side and 0.02 at the back.
        var centre = new Vector2((plot.Left + plot.Right) / 2f, (plot.Bottom + plot.Top) / 2f + 0.02f);
        var pond = f.Ellipse(centre, PlotWidth / 2f - 0.02f, (plot.Top - plot.Bottom) / 2f - 0.04f);
        c.Fill(pond, Water);
        c.Stroke(pond, 4f, Stone.Darker(0.1f));
        // The three glints run from the upper left through the centre to the lower right.
        for (int i = 0; i < 3; i++)
            c.Fill(f.Ellipse(centre + new Vector2(-0.05f + i * 0.05f, 0.07f - i * 0.07f), 0.028f, 0.005f), EngineColor.White.WithAlpha(0.6f));
        // The reeds stand in the plot's lower corners, where the oval curves away from them.
        foreach (float dx in new[] { -0.13f, 0.12f })
            c.Fill(f.Rect(new Box(centre.X + dx, plot.Bottom + 0.03f, centre.X + dx + 0.006f, plot.Bottom + 0.1f)), DarkLeaf);
    }
}
