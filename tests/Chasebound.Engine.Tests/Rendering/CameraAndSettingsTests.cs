/*
 * Checks camera choice, clip planes, clear colour, fog and lights, through the frame a gather
 * returns where a setting is meant to reach it. Camera.main and RenderSettings are static and act
 * on the runtime of the TestWorld in force, so the tests that use them make a world first.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Engine.Tests.Rendering;

public class CameraAndSettingsTests
{
    [Fact]
    public void Main_camera_is_the_tagged_one_else_the_first_enabled()
    {
        using var world = new TestWorld();
        // The untagged camera is added first, so being first isn't enough while a tagged one is
        // enabled.
        var plain = RenderScene.AddCamera(tag: "Untagged");
        var tagged = RenderScene.AddCamera();
        Assert.Same(tagged, Camera.main);

        tagged.enabled = false;
        Assert.Same(plain, Camera.main);

        plain.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void The_frame_clears_to_the_sky_or_the_camera_colour()
    {
        using var world = new TestWorld();
        var cam = RenderScene.AddCamera();
        RenderSettings.skyColor = Color.cyan;
        cam.backgroundColor = Color.black;
        var rw = RenderWorld.For(world.Runtime);

        Assert.Equal(Color.cyan, rw.Gather().clearColor);
        cam.clearFlags = CameraClearFlags.SolidColor;
        Assert.Equal(Color.black, rw.Gather().clearColor);
    }

    [Fact]
    public void Fog_settings_belong_to_their_runtime()
    {
        // The first world is disposed before the second is made, so a setting kept in static state
        // would leak into the asserts below.
        using (var first = new TestWorld())
        {
            RenderSettings.fog = true;
            RenderSettings.fogColor = Color.red;
            RenderSettings.fogEndDistance = 80f;
            Assert.True(RenderWorld.For(first.Runtime).Gather().environment.fog);
        }

        using var second = new TestWorld();
        Assert.False(RenderSettings.fog);
        Assert.NotEqual(Color.red, RenderSettings.fogColor);
    }

    /// <summary>
    /// The factor is (distance - start) / (end - start), held between 0 and 1: at 60 that is (60 -
    /// 20) / 80 = 0.5. With fog off it is 0.
    /// </summary>
    [Theory]
    [InlineData(false, 50f, 0f)]
    [InlineData(true, 10f, 0f)]
    [InlineData(true, 60f, 0.5f)]
    [InlineData(true, 200f, 1f)]
    public void Linear_fog_grows_from_start_to_end(bool on, float distance, float expected)
    {
        var env = new RenderEnvironment { fog = on, fogStartDistance = 20f, fogEndDistance = 100f };

        Assert.Equal(expected, env.FogFactor(distance), 4);
    }

    [Fact]
    public void Bad_clip_planes_are_refused_with_a_clear_message()
    {
        using var world = new TestWorld();
        var cam = RenderScene.AddCamera();

        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => cam.nearClipPlane = 0f);
        Assert.Contains("near clip plane", ex.Message);
        cam.nearClipPlane = 50f;
        cam.farClipPlane = 10f;
        // Setting far below near doesn't throw; afterwards the two planes must still be in order.
        Assert.True(cam.farClipPlane > cam.nearClipPlane);
    }

    [Fact]
    public void Lights_shine_along_their_forward()
    {
        using var world = new TestWorld();
        var go = new GameObject("Sun");
        go.transform.rotation = EulerMath.FromEuler(90f, 0f, 0f);
        var sun = go.AddComponent<Light>();

        // Turning 90 degrees about X tips forward from +Z to straight down, hence y -1.
        Assert.Equal(0f, sun.direction.X, 4);
        Assert.Equal(-1f, sun.direction.Y, 4);
        Assert.Single(RenderWorld.For(world.Runtime).Gather().lights.ToArray());
    }
}
