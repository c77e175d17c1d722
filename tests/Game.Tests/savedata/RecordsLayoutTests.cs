/*
 * Checks how furniture layouts, the villa and the paint colours are kept in memory and mirrored in
 * the store. Each room hands out unique ids from a queue of free ones, and a piece is stored under
 * keys ending in place, room and id. Tests change the record through its methods, then look at the
 * written keys or reload the store to see what survives. The current area and place decide which
 * room or wagon the changes reach, so several tests set them first.
 */
using System.Numerics;
using Engine;
using Game.furnishing;
using Game.savedata;
using Game.world;
using static Game.savedata.Data;

namespace Game.Tests.savedata;

public sealed class RecordsLayoutTests
{
    /// <summary>
    /// A piece starts with unique_id -1, meaning not yet placed. Registering assigns the id, which
    /// is why only that property can be set after construction.
    /// </summary>
    private sealed class Piece : ILayoutFurniture
    {
        public int unique_id { get; set; } = -1;
        public Furniture.Type type { get; init; } = Furniture.Type.Chair;
        public int id { get; init; } = 3;
        public Entity.Dir dir { get; init; } = Entity.Dir.Right;
        public Vector2 pos { get; init; } = new(0.25f, -0.5f);
        public int territory_id { get; init; } = 4;
        public int reference_unique_id { get; init; } = -1;
    }

    [Fact]
    public void A_new_game_has_the_default_pieces_and_every_other_id_free_in_order()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        var rooms = data.layout_furniture_data;
        Assert.Equal(new[] { 0, 1, 2 }, rooms.areas[0].reg_unique_id);
        // Rooms have 50 ids. With 0, 1 and 2 taken by the default pieces, the 47 ids from 3 to 49
        // remain, in ascending order.
        Assert.Equal(Enumerable.Range(3, 47), rooms.areas[0].unreg_unique_id);
        Assert.Equal(Enumerable.Range(0, 50), rooms.areas[4].unreg_unique_id);
        Assert.Equal(new[] { 0, 1 }, rooms.villas[0].reg_unique_id);

