/*
 * Hands the world one builder per scene name, each wrapped in art.Batched. Register adds the
 * scenes built here and lets the puzzle, dig and present box content register their own. Names is
 * a separate list, filled once by BuildNames, so a scene added to Register has to be added there
 * too.
 */
using Content.Art;
using Engine;

namespace Content.Scenes;

/// <summary>Registers every scene of the game by its name.</summary>
public static class GameScenes
{
    public static IReadOnlyList<string> Names { get; } = BuildNames();

    public static void Register(World world, PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(art);
        world.Scenes.Register(StartupScene.Name, (w, _) => art.Batched(() => StartupScene.Build(w, art)));
        world.Scenes.Register(LoadingScene.Name, (w, _) => art.Batched(() => LoadingScene.Build(w, art)));
        for (int area = 0; area < PlayScenes.WagonAreas; area++)
        {
            // Each lambda captures a variable, not its value. The loop's one counter would read 4
            // in every builder after the loop, past the end of the four areas.
            int a = area;
            world.Scenes.Register(PlayScenes.WagonName(a), (w, _) => art.Batched(() => PlayScenes.BuildWagon(w, art, a)));
        }
        world.Scenes.Register("villa", (w, _) => art.Batched(() => PlayScenes.BuildVilla(w, art)));
        PuzzleTemplates.Register(world, art);
        DigTemplates.Register(world, art);
        world.Scenes.Register("puzzle", (w, _) => art.Batched(() => PlayScenes.BuildMinigame(w, art, dig: false)));
        world.Scenes.Register("dig", (w, _) => art.Batched(() => PlayScenes.BuildMinigame(w, art, dig: true)));
        Catalogues.PresentBoxContent.Register(world, art);
    }

    private static string[] BuildNames()
    {
        var names = new List<string> { StartupScene.Name, LoadingScene.Name };
        for (int area = 0; area < PlayScenes.WagonAreas; area++) names.Add(PlayScenes.WagonName(area));
        names.AddRange(new[] { "villa", "puzzle", "dig" });
        return names.ToArray();
    }
}
