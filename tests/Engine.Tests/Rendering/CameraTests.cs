/*
 * Checks how a camera turns pixels into world positions and back, what its view hands to the
 * renderer, and which camera counts as the main one. The tests use RenderScene's camera on a 750
 * by 1334 screen, where pixel (0, 0) is the bottom left. The conversions answer directly, while
 * the view exists only after a step has built the render list.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// Half the view's width in world units, about 2.81: the half height of 5 times the screen's
    /// width over its height.
    /// </summary>
    private const float HalfWidth = 5f * 750f / 1334f;

    [Theory]
    [InlineData(0f, 0f, -HalfWidth, -5f)]     // bottom-left pixel is the view's bottom-left
    [InlineData(750f, 1334f, HalfWidth, 5f)]
    [InlineData(375f, 667f, 0f, 0f)]
    [InlineData(0f, 1334f, -HalfWidth, 5f)]
    public void Screen_corners_map_to_the_view_of_a_750_by_1334_screen(float px, float py, float x, float y)
    {
        using var scene = new RenderScene();
        scene.Camera.Node.LocalPosition = new Vector3(10, -20, -100); // the camera's own z plays no part

        var world = scene.Camera.ScreenToWorld(new Vector2(px, py));

        // The view is centred on the camera, so the middle pixel (375, 667) gives (10, -20), and
        // the other rows add their offset to that.
        Assert.Equal(10 + x, world.X, 4);
        Assert.Equal(-20 + y, world.Y, 4);
        Assert.Equal(0f, world.Z);
    }

    [Fact]
    public void Screen_and_world_round_trip_and_follow_size_and_screen_changes()
    {
        using var scene = new RenderScene();
        var camera = scene.Camera;
        camera.Node.LocalPosition = new Vector3(1.5f, 2f, 0);
        camera.OrthographicSize = 3.2f;
        var pixel = new Vector2(123, 1001);

        var back = camera.WorldToScreen(camera.ScreenToWorld(pixel));
        Assert.Equal(pixel.X, back.X, 3);
        Assert.Equal(pixel.Y, back.Y, 3);

        // Only x and y are compared after the round trip, since the screen position cannot bring
        // back the z of 7.
        var point = new Vector3(2.25f, 0.75f, 7f);
        var screen = camera.WorldToScreen(point);
        var again = camera.ScreenToWorld(screen);
        Assert.Equal(point.X, again.X, 4);
        Assert.Equal(point.Y, again.Y, 4);

        scene.World.App.SetScreenSize(1334, 750); // landscape: the half height stays, the width grows
        var right = camera.ScreenToWorld(new Vector2(1334, 375));
        // The half width is now 3.2 × 1334 / 750, about 5.69, so the right edge lies at about
        // 7.19. Pixel y 375 is half of 750 and gives the camera's own y.
        Assert.Equal(1.5f + 3.2f * 1334f / 750f, right.X, 4);
        Assert.Equal(2f, right.Y, 4);
    }

    [Fact]
    public void The_view_carries_what_the_projection_needs()
    {
        using var scene = new RenderScene();
        scene.Camera.Node.LocalPosition = new Vector3(4, 5, -10);
        scene.Camera.ClearFlags = CameraClearFlags.Nothing;

        scene.T.Step();

        var view = scene.List.Views[0];
        Assert.Equal(new Vector2(4, 5), view.Center);
        Assert.Equal(new Vector2(HalfWidth, 5), view.HalfExtents);
        Assert.Equal(CameraClearFlags.Nothing, view.ClearFlags);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_on_an_active_node_tagged_for_it()
    {
        using var scene = new RenderScene();
        var first = scene.Camera;
        var second = scene.Spawn("second").Add<Camera>();
        second.Node.Tag = Camera.MainCameraTag;
        // Enabled and active but without the tag, so it must not step in when both tagged cameras
        // are out.
        scene.Spawn("untagged").Add<Camera>();

        Assert.Same(first, scene.World.Rendering.MainCamera);
        // Switching off the component and switching off its node both take a camera out of the
        // choice, and the answer changes without a step.
        first.Enabled = false;
        Assert.Same(second, scene.World.Rendering.MainCamera);
        second.Node.SetActive(false);
        Assert.Null(scene.World.Rendering.MainCamera);
    }
}
