using Game.progression;
using System.Numerics;
using Engine.SceneGraph;
using Engine.Logging;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.Tests.Support;
using Game.world;
using P = Game.world.CharacterParts.Parts;
using CType = Game.world.Clothes.Type;

namespace Game.Tests.furnishing;

/// <summary>
/// The dress-up list and its fitting room over the first wagon: who stands in the dress room, wearing and taking
/// off a garment through the clothes storage (and the storage refusing it), selling a spare copy, the saved
/// outfits on their hangers, and the mannequins.
/// </summary>
public sealed class DressupTests
{
    private const int G = 3; // a hat in storage
    private const int H = 5; // the hat the main dog wears

    static DressupTests() => StartResets.Register();

    private static void Wardrobe(Data data, int g = 2, int h = 1, int worn = H)
    {
        // Room for 99 of one hat beside the rest: a storage of level 1 holds 100 garments in all.
        data.clothes_stock.level = Data.ClothesStock.LevelMax;
        data.SetClothes(0, new Clothes.Set(worn, -1, -1));
        DressupWorld.Stock(data, CType.Head, G, g);
        DressupWorld.Stock(data, CType.Head, H, h);
    }

    [Fact]
    public void The_list_opens_its_fitting_room_with_the_main_dog_in_the_room_and_the_areas_dogs_outside()
    {
        using var d = new DressupWorld(data => data.SetStoreReg(2, Data.YES));

        Assert.Same(d.list, Field.instance); // the fitting room opened first, from the list's set-up
        Assert.Same(d.room, FieldDressupDog.instance);
        Assert.Same(d.list, d.room.dressup);
        Assert.Same(d.Main, d.room.current);
        Assert.True(Vector2.Distance(d.room.GetSpotPos()!.Value, new Vector2(d.Main.Node.LocalPosition.X, d.Main.Node.LocalPosition.Y)) < 0.01f);
        Assert.Equal(new[] { 1, 2 }, d.room.dogs.Select(dog => dog.id).Order());
        Assert.All(d.room.dogs, dog => Assert.Equal(Territory.Type.FieldOutside, dog.territory!.type));
        // Area 0 and the harbour are open; the others and the villa are faint and take no touches.
        for (int tab = 0; tab < FieldDressupDog.TabMax; tab++)
        {
            var button = d.room.tabs[tab]!;
            bool open = tab is 0 or 2;
            Assert.Equal(open, button.touch!.GetEnabled());
            Assert.Equal(open ? 1f : FieldDressupDog.TabDisabledAlpha, button.sr!.Color.A, 3);
        }
        // Hats and tops only: no bottoms exist.
        Assert.Equal(new[] { true, true, false }, d.list.tabs.Select(t => t!.Node.ActiveSelf));
        // Every part both screens look for is in their templates.
        Assert.DoesNotContain(d.w.t.Log.Lines, l => l.Message.StartsWith("FieldDressup", StringComparison.Ordinal));
    }

    [Fact]
    public void A_part_time_dog_dropped_into_the_room_takes_it_and_the_main_dog_walks_out_by_its_own_way()
    {
        using var d = new DressupWorld();
        var dog = d.Outside(1);

        d.IntoRoom(dog);

        Assert.Same(dog, d.room.current);
        Assert.Equal(Data.YES, d.data.dress_up);
        Assert.Equal(Data.YES, d.w.t.Store.GetInt("DRESS_UP_WORKER", Data.NO));
        Assert.Equal(Territory.Type.FieldOutside, d.Main.territory!.type);
        Assert.Equal((Target.Purpose.AnonymousExit, Route.SpecificID.ID_1), (d.Main.target.purpose, d.Main.target.id));

        // The main dog back in sends the part-time dog out by the other way; the flag stays as it was set.
        d.IntoRoom(d.Main);
        Assert.Same(d.Main, d.room.current);
        Assert.Equal((Target.Purpose.AnonymousExit, Route.SpecificID.ID_0), (dog.target.purpose, dog.target.id));
        d.w.t.RunUntil(() => dog.state != Character.State.Move, 60 * 20, "the part-time dog has walked out");
        Assert.Equal(Territory.Type.FieldOutside, dog.territory!.type);
    }

