/*
 * Holds one fixed table that says how a character behaves for each purpose, built once and shared
 * by every character. The PurposeTo methods are the way in: each finds its row through _unit and
 * hands back one column or runs one handler. The prepare handler runs when a purpose is taken;
 * NextLeg then reads the step limit whenever it aims at a new route point, and the pose when it
 * starts the behaviour. The handlers are partial methods that receive the character from the
 * lambda in the row, so the table itself holds no per-character state. An unknown purpose falls
 * back to the None row, which therefore has to exist.
 */
using System.Collections.ObjectModel;
using Engine.Logging;
using Game.core;
using P = Game.world.Target.Purpose;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.world;

// What each purpose means to a character: the state on arrival, how long it lasts, how far it walks before acting
// where it stands, how often it runs, its poses and its two handlers.
public partial class Character
{
    /// <summary>One purpose's behaviour.</summary>
    public sealed class PurposeUnit
    {
        /// <summary>The state taken on arrival; <c>None</c> leaves the choice to the arrival handler.</summary>
        public readonly State state;

        /// <summary>Whole seconds the arrival state lasts (-1: without end); none where nobody asks.</summary>
        public readonly Utils.MinMax? expire_time;

        /// <summary>Route points a leg may use before the character acts where it stands; -1 for no limit.</summary>
        public readonly int target_expire;

        /// <summary>Out of 10: 10 and more always run, 0 and less never.</summary>
        public readonly int run_probability;

        /// <summary>
        /// Used only when no node decides the pose, see PurposeToPose.
        /// </summary>
        public readonly Pose pose;

        /// <summary>Run when the purpose is taken, before the walk starts.</summary>
        public readonly Action<Character>? prepares;

        /// <summary>Run on arrival.</summary>
        public readonly Action<Character>? events;

        /// <summary>Held while the character is done with a piece of furniture but cannot leave it yet.</summary>
        public readonly Pose wait_pose;

        /// <summary>
        /// Rows pass these by position. The two poses, the two handlers and the two ints each share
        /// a type, so a swapped pair still compiles and only shows up as wrong behaviour.
        /// </summary>
        public PurposeUnit(State state, Utils.MinMax? expire_time, int target_expire, int run_probability, Pose pose,
            Action<Character>? prepares, Action<Character>? events, Pose wait_pose)
        {
            this.state = state;
            this.expire_time = expire_time;
            this.target_expire = target_expire;
            this.run_probability = run_probability;
            this.pose = pose;
            this.prepares = prepares;
            this.events = events;
            this.wait_pose = wait_pose;
        }
    }

    /// <summary>Every purpose from <c>None</c> to <c>Spa_2</c>, in value order apart from <c>None</c> first.</summary>
    public static readonly IReadOnlyDictionary<Target.Purpose, PurposeUnit> PurposeToUnit = _buildPurposeToUnit();

    /// <summary>
    /// None comes back both for rows that leave the state to their handler and for an unknown
    /// purpose.
    /// </summary>
    public static State PurposeToState(Target.Purpose purpose) => _unit(purpose).state;

    /// <summary>A fresh draw for ranged rows; only rows with an expiry are ever asked, the others answer 0.</summary>
    public static int PurposeToExpire(Target.Purpose purpose) => _unit(purpose).expire_time?.Get() ?? 0;

    /// <summary>
    /// NextLeg gives this to the target afresh at each relay, gateway or hop, so it limits one leg
    /// and not the whole walk: a sleeper gets 25 again after passing a gateway. When the target's
    /// count stands at 0 short of the goal, the behaviour starts on the spot.
    /// </summary>
    public static int PurposeToTargetExpire(Target.Purpose purpose) => _unit(purpose).target_expire;

    /// <summary>
    /// The raw chance; the draw out of 10 is left to the caller.
    /// </summary>
    public static int PurposeToRunProbability(Target.Purpose purpose) => _unit(purpose).run_probability;

    public static Pose PurposeToWaitPose(Target.Purpose purpose) => _unit(purpose).wait_pose;

    /// <summary>A node that serves the purpose for anyone decides the pose itself; a specific spot keeps the row's.</summary>
    public static Pose PurposeToPose(Target.Purpose purpose, RouteNode? node)
    {
        // The node is null when the character ran out of steps, so it then takes the row's pose: a
        // dog stopped short of its lunch place still gets Lunch_1.
        if (node != null && node.Contains(purpose, Route.SpecificID.None)) return node.CharacterPose(purpose);
        return _unit(purpose).pose;
    }

