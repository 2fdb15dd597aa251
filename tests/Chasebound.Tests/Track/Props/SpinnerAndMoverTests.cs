/*
 * Measures how far three simple movers get in a known time: RotationScript by physics steps,
 * Rotate by elapsed time and SimpleTranslation along world axes. Each test builds a PropWorld,
 * steps it once, records the pose and then runs a fixed time, so that only the movement after the
 * first frame counts. Frame lengths vary in the two rotation tests to show that the result does
 * not depend on them.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Track;

namespace Chasebound.Tests.Track.Props;

public class SpinnerAndMoverTests
{
    /// <summary>
    /// The last number is the physics steps expected in one second of unscaled time. A step is 0.02
    /// s of game time, so full speed gives 50 and half speed gives 25, whatever the frame length.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, true, 50)]
    [InlineData(1f / 30f, 1f, true, 50)]
    [InlineData(0.1f, 1f, true, 50)] // several physics steps in one frame
    [InlineData(1f / 60f, 0.5f, true, 25)] // slow motion slows the physics steps
    [InlineData(1f / 60f, 1f, false, 0)]
    public void A_rotation_script_turns_a_fixed_amount_per_physics_step(float frameTime, float timeScale, bool rotate, int steps)
    {
        const float speed = 3f;
        RotationScript spinner = null!;
        using var world = new PropWorld(() =>
        {
            spinner = new GameObject("Blade").AddComponent<RotationScript>();
            spinner.rotate = rotate;
            spinner.speed = speed;
        });
        world.Step(1, frameTime);
        Time.timeScale = timeScale;
        var before = spinner.transform.localEulerAngles;
        world.RunFor(1, frameTime);

        var after = spinner.transform.localEulerAngles;
        // With 3 degrees a step, 50 steps turn the blade by 150 degrees and 25 steps by 75.
        Assert.Equal(before.Z + (steps * speed), after.Z, 2);
        Assert.Equal(before.X, after.X, 3);
        Assert.Equal(before.Y, after.Y, 3);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void Rotate_turns_about_the_vertical_at_100_degrees_a_second_from_its_placed_angles(float frameTime)
    {
        Rotate spinner = null!;
        using var world = new PropWorld(() =>
        {
            var go = new GameObject("Coin sign");
            go.transform.eulerAngles = new Vector3(20f, 30f, 0f);
            spinner = go.AddComponent<Rotate>();
        });
        world.Step(1, frameTime);
        var start = spinner.transform.eulerAngles;
        Assert.Equal(20f, start.X, 2);

        world.RunFor(1.5, frameTime);
        var end = spinner.transform.eulerAngles;
        Assert.Equal((start.Y + 150f) % 360f, end.Y, 2);
        Assert.Equal(20f, end.X, 2);

        world.RunFor(3, frameTime); // past a whole turn
        // The angle is compared with the first reading, so both runs count: 4.5 s at 100 degrees
        // is 450, which reads as 90 degrees past the start.
        Assert.Equal((start.Y + 450f) % 360f, spinner.transform.eulerAngles.Y, 2);
    }

    [Fact]
    public void Simple_translation_moves_in_world_space_at_direction_times_speed()
    {
        SimpleTranslation drifter = null!;
        using var world = new PropWorld(() =>
        {
            // A turned, scaled parent must not bend or stretch the drift.
            var parent = new GameObject("Sky");
            // In the parent's space this turn would swap the x and z drift and the scale of 2
            // would double it, so a local move could not pass.
            parent.transform.eulerAngles = new Vector3(0f, 90f, 0f);
            parent.transform.localScale = new Vector3(2f);
            var go = new GameObject("Cloud");
            go.transform.SetParent(parent.transform, false);
            drifter = go.AddComponent<SimpleTranslation>();
            drifter.direction = new Vector3(1f, 0f, -2f);
            drifter.speed = 3f;
        });
        world.Step();
        var start = drifter.transform.position;
        world.RunFor(2);
        var moved = drifter.transform.position - start;
        // Two seconds at speed 3 give 1 * 3 * 2 = 6 in x and -2 * 3 * 2 = -12 in z. The direction
        // is not normalised.
        Assert.Equal(6f, moved.X, 3);
        Assert.Equal(0f, moved.Y, 3);
        Assert.Equal(-12f, moved.Z, 3);
    }
}
