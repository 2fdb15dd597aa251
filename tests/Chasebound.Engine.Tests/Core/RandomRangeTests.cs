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
}
