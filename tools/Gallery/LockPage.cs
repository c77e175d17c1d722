using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Content.Fonts;
using Content.SaveData;
using Content.Sound;
using Engine;
using Engine.Desktop;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using EngineColor = Engine.Color;

namespace Gallery;

/// <summary>
/// The padlock: a large one in the middle and three at the game's size on locked buttons. A click on the large one
/// is refused first (all of them shake), and when the shake is over they open and go; new padlocks come back a
/// moment later. The other timed pop-ups stand around it: a fridge balloon, the empty-fridge balloon, a total and
/// the tutorial's hand sliding. With a number N after --quit-after-click the page quits N frames after the click.
/// </summary>
internal sealed class LockPage : Behaviour
{
    public const float BigScale = 3f;
    public static readonly Vector2 BigAt = new(0f, 0.2f);

    private const float Ppu = 400f;
    private const float LabelSize = 0.0024f;
    private const int AfterShake = 42; // frames from the refusal to the opening: the shake, then a short breath
    private const int Respawn = 30; // frames from a padlock's end to the next one

    private static readonly float[] ButtonXs = { -0.55f, 0f, 0.55f };

    private readonly List<Common.Lock> locks = new();
    private SceneNode? bigHolder;
    private TouchManager? touch;
    private int quitAfterClick = -1;
    private int clickedFrame = -1;
    private int deniedFrame = -1;
    private int goneFrame = -1;
    private int frame;
    private bool opening;

    /// <summary>Registers the content the pop-ups use and opens the page as the gallery's scene.</summary>
    public static void Boot(World world, DesktopHost host, int quitAfterClick)
    {
        host.AliasFont("Label", FontFace.Regular);
        GameFonts.Register((font, face) => host.AliasFont(font, Enum.Parse<FontFace>(face)));
        Runtime.Attach(world);
        var art = new PlaceholderArt();
        SpriteCatalogueContent.Register(world, art);
        PrefabDataContent.Register(world, art);
        MaterialDataContent.Register(world);
        SaveDataContent.Register(world);
        SoundContent.Register(world);
        world.Scenes.Register(GalleryScene.SceneName, (w, _) => Build(w, art, quitAfterClick));
        world.Scenes.LoadImmediate(GalleryScene.SceneName);
    }

    private static void Build(World world, PlaceholderArt art, int quitAfterClick)
    {
        var cameraNode = new SceneNode(world, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0f, 0f, -10f) };
        var camera = cameraNode.Add<Camera>();
        camera.OrthographicSize = GalleryPager.ViewHeight / 2f;
        camera.ClearColor = Palette.Rgb(0xDCE8C8);

        var data = Data.Init();
        data.LoadData();
        Sound.Init(data);
        PrefabData.Init();
        MaterialData.Init();
        SpriteCommon.Init();

