/*
 * Builds the treasure dig's scene as a tree of nodes, without running any of its play. Build sets
 * up the camera and backdrop, then a root node with the touch handling, the clips and the
 * DigManager, and five helpers hang the lawn, stamina, plot, result board and keys under that
 * root. Node names are part of the contract: the clips reach their targets by paths such as "main"
 * and "result/board", and many names are constants of DigManager. Parts that belong to a later
 * moment are built at once but left inactive, empty or without a sprite. Positions are in units,
 * relative to the parent node.
 */
using System.Numerics;
using Content.Art;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.minigames;
using Game.world;
using EngineColor = Engine.Color;

namespace Content.Scenes;

/// <summary>
/// The treasure dig: a strip of lawn along the top where the dog walks in with its shovel, the ten paw marks of
/// stamina with the wait's bar, a wooden-framed plot of 5 by 5 dirt cells, and under it the result board that
/// collects the thirds of the three bones and, at the end, lines up the bones won beside the keys to take them or
/// double them. The start key and the wait panel lie over the plot until a round begins.
/// </summary>
internal static class DigScene
{
    public const string Name = "dig";

    /// <summary>
    /// The step between cell centres, in units; the five cells of a row span 1.4.
    /// </summary>
    public const float CellPitch = 0.28f;
    public const float CellScale = 1.15f; // the 96 px dirt tiles drawn 0.276 wide
    public static readonly Vector2 PlotCentre = new(0f, 0.02f);
    public const float GroundY = 0.82f;
    public const float StaminaY = 1.24f;
    /// <summary>
    /// The result's origin lies at its left, and its parts are laid out to the right: the board at
    /// 0.8 ends up centred on the screen. RootClips keys the height from this value too, so move
    /// the board here and not on the node.
    /// </summary>
    public static readonly Vector2 ResultAt = new(-0.8f, -0.9f);
    public const float ResultLongRise = 0.12f;
    public const float StampPitch = 0.15f;
    /// <summary>
    /// Measured from the result's origin, so the keys stand at -0.8 + 1.43 = 0.63 in the scene.
    /// </summary>
    public const float GetKeyX = 1.43f;

    /// <summary>
    /// The first name is the sorting layer of nearly every picture here. The second is handed to
    /// SceneKit.Button, after which Under moves the key's sprites to the first. The third is the
    /// node layer of the cells that take taps.
    /// </summary>
    private const string BackLayer = "Main Contents";
    private const string KeyLayer = "UI";
    private const string TouchLayer = "Sub Contents";

    public static void Build(World world, PlaceholderArt art)
    {
        var camera = SceneKit.MainCamera(world, Palette.Rgb(0xCFE8F6));
        var backdrop = new SceneNode(world, "Backdrop");
        SceneKit.Sprite("sky", backdrop, Backdrops.Sky(art, "dig_sky", Palette.Rgb(0xCFE8F6), Palette.Rgb(0xF3E6CF)), "Default", 0, Vector3.Zero);
        var ground = art.Picture("dig_ground", 750, 1000, c =>
        {
            c.FillGradient(Shape.Rect(0f, 0f, 750f, 1000f), DigArt.Soil.Lighter(0.2f), DigArt.Soil.Lighter(0.05f));
            for (int i = 0; i < 60; i++)
            {
                // Remainders of the index scatter the flecks the same way every time: fleck 1 lies
                // 31% across and 71% down.
                float x = (i * 131 % 100) / 100f * 750f;
                float y = (i * 71 % 100) / 100f * 1000f;
                c.Fill(Shape.Ellipse(x, y, 5f + i % 4, 3f + i % 3), DigArt.Soil.Darker(0.12f));
            }
        }, SceneKit.PixelsPerUnit);
        // At the 400 pixels per unit implied by the tiles' note the sheet is 2.5 high, so its top
        // edge is at 0.83. That falls inside the lawn's strip, 0.61 to 1.11, and no sky shows
        // between the two.
        SceneKit.Sprite("ground", backdrop, ground, "Default", 1, new Vector3(0f, -0.42f, 0f));

        var root = new SceneNode(world, "DigManager");
        root.Add<TouchManager>().target_camera = camera;
        root.Add<FixUI>().FixScaleList.Add(new FixUI.FixScale { ReferenceResultion = FixUI.BaseResultion });
        // Nothing plays on load; each clip is stored under its own name and waits to be asked for.
        var player = root.Add<ClipPlayer>();
        player.PlayAutomatically = false;
        foreach (var clip in RootClips()) player.AddClip(clip, clip.Name);
        var dm = root.Add<DigManager>();

        BuildLawn(art, dm);
        BuildStamina(art, root);
        BuildPlot(art, root);
        BuildResult(art, root);
        BuildKeys(art, root);
    }