    [Fact]
    public void Switching_the_area_with_a_part_time_dog_in_the_room_empties_the_room()
    {
        using var d = new DressupWorld(data => Wardrobe(data));
        var dog = d.Outside(2);
        d.IntoRoom(dog);
        d.Select(G);
        Assert.NotNull(d.list.select);

        d.room.ChangeArea(2);
        d.w.t.Step();

        Assert.Null(d.room.current);
        Assert.False(d.room.clothes_set.root!.ActiveSelf);
        Assert.Null(d.list.select);
        Assert.Null(d.list.trial_clothes);
        Assert.False(dog.IsAlive());
        Assert.Empty(d.room.dogs); // nobody visits the harbour
        Assert.True(d.Main.IsAlive());
    }

    [Fact]
    public void The_villa_tab_shows_the_villas_visitors_outside_the_room()
    {
        using var d = new DressupWorld(data =>
        {
            data.villa_data.reg = Data.YES;
            data.SetDogLevel(3, 1);
            data.AddVillaVisitList(3);
        });

        var villa = d.room.tabs[FieldDressupDog.VillaTab]!;
        Game.Tests.hud.HandlersWorld.Press(villa);
        Game.Tests.hud.HandlersWorld.Press(villa); // the shown tab stays shown
        d.w.t.Step();

        Assert.Equal(new[] { 3 }, d.room.dogs.Select(dog => dog.id));
        Assert.Same(d.Main, d.room.current); // the main dog keeps the room
        Assert.Same(villa, Game.hud.UI.CurrentButton(villa.group));
        Assert.Same(villa, d.room.GetCurrentTab());
    }

    [Fact]
    public void Back_from_the_tops_tab_every_cell_shows_its_hat_and_the_worn_one_is_marked()
    {
        using var d = new DressupWorld(data => Wardrobe(data));

        d.list.PushedClothesTab(d.list.tabs[(int)CType.Tops]!);
        d.w.t.Step(3);
        d.list.PushedClothesTab(d.list.tabs[(int)CType.Head]!);
        d.w.t.Step(3);

        var cells = d.list.scroller!.GetContents(false);
        Assert.NotEmpty(cells);
        Assert.All(cells, c =>
        {
            var worn = c.product!.Get<CharacterMannequin>()!.clothes;
            Assert.Equal((c.id, -1), (worn.head, worn.tops));
        });
        Assert.Same(d.Cell(H).obj, d.list.current_mark!.Parent);
    }

    public enum Pick
    {
        Stored, // the stored hat g
        Worn, // the worn hat h: the unset key
    }

    public static TheoryData<int, Pick, int, int, bool, int, int, int> Wearing() => new()
    {
        // worn, picked, count g, count h, taken, worn after, g after, h after
        { H, Pick.Stored, 2, 1, true, G, 1, 2 }, // g over h: one g out, h back
        { -1, Pick.Stored, 2, 1, true, G, 1, 1 }, // over no hat: nothing goes back
        { H, Pick.Worn, 2, 1, true, -1, 2, 2 }, // unset: h back, no hat
        { H, Pick.Stored, 2, 99, false, H, 2, 99 }, // h cannot go back (99 stored): nothing changes
        { H, Pick.Worn, 2, 99, false, H, 2, 99 }, // nor can it be taken off
        { H, Pick.Stored, 1, 1, true, G, 0, 2 }, // the last g: the storage had room for h again
    };

