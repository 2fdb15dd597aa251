/*
 * Checks the poses that the runners' clips produce, for each character index that Runners
 * supplies. Each test makes its own FigureWorld, lets Standing build the figure and step one
 * frame, then reads bone positions, bone directions or the box around the drawn parts. Run is
 * sampled at chosen clip times while the clock stands still; the other clips are played and the
 * world is stepped, so their limits hold at a given moment in seconds.
 */
using System.Numerics;
using Chasebound.Content.Characters;
using Chasebound.Engine.Core;
using AnimationComponent = Chasebound.Engine.Animation.Animation;

namespace Chasebound.Tests.Content.Characters;

public class RunnerClipsTests
{
    public static TheoryData<int> Runners() => CharacterFiguresTests.Runners();

    /// <summary>
    /// The world comes in as a parameter because the runtime has to exist before the figure is
    /// built. The two Run tests never call Play, so they count on the Run state being ready to
    /// sample after this one frame.
    /// </summary>
    private static (GameObject Figure, AnimationComponent Anim) Standing(FigureWorld world, int index)
    {
        var figure = CharacterFigures.Build(index);
        world.Step();
        return (figure, figure.GetComponent<AnimationComponent>()!);
    }

    [Theory]
    [MemberData(nameof(Runners))]
    public void Run_swings_the_legs_in_opposite_phase_and_each_arm_against_its_leg(int index)
    {
        using var world = new FigureWorld();
        var (figure, _) = Standing(world, index);

        // Each value is the forward part of a unit direction, from -1 to 1, so 0.6 means the limb
        // is about 37 degrees out of the upright. Sample i is taken at clip time i / 24, which
        // makes index 6 below 6 / 24, a quarter of the clip.
        var swing = FigureWorld.ForwardSwing(figure, RunnerClipNames.Run, 24, CharacterBones.LegL, CharacterBones.LegR, CharacterBones.ArmL, CharacterBones.ArmR);
        var (legL, legR, armL, armR) = (swing[0], swing[1], swing[2], swing[3]);
        // Correlation compares the timing of two swings and not their size, so the arms may swing
        // less than the legs. Exact opposites give -1. A limb that stays at zero gives 0 / 0,
        // which is NaN and fails the comparison.
        Assert.True(FigureWorld.Correlation(legL, legR) < -0.95f);
        Assert.True(FigureWorld.Correlation(armL, legL) < -0.9f);
        Assert.True(FigureWorld.Correlation(armR, legR) < -0.9f);
        // A real stride: each foot goes well in front of the hips and well behind them.
        Assert.True(legL.Max() > 0.6f && legL.Min() < -0.6f, $"left leg swings only from {legL.Min()} to {legL.Max()}");

        // A quarter of the way in, the left leg leads.
        Assert.True(legL[6] > 0.6f && legR[6] < -0.6f);
    }

    [Theory]
    [MemberData(nameof(Runners))]
    public void Run_loops_without_a_jump_at_the_seam(int index)
    {
        using var world = new FigureWorld();
        var (figure, anim) = Standing(world, index);
        var parts = figure.GetComponentsInChildren<Transform>();

        anim[RunnerClipNames.Run]!.normalizedTime = 0f;
        anim.Sample();
        var start = parts.Select(t => t.position).ToArray();
        // Just short of 1, because a looping clip can wrap to its first pose at exactly 1 and the
        // test would then compare that pose with itself.
        anim[RunnerClipNames.Run]!.normalizedTime = 0.9999f;
        anim.Sample();
        var end = parts.Select(t => t.position).ToArray();

        for (var i = 0; i < parts.Length; i++)
        {
            // The small allowance covers the motion that belongs to the last 0.0001 of the clip.
            Assert.True(Vector3.Distance(start[i], end[i]) < 0.005f, $"{parts[i].gameObject.name} jumps at the loop");
        }
    }