    /// <summary>The root's clips: the start with its three moments, the result board's entrance and its taller form.</summary>
    public static IEnumerable<AnimationClip> RootClips()
    {
        // The plot grows from nothing and overshoots once, wide and flat, before it settles at 0.3
        // seconds. The events name DigManager methods through nameof, so renaming one there keeps
        // the clip in step. They come in a fixed order: the dog digs, the start text shows, the
        // start is complete.
        yield return new AnimationClip(DigManager.DigStart, 2f)
            .Scale("main", Axis.X, (0f, 1f), (0.15f, 1.04f), (0.3f, 1f))
            .Scale("main", Axis.Y, (0f, 1f), (0.15f, 0.96f), (0.3f, 1f))
            .Event(0.2f, nameof(DigManager.DiggingDog))
            .Event(1.0f, nameof(DigManager.DigStartText))
            .Event(1.8f, nameof(DigManager.OnCompleteStarted));
        // The height is keyed although it stays at -0.9: played after the long form, this clip
        // brings the board back down.
        yield return new AnimationClip(DigManager.DIG_RESULT, 0.5f)
            .Scale("result/board", Axis.X, (0f, 1f), (0.2f, 1.05f), (0.5f, 1f))
            .Scale("result/board", Axis.Y, (0f, 1f), (0.2f, 1.08f), (0.5f, 1f))
            .Active("result/title", (0f, false), (0.2f, true))
            .Position("result", Axis.Y, (0f, ResultAt.Y), (0.5f, ResultAt.Y));
        // Lifts the board by 0.12, from -0.9 to -0.78, and keeps the title on from the first
        // moment, as the board may not have shown it yet.
        yield return new AnimationClip(DigManager.DIG_RESULT_LONG, 0.4f)
            .Position("result", Axis.Y, (0f, ResultAt.Y), (0.4f, ResultAt.Y + ResultLongRise))
            .Active("result/title", (0f, true));
    }

    // The lawn: the dog comes in from the left edge ("AnonymousEnter") and walks to its digging place.
    private static void BuildLawn(PlaceholderArt art, DigManager dm)
    {
        var place = new PlaceBuilder(dm);
        var lawn = place.Territory<Territory>("AnonymousEnter", Territory.Type.AnonymousEnter, Vector2.Zero);
        place.Outline(lawn, new PlaceBuilder.Box(-1.3f, GroundY - 0.1f, 1.0f, GroundY + 0.12f));
        var bg = PlaceBuilder.Child(lawn.Node, PlaceBuilder.BgName);
        place.Picture("lawn", bg, DigArt.Lawn(art, 750, 200), BackLayer, 0, new Vector2(0f, GroundY + 0.04f));
        // The dog enters at -1.02, just outside the lawn's left edge at about -0.94, and walks
        // half a unit to the right to the second target, where it digs.
        place.Shared(lawn, "AnonymousEnter", new Vector2(-1.02f, GroundY), Target.Purpose.AnonymousEnter);
        place.Shared(lawn, "AnonymousExit", new Vector2(-0.52f, GroundY), Target.Purpose.AnonymousExit);
    }

