using System.Numerics;
using Chasebound.Engine.Animation;
using static Chasebound.Content.Characters.CharacterBones;
using static Chasebound.Content.Characters.ClipMath;

namespace Chasebound.Content.Characters;

/// <summary>The chaser's clip: a heavy, lumbering run with the weight rolling from side to side.</summary>
public static class ChaserClips
{
    /// <summary>Slower strides than a runner's, deep bob, swaying hips and big arm swings.</summary>
    public static AnimationClip Run { get; } = new(RunnerClipNames.Run, 0.8f, WrapMode.Loop, SampleRun);

    private static void SampleRun(float t, Pose pose)
    {
        var p = t * Tau;
        var s = MathF.Sin(p);
        var c = MathF.Cos(p);
        var heave = MathF.Cos(2f * p);

        // Each footfall lands hard: the body drops, and its weight rolls over the planted leg.
        pose.OffsetPosition(Hips, new Vector3(0f, ((0.09f * MathF.Abs(s)) - 0.07f) * ChaserFigure.Scale, 0f));
        pose.RotateFromRest(Hips, new Vector3(0f, 6f * s, 7f * s));
        pose.RotateFromRest(Torso, new Vector3(5f + (4f * heave), -12f * s, -5f * s));
        pose.RotateFromRest(Head, new Vector3(-5f * heave, 7f * s, 0f));

        pose.RotateFromRest(LegL, new Vector3(-38f * s, 0f, 0f));
        pose.RotateFromRest(LegR, new Vector3(38f * s, 0f, 0f));
        pose.RotateFromRest(ShinL, new Vector3(10f + (55f * Smooth(-0.2f, 1f, c)), 0f, 0f));
        pose.RotateFromRest(ShinR, new Vector3(10f + (55f * Smooth(-0.2f, 1f, -c)), 0f, 0f));

        pose.RotateFromRest(ArmL, new Vector3(50f * s, 0f, 0f));
        pose.RotateFromRest(ArmR, new Vector3(-50f * s, 0f, 0f));
        pose.RotateFromRest(ForearmL, new Vector3(-20f + (15f * s), 0f, 0f));
        pose.RotateFromRest(ForearmR, new Vector3(-20f - (15f * s), 0f, 0f));
    }
}
