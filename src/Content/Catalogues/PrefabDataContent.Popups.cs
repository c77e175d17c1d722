using System.Numerics;
using Content.Art;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.hud;

namespace Content.Catalogues;

// The shared timed pop-ups and markers: the fridge balloon, the padlock, the required-furniture notice, the total,
// the tutorial's hand, the dog-choice frame and the development notice by path; the portrait frames, the select
// frame and the pin as catalogue slots. The exhaust puff "Prefab/Common/smoke" is the wagon arrival's.
public sealed partial class PrefabDataContent
{
    public const string FingerClip = "FingerTap";
    public const float FingerTapSeconds = 0.8f;
    public const float LockDenySeconds = 0.5f;
    public const float LockUnlockSeconds = 2.6f;

    /// <summary>How far the shackle springs up when the padlock opens.</summary>
    public const float ShackleLift = 0.035f;

    private const float PopupPpu = SpritePopupArt.Ppu;
    private const float FoodIconScale = 0.48f; // the 64-pixel food icons at about 0.077 units
    private const float FoodIconPitch = 0.082f;
    private const int LockOrder = 31;
    private const int PinOrder = 5000; // over the characters and the arrival's roofs

    // The padlock's shackle enters the body at its top edge.
    private static readonly float ShackleY = (SpritePopupArt.LockBodyHeight / 2f - 3f) / PopupPpu;

    // The middle of the fridge balloon's body above its tail tip, where the icons sit.
    private static readonly float BalloonIconsY = (SpritePopupArt.BalloonHeight - 2f - (SpritePopupArt.BalloonBodyHeight - 2f) / 2f) / PopupPpu;

    /// <summary>The pop-ups' templates loaded by path, as registered.</summary>
    public static IReadOnlyList<Template> PopupTemplates(PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        return art.Batched(() =>
        {
            var s = new SpritePopupArt(art);
            return new[]
            {
                FridgeBalloonTemplate(s),
                LockTemplate(s),
                DenyMakeoverTemplate(s),
                TotalTemplate(s),
                FingerTemplate(s),
                SelectTemplate(Common.Select.DOG_PATH, s.SelectDog),
                DevelopmentTemplate(s),
            };
        });
    }

    private static void RegisterPopups(World world, PlaceholderArt art)
    {
        foreach (var template in PopupTemplates(art)) world.Resources.Add(template);
    }

    /// <summary>
    /// The fridge balloon, its tail tip on the root: the clip player with "StockFridge" (the balloon pops up, then the
    /// icons one by one) and "FlashBalloon" (the empty-fridge mark blinks); "balloon", the five "food_n" icon places
    /// in a row and "empty".
    /// </summary>
    private static Template FridgeBalloonTemplate(SpritePopupArt s)
    {
        var stock = new AnimationClip(Common.FridgeBalloon.STOCK_CLIP, 1.3f).Active("empty", (0f, false));
        Pop(stock, "balloon", 0f, 1.12f);
        for (int n = 1; n <= Common.FridgeBalloon.FOOD_MAX; n++) Pop(stock, "food_" + n, 0.1f + 0.2f * (n - 1), FoodIconScale);
        var flash = new AnimationClip(Common.FridgeBalloon.FLASH_CLIP, 3f).Active("empty", (0f, true));
        Pop(flash, "balloon", 0f, 1.12f);
        flash.Alpha("empty", (0f, 1f), (0.4f, 1f), (0.5f, 0.25f), (0.75f, 1f), (1.4f, 1f), (1.5f, 0.25f), (1.75f, 1f), (2.4f, 1f), (2.5f, 0.25f), (2.75f, 1f));
        return new Template(Common.FridgeBalloon.PATH, (world, parent) =>
        {
            var root = Root(world, parent, Common.FridgeBalloon.Name);
            var player = Player(root);
            player.AddClip(stock, stock.Name);
            player.AddClip(flash, flash.Name);
            Draw(Child(root, "balloon"), s.Balloon, SceneLayer, 0);
            for (int n = 1; n <= Common.FridgeBalloon.FOOD_MAX; n++)
            {
                var icon = Child(root, "food_" + n, (n - 3) * FoodIconPitch, BalloonIconsY, -0.01f);
                icon.LocalScale = new Vector3(FoodIconScale, FoodIconScale, 1f);
                Draw(icon, null, SceneLayer, 1);
            }
            var empty = Child(root, "empty", 0f, BalloonIconsY, -0.01f);
            Draw(empty, s.EmptyMark, SceneLayer, 1);
            empty.SetActive(false);
            return root;
        });
    }

    // A part that pops in at start: from nothing past its size and back, on both axes.
    private static void Pop(AnimationClip clip, string path, float start, float size)
    {
        foreach (var axis in new[] { Axis.X, Axis.Y })
            clip.Scale(path, axis, (0f, 0f), (start, 0f), (start + 0.1f, size * 1.15f), (start + 0.18f, size));
    }

