using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.Tests.savedata;
using Game.world;

namespace Game.Tests.progression;

/// <summary>The hiring screen over the staff screen: the candidates, the price, and where the hired dog goes.</summary>
public sealed class HiringScreenTests
{
    private static FieldJobsPlus OpenHiring(StaffWorld w)
    {
        Assert.True(w.jobs.PushedAddParttimer());
        return Assert.IsAssignableFrom<FieldJobsPlus>(w.jobs.jobs_plus);
    }

    public enum Opened { FirstThree, Harbor, Spa }

    [Theory]
    [InlineData(Opened.FirstThree, 3, new[] { 0, 1, 2, 4, 5, 6 })] // seven offered, less the main dog
    [InlineData(Opened.FirstThree, 8, new[] { 0, 1, 2, 3, 4, 5, 6 })]
    [InlineData(Opened.Harbor, 0, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(Opened.Spa, 0, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 14, 15 })]
    public void The_candidates_grow_with_the_open_areas_less_the_main_dog_and_the_hired(Opened opened, int main, int[] offered)
    {
        using var t = Game.Tests.savedata.SaveWorld.Create();
        var data = t.LoadWith();
        data.SetMainCharaId(main);
        data.SetDogLevel(main, 1);
        if (opened >= Opened.Harbor) data.store_data[(int)Data.AreaData.eArea.HARBOR].reg = Data.YES;
        if (opened >= Opened.Spa) data.store_data[(int)Data.AreaData.eArea.SPA].reg = Data.YES;
        Assert.Equal(offered, FieldJobs.GetDogsList(data));

        data.SetLevelAndWorking(offered[^1]); // hired: no longer offered
        Assert.Equal(offered[..^1], FieldJobs.GetDogsList(data));
    }

    [Theory]
    [InlineData(0, 0, 200)] // only the main dog: the first hire
    [InlineData(3, 0, 1300)]
    [InlineData(3, 4, 1300)] // special workers do not raise the price
    [InlineData(10, 0, 15000)] // the eleventh hire
    [InlineData(11, 0, 15000)] // every ordinary dog hired: the last price holds
    public void The_price_goes_by_the_ordinary_dogs_hired_main_dog_included(int ordinary, int special, int price)
    {
        using var t = Game.Tests.savedata.SaveWorld.Create();
        var data = t.LoadWith();
        data.SetMainCharaId(0);
        data.SetDogLevel(0, 1);
        foreach (int id in Character.ParttimerIdList.Where(id => id != data.main_id).Take(ordinary)) data.SetLevelAndWorking(id);
        foreach (int id in Character.SpecialParttimerIdList.Take(special)) data.SetLevelAndWorking(id);
        Assert.Equal(price, FieldJobs.HirePrice(data));
    }

    [Theory]
    [InlineData(199, true)] // one short: red price, OK stays faded
    [InlineData(200, false)]
    public void A_tapped_candidate_shows_its_price_and_OK_only_takes_it_with_the_coins_for_it(int coins, bool short_of)
    {
        using var w = new StaffWorld(new[] { new[] { 1 } });
        w.data.SetCoinCount(coins);
        // Main dog 0 and dog 1 hired: the second ordinary hire is the third dog, at 500; none but 2 to 6 are offered.
        var plus = OpenHiring(w);
        var candidates = plus.dogs.OfType<CharacterJobsPlus>().ToList();
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, candidates.Select(d => d.id).Order());
        Assert.All(candidates, d => Assert.Equal(FieldJobsPlus.DOG_Z, d.Node.LocalPosition.Z));
        w.data.SetDogLevel(1, -1); // one ordinary dog fewer than hired: 200
        plus.current_worker_count = FieldJobs.CurrentWorkerCount(w.data);

        plus.TouchDogs(candidates[0]);

        var text = plus.price_obj!.Find("text")!.Get<CustomText>()!;
        Assert.Equal("200", text.text!.Text);
        Assert.Equal(!short_of, plus.ok_button!.collider!.Enabled);
        Assert.Equal(short_of, text.text.Color.R > 0.9f && text.text.Color.G < 0.5f);

        plus.TouchDogs(candidates[0]); // again: let go

