/*
 * Builds the villa's garbage heaps, one furniture piece for each entry of HeapsAt, with a hole in
 * the ground under it, a lock button and a price label that starts hidden. BuildHeaps drives the
 * rest and finds the house and pool territories by node name, so both have to be in the scene
 * before it runs. The position in HeapsAt is the heap's id throughout: it picks the node name, the
 * price in VillaManager.tGARBAGE_BONE, the button's id and the seed of the picture. The sprites
 * are drawn in code, through callbacks handed to PlaceholderArt.
 */
using System.Globalization;
using System.Numerics;
using Content.Art;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.world;
using Box = Content.Scenes.PlaceBuilder.Box;
using EngineColor = Engine.Color;

namespace Content.Scenes;

// The villa's garbage heaps: seven in the house (the last on the porch, whose clearing opens the house front) and
// one filling the dry pool. Each carries its lock button and a hidden price label beside it.
internal static partial class WorldData
{
    /// <summary>Where the heaps stand in the villa's space, by heap id; the last is the pool's.</summary>
    public static readonly Vector2[] HeapsAt =
    {
        new(0.43f, 0.6f), new(0.02f, 0.62f), new(-0.46f, 0.6f), new(-0.46f, 0.08f),
        new(-0.1f, 0.06f), new(0.36f, 0.1f), new(0f, -0.34f), new(0.59f, -0.88f),
    };

    /// <summary>
    /// Half width and half height. They size both the picture and the blocked ground, so changing
    /// one moves the other: a house heap's picture is 0.32 wide, and its hole is given 0.136 and
    /// 0.068 as halves.
    /// </summary>
    private static readonly Vector2 HeapHalf = new(0.16f, 0.085f);
    private static readonly Vector2 PoolHeapHalf = new(0.26f, 0.14f);
    private static readonly Vector2 LockOffset = new(0f, 0.15f);
    private static readonly Vector2 LabelOffset = new(0.14f, 0.15f);
    private const float LockSize = 0.12f;

    private static void BuildHeaps(PlaceholderArt art, PlaceBuilder place)
    {
        // A territory that isn't found leaves its heaps standing but cuts no hole for them, with
        // no error raised.
        var house = place.Root.Find("House")?.Get<Territory>();
        var pool = place.Root.Find("Pool")?.Get<Territory>();
        // Drawn once, before the loop, because all the locks show the same sprite.
        var padlock = Padlock(art);
        for (int id = 0; id < HeapsAt.Length; id++)
        {
            bool on_pool = id == VillaManager.POOL_GARBAGE_ID;
            var half = on_pool ? PoolHeapHalf : HeapHalf;
            var at = HeapsAt[id];
            var heap = place.Piece(VillaManager.GarbageName(id), at, Heap(art, "villa_garbage_" + id, half, id));
            var blocked = on_pool ? pool : house;
            if (blocked is not null) place.Hole(blocked, VillaManager.GarbageName(id) + VillaManager.FOOTPRINT, Box.Around(at, half.X * 0.85f, half.Y * 0.8f));
            var holder = heap.Node;
            // In scene coordinates, not relative to the heap: heap 0 at (0.43, 0.6) gets its lock
            // at (0.43, 0.75) and its label at (0.57, 0.9). The pool's larger heap needs the
            // higher offset.
            var lock_at = at + (on_pool ? new Vector2(0f, 0.2f) : LockOffset);
            if (on_pool)
            {
                // The pool's lock stands on its own beside the heap, and stays once the heap has gone.
                holder = new SceneNode("pool_lock", place.Root);
                place.Place(holder, Vector2.Zero);
                LockButton(place, holder, VillaManager.POOL_LOCK, padlock, id, lock_at);
            }
            else
            {
                LockButton(place, holder, VillaManager.LOCK_NAME, padlock, id, lock_at);
            }
            // The label hangs under the same holder as the lock, so hiding that node hides both.
            PriceLabel(art, place, holder, id, lock_at + LabelOffset);
        }
    }

    private static void LockButton(PlaceBuilder place, SceneNode parent, string name, Sprite face, int id, Vector2 at)
    {
        var node = new SceneNode(name, parent) { Layer = SceneKit.LayerOf("Main Contents") };
        place.Place(node, at);
        var sr = node.Add<SpriteRenderer>();
        sr.Sprite = face;
        sr.SortingLayerName = "Main Contents";
        sr.SortingOrder = 30000;
        // The touch box is 0.168 a side around a picture of 0.12, so a tap just beside the lock
        // still counts.
        node.Add<BoxCollider>().Size = new Vector2(LockSize * 1.4f, LockSize * 1.4f);
        node.Add<TouchEvent>();
        var button = node.Add<ButtonObject>();
        button.mode = ButtonObject.Mode.Button;
        button.style = ButtonObject.ButtonStyle.None;
        button.group = ButtonObject.Group.None;
        button.type = ButtonObject.Type.LockVillaSpace;
        // The locks share one button type, so this id is what tells which heap was tapped.
        button.id = id;
        button.sr = sr;
    }

