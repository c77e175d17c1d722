using System.Numerics;
using Content.Art;
using Engine.Rendering;
using Box = Content.Scenes.PlaceBuilder.Box;
using EngineColor = Engine.Color;

namespace Content.Scenes;

// The hot-spring area and the villa: the shop with its hall, decks, stone pools, the spring, the house and garden.
internal static partial class WorldArt
{
    private static readonly EngineColor Timber = Palette.Rgb(0xC89A6A);
    private static readonly EngineColor Tatami = Palette.Rgb(0xE8DDB5);
    private static readonly EngineColor SpringWater = Palette.Rgb(0xA9D9DE);

    // The sliding door's span in the shop's front wall (its frame is 0.64 wide, centred on the door's gateways).
    private const float DoorLeft = -0.52f;
    private const float DoorRight = 0.12f;

    /// <summary>The spa's square: stone paving in a garden, the ways to the crossing, the road and off to the left.</summary>
    public static Sprite SpaSquare(PlaceholderArt art, StreetLook look, Box queue)
    {
        var f = new Frame(GroundBox);
        return art.Picture("wagon_3_square", f.Width, f.Height, c =>
        {
            c.FillGradient(f.Rect(f.Box), look.Grass.Lighter(0.08f), look.Grass.Darker(0.06f));
            Tufts(c, f, "wagon_3_square", f.Box, 50, look.Grass.Darker(0.1f));
            var square = new Box(-3.7f, -2.55f, 1.5f, 1.7f);
            c.DropShadow(f.Rect(square, 0.3f), 0f, 2f, 6f, Palette.Ink.WithAlpha(0.12f));
            c.FillGradient(f.Rect(square, 0.3f), look.Paving.Lighter(0.12f), look.Paving);
            Tiles(c, f, square, look.Paving.Darker(0.08f));
            c.Stroke(f.Rect(square, 0.3f), 3f, look.Paving.Darker(0.15f));
            foreach (var (x, y0) in new[] { (WorldData.CrossingX, 1.5f), (2.3f, 0.85f) })
                c.Fill(f.Rect(new Box(x - 0.22f, y0, x + 0.22f, f.Box.Top), 0.05f), look.Paving);
            foreach (float y in new[] { -1.1f, 1.45f })
                c.Fill(f.Rect(new Box(f.Box.Left, y - 0.2f, -3.5f, y + 0.2f), 0.08f), look.Paving);
            Fence(c, f, -3.9f, 3.9f, 1.78f, Palette.Wood.Lighter(0.3f), WorldData.CrossingX, 2.3f);
            c.Fill(f.Rect(queue, 0.12f), look.Paving.Lighter(0.25f).WithAlpha(0.7f));
        }, Ppu);
    }