    /// <summary>
    /// The padlock: the clip player with "Unlock" (the shackle springs up, two glows swell and fade, then the lock
    /// fades) and "LockDeny" (a shake); "body" with "handle" (the shackle) and the glows "halo_1" and "halo_2".
    /// </summary>
    private static Template LockTemplate(SpritePopupArt s)
    {
        const float fade = 1.6f;
        var unlock = new AnimationClip(Common.Lock.UNLOCK_CLIP, LockUnlockSeconds)
            .Rotation("body", (0f, 0f))
            .Position("body", Axis.X, (0f, 0f))
            .Position("body/handle", Axis.Y, (0f, ShackleY), (0.08f, ShackleY - 0.004f), (0.2f, ShackleY + ShackleLift))
            .Scale("body/halo_1", Axis.X, (0.1f, 0.4f), (0.6f, 1.5f))
            .Scale("body/halo_1", Axis.Y, (0.1f, 0.4f), (0.6f, 1.5f))
            .Alpha("body/halo_1", (0f, 0f), (0.1f, 0f), (0.25f, 1f), (0.7f, 0f))
            .Scale("body/halo_2", Axis.X, (0.3f, 0.3f), (0.9f, 1.9f))
            .Scale("body/halo_2", Axis.Y, (0.3f, 0.3f), (0.9f, 1.9f))
            .Alpha("body/halo_2", (0f, 0f), (0.3f, 0f), (0.45f, 0.8f), (0.9f, 0f))
            .Alpha("body", (0f, 1f), (fade, 1f), (LockUnlockSeconds, 0f))
            .Alpha("body/handle", (0f, 1f), (fade, 1f), (LockUnlockSeconds, 0f));
        var deny = new AnimationClip(Common.Lock.DENY_CLIP, LockDenySeconds)
            .Rotation("body", (0f, 0f), (0.06f, 14f), (0.13f, -14f), (0.2f, 11f), (0.27f, -11f), (0.34f, 7f), (0.42f, -5f), (LockDenySeconds, 0f))
            .Position("body", Axis.X, (0f, 0f), (0.06f, 0.008f), (0.13f, -0.008f), (0.2f, 0.006f), (0.27f, -0.006f), (0.34f, 0.003f), (LockDenySeconds, 0f));
        return new Template(Common.Lock.PATH, (world, parent) =>
        {
            var root = Root(world, parent, "lock_icon");
            root.Layer = Layers.LayerFromName(HudLayer);
            var player = Player(root);
            player.AddClip(unlock, unlock.Name);
            player.AddClip(deny, deny.Name);
            var body = Child(root, "body");
            Draw(body, s.LockBody, HudLayer, LockOrder);
            Draw(Child(body, "handle", 0f, ShackleY), s.Shackle, HudLayer, LockOrder - 1);
            foreach (var halo in new[] { "halo_1", "halo_2" })
                Draw(Child(body, halo, 0f, 0.01f, 0.01f), s.Halo, HudLayer, LockOrder - 2).Color = Transparent;
            Utils.SetLayer(root, HudLayer);
            return root;
        });
    }

    private static readonly Engine.Color Transparent = Engine.Color.White.WithAlpha(0f);

    /// <summary>The required-furniture notice: the root's sprite is the needed piece's picture, on a red ring "badge".</summary>
    private static Template DenyMakeoverTemplate(SpritePopupArt s) => new(Common.DenyFurniture.PATH, (world, parent) =>
    {
        var root = Root(world, parent, "deny_makeover");
        Draw(root, null, HudLayer, 41);
        Draw(Child(root, "badge", 0f, 0f, 0.01f), s.DenyBadge, HudLayer, 40);
        Utils.SetLayer(root, HudLayer);
        return root;
    });

    /// <summary>
    /// The total under a counter: the panel "bg" and the number "text", running right from the root. The counters
    /// hang it from their nodes, which are their left ends: the box lies under the counter, not half off the edge.
    /// </summary>
    private static Template TotalTemplate(SpritePopupArt s) => new(Common.Total.PATH, (world, parent) =>
    {
        var root = Root(world, parent, "total_data");
        Sliced(Draw(Child(root, "bg", TotalWidth / 2f, 0f, 0.01f), s.TotalPanel, HudLayer, 50), TotalWidth, 0.11f);
        var text = Child(root, "text", TotalWidth / 2f, 0.002f);
        text.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        Text(text, CustomText.LORANFELD_BOLD, HudLayer, 51, "0");
        Utils.SetLayer(root, HudLayer);
        return root;
    });

    private const float TotalWidth = 0.42f;

