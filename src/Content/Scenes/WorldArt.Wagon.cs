using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine.Rendering;
using Box = Content.Scenes.PlaceBuilder.Box;
using EngineColor = Engine.Color;

namespace Content.Scenes;

// The street wagon in the pieces the code and the repainting need. The parts the player repaints (the floor, the
// inner walls, the body's upper rim and lower face, the sign) are pictures of their own, drawn pale so the area's
// colour multiplies into them; wheels, fittings, griddles, machines and the door keep their own colours. Every
// picture covers only its piece and is placed by its middle, in the scene root's space.
internal static partial class WorldArt
{
    /// <summary>A picture and the point of the root's space its middle goes to.</summary>
    public readonly record struct Placed(Sprite Sprite, Vector2 At);

    private const float RimDepth = 0.02f;
    private const float GriddleRx = 0.04f;
    private const float GriddleRy = 0.03f;

    /// <summary>The mini crepes are drawn a little smaller than the catalogue's, to lie on the griddles.</summary>
    public const float CrepeScale = 0.8f;

    /// <summary>Where the code puts the layer over the dough of a mini crepe: its offset from the crepe.</summary>
    public static readonly Vector2 CrepeTopOffset = new(0f, -0.01f);

    /// <summary>
    /// A wagon as its pictures see it: its body and floor, the cooks' spots along the serving side (the left wall, or
    /// the front), the fridge and prep table, the door's height and side.
    /// </summary>
    public sealed record WagonShape(int Area, StreetLook Look, Box Body, Box Floor, bool Side, IReadOnlyList<Vector2> Cooks,
        Box Fridge, Box Prep, float DoorY, bool DoorOnRight)
    {
        /// <summary>The top of the face the wagon shows the street, under the front wall's rim.</summary>
        public float FaceTop => Floor.Bottom - RimDepth;

        /// <summary>The top of the back wall's inner face, under the back rim.</summary>
        public float BackTop => Body.Top - RimDepth * 0.8f;

        public float Middle => (Floor.Left + Floor.Right) / 2f;

        /// <summary>The counter along the serving side, stopping short of the fridge on a side wagon.</summary>
        public Box Counter => Side
            ? new Box(Floor.Left, Floor.Bottom + 0.01f, Floor.Left + 0.095f, Fridge.Bottom - 0.012f)
            : new Box(Floor.Left + 0.01f, Floor.Bottom, Floor.Right - 0.01f, Floor.Bottom + 0.09f);

        /// <summary>A griddle before each cook, on the counter.</summary>
        public IReadOnlyList<Vector2> Griddles
        {
            get
            {
                var counter = Counter;
                return Cooks.Select(cook => Side
                    ? new Vector2((counter.Left + counter.Right) / 2f, cook.Y + 0.03f)
                    : new Vector2(cook.X, (counter.Bottom + counter.Top) / 2f)).ToArray();
            }
        }

        /// <summary>The two drink machines, on the counter between the griddles.</summary>
        public IReadOnlyList<Vector2> Machines
        {
            get
            {
                var g = Griddles;
                return new[] { (g[0] + g[1]) / 2f, (g[1] + g[2]) / 2f };
            }
        }

        /// <summary>The service hatches in the side wagon's left wall, one at each griddle.</summary>
        public IReadOnlyList<Box> Hatches => Side
            ? Griddles.Select(g => new Box(Body.Left + 0.012f, g.Y - 0.085f, Floor.Left - 0.006f, g.Y + 0.085f)).ToArray()
            : Array.Empty<Box>();

        /// <summary>The gap in the wall the door closes.</summary>
        public Box Doorway => DoorOnRight
            ? new Box(Floor.Right - 0.002f, DoorY - 0.065f, Body.Right + 0.002f, DoorY + 0.065f)
            : new Box(Body.Left - 0.002f, DoorY - 0.065f, Floor.Left + 0.002f, DoorY + 0.065f);

        /// <summary>The trash can, by the lowest cook of a side wagon or the right end of a front counter.</summary>
        public Vector2 Trash => Side ? new Vector2(Floor.Left + 0.27f, Floor.Bottom + 0.07f) : new Vector2(Floor.Right - 0.07f, Counter.Top + 0.05f);

        public Vector2[] Wheels
        {
            get
            {
                float mid = (Body.Left + Body.Right) / 2f, half = (Body.Right - Body.Left) / 2f;
                return new[] { new Vector2(mid - half * 0.62f, Body.Bottom - 0.012f), new Vector2(mid + half * 0.62f, Body.Bottom - 0.012f) };
            }
        }

        /// <summary>
        /// The middle of the sign's posts' picture: they stand on the top of the back wall's rim, the roof line, and
        /// run up under the board, so no part of the sign comes down into the wagon.
        /// </summary>
        public Vector2 Sign => new(Middle, Body.Top + SignPostsHeight / 2f);

        /// <summary>The middle of the sign's board, its lower edge on the posts above the roof line.</summary>
        public Vector2 SignBoard => new(Middle, Body.Top + SignPostsShown + SignBoardHeight / 2f);

        /// <summary>The ground shadow, down and right of the body (the light comes from the top left).</summary>
        public Box ShadowBox => new(Body.Left - 0.01f, Body.Bottom - 0.085f, Body.Right + 0.05f, Body.Top - 0.02f);

        public string Key => $"wagon_{Area}";
    }

