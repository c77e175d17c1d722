/*
 * Follows a drink machine's saved record from NONE through POURING to COMPLETE and back. Each test
 * starts a pour with DrinkManager.Pouring, moves the clock with At and then calls Pass, because
 * the tests expect the finished state after a pass and not from the clock alone.
 * DrinkManager.Clean puts the record back to NONE.
 */
using Game.savedata;
using Game.wagon;
using DrinkState = Game.savedata.Data.StoreData.Drink.eState;

namespace Game.Tests.wagon;

public sealed class DrinkManagerTests
{
    [Fact]
    public void A_pour_ends_3_s_after_it_starts_and_the_drink_waits_until_it_is_taken()
    {
        using var w = new PlateTimerWorld();
        DrinkManager.Pouring(w.Machine(1), Data.StoreData.Drink.FillupLimit);
        w.At(3, -1);
        w.Pass();
        Assert.Equal((DrinkState.NONE, DrinkState.POURING), (w.Machine(0).state, w.Machine(1).state));
        w.At(3);
        w.Pass();
        Assert.Equal(DrinkState.COMPLETE, w.Machine(1).state);
        w.At(3600);
        w.Pass();
        Assert.Equal(DrinkState.COMPLETE, w.Machine(1).state);
        DrinkManager.Clean(w.Machine(1));
        Assert.Equal(DrinkState.NONE, w.Machine(1).state);
    }

    [Fact]
    public void Each_area_pours_on_its_own_record()
    {
        using var w = new PlateTimerWorld();
        DrinkManager.Pouring(w.Machine(0, area: 3), 3);
        w.At(3);
        // The pour in area 3 is already due here, so its staying POURING shows that a pass over
        // area 0 leaves the other area's record alone.
        w.Pass(area: 0);
        Assert.Equal(DrinkState.POURING, w.Machine(0, area: 3).state);
        w.Pass(area: 3);
        Assert.Equal(DrinkState.COMPLETE, w.Machine(0, area: 3).state);
    }

    [Fact]
    public void A_drink_thrown_away_mid_pour_in_the_catch_up_leaves_no_rounds_to_cut_the_next_pour_short()
    {
        using var w = new PlateTimerWorld();
        DrinkManager.Pouring(w.Machine(0), 3);
        w.Round();
        w.Round();
        DrinkManager.Clean(w.Machine(0));
        Assert.Equal(2, w.Machine(0).restart_count); // cleaning leaves the count
        w.EndCatchUp();

        // This pour starts after two rounds were counted for the discarded one. If they still
        // counted, it would be COMPLETE at the check just before 3 s.
        DrinkManager.Pouring(w.Machine(0), 3);
        w.At(3, -1);
        w.Pass();
        Assert.Equal(DrinkState.POURING, w.Machine(0).state);
        w.At(3);
        w.Pass();
        Assert.Equal(DrinkState.COMPLETE, w.Machine(0).state);
    }
}
