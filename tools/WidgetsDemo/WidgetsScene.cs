/*
 * Sets up the demo's world and builds its one scene. Boot registers the content and a scene
 * builder, then loads the scene, which runs Build: camera, sprites, save record and sound, touch
 * handling, and last the panels. The dispatcher ties the panels together at run time: buttons hand
 * it their release actions, the gauge panel gives it the gauge and its label, and the list panel
 * gives it the scroll bar to watch. Positions are world units around the view's centre.
 */
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Content.Sound;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.savedata;
using Style = Game.core.ButtonObject.ButtonStyle;

namespace WidgetsDemo;

/// <summary>
/// Registers the game's content and lays the widgets out in three panels: buttons, a gauge and a scroll list. The
/// view is the game's: 3.335 units of height, the catalogue art's 1334 reference pixels at 400 per unit.
/// </summary>
internal static class WidgetsScene
{
    public const string SceneName = "widgets";
    public const float ViewHeight = 3.335f;

    // Centres in world units; the smoke test repeats them to aim the pointer.
    public static readonly Vector2 MusicButton = new(-0.58f, 1.0f);
    /// <summary>
    /// Shifted 0.05 left to make room for the scroll bar: the 1.54-wide window ends at x = 0.72 and
    /// the bar stands at 0.79, inside the panel's edge at 0.89.
    /// </summary>
    public static readonly Vector2 ListCenter = new(-0.05f, -0.7f);

    /// <summary>
    /// A 540 × 960 window shows 3.335 × 540 / 960 ≈ 1.876 units across, so a panel this wide leaves
    /// about 0.05 on each side.
    /// </summary>
    private const float PanelWidth = 1.78f;
    /// <summary>
    /// Lies 0.06 inside the panel's left edge at -0.89; the right-anchored hints mirror it at 0.83.
    /// </summary>
    private const float HeaderLeft = -0.83f;

    public static void Boot(World world)
    {
        Runtime.Attach(world);
        var art = new PlaceholderArt();
        CatalogueContent.Register(world, art);
        SoundContent.Register(world);
        // The demo's sprites are drawn inside the builder, so they are made when the scene loads,
        // from the same art object the catalogue was registered with.
        world.Scenes.Register(SceneName, (w, _) => Build(w, new WidgetsArt(art)));
        world.Scenes.LoadImmediate(SceneName);
    }

    private static void Build(World world, WidgetsArt art)
    {
        var cameraNode = new SceneNode(world, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0f, 0f, -10f) };
        var camera = cameraNode.Add<Camera>();
        // The orthographic size is half the visible height, so y runs from -1.6675 to 1.6675.
        camera.OrthographicSize = ViewHeight / 2f;
        camera.ClearColor = WidgetsArt.Backdrop;

        SpriteCommon.Init(); // the button faces and the food icons

        // The player needs a save record for its volumes; the demo's lives in memory only.
        var data = new SceneNode(world, "Data").Add<Data>();
        Data.instance = data;
        Sound.Init(data);
        // The music must be playing from the start, because its button's caption begins as "Music:
        // on" without asking.
        Sound.PlayBgm(Sound.BgmType.Store_0, true);

        // The scene root carries the touch dispatcher, as a wagon scene's manager does.
        var root = new SceneNode(world, "Manager");
        var touch = root.Add<TouchManager>();
        touch.SetTargetCamera(camera);
        touch.Init();
        touch.SetMode(TouchManager.MainMode);
        // Added before the panels, which need it to register their buttons, gauge and bar.
        var dispatcher = root.Add<WidgetsDispatcher>();