        var light = data.GetFurnitureLayoutData(0, 2)!;
        Assert.Equal((Furniture.Type.Light, 0, Entity.Dir.Down, new Vector2(-0.61f, 0.9f), 0, -1),
            (light.type, light.id, light.dir, light.pos, light.territory_id, light.reference_unique_id));
        var bed = data.GetFurnitureLayoutData(3, 0)!;
        Assert.Equal((Furniture.Type.Bed, 1, Entity.Dir.Left, new Vector2(-0.62f, 0.7f), 2), (bed.type, bed.id, bed.dir, bed.pos, bed.territory_id));
        Assert.Null(data.GetFurnitureLayoutData(3, 1));
        // Without a room argument the lookup uses the current room, here the first wagon.
        Assert.Equal(new Vector2(0.13f, 0.2f), data.GetFurnitureLayoutData(1)!.pos);
    }

    [Fact]
    public void Unique_ids_are_reused_first_in_first_out_and_a_full_room_refuses_the_51st_piece()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        var first = new Piece();
        Assert.True(data.RegistFurnitureLayoutData(first));
        Assert.Equal(3, first.unique_id);

        // The freed id joins the end of the queue, behind 4 to 49.
        data.RemoveFurnitureLayoutData(1);
        var given = new List<int>();
        // After the first piece 46 ids were free, and the one given back makes 47, so this loop
        // fills the room exactly.
        for (int n = 0; n < 47; n++)
        {
            var piece = new Piece();
            Assert.True(data.RegistFurnitureLayoutData(piece));
            given.Add(piece.unique_id);
        }
        // The ids free before 1 was given back come first; 1 comes last.
        Assert.Equal(Enumerable.Range(4, 46).Append(1), given);
        Assert.False(data.IsSetFurniture());

        // Clearing the log here means that the emptiness check below covers the refused
        // registration alone.
        t.Store().ClearWrites();
        var refused = new Piece();
        Assert.False(data.RegistFurnitureLayoutData(refused));
        Assert.Equal(-1, refused.unique_id);
        Assert.Empty(t.Store().Writes);

        // A piece that has its id (being moved) overwrites its slot even in a full room.
        var moved = new Piece { type = Furniture.Type.Table, id = 7 };
        moved.unique_id = 3;
        Assert.True(data.RegistFurnitureLayoutData(moved));
        Assert.Equal(Furniture.Type.Table, data.GetFurnitureLayoutData(0, 3)!.type);
    }

    [Fact]
    public void A_placed_piece_is_written_whole_and_a_removed_one_stays_free_after_a_reload()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        data.SetMainArea(AreaData.eArea.HARBOR);
        // The harbour starts with pieces 0 and 1, so the lamp receives id 2. Its reference to
        // piece 0 must survive the reload too.
        var lamp = new Piece { type = Furniture.Type.Light, id = 5, dir = Entity.Dir.Up, reference_unique_id = 0 };
        data.RegistFurnitureLayoutData(lamp);
        data.RemoveFurnitureLayoutData(1);
        // Removal overwrites the integer keys with -1 instead of deleting them. In the suffix
        // 0_2_1, 0 is the wagon place, 2 the harbour and 1 the freed id.
        Assert.Equal(new[] { -1, -1, -1, -1, -1, -1 },
            new[] { "UNIQUE_ID", "TYPE", "ID", "DIRECTION", "TERRITORY_ID", "REFERENCE_UNIQUE_ID" }.Select(k => t.Int($"LAYOUT_FURNITURE_{k}_0_2_1")));
        // The fallback of 9 shows that a zero was really written and the key is not just absent.
        Assert.Equal(0f, t.Store.GetFloat("LAYOUT_FURNITURE_POSX_0_2_1", 9f));

        // The reload disposes the first world, so the new one is held in its own using.
        var (t2, again) = t.Reload();
        using var _ = t2;
        var harbor = again.layout_furniture_data.areas[2];
        Assert.Null(again.GetFurnitureLayoutData(2, 1));
        Assert.Equal(new[] { 0, 2 }, harbor.reg_unique_id);
        Assert.Equal(1, harbor.unreg_unique_id[0]); // back at the front: lists start in ascending order after a load
        var stored = again.GetFurnitureLayoutData(2, 2)!;
        Assert.Equal((Furniture.Type.Light, 5, Entity.Dir.Up, new Vector2(0.25f, -0.5f), 4, 0),
            (stored.type, stored.id, stored.dir, stored.pos, stored.territory_id, stored.reference_unique_id));
    }

    [Fact]
    public void In_the_villa_pieces_go_to_the_villa_room()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        data.SetMainPlace(ePlace.VILLA_AREA);
        var piece = new Piece();
        Assert.True(data.RegistFurnitureLayoutData(piece));
        Assert.Equal(2, piece.unique_id);
        // The leading 1 in the suffix marks the villa, followed by room 0 and id 2, the first id
        // free after its two default pieces.
        Assert.Equal(3, t.Int("LAYOUT_FURNITURE_ID_1_0_2"));
        Assert.Equal(Furniture.Type.Chair, data.GetFurnitureLayoutData(2)!.type);
    }

    [Theory]
    [InlineData("UNIQUE_ID", 7)] // a slot names another slot
    [InlineData("TYPE", 12)]
    [InlineData("ID", 99)]
    [InlineData("DIRECTION", 6)]
    public void A_slot_the_game_could_not_have_written_reads_as_free(string key, int value)
    {
        using var t = SaveWorld.Create();
        // One bad field is planted before the load. Slot 1 of the first wagon is occupied in a new
        // game, so a null there afterwards comes from the planted value.
        t.Store.SetInt($"LAYOUT_FURNITURE_{key}_0_0_1", value);
        var data = t.LoadWith();
        Assert.Null(data.GetFurnitureLayoutData(0, 1));
        // The rejected slot must return to the free ids, or the room would lose one place for
        // good.
        Assert.Contains(1, data.layout_furniture_data.areas[0].unreg_unique_id);
        Assert.Contains(t.Warnings(), w => w.Contains("layout (0, 0, 1)"));
    }
}