    [Theory]
    [MemberData(nameof(Wearing))]
    public void Wearing_and_taking_off_go_through_the_clothes_storage(int worn, Pick pick, int g, int h, bool taken, int worn_after, int g_after, int h_after)
    {
        using var d = new DressupWorld(data => Wardrobe(data, g, h, worn));
        int picked = pick == Pick.Stored ? G : H;
        d.Select(picked);
        Assert.Equal(pick == Pick.Worn, d.list.unset_button!.touch!.GetEnabled()); // the worn hat offers the unset key
        Assert.Equal(pick == Pick.Stored, d.list.fix_button!.touch!.GetEnabled());

        d.list.Fix();
        d.w.t.Step();

        Assert.Equal((worn_after, g_after, h_after), (d.data.worker[0].clothes.head, d.Count(CType.Head, G), d.Count(CType.Head, H)));
        Assert.Equal(worn_after, d.Main.clothes.head);
        Assert.Equal(worn_after, d.w.m.main_dog!.clothes.head); // the same dog in the wagon
        Assert.Equal(worn_after, d.w.t.Store.GetInt("WORKER_CLOTHES_HEAD_0", -2));
        Assert.Equal(taken, !d.w.t.Log.Lines.Any(l => l.Message.StartsWith("FieldDressup.Fix: ", StringComparison.Ordinal) && l.Message.Contains("refused", StringComparison.Ordinal)));
        var marked = d.list.current_mark;
        if (worn_after == -1) Assert.False(marked.IsAlive());
        else Assert.Same(d.Cell(worn_after).obj, marked!.Parent);
        // Done: the selection is cleared; refused: it stays for another try.
        Assert.Equal(!taken, d.list.select is not null);
    }

    [Fact]
    public void A_dog_asleep_in_the_wagon_keeps_its_look_there_while_its_outfit_changes()
    {
        using var d = new DressupWorld(data => Wardrobe(data));
        var scene_dog = d.w.m.main_dog!;
        d.Select(G);
        scene_dog.SetState(Character.State.Sleep); // a rested dog would be up again by the next frame

        d.list.Fix();

        Assert.Equal(G, d.data.worker[0].clothes.head);
        Assert.Equal(G, d.Main.clothes.head);
        Assert.Equal(H, scene_dog.clothes.head);
    }

    [Fact]
    public void Trying_a_set_on_counts_as_dressing_up_for_the_goal()
    {
        using var d = new DressupWorld(data =>
        {
            Wardrobe(data);
            data.SetReservedClothes(0, 0, new Clothes.Set(G, -1, -1));
        });
        var goal = d.data.mission_data!.categories[(int)Data.MissionData.CategoryType.Clothes].items[2];
        goal.achieved = Data.NO;
        d.room.ShowClothesSet(d.room.clothes_set.hangers[0]!);
        d.w.t.Step(10);

        d.room.PushedDressup();

        Assert.Equal(Data.YES, goal.achieved);
        Assert.Equal(H, d.data.worker[0].clothes.head); // only a look
    }

    [Fact]
    public void A_full_storage_refuses_to_take_the_worn_hat_back_and_leaves_the_dog_as_it_was()
    {
        using var d = new DressupWorld(data =>
        {
            Wardrobe(data);
            var full = data.clothes_stock;
            for (int tops = 0; full.total_count < full.level * Data.ClothesStock.CapacityMax; tops++)
                DressupWorld.Stock(data, CType.Tops, tops, Math.Min(Data.ClothesStock.Max, full.level * Data.ClothesStock.CapacityMax - full.total_count + Math.Max(0, full.units[(int)CType.Tops].counts[tops])));
        });
        var stock = d.data.clothes_stock;
        Assert.Equal(stock.level * Data.ClothesStock.CapacityMax, stock.total_count);
        d.Select(H);

        d.list.Fix();

        Assert.Equal(H, d.data.worker[0].clothes.head);
        Assert.Equal(1, d.Count(CType.Head, H));
        Assert.Equal(stock.level * Data.ClothesStock.CapacityMax, stock.total_count);
    }

