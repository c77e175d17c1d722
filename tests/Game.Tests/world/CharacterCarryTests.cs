/*
 * Exercises carrying a dog by touch: when the pick-up is refused, what it keeps for a return, and
 * how the drop point decides between staying, using furniture, bathing or going back. A test
 * builds its own CarryWorld, adds nodes or furniture, sets needs or a purpose, then calls the
 * dog's drag handlers directly, usually through Carry. Assertions read the dog, the spot and the
 * carry_ends counter straight after those calls, with no frames stepped in between. Drops that
 * must not take are checked by AssertBack against the starting territory and position.
 */
using System.Numerics;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.world;
using Dir = Game.world.Entity.Dir;
using Pose = Game.world.CharacterParts.Pose;
using Sound = Game.core.Sound;
using Status = Game.savedata.Data.CharacterData.eStatus;

namespace Game.Tests.world;

public sealed class CharacterCarryTests
{
    /// <summary>
    /// Lies above the pools, which are centred at y 3 and 1 high, so of the world's territories
    /// just the carry one covers it. A drop here shows that the carry territory itself does not
    /// count as a place to land.
    /// </summary>
    private static readonly Vector2 Nowhere = new(0f, 5f);

    /// <summary>
    /// The ground (0, 0) 2 × 2 with a room to its right (3, 0) 2 × 2, the hot-spring pools above (0, 3) with three
    /// pools beside them, the spring to the left (-3, 0), and the carry territory over everything.
    /// </summary>
    private sealed class CarryWorld : IDisposable
    {
        public readonly PropsWorld w;
        /// <summary>
        /// Raised by the callback that Dog registers, so it counts finished carries: 1 after a
        /// completed drop, even one that sends the dog back, and 0 when the pick-up was refused.
        /// Occupants made through w.Character have no such callback and do not disturb the count.
        /// </summary>
        public int carry_ends;

        public CarryWorld()
        {
            // The territories go in before Build. Furniture and nodes are added by the tests
            // afterwards, which is why a test that adds a bare node calls Init on it itself.
            w = new PropsWorld();
            w.Territory("Outside", Territory.Type.Outside, Vector2.Zero, new Vector2(2f, 2f));
            w.Territory("Room", Territory.Type.Normal, new Vector2(3f, 0f), new Vector2(2f, 2f));
            w.Territory("Pools", Territory.Type.ShopSpa, new Vector2(0f, 3f), new Vector2(2f, 1f));
            w.Territory("Spring", Territory.Type.Spa, new Vector2(-3f, 0f), new Vector2(2f, 2f));
            w.Territory("Carry", Territory.Type.Carry, Vector2.Zero, new Vector2(20f, 20f));
            w.Build();
        }

        /// <summary>
        /// The id is also the index into data.worker, so a test sets this dog's needs through
        /// worker[id]. Use this rather than w.Character for the dog under test, or its carry end
        /// goes uncounted.
        /// </summary>
        public Character Dog(int id, Vector2 at, string territory = "Outside")
        {
            var dog = w.Character(territory, at, Character.Type.Dog, id);
            dog.RegistCarryEnd(() => carry_ends++);
            return dog;
        }

        /// <summary>A piece in the room whose one spot serves <paramref name="purpose"/>.</summary>
        public (Furniture Piece, RouteNode Spot) Piece(Furniture.Type type, Target.Purpose purpose, Pose pose, Vector2 at)
        {
            var f = w.Furniture("Room", at, new Vector2(0.4f, 0.3f), type);
            // The spot sits 0.05 above the piece's own position, so a dog that uses it can be told
            // from one merely dropped at that point.
            return (f, w.Spot(f, "Room", "spot_" + type, at + new Vector2(0f, 0.05f), purpose, pose));
        }

        /// <summary>The three pools beside the pool territory, each with its bathing spot "spot_1".</summary>
        public RouteNode[] Pools()
        {
            // The array index is the pool's order: index 0, 1 and 2 stand at x -0.6, 0 and 0.6.
            // With a width of 0.4 that leaves gaps of 0.2 between neighbours. The tests rely on
            // this order when they expect the first free pool.
            var spots = new RouteNode[3];
            for (int i = 0; i < 3; i++)
            {
                var at = new Vector2(-0.6f + 0.6f * i, 3f);
                var pool = w.Furniture("Pools", at, new Vector2(0.4f, 0.3f), Furniture.Type.Shower, "Spa_" + i);
                spots[i] = w.Spot(pool, "Pools", "spot_1", at, Target.Purpose.Shower, Pose.SwimmingStay_1);
            }
            return spots;
        }

