/*
 * Checks how FixUI fits the interface to the screen: it scales groups of objects by the screen's
 * shape and pins single objects to fractions of a camera's view. A test builds an AnchorScene,
 * lists its objects, calls Init and then runs frames with Step, changing the screen size in
 * between when a new adjustment is wanted. Listener and Pusher are probes that note what was told,
 * or where an object stood, at one moment inside a frame. The callback list and the screen hook
 * are static and outlive a scene, so a registered resetter clears them.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.hud;
using Game.services;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.hud;

public sealed class FixUITests
{
    /// <summary>
    /// Runs once for the class, however many cases there are, so the resetter is registered a
    /// single time. Without it a listener or a screen hook left by one test could reach into the
    /// next.
    /// </summary>
    static FixUITests()
    {
        StartResets.Register();
        TestWorld.RegisterResetter(static () =>
        {
            FixUI.callbacks.Clear();
            WebMediator.screen_info_hook = null;
        });
    }

    /// <summary>
    /// A scene's anchoring with its base scale group, under a camera at the origin that shows the base view (1.6675
    /// units up and down), and a panel and a badge in the group. Nothing is stepped yet.
    /// </summary>
    private sealed class AnchorScene : IDisposable
    {
        public readonly TestWorld t;
        public readonly Camera camera;
        public readonly FixUI fix;
        public readonly SceneNode panel;
        public readonly SceneNode badge;

        /// <summary>
        /// The default size has the base shape: the scale is 1 and the view reaches 1.6675 * 750 /
        /// 1334 = 0.9375 units to each side.
        /// </summary>
        public AnchorScene(int width = 750, int height = 1334)
        {
            t = GameTestWorld.Create();
            t.World.App.SetScreenSize(width, height);
            var cameraNode = t.Spawn("UI Camera");
            cameraNode.LocalPosition = new Vector3(0f, 0f, -10f);
            camera = cameraNode.Add<Camera>();
            camera.OrthographicSize = 1.6675f;
            fix = t.Spawn("Manager").Add<FixUI>();
            // No reference size is given here, yet the tests reach this group through
            // FixUI.BaseResultion, so they rely on a new FixScale starting with the base size.
            fix.FixScaleList.Add(new FixUI.FixScale());
            panel = t.Spawn("panel");
            // The badge is a child of the panel and is listed as well, so each has its own
            // LocalScale set; the parent's scale is not taken into account.
            badge = t.Spawn("badge", panel);
            fix.FixScaleList[0].ObjList.Add(panel);
            fix.FixScaleList[0].ObjList.Add(badge);
        }

        /// <summary>A pinned object at world (0.2, 0.3, <paramref name="z"/>), listed before <see cref="FixUI.Init"/>.</summary>
        public FixUI.FixPos Pin(float x, float y, float z = 0f, string name = "pinned")
        {
            // The start at (0.2, 0.3) differs from every pinned result, so an axis that was left
            // alone can be told from one that was placed. A fraction of -1 leaves its axis alone.
            var obj = t.Spawn(name);
            obj.LocalPosition = new Vector3(0.2f, 0.3f, z);
            var pos = new FixUI.FixPos(x, y, obj, camera);
            fix.FixPosList.Add(pos);
            return pos;
        }

        public void Dispose() => t.Dispose();
    }

    /// <summary>Hears the size notices; its owner is this component, so it goes when the node goes.</summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<Vector2> heard = new();
        public List<string>? order;
        public SceneNode? watched;
        public Vector3 watched_at;

        /// <summary>
        /// The watched position is copied during the call. Read after the frame, it could not show
        /// whether the notice came before or after the last placement.
        /// </summary>
        public void Hear(Vector2 size)
        {
            heard.Add(size);
            order?.Add(Node.Name);
            if (watched is not null) watched_at = watched.Position;
        }
    }

    /// <summary>Made after the anchoring, so its update runs between the anchoring's two: it notes where the pinned object is and pushes it away.</summary>
    private sealed class Pusher : Behaviour
    {
        public SceneNode? target;
        public Vector3 seen;

        /// <summary>
        /// The position is noted before the push, so it holds what the first application left. (5,
        /// 5) is outside the views used here, so only another application can bring the object
        /// back. With no target the component does nothing.
        /// </summary>
        public override void Update()
        {
            if (target is null) return;
            seen = target.Position;
            target.Position = new Vector3(5f, 5f, target.Position.Z);
        }
    }

    /// <summary>
    /// The factor is the screen's width / height over the base's 0.5622, capped at 1. For 600 x
    /// 1334 that is 0.4498 / 0.5622 = 0.8; for 2048 x 1536 it would be about 2.37, so the cap
    /// applies.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 1f)]
    [InlineData(375, 667, 1f)] // the base shape at any size
    [InlineData(1080, 2340, 0.8209f)] // a tall phone: 0.4615 / 0.5622
    [InlineData(600, 1334, 0.8f)]
    [InlineData(2048, 1536, 1f)] // a tablet is wider than the base: never enlarged
    [InlineData(1334, 750, 1f)]
    public void Every_object_of_the_base_group_takes_one_scale_from_the_screen_shape(int width, int height, float scale)
    {
        using var s = new AnchorScene(width, height);
        var other = s.t.Spawn("other");
        other.LocalScale = new Vector3(2f, 2f, 1f);
        // An empty second group makes the lookup choose by reference size; 640 x 1136 equals
        // neither group's.
        s.fix.FixScaleList.Add(new FixUI.FixScale { ReferenceResultion = new Vector2(2000f, 1000f) });
        s.fix.Init();

        FixUI.AddFixScale(new Vector2(640f, 1136f), other); // no group of that size: ignored

        foreach (var obj in new[] { s.panel, s.badge })
        {
            Assert.Equal(scale, obj.LocalScale.X, 4);
            Assert.Equal(scale, obj.LocalScale.Y, 4);
            // Only X and Y take the factor, so Z is compared exactly.
            Assert.Equal(1f, obj.LocalScale.Z);
        }
        Assert.Equal(new Vector3(2f, 2f, 1f), other.LocalScale);
    }

    [Fact]
    public void Adding_to_a_group_scales_at_once_and_removing_leaves_the_scale_where_it_was()
    {
        using var s = new AnchorScene(1080, 2340);
        s.fix.Init();
        var screen = s.t.Spawn("screen");

        // No frame is stepped before the check, so the scale has to come from this call itself.
        FixUI.AddFixScale(FixUI.BaseResultion, screen);
        Assert.Equal(0.8209f, screen.LocalScale.X, 4);

        FixUI.RemoveFixScale(FixUI.BaseResultion, screen);
        // Going back to the base shape takes the group to 1. The panel proves that the adjustment
        // ran, and the unchanged 0.8209 that the removed object was passed over.
        s.t.World.App.SetScreenSize(750, 1334);
        s.t.Step(1);
        Assert.Equal(0.8209f, screen.LocalScale.X, 4); // out of the group: no longer followed
        Assert.Equal(1f, s.panel.LocalScale.X);
    }

    /// <summary>
    /// Fractions run from 0 at the left or bottom edge to 1 at the right or top, so 0.5 is the
    /// middle. On 1080 x 2340 the half width is 1.6675 * 1080 / 2340 = 0.7696.
    /// </summary>
    [Theory]
    // 750 x 1334 shows ±0.9375 x ±1.6675; 1080 x 2340 shows ±0.7696 x ±1.6675.
    [InlineData(750, 1334, 0f, 0f, -0.9375f, -1.6675f)]
    [InlineData(750, 1334, 1f, 1f, 0.9375f, 1.6675f)]
    [InlineData(750, 1334, 0.5f, -1f, 0f, 0.3f)] // centred across, its height kept
    [InlineData(750, 1334, -1f, 0f, 0.2f, -1.6675f)]
    [InlineData(750, 1334, -1f, -1f, 0.2f, 0.3f)]
    [InlineData(1080, 2340, 1f, 0.5f, 0.7696f, 0f)]
    public void A_record_is_put_at_its_screen_fractions_through_its_camera_at_the_depth_it_had(
        int width, int height, float posx, float posy, float x, float y)
    {
        using var s = new AnchorScene(width, height);
        var pos = s.Pin(posx, posy, z: -2f);
        s.fix.Init();

        var at = pos.obj!.Position;
        Assert.Equal(x, at.X, 4);
        Assert.Equal(y, at.Y, 4);
        Assert.Equal(-2f, at.Z);
        Assert.Equal(-2f, pos.default_z);
    }

    /// <summary>
    /// Depth is picked up from the listed records during Init. A record that arrives afterwards has
    /// none stored, so its object moves from -4 to 0 when it is placed.
    /// </summary>
    [Fact]
    public void A_record_added_later_waits_for_the_next_adjustment_and_goes_to_depth_0()
    {
        using var s = new AnchorScene();
        s.fix.Init();
        // This frame uses up the start size, so the three frames below hold no size change.
        s.t.Step(1);
        var obj = s.t.Spawn("late");
        obj.LocalPosition = new Vector3(0.2f, 0.3f, -4f);

        FixUI.AddFixPos(new FixUI.FixPos(1f, -1f, obj, s.camera));
        s.t.Step(3);
        Assert.Equal(new Vector3(0.2f, 0.3f, -4f), obj.Position); // the screen did not change

        FixUI.Refresh();
        AssertNear(new Vector3(0.9375f, 0.3f, 0f), obj.Position);
    }

    [Fact]
    public void A_size_change_is_applied_twice_in_its_frame_and_told_once_with_pixels_after_the_second()
    {
        using var s = new AnchorScene();
        var pos = s.Pin(1f, 1f);
        s.fix.Init();
        var pusher = s.t.Spawn("pusher").Add<Pusher>();
        var listener = s.t.Spawn("listener").Add<Listener>();
        listener.watched = pos.obj;
        FixUI.AddCallbacks(listener.Hear);

        s.t.Step(1); // the scene's first frame: nothing handled yet, so the listeners hear the start size
        Assert.Equal(new[] { new Vector2(750f, 1334f) }, listener.heard);
        Assert.Equal((750f, 1334f), (s.fix.width, s.fix.height));

        // Moved off its corner as bait: any re-application in the next two frames would return it
        // to (0.9375, 1.6675).
        pos.obj!.Position = new Vector3(5f, 5f, 0f);
        s.t.Step(2);
        Assert.Single(listener.heard); // no change: nothing is re-applied and nobody is told
        Assert.Equal(new Vector3(5f, 5f, 0f), pos.obj.Position);

        // The push starts only now, so it could not disturb the quiet frames above.
        pusher.target = pos.obj;
        s.t.World.App.SetScreenSize(1080, 2340);
        s.t.Step(1);

        var corner = new Vector3(0.7696f, 1.6675f, 0f);
        AssertNear(corner, pusher.seen); // the first application, in the ordinary update
        AssertNear(corner, pos.obj.Position); // the second, late in the frame, after the push
        AssertNear(corner, listener.watched_at); // the listener hears after the second
        // One new entry for two applications, and its values are pixels, not world units.
        Assert.Equal(new[] { new Vector2(750f, 1334f), new Vector2(1080f, 2340f) }, listener.heard);
        Assert.Equal(0.8209f, s.panel.LocalScale.X, 4);
        Assert.Equal((1080f, 2340f), (s.fix.width, s.fix.height));
    }

    [Fact]
    public void Refresh_re_applies_at_once_and_tells_nobody()
    {
        using var s = new AnchorScene();
        var pos = s.Pin(0f, 1f);
        s.fix.Init();
        var listener = s.t.Spawn("listener").Add<Listener>();
        FixUI.AddCallbacks(listener.Hear);
        s.t.Step(1);
        listener.heard.Clear();
        pos.obj!.Position = new Vector3(0.5f, 0.5f, 0f);
        // The result must be 1, not 3, which shows that the scale is assigned and not multiplied
        // onto the old one.
        s.panel.LocalScale = Vector3.One * 3f;

        FixUI.Refresh();

        AssertNear(new Vector3(-0.9375f, 1.6675f, 0f), pos.obj.Position);
        Assert.Equal(Vector3.One, s.panel.LocalScale);
        Assert.Equal((750f, 1334f), (s.fix.width, s.fix.height));
        // Two more frames show that Refresh leaves no notice waiting.
        s.t.Step(2);
        Assert.Empty(listener.heard);
    }

    [Fact]
    public void Listeners_are_told_in_their_order_and_one_whose_owner_is_destroyed_is_dropped_not_called()
    {
        using var s = new AnchorScene();
        s.fix.Init();
        var order = new List<string>();
        var first = s.t.Spawn("first").Add<Listener>();
        var gone = s.t.Spawn("gone").Add<Listener>();
        var last = s.t.Spawn("last").Add<Listener>();
        foreach (var l in new[] { first, gone, last })
        {
            l.order = order;
            FixUI.AddCallbacks(l.Hear);
        }
        s.t.Step(1);
        Assert.Equal(new[] { "first", "gone", "last" }, order);

        s.t.World.DestroyImmediate(gone.Node);
        order.Clear();
        // Listeners are told only when the size changes, so a new size is needed to get a second
        // round.
        s.t.World.App.SetScreenSize(600, 1334);
        s.t.Step(1);

        Assert.Equal(new[] { "first", "last" }, order);
        Assert.Single(gone.heard);
        Assert.Equal(new Vector2(600f, 1334f), last.heard[^1]);
        // The dead listener has to leave the list itself, not merely be skipped; the delegate's
        // target identifies it.
        Assert.DoesNotContain(FixUI.callbacks, c => ReferenceEquals(c.Target, gone));
        Assert.Contains(FixUI.callbacks, c => ReferenceEquals(c.Target, first));
    }

    [Fact]
    public void A_screen_without_a_size_changes_nothing_says_so_once_and_the_next_real_size_applies()
    {
        using var s = new AnchorScene(1080, 2340);
        var pos = s.Pin(1f, 1f);
        s.fix.Init();
        var listener = s.t.Spawn("listener").Add<Listener>();
        FixUI.AddCallbacks(listener.Hear);
        s.t.Step(1);
        listener.heard.Clear();
        var pinned = pos.obj!.Position;
        var minimised = new WebMediator.ScreenInfo(0f, 0f, 0f, 0f);
        // A shape worked out from this size would be 0 / 0, which is NaN for floats and would
        // spoil every scale and position it reached.
        WebMediator.screen_info_hook = () => minimised;

        // Three frames, a Refresh and an AddFixScale all meet the empty size, yet only one log
        // line may mention it.
        s.t.Step(3);
        FixUI.Refresh();
        FixUI.AddFixScale(FixUI.BaseResultion, s.t.Spawn("screen"));

        Assert.Equal(pinned, pos.obj.Position);
        Assert.Equal(0.8209f, s.panel.LocalScale.X, 4);
        Assert.False(float.IsNaN(s.panel.LocalScale.X));
        // The last handled size is kept, so 750 x 1334 below still counts as a change.
        Assert.Equal((1080f, 2340f), (s.fix.width, s.fix.height));
        Assert.Empty(listener.heard);
        Assert.Single(s.t.Log.Lines, l => l.Message.Contains("0 x 0", StringComparison.Ordinal));

        WebMediator.screen_info_hook = null;
        s.t.World.App.SetScreenSize(750, 1334);
        s.t.Step(1);
        Assert.Equal(1f, s.panel.LocalScale.X);
        Assert.Equal(new[] { new Vector2(750f, 1334f) }, listener.heard);
    }

    /// <summary>
    /// Rounds to four decimals, because the expected values are written that short: 0.7696 stands
    /// for 0.76962.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}