    /// <summary>
    /// The shop from above, its roof off: timber walls, the dogs' floor behind the counter with its griddles, the
    /// customers' hall in front, and a gap in the front wall where the sliding door runs.
    /// </summary>
    public static Sprite Shop(PlaceholderArt art, StreetLook look, Box building, Box floor, Box hall, IReadOnlyList<Vector2> plates)
    {
        var f = new Frame(WagonFrame(building));
        var stripe = look.Stripe;
        return art.Picture("wagon_3_shop", f.Width, f.Height, c =>
        {
            var wall = Timber;
            var outline = wall.Mix(Palette.Ink, 0.45f);
            // The front wall stops either side of the door, so the sliding door drawn under it shows in the gap.
            var shell = new Box(building.Left, hall.Bottom, building.Right, building.Top);
            c.DropShadow(f.Rect(shell, 0.06f), 5f, 8f, 10f, Palette.Ink.WithAlpha(0.25f));
            c.FillGradient(f.Rect(shell, 0.06f), wall.Lighter(0.15f), wall);
            c.Stroke(f.Rect(shell, 0.06f), 3f, outline);
            foreach (var piece in new[] { new Box(building.Left, building.Bottom, DoorLeft, hall.Bottom + 0.03f), new Box(DoorRight, building.Bottom, building.Right, hall.Bottom + 0.03f) })
            {
                c.FillGradient(f.Rect(piece, 0.04f), wall, wall.Darker(0.12f));
                c.Stroke(f.Rect(piece, 0.04f), 3f, outline);
            }
            c.FillGradient(f.Rect(new Box(floor.Left, floor.Top, floor.Right, building.Top - 0.05f)), wall.Lighter(0.25f), wall.Lighter(0.05f));
            c.Fill(f.Rect(new Box(-0.4f, floor.Top + 0.04f, 0.4f, building.Top - 0.08f), 0.03f), Palette.Rgb(0xCFE9F6));
            Floor(c, f, floor, Tatami, Tatami.Darker(0.06f));
            Floor(c, f, new Box(hall.Left, hall.Bottom, hall.Right, hall.Top), Stone.Lighter(0.25f), Stone.Lighter(0.1f));
            var counter = new Box(floor.Left + 0.03f, hall.Top, floor.Right - 0.03f, floor.Bottom + 0.02f);
            Counter(c, f, counter);
            foreach (var cook in plates) Plate(c, f, new Vector2(cook.X, (counter.Bottom + counter.Top) / 2f));
            c.Fill(f.Rect(new Box(floor.Right - 0.32f, counter.Bottom, floor.Right - 0.06f, counter.Top)), Palette.Wood);
            Fridge(c, f, new Box(0.03f, 0.92f, 0.37f, 1.2f));
            Prep(c, f, new Box(0.68f, 0.72f, 1.05f, 0.9f));
            // A curtain of the shop's colour over the hall's side walls, and the door's gap in the front wall.
            foreach (float x in new[] { hall.Left - 0.12f, hall.Right })
                c.Fill(f.Rect(new Box(x, hall.Bottom + 0.1f, x + 0.12f, hall.Top - 0.05f), 0.03f), stripe);
            c.Fill(f.Rect(new Box(0.45f, 0.9f, 0.65f, building.Top - 0.02f)), Palette.Wood.Lighter(0.2f));
        }, Ppu);
    }

    /// <summary>The sliding door's frame in the shop's front wall.</summary>
    public static Sprite SlideDoorFrame(PlaceholderArt art) =>
        art.Picture("wagon_3_door_frame", 64, 16, c =>
        {
            c.Fill(Shape.Rect(0f, 4f, 64f, 8f, 2f), Timber.Darker(0.25f));
        }, Ppu);

    /// <summary>The sliding door's panel of latticed paper.</summary>
    public static Sprite SlideDoorPanel(PlaceholderArt art) =>
        art.Picture("wagon_3_door_panel", 32, 16, c =>
        {
            var panel = Shape.Rect(1f, 2f, 30f, 12f, 2f);
            c.Fill(panel, Palette.Cream);
            c.Stroke(panel, 2f, Timber.Darker(0.3f));
            for (int i = 1; i < 4; i++) c.Fill(Shape.Rect(1f + i * 7.5f, 2f, 1.2f, 12f), Timber.Darker(0.1f));
        }, Ppu);

    /// <summary>The shop's roof, shown while the wagon drives in.</summary>
    public static Sprite SpaRoof(PlaceholderArt art, Box building)
    {
        var f = new Frame(new Box(building.Left - 0.12f, building.Bottom, building.Right + 0.12f, building.Top + 0.5f));
        return art.Picture("wagon_3_roof", f.Width, f.Height, c =>
        {
            var tile = Palette.Rgb(0x6F7F8F);
            var roof = f.Rect(f.Box, 0.1f);
            c.FillGradient(roof, tile.Lighter(0.2f), tile.Darker(0.1f));
            for (float y = f.Box.Bottom + 0.15f; y < f.Box.Top; y += 0.15f)
                c.Fill(f.Rect(new Box(f.Box.Left + 0.05f, y, f.Box.Right - 0.05f, y + 0.02f)), tile.Darker(0.25f));
            c.Stroke(roof, 3f, tile.Darker(0.4f));
        }, Ppu);
    }

    /// <summary>A plank deck.</summary>
    public static Sprite Deck(PlaceholderArt art, string name, Box deck)
    {
        var f = new Frame(deck);
        return art.Picture(name, f.Width, f.Height, c =>
        {
            var wood = Palette.Wood.Lighter(0.35f);
            var shape = f.Rect(deck, 0.06f);
            c.DropShadow(shape, 0f, 2f, 4f, Palette.Ink.WithAlpha(0.15f));
            c.FillGradient(shape, wood.Lighter(0.1f), wood);
            for (float y = deck.Bottom + 0.12f; y < deck.Top - 0.02f; y += 0.12f)
                c.Fill(f.Rect(new Box(deck.Left + 0.03f, y, deck.Right - 0.03f, y + 0.01f)), wood.Darker(0.12f));
            c.Stroke(shape, 2f, wood.Darker(0.35f));
        }, Ppu);
    }