    /// <summary>The lowest point any picture of the wagon reaches below its front line (a negative height).</summary>
    public static float WagonLowest(WagonShape s) => MathF.Min(s.ShadowBox.Bottom, s.Wheels[0].Y - 0.055f);

    /// <summary>How far right of the body's own box any picture of the wagon reaches: its shadow or its sign.</summary>
    public static float WagonRightmost(WagonShape s) => MathF.Max(s.ShadowBox.Right, s.Sign.X + SignWidth / 2f);

    private const float SignWidth = 200f / Ppu;
    private const float SignBoardHeight = 54f / Ppu;

    // The posts show this much between the roof line and the board; their picture runs on up behind the board.
    private const float SignPostsShown = 16f / Ppu;
    private const float SignPostsHeight = 28f / Ppu;

    private static Placed Piece(PlaceholderArt art, string name, Box box, Action<PixelCanvas, Frame> draw, Vector4 border = default)
    {
        var f = new Frame(box);
        return new Placed(art.Picture(name, f.Width, f.Height, c => draw(c, f), Ppu, null, border), CentreOf(box));
    }

    // Wagon: under the roof --------------------------------------------------------------------------------------------

    /// <summary>The soft shadow on the ground under the body and the wheels: it belongs to the wagon, so it drives in with it.</summary>
    public static Placed WagonShadow(PlaceholderArt art, WagonShape s) =>
        Piece(art, s.Key + "_shadow", s.ShadowBox, (c, f) =>
        {
            var body = new Box(s.Body.Left + 0.02f, s.Body.Bottom - 0.045f, s.Body.Right + 0.02f, s.Body.Top - 0.06f);
            c.DropShadow(f.Rect(body, 0.05f), 0f, 0f, 10f, Palette.Ink.WithAlpha(0.22f));
            foreach (var hub in s.Wheels) c.Fill(f.Ellipse(hub + new Vector2(0.012f, -0.04f), 0.07f, 0.02f), Palette.Ink.WithAlpha(0.2f), 4f);
        });

    public static Placed WagonWheels(PlaceholderArt art, WagonShape s)
    {
        var w = s.Wheels;
        var box = new Box(w[0].X - 0.06f, w[0].Y - 0.06f, w[1].X + 0.06f, w[0].Y + 0.06f);
        return Piece(art, s.Key + "_wheels", box, (c, f) =>
        {
            foreach (var hub in w)
            {
                c.Fill(f.Circle(hub, 0.055f), Tyre);
                c.Stroke(f.Circle(hub, 0.055f), 2f, Tyre.Darker(0.3f));
                c.Fill(f.Circle(hub, 0.024f), Steel.Lighter(0.25f));
                c.Stroke(f.Circle(hub, 0.024f), 1.5f, Steel.Darker(0.2f));
            }
        });
    }

    /// <summary>The face below the floor the wagon shows the street: the body's lower colour.</summary>
    public static Placed WagonFace(PlaceholderArt art, WagonShape s)
    {
        var box = new Box(s.Body.Left, s.Body.Bottom, s.Body.Right, s.FaceTop + 0.004f);
        var shell = s.Look.Body.Lighter(0.4f);
        return Piece(art, s.Key + "_face", box, (c, f) =>
        {
            var face = f.Rect(box, 0.035f);
            c.FillGradient(face, shell, shell.Darker(0.12f));
            // Panel seams, in the paint's own shading.
            for (float x = box.Left + 0.17f; x < box.Right - 0.1f; x += 0.17f)
                c.Fill(f.Rect(new Box(x, box.Bottom + 0.012f, x + 0.004f, box.Top - 0.012f)), shell.Darker(0.18f));
            c.Stroke(face, 3f, shell.Mix(Palette.Ink, 0.45f));
        });
    }

