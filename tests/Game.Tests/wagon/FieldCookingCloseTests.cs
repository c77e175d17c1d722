/*
 * Checks what is left behind when the cooking screen goes away, and how its dogs get rid of burnt
 * crepes. A test builds a world with W.Create, whose callback can seed the save record, then opens
 * the screen, sets plates or worker states, triggers one action and compares the record with the
 * characters. Two sets of characters are in play: the wagon scene's own, found through m, and the
 * screen's copies, which share their ids. The drag ids on Crepe, Drink and Food are static and
 * outlive a screen, so closing has to put them back to -1.
 */
using Engine.Logging;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.wagon;
using Game.world;
using TestKit;
using CrepeState = Game.savedata.Data.StoreData.Crepe.eState;
using WorkerState = Game.wagon.ParttimeManager.eState;
using W = Game.Tests.wagon.FieldCookingWorld;

namespace Game.Tests.wagon;

/// <summary>
/// The cooking screen going away: everyone back in the wagon scene as the records say, no fourth kitchen dog, no
/// drag left protecting a plate; its trash dogs; and a template that lacks a named child.
/// </summary>
public sealed class FieldCookingCloseTests
{
    private const Data.AreaData.eArea Country = Data.AreaData.eArea.COUNTRYSIDE;
    private const Data.eFoodType Strawberry = Data.eFoodType.STRAWBERRY;

    private static Data Record => Data.instance!;

    // Dogs 1 to 4 visit the first wagon.
    private static void Visiting(Data d)
    {
        for (int id = 1; id <= 4; id++)
        {
            // A visit is recorded on two sides, in the area's list and as the dog's own work
            // place, so keep the two in step.
            d.store_data[0].visit_parttimer.Add(id);
            d.SetWorkPlace(id, Data.ePlace.WORK_AREA);
        }
    }

    // The screen's record of a kitchen dog, as the screen's worker dogs make it.
    private static FieldCooking.WorkerInfo Worker(FieldCooking screen, int id, FieldCooking.WorkerInfo.eState state = FieldCooking.WorkerInfo.eState.WORK)
    {
        // The copy is created with the screen as its manager and has the same id as the dog in the
        // wagon scene.
        var copy = Character.Create(screen, Character.Type.Dog, id);
        copy.SetTerritory(screen.GetDefaultTerritory());
        screen.dogs.Add(copy);
        var worker = new FieldCooking.WorkerInfo { dog = copy, state = state };
        screen.workers.Add(worker);
        return worker;
    }

    /// <summary>
    /// Both parameters count from zero, and -1 means none. With 1, dog 2 is leaving and the plates
    /// end up with dogs 1, 4, 3; with -1 they stay 1, 2, 3 and dog 4 is left over.
    /// </summary>
    [Theory]
    [InlineData(1, 1)] // the second dog was leaving: the fourth takes its plate, the first without a user
    [InlineData(-1, -1)] // every plate is taken: the fourth goes back to the wagon
    public void Closing_gives_each_staying_dog_a_plate_and_never_makes_a_fourth_kitchen_dog(int leaving, int fourth_plate)
    {
        using var t = W.Create(Country, out var m, Visiting);
        var screen = W.Open(t);
        for (int id = 1; id <= 4; id++)
        {
            // The record says COOKING for the leaving dog too; its EXIT is known to the screen's
            // worker alone, so closing has to carry it over into the record.
            Record.SetState(id, WorkerState.COOKING);
            Worker(screen, id, id - 1 == leaving ? FieldCooking.WorkerInfo.eState.EXIT : FieldCooking.WorkerInfo.eState.WORK);
        }

        // No frame is stepped after this, so plates, records and wagon characters must be settled
        // within the call itself.
        UI.CloseField(true);

        var plates = W.Store(Country).plates;
        int[] users = plates.Select(p => p.use_chara).ToArray();
        // Two plates with the same "no user" value would fail here as well, so at most one plate
        // may be left free.
        Assert.Equal(users.Distinct().Count(), users.Length);
        Assert.Equal(1, users[0]);
        Assert.Equal(3, users[2]);
        if (fourth_plate >= 0)
        {
            Assert.Equal(4, users[fourth_plate]);
            Assert.Equal((WorkerState.COOKING, WorkerState.NONE), (Record.worker[4].state, Record.worker[2].state));
            Assert.Equal(Character.State.Cooking, m._getCharacter(Character.Type.Dog, 4)!.state);
        }
        else
        {
            Assert.Equal(new[] { 1, 2, 3 }, users);
            Assert.Equal(WorkerState.NONE, Record.worker[4].state);
            var dog = m._getCharacter(Character.Type.Dog, 4)!;
            Assert.True(dog.Node.ActiveSelf);
            Assert.Equal(Target.Purpose.Wagon, dog.target.purpose);
        }
    }