    // Ten paw marks, lit while their tap is left, with the wait's bar on its track under them.
    private static void BuildStamina(PlaceholderArt art, SceneNode root)
    {
        var stamina = new SceneNode(DigManager.STAMINA, root) { LocalPosition = new Vector3(0f, StaminaY, -0.2f) };
        var card = art.Panel("dig_stamina_card", 120, 60, Palette.Cream.WithAlpha(0.92f), 24, SceneKit.PixelsPerUnit, Palette.Wood);
        var bgCard = SceneKit.Sprite("bg", stamina, card, BackLayer, 20, new Vector3(0f, -0.03f, 0.01f));
        // Sliced drawing stretches the middle of a small panel and keeps its corners, so one
        // little picture serves as a card of 1.62 by 0.3.
        bgCard.DrawMode = SpriteDrawMode.Sliced;
        bgCard.Size = new Vector2(1.62f, 0.3f);
        // One clip serves all the stamps: its empty path means the node that carries the player,
        // so each stamp pops by itself.
        var pop = new AnimationClip("Stamp", 0.25f)
            .Scale("", Axis.X, (0f, 1.35f), (0.25f, 1f))
            .Scale("", Axis.Y, (0f, 1.35f), (0.25f, 1f));
        for (int i = 0; i < DigManager.BASE_TAP; i++)
        {
            // Subtracting 4.5 centres ten marks: they run from -0.675 to 0.675. A different
            // BASE_TAP would need another middle, half of the count less one.
            var at = new Vector3((i - 4.5f) * StampPitch, 0.02f, 0f);
            // Stamps are numbered from 1, not 0, and start without a sprite.
            var stamp = SceneKit.Sprite(DigManager.STAMP + (i + 1), stamina, null, BackLayer, 23, at);
            // The shadow is a child of its stamp, so it pops along with it, and it sorts one step
            // below.
            var shadow = SceneKit.Sprite("shadow", stamp.Node, null, BackLayer, 22, new Vector3(0.008f, -0.01f, 0.001f));
            shadow.Color = new EngineColor(0f, 0f, 0f, 0.3f);
            var clips = stamp.Node.Add<ClipPlayer>();
            clips.PlayAutomatically = false;
            clips.DefaultClip = pop;
        }
        // The pivot in the middle of the left edge lets the bar grow to the right while its left
        // end stays put.
        var left = new Vector2(0f, 0.5f);
        var track = art.Panel("dig_bar_track", 60, 24, Palette.Wood.Lighter(0.45f), 10, SceneKit.PixelsPerUnit, Palette.Wood, left);
        var fill = art.Panel("dig_bar_fill", 60, 24, Palette.Grass, 10, SceneKit.PixelsPerUnit, Palette.Grass.Darker(0.3f), left);
        // The track starts 0.01 before the bar and is 0.02 longer than its full length, which
        // leaves an even border at both ends.
        var trackSr = SceneKit.Sprite("track", stamina, track, BackLayer, 21, new Vector3(-DigManager.BarMax / 2f - 0.01f, -0.12f, 0.005f));
        trackSr.DrawMode = SpriteDrawMode.Sliced;
        trackSr.Size = new Vector2(DigManager.BarMax + 0.02f, 0.06f);
        var bar = SceneKit.Sprite(DigManager.BAR, stamina, fill, BackLayer, 22, new Vector3(-DigManager.BarMax / 2f, -0.12f, 0f));
        bar.DrawMode = SpriteDrawMode.Sliced;
        // The bar starts with no width, that is, empty; BarMax is the length the track has room
        // for.
        bar.Size = new Vector2(0f, 0.045f);
    }