    /// <summary>The trim on the face: the area's stripe, and the headlights and bumper of a wagon that faces the street.</summary>
    public static Placed WagonFaceTrim(PlaceholderArt art, WagonShape s)
    {
        var box = new Box(s.Body.Left, s.Body.Bottom - 0.012f, s.Body.Right, s.FaceTop + 0.004f);
        var stripe = s.Look.Stripe;
        return Piece(art, s.Key + "_face_trim", box, (c, f) =>
        {
            float mid = (s.Body.Left + s.Body.Right) / 2f, half = (s.Body.Right - s.Body.Left) / 2f;
            c.Fill(f.Rect(new Box(s.Body.Left + 0.012f, s.FaceTop - 0.03f, s.Body.Right - 0.012f, s.FaceTop - 0.014f), 0.006f), stripe);
            if (s.Side)
            {
                foreach (float side in new[] { -1f, 1f })
                {
                    var lamp = new Vector2(mid + side * (half - 0.075f), s.Body.Bottom + 0.032f);
                    c.Fill(f.Circle(lamp, 0.021f), Palette.Rgb(0xFFF2B8));
                    c.Stroke(f.Circle(lamp, 0.021f), 2f, Steel.Darker(0.3f));
                    c.Fill(f.Circle(lamp + new Vector2(-0.006f, 0.006f), 0.007f), EngineColor.White);
                }
                var grille = new Box(mid - 0.11f, s.Body.Bottom + 0.016f, mid + 0.11f, s.Body.Bottom + 0.046f);
                c.Fill(f.Rect(grille, 0.01f), Steel.Lighter(0.1f));
                for (float x = grille.Left + 0.03f; x < grille.Right - 0.01f; x += 0.03f)
                    c.Fill(f.Rect(new Box(x, grille.Bottom + 0.006f, x + 0.005f, grille.Top - 0.006f)), Steel.Darker(0.25f));
                c.Fill(f.Rect(new Box(s.Body.Left + 0.03f, s.Body.Bottom - 0.01f, s.Body.Right - 0.03f, s.Body.Bottom + 0.008f), 0.008f), Steel);
            }
            else
            {
                // A serving side: small marker lamps at its ends.
                foreach (float x in new[] { s.Body.Left + 0.03f, s.Body.Right - 0.03f })
                    c.Fill(f.Circle(new Vector2(x, s.Body.Bottom + 0.03f), 0.012f), Palette.Rgb(0xF6A94F));
            }
        });
    }

    /// <summary>The floor, chequered in white and pale grey: the floor colour tints it whole.</summary>
    public static Placed WagonFloor(PlaceholderArt art, WagonShape s) =>
        Piece(art, s.Key + "_floor", s.Floor, (c, f) => Floor(c, f, s.Floor, EngineColor.White, Palette.Rgb(0xEAE7E2)));

    /// <summary>The walls' inner faces: the back wall across the top, and a shaded strip inside each side wall.</summary>
    public static Placed WagonInner(PlaceholderArt art, WagonShape s)
    {
        var box = new Box(s.Floor.Left, s.Floor.Bottom, s.Floor.Right, s.BackTop);
        var wall = s.Look.Body.Lighter(0.6f);
        return Piece(art, s.Key + "_inner", box, (c, f) =>
        {
            var back = new Box(s.Floor.Left, s.Floor.Top, s.Floor.Right, s.BackTop);
            c.FillGradient(f.Rect(back), wall, wall.Darker(0.1f));
            c.Fill(f.Rect(new Box(back.Left, back.Bottom, back.Right, back.Bottom + 0.006f)), wall.Darker(0.3f));
            foreach (var strip in new[] { new Box(s.Floor.Left, s.Floor.Bottom, s.Floor.Left + 0.012f, s.Floor.Top), new Box(s.Floor.Right - 0.012f, s.Floor.Bottom, s.Floor.Right, s.Floor.Top) })
                c.Fill(f.Rect(strip), wall.Darker(0.12f).WithAlpha(0.8f));
        });
    }

    /// <summary>The window in the back wall, onto the sky.</summary>
    public static Placed WagonBackWindow(PlaceholderArt art, WagonShape s)
    {
        var box = new Box(s.Middle - 0.12f, s.Floor.Top + 0.012f, s.Middle + 0.12f, s.BackTop - 0.01f);
        return Piece(art, s.Key + "_back_window", box, (c, f) =>
        {
            var glass = f.Rect(box, 0.01f);
            c.FillGradient(glass, Palette.Rgb(0xDDF1FA), Palette.Rgb(0xB7DDF0));
            c.Fill(f.Rect(new Box(s.Middle - 0.004f, box.Bottom, s.Middle + 0.004f, box.Top)), Steel);
            c.Stroke(glass, 2f, Steel.Darker(0.2f));
        });
    }