        /// <summary>Picks the dog up, carries it to <paramref name="to"/> (the scene root's space) and lets it go.</summary>
        public void Carry(Character dog, Vector2 to)
        {
            // The position is set directly instead of through OnCarry, so the drop point is the
            // given one without the head offset of a finger drag. OnCarryStart must come first,
            // since OnCarryEnd is ignored for a dog that is not in the carry state.
            dog.OnCarryStart(dog.touch!);
            Utils.SetPosition(dog.Node, to);
            dog.OnCarryEnd(dog.touch!);
        }

        public void Dispose() => w.Dispose();
    }

    /// <summary>
    /// The position is compared exactly, without a tolerance, so pass the very point the dog was
    /// created at. Which state follows the return is left open, but None or Carry fails, as either
    /// would mean the dog was left hanging after the drop.
    /// </summary>
    private static void AssertBack(Character dog, Territory territory, Vector2 from)
    {
        Assert.Same(territory, dog.territory);
        Assert.Equal(from, PropsWorld.Pos(dog));
        Assert.NotEqual(Character.State.None, dog.state);
        Assert.NotEqual(Character.State.Carry, dog.state);
    }

    // ---- picking up -------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(Character.State.Sleep)]
    [InlineData(Character.State.Lunch)]
    [InlineData(Character.State.Shower)]
    [InlineData(Character.State.Cooking)]
    public void A_dog_that_sleeps_eats_showers_or_cooks_is_not_picked_up_and_shows_a_ban_and_a_refusal(Character.State busy)
    {
        using var c = new CarryWorld();
        var dog = c.Dog(2, new Vector2(0.3f, 0.2f));
        dog.SetState(busy);
        // The carry sound plays on this source, so its silence after OnCarryStart shows that the
        // pick-up was refused before the sound began.
        var effects = c.w.Player.audio_source[(int)Sound.Type.SE];

        dog.OnCarryStart(dog.touch!);

        Assert.Equal((busy, Pose.Stay_1), (dog.state, dog.pose));
        Assert.Same(c.w["Outside"], dog.territory);
        Assert.Equal(Feels.Type.X, dog.feel!.type);
        Assert.True(dog.speech.IsAlive());
        Assert.False(effects.IsPlaying);

        dog.OnCarryEnd(dog.touch!); // a drag that ends out of the carry state is ignored
        Assert.Equal(busy, dog.state);
        // The ignored end must not run the registered callback either, otherwise listeners would
        // hear of a carry that never started.
        Assert.Equal(0, c.carry_ends);
    }

    [Fact]
    public void Picking_up_frees_the_node_keeps_where_to_go_back_to_and_draws_the_dog_above_everyone_with_the_carry_sound()
    {
        using var c = new CarryWorld();
        // The dog stands at x 0.304 while its node is at 0.3. The return point is expected to be
        // exactly (0.3, 0.2), so the dog's raw x must not be what is kept.
        var dog = c.Dog(2, new Vector2(0.304f, 0.2f));
        var node = c.w.Node("Outside", "stand", 0.3f, 0.2f, Target.Purpose.Sitting);
        node.Init(c.w.m);
        node.Use(dog);
        // Occupancy is held on both sides, node.character and dog.node, and the test sets up both
        // so that it can check that the pick-up clears both. A node still naming the dog would
        // stay taken while the dog is elsewhere.
        dog.node = node;
        // Gives the dog a route point to lose; without it the later count of 0 would prove
        // nothing.
        dog.target.Add(new Vector2(1f, 1f));

        dog.OnCarryStart(dog.touch!);

        Assert.Equal((Character.State.Carry, Pose.Carry_1), (dog.state, dog.pose));
        Assert.Same(c.w["Carry"], dog.territory);
        Assert.Same(c.w["Outside"], dog.revert_territory);
        Assert.Equal(new Vector2(0.3f, 0.2f), dog.revert_pos);
        Assert.Null(dog.node);
        Assert.Null(node.character);
        Assert.Equal(0, dog.target.RouteCount());
        var effects = c.w.Player.audio_source[(int)Sound.Type.SE];
        Assert.True(effects.IsPlaying);
        Assert.Same(Sound.GetSe(Sound.SeType.Carry), effects.Clip);
    }

