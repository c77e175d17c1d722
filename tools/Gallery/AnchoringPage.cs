using System.Globalization;
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Content.Fonts;
using Content.SaveData;
using Engine;
using Engine.Desktop;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.world;
using EngineColor = Engine.Color;
using UIPose = Game.world.CharacterUI.UIPose;

namespace Gallery;

/// <summary>
/// Portraits and screen anchoring: nine dog portraits, each posed as the display shows a dog at one activity, framed
/// and masked on a panel that shrinks with a screen narrower than the base layout; a corner marker pinned to each
/// corner of the window, the title to its top edge and the size line to its bottom edge. Resize the window: the
/// markers follow the corners and the size line tells the size the anchoring last handled. Escape quits.
/// </summary>
internal sealed class AnchoringPage : Behaviour
{
    private const float Ppu = 400f;
    private const float LabelSize = 0.0024f;
    private const float CellWidth = 0.48f;
    private const float CellHeight = 0.56f;
    private const float PortraitScale = 1.9f;

    /// <summary>The markers' colour, kept apart from the rest of the page so a screenshot can find them.</summary>
    public static readonly EngineColor MarkerColor = Palette.Strawberry;

    private static readonly (UIPose Pose, int Dog, string Caption)[] Portraits =
    {
        (UIPose.None, 0, "standing"),
        (UIPose.Cooking, 1, "cooking"),
        (UIPose.Flyers, 2, "flyers"),
        (UIPose.Harvest, 3, "harvest"),
        (UIPose.Lunch, 4, "lunch"),
        (UIPose.Catering, 5, "calls lunch"),
        (UIPose.Sleep, 6, "asleep"),
        (UIPose.Shower, 7, "shower"),
        (UIPose.Wine, 8, "villa"),
    };

    private TextRenderer? sizeLine;
    private SceneNode? panel;

    /// <summary>Registers the catalogues' content and opens the page as the gallery's scene.</summary>
    public static void Boot(World world, DesktopHost host)
    {
        host.AliasFont("Label", FontFace.Regular);
        GameFonts.Register((font, face) => host.AliasFont(font, Enum.Parse<FontFace>(face)));
        Runtime.Attach(world);
        var art = new PlaceholderArt();
        SpriteCatalogueContent.Register(world, art);
        PrefabDataContent.Register(world, art);
        MaterialDataContent.Register(world);
        SaveDataContent.Register(world);
        world.Scenes.Register(GalleryScene.SceneName, (w, _) => Build(w, art));
        world.Scenes.LoadImmediate(GalleryScene.SceneName);
    }

    private static void Build(World world, PlaceholderArt art)
    {
        var cameraNode = new SceneNode(world, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0f, 0f, -10f) };
        var camera = cameraNode.Add<Camera>();
        camera.OrthographicSize = GalleryPager.ViewHeight / 2f;
        camera.ClearColor = Palette.Rgb(0xDCE8C8);

        PrefabData.Init();
        MaterialData.Init();
        SpriteClothes.Init();
        SpriteCharacter.Init();
        SpriteCommon.Init();
        var data = Data.Init();
        data.LoadData();
        data.main_id = 0;
        for (int i = 0; i < Portraits.Length; i++)
        {
            var worker = data.worker[Portraits[i].Dog];
            worker.level = 1;
            worker.clothes.head = i % 3 == 0 ? -1 : 2 + 3 * i;
            worker.clothes.tops = i % 2 == 0 ? 1 + 2 * i : -1;
        }