    public static Placed WagonCounter(PlaceholderArt art, WagonShape s) =>
        Piece(art, s.Key + "_counter", s.Counter, (c, f) =>
        {
            Counter(c, f, s.Counter);
            // The lip on the customers' side.
            var lip = s.Side ? new Box(s.Counter.Left, s.Counter.Bottom, s.Counter.Left + 0.008f, s.Counter.Top)
                : new Box(s.Counter.Left, s.Counter.Bottom, s.Counter.Right, s.Counter.Bottom + 0.008f);
            c.Fill(f.Rect(lip, 0.004f), Palette.Wood.Darker(0.1f));
        });

    /// <summary>The three griddles: the kitchen's plate, under the crepes.</summary>
    public static Placed WagonGriddles(PlaceholderArt art, WagonShape s)
    {
        var g = s.Griddles;
        var box = new Box(g.Min(p => p.X) - GriddleRx - 0.006f, g.Min(p => p.Y) - GriddleRy - 0.008f,
            g.Max(p => p.X) + GriddleRx + 0.006f, g.Max(p => p.Y) + GriddleRy + 0.006f);
        return Piece(art, s.Key + "_griddles", box, (c, f) =>
        {
            foreach (var at in g)
            {
                c.Fill(f.Ellipse(at + new Vector2(0f, -0.005f), GriddleRx, GriddleRy), Griddle.Darker(0.35f));
                Plate(c, f, at, GriddleRx, GriddleRy);
            }
        });
    }

    public static Placed WagonFridge(PlaceholderArt art, WagonShape s) =>
        Piece(art, s.Key + "_fridge", new Box(s.Fridge.Left - 0.004f, s.Fridge.Bottom - 0.004f, s.Fridge.Right + 0.004f, s.Fridge.Top + 0.004f),
            (c, f) => Fridge(c, f, s.Fridge));

    public static Placed WagonPrep(PlaceholderArt art, WagonShape s) =>
        Piece(art, s.Key + "_prep", new Box(s.Prep.Left - 0.004f, s.Prep.Bottom - 0.004f, s.Prep.Right + 0.004f, s.Prep.Top + 0.004f),
            (c, f) => Prep(c, f, s.Prep));

    /// <summary>A pedal bin with a lid.</summary>
    public static Sprite TrashCan(PlaceholderArt art) =>
        art.Picture("wagon_trash", 26, 32, c =>
        {
            var bin = Shape.Rect(4f, 9f, 18f, 21f, 3f);
            c.FillGradient(bin, Steel.Lighter(0.35f), Steel);
            c.Stroke(bin, 1.5f, Steel.Darker(0.35f));
            for (int i = 0; i < 3; i++) c.Fill(Shape.Rect(8f + i * 4f, 13f, 1.5f, 13f), Steel.Darker(0.15f));
            var lid = Shape.Rect(2f, 4f, 22f, 6f, 3f);
            c.Fill(lid, Steel.Lighter(0.15f));
            c.Stroke(lid, 1.5f, Steel.Darker(0.35f));
            c.Fill(Shape.Rect(11f, 1f, 4f, 4f, 1.5f), Steel.Darker(0.2f));
        }, Ppu);

    /// <summary>The threshold that shows in the wall while the door stands open.</summary>
    public static Placed WagonDoorway(PlaceholderArt art, WagonShape s) =>
        Piece(art, s.Key + "_doorway", s.Doorway, (c, f) =>
        {
            c.Fill(f.Rect(s.Doorway), Palette.Wood.Lighter(0.15f));
            for (float y = s.Doorway.Bottom + 0.025f; y < s.Doorway.Top - 0.01f; y += 0.025f)
                c.Fill(f.Rect(new Box(s.Doorway.Left, y, s.Doorway.Right, y + 0.003f)), Palette.Wood.Darker(0.1f));
        });

