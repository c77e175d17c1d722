using System.Numerics;
using Content.Art;
using Box = Content.Scenes.PlaceBuilder.Box;
using EngineColor = Engine.Color;

namespace Content.Scenes;

// The villa's house with its roof off, in the pieces its repainting needs: the floor, the inner walls and the outer
// walls each a picture of its own, drawn pale so the villa's colours multiply into them, and the windows, the
// furnishings, the thresholds and the sunlight that falls through the windows by day around them.
internal static partial class WorldArt
{
    // The villa's rooms: the living room's rug on the left, the dining table on the right, the side door in the
    // left wall, the lane off the garden's left and the gate to the road.
    public static readonly Vector2 VillaRug = new(-0.36f, 0.14f);
    public static readonly Vector2 VillaTable = new(0.4f, 0.62f);
    public const float VillaSideDoorY = 0.3f;
    public const float VillaLaneY = -0.62f;
    public const float VillaGateX = 0.74f;

    /// <summary>The two windows in the back wall, by their middles.</summary>
    public static readonly float[] VillaWindowsX = { -0.36f, 0.4f };

    private const float VillaWindowHalf = 0.11f;

    private static readonly EngineColor Plaster = Palette.Rgb(0xF8EEDD);

    /// <summary>The house as its pictures see it: its walls and its floor.</summary>
    public sealed record HouseShape(Box Walls, Box Floor)
    {
        public float BackTop => Walls.Top - 0.015f;

        public Box FrontDoorway => new(-0.08f, Walls.Bottom, 0.08f, Floor.Bottom);

        public Box SideDoorway => new(Walls.Left, VillaSideDoorY - 0.07f, Floor.Left, VillaSideDoorY + 0.07f);

        // A stub of wall between the living room and the dining corner.
        public Box Stub => new(0.14f, Floor.Top - 0.2f, 0.165f, BackTop);
    }

    public static Placed HouseShadow(PlaceholderArt art, HouseShape h) =>
        Piece(art, "villa_house_shadow", new Box(h.Walls.Left - 0.02f, h.Walls.Bottom - 0.05f, h.Walls.Right + 0.05f, h.Walls.Top), (c, f) =>
            c.DropShadow(f.Rect(new Box(h.Walls.Left + 0.02f, h.Walls.Bottom - 0.025f, h.Walls.Right + 0.02f, h.Walls.Top - 0.03f), 0.03f),
                0f, 0f, 8f, Palette.Ink.WithAlpha(0.22f)));

    /// <summary>The wooden floor, pale boards: the floor colour tints it.</summary>
    public static Placed HouseFloor(PlaceholderArt art, HouseShape h) =>
        Piece(art, "villa_floor", h.Floor, (c, f) =>
        {
            var boards = Palette.Wood.Lighter(0.62f);
            c.Fill(f.Rect(h.Floor), boards);
            int row = 0;
            for (float y = h.Floor.Bottom; y < h.Floor.Top - 0.001f; y += 0.04f, row++)
            {
                c.Fill(f.Rect(new Box(h.Floor.Left, y, h.Floor.Right, y + 0.003f)), boards.Darker(0.1f));
                // Board ends staggered row by row.
                for (float x = h.Floor.Left + (row % 2 == 0 ? 0.12f : 0.26f); x < h.Floor.Right; x += 0.28f)
                    c.Fill(f.Rect(new Box(x, y, x + 0.003f, MathF.Min(y + 0.04f, h.Floor.Top))), boards.Darker(0.08f));
            }
        });

