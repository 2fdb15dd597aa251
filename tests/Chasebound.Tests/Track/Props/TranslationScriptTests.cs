/*
 * Follows TranslationScript's swing through its radius, its counter of ends reached and the
 * object's local position. Build makes a world with one mover under a displaced parent and lets
 * the test set the fields before the first frame. The tests then mostly step by OneStep, one
 * physics step per frame, because a longer frame could hide an end or a change of visibility
 * between two readings. The caller of Build owns the returned world and disposes it.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Track;

namespace Chasebound.Tests.Track.Props;

public class TranslationScriptTests
{
    /// <summary>One physics step per frame, so every frame shows one step of the swing.</summary>
    private const float OneStep = 0.02f;

    private static readonly Vector3 Start = new(2f, 1f, 5f);

    private static (PropWorld World, TranslationScript Mover) Build(Action<TranslationScript> setUp)
    {
        TranslationScript mover = null!;
        var world = new PropWorld(() =>
        {
            // Under a moved parent: the swing works in local space.
            var parent = new GameObject("Stretch");
            parent.transform.position = new Vector3(10f, 0f, 40f);
            var go = Primitive.Create(PrimitiveType.Cube, "Saw", new Material("Saw"));
            go.transform.SetParent(parent.transform, false);
            go.transform.localPosition = Start;
            mover = go.AddComponent<TranslationScript>();
            // A fixed heading is set before setUp runs, so a test gets the same first direction
            // each time unless its own setUp turns the random choice back on.
            mover.randomDirection = false;
            setUp(mover);
        });
        return (world, mover);
    }

    [Fact]
    public void With_translate_off_it_never_moves()
    {
        var (world, mover) = Build(m => m.randomDirection = true);
        using (world)
        {
            // Runs at the default frame time. Position, radius and counter must all stay put, so
            // nothing builds up unseen while translate is off.
            world.RunFor(5);
            Assert.Equal(Start, mover.transform.localPosition);
            Assert.Equal(0f, mover.radius);
            Assert.Equal(0, mover.counter);
        }
    }

    [Theory]
    [InlineData(3f, 1f, 0f, -1f)]
    [InlineData(7f, 2.5f, 30f, 1f)]
    [InlineData(40f, 1f, 90f, 1f)]
    [InlineData(300f, 1f, -45f, -1f)] // a step as long as the whole half swing
    public void The_swing_turns_at_each_end_overshooting_by_at_most_one_step(float speed, float distance, float angleDegrees, float direction)
    {
        var (world, mover) = Build(m =>
        {
            m.translate = true;
            m.speed = speed;
            m.distance = distance;
            m.angle = angleDegrees;
            m.direction = direction;
        });
        using (world)
        {
            world.Step(1, OneStep); // the first frame starts it
            // The radius changes by speed / 300 per physics step: 0.01 for speed 3, and 1 for
            // speed 300, which covers the distance of 1 in a single step.
            var step = speed / 300f;
            // The angle is taken negative, so a positive one tilts the swing downwards: 90 degrees
            // gives (0, -1), and the first move is straight down.
            var along = new Vector2(MathF.Cos(-angleDegrees * MathF.PI / 180f), MathF.Sin(-angleDegrees * MathF.PI / 180f));
            var previous = mover.radius;
            var heading = MathF.Sign(direction);
            float min = 0f, max = 0f;
            var ends = 0;
            for (var i = 0; i < 2000; i++)
            {
                world.Step(1, OneStep);
                var r = mover.radius;
                // Only the sign of the change is compared. It must be the expected heading at each
                // step, with no standing still at an end.
                Assert.Equal(heading, MathF.Sign(r - previous));
                Assert.True(MathF.Abs(r) <= distance + step + 1e-4f, $"radius {r} passed {distance} by more than a step");

                var offset = mover.transform.localPosition - Start;
                Assert.Equal(r * along.X, offset.X, 4);
                Assert.Equal(r * along.Y, offset.Y, 4);
                Assert.Equal(0f, offset.Z);

                // An end counts on the step that reaches or passes the distance. With speed 7 and
                // distance 2.5 a step is about 0.0233, so the radius may read slightly over 2.5
                // before it turns; the next step brings it back inside, so one end is not counted
                // twice.
                if (MathF.Abs(r) >= distance)
                {
                    ends++;
                    heading = -heading; // the next step goes back
                }
                Assert.Equal(ends, mover.counter);
                min = MathF.Min(min, r);
                max = MathF.Max(max, r);
                previous = r;
            }
            Assert.True(ends >= 2, "the swing should reach both ends");
            // The small allowance absorbs the rounding that builds up over many added steps.
            Assert.True(min <= -distance + 1e-4f && max >= distance - 1e-4f, "the swing spans the distance on both sides");
        }
    }

    /// <summary>
    /// The second array lists the counter values at which the renderer is found on right after an
    /// end. Starting at 5, the first end makes the counter 6, but the mover was already showing and
    /// goes off there, so the list begins with 12.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 6, 12, 18 })]
    [InlineData(5, new[] { 12, 18 })] // shown when it reaches the sixth end: it goes off there
    public void From_the_beginning_it_shows_only_from_every_sixth_end_to_the_next(int startCounter, int[] shownFrom)
    {
        var (world, mover) = Build(m =>
        {
            m.translate = true;
            m.startFromBeginning = true;
            m.speed = 30f;
            m.counter = startCounter;
        });
        using (world)
        {
            var renderer = mover.GetComponent<MeshRenderer>()!;
            var shownAt = new List<int>();
            world.Step(1, OneStep);
            var last = startCounter;
            // Runs to 19 so that the stretch shown from 18 is also watched until its closing end.
            while (mover.counter < 19)
            {
                world.Step(1, OneStep);
                // The stretch before the first end is checked apart, since it is visible even when
                // the start counter, such as 5, is not a multiple of six.
                if (mover.counter == startCounter)
                {
                    Assert.True(renderer.enabled, "shown until the first end");
                    continue;
                }
                // Never more than one swing in six: from a multiple of six to the next end.
                Assert.True(!renderer.enabled || mover.counter % 6 == 0, $"shown after end {mover.counter}");
                // Records only the step on which the counter changed; otherwise the same shown
                // stretch would be added once per frame.
                if (mover.counter != last && renderer.enabled)
                {
                    shownAt.Add(mover.counter);
                }
                last = mover.counter;
            }
            Assert.Equal(shownFrom, shownAt);
        }
    }

    [Fact]
    public void A_random_heading_is_fixed_by_the_seed_and_takes_both_ways()
    {
        // Builds a fresh world for each call, so two calls with one seed start from the same
        // random state. The heading is read after one step, when the script has chosen it.
        static float FirstHeading(int seed)
        {
            TranslationScript mover = null!;
            using var world = new PropWorld(() => mover = new GameObject("Log").AddComponent<TranslationScript>(), seed);
            world.Step();
            return mover.direction;
        }

        var seen = new HashSet<float>();
        for (var seed = 1; seed <= 20; seed++)
        {
            var heading = FirstHeading(seed);
            Assert.Equal(heading, FirstHeading(seed));
            seen.Add(heading);
        }
        // Twenty seeds have to produce both values and no other, such as 0, which would leave the
        // mover standing.
        Assert.Equal(new HashSet<float> { -1f, 1f }, seen);
    }
}
