/*
 * Builds the bone box and the two gift items from their registered prefabs and looks up, by path,
 * the child nodes and components that game code reads, ending with a check that nothing above
 * information level was logged.
 */
using Content.Art;
using Content.Catalogues;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.Tests.core;
using Game.wagon;

namespace Game.Tests.Content;

public sealed class HudWidgetContentTests
{
    [Fact]
    public void The_bone_box_and_the_gift_items_have_the_children_their_readers_find()
    {
        using var t = CatalogueWorld.Create();
        CatalogueContent.Register(t.World, new PlaceholderArt());
        PrefabData.Init();

        var place = t.Spawn("bone_box_area");
        // Loading the box with the spawned place as its parent makes its parts reachable both from
        // the box's own root and, as bone_box/..., from the place.
        var box = Utils.Load(PrefabDataContent.BoneBoxPath, place)!;
        Assert.NotNull(box.Find("area/text")!.Get<CustomText>());
        Assert.NotNull(box.Find("area/box/icon")!.Get<SpriteRenderer>());
        Assert.NotNull(place.Find("bone_box/area/box/icon")); // where collected bones fly
        // Centred on its place, so a place a box's width outside the screen hides it.
        var panel = box.Find("area/bg")!.Get<SpriteRenderer>()!;
        Assert.Equal(0f, panel.Node.Position.X, 4);
        Assert.Equal(PrefabDataContent.BoneBoxWidth, panel.Size.X, 4);

        var crepe = t.World.Instantiate(PrefabData.GetGiftCrepe()!);
        Assert.NotNull(crepe.Get<EffectCooking>());
        Assert.NotNull(crepe.Find("sprite")!.Get<SpriteRenderer>());
        var drink = t.World.Instantiate(PrefabData.GetGiftDrink()!);
        Assert.NotNull(drink.Get<EffectCooking>());
        var cup = drink.Find("parts_1")!.Get<SpriteRenderer>()!;
        var contents = drink.Find("parts_2")!.Get<SpriteRenderer>()!;
        // The contents sort exactly one step above the cup, so they draw in front of it within a
        // layer.
        Assert.Equal(cup.SortingOrder + 1, contents.SortingOrder);
        Assert.Equal("Field", cup.SortingLayerName);
        Assert.DoesNotContain(t.Log.Lines, l => l.Level != LogLevel.Info);
    }
}
