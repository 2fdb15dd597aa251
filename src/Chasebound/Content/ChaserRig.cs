using System.Numerics;
using Chasebound.Content.Characters;
using Chasebound.Engine.Core;
using Chasebound.Player;

namespace Chasebound.Content;

/// <summary>The pursuer that runs behind the runner.</summary>
public static class ChaserRig
{
    /// <summary>How far behind its own point the chaser's body runs.</summary>
    public const float BodyOffset = 5f;

    /// <summary>How far to the runner's left the chaser's body runs.</summary>
    public const float SideOffset = -1.6f;

    /// <summary>A little faster than the runner's start, so it closes in within the first moments of the run.</summary>
    public const float StartSpeed = 45f;

    public static Player_Chaser Build(Vector3 position)
    {
        var root = SceneKit.Node("Chaser", null, position);
        // The chaser's own point closes in to under a unit of the runner's; its body runs a few steps behind it.
        var figure = ChaserFigure.Build(root.transform);
        // Off to one side: it reads as closing in on the runner without standing in front of it on screen.
        figure.transform.localPosition = new Vector3(SideOffset, 0f, -BodyOffset);
        var chaser = root.AddComponent<Player_Chaser>();
        chaser.speed = StartSpeed;
        return chaser;
    }
}
