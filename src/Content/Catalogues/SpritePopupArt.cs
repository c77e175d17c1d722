using System.Numerics;
using Content.Art;
using Engine.Rendering;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The placeholder art of the shared pop-ups, at the layout's density (400 pixels a unit): a brass padlock with a
/// steel shackle and its glow, the fridge balloon and its empty-fridge mark, a pointing hand, the select frames, a
/// map pin and its line, and the panels and frames of the totals, portraits and notices.
/// </summary>
internal sealed class SpritePopupArt
{
    public const float Ppu = 400f;

    // The padlock: the shackle's legs end on the body's top edge, so a lifted shackle shows a gap and reads as open.
    public const int LockBodyWidth = 48;
    public const int LockBodyHeight = 40;
    public const int ShackleWidth = 34;
    public const int ShackleHeight = 30;

    // The fridge balloon: a body with five icon places and a tail at its lower middle, pointing at the dog's head.
    public const int BalloonWidth = 188;
    public const int BalloonHeight = 80;
    public const int BalloonBodyHeight = 62;

    public const int HandWidth = 60;
    public const int HandHeight = 72;

    private static readonly EngineColor Brass = Palette.Rgb(0xE2B540);
    private static readonly EngineColor Steel = Palette.Rgb(0xA9B4BE);
    private static readonly EngineColor Glove = Palette.Rgb(0xFFFDF6);
    private static readonly EngineColor Warning = Palette.Strawberry;

    public SpritePopupArt(PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        LockBody = art.Picture("popup_lock_body", LockBodyWidth, LockBodyHeight, DrawLockBody, Ppu);
        // Pivoted on the legs' ends, so the shackle's place is where it enters the body.
        Shackle = art.Picture("popup_lock_shackle", ShackleWidth, ShackleHeight, DrawShackle, Ppu, new Vector2(0.5f, 0f));
        Halo = art.Picture("popup_lock_halo", 96, 96, c => DrawHalo(c, 96f, Palette.Banana), Ppu);
        Balloon = art.Picture("popup_fridge_balloon", BalloonWidth, BalloonHeight, DrawBalloon, Ppu,
            new Vector2(0.5f, 0f));
        EmptyMark = art.Picture("popup_fridge_empty", 56, 44, DrawEmptyFridge, Ppu);
        // Pivoted on the fingertip: the hand points at the place it is put at.
        Hand = art.Picture("popup_finger", HandWidth, HandHeight, DrawHand, Ppu, new Vector2(22f / HandWidth, 1f - 3f / HandHeight));
        // Its corner point on the left, a little under the middle: the lists place the frame by its left edge, 0.05
        // under the middle of the piece, whose touch box the lists centre on the cell.
        Select = art.Picture("popup_select", 48, 48, c => DrawSelect(c, 48f, Palette.Banana), Ppu, new Vector2(0f, 0.4f), new Vector4(16f));
        SelectDog = art.Picture("popup_select_dog", 48, 48, c => DrawSelect(c, 48f, Palette.Sky), Ppu, null, new Vector4(16f));
        PinHead = art.Picture("popup_pin", 28, 40, DrawPin, Ppu, new Vector2(0.5f, 0f));
        PinLine = art.Picture("popup_pin_line", 24, 8, DrawLine, Ppu, new Vector2(0f, 0.5f), new Vector4(4f, 0f, 4f, 0f));
        TotalPanel = art.Panel("popup_total", 96, 48, Palette.Cream, 14, Ppu, Palette.Wood);
        DenyBadge = art.Picture("popup_deny_badge", 88, 88, DrawDenyBadge, Ppu);
        AreaFrame = art.Panel("popup_area_frame", 64, 64, Palette.Wood.Lighter(0.15f), 16, Ppu, Palette.Wood.Darker(0.35f));
        AreaInside = art.Picture("popup_area_inside", 32, 32, c => c.FillGradient(Shape.Rect(0f, 0f, 32f, 32f), Palette.Sky.Lighter(0.55f), Palette.Sky.Lighter(0.3f)), Ppu);
        PopupFrame = art.Picture("popup_bubble", 120, 128, DrawPopupBubble, Ppu, new Vector2(0.5f, 22f / 128f));
        NoticePanel = art.Panel("popup_notice", 64, 56, Palette.Cream, 18, Ppu, Palette.Grape.Darker(0.2f), new Vector2(0f, 0.5f));
    }

