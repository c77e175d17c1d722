/*
 * Paints the first-run room and its loose furniture as sprites, from shapes and gradients alone.
 * Each room or furniture method sets up a Frame over a Box in scene units, then gives art.Picture
 * a name, the frame's pixel size and a callback that paints the canvas. FirstRunRoom passes its
 * canvas and frame on to Window, Door, Bunting, WallPicture and Plant, so they all share one
 * coordinate system. Later strokes cover earlier ones, so the order of the calls is the depth of
 * the picture. OpeningBalloon uses no Frame and works directly in canvas pixels.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;
using Box = Content.Scenes.PlaceBuilder.Box;
using EngineColor = Engine.Color;

namespace Content.Scenes;

// The room of the first run, where the main dog is chosen and puts on its cook's hat: a cosy kitchen-parlour with a
// striped wall, a bunting garland, a big window onto the morning hills, a wooden floor with a round rug, and the
// little table the candidates gather round.
internal static partial class WorldArt
{
    /// <summary>The room fills the view; the wall ends and the floor begins here.</summary>
    public const float RoomFloorTop = 0.3f;

    /// <summary>
    /// The arguments run left, bottom, right, top with y pointing up. The box is 1.875 x 3.335
    /// units around the origin, the same view that SceneKit.ViewHeight halves.
    /// </summary>
    public static readonly Box RoomView = new(-0.9375f, -1.6675f, 0.9375f, 1.6675f);

    /// <summary>The window in the back wall.</summary>
    public static readonly Box RoomWindow = new(-0.46f, 0.52f, 0.46f, 1.12f);

    /// <summary>The door in the right of the back wall, where the dog leaves for work.</summary>
    public static readonly Box RoomDoor = new(0.55f, RoomFloorTop - 0.02f, 0.83f, 0.86f);

    private static readonly EngineColor RoomWall = Palette.Rgb(0xFCE7C8);
    private static readonly EngineColor RoomStripe = Palette.Rgb(0xF6D9B0);
    private static readonly EngineColor RoomRug = Palette.Rgb(0xE98A7A);

    /// <summary>The room's wall and floor as one picture the size of the view.</summary>
    public static Sprite FirstRunRoom(PlaceholderArt art)
    {
        // The frame turns room units into canvas pixels and also gives the picture its size, so
        // the drawing code below can stay in scene units.
        var f = new Frame(RoomView);
        return art.Picture("firstrun_room", f.Width, f.Height, c =>
        {
            var v = RoomView;
            // The wall: warm stripes over cream, a wooden skirting and a picture rail.
            c.FillGradient(f.Rect(new Box(v.Left, RoomFloorTop, v.Right, v.Top)), RoomWall.Lighter(0.2f), RoomWall);
            // Stripes 0.07 wide start every 0.16, which leaves 0.09 of plain wall between them.
            // The twelfth starts at 0.8825 and runs to 0.9525, past the view's right edge at
            // 0.9375.
            for (float x = v.Left + 0.06f; x < v.Right; x += 0.16f)
                c.Fill(f.Rect(new Box(x, RoomFloorTop, x + 0.07f, v.Top)), RoomStripe.WithAlpha(0.55f));
            c.Fill(f.Rect(new Box(v.Left, 1.3f, v.Right, 1.33f)), Palette.Wood.Lighter(0.2f));
            // The stripes run down to the floor line, so the skirting is painted after them to
            // cover their lower ends. The dark strip that follows marks its top edge.
            c.FillGradient(f.Rect(new Box(v.Left, RoomFloorTop, v.Right, RoomFloorTop + 0.16f)), Palette.Wood.Lighter(0.15f), Palette.Wood.Darker(0.1f));
            c.Fill(f.Rect(new Box(v.Left, RoomFloorTop + 0.16f, v.Right, RoomFloorTop + 0.175f)), Palette.Wood.Darker(0.3f));

            // The floor: honey boards, darker towards the front, their ends staggered.
            var boards = Palette.Wood.Lighter(0.45f);
            c.FillGradient(f.Rect(new Box(v.Left, v.Bottom, v.Right, RoomFloorTop)), boards.Lighter(0.08f), boards.Darker(0.12f));
            int row = 0;
            // Each pass draws one seam and then the joints of the board above it. The first seam
            // is at 0.21 and the 21st and last at -1.59; the strip below that gets no joints.
            for (float y = RoomFloorTop - 0.09f; y > v.Bottom; y -= 0.09f, row++)
            {
                c.Fill(f.Rect(new Box(v.Left, y, v.Right, y + 0.006f)), boards.Darker(0.22f).WithAlpha(0.7f));
                // Even rows put their first joint 0.18 from the left edge and odd rows 0.42, then
                // one every 0.5: -0.7575, -0.2575 and so on in row 0, but -0.5175, -0.0175 in row
                // 1. Joints of neighbouring rows therefore never line up.
                for (float x = v.Left + (row % 2 == 0 ? 0.18f : 0.42f); x < v.Right; x += 0.5f)
                    c.Fill(f.Rect(new Box(x, y, x + 0.006f, y + 0.09f)), boards.Darker(0.18f).WithAlpha(0.6f));
            }
            // A soft shade where the floor meets the wall, darkest at the wall and gone 0.05
            // further down.
            c.FillGradient(f.Rect(new Box(v.Left, RoomFloorTop - 0.05f, v.Right, RoomFloorTop)), Palette.Ink.WithAlpha(0.14f), Palette.Ink.WithAlpha(0f));

            // The rug the candidates stand on.
            var rug = new Vector2(0f, -0.42f);
            // The ellipses share one centre and shrink from the shadow inwards, so each leaves a
            // ring of the one before. Painting a larger one later would hide the smaller ones.
            c.Fill(f.Ellipse(rug + new Vector2(0.01f, -0.02f), 0.82f, 0.5f), Palette.Ink.WithAlpha(0.12f), 6f);
            c.Fill(f.Ellipse(rug, 0.8f, 0.48f), RoomRug.Darker(0.1f));
            c.Fill(f.Ellipse(rug, 0.74f, 0.43f), RoomRug.Lighter(0.3f));
            c.Fill(f.Ellipse(rug, 0.62f, 0.35f), RoomRug);
            c.Stroke(f.Ellipse(rug, 0.5f, 0.27f), 4f, Palette.Cream.WithAlpha(0.8f));
            c.Fill(f.Ellipse(rug, 0.34f, 0.18f), Palette.Banana.Lighter(0.35f));

            // These go on top of the finished wall and floor. The plant depends on it: its foot is
            // at 0.24, just below the wall's end, so its pot and leaves cross the skirting.
            Window(c, f);
            Door(c, f);
            Bunting(c, f, v);
            WallPicture(c, f, new Vector2(-0.7f, 0.86f));
            Plant(c, f, new Vector2(-0.74f, RoomFloorTop - 0.06f));
        }, Ppu);
    }

    // A tall window onto the morning: sky, two hills, a cloud, white frame and strawberry curtains held back.
    private static void Window(PixelCanvas c, Frame f)
    {
        // The frame, sill and curtains follow RoomWindow, but the cloud, the sun, both glazing
        // bars and the curtain ties use fixed room positions. If the window moves, those numbers
        // must be moved too.
        var w = RoomWindow;
        c.DropShadow(f.Rect(w, 0.03f), 4f, 6f, 8f, Palette.Ink.WithAlpha(0.2f));
        c.Fill(f.Rect(new Box(w.Left - 0.03f, w.Bottom - 0.03f, w.Right + 0.03f, w.Top + 0.03f), 0.04f), Palette.Cream);
        c.FillGradient(f.Rect(w), Palette.Sky.Lighter(0.35f), Palette.Sky.Lighter(0.65f));
        c.Fill(f.Ellipse(new Vector2(-0.22f, w.Bottom + 0.02f), 0.42f, 0.18f), Palette.Grass.Lighter(0.2f));
        c.Fill(f.Ellipse(new Vector2(0.26f, w.Bottom - 0.01f), 0.4f, 0.2f), Palette.Grass);
        c.Fill(f.Rect(new Box(w.Left, w.Bottom, w.Right, w.Bottom + 0.02f)), Palette.Grass.Darker(0.1f));
        // Three overlapping circles of different sizes merge into one cloud.
        foreach (var (x, y, r) in new[] { (0.12f, 1.0f, 0.05f), (0.18f, 1.01f, 0.065f), (0.25f, 0.995f, 0.045f) })
            c.Fill(f.Circle(new Vector2(x, y), r), EngineColor.White.WithAlpha(0.9f));
        c.Fill(f.Circle(new Vector2(-0.3f, 1.0f), 0.05f), Palette.Banana.Lighter(0.2f));
        // The glazing bars.
        c.Fill(f.Rect(new Box(-0.012f, w.Bottom, 0.012f, w.Top)), Palette.Cream);
        // The crossbar lies around 0.82, halfway between the window's bottom at 0.52 and its top
        // at 1.12. Both bars come after the view so that they cross the sky and hills.
        c.Fill(f.Rect(new Box(w.Left, 0.81f, w.Right, 0.83f)), Palette.Cream);
        c.Fill(f.Rect(new Box(w.Left - 0.05f, w.Bottom - 0.06f, w.Right + 0.05f, w.Bottom - 0.02f), 0.01f), Palette.Wood.Lighter(0.1f));
        foreach (float side in new[] { -1f, 1f })
        {
            // The side's sign mirrors one set of offsets. On the left the edge is -0.52, the
            // curtain reaches in to -0.32 at the top and its lower tip is at -0.54; on the right
            // the same numbers are positive.
            float edge = side < 0f ? w.Left - 0.06f : w.Right + 0.06f;
            var curtain = Shape.Triangle(f.P(new Vector2(edge, w.Top + 0.06f)), f.P(new Vector2(edge + side * -0.2f, w.Top + 0.06f)),
                f.P(new Vector2(edge + side * 0.02f, w.Bottom - 0.04f)), 6f);
            c.FillGradient(curtain, Palette.Strawberry.Lighter(0.15f), Palette.Strawberry.Darker(0.15f));
            c.Fill(f.Circle(new Vector2(edge + side * -0.03f, 0.72f), 0.018f), Palette.Banana);
        }
        // The rod spans 1.175 to 1.195 and is painted last, so it covers the curtains' top edge at
        // 1.18.
        c.Fill(f.Rect(new Box(w.Left - 0.1f, w.Top + 0.055f, w.Right + 0.1f, w.Top + 0.075f), 0.01f), Palette.Wood.Darker(0.2f));
    }

    private static void Door(PixelCanvas c, Frame f)
    {
        var d = RoomDoor;
        var wood = Palette.Wood.Lighter(0.1f);
        // The surround is wider than the leaf at the sides and top only. The door's bottom is 0.02
        // below the wall's end, so the door stands slightly onto the floor.
        c.Fill(f.Rect(new Box(d.Left - 0.025f, d.Bottom, d.Right + 0.025f, d.Top + 0.025f), 0.02f), Palette.Cream.Darker(0.08f));
        var leaf = f.Rect(d, 0.015f);
        c.FillGradient(leaf, wood.Lighter(0.15f), wood.Darker(0.1f));
        c.Stroke(leaf, 3f, wood.Darker(0.4f));
        // The lower panel spans 0.34 to 0.54 and the upper one 0.62 to 0.81. The knob, at half
        // height (0.57), falls between them, and the sign at 0.71 sits inside the upper one.
        foreach (var panel in new[] { new Box(d.Left + 0.04f, d.Top - 0.24f, d.Right - 0.04f, d.Top - 0.05f), new Box(d.Left + 0.04f, d.Bottom + 0.06f, d.Right - 0.04f, d.Bottom + 0.26f) })
            c.Stroke(f.Rect(panel, 0.01f), 3f, wood.Darker(0.25f));
        c.Fill(f.Circle(new Vector2(d.Left + 0.045f, (d.Top + d.Bottom) / 2f), 0.018f), Palette.Banana.Darker(0.1f));
        // A small crepe sign on the door: where the work is.
        var sign = new Vector2((d.Left + d.Right) / 2f, d.Top - 0.15f);
        c.Fill(f.Ellipse(sign, 0.07f, 0.045f), Palette.Banana.Lighter(0.3f));
        c.Stroke(f.Ellipse(sign, 0.07f, 0.045f), 2f, Palette.Wood.Darker(0.3f));
        c.Fill(f.Ellipse(sign + new Vector2(0f, 0.005f), 0.03f, 0.018f), Palette.Strawberry);
    }

    private static void Bunting(PixelCanvas c, Frame f, Box v)
    {
        EngineColor[] flags = { Palette.Strawberry, Palette.Banana, Palette.Sky, Palette.Grass, Palette.Cream };
        const float y = 1.52f;
        int i = 0;
        // Twelve flags, each 0.12 wide with a gap of 0.03, start at -0.8975; the last ends at
        // 0.8725, inside the view. With five colours, the sixth flag takes the first colour again.
        for (float x = v.Left + 0.04f; x < v.Right - 0.06f; x += 0.15f, i++)
        {
            // Half a sine wave across the view: no sag at the walls and 0.05 in the middle, where
            // the cord drops from 1.52 to 1.47. A flag uses the sag at its left corner for both
            // upper corners, so its top stays level. The lowest tip, about 1.35, still clears the
            // picture rail at 1.33.
            float sag = 0.05f * MathF.Sin((x - v.Left) / (v.Right - v.Left) * MathF.PI);
            var flag = Shape.Triangle(f.P(new Vector2(x, y - sag)), f.P(new Vector2(x + 0.12f, y - sag)), f.P(new Vector2(x + 0.06f, y - sag - 0.12f)), 2f);
            c.Fill(flag, flags[i % flags.Length]);
            c.Stroke(flag, 1.5f, flags[i % flags.Length].Darker(0.25f));
        }
        for (float x = v.Left; x < v.Right; x += 0.01f)
        {
            // The cord must use the same curve as the flags or they would come away from it. It is
            // laid as small dots after the flags, so it runs across their tops.
            float sag = 0.05f * MathF.Sin((x - v.Left) / (v.Right - v.Left) * MathF.PI);
            c.Fill(f.Circle(new Vector2(x, y - sag), 0.004f), Palette.Wood.Darker(0.3f));
        }
    }

    // A framed picture of a crepe on the wall.
    private static void WallPicture(PixelCanvas c, Frame f, Vector2 at)
    {
        // The position is the picture's centre. At x = -0.7 the frame ends at -0.58, just short of
        // the curtain rod, which starts at -0.56.
        var frame = new Box(at.X - 0.12f, at.Y - 0.1f, at.X + 0.12f, at.Y + 0.1f);
        c.DropShadow(f.Rect(frame, 0.01f), 3f, 4f, 5f, Palette.Ink.WithAlpha(0.2f));
        c.Fill(f.Rect(frame, 0.01f), Palette.Wood.Darker(0.1f));
        c.Fill(f.Rect(new Box(frame.Left + 0.02f, frame.Bottom + 0.02f, frame.Right - 0.02f, frame.Top - 0.02f)), Palette.Cream);
        var cone = Shape.Triangle(f.P(at + new Vector2(-0.06f, 0.045f)), f.P(at + new Vector2(0.06f, 0.045f)), f.P(at + new Vector2(0f, -0.06f)), 3f);
        c.Fill(cone, Palette.Banana.Darker(0.05f));
        // The two scoops reach down to 0.03 above the centre, below the cone's upper edge at
        // 0.045, so they are painted after it and seem to rest in it.
        c.Fill(f.Circle(at + new Vector2(-0.025f, 0.055f), 0.025f), Palette.Strawberry);
        c.Fill(f.Circle(at + new Vector2(0.025f, 0.055f), 0.025f), EngineColor.White);
    }

    private static void Plant(PixelCanvas c, Frame f, Vector2 foot)
    {
        c.Fill(f.Ellipse(foot + new Vector2(0f, -0.01f), 0.08f, 0.02f), Palette.Ink.WithAlpha(0.18f), 3f);
        // Each entry is an offset from the foot and a half-width; the height is one and a half
        // times that. Leaves left of the centre take the lighter colour, while those at or right
        // of it take DarkLeaf.
        foreach (var (dx, dy, rx) in new[] { (-0.05f, 0.2f, 0.05f), (0.05f, 0.22f, 0.05f), (0f, 0.28f, 0.055f), (-0.02f, 0.15f, 0.06f), (0.03f, 0.16f, 0.05f) })
            c.Fill(f.Ellipse(foot + new Vector2(dx, dy), rx, rx * 1.5f), (dx < 0f ? Leaf : DarkLeaf));
        // The pot comes after the leaves to hide their lower ends, and the rim comes after the
        // pot, a little wider and overlapping its top.
        c.Fill(f.Rect(new Box(foot.X - 0.06f, foot.Y, foot.X + 0.06f, foot.Y + 0.12f), 0.015f), Palette.Strawberry.Darker(0.1f));
        c.Fill(f.Rect(new Box(foot.X - 0.07f, foot.Y + 0.1f, foot.X + 0.07f, foot.Y + 0.13f), 0.01f), Palette.Strawberry.Lighter(0.1f));
    }

    /// <summary>The little round table of the room, drawn from its middle.</summary>
    public static Sprite RoomTable(PlaceholderArt art)
    {
        // The frame leaves a little room around the table: the top reaches 0.18 sideways of 0.2
        // and 0.13 upwards of 0.14. A larger table needs a larger box.
        var f = new Frame(new Box(-0.2f, -0.12f, 0.2f, 0.14f));
        var wood = Palette.Wood.Lighter(0.2f);
        return art.Picture("firstrun_table", f.Width, f.Height, c =>
        {
            c.Fill(f.Ellipse(new Vector2(0f, -0.09f), 0.14f, 0.03f), Palette.Ink.WithAlpha(0.2f), 4f);
            c.FillGradient(f.Rect(new Box(-0.018f, -0.1f, 0.018f, 0.04f)), wood.Darker(0.2f), wood.Darker(0.4f));
            c.Fill(f.Ellipse(new Vector2(0f, -0.1f), 0.07f, 0.018f), wood.Darker(0.35f));
            var top = f.Ellipse(new Vector2(0f, 0.055f), 0.18f, 0.075f);
            // A darker copy of the table top, 0.015 lower, goes down first. The top then covers
            // all but its lower rim, which reads as the thickness of the wood.
            c.Fill(f.Ellipse(new Vector2(0f, 0.04f), 0.18f, 0.075f), wood.Darker(0.35f));
            c.FillGradient(top, wood.Lighter(0.3f), wood);
            c.Stroke(top, 3f, wood.Darker(0.4f));
            // A checked cloth and a plate of crepes waiting for the new cook.
            c.Fill(f.Ellipse(new Vector2(0f, 0.06f), 0.1f, 0.04f), EngineColor.White.WithAlpha(0.85f));
            c.Fill(f.Ellipse(new Vector2(0f, 0.065f), 0.06f, 0.022f), Palette.Banana.Darker(0.05f));
            c.Fill(f.Circle(new Vector2(-0.015f, 0.075f), 0.012f), Palette.Strawberry);
            c.Fill(f.Circle(new Vector2(0.015f, 0.078f), 0.01f), Palette.Strawberry.Lighter(0.1f));
        }, Ppu);
    }

    /// <summary>A stool with a cushion, seen from the front.</summary>
    public static Sprite RoomChair(PlaceholderArt art, string key, EngineColor cushion)
    {
        var f = new Frame(new Box(-0.07f, -0.06f, 0.07f, 0.07f));
        var wood = Palette.Wood;
        // The key is part of the picture's name but the cushion's colour is not, so each colour
        // needs a key of its own to have a distinct name.
        return art.Picture("firstrun_chair_" + key, f.Width, f.Height, c =>
        {
            c.Fill(f.Ellipse(new Vector2(0f, -0.05f), 0.06f, 0.012f), Palette.Ink.WithAlpha(0.2f), 3f);
            foreach (float x in new[] { -0.04f, 0.04f })
                c.Fill(f.Rect(new Box(x - 0.008f, -0.05f, x + 0.008f, 0.02f), 0.004f), wood.Darker(0.3f));
            // The seat is painted over the upper ends of the legs, which reach 0.02, and the
            // cushion in turn overlaps the seat's upper edge.
            var seat = f.Rect(new Box(-0.06f, 0.0f, 0.06f, 0.04f), 0.018f);
            c.FillGradient(seat, wood.Lighter(0.2f), wood.Darker(0.05f));
            var pad = f.Ellipse(new Vector2(0f, 0.045f), 0.05f, 0.02f);
            c.FillGradient(pad, cushion.Lighter(0.25f), cushion);
            c.Stroke(pad, 2f, cushion.Darker(0.3f));
        }, Ppu);
    }

    /// <summary>The speech balloon behind the opening text: a cream bubble with a tail, sliced to any width.</summary>
    public static Sprite OpeningBalloon(PlaceholderArt art) =>
        art.Picture("firstrun_balloon", 160, 96, c =>
        {
            // The outline is a dark shape with a lighter one inset by 4 px on each side: 152 x 76
            // becomes 144 x 68, and the corner radius drops from 30 to 26 so the rim stays even
            // around the corners. The rounded corners end 34 px from the canvas edge, within the
            // 36 px slice borders, so widening the balloon does not distort them.
            var body = Shape.Rect(4f, 4f, 152f, 76f, 30f);
            c.DropShadow(body, 0f, 4f, 6f, Palette.Ink.WithAlpha(0.2f));
            c.Fill(Shape.Triangle(new Vector2(66f, 70f), new Vector2(94f, 70f), new Vector2(80f, 94f), 3f), Palette.Wood.Darker(0.2f));
            c.Fill(Shape.Triangle(new Vector2(69f, 70f), new Vector2(91f, 70f), new Vector2(80f, 89f), 2f), EngineColor.White);
            // The tail starts at y = 70, inside the body that ends at 80, so painting the body
            // afterwards covers the tail's root.
            c.Fill(body, Palette.Wood.Darker(0.2f));
            c.FillGradient(Shape.Rect(8f, 8f, 144f, 68f, 26f), EngineColor.White, Palette.Cream);
        }, Ppu, new Vector2(0f, 0.5f), new Vector4(36f, 36f, 36f, 36f));
}