    /// <summary>A basin edged with stones, dry until its water is shown over it.</summary>
    public static Sprite StonePool(PlaceholderArt art, string name, Box water)
    {
        var f = new Frame(water);
        return art.Picture(name, f.Width, f.Height, c =>
        {
            var basin = f.Rect(water, 0.12f);
            c.Fill(basin, Stone.Darker(0.15f));
            c.Fill(f.Rect(new Box(water.Left + 0.06f, water.Bottom + 0.06f, water.Right - 0.06f, water.Top - 0.06f), 0.08f), Stone.Darker(0.3f));
            c.Stroke(basin, 5f, Stone.Lighter(0.1f));
        }, Ppu);
    }

    public static Sprite PoolWater(PlaceholderArt art, string name, Box water)
    {
        var f = new Frame(water);
        return art.Picture(name, f.Width, f.Height, c =>
        {
            var inner = new Box(water.Left + 0.06f, water.Bottom + 0.06f, water.Right - 0.06f, water.Top - 0.06f);
            c.FillGradient(f.Rect(inner, 0.08f), Water.Lighter(0.15f), Water.Darker(0.05f));
            for (int i = 0; i < 3; i++)
            {
                float y = inner.Bottom + (inner.Top - inner.Bottom) * (0.25f + 0.25f * i);
                float x = inner.Left + (inner.Right - inner.Left) * (0.25f + 0.2f * i);
                c.Fill(f.Ellipse(new Vector2(x, y), 0.12f, 0.015f), EngineColor.White.WithAlpha(0.6f));
            }
        }, Ppu);
    }

    /// <summary>The hot spring: rocks round a milky pool on a gravel ground.</summary>
    public static Sprite Spring(PlaceholderArt art, Box ground)
    {
        var f = new Frame(ground);
        return art.Picture("wagon_3_spring", f.Width, f.Height, c =>
        {
            c.Fill(f.Rect(ground, 0.1f), Stone.Lighter(0.2f));
            var pool = f.Ellipse(new Vector2((ground.Left + ground.Right) / 2f + 0.15f, (ground.Bottom + ground.Top) / 2f), 1.05f, 1.3f);
            c.Fill(pool, SpringWater);
            c.Stroke(pool, 7f, Stone.Darker(0.2f));
            uint seed = StableHash.Of("wagon_3_spring");
            for (int i = 0; i < 14; i++)
            {
                float t = i / 14f * MathF.Tau;
                var at = new Vector2((ground.Left + ground.Right) / 2f + 0.15f + MathF.Cos(t) * 1.08f, (ground.Bottom + ground.Top) / 2f + MathF.Sin(t) * 1.33f);
                float r = 0.07f + 0.05f * StableHash.Unit(seed, i);
                c.Fill(f.Ellipse(at, r * 1.3f, r), Stone.Darker(0.1f));
                c.Fill(f.Ellipse(at + new Vector2(-0.02f, 0.02f), r * 0.6f, r * 0.4f), Stone.Lighter(0.2f));
            }
        }, Ppu);
    }

    /// <summary>The bamboo fence along the spring's open sides.</summary>
    public static Sprite SpringFence(PlaceholderArt art, Box ground)
    {
        var f = new Frame(new Box(ground.Left - 0.05f, ground.Bottom, ground.Right, ground.Top + 0.3f));
        return art.Picture("wagon_3_spring_fence", f.Width, f.Height, c =>
        {
            var cane = Palette.Rgb(0xB9B36A);
            for (float y = ground.Bottom + 0.05f; y < ground.Top; y += 0.12f)
            {
                if (MathF.Abs(y + 1.4f) < 0.25f) continue; // the gate
                c.Fill(f.Rect(new Box(ground.Left - 0.04f, y, ground.Left + 0.04f, y + 0.1f), 0.02f), cane);
            }
            for (float x = ground.Left; x < ground.Right; x += 0.1f)
                c.Fill(f.Rect(new Box(x, ground.Top, x + 0.06f, ground.Top + 0.28f), 0.02f), cane);
            c.Fill(f.Rect(new Box(ground.Left - 0.05f, ground.Top + 0.18f, ground.Right, ground.Top + 0.21f)), cane.Darker(0.3f));
        }, Ppu);
    }

