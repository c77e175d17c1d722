using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.Tests.core;
using Game.wagon;
using Game.world;
using TestKit;

namespace Game.Tests.furnishing;

/// <summary>The furniture storage as the template catalogue builds it: the rider of a due box, accepting, the slots, the shelves.</summary>
public sealed class StorageScreenTests
{
    static StorageScreenTests() => Support.StartResets.Register();

    private static readonly long Second = TimeSpan.TicksPerSecond;

    [Fact]
    public void Accepting_the_due_box_moves_the_next_up_a_slot_and_the_dog_carries_the_goods_in()
    {
        using var t = FieldWorld.Create(out var m);
        var stock = m.data!.furniture_stock;
        long now = t.Clock.Now;
        stock.SetDeliveryBox(now - 700 * Second, Furniture.Type.Light, 1);
        stock.SetDeliveryBox(now - 100 * Second, Furniture.Type.Chair, 2);
        var screen = Running(t);
        var rider = Services.DeliveryDriver();
        Assert.NotNull(rider); // a box due at opening: the rider is there at once

        screen.AcceptDeliveryBox();
        Assert.True(screen.accept!.accept!.collider!.Enabled);
        screen.FinishedAcceptEffect();

        Assert.Equal(1, stock.units[(int)Furniture.Type.Light].counts[1]);
        Assert.Null(screen.slot_products[0]);
        var moving = screen.slot_products[1];
        Assert.NotNull(moving);
        // 0.5 s, then 0.2 s before the slot behind empties and 0.05 s before the one in front takes its goods.
        t.Step(40);
        Assert.Same(moving, screen.slot_products[1]);
        int emptied = t.RunUntil(() => screen.slot_products[1] is null, 4, "the slot behind empties");
        Assert.Null(screen.slot_products[0]);
        int filled = t.RunUntil(() => screen.slot_products[0] is not null, 5, "the second box moves up");
        Assert.InRange(filled, 2, 4);
        Assert.Same(moving, screen.slot_products[0]);
        Assert.Null(screen.delivery_routine);

        var dog = screen.main_dog!;
        Assert.True(dog.HasItem(Item.Type.DeliveryBox));
        t.RunUntil(() => !dog.HasItem(Item.Type.DeliveryBox), 60 * 20, "the dog carries the box into the storage");
    }

    // A full storage (total at level x 100) or a piece held 99 times refuses the goods: accept stays off, the badge shows.
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(99, 0, false)]
    [InlineData(98, 0, true)]
    [InlineData(0, 100, false)]
    public void The_accept_key_takes_presses_only_while_the_storage_takes_the_goods(int held, int total, bool enabled)
    {
        using var t = FieldWorld.Create(out var m);
        var stock = m.data!.furniture_stock;
        stock.units[(int)Furniture.Type.Light].counts[1] = held;
        stock.total_count = Math.Max(total, held);
        stock.SetDeliveryBox(t.Clock.Now - 700 * Second, Furniture.Type.Light, 1);
        var screen = Running(t);

        screen.AcceptDeliveryBox();

        var popup = screen.accept!;
        Assert.Equal((enabled, enabled), (popup.IsAcceptEnabled, popup.accept!.collider!.Enabled));
        Assert.Equal(!enabled, popup.stock_over is not null);
        Assert.NotNull(popup.popup?.character); // the rider's portrait says DELIVERY beside the panel
        screen.CloseAcceptScreen();
        Assert.Single(stock.delivery_list); // closing keeps the box and its rider
        Assert.NotNull(Services.DeliveryDriver());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_plus_key_stands_by_the_first_reserved_shelf_and_is_gone_at_the_top_level(int level)
    {
        using var t = FieldWorld.Create(out var m);
        m.data!.furniture_stock.level = level;
        var screen = Running(t);

        var plus = screen.plus_button!.Node;
        Assert.Equal(level < Data.FurnitureStock.LevelMax, plus.ActiveSelf);
        if (level == Data.FurnitureStock.LevelMax) return;
        var shelf = screen.storages[level]!;
        Assert.Equal("FieldFurnitureReserved", shelf.Name);
        Assert.Equal(shelf.Position.X + FieldFurniture.PlusButtonPos.X, plus.Position.X, 3);
    }

    private static FieldFurniture Running(TestWorld t)
    {
        var field = (FieldFurniture)FieldWorld.OpenClosable(Field.Type.Furniture);
        t.RunUntil(() => field.state == Field.State.Running, 60, "the storage runs");
        return field;
    }
}
