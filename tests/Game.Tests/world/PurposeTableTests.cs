/*
 * Pins the table that tells a character how to behave for each purpose: state, expiry, run chance,
 * poses and optional handlers. Some tests read the rows straight from Character.PurposeToUnit,
 * while others go through the PurposeTo lookups, so both the data and the way it is answered are
 * held. The tests share no state; those that draw random expiries, spawn nodes or read the log
 * create their own GameTestWorld and dispose it at the end. A deliberate change to a row has to be
 * matched in the expectations here.
 */
using Engine.Logging;
using Game.Tests.Support;
using Game.world;
using P = Game.world.Target.Purpose;
using Pose = Game.world.CharacterParts.Pose;
using State = Game.world.Character.State;

namespace Game.Tests.world;

public sealed class PurposeTableTests
{
    [Fact]
    public void The_table_has_a_row_for_idle_and_every_purpose_in_value_order_and_none_for_Max()
    {
        // The second argument of Range is a count, so 55 values from -1 run up to 53. A new
        // purpose means raising this count here and in the cooking and harvest test.
        var expected = Enumerable.Range(-1, 55).Select(v => (P)v).ToArray();

        // Comparing the keys as a sequence checks order as well as presence: a row added out of
        // value order fails even if no row is missing.
        Assert.Equal(expected, Character.PurposeToUnit.Keys.ToArray());
        Assert.Equal(P.Spa_2, expected[^1]);
        Assert.False(Character.PurposeToUnit.ContainsKey(P.Max));
    }

    [Fact]
    public void The_plates_are_the_only_cooking_purposes_and_the_five_fields_the_only_harvest_ones()
    {
        var all = Enumerable.Range(-1, 55).Select(v => (P)v).ToArray();

        // The filter runs over the full value range, so a purpose wrongly accepted fails the test
        // just as a missing one does. P.Cooking itself is expected to be refused; only the three
        // plates pass.
        Assert.Equal(new[] { P.Plate_1, P.Plate_2, P.Plate_3 }, all.Where(Target.IsCooking));
        Assert.Equal(new[] { P.HarvestStrawberry, P.HarvestBanana, P.HarvestGrape, P.HarvestFish, P.HarvestMushroom }, all.Where(Target.IsHarvest));
    }

    [Theory]
    // purpose, state, target expiry, run, pose, wait pose
    [InlineData(P.None, State.None, -1, 5, Pose.Stay_1, Pose.Stay_1)]
    [InlineData(P.Cooking, State.Cooking, -1, 10, Pose.Stay_1, Pose.Stay_1)]
    [InlineData(P.Lunch, State.Lunch, 1, 10, Pose.Lunch_1, Pose.Sitting_1)]
    [InlineData(P.Makeover, State.Stay, -1, 10, Pose.None, Pose.None)]
    [InlineData(P.Sleep, State.Sleep, 25, 5, Pose.Sleep_1, Pose.Sitting_1)]
    [InlineData(P.Sitting, State.Stay, 10, 5, Pose.Sitting_1, Pose.Sitting_1)]
    [InlineData(P.CrepeEating, State.CrepeEating, 30, 10, Pose.Lunch_1, Pose.Sitting_1)]
    [InlineData(P.CateringBikeOff, State.None, 20, 10, Pose.Stay_1, Pose.Stay_1)]
    [InlineData(P.CateringBikeOn, State.None, -1, -1, Pose.Stay_1, Pose.Stay_1)] // riders mounting always walk
    [InlineData(P.DeliveryBikeOn, State.None, -1, -1, Pose.Stay_1, Pose.Stay_1)]
    [InlineData(P.DeliveryArrive, State.DeliveryArrive, -1, 10, Pose.Stay_1, Pose.Stay_1)]
    [InlineData(P.BikeOn, State.Stay, 10, 10, Pose.Stay_1, Pose.Stay_1)]
    [InlineData(P.AnonymousConnectExit, State.None, -1, 100, Pose.Stay_1, Pose.Stay_1)] // passers-by always run
    [InlineData(P.Plate_3, State.Cooking, -1, 10, Pose.Stay_1, Pose.Stay_1)]
    [InlineData(P.Trash, State.Stay, -1, 10, Pose.Stay_1, Pose.Stay_1)]
    [InlineData(P.PurchaseJobsStand, State.None, -1, 0, Pose.Stay_1, Pose.Stay_1)] // special dogs always walk
    [InlineData(P.Spa_2, State.None, -1, 5, Pose.Stay_1, Pose.Stay_1)]
    public void Rows_answer_their_state_target_expiry_run_chance_and_poses(
        P purpose, State state, int targetExpire, int run, Pose pose, Pose waitPose)
    {
        Assert.Equal(state, Character.PurposeToState(purpose));
        Assert.Equal(targetExpire, Character.PurposeToTargetExpire(purpose));
        Assert.Equal(run, Character.PurposeToRunProbability(purpose));
        // With no node to consult, the pose has to come from the row itself. The cases where a
        // node overrides it are covered further down.
        Assert.Equal(pose, Character.PurposeToPose(purpose, null));
        Assert.Equal(waitPose, Character.PurposeToWaitPose(purpose));
    }

