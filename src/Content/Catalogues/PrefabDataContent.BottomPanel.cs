using System.Numerics;
using Content.Art;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.wagon;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The bottom panel's five templates, its busy mark and trash can, and the level-up pieces loaded by path (the
/// rank-up effect, its arrows and the unlock speech). A panel's root is the bottom root's origin, the view's lower
/// left corner, so x runs 0 to the view's width and y up from the bottom edge; each kind stays below the height it
/// starts at (0.3 for the controller, 0.6 for the others), so a panel waiting below the screen never peeks out.
/// </summary>
public sealed partial class PrefabDataContent
{
    public const string RankUpClipName = "EffectRankUp";
    public const float RankUpSeconds = 1.2f;
    public const string RankUpArrowClipName = "RankUpArrow";
    public const float RankUpArrowSeconds = 1f;

    // The heights the panels rise to (below their start heights) and the dog panels' bands.
    private const float ControllerTop = 0.27f;
    private const float StatusTop = 0.575f;
    private const float KeysY = 0.13f;

    // Sorting orders in the "UI" layer: the board under everything, the gauges (orders 0 to 2) over the row pills.
    private const int BoardOrder = -20;
    private const int RowOrder = -10;
    private const int KeyOrder = 20;
    private const int StarOrder = 24;
    private const int BusyOrder = 28;

    // The code puts a key's padlock (and a work key's busy mark) at fixed offsets from the key's node, which are far
    // apart for faces this size: so each key's node sits off its face, by the offset that lands the padlock where it
    // belongs on that face. A padlock's body is 0.12 by 0.1 about its middle, its shackle rising 0.12 above that
    // middle; these places keep the body inside its face at the upper right, the shackle standing over the top.
    private static readonly Vector2 MenuLockOnFace = new(0.05f, 0.045f);
    private static readonly Vector2 WorkLockOnFace = new(0.05f, 0.04f);
    private static readonly Vector2 PlayLockOnFace = new(0.035f, 0.04f);
    private static readonly Vector2 BoneLockOnFace = new(0.025f, 0.025f);
    private static readonly Vector2 SelectLockOnFace = new(0.035f, 0.015f);

    private static Vector2 MenuFaceOffset(int type) =>
        new Vector2(UIBottomContents.ControllerLockX[type], UIBottomContents.ControllerLockY) - MenuLockOnFace;

    private static readonly Vector2 WorkFaceOffset = UIBottomContents.WorkIconLockPos - WorkLockOnFace;
    private static readonly Vector2 PuzzleFaceOffset = new Vector2(UIBottomContents.PuzzleLockX, UIBottomContents.PuzzleLockY) - PlayLockOnFace;
    private static readonly Vector2 DigFaceOffset = new Vector2(UIBottomContents.DigLockX, UIBottomContents.DigLockY) - PlayLockOnFace;
    private static readonly Vector2 BoneFaceOffset = new Vector2(UIBottomContents.BoneLockX, UIBottomContents.BoneLockY) - BoneLockOnFace;
    private static readonly Vector2 SelectFaceOffset = UIBottomContents.WorkLockPos - SelectLockOnFace;

    // The busy mark's picture, moved in its template so it lands at the work face's lower left, clear of the
    // padlock's corner, wherever the code puts its root.
    private static readonly Vector2 BusyOnFace = new(-0.035f, -0.03f);

    // Each dog panel's need rows, by left end: the level-up arrows stand at their gauges' right ends.
    // The main dog's six keys by face middle, from the portrait to clear of the right edge; the harvest chooser
    // stands over the third.
    private const float WorkKeysX = 0.545f;
    private const float WorkKeysPitch = 0.25f;
    private const float WorkKeysY = 0.43f;
    private const float PuzzleKeyX = 1.525f;
    private const float DigKeyX = 1.735f;

    private static readonly float[] MainRowsX = { 0.6f, 0.99f, 1.37f };
    private const float MainRowsY = 0.11f;
    private static readonly float[] StatusRowsX = { 0.46f, 0.83f, 1.18f };
    private const float StatusRowsY = 0.26f;

