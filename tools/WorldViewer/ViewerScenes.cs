using Content;
using Content.Art;
using Engine;
using Engine.Logging;
using Engine.SceneGraph;
using Game.core;

namespace WorldViewer;

/// <summary>Registers the game's content as the game does and goes from one playable scene to the next.</summary>
internal static class ViewerScenes
{
    /// <summary>The scenes shown, in the order the keys go through them.</summary>
    public static readonly string[] Names = { "wagon_0", "wagon_1", "wagon_2", "wagon_3", "villa" };

    private static World? world;
    private static WorldOverlay? overlay;
    private static int current;
    private static string? loaded;
    private static bool switching;

    public static void Boot(World w, string first, bool showOverlay, bool crowd, bool plates, bool bathers, SpriteSheetBuilder? sheets)
    {
        world = w;
        GameContent.Register(w, sheets: sheets);
        Runtime.Attach(w);
        // Kept across scenes: it redraws itself over each scene once that scene's root has set its territories up.
        var node = new SceneNode(w, "WorldViewer");
        w.Keep(node);
        overlay = node.Add<WorldOverlay>();
        overlay.Visible = showOverlay;
        if (crowd) node.Add<ViewerCrowd>();
        if (plates) node.Add<ViewerPlates>();
        if (bathers) node.Add<ViewerBathers>();
        current = Array.IndexOf(Names, first);
        Show();
    }

    public static void Step(int by)
    {
        current = (current + by + Names.Length) % Names.Length;
        Show();
    }

    public static void ToggleOverlay()
    {
        if (overlay is null) return;
        overlay.Visible = !overlay.Visible;
        Log.Info($"viewer: overlay {(overlay.Visible ? "on" : "off")}");
    }

    // As the game switches, without its wipe: the shown scene goes at the end of the frame and the next is built
    // once it has gone; its root records the scene as the player's place itself. Keys pressed meanwhile only move
    // the choice on.
    private static void Show()
    {
        if (world is null || switching) return;
        if (loaded is null)
        {
            Load();
            return;
        }
        switching = true;
        world.Scenes.Unload(loaded, _ =>
        {
            switching = false;
            Load();
        });
    }

    private static void Load()
    {
        loaded = Names[current];
        Log.Info($"viewer: showing {loaded}");
        if (world!.Scenes.LoadImmediate(loaded) is { } scene) world.Scenes.Active = scene;
    }

    private static ILog Log => world!.Log;
}
