using System.Numerics;
using Content.Art;
using Engine;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.minigames;
using Game.progression;
using Game.savedata;
using EngineColor = Engine.Color;

namespace Content.Scenes;

/// <summary>
/// The playable scenes' roots over a sky and hills per place; the places themselves (territories, routes and their
/// pictures) are the world data's.
/// </summary>
internal static class PlayScenes
{
    public const int WagonAreas = 4; // the fifth area has no wagon scene

    private static readonly (string Title, int Sky)[] Areas =
    {
        ("Countryside", 0xBFE3F5),
        ("Town", 0xC9DDF2),
        ("Harbor", 0xA9D8F0),
        ("Hot Spring", 0xE6D2E8),
    };

    public static string WagonName(int area) => Loading.SceneName(Loading.Scene.Wagon, area);

    public static void BuildWagon(World world, PlaceholderArt art, int area)
    {
        var (title, sky) = Areas[area];
        var camera = SceneKit.MainCamera(world, Palette.Rgb(sky));
        camera.Node.Add<CameraObject>();
        var backdrop = new SceneNode(world, "Backdrop");
        SceneKit.Sprite("sky", backdrop, Backdrops.Sky(art, $"wagon_{area}_sky", Palette.Rgb(sky), Palette.Rgb(sky).Lighter(0.5f)), "Default", 0, Vector3.Zero);
        SceneKit.Sprite("hills", backdrop, Backdrops.Hills(art, $"wagon_{area}_hills", WorldArt.Street(area).Grass.Darker(0.05f)), "Default", 1, new Vector3(0, HillsY, 0));
        NamePlate(art, backdrop, title);

        var root = Root(world, "Manager", camera);
        var manager = root.Add<Manager>();
        manager.scene_type = Manager.SceneType.Store;
        manager.area = (Data.AreaData.eArea)area;
        WorldData.BuildWagon(art, manager, area);
    }

    public static void BuildVilla(World world, PlaceholderArt art)
    {
        var camera = SceneKit.MainCamera(world, Palette.Rgb(0xD6E9D0));
        camera.Node.Add<CameraObject>();
        var backdrop = new SceneNode(world, "Backdrop");
        SceneKit.Sprite("sky", backdrop, Backdrops.Sky(art, "villa_sky", Palette.Rgb(0xCDE7F2), Palette.Rgb(0xEFF6E6)), "Default", 0, Vector3.Zero);
        SceneKit.Sprite("hills", backdrop, Backdrops.Hills(art, "villa_hills", Palette.Rgb(0x8FC47E)), "Default", 1, new Vector3(0, HillsY, 0));
        // The trees stand on the far side of the lane, their trunks at the road's top.
        float treesY = WorldData.VillaRootY + WorldData.RoadTop + Backdrops.TreesHeight / 2f - 0.03f;
        SceneKit.Sprite("trees", backdrop, Backdrops.Trees(art, "villa_trees", Palette.Rgb(0x6FAE5C)), "Default", 1, new Vector3(0, treesY, 0));
        NamePlate(art, backdrop, "Villa");
        var villa = Root(world, "VillaManager", camera).Add<VillaManager>();
        WorldData.BuildVilla(art, villa);
    }

    /// <summary>The puzzle scene or the dig scene.</summary>
    public static void BuildMinigame(World world, PlaceholderArt art, bool dig)
    {
        if (dig) DigScene.Build(world, art);
        else PuzzleScene.Build(world, art);
    }

    // The hills' strip runs along the view's top edge, behind the fields of the wagon scenes and the villa's trees.
    private const float HillsY = SceneKit.ViewHeight - 0.3f;

    // The place's name in the band along the top, 0.9 by 0.225 units, where the head-up display's bar will lie.
    private const float PlateY = SceneKit.ViewHeight - 0.17f;

    /// <summary>
    /// The place's name over the world's top band, where the fields lie, on the object layer the main camera draws.
    /// It belongs with the head-up display: nothing of the place (the arriving wagon, a rider on the road) is drawn
    /// over it. So it lies on the screens' sorting layer, under everything a screen draws, its dimming first: a
    /// screen opened over the place covers it.
    /// </summary>
    private static void NamePlate(PlaceholderArt art, SceneNode backdrop, string title)
    {
        var plate = SceneKit.Sprite("plate", backdrop, Backdrops.Plate(art, "area_plate", 360, 90), NamePlateLayer, NamePlateOrder, new Vector3(0, PlateY, -0.01f));
        var label = SceneKit.Label("area_name", backdrop, title, 40, Palette.Ink, NamePlateLayer, NamePlateOrder + 1, new Vector3(0, PlateY + 0.005f, -0.02f));
        plate.Node.Layer = 0;
        label.Node.Layer = 0;
    }

    private const string NamePlateLayer = "Field";

    // Far under a screen's dimming (order -100) and its pictures.
    private const int NamePlateOrder = -1000;

    // The scene root object: its input, screen anchoring and tutorial, which the root's start-up takes.
    private static SceneNode Root(World world, string name, Engine.Rendering.Camera camera)
    {
        var root = new SceneNode(world, name);
        root.Add<TouchManager>().target_camera = camera;
        // The base group: the head-up display and every screen ask to be scaled against it.
        root.Add<FixUI>().FixScaleList.Add(new FixUI.FixScale { ReferenceResultion = FixUI.BaseResultion });
        root.Add<Tutorial>();
        return root;
    }

}