    private static readonly string[] NeedRows = { "StatusHunger", "StatusSleepiness", "StatusCleanliness" };

    private BottomPanelArt? bottomArt;

    private BottomPanelArt BottomArt => bottomArt ??= new BottomPanelArt(art);

    /// <summary>The bottom panel of <paramref name="kind"/>, "Prefab/UI/UIBottom" followed by the kind's name.</summary>
    private Template BottomPanelTemplate(UIBottomContents.Type kind)
    {
        var s = BottomArt;
        var frames = new SpritePopupArt(art);
        string name = "UIBottom" + kind;
        return new Template("Prefab/UI/" + name, (world, parent) =>
        {
            var root = Root(world, parent, name);
            switch (kind)
            {
                case UIBottomContents.Type.Controller:
                    BuildController(root, s);
                    break;
                case UIBottomContents.Type.MainStatus:
                    BuildMainStatus(root, s, frames);
                    break;
                case UIBottomContents.Type.Status:
                    BuildStatus(root, s, frames);
                    break;
                case UIBottomContents.Type.Makeover:
                    BuildMakeover(root, s);
                    break;
                case UIBottomContents.Type.Paint:
                    BuildPaint(root, s);
                    break;
                default:
                    Board(root, s, ControllerTop);
                    break;
            }
            Utils.SetLayer(root, HudLayer);
            return root;
        });
    }

    // The dashboard board: the panel's width and a little more, from below the bottom edge up to its top.
    private static SpriteRenderer Board(SceneNode root, BottomPanelArt s, float top)
    {
        const float under = 0.06f;
        var board = Child(root, "bg", ViewWidth / 2f, (top - under) / 2f, 0.05f);
        var sr = Draw(board, s.BoardPanel, HudLayer, BoardOrder);
        Sliced(sr, ViewWidth + 0.04f, top + under);
        return sr;
    }

    /// <summary>The seven menu keys in a row, ids 0 to 6 in controller order, all in group UIButtom.</summary>
    private static void BuildController(SceneNode root, BottomPanelArt s)
    {
        Board(root, s, ControllerTop);
        float pitch = ViewWidth / BottomPanelArt.MenuKeys.Length;
        for (int i = 0; i < BottomPanelArt.MenuKeys.Length; i++)
        {
            var face = new Vector2(pitch * (i + 0.5f), KeysY);
            PanelKey(root, "b_" + BottomPanelArt.MenuKeys[i].Name, face - MenuFaceOffset(i), MenuFaceOffset(i),
                new Vector2(BottomPanelArt.KeyWidth, BottomPanelArt.KeyHeight), s.Menu[i],
                (ButtonObject.Type)((int)ButtonObject.Type.ButtonMap + i), ButtonObject.Group.UIButtom, i);
        }
    }

    /// <summary>
    /// The main dog: portrait and stars at the left with the level-up key, the four works and the puzzle and dig
    /// keys along the top, the three need rows along the bottom, and "bg_filter", the drop rectangle of the panel.
    /// </summary>
    private static void BuildMainStatus(SceneNode root, BottomPanelArt s, SpritePopupArt frames)
    {
        Board(root, s, StatusTop);
        var filter = Child(root, "bg_filter", ViewWidth / 2f, StatusTop / 2f, 0.04f);
        filter.Rect = new NodeRect(new Vector2(ViewWidth, StatusTop), new Vector2(0.5f, 0.5f));

        Portrait(root, new Vector2(0.22f, 0.15f), frames);
        Stars(root, new Vector2(0.22f, 0.075f), s);
        var bone = new Vector2(0.49f, 0.1f);
        PanelKey(root, "b_level", bone - BoneFaceOffset, BoneFaceOffset, new Vector2(BottomPanelArt.RoundWidth, BottomPanelArt.RoundHeight), s.Bone,
            ButtonObject.Type.LevelBone, ButtonObject.Group.MainStatus, -1);

        var works = new[] { ButtonObject.Type.Kitchen, ButtonObject.Type.Flyer, ButtonObject.Type.Harvest, ButtonObject.Type.Lunch };
        for (int i = 0; i < works.Length; i++)
        {
            var face = new Vector2(WorkKeysX + WorkKeysPitch * i, WorkKeysY);
            PanelKey(root, "icon_" + BottomPanelArt.WorkKeys[i].Name, face - WorkFaceOffset, WorkFaceOffset,
                new Vector2(BottomPanelArt.WorkWidth, BottomPanelArt.WorkHeight), s.Work[i], works[i], ButtonObject.Group.MainStatus, i);
        }
        var play = new Vector2(BottomPanelArt.PlayWidth, BottomPanelArt.WorkHeight);
        PanelKey(root, "icon_puzzle", new Vector2(PuzzleKeyX, WorkKeysY) - PuzzleFaceOffset, PuzzleFaceOffset, play, s.Puzzle,
            ButtonObject.Type.OpenPuzzle, ButtonObject.Group.None, -1);
        PanelKey(root, "icon_dig", new Vector2(DigKeyX, WorkKeysY) - DigFaceOffset, DigFaceOffset, play, s.Dig,
            ButtonObject.Type.OpenDig, ButtonObject.Group.None, -1);

        for (int i = 0; i < NeedRows.Length; i++) NeedRow(root, NeedRows[i], new Vector2(MainRowsX[i], MainRowsY), s, i);
    }