    public static Sprite Steam(PlaceholderArt art) =>
        art.Picture("wagon_3_steam", 40, 36, c =>
        {
            var mist = EngineColor.White.WithAlpha(0.45f);
            c.Fill(Shape.Circle(14f, 22f, 10f), mist, 6f);
            c.Fill(Shape.Circle(24f, 14f, 11f), mist, 6f);
            c.Fill(Shape.Circle(28f, 25f, 8f), mist, 6f);
        }, Ppu);

    /// <summary>A round wooden tub for one dog.</summary>
    public static Sprite Tub(PlaceholderArt art) =>
        art.Picture("wagon_3_tub", 48, 30, c =>
        {
            var tub = Shape.Ellipse(24f, 15f, 22f, 12f);
            c.Fill(tub, Timber);
            c.Stroke(tub, 3f, Timber.Darker(0.4f));
            c.Fill(Shape.Ellipse(24f, 14f, 16f, 7f), SpringWater);
        }, Ppu);

    /// <summary>A low stone seat by the spring.</summary>
    public static Sprite SpaChair(PlaceholderArt art) =>
        art.Picture("wagon_3_spa_chair", 36, 20, c =>
        {
            var seat = Shape.Ellipse(18f, 11f, 16f, 8f);
            c.FillGradient(seat, Stone.Lighter(0.2f), Stone.Darker(0.15f));
            c.Stroke(seat, 2f, Stone.Darker(0.4f));
        }, Ppu);

    /// <summary>The crepe wagon from the side, as it drives in along the road.</summary>
    public static Sprite SideWagon(PlaceholderArt art) =>
        art.Picture("wagon_3_arrival", 170, 100, c =>
        {
            var body = Shape.Rect(10f, 24f, 150f, 58f, 14f);
            c.DropShadow(body, 3f, 5f, 6f, Palette.Ink.WithAlpha(0.25f));
            c.FillGradient(body, Palette.Rgb(0xF2E4CF).Lighter(0.2f), Palette.Rgb(0xF2E4CF));
            c.Stroke(body, 3f, Palette.Rgb(0xF2E4CF).Mix(Palette.Ink, 0.4f));
            for (int i = 0; i < 6; i++) c.Fill(Shape.Rect(16f + i * 23f, 18f, 23f, 16f, 6f), i % 2 == 0 ? Palette.Rgb(0xC0704F) : Palette.Cream);
            c.Fill(Shape.Rect(30f, 40f, 70f, 22f, 5f), Palette.Rgb(0x5B4636));
            foreach (float x in new[] { 42f, 128f })
            {
                c.Fill(Shape.Circle(x, 84f, 14f), Tyre);
                c.Fill(Shape.Circle(x, 84f, 6f), Steel.Lighter(0.2f));
            }
        }, Ppu);

    /// <summary>The house's picture box: walls, floor and a little room for the shadow.</summary>
    public static Box HouseFrame(Box walls) => new(walls.Left - 0.06f, walls.Bottom - 0.12f, walls.Right + 0.06f, walls.Top + 0.06f);

