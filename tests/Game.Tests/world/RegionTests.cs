/*
 * Steps a small physics world and checks which contacts regions report to the entities bound to
 * them, and what rectangle a region computes from its box. Footprint builds an entity with a boxed
 * region below it, and RecordingEntity turns the three collision callbacks into text in a journal
 * shared by the entities of a test. StepAndTake isolates the entries of a single step, so the
 * expected arrays pin both the content and the order of the callbacks. The geometry tests never
 * step the world: they bind a region, set its collider and read the corners directly.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.Tests.Support;
using Game.world;
using TestKit;

namespace Game.Tests.world;

public sealed class RegionTests
{
    /// <summary>Writes "own.Kind(other,box)" for every contact its region hands it.</summary>
    private sealed class RecordingEntity : Entity
    {
        /// <summary>
        /// Footprint replaces this list with the caller's, so entries of several entities land in
        /// one list in the order the callbacks ran.
        /// </summary>
        public List<string> journal = new();

        public override void OccurCollisionEnter(Region region, Entity other, BoxCollider col) => Note("Enter", region, other, col);

        public override void OccurCollisionStay(Region region, Entity other, BoxCollider col) => Note("Stay", region, other, col);

        public override void OccurCollisionExit(Region region, Entity other, BoxCollider col) => Note("Exit", region, other, col);

        // Never throws: the engine would catch and log it, and the entry would silently go missing.
        private void Note(string kind, Region region, Entity? other, BoxCollider col)
        {
            // The callback should arrive through the receiver's own region. Otherwise the marker
            // is appended and the exact comparison in the test fails, which shows the mix-up
            // without throwing.
            string own = ReferenceEquals(region.entity, this) ? "" : "!foreign region";
            journal.Add($"{Node.Name}.{kind}({(other is null ? "null" : other.Node.Name)},{col.Node.Name}){own}");
        }
    }

    /// <summary>An entity at x with its footprint, a 1 x 1 trigger box, on the child "region".</summary>
    private static (RecordingEntity Entity, Region Region) Footprint<T>(TestWorld t, SceneNode root, string name, float x, List<string> journal, bool bind = true)
        where T : Region, new()
    {
        var node = t.Spawn(name, root);
        node.LocalPosition = new Vector3(x, 0f, 0f);
        var entity = node.Add<RecordingEntity>();
        entity.journal = journal;
        var regionNode = t.Spawn("region", node);
        var box = regionNode.Add<BoxCollider>();
        box.IsTrigger = true;
        var region = regionNode.Add<T>();
        // With bind false the region keeps its box but has no entity. The caller can then test
        // that state, or set flags first and call SetEntity itself.
        if (bind) region.SetEntity(root, entity);
        return (entity, region);
    }

    /// <summary>
    /// Runs one step and returns just the contacts of that step, dropping whatever the journal held
    /// before.
    /// </summary>
    private static List<string> StepAndTake(TestWorld t, List<string> journal)
    {
        journal.Clear();
        t.Step();
        // A copy is needed because the next call clears the shared journal, which would empty a
        // list handed out earlier.
        return new List<string>(journal);
    }

    /// <summary>
    /// Boxes 1 wide centred at 0 and 0.5 overlap by half. Moving b to 3 leaves a gap of 2, so the
    /// next step reports Exit and the one after it nothing.
    /// </summary>
    [Fact]
    public void Two_footprints_enter_once_each_stay_every_step_and_exit_once_apart()
    {
        using var t = GameTestWorld.Create();
        var root = t.Spawn("Root");
        var journal = new List<string>();
        Footprint<Region>(t, root, "a", 0f, journal);
        var b = Footprint<Region>(t, root, "b", 0.5f, journal);

        Assert.Equal(new[] { "a.Enter(b,region)", "b.Enter(a,region)" }, StepAndTake(t, journal));
        Assert.Equal(new[] { "a.Stay(b,region)", "b.Stay(a,region)" }, StepAndTake(t, journal));
        Assert.Equal(new[] { "a.Stay(b,region)", "b.Stay(a,region)" }, StepAndTake(t, journal));

        b.Entity.Node.LocalPosition = new Vector3(3f, 0f, 0f);
        Assert.Equal(new[] { "a.Exit(b,region)", "b.Exit(a,region)" }, StepAndTake(t, journal));
        Assert.Empty(StepAndTake(t, journal));
    }

    [Theory]
    [InlineData("touch box", false)] // a character's "Contents/touch": not a trigger, but the engine pairs it with ours
    [InlineData("trigger without region", false)]
    [InlineData("unbound region", false)] // no entity to name yet
    [InlineData("spot", true)]
    [InlineData("footprint", true)]
    public void A_region_meets_only_the_boxes_of_other_bound_regions(string other, bool meets)
    {
        using var t = GameTestWorld.Create();
        var root = t.Spawn("Root");
        var journal = new List<string>();
        Footprint<Region>(t, root, "a", 0f, journal);
        switch (other)
        {
            case "touch box":
            case "trigger without region":
                // This box stays at the root's origin, right on top of a's box, so a missing
                // contact cannot be blamed on distance.
                var box = t.Spawn("b", root).Add<BoxCollider>();
                box.IsTrigger = other != "touch box";
                break;
            case "unbound region":
                Footprint<Region>(t, root, "b", 0.5f, journal, bind: false);
                break;
            case "spot":
                Footprint<RegionUpper>(t, root, "b", 0.5f, journal);
                break;
            default:
                Footprint<Region>(t, root, "b", 0.5f, journal);
                break;
        }

        t.Step();

        // The journal starts empty and one step is taken, so a pairing shows as exactly two Enter
        // entries, a's before b's.
        Assert.Equal(meets ? new[] { "a.Enter(b,region)", "b.Enter(a,region)" } : Array.Empty<string>(), journal);
    }

    [Fact]
    public void A_switched_off_region_meets_nothing_until_switched_on()
    {
        using var t = GameTestWorld.Create();
        var root = t.Spawn("Root");
        var journal = new List<string>();
        var a = Footprint<Region>(t, root, "a", 0f, journal);
        Footprint<Region>(t, root, "b", 0.5f, journal);

        // Switched off before the first step, so no contact has begun and no Exit is due either.
        a.Region.SetEnabled(false);
        Assert.Empty(StepAndTake(t, journal));
        Assert.Empty(StepAndTake(t, journal));

        // Neither box has moved since the start; enabling alone must produce a fresh Enter on both
        // sides.
        a.Region.SetEnabled(true);
        Assert.Equal(new[] { "a.Enter(b,region)", "b.Enter(a,region)" }, StepAndTake(t, journal));
    }

    [Fact]
    public void The_rectangle_is_the_box_size_at_the_region_position_in_the_root_offset_ignored()
    {
        using var t = GameTestWorld.Create();
        var root = t.Spawn("Root");
        // A root away from the origin shows that the corners are measured in the root's space:
        // none of the expected numbers below contains the 1 or the 2.
        root.LocalPosition = new Vector3(1f, 2f, 5f);
        var (_, region) = Footprint<Region>(t, root, "a", 0f, new List<string>());

        // Binds a second time, now with a position, which becomes the local position of the
        // region's node.
        region.SetEntity(root, region.entity!, new Vector2(0.5f, -0.25f));
        region.SetColliderProperty(new Vector2(3f, 3f), new Vector2(0.8f, 0.4f));

        Assert.Equal(new Vector3(0.5f, -0.25f, 0f), region.Node.LocalPosition);
        Assert.Equal(Region.Type.Lower, region.type);
        Assert.Equal((0.8f, 0.4f, new Vector2(0.8f, 0.4f)), (region.Width(), region.Height(), region.GetSize()));
        var c = region.Corner();
        // The centre is (0.5, -0.25) and the half size (0.4, 0.2), giving 0.5 - 0.4 = 0.1 on the
        // left and -0.25 + 0.2 = -0.05 on top. Top is the larger y. Had the collider offset of 3
        // counted, left would be 3.1.
        Assert.Equal((0.1f, 0.9f, -0.05f, -0.45f), (c.left, c.right, c.top, c.bottom));
        Assert.Same(c, region.Corner(new Vector2(2f, 2f))); // one rectangle, refilled
        Assert.Equal((1.6f, 2.4f, 2.2f, 1.8f), (c.left, c.right, c.top, c.bottom));

        region.SetLayer(Layers.LayerFromName("Furniture"));
        Assert.Equal(23, region.Node.Layer);
    }

    [Fact]
    public void A_spot_without_collider_does_nothing_and_reports_when_asked_for_its_rectangle()
    {
        using var t = GameTestWorld.Create();
        var root = t.Spawn("Root");
        var journal = new List<string>();
        var (entity, spot) = Footprint<RegionUpper>(t, root, "a", 0f, journal, bind: false);
        var spotRegion = (RegionUpper)spot;
        // The flag is set before SetEntity, so that binding already sees it and leaves the
        // region's collider null although a box sits on the node.
        spotRegion.unuse_collider = true;
        spotRegion.SetEntity(root, entity);
        var box = spot.Node.Get<BoxCollider>()!; // present in the data, but the spot must not use it

        spot.SetColliderProperty(new Vector2(1f, 1f), new Vector2(5f, 5f));
        spot.SetEnabled(false);

        Assert.Equal(Region.Type.Upper, spot.type);
        Assert.Null(spot.collider);
        Assert.Equal((Vector2.Zero, Vector2.One, true), (box.Offset, box.Size, box.Enabled));
        // Checked before Corner is called, so the quit code found at the end must come from Corner
        // and not from the two setters.
        Assert.Empty(t.QuitCodes);
        var c = spot.Corner();
        // The answer is an all-zero rectangle separate from the stored one, so callers still get
        // an object they can read.
        Assert.NotSame(spot.corner, c);
        Assert.Equal((0f, 0f, 0f, 0f), (c.left, c.right, c.top, c.bottom));
        Assert.True(t.Log.Contains(LogLevel.Error, "no collider"));
        Assert.Equal(new[] { 1 }, t.QuitCodes);
    }

    [Fact]
    public void A_spot_with_collider_acts_as_a_footprint()
    {
        using var t = GameTestWorld.Create();
        var root = t.Spawn("Root");
        var (_, spot) = Footprint<RegionUpper>(t, root, "a", 2f, new List<string>());

        spot.SetColliderProperty(Vector2.Zero, new Vector2(0.6f, 0.2f));
        spot.SetEnabled(false);

        Assert.Equal(Region.Type.Upper, spot.type);
        Assert.False(spot.collider!.Enabled);
        // The region node has no offset of its own, so the centre comes from the entity at x = 2:
        // 2 - 0.3 = 1.7 and 2 + 0.3 = 2.3. The corners are still available while the collider is
        // disabled.
        var c = spot.Corner();
        Assert.Equal((1.7f, 2.3f, 0.1f, -0.1f), (c.left, c.right, c.top, c.bottom));
        Assert.Empty(t.QuitCodes);
    }
}
