using Engine.SceneGraph;
using Game.core;
using Game.progression;
using Game.savedata;
using Game.world;

namespace Game.Tests.progression;

/// <summary>The main-dog change: granted by a video, a dog put on the stand, the two dogs swapping roles.</summary>
public sealed class MainChangeTests
{
    public enum From
    {
        Area, // the new main dog worked in the first wagon: the old one takes its place there
        SubRoomVilla, // it rested in the villa: the old one rests there instead
        SubRoomNone, // it had no place and the villa is closed: the old one has none either
        Holiday, // on holiday from its wagon: it leaves the villa's list, the old one takes its wagon place
    }

    [Theory]
    [InlineData(From.Area, 0, Data.ePlace.WORK_AREA, new[] { 0, 2 }, new int[0])]
    [InlineData(From.SubRoomVilla, -1, Data.ePlace.VILLA_AREA, new[] { 2 }, new[] { 0 })]
    [InlineData(From.SubRoomNone, -1, Data.ePlace.NONE, new[] { 2 }, new int[0])]
    [InlineData(From.Holiday, 0, Data.ePlace.WORK_AREA, new[] { 0, 2 }, new int[0])]
    public void A_change_swaps_the_two_dogs_places(From from, int prev_area, Data.ePlace old_place, int[] wagon, int[] villa)
    {
        using var w = new StaffWorld(new[] { from is From.Area or From.Holiday ? new[] { 1, 2 } : new[] { 2 } },
            villa: from is From.SubRoomVilla or From.Holiday, before: d =>
            {
                if (from is From.Area or From.Holiday) return;
                d.SetLevelAndWorking(1);
                d.SetWorkPlace(1, from == From.SubRoomVilla ? Data.ePlace.VILLA_AREA : Data.ePlace.NONE);
                if (from == From.SubRoomVilla) d.AddVillaVisitList(1);
            }, on_scene: d =>
            {
                if (from != From.Holiday) return;
                d.SetWorkPlace(1, Data.ePlace.VILLA_AREA);
                d.AddVillaVisitList(1);
            });
        w.data.SetUseKitchen(0, 1, 1);
        w.data.SetMainChange(Data.ON);
        Assert.True(w.jobs.PushedMainChange());
        var change = Assert.IsType<FieldMainChange>(w.jobs.main_change);
        Assert.True(change.ok_button!.Node.ActiveSelf);
        Assert.False(change.ok_button.collider!.Enabled); // the main dog stands there: nothing to confirm
        var dog = change.dogs.OfType<CharacterMainChange>().Single(d => d.id == 1);

        change.EnterStand(dog);
        Assert.True(change.ok_button.collider.Enabled);
        change.SetNewMainDog();

        Assert.Equal((1, Data.OFF), (w.data.main_id, w.data.main_change));
        Assert.Equal(Data.ePlace.WORK_AREA, w.data.worker[1].place);
        Assert.Equal(old_place, w.data.worker[0].place);
        Assert.Equal(wagon, w.data.store_data[0].visit_parttimer);
        Assert.Equal(villa, w.data.villa_data.visit_list);
        Assert.Equal(prev_area == 0 ? Data.IGNORE : 1, w.data.store_data[0].plates[1].use_chara); // only its own area's plate is freed

        w.t.RunUntil(() => Loading.state != Loading.State.None, 150, "the scene reloads");
    }

    [Fact]
    public void The_main_dog_back_on_the_stand_leaves_OK_inactive_and_a_special_worker_can_take_over()
    {
        using var w = new StaffWorld(new[] { new[] { 1, 10 } });
        w.data.SetMainChange(Data.ON);
        Assert.True(w.jobs.PushedMainChange());
        var change = (FieldMainChange)w.jobs.main_change!;
        var main = Assert.IsType<CharacterMainChange>(change.main_dog);
        CharacterMainChange Dog(int id) => change.dogs.OfType<CharacterMainChange>().Single(d => d.id == id);

        change.EnterStand(Dog(1));
        Assert.True(change.ok_button!.collider!.Enabled);
        Assert.Equal(Target.Purpose.AnonymousExit, main.GetPurpose()); // the one on the stand walks off it
        Assert.Equal(Territory.Type.FieldOutside, main.territory!.type);
        change.EnterStand(main);
        Assert.False(change.ok_button.collider.Enabled);

        change.EnterStand(Dog(10));
        change.SetNewMainDog();

        Assert.Equal(10, w.data.main_id);
        Assert.Equal(new[] { 0, 1 }, w.data.store_data[0].visit_parttimer);
    }

    [Fact]
    public void A_video_grants_a_change_that_survives_closing_and_a_failed_video_hides_the_video_button()
    {
        using var w = new StaffWorld(new[] { new[] { 1 } });
        Assert.True(w.jobs.PushedMainChange());
        var change = (FieldMainChange)w.jobs.main_change!;
        Assert.False(change.ok_button!.Node.Get<Engine.Rendering.SpriteRenderer>()!.Color.A > 0f); // hidden before the grant

        change.PlayedVideo();

        Assert.Equal(Data.ON, w.data.main_change);
        Assert.False(change.video_button!.collider!.Enabled);
        Assert.Equal(0.4f, change.ok_button.sr!.Color.A, 3);
        change.Close(false);
        Assert.Null(w.jobs.main_change);
        Assert.True(w.jobs.main_changer_button!.collider!.Enabled);

        Assert.True(w.jobs.PushedMainChange());
        var again = (FieldMainChange)w.jobs.main_change!;
        Assert.False(again.video_button!.collider!.Enabled);
        again.PlayVideoFailed();
        Assert.Contains(w.t.Log.Lines, l => l.Message.StartsWith("MainChange PlayVideoFailed", StringComparison.Ordinal));
    }
}