    /// <summary>
    /// A part-time dog: portrait and stars at the left, the need rows across the middle with the level-up and
    /// holiday keys after them, and below, the three work choices with their fix key and the five-slot basket.
    /// </summary>
    private static void BuildStatus(SceneNode root, BottomPanelArt s, SpritePopupArt frames)
    {
        Board(root, s, StatusTop);
        Portrait(root, new Vector2(0.25f, 0.18f), frames);
        Stars(root, new Vector2(0.25f, 0.095f), s);
        for (int i = 0; i < NeedRows.Length; i++) NeedRow(root, NeedRows[i], new Vector2(StatusRowsX[i], StatusRowsY), s, i);
        var wide = new Vector2(BottomPanelArt.WideWidth, BottomPanelArt.WideHeight);
        PanelKey(root, "b_level", new Vector2(1.4f, 0.49f), Vector2.Zero, wide, s.BoneWide, ButtonObject.Type.LevelBone, ButtonObject.Group.Status, -1);
        PanelKey(root, "b_holiday", new Vector2(1.7f, 0.49f), Vector2.Zero, wide, s.Holiday, ButtonObject.Type.AirPlane, ButtonObject.Group.Status, -1);

        var work = Child(root, "Work");
        string[] names = { "b_cooking", "b_flyer", "b_harvest" };
        for (int i = 0; i < names.Length; i++)
        {
            // The selection is the face's tint; the key has no pressed look of its own, so a tint never sticks.
            var key = PanelKey(work, names[i], new Vector2(0.57f + 0.215f * i, 0.1f) - SelectFaceOffset, SelectFaceOffset,
                new Vector2(BottomPanelArt.SelectWidth, BottomPanelArt.SelectHeight), s.Select[i], ButtonObject.Type.SelectWork, ButtonObject.Group.None, i);
            key.mode = ButtonObject.Mode.None;
        }
        PanelKey(work, "b_fix_work", new Vector2(1.21f, 0.1f), Vector2.Zero, new Vector2(0.15f, BottomPanelArt.SelectHeight), s.Fix,
            ButtonObject.Type.FixWork, ButtonObject.Group.None, -1, ButtonObject.ButtonStyle.SepareteOrange);

        var basket = Child(root, "Basket", 1.3f, 0.045f);
        for (int i = 0; i < 5; i++)
        {
            var slot = Child(basket, "basket_" + i, 0.113f * i, 0f, -0.001f);
            // A basket food is drawn at the size of a dragged one; the slot shows it smaller.
            slot.LocalScale = new Vector3(BasketScale, BasketScale, 1f);
            Draw(slot, s.Slot, HudLayer, RowOrder + 1);
            Draw(Child(slot, "lock", 0f, 0f, -0.001f), s.SlotLock, HudLayer, RowOrder + 2);
        }
    }

    private const float BasketScale = 0.62f;

