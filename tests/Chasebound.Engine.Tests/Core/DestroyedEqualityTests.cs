/*
 * Pins the two kinds of equality an engine object has once destroyed: the operators treat it as
 * null, while Equals, which collections rely on, still tells one object from another. Both tests
 * get their objects from one helper that creates them, destroys them and steps a frame.
 */
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Tests.Core;

/// <summary>A destroyed object reads as gone with == and as a bool, yet keeps its identity in collections.</summary>
public class DestroyedEqualityTests
{
    private static List<GameObject> DestroyedObjects(TestWorld world, int count)
    {
        var list = new List<GameObject>();
        for (var i = 0; i < count; i++)
        {
            list.Add(new GameObject($"o{i}"));
        }
        foreach (var go in list)
        {
            EngineObject.Destroy(go);
        }
        // Destroy takes effect when the frame ends, so without this step the list would hold live
        // objects.
        world.Step();
        return list;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Collections_find_the_right_destroyed_object(int which)
    {
        using var world = new TestWorld();
        var gone = DestroyedObjects(world, 3);
        var target = gone[which];

        // IndexOf compares with Equals. If that followed ==, each destroyed object would match the
        // first entry, and index 2 would come back as 0.
        Assert.Equal(which, gone.IndexOf(target));
        Assert.Contains(target, new HashSet<GameObject>(gone));
        Assert.True(gone.Remove(target));
        Assert.DoesNotContain(target, gone);
        Assert.Equal(2, gone.Count);
        Assert.False(gone[0].Equals(gone[1]));
    }

    [Fact]
    public void Destroyed_still_counts_as_gone_for_the_null_test_and_the_bool()
    {
        using var world = new TestWorld();
        var gone = DestroyedObjects(world, 2);
        var alive = new GameObject("alive");

        Assert.True(gone[0] == null);
        Assert.True(gone[0] == gone[1]);
        Assert.False(gone[0]);
        Assert.True(alive);
        Assert.True(alive != gone[0]);
        Assert.False(gone[0].Equals(null));
        Assert.True(alive.Equals(alive));
    }
}
