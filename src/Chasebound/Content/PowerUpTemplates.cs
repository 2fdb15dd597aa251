using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Engine.Rendering;
using Chasebound.Pickups;
using Chasebound.Track;

namespace Chasebound.Content;

/// <summary>
/// The four power-ups on the track, each its own shape and colour: a red horseshoe magnet, a blue shield, a
/// purple "x2" gem for the score booster and an orange bolt for the speed booster. Each spins over a glowing
/// pad under a tall beam of its colour, so it reads from far down the track. The generator places the root
/// 8 above the track, so the look and the pick-up volume hang below the root.
/// </summary>
public static class PowerUpTemplates
{
    /// <summary>Height of the look's centre above the track.</summary>
    public const float ShowHeight = 1.8f;

    /// <summary>How much larger than a coin's scale the look is built, so it stands out from the coins far ahead.</summary>
    public const float LookScale = 1.4f;

    /// <summary>Width and height of the pick-up volume: the middle of the road, from the track up past a jump.</summary>
    public const float PickWidth = 4.4f;
    public const float PickHeight = 7f;

    public static readonly Prefab Magnet = new("MagnetPower", () => Build("MagnetPower", PowerUpLook.Magnet, MagnetShape));
    public static readonly Prefab Shield = new("ShieldPower", () => Build("Shield", PowerUpLook.Shield, ShieldShape));
    public static readonly Prefab ScoreBooster = new("ScoreBooster", () => Build("BoostPower", PowerUpLook.ScoreBooster, ScoreShape));
    public static readonly Prefab SpeedBooster = new("SpeedBooster", () => Build("SpeedBooster", PowerUpLook.SpeedBooster, SpeedShape));

    /// <summary>One entry per kind: each is as likely as the others.</summary>
    public static Prefab[] All => [Magnet, Shield, ScoreBooster, SpeedBooster];

    private static float Below => -PowerUpGenerator.PlaceOffset.Y;

    private static GameObject Build(string tag, PowerUpLook.Kind look, Action<Transform, PowerUpLook.Kind> shape)
    {
        var root = SceneKit.Node(tag);
        root.tag = tag;
        var pick = root.AddComponent<BoxCollider>();
        pick.isTrigger = true;
        pick.center = new Vector3(0f, Below + (PickHeight / 2f), 0f);
        pick.size = new Vector3(PickWidth, PickHeight, PickWidth);

        _ = SceneKit.Part("Pad", root.transform, PrimitiveType.Cylinder, new Vector3(0f, Below + 0.05f, 0f), new Vector3(3f, 0.05f, 3f), look.Glow);
        _ = SceneKit.Part("Beam", root.transform, PrimitiveType.Cylinder, new Vector3(0f, Below + 6f, 0f), new Vector3(0.35f, 6f, 0.35f), look.Glow);

        var spinner = SceneKit.Node("Spinner", root.transform, new Vector3(0f, Below + ShowHeight, 0f));
        spinner.transform.localScale = new Vector3(LookScale);
        var spin = spinner.AddComponent<Rotate>();
        shape(spinner.transform, look);
        _ = AnimateWhileSeen.Gate(spinner, spin);

        _ = SceneKit.Node("Cleanup", root.transform, new Vector3(0f, Below, 0f)).AddComponent<DestroyPowerUp>();
        return root;
    }

    /// <summary>A horseshoe: two red arms on a red bow, silver poles on top.</summary>
    private static void MagnetShape(Transform t, PowerUpLook.Kind look)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            _ = SceneKit.Part("Arm", t, PrimitiveType.Cube, new Vector3(side * 0.6f, 0.1f, 0f), new Vector3(0.5f, 1.3f, 0.5f), look.Body);
            _ = SceneKit.Part("Pole", t, PrimitiveType.Cube, new Vector3(side * 0.6f, 0.95f, 0f), new Vector3(0.52f, 0.4f, 0.52f), PowerUpLook.Silver);
        }
        _ = SceneKit.Part("Bow", t, PrimitiveType.Cylinder, new Vector3(0f, -0.55f, 0f), new Vector3(1.7f, 0.25f, 0.5f), look.Body);
    }

    /// <summary>A round blue shield, blue on both faces, with a white rim and a white boss on each side.</summary>
    private static void ShieldShape(Transform t, PowerUpLook.Kind look)
    {
        var rim = SceneKit.Part("Rim", t, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(1.9f, 0.1f, 1.9f), PowerUpLook.Silver);
        rim.transform.localRotation = EulerMath.FromEuler(90f, 0f, 0f);
        var face = SceneKit.Part("Face", t, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(1.6f, 0.16f, 1.6f), look.Body);
        face.transform.localRotation = EulerMath.FromEuler(90f, 0f, 0f);
        _ = SceneKit.Part("Boss", t, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.55f, 0.55f, 0.5f), PowerUpLook.Silver);
    }

    /// <summary>A purple gem standing on its point, with a gold band round it: coins count twice.</summary>
    private static void ScoreShape(Transform t, PowerUpLook.Kind look)
    {
        var gem = SceneKit.Part("Gem", t, PrimitiveType.Cube, Vector3.Zero, new Vector3(1.1f, 1.1f, 1.1f), look.Body);
        gem.transform.localRotation = EulerMath.FromEuler(45f, 0f, 45f);
        _ = SceneKit.Part("Band", t, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(1.75f, 0.1f, 1.75f), PowerUpLook.Gold);
    }

    /// <summary>An orange lightning bolt: three slanted bars.</summary>
    private static void SpeedShape(Transform t, PowerUpLook.Kind look)
    {
        var top = SceneKit.Part("BoltTop", t, PrimitiveType.Cube, new Vector3(0.2f, 0.6f, 0f), new Vector3(0.4f, 1f, 0.35f), look.Body);
        top.transform.localRotation = EulerMath.FromEuler(0f, 0f, -25f);
        var mid = SceneKit.Part("BoltMid", t, PrimitiveType.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(1.1f, 0.3f, 0.36f), PowerUpLook.Gold);
        mid.transform.localRotation = EulerMath.FromEuler(0f, 0f, 15f);
        var low = SceneKit.Part("BoltLow", t, PrimitiveType.Cube, new Vector3(-0.2f, -0.5f, 0f), new Vector3(0.4f, 1f, 0.35f), look.Body);
        low.transform.localRotation = EulerMath.FromEuler(0f, 0f, -25f);
    }
}
