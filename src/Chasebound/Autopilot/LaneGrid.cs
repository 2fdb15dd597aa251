using static Chasebound.Autopilot.PilotTuning;

namespace Chasebound.Autopilot;

/// <summary>
/// The track map laid on a grid of one-unit cells ahead of the runner, for weighing lanes quickly: per cell,
/// the levels a runner can stand on (the edges eaten in by a margin), the tallest solid the runner's body
/// would touch there, and the deadly boxes it would touch (widened by its radius).
/// The rows form a ring: while the map holds the same things, a frame only fills the rows the runner has
/// come up to, instead of the whole grid.
/// </summary>
internal sealed class LaneGrid
{
    public const float XMin = -16f;
    public const int Columns = 33;
    public const int Rows = 80;
    private const int Cells = Columns * Rows;

    private readonly float[] _high = new float[Cells];
    private readonly float[] _low = new float[Cells];
    private readonly float[] _wallTop = new float[Cells];
    private readonly float[] _wallBottom = new float[Cells];
    private readonly HazardKind[] _hazard = new HazardKind[Cells];
    private readonly float[] _hazardMin = new float[Cells];
    private readonly float[] _hazardMax = new float[Cells];
    private int _rowStart;
    private ulong _fingerprint;
    private float _radius = float.NaN;
    private bool _built;

    /// <summary>World z of the near edge of row 0.</summary>
    public float ZBase { get; private set; }

    public float RunnerHeight { get; private set; } = 2f;

    public float StepHeight { get; private set; } = 0.45f;

    public int RowOf(float z) => (int)MathF.Floor(z - ZBase);

    public float RowCentre(int row) => ZBase + row + 0.5f;

    /// <summary>Rows filled by the last <see cref="Build"/> (all of them when the map had changed).</summary>
    public int RowsFilled { get; private set; }

    public void Build(TrackMap map, float runnerZ, float radius, float height, float step)
    {
        RunnerHeight = height;
        StepHeight = step;
        var zBase = MathF.Floor(runnerZ) - 1f;
        var fingerprint = Fingerprint(map);
        var shift = zBase - ZBase;
        int firstNew;
        if (_built && fingerprint == _fingerprint && radius == _radius && shift >= 0f && shift < Rows)
        {
            // Same map: the rows still ahead keep what they hold; only the rows that came into reach are new.
            var rows = (int)shift;
            _rowStart = (_rowStart + rows) % Rows;
            firstNew = Rows - rows;
        }
        else
        {
            _rowStart = 0;
            firstNew = 0;
        }
        ZBase = zBase;
        _fingerprint = fingerprint;
        _radius = radius;
        _built = true;
        RowsFilled = Rows - firstNew;
        if (firstNew == Rows)
        {
            return;
        }
        for (var r = firstNew; r < Rows; r++)
        {
            var i = Index(r, 0);
            _high.AsSpan(i, Columns).Fill(float.NaN);
            _low.AsSpan(i, Columns).Fill(float.NaN);
            _wallTop.AsSpan(i, Columns).Fill(float.NegativeInfinity);
            _wallBottom.AsSpan(i, Columns).Clear();
            _hazard.AsSpan(i, Columns).Clear();
        }
        for (var i = 0; i < map.SurfaceCount; i++)
        {
            ref readonly var p = ref map.Surface(i);
            if (TrackMap.IsLive(p.Collider))
            {
                AddSurface(p, radius, firstNew);
            }
        }
        for (var i = 0; i < map.HazardCount; i++)
        {
            ref readonly var h = ref map.Hazard(i);
            if (TrackMap.IsLive(h.Collider))
            {
                AddHazard(h, radius, firstNew);
            }
        }
    }

    /// <summary>
    /// Everything of the map that the cells are built from, in map order (the order decides how close levels
    /// merge): equal fingerprints mean equal cells.
    /// </summary>
    private static ulong Fingerprint(TrackMap map)
    {
        var h = 14695981039346656037UL;
        for (var i = 0; i < map.SurfaceCount; i++)
        {
            ref readonly var p = ref map.Surface(i);
            if (!TrackMap.IsLive(p.Collider))
            {
                continue;
            }
            h = Mix(h, p.X0, p.X1, p.Z0, p.Z1);
            h = Mix(h, p.MinY, p.MaxY, p.SlopeX, p.SlopeZ);
            // The reference point only places a sloped top; a flat one is its height alone.
            h = p.SlopeX == 0f && p.SlopeZ == 0f ? Mix(h, p.RefY, 0f, 0f, 0f) : Mix(h, p.RefX, p.RefY, p.RefZ, 1f);
        }
        h = Mix(h, float.NaN, 0f, 0f, 0f);
        for (var i = 0; i < map.HazardCount; i++)
        {
            ref readonly var b = ref map.Hazard(i);
            if (TrackMap.IsLive(b.Collider))
            {
                h = Mix(h, b.Min.X, b.Min.Y, b.Min.Z, (float)b.Kind);
                h = Mix(h, b.Max.X, b.Max.Y, b.Max.Z, 0f);
            }
        }
        return h;
    }

