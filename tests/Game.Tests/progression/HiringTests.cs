/*
 * Tests the hiring rules on the save record alone, without a screen: FieldJobs lists the
 * candidates, sets the price and places the new dog, and SelectDog.ResetFirstRun undoes an
 * unfinished start. The tests write levels, orders and area lists straight into the record, then
 * compare what the rules return and change. A dog counts as hired once its level is set, while its
 * order is given separately.
 */
using Game.progression;
using Game.savedata;
using Game.Tests.savedata;
using Area = Game.savedata.Data.AreaData.eArea;

namespace Game.Tests.progression;

/// <summary>Who can be hired, for how much, and where a new dog goes; and the first run started over.</summary>
public sealed class HiringTests
{
    // Open areas beyond the first: the dogs offered (main dog 3, dogs 1 and 15 already hired).
    [Theory]
    [InlineData(new int[0], new[] { 0, 2, 4, 5, 6 })]
    [InlineData(new[] { (int)Area.TOWN, (int)Area.HARBOR }, new[] { 0, 2, 4, 5, 6, 7, 8, 9 })]
    [InlineData(new[] { (int)Area.HARBOR, (int)Area.SPA }, new[] { 0, 2, 4, 5, 6, 7, 8, 9, 14 })]
    public void Candidates_grow_with_the_harbour_and_the_spa_without_the_main_dog_or_the_hired(int[] open, int[] offered)
    {
        using var t = SaveWorld.Create();
        var data = t.Load();
        // The town adds no candidates; the harbour adds 7, 8 and 9, and the spa adds 14 and 15.
        // Dog 15 is hired below, so only 14 shows up in the last row.
        foreach (int a in open) data.store_data[a].reg = Data.YES;
        data.SetMainCharaId(3);
        foreach (int id in new[] { 3, 1, 15 }) data.SetDogLevel(id, 1);

        Assert.Equal(offered, FieldJobs.GetDogsList(data));
    }

    // Hired ordinary dogs (main included) → price; special workers do not count.
    [Theory]
    [InlineData(1, 0, 200)]
    [InlineData(1, 4, 200)]
    [InlineData(3, 2, 1000)]
    [InlineData(11, 0, 15000)]
    [InlineData(12, 0, 15000)] // all hired: the last price holds rather than reading past the table
    public void The_price_goes_by_the_ordinary_dogs_already_hired(int ordinary, int special, int price)
    {
        using var t = SaveWorld.Create();
        var data = t.Load();
        // Ids come from the list because the ordinary ones are not consecutive: 10 to 13 belong to
        // the special workers set in the next loop.
        for (int i = 0; i < ordinary; i++) data.SetDogLevel(Game.world.Character.ParttimerIdList[i], 1);
        for (int i = 0; i < special; i++) data.SetDogLevel(10 + i, 1);

        Assert.Equal(price, FieldJobs.HirePrice(data));
    }

    /// <summary>
    /// The last two both make HireWorker return -1; only the dog's place and the villa's list tell
    /// them apart.
    /// </summary>
    public enum Where { FirstArea, SecondArea, SubRoomVilla, SubRoomNone }

    /// <summary>
    /// An area takes three dogs besides the main one, so 3 working fill the first and 6 fill both
    /// open areas.
    /// </summary>
    [Theory]
    [InlineData(0, false, Where.FirstArea)]
    [InlineData(3, false, Where.SecondArea)] // the first wagon is full
    [InlineData(6, true, Where.SubRoomVilla)]
    [InlineData(6, false, Where.SubRoomNone)]
    public void A_new_dog_goes_to_the_first_open_area_with_room_else_the_sub_room(int working, bool villa, Where expected)
    {
        using var t = SaveWorld.Create();
        var data = t.Load();
        data.store_data[(int)Area.TOWN].reg = Data.YES;
        if (villa) data.OpenVilla();
        // The main dog takes order 0 first. The workers then get 1 and up, which is why the new
        // dog's order is 1 + working: 7 when six are at work.
        data.SetMainCharaId(0);
        data.SetDogLevel(0, 1);
        data.SetWorkerOrder(0);
        var lists = Enumerable.Range(0, 5).Select(_ => new List<int>()).ToArray();
        for (int i = 0; i < working; i++)
        {
            int id = 1 + i;
            data.SetDogLevel(id, 1);
            data.SetWorkerOrder(id);
            // Dogs 1 to 3 go to the first area and 4 to 6 to the second; the other lists stay
            // empty.
            lists[i < 3 ? 0 : 1].Add(id);
        }
        data.SaveParttimer(lists);

        // Dog 9 is never among the workers 1 to 6. The room it finds depends on the lists saved
        // just above.
        int area = FieldJobs.HireWorker(data, 9);

        var dog = data.worker[9];
        Assert.Equal((1, 0, 1 + working), (dog.level, dog.exp, dog.order));
        Assert.Equal(Data.ON, dog.working[0]);
        switch (expected)
        {
            case Where.FirstArea:
            case Where.SecondArea:
                Assert.Equal(expected == Where.FirstArea ? 0 : 1, area);
                Assert.Equal(Data.ePlace.WORK_AREA, dog.place);
                Assert.Contains(9, data.store_data[area].visit_parttimer);
                break;
            case Where.SubRoomVilla:
                Assert.Equal((-1, Data.ePlace.VILLA_AREA), (area, dog.place));
                Assert.Contains(9, data.villa_data.visit_list); // listed even when hired away from the villa
                break;
            case Where.SubRoomNone:
                Assert.Equal((-1, Data.ePlace.NONE), (area, dog.place));
                Assert.Empty(data.villa_data.visit_list);
                break;
        }
    }

    [Fact]
    public void A_first_run_started_over_forgets_the_earlier_pick()
    {
        using var t = SaveWorld.Create();
        var data = t.Load();
        // Builds what an interrupted first run leaves behind: a main dog that is placed, hired,
        // first in order and wearing the hat.
        data.SetMainCharaId(4);
        data.SetWorkPlace(4, Data.ePlace.WORK_AREA);
        data.SetLevelAndWorking(4);
        data.SetWorkerOrder(4);
        data.SetClothesHead(4, 0);
        data.Save();

        SelectDog.ResetFirstRun(data);
        // Loaded again, so the checks cover what the reset left in the save and not only the
        // record it was handed.
        var again = t.Load();

        var dog = again.worker[4];
        Assert.Equal((-1, -1, Data.ePlace.NONE, 0, -1), (dog.level, dog.order, dog.place, dog.exp, dog.clothes.head));
        Assert.All(dog.working, w => Assert.Equal(Data.IGNORE, w));
        Assert.Equal(-1, again.main_id);
        // Had dog 4 kept its order 0, dog 2 would come second here.
        again.SetWorkerOrder(2);
        Assert.Equal(0, again.worker[2].order); // the next pick is the first hire again
    }
}
