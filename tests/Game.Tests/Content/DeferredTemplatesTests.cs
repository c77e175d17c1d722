/*
 * Checks that deferred templates can be found by path before their pictures exist, and that the
 * first copy draws them once for later copies to share. The test counts the runs of its factory
 * and watches the sheet builder's pages, which stay empty until a template is instantiated.
 */
using Content.Art;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.Tests.core;

namespace Game.Tests.Content;

public sealed class DeferredTemplatesTests
{
    [Fact]
    public void Templates_are_registered_by_path_and_their_pictures_drawn_once_at_the_first_copy_of_any()
    {
        using var t = SpriteCatalogueWorld.Create();
        var sheets = SpriteSheetBuilder.ForGame();
        var art = new PlaceholderArt(sheets);
        int made = 0;
        IEnumerable<Template> Make(PlaceholderArt a)
        {
            made++;
            var face = a.Box("deferred_face", 40, 30, Palette.Grass);
            // Both templates capture the one face drawn in this run of Make, so they show the run
            // they came from.
            Template One(string path) => new(path, (w, parent) =>
            {
                var root = parent is null ? new SceneNode(w, "x") : new SceneNode("x", parent);
                root.Add<SpriteRenderer>().Sprite = face;
                return root;
            });
            return new[] { One("Prefab/Test/First"), One("Prefab/Test/Second") };
        }

        DeferredTemplates.Register(t.World, art, Make);
        Assert.Empty(sheets.Pages);
        Assert.True(t.World.Resources.TryGet<Template>("Prefab/Test/Second", out var second));

        var copy = t.World.Instantiate(second);
        var again = t.World.Instantiate(second);

        // The root is built as "x", so the name has to come from the last part of the template's
        // path.
        Assert.Equal("Second", copy.Name);
        var sprite = copy.Get<SpriteRenderer>()!.Sprite!;
        Assert.Contains(sprite.Image, sheets.Pages);
        Assert.Equal((40, 30), (sprite.PixelWidth, sprite.PixelHeight));
        Assert.Same(sprite, again.Get<SpriteRenderer>()!.Sprite);
        Assert.Equal(2, made); // measured once for the paths, drawn once
    }
}
