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
/// The playable scenes' roots with their scene data, over a backdrop per place. Territories and routes are added
/// by the world's own scene data; until then each root starts with an empty territory list.
/// </summary>
internal static class PlayScenes
{
    public const int WagonAreas = 4; // the fifth area has no wagon scene

    private static readonly (string Title, int Sky, int Ground, int Body, int Stripe)[] Areas =
    {
        ("Countryside", 0xBFE3F5, 0x9ED08A, 0xF6E2C0, 0xE9566B),
        ("Town", 0xC9DDF2, 0xB9C7A4, 0xF3D9D2, 0x5A8FD0),
        ("Harbor", 0xA9D8F0, 0xE8D7AE, 0xE6F0F4, 0x2F7FA8),
        ("Hot Spring", 0xE6D2E8, 0xA8C79A, 0xF2E4CF, 0xC0704F),
    };

    public static string WagonName(int area) => Loading.SceneName(Loading.Scene.Wagon, area);

    public static void BuildWagon(World world, PlaceholderArt art, int area)
    {
        var (title, sky, ground, body, stripe) = Areas[area];
        var camera = SceneKit.MainCamera(world, Palette.Rgb(sky));
        camera.Node.Add<CameraObject>();
        var backdrop = new SceneNode(world, "Backdrop");
        SceneKit.Sprite("sky", backdrop, Backdrops.Sky(art, $"wagon_{area}_sky", Palette.Rgb(sky), Palette.Rgb(sky).Lighter(0.5f)), "Default", 0, Vector3.Zero);
        SceneKit.Sprite("hills", backdrop, Backdrops.Hills(art, $"wagon_{area}_hills", Palette.Rgb(ground)), "Default", 1, new Vector3(0, -1.2f, 0));
        SceneKit.Sprite("road", backdrop, Backdrops.Road(art, "wagon_road"), "Default", 2, new Vector3(0, -4.6f, 0));
        SceneKit.Sprite("ground", backdrop, art.Picture($"wagon_{area}_ground", 760, 260, c => c.Gradient(Palette.Rgb(ground), Palette.Rgb(ground).Darker(0.1f)), SceneKit.PixelsPerUnit), "Default", 1, new Vector3(0, -6.1f, 0));
        SceneKit.Sprite("wagon", backdrop, Backdrops.Wagon(art, $"wagon_{area}_body", Palette.Rgb(body), Palette.Rgb(stripe)), "Default", 3, new Vector3(0, -2.1f, 0));
        SceneKit.Label("sign", backdrop, "CREPES", 34, Palette.Strawberry.Darker(0.2f), "Default", 4, new Vector3(0, -0.2f, -0.01f));
        SceneKit.Sprite("plate", backdrop, Backdrops.Plate(art, "area_plate", 360, 90), "Default", 5, new Vector3(0, 5.6f, -0.01f));
        SceneKit.Label("area_name", backdrop, title, 40, Palette.Ink, "Default", 6, new Vector3(0, 5.62f, -0.02f));

        var root = Root(world, "Manager", camera);
        var manager = root.Add<Manager>();
        manager.scene_type = Manager.SceneType.Store;
        manager.area = (Data.AreaData.eArea)area;
        if (area == (int)Data.AreaData.eArea.TOWN)
        {
            AddFurniture(root, "Fountain");
            for (int i = 1; i <= Manager.FountainFlowerMax; i++) AddFurniture(root, "FlowerBed_" + i);
        }
        else if (area == (int)Data.AreaData.eArea.SPA)
        {
            for (int i = 0; i < Manager.SpaPointMax; i++) AddFurniture(root, "Spa_" + i);
            for (int i = 0; i < Manager.SpaChairMax; i++) AddFurniture(root, "SpaChair_" + i);
            var fence = new SceneNode("Bg", new SceneNode("Fence", root));
            for (int i = 1; i <= 6; i++) _ = new SceneNode("steam_" + i, fence);
            var steam = new SceneNode("Bg", new SceneNode("OnsenSteam", root));
            for (int i = 1; i <= 2; i++) _ = new SceneNode("steam_base_" + i, steam);
        }
    }

    public static void BuildVilla(World world, PlaceholderArt art)
    {
        var camera = SceneKit.MainCamera(world, Palette.Rgb(0xD6E9D0));
        camera.Node.Add<CameraObject>();
        var backdrop = new SceneNode(world, "Backdrop");
        SceneKit.Sprite("sky", backdrop, Backdrops.Sky(art, "villa_sky", Palette.Rgb(0xCDE7F2), Palette.Rgb(0xEFF6E6)), "Default", 0, Vector3.Zero);
        SceneKit.Sprite("hills", backdrop, Backdrops.Hills(art, "villa_hills", Palette.Rgb(0x8FC47E)), "Default", 1, new Vector3(0, -3.4f, 0));
        SceneKit.Sprite("house", backdrop, Backdrops.House(art, "villa_house", Palette.Rgb(0xF4E6CF), Palette.Rgb(0xB5604A)), "Default", 2, new Vector3(0, -0.8f, 0));
        SceneKit.Sprite("plate", backdrop, Backdrops.Plate(art, "area_plate", 360, 90), "Default", 5, new Vector3(0, 5.6f, -0.01f));
        SceneKit.Label("area_name", backdrop, "Villa", 40, Palette.Ink, "Default", 6, new Vector3(0, 5.62f, -0.02f));
        Root(world, "VillaManager", camera).Add<VillaManager>();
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

    private static void AddFurniture(SceneNode root, string name) => new SceneNode(name, root).Add<Furniture>();
}