    /// <summary>The closed door: a wooden panel with a porthole and a handle.</summary>
    public static Placed WagonDoor(PlaceholderArt art, WagonShape s) =>
        Piece(art, s.Key + "_door", s.Doorway, (c, f) =>
        {
            var panel = f.Rect(s.Doorway, 0.008f);
            c.FillGradient(panel, Palette.Wood.Lighter(0.3f), Palette.Wood);
            c.Stroke(panel, 2f, Palette.Wood.Darker(0.35f));
            var mid = CentreOf(s.Doorway);
            c.Fill(f.Circle(mid + new Vector2(0f, 0.025f), 0.018f), Palette.Rgb(0xCFE9F6));
            c.Stroke(f.Circle(mid + new Vector2(0f, 0.025f), 0.018f), 1.5f, Palette.Wood.Darker(0.35f));
            c.Fill(f.Circle(mid + new Vector2(0f, -0.03f), 0.008f), Palette.Banana.Darker(0.2f));
        });

    /// <summary>
    /// The body's upper colour: the rim of the walls round the floor, seen from above, with the door's gap in it. It
    /// lies over the floor's edges and is the last of the wagon's pictures, so a roof drawn over it covers the inside.
    /// </summary>
    public static Placed WagonRim(PlaceholderArt art, WagonShape s)
    {
        var box = new Box(s.Body.Left, s.FaceTop, s.Body.Right, s.Body.Top);
        var shell = s.Look.Body.Lighter(0.45f);
        var outline = s.Look.Body.Mix(Palette.Ink, 0.4f);
        return Piece(art, s.Key + "_rim", box, (c, f) =>
        {
            var outer = f.Rect(box, 0.035f);
            var hole = f.Rect(new Box(s.Floor.Left, s.Floor.Bottom, s.Floor.Right, s.BackTop));
            var door = f.Rect(s.Doorway);
            var mask = new ShapeMask(null, new[] { hole, door });
            c.FillMasked(outer, shell.Lighter(0.2f), shell.Darker(0.06f), mask);
            c.StrokeMasked(outer, 3f, outline, new ShapeMask(null, new[] { door }));
            c.Stroke(hole.Grow(2f), 2f, shell.Darker(0.25f));
            // The door frame's posts either side of the gap.
            foreach (float y in new[] { s.Doorway.Bottom, s.Doorway.Top })
                c.Fill(f.Rect(new Box(s.Doorway.Left, y - 0.006f, s.Doorway.Right, y + 0.006f), 0.003f), outline.Lighter(0.2f));
        });
    }

    /// <summary>The front post of the door frame, sorted with the characters so one in the doorway stands behind it.</summary>
    public static Placed WagonEntranceFront(PlaceholderArt art, WagonShape s)
    {
        var box = new Box(s.Doorway.Left - 0.004f, s.Doorway.Bottom - 0.014f, s.Doorway.Right + 0.004f, s.Doorway.Bottom + 0.01f);
        var shell = s.Look.Body.Lighter(0.45f);
        return Piece(art, s.Key + "_entrance_front", box, (c, f) =>
        {
            var post = f.Rect(box, 0.004f);
            c.FillGradient(post, shell.Lighter(0.2f), shell.Darker(0.1f));
            c.Stroke(post, 1.5f, s.Look.Body.Mix(Palette.Ink, 0.4f));
        });
    }

    // Drink machines -------------------------------------------------------------------------------------------------

    /// <summary>A drink machine on the counter: a tank of its drink over a nozzle and a drip tray, with an unlit lamp.</summary>
    public static Sprite DrinkMachine(PlaceholderArt art, int drink) =>
        art.Picture($"wagon_drink_machine_{drink}", 30, 48, c =>
        {
            var color = SpriteCommonArt.DrinkColors[drink];
            var body = Shape.Rect(3f, 4f, 24f, 42f, 4f);
            c.DropShadow(body, 1f, 2f, 2f, Palette.Ink.WithAlpha(0.3f));
            c.FillGradient(body, EngineColor.White, Palette.Rgb(0xDCE3E8));
            c.Stroke(body, 1.5f, Steel.Darker(0.2f));
            var tank = Shape.Rect(7f, 7f, 16f, 12f, 3f);
            c.Fill(tank, color.Lighter(0.15f));
            c.Fill(Shape.Rect(8f, 8f, 5f, 9f, 2f), EngineColor.White.WithAlpha(0.45f));
            c.Stroke(tank, 1.5f, color.Darker(0.4f));
            c.Fill(Shape.Rect(12f, 20f, 6f, 4f, 1.5f), Steel.Darker(0.15f)); // the nozzle
            c.Fill(Shape.Rect(6f, 41f, 18f, 4f, 1.5f), Steel); // the drip tray
            c.Fill(Shape.Circle(22.5f, 30f, 2.5f), Steel.Darker(0.3f)); // the lamp's socket
        }, Ppu);

    /// <summary>Where a machine's parts sit from its middle: the cup on the tray, the lamp, the stream under the nozzle.</summary>
    public static readonly Vector2 MachineCup = new(0f, -0.0275f);