    // "CharacterArea", where the portrait stands, scaled so the dog fills its frame; the frame and the masked
    // "area" are sized back by that scale. The panel sets their orders (5000, 5001) and the portrait's (from 5002),
    // so the mask takes every order from the frame's up.
    private static void Portrait(SceneNode root, Vector2 feet, SpritePopupArt s)
    {
        const float k = PortraitScale;
        var area = Child(root, "CharacterArea", feet.X, feet.Y, -0.02f);
        area.LocalScale = new Vector3(k, k, 1f);
        Sliced(Draw(Child(area, "frame", 0f, PortraitMiddle / k, 0.02f), s.AreaFrame, PortraitLayer, 5000), PortraitFrame / k, PortraitFrame / k);
        var inside = Child(area, "area", 0f, PortraitMiddle / k, 0.01f);
        float fill = (PortraitFrame - 0.05f) / k;
        Sliced(Draw(inside, s.AreaInside, PortraitLayer, 5001), fill, fill);
        var mask = inside.Add<SpriteMask>();
        mask.Size = new Vector2(fill, fill);
        mask.IsCustomRangeActive = true;
        mask.BackSortingLayerName = PortraitLayer;
        mask.BackSortingOrder = 4999;
        mask.FrontSortingLayerName = PortraitLayer;
        mask.FrontSortingOrder = 6000;
    }

    private const float PortraitScale = 1.6f;
    private const float PortraitFrame = 0.35f;
    private const float PortraitMiddle = 0.17f; // the frame's middle above the dog's feet

    // "Level" with "star_0" to "star_4", full until the panel sets them by the dog's level.
    private static void Stars(SceneNode root, Vector2 at, BottomPanelArt s)
    {
        var level = Child(root, "Level", at.X, at.Y);
        for (int i = 0; i < 5; i++)
        {
            var star = Child(level, "star_" + i, (i - 2) * 0.058f, 0f);
            star.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            Draw(star, s.StarOn, HudLayer, StarOrder);
        }
    }

    // A need row: its pill, "contents/icon" and "contents/text", and the clip player of its root; the panel adds
    // the gauge at (0.16 or 0.17, 0.07) and sizes it 0.18 long.
    private static void NeedRow(SceneNode root, string name, Vector2 at, BottomPanelArt s, int need)
    {
        var row = Child(root, name, at.X, at.Y);
        Player(row);
        Draw(Child(row, "bg", BottomPanelArt.RowWidth / 2f, 0.075f, 0.01f), s.RowPill, HudLayer, RowOrder);
        var contents = Child(row, "contents");
        Draw(Child(contents, "icon", 0.065f, 0.075f, -0.01f), s.NeedIcons[need], HudLayer, RowOrder + 2);
        var text = Child(contents, "text", 0.25f, 0.118f, -0.01f);
        text.LocalScale = new Vector3(NeedTextScale, NeedTextScale, 1f);
        Text(text, CustomText.LORANFELD_BOLD, HudLayer, RowOrder + 3, "0/0");
    }

    private const float NeedTextScale = 0.065f;

    /// <summary>
    /// A key of the panel: the face (on the node, or on a child "face" at <paramref name="faceOffset"/>) with its
    /// "mark", a box over the face and the touch handler. Faces are the catalogue's key faces of the style, so the
    /// pressed and kept looks swap in place.
    /// </summary>
    private static ButtonObject PanelKey(SceneNode parent, string name, Vector2 at, Vector2 faceOffset, Vector2 size, Sprite? mark,
        ButtonObject.Type type, ButtonObject.Group group, int id, ButtonObject.ButtonStyle style = ButtonObject.ButtonStyle.Separate)
    {
        var node = Child(parent, name, at.X, at.Y);
        var faceNode = faceOffset == Vector2.Zero ? node : Child(node, "face", faceOffset.X, faceOffset.Y);
        var sr = Draw(faceNode, KeyFace(style), HudLayer, KeyOrder);
        Sliced(sr, size.X, size.Y);
        var box = node.Add<BoxCollider>();
        box.Size = size;
        box.Offset = faceOffset;
        node.Add<TouchEvent>();
        var markRenderer = Draw(Child(faceNode, "mark", 0f, 0.004f, -0.01f), mark, HudLayer, KeyOrder + 1);
        var button = node.Add<ButtonObject>();
        button.mode = ButtonObject.Mode.Button;
        button.style = style;
        button.group = group;
        button.type = type;
        button.id = id;
        button.sr = sr;
        button.mark = markRenderer;
        return button;
    }