    public Sprite LockBody { get; }

    public Sprite Shackle { get; }

    public Sprite Halo { get; }

    public Sprite Balloon { get; }

    public Sprite EmptyMark { get; }

    public Sprite Hand { get; }

    public Sprite Select { get; }

    public Sprite SelectDog { get; }

    public Sprite PinHead { get; }

    public Sprite PinLine { get; }

    public Sprite TotalPanel { get; }

    public Sprite DenyBadge { get; }

    public Sprite AreaFrame { get; }

    public Sprite AreaInside { get; }

    public Sprite PopupFrame { get; }

    public Sprite NoticePanel { get; }

    // A brass body lit from the top left, a dark rim, a keyhole; the top edge is flat where the shackle goes in.
    private static void DrawLockBody(PixelCanvas c)
    {
        float w = LockBodyWidth, h = LockBodyHeight;
        var body = Shape.Rect(3f, 3f, w - 6f, h - 6f, 8f);
        c.DropShadow(body, 1.5f, 2f, 2.5f, Palette.Ink.WithAlpha(0.3f));
        c.Fill(body, Brass.Darker(0.45f));
        c.FillGradient(body.Grow(-2.5f), Brass.Lighter(0.35f), Brass.Darker(0.12f));
        c.Fill(Shape.Rect(8f, 7f, w - 16f, 3f, 1.5f), EngineColor.White.WithAlpha(0.55f));
        // Two rivets and the keyhole: a round top over a tapering slot.
        c.Fill(Shape.Circle(9f, h / 2f, 1.8f), Brass.Darker(0.4f));
        c.Fill(Shape.Circle(w - 9f, h / 2f, 1.8f), Brass.Darker(0.4f));
        var ink = Palette.Ink.Lighter(0.08f);
        c.Fill(Shape.Circle(w / 2f, h / 2f - 2f, 4.5f), ink);
        c.Fill(Shape.Triangle(new Vector2(w / 2f - 3.5f, h / 2f), new Vector2(w / 2f + 3.5f, h / 2f), new Vector2(w / 2f, h / 2f + 10f), 1f), ink);
    }

    // A steel U: round at the top, its two legs running straight down to the bottom edge.
    private static void DrawShackle(PixelCanvas c)
    {
        float w = ShackleWidth, h = ShackleHeight;
        const float thick = 7f;
        float left = thick / 2f + 1f, right = w - thick / 2f - 1f;
        float radius = (right - left) / 2f;
        float cy = radius + thick / 2f + 1f;
        var outline = Steel.Darker(0.5f);
        // The arch as a ring of short strokes, then the legs.
        for (int pass = 0; pass < 2; pass++)
        {
            float t = pass == 0 ? thick : thick - 3f;
            var color = pass == 0 ? outline : Steel;
            Vector2 prev = new(left, cy);
            for (int i = 1; i <= 16; i++)
            {
                float a = MathF.PI - MathF.PI * i / 16f;
                var p = new Vector2(w / 2f + MathF.Cos(a) * radius, cy - MathF.Sin(a) * radius);
                c.Fill(Shape.Capsule(prev, p, t), color);
                prev = p;
            }
            c.Fill(Shape.Capsule(new Vector2(left, cy), new Vector2(left, h + 2f), t), color);
            c.Fill(Shape.Capsule(new Vector2(right, cy), new Vector2(right, h + 2f), t), color);
        }
        c.Fill(Shape.Capsule(new Vector2(left - 1f, cy), new Vector2(left - 1f, h - 4f), 1.5f), EngineColor.White.WithAlpha(0.6f));
    }

