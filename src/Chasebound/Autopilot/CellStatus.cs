namespace Chasebound.Autopilot;

/// <summary>What a runner finds in one cell of the lane grid, worst first.</summary>
internal enum CellStatus : byte
{
    Clear = 0,
    Slide = 1,
    Jump = 2,
    Hole = 3,
    Wall = 4,
}
