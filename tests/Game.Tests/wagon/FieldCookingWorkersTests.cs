/*
 * Drives one part-time dog through the cooking screen and compares its saved record, its character
 * on the screen and the store's plates, drink machines and customers. A test builds the world with
 * W.Create and Visiting, opens the screen through OpenWithDog, and then either lets frames run
 * with StepUntil or calls a single screen method. The dog's work state lives in Record, while the
 * WorkerInfo from SearchWorker holds what it carries and whom it serves; the screen shows its own
 * copy of the dog while the wagon's character is hidden. Order matters: the scene's start draws
 * orders anew and may give out plates, so wishes, plates and crepes are written after it.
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
using DrinkState = Game.savedata.Data.StoreData.Drink.eState;
using WorkerState = Game.wagon.ParttimeManager.eState;
using W = Game.Tests.wagon.FieldCookingWorld;

namespace Game.Tests.wagon;

/// <summary>
/// The part-time dogs inside the cooking screen: entering at their plates, fetching and carrying a finished crepe or
/// drink to the customer and handing it over, eating, leaving through the kitchen door, and being put down.
/// </summary>
public sealed class FieldCookingWorkersTests
{
    private const Data.AreaData.eArea Country = Data.AreaData.eArea.COUNTRYSIDE;
    private const Data.eFoodType Strawberry = Data.eFoodType.STRAWBERRY;
    private const Data.eFoodType Banana = Data.eFoodType.BANANA;
    private const Data.DrinkType Coke = (Data.DrinkType)0;
    private const Data.DrinkType NoDrink = Data.DrinkType.None;
    private const int Dog = 1;

    /// <summary>
    /// Read afresh on each use, because W.Create makes the record anew for a test and a kept
    /// reference would point at an older one.
    /// </summary>
    private static Data Record => Data.instance!;

    // Dogs 1 to 4 visit the first wagon; dog 1 is in the given state when the scene starts.
    private static Action<Data> Visiting(WorkerState state, Action<Data>? more = null) => d =>
    {
        for (int id = 1; id <= 4; id++)
        {
            d.store_data[0].visit_parttimer.Add(id);
            d.SetWorkPlace(id, Data.ePlace.WORK_AREA);
        }
        d.SetState(Dog, state);
        more?.Invoke(d);
    };

    // The scene's restore and the kitchen turn must not move the dog before the test does.
    private static FieldCooking OpenWithDog(TestWorld t, WorkerState state, int plate = -1)
    {
        Record.SetState(Dog, state);
        // The wagon scene's restore may have given the cook a plate already.
        foreach (var p in W.Store(Country).plates) p.use_chara = Data.IGNORE;
        // With the default of -1 the dog has no plate when the screen opens. A plate of 0 or more
        // is booked after the clearing loop, which would otherwise wipe the booking again.
        if (plate >= 0) Record.SetUseKitchen(0, plate, Dog);
        return W.Open(t);
    }

    /// <summary>
    /// Asks the condition before each step and once more after the last, so a condition that
    /// already holds costs no frame and one met on the final frame still counts. A timeout gives
    /// false instead of throwing, which lets a caller attach its own message.
    /// </summary>
    private static bool StepUntil(TestWorld t, Func<bool> done, int frames = 900)
    {
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            t.Step();
        }
        return done();
    }

    /// <summary>
    /// Plate indexes count from 0 and the points from 1. A cook goes to the point of its own plate
    /// (index 2 gives Plate_3), while the GO_COOKING dog is sent to Plate_2 even though plate 0 is
    /// booked for it.
    /// </summary>
    [Theory]
    [InlineData(WorkerState.COOKING, 0, Target.Purpose.Plate_1)]
    [InlineData(WorkerState.COOKING, 2, Target.Purpose.Plate_3)]
    [InlineData(WorkerState.COOKING, -1, Target.Purpose.Plate_3)] // no plate of its own
    [InlineData(WorkerState.GO_COOKING, 0, Target.Purpose.Plate_2)]
    public void An_entering_dog_walks_to_the_point_of_its_plate_and_gives_the_plate_up(WorkerState state, int plate, Target.Purpose walks_to)
    {
        using var t = W.Create(Country, out var m, Visiting(state));
        var outside = m._getCharacter(Character.Type.Dog, Dog)!;

        var screen = OpenWithDog(t, state, plate);

        var worker = screen.SearchWorker(Dog)!;
        Assert.Equal(FieldCooking.WorkerInfo.eState.WORK, worker.state);
        Assert.Same(screen, worker.dog.m);
        Assert.True(worker.dog.HasItem(Item.Type.CookingBeater));
        // The target is emptied on arrival, so a purpose of None marks the end of the walk and
        // makes the check of the node below meaningful.
        Assert.True(StepUntil(t, () => worker.dog.target.purpose == Target.Purpose.None), "the dog never got to a plate");
        // The point's name follows from the enum's order: Plate_3 minus Plate_1 is 2, and 1 more
        // gives WorkerPoint_3.
        Assert.Equal("WorkerPoint_" + (walks_to - Target.Purpose.Plate_1 + 1), worker.dog.node?.Node.Name);
        // A dog that walked to its point works there like the dogs in the wagon (a cook set down at its own plate
        // stands there already); its wagon character is hidden meanwhile.
        if (state == WorkerState.GO_COOKING || plate < 0) Assert.Equal(Character.State.Cooking, worker.dog.state);
        Assert.False(outside.Node.ActiveSelf);
        Assert.All(W.Store(Country).plates, p => Assert.Equal(Data.IGNORE, p.use_chara));
        // Dogs at other work stay in the wagon scene.
        Assert.Null(screen.SearchWorker(2));
        Assert.Single(screen.workers);
    }

    [Fact]
    public void A_hand_over_reserves_the_customer_until_the_flying_crepe_lands_and_then_sells_it()
    {
        using var t = W.Create(Country, out _, Visiting(WorkerState.COOKING, d => W.AtCounter(d, Country, 0, 0, Strawberry, NoDrink)));
        W.Wishes(Record, Country, 0, Strawberry, NoDrink);
        var screen = OpenWithDog(t, WorkerState.COOKING, 1);
        var worker = screen.SearchWorker(Dog)!;
        var customer = screen.SearchCustomer(0)!;
        W.SetPlate(Country, 2, CrepeState.COMPLETE, Strawberry);
        int coins = Record.coin;

        // The saved state changes within this call, but the crepe is picked up in the worker
        // update, so one frame has to pass before the plate is empty and the food is in the dog's
        // record.
        screen.TakeCompleteCrepe(Dog, 2);
        Assert.Equal(WorkerState.GIFT_CREPE, Record.worker[Dog].state);
        t.Step();
        Assert.Equal(Strawberry, worker.crepe_food);
        Assert.Equal(CrepeState.NONE, W.Store(Country).plates[2].cook_crepe.state);
        Assert.True(worker.dog.HasItem(Item.Type.Crepe));
        Assert.Equal(1, screen.GetTakingCrepe());

        Assert.True(StepUntil(t, () => customer.reserve), "the hand-over never started");
        Assert.Equal("WorkerPoint_1", worker.dog.node!.Node.Name);
        Assert.False(screen.IsFreeCustomer(0));
        // Meanwhile the player's crepe is refused.
        W.SetPlate(Country, 1, CrepeState.COMPLETE, Strawberry);
        // The food matches the wish, so the refusal comes from the reserve. Without it the
        // customer could be served by the player while the dog's crepe is still in the air.
        Assert.False(screen.FixCrepeForCustomers(screen.GetCrepes()[1]!, 0));
        Assert.Equal(Strawberry, W.Store(Country).customers[0].request_food);
        Assert.NotNull(screen.Node.Find("GiftCrepe"));

        Assert.True(StepUntil(t, () => !customer.reserve, 200), "the flying crepe never landed");
        Assert.Equal(Data.eFoodType.NONE, W.Store(Country).customers[0].request_food);
        Assert.Equal(FieldCooking.CustomerInfo.eState.EXIT, customer.state);
        Assert.True(customer.guest.HasItem(Item.Type.Crepe));
        Assert.True(Record.coin > coins, "the sale was not booked");
        Assert.Equal(WorkerState.COOKING, Record.worker[Dog].state);
        // All three fields must be emptied: IsFreeCrepe, IsFreeCustomer and GetTakingCrepe answer
        // from them, and a leftover value would keep a plate or a customer blocked.
        Assert.Equal((-1, -1, Data.eFoodType.NONE), (worker.target_crepe, worker.target_customer, worker.crepe_food));
        Assert.True(screen.IsFreeCustomer(0));
        Assert.Null(screen.Node.Find("GiftCrepe"));
    }

    [Fact]
    public void A_carried_drink_goes_to_the_customer_who_wants_it_and_is_sold_when_it_lands()
    {
        using var t = W.Create(Country, out _, Visiting(WorkerState.COOKING, d => W.AtCounter(d, Country, 1, 1, Data.eFoodType.NONE, Coke)));
        W.Wishes(Record, Country, 1, Data.eFoodType.NONE, Coke);
        var screen = OpenWithDog(t, WorkerState.COOKING, 0);
        var worker = screen.SearchWorker(Dog)!;
        var machine = W.Store(Country).drink[0]!;
        machine.SetState(DrinkState.COMPLETE);

        // Empties the machine within the call, with no frame in between. From then until the
        // hand-over the drink lives on in the worker's record, and IsTakingDrink reports it.
        screen.GetCompleteDrink(Dog, 0);
        Assert.Equal(DrinkState.NONE, machine.state);
        Assert.True(screen.IsTakingDrink((int)Coke));
        Assert.True(StepUntil(t, () => Record.worker[Dog].state == WorkerState.COOKING), "the drink was never handed over");

        Assert.Equal(NoDrink, W.Store(Country).customers[1].request_drink);
        Assert.False(screen.IsTakingDrink((int)Coke));
        Assert.Equal("WorkerPoint_2", worker.dog.node?.Node.Name);
    }

    [Fact]
    public void A_drink_nobody_wants_any_more_is_dropped_and_the_dog_goes_back_to_work()
    {
        using var t = W.Create(Country, out _, Visiting(WorkerState.COOKING, d => W.AtCounter(d, Country, 1, 1, Strawberry, NoDrink)));
        W.Wishes(Record, Country, 1, Strawberry, NoDrink);
        var screen = OpenWithDog(t, WorkerState.COOKING);
        var worker = screen.SearchWorker(Dog)!;
        Assert.True(StepUntil(t, () => worker.dog.target.purpose == Target.Purpose.None));
        W.Store(Country).drink[0]!.SetState(DrinkState.COMPLETE);

        screen.GetCompleteDrink(Dog, 0);
        // One direct worker update instead of a step, so a single decision is tested. The customer
        // wants a crepe and no drink, and the drink does not return to the machine.
        screen.FieldWorkerUpdate();

        Assert.Equal(WorkerState.COOKING, Record.worker[Dog].state);
        Assert.Equal(NoDrink, worker.drink_type);
        Assert.False(worker.dog.HasItem(Item.Type.Drink));
        Assert.Equal(DrinkState.NONE, W.Store(Country).drink[0]!.state);
    }

    /// <summary>
    /// In both rows the dog is sent while the crepe is finished, and the situation changes before
    /// it acts, so the choice made at TakeCompleteCrepe has to be tested again at pick-up.
    /// </summary>
    [Theory]
    [InlineData(CrepeState.COMPLETE, true, WorkerState.COOKING)] // the player drags it
    [InlineData(CrepeState.BAKED, false, WorkerState.COOKING)] // no longer finished
    public void A_dog_that_comes_for_a_crepe_it_cannot_have_goes_back_to_work_empty_handed(CrepeState state, bool dragged, WorkerState after)
    {
        using var t = W.Create(Country, out _, Visiting(WorkerState.COOKING, d => W.AtCounter(d, Country, 0, 0, Strawberry, NoDrink)));
        W.Wishes(Record, Country, 0, Strawberry, NoDrink);
        var screen = OpenWithDog(t, WorkerState.COOKING);
        var worker = screen.SearchWorker(Dog)!;
        W.SetPlate(Country, 0, CrepeState.COMPLETE, Strawberry);

        screen.TakeCompleteCrepe(Dog, 0);
        W.SetPlate(Country, 0, state, Strawberry);
        // Marks plate 0 as the one under the player's finger. The field is static; the resetter in
        // FieldCookingWorld clears it so that it does not leak into another test.
        if (dragged) Crepe.crepe_protect_id = 0;
        screen.FieldWorkerUpdate();

        Assert.Equal(after, Record.worker[Dog].state);
        Assert.Equal((-1, Data.eFoodType.NONE), (worker.target_crepe, worker.crepe_food));
        Assert.Equal(state, W.Store(Country).plates[0].cook_crepe.state);
    }

    [Fact]
    public void A_dog_carrying_a_crepe_when_the_last_customer_is_gone_eats_it_itself()
    {
        using var t = W.Create(Country, out _, Visiting(WorkerState.COOKING));
        var screen = OpenWithDog(t, WorkerState.COOKING);
        var worker = screen.SearchWorker(Dog)!;
        worker.crepe_food = Banana;
        Record.worker[Dog].state = WorkerState.GIFT_CREPE;
        worker.dog.target.Clear();

        screen.FieldWorkerUpdate();

        Assert.Equal(WorkerState.CREPE_EATING, Record.worker[Dog].state);
        Assert.Equal(Banana, worker.dog.eating_crepe);
        Assert.Equal(Data.eFoodType.NONE, worker.crepe_food);
        Assert.Equal(0, screen.GetTakingCrepe());
    }

    /// <summary>
    /// With two others, dogs 2 and 3 cook and this dog makes the third; with three others, dogs 2
    /// to 4 already fill the kitchen. A customer orders in both rows, so the room decides.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)] // three others already in the kitchen: never a fourth
    public void After_eating_a_dog_goes_back_to_the_kitchen_only_while_customers_order_and_there_is_room(int others, bool back)
    {
        using var t = W.Create(Country, out _, Visiting(WorkerState.COOKING, d => W.AtCounter(d, Country, 0, 0, Strawberry, NoDrink)));
        var screen = OpenWithDog(t, WorkerState.COOKING);
        var worker = screen.SearchWorker(Dog)!;
        Record.worker[Dog].state = WorkerState.CREPE_EATING;
        for (int id = 2; id < 2 + others; id++) Record.worker[id].state = WorkerState.COOKING;

        screen.EndCrepeEating(worker.dog);

        Assert.Equal(back ? WorkerState.GO_COOKING : WorkerState.NONE, Record.worker[Dog].state);
        Assert.Equal(back ? FieldCooking.WorkerInfo.eState.WORK : FieldCooking.WorkerInfo.eState.EXIT, worker.state);
        // Cooking is here the target of a dog on its way out through the kitchen door, not of one
        // that goes to cook.
        Assert.Equal(back ? Target.Purpose.Plate_2 : Target.Purpose.Cooking, worker.dog.target.purpose);
    }

    [Fact]
    public void A_dog_that_leaves_walks_out_through_the_kitchen_door_and_walks_back_to_the_wagon()
    {
        using var t = W.Create(Country, out var m, Visiting(WorkerState.COOKING));
        var screen = OpenWithDog(t, WorkerState.COOKING);
        var worker = screen.SearchWorker(Dog)!;
        var copy = worker.dog;
        Record.worker[Dog].state = WorkerState.NONE;

        screen.RemoveKitchen(copy);
        Assert.Equal(FieldCooking.WorkerInfo.eState.EXIT, worker.state);
        Assert.True(StepUntil(t, () => !copy.IsAlive()), "the dog never reached the kitchen door");

        Assert.Empty(screen.workers);
        Assert.Null(screen._getCharacter(Character.Type.Dog, Dog));
        var outside = m._getCharacter(Character.Type.Dog, Dog)!;
        Assert.True(outside.Node.ActiveSelf);
        Assert.Equal(Target.Purpose.Wagon, outside.target.purpose);
        Assert.Equal(WorkerState.NONE, Record.worker[Dog].state);
    }

    /// <summary>
    /// The saved state decides what follows: cooking starts over as GO_COOKING, a trash run goes on
    /// with the burnt crepe in hand, a crepe carrier keeps its state without a new walk target yet,
    /// and work outside the kitchen sends the dog out.
    /// </summary>
    [Theory]
    [InlineData(WorkerState.COOKING, WorkerState.GO_COOKING, Target.Purpose.None, FieldCooking.WorkerInfo.eState.WORK)]
    [InlineData(WorkerState.TRASH, WorkerState.TRASH, Target.Purpose.Trash, FieldCooking.WorkerInfo.eState.WORK)]
    [InlineData(WorkerState.GIFT_CREPE, WorkerState.GIFT_CREPE, Target.Purpose.None, FieldCooking.WorkerInfo.eState.WORK)]
    [InlineData(WorkerState.FARM_BANANA, WorkerState.FARM_BANANA, Target.Purpose.Cooking, FieldCooking.WorkerInfo.eState.EXIT)]
    public void A_dog_put_down_by_the_player_goes_on_as_its_state_says(WorkerState state, WorkerState after, Target.Purpose walks_to, FieldCooking.WorkerInfo.eState record)
    {
        using var t = W.Create(Country, out _, Visiting(WorkerState.COOKING));
        var screen = OpenWithDog(t, WorkerState.COOKING);
        var worker = screen.SearchWorker(Dog)!;
        // Without this a target left over from the walk in could pass for one chosen by
        // ReCreateRoute.
        worker.dog.target.Clear();
        Record.worker[Dog].state = state;

        screen.ReCreateRoute(worker);

        Assert.Equal(after, Record.worker[Dog].state);
        Assert.Equal(walks_to, worker.dog.target.purpose);
        Assert.Equal(record, worker.state);
        Assert.Equal(state == WorkerState.TRASH, worker.dog.HasItem(Item.Type.BurntedCrepe));
    }

    [Fact]
    public void The_answers_about_what_the_dogs_hold_follow_their_records()
    {
        using var t = W.Create(Country, out _, Visiting(WorkerState.COOKING));
        var screen = OpenWithDog(t, WorkerState.COOKING);
        var worker = screen.SearchWorker(Dog)!;
        // Dog 1 now claims plate 1 and customer 4 and holds a banana crepe, while dog 3 has plate
        // 2. The answers below come from these claims, with no frame stepped in between.
        worker.target_crepe = 1;
        worker.target_customer = 4;
        worker.crepe_food = Banana;
        Record.SetUseKitchen(0, 2, 3);

        Assert.False(screen.IsFreeCrepe(2, 1)); // another dog fetches it
        Assert.False(screen.IsFreeCrepe(2, 2)); // dog 3's plate
        // The same plate 2 that is refused to dog 2 is free to dog 3, because a dog's own plate
        // does not block it.
        Assert.True(screen.IsFreeCrepe(3, 2));
        Assert.True(screen.IsFreeCrepe(2, 0));
        Assert.True(screen.CrepeStateInField((int)CrepeState.BAKED, 2, 1));
        Assert.False(screen.CrepeStateInField((int)CrepeState.COMPLETE, 2, 1));
        Assert.False(screen.CrepeStateInField((int)CrepeState.BURNT, 2, 1));
        Assert.False(screen.IsFreeCustomer(4));
        Assert.True(screen.IsFreeCustomer(0));
        Assert.True(screen.IsCrepeHolding((int)Banana));
        Assert.False(screen.IsCrepeHolding((int)Strawberry));
        Assert.Equal(1, screen.GetTakingCrepe());
        var foods = new List<Data.eFoodType> { Strawberry };
        screen.AddTakingCrepeFoods(foods);
        Assert.Equal(new[] { Strawberry, Banana }, foods);
        Assert.False(screen.IsTakingDrink((int)Coke));
    }

    [Fact]
    public void A_crepe_in_the_dogs_hands_when_the_screen_closes_is_dropped_quietly()
    {
        using var t = W.Create(Country, out var m, Visiting(WorkerState.COOKING, d => W.AtCounter(d, Country, 0, 0, Strawberry, NoDrink)));
        W.Wishes(Record, Country, 0, Strawberry, NoDrink);
        var screen = OpenWithDog(t, WorkerState.COOKING);
        var worker = screen.SearchWorker(Dog)!;
        W.SetPlate(Country, 0, CrepeState.COMPLETE, Strawberry);
        screen.TakeCompleteCrepe(Dog, 0);
        t.Step();
        Assert.Equal(Strawberry, worker.crepe_food);
        // Counted before closing and compared after, so messages from the set-up do not matter,
        // while a warning or worse caused by the closing fails the test.
        int lines = t.Log.Lines.Count(l => l.Level >= LogLevel.Warning);

        UI.CloseField(true);
        t.Step();

        Assert.Equal(lines, t.Log.Lines.Count(l => l.Level >= LogLevel.Warning));
        // The crepe is not put back on its plate, and the dog falls back from GIFT_CREPE to
        // COOKING, so the saved state does not speak of a crepe that is gone.
        Assert.Equal(CrepeState.NONE, W.Store(Country).plates[0].cook_crepe.state);
        Assert.Equal(WorkerState.COOKING, Record.worker[Dog].state);
        var outside = m._getCharacter(Character.Type.Dog, Dog)!;
        Assert.False(outside.HasItem(Item.Type.Crepe));
        Assert.True(outside.HasItem(Item.Type.CookingBeater));
    }
}
