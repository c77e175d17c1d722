/*
 * Checks the work a scene root does frame by frame: handing out layer orders, timing that sort,
 * dropping destroyed balloons, setting depths and counting play time. The tests build a bare root
 * with Root, fill it through Add and call SetTerritory before a sort, so that the territories
 * stand in sort_id order. They then call one of the root's methods directly or feed _FrameStep
 * chosen deltas, and read the outcome from CountingTerritory's lists, the root or the save data.
 * One test goes through a scene start instead, to see what its first frame does.
 */
using System.Numerics;
using Engine.Logging;
using Game.core;
using Game.savedata;
using Game.world;
using TestKit;

namespace Game.Tests.core;

public sealed class ManagerFrameTests
{
    /// <summary>A territory that takes <see cref="width"/> orders and notes each order it was handed.</summary>
    private sealed class CountingTerritory : Territory
    {
        public int width;
        public readonly List<int> orders = new();
        public readonly List<(Territory Target, int Order)> post_orders = new();

        public override int SetOrderInLayer(int order)
        {
            orders.Add(order);
            // The returned value is where the next in line starts: width 5 handed order 10 passes
            // on 15.
            return order + width;
        }

        public override int SetPostOrderInLayer(Territory target, int order)
        {
            post_orders.Add((target, order));
            return order + width;
        }
    }

    /// <summary>A wagon root that is never stepped: its frame is driven by hand.</summary>
    private static Manager Root(TestWorld t)
    {
        var m = t.Spawn("Root").Add<Manager>();
        m.scene_type = Manager.SceneType.Store;
        m.data = Data.Init();
        // No start-up runs here, so the record that play time is counted in must be loaded by
        // hand.
        m.data.LoadData();
        return m;
    }

    private static CountingTerritory Add(Manager m, string name, int sort_id, int width)
    {
        var territory = m.AddTerritory<CountingTerritory>(name, Territory.Type.Normal, sort_id);
        territory.width = width;
        return territory;
    }

    [Fact]
    public void The_sort_hands_out_orders_from_10_in_territory_order_with_post_territories_after_their_target()
    {
        using var t = StartWorld.Create();
        var m = Root(t);
        var second = Add(m, "second", 2, 3);
        var first = Add(m, "first", 1, 5);
        // "second" was added first; SetTerritory moves sort_id 1 ahead of 2, and position 0 below
        // relies on that.
        m.SetTerritory();
        var post = t.Spawn("post").Add<CountingTerritory>();
        post.width = 2;
        m.AddPostOrderInLayer(0, post); // position 0 of the sorted list: "first"
        // Starts above zero so that the last assertion can show the sort setting the timer back to
        // 0.
        m.sort_elapsed_time = 0.04f;

        m.SetOrderInLayer();

        // Traced: first starts at 10 and returns 15, post starts at 15 and returns 17, second
        // starts at 17 and returns 20, which the root keeps as its last order.
        Assert.Equal(new[] { 10 }, first.orders);
        Assert.Equal(new[] { ((Territory)first, 15) }, post.post_orders);
        Assert.Equal(new[] { 17 }, second.orders);
        Assert.Equal(20, m.last_order_in_layer);
        Assert.Equal(0f, m.sort_elapsed_time);
    }

    /// <summary>
    /// A sort drops the time beyond the limit. With 0.02 the third frame reaches 0.06 and sorts;
    /// carrying 0.01 over would sort again at frame 5, but 6 is expected. With 0.016 the fourth
    /// frame reaches 0.064, and the three after it gather just 0.048.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 9, new[] { 3, 6, 9 })]
    [InlineData(0.1f, 3, new[] { 1, 2, 3 })]
    [InlineData(0.03f, 6, new[] { 2, 4, 6 })]
    [InlineData(0.01f, 10, new[] { 5, 10 })]
    [InlineData(0.016f, 7, new[] { 4 })]
    public void The_running_root_sorts_once_the_frames_add_up_to_0_05_s(float delta, int frames, int[] sorted_at)
    {
        using var t = StartWorld.Create();
        var m = Root(t);
        var territory = Add(m, "only", 0, 4);
        m.SetTerritory();
        m.running = true;

        var sorts = new List<int>();
        for (int frame = 1; frame <= frames; frame++)
        {
            int before = territory.orders.Count;
            m._FrameStep(delta);
            Assert.InRange(territory.orders.Count - before, 0, 1); // never twice in a frame
            if (territory.orders.Count > before) sorts.Add(frame);
        }

        Assert.Equal(sorted_at, sorts);
        // Each sort starts over at 10 instead of going on from the last order, so the end stays at
        // 10 + 4 = 14.
        Assert.All(territory.orders, o => Assert.Equal(10, o));
        Assert.Equal(14, m.last_order_in_layer);
    }

