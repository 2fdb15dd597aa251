/*
 * Assembles the runner and everything that moves with it. Build creates the root with its
 * controller, adds the character models, then the runner script and the collision detector, and
 * passes both the effect objects they switch. Small helpers make those effects as children of the
 * root, so they follow the runner. Two trigger spheres, told apart by tag, extend its reach beyond
 * the capsule.
 */
using System.Numerics;
using Chasebound.Content.Characters;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Player;

namespace Chasebound.Content;

/// <summary>
/// The runner: one object tagged "Player" with the character controller and the runner component, holding
/// one model per character under a "Characters" group. Only the chosen model is shown during a run.
/// </summary>
public sealed class PlayerRig
{
    /// <summary>Height of the runner's capsule; the figures are built to it.</summary>
    public const float CapsuleHeight = 2f;

    public const float CapsuleRadius = 0.5f;

    /// <summary>How far the magnet reaches for coins.</summary>
    public const float MagnetReach = 9f;

    /// <summary>How far ahead coins start to grow while the score booster runs.</summary>
    public const float GrowthReach = 14f;

    /// <summary>
    /// Private, so a rig can only come from Build, which keeps the script and the model list in
    /// step.
    /// </summary>
    private PlayerRig(PlayerScript script, GameObject[] models)
    {
        Script = script;
        Models = models;
    }

    public PlayerScript Script { get; }

    /// <summary>One model per character, indexed like the chosen character.</summary>
    public GameObject[] Models { get; }

    public static PlayerRig Build(Vector3 position)
    {
        var root = SceneKit.Node("Player", null, position);
        root.tag = ContactTags.Player;
        var controller = root.AddComponent<CharacterController>();
        // Raising the centre by half the height puts the capsule's foot at the root's origin, so
        // the root's position is the point on the ground.
        controller.center = new Vector3(0f, CapsuleHeight / 2f, 0f);
        controller.height = CapsuleHeight;
        controller.radius = CapsuleRadius;
        controller.stepOffset = 0.4f;

        var group = SceneKit.Node("Characters", root.transform);
        var models = new GameObject[CharacterFigures.Count];
        for (var i = 0; i < models.Length; i++)
        {
            var model = CharacterFigures.Build(i, group.transform);
            model.AddComponent<PlayerAnimationController>();
            // Each model starts hidden, the chosen one included; Build only passes that one to the
            // script as playerFBX.
            model.SetActive(false);
            models[i] = model;
        }

        // Falls back to character 0 when there is no GameManager yet, so create it first if the
        // player's choice is to count. The clamp keeps a bad index usable: with 4 models, 9
        // becomes 3 and -1 becomes 0. At least one figure must exist, since Math.Clamp throws when
        // the upper limit is below the lower.
        var selected = Math.Clamp(GameManager.instance?.selectedCharacter ?? 0, 0, models.Length - 1);
        var script = root.AddComponent<PlayerScript>();
        script.controller = controller;
        script.playerFBX = models[selected];
        script.magnetObject = MagnetAura(root.transform);
        script.powerUpPick = PickFlash(root.transform);

        var contacts = root.AddComponent<PlayerCollisionDetector>();
        contacts.coinPfx = CoinSparkle(root.transform);
        // The detector and the script share one aura object, so switching it through either
        // affects both.
        contacts.MagnetEffect = script.magnetObject;
        contacts.shieldEffect = Effect(root.transform, "ShieldEffect", new Vector3(3f), Materials.ShieldBubble);
        contacts.BoostEffect = Effect(root.transform, "BoostEffect", new Vector3(2.2f, 2.6f, 2.2f), Materials.BoostGlow);
        contacts.SpeedParticleEffect = SpeedLines(root.transform);
        RunnerEffects.Build(root.transform);
        Reach(root.transform, "CoinCollector", ContactTags.CoinCollector, MagnetReach);
        Reach(root.transform, "IncreaseSize", ContactTags.IncreaseSize, GrowthReach);
        return new PlayerRig(script, models);
    }

    /// <summary>
    /// A sphere centred one unit up, at the middle of the capsule. As a trigger it reports overlaps
    /// without blocking movement, and its tag tells the other side which reach was entered.
    /// </summary>
    private static void Reach(Transform parent, string name, string tag, float radius)
    {
        var go = SceneKit.Node(name, parent, new Vector3(0f, 1f, 0f));
        go.tag = tag;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = true;
    }

    private static GameObject Effect(Transform parent, string name, Vector3 size, Engine.Rendering.Material material)
    {
        var go = SceneKit.Part(name, parent, Engine.Rendering.PrimitiveType.Sphere, new Vector3(0f, 1.1f, 0f), size, material);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Held back twice: the object is inactive and its emission is disabled, so both must be turned
    /// on for sparks to appear. At 340 a second, a 0.09 s burst gives about 30 particles.
    /// </summary>
    private static Engine.Rendering.ParticleSystem CoinSparkle(Transform parent)
    {
        var go = SceneKit.Node("CoinSparkle", parent, new Vector3(0f, 1.4f, 0.6f));
        var sparkle = go.AddComponent<Engine.Rendering.ParticleSystem>();
        sparkle.emission.enabled = false;
        // A bright burst for the 0.09 s the pick-up lets it emit: a coin taken should be seen to go.
        sparkle.emission.rateOverTime = 340f;
        sparkle.startColor = Materials.CoinGold;
        sparkle.startSize = 0.36f;
        sparkle.startSpeed = 7f;
        sparkle.startLifetime = 0.4f;
        go.SetActive(false);
        return sparkle;
    }

    /// <summary>
    /// Only the inactive object holds this effect back; its emission isn't disabled here. Each
    /// streak covers about 5.4 units (18 for 0.3 s), with some 18 alive at once.
    /// </summary>
    private static GameObject SpeedLines(Transform parent)
    {
        var go = SceneKit.Node("SpeedLines", parent, new Vector3(0f, 1.2f, 1.5f));
        var lines = go.AddComponent<Engine.Rendering.ParticleSystem>();
        lines.emission.rateOverTime = 60f;
        lines.startColor = new Engine.Rendering.Color(1f, 1f, 1f, 0.6f);
        lines.startSize = 0.15f;
        lines.startSpeed = 18f;
        lines.startLifetime = 0.3f;
        go.SetActive(false);
        return go;
    }

    private static GameObject MagnetAura(Transform parent)
    {
        var go = SceneKit.Part("Magnet", parent, Engine.Rendering.PrimitiveType.Sphere, new Vector3(0f, 1f, 0f), new Vector3(2.6f), Materials.MagnetAura);
        return go;
    }

    /// <summary>
    /// Starts hidden; the script receives it as powerUpPick.
    /// </summary>
    private static GameObject PickFlash(Transform parent)
    {
        var go = SceneKit.Part("PowerUpPick", parent, Engine.Rendering.PrimitiveType.Sphere, new Vector3(0f, 1.2f, 0f), new Vector3(1.8f), Materials.PickFlash);
        go.SetActive(false);
        return go;
    }
}
