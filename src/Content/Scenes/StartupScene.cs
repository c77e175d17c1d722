using System.Numerics;
using Content.Art;
using Engine;
using Engine.SceneGraph;
using Game.core;

namespace Content.Scenes;

/// <summary>The first scene: a camera over a warm backdrop and the boot object with its title.</summary>
internal static class StartupScene
{
    public const string Name = "startup";

    public static void Build(World world, PlaceholderArt art)
    {
        var camera = SceneKit.MainCamera(world, Palette.Cream);
        var backdrop = new SceneNode(world, "Backdrop");
        SceneKit.Sprite("sky", backdrop, Backdrops.Sky(art, "startup_sky", Palette.Rgb(0xFBD9A5), Palette.Cream), "Default", 0, Vector3.Zero);
        SceneKit.Sprite("hills", backdrop, Backdrops.Hills(art, "startup_hills", Palette.Rgb(0x9ED08A)), "Default", 1, new Vector3(0, -1.1f, 0));

        var boot = new SceneNode(world, "Boot");
        boot.Add<TouchManager>().target_camera = camera;
        boot.Add<Boot>();
        // The catalogue's title, drawn at the scene's density, reads as the game's name at its own size.
        SceneKit.Sprite("title", boot, null, "UI", 10, new Vector3(0, 0.4f, -1));
    }
}
