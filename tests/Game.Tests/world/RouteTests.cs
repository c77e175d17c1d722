/*
 * Checks how characters find their way between territories: which node or gateway GetRoute offers,
 * how purposes spread through gateways and are withdrawn, and how nodes are occupied, released and
 * stood on. A test adds territories, links and nodes to a RouteFixture and then calls Build, which
 * sets up the points and spreads their purposes; a node added after that needs Init and SetRoute
 * by hand. Routes are compared by node name, with null for no route. Positions are given in the
 * root's space, while the root itself sits off the world origin. Failures are read from the
 * world's log and quit codes.
 */
using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Engine.SceneGraph;
using Game.furnishing;
using Game.savedata;
using Game.world;
using ID = Game.world.Route.SpecificID;
using P = Game.world.Target.Purpose;
using T = Game.world.Territory.Type;

namespace Game.Tests.world;

public sealed class RouteTests
{
    /// <summary>
    /// Passes null through, so an expected null in a test row means that no route was found.
    /// </summary>
    private static string? Name(Route? route) => route?.Node.Name;

    private static Furniture Furniture(RouteFixture f, string name) => f.t.Spawn(name, f.m.Node).Add<Furniture>();

    // ---- Contains ----

    [Theory]
    [InlineData("room>bedroom", P.Sleep, ID.ID_2, true)] // a gateway leads to the purpose for any id
    [InlineData("room>bedroom", P.Sleep, ID.None, true)]
    [InlineData("room>bedroom", P.Sitting, ID.None, false)]
    [InlineData("bedroom>room", P.Sleep, ID.None, false)] // the beds' own side leads nowhere
    [InlineData("own_bed", P.Sleep, ID.ID_1, true)]
    [InlineData("own_bed", P.Sleep, ID.None, false)] // None asks for a node that serves anyone
    [InlineData("own_bed", P.Sleep, ID.ID_2, false)]
    [InlineData("own_bed", P.Sleep, ID.ID_3, false)] // added later under another id: the first unit stays
    [InlineData("bed", P.Sleep, ID.None, true)]
    [InlineData("bed", P.Sleep, ID.ID_1, false)]
    public void Gateways_lead_to_a_purpose_for_any_id_and_nodes_match_only_their_own_id(string point, P purpose, ID id, bool expected)
    {
        using var f = new RouteFixture();
        f.Territory("room");
        f.Territory("bedroom");
        f.Link("room", 0f, 0f, "bedroom", 1f, 0f);
        f.Node("bedroom", "bed", 1.5f, 0f, P.Sleep);
        // The unit is added by hand because the fixture's Node helper creates units for ID.None,
        // and this bed must belong to ID_1.
        f.Node("bedroom", "own_bed", 2f, 0f).units.Add(new Route.Unit(P.Sleep, ID.ID_1, null, new RouteAction()));
        f.Build();
        // Added after Build on a node that already serves Sleep for ID_1. The ID_1 row must still
        // match and the ID_3 row must not, so the later call leaves the first unit in place.
        f.Point<RouteNode>("own_bed").AddPurpose(P.Sleep, ID.ID_3, null, new RouteAction());

        Assert.Equal(expected, f.points[point].Contains(purpose, id));
    }

    // ---- Nearest node ----

