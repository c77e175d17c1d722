/*
 * Checks how a character finds a route node for a purpose, crossing gateways where it must, and
 * how it is then placed there at once or walks there. Each test lays out territories, links and
 * nodes in a WalkFixture, calls Build, and adds characters after that. GetPurposePos and
 * SetPurposePos give their result within the call, so those tests assert straight away. SetPurpose
 * starts a walk, so those tests run frames with RunUntil, under a frame limit, until a node or
 * state is reached. Row and Wagon build the two layouts that several tests share.
 */
using System.Numerics;
using Engine.Logging;
using Game.core;
using Game.savedata;
using Game.wagon;
using Game.world;
using Xunit;
using Pose = Game.world.CharacterParts.Pose;
using Purpose = Game.world.Target.Purpose;
using State = Game.world.Character.State;

namespace Game.Tests.world;

public class CharacterRouteTests
{
    /// <summary>
    /// The size is the full width and height, so a room centred on x 2 spans 1.5 to 2.5 and
    /// neighbours in a row leave a gap of 1 between them.
    /// </summary>
    private static readonly Vector2 Room = new(1f, 1f);

    /// <summary>Three rooms in a row, 1 × 1, at x 0, 2 and 4, joined A to B and B to C by gateways on their facing sides.</summary>
    private static WalkFixture Row(bool relay = false)
    {
        var w = new WalkFixture();
        w.Territory("A", Territory.Type.Normal, new Vector2(0f, 0f), Room);
        w.Territory("B", Territory.Type.Normal, new Vector2(2f, 0f), Room);
        w.Territory("C", Territory.Type.Normal, new Vector2(4f, 0f), Room);
        // Each gateway stands 0.05 inside its room's edge: A ends at 0.5 and B begins at 1.5. The
        // relay flag goes to this pair alone, so a test that sets it must walk between A and B.
        w.Link("A", 0.45f, 0f, "B", 1.55f, 0f, relay);
        w.Link("B", 2.45f, 0f, "C", 3.55f, 0f);
        // Returned before Build, so the caller can still add nodes and doors; the caller has to
        // call Build itself.
        return w;
    }

    [Fact]
    public void The_chained_search_follows_gateways_and_moves_the_character_into_the_nodes_territory_only()
    {
        using var w = Row();
        var bed = w.Node("C", "bed", 4f, 0.2f, Purpose.Sleep);
        w.Build();
        var c = w.Character("A", new Vector2(0f, 0f));

        // The bed is two gateways away, A to B to C. The search changes the character's territory
        // and the rooms' character lists as it goes, while the position stays at the origin;
        // moving the body is left to the caller.
        Assert.Same(bed, c.GetPurposePos(Purpose.Sleep, Route.SpecificID.None));
        Assert.Same(w["C"], c.territory);
        Assert.Equal(Vector2.Zero, WalkFixture.Pos(c));
        Assert.Contains(c, w["C"].characters);
        Assert.DoesNotContain(c, w["A"].characters);

        // The character already counts as being in C after the search above, so this asks from the
        // bed's own room and gets the bed's point, (4, 0.2).
        var node_pos = c.GetNodePos(Purpose.Sleep, Route.SpecificID.None);
        Assert.Equal(4f, node_pos.X, 4);
        Assert.Equal(0.2f, node_pos.Y, 4);
    }

    [Fact]
    public void A_chained_search_never_bounces_back_and_gives_up_with_its_log_line()
    {
        // Both beds taken: each side's gateway leads to the other side's bed.
        using var w = Row();
        var bed_a = w.Node("A", "bed_a", 0f, 0.2f, Purpose.Sleep);
        var bed_b = w.Node("B", "bed_b", 2f, 0.2f, Purpose.Sleep);
        w.Build();
        // Use books each bed for a dog standing half a unit below it, so the search finds nodes
        // that serve the purpose but none that is free.
        bed_a.Use(w.Character("A", new Vector2(0f, -0.3f), id: 2));
        bed_b.Use(w.Character("B", new Vector2(2f, -0.3f), id: 3));
        var c = w.Character("A", new Vector2(0f, 0f), id: 1);

        // From A the search can go on to B, whose gateway leads back to A. A search that took that
        // way back would go round without end, so null here also shows that it stops.
        Assert.Null(c.GetPurposePos(Purpose.Sleep, Route.SpecificID.None));
        c.SetPurposePos(Purpose.Sleep, Route.SpecificID.None);

        // Finding no node is an ordinary outcome: it leaves this Info line, with neither the
        // warning nor a quit code. The text is matched literally, so a change to the log format
        // breaks the test.
        Assert.True(w.t.Log.Contains(LogLevel.Info, "route null1//////Sleep"));
        Assert.False(w.t.Log.Contains(LogLevel.Warning, "SetPurposePose no route"));
        Assert.Empty(w.t.QuitCodes);
        Assert.Same(w["A"], c.territory); // restored: the search moved it into B on the way
        Assert.Equal(Vector2.Zero, WalkFixture.Pos(c));
    }