    /// <summary>The walls' inner faces: the back wall across the top, the stub between the rooms, a shade inside the sides.</summary>
    public static Placed HouseInnerWalls(PlaceholderArt art, HouseShape h) =>
        Piece(art, "villa_inner_walls", new Box(h.Floor.Left, h.Floor.Bottom, h.Floor.Right, h.BackTop), (c, f) =>
        {
            c.FillGradient(f.Rect(new Box(h.Floor.Left, h.Floor.Top, h.Floor.Right, h.BackTop)), Plaster.Lighter(0.3f), Plaster.Darker(0.05f));
            c.Fill(f.Rect(new Box(h.Floor.Left, h.Floor.Top, h.Floor.Right, h.Floor.Top + 0.005f)), Plaster.Darker(0.25f));
            c.FillGradient(f.Rect(h.Stub), Plaster, Plaster.Darker(0.12f));
            c.Stroke(f.Rect(h.Stub), 1.5f, Plaster.Darker(0.3f));
            foreach (var strip in new[] { new Box(h.Floor.Left, h.Floor.Bottom, h.Floor.Left + 0.012f, h.Floor.Top), new Box(h.Floor.Right - 0.012f, h.Floor.Bottom, h.Floor.Right, h.Floor.Top) })
                c.Fill(f.Rect(strip), Plaster.Darker(0.1f).WithAlpha(0.8f));
        });

    /// <summary>The two windows in the back wall, warm with the daylight.</summary>
    public static Placed HouseWindows(PlaceholderArt art, HouseShape h) =>
        Piece(art, "villa_windows", new Box(VillaWindowsX[0] - VillaWindowHalf, h.Floor.Top + 0.01f, VillaWindowsX[1] + VillaWindowHalf, h.BackTop - 0.012f), (c, f) =>
        {
            foreach (float x in VillaWindowsX)
            {
                var glass = f.Rect(new Box(x - VillaWindowHalf, h.Floor.Top + 0.015f, x + VillaWindowHalf, h.BackTop - 0.015f), 0.01f);
                c.FillGradient(glass, Palette.Rgb(0xFFF1C6), Palette.Rgb(0xFFDE98));
                c.Fill(f.Rect(new Box(x - 0.004f, h.Floor.Top + 0.015f, x + 0.004f, h.BackTop - 0.015f)), Palette.Wood.Lighter(0.2f));
                c.Stroke(glass, 2f, Palette.Wood.Lighter(0.1f));
            }
        });

    /// <summary>The rug, the dining table and a plant in the far corner.</summary>
    public static Placed HouseFurnishings(PlaceholderArt art, HouseShape h) =>
        Piece(art, "villa_furnishings", h.Floor, (c, f) =>
        {
            var rug = f.Ellipse(VillaRug, 0.22f, 0.08f);
            c.Fill(rug, Palette.Rgb(0xC96F6F).Lighter(0.3f));
            c.Stroke(rug, 3f, Palette.Rgb(0xC96F6F));
            c.Stroke(f.Ellipse(VillaRug, 0.17f, 0.055f), 1.5f, EngineColor.White.WithAlpha(0.6f));
            c.Fill(f.Circle(new Vector2(h.Floor.Left + 0.07f, h.Floor.Top - 0.05f), 0.045f), DarkLeaf);
            c.Fill(f.Circle(new Vector2(h.Floor.Left + 0.06f, h.Floor.Top - 0.04f), 0.028f), Leaf);
            var table = f.Rect(new Box(VillaTable.X - 0.12f, VillaTable.Y - 0.05f, VillaTable.X + 0.12f, VillaTable.Y + 0.05f), 0.02f);
            c.DropShadow(table, 2f, 3f, 3f, Palette.Ink.WithAlpha(0.2f));
            c.FillGradient(table, Palette.Wood.Lighter(0.2f), Palette.Wood);
            c.Stroke(table, 3f, Palette.Wood.Darker(0.35f));
        });

