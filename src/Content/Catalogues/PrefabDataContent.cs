using System.Numerics;
using System.Reflection;
using Content.Art;
using Content.Scenes;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.progression;
using Game.services;
using Game.world;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The template catalogue's template "Prefab/Data/PrefabData" and a placeholder template for each of its slots.
/// A slot's template carries the child paths and engine components that the code reading it names; the rest
/// are labelled placeholders named like their role. Sprites are made once and shared by every copy.
/// </summary>
public sealed partial class PrefabDataContent
{
    public const string ScreenFrameClip = "FrameOpen";

    /// <summary>Seconds the screen frame takes to open (and, played back, to close).</summary>
    public const float ScreenFrameSeconds = 0.3f;

    // The catalogues' density: a pixel of the templates' art is a pixel of the 750 x 1334 layout base.
    private const float Ppu = SceneKit.PixelsPerUnit;

    // The layout base in units: what the main camera and the head-up display's camera show.
    private const float ViewWidth = 750f / Ppu;
    private const float ViewHeight = 2f * SceneKit.ViewHeight;
    private const string SceneLayer = "Main Contents";
    private const string ScreenLayer = "Field";
    private const string HudLayer = "UI";

    private readonly PlaceholderArt art;
    private Sprite? frameTop;
    private Sprite? frameBottom;
    private Sprite? screenFilter;
    private Sprite? screenInside;

    // A screen's bottom board hangs from its left end: that node is the frame's lower-left corner, where the frame's
    // rectangle (the one a screen's balloons are seen in) starts.
    private static readonly Vector2 FrameBottomPivot = new(0f, 0.5f);

    // The slots as the catalogue holds them; every copy of the catalogue gets these same templates.
    private readonly PrefabData slots = new();

    public PrefabDataContent(PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        this.art = art;
        FillSlots(slots);
        FillHarvestSlots(slots);
        FillCookingSlots(slots);
        FillShopSlots(slots);
        FillJobsSlots(slots);
        Catalogue = new Template(PrefabData.PATH, BuildCatalogue);
    }

    /// <summary>The catalogue's own template.</summary>
    public Template Catalogue { get; }

    /// <summary>Every distinct slot template the catalogue holds, with the field that holds it.</summary>
    public IReadOnlyList<(string Field, Template Template)> SlotTemplates
    {
        get
        {
            var list = new List<(string, Template)>();
            var seen = new HashSet<Template>();
            foreach (var info in SlotFields)
            {
                var value = info.GetValue(slots);
                if (value is Template one && seen.Add(one)) list.Add((info.Name, one));
                if (value is Template?[] many)
                {
                    for (int i = 0; i < many.Length; i++)
                        if (many[i] is { } t && seen.Add(t)) list.Add(($"{info.Name}[{i}]", t));
                }
            }
            return list;
        }
    }

