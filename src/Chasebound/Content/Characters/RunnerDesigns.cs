/*
 * Builds any of seven runner figures as a set of bones dressed in coloured primitive shapes. Build
 * picks a private method by number; each one fills a BodyShape, has RunnerBody.Build turn it into
 * a RunnerRig, hangs accessories on the rig's bones and returns the rig. The body has to come
 * first, because its bones are the parents of the accessories. Positions are local to the parent
 * bone, with -z behind the runner and +z in front. Sizes written as multiples of a shape value
 * follow that value, while plain numbers stay as they are when the shape is changed.
 */
using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Content.Characters;

/// <summary>
/// The seven runners. Each has its own build and one accessory that stands out from behind, which is how the
/// player sees them at speed: a backwards cap, a high ponytail and skirt, a finned helmet, a big backpack,
/// long limbs and antennae, a short body in an eared hood, a long trailing scarf.
/// </summary>
internal static class RunnerDesigns
{
    /// <summary>
    /// Numbers run from 0 to 6 in the order of the class summary, so 3 gives the backpacker, and
    /// moving an arm changes which runner a number means. Any other index, such as -1 or 7, throws
    /// before a single part is made.
    /// </summary>
    public static RunnerRig Build(int index, FigureBuilder b, string name) => index switch
    {
        0 => CapKid(b, name),
        1 => Ponytail(b, name),
        2 => Speedster(b, name),
        3 => Backpacker(b, name),
        4 => Lanky(b, name),
        5 => Hooded(b, name),
        6 => Scarfed(b, name),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "There is no runner with that number."),
    };

    private static RunnerRig CapKid(FigureBuilder b, string name)
    {
        // Members not set here, such as neck and footHeight, keep the values BodyShape itself
        // gives them. The shape stays in use after the body is built, since the accessories below
        // are placed and sized from it.
        var s = new BodyShape
        {
            legLength = 0.86f,
            legThickness = 0.17f,
            hipWidth = 0.26f,
            torsoHeight = 0.6f,
            torsoWidth = 0.58f,
            torsoDepth = 0.34f,
            headSize = 0.46f,
            shoulderWidth = 0.72f,
            armLength = 0.72f,
            armThickness = 0.15f,
            footLength = 0.34f,
            skin = Swatch.SkinTan,
            shirt = Swatch.Red,
            sleeves = Swatch.Red,
            forearms = Swatch.SkinTan,
            hands = Swatch.SkinTan,
            pants = Swatch.Blue,
            shins = Swatch.SkinTan,
            shoes = Swatch.White,
            soles = Swatch.Red,
        };
        var rig = RunnerBody.Build(b, name, s);
        var hs = s.headSize;
        // Worn backwards, so the brim sticks out at the back, where the camera is.
        b.Ball("Cap", rig.head, Swatch.Red, new Vector3(0f, hs * 0.78f, -hs * 0.02f), new Vector3(hs * 1.08f, hs * 0.5f, hs * 1.08f));
        // Reaches from 0.39 to 0.89 head sizes behind the head's centre line. The cap ends at
        // 0.56, so the front of the brim is buried in it and no gap shows between them.
        b.Box("Brim", rig.head, Swatch.Red, new Vector3(0f, hs * 0.64f, -hs * 0.64f), new Vector3(hs * 0.74f, hs * 0.06f, hs * 0.5f), new Vector3(8f, 0f, 0f));
        b.Ball("CapButton", rig.head, Swatch.White, new Vector3(0f, hs * 1.03f, -hs * 0.02f), 0.07f);
        // The centre lies about 0.16 behind the torso's middle and half the thickness adds 0.025,
        // so the panel ends at 0.185, just past half the torso's depth of 0.17. A smaller factor
        // would sink it into the back.
        b.Box("Number", rig.torso, Swatch.White, new Vector3(0f, s.torsoHeight * 0.58f, -s.torsoDepth * 0.47f), new Vector3(0.2f, 0.22f, 0.05f));
        foreach (var forearm in (ReadOnlySpan<Transform>)[rig.forearmL, rig.forearmR])
        {
            // Parented to the forearm so that it follows the elbow's bend. At 1.2 times the arm's
            // thickness, 0.18 against 0.15, it stands clear of the skin all round.
            b.Disc("Wristband", forearm, Swatch.Yellow, new Vector3(0f, -s.armLength * 0.34f, 0f), new Vector2(s.armThickness * 1.2f), 0.07f);
        }
        return rig;
    }

    private static RunnerRig Ponytail(FigureBuilder b, string name)
    {
        var s = new BodyShape
        {
            legLength = 0.84f,
            legThickness = 0.12f,
            hipWidth = 0.2f,
            torsoHeight = 0.5f,
            torsoWidth = 0.4f,
            torsoDepth = 0.26f,
            neck = 0.07f,
            headSize = 0.45f,
            shoulderWidth = 0.5f,
            armLength = 0.64f,
            armThickness = 0.1f,
            footLength = 0.26f,
            skin = Swatch.SkinLight,
            shirt = Swatch.Pink,
            sleeves = Swatch.Pink,
            forearms = Swatch.SkinLight,
            hands = Swatch.SkinLight,
            pants = Swatch.Purple,
            shins = Swatch.SkinLight,
            shoes = Swatch.Yellow,
            soles = Swatch.White,
        };
        var rig = RunnerBody.Build(b, name, s);
        var hs = s.headSize;
        // Set back by 0.12 head sizes, which brings its front to 0.41 and leaves the face free;
        // the fringe then covers the forehead on its own.
        b.Ball("Hair", rig.head, Swatch.Orange, new Vector3(0f, hs * 0.6f, -hs * 0.12f), new Vector3(hs * 1.08f, hs * 0.92f, hs * 1.06f));
        b.Box("Fringe", rig.head, Swatch.Orange, new Vector3(0f, hs * 0.9f, hs * 0.26f), new Vector3(hs * 0.8f, hs * 0.18f, hs * 0.3f), new Vector3(20f, 0f, 0f));
        // A high, thick ponytail that swings as she runs.
        var tail = rig.ponytail;
        b.Ball("HairTie", tail, Swatch.Pink, new Vector3(0f, -0.02f, 0f), new Vector3(0.2f, 0.08f, 0.14f));
        // The four tail balls overlap so that the tail reads as one piece: this one spans 0 to
        // -0.24, the next -0.17 to -0.43, then -0.36 to -0.58 and -0.54 to -0.66. Shortening one
        // or moving it down can open a gap. They share one bone, so the tail swings without
        // bending.
        b.Ball("TailTop", tail, Swatch.Orange, new Vector3(0f, -0.12f, 0f), new Vector3(0.22f, 0.24f, 0.22f));
        b.Ball("TailMiddle", tail, Swatch.Orange, new Vector3(0f, -0.3f, 0f), new Vector3(0.2f, 0.26f, 0.2f));
        b.Ball("TailLow", tail, Swatch.Orange, new Vector3(0f, -0.47f, 0f), new Vector3(0.15f, 0.22f, 0.15f));
        b.Ball("TailEnd", tail, Swatch.Orange, new Vector3(0f, -0.6f, 0f), new Vector3(0.09f, 0.12f, 0.09f));
        // A flared skirt: two drums, the lower one wider.
        b.Disc("Skirt", rig.hips, Swatch.Purple, new Vector3(0f, -0.05f, 0f), new Vector2(0.5f, 0.38f), 0.14f);
        // Its top meets the bottom of the drum above: -0.05 less half of 0.14 is -0.12, and so is
        // -0.17 plus half of 0.1. Both hang on the hips, so the skirt doesn't swing with either
        // leg.
        b.Disc("SkirtHem", rig.hips, Swatch.Purple, new Vector3(0f, -0.17f, 0f), new Vector2(0.74f, 0.56f), 0.1f);
        return rig;
    }

    private static RunnerRig Speedster(FigureBuilder b, string name)
    {
        var s = new BodyShape
        {
            legLength = 0.95f,
            legThickness = 0.15f,
            hipWidth = 0.22f,
            torsoHeight = 0.6f,
            torsoWidth = 0.46f,
            torsoDepth = 0.3f,
            neck = 0.05f,
            headSize = 0.42f,
            shoulderWidth = 0.6f,
            armLength = 0.72f,
            armThickness = 0.12f,
            skin = Swatch.SkinBrown,
            shirt = Swatch.Yellow,
            sleeves = Swatch.Ink,
            forearms = Swatch.Ink,
            hands = Swatch.White,
            pants = Swatch.Ink,
            shins = Swatch.Ink,
            shoes = Swatch.Red,
            soles = Swatch.White,
        };
        var rig = RunnerBody.Build(b, name, s);
        var hs = s.headSize;
        // An oversized racing helmet with a tail behind and a fin on top.
        b.Ball("Helmet", rig.head, Swatch.Yellow, new Vector3(0f, hs * 0.58f, -hs * 0.06f), new Vector3(hs * 1.3f, hs * 1.22f, hs * 1.36f));
        // Starts inside the helmet, whose back is at 0.74 head sizes, and runs out to 1.2, so the
        // joint stays hidden.
        b.Limb("HelmetTail", rig.head, Swatch.Yellow, new Vector3(0f, hs * 0.72f, -hs * 0.45f), new Vector3(0f, hs * 0.92f, -hs * 1.2f), 0.17f);
        // Its front face is at 0.65 head sizes and the helmet's at 0.62; that small lead keeps the
        // dark band visible.
        b.Box("Visor", rig.head, Swatch.Ink, new Vector3(0f, hs * 0.55f, hs * 0.56f), new Vector3(hs * 1.0f, hs * 0.3f, hs * 0.18f));
        b.Box("Fin", rig.head, Swatch.Red, new Vector3(0f, hs * 1.2f, -hs * 0.2f), new Vector3(0.05f, hs * 0.32f, hs * 1.15f), new Vector3(-10f, 0f, 0f));
        // A lightning zigzag down the back.
        b.Box("BoltTop", rig.torso, Swatch.Red, new Vector3(-0.04f, s.torsoHeight * 0.66f, -s.torsoDepth * 0.46f), new Vector3(0.07f, 0.22f, 0.05f), new Vector3(0f, 0f, -35f));
        // Leans the same way as the upper bar; the sideways step from -0.04 to 0.04 is what makes
        // the zigzag. The centres are 0.156 apart in height and each tilted bar covers about 0.18,
        // so the two overlap.
        b.Box("BoltBottom", rig.torso, Swatch.Red, new Vector3(0.04f, s.torsoHeight * 0.4f, -s.torsoDepth * 0.46f), new Vector3(0.07f, 0.22f, 0.05f), new Vector3(0f, 0f, -35f));
        foreach (var arm in (ReadOnlySpan<Transform>)[rig.armL, rig.armR])
        {
            b.Ball("ShoulderPad", arm, Swatch.Red, new Vector3(0f, 0.03f, 0f), new Vector3(0.22f, 0.15f, 0.22f));
        }
        // Little wings on the heels.
        var shinLength = s.legLength - (s.legLength * 0.48f) - s.footHeight;
        foreach (var (shin, side) in (ReadOnlySpan<(Transform, float)>)[(rig.shinL, -1f), (rig.shinR, 1f)])
        {
            // The side factor puts each wing on the outer face of its leg, 0.1125 from the middle
            // where the leg's half thickness is 0.075.
            b.Box("HeelWing", shin, Swatch.White, new Vector3(side * s.legThickness * 0.75f, -shinLength, -0.1f), new Vector3(0.03f, 0.1f, 0.22f), new Vector3(-30f, 0f, 0f));
        }
        return rig;
    }

    private static RunnerRig Backpacker(FigureBuilder b, string name)
    {
        var s = new BodyShape
        {
            legLength = 0.8f,
            legThickness = 0.22f,
            hipWidth = 0.32f,
            torsoHeight = 0.64f,
            torsoWidth = 0.8f,
            torsoDepth = 0.46f,
            boxyTorso = true,
            neck = 0.04f,
            headSize = 0.5f,
            shoulderWidth = 0.98f,
            armLength = 0.7f,
            armThickness = 0.19f,
            footLength = 0.34f,
            skin = Swatch.SkinBrown,
            shirt = Swatch.Lime,
            sleeves = Swatch.Lime,
            forearms = Swatch.SkinBrown,
            hands = Swatch.SkinBrown,
            pants = Swatch.Blue,
            shins = Swatch.Blue,
            shoes = Swatch.Orange,
            soles = Swatch.Ink,
        };
        var rig = RunnerBody.Build(b, name, s);
        var hs = s.headSize;
        b.Ball("Buzz", rig.head, Swatch.HairDark, new Vector3(0f, hs * 0.72f, -hs * 0.04f), new Vector3(hs * 1.04f, hs * 0.62f, hs * 1.04f));
        // A pack almost as big as he is, with a bedroll on top.
        var pack = rig.backpack;
        const float depth = 0.38f;
        // Moved back by half its depth so that the front face lies on the bone's origin and the
        // pack grows only backwards. The pocket and bedroll take their positions from the same
        // depth.
        b.Box("Pack", pack, Swatch.Orange, new Vector3(0f, 0.02f, -depth * 0.5f), new Vector3(0.64f, 0.72f, depth));
        b.Box("Pocket", pack, Swatch.Yellow, new Vector3(0f, -0.16f, -depth - 0.03f), new Vector3(0.46f, 0.28f, 0.08f));
        // Turned 90 degrees about z to lie across the pack. Its 0.78 length passes the 0.64 wide
        // pack by 0.07 on each side, and its underside sinks 0.07 into the top.
        b.Disc("Bedroll", pack, Swatch.Red, new Vector3(0f, 0.44f, -depth * 0.5f), new Vector2(0.26f), 0.78f, new Vector3(0f, 0f, 90f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Fixed to the torso, not to the pack's bone, so the straps stay flat on the chest if
            // the pack moves. The extra 0.01 brings them out past the front of the torso.
            b.Box("Strap", rig.torso, Swatch.Brown, new Vector3(side * 0.2f, s.torsoHeight * 0.55f, (s.torsoDepth * 0.5f) + 0.01f), new Vector3(0.08f, s.torsoHeight * 0.9f, 0.04f));
        }
        return rig;
    }

    private static RunnerRig Lanky(FigureBuilder b, string name)
    {
        var s = new BodyShape
        {
            legLength = 1.12f,
            legThickness = 0.11f,
            hipWidth = 0.18f,
            torsoHeight = 0.66f,
            torsoWidth = 0.36f,
            torsoDepth = 0.24f,
            neck = 0.12f,
            headSize = 0.38f,
            shoulderWidth = 0.46f,
            armLength = 0.95f,
            armThickness = 0.09f,
            footLength = 0.36f,
            skin = Swatch.SkinDeep,
            shirt = Swatch.Teal,
            sleeves = Swatch.Teal,
            forearms = Swatch.SkinDeep,
            hands = Swatch.SkinDeep,
            pants = Swatch.Purple,
            shins = Swatch.Purple,
            shoes = Swatch.Lime,
            soles = Swatch.White,
        };
        var rig = RunnerBody.Build(b, name, s);
        var hs = s.headSize;
        b.Box("FlatTop", rig.head, Swatch.HairDark, new Vector3(0f, hs * 0.9f, -hs * 0.02f), new Vector3(hs * 0.82f, hs * 0.3f, hs * 0.82f));
        b.Disc("Headband", rig.head, Swatch.Lime, new Vector3(0f, hs * 0.72f, 0f), new Vector2(hs * 1.05f, hs * 1.0f), 0.07f);
        // Two stalks on the headband, splayed out and topped with bobbles.
        var stalks = rig.antennae;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Used both as the end of the stalk and as the centre of the bobble, so the two stay
            // joined when the splay is changed. The x of 0.62 head sizes against 0.28 at the foot
            // gives the outward lean.
            var tip = new Vector3(side * hs * 0.62f, hs * 0.95f, -hs * 0.05f);
            b.Rod("Stalk", stalks, Swatch.Ink, new Vector3(side * hs * 0.28f, -hs * 0.2f, 0f), tip, 0.035f);
            b.Ball("Bobble", stalks, Swatch.Pink, tip, 0.13f);
        }
        return rig;
    }

    private static RunnerRig Hooded(FigureBuilder b, string name)
    {
        var s = new BodyShape
        {
            legLength = 0.55f,
            legThickness = 0.21f,
            hipWidth = 0.28f,
            torsoHeight = 0.56f,
            torsoWidth = 0.66f,
            torsoDepth = 0.44f,
            neck = 0.02f,
            headSize = 0.54f,
            shoulderWidth = 0.8f,
            armLength = 0.52f,
            armThickness = 0.17f,
            footHeight = 0.11f,
            eyeDepth = 0.58f,
            skin = Swatch.SkinTan,
            shirt = Swatch.Orange,
            sleeves = Swatch.Orange,
            forearms = Swatch.Orange,
            hands = Swatch.SkinTan,
            pants = Swatch.Navy,
            shins = Swatch.Navy,
            shoes = Swatch.White,
            soles = Swatch.Red,
        };
        var rig = RunnerBody.Build(b, name, s);
        var hs = s.headSize;
        // The hood swallows the head; the face peeks out in front and two ears stand up on top.
        b.Ball("Hood", rig.head, Swatch.Orange, new Vector3(0f, hs * 0.55f, -hs * 0.08f), new Vector3(hs * 1.16f, hs * 1.14f, hs * 1.12f));
        // Reaches 0.56 head sizes forward where the hood stops at 0.48, so the skin shows through
        // the front of it. Enlarging the hood without moving this ball would cover the face.
        b.Ball("FaceFront", rig.head, s.skin, new Vector3(0f, hs * 0.48f, hs * 0.34f), new Vector3(hs * 0.76f, hs * 0.68f, hs * 0.44f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // A square turned 45 degrees, so a corner points up. That corner reaches about 1.24
            // head sizes, above the hood's top at 1.12, while the lower part is hidden in the
            // hood.
            b.Box("Ear", rig.head, Swatch.Orange, new Vector3(side * hs * 0.3f, hs * 1.04f, -hs * 0.08f), new Vector3(hs * 0.28f, hs * 0.28f, hs * 0.12f), new Vector3(0f, 0f, 45f));
            // Lies slightly further forward than the ear, its front at 0.01 head sizes against
            // -0.02, so the pink isn't swallowed by the orange.
            b.Box("EarInside", rig.head, Swatch.Pink, new Vector3(side * hs * 0.3f, hs * 1.03f, -hs * 0.01f), new Vector3(hs * 0.16f, hs * 0.16f, hs * 0.04f), new Vector3(0f, 0f, 45f));
            b.Limb("Drawstring", rig.torso, Swatch.White, new Vector3(side * 0.07f, s.torsoHeight * 0.95f, s.torsoDepth * 0.44f), new Vector3(side * 0.08f, s.torsoHeight * 0.7f, s.torsoDepth * 0.5f), 0.03f);
        }
        // On the torso, so this roll of cloth stays on the back when the head turns.
        b.Box("HoodFold", rig.torso, Swatch.Orange, new Vector3(0f, s.torsoHeight * 0.9f, -s.torsoDepth * 0.42f), new Vector3(0.46f, 0.16f, 0.16f));
        b.Box("Pocket", rig.torso, Swatch.Yellow, new Vector3(0f, s.torsoHeight * 0.3f, s.torsoDepth * 0.46f), new Vector3(0.38f, 0.16f, 0.05f));
        return rig;
    }

    private static RunnerRig Scarfed(FigureBuilder b, string name)
    {
        var s = new BodyShape
        {
            legLength = 1.0f,
            legThickness = 0.13f,
            hipWidth = 0.22f,
            torsoHeight = 0.6f,
            torsoWidth = 0.44f,
            torsoDepth = 0.28f,
            neck = 0.08f,
            headSize = 0.43f,
            shoulderWidth = 0.56f,
            armLength = 0.76f,
            armThickness = 0.11f,
            skin = Swatch.SkinTan,
            shirt = Swatch.Sky,
            sleeves = Swatch.Sky,
            forearms = Swatch.Sky,
            hands = Swatch.SkinTan,
            pants = Swatch.Navy,
            shins = Swatch.Navy,
            shoes = Swatch.Red,
            soles = Swatch.White,
        };
        var rig = RunnerBody.Build(b, name, s);
        var hs = s.headSize;
        b.Ball("Hair", rig.head, Swatch.HairDark, new Vector3(0f, hs * 0.66f, -hs * 0.1f), new Vector3(hs * 1.08f, hs * 0.8f, hs * 1.02f));
        b.Limb("Tuft", rig.head, Swatch.HairDark, new Vector3(0f, hs * 0.95f, -hs * 0.1f), new Vector3(hs * 0.1f, hs * 1.15f, -hs * 0.5f), 0.1f);
        b.Disc("GoggleBand", rig.head, Swatch.Ink, new Vector3(0f, hs * 0.8f, 0f), new Vector2(hs * 1.08f, hs * 1.04f), 0.05f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Turned 90 degrees about x so that the flat face looks forward. The height of 0.84
            // head sizes, near the band's 0.8, leaves the goggles pushed up on the forehead.
            b.Disc("Lens", rig.head, Swatch.Teal, new Vector3(side * hs * 0.2f, hs * 0.84f, hs * 0.47f), new Vector2(0.13f), 0.05f, new Vector3(90f, 0f, 0f));
        }
        // Wrapped round the neck, with a long end that streams out behind.
        b.Disc("Wrap", rig.torso, Swatch.Red, new Vector3(0f, s.torsoHeight + 0.01f, 0f), new Vector2(0.4f, 0.34f), 0.13f);
        // The long end is split over two bones, scarf and scarfTip, so that it can bend between
        // them. Each piece starts 0.01 above its bone's origin.
        b.Box("ScarfEnd", rig.scarf, Swatch.Red, new Vector3(0f, -0.26f, 0f), new Vector3(0.26f, 0.54f, 0.05f));
        // Slightly wider and thicker than the cloth, 0.27 by 0.055 against 0.26 by 0.05, so its
        // faces don't coincide with the red ones and flicker.
        b.Box("ScarfStripe", rig.scarf, Swatch.White, new Vector3(0f, -0.4f, 0f), new Vector3(0.27f, 0.08f, 0.055f));
        b.Box("ScarfTail", rig.scarfTip, Swatch.Red, new Vector3(0f, -0.3f, 0f), new Vector3(0.25f, 0.62f, 0.05f));
        b.Box("ScarfTailStripe", rig.scarfTip, Swatch.White, new Vector3(0f, -0.2f, 0f), new Vector3(0.26f, 0.08f, 0.055f));
        // The tail piece ends at -0.61 and the fringe begins at -0.595, a small overlap that keeps
        // them joined.
        b.Box("Fringe", rig.scarfTip, Swatch.White, new Vector3(0f, -0.63f, 0f), new Vector3(0.25f, 0.07f, 0.045f));
        return rig;
    }
}
