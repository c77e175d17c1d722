/*
 * Builds the node trees for three simulated native cards and a share note, and registers them as
 * templates the world can instantiate by path. The full cards start from Frame, which supplies
 * camera, backdrop, panel and a NativeCard, then add their own texts, pictures and buttons; the
 * note builds a smaller tree without backdrop or buttons. Nothing here runs a card: NativeCard
 * does the timing and hit tests once its Begin is called, as DesktopServices does for the note.
 * Node names are a contract, since NativeCard and DesktopServices find the camera, count and
 * caption by them. The templates share one Look, which holds the drawn sprites.
 */
using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using EngineColor = Engine.Color;

namespace Content.Native;

/// <summary>
/// The desktop native side's cards: the rewarded video with its count-down, the interstitial and the consent
/// question. Each draws on the top sorting layer through a camera of its own, far from every scene, so no scene
/// camera sees it.
/// </summary>
public static class NativeCardContent
{
    public const string VideoCardPath = "Native/VideoCard";
    public const string InterstitialCardPath = "Native/InterstitialCard";
    public const string ConsentCardPath = "Native/ConsentCard";
    public const string ShareToastPath = "Native/ShareToast";

    /// <summary>
    /// Serves both as the sorting layer name of the sprites and texts and as the node layer the
    /// cameras' culling masks select, so the name has to exist in both sets.
    /// </summary>
    public const string Layer = "Overlay";

    private const float Ppu = SceneKit.PixelsPerUnit;

    // Where the cards are drawn: away from every scene's view.
    private static readonly Vector3 Away = new(80f, 80f, 0f);

    /// <summary>
    /// Full width and height of the hit area in world units, not pixels. NativeCard halves them
    /// around the node's centre, so a release up to 0.1 away on each axis still counts.
    /// </summary>
    private static readonly Vector2 CloseSize = new(0.2f, 0.2f);
    /// <summary>
    /// Keeps the proportions of the 224 by 72 pill pictures (224 / 72 = 0.56 / 0.18). Resize
    /// picture and hit area together, or taps stop matching what is drawn.
    /// </summary>
    private static readonly Vector2 ChoiceSize = new(0.56f, 0.18f);

    /// <summary>
    /// Has to run before a card is asked for by path; until then DesktopServices, for one, finds no
    /// share note and shows nothing. The builders run on instantiation, not here, and each reads
    /// the same deferred Look.
    /// </summary>
    public static void Register(World world, PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(art);
        var look = art.Later(() => new Look(art)); // the cards' pictures wait for the first card shown
        world.Resources.Add(new Template(VideoCardPath, (w, parent) => BuildVideo(w, parent, look.Value)));
        world.Resources.Add(new Template(InterstitialCardPath, (w, parent) => BuildInterstitial(w, parent, look.Value)));
        world.Resources.Add(new Template(ConsentCardPath, (w, parent) => BuildConsent(w, parent, look.Value)));
        world.Resources.Add(new Template(ShareToastPath, (w, parent) => BuildToast(w, parent, look.Value)));
    }

    private static SceneNode BuildVideo(World world, SceneNode? parent, Look look)
    {
        var (root, card, native) = Frame(world, parent, "NativeVideoCard", look, 1.6f, 1.25f);
        Text("title", card, "Rewarded video (simulated)", 34, Palette.Ink, new Vector3(0f, 0.47f, -0.01f));
        SceneKit.Sprite("screen", card, look.Screen, Layer, 3, new Vector3(0f, 0.04f, -0.01f));
        // NativeCard looks this node up as "card/count" and overwrites the "3" as soon as Begin
        // gets a positive time: 5 seconds shows "5" at once. Without a time the "3" stays.
        Text("count", card, "3", 120, Palette.Cream, new Vector3(0.02f, 0.04f, -0.03f));
        Text("caption", card, "Watch to the end for your reward", 24, Palette.Wood.Darker(0.35f), new Vector3(0f, -0.45f, -0.01f));
        // The hit area spans x 0.6 to 0.8 and y 0.42 to 0.62, just inside the panel's half size of
        // 0.8 by 0.625. A smaller panel needs the button moved inward.
        Close(card, native, look, new Vector3(0.7f, 0.52f, -0.02f));
        return root;
    }