    /// <summary>The villa's house with its roof off: plaster walls, a wooden floor, a rug, a dining table and windows.</summary>
    public static Sprite House(PlaceholderArt art, Box walls, Box floor)
    {
        var f = new Frame(HouseFrame(walls));
        return art.Picture("villa_house", f.Width, f.Height, c =>
        {
            var plaster = Palette.Rgb(0xF4E6CF);
            var outline = plaster.Mix(Palette.Ink, 0.4f);
            c.DropShadow(f.Rect(walls, 0.08f), 5f, 8f, 10f, Palette.Ink.WithAlpha(0.25f));
            c.FillGradient(f.Rect(walls, 0.08f), plaster.Lighter(0.15f), plaster);
            c.Stroke(f.Rect(walls, 0.08f), 3f, outline);
            c.FillGradient(f.Rect(new Box(floor.Left, floor.Top, floor.Right, walls.Top - 0.05f)), plaster.Lighter(0.2f), plaster.Darker(0.06f));
            foreach (float x in new[] { -0.7f, 0.7f })
                c.Fill(f.Rect(new Box(x - 0.25f, floor.Top + 0.06f, x + 0.25f, walls.Top - 0.1f), 0.03f), Palette.Rgb(0xFFE3A3));
            var boards = Palette.Wood.Lighter(0.4f);
            c.Fill(f.Rect(floor), boards);
            for (float y = floor.Bottom + 0.1f; y < floor.Top; y += 0.1f)
                c.Fill(f.Rect(new Box(floor.Left, y, floor.Right, y + 0.008f)), boards.Darker(0.1f));
            var rug = f.Ellipse(new Vector2(-0.65f, -0.1f), 0.45f, 0.16f);
            c.Fill(rug, Palette.Rgb(0xC96F6F).Lighter(0.3f));
            c.Stroke(rug, 3f, Palette.Rgb(0xC96F6F));
            // A stub of wall between the living room and the dining corner, and a plant in the far corner.
            c.Fill(f.Rect(new Box(0.38f, 0.92f, 0.44f, walls.Top - 0.05f)), plaster.Darker(0.12f));
            c.Fill(f.Circle(new Vector2(-1.12f, 1.02f), 0.1f), DarkLeaf);
            c.Fill(f.Circle(new Vector2(-1.15f, 1.05f), 0.06f), Leaf);
            var table = f.Rect(new Box(0.6f, 0.66f, 1.1f, 0.86f), 0.05f);
            c.FillGradient(table, Palette.Wood.Lighter(0.2f), Palette.Wood);
            c.Stroke(table, 2f, Palette.Wood.Darker(0.35f));
            c.Fill(f.Rect(new Box(-0.2f, walls.Bottom, 0.2f, floor.Bottom)), boards.Darker(0.05f));
            c.Fill(f.Rect(new Box(walls.Left, 0.0f, floor.Left, 0.3f)), boards.Darker(0.05f));
        }, Ppu);
    }

    /// <summary>The villa's garden: a lawn with a gravel path round the house, flower bushes and the gate to the lane.</summary>
    public static Sprite Garden(PlaceholderArt art, Box house)
    {
        var f = new Frame(GroundBox);
        return art.Picture("villa_garden", f.Width, f.Height, c =>
        {
            var lawn = Palette.Rgb(0x9FCB86);
            var gravel = Palette.Rgb(0xE6D8BC);
            c.FillGradient(f.Rect(f.Box), lawn.Lighter(0.1f), lawn.Darker(0.05f));
            Tufts(c, f, "villa_garden", f.Box, 70, lawn.Darker(0.1f));
            var path = new Box(house.Left - 0.45f, house.Bottom - 0.45f, house.Right + 0.45f, house.Top + 0.2f);
            c.Fill(f.Rect(path, 0.35f), gravel);
            c.Stroke(f.Rect(path, 0.35f), 2f, gravel.Darker(0.15f));
            c.Fill(f.Rect(new Box(f.Box.Left, -1.1f, path.Left + 0.2f, -0.7f), 0.1f), gravel);
            c.Fill(f.Rect(new Box(2.08f, house.Top - 0.2f, 2.52f, f.Box.Top), 0.1f), gravel);
            c.Fill(f.Rect(new Box(path.Right - 0.2f, -2.05f, 1.8f, -1.65f), 0.1f), gravel);
            Fence(c, f, -3.9f, 3.9f, 1.78f, Palette.Cream.Darker(0.1f), 2.3f);
            foreach (var at in new[] { new Vector2(-3.2f, 0.9f), new Vector2(-2.6f, -2.0f), new Vector2(3.0f, 0.6f), new Vector2(-3.4f, -1.9f) })
            {
                c.Fill(f.Ellipse(at, 0.3f, 0.18f), DarkLeaf);
                c.Fill(f.Ellipse(at + new Vector2(-0.06f, 0.05f), 0.2f, 0.1f), Leaf);
                foreach (var d in new[] { new Vector2(-0.12f, 0.02f), new Vector2(0.08f, 0.06f), new Vector2(0.14f, -0.05f) })
                    c.Fill(f.Circle(at + d, 0.03f), Palette.Rgb(0xF3A6C8));
            }
        }, Ppu);
    }
}