    [Fact]
    public void Selling_a_spare_copy_of_the_worn_hat_pays_and_offers_the_unset_key_again_after_the_clerk()
    {
        using var d = new DressupWorld(data => Wardrobe(data, h: 2));
        int coins = d.data.coin;
        d.Select(H);

        d.list.Sales(d.list.sales_button!);
        d.list.FixSales();

        Assert.Equal(coins + Price.SalesClothes(CType.Head, H), d.data.coin);
        Assert.Equal(1, d.Count(CType.Head, H));
        Assert.Equal("  1", d.Cell(H).text_contents!.text!.text!.Text);
        d.w.t.Step(60 + 30);
        Assert.NotNull(d.list.select);
        Assert.True(d.list.unset_button!.touch!.GetEnabled());
        Assert.False(d.list.fix_button!.touch!.GetEnabled());
    }

    [Fact]
    public void An_empty_set_hangs_faint_with_its_mark_and_the_worn_outfit_saved_into_it_is_stored()
    {
        using var d = new DressupWorld(data => Wardrobe(data));
        var hanger = d.room.clothes_set.hangers[1]!;
        Assert.Equal(FieldDressupDog.ClothesSet.Alpha, hanger.sr!.Color.A, 3);
        Assert.Equal(1f, hanger.mark!.Color.A, 3);

        d.room.ShowClothesSet(hanger);
        d.w.t.Step(10);
        var set = d.room.clothes_set;
        Assert.True(set.b_stock!.touch!.GetEnabled()); // the empty set differs from the worn outfit
        Assert.False(set.b_dressup!.touch!.GetEnabled()); // but holds nothing to put on
        d.room.PushedSave();
        d.room.FixClothesSet();

        Assert.True(Clothes.Equals(new Clothes.Set(H, -1, -1), d.data.worker[0].reserved_clothes[1]));
        Assert.Equal((H, -1, -1), (d.w.t.Store.GetInt("CLOTHES_SET_HEAD_0_1", -2), d.w.t.Store.GetInt("CLOTHES_SET_TOPS_0_1", -2),
            d.w.t.Store.GetInt("CLOTHES_SET_BOTTOMS_0_1", -2)));
        Assert.Equal(0f, hanger.mark.Color.A, 3);
        Assert.Equal(1f, hanger.sr.Color.A, 3);
    }

    public static TheoryData<int, int, int, bool> DressupKey() => new()
    {
        // set head, set tops, count of the set's hat, offered
        { G, -1, 2, true },
        { G, 4, 2, false }, // tops 4 is not stored
        { G, -1, 0, false }, // the hat is not stored
        { H, -1, 1, false }, // the worn outfit itself
        { -1, -1, 0, false }, // empty
    };

    [Theory]
    [MemberData(nameof(DressupKey))]
    public void A_set_can_be_put_on_only_when_every_garment_of_it_is_stored_and_it_differs_from_the_worn_outfit(int head, int tops, int count, bool offered)
    {
        using var d = new DressupWorld(data =>
        {
            Wardrobe(data, g: count);
            data.SetReservedClothes(0, 0, new Clothes.Set(head, tops, -1));
        });

        d.room.ShowClothesSet(d.room.clothes_set.hangers[0]!);
        d.w.t.Step(10);

        Assert.Equal(offered, d.room.clothes_set.b_dressup!.touch!.GetEnabled());
        // A hat of the set with none stored is outlined in red in the detail.
        var hat = d.room.clothes_set.stock_contents[0]!.mark!;
        bool red = head != -1 && d.Count(CType.Head, head) <= 0;
        Assert.Equal(red, MaterialData.IsThis(MaterialData.Type.UIOutlineRed, hat));
    }

