using System.Numerics;
using Chasebound.Engine.Core;
using AnimationComponent = Chasebound.Engine.Animation.Animation;

namespace Chasebound.Content.Characters;

/// <summary>
/// The pursuer: about 1.4 times a runner's size, dark, hunched over a heavy back, long arms hanging to its knees,
/// horns and glowing eyes. It has the runners' body bones, stands on its pivot at the feet, faces +Z and runs
/// with its own lumbering clip.
/// </summary>
public static class ChaserFigure
{
    public const string Name = "Chaser";

    /// <summary>How much bigger than a runner it is built.</summary>
    public const float Scale = 1.4f;

    public static GameObject Build(Transform? parent = null)
    {
        var b = new FigureBuilder(CharacterMaterials.Current);
        var root = new GameObject(Name).transform;
        if (parent is not null)
        {
            root.SetParent(parent, false);
        }

        var hips = FigureBuilder.Bone(CharacterBones.Hips, root, V(0f, 0.78f, 0f));
        b.Box("Pelvis", hips, Swatch.Soot, V(0f, 0f, 0f), V(0.66f, 0.28f, 0.46f));
        b.Box("Belt", hips, Swatch.DeepRed, V(0f, 0.12f, 0f), V(0.7f, 0.08f, 0.5f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Leg(b, hips, side);
        }

        // Bent well forward at rest; the head and arms are turned back so it still looks and reaches ahead.
        var torso = FigureBuilder.Bone(CharacterBones.Torso, hips, V(0f, 0.1f, 0f), new Vector3(32f, 0f, 0f));
        b.Box("Chest", torso, Swatch.Charcoal, V(0f, 0.45f, 0.02f), V(0.94f, 0.9f, 0.6f));
        b.Box("ChestPlate", torso, Swatch.DeepRed, V(0f, 0.5f, 0.31f), V(0.5f, 0.4f, 0.06f));
        b.Ball("Hump", torso, Swatch.DeepRed, V(0f, 0.74f, -0.2f), V(0.9f, 0.55f, 0.6f));
        for (var i = 0; i < 3; i++)
        {
            var y = 0.62f + (i * 0.14f);
            b.Limb("Spike", torso, Swatch.Soot, V(0f, y, -0.4f), V(0f, y + 0.16f, -0.6f), 0.12f * Scale);
        }

        var head = FigureBuilder.Bone(CharacterBones.Head, torso, V(0f, 0.86f, 0.2f), new Vector3(-38f, 0f, 0f));
        b.Ball("Skull", head, Swatch.Charcoal, V(0f, 0.2f, 0.04f), V(0.52f, 0.44f, 0.52f));
        b.Box("Jaw", head, Swatch.Soot, V(0f, 0.07f, 0.14f), V(0.44f, 0.16f, 0.34f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Slanted brows over glowing eyes: it reads as angry even from far off.
            b.Box("Brow", head, Swatch.Soot, V(side * 0.11f, 0.3f, 0.25f), V(0.22f, 0.07f, 0.1f), new Vector3(0f, 0f, side * -18f));
            b.Ball("Eye", head, Swatch.EyeGlow, V(side * 0.11f, 0.23f, 0.26f), V(0.12f, 0.08f, 0.07f));
            b.Limb("Horn", head, Swatch.DeepRed, V(side * 0.2f, 0.32f, 0.02f), V(side * 0.38f, 0.56f, -0.1f), 0.1f * Scale);
        }

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Arm(b, torso, side);
        }

        var animation = root.gameObject.AddComponent<AnimationComponent>();
        animation.AddClip(ChaserClips.Run);
        animation.clip = ChaserClips.Run;
        return root.gameObject;
    }

    private static void Leg(FigureBuilder b, Transform hips, float side)
    {
        var left = side < 0f;
        var leg = FigureBuilder.Bone(left ? CharacterBones.LegL : CharacterBones.LegR, hips, V(side * 0.22f, 0f, 0f), new Vector3(0f, 0f, side * 4f));
        b.Limb("Thigh", leg, Swatch.Charcoal, V(0f, 0.06f, 0f), V(0f, -0.42f, 0f), 0.3f * Scale);
        var shin = FigureBuilder.Bone(left ? CharacterBones.ShinL : CharacterBones.ShinR, leg, V(0f, -0.38f, 0f));
        b.Limb("Calf", shin, Swatch.Soot, V(0f, 0.04f, 0f), V(0f, -0.3f, 0f), 0.26f * Scale);
        b.Box("Foot", shin, Swatch.Soot, V(0f, -0.33f, 0.07f), V(0.34f, 0.14f, 0.44f));
        foreach (var toe in (ReadOnlySpan<float>)[-0.1f, 0f, 0.1f])
        {
            b.Box("Claw", shin, Swatch.DeepRed, V(toe, -0.36f, 0.32f), V(0.06f, 0.06f, 0.1f));
        }
    }

    private static void Arm(FigureBuilder b, Transform torso, float side)
    {
        var left = side < 0f;
        // Turned back against the hunch so the arms hang straight down, a little out to the sides.
        var arm = FigureBuilder.Bone(left ? CharacterBones.ArmL : CharacterBones.ArmR, torso, V(side * 0.56f, 0.74f, 0.02f), new Vector3(-32f, 0f, side * 10f));
        b.Ball("Shoulder", arm, Swatch.DeepRed, V(0f, 0.02f, 0f), V(0.38f, 0.32f, 0.38f));
        b.Limb("UpperArm", arm, Swatch.Charcoal, V(0f, 0.02f, 0f), V(0f, -0.58f, 0f), 0.25f * Scale);
        var forearm = FigureBuilder.Bone(left ? CharacterBones.ForearmL : CharacterBones.ForearmR, arm, V(0f, -0.55f, 0f), new Vector3(-15f, 0f, 0f));
        b.Limb("LowerArm", forearm, Swatch.Soot, V(0f, 0.02f, 0f), V(0f, -0.5f, 0f), 0.23f * Scale);
        b.Disc("Cuff", forearm, Swatch.DeepRed, V(0f, -0.36f, 0f), new Vector2(0.27f * Scale), 0.08f * Scale);
        b.Ball("Fist", forearm, Swatch.Soot, V(0f, -0.58f, 0.02f), V(0.32f, 0.3f, 0.32f));
    }

    private static Vector3 V(float x, float y, float z) => new Vector3(x, y, z) * Scale;
}
