/*
 * Builds the node trees of the match puzzle as Template factories, filed under the paths that
 * PuzzleManager names. Register hands All to DeferredTemplates as a delegate, so nothing is built
 * in this class until All is called. Each builder first makes its clips and faces, then returns a
 * factory that captures them, so the instances of one template are given the same clip objects.
 * Factories assemble their nodes with Root, Child and Draw. Clip tracks find nodes by name and
 * clip events name methods of the component on the root, so those names must change together.
 */
using System.Numerics;
using Content.Art;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.minigames;
using EngineColor = Engine.Color;

namespace Content.Scenes;

/// <summary>
/// The puzzle's templates: the food piece with its appearance and match, the "PLAY" and "SHUFFLE" banners, the
/// pause overlay with its count-down, the result wall, the combo number, the flying crepe and the halo. Every clip
/// that the game waits on ends in the event it names.
/// </summary>
internal static class PuzzleTemplates
{
    public const string FieldLayer = "Field";
    public const string OverLayer = "Sub Contents";
    /// <summary>
    /// TouchLayer picks the object layer of touch boxes, while OverLayer picks the sorting layer of
    /// pictures. They hold the same name, so check both uses before changing either one.
    /// </summary>
    public const string TouchLayer = "Sub Contents";
    public const string KeyLayer = "UI";
    public const float CreateTime = 0.18f;
    public const float MatchTime = 0.3f;

    // The food pieces are drawn 80 px at 400 px a unit; the cell pitch is 0.17.
    public const float PanelScale = 0.85f;

    /// <summary>
    /// A null world or art throws here, at registration, and not later when a template is first
    /// built.
    /// </summary>
    public static void Register(World world, PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(art);
        DeferredTemplates.Register(world, art, All);
    }

    /// <summary>
    /// Each call runs the builders again and returns a new array with new clips; only the node
    /// trees wait until a template's factory runs.
    /// </summary>
    public static IReadOnlyList<Template> All(PlaceholderArt art) => new[]
    {
        PanelTemplate(), Banner(art, PuzzleManager.TEXT_PLAY_PATH, PuzzleManager.SET_PLAY, "START!", Palette.Strawberry, true),
        Banner(art, PuzzleManager.SHUFFLE_PATH, PuzzleManager.OPEN_SHUFFLE, "SHUFFLE!", Palette.Grape, false),
        PauseTemplate(art), ResultTemplate(art), ComboTemplate(art), CrepeTemplate(), HaloTemplate(art),
    };

    /// <summary>
    /// A template built without a parent becomes a top node of the world; with one, it hangs under
    /// that parent and its local position and scale count from there.
    /// </summary>
    private static SceneNode Root(World world, SceneNode? parent, string name) =>
        parent is null ? new SceneNode(world, name) : new SceneNode(name, parent);

    private static SceneNode Child(SceneNode parent, string name, float x, float y, float z = 0f) =>
        new(name, parent) { LocalPosition = new Vector3(x, y, z) };

    /// <summary>
    /// Besides drawing, this sets the node's object layer from the sorting layer, with 0 for a name
    /// that has no layer. A node that needs another object layer must therefore get it after this
    /// call.
    /// </summary>
    private static SpriteRenderer Draw(SceneNode node, Sprite? sprite, string layer, int order)
    {
        var sr = node.Add<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        node.Layer = SceneKit.LayerOf(layer);
        return sr;
    }