        Assert.Null(plus.current_dog);
        Assert.False(plus.ok_button.collider!.Enabled);
    }

    [Fact]
    public void A_hire_pays_walks_the_dog_into_the_first_area_with_room_and_it_joins_the_wagon_when_the_screen_closes()
    {
        using var w = new StaffWorld(new[] { new[] { 1 } });
        w.data.SetCoinCount(1000);
        var plus = OpenHiring(w);
        var dog = plus.dogs.OfType<CharacterJobsPlus>().First();
        plus.TouchDogs(dog);
        Assert.Equal(Data.NO, w.data.MissionAchievement(Data.MissionData.CategoryType.Jobs, 1));

        w.jobs.FixAddParttimer();
        w.t.Step();

        int id = dog.id;
        Assert.Equal(2, w.data.worker[id].order); // after the main dog and dog 1
        Assert.Equal(500, w.data.coin);
        Assert.Equal(new[] { 1, id }.Order(), w.data.store_data[0].visit_parttimer);
        Assert.Equal(new[] { 1, id }.Order(), w.jobs.save_parttimers[0]);
        Assert.DoesNotContain(id, w.jobs.unused);
        Assert.Null(w.jobs.jobs_plus);
        Assert.Null(FieldJobsPlus.instance);
        Assert.False(w.FixPending()); // the hire is saved: nothing is left to commit
        var walker = w.Dog(id);
        Assert.Equal(Target.Purpose.AnonymousExit, walker.GetPurpose());
        Assert.Equal(FieldJobs.AREA_ADD + 0, walker.territory!.Node.Name);
        w.t.RunUntil(() => ReferenceEquals(walker.territory, w.Room(0)), 240, "the new dog walks into the first room");
        // Two dogs hired besides the main dog: the staff missions up to the one of two dogs.
        var jobs = Data.MissionData.CategoryType.Jobs;
        Assert.Equal((Data.YES, Data.YES, Data.NO), (w.data.MissionAchievement(jobs, 0), w.data.MissionAchievement(jobs, 1), w.data.MissionAchievement(jobs, 2)));

        w.jobs.Close(false);

        Assert.Contains(w.m.dogs, d => d.IsAlive() && d.id == id);
    }

    public enum Over { WagonVillaClosed, WagonVillaOpen, Villa }

    [Theory]
    [InlineData(Over.WagonVillaClosed, Data.ePlace.NONE)]
    [InlineData(Over.WagonVillaOpen, Data.ePlace.VILLA_AREA)] // the villa lists it though it is not on screen
    [InlineData(Over.Villa, Data.ePlace.VILLA_AREA)] // and over the villa it walks in when the screen closes
    public void With_every_open_area_full_the_new_dog_appears_in_the_sub_room_in_a_puff_of_smoke(Over over, Data.ePlace place)
    {
        using var w = new StaffWorld(new[] { new[] { 1, 2, 3 } }, villa: over != Over.WagonVillaClosed, in_villa: over == Over.Villa);
        w.data.SetCoinCount(5000);
        var plus = OpenHiring(w);
        var dog = plus.dogs.OfType<CharacterJobsPlus>().First();
        plus.TouchDogs(dog);

        w.jobs.FixAddParttimer();

        Assert.Equal(place, w.data.worker[dog.id].place);
        Assert.Equal(new[] { dog.id }, w.jobs.save_sub_parttimers);
        Assert.Same(w.jobs.room, w.Dog(dog.id).territory);
        Assert.Contains(w.jobs.Node.Children, c => c.Name == "smoke");
        Assert.False(w.FixPending());
        Assert.Equal(over != Over.WagonVillaClosed, w.data.villa_data.visit_list.Contains(dog.id));

        w.jobs.Close(false);

        Assert.Equal(over == Over.Villa, w.m.dogs.Any(d => d.IsAlive() && d.id == dog.id));
    }

    [Fact]
    public void Its_close_button_and_the_back_key_close_only_the_hiring_screen_and_bring_the_controls_back()
    {
        using var w = new StaffWorld(new[] { new[] { 1 } });
        var plus = OpenHiring(w);

        w.m._backKey();
        w.t.Step();

        Assert.True(plus.Node.IsDestroyed);
        Assert.Null(w.jobs.jobs_plus);
        Assert.Same(w.jobs, UI.GetField());
        Assert.True(w.jobs.plus_button!.collider!.Enabled);
    }
}
