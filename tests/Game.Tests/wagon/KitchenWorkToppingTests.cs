using Game.hud;
using Game.savedata;
using Game.wagon;
using DogState = Game.wagon.ParttimeManager.eState;

namespace Game.Tests.wagon;

/// <summary>Which topping a dog takes from the fridge, and how the kitchen counts the portions while the player drags.</summary>
public sealed class KitchenWorkToppingTests
{
    private const Data.AreaData.eArea Off = KitchenWorkWorld.Off;
    private const int Cook = 5;

    [Theory]
    // orders, plates, fridge, dragged dish | topping taken, fridge after
    [InlineData("S,B", "S..", "S3 B2", -1, 'B', "S3 B1")] // strawberry is answered by the finished crepe
    [InlineData("S,B", "S..", "S3 G1 M2", -1, 'G', "S3 - M2")] // no banana: the dish with the fewest goes, and empties
    [InlineData("S", "S..", "B4 G2", -1, 'G', "B4 G1")] // every wish answered already
    [InlineData("S,S", "S..", "B1 S5", -1, 'S', "B1 S4")] // one crepe answers one wish
    [InlineData("+2,B", "...", "S1 B3", -1, 'B', "S1 B2")] // a drink-only customer wants no topping
    [InlineData("F", "...", "S2 B2", -1, 'S', "S1 B2")] // equal counts: the lower dish
    [InlineData("B", "...", "S2 - B1 - B3", 2, 'B', "S2 - B1 - B2")] // the dragged dish's last portion is the player's
    [InlineData("G", "...", "S1 B2", 0, 'B', "S1 B1")]
    [InlineData("S", "...", "S1", 0, '-', "S1")] // nothing a dog may take
    [InlineData("S", "...", "", -1, '-', "")]
    public void A_dog_tops_with_the_first_wish_no_finished_crepe_answers_else_from_the_dish_with_the_fewest(
        string orders, string plates, string fridge, int dragged, char topping, string fridge_after)
    {
        using var w = new KitchenWorkWorld();
        w.Dog(Off, Cook, "C");
        w.Orders(Off, orders.Split(','));
        w.Plates(Off, plates);
        w.Fridge(Off, fridge);
        Game.wagon.Food.protect_id = dragged;

        var taken = ParttimeManager.PickTopping(Off, Cook);

        Assert.Equal(topping == '-' ? Data.eFoodType.NONE : KitchenWorkWorld.Food(topping), taken);
        Assert.Equal(fridge_after, w.Fridge(Off));
    }

    [Fact]
    public void A_dog_tops_the_baked_crepe_with_the_taken_portion_and_the_fridge_keeps_the_count()
    {
        using var w = new KitchenWorkWorld();
        w.Dog(Off, Cook, "C", plate: 0);
        w.Orders(Off, "M");
        w.Plates(Off, ".b.");
        w.Fridge(Off, "M2");

        w.pm.CharaStateCooking(Off, Cook);

        Assert.Equal((".M.", "M1"), (w.Plates(Off), w.Fridge(Off)));
        Assert.Equal(1, w.c.Store.GetInt(Data.GetKey(Data.eSAVE.WAGON_FRIDGE_STOCK, (int)Off, 0), -1));
    }

    [Theory]
    [InlineData("S3", -1, 3)]
    [InlineData("S3", 0, 2)]
    [InlineData("S3 B1", 1, 3)]
    [InlineData("", 2, 0)] // the empty dragged dish takes nothing away: never -1
    [InlineData("S4 - -", 2, 4)]
    public void Portions_count_one_fewer_only_for_a_dragged_dish_that_holds_one(string fridge, int dragged, int portions)
    {
        using var w = new KitchenWorkWorld();
        w.Fridge(Off, fridge);
        Game.wagon.Food.protect_id = dragged;

        Assert.Equal(portions, ParttimeManager.CountFoodStock(Off));
    }

    [Fact]
    public void An_empty_fridge_counts_as_empty_while_the_player_drags_from_an_empty_dish_so_a_baking_dog_goes_to_farm()
    {
        using var w = new KitchenWorkWorld();
        w.Dog(Off, Cook, "CH", plate: 0);
        w.Orders(Off, "S");
        w.Plates(Off, "k..");
        w.Fridge(Off, "");
        Game.wagon.Food.protect_id = 2; // a drag in the wagon on screen counts for every area

        w.pm.CharaStateCooking(Off, Cook);

        Assert.True(Common.IsGoHarvest(w.data.worker[Cook].state), $"{w.data.worker[Cook].state} is no walk to a field");
        Assert.Equal(-1, ParttimeManager.GetUseKitchenID(Off, Cook));
    }

    [Theory]
    [InlineData("S2", 1, 0, true)]
    [InlineData("S2", 1, 1, true)] // as many portions as customers
    [InlineData("S2", 1, 2, false)]
    [InlineData("", 0, 0, false)]
    public void Enough_stock_is_a_portion_for_every_customer_waiting_or_ordering(string fridge, int ordering, int waiting, bool enough)
    {
        using var w = new KitchenWorkWorld();
        w.Fridge(Off, fridge);
        if (ordering > 0) w.Orders(Off, "S");
        w.Line(Off, waiting);

        Assert.Equal(enough, ParttimeManager.CompareFoodStock(Off));
    }
}
