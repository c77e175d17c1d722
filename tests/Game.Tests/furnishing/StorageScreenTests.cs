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

    private static FieldFurniture Running(TestWorld t)
    {
        var field = (FieldFurniture)FieldWorld.OpenClosable(Field.Type.Furniture);
        t.RunUntil(() => field.state == Field.State.Running, 60, "the storage runs");
        return field;
    }
}