    [Theory]
    [MemberData(nameof(Runners))]
    public void DeathOne_knocks_the_runner_flat_and_it_stays_down(int index)
    {
        using var world = new FigureWorld();
        var (figure, anim) = Standing(world, index);
        var head = figure.transform.FindDeep(CharacterBones.Head)!;
        var torso = figure.transform.FindDeep(CharacterBones.Torso)!;

        Assert.True(anim.Play(RunnerClipNames.DeathOne));
        world.RunFor(1.2);
        Assert.True(anim.IsPlaying(RunnerClipNames.DeathOne));
        Assert.True(head.position.Y < 0.6f, $"head still at {head.position.Y}");
        // up.Y is the cosine of the torso's tilt, so 0.35 asks for about 70 degrees or more from
        // upright. Abs accepts a runner lying on its front or its back.
        Assert.True(MathF.Abs(torso.up.Y) < 0.35f, $"torso not lying down: up is {torso.up}");
        Assert.True(FigureWorld.BoundsOf(figure).min.Y > -0.2f, "sinks into the ground");

        var down = head.position;
        // IsPlaying must still be true after 4.2 seconds in all: the clip holds its last pose and
        // does not end, unlike Roll.
        world.RunFor(3.0);
        Assert.True(anim.IsPlaying(RunnerClipNames.DeathOne));
        Assert.True(Vector3.Distance(down, head.position) < 1e-4f, "got back up");
    }

    [Theory]
    [MemberData(nameof(Runners))]
    public void Roll_brings_the_runner_low_enough_to_pass_under_then_back_up(int index)
    {
        using var world = new FigureWorld();
        var (figure, anim) = Standing(world, index);
        // Measured before Play, so the limits below scale with the height of each figure.
        var standing = FigureWorld.BoundsOf(figure).max.Y;

        anim.Play(RunnerClipNames.Roll);
        world.RunFor(0.4);
        var low = FigureWorld.BoundsOf(figure);
        Assert.True(low.max.Y < 0.6f * standing, $"only down to {low.max.Y} of {standing}");
        Assert.True(low.min.Y > -0.12f, $"sinks to {low.min.Y}");

        // That makes 0.9 seconds since Play, by which time the clip must have ended and the figure
        // must be upright again.
        world.RunFor(0.5);
        Assert.False(anim.IsPlaying(RunnerClipNames.Roll));
        Assert.True(FigureWorld.BoundsOf(figure).max.Y > 0.95f * standing);
    }

    [Theory]
    [MemberData(nameof(Runners))]
    public void Jump_tucks_the_feet_up_and_throws_the_hands_over_the_head(int index)
    {
        using var world = new FigureWorld();
        var (figure, anim) = Standing(world, index);

        anim.Play(RunnerClipNames.Jump);
        world.RunFor(0.3);
        // The lowest point of the whole figure is tested, so a single trailing foot is enough to
        // fail.
        Assert.True(FigureWorld.BoundsOf(figure).min.Y > 0.15f);
        var head = figure.transform.FindDeep(CharacterBones.Head)!.position.Y;
        foreach (var forearm in new[] { CharacterBones.ForearmL, CharacterBones.ForearmR })
        {
            Assert.True(figure.transform.FindDeep(forearm)!.position.Y > head);
        }
    }

    [Theory]
    [MemberData(nameof(Runners))]
    public void Flying_spreads_the_arms_out_to_the_sides(int index)
    {
        using var world = new FigureWorld();
        var (figure, anim) = Standing(world, index);

        anim.Play(RunnerClipNames.Flying);
        world.RunFor(0.5);
        Assert.True(anim.IsPlaying(RunnerClipNames.Flying));
        // The opposite signs matter: they rule out both arms pointing to the same side.
        Assert.True(FigureWorld.Pointing(figure, CharacterBones.ArmL).X < -0.8f);
        Assert.True(FigureWorld.Pointing(figure, CharacterBones.ArmR).X > 0.8f);
    }
}
