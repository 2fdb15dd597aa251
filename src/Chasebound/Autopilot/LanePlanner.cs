using static Chasebound.Autopilot.PilotTuning;

namespace Chasebound.Autopilot;

/// <summary>
/// Picks the line to run on: for each candidate it walks the lane grid from the runner, drifting toward the
/// candidate at a lane-change pace, and counts how far it gets before something no move passes (a car, a wall,
/// a hole too long to jump), and how many jumps and slides it needs on the way. The longest way with the fewest
/// moves wins; the line already chosen is kept on a tie, so the runner does not weave.
/// </summary>
internal sealed class LanePlanner
{
    private const float CandidateMin = -14f;
    private const float CandidateMax = 14f;
    private const float CandidateStep = 2f;
    private const float MovePenalty = 4f;
    private const float DriftPenalty = 0.12f;
    private const float HardPenalty = 2f;
    private const float KeepBonus = 1.5f;
    private const float LaneBonus = 0.5f;

    public float TargetX { get; private set; }

    public float Rate { get; private set; } = CruiseRate;

    /// <summary>Rows the chosen line stays passable for, out of the horizon.</summary>
    public int Reach { get; private set; }

    public void Reset(float x)
    {
        TargetX = x;
        Rate = CruiseRate;
        Reach = 0;
    }

    public void Choose(LaneGrid grid, float x, float z, float feet, float speed, float airTime)
    {
        var startRow = grid.RowOf(z);
        var endRow = Math.Min(LaneGrid.Rows, startRow + (int)Horizon);
        var full = endRow - startRow;
        var flightRows = (int)(airTime * speed);
        var maxObstacle = Math.Max(1, flightRows - 4);

        var bestScore = float.NegativeInfinity;
        var bestX = TargetX;
        var bestRate = CruiseRate;
        var bestReach = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            var rate = pass == 0 ? CruiseRate : HardRate;
            for (var tx = CandidateMin; tx <= CandidateMax + 0.01f; tx += CandidateStep)
            {
                Consider(grid, x, feet, tx, rate, pass, startRow, endRow, maxObstacle, ref bestScore, ref bestX, ref bestRate, ref bestReach);
            }
            Consider(grid, x, feet, TargetX, rate, pass, startRow, endRow, maxObstacle, ref bestScore, ref bestX, ref bestRate, ref bestReach);
            if (bestReach >= full)
            {
                break;
            }
        }
        TargetX = bestX;
        Rate = bestRate;
        Reach = bestReach;
    }

    private void Consider(LaneGrid grid, float x, float feet, float tx, float rate, int pass, int startRow, int endRow, int maxObstacle,
        ref float bestScore, ref float bestX, ref float bestRate, ref int bestReach)
    {
        var reach = Walk(grid, x, feet, tx, rate, startRow, endRow, maxObstacle, out var moves);
        var score = reach - (MovePenalty * moves) - (DriftPenalty * MathF.Abs(tx - x)) - (HardPenalty * pass);
        if (MathF.Abs(tx - TargetX) < 0.01f)
        {
            score += KeepBonus;
        }
        if (MathF.Abs(MathF.IEEERemainder(tx, 4f)) < 0.01f)
        {
            score += LaneBonus;
        }
        if (score > bestScore)
        {
            bestScore = score;
            bestX = tx;
            bestRate = rate;
            bestReach = reach;
        }
    }

    /// <summary>Rows passable on the way toward <paramref name="tx"/>, and the jumps and slides it takes.</summary>
    private static int Walk(LaneGrid grid, float x, float feet, float tx, float rate, int startRow, int endRow, int maxObstacle, out int moves)
    {
        moves = 0;
        var clearUntil = -1;
        var sliding = false;
        for (var row = startRow; row < endRow; row++)
        {
            x = LateralControl.Approach(x, tx, rate);
            var status = ProbeLine(grid, x, row, ref feet);
            if (row <= clearUntil)
            {
                // In the air over what the jump was for: a bar or a car still stops it.
                if (status is CellStatus.Wall or CellStatus.Slide)
                {
                    return row - startRow;
                }
                continue;
            }
            switch (status)
            {
                case CellStatus.Clear:
                    sliding = false;
                    break;
                case CellStatus.Slide:
                    if (!sliding)
                    {
                        moves++;
                    }
                    sliding = true;
                    break;
                case CellStatus.Jump:
                case CellStatus.Hole:
                    var length = ObstacleLength(grid, x, row, endRow, feet, maxObstacle);
                    if (length > maxObstacle)
                    {
                        return row - startRow;
                    }
                    moves++;
                    sliding = false;
                    clearUntil = row + length - 1;
                    break;
                default:
                    return row - startRow;
            }
        }
        return endRow - startRow;
    }

    /// <summary>
    /// Rows in a row, from <paramref name="row"/>, that need a jump (a trap or a hole); more than
    /// <paramref name="maxObstacle"/> when no landing shows before the horizon.
    /// </summary>
    private static int ObstacleLength(LaneGrid grid, float x, int row, int endRow, float feet, int maxObstacle)
    {
        var length = 0;
        for (var r = row; r < endRow && length <= maxObstacle; r++)
        {
            var f = feet;
            var status = ProbeLine(grid, x, r, ref f);
            if (status is not (CellStatus.Jump or CellStatus.Hole))
            {
                return length;
            }
            length++;
        }
        return maxObstacle + 1;
    }

    /// <summary>The cell the runner is in, or both cells when it is between two: the worse of them.</summary>
    private static CellStatus ProbeLine(LaneGrid grid, float x, int row, ref float feet)
    {
        var fx = x - LaneGrid.XMin;
        var c = (int)MathF.Floor(fx);
        var frac = fx - c;
        if (frac < 0.2f)
        {
            return grid.Probe(c, row, ref feet);
        }
        if (frac > 0.8f)
        {
            return grid.Probe(c + 1, row, ref feet);
        }
        var f1 = feet;
        var f2 = feet;
        var s1 = grid.Probe(c, row, ref f1);
        var s2 = grid.Probe(c + 1, row, ref f2);
        feet = MathF.Max(f1, f2);
        return s1 > s2 ? s1 : s2;
    }
}