    // The plot and its 25 cells under "main/panel", the start and finish texts over it.
    private static void BuildPlot(PlaceholderArt art, SceneNode root)
    {
        var main = new SceneNode("main", root) { LocalPosition = new Vector3(PlotCentre, 0f) };
        // Five cells take 1.4 units, and 0.12 more leaves 0.06 on each side for the wooden frame.
        // The picture is sized from the pitch, so a change of CellPitch carries over to it.
        int plotPx = (int)((5 * CellPitch + 0.12f) * SceneKit.PixelsPerUnit);
        SceneKit.Sprite("plot", main, DigArt.Plot(art, plotPx), BackLayer, 5, new Vector3(0f, 0f, 0.05f));
        var panel = new SceneNode("panel", main);
        for (int i = 0; i < DigManager.MAX_PANEL; i++)
        {
            // Cells are counted along the rows from the top left. Index 7 is row 1, column 2: the
            // node "panel_8" at x 0 and y 0.28. The 2 in the position is the middle of five, so it
            // holds only for a 5 by 5 plot.
            int row = i / DigManager.MAX_HOR, column = i % DigManager.MAX_HOR;
            var cell = new SceneNode("panel_" + (i + 1), panel)
            {
                LocalPosition = new Vector3((column - 2) * CellPitch, (2 - row) * CellPitch, 0f),
                Layer = SceneKit.LayerOf(TouchLayer),
            };
            // A hundredth less than the pitch keeps neighbouring colliders apart, so a tap falls
            // on one cell at most.
            cell.Add<BoxCollider>().Size = new Vector2(CellPitch - 0.01f, CellPitch - 0.01f);
            cell.Add<TouchEvent>();
            var sprite = SceneKit.Sprite(DigPanel.SPRITE, cell, null, BackLayer, 10, Vector3.Zero);
            // Only the sprite's node is enlarged. Scaling the cell itself would stretch its
            // collider as well and make it overlap the next one.
            sprite.Node.LocalScale = new Vector3(CellScale, CellScale, 1f);
            cell.Add<DigPanel>();
        }
        Banner(art, main, "text_start", "START!", Palette.Strawberry, "Tap the dirt the paw points at!");
        Banner(art, main, "text_finish", "FINISH!", Palette.Grape, null);
    }

    // A word that pops in over the plot and fades; the start's carries the first round's hint, hidden.
    private static void Banner(PlaceholderArt art, SceneNode main, string name, string word, EngineColor color, string? hint)
    {
        const float length = 1.2f;
        var node = new SceneNode(name, main) { LocalPosition = new Vector3(0f, 0f, -0.5f) };
        // The clip switches the word on, pops it to 1.2 and back by 0.35 seconds, holds it, fades
        // it from 0.9 and switches it off at the end. The player sits on the parent, which stays
        // active while the word is hidden.
        var clip = new AnimationClip(name, length)
            .Active("word", (0f, true), (length, false))
            .Scale("word", Axis.X, (0f, 0.2f), (0.2f, 1.2f), (0.35f, 1f), (length, 1f))
            .Scale("word", Axis.Y, (0f, 0.2f), (0.2f, 1.2f), (0.35f, 1f), (length, 1f))
            .Alpha("word", (0f, 1f), (0.9f, 1f), (length, 0f));
        var player = node.Add<ClipPlayer>();
        player.PlayAutomatically = false;
        player.AddClip(clip, clip.Name);
        player.DefaultClip = clip;
        var face = art.Box($"dig_banner_{word}", 440, 130, color, word, SceneKit.PixelsPerUnit, ShapeStyle.Pill);
        SceneKit.Sprite("word", node, face, BackLayer, 400, Vector3.Zero).Node.SetActive(false);
        // The finish text passes no hint and ends here. The start's tip is left out of the clip,
        // so playing the banner does not show it.
        if (hint is null) return;
        var tip = art.Box("dig_tutorial_tip", 600, 64, Palette.Cream, hint, SceneKit.PixelsPerUnit, ShapeStyle.Rounded);
        SceneKit.Sprite(DigManager.TUTORIAL_TEXT, node, tip, BackLayer, 401, new Vector3(0f, -0.8f, -0.01f)).Node.SetActive(false);
    }