    // The released face of the style from the sprite catalogue, which the key swaps on a press.
    private static Sprite? KeyFace(ButtonObject.ButtonStyle style) =>
        SpriteCommon.instance.IsAlive() ? SpriteCommon.GetIconButton(ButtonObject.State.Convex, style) : null;

    /// <summary>The busy mark put on a work key that cannot be taken now.</summary>
    private Template BottomBusyTemplate()
    {
        var s = BottomArt;
        return new Template("Prefab/UI/Busy", (world, parent) =>
        {
            var root = Root(world, parent, "Busy");
            var offset = BusyOnFace - (UIBottomContents.BusyPos - WorkFaceOffset);
            Draw(Child(root, "mark", offset.X, offset.Y), s.Busy, HudLayer, BusyOrder);
            Utils.SetLayer(root, HudLayer);
            return root;
        });
    }

    /// <summary>The panel's trash can: its drop rectangle, the can "parts", the "arrow" over it, and the hop and swallow clips.</summary>
    private Template BottomTrashTemplate()
    {
        var s = BottomArt;
        const float partsY = 0.09f;
        const float arrowY = 0.23f;
        var hop = new AnimationClip(Trash.JUMP_CLIP, 0.36f)
            .Position("parts", Axis.Y, (0f, partsY), (0.1f, partsY + 0.04f), (0.2f, partsY), (0.36f, partsY))
            .Event(0.36f, nameof(Trash.EndTrashAnim));
        var grow = new AnimationClip(Trash.GROWING_CLIP, 0.3f)
            .Scale("parts", Axis.X, (0f, 1f), (0.1f, 1.22f), (0.2f, 0.94f), (0.3f, 1f))
            .Scale("parts", Axis.Y, (0f, 1f), (0.1f, 0.86f), (0.2f, 1.08f), (0.3f, 1f))
            .Event(0.3f, nameof(Trash.EndTrashAnim));
        return new Template("Prefab/UI/Trash", (world, parent) =>
        {
            var root = Root(world, parent, "Trash");
            // Made under the panel with no place of its own: it stands over the panel's right end.
            root.LocalPosition = new Vector3(PanelTrashAt.X, PanelTrashAt.Y, -0.05f);
            root.Rect = new NodeRect(new Vector2(0.2f, 0.24f), new Vector2(0.5f, 0.2f));
            Draw(Child(root, "parts", 0f, partsY), s.Trash, HudLayer, 0);
            var arrow = Draw(Child(root, "arrow", 0f, arrowY, -0.01f), s.TrashArrow, HudLayer, 1);
            arrow.Color = arrow.Color with { A = 0f };
            var player = Player(root);
            player.AddClip(hop, Trash.JUMP_CLIP);
            player.AddClip(grow, Trash.GROWING_CLIP);
            root.Add<Trash>();
            Utils.SetLayer(root, HudLayer);
            return root;
        });
    }

    private static readonly Vector2 PanelTrashAt = new(1.72f, 0.6f);

    private static void RegisterBottomPanel(World world, PlaceholderArt art)
    {
        foreach (var template in BottomPanelPathTemplates(art)) world.Resources.Add(template);
    }

