namespace Chasebound.Track;

/// <summary>What stands in one cell of an obstacle block.</summary>
public enum ItemType
{
    None = 0,
    Train = 1,
    SlantTrain = 2,
    Barigade = 3,
}
