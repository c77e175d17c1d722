/*
 * Checks the Enter, Stay and Exit calls that trigger boxes get as the world steps. The Box helper
 * puts a collider and a ContactLog on a node, and the logs of one test write to the same journal,
 * so the order of calls across boxes can be seen. A test changes the scene, then StepAndTake runs
 * one frame and returns what was heard in it. Contacts are worked out in the step, so a change
 * made between steps shows up only in the next journal.
 */
using System.Numerics;
using Engine.Physics;
using Engine.SceneGraph;
using TestKit;

namespace Engine.Tests.Physics;

public sealed class TriggerContactTests
{
    /// <summary>Writes "self.Kind(other)" for each contact it hears.</summary>
    private sealed class ContactLog : Behaviour, ITriggerHandler
    {
        /// <summary>
        /// Box replaces this with the test's shared list. A log left with its own list would write
        /// where no assertion looks.
        /// </summary>
        public List<string> Journal { get; set; } = new();

        /// <summary>
        /// Runs after the Enter line is written, so the line stays in the journal even when the
        /// hook destroys the other box.
        /// </summary>
        public Action<BoxCollider, BoxCollider>? OnEnter { get; set; }

        public void OnTriggerEnter(BoxCollider self, BoxCollider other)
        {
            Journal.Add($"{self.Node.Name}.Enter({other.Node.Name})");
            OnEnter?.Invoke(self, other);
        }

        public void OnTriggerStay(BoxCollider self, BoxCollider other) => Journal.Add($"{self.Node.Name}.Stay({other.Node.Name})");

        public void OnTriggerExit(BoxCollider self, BoxCollider other) => Journal.Add($"{self.Node.Name}.Exit({other.Node.Name})");
    }

    /// <summary>
    /// Makes a 2 by 2 box centred on x, so two boxes on the same y share area when their centres
    /// are less than 2 apart. A node passed in is used instead of a new one, and is moved to x as
    /// well.
    /// </summary>
    private static BoxCollider Box(TestWorld t, string name, float x, List<string> journal, bool trigger = true, SceneNode? node = null)
    {
        node ??= t.Spawn(name);
        node.LocalPosition = new Vector3(x, 0f, 0f);
        var box = node.Add<BoxCollider>();
        box.Size = new Vector2(2f, 2f);
        box.IsTrigger = trigger;
        node.Add<ContactLog>().Journal = journal;
        return box;
    }

    /// <summary>
    /// Clears the journal first, so only this frame's calls are returned. The result is a copy,
    /// because the next call empties the shared list.
    /// </summary>
    private static List<string> StepAndTake(TestWorld t, List<string> journal)
    {
        journal.Clear();
        t.Step();
        return new List<string>(journal);
    }

    [Fact]
    public void Overlapping_boxes_enter_stay_every_frame_and_exit_once_moved_apart()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        Box(t, "a", 0f, journal);
        var b = Box(t, "b", 1f, journal, trigger: false); // one trigger in the pair is enough

        Assert.Equal(new[] { "a.Enter(b)", "b.Enter(a)" }, StepAndTake(t, journal));
        Assert.Equal(new[] { "a.Stay(b)", "b.Stay(a)" }, StepAndTake(t, journal));
        Assert.Equal(new[] { "a.Stay(b)", "b.Stay(a)" }, StepAndTake(t, journal));

        // b now covers x 4..6, clear of a at -1..1.
        b.Node.LocalPosition = new Vector3(5f, 0f, 0f);
        Assert.Equal(new[] { "a.Exit(b)", "b.Exit(a)" }, StepAndTake(t, journal));
        Assert.Empty(StepAndTake(t, journal));

