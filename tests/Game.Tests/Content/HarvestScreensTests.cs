/*
 * Builds the farm screens from the prefab catalogue and checks the links other code follows by
 * index, name or purpose. Each farm test takes a fresh world from Registered, copies one screen
 * under a spawned parent and reads its FieldHarvest, whose areas, relays and territories must
 * agree with the nodes below it. The prefab content is static and lazily built, so the theory
 * cases share it while the worlds stay separate.
 */
using Content.Art;
using Content.Catalogues;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.Tests.core;
using Game.wagon;
using Game.world;
using TestKit;

namespace Game.Tests.Content;

/// <summary>Every farm screen as the catalogue makes it: its plants, touch boxes, grid, relays and route nodes.</summary>
public sealed class HarvestScreensTests
{
    private static readonly PlaceholderArt Art = new();

    private static readonly Lazy<PrefabDataContent> Prefabs = new(() => Art.Batched(() => new PrefabDataContent(Art)));

    public static TheoryData<Field.Type> Farms() => new()
    {
        Field.Type.HarvestStrawberry, Field.Type.HarvestBanana, Field.Type.HarvestGrape, Field.Type.HarvestFish, Field.Type.HarvestMushroom,
    };

    /// <summary>
    /// The catalogue is added before PrefabData.Init, and the getters are used after it.
    /// </summary>
    private static TestWorld Registered()
    {
        var t = CatalogueWorld.Create();
        t.World.Resources.Add(Prefabs.Value.Catalogue);
        PrefabData.Init();
        return t;
    }

    [Theory]
    [MemberData(nameof(Farms))]
    public void Every_farm_has_its_plants_each_with_a_sprite_and_a_touch_object_in_one_area(Field.Type type)
    {
        using var t = Registered();
        var root = t.World.Instantiate(PrefabData.GetField(type)!, t.Spawn("camera"));
        var farm = root.Get<FieldHarvest>()!;
        Assert.Equal(type, farm.type);
        // The table is indexed by the farm's Food and not by its screen type.
        int max = FieldHarvest.HARVEST_MAX[(int)farm.Food];

        var plants = new List<Harvest>();
        // Inactive nodes are included, so plants that start hidden still count towards the
        // maximum.
        root.GetAllInChildren(plants, includeSelf: false, includeInactive: true);
        Assert.Equal(max, plants.Count);
        for (int i = 0; i < max; i++)
        {
            // In hierarchy order: plant i stands on bed "Harvest_i" (other code points at plants by index).
            var bed = root.Find("Harvest_" + i);
            Assert.NotNull(bed);
            Assert.True(Under(plants[i].Node, bed!), $"plant {i} is not on Harvest_{i}");
            // The grape farm is the exception: its beds must not carry Furniture, while the beds
            // of the other farms must.
            Assert.Equal(type != Field.Type.HarvestGrape, bed!.Get<Furniture>() is not null);
            Assert.NotNull(plants[i].Node.Get<SpriteRenderer>()?.Sprite);
            Assert.NotNull(plants[i].Node.GetInChildren<TouchEvent>(includeInactive: true));
            // Exactly one area may list the plant; being in none or in two both fail.
            Assert.Single(farm.harvest_areas, a => a.harvest.Contains(plants[i]));
        }
        // Beds are numbered from 0, so with a maximum of 10 the last is Harvest_9 and Harvest_10
        // must not exist.
        Assert.Null(root.Find("Harvest_" + max));
        // A missing light node and one without Furniture both read as false here, so the other
        // farms may lack the node entirely.
        Assert.Equal(type == Field.Type.HarvestFish, root.Find(FieldHarvest.LIGHT_L)?.Get<Furniture>() is not null);
        Assert.Equal(type == Field.Type.HarvestFish, root.Find(FieldHarvest.LIGHT_R)?.Get<Furniture>() is not null);
        Assert.Equal(type == Field.Type.HarvestFish, farm.sea_borders.Count > 0);
        // Pairs each border with the next and requires X to grow strictly. With no borders there
        // are no pairs, so farms without sea pass.
        Assert.True(farm.sea_borders.Zip(farm.sea_borders.Skip(1)).All(p => p.First.Position.X < p.Second.Position.X), "the sea borders run left to right");
    }