    /// <summary>
    /// The scene or the cooking screen: the kitchen, the ground outside, the spa counters, the screen's outside, a
    /// plate and a room, each with a node for the purposes placed there.
    /// </summary>
    private static WalkFixture Wagon(bool cooking_screen)
    {
        // A null screen gives the plain scene. With the cooking screen the same purposes must
        // resolve to other territories, such as FieldOutside in place of Outside for CrepeBuy_1.
        var w = new WalkFixture(screen: cooking_screen ? Field.Type.Cooking : null);
        w.Territory("Room", Territory.Type.Normal, new Vector2(0f, 3f), Room);
        w.Territory("Kitchen", Territory.Type.WagonCooking, new Vector2(3f, 0f), Room);
        w.Territory("Outside", Territory.Type.Outside, new Vector2(0f, 0f), Room);
        w.Territory("OrderSpa", Territory.Type.OrderSpa, new Vector2(-3f, 0f), Room);
        w.Territory("FieldOutside", Territory.Type.FieldOutside, new Vector2(0f, -3f), Room);
        w.Territory("Plate", Territory.Type.Plate_1, new Vector2(3f, -3f), Room);
        w.Node("Room", "sofa", 0.2f, 3.1f, Purpose.Sitting);
        w.Node("Kitchen", "stove", 3.2f, 0.1f, Purpose.Cooking);
        var counter = w.Node("Outside", "counter", 0.1f, 0.2f, Purpose.CrepeBuy_1, Purpose.CustomerEnter);
        // Only this counter is given a facing here, which lets the placing test tell whether the
        // node's direction was copied to the character.
        counter.units[0].action!.dir = Entity.Dir.Up;
        w.Node("OrderSpa", "spa_counter", -3.1f, 0.2f, Purpose.CrepeBuy_1);
        w.Node("FieldOutside", "screen_counter", 0.1f, -2.8f, Purpose.CrepeBuy_1, Purpose.CustomerEnter);
        w.Node("Plate", "plate", 3.1f, -2.9f, Purpose.Plate_1);
        return w.Build();
    }

