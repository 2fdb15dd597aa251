using System.Numerics;

namespace Chasebound.Engine.Physics;

/// <summary>
/// Broad phase for static colliders: a uniform grid on x/z, hashed into a fixed table so an endless track
/// needs no more memory as it grows. A collider is filed under every cell its box covers; one that would
/// cover too many cells (a long floor) goes on a short list that every query checks. Buckets are chains of
/// entries in pre-sized arrays with a free list, so filing and refiling allocate nothing once warm.
/// </summary>
internal sealed class SpatialGrid
{
    private const int BucketCount = 4096;
    private const int MaxCellsPerCollider = 256;

    private readonly float _inverseCell;
    private readonly int[] _heads = new int[BucketCount];
    private readonly List<Collider> _oversized = new(8);
    private Collider?[] _entryCollider = new Collider?[4096];
    private int[] _entryNext = new int[4096];
    private int _entriesUsed;
    private int _freeEntry = -1;

    public SpatialGrid(float cellSize)
    {
        CellSize = cellSize;
        _inverseCell = 1f / cellSize;
        Array.Fill(_heads, -1);
    }

    public float CellSize { get; }

    public int Count { get; private set; }

    /// <summary>Lowest and highest corner of every box filed since the grid was last empty (it never shrinks).</summary>
    public Vector3 ExtentMin { get; private set; } = new(float.PositiveInfinity);

    public Vector3 ExtentMax { get; private set; } = new(float.NegativeInfinity);

    public List<Collider> Oversized => _oversized;

    public void Insert(Collider c)
    {
        Count++;
        ExtentMin = Vector3.Min(ExtentMin, c.min);
        ExtentMax = Vector3.Max(ExtentMax, c.max);
        CellRange(c.min, c.max, out var x0, out var z0, out var x1, out var z1);
        c.cellX0 = x0;
        c.cellZ0 = z0;
        c.cellX1 = x1;
        c.cellZ1 = z1;
        if (((long)(x1 - x0 + 1) * (z1 - z0 + 1)) > MaxCellsPerCollider)
        {
            c.oversized = true;
            c.gridSlot = _oversized.Count;
            _oversized.Add(c);
            return;
        }
        c.oversized = false;
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                var bucket = Bucket(x, z);
                var entry = NewEntry();
                _entryCollider[entry] = c;
                _entryNext[entry] = _heads[bucket];
                _heads[bucket] = entry;
            }
        }
    }

    public void Remove(Collider c)
    {
        Count--;
        if (Count == 0)
        {
            ExtentMin = new Vector3(float.PositiveInfinity);
            ExtentMax = new Vector3(float.NegativeInfinity);
        }
        if (c.oversized)
        {
            var last = _oversized.Count - 1;
            var moved = _oversized[last];
            _oversized[c.gridSlot] = moved;
            moved.gridSlot = c.gridSlot;
            _oversized.RemoveAt(last);
            c.gridSlot = -1;
            c.oversized = false;
            return;
        }
        for (var x = c.cellX0; x <= c.cellX1; x++)
        {
            for (var z = c.cellZ0; z <= c.cellZ1; z++)
            {
                Unlink(Bucket(x, z), c);
            }
        }
    }

    /// <summary>Refiles a collider whose box changed; nothing to do while it stays within the same cells.</summary>
    public void Update(Collider c)
    {
        CellRange(c.min, c.max, out var x0, out var z0, out var x1, out var z1);
        if (x0 == c.cellX0 && z0 == c.cellZ0 && x1 == c.cellX1 && z1 == c.cellZ1)
        {
            ExtentMin = Vector3.Min(ExtentMin, c.min);
            ExtentMax = Vector3.Max(ExtentMax, c.max);
            return;
        }
        Remove(c);
        Insert(c);
    }

    /// <summary>Adds to <paramref name="results"/> each collider whose box meets the query box, once.</summary>
    public void Query(Vector3 min, Vector3 max, List<Collider> results, int mark)
    {
        CellRange(min, max, out var x0, out var z0, out var x1, out var z1);
        if (((long)(x1 - x0 + 1) * (z1 - z0 + 1)) > BucketCount)
        {
            // A query larger than the table: every bucket once is cheaper than every cell.
            for (var i = 0; i < BucketCount; i++)
            {
                CollectChain(_heads[i], min, max, results, mark);
            }
        }
        else
        {
            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    CollectChain(_heads[Bucket(x, z)], min, max, results, mark);
                }
            }
        }
        for (var i = 0; i < _oversized.Count; i++)
        {
            Collect(_oversized[i], min, max, results, mark);
        }
    }

    /// <summary>First entry filed under cell (x, z), or under another cell sharing its bucket; -1 when none.</summary>
    public int FirstEntry(int x, int z) => _heads[Bucket(x, z)];

    public int NextEntry(int entry) => _entryNext[entry];

    public Collider EntryCollider(int entry) => _entryCollider[entry]!;

    public int CellOf(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate * _inverseCell, -1e9f, 1e9f));

    private void CellRange(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = CellOf(min.X);
        z0 = CellOf(min.Z);
        x1 = CellOf(max.X);
        z1 = CellOf(max.Z);
    }

    private void CollectChain(int entry, Vector3 min, Vector3 max, List<Collider> results, int mark)
    {
        for (; entry >= 0; entry = _entryNext[entry])
        {
            Collect(_entryCollider[entry]!, min, max, results, mark);
        }
    }

    private static void Collect(Collider c, Vector3 min, Vector3 max, List<Collider> results, int mark)
    {
        if (c.queryMark == mark)
        {
            return;
        }
        c.queryMark = mark;
        if (c.min.X <= max.X && c.max.X >= min.X && c.min.Y <= max.Y && c.max.Y >= min.Y && c.min.Z <= max.Z && c.max.Z >= min.Z)
        {
            results.Add(c);
        }
    }

    private int NewEntry()
    {
        if (_freeEntry >= 0)
        {
            var reused = _freeEntry;
            _freeEntry = _entryNext[reused];
            return reused;
        }
        if (_entriesUsed == _entryCollider.Length)
        {
            Array.Resize(ref _entryCollider, _entriesUsed * 2);
            Array.Resize(ref _entryNext, _entriesUsed * 2);
        }
        return _entriesUsed++;
    }

    // Reference identity: a gone collider compares equal to every other gone one.
    private void Unlink(int bucket, Collider c)
    {
        var previous = -1;
        for (var entry = _heads[bucket]; entry >= 0; previous = entry, entry = _entryNext[entry])
        {
            if (!ReferenceEquals(_entryCollider[entry], c))
            {
                continue;
            }
            if (previous < 0)
            {
                _heads[bucket] = _entryNext[entry];
            }
            else
            {
                _entryNext[previous] = _entryNext[entry];
            }
            _entryCollider[entry] = null;
            _entryNext[entry] = _freeEntry;
            _freeEntry = entry;
            return;
        }
    }

    private static int Bucket(int x, int z) => (int)((((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & (BucketCount - 1));
}
