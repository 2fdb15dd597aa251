using System.Numerics;
using Chasebound.Engine.Animation;
using Chasebound.Engine.Core;
using static Chasebound.Content.Characters.CharacterBones;
using static Chasebound.Content.Characters.ClipMath;
using AnimationComponent = Chasebound.Engine.Animation.Animation;

namespace Chasebound.Content.Characters;

/// <summary>
/// The runners' clips, written as code against the shared bone names so every figure plays them. Angles are
/// degrees from each bone's rest pose: a leg or arm turned by a positive X swings back, a negative X swings it
/// forward; a positive X on the hips or torso leans forward. Positions that depend on a figure's build (how far
/// the hips drop to the ground) are worked out from the bone's rest placement.
/// </summary>
public static class RunnerClips
{
    /// <summary>A looping sprint stride: legs and arms swing opposite, the body bobs and leans into the run.</summary>
    public static AnimationClip Run { get; } = new(RunnerClipNames.Run, 0.6f, WrapMode.Loop, SampleRun);

    /// <summary>Knees tucked, arms thrown up, legs back down for the landing.</summary>
    public static AnimationClip Jump { get; } = new(RunnerClipNames.Jump, 0.6f, WrapMode.Once, SampleJump);

    /// <summary>Ducking under a hurdle: curled up low into a ball, knees to the chest, and back up.</summary>
    public static AnimationClip Roll { get; } = new(RunnerClipNames.Roll, 0.8f, WrapMode.Once, SampleRoll);

    /// <summary>Arms spread, legs trailing, a gentle rise and fall.</summary>
    public static AnimationClip Flying { get; } = new(RunnerClipNames.Flying, 1.2f, WrapMode.Loop, SampleFlying);

    /// <summary>Knocked back off the feet onto the back, and stays there.</summary>
    public static AnimationClip DeathOne { get; } = new(RunnerClipNames.DeathOne, 1f, WrapMode.ClampForever, SampleDeath);

    /// <summary>Breathing on the spot, for the menus.</summary>
    public static AnimationClip Idle { get; } = new(RunnerClipNames.Idle, 2f, WrapMode.Loop, SampleIdle);

    public static IReadOnlyList<AnimationClip> all { get; } = [Run, Jump, Roll, Flying, DeathOne, Idle];


    /// <summary>Gives <paramref name="model"/> an animation with every runner clip, running by default.</summary>
    public static AnimationComponent AddTo(GameObject model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var animation = model.GetComponent<AnimationComponent>() ?? model.AddComponent<AnimationComponent>();
        foreach (var clip in all)
        {
            animation.AddClip(clip);
        }
        animation.clip = Run;
        animation.playAutomatically = true;
        return animation;
    }

    private static void SampleRun(float t, Pose pose)
    {
        var p = t * Tau;
        var s = MathF.Sin(p);
        var c = MathF.Cos(p);

        // Lowest at mid-stance, when the legs pass each other; highest in the flight between.
        pose.OffsetPosition(Hips, new Vector3(0f, (0.06f * MathF.Abs(s)) - 0.03f, 0f));
        // Hips turn with the leading leg, shoulders against them, the head stays on the track.
        pose.RotateFromRest(Hips, new Vector3(0f, 6f * s, 2.5f * c));
        pose.RotateFromRest(Torso, new Vector3(12f, -14f * s, 0f));
        pose.RotateFromRest(Head, new Vector3(-8f, 8f * s, 0f));

        pose.RotateFromRest(LegL, new Vector3(-50f * s, 0f, 0f));
        pose.RotateFromRest(LegR, new Vector3(50f * s, 0f, 0f));
        pose.RotateFromRest(ShinL, new Vector3(Knee(c), 0f, 0f));
        pose.RotateFromRest(ShinR, new Vector3(Knee(-c), 0f, 0f));

        pose.RotateFromRest(ArmL, new Vector3(45f * s, 0f, 0f));
        pose.RotateFromRest(ArmR, new Vector3(-45f * s, 0f, 0f));
        pose.RotateFromRest(ForearmL, new Vector3(-65f + (20f * s), 0f, 0f));
        pose.RotateFromRest(ForearmR, new Vector3(-65f - (20f * s), 0f, 0f));

        // Loose things bounce twice a stride and lag behind the body.
        var bounce = MathF.Sin((2f * p) - 1f);
        pose.RotateFromRest(Ponytail, new Vector3(30f + (14f * bounce), 0f, 14f * s));
        pose.RotateFromRest(Scarf, new Vector3(70f + (10f * MathF.Sin((2f * p) - 0.5f)), 0f, 8f * c));
        pose.RotateFromRest(ScarfTip, new Vector3(10f + (18f * MathF.Sin((2f * p) - 1.6f)), 0f, 10f * MathF.Sin(p - 1f)));
        pose.RotateFromRest(Antennae, new Vector3(-10f + (12f * bounce), 0f, 6f * s));
        pose.OffsetPosition(Backpack, new Vector3(0f, 0.035f * bounce, 0f));
        pose.RotateFromRest(Backpack, new Vector3(-4f * bounce, 0f, 0f));
    }

