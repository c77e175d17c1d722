/*
 * Checks what a world entity does with its position, facing, footprint and sort key, and how a
 * Target keeps a purpose, a route and a countdown. Tests that need a scene open a fresh
 * GameTestWorld and place entities through Spawn or Footprint. Snapping happens while the world
 * steps, so those tests set a position, step, and then read the node and prev_pos; the other
 * entity tests call a method and read the result at once. GetDir is static and a Target is made on
 * its own, so their tests need no world.
 */
using System.Numerics;
using Engine.Physics;
using Engine.SceneGraph;
using Game.core;
using Game.savedata;
using Game.Tests.Support;
using Game.world;
using TestKit;

namespace Game.Tests.world;

public sealed class EntityTests
{
    /// <summary>Moves its node in Update, as walking does; made after the entity, so it runs after it in the frame.</summary>
    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// Written to the node on each Update, z included. It is zero until assigned, so set it
        /// before the next step or the node jumps to the origin.
        /// </summary>
        public Vector3 to;

        public override void Update() => Node.LocalPosition = to;
    }

    /// <summary>
    /// The position is set before Entity is added, so the component finds its node already in
    /// place. With a parent, the position is in the parent's coordinates.
    /// </summary>
    private static Entity Spawn(TestWorld t, Vector3 at, SceneNode? parent = null)
    {
        var node = t.Spawn("entity", parent);
        node.LocalPosition = at;
        return node.Add<Entity>();
    }

    /// <summary>
    /// Each expected value is the input times 100, rounded to a whole number with ties to even,
    /// then divided by 100. 0.125 gives 12.5, which goes down to 12 and so 0.12; 0.375 gives 37.5,
    /// which goes up to 38 and so 0.38. Both are exact in binary, so they are true ties.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.375f, 0.12f, 0.38f)]
    [InlineData(-0.125f, -0.375f, -0.12f, -0.38f)]
    [InlineData(1.005f, -2.345f, 1f, -2.34f)] // single precision: 1.005f × 100 lies below 100.5
    [InlineData(0.124f, 0.126f, 0.12f, 0.13f)]
    [InlineData(3f, -4.5f, 3f, -4.5f)]
    public void A_moved_entity_snaps_to_hundredths_halves_to_even_with_z_kept(float x, float y, float snapped_x, float snapped_y)
    {
        using var t = GameTestWorld.Create();
        var entity = Spawn(t, new Vector3(0f, 0f, -0.37f));
        t.Step();
        var mover = entity.Node.Add<Mover>();
        // The z of -0.375 would come out as -0.38 if it were snapped with x and y.
        mover.to = new Vector3(x, y, -0.375f);

        // One step is enough although the mover's Update runs after the entity's, so the snap has
        // to come later in the frame than Update.
        t.Step();

        Assert.Equal(new Vector3(snapped_x, snapped_y, -0.375f), entity.Node.LocalPosition);
        // The stored position is the snapped one, not the one asked for; otherwise the entity
        // would count as moved again in the next frame.
        Assert.Equal(new Vector2(snapped_x, snapped_y), entity.prev_pos);
    }

    [Fact]
    public void The_snap_works_in_the_parents_coordinates_and_skips_an_entity_that_did_not_move()
    {
        using var t = GameTestWorld.Create();
        var parent = t.Spawn("parent");
        // The parent is off the grid and scaled: local 0.125 lies at 0.005 + 2 × 0.125 = 0.255 in
        // the world, so rounding there would not give a local 0.12.
        parent.LocalPosition = new Vector3(0.005f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var entity = Spawn(t, new Vector3(0.125f, 0f, 0.5f), parent);

        t.Step();
        Assert.Equal(new Vector3(0.12f, 0f, 0.5f), entity.Node.LocalPosition);

        // Standing on its last snap, even off the grid, it is left alone.
        entity.Node.LocalPosition = new Vector3(0.333f, 0.125f, 0.5f);
        // Movement is judged against prev_pos, so writing the same position into it makes the
        // entity count as standing still.
        entity.prev_pos = new Vector2(0.333f, 0.125f);
        t.Step(3);
        Assert.Equal(new Vector3(0.333f, 0.125f, 0.5f), entity.Node.LocalPosition);

        // One axis moving is enough for both to snap.
        entity.Node.LocalPosition = new Vector3(0.333f, 0.375f, 0.5f);
        t.Step();
        Assert.Equal(new Vector3(0.33f, 0.38f, 0.5f), entity.Node.LocalPosition);
    }

    /// <summary>
    /// Angles in degrees, counter-clockwise from +x. The samples one degree to each side of a
    /// border fix where it lies, and the border itself shows its owner: 45 and 135 belong to Up,
    /// 225 to Left and 315 to Down, so Right owns neither of its two.
    /// </summary>
    public static TheoryData<float, Entity.Dir> Angles => new()
    {
        { 0f, Entity.Dir.Right }, { 44f, Entity.Dir.Right }, { 45f, Entity.Dir.Up }, { 46f, Entity.Dir.Up },
        { 90f, Entity.Dir.Up }, { 134f, Entity.Dir.Up }, { 135f, Entity.Dir.Up }, { 136f, Entity.Dir.Left },
        { 180f, Entity.Dir.Left }, { 224f, Entity.Dir.Left }, { 225f, Entity.Dir.Left }, { 226f, Entity.Dir.Down },
        { 270f, Entity.Dir.Down }, { 314f, Entity.Dir.Down }, { 315f, Entity.Dir.Down }, { 316f, Entity.Dir.Right },
        { 350f, Entity.Dir.Right },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void GetDir_sectors_give_their_borders_to_Up_then_Left_then_Down(float degrees, Entity.Dir expected)
    {
        // The diagonals are exact vectors, so the borders are the angles the game really sees.
        Vector2 step = degrees switch
        {
            45f => new(1f, 1f),
            135f => new(-1f, 1f),
            225f => new(-1f, -1f),
            315f => new(1f, -1f),
            _ => new((float)Math.Cos(degrees * Math.PI / 180.0), (float)Math.Sin(degrees * Math.PI / 180.0)),
        };
        // A start away from the origin and a step three units long show that only the direction
        // from start to end counts. For 45 degrees the end is (5.5, 1.75), and both differences
        // are exactly 3, so the border case stays exact.
        var from = new Vector2(2.5f, -1.25f);

        Assert.Equal(expected, Entity.GetDir(from, from + step * 3f));
    }

    [Fact]
    public void GetDir_of_no_step_faces_right()
    {
        // A zero step has no direction; it gets the same answer as an angle of 0.
        Assert.Equal(Entity.Dir.Right, Entity.GetDir(new Vector2(1f, 1f), new Vector2(1f, 1f)));
    }

    [Theory]
    [InlineData(Entity.Dir.Right, -2f, 3f)]
    [InlineData(Entity.Dir.Left, 2f, 3f)]
    [InlineData(Entity.Dir.Up, 2f, 3f)]
    [InlineData(Entity.Dir.Down, 2f, 3f)]
    [InlineData(Entity.Dir.None, 2f, 3f)]
    public void SetDir_mirrors_in_x_only_for_Right_whatever_the_sign_before(Entity.Dir dir, float x, float y)
    {
        using var t = GameTestWorld.Create();
        var entity = Spawn(t, Vector3.Zero);
        var body = t.Spawn("body", entity.Node);
        // Starting from both 2 and -2 catches code that merely flips the sign: x must be built
        // from its magnitude, giving -2 for Right and 2 for the rest. The z of 5 is replaced by 1.
        foreach (var before in new[] { new Vector3(2f, 3f, 5f), new Vector3(-2f, 3f, 5f) })
        {
            body.LocalScale = before;
            entity.SetDir(dir, body);
            Assert.Equal(dir, entity.dir);
            Assert.Equal(new Vector3(x, y, 1f), body.LocalScale);
        }
    }

    [Fact]
    public void SetScaleDirY_mirrors_in_y_for_Right_and_ConvertDir_draws_Right_as_Left()
    {
        using var t = GameTestWorld.Create();
        var steam = t.Spawn("steam");
        // The negative x must survive, since only y is rebuilt from its magnitude: 3 becomes -3
        // for Right and returns to 3 for Up. The z of 4 becomes 1.
        steam.LocalScale = new Vector3(-2f, 3f, 4f);
        Entity.SetScaleDirY(Entity.Dir.Right, steam);
        Assert.Equal(new Vector3(-2f, -3f, 1f), steam.LocalScale);
        Entity.SetScaleDirY(Entity.Dir.Up, steam);
        Assert.Equal(new Vector3(-2f, 3f, 1f), steam.LocalScale);

        // Right folds onto Left and the other three sides come back unchanged, so one side picture
        // serves both once it is mirrored.
        Assert.Equal(Entity.Dir.Left, Entity.ConvertDir(Entity.Dir.Right));
        Assert.Equal(Entity.Dir.Left, Entity.ConvertDir(Entity.Dir.Left));
        Assert.Equal(Entity.Dir.Up, Entity.ConvertDir(Entity.Dir.Up));
        Assert.Equal(Entity.Dir.Down, Entity.ConvertDir(Entity.Dir.Down));

        // Without a transform only the facing is stored.
        var entity = Spawn(t, Vector3.Zero);
        // SetDir has to store dir even when there is nothing to mirror. The two static setters
        // have nothing to store, so with null they must simply return.
        entity.SetDir(Entity.Dir.Right, null);
        Entity.SetScaleDirX(Entity.Dir.Right, null);
        Entity.SetScaleDirY(Entity.Dir.Right, null);
        Assert.Equal(Entity.Dir.Right, entity.dir);
    }

    /// <summary>A scene root at (1, 2) scaled by 2, never stepped; an entity at (0.5, 0.25) in it, its footprint child at (0.25, 0).</summary>
    private static (Manager Root, Entity Entity, BoxCollider Box) Footprint(TestWorld t)
    {
        var root = t.Spawn("Root");
        root.LocalPosition = new Vector3(1f, 2f, 0f);
        root.LocalScale = new Vector3(2f, 2f, 1f);
        var m = root.Add<Manager>();
        var entity = Spawn(t, new Vector3(0.5f, 0.25f, -0.1f), root);
        // The manager's node is the root in which corners are measured; the tests expect to find
        // it again as region.root.
        entity.SetManager(m);
        var foot = t.Spawn("region", entity.Node);
        foot.LocalPosition = new Vector3(0.25f, 0f, 0f);
        var box = foot.Add<BoxCollider>();
        box.Size = new Vector2(0.4f, 0.2f);
        box.Offset = new Vector2(5f, 5f); // not part of the footprint
        foot.Add<Region>();
        entity.SetRegion(foot);
        return (m, entity, box);
    }

    [Fact]
    public void Corner_is_the_footprint_in_the_roots_coordinates_without_the_collider_offset_and_is_one_object()
    {
        using var t = GameTestWorld.Create();
        var (m, entity, _) = Footprint(t);

        Assert.Same(entity, entity.region!.entity);
        Assert.Same(m.Node, entity.region.root);
        Assert.Equal(Region.Type.Lower, entity.region.type);

        // The centre is (0.5 + 0.25, 0.25) and half the size is (0.2, 0.1), so x runs from 0.55 to
        // 0.95 and y from 0.15 to 0.35. The root's own position and scale of 2 do not enter, and
        // neither does the collider offset of 5.
        var c = entity.Corner();
        Assert.Equal((0.55f, 0.95f, 0.35f, 0.15f), (c.left, c.right, c.top, c.bottom));
        // Both calls return one shared object, so a caller that needs the numbers for later should
        // copy them out rather than keep the reference.
        Assert.Same(c, entity.Corner());
        Assert.Same(m, entity.GetManager());
    }

    [Fact]
    public void Overlap_is_strict_and_false_without_a_footprint_or_with_its_box_off()
    {
        using var t = GameTestWorld.Create();
        var (_, entity, box) = Footprint(t);
        var inside = new Utils.Corner(new Vector2(0.75f, 0.25f), new Vector2(0.1f, 0.1f));
        var touching = new Utils.Corner(new Vector2(1.05f, 0.25f), new Vector2(0.2f, 0.2f)); // left edge on 0.95
        // Reaches 50 units to each side, so a false result with it cannot be put down to distance.
        var everything = new Utils.Corner(Vector2.Zero, new Vector2(100f, 100f));

        Assert.True(entity.Overlap(inside));
        Assert.False(entity.Overlap(touching));

        box.Enabled = false;
        Assert.False(entity.Overlap(inside));
        Assert.False(entity.Overlap(everything));

        var bare = Spawn(t, Vector3.Zero);
        Assert.False(bare.Overlap(everything));
        bare.SetRegion(t.Spawn("no region", bare.Node)); // a child without a footprint leaves none
        Assert.Null(bare.region);
        Assert.False(bare.Overlap(everything));
    }

    /// <summary>
    /// Scene and area must both fit: the last two rows pair a matching area with another scene, and
    /// the two before them pair Store with other areas.
    /// </summary>
    [Theory]
    [InlineData(Manager.SceneType.Store, Data.AreaData.eArea.HARBOR, true)]
    [InlineData(Manager.SceneType.Store, Data.AreaData.eArea.SPA, true)]
    [InlineData(Manager.SceneType.Store, Data.AreaData.eArea.COUNTRYSIDE, false)]
    [InlineData(Manager.SceneType.Store, Data.AreaData.eArea.TOWN, false)]
    [InlineData(Manager.SceneType.Villa, Data.AreaData.eArea.HARBOR, false)]
    [InlineData(Manager.SceneType.Field, Data.AreaData.eArea.SPA, false)]
    public void Only_the_harbour_and_spa_wagons_skip_the_lighting(Manager.SceneType scene, Data.AreaData.eArea area, bool no_lighting)
    {
        using var t = GameTestWorld.Create();
        var m = t.Spawn("Root").Add<Manager>();
        m.scene_type = scene;
        m.area = area;
        var entity = Spawn(t, Vector3.Zero);
        // Scene and area are already set on the manager, but the entity does not know it yet, and
        // the answer is then false rather than an exception.
        Assert.False(entity.IsNeedToNoLighting());

        entity.SetManager(m);

        Assert.Equal(no_lighting, entity.IsNeedToNoLighting());
    }

    [Fact]
    public void The_sort_key_is_the_world_height_plus_the_offset()
    {
        using var t = GameTestWorld.Create();
        var parent = t.Spawn("parent");
        parent.LocalPosition = new Vector3(0f, 1f, 0f);
        var entity = Spawn(t, new Vector3(0f, 0.5f, 0f), parent);
        // World height 1 + 0.5 gives 1.5, and the offset of -0.25 brings it to 1.25. All are exact
        // in binary, so plain equality holds.
        Assert.Equal(1.5f, entity.SortTarget());
        entity.SetSortOffset(-0.25f);
        Assert.Equal(1.25f, entity.SortTarget());
        // A plain entity uses up no order numbers: it reports -1 as its last one and hands 7 back
        // as the next free number.
        Assert.Equal(-1, entity.LastOrderInLayer());
        Assert.Equal(7, entity.SetOrderInLayer(7));
    }

    /// <summary>
    /// An expire of -1 or 0 is left as it is, 2 stops at 0 even after a third removal, and 5 less
    /// two removals leaves 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, -1)]
    [InlineData(0, 3, 0)]
    [InlineData(2, 2, 0)]
    [InlineData(2, 3, 0)]
    [InlineData(5, 2, 3)]
    public void Target_Remove_counts_a_positive_expire_down_to_0(int expire, int removed, int left)
    {
        var target = new Target();
        target.SetPurpose(Target.Purpose.Wagon, Route.SpecificID.ID_1, new Vector2(1f, 2f), expire);
        // The points are (0, 0), (1, 0) and (2, 0), so after n removals from the front the first
        // one left has x = n.
        for (int i = 0; i < 3; i++) target.Add(new Vector2(i, 0f));

        for (int i = 0; i < removed; i++) target.Remove(0);

        Assert.Equal(left, target.expire);
        Assert.Equal(3 - removed, target.RouteCount());
        if (removed < 3) Assert.Equal(new Vector2(removed, 0f), target.Route(0)); // nearest first
    }

    [Fact]
    public void Target_SetPurpose_always_starts_a_new_walk_and_Clear_resets_everything()
    {
        var target = new Target();
        // A new target holds the same values that Clear restores below; its expire of -1 is one
        // that Remove does not count down.
        Assert.Equal((Target.Purpose.None, Route.SpecificID.None, Vector2.Zero, 0, -1),
            (target.purpose, target.id, target.distination, target.RouteCount(), target.expire));

        target.SetPurpose(Target.Purpose.Cooking, Route.SpecificID.ID_2, new Vector2(1f, 1f), -1);
        target.Add(new Vector2(0.5f, 0.5f));
        // Purpose, id and destination repeat the call before, so a shortcut for an unchanged
        // target would wrongly leave the old route in place.
        target.SetPurpose(Target.Purpose.Cooking, Route.SpecificID.ID_2, new Vector2(1f, 1f), 4);
        Assert.Equal(0, target.RouteCount());
        Assert.Equal(4, target.expire);

        target.Add(new Vector2(0.5f, 0.5f));
        // Drops only the points; the purpose and the expire of 4 stay, unlike with Clear.
        target.RouteClear();
        Assert.Equal((Target.Purpose.Cooking, 0, 4), (target.purpose, target.RouteCount(), target.expire));

        target.Add(new Vector2(0.5f, 0.5f));
        target.Clear();
        Assert.Equal((Target.Purpose.None, Route.SpecificID.None, Vector2.Zero, 0, -1),
            (target.purpose, target.id, target.distination, target.RouteCount(), target.expire));
    }

    /// <summary>
    /// The distance is measured in a straight line and the limit is exclusive. (0.008, 0.008) is
    /// about 0.0113 away and fails, although each axis alone is below 0.01.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.0099f, 0f, true)]
    [InlineData(0.01f, 0f, false)]
    [InlineData(0f, -0.01f, false)]
    [InlineData(0.007f, 0.007f, true)] // 0.0099 along the diagonal
    [InlineData(0.008f, 0.008f, false)]
    public void Target_is_at_its_destination_only_closer_than_0_01(float dx, float dy, bool there)
    {
        var target = new Target();
        // At the origin, so "exactly 0.01" is not spoilt by rounding away from it.
        target.SetPurpose(Target.Purpose.Trash, Route.SpecificID.None, Vector2.Zero, -1);

        Assert.Equal(there, target.IsThereLastPos(new Vector2(dx, dy)));
    }

    /// <summary>
    /// ExitHarvest has the word in its name and must still give false, so the check goes by
    /// particular purposes and not by anything called harvest.
    /// </summary>
    [Theory]
    [InlineData(Target.Purpose.ExitHarvest, false)]
    [InlineData(Target.Purpose.BikeOn, false)]
    [InlineData(Target.Purpose.HarvestStrawberry, true)]
    [InlineData(Target.Purpose.HarvestGrape, true)]
    [InlineData(Target.Purpose.HarvestMushroom, true)]
    [InlineData(Target.Purpose.None, false)]
    public void IsHarvest_is_the_five_harvest_fields(Target.Purpose purpose, bool harvest)
    {
        Assert.Equal(harvest, Target.IsHarvest(purpose));
    }
}
