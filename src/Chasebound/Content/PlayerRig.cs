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
        root.tag = "Player";
        var controller = root.AddComponent<CharacterController>();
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
            model.SetActive(false);
            models[i] = model;
        }

        var selected = Math.Clamp(GameManager.instance?.selectedCharacter ?? 0, 0, models.Length - 1);
        var script = root.AddComponent<PlayerScript>();
        script.controller = controller;
        script.playerFBX = models[selected];
        script.magnetObject = MagnetAura(root.transform);
        script.powerUpPick = PickFlash(root.transform);
        return new PlayerRig(script, models);
    }

    private static GameObject MagnetAura(Transform parent)
    {
        var go = SceneKit.Part("Magnet", parent, Engine.Rendering.PrimitiveType.Sphere, new Vector3(0f, 1f, 0f), new Vector3(2.6f), Materials.MagnetAura);
        return go;
    }

    private static GameObject PickFlash(Transform parent)
    {
        var go = SceneKit.Part("PowerUpPick", parent, Engine.Rendering.PrimitiveType.Sphere, new Vector3(0f, 1.2f, 0f), new Vector3(1.8f), Materials.PickFlash);
        go.SetActive(false);
        return go;
    }
}