    // A soft round glow that fades to nothing at its edge.
    private static void DrawHalo(PixelCanvas c, float size, EngineColor color)
    {
        for (int i = 0; i < 6; i++)
        {
            float r = size / 2f - 2f - i * (size / 14f);
            c.Fill(Shape.Circle(size / 2f, size / 2f, r), color.Lighter(0.2f * i / 6f).WithAlpha(0.12f + 0.06f * i));
        }
    }

    private static void DrawBalloon(PixelCanvas c)
    {
        float w = BalloonWidth;
        var body = Shape.Rect(3f, 2f, w - 7f, BalloonBodyHeight - 4f, 22f);
        var tail = Shape.Triangle(new Vector2(w / 2f - 11f, BalloonBodyHeight - 6f), new Vector2(w / 2f + 11f, BalloonBodyHeight - 6f),
            new Vector2(w / 2f, BalloonHeight - 2f), 1.5f);
        var shadow = Palette.Ink.WithAlpha(0.2f);
        c.DropShadow(body, 1.5f, 1.5f, 2.5f, shadow);
        c.DropShadow(tail, 1.5f, 1.5f, 2.5f, shadow);
        var outline = Palette.Ink.Mix(Palette.Cream, 0.15f);
        c.Fill(body, outline);
        c.Fill(tail, outline);
        c.Fill(body.Grow(-3f), Palette.Cream);
        c.Fill(tail.Grow(-3f), Palette.Cream);
        c.Fill(Shape.Rect(20f, 6f, w - 48f, 3f, 1.5f), EngineColor.White.WithAlpha(0.7f));
    }

    // An open, empty fridge shelf with a red exclamation mark: nothing left to bring.
    private static void DrawEmptyFridge(PixelCanvas c)
    {
        var box = Shape.Rect(4f, 4f, 34f, 36f, 5f);
        c.Fill(box, Palette.Sky.Darker(0.45f));
        c.Fill(box.Grow(-2.5f), Palette.Sky.Lighter(0.55f));
        c.Fill(Shape.Rect(8f, 20f, 26f, 2.5f, 1f), Palette.Sky.Darker(0.3f));
        c.Fill(Shape.Rect(8f, 31f, 26f, 2.5f, 1f), Palette.Sky.Darker(0.3f));
        c.Fill(Shape.Circle(45f, 22f, 10f), Warning.Darker(0.3f));
        c.Fill(Shape.Circle(45f, 22f, 8.5f), Warning);
        c.Fill(Shape.Capsule(new Vector2(45f, 16f), new Vector2(45f, 23f), 3.2f), EngineColor.White);
        c.Fill(Shape.Circle(45f, 27.5f, 1.8f), EngineColor.White);
    }

    // A gloved hand with its index finger up and to the left; the tip is at (22, 3).
    private static void DrawHand(PixelCanvas c)
    {
        var outline = Palette.Ink.Lighter(0.1f);
        var shade = Glove.Darker(0.12f);
        var finger = Shape.Capsule(new Vector2(22f, 9f), new Vector2(26f, 36f), 12f);
        var palm = Shape.Rect(18f, 30f, 36f, 34f, 12f);
        var thumb = Shape.Capsule(new Vector2(20f, 48f), new Vector2(10f, 40f), 11f);
        var knuckles = new[]
        {
            Shape.Circle(38f, 34f, 7f), Shape.Circle(46f, 38f, 6.5f), Shape.Circle(51f, 45f, 6f),
        };
        c.DropShadow(palm, 2f, 2.5f, 3f, Palette.Ink.WithAlpha(0.25f));
        c.DropShadow(finger, 2f, 2.5f, 3f, Palette.Ink.WithAlpha(0.25f));
        foreach (var s in knuckles) c.Fill(s.Grow(2.5f), outline);
        c.Fill(palm.Grow(2.5f), outline);
        c.Fill(finger.Grow(2.5f), outline);
        c.Fill(thumb.Grow(2.5f), outline);
        c.FillGradient(palm, Glove, shade);
        foreach (var s in knuckles) c.FillGradient(s, Glove, shade);
        c.FillGradient(thumb, Glove, shade);
        c.FillGradient(finger, Glove, Glove.Darker(0.05f));
        // The cuff, so it reads as a hand and not a blob.
        c.Fill(Shape.Rect(22f, 60f, 30f, 10f, 3f).Grow(2f), outline);
        c.Fill(Shape.Rect(22f, 60f, 30f, 10f, 3f), Palette.Sky);
        c.Fill(Shape.Capsule(new Vector2(19f, 12f), new Vector2(21f, 26f), 2f), EngineColor.White);
    }