    // Dog 0 is the main dog; the rabbit is customer 5, waiting at counter 1 or walking. Everyone starts at (0.5, 3.3).
    [Theory]
    [InlineData(false, "dog 0", Purpose.Cooking, "Room", "Room", 0f, -0.3f, null, false)]
    [InlineData(false, "dog 1", Purpose.Cooking, "Room", "Kitchen", 3.2f, 0.1f, "stove", false)]
    [InlineData(false, "rabbit", Purpose.CrepeBuy_1, "Room", "Outside", 0.1f, 0.2f, "counter", true)]
    [InlineData(false, "rabbit at the spa", Purpose.CrepeBuy_1, "Room", "OrderSpa", -3.1f, 0.2f, "spa_counter", true)]
    [InlineData(true, "rabbit", Purpose.CrepeBuy_1, "Room", "FieldOutside", 0.1f, -2.8f, "screen_counter", true)]
    [InlineData(false, "rabbit waiting", Purpose.CustomerEnter, "Room", "Room", 0.5f, 3.3f, null, false)]
    [InlineData(true, "rabbit waiting", Purpose.CustomerEnter, "Room", "FieldOutside", 0.1f, -2.8f, "screen_counter", false)]
    [InlineData(false, "rabbit", Purpose.CustomerEnter, "Outside", "Outside", 0.1f, 0.2f, null, false)]
    [InlineData(true, "dog 1 cooking", Purpose.Plate_1, "Room", "Plate", 3.1f, -2.9f, "plate", true)]
    [InlineData(false, "dog 1 cooking", Purpose.Plate_1, "Plate", "Plate", 3.1f, -2.9f, "plate", true)]
    [InlineData(false, "dog 1", Purpose.Plate_1, "Plate", "Plate", 3.1f, -2.9f, null, false)]
    [InlineData(false, "dog 1", Purpose.Sitting, "Room", "Room", 0.2f, 3.1f, null, false)]
    public void Placing_at_a_purpose_puts_the_character_where_the_purpose_says(bool cooking_screen, string who, Purpose purpose,
        string from, string territory, float x, float y, string? used, bool held)
    {
        // The words in who choose the setup: "spa" moves the main area, "cooking" sets dog 1's
        // stored state, "waiting" sets the customer's state, and a 0 makes the dog the main one.
        using var w = Wagon(cooking_screen);
        if (who.Contains("spa")) w.data.main_area = Data.AreaData.eArea.SPA;
        if (who.Contains("cooking")) w.data.worker[1].state = ParttimeManager.eState.COOKING;
        // The store is filed under the main area, so this has to follow the spa switch above;
        // otherwise customer 5 would be stored for the wrong area.
        var store = w.data.store_data[(int)w.data.main_area] = new Data.StoreData();
        store.customers[5] = new Data.StoreData.Customer
        {
            state = who.Contains("waiting") ? Data.StoreData.Customer.eState.WAIT_PURCHASE_1 : Data.StoreData.Customer.eState.WALKING,
        };
        bool rabbit = who.StartsWith("rabbit");
        var c = rabbit
            ? w.Character(from, new Vector2(0.5f, 3.3f), Character.Type.Rabbit, 0)
            : w.Character(from, new Vector2(0.5f, 3.3f), id: who.Contains('0') ? 0 : 1);
        // The rabbit is created with id 0 and linked to its stored customer afterwards, so 5 is
        // the index of the customer record and not the character's id.
        if (rabbit) c.SetCustomerId(5);

        c.SetPurposePos(purpose, Route.SpecificID.None);

        Assert.Same(w[territory], c.territory);
        Assert.Equal(x, WalkFixture.Pos(c).X, 4);
        Assert.Equal(y, WalkFixture.Pos(c).Y, 4);
        foreach (var point in w.points.Values)
        {
            // Checks every node both ways: the one named in used must hold this character and the
            // others must not. With used null, no node may hold it, even where the character was
            // moved to a node's point, as in the Sitting row.
            if (point is RouteNode n) Assert.Equal(n.Node.Name == used, ReferenceEquals(n.character, c));
        }
        // Being held by the node and holding the node are separate links. In the stove row the
        // node knows dog 1 but the dog's own node stays null, hence the separate held column.
        Assert.Same(held ? w.points[used!] : null, c.node);
        // The exact match leaves out the spa and waiting rows. It covers both plain rabbit rows,
        // including the CustomerEnter one, where the facing is taken over although the counter is
        // not used.
        if (who == "rabbit" && !cooking_screen) Assert.Equal(Entity.Dir.Up, c.dir); // the counter's facing
    }

    // Someone else took the node while the character walked there.
    [Theory]
    [InlineData(Purpose.Lunch, State.Lunch)]
    [InlineData(Purpose.Sleep, State.Sleep)]
    [InlineData(Purpose.CrepeEating, State.CrepeEating)]
    public void Finding_its_node_taken_an_eater_or_sleeper_ends_on_a_temporary_node(Purpose purpose, State state)
    {
        using var w = new WalkFixture();
        w.Territory("Room", Territory.Type.Normal, Vector2.Zero, Room);
        var seat = w.Node("Room", "seat", 0.3f, 0f, purpose);
        w.Build();
        var c = purpose == Purpose.CrepeEating
            ? w.Character("Room", Vector2.Zero, Character.Type.Rabbit, 0)
            : w.Character("Room", Vector2.Zero, id: 1);
        Assert.True(c.SetPurpose(purpose, Route.SpecificID.None, false));
        var other = w.Character("Room", new Vector2(-0.4f, 0.4f), id: 2);
        // The seat is booked after the walk has begun, so the character learns of it only on the
        // way and has to search again with no other node in the room.
        seat.Use(other);

        // A temporary node is taken as soon as it is made, before the character has reached it, so
        // node turns non-null here while the arrival is awaited separately below.
        w.t.RunUntil(() => c.node is not null, 300, "the re-search");
        var temporary = c.node!;
        Assert.True(temporary.IsTemporary());
        Assert.Equal("temporary_node", temporary.Node.Name);
        Assert.Same(temporary, c.route);
        Assert.Equal(purpose, c.target.purpose);

        w.t.RunUntil(() => c.state == state, 600, "the arrival");
        Assert.Same(c, temporary.character);
        // The first taker must keep the seat; the latecomer may not push it out.
        Assert.Same(other, seat.character);
        Assert.Equal(state == State.Sleep ? Pose.Sleep_1 : Pose.Lunch_1, c.pose);
    }

