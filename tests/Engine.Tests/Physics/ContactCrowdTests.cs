/*
 * Checks that the physics sweep reports the same trigger events, in the same order, as the plain
 * loop over all pairs. Two worlds with one seed each hold a Crowd, and one of them has
 * TestAllPairs set. In each frame Stir changes both crowds, both worlds step, and the two journals
 * are compared and cleared. The crowds stay alike only while both draw the same random numbers in
 * the same order, so a choice in Crowd may depend only on those draws and on the crowd's own
 * state.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Randomness;
using Engine.SceneGraph;
using TestKit;

namespace Engine.Tests.Physics;

public sealed class ContactCrowdTests
{
    private sealed class Recorder : Behaviour, ITriggerHandler
    {
        public List<string> Journal { get; set; } = new();

        /// <summary>Switches its own box off on entering: a handler that changes what later events see.</summary>
        public bool Shy { get; set; }

        public void OnTriggerEnter(BoxCollider self, BoxCollider other)
        {
            Write(self, "Enter", other);
            // Happens while events are being delivered, so what follows depends on the order of
            // delivery and a wrong order can show up as different events too.
            if (Shy) self.Enabled = false;
        }

        public void OnTriggerStay(BoxCollider self, BoxCollider other) => Write(self, "Stay", other);

        public void OnTriggerExit(BoxCollider self, BoxCollider other) => Write(self, "Exit", other);

        /// <summary>
        /// The instance number tells apart two boxes on one node. As it is part of the compared
        /// text, numbering must also run alike in both worlds.
        /// </summary>
        private void Write(BoxCollider self, string kind, BoxCollider other) =>
            Journal.Add($"{World.Time.Frame} {self.Node.Name}#{self.InstanceId}.{kind}({other.Node.Name}#{other.InstanceId})");
    }

    // Walkers of many sizes (some under a rotated, stretched parent, some with a second box on the same node), a
    // grid of unit tiles whose edges meet and whose left edges tie, one box over everything, one of no size, one
    // that goes to NaN now and then; every frame they move, switch off and on, and die and are replaced.
    private sealed class Crowd
    {
        private readonly TestWorld t;
        private readonly IRandom random;
        private readonly SceneNode herd;
        private readonly List<SceneNode> walkers = new();
        private SceneNode? lost;
        /// <summary>
        /// Counts each walker made, replacements included, so a new one never reuses a name.
        /// </summary>
        private int made;

        public Crowd(TestWorld t)
        {
            this.t = t;
            random = t.Random;
            herd = t.Spawn("herd");
            herd.LocalRotation = 30f;
            herd.LocalScale = new Vector3(0.5f, 2f, 1f);
            // Every seventh walker, 22 of the 150, goes under the turned and stretched herd.
            for (int i = 0; i < 150; i++) walkers.Add(Walker(i % 7 == 0 ? herd : null));
            for (int x = 0; x < 5; x++)
                for (int y = 0; y < 5; y++) Box(t.Spawn($"tile{x}_{y}"), new Vector2(x, y), Vector2.One, (x + y) % 2 == 0);
            Box(t.Spawn("sky"), Vector2.Zero, new Vector2(100f, 100f), true);
            Box(t.Spawn("dot"), new Vector2(1f, 1f), Vector2.Zero, true);
            lost = t.Spawn("lost");
            Box(lost, new Vector2(2f, 2f), new Vector2(1f, 1f), true);
        }

        public List<string> Journal { get; } = new();

        public void Stir()
        {
            for (int i = 0; i < walkers.Count; i++)
            {
                var node = walkers[i];
                // Of 300 values, 0 replaces the walker, 1 and 2 toggle a box, and 3 and 4 toggle
                // the node. With 150 walkers that is about one replacement every two frames and
                // one toggle of each kind per frame.
                int roll = random.Range(0, 300);
                if (roll == 0)
                {
                    t.World.DestroyImmediate(node);
                    walkers[i] = Walker(random.Range(0, 2) == 0 ? herd : null);
                    // The new walker keeps the place it has just drawn and isn't moved in this
                    // frame.
                    continue;
                }
                // A toggle can also switch a box back on after a Shy handler has turned it off.
                if (roll < 3) node.Get<BoxCollider>()!.Enabled ^= true;
                else if (roll < 5) node.SetActive(!node.ActiveSelf);
                var p = node.LocalPosition;
                node.LocalPosition = new Vector3(p.X + random.Range(-0.3f, 0.3f), p.Y + random.Range(-0.3f, 0.3f), 0f);
            }
            // Draws in each frame and goes to NaN about one time in ten; otherwise the box returns
            // to (2, 2) among the tiles, so its contacts are broken and made again.
            if (lost is not null) lost.LocalPosition = random.Range(0, 10) == 0 ? new Vector3(float.NaN, 0f, 0f) : new Vector3(2f, 2f, 0f);
        }

        private SceneNode Walker(SceneNode? parent)
        {
            int n = made++;
            var node = t.Spawn($"w{n}", parent);
            var at = new Vector2(random.Range(-10f, 10f), random.Range(-10f, 10f));
            var size = new Vector2(random.Range(0.1f, 3f), random.Range(0.1f, 3f));
            // The draws for place, size and trigger come in a fixed order; changing it changes the
            // crowd that a seed gives. One walker in 23, starting with w0, is Shy.
            Box(node, at, size, random.Range(0, 2) == 0).Shy = n % 23 == 0;
            if (n % 5 == 0) node.Add<BoxCollider>().IsTrigger = true; // a second box, touching the first
            return node;
        }

        /// <summary>
        /// Returns the recorder, not the box, so that the caller can set Shy on it.
        /// </summary>
        private Recorder Box(SceneNode node, Vector2 at, Vector2 size, bool trigger)
        {
            node.LocalPosition = new Vector3(at, 0f);
            var box = node.Add<BoxCollider>();
            box.Size = size;
            box.IsTrigger = trigger;
            var recorder = node.Add<Recorder>();
            recorder.Journal = Journal;
            return recorder;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_sweep_gives_the_events_of_the_all_pairs_loop_in_the_same_order(int seed)
    {
        using var plain = new TestWorld(seed);
        using var swept = new TestWorld(seed);
        // Must differ between the two worlds, or the test would compare the sweep with itself.
        plain.World.Physics.TestAllPairs = true;
        var reference = new Crowd(plain);
        var crowd = new Crowd(swept);

        string[] kinds = { ".Enter(", ".Stay(", ".Exit(" };
        var seen = new int[kinds.Length];
        for (int frame = 0; frame < 400; frame++)
        {
            reference.Stir();
            crowd.Stir();
            plain.Step();
            swept.Step();
            // Comparing after each frame stops the test at the first frame that differs, before
            // the difference spreads through later contacts.
            Assert.Equal(reference.Journal, crowd.Journal);
            // Counting one journal is enough, as the two have just been found equal. The totals
            // guard against a crowd that hardly touches, where equal but nearly empty journals
            // would prove little.
            for (int k = 0; k < kinds.Length; k++) seen[k] += crowd.Journal.Count(e => e.Contains(kinds[k], StringComparison.Ordinal));
            reference.Journal.Clear();
            crowd.Journal.Clear();
        }

        // The crowd really met, and parted: thousands of each kind of event.
        for (int k = 0; k < kinds.Length; k++) Assert.True(seen[k] > 2000, $"{kinds[k]} came {seen[k]} times");
    }
}