    // A bright rounded outline with a clear middle and a thin dark rim on both sides, sliced to any size.
    private static void DrawSelect(PixelCanvas c, float size, EngineColor color)
    {
        var outer = Shape.Rect(1f, 1f, size - 2f, size - 2f, 12f);
        c.Stroke(outer.Grow(-3.5f), 7f, color.Darker(0.45f));
        c.Stroke(outer.Grow(-3.5f), 4.5f, color);
        c.Stroke(outer.Grow(-2.5f), 1f, EngineColor.White.WithAlpha(0.6f));
    }

    // A map pin: a red head with a light dot on a short dark point, its tip at the bottom middle.
    private static void DrawPin(PixelCanvas c)
    {
        var outline = Warning.Darker(0.45f);
        c.Fill(Shape.Triangle(new Vector2(8f, 18f), new Vector2(20f, 18f), new Vector2(14f, 39f), 1f), outline);
        c.Fill(Shape.Circle(14f, 14f, 12f), outline);
        c.FillGradient(Shape.Circle(14f, 14f, 9.5f), Warning.Lighter(0.25f), Warning.Darker(0.1f));
        c.Fill(Shape.Circle(11f, 10.5f, 3.5f), EngineColor.White.WithAlpha(0.85f));
    }

    private static void DrawLine(PixelCanvas c) => c.Fill(Shape.Rect(0f, 2f, 24f, 4f, 2f), Palette.Ink.WithAlpha(0.55f));

    // A red "needed" ring: the picture of the required furniture goes in front of it.
    private static void DrawDenyBadge(PixelCanvas c)
    {
        c.DropShadow(Shape.Circle(44f, 44f, 40f), 1.5f, 2f, 3f, Palette.Ink.WithAlpha(0.25f));
        c.Fill(Shape.Circle(44f, 44f, 41f), Warning.Darker(0.35f));
        c.Fill(Shape.Circle(44f, 44f, 38f), Warning);
        c.Fill(Shape.Circle(44f, 44f, 32f), Palette.Cream);
    }

    // The speech pop-up of a portrait: a round-cornered bubble with its tail at the lower left.
    private static void DrawPopupBubble(PixelCanvas c)
    {
        var body = Shape.Rect(3f, 2f, 113f, 104f, 26f);
        var tail = Shape.Triangle(new Vector2(30f, 100f), new Vector2(52f, 100f), new Vector2(26f, 126f), 1.5f);
        var shadow = Palette.Ink.WithAlpha(0.2f);
        c.DropShadow(body, 1.5f, 2f, 3f, shadow);
        c.DropShadow(tail, 1.5f, 2f, 3f, shadow);
        var outline = Palette.Ink.Mix(Palette.Cream, 0.15f);
        c.Fill(body, outline);
        c.Fill(tail, outline);
        c.Fill(body.Grow(-3f), Palette.Cream);
        c.Fill(tail.Grow(-3f), Palette.Cream);
    }
}
