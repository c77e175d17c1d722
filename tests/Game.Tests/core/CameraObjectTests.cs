/*
 * Checks the main camera's glide between its default place and the flyer place, 0.8 lower in local
 * space. CameraObject.Init finds the glide on the camera tagged as main and keeps it in the static
 * instance; Move then sets a placement, and stepping the world carries the camera there until
 * placing returns to None. The cases count frames exactly, at 0.03 a frame, and cover scaled
 * parents, calls made too early, unknown placements and a destroyed camera.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.core;

public sealed class CameraObjectTests
{
    /// <summary>
    /// The instance is static and would otherwise carry one case's camera into the next, so it is
    /// cleared through the shared reset.
    /// </summary>
    static CameraObjectTests() => TestWorld.RegisterResetter(() => CameraObject.instance = null);

    /// <summary>
    /// Builds the camera at local (0, 0, -10), the default placement that the glide must later
    /// return to. The component is attached here, but Move has no effect until Init has run.
    /// </summary>
    private static (SceneNode Node, CameraObject Glide) MainCamera(TestWorld t, string tag = Camera.MainCameraTag)
    {
        var node = t.Spawn("Main Camera");
        node.Tag = tag;
        node.LocalPosition = new Vector3(0f, 0f, -10f);
        node.Add<Camera>();
        return (node, node.Add<CameraObject>());
    }

    [Fact]
    public void Flyer_glides_0_03_a_frame_and_lands_exactly_then_default_brings_it_back()
    {
        using var t = GameTestWorld.Create();
        var (node, glide) = MainCamera(t);
        t.Step();
        CameraObject.Init();
        Assert.Same(glide, CameraObject.instance);

        CameraObject.Move(CameraObject.Placing.Flyer);
        Assert.Equal(CameraObject.Placing.Flyer, glide.placing);
        t.Step();
        // Tolerances are used while gliding, because repeated float steps accumulate error; the
        // landing is compared exactly.
        Assert.Equal(-0.03f, node.LocalPosition.Y, 5);
        t.Step(25); // 26 steps: 0.02 short, still beyond the arrival distance
        Assert.Equal(-0.78f, node.LocalPosition.Y, 4);
        Assert.Equal(CameraObject.Placing.Flyer, glide.placing);
        t.Step(); // the 27th step stops on the target rather than overshooting it
        Assert.Equal(new Vector3(0f, -0.8f, -10f), node.LocalPosition);
        Assert.Equal(CameraObject.Placing.None, glide.placing);
        // Further frames must not move a camera that has arrived.
        t.Step(5);
        Assert.Equal(new Vector3(0f, -0.8f, -10f), node.LocalPosition);

        CameraObject.Move(CameraObject.Placing.Default);
        // The way back is also 0.8 long and takes 27 frames, so a limit of 30 leaves three to
        // spare.
        t.RunUntil(() => glide.placing == CameraObject.Placing.None, 30, "back at the default placement");
        Assert.Equal(new Vector3(0f, 0f, -10f), node.LocalPosition);
    }

    /// <summary>
    /// The rows separate local from world reckoning. In the second, a glide that compared its world
    /// position with the target would take itself as arrived before moving.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, 1f)]     // a wagon root moved along the road
    [InlineData(0f, -0.8f, 1f)]  // moved by the flyer offset itself: the world position starts on the local target
    [InlineData(-1.5f, 4f, 2f)]  // moved and scaled: world steps are twice the local ones
    public void Under_a_moved_parent_the_glide_arrives_on_its_local_target_and_stops(float parentX, float parentY, float parentScale)
    {
        using var t = GameTestWorld.Create();
        var root = t.Spawn("wagon_root");
        root.LocalPosition = new Vector3(parentX, parentY, 0f);
        root.LocalScale = new Vector3(parentScale, parentScale, 1f);
        var (node, glide) = MainCamera(t);
        // Attached without keeping the world position, and then placed locally, so the camera
        // starts at its default offset whatever the parent's position or scale.
        node.SetParent(root, keepWorld: false);
        node.LocalPosition = new Vector3(0f, 0f, -10f);
        t.Step();
        CameraObject.Init();

        CameraObject.Move(CameraObject.Placing.Flyer);
        // The frame count is the same 26 plus 1 as without a parent, even at scale 2, because the
        // distance covered per frame is local.
        t.Step(26);
        Assert.Equal(CameraObject.Placing.Flyer, glide.placing);
        t.Step();
        Assert.Equal(CameraObject.Placing.None, glide.placing);
        Assert.Equal(new Vector3(0f, -0.8f, -10f), node.LocalPosition);
        // For the third row the camera ends at 4 - 0.8 * 2 = 2.4 in the world.
        Assert.Equal(parentY - 0.8f * parentScale, node.Position.Y, 4);

        // Resting: a later move of the parent carries the camera but does not restart the glide.
        root.LocalPosition += new Vector3(1f, 1f, 0f);
        t.Step(5);
        Assert.Equal(CameraObject.Placing.None, glide.placing);
        Assert.Equal(new Vector3(0f, -0.8f, -10f), node.LocalPosition);
    }

    [Fact]
    public void Move_before_Init_or_without_a_glide_on_the_main_camera_does_nothing()
    {
        using var t = GameTestWorld.Create();
        var (node, glide) = MainCamera(t);
        t.Step();
        CameraObject.Move(CameraObject.Placing.Flyer);
        // Forty frames exceed the 27 a full glide needs, so a glide that had started would be
        // visible.
        t.Step(40);
        Assert.Equal(CameraObject.Placing.None, glide.placing);
        Assert.Equal(0f, node.LocalPosition.Y);

        // A camera without the main tag is not the main camera, whatever it carries.
        node.Tag = "Untagged";
        var plain = t.Spawn("Main Camera");
        plain.Tag = Camera.MainCameraTag;
        plain.Add<Camera>();
        // Init looks up the main camera by tag and finds the plain one, so instance stays null
        // although a CameraObject exists elsewhere in the world.
        CameraObject.Init();
        Assert.Null(CameraObject.instance);
        Assert.True(t.Log.Contains(LogLevel.Info, "no CameraObject on main camera 'Main Camera'"));
        CameraObject.Move(CameraObject.Placing.Flyer);
        t.Step(40);
        Assert.Equal(0f, node.LocalPosition.Y);
        Assert.Empty(t.QuitCodes);
    }

    [Fact]
    public void A_placement_without_a_target_is_ignored_and_a_destroyed_camera_is_left_alone()
    {
        using var t = GameTestWorld.Create();
        var (node, glide) = MainCamera(t);
        t.Step();
        CameraObject.Init();
        CameraObject.Move(CameraObject.Placing.Flyer);
        t.Step(3);
        // Max marks the end of the enum and has no target. The call is logged and the glide under
        // way continues undisturbed.
        CameraObject.Move(CameraObject.Placing.Max);
        Assert.Equal(CameraObject.Placing.Flyer, glide.placing);
        Assert.True(t.Log.Contains(LogLevel.Info, "no placement 3"));
        t.Step();
        // Three steps before the refused call and one after it make 4 * 0.03 = 0.12.
        Assert.Equal(-0.12f, node.LocalPosition.Y, 5);

        t.World.DestroyImmediate(node);
        CameraObject.Move(CameraObject.Placing.Default); // the previous scene's camera: nothing to move
        t.Step();
        // Had the call reached the destroyed component, placing would now read Default.
        Assert.Equal(CameraObject.Placing.Flyer, glide.placing);
    }
}
