namespace Chasebound.Engine.Rendering;

/// <summary>
/// How finely a round primitive (sphere, capsule, cylinder) is divided. The coarser ones are for parts that are
/// small on screen, where the full mesh's extra triangles cost time and show nothing; the other primitives are
/// the same at every level.
/// </summary>
public enum MeshDetail
{
    /// <summary>24 segments round, 16 rings pole to pole (8 a capsule's end).</summary>
    Full = 0,

    /// <summary>16 segments, 12 rings (4 a capsule's end): for parts a few dozen pixels across.</summary>
    Reduced = 1,

    /// <summary>12 segments, 8 rings (4 a capsule's end): for parts a few pixels across.</summary>
    Low = 2,
}