    [Fact]
    public void A_carried_dog_hangs_from_the_finger_by_its_head()
    {
        using var c = new CarryWorld();
        var dog = c.Dog(2, Vector2.Zero);
        var finger = new Vector2(1.4f, -0.6f); // world space: the root sits at (1, -1)
        dog.touch!.param.pos = finger;

        dog.OnCarry(dog.touch); // not carried yet: nothing
        Assert.Equal(Vector2.Zero, PropsWorld.Pos(dog));

        dog.OnCarryStart(dog.touch);
        dog.OnCarry(dog.touch);

        // The head height is read from the dog itself, so the test holds whatever its proportions
        // are.
        float head = dog.GetParts(CharacterParts.Parts.Head)!.LocalPosition.Y;
        // In the root's space the finger is at (1.4 - 1, -0.6 + 1) = (0.4, 0.4). The dog's y must
        // then be 0.4 + 0.1 - head, which puts the head at 0.5, a tenth above the finger, and its
        // x must be 0.4.
        var expected = finger - new Vector2(PropsWorld.RootPos.X, PropsWorld.RootPos.Y) + new Vector2(0f, 0.1f - head);
        Assert.Equal(expected.X, PropsWorld.Pos(dog).X, 5);
        Assert.Equal(expected.Y, PropsWorld.Pos(dog).Y, 5);
    }

    // ---- dropping on the ground -------------------------------------------------------------------------------

    [Fact]
    public void Dropped_on_open_ground_the_dog_goes_on_with_the_purpose_it_had()
    {
        using var c = new CarryWorld();
        var bench = c.w.Node("Room", "bench", 3.5f, 0.5f, Target.Purpose.Sitting);
        bench.Init(c.w.m);
        c.w["Room"].SetRoute(bench);
        // The dog starts outside while the bench is in the room, so the drop has to change its
        // territory and also pick up the route to the bench from there.
        var dog = c.Dog(2, new Vector2(-0.5f, 0f));
        var effects = c.w.Player.audio_source[(int)Sound.Type.SE];
        dog.target.SetPurpose(Target.Purpose.Sitting, Route.SpecificID.None, new Vector2(3.5f, 0.5f), -1); // on its way, in another room

        c.Carry(dog, new Vector2(3f, -0.5f));

        Assert.Same(c.w["Room"], dog.territory);
        Assert.Equal((Target.Purpose.Sitting, Character.State.Move), (dog.GetPurpose(), dog.state));
        Assert.Same(bench, dog.route);
        // The sound that starts with the pick-up must have stopped by the end of the drop.
        Assert.False(effects.IsPlaying);
        Assert.Equal(1, c.carry_ends);
    }

    [Fact]
    public void Dropped_without_a_purpose_the_dog_stays_where_it_was_put()
    {
        using var c = new CarryWorld();
        var dog = c.Dog(2, new Vector2(-0.5f, 0f));

        c.Carry(dog, new Vector2(0.4f, 0.3f));

        Assert.Same(c.w["Outside"], dog.territory);
        // The landing point may differ from the drop point by up to 0.006 on each axis, so it is
        // not compared exactly as a return is.
        Assert.Equal(new Vector2(0.4f, 0.3f), PropsWorld.Pos(dog), new Vector2Comparer(0.006f));
        // Either state is accepted, because without a purpose the dog may stand or begin to
        // stroll; the position still holds since no frame has run.
        Assert.True(dog.state is Character.State.Stay or Character.State.Move);
        Assert.Equal(1, c.carry_ends);
    }

