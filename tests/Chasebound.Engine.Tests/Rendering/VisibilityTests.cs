/*
 * Checks which renderers count as visible, how the camera projects points to the screen, and how
 * world bounds follow a parent. The visibility tests place cubes and cameras in a TestWorld and
 * call Gather, which sets isVisible on the renderers and returns a frame holding the main camera's
 * batches and counts. isVisible therefore has to be read after the gather. The projection and
 * bounds tests need no gather and ask the camera or renderer directly.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Engine.Tests.Rendering;

public class VisibilityTests
{
    // Portrait 720x1280 with a 60 degree vertical view: at 10 units the view is about 5.77 tall each side
    // of the centre and 3.25 wide.
    [Theory]
    [InlineData("in front", 0f, 0f, 10f, 1f, true)]
    [InlineData("behind", 0f, 0f, -10f, 1f, false)]
    [InlineData("beyond the far plane", 0f, 0f, 101f, 1f, false)]
    [InlineData("straddling the far plane", 0f, 0f, 100.2f, 1f, true)]
    [InlineData("straddling the near plane", 0f, 0f, 0f, 1f, true)]
    [InlineData("well to the side", 40f, 0f, 10f, 1f, false)]
    [InlineData("partly over the left edge", -4f, 0f, 10f, 2f, true)]
    [InlineData("just past the left edge", -5f, 0f, 10f, 2f, false)]
    [InlineData("partly over the top edge", 0f, 6.5f, 10f, 2f, true)]
    [InlineData("above the view", 0f, 8f, 10f, 2f, false)]
    public void Renderer_is_visible_only_where_its_bounds_meet_the_view(string where, float x, float y, float z, float size, bool expected)
    {
        using var world = new TestWorld();
        var cam = RenderScene.AddCamera();
        // The cube reaches half its size to each side. At x -4 with size 2 it spans -5 to -3 and
        // crosses the left edge near -3.25; at x -5 it stops at -4, outside. At z 100.2 a unit
        // cube begins at 99.7 and still shows, while at 101 it begins at 100.5 and does not.
        var cube = RenderScene.AddCube(new Vector3(x, y, z), size: size);

        RenderWorld.For(world.Runtime).Gather();

        Assert.True(expected == cube.isVisible, where);
        // The camera's own test must agree with the flag the gather has set.
        Assert.Equal(expected, cam.IsVisible(cube.bounds));
    }

    [Theory]
    [InlineData(90f, 10f, 0f, true)]
    [InlineData(90f, 0f, 10f, false)]
    [InlineData(90f, -10f, 0f, false)]
    [InlineData(180f, 0f, -10f, true)]
    [InlineData(180f, 0f, 10f, false)]
    public void A_turned_camera_sees_along_its_own_forward(float yaw, float x, float z, bool expected)
    {
        using var world = new TestWorld();
        // A yaw of 90 turns forward from +z to +x, and 180 turns it to -z, so a cube at +z drops
        // out of view in both cases.
        RenderScene.AddCamera(rotation: EulerMath.FromEuler(0f, yaw, 0f));
        var cube = RenderScene.AddCube(new Vector3(x, 0f, z));

        RenderWorld.For(world.Runtime).Gather();

        Assert.Equal(expected, cube.isVisible);
    }

    [Theory]
    [InlineData(0f, 3f, true)]
    [InlineData(0f, -3f, false)]
    [InlineData(180f, 3f, false)]
    [InlineData(180f, -3f, true)]
    public void Left_stays_left_on_screen(float yaw, float worldX, bool expectRightHalf)
    {
        using var world = new TestWorld();
        // Keeps the point 10 units in front of the camera whichever way it faces. Facing -z, the
        // camera's right is world -x, so worldX 3 lands in the left half.
        var forward = yaw == 0f ? 10f : -10f;
        var cam = RenderScene.AddCamera(rotation: EulerMath.FromEuler(0f, yaw, 0f));

        var p = cam.WorldToScreenPoint(new Vector3(worldX, 0f, forward));

        // 360 is half of the 720 pixel width.
        Assert.Equal(expectRightHalf, p.X > 360f);
        // Z is the distance along the camera's forward, so it stays positive for the turned camera
        // too.
        Assert.Equal(10f, p.Z, 3);
    }

    [Fact]
    public void Screen_points_are_pixels_from_the_bottom_left()
    {
        using var world = new TestWorld();
        var cam = RenderScene.AddCamera();

        var centre = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        var above = cam.WorldToScreenPoint(new Vector3(0f, 2f, 10f));

        Assert.Equal(360f, centre.X, 2);
        Assert.Equal(640f, centre.Y, 2);
        // A point higher in the world has a larger Y, which puts the origin at the bottom; a
        // top-left origin would reverse this.
        Assert.True(above.Y > centre.Y);
    }

    [Fact]
    public void View_projection_maps_near_and_far_to_the_gl_depth_range()
    {
        using var world = new TestWorld();
        var cam = RenderScene.AddCamera(far: 100f);
        // 0.5625 is 720 / 1280, the portrait aspect.
        var vp = cam.GetViewProjectionMatrix(0.5625f);

        var near = Vector4.Transform(new Vector4(0f, 0f, 0.3f, 1f), vp);
        var far = Vector4.Transform(new Vector4(0f, 0f, 100f, 1f), vp);

        // The transform gives clip coordinates, so the depth is known after dividing by W. The
        // point at 0.3 lies on the near plane and must land on -1, not on the 0 of a zero-to-one
        // depth range.
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
        // W carries the view depth, which is what makes the divide shrink distant things.
        Assert.Equal(100f, far.W, 3);
    }

    [Fact]
    public void Disabled_or_inactive_renderers_are_not_visible_or_gathered()
    {
        using var world = new TestWorld();
        RenderScene.AddCamera();
        var disabled = RenderScene.AddCube(new Vector3(0f, 0f, 10f));
        var inactive = RenderScene.AddCube(new Vector3(1f, 0f, 10f));
        var shown = RenderScene.AddCube(new Vector3(-1f, 0f, 10f));
        var rw = RenderWorld.For(world.Runtime);
        rw.Gather();
        // Proves that both cubes stand in view, so the later False results come from switching
        // them off and not from their placement.
        Assert.True(disabled.isVisible && inactive.isVisible);

        disabled.enabled = false;
        inactive.gameObject.SetActive(false);
        var frame = rw.Gather();

        // The first gather left these flags true, so the second has to clear them on renderers it
        // no longer draws.
        Assert.False(disabled.isVisible);
        Assert.False(inactive.isVisible);
        Assert.True(shown.isVisible);
        Assert.Equal(1, frame.visibleCount);
        Assert.Equal(1, frame.rendererCount);
    }

    [Fact]
    public void Visibility_counts_any_enabled_camera_but_batches_follow_the_main_one()
    {
        using var world = new TestWorld();
        RenderScene.AddCamera();
        // The tag keeps this camera from being taken as the main one; it looks along -z and sees
        // just the cube behind.
        RenderScene.AddCamera(rotation: EulerMath.FromEuler(0f, 180f, 0f), tag: "Untagged");
        var ahead = RenderScene.AddCube(new Vector3(0f, 0f, 10f));
        var behind = RenderScene.AddCube(new Vector3(0f, 0f, -10f));

        var frame = RenderWorld.For(world.Runtime).Gather();

        Assert.True(ahead.isVisible);
        Assert.True(behind.isVisible);
        // The cube behind is visible to the second camera, yet the frame counts what the main
        // camera draws.
        Assert.Equal(1, frame.visibleCount);
    }

    [Fact]
    public void With_no_camera_nothing_is_visible()
    {
        using var world = new TestWorld();
        var cube = RenderScene.AddCube(new Vector3(0f, 0f, 10f));

        // Without a camera the gather still returns a frame, with a null camera and an empty batch
        // array, so callers have to check the camera.
        var frame = RenderWorld.For(world.Runtime).Gather();

        Assert.False(cube.isVisible);
        Assert.Null(frame.camera);
        Assert.Equal(0, frame.batches.Length);
    }

    [Fact]
    public void Bounds_follow_parent_rotation_and_scale()
    {
        using var world = new TestWorld();
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(10f, 0f, 0f);
        parent.transform.rotation = EulerMath.FromEuler(0f, 90f, 0f);
        parent.transform.localScale = new Vector3(2f, 1f, 1f);
        var child = RenderScene.AddCube(Vector3.Zero);
        // With false the child keeps its local placement, so it ends up at the parent's position,
        // x 10.
        child.transform.SetParent(parent.transform, false);
        child.transform.localScale = new Vector3(1f, 1f, 3f);

        var b = child.bounds;

        // The child's long local z, turned a quarter, lies along world x.
        Assert.Equal(10f, b.center.X, 4);
        // Half the unit cube is 0.5. Its local z, scaled by 3, gives 1.5 along world x; its local
        // x, scaled by the parent's 2, gives 1 along world z.
        Assert.Equal(1.5f, b.extents.X, 4);
        Assert.Equal(0.5f, b.extents.Y, 4);
        Assert.Equal(1f, b.extents.Z, 4);
    }
}