        // b comes back on the other side of a, covering -2.5..-0.5, yet a is still told first. The
        // order within the pair does not follow position.
        b.Node.LocalPosition = new Vector3(-1.5f, 0f, 0f);
        Assert.Equal(new[] { "a.Enter(b)", "b.Enter(a)" }, StepAndTake(t, journal));
    }

    /// <summary>
    /// Box a covers x -1..1. At 2 the other box starts at exactly 1 and shares no area. At 1.99 it
    /// starts at 0.99, and a strip 0.01 wide is enough.
    /// </summary>
    [Theory]
    [InlineData(2f, true, true, false)] // the edges touch: no overlap
    [InlineData(1.99f, true, true, true)]
    [InlineData(-1.99f, false, true, true)]
    [InlineData(1f, false, false, false)] // neither is a trigger
    public void A_pair_is_in_contact_when_the_boxes_share_area_and_one_is_a_trigger(float bx, bool aTrigger, bool bTrigger, bool contact)
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        Box(t, "a", 0f, journal, aTrigger);
        Box(t, "b", bx, journal, bTrigger);

        t.Step();

        Assert.Equal(contact ? new[] { "a.Enter(b)", "b.Enter(a)" } : Array.Empty<string>(), journal);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_box_gone_mid_contact_gives_its_partner_an_exit_and_itself_nothing(string how)
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        Box(t, "a", 0f, journal);
        var b = Box(t, "b", 1f, journal);
        // Opens the contact, so that what follows ends one already under way.
        t.Step();

        switch (how)
        {
            case "disable":
                b.Enabled = false;
                break;
            case "deactivate":
                b.Node.SetActive(false);
                break;
            default:
                b.Node.Destroy(); // deferred: b still hears this frame's Stay
                Assert.Equal(new[] { "a.Stay(b)", "b.Stay(a)" }, StepAndTake(t, journal));
                break;
        }

        // Only the box that remains hears the end. The Exit still comes a frame after the change,
        // and just once.
        Assert.Equal(new[] { "a.Exit(b)" }, StepAndTake(t, journal));
        Assert.Empty(StepAndTake(t, journal));
    }

    [Fact]
    public void A_box_switched_back_on_enters_again()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        Box(t, "a", 0f, journal);
        var b = Box(t, "b", 1f, journal);
        t.Step();
        b.Enabled = false;
        // This frame closes the contact. Without it the pair would never be seen apart, and
        // switching b back on would not start a new one.
        t.Step();

        b.Enabled = true;

        Assert.Equal(new[] { "a.Enter(b)", "b.Enter(a)" }, StepAndTake(t, journal));
    }

    [Fact]
    public void A_side_destroyed_by_its_partners_handler_hears_nothing_more()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var a = Box(t, "a", 0f, journal);
        var b = Box(t, "b", 1f, journal);
        // a hears the contact first and destroys b on the spot, before b's own Enter is due. That
        // call must then be dropped.
        a.Node.Get<ContactLog>()!.OnEnter = (_, other) => t.World.DestroyImmediate(other.Node);

        Assert.Equal(new[] { "a.Enter(b)" }, StepAndTake(t, journal));
        // a still gets its Exit in the next frame. The log reads other.Node.Name for it, so the
        // destroyed box must still give its node and name.
        Assert.Equal(new[] { "a.Exit(b)" }, StepAndTake(t, journal));
        Assert.False(b.IsAlive());
    }

    [Fact]
    public void Moving_from_one_region_to_another_exits_the_old_before_entering_the_new()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        Box(t, "left", -3f, journal);
        Box(t, "right", 3f, journal);
        // The walker covers -3..-1 and overlaps "left" at -4..-2. Moved to 2 it covers 1..3 and
        // overlaps only "right" at 2..4, so one frame holds both an end and a start.
        var walker = Box(t, "walker", -2f, journal);
        t.Step();

        walker.Node.LocalPosition = new Vector3(2f, 0f, 0f);

        Assert.Equal(new[] { "left.Exit(walker)", "walker.Exit(left)", "right.Enter(walker)", "walker.Enter(right)" }, StepAndTake(t, journal));
    }

    [Fact]
    public void Boxes_on_one_node_do_not_touch_each_other_and_boxes_of_different_scenes_do()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var kept = t.Spawn("kept");
        // Keeps the node through the scene load below, so its boxes are still there when the
        // visitor arrives.
        t.World.Keep(kept);
        Box(t, "kept", 0f, journal, node: kept);
        // This box has no log of its own. The one ContactLog on the node hears the contacts of
        // both boxes, which is why "kept" reports the visitor twice.
        kept.Add<BoxCollider>().IsTrigger = true; // a second box on the same node
        t.World.Scenes.Register("field", (world, _) => Box(t, "visitor", 1f, journal, node: new SceneNode(world, "visitor")));
        t.World.Scenes.LoadImmediate("field");

        t.Step();

        // Both boxes of "kept" meet the visitor; they never meet each other.
        Assert.Equal(new[] { "kept.Enter(visitor)", "visitor.Enter(kept)", "kept.Enter(visitor)", "visitor.Enter(kept)" }, journal);
    }
}
