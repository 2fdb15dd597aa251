/*
 * Exercises PlayerFollowCamera in the scene that RunFixture starts. Each test fetches the camera
 * through Camera, changes its settings or its enabled state, advances the host and compares the
 * camera with its target or the runner.
 */
using System.Numerics;
using Chasebound.Cameras;
using Chasebound.Engine.Core;

namespace Chasebound.Tests.Cameras;

public class FollowCameraTests
{
    private static PlayerFollowCamera Camera() => EngineObject.FindObjectOfType<PlayerFollowCamera>(includeInactive: true)!;

    [Fact]
    public void The_follow_camera_trails_behind_the_runner()
    {
        using var run = new RunFixture();
        var cam = Camera();
        Assert.True(cam.enabled);
        run.Host.RunFor(3);
        // The runner heads towards +Z, so a positive difference puts the camera behind it.
        var behind = run.Runner.transform.position.Z - cam.transform.position.Z;
        Assert.InRange(behind, 10f, 12f);
    }

    [Fact]
    public void A_damping_fraction_of_one_or_more_snaps_to_the_goal()
    {
        using var run = new RunFixture();
        var cam = Camera();
        cam.smoothFollowSettings.heightDamping = 60f;
        cam.smoothFollowSettings.rotationDamping = 60f;
        // Thirty units off, so anything less than a full snap in the single step below would show.
        cam.transform.position += new Vector3(0f, 30f, 0f);
        cam.enabled = true;
        run.Host.Step();
        var target = cam.target!.position;
        Assert.Equal(target.Y + cam.smoothFollowSettings.height, cam.transform.position.Y, 3);
    }

    [Fact]
    public void With_follow_velocity_the_yaw_goal_changes_only_at_a_reset()
    {
        using var run = new RunFixture();
        var cam = Camera();
        cam.enabled = true;
        run.Host.Step();
        run.Runner.RightSwiped();
        run.Host.RunFor(1);
        // The swipe and a second of running leave the goal at 0.
        Assert.Equal(0f, cam.m_smoothTargetAngle, 3);

        // Enabling the camera again is the reset: the goal reads 90 straight away, with no frame
        // stepped.
        cam.enabled = false;
        cam.enabled = true;
        Assert.Equal(90f, cam.m_smoothTargetAngle, 2);
    }

    [Fact]
    public void In_the_fixed_mode_without_an_anchor_the_camera_sits_at_the_runner()
    {
        using var run = new RunFixture();
        var cam = Camera();
        cam.enabled = true;
        cam.mode = PlayerFollowCamera.Mode.Fixed;
        run.Host.Step();
        Assert.Equal(cam.target!.position, cam.transform.position);
    }
}