    /// <summary>The piece: its sprite and touch box on "contents", popping in and bursting out.</summary>
    private static Template PanelTemplate()
    {
        // The piece swells from 0.2 to 1.15 by 0.126 s (0.18 * 0.7) and settles at 1 by 0.18 s. X
        // and Y carry the same keys so that it keeps its proportions, and the event sits on the
        // last key so that it fires when the pop is complete.
        var create = new AnimationClip(Panel.PANEL_CREATE, CreateTime)
            .Scale(Panel.CONTENTS, Axis.X, (0f, 0.2f), (CreateTime * 0.7f, 1.15f), (CreateTime, 1f))
            .Scale(Panel.CONTENTS, Axis.Y, (0f, 0.2f), (CreateTime * 0.7f, 1.15f), (CreateTime, 1f))
            .Event(CreateTime, nameof(Panel.EndCreateAnimation));
        // The burst peaks at 1.3 after 0.12 s and shrinks to 0.1 by 0.3 s. Alpha stays at 1 until
        // 0.15 s, so the swelling is seen at full strength and only the shrinking fades.
        var match = new AnimationClip(Panel.PANEL_MATCH, MatchTime)
            .Scale(Panel.CONTENTS, Axis.X, (0f, 1f), (MatchTime * 0.4f, 1.3f), (MatchTime, 0.1f))
            .Scale(Panel.CONTENTS, Axis.Y, (0f, 1f), (MatchTime * 0.4f, 1.3f), (MatchTime, 0.1f))
            .Alpha(Panel.CONTENTS, (0f, 1f), (MatchTime * 0.5f, 1f), (MatchTime, 0f))
            .Event(MatchTime, nameof(Panel.EndMatchAnimation));
        return new Template(PuzzleManager.PANEL_PATH, (world, parent) =>
        {
            var root = Root(world, parent, "Panel");
            root.LocalScale = new Vector3(PanelScale, PanelScale, 1f);
            var player = root.Add<ClipPlayer>();
            // Neither clip starts by itself; they are registered under their own names so that
            // each can be started by name.
            player.PlayAutomatically = false;
            player.AddClip(create, create.Name);
            player.AddClip(match, match.Name);
            var contents = Child(root, Panel.CONTENTS, 0f, 0f);
            Draw(contents, null, FieldLayer, 0);
            // Draw has just put this node on the field's object layer, so the touch layer has to
            // be set after it. The sprite still sorts in the field.
            contents.Layer = SceneKit.LayerOf(TouchLayer);
            // The root's scale shrinks the box too, so the size is divided by it first: at a pitch
            // of 0.17 the box is 0.2 locally and 0.17 after scaling, and neighbouring boxes meet
            // without overlapping.
            contents.Add<BoxCollider>().Size = new Vector2(PuzzleManager.DEF_DIS / PanelScale, PuzzleManager.DEF_DIS / PanelScale);
            contents.Add<TouchEvent>();
            // Added last, when "contents" and the clips are already in place, so the component
            // joins a complete tree.
            root.Add<Panel>();
            return root;
        });
    }

    /// <summary>A word that pops up over the board and fades; the start banner removes itself when it ends.</summary>
    private static Template Banner(PlaceholderArt art, string path, string clipName, string word, EngineColor color, bool autoDestroy)
    {
        const float length = 1.2f;
        // The word overshoots to 1.2 at 0.2 s, rests at full size from 0.35 s, stays solid until
        // 0.9 s and is gone at 1.2 s. The tracks look for a child called "word".
        var clip = new AnimationClip(clipName, length)
            .Scale("word", Axis.X, (0f, 0.2f), (0.2f, 1.2f), (0.35f, 1f), (length, 1f))
            .Scale("word", Axis.Y, (0f, 0.2f), (0.2f, 1.2f), (0.35f, 1f), (length, 1f))
            .Alpha("word", (0f, 1f), (0.9f, 1f), (length, 0f));
        var face = art.Box($"puzzle_banner_{word}", 400, 110, color, word, SceneKit.PixelsPerUnit, ShapeStyle.Pill);
        // The node is named after the last part of the path, so "a/b/Word" gives "Word". Without a
        // slash LastIndexOf returns -1, the slice starts at 0 and the whole path is kept.
        string name = path[(path.LastIndexOf('/') + 1)..];
        return new Template(path, (world, parent) =>
        {
            var root = Root(world, parent, name);
            root.LocalPosition = new Vector3(0f, PuzzleScene.BoardCentreY, -1f);
            var player = root.Add<ClipPlayer>();
            player.PlayAutomatically = false;
            player.AddClip(clip, clip.Name);
            Draw(Child(root, "word", 0f, 0f), face, OverLayer, 500);
            // Only a banner that asks for it gets the AnimEvent component; the other one stays in
            // the scene until something else removes it.
            if (autoDestroy) root.Add<AnimEvent>().auto_destroy = true;
            return root;
        });
    }