    /// <summary>The knee bends most as the foot swings forward under the body and is nearly straight in stance.</summary>
    private static float Knee(float swing)
    {
        var x = (1f + swing) * 0.5f;
        return 10f + (80f * x * x);
    }

    private static void SampleJump(float t, Pose pose)
    {
        var e = Smooth(0f, 0.25f, t) * (1f - (0.85f * Smooth(0.65f, 1f, t)));

        pose.OffsetPosition(Hips, new Vector3(0f, 0.12f * e, 0f));
        pose.RotateFromRest(Torso, new Vector3(10f * e, 0f, 0f));
        pose.RotateFromRest(Head, new Vector3(-12f * e, 0f, 0f));

        // One knee higher than the other: a leap, not a hop.
        pose.RotateFromRest(LegL, new Vector3(-80f * e, 0f, 0f));
        pose.RotateFromRest(ShinL, new Vector3(110f * e, 0f, 0f));
        pose.RotateFromRest(LegR, new Vector3(-50f * e, 0f, 0f));
        pose.RotateFromRest(ShinR, new Vector3(110f * e, 0f, 0f));

        pose.RotateFromRest(ArmL, new Vector3(-160f * e, 0f, -18f * e));
        pose.RotateFromRest(ArmR, new Vector3(-150f * e, 0f, 18f * e));
        pose.RotateFromRest(ForearmL, new Vector3(-15f * e, 0f, 0f));
        pose.RotateFromRest(ForearmR, new Vector3(-15f * e, 0f, 0f));

        // Going up fast, loose things hang down.
        pose.RotateFromRest(Ponytail, new Vector3(-25f * e, 0f, 0f));
        pose.RotateFromRest(Scarf, new Vector3(40f + (30f * e), 0f, 0f));
        pose.RotateFromRest(ScarfTip, new Vector3(20f * e, 0f, 0f));
        pose.RotateFromRest(Antennae, new Vector3(15f * e, 0f, 0f));
        pose.OffsetPosition(Backpack, new Vector3(0f, -0.04f * e, 0f));
    }

    private static void SampleRoll(float t, Pose pose)
    {
        var k = Smooth(0f, 0.15f, t) * (1f - Smooth(0.8f, 1f, t));
        // Rocking on the way through, like a tumble.
        var rock = 5f * MathF.Sin(t * 30f) * k;

        // Curled up into a ball: knees to the chest, back bent over them, head tucked. With the thighs near
        // level and the shins folded back, the feet stay on the ground when the hips sit this high.
        var restHips = pose.GetRestPosition(Hips);
        var crouch = (0.44f * restHips.Y) + 0.08f;
        pose.OffsetPosition(Hips, new Vector3(0f, (crouch - restHips.Y) * k, 0.1f * k));
        pose.RotateFromRest(Hips, new Vector3((20f * k) + rock, 0f, 0f));
        pose.RotateFromRest(Torso, new Vector3(62f * k, 0f, 0f));
        pose.RotateFromRest(Head, new Vector3(-30f * k, 0f, 0f));

        pose.RotateFromRest(LegL, new Vector3(-120f * k, 0f, -4f * k));
        pose.RotateFromRest(LegR, new Vector3(-116f * k, 0f, 4f * k));
        pose.RotateFromRest(ShinL, new Vector3(115f * k, 0f, 0f));
        pose.RotateFromRest(ShinR, new Vector3(112f * k, 0f, 0f));

        // Arms wrapped round the shins.
        pose.RotateFromRest(ArmL, new Vector3(-22f * k, 0f, -15f * k));
        pose.RotateFromRest(ArmR, new Vector3(-22f * k, 0f, 15f * k));
        pose.RotateFromRest(ForearmL, new Vector3(-110f * k, 0f, 0f));
        pose.RotateFromRest(ForearmR, new Vector3(-110f * k, 0f, 0f));

        // The back faces up, so a scarf or ponytail streams out level behind it.
        pose.RotateFromRest(Ponytail, new Vector3(5f * k, 0f, 0f));
        pose.RotateFromRest(Scarf, new Vector3((5f + (8f * MathF.Sin(t * 40f))) * k, 0f, 0f));
        pose.RotateFromRest(ScarfTip, new Vector3(12f * MathF.Sin((t * 40f) - 1f) * k, 0f, 0f));
        pose.RotateFromRest(Antennae, new Vector3(25f * k, 0f, 0f));
    }