    public static readonly Vector2 MachineLamp = new(0.01875f, -0.015f);

    public static readonly Vector2 MachineStream = new(0f, -0.01f);

    /// <summary>A paper cup with a band, empty: the cup the machine fills.</summary>
    public static Sprite DrinkCup(PlaceholderArt art) =>
        art.Picture("wagon_drink_cup", 14, 18, c =>
        {
            var body = Shape.Rect(2f, 2f, 10f, 15f, 2f);
            c.FillGradient(body, EngineColor.White, Palette.Rgb(0xE8E4DE));
            c.Fill(Shape.Rect(2f, 9f, 10f, 3f), Palette.Strawberry.Lighter(0.1f));
            c.Stroke(body, 1.2f, Palette.Ink.WithAlpha(0.6f));
            c.Fill(Shape.Ellipse(7f, 3f, 5f, 1.8f), Palette.Rgb(0xCFC8BE));
        }, Ppu);

    /// <summary>The drink at the top of the cup, drawn one order over it.</summary>
    public static Sprite DrinkContents(PlaceholderArt art, int drink) =>
        art.Picture($"wagon_drink_contents_{drink}", 14, 18, c =>
        {
            var color = SpriteCommonArt.DrinkColors[drink];
            c.Fill(Shape.Ellipse(7f, 3.2f, 4.4f, 1.6f), color);
            c.Fill(Shape.Ellipse(5.5f, 2.8f, 1.6f, 0.6f), EngineColor.White.WithAlpha(0.5f));
            // A straw, so a full cup reads at a glance.
            c.Fill(Shape.Capsule(new Vector2(8.5f, 3f), new Vector2(10.5f, -2f), 1.6f), Palette.Strawberry);
        }, Ppu);

    /// <summary>The machine's lamp, lit: shown while a finished drink waits.</summary>
    public static Sprite DrinkLamp(PlaceholderArt art) =>
        art.Picture("wagon_drink_lamp", 8, 8, c =>
        {
            c.Fill(Shape.Circle(4f, 4f, 3.6f), Palette.Rgb(0xFFE066).WithAlpha(0.5f), 2f);
            c.Fill(Shape.Circle(4f, 4f, 2.4f), Palette.Rgb(0x9BE36B));
            c.Fill(Shape.Circle(3.3f, 3.3f, 0.9f), EngineColor.White);
        }, Ppu);

    /// <summary>The drink running from the nozzle into the cup while it pours.</summary>
    public static Sprite DrinkStream(PlaceholderArt art, int drink) =>
        art.Picture($"wagon_drink_stream_{drink}", 4, 8, c =>
            c.Fill(Shape.Rect(1f, 0f, 2f, 8f, 1f), SpriteCommonArt.DrinkColors[drink].Lighter(0.1f)), Ppu);

    // Mini crepes ----------------------------------------------------------------------------------------------------

    /// <summary>
    /// The dough of a mini crepe: a disc of batter in a picture of the catalogue's mini size, so the baked layer the
    /// code lays over it (the catalogue's, at <see cref="CrepeTopOffset"/>) covers it exactly.
    /// </summary>
    public static Sprite CrepeDough(PlaceholderArt art) =>
        art.Picture("wagon_crepe_dough", 40, 48, c => CrepeSurfaces.DrawDough(c, new Vector2(20f, 24f), 40 * 0.43f, 40 * 0.33f), Ppu);

    /// <summary>The baked layer as the scene data starts it: the catalogue's drawing of it.</summary>
    public static Sprite CrepeBrowned(PlaceholderArt art) =>
        art.Picture("wagon_crepe_browned", 40, 48, c => CrepeSurfaces.DrawBrownedPicture(c, 40, 48, new Vector2(0f, CrepeTopOffset.Y * Ppu)), Ppu);

    // Window ---------------------------------------------------------------------------------------------------------

