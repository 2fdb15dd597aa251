/*
 * Builds a runner as a tree of named joints with primitive parts hung on them through
 * FigureBuilder. Build works outward from the hips and calls Leg and Arm once per side, because a
 * joint needs its parent before it can be placed. Positions are relative to the parent joint, so
 * turning one carries everything below it. RunnerClips moves the joints by the same CharacterBones
 * names, so the hierarchy and rest poses set here shape how the clips look.
 */
using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Content.Characters;

/// <summary>
/// Builds the body all runners share, from their proportions: hips at leg height over the feet, torso, head,
/// two-part arms and legs with hands and shoes, and the empty accessory bones.
/// </summary>
internal static class RunnerBody
{
    public static RunnerRig Build(FigureBuilder b, string name, BodyShape s)
    {
        var root = new GameObject(name).transform;

        // Leg measures down by the same legLength, which puts the soles at the root's height. The
        // roll and death clips read this rest height to work out how far to drop.
        var hips = FigureBuilder.Bone(CharacterBones.Hips, root, new Vector3(0f, s.legLength, 0f));
        b.Box("Pelvis", hips, s.pants, new Vector3(0f, 0.02f, 0f), new Vector3(s.hipWidth + (s.legThickness * 1.15f), 0.2f, s.torsoDepth * 0.85f));
        var (legL, shinL) = Leg(b, hips, s, -1f);
        var (legR, shinR) = Leg(b, hips, s, 1f);

        var torso = FigureBuilder.Bone(CharacterBones.Torso, hips, new Vector3(0f, 0.05f, 0f));
        var chestSize = new Vector3(s.torsoWidth, s.torsoHeight, s.torsoDepth);
        var chestCenter = new Vector3(0f, s.torsoHeight * 0.5f, 0f);
        if (s.boxyTorso)
        {
            b.Box("Chest", torso, s.shirt, chestCenter, chestSize);
        }
        else
        {
            // Fitted to the same box as the square chest, so neck and shoulders are placed alike
            // for both.
            b.Pill("Chest", torso, s.shirt, chestCenter, chestSize);
        }

        var hs = s.headSize;
        var head = FigureBuilder.Bone(CharacterBones.Head, torso, new Vector3(0f, s.torsoHeight + s.neck, 0f));
        // Hangs on the head and turns with it, reaching 0.1 below the chest's top and 0.08 into
        // the face so the joint stays covered.
        b.Limb("Neck", head, s.skin, new Vector3(0f, -s.neck - 0.1f, 0f), new Vector3(0f, 0.08f, 0f), 0.13f);
        b.Ball("Face", head, s.skin, new Vector3(0f, hs * 0.5f, 0f), new Vector3(hs, hs * 1.04f, hs * 0.96f));
        var eye = new Vector3(hs * 0.13f, hs * 0.18f, hs * 0.08f);
        // eyeDepth is a fraction of head size. The face reaches 0.48 forward at its middle, so a
        // value much under 0.4 would sink the eyes into it.
        b.Ball("EyeL", head, Swatch.Ink, new Vector3(-hs * 0.19f, hs * 0.55f, hs * s.eyeDepth), eye);
        b.Ball("EyeR", head, Swatch.Ink, new Vector3(hs * 0.19f, hs * 0.55f, hs * s.eyeDepth), eye);

        var (armL, forearmL) = Arm(b, torso, s, -1f);
        var (armR, forearmR) = Arm(b, torso, s, 1f);

        // Made before the rig because the scarf tip is its child and swings with it.
        var scarf = FigureBuilder.Bone(CharacterBones.Scarf, torso, new Vector3(0f, s.torsoHeight * 0.95f, (-s.torsoDepth * 0.5f) - 0.02f));
        return new RunnerRig
        {
            root = root,
            shape = s,
            hips = hips,
            torso = torso,
            head = head,
            armL = armL,
            armR = armR,
            forearmL = forearmL,
            forearmR = forearmR,
            legL = legL,
            legR = legR,
            shinL = shinL,
            shinR = shinR,
            ponytail = FigureBuilder.Bone(CharacterBones.Ponytail, head, new Vector3(0f, hs * 0.86f, -hs * 0.36f), new Vector3(35f, 0f, 0f)),
            antennae = FigureBuilder.Bone(CharacterBones.Antennae, head, new Vector3(0f, hs * 0.96f, 0f)),
            scarf = scarf,
            scarfTip = FigureBuilder.Bone(CharacterBones.ScarfTip, scarf, new Vector3(0f, -0.5f, 0f)),
            backpack = FigureBuilder.Bone(CharacterBones.Backpack, torso, new Vector3(0f, s.torsoHeight * 0.55f, -s.torsoDepth * 0.5f)),
        };
    }