    /// <summary>The pause: a veil over the board, the resume key and the count-down digit with its shadow.</summary>
    private static Template PauseTemplate(PlaceholderArt art)
    {
        var veil = art.Panel("puzzle_pause_veil", 120, 120, Palette.Ink.WithAlpha(0.78f), 24, SceneKit.PixelsPerUnit, Palette.Ink);
        var key = art.Box("puzzle_resume_key", 420, 120, Palette.Grass, null, SceneKit.PixelsPerUnit, ShapeStyle.Pill);
        var title = art.Box("puzzle_pause_title", 380, 90, Palette.Cream, "PAUSE", SceneKit.PixelsPerUnit, ShapeStyle.Rounded);
        return new Template(PuzzleManager.PAUSE_PATH, (world, parent) =>
        {
            var root = Root(world, parent, "PuzzlePause");
            root.LocalPosition = new Vector3(PuzzleScene.StageCentre.X, PuzzleScene.StageCentre.Y, -2f);
            var bg = Draw(Child(root, "bg", 0f, 0f), veil, OverLayer, 600);
            bg.DrawMode = SpriteDrawMode.Sliced;
            bg.Size = new Vector2(PuzzleScene.BoardSize, PuzzleScene.BoardSize);
            // The collider takes the veil's sliced size, so touches are caught over the whole
            // board square and not just over the small source picture.
            bg.Node.Add<BoxCollider>().Size = bg.Size;
            bg.Node.Layer = SceneKit.LayerOf(TouchLayer);
            Draw(Child(root, "title", 0f, 0.3f, -0.01f), title, OverLayer, 601);
            var button = SceneKit.Button(art, "button", root, key, "RESUME", ButtonObject.Type.PuzzleRestart, -1, KeyLayer, new Vector3(0f, -0.05f, -0.02f));
            // SceneKit.Button sorts its face and label at 30 and 31 in the layer it is given. Both
            // are moved above the veil's 600 here, while the node keeps the object layer of
            // KeyLayer for its touches.
            button.sr!.SortingLayerName = OverLayer;
            button.sr.SortingOrder = 602;
            button.mark!.SortingLayerName = OverLayer;
            button.mark.SortingOrder = 603;
            // The count-down stands exactly where the resume key is, with higher sorting orders,
            // so a digit shown while the key is still visible would cover it.
            var count = Child(root, "Count", 0f, -0.05f, -0.03f);
            var sprite = Child(count, "sprite", 0f, 0f);
            Draw(sprite, null, OverLayer, 605);
            // The shadow is a child of the digit's node, so it follows and hides with it, and
            // order 604 keeps it behind the digit's 605. Both start without a sprite, so a new
            // digit has to be set on both.
            Draw(Child(sprite, "shadow", 0.012f, -0.012f, 0.001f), null, OverLayer, 604).Color = new EngineColor(0f, 0f, 0f, 0.35f);
            sprite.SetActive(false);
            return root;
        });
    }

