namespace Chasebound.Core;

/// <summary>
/// Sums of coins and scores that stop at the ends of a 32-bit integer instead of wrapping: a balance near the
/// limit must never turn negative after one more run.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b)
    {
        var sum = (long)a + b;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }
}