    /// <summary>
    /// Has no "count" node, so NativeCard shows no seconds here, though a time given to Begin still
    /// ends the card.
    /// </summary>
    private static SceneNode BuildInterstitial(World world, SceneNode? parent, Look look)
    {
        var (root, card, native) = Frame(world, parent, "NativeInterstitialCard", look, 1.6f, 1.25f);
        Text("title", card, "Advertisement (simulated)", 34, Palette.Ink, new Vector3(0f, 0.47f, -0.01f));
        SceneKit.Sprite("poster", card, look.Poster, Layer, 3, new Vector3(0f, -0.02f, -0.01f));
        Text("brand", card, "CREPE WAGON", 44, Palette.Strawberry.Darker(0.3f), new Vector3(0f, 0.25f, -0.03f));
        Text("slogan", card, "Fresh crepes, baked by dogs!", 26, Palette.Ink, new Vector3(0f, -0.47f, -0.03f));
        Close(card, native, look, new Vector3(0.7f, 0.52f, -0.02f));
        return root;
    }

    /// <summary>
    /// The choices are 0.56 wide and centred at -0.36 and 0.36, so their inner edges lie at -0.08
    /// and 0.08. That gap of 0.16 keeps one release from hitting both.
    /// </summary>
    private static SceneNode BuildConsent(World world, SceneNode? parent, Look look)
    {
        var (root, card, native) = Frame(world, parent, "NativeConsentCard", look, 1.6f, 0.9f);
        Text("title", card, "Advertising consent (simulated)", 32, Palette.Ink, new Vector3(0f, 0.3f, -0.01f));
        Text("question", card, "May we show you ads\nchosen for you?", 28, Palette.Wood.Darker(0.35f), new Vector3(0f, 0.07f, -0.01f));
        Choice(card, native, "accept_button", "Accept", look.Accept, new Vector3(-0.36f, -0.25f, -0.02f));
        Choice(card, native, "decline_button", "Decline", look.Decline, new Vector3(0.36f, -0.25f, -0.02f));
        return root;
    }

    // The card's root far away with its camera, the dimming over the whole window and the card's panel.
    // A note near the bottom of the view that goes by itself; no backdrop and no buttons, so the game keeps its input.
    private static SceneNode BuildToast(World world, SceneNode? parent, Look look)
    {
        int layer = SceneKit.LayerOf(Layer);
        // Sits 20 units to the side of the full cards. Both kinds use the same layer, so only this
        // distance keeps a note and a card out of each other's camera.
        var root = new SceneNode(world, "NativeShareToast", parent) { LocalPosition = Away + new Vector3(20f, 0f, 0f), Layer = layer };
        var cameraNode = new SceneNode("camera", root) { LocalPosition = new Vector3(0f, 0f, -10f), Layer = layer };
        var camera = cameraNode.Add<Camera>();
        camera.OrthographicSize = SceneKit.ViewHeight;
        camera.ClearFlags = CameraClearFlags.Nothing;
        camera.CullingMask = Layers.Mask(Layer);
        // One above the full cards' 200, so a note is drawn over a card that is still up.
        camera.Depth = 201f;
        var card = new SceneNode("card", root) { LocalPosition = new Vector3(0f, -1.25f, -0.01f), Layer = layer };
        var panel = SceneKit.Sprite("panel", card, look.Panel, Layer, 1, Vector3.Zero);
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.Size = new Vector2(1.7f, 0.26f);
        // The default text; DesktopServices replaces it through "card/caption", so the names of
        // both nodes must stay.
        Text("caption", card, "Screenshot saved", 24, Palette.Ink, new Vector3(0f, 0f, -0.01f));
        // With no buttons added, only the time given to Begin ends the note: 2.5 seconds is 150
        // frames. A time of zero would leave it up.
        root.Add<NativeCard>();
        return root;
    }

