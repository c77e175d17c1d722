/*
 * Checks how the furniture master data is created, looked up and turned into size lists. A
 * FurnitureWorld normally brings a test catalogue, whose entries a test fills in through Entry
 * before it asks for results; with catalogue set to false there is no template to load. The
 * lookups are tried with valid entries, with kinds and ids that do not exist, and with no
 * template, where they must answer with empty values and a log line.
 */
using System.Numerics;
using Content.SaveData;
using Engine.Logging;
using Game.furnishing;
using Game.savedata;
using Dir = Game.world.Entity.Dir;
using Type = Game.furnishing.Furniture.Type;

namespace Game.Tests.furnishing;

/// <summary>The furniture master data: made once, read by kind and id, and the size lists the save record builds its layouts from.</summary>
public sealed class FurnitureDataTests
{
    [Fact]
    public void A_second_init_keeps_the_first_catalogue_and_the_save_record_reads_it()
    {
        using var f = new FurnitureWorld();
        // Must come before Data.Init, because the record reads the master data as soon as it
        // loads.
        SaveDataContent.Register(f.t.World);
        var data = Data.Init();
        var first = FurnitureData.instance;
        Assert.NotNull(first); // the record reads the master data from its first load on

        // The catalogue exists already, so both calls must leave the instance as it is.
        FurnitureData.Init();
        FurnitureData.Init();

        Assert.Same(first, FurnitureData.instance);
        Assert.Same(first, data.furniture_catalog);
        Assert.Equal(FurnitureData.PATH, "Prefab/Data/" + first!.Node.Name);
        // Exactly one kept root may carry the component, so the repeated calls have not left a
        // second copy behind.
        Assert.Single(f.t.World.Scenes.Kept.Roots, node => node.Get<FurnitureData>() is not null);
    }

    [Fact]
    public void Only_ids_with_a_touch_box_in_their_display_facing_are_listed_by_width_in_whole_hundredths()
    {
        using var f = new FurnitureWorld();
        f.Entry(Type.Bed, 0).Facing().Touch(0.429f);
        f.Entry(Type.Bed, 1).Facing().Touch(0.423f);
        f.Entry(Type.Bed, 2).Facing(Dir.Left).Touch(0.1f); // a touch box, but not in its display facing
        // Bed 2 is displayed facing down but has its touch box on the left, so it must be missing
        // from the list. Bed 4 also has its box on the left but is displayed that way, and is
        // listed.
        f.Entry(Type.Bed, 2).ui_dir = Dir.Down;
        f.Entry(Type.Bed, 3).width = Furniture.Dimensions.LL;
        f.Entry(Type.Bed, 3).Facing().Touch(0.285f); // truncated, not rounded
        f.Entry(Type.Bed, 4).Facing(Dir.Left).Touch(0.2f);
        f.Entry(Type.Bed, 4).ui_dir = Dir.Left;

        var lists = FurnitureData.GetDimensionsList();
        IFurnitureCatalog catalogue = FurnitureData.instance!;

        Assert.Equal((int)Type.Max, lists.Count);
        // Sorted by width, narrowest first: 0.2 gives 20 and 0.285 gives 28. 0.429 and 0.423 both
        // become 42, and beds of equal width keep the order of their ids.
        Assert.Equal(new[] { (4, 20), (3, 28), (0, 42), (1, 42) }, lists[(int)Type.Bed].Select(m => (m.id, m.collider_width)));
        Assert.Equal(Furniture.Dimensions.LL, lists[(int)Type.Bed][1].width);
        // Kinds without a listed piece still have their own empty list, so the result can be
        // indexed by kind.
        Assert.All(lists.Where((_, t) => t != (int)Type.Bed), Assert.Empty);
        Assert.False(catalogue.HasTouchCollider(Type.Bed, 2));
        Assert.True(catalogue.HasTouchCollider(Type.Bed, 4));
        // Each call builds a new outer list, so a caller that changes its list does not change the
        // next caller's.
        Assert.NotSame(lists, FurnitureData.GetDimensionsList());
    }

    [Fact]
    public void Without_its_template_every_piece_is_built_empty_and_the_catalogue_says_so()
    {
        using var f = new FurnitureWorld(catalogue: false);

        var bed = f.Create(Type.Bed, 13, new Vector2(0.5f, 0.5f));

        Assert.Contains(f.t.Log.Lines, l => l.Message.Contains("no template \"Prefab/Data/FurnitureData\""));
        // The name comes from kind and id alone, so it is right even without an entry, and the
        // empty piece still joins its territory.
        Assert.Equal("Bed_13", bed.Node.Name);
        Assert.Empty(bed.sort_targets);
        Assert.Contains(bed, f["Outside"].furnitures);
        Assert.Equal(Data.AreaData.eArea.NONE, Furniture.GetSaleArea(Type.Accessory, 15));
        Assert.False(Furniture.ExistDirData(Type.Tv, 0, Dir.Down));
        // A missing template is reported in the log but must not end the game.
        Assert.Empty(f.t.QuitCodes);
    }

    [Fact]
    public void A_kind_or_id_outside_the_catalogue_answers_an_empty_entry_with_a_log_line()
    {
        using var f = new FurnitureWorld();
        f.Entry(Type.Chair, 3).area = Data.AreaData.eArea.SPA;

        Assert.Equal(Data.AreaData.eArea.SPA, Furniture.GetSaleArea(Type.Chair, 3));
        // Neither id 20 nor the kind None has an entry, and both answer NONE, the same as a piece
        // that belongs to no area.
        Assert.Equal(Data.AreaData.eArea.NONE, Furniture.GetSaleArea(Type.Chair, 20));
        Assert.Equal(Data.AreaData.eArea.NONE, Furniture.GetSaleArea(Type.None, 0));
        // One line for each of the two failed lookups; the successful one for chair 3 must not
        // log.
        Assert.Equal(2, f.t.Log.Lines.Count(l => l.Level == LogLevel.Info && l.Message.Contains("GetPartsData: no entry")));
    }
}