    /// <summary>
    /// The frames round the service hatches, in the body's upper colour: on a side wagon one round each hatch in the
    /// left wall, on a front wagon a strip along the front wall's rim.
    /// </summary>
    public static Placed WagonHatchFrames(PlaceholderArt art, WagonShape s)
    {
        var shell = s.Look.Body.Lighter(0.3f);
        var outline = s.Look.Body.Mix(Palette.Ink, 0.4f);
        if (!s.Side)
        {
            var strip = new Box(s.Body.Left + 0.006f, s.FaceTop - 0.004f, s.Body.Right - 0.006f, s.Floor.Bottom + 0.006f);
            return Piece(art, s.Key + "_hatch_frames", strip, (c, f) =>
            {
                c.FillGradient(f.Rect(strip, 0.006f), shell.Lighter(0.2f), shell);
                c.Stroke(f.Rect(strip, 0.006f), 2f, outline);
            });
        }
        var hatches = s.Hatches;
        var box = new Box(s.Body.Left, hatches[^1].Bottom - 0.012f, s.Floor.Left, hatches[0].Top + 0.012f);
        return Piece(art, s.Key + "_hatch_frames", box, (c, f) =>
        {
            foreach (var h in hatches)
            {
                var frame = f.Rect(new Box(h.Left - 0.008f, h.Bottom - 0.01f, h.Right + 0.006f, h.Top + 0.01f), 0.01f);
                c.Fill(frame, shell);
                c.Stroke(frame, 2f, outline);
                c.Fill(f.Rect(h, 0.006f), outline.WithAlpha(0.5f)); // the recess the shutter or the ledge fills
            }
        });
    }

    /// <summary>The shutters pulled down over the hatches, in the body's upper colour: the wagon closed.</summary>
    public static Placed WagonShutters(PlaceholderArt art, WagonShape s, string name, float closed)
    {
        var hatches = s.Hatches;
        var box = new Box(hatches[0].Left, hatches[^1].Bottom, hatches[0].Right, hatches[0].Top);
        // Cream, as the opening pictures' shutters are in every area.
        return Piece(art, $"{s.Key}_{name}", box, (c, f) => Shutters(c, f, hatches, closed, Palette.Cream));
    }

    /// <summary>
    /// Shutters let down over <paramref name="closed"/> of each hatch's height from its top: slats ending in a bar.
    /// Pale, so the body's upper colour paints them.
    /// </summary>
    public static void Shutters(PixelCanvas c, Frame f, IReadOnlyList<Box> hatches, float closed, EngineColor fill)
    {
        foreach (var h in hatches)
        {
            float edge = h.Top - (h.Top - h.Bottom) * closed;
            var shutter = new Box(h.Left, edge, h.Right, h.Top);
            c.DropShadow(f.Rect(shutter, 0.004f), 0f, 2f, 3f, Palette.Ink.WithAlpha(0.25f));
            c.FillGradient(f.Rect(shutter, 0.004f), fill, fill.Darker(0.12f));
            for (float slat = h.Top - 0.018f; slat > edge + 0.008f; slat -= 0.018f)
                c.Fill(f.Rect(new Box(shutter.Left + 0.004f, slat - 0.002f, shutter.Right - 0.004f, slat + 0.002f)), fill.Darker(0.22f));
            c.Fill(f.Rect(new Box(shutter.Left, edge, shutter.Right, edge + 0.01f), 0.003f), fill.Darker(0.35f));
            c.Stroke(f.Rect(shutter, 0.004f), 1.5f, fill.Mix(Palette.Ink, 0.5f));
        }
    }

    /// <summary>The open hatches: the counter's top runs out through each, under the room's shade at the wall.</summary>
    public static void Openings(PixelCanvas c, Frame f, IReadOnlyList<Box> hatches)
    {
        foreach (var h in hatches)
        {
            var ledge = f.Rect(h, 0.004f);
            c.FillGradient(ledge, Palette.Wood.Lighter(0.6f), Palette.Wood.Lighter(0.4f));
            c.Fill(f.Rect(new Box(h.Right - 0.018f, h.Bottom, h.Right, h.Top)), Palette.Ink.WithAlpha(0.22f));
            c.Fill(f.Rect(new Box(h.Left, h.Top - 0.012f, h.Right, h.Top)), Palette.Ink.WithAlpha(0.15f));
            c.Stroke(ledge, 1.5f, Palette.Wood.Darker(0.2f));
        }
    }

    public static Placed WagonOpenings(PlaceholderArt art, WagonShape s)
    {
        var hatches = s.Hatches;
        var box = new Box(hatches[0].Left, hatches[^1].Bottom, hatches[0].Right, hatches[0].Top);
        return Piece(art, s.Key + "_openings", box, (c, f) => Openings(c, f, hatches));
    }

