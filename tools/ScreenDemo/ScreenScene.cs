using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Content.SaveData;
using Content.Sound;
using Engine;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;

namespace ScreenDemo;

/// <summary>
/// Registers the game's content and builds a small scene under the game's view (the 750 x 1334 base at 400 pixels
/// a unit, 3.335 units high, so the catalogue's screens fill it as in the game): a backdrop, a placeholder wagon and
/// the scene root.
/// </summary>
internal static class ScreenScene
{
    public const string SceneName = "screens";
    public const float ViewHeight = 3.335f;
    private const float Ppu = 400f; // the catalogues' density: a picture's pixel is a pixel of the base

    public static readonly Color Backdrop = Palette.Rgb(0xE8D9BC);

    // The screens F2 goes through, in the catalogue's order from the map on.
    private static readonly Field.Type[] Kinds = BuildKinds();
    private static int next;

    public static void Boot(World world)
    {
        Runtime.Attach(world);
        var art = new PlaceholderArt();
        CatalogueContent.Register(world, art);
        SaveDataContent.Register(world);
        SoundContent.Register(world);
        world.Scenes.Register(SceneName, (w, _) => Build(w, art));
        world.Scenes.LoadImmediate(SceneName);
    }

    /// <summary>Opens the next kind of screen through the display, with the display's cancel: a tap outside closes it.</summary>
    public static void OpenNext()
    {
        var kind = Kinds[next];
        next = (next + 1) % Kinds.Length;
        var field = UI.OpenField(kind, 1f);
        if (field is null) return;
        field.SetCancelTouchEvent(static () => UI.CloseField(false));
        ScreenWatcher.Instance?.Watch(field);
    }

    private static Field.Type[] BuildKinds()
    {
        var kinds = new List<Field.Type>();
        for (var k = Field.Type.Map; k < Field.Type.Max; k++) kinds.Add(k);
        for (var k = Field.Type.Cooking; k < Field.Type.Map; k++) kinds.Add(k);
        return kinds.ToArray();
    }

    private static void Build(World world, PlaceholderArt art)
    {
        var cameraNode = new SceneNode(world, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0f, 0f, -10f) };
        var camera = cameraNode.Add<Camera>();
        camera.OrthographicSize = ViewHeight / 2f;
        camera.ClearColor = Backdrop;

        var stage = new SceneNode(world, "Stage");
        Sprite(stage, "street", art.Box("screens_street", 750, 120, Palette.Wood.Lighter(0.35f), null, Ppu, ShapeStyle.Square), new Vector2(0f, -0.975f));
        Sprite(stage, "wagon", art.Box("screens_wagon", 260, 170, Palette.Sky, "WAGON", Ppu), new Vector2(0f, -0.6f));
        Text(stage, "title", "Screens", new Vector2(0f, 1.475f), 40, true);
        Text(stage, "hint", "F2 opens a screen  ·  tap outside or Esc closes it", new Vector2(0f, -1.4f), 18, false);
        Text(stage, "hint_quit", "Esc with nothing open quits  ·  Q quits at once", new Vector2(0f, -1.4875f), 18, false);

        var root = new SceneNode(world, "Manager");
        root.Add<TouchManager>();
        root.Add<DemoRoot>().Camera = camera;
        root.Add<ScreenWatcher>();
    }

    private static void Sprite(SceneNode parent, string name, Sprite sprite, Vector2 position)
    {
        var node = new SceneNode(name, parent) { LocalPosition = new Vector3(position, 0f) };
        var renderer = node.Add<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = "Main Contents";
    }

    // A font pixel is a window pixel in the 540 x 960 window.
    private static void Text(SceneNode parent, string name, string text, Vector2 position, int pixels, bool bold)
    {
        var node = new SceneNode(name, parent) { LocalPosition = new Vector3(position, 0f) };
        var renderer = node.Add<TextRenderer>();
        renderer.Text = text;
        renderer.FontName = bold ? CustomText.LORANFELD_BOLD : CustomText.LORANFELD;
        renderer.FontSize = pixels;
        renderer.CharacterSize = ViewHeight / 960f;
        renderer.Color = Palette.Ink;
        renderer.Anchor = TextAnchor.MiddleCenter;
        renderer.Alignment = TextAlignment.Center;
        renderer.SortingLayerName = "Main Contents";
        renderer.SortingOrder = 10;
    }
}