public sealed class RecordsVillaTests
{
    [Fact]
    public void A_new_game_has_a_closed_white_villa_and_the_first_wagon_floor_is_red()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        var villa = data.villa_data;
        Assert.Equal((0, VillaData.UnlockSpace.Zero), (villa.reg, villa.unlock_space));
        Assert.All(villa.unlock_bone, b => Assert.Equal(0, b));
        Assert.Empty(villa.visit_list);
        Assert.All(villa.color, c => Assert.Equal(Color.White, c));
        Assert.Equal(new Color(1f, 0.4f, 0.4f), data.store_data[0].color[0]);
    }

    [Fact]
    public void The_visit_list_is_kept_sorted_and_written_whole()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        data.AddVillaVisitList(7);
        data.AddVillaVisitList(2);
        data.AddVillaVisitList(11);
        Assert.Equal(new[] { 2, 7, 11 }, data.villa_data.visit_list);
        // The list occupies 30 keys: three entries followed by 27 times -1. Writing the padding
        // clears old entries when the list gets shorter.
        Assert.Equal(new[] { 2, 7, 11 }.Concat(Enumerable.Repeat(-1, 27)), Enumerable.Range(0, 30).Select(k => t.Int($"VILLA_VISIT_{k}")));

        t.Store().ClearWrites();
        data.RemoveVillaVisitList(5); // not there: the keys are rewritten unchanged
        Assert.Equal(30, t.Store().Writes.Count);
        data.RemoveVillaVisitList(7);
        var (t2, again) = t.Reload();
        using var _ = t2;
        Assert.Equal(new[] { 2, 11 }, again.villa_data.visit_list);
    }

    /// <summary>
    /// Each call moves one step, 7 to 8, and 8 is the last step, so another call leaves it there.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 8)]
    [InlineData(8, 8)]
    public void Unlocking_a_space_stops_at_the_pool(int before, int after)
    {
        using var t = SaveWorld.Create();
        t.Store.SetInt("VILLA_UNLOCK_SPACE", before);
        var data = t.LoadWith();
        data.SetVillaUnlockStage();
        Assert.Equal(after, (int)data.villa_data.unlock_space);
        // The store is compared as well as the record, since a step held only in memory would be
        // lost at the next start.
        Assert.Equal(after, t.Int("VILLA_UNLOCK_SPACE"));
    }

    [Fact]
    public void Repainting_writes_only_the_current_wagon_and_a_colour_reads_back_opaque()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        data.SetMainArea(AreaData.eArea.HARBOR);
        t.Store().ClearWrites();
        // Red differs per part, from 0 to 0.4, so swapped parts would show. The alpha of 0.5 is
        // there to be lost.
        var paint = Enumerable.Range(0, 5).Select(p => new Color(0.1f * p, 0.25f, 0.75f, 0.5f)).ToList();
        data.SetWagonColor(paint);
        data.SetVillaColor(new[] { new Color(0.2f, 0.3f, 0.4f, 0.5f), Color.Black, Color.White });

        Assert.All(t.Store().Writes.Where(k => k.StartsWith("WAGON_")), k => Assert.Matches(@"^WAGON_COLOR_[RGB]_2_[0-4]$", k));
        // Five wagon parts and three villa parts with three channels each make 15 + 9 writes;
        // alpha has no key, so colours load with alpha 1.
        Assert.Equal(15 + 9, t.Store().Writes.Count);

        var (t2, again) = t.Reload();
        using var _ = t2;
        Assert.Equal(paint.Select(c => c with { A = 1f }), again.store_data[2].color);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 1f), again.villa_data.color[0]);
        // Another wagon still has its default colour, so the repainting did not spill over.
        Assert.Equal(new Color(1f, 0.636f, 0.636f), again.store_data[3].color[0]);
    }

    [Fact]
    public void Repainting_without_a_current_wagon_changes_nothing()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        // The field is set directly, after the load, to reach the state without a current wagon;
        // the repaint must then return without writing a key.
        data.main_area = AreaData.eArea.NONE;
        t.Store().ClearWrites();
        data.SetWagonColor(Enumerable.Repeat(Color.Black, 5).ToList());
        Assert.Empty(t.Store().Writes);
    }
}