    /// <summary>
    /// Nodes of one territory as "name@x,y" in the root's space, searched from the root's origin for Sitting. Flags
    /// after the position: ~ a character holds it, # furniture stands on it, ! it serves ID_1 only, [] it is a 1 x 1
    /// area.
    /// </summary>
    [Theory]
    [InlineData("a@0.12,0.03 b@0.09,0.09", false, "a")] // 0.1237 and 0.1273 are both 12: the first listed wins
    [InlineData("b@0.09,0.09 a@0.12,0.03", false, "b")]
    [InlineData("c@0.13,0 b@0.09,0.09", false, "b")] // 13 loses to 12 although listed first
    [InlineData("a@0.12,0.03~ c@0.5,0", false, "c")]
    [InlineData("a@0.12,0.03~ c@0.5,0", true, "a")] // occupied nodes count when asked to
    [InlineData("a@0.12,0.03# c@0.5,0", false, "c")]
    [InlineData("a@0.12,0.03! c@0.5,0", false, "c")]
    [InlineData("area@1,0[] s@0.6,0.3", false, "s")] // the area is 0.707 away at its nearest point (70), s 0.671 (67)
    [InlineData("area@1,0[] s@0.6,0.4", false, "area")] // s 0.721 (72)
    [InlineData("a@0.12,0.03~ c@0.5,0#", false, null)] // nothing free and no gateway
    public void The_nearest_free_node_wins_by_whole_hundredths_truncated(string layout, bool ignore_occupied, string? expected)
    {
        using var f = new RouteFixture();
        var room = f.Territory("room");
        var holder = f.Character(1);
        foreach (var token in layout.Split(' '))
        {
            int at = token.IndexOf('@');
            string name = token[..at];
            string rest = token[(at + 1)..];
            int flags = rest.IndexOfAny(['~', '#', '!', '[']);
            string[] xy = (flags < 0 ? rest : rest[..flags]).Split(',');
            // The invariant culture keeps "0.12" a fraction on machines where the decimal
            // separator is a comma.
            var node = f.Node("room", name, float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
            node.units.Add(new Route.Unit(P.Sitting, rest.Contains('!') ? ID.ID_1 : ID.None, null, new RouteAction()));
            // The area reaches from 0.5 to 1.5 in x and from -0.5 to 0.5 in y. The 0.707 in the
            // rows is the distance from the origin to its corner (0.5, 0.5); the middle of the
            // near edge is 0.5 away and would beat s in both rows.
            if (rest.Contains('[')) node.Node.Rect = new NodeRect(Vector2.One, new Vector2(0.5f, 0.5f));
            // Occupied before Build, so the rows also rely on Build leaving the occupant in place.
            if (rest.Contains('~')) node.Use(holder);
            if (rest.Contains('#')) node.Use(Furniture(f, "furniture_on_" + name));
        }
        f.Build();

        Assert.Equal(expected, Name(room.GetRoute(P.Sitting, ID.None, Vector2.Zero, null, ignore_occupied)));
    }

    // ---- Gateways: never back, a taken node beyond does not close the way ----

    [Theory]
    [InlineData("hub", null, false, "hub>left")] // left is 1 away, right 2
    [InlineData("hub", "hub>left", false, "hub>right")]
    [InlineData("hub", "hub>right", false, "hub>left")]
    [InlineData("hub", null, true, "hub>left")] // beyond it the only bed is taken: it is still offered
    [InlineData("left", null, true, "left>hub")] // the right bed, two territories away
    [InlineData("left", "left>hub", true, null)] // the only way on is the way back
    [InlineData("left", "left>hub", false, "bed_left")] // a free node wins whatever the way in
    public void A_gateway_is_never_offered_back_the_way_the_character_came(string territory, string? prev, bool left_bed_taken, string? expected)
    {
        using var f = new RouteFixture();
        f.Territory("hub");
        f.Territory("left");
        f.Territory("right");
        // Both gateways of the hub lead to a bed, at distances 1 and 2 from the search point, so
        // the left one wins unless it is excluded as the way in.
        f.Link("hub", -1f, 0f, "left", -1.5f, 0f);
        f.Link("hub", 2f, 0f, "right", 2.5f, 0f);
        var bed_left = f.Node("left", "bed_left", -3f, 0f, P.Sleep);
        f.Node("right", "bed_right", 3f, 0f, P.Sleep);
        f.Build();
        // Taken after the purposes have spread. Occupancy does not withdraw a purpose, which is
        // why hub>left is still offered with its bed in use.
        if (left_bed_taken) bed_left.Use(f.Character(1));

        // The way in is named by the gateway on the searched territory's own side: a character
        // that entered the hub from the left passes hub>left, not left>hub.
        var prev_gw = prev is null ? null : f.points[prev];
        Assert.Equal(expected, Name(f.territories[territory].GetRoute(P.Sleep, ID.None, Vector2.Zero, prev_gw, false)));
    }

    // ---- CrepeEating is closed out of the wagon, the shop and the marked territories ----

    [Theory]
    [InlineData(T.Wagon, P.CrepeEating, true, "street>park")]
    [InlineData(T.Shop, P.CrepeEating, true, "street>park")]
    [InlineData(T.DenyCrepeEating, P.CrepeEating, true, "street>park")]
    [InlineData(T.Wagon, P.CrepeEating, false, null)] // the nearer seat is closed and there is no other
    [InlineData(T.Normal, P.CrepeEating, true, "street>closed")]
    [InlineData(T.Wagon, P.Sitting, true, "street>closed")] // only eating is kept out
    public void Eating_customers_are_never_routed_into_the_wagon_the_shop_or_a_closed_territory(T closed_type, P purpose, bool with_park, string? expected)
    {
        using var f = new RouteFixture();
        var street = f.Territory("street");
        f.Territory("closed", closed_type);
        f.Link("street", 0.5f, 0f, "closed", 1f, 0f);
        // The seat serves both purposes, so the Sitting row differs from the eating row in the
        // purpose alone and shows that the wagon is closed to eating, not to everyone.
        f.Node("closed", "closed_seat", 1.5f, 0f, P.CrepeEating, P.Sitting);
        if (with_park)
        {
            f.Territory("park");
            // Four times as far as the closed territory's gateway (2 against 0.5), so the park is
            // chosen only where the nearer way is refused.
            f.Link("street", -2f, 0f, "park", -2.5f, 0f);
            f.Node("park", "park_seat", -3f, 0f, P.CrepeEating, P.Sitting);
        }
        f.Build();

        Assert.Equal(expected, Name(street.GetRoute(purpose, ID.None, Vector2.Zero, null, false)));
    }

    /// <summary>
    /// The check looks one gateway ahead. From the street the next territory is the ordinary hall,
    /// so the way is offered; in the hall the wagon is refused and the other gateway is the way
    /// back, which leaves null.
    /// </summary>
    [Fact]
    public void A_closed_territory_two_steps_away_stops_the_eater_one_territory_before_it()
    {
        using var f = new RouteFixture();
        var street = f.Territory("street");
        var hall = f.Territory("hall");
        f.Territory("wagon", T.Wagon);
        f.Link("street", 1f, 0f, "hall", 1.5f, 0f);
        f.Link("hall", 2f, 0f, "wagon", 2.5f, 0f);
        f.Node("wagon", "wagon_seat", 3f, 0f, P.CrepeEating);
        f.Build();

        Assert.Equal("street>hall", Name(street.GetRoute(P.CrepeEating, ID.None, Vector2.Zero, null, false)));
        Assert.Null(hall.GetRoute(P.CrepeEating, ID.None, new Vector2(1.5f, 0f), f.Gateway("hall", "street"), false));
    }

    // ---- Spreading at depth, and nodes added and removed at run time ----

    /// <summary>a - b - c - d in a row with e off b (b - c through a relay): a bed in d from the start, a chair added to a later.</summary>
    [Theory]
    [InlineData("a", "b", true, false)] // three territories from the bed
    [InlineData("b", "c", true, false)]
    [InlineData("c", "d", true, false)]
    [InlineData("e", "b", true, true)] // a branch hears of both
    [InlineData("b", "a", false, true)]
    [InlineData("c", "b", false, true)]
    [InlineData("d", "c", false, true)] // three territories from the chair
    [InlineData("b", "e", false, false)]
    public void Purposes_spread_through_every_gateway_that_leads_away_from_their_node(string from, string to, bool sleep, bool sitting)
    {
        using var f = new RouteFixture();
        foreach (var name in new[] { "a", "b", "c", "d", "e" }) f.Territory(name);
        f.Link("a", 1f, 0f, "b", 1.5f, 0f);
        f.Link("b", 2f, 0f, "c", 2.5f, 0f, relay: true);
        f.Link("c", 3f, 0f, "d", 3.5f, 0f);
        f.Link("b", 1.75f, 1f, "e", 1.75f, 1.5f);
        var bed = f.Node("d", "bed", 4f, 0f, P.Sleep);
        f.Build();
        // Created after Build, so it has been neither set up nor spread. Init comes first, then
        // SetRoute lists it in the territory and announces Sitting to the gateways that lead
        // there.
        var chair = f.Node("a", "chair", 0f, 0f, P.Sitting);
        chair.Init(f.m);
        f.territories["a"].SetRoute(chair);
        var gateway = f.Gateway(from, to);

        // The gateway b>e answers false twice because nothing lies beyond e, although b itself can
        // reach both the bed and the chair.
        Assert.Equal((sleep, sitting), (gateway.Contains(P.Sleep, ID.None), gateway.Contains(P.Sitting, ID.None)));
        f.territories["d"].RemoveRoute(bed);
        f.territories["a"].RemoveRoute(chair);
        // Removal has to travel as far as spreading did. An entry left behind at three
        // territories' distance would keep sending characters towards a node that is gone.
        Assert.Empty(gateway.PurposeToUnit);
        Assert.DoesNotContain(chair, f.territories["a"].nodes);
        Assert.DoesNotContain(bed, f.territories["d"].nodes);
    }

    /// <summary>hub - room - attic: one bed in the room, one in the attic; the hub's gateway leads to both.</summary>
    [Theory]
    [InlineData("bed_room", true, true)]
    [InlineData("bed_attic", true, false)]
    [InlineData("bed_room bed_attic", false, false)]
    [InlineData("bed_attic bed_room", false, false)]
    public void A_purpose_is_withdrawn_only_once_no_node_beyond_serves_it(string removed, bool hub_leads, bool room_leads)
    {
        using var f = new RouteFixture();
        var hub = f.Territory("hub");
        f.Territory("room");
        f.Territory("attic");
        f.Link("hub", 1f, 0f, "room", 1.5f, 0f);
        f.Link("room", 2f, 0f, "attic", 2.5f, 0f);
        f.Node("room", "bed_room", 1.75f, 0.5f, P.Sleep);
        f.Node("attic", "bed_attic", 3f, 0f, P.Sleep);
        f.Build();

        // Removes in the order given. The last two rows list the same beds in opposite order and
        // expect the same result, so withdrawal must not depend on which bed goes first.
        foreach (var name in removed.Split(' ')) f.territories[name == "bed_room" ? "room" : "attic"].RemoveRoute(f.Point<RouteNode>(name));

        // With bed_attic gone the hub still leads to bed_room, while room>attic has nothing left
        // beyond it. With bed_room gone both gateways still lead to the attic.
        Assert.Equal(hub_leads, f.Gateway("hub", "room").Contains(P.Sleep, ID.None));
        Assert.Equal(room_leads, f.Gateway("room", "attic").Contains(P.Sleep, ID.None));
        Assert.Equal(hub_leads ? "hub>room" : null, Name(hub.GetRoute(P.Sleep, ID.None, Vector2.Zero, null, false)));
    }

    /// <summary>
    /// Guards the bookkeeping of gateways against two miscounts: withdrawing a purpose that a node
    /// never announced, and counting a node twice when it is spread again.
    /// </summary>
    [Fact]
    public void Each_node_counts_once_whether_it_gained_a_purpose_late_or_was_spread_twice()
    {
        using var f = new RouteFixture();
        var hub = f.Territory("hub");
        var room = f.Territory("room");
        f.Link("hub", 1f, 0f, "room", 1.5f, 0f);
        // Built without any node, so what the gateway knows later comes from the SetRoute calls
        // below.
        f.Build();
        var gateway = f.Gateway("hub", "room");
        var bed = f.Node("room", "bed", 2f, 0f, P.Sleep);
        var chair = f.Node("room", "chair", 2f, 1f, P.Sitting);
        bed.Init(f.m);
        chair.Init(f.m);
        room.SetRoute(bed);
        room.SetRoute(chair);
        bed.AddPurpose(P.Sitting, ID.None, null, new RouteAction()); // after it was spread: the gateway never heard

        // The bed now serves Sitting as well, but the gateway heard of it from the chair alone.
        // Removing the bed must take away Sleep without cancelling the chair's Sitting.
        room.RemoveRoute(bed);
        Assert.True(gateway.Contains(P.Sitting, ID.None)); // the chair still serves it
        Assert.False(gateway.Contains(P.Sleep, ID.None));

        room.SetRoute(chair); // placed again: still one chair
        // One removal has to undo two SetRoute calls. If the second call had counted again, the
        // gateway would go on offering Sitting with no chair beyond it.
        room.RemoveRoute(chair);
        Assert.False(gateway.Contains(P.Sitting, ID.None));
        Assert.Null(hub.GetRoute(P.Sitting, ID.None, Vector2.Zero, null, false));
    }

    // ---- Temporary nodes ----

    [Fact]
    public void A_temporary_node_is_made_at_a_world_point_keeps_the_characters_facing_and_goes_when_released()
    {
        using var f = new RouteFixture();
        var eater = f.Character(1);
        eater.dir = Entity.Dir.Left;
        var world_point = new Vector2(1.5f, -0.25f);

        var node = RouteNode.Temporary(f.m, world_point);
        // The action carries its own direction, Up, so that the facing check below can tell it
        // apart from the character's Left.
        node.AddPurpose(P.Lunch, ID.None, null, new RouteAction(f.m.Node, null, Entity.Dir.Up, CharacterParts.Pose.Lunch_1, 0, Vector2.Zero));

        Assert.Equal(("temporary_node", f.m.Node), (node.Node.Name, node.Node.Parent));
        // The root sits at (1, -1), so the world point (1.5, -0.25) becomes (1.5 - 1, -0.25 + 1) =
        // (0.5, 0.75) below it.
        Assert.Equal(new Vector3(0.5f, 0.75f, 0f), node.Node.LocalPosition);
        Assert.True(node.IsTemporary());
        Assert.Same(f.m, node.m);
        Assert.Equal(new Vector2(0.5f, 0.75f), node.CharacterPos(P.Lunch));
        Assert.Equal(Entity.Dir.Left, node.CharacterDir(P.Lunch, eater)); // not the action's Up
        Assert.Equal(CharacterParts.Pose.Lunch_1, node.CharacterPose(P.Lunch));

        node.Use(eater);
        node.Release(f.Character(2), false); // not the holder: it keeps its occupant, yet the node goes
        Assert.Same(eater, node.character);
        // The node is destroyed during the step, which is why its character can still be read on
        // the line before.
        f.t.Step();
        Assert.False(node.IsAlive());
    }

    // ---- Use and release ----

    [Theory]
    [InlineData(RouteNode.Occupied.Limited, "holder", false, false)]
    [InlineData(RouteNode.Occupied.Limited, "other", false, true)]
    [InlineData(RouteNode.Occupied.Limited, "other", true, false)]
    [InlineData(RouteNode.Occupied.Unlimited, "none", false, false)] // never records anyone
    public void A_node_is_held_from_use_until_its_holder_releases_it_or_it_is_forced(RouteNode.Occupied occupied, string releaser, bool force, bool still_held)
    {
        using var f = new RouteFixture();
        var room = f.Territory("room");
        var seat = f.Node("room", "seat", 0.5f, 0f, P.Sitting);
        seat.occupied = occupied;
        f.Build();
        var holder = f.Character(1);
        var other = f.Character(2);

        seat.Use(holder);
        Assert.Equal(occupied == RouteNode.Occupied.Limited ? holder : null, seat.character);
        // Asking with null means "is it taken at all", so the answer must agree with whether a
        // character is recorded. That holds for an Unlimited seat too, which records nobody.
        Assert.Equal(seat.IsOccupied(null), seat.character is not null);
        if (releaser != "none") seat.Release(releaser == "holder" ? holder : other, force);

        Assert.Equal(still_held, seat.IsOccupied(other));
        // Finding the seat through the territory shows that a release really reopens it to a
        // search, beyond the flag on the node. The search does not ignore occupied nodes, so a
        // held seat gives null.
        Assert.Equal(still_held ? null : "seat", Name(room.GetRoute(P.Sitting, ID.None, Vector2.Zero, null, false)));
        Assert.True(seat.IsAlive()); // only temporary nodes go
    }

    [Fact]
    public void Furniture_on_a_node_keeps_characters_off_but_not_other_furniture()
    {
        using var f = new RouteFixture();
        f.Territory("room");
        var spot = f.Node("room", "spot", 0f, 0f, P.Sitting);
        // Unlimited switches off the recording of characters, so the blocking below can come from
        // the carpet alone.
        spot.occupied = RouteNode.Occupied.Unlimited;
        f.Build();
        var carpet = Furniture(f, "carpet");
        var lamp = Furniture(f, "lamp");
        var dog = f.Character(1);

        spot.Use(carpet);
        // The answer depends on who asks: nobody in particular and the dog are told it is taken,
        // another piece of furniture is not.
        Assert.Equal((true, true, false), (spot.IsOccupied(null), spot.IsOccupied(dog), spot.IsOccupied(lamp)));
        spot.Release(carpet);
        Assert.Equal((false, false, false), (spot.IsOccupied(null), spot.IsOccupied(dog), spot.IsOccupied(lamp)));
    }

    [Fact]
    public void A_shower_shows_its_overlay_while_used_and_hides_it_on_any_release()
    {
        using var f = new RouteFixture();
        // Registers a factory for the overlay under its resource path before the shower is used;
        // the node it builds carries the name looked for among the children below.
        f.t.World.Resources.Add("Prefab/NodeMotion/Shower_1", (world, parent) => new SceneNode(world, "Shower_1", parent));
        f.Territory("bath");
        var shower = f.Node("bath", "shower", 0f, 0f, P.Shower);
        shower.motion = RouteNode.Motion.Shower_1;
        f.Build();
        var holder = f.Character(1);

        shower.Use(holder);
        // Using the shower again with the same holder must not stack a second overlay on the
        // first.
        shower.Use(holder);
        Assert.Single(shower.Node.Children, c => c.Name == "Shower_1");
        // Kept in a local because the release clears motion_root, and the old overlay could not be
        // checked afterwards.
        var overlay = shower.motion_root;
        Assert.True(overlay.IsAlive());

        // A release by someone else leaves the holder in place but still takes the overlay down.
        // The step after it lets the destruction happen.
        shower.Release(f.Character(2), false);
        f.t.Step();
        Assert.Same(holder, shower.character);
        Assert.False(overlay.IsAlive());
        Assert.Null(shower.motion_root);
    }

    // ---- Relays ----

    [Fact]
    public void A_relay_joins_the_two_gateways_that_name_it_and_refuses_a_third()
    {
        using var f = new RouteFixture();
        f.Territory("a");
        f.Territory("b");
        var (ga, gb) = f.Link("a", 0f, 0f, "b", 1f, 0f, relay: true);
        f.Build();
        // InitRoute runs a second time for every territory, so registering a gateway the relay
        // already knows must change nothing.
        f.Build(); // set up again: no second place in the relay
        var relay = ga.relay_node!;

        Assert.Equal(new[] { ga, gb }, relay.gateways);
        // GetGateway answers with the opposite side of the one passed in: ga gives gb and gb gives
        // ga.
        Assert.Equal((Route.Type.Relay, gb, ga), (relay.type, relay.GetGateway(ga), relay.GetGateway(gb)));
        Assert.DoesNotContain(relay, f.territories["a"].nodes.Concat(f.territories["a"].gateways));
        var stranger = f.t.Spawn("stranger").Add<RouteGateway>();
        // A gateway the relay does not know gets the first registered one, without an error or a
        // quit code.
        Assert.Same(ga, relay.GetGateway(stranger));
        Assert.Empty(f.t.QuitCodes);

        // Two places are the limit. A third gateway is turned down with false, an error in the log
        // and quit code 1, and the list stays at two.
        Assert.False(relay.SetGateway(stranger));
        Assert.Equal(2, relay.gateways.Count);
        Assert.Contains(f.t.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Already registered Two Gateways"));
        Assert.Equal(new[] { 1 }, f.t.QuitCodes);
    }

    /// <summary>
    /// Records door calls in order instead of moving anything; the overrides do not call the base
    /// methods.
    /// </summary>
    private sealed class DoorProbe : Territory
    {
        public readonly List<string> calls = new();

        public override void OpenDoor(bool open) => calls.Add("door " + open);

        public override void SlideDoor(bool open) => calls.Add("slide " + open);
    }

    [Fact]
    public void A_gateway_works_the_door_of_its_door_territory_and_nothing_without_one()
    {
        using var f = new RouteFixture();
        f.Territory("a");
        f.Territory("b");
        var (ga, gb) = f.Link("a", 0f, 0f, "b", 1f, 0f);
        var door = f.t.Spawn("door", f.m.Node).Add<DoorProbe>();
        ga.door_territory = door;
        f.Build();

        ga.OpenDoor();
        ga.CloseDoor();
        ga.OpenSlideDoor();
        ga.CloseSlideDoor();
        gb.OpenDoor();
        gb.CloseSlideDoor();

        // Six calls were made but four are expected: gb has no door territory, so its two calls
        // must pass without an entry or an exception.
        Assert.Equal(new[] { "door True", "door False", "slide True", "slide False" }, door.calls);
    }

    // ---- Standing points ----

    [Fact]
    public void A_spot_stands_on_its_rounded_position_and_reads_unrounded_without_a_transform()
    {
        using var f = new RouteFixture();
        var room = f.Territory("room");
        var spot = f.Node("room", "spot", 0.123f, 0.456f, P.Sitting);
        f.Build();

        // The character's own position (5, 5) has no influence on a plain spot. Both coordinates
        // are rounded to hundredths, not cut: 0.456 becomes 0.46.
        var stand = spot.GetPos(new Vector2(5f, 5f), room, new Vector2(0.2f, 0.2f));
        Assert.Equal((0.12f, 0.46f), (stand.X, stand.Y));
        var own = spot.GetPos(null, room);
        // Without a position the value comes back unrounded. The tolerance covers the small float
        // error of converting to world space and back.
        Assert.Equal(0.123f, own.X, 0.0001f);
        Assert.Equal(0.456f, own.Y, 0.0001f);
    }

    /// <summary>
    /// An area from -0.5 to 1.5 wide with its point at (0.5, 0); the character comes from (x, 0), where a box blocks
    /// its footprint, and the box stays clear of a footprint at the point. The rings reach 0.45, never 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.05f, true)] // 0.45 from the point
    [InlineData(0f, false)] // 0.5 from it
    public void An_area_blocked_by_furniture_steps_aside_within_nine_rings(float x, bool found)
    {
        using var f = new RouteFixture();
        var room = f.Territory("room");
        var area = f.Node("room", "area", 0.5f, 0f, P.Sitting);
        area.Node.Rect = new NodeRect(new Vector2(2f, 0.2f), new Vector2(0.5f, 0.5f));
        var box = Furniture(f, "box");
        var footprint = f.t.Spawn("footprint", box.Node);
        // The box is 1 wide and centred at x - 0.4, so its right edge lies at x + 0.1: it covers
        // the character at x and ends well short of the point at 0.5.
        footprint.Position = f.m.Node.LocalToWorld(new Vector3(x - 0.4f, 0f, 0f));
        footprint.Add<Engine.Physics.BoxCollider>().Size = new Vector2(1f, 1f);
        footprint.Add<Region>();
        box.m = f.m;
        box.SetRegion(footprint);
        // Listed by hand, since the search looks for obstacles among the furniture of the
        // territory it is given.
        room.furnitures.Add(box);
        f.Build();
        var size = new Vector2(0.02f, 0.02f);

        var result = Vector2.Zero;
        // Clearing the box is not enough. From x = 0 it ends at 0.1 and the rings reach 0.45, yet
        // the search fails because a hit must lie within the footprint at the point, 0.49 to 0.51.
        // From 0.05 the last ring arrives at 0.05 + 0.45 = 0.5.
        Assert.Equal(found, area.SearchPos(new Vector2(x, 0f), room, size, ref result));
        var stand = area.GetPos(new Vector2(x, 0f), room, size);
        if (found)
        {
            Assert.Equal(result, stand);
            Assert.InRange(stand.X, 0.49f, 0.51f); // inside the footprint at the point
        }
        else
        {
            // GetPos falls back on the point when SearchPos finds nothing, so a caller still gets
            // a place to stand.
            Assert.Equal(new Vector2(0.5f, 0f), stand); // the point itself
        }
        // With a null territory there is no furniture to test against, so the starting position is
        // returned although the box covers it.
        Assert.Equal(new Vector2(x, 0f), area.GetPos(new Vector2(x, 0f), null, size)); // nothing in the way: where it came from
    }

    // ---- The spa's eating places ----

    /// <summary>Outside the spa wagon: a nearer ordinary gateway to a park, and the terrace and hot-spring gateways.</summary>
    [Theory]
    [InlineData(Data.AreaData.eArea.SPA, null, "GatewayTerrace")] // replaces the nearer way to the park
    [InlineData(Data.AreaData.eArea.SPA, "GatewayTerrace", "outside>park")] // never straight back
    [InlineData(Data.AreaData.eArea.TOWN, null, "outside>park")]
    public void Outside_the_spa_wagon_eaters_are_sent_to_the_terrace(Data.AreaData.eArea area, string? prev, string expected)
    {
        using var f = SpaOutside(area, onsen: 0);
        var prev_gw = prev is null ? null : f.points[prev];
        Assert.Equal(expected, Name(f.territories["outside"].GetRoute(P.CrepeEating, ID.None, Vector2.Zero, prev_gw, false)));
    }

    [Fact]
    public void Once_the_hot_spring_opens_eaters_outside_go_to_the_terrace_or_the_spring_and_a_free_seat_still_wins()
    {
        using var f = SpaOutside(Data.AreaData.eArea.SPA, onsen: 1);
        var outside = f.territories["outside"];
        var seen = new HashSet<string?>();
        // Identical calls may give different answers here, so forty are gathered in a set; a
        // single call could not show both. The set must also lack outside>park, though that
        // gateway is the nearest.
        for (int i = 0; i < 40; i++) seen.Add(Name(outside.GetRoute(P.CrepeEating, ID.None, Vector2.Zero, null, false)));
        Assert.Equal(new HashSet<string?> { "GatewayTerrace", "GatewaySpa" }, seen);

        // At (3, 3) the bench is about 4.24 away, farther than any of the three gateways, so it
        // wins for being a free node and not for being near.
        var seat = f.Node("outside", "bench", 3f, 3f, P.CrepeEating);
        seat.Init(f.m);
        outside.SetRoute(seat);
        Assert.Equal("bench", Name(outside.GetRoute(P.CrepeEating, ID.None, Vector2.Zero, null, false)));
    }

    [Theory]
    [InlineData(false, "GatewayCustomerWait")] // nothing else leads to a seat
    [InlineData(true, "order>park")]
    public void At_the_spa_counter_eaters_without_a_way_on_go_to_the_waiting_place(bool with_park, string expected)
    {
        using var f = new RouteFixture();
        // The counter's special case depends on the main area as well as on the territory type, so
        // both are set to the spa.
        Data.Init().main_area = Data.AreaData.eArea.SPA;
        var order = f.Territory("order", T.OrderSpa);
        f.Territory("wait");
        // name_a replaces the usual "order>wait" as node name and as key in points. The waiting
        // place has no seat, so no purpose spreads through this gateway and an ordinary search
        // would not offer it.
        f.Link("order", 1f, 0f, "wait", 1.5f, 0f, name_a: "GatewayCustomerWait");
        if (with_park)
        {
            f.Territory("park");
            f.Link("order", -1f, 0f, "park", -1.5f, 0f);
            f.Node("park", "park_seat", -2f, 0f, P.CrepeEating);
        }
        f.Build();

        Assert.Equal(expected, Name(order.GetRoute(P.CrepeEating, ID.None, Vector2.Zero, null, false)));
    }

    /// <summary>
    /// Builds an outside territory with three ways to a seat: the park's gateway 0.5 from the
    /// origin, the terrace's and the spring's 2 away. By distance alone the park wins, so another
    /// answer shows the spa rule at work. The caller owns the fixture and disposes it.
    /// </summary>
    private static RouteFixture SpaOutside(Data.AreaData.eArea area, int onsen)
    {
        var f = new RouteFixture();
        var data = Data.Init();
        data.main_area = area;
        data.onsen_release = onsen;
        f.Territory("outside", T.Outside);
        f.Territory("park");
        f.Territory("terrace", T.Terrace);
        f.Territory("spa", T.Spa);
        f.Link("outside", 0.5f, 0f, "park", 1f, 0f);
        f.Link("outside", 0f, 2f, "terrace", 0f, 2.5f, name_a: "GatewayTerrace");
        f.Link("outside", 0f, -2f, "spa", 0f, -2.5f, name_a: "GatewaySpa");
        f.Node("park", "park_seat", 1.5f, 0f, P.CrepeEating);
        f.Node("terrace", "terrace_seat", 0f, 3f, P.CrepeEating);
        f.Node("spa", "spa_seat", 0f, -3f, P.CrepeEating);
        // Built last, because the purposes of the three seats spread only over points that already
        // exist.
        return f.Build();
    }

    // ---- Failures ----

    [Fact]
    public void Asking_for_no_purpose_ends_the_run_and_a_node_without_the_purpose_answers_defaults_with_warnings()
    {
        using var f = new RouteFixture();
        var room = f.Territory("room");
        var seat = f.Node("room", "seat", 0f, 0f, P.Sitting);
        f.Build();
        var dog = f.Character(1);
        dog.dir = Entity.Dir.Right;

        // P.None is treated as a caller's error: the search returns null, logs an error and
        // requests quit code 1, all without throwing.
        Assert.Null(room.GetRoute(P.None, ID.None, Vector2.Zero, null, false));
        Assert.Contains(f.t.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("GetRoute() purpose Error"));
        Assert.Equal(new[] { 1 }, f.t.QuitCodes);

        Assert.Null(seat.Action(P.Sleep, ID.None));
        Assert.Null(seat.GetAction(P.Sleep));
        Assert.Equal(Vector2.Zero, seat.CharacterPos(P.Sleep));
        // Without an action to take a direction from, the character's current one is returned;
        // Right was set above to make that visible.
        Assert.Equal(Entity.Dir.Right, seat.CharacterDir(P.Sleep, dog));
        Assert.Equal(CharacterParts.Pose.None, seat.CharacterPose(P.Sleep));
        // NextHop returns null silently. Six questions are asked, but the exact list below holds
        // five warnings.
        Assert.Null(seat.NextHop(P.Sleep, ID.None));
        // Filtering by level leaves out the error logged by the P.None search, and the array
        // comparison also fixes the order of the messages to that of the calls.
        var warnings = f.t.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToArray();
        Assert.Equal(new[]
        {
            "no action. purpose=Sleep : node=seat",
            "GetAction --- No keys : Route/seat Sleep",
            "CharacterPos --- No keys : Route/seat Sleep",
            "CharacterDir --- No keys : Route/seat Sleep",
            "CharacterPose --- No keys : Route/seat Sleep",
        }, warnings);
    }
}
