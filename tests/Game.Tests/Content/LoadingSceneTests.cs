using Content.Art;
using Content.Catalogues;
using Content.SaveData;
using Content.Scenes;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>The loading scene as the game builds it: the wipe's tiles and the help carousel shown over them.</summary>
public sealed class LoadingSceneTests
{
    static LoadingSceneTests() => StartResets.Register();

    [Fact]
    public void The_help_carousel_draws_over_the_closed_tiles_and_takes_the_pop_up_touches()
    {
        StartResets.Reset();
        using var t = GameTestWorld.Create();
        var art = new PlaceholderArt();
        SaveDataContent.Register(t.World);
        CatalogueContent.Register(t.World, art);
        GameScenes.Register(t.World, art);
        var scene = t.World.Scenes.LoadImmediate("loading") ?? throw new Xunit.Sdk.XunitException("no loading scene");
        var root = scene.Roots.Single(n => n.Name == "Loading");

        var tiles = All<SpriteRenderer>(root.Find("tiles")!);
        var help = root.Find("help")!;
        var carousel = All<SpriteRenderer>(help);
        Assert.NotEmpty(tiles);
        Assert.NotEmpty(carousel);

        // The carousel is shown while the tiles cover the screen: drawn after every tile by the same camera.
        int topTile = tiles.Max(r => Order(r));
        Assert.All(carousel, r => Assert.True(Order(r) > topTile, $"{r.Node.Name} is drawn under the tiles"));
        // Its buttons take touches on the layer the occupied input mode lets through.
        int popUps = Layers.LayerFromName("Occupied Contents");
        var colliders = All<Engine.Physics.BoxCollider>(help);
        Assert.NotEmpty(colliders);
        Assert.All(colliders, c => Assert.Equal(popUps, c.Node.Layer));
    }

    private static List<T> All<T>(SceneNode node) where T : class
    {
        var found = new List<T>();
        node.GetAllInChildren(found, includeInactive: true);
        return found;
    }

    // Draw order across sorting layers: the layer's index first, then the order within it.
    private static int Order(SpriteRenderer r) => Layers.SortingIndex(r.SortingLayerName) * 100_000 + r.SortingOrder;
}