    [Fact]
    public void A_root_that_is_not_running_does_not_sort_but_counts_play_time()
    {
        using var t = StartWorld.Create();
        var m = Root(t);
        var territory = Add(m, "only", 0, 4);
        m.SetTerritory();
        // The timer already stands at the limit, so only the running flag can hold the sort back.
        m.sort_elapsed_time = Manager.SortingLimit;

        m._FrameStep(1f);

        Assert.Empty(territory.orders);
        Assert.Equal(1, m.data.running_time);
    }

    [Fact]
    public void A_started_root_sorts_in_its_first_frame()
    {
        using var t = StartWorld.Create();
        CountingTerritory? territory = null;
        t.RegisterWagon(Data.AreaData.eArea.HARBOR, m => territory = Add(m, "only", 0, 4));

        t.StartScene("wagon_2"); // the start-up and the first frame step share a frame

        Assert.Equal(new[] { 10 }, territory!.orders);
    }

    [Fact]
    public void Destroyed_balloons_give_one_warning_and_are_dropped()
    {
        using var t = StartWorld.Create();
        var m = Root(t);
        m.SetTerritory();
        var speeches = Enumerable.Range(0, 4).Select(i => t.Spawn("speech_" + i).Add<Speech>()).ToList();
        m.speeches.AddRange(speeches);
        t.World.DestroyImmediate(speeches[1].Node);
        t.World.DestroyImmediate(speeches[3].Node);

        m.SetOrderInLayer();
        // The second pass shows that the dropped balloons are not reported again: two destroyed
        // balloons over two passes leave one warning in all.
        m.SetOrderInLayer();

        Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Missing speech", StringComparison.Ordinal));
        Assert.Equal(new[] { speeches[0], speeches[2] }, m.speeches);
    }

    [Fact]
    public void Characters_take_their_depth_by_height_main_dog_dogs_and_customers_alike()
    {
        using var t = StartWorld.Create();
        var m = Root(t);
        // The start depth of 5 lies far from any expected result, so a character that was skipped
        // would show.
        Character At(float y)
        {
            var c = Character.Create(m, Character.Type.Dog, (int)(y * 10));
            c.Node.LocalPosition = new Vector3(1f, y, 5f);
            return c;
        }
        m.main_dog = At(0.3f);
        m.dogs.Add(At(0.1f));
        m.customers.Add(At(0.2f));
        m.customers.Add(At(0.4f));

        // All three holders are ranked together by y: 0.4, 0.3, 0.2 and 0.1 get -0.01, -0.02,
        // -0.03 and -0.04.
        m.SetPositionZ();

        // Higher on screen is farther: it takes the first depth; smaller depths are nearer the camera.
        Assert.Equal(-0.02f, m.main_dog.Node.LocalPosition.Z, 5);
        Assert.Equal(-0.04f, m.dogs[0].Node.LocalPosition.Z, 5);
        Assert.Equal(-0.03f, m.customers[0].Node.LocalPosition.Z, 5);
        Assert.Equal(-0.01f, m.customers[1].Node.LocalPosition.Z, 5);
        Assert.Equal(new Vector2(1f, 0.3f), new Vector2(m.main_dog.Node.LocalPosition.X, m.main_dog.Node.LocalPosition.Y));
    }

    /// <summary>
    /// With 0.3 the fourth call reaches 1.2, counts one second and drops 0.2, so the next second
    /// comes at call 8, not 7. A delta of 2.5 still adds just one second per call.
    /// </summary>
    [Theory]
    [InlineData(0.3f, new[] { 0, 0, 0, 1, 1, 1, 1, 2 })]
    [InlineData(0.5f, new[] { 0, 1, 1, 2 })]
    [InlineData(1f, new[] { 1, 2, 3 })]
    [InlineData(2.5f, new[] { 1, 2 })]
    public void Play_time_gains_a_second_once_a_second_has_gathered_and_drops_the_rest(float delta, int[] after_each)
    {
        using var t = StartWorld.Create();
        var m = Root(t);

        var seen = new List<int>();
        for (int i = 0; i < after_each.Length; i++)
        {
            m._AddRunningTime(delta);
            seen.Add(m.data.running_time);
        }

        Assert.Equal(after_each, seen);
        // The total is also written to the store; the fallback of -1 would expose a missing key.
        Assert.Equal(after_each[^1], t.Store.GetInt("RUNNING_TIME", -1));
    }
}