    private static void SampleFlying(float t, Pose pose)
    {
        var p = t * Tau;
        var s = MathF.Sin(p);
        var flutter = MathF.Sin(2f * p);

        pose.OffsetPosition(Hips, new Vector3(0f, 0.05f * s, 0f));
        pose.RotateFromRest(Torso, new Vector3(18f + (3f * s), 0f, 0f));
        pose.RotateFromRest(Head, new Vector3(-12f, 0f, 0f));

        pose.RotateFromRest(ArmL, new Vector3(8f, 0f, -82f + (6f * s)));
        pose.RotateFromRest(ArmR, new Vector3(8f, 0f, 82f - (6f * s)));
        pose.RotateFromRest(ForearmL, new Vector3(-8f, 0f, 0f));
        pose.RotateFromRest(ForearmR, new Vector3(-8f, 0f, 0f));

        pose.RotateFromRest(LegL, new Vector3(18f + (6f * s), 0f, 0f));
        pose.RotateFromRest(ShinL, new Vector3(25f, 0f, 0f));
        pose.RotateFromRest(LegR, new Vector3(28f - (6f * s), 0f, 0f));
        pose.RotateFromRest(ShinR, new Vector3(35f, 0f, 0f));

        pose.RotateFromRest(Ponytail, new Vector3(55f + (8f * flutter), 0f, 0f));
        pose.RotateFromRest(Scarf, new Vector3(85f + (6f * flutter), 0f, 0f));
        pose.RotateFromRest(ScarfTip, new Vector3(15f * MathF.Sin((2f * p) - 1f), 0f, 0f));
        pose.RotateFromRest(Antennae, new Vector3(-25f + (5f * flutter), 0f, 0f));
    }

    private static void SampleDeath(float t, Pose pose)
    {
        var flinch = Smooth(0f, 0.15f, t) * (1f - Smooth(0.25f, 0.55f, t));
        // The topple speeds up as it goes, like a real fall, then the body bounces once on the ground.
        var q = Smooth(0.12f, 0.72f, t);
        var fall = q * q;
        var bounce = Bump(0.72f, 0.9f, t);

        var restHips = pose.GetRestPosition(Hips);
        pose.OffsetPosition(Hips, new Vector3(0f, ((0.28f - restHips.Y) * fall) + (0.06f * bounce), -0.7f * restHips.Y * fall));
        pose.RotateFromRest(Hips, new Vector3((-12f * flinch) - (88f * fall), 0f, 0f));
        pose.RotateFromRest(Torso, new Vector3(-10f * flinch, 0f, 6f * fall));
        // The head stays lifted a little off the ground, dazed.
        pose.RotateFromRest(Head, new Vector3((-25f * flinch) + (35f * fall) - (10f * bounce), 0f, 10f * fall));

        pose.RotateFromRest(ArmL, new Vector3((-110f * flinch) - (20f * fall), 0f, -75f * fall));
        pose.RotateFromRest(ArmR, new Vector3((-110f * flinch) - (20f * fall), 0f, 75f * fall));
        pose.RotateFromRest(ForearmL, new Vector3(-30f * fall, 0f, 0f));
        pose.RotateFromRest(ForearmR, new Vector3(-30f * fall, 0f, 0f));

        // One leg flat, the other with its knee up.
        pose.RotateFromRest(LegL, new Vector3(5f * fall, 0f, -6f * fall));
        pose.RotateFromRest(LegR, new Vector3(-35f * fall, 0f, 8f * fall));
        pose.RotateFromRest(ShinR, new Vector3(60f * fall, 0f, 0f));

        pose.RotateFromRest(Ponytail, new Vector3(-30f * fall, 0f, 0f));
        pose.RotateFromRest(Scarf, new Vector3(-10f * fall, 0f, 35f * fall));
        pose.RotateFromRest(ScarfTip, new Vector3(0f, 0f, 20f * fall));
        pose.RotateFromRest(Antennae, new Vector3(30f * fall, 0f, 0f));

        // A backpack is thrown off to the side, up in an arc and down beside the body, so it is not lying on it.
        pose.OffsetPosition(Backpack, new Vector3(0.95f * q, 0.1f * q, (0.45f * q) + (0.35f * Bump(0.12f, 0.75f, t))));
        pose.RotateFromRest(Backpack, new Vector3(0f, 25f * q, -15f * q));
    }

    private static void SampleIdle(float t, Pose pose)
    {
        var p = t * Tau;
        var s = MathF.Sin(p);

        pose.OffsetPosition(Hips, new Vector3(0f, 0.008f * s, 0f));
        pose.RotateFromRest(Torso, new Vector3(2f + (1.5f * s), 0f, 0f));
        pose.RotateFromRest(Head, new Vector3(-1.5f * s, 6f * MathF.Sin(p + 1f), 0f));
        pose.RotateFromRest(ArmL, new Vector3(0f, 0f, -3f - (2f * s)));
        pose.RotateFromRest(ArmR, new Vector3(0f, 0f, 3f + (2f * s)));
        pose.RotateFromRest(Ponytail, new Vector3(0f, 0f, 3f * s));
        pose.RotateFromRest(Scarf, new Vector3(6f + (3f * s), 0f, 0f));
        pose.RotateFromRest(Antennae, new Vector3(0f, 0f, 4f * MathF.Sin(2f * p)));
    }
}
