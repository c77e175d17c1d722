/*
 * Draws the game's art through PlaceholderArt and inspects the sheet pages it leaves behind. One
 * test compares pages drawn in parallel with pages drawn in turn, one checks that loading a scene
 * twice changes no page, and one bounds the picture and page sizes after loading all scenes.
 * Scenes have to be registered with the art kit before they are loaded.
 */
using Content.Art;
using Content.Catalogues;
using Content.Scenes;
using Engine.Rendering;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>The game's art drawn side by side must come out exactly as drawn one picture after another.</summary>
public sealed class ArtDrawingTests
{
    [Fact]
    public void Parallel_drawing_gives_the_pixels_of_drawing_in_turn()
    {
        var parallel = DrawEverything(new PlaceholderArt());
        var inTurn = DrawEverything(new PlaceholderArt(SpriteSheetBuilder.ForGame(drawInParallel: false)));

        Assert.Equal(inTurn.Count, parallel.Count);
        for (int i = 0; i < inTurn.Count; i++)
        {
            Assert.Equal((inTurn[i].Width, inTurn[i].Height), (parallel[i].Width, parallel[i].Height));
            // Four bytes a pixel: 2048 x 1024 gives 8,388,608. Only that prefix is compared, as
            // the array may be longer than the page's stated size.
            int bytes = inTurn[i].Width * inTurn[i].Height * 4; // a page grown after it was drawn keeps clear rows beyond
            Assert.True(inTurn[i].Rgba.AsSpan(0, bytes).SequenceEqual(parallel[i].Rgba.AsSpan(0, bytes)), $"page {inTurn[i].Name} differs");
        }
    }

    [Fact]
    public void A_scene_built_again_reuses_its_art()
    {
        var art = new PlaceholderArt();
        using var t = GameTestWorld.Create();
        GameScenes.Register(t.World, art);
        t.World.Scenes.LoadImmediate("wagon_1");
        // ToList reads the versions now; a lazy query would read them after the second load and
        // compare the pages with themselves.
        var pages = art.Sheets.Pages.Select(p => (p, p.Version)).ToList();

        t.World.Scenes.LoadImmediate("wagon_1");

        Assert.Equal(pages, art.Sheets.Pages.Select(p => (p, p.Version)).ToList());
    }

    [Fact]
    public void Every_scenes_picture_fits_a_texture_of_2048_pixels_a_side_and_pages_stay_within_2048_by_4096()
    {
        var art = new PlaceholderArt();
        using var t = GameTestWorld.Create();
        GameScenes.Register(t.World, art);
        foreach (string scene in GameScenes.Names) t.World.Scenes.LoadImmediate(scene);

        // No picture needs more than 2048 a side; shared pages are 2048 wide and grow no taller than 4096.
        Assert.True(art.Sheets.LargestPicture is var (name, w, h) && w <= 2048 && h <= 2048, $"{art.Sheets.LargestPicture}");
        var big = art.Sheets.Pages.Where(p => p.Width > 2048 || p.Height > 4096).Select(p => $"{p.Name} {p.Width} x {p.Height}").ToList();
        Assert.True(big.Count == 0, string.Join("\n", big));
    }

    /// <summary>
    /// Both kits must receive the same requests in the same order, because the caller pairs their
    /// pages by index.
    /// </summary>
    private static IReadOnlyList<PixelImage> DrawEverything(PlaceholderArt art)
    {
        new SpriteCatalogueContent(art).DrawAll();
        using var t = GameTestWorld.Create();
        PrefabDataContent.Register(t.World, art);
        GameScenes.Register(t.World, art);
        foreach (string scene in GameScenes.Names) t.World.Scenes.LoadImmediate(scene);
        return art.Sheets.Pages;
    }
}
