/*
 * Puts a CharacterController into small scenes built from boxes and checks where its feet end up,
 * which collision flags Move reports and whether it counts as grounded. Tests that need gravity go
 * through Run, which feeds Move one displacement per 0.02 s step and changes the vertical speed
 * according to what Move reported. The others call Move once and inspect the result. Expected
 * positions come from the box faces, the controller's radius and its skin width, so changing a
 * scene's numbers means working out its expectations again. Each test makes its TestWorld before
 * any object, because the builders put objects straight into the running world.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using static Chasebound.Engine.Tests.Physics.PhysicsFixture;

namespace Chasebound.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// In units per second squared: each 0.02 step takes 0.6 off the vertical speed.
    /// </summary>
    private const float Gravity = 30f;

    /// <summary>Moves like a runner: forward speed, gravity, a small press down while grounded. Returns grounded per step.</summary>
    private static List<bool> Run(CharacterController cc, int steps, Vector3 planar, ref float vy)
    {
        var grounded = new List<bool>(steps);
        for (var i = 0; i < steps; i++)
        {
            // Speed changes before the displacement is made, so from rest the first step already
            // moves down: vy becomes -0.6 and the move is -0.012.
            vy -= Gravity * Step;
            cc.Move(new Vector3(planar.X * Step, vy * Step, planar.Z * Step));
            // While standing, vy goes from -2 to -2.6 and is set back here, so each step presses
            // down by 0.052. Without the cap the speed would keep growing on the floor, and the
            // runner would leave an edge already falling fast.
            if (cc.isGrounded && vy < -2f)
            {
                vy = -2f;
            }
            // Upward speed ends at a ceiling; otherwise the runner would stay pressed against it
            // until gravity had used the speed up.
            if ((cc.collisionFlags & CollisionFlags.Above) != 0 && vy > 0f)
            {
                vy = 0f;
            }
            // Read after the move, so entry i holds the state at the end of step i, counted from
            // 0.
            grounded.Add(cc.isGrounded);
        }
        return grounded;
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Settles_on_ground_and_is_grounded_only_where_the_slope_is_walkable(float slopeDegrees, bool grounded)
    {
        using var w = new TestWorld();
        var ground = Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        // The slab turns about its own centre, which lifts the surface above the origin: at 60
        // degrees it is at 0.5 / cos 60 - 0.5 = 0.5, still below the starting feet at 1.
        ground.transform.eulerAngles = new Vector3(slopeDegrees, 0f, 0f);
        var cc = Controller("runner", new Vector3(0f, 1f, 0f));
        var vy = 0f;

        // 60 steps are 1.2 s. Falling 1 unit takes about 0.26 s, so there is ample time to settle
        // or to slide away.
        var history = Run(cc, 60, Vector3.Zero, ref vy);

        Assert.Equal(grounded, history[^1]);
        Assert.Equal(grounded, (cc.collisionFlags & CollisionFlags.Below) != 0);
        // Height and drift are checked only on the flat; the 30 degree case checks nothing but the
        // grounded state and the flag.
        if (slopeDegrees == 0f)
        {
            Assert.Equal(RestHeight(cc), cc.transform.position.Y, 3);
            Assert.Equal(0f, cc.transform.position.Z, 4);
        }
        else if (!grounded)
        {
            // Too steep: it slides down the slope instead of standing on it.
            Assert.True(cc.transform.position.Y < -1f, $"y = {cc.transform.position.Y}");
        }
    }

    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(3f, 5f)]
    [InlineData(-4f, 2f)]
    public void A_wall_stops_the_forward_part_and_the_sideways_part_slides_on(float sideways, float forward)
    {
        using var w = new TestWorld();
        Floor(-10f, 30f);
        Box("wall", new Vector3(0f, 2f, 5f), new Vector3(40f, 4f, 1f));
        var cc = Controller("runner", new Vector3(0f, 0.08f, 0f));
        var vy = 0f;

        Run(cc, 100, new Vector3(sideways, 0f, forward), ref vy);

        var p = cc.transform.position;
        // The wall's near face is at 5 - 0.5 = 4.5, and the capsule stops one radius and one skin
        // short of it. Even the slowest case, forward 2, asks for 2 * 100 * 0.02 = 4 units, which
        // is enough to reach that point.
        var face = 4.5f - cc.radius - cc.skinWidth;
        Assert.InRange(p.Z, face - 0.01f, face + 0.001f);
        // Sideways travel must be complete, 3 * 100 * 0.02 = 6 units in the second case, so
        // touching the wall may not cost any of it.
        Assert.Equal(sideways * 100 * Step, p.X, 2);
        Assert.True(cc.isGrounded);
        Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.45f, false)]
    [InlineData(0.6f, false)]
    [InlineData(1.5f, false)]
    public void Climbs_steps_up_to_the_step_offset_and_is_blocked_by_taller_ones(float stepHeight, bool climbs)
    {
        using var w = new TestWorld();
        Floor(-10f, 5f);
        // The second slab begins where the first ends, so its front is a vertical riser at z = 5
        // of exactly stepHeight.
        Floor(5f, 30f, top: stepHeight);
        var cc = Controller("runner", new Vector3(0f, 0.08f, 0f));
        // The inline heights are chosen around this value, 0.25 below and 0.45 above. If the
        // default changes, this fails first and shows that the cases need new numbers.
        Assert.Equal(0.3f, cc.stepOffset);
        var vy = 0f;

        Run(cc, 100, new Vector3(0f, 0f, 5f), ref vy);

        var p = cc.transform.position;
        Assert.True(cc.isGrounded);
        if (climbs)
        {
            // 100 steps of 0.1 make 10 units, so a climbed step must not cost noticeable forward
            // progress.
            Assert.Equal(10f, p.Z, 1);
            Assert.Equal(stepHeight + cc.skinWidth, p.Y, 2);
        }
        else
        {
            Assert.InRange(p.Z, 4f, 5f - cc.radius);
            Assert.Equal(cc.skinWidth, p.Y, 2);
        }
    }

    [Fact]
    public void Running_off_an_edge_it_falls_and_the_grounded_flag_follows()
    {
        using var w = new TestWorld();
        // The deep slabs give the gap walls down to y = -50. The runner falls for about a second,
        // roughly 17 units, so it is still between them when the run ends.
        Floor(-10f, 10f, thickness: 50f);
        Floor(14f, 40f, thickness: 50f);
        var cc = Controller("runner", new Vector3(0f, 0.08f, 0f));
        var vy = 0f;

        var history = Run(cc, 100, new Vector3(0f, 0f, 10f), ref vy);

        // The index of the first airborne step is also the number of grounded steps before it, so
        // left * 0.2 is the distance run on the ground. IndexOf gives -1 if it never left and 0 if
        // it never stood; the next check rejects both.
        var left = history.IndexOf(false);
        Assert.True(left > 0);
        Assert.All(history.Take(left), Assert.True);
        Assert.All(history.Skip(left), Assert.False);
        // It left the ground once its centre had passed the edge, then dropped into the gap against its far side.
        Assert.InRange(left * 10f * Step, 10f, 10.6f);
        Assert.True(cc.transform.position.Y < -10f);
        Assert.True(cc.transform.position.Z < 14f - cc.radius);
    }

    [Fact]
    public void A_jump_across_a_gap_lands_on_the_far_side()
    {
        using var w = new TestWorld();
        Floor(-10f, 10f);
        Floor(13f, 40f);
        var cc = Controller("runner", new Vector3(0f, 0.08f, 7f));
        // Rising and falling back takes about 33 steps at this speed, or 6.6 units forward: from z
        // = 7 to about 13.6, just beyond the far edge at 13.
        var vy = 10f;

        var history = Run(cc, 60, new Vector3(0f, 0f, 10f), ref vy);

        // The first step already moves upward, so the grounded state has to end at once.
        Assert.False(history[0]);
        Assert.True(history[^1]);
        var landed = history.IndexOf(true);
        Assert.True(landed > 25, $"landed at step {landed}");
        Assert.True(cc.transform.position.Z > 13f);
        Assert.Equal(cc.skinWidth, cc.transform.position.Y, 2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    [InlineData(200f)]
    public void Falling_from_any_height_lands_on_the_floor_without_passing_into_it(float height)
    {
        using var w = new TestWorld();
        Floor(-10f, 10f);
        var cc = Controller("runner", new Vector3(0f, height, 0f));
        var vy = 0f;
        var lowest = float.PositiveInfinity;
        var steps = 0;
        // The step limit turns a controller that never lands into a failed assertion instead of an
        // endless loop. From 200 units the fall takes about 183 steps and ends near 2.2 units per
        // step, more than the slab's thickness of 1, so checking end positions alone could miss
        // the floor.
        while (!cc.isGrounded && steps++ < 1000)
        {
            Run(cc, 1, Vector3.Zero, ref vy);
            lowest = MathF.Min(lowest, cc.transform.position.Y);
        }

        Assert.True(cc.isGrounded);
        Assert.True(lowest >= 0f, $"feet went to {lowest}");
        Assert.Equal(cc.skinWidth, cc.transform.position.Y, 3);
        Assert.Equal(CollisionFlags.Below, cc.collisionFlags);
    }

    [Fact]
    public void A_head_bump_reports_above()
    {
        using var w = new TestWorld();
        Floor(-10f, 10f);
        Box("ceiling", new Vector3(0f, 3f, 0f), new Vector3(6f, 1f, 6f));
        var cc = Controller("runner", new Vector3(0f, 0.08f, 0f));

        // The head starts at 2.08 and the ceiling's underside is at 2.5, so only part of the
        // requested rise fits. The flags must be exactly Above: the floor just left behind may not
        // add Below.
        var flags = cc.Move(new Vector3(0f, 1f, 0f));

        Assert.Equal(CollisionFlags.Above, flags);
        Assert.Equal(2.5f - 2f - cc.skinWidth, cc.transform.position.Y, 3);
    }

    [Fact]
    public void An_obstacle_moved_into_the_path_after_it_was_built_still_blocks()
    {
        using var w = new TestWorld();
        Floor(-10f, 60f);
        // Pooled obstacles: built somewhere else, later placed on the track.
        var wall = Box("wall", new Vector3(0f, 2f, -500f), new Vector3(6f, 4f, 1f));
        var cc = Controller("runner", new Vector3(0f, 0.08f, 0f));
        var vy = 0f;
        // Running first means the controller has already moved among the colliders while the wall
        // was still far away.
        Run(cc, 10, new Vector3(0f, 0f, 10f), ref vy);

        wall.transform.position = new Vector3(0f, 2f, 10f);
        // Unblocked, this would add 20 units and end near z = 22, far beyond the wall's near face
        // at 9.5.
        Run(cc, 100, new Vector3(0f, 0f, 10f), ref vy);

        Assert.InRange(cc.transform.position.Z, 9.5f - cc.radius - 0.1f, 9.5f - cc.radius);
    }

    [Fact]
    public void A_box_placed_over_the_controller_pushes_it_out_the_short_way()
    {
        using var w = new TestWorld();
        Floor(-10f, 10f);
        var cc = Controller("runner", new Vector3(0f, 0.08f, 0f));
        // A low block dropped on the runner's feet, mostly in front of it.
        Box("block", new Vector3(0f, 0.25f, 0.8f), new Vector3(6f, 0.5f, 1f));

        // A zero move must still resolve the overlap. The block's near face is at 0.3 and the
        // capsule reaches 0.5, so backing out to z = -0.2 is shorter than rising over the 0.5 high
        // top.
        cc.Move(Vector3.Zero);

        var p = cc.transform.position;
        Assert.True(p.Z <= 0.3f - cc.radius, $"z = {p.Z}");
        Assert.InRange(p.Y, 0.079f, 0.5f);
    }

    [Fact]
    public void A_disabled_controller_does_not_move()
    {
        using var w = new TestWorld();
        var cc = Controller("runner", new Vector3(0f, 0.08f, 0f));
        cc.enabled = false;

        var flags = cc.Move(new Vector3(0f, 0f, 5f));

        Assert.Equal(CollisionFlags.None, flags);
        Assert.Equal(new Vector3(0f, 0.08f, 0f), cc.transform.position);
    }

    [Fact]
    public void Without_collision_detection_it_goes_straight_through_walls_and_floors()
    {
        using var w = new TestWorld();
        Floor(-10f, 30f);
        Box("wall", new Vector3(0f, 2f, 5f), new Vector3(6f, 4f, 1f));
        var cc = Controller("runner", new Vector3(0f, 0.08f, 0f));
        cc.detectCollisions = false;

        var flags = cc.Move(new Vector3(0f, -1f, 10f));

        Assert.Equal(CollisionFlags.None, flags);
        Assert.False(cc.isGrounded);
        // The end point is start plus motion: 0.08 - 1 = -0.92 is below the floor's top, and z =
        // 10 is beyond the wall.
        Assert.Equal(new Vector3(0f, -0.92f, 10f), cc.transform.position);
    }

    [Fact]
    public void Another_controller_blocks_unless_it_ignores_collisions()
    {
        using var w = new TestWorld();
        Floor(-10f, 30f);
        var runner = Controller("runner", new Vector3(0f, 0.08f, 0f));
        var chaser = Controller("chaser", new Vector3(0f, 0.08f, 3f));

        runner.Move(new Vector3(0f, 0f, 5f));
        // Two radii of 0.5 keep the centres 1 apart, plus the mover's skin.
        Assert.Equal(3f - 1f - runner.skinWidth, runner.transform.position.Z, 3);

        // The flag is cleared on the controller in the way, not on the one moving. The runner then
        // goes the full 5 units from 2 - skin to 7 - skin.
        chaser.detectCollisions = false;
        runner.Move(new Vector3(0f, 0f, 5f));
        Assert.Equal(7f - runner.skinWidth, runner.transform.position.Z, 3);
    }

    private sealed class Mover : Behaviour
    {
        public Vector3 Speed;

        /// <summary>
        /// Needs a CharacterController on the same object, since a missing one would throw here.
        /// </summary>
        protected internal override void FixedUpdate() => GetComponent<CharacterController>()!.Move(Speed * Time.deltaTime);
    }

    [Fact]
    public void Velocity_is_the_distance_actually_moved_per_second()
    {
        using var w = new TestWorld();
        Floor(-10f, 30f);
        Box("wall", new Vector3(0f, 2f, 5f), new Vector3(6f, 4f, 1f));
        var cc = Controller("runner", new Vector3(0f, 0.08f, 0f));
        cc.gameObject.AddComponent<Mover>().Speed = new Vector3(0f, 0f, 10f);

        w.Step(6);
        Assert.Equal(10f, cc.velocity.Z, 3);

        // Another second at speed 10 would cover 10 units, so the wall stops the runner well
        // before the end. Speed still asks for 10, yet the velocity must read 0.
        w.RunFor(1.0);
        Assert.Equal(0f, cc.velocity.Z, 3);
    }
}