    /// <summary>
    /// A new value needs its own InlineData row and a case in the switch below, or nothing would
    /// make the screen go away.
    /// </summary>
    public enum Ending
    {
        CloseNow,
        CloseAnimated,
        ReplacedByAnotherScreen,
    }

    [Theory]
    [InlineData(Ending.CloseNow)]
    [InlineData(Ending.CloseAnimated)]
    [InlineData(Ending.ReplacedByAnotherScreen)]
    public void However_the_screen_goes_the_customers_come_back_and_no_drag_protection_is_left(Ending ending)
    {
        using var t = W.Create(Country, out var m, d =>
        {
            W.AtCounter(d, Country, 0, 0, Strawberry, Data.DrinkType.None);
            W.AtCounter(d, Country, 1, 1, Strawberry, Data.DrinkType.None);
        });
        W.Wishes(Record, Country, 0, Strawberry, Data.DrinkType.None);
        W.Wishes(Record, Country, 1, Strawberry, Data.DrinkType.None);
        var screen = W.Open(t);
        // Serving succeeds for a finished crepe and a customer who wishes for one, so plate 2 is
        // completed first. The close then finds one customer waiting and one already served.
        W.SetPlate(Country, 2, CrepeState.COMPLETE, Strawberry);
        Assert.True(screen.FixCrepeForCustomers(screen.GetCrepes()[2]!, 1)); // customer 1 walks out with its crepe
        // The ids are set directly, without a real drag. They differ from each other and from -1,
        // and 0 is among them because it is a valid id that must be cleared too.
        Crepe.crepe_protect_id = 1;
        Drink.drink_protect_id = 0;
        Food.protect_id = 3;

        switch (ending)
        {
            case Ending.CloseNow:
                UI.CloseField(true);
                break;
            case Ending.CloseAnimated:
                UI.CloseField(false);
                // Sixty frames are one second, which lets the closing animation run out before the
                // checks.
                t.Step(60);
                break;
            case Ending.ReplacedByAnotherScreen:
                UI.OpenField(Field.Type.Map, 1f);
                t.Step();
                break;
        }

        t.Step();
        Assert.False(screen.IsAlive());
        Assert.Equal((-1, -1, -1), (Crepe.crepe_protect_id, Drink.drink_protect_id, Food.protect_id));
        // Customer 0 was not served, so it is back at its counter, linked both ways: the character
        // knows its node and the node knows the character.
        var waiting = m._getCharacter(0)!;
        Assert.True(waiting.Node.ActiveSelf);
        Assert.Equal(Character.State.CrepeBuy, waiting.state);
        Assert.Equal(Entity.Dir.Right, waiting.dir);
        Assert.Same(waiting, waiting.node!.character);
        // Customer 1 already has its crepe, so it must go off to eat instead of returning to the
        // counter.
        var served = m._getCharacter(1)!;
        Assert.True(served.Node.ActiveSelf);
        Assert.Equal(Target.Purpose.CrepeEating, served.target.purpose);
    }

    [Theory]
    [InlineData("Wagon/Route/WorkerPoint_2", "WorkerPoint_2")]
    [InlineData(FieldCooking.TRASH_PATH, FieldCooking.TRASH_PATH)]
    public void A_template_without_a_named_child_says_so_once_and_the_kitchen_still_bakes(string path, string named)
    {
        using var t = W.Create(Country, out var m);
        // Creating and opening are done separately here, so that the child can be removed before
        // Field._Open runs on the screen.
        var screen = (FieldCooking)Field.CreateInstance(Field.Type.Cooking, t.World.Rendering.MainCamera!.Node, m)!;
        t.World.DestroyImmediate(screen.Node.Find(path)!);
        Field._Open(screen, Field.Type.Cooking, m, 1f);
        t.Step();
        // A burnt crepe gives the can a reason to hop frame after frame, so a missing can reported
        // more than once would pile up errors during the 60 steps.
        W.SetPlate(Country, 0, CrepeState.BURNT);
        t.Step(60);

        var errors = t.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Single(errors);
        Assert.Contains("FieldCooking_0", errors[0]);
        Assert.Contains(named, errors[0]);
        // Without the can there is nothing to hop; with just the route point missing it hops as
        // usual.
        Assert.Equal(path != FieldCooking.TRASH_PATH, screen.trash_jump);
        screen.GetCrepes()[1]!.OnTouch(null);
        Assert.Equal(CrepeState.BAKING, W.Store(Country).plates[1].cook_crepe.state);
        screen.Close(true);
        t.Step();
        Assert.False(screen.IsAlive());
    }

