using System.Numerics;
using Game.core;
using Game.furnishing;
using Game.wagon;
using Game.world;
using Xunit;
using Pose = Game.world.CharacterParts.Pose;
using Purpose = Game.world.Target.Purpose;
using State = Game.world.Character.State;

namespace Game.Tests.world;

public class CharacterWalkTests
{
    private const float EPS = 1e-4f;

    /// <summary>One open territory, "Ground", centred on the root's origin.</summary>
    private static WalkFixture Ground(float width = 2f, float height = 2f, int seed = 1)
    {
        var w = new WalkFixture(seed);
        w.Territory("Ground", Territory.Type.Outside, Vector2.Zero, new Vector2(width, height));
        return w;
    }

    private static Utils.Corner Box(Vector2 center, Vector2 size) => new(center, size);

    // The seeds draw a walk (2) and a run (1) for a character without a purpose.
    [Theory]
    [InlineData(2, Pose.Walk_1, 6)]
    [InlineData(1, Pose.Run_1, 3)]
    public void A_walk_of_0_08_takes_eight_steps_of_0_01_one_per_interval(int seed, Pose pose, int frames_per_step)
    {
        using var w = Ground(seed: seed).Build();
        var c = w.Character("Ground", Vector2.Zero);

        c.SetStateMove(new Vector2(0.08f, 0f));
        Assert.Equal(pose, c.pose);

        var moved_on = new List<long>();
        float x = 0f;
        w.t.RunUntil(() =>
        {
            if (WalkFixture.Pos(c).X != x) moved_on.Add(w.t.Frame);
            x = WalkFixture.Pos(c).X;
            return c.state == State.Stay;
        }, 200, "arrival");

        // The first step on the next frame, then one per 0.1 s walking or 0.05 s running: 0.8 s or 0.4 s for the eight.
        var expected = new List<long>();
        for (int i = 0; i < 8; i++) expected.Add(moved_on[0] + i * frames_per_step);
        Assert.Equal(expected, moved_on);
        Assert.Equal(new Vector2(0.08f, 0f), WalkFixture.Pos(c));
    }

    [Theory]
    [InlineData(10f, -1, new[] { 0, 90, 270, 180 })]   // no previous heading: going left counts as turning back
    [InlineData(100f, 90, new[] { 90, 180, 0, 270 })]  // back from up is down
    [InlineData(200f, 0, new[] { 270, 90, 0, 180 })]   // the three nearest even when the wanted angle points back
    [InlineData(45f, 270, new[] { 0, 180, 270, 90 })]  // a tie in whole degrees keeps the axis order
    public void Candidate_headings_are_the_three_nearest_axes_then_the_way_back(float angle, int prev, int[] headings)
    {
        using var w = Ground().Build();
        var c = w.Character("Ground", Vector2.Zero);

        var list = c.GetDeltaAngleList(angle, prev);

        Assert.Equal(headings, list.Select(p => (int)p.Y).ToArray());
        Assert.Same(c.delta_list, list);
    }

    [Theory]
    [InlineData(180f, -1, true)]
    [InlineData(0f, -1, false)]
    [InlineData(90f, 270, true)]
    [InlineData(100f, 270, true)]  // within the sector of up
    [InlineData(140f, 270, false)] // already left
    public void A_heading_turns_back_when_its_opposite_falls_in_the_last_headings_sector(float angle, int prev, bool back)
    {
        using var w = Ground().Build();
        var c = w.Character("Ground", Vector2.Zero);

        Assert.Equal(back, c.IsTurnAngle(angle, prev));
    }

    [Fact]
    public void A_plan_has_at_most_20_steps_on_the_grid_and_ends_within_1_6()
    {
        using var w = Ground(width: 8f).Build();
        var c = w.Character("Ground", new Vector2(-3.5f, 0f));

        c.SetStateMove(new Vector2(3.5f, 0f));

        int count = c.target.RouteCount();
        Assert.InRange(count, 1, Character.TARGET_LIST_MAX_LONG);
        var prev = new Vector2(-3.5f, 0f);
        for (int i = 0; i < count; i++)
        {
            var p = c.target.Route(i);
            Assert.Equal(Utils.Ceil3rd(p.X), p.X);
            Assert.InRange(Vector2.Distance(prev, p), 0.01f - EPS, Character.RANGE_MAX_LONG + EPS);
            prev = p;
        }
        Assert.InRange(Vector2.Distance(new Vector2(-3.5f, 0f), prev), 0f, 1.6f + EPS);
    }

