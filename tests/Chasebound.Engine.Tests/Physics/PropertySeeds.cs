namespace Chasebound.Engine.Tests.Physics;

/// <summary>
/// Seeds for the randomized property tests. Each property runs under all of them: a fault that shows in one
/// placement in a few thousand can slip through any single seed.
/// </summary>
internal static class PropertySeeds
{
    public static readonly int[] All = [23, 24, 25, 26, 27, 28];

    public static TheoryData<int> Rows()
    {
        var rows = new TheoryData<int>();
        foreach (var seed in All)
        {
            rows.Add(seed);
        }
        return rows;
    }

    /// <summary>Every pair under every seed.</summary>
    public static TheoryData<string, string, int> Rows(params (string First, string Second)[] pairs)
    {
        var rows = new TheoryData<string, string, int>();
        foreach (var (first, second) in pairs)
        {
            foreach (var seed in All)
            {
                rows.Add(first, second, seed);
            }
        }
        return rows;
    }
}
