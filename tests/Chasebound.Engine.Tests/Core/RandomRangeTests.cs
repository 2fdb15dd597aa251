/*
 * Exercises the integer and float draws of RandomGenerator with fixed seeds, so a failure repeats
 * on the next run. The integer range excludes its maximum, while the float draws include both
 * ends.
 */
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Tests.Core;

public class RandomRangeTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Integer_range_reaches_both_ends_and_never_the_maximum(int min, int max)
    {
        var rng = new RandomGenerator(7);
        var seen = new HashSet<int>();
        // 2000 draws make it all but certain that ranges this small show all their values: for
        // (-2, 2) the set must end up holding -2, -1, 0 and 1.
        for (var i = 0; i < 2000; i++)
        {
            var v = rng.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void Empty_integer_range_gives_the_minimum()
    {
        var rng = new RandomGenerator(1);
        Assert.Equal(4, rng.Range(4, 4));
        // A maximum below the minimum counts as empty too and also gives the minimum.
        Assert.Equal(4, rng.Range(4, 2));
    }

    [Fact]
    public void Same_seed_gives_the_same_sequence()
    {
        var a = new RandomGenerator(42);
        var b = new RandomGenerator(42);
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(a.NextUInt(), b.NextUInt());
        }
    }

    [Theory]
    [InlineData(0u, 0f)]
    [InlineData(uint.MaxValue, 1f)]
    public void Float_values_include_both_ends(uint bits, float expected) =>
        Assert.Equal(expected, RandomGenerator.ToUnit(bits));

    [Fact]
    public void Float_range_stays_inside_its_ends_either_way_round()
    {
        var rng = new RandomGenerator(3);
        for (var i = 0; i < 1000; i++)
        {
            Assert.InRange(rng.Range(-1f, 2f), -1f, 2f);
            // Unlike the integer range, swapped ends still span the whole interval.
            Assert.InRange(rng.Range(2f, -1f), -1f, 2f);
            Assert.InRange(rng.Value, 0f, 1f);
        }
    }
}