    /// <summary>
    /// Rows without a handler hold null, and the call then does nothing.
    /// </summary>
    public static void PurposeToPrepare(Target.Purpose purpose, Character character) => _unit(purpose).prepares?.Invoke(character);

    public static void PurposeToEvent(Target.Purpose purpose, Character character) => _unit(purpose).events?.Invoke(character);

    /// <summary>An unknown purpose (a damaged asset or save) behaves as idle rather than failing.</summary>
    private static PurposeUnit _unit(Target.Purpose purpose)
    {
        // A plain index would throw on a missing key and stop the character's update.
        if (PurposeToUnit.TryGetValue(purpose, out var unit)) return unit;
        // Logged at each lookup, so one bad purpose can give several warnings as its state, expiry
        // and pose are read in turn.
        Runtime.World.Log.Warning("PurposeToUnit --- No keys : " + purpose + "; using " + P.None);
        // Throws if the None row is ever removed, since this lookup has no fallback of its own.
        return PurposeToUnit[P.None];
    }

    private static IReadOnlyDictionary<Target.Purpose, PurposeUnit> _buildPurposeToUnit()
    {
        var rows = new Dictionary<Target.Purpose, PurposeUnit>();
        // Add throws on a repeated purpose. As this runs in a static initialiser, a duplicate row
        // makes the whole Character class unusable at its first use, not just that purpose.
        void row(Target.Purpose purpose, State state, Utils.MinMax? expire_time, int target_expire, int run_probability,
            Pose pose, Action<Character>? prepares, Action<Character>? events, Pose wait_pose) =>
            rows.Add(purpose, new PurposeUnit(state, expire_time, target_expire, run_probability, pose, prepares, events, wait_pose));

        // In the rows a bare None is the state; the purpose is written P.None and the pose
        // Pose.None.
        const State None = State.None, Stay = State.Stay;
        const Pose Stay_1 = Pose.Stay_1, Sitting_1 = Pose.Sitting_1;
        // No expiry at all, which PurposeToExpire answers with 0. That differs from _fixed(-1),
        // which means the state lasts without end.
        Utils.MinMax? none = null;

        row(P.None, None, _span(2, 4), -1, 5, Stay_1, null, null, Stay_1);
        // Handlers are wrapped in lambdas because a delegate cannot be made directly from a
        // partial method that has no body, while a call to one inside a lambda is simply dropped.
        row(P.Wagon, Stay, _span(0, 1), -1, 5, Stay_1, null, c => c.EventSetWagon(), Stay_1);
        row(P.Cooking, State.Cooking, _fixed(5), -1, 10, Stay_1, c => c.PrepareSetKitchen(), c => c.EventSetKitchen(), Stay_1);
        // The limit of 1 makes a dog settle for lunch where it stands almost at once, when its leg
        // does not bring it to the place.
        row(P.Lunch, State.Lunch, none, 1, 10, Pose.Lunch_1, c => c.PrepareLunch(), null, Sitting_1);
        row(P.Catering, State.Catering, none, -1, 5, Stay_1, null, null, Stay_1);
        row(P.Flyers, None, _span(2, 4), -1, 10, Stay_1, c => c.PrepareSetFlyers(), c => c.EventSetFlyers(), Stay_1);
        row(P.Makeover, Stay, _fixed(-1), -1, 10, Pose.None, null, null, Pose.None);
        row(P.Sleep, State.Sleep, none, 25, 5, Pose.Sleep_1, null, c => c.EventSetBed(), Sitting_1);
        row(P.Sitting, Stay, _span(5, 9), 10, 5, Sitting_1, null, null, Sitting_1);
        row(P.Shower, State.Shower, _fixed(12), -1, 5, Stay_1, null, c => c.EventSetShower(), Stay_1);
        row(P.CrepeWait, Stay, _span(2, 4), -1, 5, Stay_1, null, c => c.EventSetProcession(), Stay_1);
        // The three CrepeBuy rows share both handlers. A handler receives only the character, not
        // the purpose, so whatever differs between them must be read from the character.
        row(P.CrepeBuy_1, State.CrepeBuy, _fixed(-1), -1, 5, Stay_1, c => c.PrepareSetOrder(), c => c.EventSetOrder(), Stay_1);
        row(P.CrepeEating, State.CrepeEating, none, 30, 10, Pose.Lunch_1, c => c.PrepareCrepeEating(), null, Sitting_1);
        row(P.CateringBikeOff, None, none, 20, 10, Stay_1, null, c => c.EventCateringBikeOff(), Stay_1);
        row(P.CateringBikeOn, None, none, -1, -1, Stay_1, null, c => c.EventCateringBikeOn(), Stay_1);
        row(P.CateringArrive, State.CateringArrive, none, -1, 10, Stay_1, null, null, Stay_1);
        row(P.DeliveryBikeOff, None, none, 20, 10, Stay_1, null, c => c.EventDeliveryBikeOff(), Stay_1);
        row(P.DeliveryBikeOn, None, none, -1, -1, Stay_1, null, c => c.EventDeliveryBikeOn(), Stay_1);
        row(P.DeliveryArrive, State.DeliveryArrive, none, -1, 10, Stay_1, null, null, Stay_1);
        row(P.CateringDeliveryStart, None, none, -1, 10, Stay_1, null, c => c.EventCateringFinished(), Stay_1);
        row(P.BikeOn, Stay, _span(2, 4), 10, 10, Stay_1, null, c => c.EventBikeOn(), Stay_1);
        // The harvest rows share one preparation but have an arrival handler each, which also has
        // to choose the state.
        row(P.HarvestStrawberry, None, none, -1, 10, Stay_1, c => c.PrepareSetHarvest(), c => c.EventSetHarvestStrawberry(), Stay_1);
        row(P.HarvestBanana, None, none, -1, 10, Stay_1, c => c.PrepareSetHarvest(), c => c.EventSetHarvestBanana(), Stay_1);
        row(P.HarvestGrape, None, none, -1, 10, Stay_1, c => c.PrepareSetHarvest(), c => c.EventSetHarvestGrape(), Stay_1);
        row(P.HarvestFish, None, none, -1, 10, Stay_1, c => c.PrepareSetHarvest(), c => c.EventSetHarvestFish(), Stay_1);
        row(P.HarvestMushroom, None, none, -1, 10, Stay_1, c => c.PrepareSetHarvest(), c => c.EventSetHarvestMushroom(), Stay_1);
        row(P.ExitHarvest, None, none, -1, 10, Stay_1, null, c => c.EventSetExitHarvest(), Stay_1);
        row(P.CustomerEnter, None, none, -1, 5, Stay_1, null, c => c.EventSetCustomerEnter(), Stay_1);
        row(P.CrepeBuy_2, State.CrepeBuy, _fixed(-1), -1, 5, Stay_1, c => c.PrepareSetOrder(), c => c.EventSetOrder(), Stay_1);
        row(P.FlyerPoint, None, none, -1, 10, Stay_1, null, c => c.EventSetFlyerPoint(), Stay_1);
        row(P.FlyerGate_1, None, none, -1, 5, Stay_1, null, c => c.EventFlyerGate(), Stay_1);
        row(P.FlyerGate_2, None, none, -1, 5, Stay_1, null, c => c.EventFlyerGate(), Stay_1);
        // No step limit: NextLeg takes the purpose again while the chased node moves, and a limit
        // could end the chase short of it.
        row(P.Chase, None, none, -1, 10, Stay_1, c => c.PrepareChase(), c => c.EventChase(), Stay_1);
        row(P.AnonymousEnter, None, none, -1, 100, Stay_1, null, null, Stay_1);
        row(P.AnonymousConnectEnter, None, none, -1, 100, Stay_1, null, null, Stay_1);
        row(P.AnonymousExit, None, none, -1, 100, Stay_1, null, null, Stay_1);
        row(P.AnonymousConnectExit, None, none, -1, 100, Stay_1, null, null, Stay_1);
        row(P.CrepeBuy_3, State.CrepeBuy, _fixed(-1), -1, 5, Stay_1, c => c.PrepareSetOrder(), c => c.EventSetOrder(), Stay_1);
        row(P.Plate_1, State.Cooking, _fixed(5), -1, 10, Stay_1, c => c.PrepareSetKitchen(), c => c.EventSetPlate(), Stay_1);
        row(P.Plate_2, State.Cooking, _fixed(5), -1, 10, Stay_1, c => c.PrepareSetKitchen(), c => c.EventSetPlate(), Stay_1);
        row(P.Plate_3, State.Cooking, _fixed(5), -1, 10, Stay_1, c => c.PrepareSetKitchen(), c => c.EventSetPlate(), Stay_1);
        row(P.Trash, Stay, _fixed(1), -1, 10, Stay_1, null, c => c.EventSetTrash(), Stay_1);
        row(P.Villa, None, _span(0, 1), -1, 10, Stay_1, c => c.PrepareSetVilla(), c => c.EventSetVilla(), Stay_1);
        row(P.Storage, None, _fixed(1), -1, 10, Stay_1, null, c => c.EventStoracte(), Stay_1);
        // Finite, unlike -1: 1000 seconds is a little over 16 minutes.
        row(P.TutorialFinished, None, _fixed(1000), -1, 10, Stay_1, null, c => c.EventTutorialFinished(), Stay_1);
        row(P.PuzzleMainEnter, None, none, -1, 10, Stay_1, null, null, Stay_1);
        row(P.PuzzleCustomerEnter, None, none, -1, 10, Stay_1, null, c => c.EventSetPuzzleCustomerEnter(), Stay_1);
        row(P.PuzzleWagon, None, _fixed(5), -1, 10, Stay_1, null, c => c.EventSetPuzzleWagon(), Stay_1);
        row(P.PuzzleCustomerWait_1, None, _fixed(-1), -1, 5, Stay_1, null, c => c.EventSetPuzzleCustomerWait(), Stay_1);
        row(P.PuzzleCustomerWait_2, None, _fixed(-1), -1, 5, Stay_1, null, c => c.EventSetPuzzleCustomerWait(), Stay_1);
        row(P.PuzzleCustomerWait_3, None, _fixed(-1), -1, 5, Stay_1, null, c => c.EventSetPuzzleCustomerWait(), Stay_1);
        row(P.PurchaseJobsStand, None, _fixed(-1), -1, 0, Stay_1, null, null, Stay_1);
        // The Spa rows borrow the shower's 12 seconds and handler but not its state, so
        // State.Shower does not come from the table here.
        row(P.Spa_0, None, _fixed(12), -1, 5, Stay_1, null, c => c.EventSetShower(), Stay_1);
        row(P.Spa_1, None, _fixed(12), -1, 5, Stay_1, null, c => c.EventSetShower(), Stay_1);
        row(P.Spa_2, None, _fixed(12), -1, 5, Stay_1, null, c => c.EventSetShower(), Stay_1);

        // A wrapper over the same dictionary, not a copy; the rows stay fixed because no other
        // reference to them leaves this method.
        return new ReadOnlyDictionary<Target.Purpose, PurposeUnit>(rows);
    }