    [Theory]
    [InlineData(false, false, Target.Purpose.Plate_2, WorkerState.GO_COOKING)] // away from the plate: it walks there first
    [InlineData(true, true, Target.Purpose.None, WorkerState.COOKING)] // the player is dragging that crepe
    [InlineData(true, false, Target.Purpose.Trash, WorkerState.TRASH)]
    public void A_dog_sent_to_throw_a_burnt_crepe_away_goes_to_its_plate_and_carries_it_to_the_can(bool at_plate, bool dragged, Target.Purpose walks_to, WorkerState state)
    {
        using var t = W.Create(Country, out _, Visiting);
        var screen = W.Open(t);
        var worker = Worker(screen, 1);
        var dog = worker.dog;
        // Being at the plate is judged by the dog's node. Point names count from 1 and plates from
        // 0, so WorkerPoint_2 belongs to plate 1.
        if (at_plate) dog.node = screen.Node.Find("Wagon/Route/WorkerPoint_2")!.Get<RouteNode>();
        W.SetPlate(Country, 1, CrepeState.BURNT);
        if (dragged) Crepe.crepe_protect_id = 1;
        // The record starts as TRASH in all three rows, so the first two show that TrashCrepe
        // changes it when the dog can't throw the crepe yet.
        Record.worker[1].state = WorkerState.TRASH;

        screen.TrashCrepe(1, 1);

        Assert.Equal(state, Record.worker[1].state);
        Assert.Equal(walks_to, dog.target.purpose);
        bool thrown = walks_to == Target.Purpose.Trash;
        Assert.Equal(thrown, dog.HasItem(Item.Type.BurntedCrepe));
        // The dog holds either the beater or the burnt crepe, so picking one up has to put the
        // other away.
        Assert.Equal(!thrown, dog.HasItem(Item.Type.CookingBeater));
        Assert.Equal(thrown ? CrepeState.NONE : CrepeState.BURNT, W.Store(Country).plates[1].cook_crepe.state);
    }

    [Theory]
    [InlineData(-1, Target.Purpose.Plate_2)] // nothing more to throw away
    [InlineData(2, Target.Purpose.Plate_3)]
    public void After_the_can_a_dog_goes_to_the_next_burnt_plate_nobody_works_at_or_else_the_middle_one(int burnt, Target.Purpose next)
    {
        using var t = W.Create(Country, out _, Visiting);
        var screen = W.Open(t);
        var worker = Worker(screen, 1);
        worker.dog.AddItemWithMask(Item.Type.BurntedCrepe);
        // A burnt crepe at a plate another dog works at is that dog's.
        W.SetPlate(Country, 0, CrepeState.BURNT);
        // Dog 2 becomes the user of plate 0. Were that plate not skipped, the next target would be
        // Plate_1 in both rows.
        Record.SetUseKitchen(0, 0, 2);
        if (burnt >= 0) W.SetPlate(Country, burnt, CrepeState.BURNT);

        // Called directly in place of the walk to the can, which is why the burnt crepe was put in
        // the dog's hands above.
        screen.ArriveTrash(worker.dog);

        Assert.Equal(next, worker.dog.target.purpose);
        Assert.Equal(WorkerState.GO_COOKING, Record.worker[1].state);
        Assert.False(worker.dog.HasItem(Item.Type.BurntedCrepe));
        Assert.True(worker.dog.HasItem(Item.Type.CookingBeater));
        var anim = screen.Node.Find(FieldCooking.TRASH_PATH)!.Get<Engine.Animation.ClipPlayer>()!;
        Assert.True(anim.IsPlaying(Trash.GROWING_CLIP));
    }
}
