/*
 * Builds the puzzle minigame's node tree in code and paints its pictures on the way. Build makes
 * the camera and the sky, then a root with touch input, screen fitting and the timer's clip, and
 * passes that root to four builders for the field, the gauge, the board and the keys.
 * PuzzleManager is attached last, when the tree is complete. The painting methods at the end draw
 * on a canvas handed to them through art.Picture and keep no state. The layout values are shared
 * between builders, so moving one can shift several pieces at once.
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
/// The puzzle scene: a strip of street along the top where the dog serves from a little wagon to up to three
/// customers, the clock's gauge with its timer icon and the pause key below it, and the 6 by 6 board filling the
/// rest, covered until a game starts, with the start key and the wait panel over it.
/// </summary>
internal static class PuzzleScene
{
    /// <summary>
    /// GameScenes registers this scene with its own literal "puzzle", so a rename has to be made in
    /// both places.
    /// </summary>
    public const string Name = "puzzle";

    /// <summary>The board's "Stage" is drawn 1.4 times the size the pieces move in.</summary>
    public const float StageScale = 1.4f;
    /// <summary>
    /// The small x offset cancels the board's own: -0.021 + 0.015 * 1.4 = 0, which leaves the
    /// scaled board centred across the root. Change it together with StageCentre.X and StageScale,
    /// because the cover, the start key and the wait panel all assume x = 0.
    /// </summary>
    public static readonly Vector2 StagePos = new(-0.021f, -0.3f);

    /// <summary>The board's middle in the space of "Stage", and its side with a rim.</summary>
    public static readonly Vector2 StageCentre = new(0.015f, -0.295f);
    /// <summary>
    /// Six cells of DEF_DIS plus a rim of 0.03 on either side, measured in the space of "Stage".
    /// Anything outside "Stage" has to multiply it by StageScale.
    /// </summary>
    public const float BoardSize = 6 * PuzzleManager.DEF_DIS + 0.06f;

    /// <summary>The board's middle in the root's space, where the banners pop up.</summary>
    public static float BoardCentreY => StagePos.Y + StageCentre.Y * StageScale;

    /// <summary>
    /// Height of the gauge's middle in the root's space, 0.13 below the street's lower edge. The
    /// pause key uses it too, so both stay on one line.
    /// </summary>
    public const float GaugeY = 0.27f;
    public const float GaugeScale = 0.5f;
    public const float FieldBottom = 0.4f;
    public const float FieldTop = 1.3f;
    /// <summary>
    /// The line the characters stand on. It lies 0.68 below FieldTop, about three quarters of the
    /// way down the street picture and so on its paving, which starts at half height.
    /// </summary>
    public const float GroundY = 0.62f;

    /// <summary>
    /// Sorting orders used on this layer, from back to front: street, wagon and bed 0 to 3, gauge
    /// 10 to 14, tray 20, score 30 and 31, cover 150 and 151, wait panel 160, keys 170 and 171. A
    /// new picture needs an order that fits into this sequence.
    /// </summary>
    private const string BackLayer = "Main Contents";
    private const string KeyLayer = "UI";

    public static void Build(World world, PlaceholderArt art)
    {
        var camera = SceneKit.MainCamera(world, Palette.Rgb(0xF7E3EC));
        var backdrop = new SceneNode(world, "Backdrop");
        SceneKit.Sprite("sky", backdrop, Backdrops.Sky(art, "puzzle_bg", Palette.Rgb(0xFBE9F0), Palette.Rgb(0xF3D0DE)), "Default", 0, Vector3.Zero);

        var root = new SceneNode(world, "PuzzleManager");
        root.Add<TouchManager>().target_camera = camera;
        root.Add<FixUI>().FixScaleList.Add(new FixUI.FixScale { ReferenceResultion = FixUI.BaseResultion });
        var player = root.Add<ClipPlayer>();
        player.PlayAutomatically = false;
        // The scale rises from 1 to 1.5 in 0.15 s and is back at 1 after 0.4 s. X and Y carry the
        // same keys, so the icon keeps its proportions. The clip finds its node by path, so the
        // gauge's node names have to agree with GUAGE_TIMER.
        var expansion = new AnimationClip(PuzzleManager.TIMER_EXPANSION, 0.4f)
            .Scale(PuzzleManager.GUAGE_TIMER, Axis.X, (0f, 1f), (0.15f, 1.5f), (0.4f, 1f))
            .Scale(PuzzleManager.GUAGE_TIMER, Axis.Y, (0f, 1f), (0.15f, 1.5f), (0.4f, 1f));
        player.AddClip(expansion, expansion.Name);

        BuildField(art, root);
        BuildGauge(art, root);
        BuildBoard(art, root);
        BuildKeys(art, root);
        // Attached after the four builders, so that the nodes they make are already under the root
        // when the component arrives.
        root.Add<PuzzleManager>();
    }

    // The street: ground and a little wagon under the characters, the dog's bed, its territory and the customers'.
    private static void BuildField(PlaceholderArt art, SceneNode root)
    {
        var node = new SceneNode("Field", root);
        var field = node.Add<FieldPuzzle>();
        float height = FieldTop - FieldBottom, middle = (FieldTop + FieldBottom) / 2f;
        // The mask covers exactly the strip from FieldBottom to FieldTop: 0.9 high with its middle
        // at 0.85, and 1.875 wide. The street picture has the same proportions (750 / 360 = 1.875
        // / 0.9), so a change to the strip calls for a new picture size.
        var mask = new SceneNode("mask", node) { LocalPosition = new Vector3(0f, middle, 0f), Layer = SceneKit.LayerOf("Field") };
        var clip = mask.Add<SpriteMask>();
        clip.Size = new Vector2(2 * 0.9375f, height);

        // The builder takes the field's own node as its root. That node has no offset, so the
        // positions below are in the scene root's space as well.
        var place = new PlaceBuilder(field);
        // The order of these two calls matters: a territory's id is the number made before it, so
        // the dog's comes ahead of the customers'.
        var dogs = place.Territory<Territory>("BackGround", Territory.Type.Background, Vector2.Zero);
        var customers = place.Territory<Territory>("CustomerEnter", Territory.Type.Customer, Vector2.Zero);
        // The two outlines meet at x = -0.12 without overlapping and both span y from 0.5 to 0.87.
        // A spot that is moved should stay within its own territory's outline.
        place.Outline(dogs, new PlaceBuilder.Box(-0.12f, GroundY - 0.12f, 1.05f, GroundY + 0.25f));
        place.Outline(customers, new PlaceBuilder.Box(-1.2f, GroundY - 0.12f, -0.12f, GroundY + 0.25f));

        var bg = PlaceBuilder.Child(dogs.Node, "bg");
        var street = art.Picture("puzzle_street", 750, 360, c => Street(c, 750, 360), SceneKit.PixelsPerUnit);
        place.Picture("street", bg, street, BackLayer, 0, new Vector2(0f, middle));
        var wagon = art.Picture("puzzle_wagon", 260, 230, c => Wagon(c, 260, 230), SceneKit.PixelsPerUnit);
        place.Picture("wagon", bg, wagon, BackLayer, 2, new Vector2(0.02f, GroundY + 0.2f));
        var bed = art.Picture("puzzle_bed", 200, 90, c => Bed(c, 200, 90), SceneKit.PixelsPerUnit);
        // Built inactive, so the bed stays out of sight until it is switched on. Its picture is
        // centred just under the "Sleep" spot; move the two together.
        place.Picture("bed", bg, bed, BackLayer, 3, new Vector2(0.6f, GroundY + 0.02f)).Node.SetActive(false);

        place.Spot(dogs, "Sleep", new Vector2(0.6f, GroundY + 0.04f), Entity.Dir.Left, Target.Purpose.Sleep);
        // This entrance and the customers' at x = -1.12 lie beyond the mask's half width of
        // 0.9375, so characters start outside the visible street. Both are shared points, because
        // several characters may use an entrance at once.
        place.Shared(dogs, "MainEnter", new Vector2(1f, GroundY), Target.Purpose.PuzzleMainEnter);
        place.Spot(dogs, "Wagon", new Vector2(0.26f, GroundY), Entity.Dir.Left, Target.Purpose.PuzzleWagon);

        place.Shared(customers, "Enter", new Vector2(-1.12f, GroundY), Target.Purpose.PuzzleCustomerEnter);
        // Each waiting place has its own purpose and holds one customer. They stand 0.24 apart,
        // leading away from the wagon, with the middle one 0.04 lower.
        place.Spot(customers, "CustomerWaitPoint_1", new Vector2(-0.28f, GroundY), Entity.Dir.Right, Target.Purpose.PuzzleCustomerWait_1);
        place.Spot(customers, "CustomerWaitPoint_2", new Vector2(-0.52f, GroundY - 0.04f), Entity.Dir.Right, Target.Purpose.PuzzleCustomerWait_2);
        place.Spot(customers, "CustomerWaitPoint_3", new Vector2(-0.76f, GroundY), Entity.Dir.Right, Target.Purpose.PuzzleCustomerWait_3);
    }

    // The clock: the bar on its track, the thin bar of the wait under it, the bonus bar behind, the timer icon.
    private static void BuildGauge(PlaceholderArt art, SceneNode root)
    {
        var gauge = new SceneNode("Guage", root) { LocalPosition = new Vector3(0f, GaugeY, -0.1f), LocalScale = new Vector3(GaugeScale, GaugeScale, 1f) };
        // With the pivot at the left middle, a bar that changes its width keeps its left end in
        // place and moves only its right end.
        var left = new Vector2(0f, 0.5f);
        var track = art.Panel("puzzle_gauge_track", 120, 40, Palette.Ink.Mix(Palette.Cream, 0.25f), 18, SceneKit.PixelsPerUnit, Palette.Ink, left);
        var bar = art.Panel("puzzle_gauge_bar", 120, 40, EngineColor.White, 18, SceneKit.PixelsPerUnit, EngineColor.White.Darker(0.25f), left);
        float x = -PuzzleManager.GAUGE_MAX / 2f;
        // Starts 0.03 further left and is 0.06 larger both ways, which leaves an even rim of 0.03
        // around the bar.
        Sized(SceneKit.Sprite("track", gauge, track, BackLayer, 10, new Vector3(x - 0.03f, 0f, 0.01f)), PuzzleManager.GAUGE_MAX + 0.06f, PuzzleManager.GAUGE_Y + 0.06f);
        // Same place and size as the main bar but one order behind it, so it can show only where
        // the main bar has become shorter. It starts inactive.
        Sized(SceneKit.Sprite("sprite_plus", gauge, bar, BackLayer, 11, new Vector3(x, 0f, 0f)), PuzzleManager.GAUGE_MAX, PuzzleManager.GAUGE_Y).Node.SetActive(false);
        Sized(SceneKit.Sprite("sprite", gauge, bar, BackLayer, 12, new Vector3(x, 0f, -0.01f)), PuzzleManager.GAUGE_MAX, PuzzleManager.GAUGE_Y);
        Sized(SceneKit.Sprite("design", gauge, bar, BackLayer, 13, new Vector3(x, -0.1f, -0.01f)), PuzzleManager.GAUGE_DESIGN_MAX, PuzzleManager.GAUGE_DESIGN_Y);
        var timer = new SceneNode("timer", gauge) { LocalPosition = new Vector3(x - 0.16f, 0f, -0.02f) };
        // Undoes the gauge's scale: 0.5 * 2 = 1, so the icon's sprite appears at its natural size.
        // A new GaugeScale needs a new value here.
        timer.LocalScale = new Vector3(2f, 2f, 1f);
        SceneKit.Sprite("sprite", timer, null, BackLayer, 14, Vector3.Zero);
    }

    /// <summary>
    /// Switches the sprite to sliced drawing and gives it a size in its parent's units, so one
    /// small panel picture serves for many sizes. Returns the same renderer, which lets a caller go
    /// on to its node.
    /// </summary>
    private static SpriteRenderer Sized(SpriteRenderer sr, float width, float height)
    {
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(width, height);
        return sr;
    }

    // The board: a rounded tray with a checked floor under "Stage", and the cover over it until a game begins.
    private static void BuildBoard(PlaceholderArt art, SceneNode root)
    {
        var stage = new SceneNode("Stage", root) { LocalPosition = new Vector3(StagePos, 0f), LocalScale = new Vector3(StageScale, StageScale, 1f) };
        // SceneKit.PixelsPerUnit cancels out and leaves 460 / BoardSize pixels per unit, so the
        // picture is exactly BoardSize wide within "Stage" whatever its resolution.
        var tray = art.Picture("puzzle_tray", 460, 460, c => Tray(c, 460), SceneKit.PixelsPerUnit * 460f / (BoardSize * SceneKit.PixelsPerUnit));
        SceneKit.Sprite("tray", stage, tray, BackLayer, 20, new Vector3(StageCentre, 0.05f));

        // The cover hangs under the root, not under "Stage", so it gets none of the stage's scale.
        // Its centre comes from BoardCentreY (-0.3 - 0.295 * 1.4 = -0.713) and its size is
        // multiplied by StageScale below.
        var cover = new SceneNode("CoverBg", root) { LocalPosition = new Vector3(0f, BoardCentreY, -0.2f) };
        var veil = art.Panel("puzzle_cover", 120, 120, Palette.Cream.WithAlpha(0.9f), 30, SceneKit.PixelsPerUnit, Palette.Wood);
        Sized(SceneKit.Sprite("veil", cover, veil, BackLayer, 150, Vector3.Zero), BoardSize * StageScale, BoardSize * StageScale);
        SceneKit.Label("title", cover, "CREPE PUZZLE", 76, Palette.Ink, BackLayer, 151, new Vector3(0f, 0.56f, -0.01f));
        SceneKit.Label("hint", cover, "Line up three foods!", 40, Palette.Wood, BackLayer, 151, new Vector3(0f, 0.42f, -0.01f));
    }

    // The start and pause keys, the score, the combo bonus, the wait panel with its video key, and the truck home.
    private static void BuildKeys(PlaceholderArt art, SceneNode root)
    {
        var startFace = art.Box("puzzle_start", 440, 150, Palette.Strawberry, null, SceneKit.PixelsPerUnit, ShapeStyle.Pill);
        Under(SceneKit.Button(art, "StartButton", root, startFace, "START", ButtonObject.Type.PuzzleStart, -1, KeyLayer, new Vector3(0f, BoardCentreY - 0.1f, -0.5f)));
        var pauseFace = art.Box("puzzle_pause", 110, 110, Palette.Sky, null, SceneKit.PixelsPerUnit, ShapeStyle.Ellipse);
        Under(SceneKit.Button(art, "PauseButton", root, pauseFace, "II", ButtonObject.Type.PuzzlePause, -1, KeyLayer, new Vector3(0.76f, GaugeY, -0.5f)));

        var score = new SceneNode("Score", root) { LocalPosition = new Vector3(-0.04f, 1.47f, -0.3f) };
        var card = art.Panel("puzzle_score_card", 120, 60, Palette.Cream, 20, SceneKit.PixelsPerUnit, Palette.Wood);
        // The card reaches from y 1.37 to 1.57, clear of the street's top at 1.3.
        Sized(SceneKit.Sprite("bg", score, card, BackLayer, 30, Vector3.Zero), 0.56f, 0.2f);
        SceneKit.Label("caption", score, "SCORE", 26, Palette.Wood, BackLayer, 31, new Vector3(-0.17f, 0f, -0.01f));
        var text = SceneKit.Label("text", score, PuzzleManager.NO_SCORE, 56, Palette.Ink, BackLayer, 31, new Vector3(0.1f, 0f, -0.01f));
        text.FontSize = 56;

        // Both labels hang under this node and move with it. They end up at y = 1.315, just over
        // the street's top, and are drawn on the "Field" layer, above the scene's own pictures.
        var comb = new SceneNode("CombPoint", root) { LocalPosition = new Vector3(-0.42f, 1.25f, -0.3f) };
        SceneKit.Label("text", comb, "COMBO", 36, Palette.Strawberry, "Field", 252, new Vector3(0.25f, 0.065f, -0.01f));
        SceneKit.Label("number", comb, "+0", 52, Palette.Strawberry, "Field", 252, new Vector3(0.6f, 0.065f, -0.01f));

        var wait = new SceneNode("Wait", root) { LocalPosition = new Vector3(0f, BoardCentreY, -0.4f) };
        var frame = new SceneNode("Frame", wait);
        var before = new SceneNode("before", frame) { LocalPosition = new Vector3(0f, 0.25f, 0f) };
        SceneKit.Label("caption", wait, "Next game in", 44, Palette.Wood, BackLayer, 160, new Vector3(0f, 0.2f, -0.01f));
        // Stands 0.25 under the panel's middle, since the parent's 0.25 is added to -0.5, and
        // starts inactive. The large timer below is a separate label.
        SceneKit.Label("text", before, "10:00", 36, Palette.Wood, BackLayer, 160, new Vector3(0f, -0.5f, -0.01f)).Node.SetActive(false);
        var timerNode = new SceneNode("MainTimer", wait) { LocalPosition = new Vector3(0f, 0.01f, -0.01f) };
        var mainText = SceneKit.Label("text", timerNode, "10:00", 120, Palette.Ink, BackLayer, 160, Vector3.Zero);
        mainText.FontSize = 120;
        var videoFace = art.Box("puzzle_wait_video", 440, 130, Palette.Sky, null, SceneKit.PixelsPerUnit, ShapeStyle.Pill);
        Under(SceneKit.Button(art, "MovieButton", wait, videoFace, "PLAY NOW", ButtonObject.Type.PuzzleWaitMovie, -1, KeyLayer, new Vector3(0f, -0.36f, -0.1f)));

        // The truck's face and its little wagon lie on the field's layer: the wagon picture is put just over the face.
        var truckFace = art.Box("puzzle_truck", 176, 124, Palette.Grass, null, SceneKit.PixelsPerUnit, ShapeStyle.Rounded);
        // Does not go through Under, which would move it to BackLayer, beneath what is drawn on
        // the "Field" layer.
        var truck = SceneKit.Button(art, "Truck", root, truckFace, "BACK", ButtonObject.Type.PuzzleFinish, -1, KeyLayer, new Vector3(TruckPos, -0.5f));
        truck.sr!.SortingLayerName = "Field";
        truck.mark!.SortingLayerName = "Field";
        // Moves the word down and shrinks it, leaving the upper part of the key to the wagon
        // picture added below.
        truck.mark.Node.LocalPosition = new Vector3(0f, -0.1f, -0.01f);
        truck.mark.Node.LocalScale = new Vector3(0.55f, 0.4f, 1f);
        var contents = SceneKit.Sprite("contents", truck.Node, null, "Field", 32, new Vector3(-0.04f, -0.03f, -0.01f));
        contents.Node.LocalScale = new Vector3(0.5f, 0.5f, 1f);
    }

    // The scene's keys draw under the screens (the interstitial's announcement lies over the scene on the field's
    // layer), over the board's cover; they take touches on the interface's object layer all the same.
    private static void Under(ButtonObject button)
    {
        // The button needs both a face and a mark: the ! operators check nothing at run time, so a
        // missing one throws here. Orders 170 and 171 lift the key over the cover and the wait
        // panel, with the mark above its face.
        button.sr!.SortingLayerName = BackLayer;
        button.sr.SortingOrder = 170;
        button.mark!.SortingLayerName = BackLayer;
        button.mark.SortingOrder = 171;
    }

    /// <summary>
    /// Middle of the truck key in the root's space, above the street and to the left of the score
    /// card.
    /// </summary>
    public static readonly Vector2 TruckPos = new(-0.68f, 1.46f);

    /// <summary>
    /// Painted from back to front, with y growing downwards. The ground starts at half height and
    /// hides the lower part of both hills. The sky runs on to 0.55 of the height, so no gap opens
    /// behind the ground, and the thin line drawn last covers the seam.
    /// </summary>
    private static void Street(PixelCanvas c, int w, int h)
    {
        c.FillGradient(Shape.Rect(0f, 0f, w, h * 0.55f), Palette.Rgb(0xCFE8F6), Palette.Rgb(0xEAF5FB));
        c.Fill(Shape.Ellipse(w * 0.15f, h * 0.55f, w * 0.3f, h * 0.18f), Palette.Rgb(0xA8D89A));
        c.Fill(Shape.Ellipse(w * 0.75f, h * 0.55f, w * 0.35f, h * 0.2f), Palette.Rgb(0x9BD08C));
        c.FillGradient(Shape.Rect(0f, h * 0.5f, w, h * 0.5f), Palette.Rgb(0xE9D9BF), Palette.Rgb(0xD9C4A3));
        for (int i = 0; i < 10; i++) c.Fill(Shape.Rect(i * w / 10f + 8f, h * 0.82f, w / 10f - 16f, 6f, 3f), Palette.Rgb(0xF5EAD6));
        c.Fill(Shape.Rect(0f, h * 0.49f, w, 5f), Palette.Rgb(0xBFA98A));
    }

    /// <summary>
    /// Paint order matters here: the counter hides the body's top edge, and the wheels go over its
    /// underside, which they overlap slightly (their top is at 0.79 of the height, the body ends at
    /// 0.80).
    /// </summary>
    private static void Wagon(PixelCanvas c, int w, int h)
    {
        var body = Shape.Rect(w * 0.08f, h * 0.35f, w * 0.84f, h * 0.45f, 14f);
        c.FillGradient(body, Palette.Cream, Palette.Rgb(0xF0DDBA));
        c.Stroke(body, 4f, Palette.Wood);
        var counter = Shape.Rect(w * 0.04f, h * 0.33f, w * 0.92f, h * 0.08f, 6f);
        c.Fill(counter, Palette.Wood);
        for (int i = 0; i < 6; i++)
        {
            // Six stripes share the awning's width of 0.92 w. At w = 260 each is about 39.9 pixels
            // wide and the first starts at 10.4. The outline drawn afterwards uses the same
            // bounds.
            var stripe = Shape.Rect(w * 0.04f + i * w * 0.92f / 6f, h * 0.06f, w * 0.92f / 6f, h * 0.2f, 4f);
            c.Fill(stripe, i % 2 == 0 ? Palette.Strawberry : Palette.Cream);
        }
        c.Stroke(Shape.Rect(w * 0.04f, h * 0.06f, w * 0.92f, h * 0.2f, 4f), 3f, Palette.Strawberry.Darker(0.3f));
        c.Fill(Shape.Circle(w * 0.25f, h * 0.88f, h * 0.09f), Palette.Ink);
        c.Fill(Shape.Circle(w * 0.75f, h * 0.88f, h * 0.09f), Palette.Ink);
        c.DrawLabel("CREPES", w * 0.2f, h * 0.44f, w * 0.6f, h * 0.22f, Palette.Strawberry.Darker(0.2f), Palette.Cream, 5);
    }

    private static void Bed(PixelCanvas c, int w, int h)
    {
        // Kept 3 pixels short of the picture's edges to leave room for the outline.
        var mat = Shape.Ellipse(w / 2f, h / 2f, w / 2f - 3f, h / 2f - 3f);
        c.FillGradient(mat, Palette.Sky.Lighter(0.5f), Palette.Sky);
        c.Stroke(mat, 4f, Palette.Sky.Darker(0.35f));
        c.Fill(Shape.Ellipse(w * 0.3f, h * 0.45f, w * 0.14f, h * 0.2f), Palette.Cream);
    }

    private static void Tray(PixelCanvas c, int size)
    {
        var rim = Shape.Rect(0f, 0f, size, size, 28f);
        c.Fill(rim, Palette.Wood);
        // Converts the rim of 0.03 units to pixels, at size / BoardSize pixels per unit. What
        // remains is six cells of exactly DEF_DIS each, so the checks keep the spacing BoardSize
        // is made from. The 0.03 here and the 0.06 in BoardSize have to change together.
        float inset = size * 0.03f / BoardSize;
        float cell = (size - 2f * inset) / 6f;
        for (int row = 0; row < 6; row++)
        {
            for (int column = 0; column < 6; column++)
            {
                var tint = (row + column) % 2 == 0 ? Palette.Rgb(0xFFF8EA) : Palette.Rgb(0xF6E7CC);
                c.Fill(Shape.Rect(inset + column * cell, inset + row * cell, cell, cell, 4f), tint);
            }
        }
    }
}