    /// <summary>The tutorial's hand "hand", its fingertip on the root, tapping by its own looping clip, which starts on the spot.</summary>
    private static Template FingerTemplate(SpritePopupArt s)
    {
        var tap = new AnimationClip(FingerClip, FingerTapSeconds, AnimationWrapMode.Loop)
            .Position("hand", Axis.Y, (0f, 0f), (0.1f, 0f), (0.35f, 0.03f), (0.5f, 0.03f), (0.65f, 0f), (FingerTapSeconds, 0f))
            .Scale("hand", Axis.Y, (0f, 0.92f), (0.1f, 1f), (0.6f, 1f), (0.66f, 0.92f), (FingerTapSeconds, 0.92f));
        return new Template(Common.Finger.PATH, (world, parent) =>
        {
            var root = Root(world, parent, "finger");
            root.Add<ClipPlayer>().DefaultClip = tap;
            Draw(Child(root, "hand"), s.Hand, HudLayer, 200);
            Utils.SetLayer(root, HudLayer);
            return root;
        });
    }

    /// <summary>A selection frame: the sliced outline on the root, sized by the code.</summary>
    private static Template SelectTemplate(string path, Sprite frame)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        return new Template(path, (world, parent) =>
        {
            var root = Root(world, parent, name);
            Sliced(Draw(root, frame, ScreenLayer, 60), 0.3f, 0.3f);
            Utils.SetLayer(root, ScreenLayer);
            return root;
        });
    }

    /// <summary>
    /// The development notice: a tap anywhere on its box takes it away; "text_bg", pivoted on its left edge so that
    /// the code can fit it to the lettering, with "text".
    /// </summary>
    private static Template DevelopmentTemplate(SpritePopupArt s) => new(Common.DevelopmentInfo.PATH, (world, parent) =>
    {
        var root = Root(world, parent, "development");
        var back = Child(root, "text_bg", -0.4f, 0f);
        Sliced(Draw(back, s.NoticePanel, ScreenLayer, 200), 0.8f, 0.16f);
        Draw(Child(back, "text", 0.4f, 0f, -0.01f), null, ScreenLayer, 201);
        Utils.SetLayer(root, ScreenLayer);
        root.Layer = ScreenTouchLayer;
        root.Add<BoxCollider>().Size = new Vector2(ViewWidth, 0.4f);
        root.Add<TouchEvent>();
        return root;
    });

    /// <summary>
    /// The framed portrait: "frame" and, inside it, "area" with its fill and the mask that clips the character, who
    /// stands on the root; all on "CharacterArea".
    /// </summary>
    private Template CharacterAreaTemplate()
    {
        var s = new SpritePopupArt(art);
        return new Template("Prefab/UI/CharacterArea", (world, parent) =>
        {
            var root = Root(world, parent, "CharacterArea");
            Sliced(Draw(Child(root, "frame", 0f, 0.1f, 0.02f), s.AreaFrame, PortraitLayer, 0), 0.31f, 0.31f);
            PortraitArea(root, new Vector2(0f, 0.1f), new Vector2(0.26f, 0.26f), s.AreaInside);
            return root;
        });
    }

    /// <summary>The speech pop-up portrait: the bubble "frame" with its tail at the lower left, and "area" as for the frame.</summary>
    private Template CharacterPopupTemplate()
    {
        var s = new SpritePopupArt(art);
        return new Template("Prefab/UI/CharacterPopup", (world, parent) =>
        {
            var root = Root(world, parent, "CharacterPopup");
            Draw(Child(root, "frame", 0f, -0.105f, 0.02f), s.PopupFrame, PortraitLayer, 0);
            PortraitArea(root, new Vector2(0.0f, 0.025f), new Vector2(0.24f, 0.22f), s.AreaInside);
            return root;
        });
    }

    private const string PortraitLayer = "CharacterArea";

    // The mask clips whatever masked sprite stands on the portrait layer from order 0 up; the callers narrow it.
    private static void PortraitArea(SceneNode root, Vector2 at, Vector2 size, Sprite inside)
    {
        var area = Child(root, "area", at.X, at.Y, 0.01f);
        var fill = Draw(area, inside, PortraitLayer, 1);
        Sliced(fill, size.X, size.Y);
        var mask = area.Add<SpriteMask>();
        mask.Size = size;
        mask.IsCustomRangeActive = true;
        mask.BackSortingLayerName = PortraitLayer;
        mask.BackSortingOrder = -1;
        mask.FrontSortingLayerName = PortraitLayer;
        mask.FrontSortingOrder = 1000;
    }

    /// <summary>The select frame of the catalogue.</summary>
    private Template CatalogueSelectTemplate() => SelectTemplate("Prefab/UI/Select", new SpritePopupArt(art).Select);

    /// <summary>The pin of the catalogue: the head on the root, its tip on the spot, and "line", pivoted on its start.</summary>
    private Template PinTemplate()
    {
        var s = new SpritePopupArt(art);
        return new Template("Prefab/Common/Pin", (world, parent) =>
        {
            var root = Root(world, parent, "Pin");
            Draw(root, s.PinHead, SceneLayer, PinOrder);
            Sliced(Draw(Child(root, "line", 0f, 0f, 0.01f), s.PinLine, SceneLayer, PinOrder - 1), 0.1f, 0.02f);
            return root;
        });
    }
}