    /// <summary>
    /// Makes what the full cards share and returns the root for the template, the card node that
    /// content hangs under, and the NativeCard that takes the buttons. Width and height size only
    /// the panel; callers place their content to fit.
    /// </summary>
    private static (SceneNode Root, SceneNode Card, NativeCard Native) Frame(World world, SceneNode? parent, string name, Look look, float width, float height)
    {
        int layer = SceneKit.LayerOf(Layer);
        var root = new SceneNode(world, name, parent) { LocalPosition = Away, Layer = layer };
        // NativeCard searches for a child called "camera" and turns pointer positions into world
        // positions with it. Under another name, no button would react.
        var cameraNode = new SceneNode("camera", root) { LocalPosition = new Vector3(0f, 0f, -10f), Layer = layer };
        var camera = cameraNode.Add<Camera>();
        camera.OrthographicSize = SceneKit.ViewHeight;
        // Clears nothing, so the game's picture stays visible under the half-transparent backdrop.
        camera.ClearFlags = CameraClearFlags.Nothing;
        camera.CullingMask = Layers.Mask(Layer);
        camera.Depth = 200f; // after the scene, the display and the wipe
        var dim = SceneKit.Sprite("backdrop", root, look.Backdrop, Layer, 0, Vector3.Zero);
        dim.DrawMode = SpriteDrawMode.Sliced;
        // Reaches 3 units from the camera's centre each way. It must stay larger than the view, or
        // undimmed strips show at the window's edges.
        dim.Size = new Vector2(6f, 6f);
        var card = new SceneNode("card", root) { LocalPosition = new Vector3(0f, 0f, -0.01f), Layer = layer };
        var panel = SceneKit.Sprite("panel", card, look.Panel, Layer, 1, Vector3.Zero);
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.Size = new Vector2(width, height);
        return (root, card, root.Add<NativeCard>());
    }

    /// <summary>
    /// Registers the button as early, so NativeCard passes true to the finished callback, whereas
    /// running out of time passes false.
    /// </summary>
    private static void Close(SceneNode card, NativeCard native, Look look, Vector3 at)
    {
        var node = new SceneNode("close_button", card) { LocalPosition = at, Layer = SceneKit.LayerOf(Layer) };
        var sr = node.Add<SpriteRenderer>();
        sr.Sprite = look.Close;
        sr.SortingLayerName = Layer;
        // Drawing order within the layer: backdrop 0, panel 1, picture 3, buttons 10, texts 20.
        sr.SortingOrder = 10;
        native.AddButton(node, CloseSize, early: true);
    }

    private static void Choice(SceneNode card, NativeCard native, string name, string label, Sprite face, Vector3 at)
    {
        var node = new SceneNode(name, card) { LocalPosition = at, Layer = SceneKit.LayerOf(Layer) };
        var sr = node.Add<SpriteRenderer>();
        sr.Sprite = face;
        sr.SortingLayerName = Layer;
        sr.SortingOrder = 10;
        // Raised slightly because the pill's face is centred at y 34 of its 72 pixel picture,
        // above the middle, with the lip below.
        Text("label", node, label, 30, Palette.Cream, new Vector3(0f, 0.008f, -0.01f));
        native.AddButton(node, ChoiceSize, early: false);
    }

    private static void Text(string name, SceneNode parent, string text, int size, EngineColor color, Vector3 at) =>
        SceneKit.Label(name, parent, text, size, color, Layer, 20, at);

    /// <summary>The cards' sprites, drawn once.</summary>
    private sealed class Look
    {
        /// <summary>
        /// Draws the whole set at once, so the first card or note shown pays for all the pictures
        /// and later ones reuse them.
        /// </summary>
        public Look(PlaceholderArt art)
        {
            Backdrop = art.Picture("native_backdrop", 8, 8, static c => c.Fill(Shape.Rect(0f, 0f, 8f, 8f), Palette.Ink.WithAlpha(0.88f)), Ppu);
            Panel = art.Panel("native_panel", 64, 64, Palette.Cream, 14, Ppu, Palette.Wood.Darker(0.2f));
            Screen = art.Picture("native_screen", 480, 230, DrawScreen, Ppu);
            Poster = art.Picture("native_poster", 540, 290, DrawPoster, Ppu);
            Close = art.Picture("native_close", 72, 72, DrawClose, Ppu);
            Accept = art.Picture("native_accept", 224, 72, c => DrawPill(c, Palette.Grass), Ppu);
            Decline = art.Picture("native_decline", 224, 72, c => DrawPill(c, Palette.Wood), Ppu);
        }

        public Sprite Backdrop { get; }
        public Sprite Panel { get; }
        public Sprite Screen { get; }
        public Sprite Poster { get; }
        public Sprite Close { get; }
        public Sprite Accept { get; }
        public Sprite Decline { get; }