        // The scene root a portrait belongs to, with the scene's anchoring and its base scale group; its own start-up
        // stays off: the page is no wagon.
        var root = new SceneNode(world, "Manager");
        var fix = root.Add<FixUI>();
        fix.FixScaleList.Add(new FixUI.FixScale { ReferenceResultion = FixUI.BaseResultion });
        var m = root.Add<PageRoot>();
        m.data = data;
        root.Add<AnchoringPage>().Lay(art, m, camera, fix);
    }

    private sealed class PageRoot : Manager
    {
        public override void Start()
        {
        }

        public override void Update()
        {
        }
    }

    public override void Update()
    {
        if (World.Input.BackKeyReleased) World.App.RequestQuit(0);
    }

    private void Lay(PlaceholderArt art, Manager m, Camera camera, FixUI fix)
    {
        panel = new SceneNode("portraits", Node) { LocalPosition = new Vector3(0f, -0.02f, 0f) };
        Sprite(panel, "bg", art.Panel("gallery_anchor_panel", 640, 800, Palette.Cream, 26, Ppu, Palette.Wood), Vector2.Zero, "UI", 0);
        Text(panel, "title", new Vector2(0f, 0.86f), 20, Palette.Ink, 1).Text = "portraits: a dog at each activity";
        var frameArt = art.Panel("gallery_anchor_frame", 176, 206, Palette.Rgb(0xCFE6F2), 14, Ppu, Palette.Sky.Darker(0.25f));
        int order = 0;
        for (int i = 0; i < Portraits.Length; i++)
        {
            var (pose, dog, caption) = Portraits[i];
            var at = new Vector2((i % 3 - 1) * CellWidth, 0.5f - i / 3 * CellHeight);
            var cell = new SceneNode($"cell_{i}", panel) { LocalPosition = new Vector3(at, 0f) };
            Sprite(cell, "frame", frameArt, new Vector2(0f, 0.04f), "UI", 1);
            var mask = new SceneNode("mask", cell) { LocalPosition = new Vector3(0f, 0.04f, 0f), Layer = Layers.LayerFromName("UI") };
            mask.Add<SpriteMask>().Size = new Vector2(0.4f, 0.47f);
            var portrait = CharacterUI.CreateUI(m, cell, CharacterUI.UIType.Status, Character.Type.Dog, dog);
            portrait.SetUIPose(pose);
            portrait.Node.LocalPosition = new Vector3(0f, -0.16f, 0f);
            portrait.Node.LocalScale = new Vector3(PortraitScale, PortraitScale, 1f);
            order = portrait.SetOrderInLayer(order);
            Text(cell, "caption", new Vector2(0f, -0.24f), 13, Palette.Ink, 1000).Text = caption;
        }

        var marker = art.Picture("gallery_anchor_corner", 72, 72, static c => Bracket(c), Ppu);
        Pin(fix, camera, marker, 0f, 0f, "bottom_left");
        Pin(fix, camera, marker, 1f, 0f, "bottom_right");
        Pin(fix, camera, marker, 0f, 1f, "top_left");
        Pin(fix, camera, marker, 1f, 1f, "top_right");

        var top = new SceneNode("top_edge", Node);
        fix.FixPosList.Add(new FixUI.FixPos(0.5f, 1f, top, camera));
        Text(top, "header", new Vector2(0f, -0.1f), 18, Palette.Ink, 1).Text = "screen anchoring: resize the window\nEsc: quit";
        var bottom = new SceneNode("bottom_edge", Node);
        fix.FixPosList.Add(new FixUI.FixPos(0.5f, 0f, bottom, camera));
        sizeLine = Text(bottom, "size", new Vector2(0f, 0.08f), 16, Palette.Ink, 1);

        fix.Init();
        FixUI.AddFixScale(FixUI.BaseResultion, panel);
        FixUI.AddCallbacks(Anchored);
    }

    // The anchoring tells this once per size it handles, after it has moved and scaled everything.
    private void Anchored(Vector2 size)
    {
        float scale = panel.IsAlive() ? panel!.LocalScale.X : 1f;
        string line = string.Create(CultureInfo.InvariantCulture, $"{size.X:0} x {size.Y:0} px, panel scale {scale:0.00}");
        if (sizeLine is not null) sizeLine.Text = line;
        Log.Info("gallery: anchored for " + line);
    }

    // A marker sits inside its corner: its node is pinned to the corner itself, the bracket drawn inward of it.
    private void Pin(FixUI fix, Camera camera, Sprite marker, float x, float y, string name)
    {
        var corner = new SceneNode(name, Node);
        fix.FixPosList.Add(new FixUI.FixPos(x, y, corner, camera));
        float sx = x < 0.5f ? 1f : -1f, sy = y < 0.5f ? 1f : -1f;
        var sr = Sprite(corner, "marker", marker, new Vector2(0.1f * sx, 0.1f * sy), "UI", 5);
        sr.Node.LocalScale = new Vector3(sx, sy, 1f); // the bracket's corner points into the screen's
    }

    // An L whose corner is the picture's bottom left, in the marker colour with a darker outline.
    private static void Bracket(PixelCanvas c)
    {
        var outline = MarkerColor.Darker(0.35f);
        c.Fill(Shape.Rect(4f, 46f, 64f, 22f, 9f), outline); // rows grow downward: the bottom bar
        c.Fill(Shape.Rect(4f, 4f, 22f, 64f, 9f), outline);
        c.Fill(Shape.Rect(7f, 49f, 58f, 16f, 7f), MarkerColor);
        c.Fill(Shape.Rect(7f, 7f, 16f, 58f, 7f), MarkerColor);
    }

    private static SpriteRenderer Sprite(SceneNode parent, string name, Sprite sprite, Vector2 at, string layer, int order)
    {
        var node = new SceneNode(name, parent) { LocalPosition = new Vector3(at, 0f) };
        var sr = node.Add<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return sr;
    }

    private static TextRenderer Text(SceneNode parent, string name, Vector2 at, int fontSize, EngineColor color, int order)
    {
        var node = new SceneNode(name, parent) { LocalPosition = new Vector3(at, -0.01f) };
        var text = node.Add<TextRenderer>();
        text.FontName = "Label";
        text.FontSize = fontSize;
        text.CharacterSize = LabelSize;
        text.Color = color;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.SortingLayerName = "CharacterArea";
        text.SortingOrder = order;
        return text;
    }
}