    /// <summary>The striped awning over the counters, scalloped along its edge: out only while the wagon is open.</summary>
    public static Placed WagonAwning(PlaceholderArt art, WagonShape s)
    {
        var stripe = s.Look.Stripe;
        if (s.Side)
        {
            const float step = 0.062f;
            int count = (int)((s.Floor.Top - s.Floor.Bottom) / step);
            float top = (s.Floor.Top + s.Floor.Bottom + count * step) / 2f;
            var box = new Box(s.Body.Left - 0.05f, top - count * step - 0.006f, s.Body.Left + 0.012f, top + 0.006f);
            return Piece(art, s.Key + "_awning", box, (c, f) =>
            {
                float x0 = s.Body.Left - 0.045f, x1 = s.Body.Left + 0.008f;
                c.DropShadow(f.Rect(new Box(x0, top - count * step, x1, top), 0.02f), 2f, 2f, 3f, Palette.Ink.WithAlpha(0.2f));
                for (int i = 0; i < count; i++)
                {
                    float y = top - i * step;
                    var scallop = f.Rect(new Box(x0, y - step, x1, y), 0.02f);
                    c.Fill(scallop, i % 2 == 0 ? stripe : Palette.Cream);
                    c.Stroke(scallop, 2f, stripe.Darker(0.3f));
                }
            });
        }
        float y0 = s.Floor.Bottom - 0.05f, y1 = s.Floor.Bottom + 0.012f;
        var front = new Box(s.Body.Left + 0.004f, y0 - 0.006f, s.Body.Right - 0.004f, y1 + 0.004f);
        return Piece(art, s.Key + "_awning", front, (c, f) =>
        {
            float width = (s.Body.Right - s.Body.Left - 0.02f) / 12f;
            c.DropShadow(f.Rect(new Box(s.Body.Left + 0.01f, y0, s.Body.Right - 0.01f, y1), 0.02f), 0f, 3f, 3f, Palette.Ink.WithAlpha(0.2f));
            for (int i = 0; i < 12; i++)
            {
                float x = s.Body.Left + 0.01f + i * width;
                var scallop = f.Rect(new Box(x, y0, x + width, y1), 0.02f);
                c.Fill(scallop, i % 2 == 0 ? stripe : Palette.Cream);
                c.Stroke(scallop, 2f, stripe.Darker(0.3f));
            }
        });
    }

    /// <summary>
    /// Where the window's shade rests once the wagon is open, and its size: on the ground at the foot of a side
    /// wagon's awning, along its counters, or under a front wagon's, deepening the wagon's own shadow there.
    /// </summary>
    public static Box WindowShade(WagonShape s) => s.Side
        ? new Box(s.Body.Left - 0.085f, s.Floor.Bottom + 0.03f, s.Body.Left - 0.035f, s.Floor.Top - 0.08f)
        : new Box(s.Body.Left + 0.03f, s.Body.Bottom - 0.065f, s.Body.Right - 0.03f, s.Body.Bottom - 0.015f);

    /// <summary>
    /// A soft shade that stretches to any size, standing on its bottom edge: the arrival's steps, which place it by
    /// their own figures, then keep it under the closed wagon.
    /// </summary>
    public static Sprite Shade(PlaceholderArt art) =>
        art.Picture("wagon_window_shade", 16, 16, c => c.Fill(Shape.Rect(1f, 1f, 14f, 14f, 5f), Palette.Ink.WithAlpha(0.12f), 3f),
            Ppu, new Vector2(0.5f, 0f), new Vector4(6f));

    // Upper ----------------------------------------------------------------------------------------------------------

    /// <summary>The sign's two posts, standing on the back wall's rim, their whole picture's height.</summary>
    public static Sprite WagonSignPosts(PlaceholderArt art) =>
        art.Picture("wagon_sign_posts", 200, (int)MathF.Round(SignPostsHeight * Ppu), c =>
        {
            c.Fill(Shape.Rect(44f, 0f, 7f, c.Height), Palette.Wood.Darker(0.3f));
            c.Fill(Shape.Rect(149f, 0f, 7f, c.Height), Palette.Wood.Darker(0.3f));
        }, Ppu);

    /// <summary>The sign board: cream with the area's lettering; the sign's colour tints it whole.</summary>
    public static Sprite WagonSign(PlaceholderArt art, StreetLook look, int area)
    {
        var stripe = look.Stripe;
        return art.Picture($"wagon_{area}_sign", 200, 54, c =>
        {
            var board = Shape.Rect(5f, 3f, 190f, 46f, 14f);
            c.DropShadow(board, 2f, 4f, 5f, Palette.Ink.WithAlpha(0.25f));
            c.Fill(board, Palette.Cream.Lighter(0.3f));
            c.Stroke(board, 4f, stripe.Darker(0.2f));
            c.DrawLabel("CREPES", 16f, 8f, 168f, 36f, stripe.Darker(0.2f), Palette.Cream, 5);
        }, Ppu);
    }
}