        var stage = new SceneNode(world, "Stage");
        Title(stage, art);
        // Built ahead of the buttons because the "top" button's action is this list's Rewind.
        var list = ListPanel(stage, art, dispatcher, world);
        ButtonsPanel(stage, art, dispatcher, list);
        GaugePanel(stage, art, dispatcher);
    }

    private static void Title(SceneNode stage, WidgetsArt art)
    {
        Nodes.Panel(stage, "banner", art, new Vector2(0f, 1.49f), new Vector2(PanelWidth, 0.27f), art.Banner);
        Nodes.Text(stage, "title", "Widgets", new Vector2(0f, 1.525f), 38, Palette.Cream, bold: true);
        Nodes.Text(stage, "subtitle", "press the buttons, drag the list  ·  Esc quits", new Vector2(0f, 1.42f), 17, Palette.Cream.Darker(0.08f));
    }

    private static void ButtonsPanel(SceneNode stage, WidgetsArt art, WidgetsDispatcher dispatcher, WidgetsList list)
    {
        Nodes.Panel(stage, "buttons_panel", art, new Vector2(0f, 0.985f), new Vector2(PanelWidth, 0.69f));
        Header(stage, "buttons_header", "Buttons", 1.27f);

        var music = Button(stage, "music", Style.Separate, MusicButton, new Vector2(0.46f, 0.3f), art.Note);
        var musicCaption = Caption(stage, "music", MusicButton.X, "Music: on", "Separate");
        dispatcher.Add(music, () =>
        {
            // Read before acting, so the caption below shows the opposite of the old state: true
            // here stops the music and writes "Music: off".
            bool playing = Sound.IsPlayBgm();
            if (playing) Sound.StopBgm();
            else Sound.PlayBgm(Sound.BgmType.Store_0, true); // the stopped piece starts over
            musicCaption.Text = playing ? "Music: off" : "Music: on";
        });

        var chime = Button(stage, "chime", Style.SepareteOrange, new Vector2(0f, 1.0f), new Vector2(0.46f, 0.3f), art.Bell);
        Caption(stage, "chime", 0f, "Chime", "Separate orange");
        dispatcher.Add(chime, () => Sound.PlaySe(Sound.SeType.Chime));

        var top = Button(stage, "top", Style.SeparateMini, new Vector2(0.58f, 1.0f), new Vector2(0.34f, 0.22f), art.Top);
        Caption(stage, "top", 0.58f, "List to top", "Separate mini");
        dispatcher.Add(top, list.Rewind);
    }

    private static void GaugePanel(SceneNode stage, WidgetsArt art, WidgetsDispatcher dispatcher)
    {
        Nodes.Panel(stage, "gauge_panel", art, new Vector2(0f, 0.35f), new Vector2(PanelWidth, 0.46f));
        Header(stage, "gauge_header", "Gauge", 0.52f);
        Nodes.Text(stage, "gauge_hint", "a tenth every 0.1 s", new Vector2(0.83f, 0.52f), 16, WidgetsArt.SoftInk, anchor: TextAnchor.MiddleRight);

        const float width = 1.1f;
        // The gauge sprites are pivoted at their left edge, so the node sits half a width left of
        // centre and the bar spans -0.55 to 0.55.
        var node = new SceneNode("gauge", stage) { LocalPosition = new Vector3(-width / 2f, 0.34f, 0f) };
        var gauge = node.Add<Gauge>();
        gauge.style = Gauge.Style.Simple;
        var height = new Vector2(0f, 0.08f);
        // Starting 0.01 further left and being 0.02 wider, the background shows 0.01 past the bar
        // at both ends; the outline does the same with 0.02.
        gauge.bg = Nodes.Sliced(node, "bg", art.GaugeTrack, new Vector2(-0.01f, 0f), new Vector2(width + 0.02f, 0f) + height, 20);
        gauge.bar = Nodes.Sliced(node, "bar", art.GaugeBar, Vector2.Zero, new Vector2(width, 0f) + height, 21);
        gauge.outline = Nodes.Sliced(node, "outline", art.GaugeOutline, new Vector2(-0.02f, 0f), new Vector2(width + 0.04f, 0f) + height, 22);
        gauge.outline.Color = Palette.Wood.Darker(0.15f); // the cream rim would vanish on the cream panel
        gauge.Init(width);
        dispatcher.Gauge = gauge;
        // The dispatcher's target and the gauge must start equal, since StepGauge counts from the
        // target: the first press of "more" goes from 0.6 to 0.7.
        dispatcher.GaugeTarget = 0.6f;
        gauge.Set(dispatcher.GaugeTarget, false);
        // The text is only a start value; the dispatcher's Update rewrites it from the gauge's
        // current fraction, as its last shown percent begins at -1.
        dispatcher.GaugeLabel = Nodes.Text(stage, "gauge_value", "0 %", new Vector2(0f, 0.215f), 22, WidgetsArt.Ink, bold: true);

        // A zero size keeps the arrow face at its own size. Presses at either end change nothing,
        // because StepGauge clamps the target to 0 to 1.
        var less = Button(stage, "less", Style.ArrowLeft, new Vector2(-0.74f, 0.34f), Vector2.Zero, null);
        dispatcher.Add(less, () => dispatcher.StepGauge(-1));
        var more = Button(stage, "more", Style.ArrowRight, new Vector2(0.74f, 0.34f), Vector2.Zero, null);
        dispatcher.Add(more, () => dispatcher.StepGauge(1));
    }

    private static WidgetsList ListPanel(SceneNode stage, WidgetsArt art, WidgetsDispatcher dispatcher, World world)
    {
        // Spans y from -1.6 to 0.06, leaving the same 0.06 gap below the gauge panel as that one
        // leaves below the buttons.
        Nodes.Panel(stage, "list_panel", art, new Vector2(0f, -0.77f), new Vector2(PanelWidth, 1.66f));
        Header(stage, "list_header", "Scroll list", -0.015f);
        Nodes.Text(stage, "list_hint", "drag it", new Vector2(0.83f, -0.015f), 16, WidgetsArt.SoftInk, anchor: TextAnchor.MiddleRight);
        var list = WidgetsList.Build(stage, art, world.Log, ListCenter);
        dispatcher.Bar = list.Bar;
        // The row count comes from the list, but "six" is typed here and has to match the list's
        // private PoolRows.
        Nodes.Text(stage, "list_footer", $"{WidgetsList.Rows} rows on six row objects  ·  the bar fades 1 s after you let go",
            new Vector2(0f, -1.45f), 16, WidgetsArt.SoftInk);
        return list;
    }

    /// <summary>
    /// A sprite button as the game's templates make one: face, touch handler and box on one node on the "UI" object
    /// layer, the mark a child. Arrow styles draw their face at its own size and carry no mark.
    /// </summary>
    private static ButtonObject Button(SceneNode parent, string name, Style style, Vector2 position, Vector2 size, Sprite? mark)
    {
        var node = new SceneNode(name, parent)
        {
            LocalPosition = new Vector3(position, 0f),
            Layer = Layers.LayerFromName("UI"),
        };
        var face = node.Add<SpriteRenderer>();
        face.Sprite = SpriteCommon.GetIconButton(ButtonObject.State.Convex, style);
        face.SortingLayerName = Nodes.Layer;
        face.SortingOrder = 20;
        // Zero means the sprite's own size; any other size stretches the face as a sliced sprite.
        if (size != Vector2.Zero)
        {
            face.DrawMode = SpriteDrawMode.Sliced;
            face.Size = size;
        }
        // Read only after the sprite and size are set, so the touch box matches the face as drawn,
        // sliced or not.
        node.Add<BoxCollider>().Size = face.DrawnSize;
        node.Add<TouchEvent>();
        var button = node.Add<ButtonObject>();
        button.mode = ButtonObject.Mode.Button;
        button.style = style;
        button.group = ButtonObject.Group.Generic;
        button.sr = face;
        // Order 21 puts the mark over the face at 20, and being a child it moves with the button's
        // node.
        if (mark is not null) button.mark = Nodes.Sprite(node, "mark", mark, new Vector2(0f, 0.012f), 21);
        // Runs last, once style, mode, face and mark are all assigned.
        button.Init();
        return button;
    }

    private static TextRenderer Caption(SceneNode parent, string name, float x, string action, string style)
    {
        Nodes.Text(parent, name + "_style", style, new Vector2(x, 0.7f), 15, WidgetsArt.SoftInk);
        // Only the action line is returned, so the music button can rewrite it; the style line
        // under it stays fixed.
        return Nodes.Text(parent, name + "_caption", action, new Vector2(x, 0.77f), 20, WidgetsArt.Ink, bold: true);
    }

    private static void Header(SceneNode parent, string name, string text, float y) =>
        Nodes.Text(parent, name, text, new Vector2(HeaderLeft, y), 24, WidgetsArt.Ink, bold: true, anchor: TextAnchor.MiddleLeft);
}