    // The board under the plot: the three bones' thirds as they are found, then the bones won, the keys beside.
    private static void BuildResult(PlaceholderArt art, SceneNode root)
    {
        var result = new SceneNode(DigManager.RESULT, root) { LocalPosition = new Vector3(ResultAt, -0.3f) };
        var boardSprite = art.Panel("dig_result_board", 120, 80, Palette.Cream, 28, SceneKit.PixelsPerUnit, Palette.Wood);
        var board = SceneKit.Sprite("board", result, boardSprite, BackLayer, 30, new Vector3(0.8f, -0.33f, 0.02f));
        board.DrawMode = SpriteDrawMode.Sliced;
        board.Size = new Vector2(1.78f, 0.72f);
        var title = art.Box("dig_result_title", 300, 64, Palette.Banana, "YOUR FINDS", SceneKit.PixelsPerUnit, ShapeStyle.Pill);
        SceneKit.Sprite("title", result, title, BackLayer, 31, new Vector3(0.59f, -0.22f, 0f)).Node.SetActive(false);
        var slot = art.Panel("dig_bone_slot", 60, 40, Palette.Cream.Darker(0.1f), 14, SceneKit.PixelsPerUnit, Palette.Wood.Lighter(0.3f));
        // The kind indexes both the bone's node name and its colour, so the two lists must keep
        // the same order. The bones stand at 0.2, 0.66 and 1.12, and slots 0.4 wide leave 0.06
        // between them.
        for (int kind = 0; kind < 3; kind++)
        {
            var bone = new SceneNode(DigManager.RESULT_BONE_NAMES[kind], result) { LocalPosition = new Vector3(0.2f + kind * 0.46f, -0.1f, 0f) };
            var slotSr = SceneKit.Sprite("slot", bone, slot, BackLayer, 31, new Vector3(0f, 0f, 0.01f));
            slotSr.DrawMode = SpriteDrawMode.Sliced;
            slotSr.Size = new Vector2(0.4f, 0.18f);
            for (int piece = 0; piece < 3; piece++)
            {
                // A step of 0.12 is the width of one 48 px third, so the three join into a whole
                // bone. Each third is hidden at first and can be shown on its own.
                var sr = SceneKit.Sprite("product_" + (piece + 1), bone, DigArt.BonePiece(art, kind, piece), BackLayer, 33, new Vector3((piece - 1) * 0.12f, 0f, 0f));
                sr.Node.SetActive(false);
            }
        }
        var getFace = art.Box("dig_bone_get", 228, 112, Palette.Grass, null, SceneKit.PixelsPerUnit, ShapeStyle.Pill);
        Under(SceneKit.Button(art, DigManager.B_RESULT_OK, result, getFace, "GET", ButtonObject.Type.DigGetBone, -1, KeyLayer, new Vector3(GetKeyX, -0.36f, -0.1f)));
        var doubleFace = art.Box("dig_bone_double", 228, 112, Palette.Sky, null, SceneKit.PixelsPerUnit, ShapeStyle.Pill);
        Under(SceneKit.Button(art, DigManager.B_DOUBLE_VIDEO, result, doubleFace, "x2 VIDEO", ButtonObject.Type.DigVideoDouble, -1, KeyLayer, new Vector3(GetKeyX, -0.62f, -0.1f)));
    }