        // A dark player with a faint play mark behind the count and a progress rail under it.
        private static void DrawScreen(PixelCanvas c)
        {
            var body = Shape.Rect(4f, 4f, 472f, 222f, 18f);
            c.DropShadow(body, 0f, 4f, 6f, Palette.Ink.WithAlpha(0.3f));
            c.Fill(body, Palette.Ink);
            c.FillGradient(body.Grow(-6f), Palette.Sky.Darker(0.55f), Palette.Grape.Darker(0.6f));
            c.Fill(Shape.Triangle(new Vector2(196f, 60f), new Vector2(196f, 170f), new Vector2(296f, 115f), 10f), Palette.Cream.WithAlpha(0.18f));
            c.Fill(Shape.Rect(40f, 196f, 400f, 10f, 5f), Palette.Cream.WithAlpha(0.25f));
            // A fixed 150 of the rail's 400 pixels; it is part of the picture and does not follow
            // the count.
            c.Fill(Shape.Rect(40f, 196f, 150f, 10f, 5f), Palette.Strawberry);
        }

        // A sunny board with a crepe folded round strawberries and banana.
        private static void DrawPoster(PixelCanvas c)
        {
            var board = Shape.Rect(4f, 4f, 532f, 282f, 20f);
            c.DropShadow(board, 0f, 4f, 6f, Palette.Ink.WithAlpha(0.25f));
            c.Fill(board, Palette.Banana.Darker(0.25f));
            c.FillGradient(board.Grow(-5f), Palette.Banana.Lighter(0.45f), Palette.Banana.Lighter(0.1f));
            var crepe = Shape.Ellipse(270f, 160f, 120f, 62f);
            c.Fill(crepe.Offset(0f, 6f), Palette.Ink.WithAlpha(0.18f));
            c.Fill(crepe, Palette.Wood.Lighter(0.35f));
            c.FillGradient(crepe.Grow(-6f), Palette.Banana.Lighter(0.2f), Palette.Wood.Lighter(0.5f));
            foreach (var (x, y) in new[] { (222f, 140f), (262f, 128f), (302f, 142f) })
            {
                c.Fill(Shape.Circle(x, y, 17f), Palette.Strawberry);
                c.Fill(Shape.Circle(x - 5f, y - 5f, 4f), Palette.Cream.WithAlpha(0.7f));
            }
            c.Fill(Shape.Ellipse(326f, 176f, 26f, 12f), Palette.Banana);
            c.Fill(Shape.Ellipse(236f, 180f, 24f, 11f), Palette.Banana);
            // Painted last, so this strip covers the lower edges of the banana slices, which end
            // at y 188 and 191 while it starts at 186.
            c.Fill(Shape.Rect(176f, 186f, 188f, 22f, 11f), Palette.Wood.Lighter(0.2f));
        }

        private static void DrawClose(PixelCanvas c)
        {
            var disc = Shape.Circle(36f, 36f, 32f);
            c.DropShadow(disc, 0f, 3f, 3f, Palette.Ink.WithAlpha(0.35f));
            c.Fill(disc, Palette.Strawberry.Darker(0.3f));
            c.FillGradient(disc.Grow(-3f), Palette.Strawberry.Lighter(0.2f), Palette.Strawberry);
            c.Fill(Shape.Capsule(new Vector2(24f, 24f), new Vector2(48f, 48f), 8f), Palette.Cream);
            c.Fill(Shape.Capsule(new Vector2(48f, 24f), new Vector2(24f, 48f), 8f), Palette.Cream);
        }

        // A pill with a lighter top and a darker lip, so it reads as pressable.
        private static void DrawPill(PixelCanvas c, EngineColor fill)
        {
            var body = Shape.Rect(4f, 4f, 216f, 60f, 30f);
            // Painted first and 5 pixels lower, so only its bottom edge shows under the face. It
            // ends at y 69, inside the 72 pixel picture; a deeper lip would soon be cut off.
            c.Fill(body.Offset(0f, 5f), fill.Darker(0.35f));
            c.Fill(body, fill.Darker(0.2f));
            c.FillGradient(body.Grow(-3f), fill.Lighter(0.25f), fill);
        }
    }
}