    // The catalogue's template fields and arrays, in declaration order.
    private static IEnumerable<FieldInfo> SlotFields
    {
        get
        {
            foreach (var info in typeof(PrefabData).GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (info.FieldType == typeof(Template) || info.FieldType == typeof(Template[])) yield return info;
        }
    }

    public static void Register(World world, PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Resources.Add(art.Batched(() => new PrefabDataContent(art)).Catalogue);
        RegisterItems(world, art);
        RegisterTerritories(world, art);
        RegisterEffects(world, art);
        RegisterFieldCooking(world, art);
        RegisterPopups(world, art);
        RegisterRewards(world, art);
        RegisterMission(world, art);
        RegisterBottomPanel(world, art);
        RegisterHudWidgets(world, art);
        RegisterParttimeManager(world);
        RegisterCustomerManager(world);
        RegisterServices(world);
        RegisterHelp(world, art);
        RegisterAds(world, art);
        RegisterLayoutEditor(world, art);
        RegisterTutorial(world, art);
        RegisterShop(world, art);
        RegisterJobs(world, art);
        RegisterFieldMap(world, art);
        RegisterFirstRun(world, art);
    }

    private SceneNode BuildCatalogue(World world, SceneNode? parent)
    {
        var root = new SceneNode(world, "PrefabData", parent);
        var catalogue = root.Add<PrefabData>();
        foreach (var info in SlotFields)
        {
            var value = info.GetValue(slots);
            info.SetValue(catalogue, value is Template?[] many ? many.Clone() : value);
        }
        return root;
    }

    private static SceneNode Root(World world, SceneNode? parent, string name) => new(world, name, parent);

    private static SceneNode Child(SceneNode parent, string name, float x = 0f, float y = 0f, float z = 0f)
    {
        var node = new SceneNode(name, parent) { LocalPosition = new Vector3(x, y, z) };
        return node;
    }

    private static SpriteRenderer Draw(SceneNode node, Sprite? sprite, string layer, int order)
    {
        var sr = node.Add<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return sr;
    }

    // Characters, what they wear and hold and their emotion balloons take the scene's day and night light, as the
    // furniture around them does; screens switch them to their own looks. A world without the material catalogue
    // draws them unlit.
    private static SpriteRenderer SceneLit(SpriteRenderer sr)
    {
        if (MaterialData.instance.IsAlive()) MaterialData.SetMaterial(MaterialData.Type.Character, sr);
        return sr;
    }

    private static CustomText Text(SceneNode node, string font, string layer, int order, string shown = "")
    {
        var text = node.Add<TextRenderer>();
        text.FontName = font;
        text.Text = shown;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.Color = Palette.Ink;
        text.SortingLayerName = layer;
        text.SortingOrder = order;
        var custom = node.Add<CustomText>();
        custom.sortingLayer = layer;
        custom.order_in_layer = order;
        return custom;
    }

    private static void Sliced(SpriteRenderer sr, float width, float height)
    {
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(width, height);
    }

    private static ClipPlayer Player(SceneNode node)
    {
        var player = node.Add<ClipPlayer>();
        player.PlayAutomatically = false;
        return player;
    }

    private Sprite Label(string name, int width, int height, string label, EngineColor? fill = null) =>
        art.Box("prefab_" + name, width, height, fill ?? Palette.For(name), label, Ppu);

    /// <summary>A template whose root shows a labelled box: the slots whose readers name nothing inside them yet.</summary>
    private Template Plain(string path, int width, int height, string label, string layer = HudLayer)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        var sprite = Label(name, width, height, label);
        return new Template(path, (world, parent) =>
        {
            var root = Root(world, parent, name);
            Draw(root, sprite, layer, 0);
            return root;
        });
    }