    /// <summary>
    /// The result: "TIME UP!" pops in, the dark wall fades up behind it, then the coins, the coin bag and the video
    /// key that doubles them appear.
    /// </summary>
    private static Template ResultTemplate(PlaceholderArt art)
    {
        // The first of two clips: the banner pops in, then holds from 0.4 s to 0.8 s before the
        // event calls for the wall.
        var timeUp = new AnimationClip(PuzzleResult.SET_TIME_UP, 0.8f)
            .Scale("timeup", Axis.X, (0f, 0.2f), (0.25f, 1.2f), (0.4f, 1f), (0.8f, 1f))
            .Scale("timeup", Axis.Y, (0f, 0.2f), (0.25f, 1.2f), (0.4f, 1f), (0.8f, 1f))
            .Event(0.8f, nameof(PuzzleResult.SetBg));
        // While the wall fades to 0.8, the banner climbs from 0.35 to 0.75 to make room for the
        // score card. The card reaches up to 0.51 (0.3 + 0.42 / 2) and the raised banner, 130 px
        // or 0.325 high, down to about 0.59. The first key must match the y that "timeup" is built
        // with, or the banner jumps.
        var bgIn = new AnimationClip(PuzzleResult.SET_BG, 0.4f)
            .Alpha("Bg", (0f, 0f), (0.4f, 0.8f))
            .Position("timeup", Axis.Y, (0f, 0.35f), (0.4f, 0.75f))
            .Event(0.4f, nameof(PuzzleResult.SetButton));
        var wall = art.Panel("puzzle_result_wall", 64, 64, Palette.Ink, 8, SceneKit.PixelsPerUnit, Palette.Ink);
        var banner = art.Box("puzzle_timeup", 480, 130, Palette.Strawberry, "TIME UP!", SceneKit.PixelsPerUnit, ShapeStyle.Pill);
        var card = art.Panel("puzzle_result_card", 200, 120, Palette.Cream, 28, SceneKit.PixelsPerUnit, Palette.Wood);
        var coinMark = art.Icon("puzzle_result_coin", 96, "C", Palette.Banana, SceneKit.PixelsPerUnit);
        var bag = art.Box("puzzle_coin_bag", 440, 130, Palette.Banana, null, SceneKit.PixelsPerUnit, ShapeStyle.Pill);
        var video = art.Box("puzzle_double_key", 440, 130, Palette.Sky, null, SceneKit.PixelsPerUnit, ShapeStyle.Pill);
        return new Template(PuzzleManager.RESULT_PATH, (world, parent) =>
        {
            var root = Root(world, parent, "BlackWall");
            root.LocalPosition = new Vector3(0f, 0f, -3f);
            var player = root.Add<ClipPlayer>();
            player.PlayAutomatically = false;
            player.AddClip(timeUp, timeUp.Name);
            player.AddClip(bgIn, bgIn.Name);
            var bg = Draw(Child(root, "Bg", 0f, 0f), wall, OverLayer, 700);
            bg.DrawMode = SpriteDrawMode.Sliced;
            // Slightly larger than the 1.875 x 3.335 view, so no edge of the wall shows around the
            // screen.
            bg.Size = new Vector2(2.2f, 3.6f);
            bg.Node.Add<BoxCollider>().Size = bg.Size; // the board and the field below take no touch meanwhile
            bg.Node.Layer = SceneKit.LayerOf(TouchLayer);
            Draw(Child(root, "timeup", 0f, 0.35f, -0.01f), banner, OverLayer, 710);
            var score = Child(root, "Score", 0f, 0.3f, -0.01f);
            var panel = Draw(score, card, OverLayer, 711);
            panel.DrawMode = SpriteDrawMode.Sliced;
            panel.Size = new Vector2(1.2f, 0.42f);
            Draw(Child(score, "coin", -0.38f, 0f, -0.01f), coinMark, OverLayer, 712);
            var text = SceneKit.Label("text", score, "0", 110, Palette.Ink, OverLayer, 713, new Vector3(0.1f, 0f, -0.01f));
            text.FontSize = 110;
            var coinBag = SceneKit.Button(art, "CoinBag", root, bag, "COLLECT", ButtonObject.Type.PuzzleCoinBag, -1, KeyLayer, new Vector3(0f, -0.2f, -0.02f));
            // Both keys can use order 720 because they do not overlap: each is 0.325 high and
            // their centres lie 0.4 apart.
            Over(coinBag, 720);
            var movie = SceneKit.Button(art, "MovieButton", root, video, "VIDEO x2", ButtonObject.Type.PuzzleCoinDouble, -1, KeyLayer, new Vector3(0f, -0.6f, -0.02f));
            Over(movie, 720);
            // This "mark" is a plain holder in the path mark/score/text and is not the button's
            // own mark, whose node is called "label". Order 723 puts the text above the face at
            // 720 and the label at 721.
            var extra = Child(Child(Child(movie.Node, "mark", 0f, 0f), "score", 0f, -0.2f), "text", 0f, 0f);
            TextOn(extra, "", 44, Palette.Cream, OverLayer, 723);
            root.Add<PuzzleResult>();
            return root;
        });
    }

    /// <summary>A centred text on a node of its own, as the scene kit's labels.</summary>
    public static TextRenderer TextOn(SceneNode node, string text, int size, EngineColor color, string layer, int order)
    {
        // Unlike SceneKit.Label, this adds the renderer to a node that the caller has already made
        // and placed, and changes that node's object layer to suit the sorting layer.
        var tr = node.Add<TextRenderer>();
        tr.Text = text;
        tr.FontName = Content.Fonts.GameFonts.Bold;
        tr.FontSize = size;
        tr.CharacterSize = 1f / SceneKit.PixelsPerUnit;
        tr.Color = color;
        tr.Anchor = TextAnchor.MiddleCenter;
        tr.Alignment = TextAlignment.Center;
        tr.SortingLayerName = layer;
        tr.SortingOrder = order;
        node.Layer = SceneKit.LayerOf(layer);
        return tr;
    }

