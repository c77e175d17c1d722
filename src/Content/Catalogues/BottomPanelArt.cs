/*
 * Paints the sprites for a game's bottom panel in code and hands them out as get-only properties.
 * The constructor does the work once: it turns sizes in units into pixels, then asks the given
 * `PlaceholderArt` for each panel or picture, passing a callback that draws on a `PixelCanvas`.
 * Key marks and need icons share two builders, which choose a centre and a side length and leave
 * the motif to an icon method. Those methods place their parts as fractions of that side through a
 * few small helpers, so one motif serves several sizes. Within a picture, later fills cover
 * earlier ones, so the order of draw calls matters.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The bottom panel's pieces at the catalogues' density (400 px a unit), in the head-up display's look: a cream
/// dashboard with a wood rim, cream key faces carrying an icon over a short label, need rows as soft pills with a
/// coloured icon disc, and the small marks (busy, slot, padlock lid) that sit on them. Saturated colour is kept for
/// the icons, so the faces can be tinted by the work selection without losing them.
/// </summary>
internal sealed class BottomPanelArt
{
    /// <summary>
    /// Used both to turn units into pixels and as the density handed to the art calls, so a picture
    /// of `Px(x)` pixels comes out x units wide. The two uses must stay the same value.
    /// </summary>
    private const float Ppu = Content.Scenes.SceneKit.PixelsPerUnit;

    public static readonly EngineColor Board = Palette.Cream;
    public static readonly EngineColor Rim = HudArt.Rim;
    public static readonly EngineColor RowFill = Palette.Rgb(0xF3E3BF);
    public static readonly EngineColor Hunger = Palette.Rgb(0xF08A3C);
    /// <summary>
    /// Used twice: as the fill of the sleep icon's disc, and inside `DrawMoon` to cut the crescent
    /// out of the yellow circle.
    /// </summary>
    public static readonly EngineColor Sleep = Palette.Rgb(0x7A86D8);
    public static readonly EngineColor Clean = Palette.Rgb(0x4FB3D9);

    // Sizes in units; the templates place the pieces by them.
    public const float KeyWidth = 0.24f;
    /// <summary>
    /// At 400 px a unit a menu key is 96 by 88 px, the same figures that the fallback `Key` panel
    /// spells out as literals; change them together.
    /// </summary>
    public const float KeyHeight = 0.22f;
    public const float WorkWidth = 0.235f;
    public const float WorkHeight = 0.2f;
    public const float PlayWidth = 0.2f;
    public const float RoundWidth = 0.18f;
    public const float RoundHeight = 0.16f;
    public const float WideWidth = 0.28f;
    public const float WideHeight = 0.13f;
    public const float SelectWidth = 0.2f;
    public const float SelectHeight = 0.14f;
    public const float RowWidth = 0.345f;
    public const float RowHeight = 0.15f;
    /// <summary>
    /// One size for both axes: `DrawSlot` and `DrawSlotLid` measure from the canvas width alone and
    /// rely on a square picture.
    /// </summary>
    public const float SlotSize = 0.17f;
    public const float CropKey = 0.2f;

    /// <summary>The names of the seven menu keys, in controller order, with their labels.</summary>
    public static readonly (string Name, string Label)[] MenuKeys =
    {
        ("map", "MAP"), ("jobs", "STAFF"), ("shop", "SHOP"), ("camera", "PHOTO"), ("furniture", "ROOM"),
        ("clothes", "WEAR"), ("settings", "MENU"),
    };

    /// <summary>The main dog's four works, in work-type order (cooking, flyers, harvest, lunch), with their labels.</summary>
    public static readonly (string Name, string Label)[] WorkKeys =
    {
        ("cooking", "COOK"), ("flyer", "FLYER"), ("harvest", "FARM"), ("lunch", "LUNCH"),
    };

    public BottomPanelArt(PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        // The board is a 96 px square whatever size the panel is shown at, unlike the pieces below
        // that take their pixels from the size constants.
        BoardPanel = art.Panel("bottom_board", 96, 96, Board, 24, Ppu, Rim);
        RowPill = Pill(art, "bottom_row", Px(RowWidth), Px(RowHeight), RowFill);
        Key = art.Panel("bottom_key_fallback", 96, 88, Palette.Cream, 24, Ppu, Rim);
        // `Menu[i]`, `MenuKeys[i]` and case i of `DrawMenuIcon` belong together. Reordering the
        // table without the switch would put a label under another key's icon.
        Menu = new Sprite[MenuKeys.Length];
        for (int i = 0; i < MenuKeys.Length; i++)
        {
            // A `for` loop has one variable for its whole run, so a callback that captured `i` and
            // ran after the loop would see 7 and draw the gear. The copy gives each callback its
            // own index.
            int icon = i;
            // The subtracted pixels leave the key's rim and face showing around the mark: a 96 by
            // 88 px key gets a mark of 80 by 70 px.
            Menu[i] = KeyMark(art, "bottom_menu_" + MenuKeys[i].Name, Px(KeyWidth) - 16, Px(KeyHeight) - 18, MenuKeys[i].Label, (c, at, size) => DrawMenuIcon(c, icon, at, size));
        }
        Work = new Sprite[WorkKeys.Length];
        for (int i = 0; i < WorkKeys.Length; i++)
        {
            // Copied for the same reason as in the menu loop; a late callback reading `i` itself
            // would see 4 and draw the lunch box.
            int icon = i;
            Work[i] = KeyMark(art, "bottom_work_" + WorkKeys[i].Name, Px(WorkWidth) - 16, Px(WorkHeight) - 16, WorkKeys[i].Label, (c, at, size) => DrawWorkIcon(c, icon, at, size));
        }
        // Takes the first three entries of `WorkKeys`, so cooking, flyer and harvest get a
        // selection mark and lunch has none. The length must not exceed that table's, and a
        // reordering there changes which works are covered.
        Select = new Sprite[3];
        for (int i = 0; i < Select.Length; i++)
        {
            int icon = i;
            Select[i] = KeyMark(art, "bottom_select_" + WorkKeys[i].Name, Px(SelectWidth) - 10, Px(SelectHeight) - 8, WorkKeys[i].Label, (c, at, size) => DrawWorkIcon(c, icon, at, size));
        }
        // Lettering without an icon, so it skips `KeyMark`. Its colours are swapped against the
        // key labels, cream first and ink second, and its last argument is 3 where they use 2.
        Fix = art.Picture("bottom_fix_mark", Px(0.13f), Px(0.09f), c =>
            c.DrawLabel("OK", 0f, 0f, c.Width, c.Height, Palette.Cream, Palette.Ink, 3), Ppu);
        Puzzle = KeyMark(art, "bottom_puzzle_mark", Px(PlayWidth) - 6, Px(WorkHeight) - 16, "PUZZLE", DrawPuzzle);
        Dig = KeyMark(art, "bottom_dig_mark", Px(PlayWidth) - 6, Px(WorkHeight) - 16, "DIG", DrawShovel);
        Bone = KeyMark(art, "bottom_bone_mark", Px(RoundWidth) - 6, Px(RoundHeight) - 12, "LV UP", DrawBone);
        // The same bone as the mark before it, but laid out for a flat key: 100 by 42 px leaves
        // too little height to stack an icon over a label, so the label goes beside it.
        BoneWide = KeyMark(art, "bottom_bone_wide_mark", Px(WideWidth) - 12, Px(WideHeight) - 10, "LV UP", DrawBone, sideways: true);
        Holiday = KeyMark(art, "bottom_holiday_mark", Px(WideWidth) - 12, Px(WideHeight) - 10, "VILLA", DrawPlane, sideways: true);
        // The order is hunger, sleep, clean; users of `NeedIcons` reach an icon by that position.
        NeedIcons = new[]
        {
            NeedIcon(art, "bottom_need_hunger", Hunger, DrawBowl),
            NeedIcon(art, "bottom_need_sleep", Sleep, DrawMoon),
            NeedIcon(art, "bottom_need_clean", Clean, DrawBubbles),
        };
        StarOn = art.Picture("bottom_star_on", 40, 40, c => SpriteArtKit.DrawStar(c, 20f, 21.6f, 19.2f, Palette.Banana), Ppu);
        // The slot is pivoted where a food's corner lands, so the food sits in its middle.
        Slot = art.Picture("bottom_slot", Px(SlotSize), Px(SlotSize), DrawSlot, Ppu, SlotPivot);
        // Same size and pivot as `Slot`, so a lid put on the same node lies exactly over its slot.
        // Change either value for both pictures.
        SlotLock = art.Picture("bottom_slot_lock", Px(SlotSize), Px(SlotSize), DrawSlotLid, Ppu, SlotPivot);
        Busy = art.Picture("bottom_busy", 56, 40, DrawBusy, Ppu);
        Trash = art.Picture("bottom_trash", 64, 72, DrawTrash, Ppu);
        TrashArrow = art.Picture("bottom_trash_arrow", 32, 32, DrawDownArrow, Ppu);
    }

    /// <summary>Where a slot's node sits in its picture: a basket food's corner lands there, centring the food.</summary>
    public static readonly Vector2 SlotPivot = new(0.11f, 0.06f);

    public Sprite BoardPanel { get; }
    public Sprite RowPill { get; }
    public Sprite Key { get; }
    /// <summary>
    /// Indexed like `MenuKeys`. The property cannot be reassigned from outside, but its elements
    /// can, and a write would be seen by everyone holding this array.
    /// </summary>
    public Sprite[] Menu { get; }
    public Sprite[] Work { get; }
    /// <summary>
    /// Three entries, indexed like the start of `WorkKeys`; index 3, valid for `Work`, is out of
    /// range here.
    /// </summary>
    public Sprite[] Select { get; }
    public Sprite Fix { get; }
    public Sprite Puzzle { get; }
    public Sprite Dig { get; }
    public Sprite Bone { get; }
    public Sprite BoneWide { get; }
    public Sprite Holiday { get; }
    public Sprite[] NeedIcons { get; }
    public Sprite StarOn { get; }
    public Sprite Slot { get; }
    public Sprite SlotLock { get; }
    public Sprite Busy { get; }
    public Sprite Trash { get; }
    public Sprite TrashArrow { get; }

    /// <summary>
    /// In pixels. It takes effect for marks under about 59 px high, where 0.66 of the height would
    /// leave less than 20. At 70 px the icon gets 46.2 and the label 23.8; at 48 px the icon is
    /// held to 28 so that the label keeps 20.
    /// </summary>
    private const float LabelRoom = 20f;

    /// <summary>
    /// Rounds instead of truncating because sizes such as 0.235 have no exact binary form: a
    /// product a hair under 94 would otherwise lose a whole pixel.
    /// </summary>
    private static int Px(float units) => (int)MathF.Round(units * Ppu);

    // A flat pill with a thin darker line and a light top edge: quieter than a key, so the gauge on it stands out.
    private static Sprite Pill(PlaceholderArt art, string name, int w, int h, EngineColor fill) =>
        art.Picture(name, w, h, c =>
        {
            // The corner radius is half the body's height, which makes the ends full half circles.
            // A row of 138 by 60 px has a body of 136 by 58 with radius 29, one pixel clear of the
            // picture's edge.
            var body = Shape.Rect(1f, 1f, w - 2f, h - 2f, (h - 2f) / 2f);
            c.Fill(body, fill.Darker(0.18f));
            // Shrinking the body by 2 px leaves the darker fill visible as the outline, so this
            // has to come second.
            c.FillGradient(body.Grow(-2f), fill.Lighter(0.2f), fill);
        }, Ppu);

    // An icon over its label (or beside it), dark on nothing: the key face underneath gives the colour.
    private static Sprite KeyMark(PlaceholderArt art, string name, int w, int h, string label, Action<PixelCanvas, Vector2, float> icon, bool sideways = false) =>
        art.Picture(name, w, h, c =>
        {
            if (sideways)
            {
                // At 100 by 42 px the icon side is 36.12, and the label starts at 38.12 with 61.88
                // px left. The width must exceed the icon side by more than 2 px, or the label has
                // no room.
                float s = h * 0.86f;
                icon(c, new Vector2(s / 2f + 1f, h / 2f), s);
                c.DrawLabel(label, s + 2f, 0f, w - s - 2f, h, Palette.Ink, Palette.Cream, 2);
            }
            else
            {
                // The label keeps room for the font at twice its size; the icon takes the rest.
                float s = MathF.Min(h * 0.66f, h - LabelRoom);
                // Centred across the mark and set one pixel down, which gives the icon's outline a
                // little room at the top edge.
                icon(c, new Vector2(w / 2f, s / 2f + 1f), s);
                c.DrawLabel(label, 0f, s, w, h - s, Palette.Ink, Palette.Cream, 2);
            }
        }, Ppu);

    private static Sprite NeedIcon(PlaceholderArt art, string name, EngineColor fill, Action<PixelCanvas, Vector2, float> icon) =>
        art.Picture(name, 44, 44, c =>
        {
            // Radius 20.5 about the middle of a 44 px picture leaves a margin of 1.5 px for the
            // edge. The lighter face drawn next has radius 18, so a 2.5 px ring stays dark.
            var disc = Shape.Circle(22f, 22f, 20.5f);
            c.Fill(disc, fill.Darker(0.35f));
            c.FillGradient(disc.Grow(-2.5f), fill.Lighter(0.35f), fill);
            // A 26 px square has a half diagonal of about 18.4, so the icon's square just about
            // fits the face of radius 18. A larger side would push corner details over the ring.
            icon(c, new Vector2(22f, 23f), 26f);
        }, Ppu);

    // ---- icons, each drawn in a square of side s around its centre ---------------------------------------------

    private static void DrawMenuIcon(PixelCanvas c, int i, Vector2 at, float s)
    {
        // The cases follow `MenuKeys`. The gear is the default, so it serves index 6 and also any
        // index added to the table without a case of its own.
        switch (i)
        {
            case 0: DrawMap(c, at, s); break;
            case 1: DrawStaff(c, at, s); break;
            case 2: DrawShop(c, at, s); break;
            case 3: DrawCamera(c, at, s); break;
            case 4: DrawSofa(c, at, s); break;
            case 5: DrawShirt(c, at, s); break;
            default: DrawGear(c, at, s); break;
        }
    }

    private static void DrawWorkIcon(PixelCanvas c, int i, Vector2 at, float s)
    {
        // The cases follow `WorkKeys` and serve both the work keys and the selection marks. The
        // lunch box is the default, so an entry added without a case would show it too.
        switch (i)
        {
            case 0: DrawPan(c, at, s); break;
            case 1: DrawLeaflet(c, at, s); break;
            // The start point lies 0.55 of the side up and left of the centre, half of the 1.1
            // passed as size. This keeps the food centred while it overhangs the icon square by a
            // twentieth on each side.
            case 2: SpriteArtKit.DrawFood(c, 0, at.X - s * 0.55f, at.Y - s * 0.55f, s * 1.1f); break;
            default: DrawLunchBox(c, at, s); break;
        }
    }

    // A shape with the house outline: a darker rim, then the fill lit from the top.
    private static void Solid(PixelCanvas c, Shape shape, EngineColor fill, float rim = 1.5f)
    {
        // The rim grows outwards in pixels and does not scale with the icon, so small and large
        // icons get the same line. A shape therefore covers 1.5 px more on each side than its
        // coordinates say; keep that clear of the canvas edge.
        c.Fill(shape.Grow(rim), fill.Darker(0.45f));
        c.FillGradient(shape, fill.Lighter(0.3f), fill);
    }

    /// <summary>
    /// Position, size and corner radius are fractions of the icon square, with (0, 0) at its top
    /// left and (1, 1) at its bottom right. For a side of 50, x = 0.08 and w = 0.84 start 21 px
    /// left of the centre and run 42 px, so the box is centred.
    /// </summary>
    private static Shape Box(Vector2 at, float s, float x, float y, float w, float h, float r = 0f) =>
        Shape.Rect(at.X + (x - 0.5f) * s, at.Y + (y - 0.5f) * s, w * s, h * s, r * s);

    /// <summary>
    /// Same fractions as `Box`, except that x and y name the circle's centre and r its radius.
    /// </summary>
    private static Shape Dot(Vector2 at, float s, float x, float y, float r) => Shape.Circle(at.X + (x - 0.5f) * s, at.Y + (y - 0.5f) * s, r * s);

    /// <summary>
    /// Maps a fraction of the icon square to canvas pixels; (0.5, 0.5) gives `at` itself. Shapes
    /// built from `at` directly count from the centre instead, so an offset of -0.3 there equals
    /// 0.2 here.
    /// </summary>
    private static Vector2 P(Vector2 at, float s, float x, float y) => new(at.X + (x - 0.5f) * s, at.Y + (y - 0.5f) * s);

    // A folded map with a red pin.
    private static void DrawMap(PixelCanvas c, Vector2 at, float s)
    {
        Solid(c, Box(at, s, 0.08f, 0.2f, 0.84f, 0.66f, 0.06f), Palette.Grass.Lighter(0.35f));
        // The two creases split the sheet, 0.08 to 0.92, into three panels of about 0.28 each.
        // They go under the blue line and the pin.
        c.Fill(Box(at, s, 0.36f, 0.2f, 0.03f, 0.66f), Palette.Grass.Darker(0.3f));
        c.Fill(Box(at, s, 0.63f, 0.2f, 0.03f, 0.66f), Palette.Grass.Darker(0.3f));
        c.Fill(Shape.Capsule(P(at, s, 0.15f, 0.7f), P(at, s, 0.85f, 0.4f), 0.05f * s), Palette.Sky.Lighter(0.2f));
        Solid(c, Dot(at, s, 0.5f, 0.3f, 0.15f), Palette.Strawberry);
        c.Fill(Shape.Triangle(P(at, s, 0.38f, 0.36f), P(at, s, 0.62f, 0.36f), P(at, s, 0.5f, 0.62f), 1f), Palette.Strawberry.Darker(0.2f));
        c.Fill(Dot(at, s, 0.5f, 0.3f, 0.06f), Palette.Cream);
    }

    // A dog's face with floppy ears: the staff.
    private static void DrawStaff(PixelCanvas c, Vector2 at, float s)
    {
        var coat = Palette.Rgb(0xD9A066);
        // The ears come before the head, which spans 0.2 to 0.8 and covers their inner parts, so
        // they seem to hang from behind it.
        Solid(c, Shape.Ellipse(at.X - 0.3f * s, at.Y - 0.02f * s, 0.13f * s, 0.25f * s), coat.Darker(0.3f));
        Solid(c, Shape.Ellipse(at.X + 0.3f * s, at.Y - 0.02f * s, 0.13f * s, 0.25f * s), coat.Darker(0.3f));
        Solid(c, Dot(at, s, 0.5f, 0.5f, 0.3f), coat);
        c.Fill(Shape.Ellipse(at.X, at.Y + 0.12f * s, 0.16f * s, 0.12f * s), Palette.Cream);
        c.Fill(Dot(at, s, 0.39f, 0.45f, 0.045f), Palette.Ink);
        c.Fill(Dot(at, s, 0.61f, 0.45f, 0.045f), Palette.Ink);
        c.Fill(Shape.Ellipse(at.X, at.Y + 0.08f * s, 0.06f * s, 0.045f * s), Palette.Ink);
    }

    // A little shop with a striped awning.
    private static void DrawShop(PixelCanvas c, Vector2 at, float s)
    {
        Solid(c, Box(at, s, 0.14f, 0.38f, 0.72f, 0.5f, 0.03f), Palette.Cream.Darker(0.05f));
        Solid(c, Box(at, s, 0.42f, 0.58f, 0.18f, 0.3f, 0.02f), Palette.Wood);
        Solid(c, Box(at, s, 0.2f, 0.52f, 0.16f, 0.14f, 0.02f), Palette.Sky.Lighter(0.3f));
        Solid(c, Box(at, s, 0.66f, 0.52f, 0.14f, 0.14f, 0.02f), Palette.Sky.Lighter(0.3f));
        // Drawn after the wall and reaching 0.02 past its top edge at 0.38, so the awning hides
        // the seam. The stripes that follow are 0.12 wide at steps of 0.25, leaving red bands of
        // 0.13 between them.
        Solid(c, Box(at, s, 0.06f, 0.14f, 0.88f, 0.26f, 0.06f), Palette.Strawberry);
        for (int i = 0; i < 3; i++) c.Fill(Box(at, s, 0.2f + 0.25f * i, 0.14f, 0.12f, 0.26f), Palette.Cream);
    }

    private static void DrawCamera(PixelCanvas c, Vector2 at, float s)
    {
        Solid(c, Box(at, s, 0.3f, 0.16f, 0.22f, 0.16f, 0.04f), Palette.Rgb(0x5D6A78));
        // Covers the lower part of the viewfinder hump, which reaches down to 0.32 while the body
        // starts at 0.26, so the two outlines join.
        Solid(c, Box(at, s, 0.06f, 0.26f, 0.88f, 0.6f, 0.1f), Palette.Rgb(0x5D6A78));
        Solid(c, Dot(at, s, 0.5f, 0.56f, 0.22f), Palette.Rgb(0x2F3A46));
        c.Fill(Dot(at, s, 0.5f, 0.56f, 0.13f), Palette.Sky.Darker(0.1f));
        c.Fill(Dot(at, s, 0.45f, 0.5f, 0.05f), EngineColor.White.WithAlpha(0.8f));
        c.Fill(Box(at, s, 0.72f, 0.33f, 0.12f, 0.08f, 0.02f), Palette.Banana);
    }

    private static void DrawSofa(PixelCanvas c, Vector2 at, float s)
    {
        var cloth = Palette.Rgb(0xE07A5F);
        Solid(c, Box(at, s, 0.16f, 0.2f, 0.68f, 0.42f, 0.1f), cloth.Darker(0.1f));
        Solid(c, Box(at, s, 0.06f, 0.42f, 0.2f, 0.36f, 0.08f), cloth);
        Solid(c, Box(at, s, 0.74f, 0.42f, 0.2f, 0.36f, 0.08f), cloth);
        // The seat goes last of the cushions: it spans 0.22 to 0.78 and overlaps both arms by
        // 0.04, closing the gap to them. The feet start at 0.78, where the arms end.
        Solid(c, Box(at, s, 0.22f, 0.5f, 0.56f, 0.24f, 0.05f), cloth.Lighter(0.15f));
        c.Fill(Box(at, s, 0.14f, 0.78f, 0.08f, 0.1f), Palette.Wood.Darker(0.3f));
        c.Fill(Box(at, s, 0.78f, 0.78f, 0.08f, 0.1f), Palette.Wood.Darker(0.3f));
    }

    private static void DrawShirt(PixelCanvas c, Vector2 at, float s)
    {
        var cloth = Palette.Sky;
        Solid(c, Shape.Triangle(P(at, s, 0.3f, 0.16f), P(at, s, 0.04f, 0.34f), P(at, s, 0.18f, 0.54f), 2f), cloth);
        Solid(c, Shape.Triangle(P(at, s, 0.7f, 0.16f), P(at, s, 0.96f, 0.34f), P(at, s, 0.82f, 0.54f), 2f), cloth);
        // The body covers the inner corners of both sleeves and their outlines, so it must follow
        // them.
        Solid(c, Box(at, s, 0.24f, 0.16f, 0.52f, 0.72f, 0.06f), cloth);
        // The neck opening is centred on the shirt's top edge at 0.16, with half of it over the
        // cloth.
        c.Fill(Shape.Ellipse(at.X, at.Y - 0.34f * s, 0.12f * s, 0.08f * s), cloth.Darker(0.45f));
        c.Fill(Box(at, s, 0.24f, 0.5f, 0.52f, 0.08f), Palette.Cream.WithAlpha(0.8f));
    }

    private static void DrawGear(PixelCanvas c, Vector2 at, float s)
    {
        var metal = Palette.Rgb(0x8C9AA8);
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth, 45 degrees apart. The dark capsule reaches 0.4 and the metal one 0.37,
            // which leaves an outline at the tip.
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Fill(Shape.Capsule(at + d * 0.18f * s, at + d * 0.4f * s, 0.1f * s), metal.Darker(0.45f));
            c.Fill(Shape.Capsule(at + d * 0.18f * s, at + d * 0.37f * s, 0.065f * s), metal);
        }
        // The hub's radius of 0.3 hides the inner ends of the teeth, which start at 0.18, so it is
        // drawn after the loop.
        Solid(c, Shape.Circle(at.X, at.Y, 0.3f * s), metal);
        c.Fill(Shape.Circle(at.X, at.Y, 0.12f * s), Palette.Cream);
    }

    // A pan with a golden crepe in it.
    private static void DrawPan(PixelCanvas c, Vector2 at, float s)
    {
        c.Fill(Shape.Capsule(P(at, s, 0.62f, 0.6f), P(at, s, 0.98f, 0.86f), 0.1f * s), Palette.Wood.Darker(0.3f));
        Solid(c, Shape.Ellipse(at.X - 0.1f * s, at.Y + 0.06f * s, 0.4f * s, 0.3f * s), Palette.Rgb(0x4A5260));
        // The crepe sits 0.02 higher than the pan, so more of the pan shows in front (0.11) than
        // behind (0.07) and it looks tilted towards the viewer.
        c.FillGradient(Shape.Ellipse(at.X - 0.1f * s, at.Y + 0.04f * s, 0.3f * s, 0.21f * s), SpriteArtKit.Dough.Lighter(0.3f), SpriteArtKit.Dough);
        c.Fill(Shape.Circle(at.X - 0.18f * s, at.Y, 0.06f * s), Palette.Strawberry);
    }

    // A leaflet with a heart and lines of text.
    private static void DrawLeaflet(PixelCanvas c, Vector2 at, float s)
    {
        Solid(c, Box(at, s, 0.22f, 0.1f, 0.58f, 0.8f, 0.05f), EngineColor.White);
        c.Fill(Shape.Circle(at.X - 0.06f * s, at.Y - 0.18f * s, 0.08f * s), Palette.Strawberry);
        c.Fill(Shape.Circle(at.X + 0.06f * s, at.Y - 0.18f * s, 0.08f * s), Palette.Strawberry);
        // Two circles and this triangle make the heart. Its top corners, 0.36 and 0.64, match the
        // outer edges of the circles, so their widths have to change together.
        c.Fill(Shape.Triangle(P(at, s, 0.36f, 0.34f), P(at, s, 0.64f, 0.34f), P(at, s, 0.5f, 0.5f), 1f), Palette.Strawberry);
        // The lines shrink from 0.38 to 0.30 to 0.22 with a shared left edge, like the end of a
        // paragraph.
        for (int i = 0; i < 3; i++) c.Fill(Box(at, s, 0.32f, 0.58f + 0.1f * i, 0.38f - 0.08f * i, 0.05f, 0.02f), Palette.Ink.WithAlpha(0.45f));
    }

    // A lunch box tied with a cloth knot.
    private static void DrawLunchBox(PixelCanvas c, Vector2 at, float s)
    {
        Solid(c, Box(at, s, 0.08f, 0.34f, 0.84f, 0.52f, 0.1f), Palette.Strawberry);
        c.Fill(Box(at, s, 0.08f, 0.34f, 0.84f, 0.12f, 0.06f), Palette.Strawberry.Darker(0.2f));
        c.Fill(Box(at, s, 0.44f, 0.34f, 0.12f, 0.52f), Palette.Cream);
        Solid(c, Shape.Ellipse(at.X - 0.12f * s, at.Y - 0.22f * s, 0.12f * s, 0.08f * s), Palette.Cream);
        Solid(c, Shape.Ellipse(at.X + 0.12f * s, at.Y - 0.22f * s, 0.12f * s, 0.08f * s), Palette.Cream);
        // The knot comes last because it covers the inner ends of the two loops, which meet at the
        // centre line.
        c.Fill(Dot(at, s, 0.5f, 0.3f, 0.06f), Palette.Cream.Darker(0.15f));
    }

    private static void DrawPuzzle(PixelCanvas c, Vector2 at, float s)
    {
        var piece = Palette.Grape.Lighter(0.15f);
        // The three dark rims are laid down before any of the fills. Outlining each part in turn
        // would leave a dark line where the tabs join the square.
        c.Fill(Box(at, s, 0.14f, 0.3f, 0.6f, 0.6f, 0.06f).Grow(1.5f), piece.Darker(0.45f));
        c.Fill(Dot(at, s, 0.44f, 0.2f, 0.13f).Grow(1.5f), piece.Darker(0.45f));
        c.Fill(Dot(at, s, 0.82f, 0.6f, 0.13f).Grow(1.5f), piece.Darker(0.45f));
        c.FillGradient(Box(at, s, 0.14f, 0.3f, 0.6f, 0.6f, 0.06f), piece.Lighter(0.3f), piece);
        // The top tab takes the colour the square's gradient starts with and the side tab the one
        // it ends with, so they blend in without gradients of their own.
        c.Fill(Dot(at, s, 0.44f, 0.2f, 0.13f), piece.Lighter(0.3f));
        c.Fill(Dot(at, s, 0.82f, 0.6f, 0.13f), piece);
    }

    // A spade: a steel blade on a wooden shaft with a grip.
    private static void DrawShovel(PixelCanvas c, Vector2 at, float s)
    {
        var steel = Palette.Rgb(0x9AA7B4);
        c.Fill(Shape.Capsule(P(at, s, 0.75f, 0.15f), P(at, s, 0.45f, 0.55f), 0.11f * s), Palette.Wood.Darker(0.45f));
        c.Fill(Shape.Capsule(P(at, s, 0.75f, 0.15f), P(at, s, 0.45f, 0.55f), 0.065f * s), Palette.Wood);
        c.Fill(Shape.Capsule(P(at, s, 0.66f, 0.08f), P(at, s, 0.9f, 0.24f), 0.12f * s), Palette.Wood.Darker(0.45f));
        c.Fill(Shape.Capsule(P(at, s, 0.66f, 0.08f), P(at, s, 0.9f, 0.24f), 0.07f * s), Palette.Wood.Lighter(0.1f));
        var blade = Shape.Triangle(P(at, s, 0.28f, 0.46f), P(at, s, 0.62f, 0.66f), P(at, s, 0.1f, 0.92f), 0.08f * s);
        // The blade covers the shaft's lower end, so it has to be drawn after it.
        Solid(c, blade, steel);
        c.Fill(Shape.Capsule(P(at, s, 0.28f, 0.56f), P(at, s, 0.18f, 0.74f), 0.04f * s), EngineColor.White.WithAlpha(0.6f));
    }

    private static void DrawBone(PixelCanvas c, Vector2 at, float s)
    {
        var bone = Palette.Cream.Darker(0.04f);
        var ink = Palette.Wood.Darker(0.35f);
        var ends = new[] { P(at, s, 0.18f, 0.34f), P(at, s, 0.18f, 0.62f), P(at, s, 0.82f, 0.34f), P(at, s, 0.82f, 0.62f) };
        // Ink for the four knobs and the shaft goes down first, then the bone colour over it, so
        // no outline crosses the joints. The shaft's ink is 3 px wider than its bone, twice the
        // 1.5 px added to the knobs' radius.
        foreach (var e in ends) c.Fill(Shape.Circle(e.X, e.Y, 0.14f * s + 1.5f), ink);
        c.Fill(Shape.Capsule(P(at, s, 0.2f, 0.48f), P(at, s, 0.8f, 0.48f), 0.22f * s + 3f), ink);
        foreach (var e in ends) c.Fill(Shape.Circle(e.X, e.Y, 0.14f * s), bone);
        c.Fill(Shape.Capsule(P(at, s, 0.2f, 0.48f), P(at, s, 0.8f, 0.48f), 0.22f * s), bone);
        // A green arrow head above the shaft, pointing up to go with the "LV UP" label both bone
        // marks carry.
        c.Fill(Shape.Triangle(P(at, s, 0.5f, 0.12f), P(at, s, 0.66f, 0.3f), P(at, s, 0.34f, 0.3f), 1f), Palette.Grass.Darker(0.2f));
    }

    private static void DrawPlane(PixelCanvas c, Vector2 at, float s)
    {
        var body = Palette.Sky.Lighter(0.2f);
        // The two wings mirror each other about 0.5 (0.48 and 0.52, 0.12 and 0.88). The fuselage
        // follows and covers their roots.
        Solid(c, Shape.Triangle(P(at, s, 0.42f, 0.48f), P(at, s, 0.7f, 0.48f), P(at, s, 0.3f, 0.12f), 1f), body.Darker(0.15f));
        Solid(c, Shape.Triangle(P(at, s, 0.42f, 0.52f), P(at, s, 0.7f, 0.52f), P(at, s, 0.3f, 0.88f), 1f), body.Darker(0.15f));
        Solid(c, Shape.Capsule(P(at, s, 0.1f, 0.5f), P(at, s, 0.9f, 0.5f), 0.16f * s), body);
        c.Fill(Shape.Triangle(P(at, s, 0.1f, 0.5f), P(at, s, 0.22f, 0.5f), P(at, s, 0.1f, 0.3f), 1f), Palette.Strawberry);
    }

    // A food bowl heaped with kibble.
    private static void DrawBowl(PixelCanvas c, Vector2 at, float s)
    {
        var kibble = Palette.Wood.Darker(0.15f);
        // The kibble goes first: the bowl's top edge is at 0.48, so it hides the lower parts of
        // the pieces and they look heaped inside.
        foreach (var (x, y) in new[] { (0.3f, 0.42f), (0.45f, 0.36f), (0.6f, 0.4f), (0.72f, 0.46f), (0.38f, 0.5f), (0.55f, 0.48f) })
            c.Fill(Dot(at, s, x, y, 0.1f), kibble);
        var bowl = Shape.Rect(at.X - 0.42f * s, at.Y - 0.02f * s, 0.84f * s, 0.36f * s, 0.16f * s);
        c.Fill(bowl.Grow(1.5f), Palette.Ink.WithAlpha(0.6f));
        c.FillGradient(bowl, Palette.Cream, Palette.Cream.Darker(0.12f));
        c.Fill(Shape.Rect(at.X - 0.42f * s, at.Y - 0.02f * s, 0.84f * s, 0.08f * s, 0.04f * s), EngineColor.White);
    }

    private static void DrawMoon(PixelCanvas c, Vector2 at, float s)
    {
        c.Fill(Shape.Circle(at.X - 0.06f * s, at.Y + 0.04f * s, 0.34f * s), Palette.Banana.Lighter(0.2f));
        // Painting over the yellow circle with the disc's own base colour leaves a crescent. If
        // the fill given to `NeedIcon` for sleep changed alone, this circle would show as a patch.
        c.Fill(Shape.Circle(at.X + 0.1f * s, at.Y - 0.06f * s, 0.28f * s), Sleep);
        c.DrawText("z", at.X + 0.28f * s, at.Y - 0.24f * s, 1, Palette.Cream, Sleep.Darker(0.4f));
    }

    private static void DrawBubbles(PixelCanvas c, Vector2 at, float s)
    {
        c.Fill(Shape.Circle(at.X - 0.12f * s, at.Y + 0.1f * s, 0.24f * s), Palette.Cream.WithAlpha(0.95f));
        c.Fill(Shape.Circle(at.X + 0.2f * s, at.Y - 0.08f * s, 0.17f * s), Palette.Cream.WithAlpha(0.95f));
        c.Fill(Shape.Circle(at.X + 0.18f * s, at.Y + 0.28f * s, 0.1f * s), Palette.Cream.WithAlpha(0.95f));
        c.Fill(Shape.Circle(at.X - 0.18f * s, at.Y + 0.03f * s, 0.07f * s), EngineColor.White);
    }

    // A sunken slot: a darker field with a soft inner shadow at its top.
    private static void DrawSlot(PixelCanvas c)
    {
        // The width stands for the height as well. At 68 px the field runs from 6 to 62, and its
        // border, grown by 2, still stays 4 px inside the picture.
        float w = c.Width, pad = 6f;
        var field = Shape.Rect(pad, pad, w - 2f * pad, w - 2f * pad, 14f);
        c.Fill(field.Grow(2f), Palette.Wood.Darker(0.1f).WithAlpha(0.8f));
        c.FillGradient(field, Palette.Rgb(0xE2CDA0), Palette.Rgb(0xEEDDB8));
        c.Stroke(field.Grow(-2f), 2f, Palette.Wood.WithAlpha(0.25f));
    }

    // The wooden lid over a slot not yet open, with a small padlock.
    private static void DrawSlotLid(PixelCanvas c)
    {
        float w = c.Width, pad = 6f;
        // The same rectangle as the field in `DrawSlot`, so the lid covers it exactly; a change of
        // padding or radius belongs in both.
        var lid = Shape.Rect(pad, pad, w - 2f * pad, w - 2f * pad, 14f);
        c.Fill(lid, Palette.Wood.Darker(0.25f));
        c.FillGradient(lid.Grow(-3f), Palette.Wood.Lighter(0.2f), Palette.Wood);
        // Strokes a closed rounded loop whose lower end the lock body then covers from 4 px above
        // the centre, leaving a shackle.
        c.Stroke(Shape.Rect(w / 2f - 9f, w / 2f - 16f, 18f, 20f, 9f), 4f, Palette.Ink);
        c.Fill(Shape.Rect(w / 2f - 14f, w / 2f - 4f, 28f, 22f, 4f), Palette.Ink);
        c.FillGradient(Shape.Rect(w / 2f - 11f, w / 2f - 1f, 22f, 16f, 3f), HudArt.Gold.Lighter(0.3f), HudArt.Gold);
    }

    // "BUSY" on a tomato pill, so a work that cannot be taken reads at once.
    private static void DrawBusy(PixelCanvas c)
    {
        // In the 56 by 40 px picture the pill is 52 by 32 with radius 16. The margin around it
        // gives the shadow, drawn first, room to show.
        var body = Shape.Rect(2f, 4f, c.Width - 4f, c.Height - 8f, (c.Height - 8f) / 2f);
        c.DropShadow(body, 1f, 2f, 1.5f, Palette.Ink.WithAlpha(0.35f));
        c.Fill(body, HudArt.Alert.Darker(0.35f));
        c.FillGradient(body.Grow(-2f), HudArt.Alert.Lighter(0.25f), HudArt.Alert);
        c.DrawLabel("BUSY", 4f, 4f, c.Width - 8f, c.Height - 8f, Palette.Cream, HudArt.Alert.Darker(0.45f), 2);
    }

    private static void DrawTrash(PixelCanvas c)
    {
        var metal = Palette.Rgb(0x9AA7B4);
        Solid(c, Shape.Rect(10f, 18f, 44f, 50f, 6f), metal);
        // Three ribs, 4 px wide and 11 px apart, span 19 to 45, symmetric about the can's middle
        // at 32.
        for (int i = 0; i < 3; i++) c.Fill(Shape.Rect(19f + 11f * i, 26f, 4f, 34f, 2f), metal.Darker(0.25f));
        // The lid overlaps the can by one pixel, and the handle the lid by one, so no gap opens
        // between them.
        Solid(c, Shape.Rect(5f, 9f, 54f, 10f, 4f), metal.Lighter(0.1f));
        Solid(c, Shape.Rect(25f, 3f, 14f, 7f, 3f), metal.Darker(0.1f));
    }

    private static void DrawDownArrow(PixelCanvas c)
    {
        // Both dark shapes come before the bright ones. The bright shaft ends at 18, where the
        // bright head begins, so the arrow reads as one piece with a continuous outline.
        c.Fill(Shape.Rect(11f, 2f, 10f, 16f, 3f), HudArt.Alert.Darker(0.3f));
        c.Fill(Shape.Triangle(new Vector2(3f, 16f), new Vector2(29f, 16f), new Vector2(16f, 30f), 2f), HudArt.Alert.Darker(0.3f));
        c.Fill(Shape.Rect(13f, 4f, 6f, 14f, 2f), HudArt.Alert);
        c.Fill(Shape.Triangle(new Vector2(7f, 18f), new Vector2(25f, 18f), new Vector2(16f, 27f), 1f), HudArt.Alert);
    }
}