    [Theory]
    [MemberData(nameof(Farms))]
    public void Every_relay_the_grid_names_exists_and_every_relay_enters_an_area(Field.Type type)
    {
        using var t = Registered();
        var root = t.World.Instantiate(PrefabData.GetField(type)!, t.Spawn("camera"));
        var farm = root.Get<FieldHarvest>()!;
        Assert.True(farm.AreaColmun >= 1);
        Assert.True(farm.relay_info.num > 0);
        // Relay names have at least two digits: number 7 is "relay07". The first number after the
        // last must be absent, so num is the exact count and not just a lower limit.
        var relays = Enumerable.Range(0, farm.relay_info.num).Select(i => root.Find($"relays/relay{i:00}")).ToList();
        Assert.All(relays, Assert.NotNull);
        Assert.Null(root.Find($"relays/relay{farm.relay_info.num:00}"));
        foreach (var area in farm.harvest_areas)
        {
            Assert.NotEmpty(area.entrance);
            Assert.All(area.entrance, e => Assert.Contains(e, relays));
        }
        // Together with the loop above this works in both directions: an area's entrances must be
        // known relays, and a relay must serve at least one area.
        Assert.All(relays, r => Assert.Contains(farm.harvest_areas, a => a.entrance.Contains(r!)));
        // The field's territory and its inside rectangles, one per area, numbered as the areas.
        var outside = farm.territories.Single(x => x.type == Territory.Type.FieldOutside);
        // Looks at the direct children of Region; those without a TerritoryRect, or with one that
        // is not marked Inside, are dropped.
        var insides = outside.Node.Find("Region")!.Children.Select(c => c.Get<TerritoryRect>()).Where(r => r is { available: TerritoryRect.Available.Inside }).ToList();
        // The sorted ids must be 0, 1, 2 and so on up to the number of areas less one, so a
        // repeated or skipped id fails. Their order among the children is free.
        Assert.Equal(Enumerable.Range(0, farm.harvest_areas.Count), insides.Select(r => r!.id).OrderBy(i => i));
    }

    [Theory]
    [MemberData(nameof(Farms))]
    public void Every_farm_has_its_exit_its_way_in_and_the_ways_to_the_other_farms(Field.Type type)
    {
        using var t = Registered();
        var root = t.World.Instantiate(PrefabData.GetField(type)!, t.Spawn("camera"));
        var farm = root.Get<FieldHarvest>()!;
        var served = new List<RouteNode>();
        root.GetAllInChildren(served, includeSelf: false, includeInactive: true);
        // Gathers the purposes of the units on all route nodes below the root, hidden ones
        // included, so it does not matter which node serves a purpose.
        var purposes = served.SelectMany(n => n.units.Select(u => u.purpose)).ToHashSet();
        Assert.Contains(Target.Purpose.ExitHarvest, purposes);
        Assert.Contains(Target.Purpose.AnonymousEnter, purposes);
        for (var p = Target.Purpose.HarvestStrawberry; p <= Target.Purpose.HarvestMushroom; p++)
            Assert.Equal(p != FieldHarvest.FieldToPurpose(type), purposes.Contains(p));
        Assert.NotNull(root.Find("bg_filter")?.Get<TouchEvent>());
        foreach (var path in new[] { "Frame/frame_top", "Frame/frame_bottom", "Frame/mask" }) Assert.NotNull(root.Find(path));
    }

    /// <summary>
    /// Climbs the parents by reference until the ancestor or the top is reached. The node itself
    /// counts, so a plant sitting on the bed node passes.
    /// </summary>
    private static bool Under(SceneNode node, SceneNode ancestor)
    {
        for (var at = node; at is not null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }

    [Fact]
    public void The_harvest_effect_has_its_sprite_and_both_emitters()
    {
        using var t = Registered();
        var root = t.World.Instantiate(PrefabData.GetEffectHarvest()!, t.Spawn("under"));
        Assert.NotNull(root.Get<EffectHarvest>());
        Assert.NotNull(root.Find("sprite")?.Get<SpriteRenderer>());
        Assert.NotNull(root.Find("effect1")?.Get<ParticleEmitter>());
        Assert.NotNull(root.Find("effect2")?.Get<ParticleEmitter>());
        // Building the effect must log nothing but Info lines, which catches trouble that leaves
        // the nodes in place.
        Assert.DoesNotContain(t.Log.Lines, l => l.Level != LogLevel.Info);
    }
}
