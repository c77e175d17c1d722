/*
 * Draws the sprites for the reward and offer pop-ups in code and keeps them as read-only
 * properties. The constructor does all the work: it asks the given PlaceholderArt for one sprite
 * per property, passing either a size and colours for a ready-made panel or box, or a private Draw
 * method that paints a canvas of the requested size. Those methods are static and share only the
 * colour fields, so the order of the requests does not matter. Canvas coordinates are pixels with
 * y counted downwards, so later fills cover earlier ones and the order inside each Draw method
 * matters.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The placeholder art of the reward and offer pop-ups, at the layout's density (400 pixels a unit): a dog's bone
/// with its shadow and sparkle, the avatar badge, a treasure chest with its attention mark, the reward card with its
/// items, the delivery-video dialog with hourglass and arrow, and the support notice.
/// </summary>
internal sealed class RewardsArt
{
    public const float Ppu = 400f;

    /// <summary>
    /// Sizes are in pixels; dividing by Ppu gives scene units. The 600 by 300 card is 1.5 by 0.75
    /// units, and the 104 by 132 item plate is 0.26 by 0.33.
    /// </summary>
    public const int BoneWidth = 60;
    public const int BoneHeight = 30;
    public const int CardWidth = 600;
    public const int CardHeight = 300;
    public const int ItemWidth = 104;
    public const int ItemHeight = 132;

    private static readonly EngineColor BoneFill = Palette.Rgb(0xFFF6E2);
    private static readonly EngineColor BoneLine = Palette.Wood.Darker(0.25f);
    private static readonly EngineColor Gold = Palette.Rgb(0xF4C542);
    private static readonly EngineColor ChestWood = Palette.Rgb(0xB46A34);
    private static readonly EngineColor Dim = Palette.Ink.WithAlpha(0.45f);

    public RewardsArt(PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        Bone = art.Picture("reward_bone", BoneWidth, BoneHeight, DrawBone, Ppu);
        Shadow = art.Picture("reward_bone_shadow", 52, 14, c => c.Fill(Shape.Ellipse(26f, 7f, 24f, 5.5f), Palette.Ink.WithAlpha(0.22f), 3f), Ppu);
        Sparkle = art.Picture("reward_sparkle", 24, 24, DrawSparkle, Ppu);
        // A border of 20 on each side of the 64 pixel badge leaves a middle of 24 by 24.
        Avatar = art.Picture("reward_avatar", 64, 64, DrawAvatar, Ppu, border: new Vector4(20f, 20f, 20f, 20f));
        ChestClosed = art.Picture("reward_chest", 96, 80, c => DrawChest(c, false), Ppu);
        Mark = art.Picture("reward_chest_mark", 36, 36, DrawMark, Ppu);
        Card = art.Panel("reward_card", CardWidth, CardHeight, Palette.Cream, 8, Ppu, Palette.Wood);
        // Eight pixels are enough because the tile is one flat colour from edge to edge, so
        // stretching it shows no seam or pattern.
        Filter = art.Picture("reward_filter", 8, 8, c => c.Fill(Shape.Rect(0f, 0f, 8f, 8f), Dim, 0f), Ppu);
        Check = art.Picture("reward_check", 96, 96, DrawCheck, Ppu);
        ItemPlate = art.Panel("reward_item", ItemWidth, ItemHeight, EngineColor.White, 6, Ppu, Palette.Wood.Lighter(0.2f));
        // Shares DrawBone with Bone at a larger size. 80 by 40 keeps the 2:1 ratio of 60 by 30, so
        // the proportions hold, while the outline stays 2 pixels thick.
        BoneIcon = art.Picture("reward_item_bone", 80, 40, DrawBone, Ppu);
        BonesTitle = Title(art, "reward_title_bones", "BONES", Palette.Sky.Darker(0.1f));
        Ribbon = Title(art, "reward_title_bonus", "BONUS", Palette.Strawberry);
        Plus = art.Panel("reward_plus", 88, 34, Gold, 6, Ppu, Gold.Darker(0.35f));
        Dialog = art.Panel("reward_delivery_panel", 560, 440, Palette.Cream, 8, Ppu, Palette.Wood);
        Hourglass = art.Picture("reward_hourglass", 48, 64, DrawHourglass, Ppu);
        Arrow = art.Picture("reward_arrow", 48, 40, DrawArrow, Ppu);
        Crate = art.Box("reward_delivery_crate", 96, 80, ChestWood.Lighter(0.25f), "BOX", Ppu);
        TimerPanel = art.Panel("reward_timer_panel", 220, 64, EngineColor.White, 6, Ppu, Palette.Wood.Lighter(0.2f));
        // No label is passed here or for Close, so unlike Crate these faces carry no wording of
        // their own.
        Watch = art.Box("reward_watch_button", 240, 84, Palette.Grass, null, Ppu, ShapeStyle.Pill);
        Close = art.Box("reward_close_button", 64, 64, Palette.Strawberry, null, Ppu, ShapeStyle.Ellipse);
        Notice = art.Panel("reward_grant_panel", 600, 260, Palette.Cream, 8, Ppu, Palette.Wood);
        NoticeValue = art.Panel("reward_grant_value", 200, 64, Gold.Lighter(0.4f), 6, Ppu, Gold.Darker(0.35f));
    }

    public Sprite Bone { get; }
    public Sprite Shadow { get; }
    public Sprite Sparkle { get; }
    public Sprite Avatar { get; }
    public Sprite ChestClosed { get; }
    public Sprite Mark { get; }
    public Sprite Card { get; }
    public Sprite Filter { get; }
    public Sprite Check { get; }
    public Sprite ItemPlate { get; }
    public Sprite BoneIcon { get; }
    public Sprite BonesTitle { get; }
    public Sprite Ribbon { get; }
    public Sprite Plus { get; }
    public Sprite Dialog { get; }
    public Sprite Hourglass { get; }
    public Sprite Arrow { get; }
    public Sprite Crate { get; }
    public Sprite TimerPanel { get; }
    public Sprite Watch { get; }
    public Sprite Close { get; }
    public Sprite Notice { get; }
    public Sprite NoticeValue { get; }

    /// <summary>
    /// Both ribbons share this 104 by 30 shape, so a longer word has to fit the same 92 by 22 label
    /// box.
    /// </summary>
    private static Sprite Title(PlaceholderArt art, string name, string text, EngineColor fill) =>
        art.Picture(name, 104, 30, c =>
        {
            // The 100 by 26 band starts 2 pixels in, and its outline grows it by 1, which leaves a
            // clear pixel at the canvas edge.
            var band = Shape.Rect(2f, 2f, 100f, 26f, 8f);
            c.Fill(band.Grow(1f), fill.Darker(0.35f));
            c.FillGradient(band, fill.Lighter(0.15f), fill);
            c.DrawLabel(text, 6f, 4f, 92f, 22f, EngineColor.White, fill.Darker(0.45f), 3);
        }, Ppu);

    // A dog's bone lying a little askew: two knobs at each end, a cream shaft, a warm outline and a top-left gleam.
    private static void DrawBone(PixelCanvas c)
    {
        // The knob radius k follows the height: 30 pixels give 6.6 and 40 give 8.8. Knob centres
        // sit k + 2 from the side, so a knob grown by its 2 pixel outline just touches the canvas
        // edge.
        float w = c.Width, h = c.Height, k = h * 0.22f;
        var ends = new[]
        {
            new Vector2(k + 2f, h * 0.5f - k * 0.85f), new Vector2(k + 2f, h * 0.5f + k * 0.85f),
            new Vector2(w - k - 2f, h * 0.5f - k * 0.85f), new Vector2(w - k - 2f, h * 0.5f + k * 0.85f),
        };
        var shaft = Shape.Capsule(new Vector2(k * 1.6f, h * 0.5f), new Vector2(w - k * 1.6f, h * 0.5f), k * 0.75f);
        // All the outlines go down before any cream fill. Outlining and filling each part in turn
        // would leave brown lines across the joins between knobs and shaft.
        foreach (var e in ends) c.Fill(Shape.Circle(e.X, e.Y, k).Grow(2f), BoneLine);
        c.Fill(shaft.Grow(2f), BoneLine);
        foreach (var e in ends) c.FillGradient(Shape.Circle(e.X, e.Y, k), BoneFill, BoneFill.Darker(0.1f));
        c.FillGradient(shaft, BoneFill, BoneFill.Darker(0.1f));
        c.Fill(Shape.Capsule(new Vector2(k * 1.9f, h * 0.5f - k * 0.35f), new Vector2(w * 0.55f, h * 0.5f - k * 0.35f), k * 0.18f), EngineColor.White.WithAlpha(0.85f));
    }

    // A four-pointed twinkle: two crossed slim diamonds and a bright core.
    private static void DrawSparkle(PixelCanvas c)
    {
        // The half width m serves as the vertical centre too, so the twinkle is only symmetrical
        // on a square canvas. At 24 pixels m is 12, and each arm is 6 wide at the centre.
        float m = c.Width / 2f;
        var glow = Gold.Lighter(0.5f);
        c.Fill(Shape.Triangle(new Vector2(m, 0f), new Vector2(m + 3f, m), new Vector2(m - 3f, m)), glow);
        c.Fill(Shape.Triangle(new Vector2(m, c.Height), new Vector2(m - 3f, m), new Vector2(m + 3f, m)), glow);
        c.Fill(Shape.Triangle(new Vector2(0f, m), new Vector2(m, m - 3f), new Vector2(m, m + 3f)), glow);
        c.Fill(Shape.Triangle(new Vector2(c.Width, m), new Vector2(m, m + 3f), new Vector2(m, m - 3f)), glow);
        c.Fill(Shape.Circle(m, m, 3.5f), EngineColor.White);
    }

    // A round badge with a dog's face: floppy ears, a muzzle and a nose.
    private static void DrawAvatar(PixelCanvas c)
    {
        // As in the other round badges, m stands for both centre coordinates and needs a square
        // canvas. The features are fixed pixel offsets from it, so a larger canvas would grow the
        // disc but not the face.
        float m = c.Width / 2f;
        c.Fill(Shape.Circle(m, m, m - 1f), Palette.Wood);
        c.Fill(Shape.Circle(m, m, m - 4f), Palette.Sky.Lighter(0.4f));
        var fur = Palette.Rgb(0xE8B878);
        c.Fill(Shape.Ellipse(m - 15f, m - 2f, 7f, 13f), fur.Darker(0.3f));
        c.Fill(Shape.Ellipse(m + 15f, m - 2f, 7f, 13f), fur.Darker(0.3f));
        c.Fill(Shape.Circle(m, m + 2f, 15f), fur);
        c.Fill(Shape.Ellipse(m, m + 9f, 8f, 6f), Palette.Cream);
        c.Fill(Shape.Ellipse(m, m + 6f, 3.5f, 2.5f), Palette.Ink);
        c.Fill(Shape.Circle(m - 6f, m - 2f, 2f), Palette.Ink);
        c.Fill(Shape.Circle(m + 6f, m - 2f, 2f), Palette.Ink);
    }

    // A wooden chest with a domed lid, gold bands and a lock plate.
    private static void DrawChest(PixelCanvas c, bool open)
    {
        float w = c.Width, h = c.Height;
        var body = Shape.Rect(6f, h * 0.42f, w - 12f, h * 0.52f, 5f);
        // On the 80 pixel canvas the lid spans 9.6 to 38.4 and the body starts at 33.6. The
        // overlap keeps a gap from opening between them.
        var lid = Shape.Rect(6f, h * 0.12f, w - 12f, h * 0.36f, 14f);
        c.DropShadow(body, 2f, 3f, 3f, Palette.Ink.WithAlpha(0.25f));
        c.Fill(lid.Grow(2f), ChestWood.Darker(0.45f));
        c.Fill(body.Grow(2f), ChestWood.Darker(0.45f));
        c.FillGradient(lid, ChestWood.Lighter(0.2f), ChestWood);
        c.FillGradient(body, ChestWood, ChestWood.Darker(0.15f));
        // The second band subtracts its own width of 8 so the pair is symmetrical: at width 96
        // they cover 21.1 to 29.1 and 66.9 to 74.9.
        foreach (float x in new[] { w * 0.22f, w * 0.78f - 8f })
        {
            c.Fill(Shape.Rect(x, h * 0.12f, 8f, h * 0.82f, 2f), Gold);
        }
        // This strip runs from 33.6 to 38.6 and so hides the lower edge of the lid, which ends at
        // 38.4. The lock plate comes after it because it straddles the same seam.
        c.Fill(Shape.Rect(6f, h * 0.42f, w - 12f, 5f), Gold.Darker(0.15f));
        c.Fill(Shape.Rect(w / 2f - 9f, h * 0.38f, 18f, 20f, 4f), Gold);
        c.Fill(Shape.Circle(w / 2f, h * 0.38f + 9f, 3f), Palette.Ink);
        if (!open) c.Fill(Shape.Capsule(new Vector2(14f, h * 0.2f), new Vector2(w * 0.45f, h * 0.2f), 2.5f), EngineColor.White.WithAlpha(0.5f));
    }

    // A red badge with an exclamation mark.
    private static void DrawMark(PixelCanvas c)
    {
        float m = c.Width / 2f;
        c.Fill(Shape.Circle(m, m, m - 1f), Palette.Strawberry.Darker(0.35f));
        c.FillGradient(Shape.Circle(m, m, m - 3f), Palette.Strawberry.Lighter(0.15f), Palette.Strawberry);
        // The bar ends at 21 and the dot starts at 23. These heights are literal and suit the 36
        // pixel canvas only.
        c.Fill(Shape.Rect(m - 3f, 7f, 6f, 14f, 3f), EngineColor.White);
        c.Fill(Shape.Circle(m, 26f, 3f), EngineColor.White);
    }

    // A green tick in a ring: the reward has been taken.
    private static void DrawCheck(PixelCanvas c)
    {
        float m = c.Width / 2f;
        c.Fill(Shape.Circle(m, m, m - 2f), Palette.Grass.Darker(0.35f).WithAlpha(0.9f));
        c.Fill(Shape.Circle(m, m, m - 7f), Palette.Grass.WithAlpha(0.9f));
        // Both strokes share the point (m - 6, m + 18), so their round ends merge into one corner.
        // At 96 pixels the tick runs (26, 50), (42, 66), (72, 32).
        c.Fill(Shape.Capsule(new Vector2(m - 22f, m + 2f), new Vector2(m - 6f, m + 18f), 6f), EngineColor.White);
        c.Fill(Shape.Capsule(new Vector2(m - 6f, m + 18f), new Vector2(m + 24f, m - 16f), 6f), EngineColor.White);
    }

    // An hourglass: wooden caps, glass bulbs, sand running down.
    private static void DrawHourglass(PixelCanvas c)
    {
        float w = c.Width, h = c.Height, m = w / 2f;
        var glass = Palette.Sky.Lighter(0.6f);
        c.Fill(Shape.Triangle(new Vector2(8f, 8f), new Vector2(w - 8f, 8f), new Vector2(m, h / 2f), 3f), glass);
        c.Fill(Shape.Triangle(new Vector2(m, h / 2f), new Vector2(w - 8f, h - 8f), new Vector2(8f, h - 8f), 3f), glass);
        c.Fill(Shape.Triangle(new Vector2(16f, 14f), new Vector2(w - 16f, 14f), new Vector2(m, h / 2f - 2f), 2f), Palette.Banana);
        c.Fill(Shape.Triangle(new Vector2(m, h - 22f), new Vector2(w - 12f, h - 9f), new Vector2(12f, h - 9f), 2f), Palette.Banana);
        // The stream starts at the tip of the upper sand, at 30, and ends at 44, 2 pixels inside
        // the heap whose peak is at 42, so no gap shows.
        c.Fill(Shape.Rect(m - 1f, h / 2f - 2f, 2f, h / 2f - 18f), Palette.Banana.Darker(0.2f));
        // The caps come last to cover the flat ends of the glass: the upper one spans 2 to 9, and
        // the glass begins at 8.
        c.Fill(Shape.Rect(2f, 2f, w - 4f, 7f, 3f), Palette.Wood);
        c.Fill(Shape.Rect(2f, h - 9f, w - 4f, 7f, 3f), Palette.Wood);
    }

    // A fat arrow pointing right: the wait gets shorter.
    private static void DrawArrow(PixelCanvas c)
    {
        float w = c.Width, h = c.Height;
        var fill = Palette.Strawberry;
        // The shaft ends at 28.4 and the head starts at 24. They share one fill, so the overlap
        // joins them without a visible seam.
        c.Fill(Shape.Rect(2f, h * 0.32f, w * 0.55f, h * 0.36f, 4f), fill);
        c.Fill(Shape.Triangle(new Vector2(w * 0.5f, 2f), new Vector2(w - 2f, h / 2f), new Vector2(w * 0.5f, h - 2f), 3f), fill);
    }
}