    [Fact]
    public void Finding_its_node_taken_a_character_searches_again_for_another()
    {
        using var w = new WalkFixture();
        w.Territory("Room", Territory.Type.Normal, Vector2.Zero, Room);
        var near = w.Node("Room", "near", 0.3f, 0f, Purpose.Sitting);
        var far = w.Node("Room", "far", -0.3f, 0.3f, Purpose.Sitting);
        w.Build();
        var c = w.Character("Room", Vector2.Zero, id: 1);
        Assert.True(c.SetPurpose(Purpose.Sitting, Route.SpecificID.None, false));
        // From the origin near is 0.3 away and far about 0.42, so near is chosen first. Booking it
        // next forces the second search.
        Assert.Same(near, c.route);
        near.Use(w.Character("Room", new Vector2(0.4f, -0.4f), id: 2));

        w.t.RunUntil(() => c.node is not null, 600, "the arrival");

        Assert.Same(far, c.node);
        Assert.Equal(new Vector2(-0.3f, 0.3f), WalkFixture.Pos(c));
        // With another free node in the room, the search must settle on that one without making a
        // temporary node.
        Assert.DoesNotContain(w.m.Node.Children, n => n.Name == "temporary_node");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walk_through_a_gateway_opens_and_closes_its_door_and_ends_at_the_node_beyond(bool relay)
    {
        using var w = Row(relay);
        // The door lies at y 5, clear of the walk, and records the calls made to it. Both gateways
        // of the pair share it, so its list shows whether one passage opens and closes it exactly
        // once.
        var door = w.Territory<WalkFixture.DoorTerritory>("Door", Territory.Type.Normal, new Vector2(0f, 5f), Room);
        var bed = w.Node("B", "bed", 2.2f, 0.2f, Purpose.Sleep);
        w.Gateway("A", "B").door_territory = door;
        w.Gateway("B", "A").door_territory = door;
        w.Build();
        var c = w.Character("A", new Vector2(-0.2f, 0f));

        Assert.True(c.SetPurpose(Purpose.Sleep, Route.SpecificID.None, false));
        // The bed is in B, so the first leg aims at A's gateway; once the character has arrived
        // beyond it, gateway must be null again.
        Assert.Same(w.Gateway("A", "B"), c.gateway);
        w.t.RunUntil(() => c.node is not null, 2000, "the arrival");

        Assert.Same(bed, c.node);
        Assert.Same(w["B"], c.territory);
        Assert.Null(c.gateway);
        Assert.Equal(State.Sleep, c.state);
        Assert.Equal(new[] { "open", "close" }, door.doors);
    }

    [Fact]
    public void A_walking_customer_out_of_steps_starts_its_purpose_where_it_stands()
    {
        using var w = new WalkFixture();
        w.Territory("Park", Territory.Type.Normal, Vector2.Zero, new Vector2(6f, 1f));
        var bench = w.Node("Park", "bench", 2.5f, 0f, Purpose.Sitting); // farther than one plan reaches
        w.Build();
        var c = w.Character("Park", new Vector2(-2.5f, 0f), Character.Type.Rabbit, 0);

        Assert.True(c.SetPurpose(Purpose.Sitting, Route.SpecificID.None, false));
        // Waits for the walk to end, not for a node, because this customer never gets one: the
        // bench is 5 units away.
        w.t.RunUntil(() => c.state != State.Move, 3000, "the end of the steps");

        Assert.Equal(State.Stay, c.state);
        // The sitting pose is taken without the bench. The node links stay empty and the purpose
        // is cleared, so the bench remains free for others.
        Assert.Equal(Pose.Sitting_1, c.pose);
        Assert.Null(c.node);
        Assert.Null(bench.character);
        Assert.Equal(Purpose.None, c.target.purpose);
        // Stopping left of x 1 means at least 1.5 short of the bench, so the pose cannot come from
        // an arrival.
        Assert.True(WalkFixture.Pos(c).X < 1f);
    }

    // The character strayed out of every territory while passing from A into B.
    [Theory]
    [InlineData(true, false, "B>A", "B>A", "B")]  // the way on lies in B: back to B's gateway
    [InlineData(false, true, "A>B", "B>A", "A")]  // nothing in B, a relay: back to the far end
    [InlineData(false, false, null, null, null)]  // nothing in B, no relay: nothing to do
    public void Outside_every_territory_a_character_heads_back_to_its_gateway(bool node_in_b, bool relay, string? to, string? route, string? territory)
    {
        using var w = Row(relay);
        w.Node("A", "bed_a", 0f, 0.3f, Purpose.Sleep);
        if (node_in_b) w.Node("B", "bed_b", 2f, 0.3f, Purpose.Sleep);
        w.Build();
        // The point (1, 3) lies in the gap between A and B and far above both, yet the character
        // still counts as being in B.
        var c = w.Character("B", new Vector2(1f, 3f));
        // The target and gateway are set by hand, because SetPurpose would start its own search
        // and walk before SearchNearGateway is tried.
        c.target.SetPurpose(Purpose.Sleep, Route.SpecificID.None, new Vector2(2f, 0.3f), -1);
        c.gateway = w.Gateway("B", "A");

        c.SearchNearGateway();

        if (to is null)
        {
            Assert.Equal(0, c.target.RouteCount());
            Assert.Same(w["B"], c.territory);
            return;
        }
        // The expected point is worked out from the stray position with B as the territory, even
        // when the far gateway A>B is the goal, since the character was in B when it asked.
        var p = w.Gateway(to == "A>B" ? "A" : "B", to == "A>B" ? "B" : "A").GetPos(new Vector2(1f, 3f), w["B"], WalkFixture.Footprint);
        Assert.Equal(p, c.target.Route(c.target.RouteCount() - 1));
        Assert.Equal(p, c.target.distination);
        Assert.Same(w.points[to], c.gateway);
        // In the relay row gateway and route differ: the character heads for A>B while its route
        // is B>A, and it is counted in A again.
        Assert.Same(w.points[route!], c.route);
        Assert.Same(w[territory!], c.territory);
    }

    [Theory]
    [InlineData(Purpose.Lunch, Pose.Lunch_1)]
    [InlineData(Purpose.CrepeEating, Pose.Lunch_1)]
    [InlineData(Purpose.Sleep, Pose.Sleep_1)]
    public void A_temporary_node_is_made_where_asked_and_walked_to(Purpose purpose, Pose pose)
    {
        using var w = new WalkFixture();
        w.Territory("Room", Territory.Type.Normal, Vector2.Zero, Room);
        w.Build();
        var c = w.Character("Room", Vector2.Zero, id: 1);

        // The room has no nodes at all, so whatever the character gets must have been made by this
        // call.
        c.SetTemporaryNode(purpose, new Vector2(0.2f, 0.3f));

        var n = c.node!;
        Assert.True(n.IsTemporary());
        Assert.Same(w.m.Node, n.Node.Parent);
        // The typed null picks the overload that takes a scene node. The temporary node hangs
        // under the root and not under the room, so its point is read relative to the room here.
        var own = n.GetPos((Engine.SceneGraph.SceneNode?)null, w["Room"]);
        Assert.Equal(0.2f, own.X, 4);
        Assert.Equal(0.3f, own.Y, 4);
        var action = n.GetAction(purpose)!;
        Assert.Equal(pose, action.pose);
        Assert.Equal(Entity.Dir.None, action.dir);
        Assert.Same(w.m.Node, action.root);
        Assert.Same(n, c.route);
        Assert.Equal(State.Move, c.state);

        // A purpose without a temporary form must leave the current node in place and log a
        // warning, not replace or clear it.
        c.SetTemporaryNode(Purpose.Sitting, new Vector2(-0.2f, 0.3f)); // no temporary seats
        Assert.Same(n, c.node);
        Assert.True(w.t.Log.Contains(LogLevel.Warning, "SetTemporaryNode: Sitting"));
    }
}