    /// <summary>
    /// The sunlight from window <paramref name="index"/>: a soft warm patch falling down the floor from it. Drawn
    /// opaque; the sprite's own alpha is the daytime light the code fades to.
    /// </summary>
    public static Placed HouseSunlight(PlaceholderArt art, HouseShape h, int index)
    {
        float x = VillaWindowsX[index];
        var box = new Box(x - VillaWindowHalf - 0.01f, h.Floor.Top - 0.34f, x + VillaWindowHalf + 0.09f, h.Floor.Top + 0.005f);
        return Piece(art, "villa_sunlight", box, (c, f) =>
        {
            // A slanted patch: the light comes from the top left.
            var top = f.P(new Vector2(box.Left + 0.01f, box.Top));
            var patch = Shape.Triangle(top, f.P(new Vector2(box.Left + 0.01f + 2f * VillaWindowHalf, box.Top)), f.P(new Vector2(box.Right, box.Bottom)));
            var patch2 = Shape.Triangle(top, f.P(new Vector2(box.Right, box.Bottom)), f.P(new Vector2(box.Right - 2f * VillaWindowHalf, box.Bottom)));
            var light = Palette.Rgb(0xFFF6D6);
            c.Fill(patch, light, 6f);
            c.Fill(patch2, light, 6f);
        });
    }

    /// <summary>The thresholds of the front and side doors, and the mat inside the front one.</summary>
    public static Placed HouseDoorways(PlaceholderArt art, HouseShape h) =>
        Piece(art, "villa_doorways", new Box(h.Walls.Left, h.Walls.Bottom, h.FrontDoorway.Right, h.SideDoorway.Top), (c, f) =>
        {
            var boards = Palette.Wood.Lighter(0.35f);
            c.Fill(f.Rect(h.FrontDoorway), boards);
            c.Fill(f.Rect(h.SideDoorway), boards);
            var mat = f.Rect(new Box(-0.07f, h.Floor.Bottom + 0.008f, 0.07f, h.Floor.Bottom + 0.05f), 0.01f);
            c.Fill(mat, Palette.Rgb(0x8FAE7A));
            c.Stroke(mat, 1.5f, Palette.Rgb(0x8FAE7A).Darker(0.3f));
        });

    /// <summary>The walls' tops round the rooms, with the door gaps: the outer wall colour tints them.</summary>
    public static Placed HouseOuterWalls(PlaceholderArt art, HouseShape h) =>
        Piece(art, "villa_outer_walls", h.Walls, (c, f) =>
        {
            var outer = f.Rect(h.Walls, 0.03f);
            var mask = new ShapeMask(null, new[] { f.Rect(new Box(h.Floor.Left, h.Floor.Bottom, h.Floor.Right, h.BackTop)), f.Rect(h.FrontDoorway), f.Rect(h.SideDoorway) });
            c.FillMasked(outer, Plaster.Lighter(0.3f), Plaster.Darker(0.04f), mask);
            c.StrokeMasked(outer, 4f, Plaster.Mix(Palette.Ink, 0.4f), new ShapeMask(null, new[] { f.Rect(h.FrontDoorway), f.Rect(h.SideDoorway) }));
            c.Stroke(f.Rect(new Box(h.Floor.Left, h.Floor.Bottom, h.Floor.Right, h.BackTop)).Grow(2f), 2f, Plaster.Darker(0.2f));
        });

    /// <summary>The porch's front edge and its corner posts, in the outer wall's colour.</summary>
    public static Placed PorchFront(PlaceholderArt art, Box porch, float front) =>
        Piece(art, "villa_porch_front", new Box(porch.Left - 0.01f, front - 0.004f, porch.Right + 0.01f, porch.Bottom + 0.035f), (c, f) =>
        {
            var riser = f.Rect(new Box(porch.Left, front, porch.Right, porch.Bottom + 0.004f), 0.006f);
            c.FillGradient(riser, Plaster, Plaster.Darker(0.12f));
            c.Stroke(riser, 1.5f, Plaster.Mix(Palette.Ink, 0.4f));
            foreach (float x in new[] { porch.Left + 0.012f, porch.Right - 0.012f })
            {
                var post = f.Rect(new Box(x - 0.014f, porch.Bottom, x + 0.014f, porch.Bottom + 0.03f), 0.005f);
                c.FillGradient(post, Plaster.Lighter(0.3f), Plaster.Darker(0.05f));
                c.Stroke(post, 1.5f, Plaster.Mix(Palette.Ink, 0.4f));
            }
        });
}