    /// <summary>
    /// The -1 stands where a range has its upper bound: _fixed(5) passes (5, -1), while _span(5, 9)
    /// passes (5, 10) and can draw 5 to 9.
    /// </summary>
    private static Utils.MinMax _fixed(int seconds) => new(seconds, -1);

    // The ranges include both ends; MinMax draws below its max.
    private static Utils.MinMax _span(int from, int to) => new(from, to + 1);

    // The handlers. Their bodies come with the purpose events; until then taking or reaching a purpose does nothing
    // beyond the state, expiry and pose above.
    partial void EventSetWagon();
    /// <summary>
    /// Shared by Cooking and the three Plate rows, which differ only in their arrival handler.
    /// </summary>
    partial void PrepareSetKitchen();
    partial void EventSetKitchen();
    partial void PrepareLunch();
    partial void PrepareSetFlyers();
    partial void EventSetFlyers();
    partial void EventSetBed();
    /// <summary>
    /// Serves Shower and the three Spa rows, so a change here reaches all four.
    /// </summary>
    partial void EventSetShower();
    partial void EventSetProcession();
    partial void PrepareSetOrder();
    partial void EventSetOrder();
    partial void PrepareCrepeEating();
    partial void EventCateringBikeOff();
    partial void EventCateringBikeOn();
    partial void EventDeliveryBikeOff();
    partial void EventDeliveryBikeOn();
    partial void EventCateringFinished();
    partial void EventBikeOn();
    partial void PrepareSetHarvest();
    partial void EventSetHarvestStrawberry();
    partial void EventSetHarvestBanana();
    partial void EventSetHarvestGrape();
    partial void EventSetHarvestFish();
    partial void EventSetHarvestMushroom();
    partial void EventSetExitHarvest();
    partial void EventSetCustomerEnter();
    partial void EventSetFlyerPoint();
    /// <summary>
    /// Runs for both flyer gates.
    /// </summary>
    partial void EventFlyerGate();
    partial void PrepareChase();
    partial void EventChase();
    partial void EventSetPlate();
    partial void EventSetTrash();
    partial void PrepareSetVilla();
    partial void EventSetVilla();
    partial void EventStoracte();
    partial void EventTutorialFinished();
    partial void EventSetPuzzleCustomerEnter();
    partial void EventSetPuzzleWagon();
    /// <summary>
    /// Runs for all three waiting places, whose rows have no end of their own and leave the state
    /// to this handler.
    /// </summary>
    partial void EventSetPuzzleCustomerWait();
}