    [Theory]
    [InlineData(P.None, 2, 4)]
    [InlineData(P.Wagon, 0, 1)]
    [InlineData(P.Flyers, 2, 4)]
    [InlineData(P.Sitting, 5, 9)]
    [InlineData(P.CrepeWait, 2, 4)]
    [InlineData(P.BikeOn, 2, 4)]
    [InlineData(P.Villa, 0, 1)]
    public void Ranged_expiry_draws_every_second_from_the_first_to_the_last_and_never_past_it(P purpose, int from, int to)
    {
        using var t = GameTestWorld.Create(seed: 7);
        var seen = new HashSet<int>();
        // 400 draws over at most five values make it practically certain that each value turns up,
        // and the fixed seed is there to keep the draws repeatable.
        for (int i = 0; i < 400; i++) seen.Add(Character.PurposeToExpire(purpose));

        // Both ends are inclusive, hence the + 1: for Sitting, 5 to 9 becomes Range(5, 5), which
        // is 5, 6, 7, 8, 9. Set equality fails on a value that is never drawn as well as on one
        // outside the range.
        Assert.Equal(Enumerable.Range(from, to - from + 1), seen.Order());
    }

    [Theory]
    [InlineData(P.Makeover, -1)] // never leaves by itself
    [InlineData(P.CrepeBuy_1, -1)]
    [InlineData(P.PuzzleCustomerWait_2, -1)]
    [InlineData(P.Cooking, 5)]
    [InlineData(P.Plate_1, 5)]
    [InlineData(P.Shower, 12)]
    [InlineData(P.Spa_0, 12)]
    [InlineData(P.Trash, 1)]
    [InlineData(P.TutorialFinished, 1000)]
    public void Fixed_expiry_is_the_same_on_every_draw(P purpose, int seconds)
    {
        using var t = GameTestWorld.Create(seed: 3);
        // Repeating the draw tells a fixed time from a narrow range, which could hit the expected
        // second once by luck.
        for (int i = 0; i < 20; i++) Assert.Equal(seconds, Character.PurposeToExpire(purpose));
    }

    [Fact]
    public void Only_the_rows_that_name_a_handler_carry_one()
    {
        // Both lists follow the table's order, not a grouping by theme, because they are compared
        // as sequences. That is why CrepeBuy_2 (27) comes after the harvests and CrepeBuy_3 (36)
        // after Chase. A handler added to or removed from a row needs the same edit at the
        // matching position.
        P[] withPrepare =
        [
            P.Cooking, P.Lunch, P.Flyers, P.CrepeBuy_1, P.CrepeEating, P.HarvestStrawberry, P.HarvestBanana,
            P.HarvestGrape, P.HarvestFish, P.HarvestMushroom, P.CrepeBuy_2, P.Chase, P.CrepeBuy_3, P.Plate_1,
            P.Plate_2, P.Plate_3, P.Villa,
        ];
        P[] withoutEvent =
        [
            P.None, P.Lunch, P.Catering, P.Makeover, P.Sitting, P.CrepeEating, P.CateringArrive, P.DeliveryArrive,
            P.AnonymousEnter, P.AnonymousConnectEnter, P.AnonymousExit, P.AnonymousConnectExit, P.PuzzleMainEnter,
            P.PurchaseJobsStand,
        ];

        Assert.Equal(withPrepare, Character.PurposeToUnit.Where(r => r.Value.prepares != null).Select(r => r.Key));
        Assert.Equal(withoutEvent, Character.PurposeToUnit.Where(r => r.Value.events == null).Select(r => r.Key));
    }

