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
        SceneKit.Sprite("hills", backdrop, Backdrops.Hills(art, $"wagon_{area}_hills", WorldArt.Street(area).Grass.Darker(0.05f)), "Default", 1, new Vector3(0, 1.6f, 0));
        SceneKit.Sprite("plate", backdrop, Backdrops.Plate(art, "area_plate", 360, 90), "Default", 5, new Vector3(0, 5.6f, -0.01f));
        SceneKit.Label("area_name", backdrop, title, 40, Palette.Ink, "Default", 6, new Vector3(0, 5.62f, -0.02f));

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
        SceneKit.Sprite("hills", backdrop, Backdrops.Hills(art, "villa_hills", Palette.Rgb(0x8FC47E)), "Default", 1, new Vector3(0, 1.3f, 0));
        SceneKit.Sprite("trees", backdrop, Backdrops.Trees(art, "villa_trees", Palette.Rgb(0x6FAE5C)), "Default", 1, new Vector3(0, 0.75f, 0));
        SceneKit.Sprite("plate", backdrop, Backdrops.Plate(art, "area_plate", 360, 90), "Default", 5, new Vector3(0, 5.6f, -0.01f));
        SceneKit.Label("area_name", backdrop, "Villa", 40, Palette.Ink, "Default", 6, new Vector3(0, 5.62f, -0.02f));
        var villa = Root(world, "VillaManager", camera).Add<VillaManager>();
        WorldData.BuildVilla(art, villa);
    }

    public static void BuildMinigame(World world, PlaceholderArt art, bool dig)
    {
        var camera = SceneKit.MainCamera(world, dig ? Palette.Rgb(0xD9C3A0) : Palette.Rgb(0xF7E3EC));
        var backdrop = new SceneNode(world, "Backdrop");
        EngineColor top = dig ? Palette.Rgb(0xE7D3B0) : Palette.Rgb(0xFBE9F0), bottom = dig ? Palette.Rgb(0xB89468) : Palette.Rgb(0xF3D0DE);
        SceneKit.Sprite("sky", backdrop, Backdrops.Sky(art, dig ? "dig_bg" : "puzzle_bg", top, bottom), "Default", 0, Vector3.Zero);
        SceneKit.Sprite("plate", backdrop, Backdrops.Plate(art, "area_plate", 360, 90), "Default", 5, new Vector3(0, 5.6f, -0.01f));
        SceneKit.Label("area_name", backdrop, dig ? "Treasure Dig" : "Crepe Puzzle", 40, Palette.Ink, "Default", 6, new Vector3(0, 5.62f, -0.02f));
        var root = Root(world, dig ? "DigManager" : "PuzzleManager", camera);
        if (dig) root.Add<DigManager>();
        else root.Add<PuzzleManager>();
    }

    // The scene root object: its input, screen anchoring and tutorial, which the root's start-up takes.
    private static SceneNode Root(World world, string name, Engine.Rendering.Camera camera)
    {
        var root = new SceneNode(world, name);
        root.Add<TouchManager>().target_camera = camera;
        root.Add<FixUI>();
        root.Add<Tutorial>();
        return root;
    }

}