    [Fact]
    public void A_long_walk_around_furniture_is_planned_again_until_it_reaches_its_node()
    {
        using var w = Ground(width: 4f);
        var node = w.Node("Ground", "wagon", 1.5f, 0f, Purpose.Wagon);
        var table = w.Furniture("Ground", new Vector2(0f, 0f), new Vector2(0.3f, 0.3f));
        w.Build();
        var c = w.Character("Ground", new Vector2(-1.5f, 0f));
        var table_box = Box(new Vector2(0f, 0f), new Vector2(0.3f, 0.3f));

        Assert.True(c.SetPurpose(Purpose.Wagon, Route.SpecificID.None, false));
        w.t.RunUntil(() =>
        {
            Assert.False(Box(WalkFixture.Pos(c), WalkFixture.Footprint).Overlap(table_box), "walked into the table");
            return c.node is not null;
        }, 3000, "arrival");

        Assert.Same(node, c.node);
        Assert.Equal(new Vector2(1.5f, 0f), WalkFixture.Pos(c));
        Assert.Equal(State.Stay, c.state);
    }

    // A cup of ground kept out (three holes) opens away from the node: heading straight for it, the planner walks the
    // cup's inner walls back and forth and gets no closer for ever. Having got no closer for a while, the walker
    // goes by a free point from which the node lies in a straight line, and arrives.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_walker_caught_in_a_cup_facing_its_node_goes_round_by_a_free_point_and_arrives(int seed)
    {
        using var w = Ground(width: 4f, height: 3f, seed: seed);
        var node = w.Node("Ground", "wagon", 1.5f, 0f, Purpose.Wagon);
        Hole(w, "back", new Vector2(0.05f, 0f), new Vector2(0.1f, 1.2f));
        Hole(w, "top", new Vector2(-0.4f, 0.55f), new Vector2(0.8f, 0.1f));
        Hole(w, "bottom", new Vector2(-0.4f, -0.55f), new Vector2(0.8f, 0.1f));
        w.Build();
        var c = w.Character("Ground", new Vector2(-0.2f, 0f));

        Assert.True(c.SetPurpose(Purpose.Wagon, Route.SpecificID.None, false));
        bool went_round = false;
        w.t.RunUntil(() =>
        {
            went_round |= c.detour_via is not null;
            return c.node is not null;
        }, 60 * 120, "arrival");

        Assert.Same(node, c.node);
        Assert.True(went_round, "arrived without a detour: the cup did not hold the walker");
    }

    private static void Hole(WalkFixture w, string name, Vector2 pos, Vector2 size)
    {
        var node = w.t.Spawn(name, w["Ground"].Node);
        node.LocalPosition = new Vector3(pos, 0f);
        node.Rect = new Engine.SceneGraph.NodeRect(size, new Vector2(0.5f, 0.5f));
        node.Add<TerritoryRect>().available = TerritoryRect.Available.Outside;
    }