    /// <summary>The level-up and unlock pieces loaded by path, as registered.</summary>
    public static IReadOnlyList<Template> BottomPanelPathTemplates(PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        return art.Batched(() =>
        {
            var glow = art.Picture("bottom_rank_up_glow", 128, 128, DrawRankUpGlow, Ppu);
            var banner = art.Picture("bottom_rank_up_banner", 128, 40, DrawRankUpBanner, Ppu);
            var spark = art.Picture("bottom_rank_up_spark", 16, 16, c => SpriteArtKit.DrawStar(c, 8f, 8.6f, 7.6f, Palette.Banana.Lighter(0.3f)), Ppu);
            var arrow = art.Picture("bottom_rank_up_arrow", 24, 30, DrawRankUpArrow, Ppu);
            var bubble = art.Picture("bottom_speech", 152, 64, DrawSpeech, Ppu, new Vector2(0.5f, 0f));
            var star = art.Picture("bottom_speech_star", 40, 40, c => SpriteArtKit.DrawStar(c, 20f, 21.6f, 19.2f, Palette.Banana), Ppu);
            return new[] { RankUpTemplate(glow, banner, spark), RankUpArrowTemplate(arrow), UnlockSpeechTemplate(bubble, star) };
        });
    }

    /// <summary>
    /// The rank-up effect: by "EffectRankUp" a ring of light swells and fades on the root while the "LEVEL UP" banner
    /// pops in and floats up; "particle" bursts little stars when the panel starts it.
    /// </summary>
    private static Template RankUpTemplate(Sprite glow, Sprite banner, Sprite spark)
    {
        var clip = new AnimationClip(RankUpClipName, RankUpSeconds)
            .Scale("glow", Axis.X, (0f, 0.3f), (0.35f, 1.1f), (RankUpSeconds, 1.3f))
            .Scale("glow", Axis.Y, (0f, 0.3f), (0.35f, 1.1f), (RankUpSeconds, 1.3f))
            .Alpha("glow", (0f, 0f), (0.12f, 1f), (0.6f, 0.7f), (RankUpSeconds, 0f))
            .Scale("banner", Axis.X, (0f, 0f), (0.15f, 1.2f), (0.25f, 1f))
            .Scale("banner", Axis.Y, (0f, 0f), (0.15f, 1.2f), (0.25f, 1f))
            .Position("banner", Axis.Y, (0f, 0f), (0.25f, 0.02f), (RankUpSeconds, 0.06f))
            .Alpha("banner", (0f, 1f), (0.9f, 1f), (RankUpSeconds, 0f));
        return new Template(UIBottomContents.RANK_UP_PATH, (world, parent) =>
        {
            var root = Root(world, parent, "effect_rank_up");
            Player(root).AddClip(clip, RankUpClipName);
            Draw(Child(root, "glow"), glow, HudLayer, 60).Color = Transparent;
            Draw(Child(root, "banner", 0f, 0f, -0.01f), banner, HudLayer, 63).Node.LocalScale = Vector3.Zero;
            var emitter = Child(root, "particle", 0f, 0f, -0.02f).Add<ParticleEmitter>();
            emitter.Sprite = spark;
            emitter.Looping = false;
            emitter.PlayOnAwake = false;
            emitter.Duration = 0.6f;
            emitter.BurstCount = 24;
            emitter.StartLifetime = new ValueRange(0.5f, 0.9f);
            emitter.StartSize = new ValueRange(0.025f, 0.04f);
            emitter.StartSpeed = new ValueRange(0.25f, 0.5f);
            emitter.SpreadAngle = 360f;
            emitter.Gravity = new Vector2(0f, -0.4f);
            emitter.SortingLayerName = HudLayer;
            emitter.SortingOrder = 61;
            Utils.SetLayer(root, HudLayer);
            return root;
        });
    }

    // A soft ring of gold light, brightest at its rim.
    private static void DrawRankUpGlow(PixelCanvas c)
    {
        for (int i = 0; i < 6; i++)
        {
            float r = 62f - i * 6f;
            c.Stroke(Shape.Circle(64f, 64f, r), 6f, Palette.Banana.Lighter(0.3f).WithAlpha(0.12f + 0.1f * (5 - i) / 5f));
        }
        c.Stroke(Shape.Circle(64f, 64f, 56f), 3f, EngineColor.White.WithAlpha(0.8f));
    }

