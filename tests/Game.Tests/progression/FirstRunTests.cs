/*
 * Plays a new save from the start-up scene through simulated taps and fixed steps, and reads the
 * outcome off the live screens, the save record and the store. FreshStart builds the world and
 * waits for the SelectDog screen; Tap and Body then drive it as a finger would. A pick lives only
 * on that screen until OK writes it to the record, after which FieldOpening plays its timed scene
 * and loads the wagon. Sixty steps make one second, so the step counts are themselves the
 * timetable under test.
 */
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Content.SaveData;
using Content.Scenes;
using Content.Sound;
using Engine.Physics;
using Engine.SceneGraph;
using Game.core;
using Game.progression;
using Game.savedata;
using Game.Tests.Support;
using Game.world;
using TestKit;

namespace Game.Tests.progression;

/// <summary>The first run: the room of seven dogs, the pick, and the opening that ends in the first wagon.</summary>
public sealed class FirstRunTests
{
    private static readonly PlaceholderArt Art = new();

    // A wall of the room, beside every dog.
    private static readonly Vector3 Beside = new(0.8f, 1.2f, 0f);

    [Fact]
    public void The_choice_offers_dogs_0_to_6_and_a_tap_picks_one_while_a_second_tap_or_one_beside_lets_it_go()
    {
        using var t = FreshStart(out var data, out var choice);

        // Sorted by id, so the order in which the screen lists its dogs is left free.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, choice.dogs.Select(d => d.id).OrderBy(i => i));
        Assert.False(OkTakesTaps(choice));

        var dog = choice.dogs.Single(d => d.id == 4);
        Tap(t, Body(dog));
        Assert.Same(dog, choice.current_dog);
        Assert.NotNull(choice.select);
        // Half a second goes by before the greeting and the OK button are checked; neither is
        // promised on the step of the tap itself.
        t.Step(30);
        Assert.NotNull(dog.speech); // its greeting
        Assert.True(OkTakesTaps(choice));

        Tap(t, Body(dog));
        Assert.Null(choice.current_dog);
        Assert.False(OkTakesTaps(choice));

        // A different dog is picked first, so that the tap on the bare wall has a pick to let go.
        Tap(t, Body(choice.dogs.Single(d => d.id == 2)));
        Assert.Equal(2, choice.current_dog?.id);
        Tap(t, Beside);
        Assert.Null(choice.current_dog);
        Assert.Null(choice.select);
        Assert.False(OkTakesTaps(choice));
        Assert.Equal(-1, data.main_id); // nothing is stored before OK

        // Found empty beforehand, so a code seen later comes from the back key. Press and release
        // go in separate steps, as in Tap.
        Assert.Empty(t.QuitCodes);
        t.World.Input.PostKeyDown(Engine.Input.Key.Back);
        t.Step();
        t.World.Input.PostKeyUp(Engine.Input.Key.Back);
        t.Step();
        Assert.NotEmpty(t.QuitCodes); // the back key leaves the game from the choice
    }