    /// <summary>
    /// Lifts a finished button into the overlay, with its label one order above its face. It relies
    /// on SceneKit.Button having set both sr and mark.
    /// </summary>
    private static void Over(ButtonObject button, int order)
    {
        button.sr!.SortingLayerName = OverLayer;
        button.sr.SortingOrder = order;
        button.mark!.SortingLayerName = OverLayer;
        button.mark.SortingOrder = order + 1;
    }

    /// <summary>The combo count where its run ended: two digit places, rising and fading.</summary>
    private static Template ComboTemplate(PlaceholderArt art)
    {
        const float length = 0.7f;
        // All three parts rise by 0.08 in 0.7 s, so the digits and the word keep their spacing.
        // The first keys repeat the heights the nodes are built with, and X is left out so the
        // digits' sideways places are not overwritten.
        var clip = new AnimationClip(PuzzleManager.PUZZLE_COMBO_CLIP, length)
            .Position("left", Axis.Y, (0f, PuzzleCombo.POS_Y), (length, PuzzleCombo.POS_Y + 0.08f))
            .Position("right", Axis.Y, (0f, PuzzleCombo.POS_Y), (length, PuzzleCombo.POS_Y + 0.08f))
            .Position("word", Axis.Y, (0f, 0.02f), (length, 0.1f))
            .Event(length, nameof(PuzzleCombo.EndCombAnim));
        var word = art.Box("puzzle_combo_word", 200, 64, Palette.Strawberry, "COMBO", SceneKit.PixelsPerUnit, ShapeStyle.Pill);
        return new Template(PuzzleManager.COMBO_PATH, (world, parent) =>
        {
            var root = Root(world, parent, "Combo");
            var player = root.Add<ClipPlayer>();
            player.PlayAutomatically = false;
            player.AddClip(clip, clip.Name);
            Draw(Child(root, "left", PuzzleCombo.TENS_POS_LEFT_X, PuzzleCombo.POS_Y, -0.01f), null, FieldLayer, 210);
            Draw(Child(root, "right", PuzzleCombo.ONE_POS_RIGHT_X, PuzzleCombo.POS_Y, -0.01f), null, FieldLayer, 211);
            // Order 209 keeps the word behind both digits, at 210 and 211, where they overlap.
            Draw(Child(root, "word", 0.08f, 0.02f), word, FieldLayer, 209);
            root.Add<PuzzleCombo>();
            return root;
        });
    }

    /// <summary>
    /// No clip player is added and the sprite starts empty; PuzzleCrepe sits on the root and the
    /// constant gives only the sprite's starting order.
    /// </summary>
    private static Template CrepeTemplate() => new(PuzzleManager.CREPE_PATH, (world, parent) =>
    {
        var root = Root(world, parent, "PuzzleCrepe");
        root.LocalPosition = new Vector3(0f, 0f, -1f);
        Draw(Child(root, PuzzleCrepe.SPRITE, 0f, 0f), null, FieldLayer, PuzzleCrepe.CREPE_OIL);
        root.Add<PuzzleCrepe>();
        return root;
    });

    /// <summary>
    /// Two still circles, the smaller and paler one on top by its higher order, give a bright
    /// centre with a softer rim. The root carries no component of its own.
    /// </summary>
    private static Template HaloTemplate(PlaceholderArt art)
    {
        var glow = art.Circle("puzzle_halo", 120, Palette.Banana.WithAlpha(0.55f), null, SceneKit.PixelsPerUnit);
        var core = art.Circle("puzzle_halo_core", 60, Palette.Cream.WithAlpha(0.8f), null, SceneKit.PixelsPerUnit);
        return new Template(PuzzleManager.HALO_PATH, (world, parent) =>
        {
            var root = Root(world, parent, "halo");
            Draw(Child(root, "halo_1", 0f, 0f), glow, FieldLayer, 0);
            Draw(Child(root, "halo_2", 0f, 0f, -0.01f), core, FieldLayer, 1);
            return root;
        });
    }
}