    private static void DrawRankUpBanner(PixelCanvas c)
    {
        var body = Shape.Rect(2f, 4f, 124f, 32f, 16f);
        c.DropShadow(body, 1f, 2f, 1.5f, Palette.Ink.WithAlpha(0.35f));
        c.Fill(body, Palette.Strawberry.Darker(0.35f));
        c.FillGradient(body.Grow(-2.5f), Palette.Strawberry.Lighter(0.3f), Palette.Strawberry);
        c.DrawLabel("LEVEL UP!", 8f, 6f, 112f, 28f, Palette.Cream, Palette.Strawberry.Darker(0.5f), 2);
    }

    // A fat green arrow pointing up, outlined.
    private static void DrawRankUpArrow(PixelCanvas c)
    {
        var rim = Palette.Grass.Darker(0.45f);
        c.Fill(Shape.Triangle(new Vector2(1f, 14f), new Vector2(23f, 14f), new Vector2(12f, 1f), 2f), rim);
        c.Fill(Shape.Rect(6f, 12f, 12f, 17f, 2f), rim);
        c.Fill(Shape.Triangle(new Vector2(4f, 13f), new Vector2(20f, 13f), new Vector2(12f, 4f), 1f), Palette.Grass.Lighter(0.3f));
        c.FillGradient(Shape.Rect(8f, 12f, 8f, 15f, 1f), Palette.Grass.Lighter(0.3f), Palette.Grass);
    }

    // The unlock speech: a cream bubble with its tail down at the locked key, room for five stars inside.
    private static void DrawSpeech(PixelCanvas c)
    {
        var body = Shape.Rect(3f, 2f, 146f, 46f, 16f);
        var tail = Shape.Triangle(new Vector2(64f, 44f), new Vector2(88f, 44f), new Vector2(76f, 62f), 2f);
        c.DropShadow(body, 1f, 2f, 1.5f, Palette.Ink.WithAlpha(0.3f));
        c.Fill(body, HudArt.Rim);
        c.Fill(tail, HudArt.Rim);
        c.Fill(body.Grow(-2.5f), Palette.Cream);
        c.Fill(Shape.Triangle(new Vector2(68f, 43f), new Vector2(84f, 43f), new Vector2(76f, 56f), 1f), Palette.Cream);
    }

    /// <summary>A rising arrow by "RankUpArrow": it pops in, climbs a little and blinks.</summary>
    private static Template RankUpArrowTemplate(Sprite arrow)
    {
        var clip = new AnimationClip(RankUpArrowClipName, RankUpArrowSeconds, AnimationWrapMode.Loop)
            .Position("arrow", Axis.Y, (0f, 0f), (0.5f, 0.03f), (RankUpArrowSeconds, 0f))
            .Alpha("arrow", (0f, 1f), (0.5f, 0.7f), (RankUpArrowSeconds, 1f));
        return new Template(UIBottomContents.ARROW_PATH, (world, parent) =>
        {
            var root = Root(world, parent, "rankup_arrow");
            Player(root).AddClip(clip, RankUpArrowClipName);
            Draw(Child(root, "arrow"), arrow, HudLayer, 62);
            Utils.SetLayer(root, HudLayer);
            return root;
        });
    }

    /// <summary>The unlock speech over a work key: the bubble above it, its tail on the key, and its five stars "star_0" to "star_4".</summary>
    private static Template UnlockSpeechTemplate(Sprite bubble, Sprite star) => new(UIBottomContents.SPEECH_PATH, (world, parent) =>
    {
        var root = Root(world, parent, "un_lock_speech");
        // Loaded under a work choice's node, which sits off its face: the bubble stands over the face.
        var face = SelectFaceOffset;
        Draw(Child(root, "bubble", face.X, face.Y + SpeechBottom, -0.05f), bubble, HudLayer, 70);
        for (int i = 0; i < 5; i++)
        {
            var node = Child(root, "star_" + i, face.X + (i - 2) * 0.064f, face.Y + SpeechStarsY, -0.06f);
            node.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            Draw(node, star, HudLayer, 71);
        }
        Utils.SetLayer(root, HudLayer);
        return root;
    });

    // The bubble's tail tip rests just over the key's top edge; its stars sit in the body.
    private const float SpeechBottom = 0.06f;
    private static readonly float SpeechStarsY = SpeechBottom + (64f - 25f) / Ppu;
}
