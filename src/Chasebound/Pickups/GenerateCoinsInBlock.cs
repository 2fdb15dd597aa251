using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Player;
using Chasebound.Track;

namespace Chasebound.Pickups;

/// <summary>Lays rows of three pooled coins over the free cells (nothing or a barricade) of its block.</summary>
public sealed class GenerateCoinsInBlock : Behaviour
{
    /// <summary>Height of a coin row above the world origin.</summary>
    public const float RowHeight = 3f;

    /// <summary>How far into its cell a row starts.</summary>
    public const float RowInset = 3f;

    public BlockScript? myBlockScript;
    public ItemType[] leftLaneItem = [];
    public ItemType[] centerLaneItem = [];
    public ItemType[] rightLaneItem = [];

    protected override void Start()
    {
        // The block sits before this component on its object, so it has started and mirrored itself:
        // the rows follow the layout the player sees.
        myBlockScript = GetComponent<BlockScript>();
        if (myBlockScript is null)
        {
            return;
        }
        leftLaneItem = myBlockScript.leftLaneItem;
        centerLaneItem = myBlockScript.centerLaneItem;
        rightLaneItem = myBlockScript.rightLaneItem;
        GenerateCoins();
    }

    public void GenerateCoins()
    {
        for (var p = 0; p < leftLaneItem.Length; p++)
        {
            for (var lane = 0; lane < 3; lane++)
            {
                var lanes = lane == 0 ? leftLaneItem : lane == 1 ? centerLaneItem : rightLaneItem;
                if (p < lanes.Length && lanes[p] is ItemType.None or ItemType.Barigade)
                {
                    GenerateCoins(lane, p);
                }
            }
        }
    }

    public void GenerateCoins(int laneIndex, int positionIndex)
    {
        if (GameRandom.value < 0.5f)
        {
            return;
        }
        var block = myBlockScript!;
        var constants = PlayerConstants.instance!;
        var pool = ObjectPoolingManager.instance!.coinPool!;
        var origin = transform.position;
        var z0 = origin.Z + (block.trainLength * positionIndex) + block.initialTrainGap + RowInset;
        for (var k = 0; k < 3; k++)
        {
            var coin = pool.GetObject();
            // Across and up from the block itself, so rows stay over their lanes on pieces that sit off the centre line.
            coin.transform.position = new Vector3(origin.X + constants.lanePositions[laneIndex], origin.Y + RowHeight,
                z0 + (constants.gapBetweenCoins * k));
            coin.SetActive(true);
        }
    }
}