    // The start key over the plot, the wait panel with its video key, and the way back at the top left.
    private static void BuildKeys(PlaceholderArt art, SceneNode root)
    {
        var playFace = art.Box("dig_play", 440, 150, Palette.Strawberry, null, SceneKit.PixelsPerUnit, ShapeStyle.Pill);
        var play = SceneKit.Button(art, DigManager.B_PLAY, root, playFace, "DIG!", ButtonObject.Type.DigStart, -1, KeyLayer, new Vector3(PlotCentre, -0.5f));
        // Order 170 lifts the key above the wait panel's 160 and 161 and keeps it below the
        // banners at 400.
        Under(play, 170);

        var waiting = new SceneNode(DigManager.WAITING, root) { LocalPosition = new Vector3(PlotCentre, -0.4f) };
        var veil = art.Panel("dig_wait_veil", 120, 120, Palette.Cream.WithAlpha(0.93f), 30, SceneKit.PixelsPerUnit, Palette.Wood);
        var veilSr = SceneKit.Sprite("bg", waiting, veil, BackLayer, 160, new Vector3(0f, 0f, 0.01f));
        veilSr.DrawMode = SpriteDrawMode.Sliced;
        veilSr.Size = new Vector2(1.3f, 0.95f);
        SceneKit.Label("caption", waiting, "Next dig in", 44, Palette.Wood, BackLayer, 161, new Vector3(0f, 0.3f, -0.01f));
        var timer = new SceneNode("timer", waiting) { LocalPosition = new Vector3(0f, 0.1f, -0.01f) };
        SceneKit.Label("text", timer, "10:00", 120, Palette.Ink, BackLayer, 161, Vector3.Zero).FontSize = 120;
        var contents = new SceneNode(DigManager.WAITING_CONTENTS, waiting) { LocalPosition = new Vector3(0f, -0.2f, -0.02f) };
        var before = new SceneNode("before", contents) { LocalPosition = new Vector3(0f, -0.1f, 0f) };
        // The time is written on the right part of the video key, and not under that key's node.
        // Order 173 on the same sorting layer keeps it above the key's face at 170 and its caption
        // at 171.
        SceneKit.Label("text", before, "10:00", 30, Palette.Cream, KeyLayer, 173, new Vector3(0.28f, -0.005f, -0.02f)).SortingLayerName = BackLayer;
        var videoFace = art.Box("dig_wait_video", 560, 120, Palette.Sky, null, SceneKit.PixelsPerUnit, ShapeStyle.Pill);
        var video = SceneKit.Button(art, DigManager.B_WAIT_VIDEO, contents, videoFace, "VIDEO: DIG NOW", ButtonObject.Type.DigVideoShort, -1, KeyLayer, new Vector3(0f, -0.1f, -0.01f));
        Under(video, 170);
        // The panel is switched off as a whole once it is built, so its children keep their own
        // active state and appear together with it.
        waiting.SetActive(false);

        var backFace = art.Box("dig_back", 176, 124, Palette.Grass, null, SceneKit.PixelsPerUnit, ShapeStyle.Rounded);
        var back = SceneKit.Button(art, DigManager.B_BACK, root, backFace, "BACK", ButtonObject.Type.PuzzleFinish, -1, KeyLayer, new Vector3(-0.68f, 1.5f, -0.5f));
        // The way back does not go through Under: it sorts on "Field" with its caption, apart from
        // the other keys.
        back.sr!.SortingLayerName = "Field";
        back.mark!.SortingLayerName = "Field";
        // The caption is made smaller and moved down, which leaves the upper part of the key to
        // the separate mark added below.
        back.mark.Node.LocalPosition = new Vector3(0f, -0.1f, -0.01f);
        back.mark.Node.LocalScale = new Vector3(0.55f, 0.4f, 1f);
        var backContents = new SceneNode("contents", back.Node) { LocalPosition = new Vector3(-0.04f, -0.03f, -0.01f), LocalScale = new Vector3(0.5f, 0.5f, 1f) };
        SceneKit.Sprite("mark", backContents, null, "Field", 32, Vector3.Zero);
        SceneKit.Label("title", root, "TREASURE DIG", 44, Palette.Ink, BackLayer, 40, new Vector3(0.02f, 1.5f, -0.2f));
    }

    // The keys draw under the screens and the interstitial's announcement, over the plot and the wait panel.
    private static void Under(ButtonObject button, int order = 40)
    {
        // Both sprites must exist, so pass only keys that were built with a face and a caption; a
        // missing one fails here. The caption sorts one above the face. The default of 40 and 41
        // clears the result board, whose parts go up to 33.
        button.sr!.SortingLayerName = BackLayer;
        button.sr.SortingOrder = order;
        button.mark!.SortingLayerName = BackLayer;
        button.mark.SortingOrder = order + 1;
    }
}