    [Theory]
    [InlineData(P.CrepeBuy_1, 10)]
    [InlineData(P.CrepeBuy_2, 27)]
    [InlineData(P.CrepeBuy_3, 36)]
    public void The_three_counters_keep_their_stored_values_and_one_behaviour(P purpose, int value)
    {
        // The numbers are not consecutive, so inserting a purpose earlier in the enum would shift
        // them and fail here.
        Assert.Equal(value, (int)purpose);
        var row = Character.PurposeToUnit[purpose];
        Assert.Equal((State.CrepeBuy, -1, 5), (row.state, row.target_expire, row.run_probability));
        // Equal ends leave the draw a single result, which is the -1 that the fixed expiry test
        // expects for CrepeBuy_1.
        Assert.Equal((-1, -1), (row.expire_time!.min, row.expire_time.max));
        Assert.NotNull(row.prepares);
        Assert.NotNull(row.events);
    }

    [Fact]
    public void A_node_serving_anyone_gives_its_own_pose_and_other_nodes_leave_the_rows_pose()
    {
        using var t = GameTestWorld.Create();
        var room = t.Spawn("room");
        RouteNode Node(string name) => t.Spawn(name, room).Add<RouteNode>();
        var bed = Node("bed");
        // SwimmingStay_1 differs from the Sleep row's own Sleep_1, so the result shows whether the
        // node or the row supplied the pose.
        bed.AddPurpose(P.Sleep, Route.SpecificID.None, null, new RouteAction { pose = Pose.SwimmingStay_1 });
        var ownBed = Node("own_bed");
        ownBed.AddPurpose(P.Sleep, Route.SpecificID.ID_0, null, new RouteAction { pose = Pose.SwimmingStay_1 });
        var plainBed = Node("plain_bed");
        plainBed.AddPurpose(P.Sleep, Route.SpecificID.None, null, new RouteAction());
        var chair = Node("chair");
        chair.AddPurpose(P.Sitting, Route.SpecificID.None, null, new RouteAction { pose = Pose.Looking_1 });

        Assert.Equal(Pose.SwimmingStay_1, Character.PurposeToPose(P.Sleep, bed));
        Assert.Equal(Pose.Sleep_1, Character.PurposeToPose(P.Sleep, ownBed)); // a specific spot keeps the row's pose
        Assert.Equal(Pose.None, Character.PurposeToPose(P.Sleep, plainBed)); // the node decides, even when it gives none
        Assert.Equal(Pose.Sleep_1, Character.PurposeToPose(P.Sleep, chair)); // the node does not serve Sleep
        // Falling back to the row's pose for a known purpose is a normal outcome and must stay
        // silent, unlike the lookup of an unknown purpose.
        Assert.DoesNotContain(t.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData(P.Max)]
    [InlineData((P)99)]
    [InlineData((P)(-2))]
    public void An_unknown_purpose_logs_a_warning_and_behaves_as_idle(P purpose)
    {
        using var t = GameTestWorld.Create();
        // A bare character without any set-up is enough, since the idle row has neither a prepare
        // nor an event handler to run on it.
        var dog = t.Spawn("dog").Add<Character>();

        Assert.Equal(State.None, Character.PurposeToState(purpose));
        // The expected values from here on are those of the P.None row, including its 2 to 4
        // second expiry, so a change to that row must be repeated here.
        Assert.InRange(Character.PurposeToExpire(purpose), 2, 4);
        Assert.Equal(-1, Character.PurposeToTargetExpire(purpose));
        Assert.Equal(5, Character.PurposeToRunProbability(purpose));
        Assert.Equal(Pose.Stay_1, Character.PurposeToPose(purpose, null));
        Assert.Equal(Pose.Stay_1, Character.PurposeToWaitPose(purpose));
        // These two return nothing to compare; the check is that they complete without throwing
        // for a purpose that has no row.
        Character.PurposeToPrepare(purpose, dog);
        Character.PurposeToEvent(purpose, dog);
        // The message ends with the purpose as text, which is the plain number for a value without
        // a name, such as 99 or -2.
        Assert.True(t.Log.Contains(LogLevel.Warning, "PurposeToUnit --- No keys : " + purpose));
    }
}