    /// <summary>
    /// A screen: the screen component of its kind and the frame clip "FrameOpen" on the root, "Frame/frame_top"
    /// (with its sprite), "Frame/frame_bottom", "Frame/mask" and the outside tap area "bg_filter" with its touch
    /// handler. The clip starts the frame parts inside their resting places and ends on them, so a screen counts
    /// as open once it has played. "Frame/inside", the screen's empty placeholder page, takes the taps inside the
    /// frame, so only a tap outside it reaches the filter behind.
    /// </summary>
    private Template ScreenTemplate(string name, Field.Type type, Action<SceneNode>? fill = null, float top = 0.65f)
    {
        // The frame spans most of the view's width, its page a little under half its height unless told taller.
        float bottom = -top;
        const float width = 1.55f;
        const float rise = 0.1f;
        frameTop ??= art.Panel("prefab_screen_top", 64, 24, Palette.Wood, 8, Ppu);
        frameBottom ??= art.Panel("prefab_screen_bottom", 64, 16, Palette.Wood, 6, Ppu, pivot: FrameBottomPivot);
        // Flat: the dimming over the scene is even, edge to edge.
        screenFilter ??= art.Picture("prefab_screen_filter", 8, 8, static c => c.Fill(Shape.Rect(0f, 0f, 8f, 8f), Palette.Ink.WithAlpha(0.5f)), Ppu);
        screenInside ??= art.Panel("prefab_screen_inside", 48, 48, Palette.Cream, 12, Ppu, Palette.Wood.Darker(0.15f));
        var (topSprite, bottomSprite, dim, insideSprite) = (frameTop, frameBottom, screenFilter, screenInside);
        var open = new AnimationClip(ScreenFrameClip, ScreenFrameSeconds)
            .Position("Frame/frame_top", Axis.Y, (0f, top - rise), (ScreenFrameSeconds, top))
            .Position("Frame/frame_bottom", Axis.Y, (0f, bottom + rise), (ScreenFrameSeconds, bottom))
            .Scale("Frame/mask", Axis.Y, (0f, 0.85f), (ScreenFrameSeconds, 1f));
        return new Template("Prefab/Field/" + name, (world, parent) =>
        {
            var root = Root(world, parent, name);
            Player(root).AddClip(open, ScreenFrameClip);
            var frame = Child(root, "Frame", 0f, 0f, -0.1f);
            var frameTopNode = Child(frame, "frame_top", 0f, top);
            Sliced(Draw(frameTopNode, topSprite, ScreenLayer, 100), width, 0.15f);
            ScreenTitle(frameTopNode, type, "Field" + type, 101); // one colour per kind of screen, whatever the area
            Sliced(Draw(Child(frame, "frame_bottom", -width / 2f, bottom), bottomSprite, ScreenLayer, 100), width, 0.1f);
            var mask = Child(frame, "mask").Add<SpriteMask>();
            mask.Size = new Vector2(1.5f, 2f * top);
            var inside = Child(frame, "inside");
            inside.Layer = ScreenTouchLayer;
            Sliced(Draw(inside, insideSprite, ScreenLayer, 50), 1.5f, 2f * top);
            inside.Add<BoxCollider>().Size = new Vector2(width, 2f * top + 0.15f);
            var filter = Child(root, "bg_filter", 0f, 0f, 0.1f);
            filter.Layer = ScreenTouchLayer;
            Sliced(Draw(filter, dim, ScreenLayer, -100), ViewWidth, ViewHeight);
            filter.Add<BoxCollider>().Size = new Vector2(ViewWidth, ViewHeight);
            filter.Add<TouchEvent>();
            AddScreen(root, type);
            fill?.Invoke(root);
            return root;
        });
    }

    /// <summary>
    /// For a screen whose own picture is the page: the frame's blank page stays hidden and only catches the taps that
    /// miss the screen's pieces, from behind the characters and in front of "bg_filter".
    /// </summary>
    private static void HideBlankPage(SceneNode root)
    {
        if (root.Find("Frame/inside") is not { } inside) return;
        if (inside.Get<SpriteRenderer>() is { } blank) blank.Enabled = false;
        inside.LocalPosition = inside.LocalPosition with { Z = 0.15f };
    }

    // The object layer an open screen's touches are taken on (the screen input mode's).
    private static int ScreenTouchLayer => Layers.LayerFromName("Sub Contents");

    /// <summary>The screen component of the kind's own class where the game has one, else the base.</summary>
    private static void AddScreen(SceneNode root, Field.Type type)
    {
        Field screen = type switch
        {
            Field.Type.Map => root.Add<FieldMap>(),
            Field.Type.Flyers => root.Add<Game.wagon.FieldFlyer>(),
            Field.Type.Cooking => root.Add<Game.wagon.FieldCooking>(),
            Field.Type.Jobs => root.Add<FieldJobs>(),
            Field.Type.Furniture => root.Add<FieldFurniture>(),
            Field.Type.Clothes => root.Add<FieldClothes>(),
            Field.Type.Makeover => root.Add<FieldMakeover>(),
            Field.Type.DressUp => root.Add<FieldDressup>(),
            Field.Type.Setting => root.Add<FieldSettings>(),
            Field.Type.Tutorial => root.Add<FieldTutorial>(),
            _ => root.Add<Field>(),
        };
        screen.type = type;
    }
}