    // The bones a heap needs, on a cream tag; shown when its dimmed lock is tapped.
    private static void PriceLabel(PlaceholderArt art, PlaceBuilder place, SceneNode parent, int id, Vector2 at)
    {
        // The price table needs an entry for each heap id; a shorter one throws here while the
        // scene is being built.
        int need = VillaManager.tGARBAGE_BONE[id];
        string text = need.ToString(CultureInfo.InvariantCulture);
        // Each digit adds 14 pixels: "25" gives a tag 64 wide. The bone ends at 28, the text is
        // centred on 44, and so takes 30 to 58.
        int w = 36 + 14 * text.Length, h = 34;
        var sprite = art.Picture("villa_dust_label_" + id, w, h, c =>
        {
            c.DropShadow(Art.Shape.Rect(2f, 3f, w - 4f, h - 6f, 10f), 0f, 1.5f, 3f, Palette.Ink.WithAlpha(0.3f));
            c.Fill(Art.Shape.Rect(2f, 2f, w - 4f, h - 6f, 10f), Palette.Cream);
            c.Stroke(Art.Shape.Rect(2f, 2f, w - 4f, h - 6f, 10f), 2f, Palette.Wood.Darker(0.2f));
            BoneIcon(c, 16f, (h - 4f) / 2f);
            c.DrawText(text, 30f + 7f * text.Length, (h - 4f) / 2f, 2, Palette.Ink, Palette.Cream, 0);
        }, SceneKit.PixelsPerUnit);
        // One order above the lock's 30000, so the tag is drawn over a lock it overlaps.
        var label = place.Picture(VillaManager.DUST_LABEL, parent, sprite, "Main Contents", 30001, at);
        label.Node.Layer = SceneKit.LayerOf("Main Contents");
        var player = label.Node.Add<Engine.Animation.ClipPlayer>();
        player.PlayAutomatically = false;
        // The labels all share this one clip object, so a change to it reaches every heap.
        player.AddClip(PriceLabelClip, VillaManager.PRICE_LABEL_CLIP);
        label.Node.SetActive(false);
    }

    /// <summary>
    /// Keep this above 1.85: the fade starts at a fixed 1.8 and ends 0.05 before the clip does, and
    /// a shorter clip would put those keys out of order.
    /// </summary>
    private const float PriceLabelSeconds = 2.2f;

    // The price tag pops up beside the shaken lock, stays long enough to be read, then fades and goes.
    private static readonly Engine.Animation.AnimationClip PriceLabelClip = new Engine.Animation.AnimationClip(VillaManager.PRICE_LABEL_CLIP, PriceLabelSeconds)
        .Scale("", Engine.Animation.Axis.X, (0f, 0.5f), (0.12f, 1.12f), (0.22f, 1f))
        .Scale("", Engine.Animation.Axis.Y, (0f, 0.5f), (0.12f, 1.12f), (0.22f, 1f))
        .Alpha("", (0f, 0f), (0.1f, 1f), (1.8f, 1f), (PriceLabelSeconds - 0.05f, 0f))
        .Active("", (0f, true), (PriceLabelSeconds, false));

    private static void BoneIcon(PixelCanvas c, float x, float y)
    {
        var bone = EngineColor.White;
        c.Fill(Art.Shape.Capsule(new Vector2(x - 7f, y), new Vector2(x + 7f, y), 5f), bone);
        foreach (float dx in new[] { -8f, 8f })
        foreach (float dy in new[] { -3f, 3f })
            c.Fill(Art.Shape.Circle(x + dx, y + dy, 3.2f), bone);
        c.Stroke(Art.Shape.Capsule(new Vector2(x - 7f, y), new Vector2(x + 7f, y), 5f), 1f, Palette.Ink.WithAlpha(0.35f));
    }

