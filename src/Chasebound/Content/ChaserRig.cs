using System.Numerics;
using Chasebound.Content.Characters;
using Chasebound.Engine.Core;
using Chasebound.Player;

namespace Chasebound.Content;

/// <summary>The pursuer that runs behind the runner.</summary>
public static class ChaserRig
{
    public static Player_Chaser Build(Vector3 position)
    {
        var root = SceneKit.Node("Chaser", null, position);
        ChaserFigure.Build(root.transform);
        var chaser = root.AddComponent<Player_Chaser>();
        chaser.speed = 35f;
        return chaser;
    }
}