    [Fact]
    public void Ok_hires_the_pick_as_the_main_dog_and_six_seconds_after_the_frame_opened_the_hatted_dog_leaves_for_the_first_wagon()
    {
        using var t = FreshStart(out var data, out var choice);
        var pick = choice.dogs.Single(d => d.id == 5);
        Tap(t, Body(pick));
        Tap(t, choice.ok_button!.Node.Position);

        Assert.False(choice.IsAlive());
        var opening = FieldOpening.instance!;
        var dog = data.worker[5];
        // The pick is now main dog at level 1, and order 0 makes it the first in the hiring order.
        Assert.Equal((5, 1, 0, 0, Data.ePlace.WORK_AREA), (data.main_id, dog.level, dog.exp, dog.order, dog.place));
        Assert.Equal(new[] { Data.ON, Data.IGNORE, Data.IGNORE }, dog.working.Take(3));
        Assert.Equal((-1, -1, -1), (dog.clothes.head, dog.clothes.tops, dog.clothes.bottoms));
        // The choice screen is already gone here, yet IsSelecting still holds while the opening
        // plays.
        Assert.True(SelectDog.IsSelecting());

        // The clock starts when the frame reaches Running, not at the tap on OK: 30 steps to the
        // hat, 150 to the walk and 180 to the load make 360, the six seconds in the test's name.
        t.RunUntil(() => opening.state == Field.State.Running, 120, "the opening's frame opens");
        Assert.Equal(5, opening.main_dog!.id);
        // Stopping one step short and then taking the last step pins the moment: 29 steps show no
        // halo, the 30th does. The two later waits are split the same way.
        t.Step(29);
        Assert.Null(opening.halo);
        t.Step();
        Assert.True(opening.halo.IsAlive()); // 0.5 s: the hat
        Assert.Equal((0, -1, -1), (dog.clothes.head, dog.clothes.tops, dog.clothes.bottoms));
        t.Step(30 + 120 - 1);
        Assert.True(opening.halo.IsAlive());
        t.Step();
        Assert.Null(opening.halo); // 0.5 s more for the speech, 2 s: off to the door
        Assert.Equal(Target.Purpose.AnonymousExit, opening.main_dog!.target.purpose);
        t.Step(180 - 1);
        // One step before the end the opening is still unrecorded; the flag turns to YES only
        // together with the load of the wagon.
        Assert.Equal((Data.NO, Loading.Scene.None), (data.opening, Loading.scene));
        var at = opening.main_dog!.Node.LocalPosition;
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), PrefabDataContent.OpeningDoorAt) < 0.1f, $"the dog stopped at {at}, not at the door");
        t.Step();
        Assert.Equal((Data.YES, Loading.Scene.Wagon, 0, 0.3f), (data.opening, Loading.scene, Loading.scene_id, Loading.LoadTimeLag));
        // Read from the store, not from the record. The fallback -9 is neither the hat's 0 nor the
        // -1 of a bare head, so a key that was not written would show.
        Assert.Equal(0, t.Store.GetInt(Data.GetKey(Data.eSAVE.WORKER_CLOTHES_HEAD, 5), -9)); // flushed with the hat
        // Every part the two screens look for is in their templates.
        Assert.DoesNotContain(t.Log.Lines, l => l.Message.StartsWith("SelectDog", StringComparison.Ordinal) || l.Message.StartsWith("FieldOpening", StringComparison.Ordinal));
    }

    [Fact]
    public void A_first_run_cut_short_after_its_pick_starts_again_from_a_fresh_staff()
    {
        // Leaves dog 3 as a completed pick, hired, first in order and wearing the hat, and
        // FreshStart saves that before the game starts.
        using var t = FreshStart(out var data, out var choice, before: d =>
        {
            d.SetMainCharaId(3);
            d.SetLevelAndWorking(3);
            d.SetWorkerOrder(3);
            d.SetClothesHead(3, 0);
        });

        // Checked before any tap, so it is the start of the game that clears dog 3, not the new
        // pick.
        var dog = data.worker[3];
        Assert.Equal((-1, -1, -1, -1), (data.main_id, dog.level, dog.order, dog.clothes.head));
        Tap(t, Body(choice.dogs.Single(d => d.id == 1)));
        Tap(t, choice.ok_button!.Node.Position);
        Assert.Equal((1, 0), (data.main_id, data.worker[1].order)); // the new pick is the first hire
    }

    /// <summary>
    /// The button exists even while no dog is picked; its collider is what switches on and off.
    /// </summary>
    private static bool OkTakesTaps(SelectDog choice) => choice.ok_button!.Node.Get<BoxCollider>()!.Enabled;

    /// <summary>
    /// Aims 0.09 above the dog's own position, which puts the tap on its body.
    /// </summary>
    private static Vector3 Body(Character dog) => dog.Node.Position + new Vector3(0f, 0.09f, 0f);

    private static void Tap(TestWorld t, Vector3 world)
    {
        // Input arrives in screen pixels, so the world point goes through the main camera. The
        // step between down and up lets the game see a press and a release as two events.
        var pixel = t.World.Rendering.MainCamera!.WorldToScreen(world);
        t.World.Input.PostPointerDown(pixel.X, pixel.Y);
        t.Step();
        t.World.Input.PostPointerUp(pixel.X, pixel.Y);
        t.Step();
    }

    // The game's content on a fresh save, started as the game starts: the title, then the choice a second later.
    private static TestWorld FreshStart(out Data data, out SelectDog choice, Action<Data>? before = null)
    {
        // The earlier progress has to be saved before the scene loads, because the start-up is
        // what reacts to it. The wait allows 120 steps, two seconds, for a screen due after one.
        var t = PastFirstRun.Fresh(Art, out data);
        if (before is not null)
        {
            before(data);
            data.Save();
        }
        t.World.Scenes.LoadImmediate("startup");
        t.RunUntil(() => SelectDog.instance.IsAlive(), 120, "the choice comes up");
        choice = SelectDog.instance!;
        t.Step();
        return t;
    }
}