    [Fact]
    public void Putting_a_set_on_returns_the_worn_garments_and_takes_the_sets_out_of_storage()
    {
        using var d = new DressupWorld(data =>
        {
            Wardrobe(data);
            data.SetClothes(0, new Clothes.Set(H, 2, -1));
            DressupWorld.Stock(data, CType.Tops, 2, 0);
            DressupWorld.Stock(data, CType.Tops, 6, 1);
            data.SetReservedClothes(0, 2, new Clothes.Set(G, 6, -1));
        });
        d.room.ShowClothesSet(d.room.clothes_set.hangers[2]!);
        d.w.t.Step(10);

        d.room.PushedDressup();
        Assert.Equal(G, d.Main.clothes.head); // a look only: nothing stored yet
        Assert.Equal(H, d.data.worker[0].clothes.head);
        d.room.FixClothesSet();

        Assert.True(Clothes.Equals(new Clothes.Set(G, 6, -1), d.data.worker[0].clothes));
        Assert.Equal((1, 2, 1, 0), (d.Count(CType.Head, G), d.Count(CType.Head, H), d.Count(CType.Tops, 2), d.Count(CType.Tops, 6)));
        Assert.Same(d.Cell(G).obj, d.list.current_mark!.Parent); // the hats tab follows
        Assert.Equal(6, d.w.m.main_dog!.clothes.tops);
    }