    private static Sprite Padlock(PlaceholderArt art)
    {
        int s = (int)(LockSize * SceneKit.PixelsPerUnit);
        var gold = Palette.Banana.Darker(0.1f);
        return art.Picture("villa_lock", s, s, c =>
        {
            // The padlock is laid out on a grid of 32 units and scaled to the real size; the
            // disc's margin and rim stay in plain pixels.
            float k = s / 32f;
            c.DropShadow(Art.Shape.Circle(s / 2f, s / 2f, s / 2f - 3f), 0f, 1f, 2f, Palette.Ink.WithAlpha(0.35f));
            c.Fill(Art.Shape.Circle(s / 2f, s / 2f, s / 2f - 3f), Palette.Cream);
            c.Stroke(Art.Shape.Circle(s / 2f, s / 2f, s / 2f - 3f), 2.5f, Palette.Strawberry);
            // The shackle goes first: it reaches down to 19 and the body starts at 13, so the body
            // hides its closed lower end.
            c.Stroke(Art.Shape.Rect(10f * k, 5f * k, 12f * k, 14f * k, 6f * k), 3f * k, Palette.Ink);
            c.Fill(Art.Shape.Rect(7f * k, 13f * k, 18f * k, 14f * k, 3f * k), Palette.Ink);
            c.FillGradient(Art.Shape.Rect(8.5f * k, 14.5f * k, 15f * k, 11f * k, 2f * k), gold.Lighter(0.3f), gold);
            c.Fill(Art.Shape.Circle(16f * k, 20f * k, 2f * k), Palette.Ink);
        }, SceneKit.PixelsPerUnit);
    }

    // A tumble of rubbish bags and battered boxes, each heap its own mix.
    private static Sprite Heap(PlaceholderArt art, string name, Vector2 half, int seed)
    {
        // The picture is 1.8 times as tall as the ground size, leaving room for the bags to pile
        // up.
        int w = (int)(half.X * 2f * SceneKit.PixelsPerUnit), h = (int)(half.Y * 2f * SceneKit.PixelsPerUnit * 1.8f);
        // A fixed seed for each id gives a heap the same look on each run. The look also hangs on
        // the order of the random calls below, so adding or removing one reshuffles what follows.
        var rng = new Random(seed * 7919 + 13);
        return art.Picture(name, w, h, c =>
        {
            c.Fill(Art.Shape.Ellipse(w / 2f, h - h * 0.16f, w * 0.48f, h * 0.14f), Palette.Ink.WithAlpha(0.25f));
            var bagColors = new[] { Palette.Rgb(0x59636B), Palette.Rgb(0x6F7D68), Palette.Rgb(0x3F4A52) };
            // Wider heaps get more pieces: 96 pixels give 5 + 4 = 9.
            int pieces = 5 + w / 24;
            for (int i = 0; i < pieces; i++)
            {
                float px = w * (0.14f + 0.72f * (float)rng.NextDouble());
                float py = h * (0.42f + 0.36f * (float)rng.NextDouble());
                float r = h * (0.14f + 0.1f * (float)rng.NextDouble());
                // About one piece in three is a box, the others are bags. Later pieces cover
                // earlier ones, whatever their height.
                if (rng.Next(3) == 0)
                {
                    var box = Palette.Wood.Lighter(0.25f);
                    c.Fill(Art.Shape.Rect(px - r, py - r * 0.8f, r * 2f, r * 1.6f, 2f), box);
                    c.Stroke(Art.Shape.Rect(px - r, py - r * 0.8f, r * 2f, r * 1.6f, 2f), 1.5f, box.Darker(0.35f));
                    c.Fill(Art.Shape.Rect(px - r, py - r * 0.1f, r * 2f, r * 0.2f), box.Darker(0.15f));
                }
                else
                {
                    var bag = bagColors[rng.Next(bagColors.Length)];
                    c.FillGradient(Art.Shape.Ellipse(px, py, r * 1.1f, r), bag.Lighter(0.25f), bag.Darker(0.1f));
                    c.Fill(Art.Shape.Triangle(new Vector2(px - 3f, py - r + 1f), new Vector2(px + 3f, py - r + 1f), new Vector2(px, py - r - 5f)), bag.Darker(0.2f));
                    c.Fill(Art.Shape.Ellipse(px - r * 0.35f, py - r * 0.35f, r * 0.25f, r * 0.15f), EngineColor.White.WithAlpha(0.25f));
                }
            }
            // Flies of dust over the top.
            for (int i = 0; i < 4; i++)
                c.Fill(Art.Shape.Circle(w * (0.25f + 0.5f * (float)rng.NextDouble()), h * (0.12f + 0.15f * (float)rng.NextDouble()), 1.6f), Palette.Ink.WithAlpha(0.5f));
        }, SceneKit.PixelsPerUnit);
    }
}