    /// <param name="side">-1 for the left (−X), 1 for the right.</param>
    private static (Transform Leg, Transform Shin) Leg(FigureBuilder b, Transform hips, BodyShape s, float side)
    {
        var left = side < 0f;
        var leg = FigureBuilder.Bone(left ? CharacterBones.LegL : CharacterBones.LegR, hips, new Vector3(side * s.hipWidth * 0.5f, 0f, 0f));
        var thigh = s.legLength * 0.48f;
        // Runs 0.04 past the knee, and the calf starts 0.03 above it, so the two overlap when the
        // knee bends.
        b.Limb("Thigh", leg, s.pants, new Vector3(0f, 0.05f, 0f), new Vector3(0f, -thigh - 0.04f, 0f), s.legThickness);

        var shin = FigureBuilder.Bone(left ? CharacterBones.ShinL : CharacterBones.ShinR, leg, new Vector3(0f, -thigh, 0f));
        // With legLength 0.8 and footHeight 0.12, the thigh is 0.384 and this is 0.296; adding the
        // foot gives 0.8 again.
        var shinLength = s.legLength - thigh - s.footHeight;
        b.Limb("Calf", shin, s.shins, new Vector3(0f, 0.03f, 0f), new Vector3(0f, -shinLength - 0.02f, 0f), s.legThickness * 0.88f);
        var toe = s.footLength * 0.22f;
        // Stops 0.04 above the ground, where the sole fills the rest, so footHeight must be more
        // than 0.04.
        b.Box("Shoe", shin, s.shoes, new Vector3(0f, -shinLength - (s.footHeight * 0.5f) + 0.02f, toe), new Vector3(s.legThickness * 1.3f, s.footHeight - 0.04f, s.footLength));
        b.Box("Sole", shin, s.soles, new Vector3(0f, -shinLength - s.footHeight + 0.02f, toe), new Vector3(s.legThickness * 1.36f, 0.04f, s.footLength * 1.04f));
        return (leg, shin);
    }

    private static (Transform Arm, Transform Forearm) Arm(FigureBuilder b, Transform torso, BodyShape s, float side)
    {
        var left = side < 0f;
        // Hung a little away from the body, elbows a little bent, so the arms read apart from the torso.
        var arm = FigureBuilder.Bone(
            left ? CharacterBones.ArmL : CharacterBones.ArmR,
            torso,
            new Vector3(side * s.shoulderWidth * 0.5f, s.torsoHeight * 0.86f, 0f),
            new Vector3(0f, 0f, side * 6f));
        var upper = s.armLength * 0.47f;
        var fore = s.armLength * 0.4f;
        b.Ball("Shoulder", arm, s.sleeves, Vector3.Zero, s.armThickness * 1.35f);
        b.Limb("UpperArm", arm, s.sleeves, new Vector3(0f, 0.02f, 0f), new Vector3(0f, -upper - 0.03f, 0f), s.armThickness);

        // Negative X bends the elbow forward; clip angles are counted from this rest bend.
        var forearm = FigureBuilder.Bone(left ? CharacterBones.ForearmL : CharacterBones.ForearmR, arm, new Vector3(0f, -upper, 0f), new Vector3(-12f, 0f, 0f));
        b.Limb("LowerArm", forearm, s.forearms, new Vector3(0f, 0.02f, 0f), new Vector3(0f, -fore, 0f), s.armThickness * 0.9f);
        var hand = s.armThickness * 1.45f;
        // The top fifth of the ball overlaps the forearm's end.
        b.Ball("Hand", forearm, s.hands, new Vector3(0f, -fore - (hand * 0.3f), 0f), hand);
        return (arm, forearm);
    }
}