    // The node's standing point lies so close to a piece that a walker's footprint cannot reach it: the walk gives up
    // just short of it, where the character stands. Planned again from there, the walk would end on the same spot,
    // and the character would walk on the spot for ever; it takes the node where it stands instead.
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.2f, 0.3f)]
    [InlineData(0.47f, 0f)]
    public void A_walker_stopped_just_short_of_its_node_by_a_piece_takes_the_node_where_it_stands(float x, float y)
    {
        using var w = Ground();
        var goal = new Vector2(0.5f, 0f);
        var node = w.Node("Ground", "wagon", goal.X, goal.Y, Purpose.Wagon);
        var piece_at = new Vector2(0.57f, 0f); // its left edge 0.02 short of the footprint's right edge at the node
        w.Furniture("Ground", piece_at, new Vector2(0.1f, 0.3f));
        w.Build();
        var c = w.Character("Ground", new Vector2(x, y));

        Assert.True(c.SetPurpose(Purpose.Wagon, Route.SpecificID.None, false));
        Assert.Equal(-1, c.target.expire); // no step count runs out to end the walk either
        w.t.RunUntil(() => c.node is not null, 60 * 30, "the node taken");

        Assert.Same(node, c.node);
        Assert.Equal(State.Stay, c.state);
        Assert.InRange(Vector2.Distance(goal, WalkFixture.Pos(c)), 0f, 0.05f);
        Assert.False(Box(WalkFixture.Pos(c), WalkFixture.Footprint).Overlap(Box(piece_at, new Vector2(0.1f, 0.3f))), "walked into the piece");
    }

    // A corridor just as high as the footprint, a piece right in front: up and down leave the territory, left turns back.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Blocked_on_all_sides_a_wanderer_stays_and_a_character_with_a_purpose_brushes_past(bool purpose)
    {
        using var w = Ground(width: 2f, height: 0.1f);
        w.Furniture("Ground", new Vector2(0.1f, 0f), new Vector2(0.1f, 0.1f));
        w.Build();
        var c = w.Character("Ground", Vector2.Zero);
        var goal = new Vector2(0.8f, 0f);
        if (purpose) c.target.SetPurpose(Purpose.Sitting, Route.SpecificID.None, goal, -1);

        c.SetStateMove(goal);

        if (purpose)
        {
            Assert.Equal(State.Move, c.state);
            Assert.True(c.target.Route(0).X > 0f);
            Assert.Equal(0f, c.target.Route(0).Y);
        }
        else
        {
            Assert.Equal(0, c.target.RouteCount());
            Assert.Equal(State.Stay, c.state);
            Assert.InRange(c.expire_time, 2f, 4f);
        }
    }

    [Fact]
    public void A_customer_blocked_by_the_table_of_its_seat_ends_its_plan_on_the_seat()
    {
        using var w = Ground();
        var table = w.Furniture("Ground", new Vector2(0.3f, 0f), new Vector2(0.2f, 0.2f));
        var seat = w.Spot(table, "Ground", "seat", new Vector2(0.3f, 0f), Purpose.CrepeEating);
        w.Build();
        var c = w.Character("Ground", Vector2.Zero, Character.Type.Rabbit, 0);
        var seat_pos = new Vector2(0.3f, 0f);
        c.target.SetPurpose(Purpose.CrepeEating, Route.SpecificID.None, seat_pos, 30);

        c.SetStateMove(seat_pos);

        int count = c.target.RouteCount();
        Assert.Equal(seat_pos, c.target.Route(count - 1));
        var table_box = Box(new Vector2(0.3f, 0f), new Vector2(0.2f, 0.2f));
        for (int i = 0; i < count - 1; i++)
            Assert.False(Box(c.target.Route(i), WalkFixture.Footprint).Overlap(table_box));
    }

    [Fact]
    public void Two_characters_meeting_head_on_side_step_to_opposite_sides()
    {
        using var w = Ground().Build();
        var a = w.Character("Ground", new Vector2(-0.3f, 0f), id: 1);
        var b = w.Character("Ground", new Vector2(0.3f, 0f), id: 2);
        a.SetStateMove(new Vector2(0.6f, 0f));
        b.SetStateMove(new Vector2(-0.6f, 0f));

        w.t.RunUntil(() => a.avoid.enabled || b.avoid.enabled, 600, "the meeting");
        Assert.True(a.avoid.enabled && b.avoid.enabled);
        // +90 from each one's own heading: left of right is up, left of left is down.
        Assert.True(a.avoid.pos.Y > 0.01f);
        Assert.True(b.avoid.pos.Y < -0.01f);

        w.t.RunUntil(() => !a.avoid.enabled && !b.avoid.enabled, 60, "the side-steps");
        Assert.True(WalkFixture.Pos(a).Y > 0f);
        Assert.True(WalkFixture.Pos(b).Y < 0f);
    }

    // Seeds and starts where the two used to side-step into each other, the same frames over and over, for good.
    [Theory]
    [InlineData(6, -0.4f, 0f, 0.4f, 0.05f, 0f, 0f)]
    [InlineData(1, -0.3f, 0f, 0f, -0.3f, 0.2f, 0.2f)]
    public void Two_walkers_caught_side_stepping_into_each_other_on_the_way_to_one_point_both_get_there(
        int seed, float ax, float ay, float bx, float by, float tx, float ty)
    {
        using var w = Ground(seed: seed).Build();
        var a = w.Character("Ground", new Vector2(ax, ay), id: 1);
        var b = w.Character("Ground", new Vector2(bx, by), id: 2);
        var goal = new Vector2(tx, ty);
        a.SetStateMove(goal);
        b.SetStateMove(goal);
        bool a_there = false, b_there = false;

        w.t.RunUntil(() =>
        {
            a_there |= Vector2.Distance(WalkFixture.Pos(a), goal) < 0.011f;
            b_there |= Vector2.Distance(WalkFixture.Pos(b), goal) < 0.011f;
            return a_there && b_there;
        }, 600, "both walkers at the point");
    }

    [Fact]
    public void Two_characters_bumped_on_the_very_same_point_are_pushed_apart()
    {
        using var w = Ground().Build();
        var a = w.Character("Ground", new Vector2(0.1f, 0.1f), id: 1);
        var b = w.Character("Ground", new Vector2(0.1f, 0.1f), id: 2);

        a.CollisionImmediate(a.region!, b);
        b.CollisionImmediate(b.region!, a);

        Assert.Equal(0.02f, Vector2.Distance(WalkFixture.Pos(a), WalkFixture.Pos(b)), 4);
        Assert.Equal(0.1f, WalkFixture.Pos(a).Y, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 90f)]     // straight ahead: turn to +90
    [InlineData(0f, -45f, 90f)]   // ahead on the right
    [InlineData(0f, -90f, 90f)]
    [InlineData(0f, 45f, -90f)]   // ahead on the left
    [InlineData(0f, 90f, -90f)]
    [InlineData(0f, 100f, 0f)]    // behind
    [InlineData(0f, 180f, 0f)]
    [InlineData(350f, 20f, -90f)] // across 0 degrees
    public void The_side_step_turns_away_from_the_other(float heading, float toward, float expected)
    {
        using var w = Ground().Build();
        var c = w.Character("Ground", Vector2.Zero, id: 1);
        var other = w.Character("Ground", Utils.GetTargetPos(Vector2.Zero, 0.5f, toward), id: 2);

        Assert.Equal(expected, c.GetAvoidAngle(heading, other));
    }

    [Theory]
    [InlineData(State.Stay, false, -0.01f)]
    [InlineData(State.Lunch, false, 0f)]       // eaters are not pushed
    [InlineData(State.Stay, true, 0f)]         // nor into furniture
    public void A_standing_character_that_is_bumped_is_pushed_0_01_away(State state, bool furniture_behind, float dx)
    {
        using var w = Ground();
        if (furniture_behind) w.Furniture("Ground", new Vector2(-0.1f, 0f), new Vector2(0.1f, 0.1f));
        w.Build();
        var c = w.Character("Ground", Vector2.Zero, id: 1);
        var other = w.Character("Ground", new Vector2(0.08f, 0f), id: 2);
        c.state = state;
        c.avoid.Set(new Vector2(0f, 0.02f));

        c.CollisionImmediate(c.region!, other);

        Assert.Equal(dx, WalkFixture.Pos(c).X, 4);
        Assert.Equal(0f, WalkFixture.Pos(c).Y, 4);
        if (state == State.Stay) Assert.False(c.avoid.enabled);
    }

    [Fact]
    public void A_wanderer_walks_to_a_free_point_or_stays_when_five_tries_find_none()
    {
        using var w = Ground(width: 1f, height: 1f);
        var cover = w.Furniture("Ground", new Vector2(0.25f, 0f), new Vector2(0.5f, 1f));
        w.Build();
        var c = w.Character("Ground", new Vector2(-0.3f, 0f));

        c.SetStateMove();
        Assert.Equal(State.Move, c.state);
        var goal = c.target.Route(c.target.RouteCount() - 1);
        Assert.False(Box(goal, WalkFixture.Footprint).Overlap(Box(new Vector2(0.25f, 0f), new Vector2(0.5f, 1f))));
        Assert.InRange(goal.X, -0.45f, 0.45f);

        // Now nothing is free.
        w.Furniture("Ground", new Vector2(-0.25f, 0f), new Vector2(0.5f, 1f));
        c.target.RouteClear();
        c.SetStateMove();
        Assert.Equal(State.Stay, c.state);
        Assert.Equal(0, c.target.RouteCount());
        Assert.InRange(c.expire_time, 2f, 4f);
        Assert.False(c.GetSafetyPointLimited(w["Ground"].OutlineTerritory(), 5, out var last));
        Assert.InRange(last.X, -0.45f, 0.45f); // the last point tried, kept in by half the footprint
        Assert.InRange(last.Y, -0.45f, 0.45f);
        _ = cover;
    }

    [Fact]
    public void The_safety_point_follows_the_character_only_where_it_stands_freely()
    {
        using var w = Ground();
        w.Furniture("Ground", new Vector2(0.5f, 0f), new Vector2(0.2f, 0.2f));
        w.Build();
        var c = w.Character("Ground", new Vector2(0.123f, 0.2f));

        c.SetSafetyPos();
        Assert.Equal(new Vector2(0.12f, 0.2f), c.safety_pos);
        Assert.Same(w["Ground"], c.safety_territory);

        Utils.SetPosition(c.Node, new Vector2(0.45f, 0f)); // over the piece
        c.SetSafetyPos();
        Assert.Equal(new Vector2(0.12f, 0.2f), c.safety_pos);

        Utils.SetPosition(c.Node, new Vector2(1.5f, 0f)); // outside the territory
        c.SetSafetyPos();
        Assert.Equal(new Vector2(0.12f, 0.2f), c.safety_pos);
    }

    // A 0.2 × 0.2 piece at the origin and a 0.1 × 0.1 footprint: the lines lie 0.16 beside it, 0.15 above and below.
    [Theory]
    [InlineData("", -0.16f, 0.1f)]               // top of the left line
    [InlineData("left", 0.16f, 0.1f)]            // the left side taken: top of the right line
    [InlineData("left right", 0.1f, 0.15f)]      // both sides taken: right end of the top line
    [InlineData("left right top", 0.1f, -0.15f)] // then the bottom line
    public void A_character_set_on_furniture_from_elsewhere_gets_the_first_free_point_beside_it(string taken, float x, float y)
    {
        using var w = Ground();
        var bed = w.Furniture("Ground", Vector2.Zero, new Vector2(0.2f, 0.2f), Furniture.Type.Bed);
        if (taken.Contains("left")) w.Furniture("Ground", new Vector2(-0.22f, 0f), new Vector2(0.1f, 0.6f));
        if (taken.Contains("right")) w.Furniture("Ground", new Vector2(0.22f, 0f), new Vector2(0.1f, 0.6f));
        if (taken.Contains("top")) w.Furniture("Ground", new Vector2(0f, 0.22f), new Vector2(0.6f, 0.1f));
        w.Build();
        var c = w.Character("Ground", Vector2.Zero);
        c.safety_territory = null;

        c.CreateSafePos(bed);

        Assert.Same(w["Ground"], c.safety_territory);
        Assert.Equal(x, c.safety_pos.X, 4);
        Assert.Equal(y, c.safety_pos.Y, 4);
    }

    // Dog 0 is the main dog; a part-time dog at the plates passes furniture by.
    [Theory]
    [InlineData(Purpose.Sitting, 1, ParttimeManager.eState.NONE, true)]
    [InlineData(Purpose.None, 1, ParttimeManager.eState.NONE, false)]
    [InlineData(Purpose.Sleep, 1, ParttimeManager.eState.NONE, false)]
    [InlineData(Purpose.Shower, 1, ParttimeManager.eState.NONE, false)]
    [InlineData(Purpose.Sitting, 1, ParttimeManager.eState.COOKING, false)]
    [InlineData(Purpose.Sitting, 0, ParttimeManager.eState.COOKING, true)]
    public void A_wanderer_bumping_into_furniture_takes_what_it_offers(Purpose offered, int id, ParttimeManager.eState activity, bool takes)
    {
        using var w = Ground();
        var chair = w.Furniture("Ground", new Vector2(0.1f, 0f), new Vector2(0.1f, 0.1f), Furniture.Type.Chair);
        chair.default_purpose = offered;
        var seat = w.Spot(chair, "Ground", "seat", new Vector2(0.1f, 0f),
            offered == Purpose.None ? Purpose.Sitting : offered);
        w.Build();
        w.data.worker[id].state = activity;
        var c = w.Character("Ground", new Vector2(0.05f, 0f), id: id); // overlapping the chair

        w.t.Step();

        Assert.Equal(takes, ReferenceEquals(seat, c.node));
        Assert.Equal(takes, c.IsFurnitureEvent());
    }

    // Walked straight onto a piece from another territory, the walker's safety point is still there: without one
    // beside the piece it would wait on it in its wait pose for ever once its use ends.
    [Fact]
    public void A_walker_that_reaches_a_piece_from_another_territory_gets_off_it_when_done()
    {
        using var w = Ground();
        w.Territory("Yard", Territory.Type.Outside, new Vector2(3f, 0f), new Vector2(2f, 2f));
        var chair = w.Furniture("Ground", new Vector2(0.1f, 0f), new Vector2(0.1f, 0.1f), Furniture.Type.Chair);
        var seat = w.Spot(chair, "Ground", "seat", new Vector2(0.1f, 0f), Purpose.Sitting);
        w.Build();
        var c = w.Character("Ground", new Vector2(0.05f, 0f)); // overlapping the chair
        c.safety_territory = w["Yard"];
        c.safety_pos = new Vector2(3f, 0f);
        Assert.True(c.SetPurpose(Purpose.Sitting, Route.SpecificID.None, false));

        w.t.Step();
        Assert.Same(seat, c.node);
        w.t.RunUntil(() => !c.IsFurnitureEvent(), 60 * 60, "off the chair");
        Assert.Same(w["Ground"], c.territory);
        Assert.Same(w["Ground"], c.safety_territory);
    }

    [Fact]
    public void A_character_with_a_purpose_takes_only_a_piece_that_serves_it_and_forgets_its_walk()
    {
        using var w = Ground();
        var chair = w.Furniture("Ground", new Vector2(0.1f, 0f), new Vector2(0.1f, 0.1f), Furniture.Type.Chair);
        var seat = w.Spot(chair, "Ground", "seat", new Vector2(0.1f, 0f), Purpose.Sitting);
        var bed = w.Furniture("Ground", new Vector2(-0.5f, 0.5f), new Vector2(0.1f, 0.1f), Furniture.Type.Bed);
        w.Spot(bed, "Ground", "bed", new Vector2(-0.5f, 0.5f), Purpose.Sleep);
        var sofa = w.Node("Ground", "sofa", -0.8f, 0.5f, Purpose.Sitting); // nearer than the seat
        w.Build();
        var c = w.Character("Ground", new Vector2(-0.45f, 0.5f)); // overlapping the bed
        Assert.True(c.SetPurpose(Purpose.Sitting, Route.SpecificID.None, false));

        w.t.Step();
        Assert.Null(c.node);
        Assert.Same(sofa, c.route);

        Utils.SetPosition(c.Node, new Vector2(0.05f, 0f)); // into the chair on the way
        w.t.Step();

        Assert.Same(seat, c.node);
        Assert.Equal(Purpose.None, c.target.purpose);
    }
}