    private static ulong Mix(ulong h, float a, float b, float c, float d)
    {
        const ulong prime = 1099511628211UL;
        h = (h ^ BitConverter.SingleToUInt32Bits(a)) * prime;
        h = (h ^ BitConverter.SingleToUInt32Bits(b)) * prime;
        h = (h ^ BitConverter.SingleToUInt32Bits(c)) * prime;
        return (h ^ BitConverter.SingleToUInt32Bits(d)) * prime;
    }

    private int Index(int row, int column)
    {
        var physical = row + _rowStart;
        if (physical >= Rows)
        {
            physical -= Rows;
        }
        return (physical * Columns) + column;
    }

    /// <summary>
    /// What a runner with its feet at <paramref name="feet"/> meets in cell (<paramref name="column"/>,
    /// <paramref name="row"/>); on a surface it can stand on, <paramref name="feet"/> becomes that surface's height.
    /// </summary>
    public CellStatus Probe(int column, int row, ref float feet)
    {
        if ((uint)column >= Columns || (uint)row >= Rows)
        {
            return CellStatus.Hole;
        }
        var i = Index(row, column);
        var reach = feet + StepHeight;
        if (_wallTop[i] > reach && _wallBottom[i] < feet + RunnerHeight)
        {
            return CellStatus.Wall;
        }
        var high = _high[i];
        var low = _low[i];
        float stand;
        if (high <= reach)
        {
            stand = high;
        }
        else if (low <= reach)
        {
            stand = low;
        }
        else
        {
            return CellStatus.Hole;
        }
        var kind = _hazard[i];
        if (kind != HazardKind.None && _hazardMin[i] < stand + RunnerHeight && _hazardMax[i] > stand + 0.05f)
        {
            if ((kind & HazardKind.Wall) != 0 || (kind & (HazardKind.Bar | HazardKind.Trap)) == (HazardKind.Bar | HazardKind.Trap))
            {
                return CellStatus.Wall;
            }
            feet = stand;
            return kind == HazardKind.Trap ? CellStatus.Jump : CellStatus.Slide;
        }
        feet = stand;
        return CellStatus.Clear;
    }

    private void AddSurface(in SurfacePatch p, float radius, int firstRow)
    {
        // Where the runner can stand: centres at least the margin inside the edges.
        RowSpan(p.Z0, p.Z1, firstRow, out var r0, out var r1);
        ColumnSpan(p.X0 + EdgeMargin, p.X1 - EdgeMargin, out var c0, out var c1);
        for (var r = r0; r <= r1; r++)
        {
            var z = RowCentre(r);
            for (var c = c0; c <= c1; c++)
            {
                AddLevel(Index(r, c), p.TopAt(XMin + c, z));
            }
        }
        // What the body would bump into: the box widened by the runner's radius.
        RowSpan(p.Z0 - radius, p.Z1 + radius, firstRow, out r0, out r1);
        ColumnSpan(p.X0 - radius, p.X1 + radius, out c0, out c1);
        for (var r = r0; r <= r1; r++)
        {
            var z = Math.Clamp(RowCentre(r), p.Z0, p.Z1);
            for (var c = c0; c <= c1; c++)
            {
                var i = Index(r, c);
                var top = p.TopAt(Math.Clamp(XMin + c, p.X0, p.X1), z);
                if (top > _wallTop[i])
                {
                    _wallTop[i] = top;
                    _wallBottom[i] = p.MinY;
                }
            }
        }
    }

    private void AddLevel(int i, float y)
    {
        var high = _high[i];
        if (float.IsNaN(high) || MathF.Abs(y - high) < 0.3f)
        {
            _high[i] = float.IsNaN(high) ? y : MathF.Max(high, y);
            return;
        }
        if (y > high)
        {
            _low[i] = high;
            _high[i] = y;
        }
        else if (float.IsNaN(_low[i]) || y > _low[i])
        {
            _low[i] = y;
        }
    }

    private void AddHazard(in HazardBox h, float radius, int firstRow)
    {
        RowSpan(h.Min.Z - radius, h.Max.Z + radius, firstRow, out var r0, out var r1);
        ColumnSpan(h.Min.X - radius, h.Max.X + radius, out var c0, out var c1);
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                var i = Index(r, c);
                if (_hazard[i] == HazardKind.None)
                {
                    _hazardMin[i] = h.Min.Y;
                    _hazardMax[i] = h.Max.Y;
                }
                else
                {
                    _hazardMin[i] = MathF.Min(_hazardMin[i], h.Min.Y);
                    _hazardMax[i] = MathF.Max(_hazardMax[i], h.Max.Y);
                }
                _hazard[i] |= h.Kind;
            }
        }
    }

    /// <summary>Rows whose centres lie in [z0, z1], clipped to the grid from <paramref name="firstRow"/> on (empty when r0 &gt; r1).</summary>
    private void RowSpan(float z0, float z1, int firstRow, out int r0, out int r1)
    {
        r0 = Math.Max(firstRow, (int)MathF.Ceiling(z0 - ZBase - 0.5f));
        r1 = Math.Min(Rows - 1, (int)MathF.Floor(z1 - ZBase - 0.5f));
    }

    private static void ColumnSpan(float x0, float x1, out int c0, out int c1)
    {
        c0 = Math.Max(0, (int)MathF.Ceiling(x0 - XMin));
        c1 = Math.Min(Columns - 1, (int)MathF.Floor(x1 - XMin));
    }
}
