using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Player;

namespace Chasebound.Track;

/// <summary>
/// A three-lane stretch of obstacles. Each lane is a column of equal cells along +z; at its start the block
/// mirrors itself half the time and walks its cells, putting each cell's object (built with the block) at the
/// cell and giving every run of trains in a column one colour.
/// </summary>
public sealed class BlockScript : Behaviour
{
    public const string Green = "Green";
    public const string Red = "Red";

    private static readonly float[] FallbackLanes = { -4f, 0f, 4f };

    public ItemType[] leftLaneItem = Array.Empty<ItemType>();
    public ItemType[] centerLaneItem = Array.Empty<ItemType>();
    public ItemType[] rightLaneItem = Array.Empty<ItemType>();
    public float initialTrainGap = 20f;
    public float trainLength = 20f;
    public string currentTrainType = "";

    /// <summary>The objects standing in the cells, index for index with the lane arrays; null where a cell is empty.</summary>
    public GameObject?[] leftLaneObjects = Array.Empty<GameObject?>();
    public GameObject?[] centerLaneObjects = Array.Empty<GameObject?>();
    public GameObject?[] rightLaneObjects = Array.Empty<GameObject?>();

    /// <summary>True once the block has mirrored itself (its left and right lanes exchanged).</summary>
    public bool mirrored;

    private GameObject?[] _column = Array.Empty<GameObject?>();

    protected override void Start()
    {
        if (GameRandom.value < 0.5f)
        {
            (leftLaneItem, rightLaneItem) = (rightLaneItem, leftLaneItem);
            (leftLaneObjects, rightLaneObjects) = (rightLaneObjects, leftLaneObjects);
            mirrored = true;
        }
        PopulateBlocks();
    }

    public void PopulateBlocks()
    {
        var lanes = PlayerConstants.instance?.lanePositions ?? FallbackLanes;
        _column = leftLaneObjects;
        PopulateAColumn(leftLaneItem, lanes[0]);
        _column = centerLaneObjects;
        PopulateAColumn(centerLaneItem, lanes[1]);
        _column = rightLaneObjects;
        PopulateAColumn(rightLaneItem, lanes[2]);
        _column = Array.Empty<GameObject?>();
    }

    public void PopulateAColumn(ItemType[] data, float lanePos)
    {
        currentTrainType = "";
        for (var i = 0; i < data.Length; i++)
        {
            if (data[i] != ItemType.Train)
            {
                currentTrainType = "";
            }
            switch (data[i])
            {
                case ItemType.Train:
                    CreateTrain(i, lanePos);
                    break;
                case ItemType.SlantTrain:
                    CreateSlantTrain(i, lanePos);
                    break;
                case ItemType.Barigade:
                    CreateBarigade(i, lanePos);
                    break;
            }
        }
    }

    public void CreateTrain(int i, float lanePos)
    {
        var position = CellPosition(i, lanePos);
        if (currentTrainType.Length == 0)
        {
            currentTrainType = GameRandom.Range(0, 2) == 1 ? Green : Red;
        }
        var car = Place(i, position);
        car?.GetComponent<TrainLivery>()?.Paint(currentTrainType);
    }

    public void CreateSlantTrain(int i, float lanePos) => Place(i, CellPosition(i, lanePos));

    public void CreateBarigade(int i, float lanePos) => Place(i, CellPosition(i, lanePos));

    /// <summary>World position of cell <paramref name="i"/> of the lane at <paramref name="lanePos"/>: where the cell starts, on the lane's centre line.</summary>
    public Vector3 CellPosition(int i, float lanePos) =>
        transform.position + new Vector3(lanePos, 0f, initialTrainGap + (trainLength * i));

    private GameObject? Place(int i, Vector3 position)
    {
        if (i >= _column.Length || _column[i] is not { } item)
        {
            return null;
        }
        item.transform.position = position;
        return item;
    }
}