    public static TheoryData<int, int, int, bool> Swaps() => new()
    {
        // count of the worn hat h, of the set's hat g, storage total, possible
        { 1, 1, 10, true },
        { 98, 1, 110, true },
        { 99, 1, 110, false }, // h would be the 100th
        { 1, 0, 10, false }, // g is not stored
        { 1, 1, 100, true }, // full, but one goes out as one comes in
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void A_set_that_would_overfill_the_storage_is_refused_whole(int h, int g, int total, bool possible)
    {
        var stock = new Data.ClothesStock();
        stock.units[(int)CType.Head].counts[H] = h;
        stock.units[(int)CType.Head].counts[G] = g;
        stock.total_count = total;
        stock.level = total > 100 ? 2 : 1;

        Assert.Equal(possible, FieldDressupDog.IsSwapPossible(stock, new Clothes.Set(H, -1, -1), new Clothes.Set(G, -1, -1), out _));
        // Taking the tops off as well needs one more place.
        if (possible && total == 100)
            Assert.False(FieldDressupDog.IsSwapPossible(stock, new Clothes.Set(H, 1, -1), new Clothes.Set(G, -1, -1), out _));
    }

    [Fact]
    public void A_refused_set_leaves_the_dog_and_the_storage_as_they_were()
    {
        using var d = new DressupWorld(data =>
        {
            Wardrobe(data, g: 1, h: 99);
            data.SetReservedClothes(0, 0, new Clothes.Set(G, -1, -1));
        });
        d.room.ShowClothesSet(d.room.clothes_set.hangers[0]!);
        d.w.t.Step(10);
        d.room.PushedDressup();

        d.room.FixClothesSet();

        Assert.Equal((H, 1, 99), (d.data.worker[0].clothes.head, d.Count(CType.Head, G), d.Count(CType.Head, H)));
        Assert.Equal(H, d.Main.clothes.head);
        Assert.Contains(d.w.t.Log.Lines, l => l.Level == LogLevel.Info && l.Message.StartsWith("FieldDressupDog.DressupClothesSet: set 0 of dog 0 refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_mannequin_wears_its_own_cut_of_each_garment_and_never_collides()
    {
        using var d = new DressupWorld();
        var mannequin = CharacterMannequin.CreateMannequin(d.list, 0, new Clothes.Set(G, 4, -1));

        Assert.Null(mannequin.contents!.Find("region"));
        Assert.Null(mannequin.region);
        foreach (var (part, template) in new[]
        {
            (P.ClothesHead, PrefabData.GetMannequinClothes(P.ClothesHead)), (P.ClothesTops, PrefabData.GetMannequinClothes(P.ClothesTops)),
            (P.ClothesArm_L, PrefabData.GetMannequinClothes(P.ClothesArm_L)), (P.ClothesArm_R, PrefabData.GetMannequinClothes(P.ClothesArm_L)),
            (P.ClothesBottoms, PrefabData.GetMannequinClothes(P.ClothesBottoms)), (P.ClothesFoot_R, PrefabData.GetMannequinClothes(P.ClothesFoot_L)),
        })
        {
            Assert.NotNull(template);
            Assert.Same(template, mannequin.GetClothesPrefab(part));
        }
        Assert.Null(mannequin.GetClothesPrefab(P.Head));
        Assert.Null(mannequin.GetClothesPrefab(P.Tail));
        Assert.Equal((Character.Type.Mannequin, Entity.Dir.Down), (mannequin.type, mannequin.dir));
        Assert.Equal(G, mannequin.parts[(int)P.ClothesHead].clothes!.id);
        Assert.Null(mannequin.parts[(int)P.Tongue].sr!.Sprite);
    }

    [Fact]
    public void In_help_mode_the_room_and_the_list_show_their_help_and_an_open_set_only_its_own()
    {
        using var d = new DressupWorld(data => Wardrobe(data));
        d.list.SetHelpButton();
        var shown = Game.progression.HelpManager.b_list.Select(b => (Game.progression.HelpManager.eSCENE)b.id).ToList();
        Game.progression.HelpManager.HelpButton.DestroyButtonAll();
        d.room.ShowClothesSet(d.room.clothes_set.hangers[0]!);
        d.w.t.Step(10);
        d.list.SetHelpButton();
        var detail = Game.progression.HelpManager.b_list.Select(b => (Game.progression.HelpManager.eSCENE)b.id).ToList();

        Assert.Equal(new[] { 90, 91, 92, 93, 94, 95, 97 }, shown.Select(s => (int)s)); // no sale help while SELL is hidden
        Assert.Equal(new[] { 124, 125, 126, 127, 128 }, detail.Select(s => (int)s));
    }

    [Fact]
    public void Closing_the_list_closes_the_fitting_room_with_it()
    {
        using var d = new DressupWorld();

        Game.hud.UI.CloseField(false);
        d.w.t.RunUntil(() => !d.room.IsAlive() && !d.list.IsAlive(), 120, "both screens gone");

        Assert.Null(Field.instance);
        Assert.Null(FieldDressupDog.instance);
    }
    // A hat sold in a wagon not yet open carries a lock: tapped, it shows the mission opening that wagon over its
    // cell, placed for the clothes list by the cell's place in its row; the spa's wagon has no such mission.
    [Fact]
    public void A_garment_of_a_wagon_not_yet_open_is_locked_and_its_popup_stands_over_its_cell()
    {
        using var d = new DressupWorld();
        var locked = d.list.scroller!.GetContents(false).Where(c => c.lock_area is not null).ToList();
        Assert.NotEmpty(locked);
        Assert.All(locked, c => Assert.NotEqual(Data.YES, d.data.store_data[(int)Clothes.GetSaleArea(CType.Head, c.id)].reg));

        foreach (var cell in locked)
        {
            var area = Clothes.GetSaleArea(CType.Head, cell.id);
            cell.lock_area!.obj!.Get<TouchEvent>()!._FireClickUp();
            var popup = UIMission.Current();
            if ((int)area - 1 >= Data.MissionData.ItemMax[(int)Data.MissionData.CategoryType.Store])
            {
                Assert.Null(popup);
                Assert.Contains(d.w.t.Log.Lines, l => l.Message.Contains($"a garment of area {area} is locked with no mission", StringComparison.Ordinal));
                continue;
            }
            Assert.Equal(new Tutorial.MissionSet(Data.MissionData.CategoryType.Store, (int)area - 1), Assert.Single(popup!.mission_set));
            var at = popup.Node.LocalPosition;
            Assert.Equal(UIMission.CondStockX[(int)Data.ShopType.Clothes, cell.index], at.X, 3);
            Assert.Equal(UIMission.CondStockY, at.Y, 3);
            Assert.Equal(UIMission.CondArrowStockX[(int)Data.ShopType.Clothes, cell.index], popup.arrow!.LocalPosition.X, 3);
            popup.Node.Destroy();
            d.w.t.Step();
        }
    }
}