    [Fact]
    public void Dropped_outside_every_territory_the_dog_goes_back_to_where_it_was_picked_up()
    {
        using var c = new CarryWorld();
        var dog = c.Dog(2, new Vector2(-0.5f, 0.25f));

        c.Carry(dog, Nowhere);

        AssertBack(dog, c.w["Outside"], new Vector2(-0.5f, 0.25f));
        Assert.Equal(1, c.carry_ends);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Dropped_in_the_spring_a_dog_wears_the_towel_only_while_the_hot_springs_are_open(int open, bool towel)
    {
        using var c = new CarryWorld();
        // The flag is the one thing that differs between the two cases. The dog already wears the
        // towel before the carry, so with 0 the drop must take it off, and with 1 it must leave it
        // on.
        c.w.data.onsen_release = open;
        var dog = c.Dog(2, Vector2.Zero);
        dog.AddItem(Item.Type.Onsen);

        c.Carry(dog, new Vector2(-3f, 0f));

        Assert.Same(c.w["Spring"], dog.territory);
        Assert.Equal(towel, dog.HasItem(Item.Type.Onsen));
    }

    // ---- dropping on furniture --------------------------------------------------------------------------------

    [Theory]
    // The main dog with no purpose of its own: the need that has run out chooses.
    [InlineData(0, 0, 50, Furniture.Type.Shower, Target.Purpose.Shower, Character.State.Shower)]
    [InlineData(0, 50, 0, Furniture.Type.Bed, Target.Purpose.Sleep, Character.State.Sleep)]
    [InlineData(0, 0, 0, Furniture.Type.Bed, Target.Purpose.Sleep, Character.State.Sleep)] // no shower spot on a bed
    [InlineData(0, 50, 50, Furniture.Type.Bed, Target.Purpose.Sleep, Character.State.None)]
    [InlineData(0, 50, 0, Furniture.Type.Shower, Target.Purpose.Shower, Character.State.None)]
    // A part-time dog has no say from its needs.
    [InlineData(3, 0, 0, Furniture.Type.Bed, Target.Purpose.Sleep, Character.State.None)]
    public void A_dog_dropped_on_a_piece_without_a_purpose_uses_it_for_the_need_that_ran_out_or_goes_back(int id, int cleanliness,
        int sleepiness, Furniture.Type type, Target.Purpose purpose, Character.State expected)
    {
        using var c = new CarryWorld();
        // The pose belongs to the spot, and the dog is later expected to have taken it over, so it
        // has to match the purpose of the case.
        var pose = purpose == Target.Purpose.Sleep ? Pose.Sleep_1 : Pose.Shower_1;
        var (piece, spot) = c.Piece(type, purpose, pose, new Vector2(3f, 0.2f));
        var dog = c.Dog(id, new Vector2(0.5f, -0.5f));
        // Both needs are set after the dog exists and before the drop. For the main dog a 0 counts
        // as run out and 50 does not: (50, 0) on a bed gives sleep, (50, 50) gives a return. With
        // (0, 0) on a bed, the missing shower spot must not stop sleep from being chosen.
        c.w.data.worker[id].status[(int)Status.CLEANLINESS] = cleanliness;
        c.w.data.worker[id].status[(int)Status.SLEEPLINESS] = sleepiness;

        c.Carry(dog, new Vector2(3f, 0.2f));

        Assert.Equal(1, c.carry_ends);
        // State.None in the case data is a marker for "goes back", not a state the dog should end
        // in; AssertBack in fact rejects None.
        if (expected == Character.State.None)
        {
            AssertBack(dog, c.w["Outside"], new Vector2(0.5f, -0.5f));
            Assert.Null(spot.character);
            return;
        }
        Assert.Equal((expected, pose), (dog.state, dog.pose));
        Assert.Same(c.w["Room"], dog.territory);
        // The link must hold from both ends, dog to spot and spot to dog, or the spot would look
        // free to the next dog.
        Assert.Same(spot, dog.node);
        Assert.Same(dog, spot.character);
        Assert.Same(piece, dog.furniture_spot!.furniture);
        Assert.Same(c.w["Room"], dog.safety_territory); // where it gets off again
    }

    [Fact]
    public void A_piece_offering_a_purpose_of_its_own_takes_any_dog_dropped_on_it()
    {
        using var c = new CarryWorld();
        var (piece, spot) = c.Piece(Furniture.Type.Bed, Target.Purpose.Sleep, Pose.Sleep_1, new Vector2(3f, 0.2f));
        // This is what lets the dog in. Dog 3 has no purpose here, and the case above shows such a
        // dog sent back from a bed that offers none of its own, even with its needs at 0.
        piece.default_purpose = Target.Purpose.Sleep;
        var dog = c.Dog(3, new Vector2(0.5f, -0.5f));

        c.Carry(dog, new Vector2(3f, 0.2f));

        Assert.Equal(Character.State.Sleep, dog.state);
        Assert.Same(dog, spot.character);
    }

    [Theory]
    [InlineData(true, Character.State.Sleep)]
    [InlineData(false, Character.State.Stay)] // the bed is taken: back, standing a moment with its purpose kept
    public void A_dog_on_its_way_to_a_bed_dropped_on_it_sleeps_there_if_a_spot_is_free(bool free, Character.State expected)
    {
        using var c = new CarryWorld();
        var (_, spot) = c.Piece(Furniture.Type.Bed, Target.Purpose.Sleep, Pose.Sleep_1, new Vector2(3f, 0.2f));
        var dog = c.Dog(3, new Vector2(3.6f, -0.6f), "Room");
        // Asserted because the case depends on it: without the purpose the dog would go back for a
        // different reason. It is set while the bed is still free, and the other dog takes the
        // spot only afterwards, as if it had got there first.
        Assert.True(dog.SetPurpose(Target.Purpose.Sleep, Route.SpecificID.None, false));
        if (!free) spot.Use(c.w.Character("Room", new Vector2(3f, 0.25f), Character.Type.Dog, 7));

        c.Carry(dog, new Vector2(3f, 0.2f));

        Assert.Equal(expected, dog.state);
        if (free)
        {
            Assert.Equal(Target.Purpose.None, dog.GetPurpose()); // done with: it is there
            Assert.Same(dog, spot.character);
        }
        else
        {
            Assert.Equal(Target.Purpose.Sleep, dog.GetPurpose());
            // The refused drop keeps the purpose, so the dog can try again, and the remembered
            // return point is still where it was picked up.
            Assert.Equal(new Vector2(3.6f, -0.6f), dog.revert_pos);
        }
    }

    [Theory]
    [InlineData(Furniture.Dimensions.None, false)] // a fixed part of the villa
    [InlineData(Furniture.Dimensions.M, true)]
    public void In_the_villa_a_piece_without_a_size_class_takes_no_dog(Furniture.Dimensions width, bool taken)
    {
        using var c = new CarryWorld();
        c.w.data.main_place = Data.ePlace.VILLA_AREA;
        var (piece, spot) = c.Piece(Furniture.Type.Bed, Target.Purpose.Sleep, Pose.Sleep_1, new Vector2(3f, 0.2f));
        piece.width = width;
        // With a purpose offered by the piece, any dog would be taken, so the width alone decides
        // between the two cases.
        piece.default_purpose = Target.Purpose.Sleep;
        var dog = c.Dog(3, new Vector2(0.5f, -0.5f));

        c.Carry(dog, new Vector2(3f, 0.2f));

        Assert.Equal(taken, ReferenceEquals(dog, spot.character));
        if (!taken) AssertBack(dog, c.w["Outside"], new Vector2(0.5f, -0.5f));
    }

    [Fact]
    public void A_piece_whose_free_spot_serves_something_else_takes_no_dog_and_leaves_none_stuck()
    {
        using var c = new CarryWorld();
        var f = c.w.Furniture("Room", new Vector2(3f, 0.2f), new Vector2(0.4f, 0.3f), Furniture.Type.Bed);
        var sleep = c.w.Spot(f, "Room", "sleep", new Vector2(3f, 0.25f), Target.Purpose.Sleep, Pose.Sleep_1);
        c.w.Spot(f, "Room", "sit", new Vector2(3.1f, 0.25f), Target.Purpose.Sitting, Pose.Sitting_1);
        // The sleeping spot is now taken and the sitting spot free. Dog 0 needs sleep, so the
        // piece has room but nothing for this dog; finding some free spot must not be enough to
        // accept it.
        sleep.Use(c.w.Character("Room", new Vector2(3f, 0.25f), Character.Type.Dog, 7));
        var dog = c.Dog(0, new Vector2(0.5f, -0.5f));
        c.w.data.worker[0].status[(int)Status.SLEEPLINESS] = 0;

        c.Carry(dog, new Vector2(3f, 0.2f));

        AssertBack(dog, c.w["Outside"], new Vector2(0.5f, -0.5f));
    }

    // ---- the hot-spring pools ---------------------------------------------------------------------------------

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, -1)] // all taken: back
    public void A_dog_dropped_anywhere_in_the_pools_bathes_in_the_first_free_pool(int taken, int bathes_in)
    {
        using var c = new CarryWorld();
        var spots = c.Pools();
        // Fills the pools from the first on, with ids from 8 up so that no occupant shares the id
        // of dog 2. With 1 taken, spot 0 is held by dog 8 and the newcomer belongs in spot 1, on
        // the piece named Spa_1.
        for (int i = 0; i < taken; i++) spots[i].Use(c.w.Character("Pools", new Vector2(0f, 3f), Character.Type.Dog, 8 + i));
        var dog = c.Dog(2, new Vector2(0.5f, -0.5f));

        c.Carry(dog, new Vector2(0.8f, 3.3f)); // over no pool

        Assert.Equal(1, c.carry_ends);
        if (bathes_in < 0)
        {
            AssertBack(dog, c.w["Outside"], new Vector2(0.5f, -0.5f));
            // The towel goes with getting a pool; a dog that is sent back must not be left wearing
            // it.
            Assert.False(dog.HasItem(Item.Type.Onsen));
            return;
        }
        Assert.Same(dog, spots[bathes_in].character);
        Assert.Equal("Spa_" + bathes_in, dog.furniture_spot!.furniture!.Node.Name);
        Assert.Equal((Character.State.Shower, Pose.SwimmingStay_1), (dog.state, dog.pose));
        Assert.Same(c.w["Pools"], dog.territory);
        Assert.True(dog.HasItem(Item.Type.Onsen));
    }

    [Fact]
    public void At_the_spring_entry_a_dog_leaves_its_things_behind_and_bathes_in_the_first_free_pool()
    {
        using var c = new CarryWorld();
        var spots = c.Pools();
        // Pool 0 is held, so the entry has to pass over it and choose pool 1.
        spots[0].Use(c.w.Character("Pools", new Vector2(0f, 3f), Character.Type.Dog, 8));
        var dog = c.Dog(2, new Vector2(-3f, 0f), "Spring");
        // Gives the dog an item and a speech bubble to lose. Afterwards the towel must be its sole
        // item, so the entry replaces what the dog carries rather than adding to it.
        dog.AddItem(Item.Type.Dust);
        dog.SetSpeech(-1);

        Assert.True(dog.GetEmptySpa(c.w["Spring"]));

        Assert.Same(c.w["Pools"], dog.territory);
        Assert.Same(dog, spots[1].character);
        Assert.Equal(new[] { Item.Type.Onsen }, dog.items.Select(i => i.type));
        Assert.False(dog.speech.IsAlive());
        Assert.True(dog.IsThisMaterial(MaterialData.Type.Character));

        // Pool 0 is freed and later taken by dog 10, pool 1 still holds the first dog, and pool 2
        // goes to dog 9. By the second GetEmptySpa call all three are full, so it must return
        // false and leave the late dog in the spring territory.
        spots[0].Release(null, true);
        spots[2].Use(c.w.Character("Pools", new Vector2(0f, 3f), Character.Type.Dog, 9));
        var late = c.Dog(3, new Vector2(-3f, 0.2f), "Spring");
        spots[0].Use(c.w.Character("Pools", new Vector2(0f, 3f), Character.Type.Dog, 10));
        Assert.False(late.GetEmptySpa(c.w["Spring"]));
        Assert.Same(c.w["Spring"], late.territory);
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        private readonly float tolerance;

        public Vector2Comparer(float tolerance) => this.tolerance = tolerance;

        /// <summary>
        /// Each axis is checked on its own and the limit itself passes, so a point off by the full
        /// tolerance on both axes is still equal although its distance is larger.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

        /// <summary>
        /// Equality within a tolerance cannot be matched by a hash of the coordinates, since two
        /// points counted as equal could hash differently. A constant keeps the rule that equal
        /// values share a hash, at the price of slow lookups in a hashed collection.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