        var page = new SceneNode(world, "Lock").Add<LockPage>();
        page.quitAfterClick = quitAfterClick;
        page.touch = page.Node.Add<TouchManager>();
        page.touch.Init();
        page.touch.SetMode(TouchManager.MainMode);
        page.touch.SetTargetCamera(camera);
        page.Lay(art);
    }

    private void Lay(PlaceholderArt art)
    {
        Text(Node, "title", new Vector2(0f, 1.45f), 22, Palette.Ink).Text = "padlock: click the big one\nit shakes, then opens";
        var panel = art.Panel("gallery_lock_panel", 300, 240, Palette.Cream, 24, Ppu, Palette.Wood);
        Sprite(Node, "panel", panel, BigAt + new Vector2(0f, 0.05f), 0).Size = new Vector2(0.9f, 0.72f);
        bigHolder = new SceneNode("big", Node) { LocalPosition = new Vector3(BigAt, 0f), LocalScale = new Vector3(BigScale, BigScale, 1f) };

        // Locked buttons of the head-up display, at the game's size.
        var face = art.Panel("gallery_lock_button", 120, 96, Palette.Sky, 20, Ppu, Palette.Sky.Darker(0.4f));
        string[] labels = { "SHOP", "MAP", "DIG" };
        for (int i = 0; i < ButtonXs.Length; i++)
        {
            var button = Sprite(Node, "button_" + i, face, new Vector2(ButtonXs[i], -0.55f), 0);
            button.Size = new Vector2(0.3f, 0.24f);
            Text(button.Node, "label", new Vector2(0f, -0.07f), 14, Palette.Cream).Text = labels[i];
        }
        MakeLocks();

        // The other timed pop-ups, each made again when it has gone.
        Text(Node, "others", new Vector2(0f, -0.95f), 16, Palette.Ink).Text = "fridge balloons, a total, the tutorial's hand";
        Spawn();
    }

    private void MakeLocks()
    {
        locks.Clear();
        var big = new Common.Lock(bigHolder!, Vector2.Zero, Common.Lock.Types.Shop);
        big.SetTouchEvent(new Vector2(0.14f, 0.2f), OnClick);
        locks.Add(big);
        for (int i = 0; i < ButtonXs.Length; i++)
            locks.Add(new Common.Lock(Node, new Vector2(ButtonXs[i] + 0.1f, -0.47f), (Common.Lock.Types)i));
        opening = false;
        Log.Info("lock: new padlocks");
    }

    private void OnClick()
    {
        if (opening || deniedFrame >= 0) return;
        foreach (var padlock in locks) padlock.Deny();
        deniedFrame = frame;
        if (clickedFrame < 0) clickedFrame = frame;
        Log.Info("lock: denied");
    }

    public override void Update()
    {
        frame++;
        if (World.Input.BackKeyReleased)
        {
            World.App.RequestQuit(0);
            return;
        }
        if (quitAfterClick >= 0 && clickedFrame >= 0 && frame - clickedFrame >= quitAfterClick)
        {
            Log.Info("lock: quitting after the click");
            World.App.RequestQuit(0);
            return;
        }
        if (deniedFrame >= 0 && frame - deniedFrame >= AfterShake)
        {
            deniedFrame = -1;
            opening = true;
            foreach (var padlock in locks) padlock.Unlock();
            Log.Info("lock: unlocked");
        }
        if (opening && goneFrame < 0 && !locks[0].obj.IsAlive())
        {
            goneFrame = frame;
            Log.Info("lock: gone");
        }
        if (goneFrame >= 0 && frame - goneFrame >= Respawn)
        {
            goneFrame = -1;
            MakeLocks();
        }
        if (frame % 200 == 1) Spawn();
    }

    // A balloon of a full basket, the empty-fridge balloon, a lifetime total and the hand sliding to a spot.
    private void Spawn()
    {
        var foods = new[] { Data.eFoodType.STRAWBERRY, Data.eFoodType.BANANA, Data.eFoodType.GRAPE, Data.eFoodType.FISH, Data.eFoodType.MUSHROOM };
        Common.FridgeBalloon.Create(Node, new Vector2(-0.45f, -1.3f), foods).SetOrderInLayer(10);
        Common.FridgeBalloon.CreateEmpty(Node, new Vector2(0.45f, -1.3f)).SetOrderInLayer(10);
        _ = new Common.Total(Node, new Vector2(0.5f, 1.05f), 12345);
        Common.Finger.IsFinger();
        var finger = new Common.Finger(Node, new Vector2(-0.6f, 0.95f));
        finger.Drag(new Vector2(-0.2f, 0.95f));
    }

    private static SpriteRenderer Sprite(SceneNode parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var node = new SceneNode(name, parent) { LocalPosition = new Vector3(at, 0.5f) };
        var sr = node.Add<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.SortingLayerName = "UI";
        sr.SortingOrder = order;
        return sr;
    }

    private static TextRenderer Text(SceneNode parent, string name, Vector2 at, int fontSize, EngineColor color)
    {
        var node = new SceneNode(name, parent) { LocalPosition = new Vector3(at, -0.01f) };
        var text = node.Add<TextRenderer>();
        text.FontName = "Label";
        text.FontSize = fontSize;
        text.CharacterSize = LabelSize;
        text.Color = color;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.SortingLayerName = "UI";
        text.SortingOrder = 5;
        return text;
    }
}
