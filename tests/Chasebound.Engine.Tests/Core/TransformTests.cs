/*
 * Checks the transform hierarchy: world and local placement, Euler angles, re-parenting and lookup
 * by name. The tests build small parent and child chains in a TestWorld, set one side of a
 * relation, such as the local position, and read the other. A world position comes from the local
 * one by applying the parent's scale, then its rotation, then its position. Positions and
 * directions are compared through Near, since rotations leave small float errors.
 */
using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Tests.Core;

public class TransformTests
{
    private const float Tolerance = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Third row: local (0, 0, 1) scaled by 2 is (0, 0, 2), a yaw of 90 turns it to (2, 0, 0), and
    /// the parent at x = 10 makes it 12.
    /// </summary>
    [Theory]
    // parent yaw, parent scale, child local position -> child world position
    [InlineData(0f, 1f, 1f, 0f, 0f, 11f, 0f, 0f)]
    [InlineData(90f, 1f, 0f, 0f, 1f, 11f, 0f, 0f)]
    [InlineData(90f, 2f, 0f, 0f, 1f, 12f, 0f, 0f)]
    [InlineData(-90f, 1f, 0f, 0f, 1f, 9f, 0f, 0f)]
    [InlineData(180f, 3f, 1f, 1f, 0f, 7f, 3f, 0f)]
    public void World_position_follows_parent_rotation_and_scale(float yaw, float scale, float lx, float ly, float lz, float wx, float wy, float wz)
    {
        using var world = new TestWorld();
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.eulerAngles = new Vector3(0, yaw, 0);
        parent.transform.localScale = new Vector3(scale);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(lx, ly, lz);

        Near(new Vector3(wx, wy, wz), child.transform.position);
        // The reverse direction: writing the world position must recover the local one through the
        // parent's inverse.
        child.transform.position = new Vector3(wx, wy, wz);
        Near(new Vector3(lx, ly, lz), child.transform.localPosition);
    }

    [Fact]
    public void A_positive_yaw_turns_forward_toward_plus_x()
    {
        using var world = new TestWorld();
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.forward);
        Near(-Vector3.UnitZ, t.right);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(350f, 180f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        using var world = new TestWorld();
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        var back = t.eulerAngles;
        var q1 = EulerMath.FromEuler(x, y, z);
        var q2 = EulerMath.FromEuler(back);
        // Rotations are compared instead of angles, because different angle triples can describe
        // the same turn. The absolute value is needed since a quaternion and its negative are the
        // same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 1 - 1e-5f, $"{back}");
        Assert.InRange(back.Y, 0f, 360f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Re_parenting_keeps_or_resets_the_world_placement(bool keepWorld)
    {
        using var world = new TestWorld();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(5, 1, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.position = new Vector3(1, 2, 3);
        child.eulerAngles = new Vector3(0, 30, 0);

        child.SetParent(parent, keepWorld);

        if (keepWorld)
        {
            Near(new Vector3(1, 2, 3), child.position);
            Assert.InRange(child.eulerAngles.Y, 30f - 0.01f, 30f + 0.01f);
            // To keep a world scale of one under a parent scaled by 2, the child's local scale has
            // to become 0.5.
            Near(Vector3.One, child.lossyScale);
        }
        else
        {
            Near(new Vector3(1, 2, 3), child.localPosition);
            // Here (1, 2, 3) is read as local: scaled to (2, 4, 6), turned to (6, 4, -2) and moved
            // by (5, 1, 0), it lands at (11, 5, -2).
            Near(parent.TransformPoint(new Vector3(1, 2, 3)), child.position);
        }
        Assert.Same(parent, child.parent);
        Assert.Equal(1, parent.childCount);

        child.SetParent(null);
        Assert.Equal(0, parent.childCount);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        using var world = new TestWorld();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        // Since b already hangs under a, this would close a loop, and a walk up the parents would
        // never reach a root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Find_walks_a_path_of_child_names()
    {
        using var world = new TestWorld();
        var root = new GameObject("root").transform;
        var body = new GameObject("Body").transform;
        var head = new GameObject("Head").transform;
        body.SetParent(root);
        head.SetParent(body);
        Assert.Same(head, root.Find("Body/Head"));
        // Each path segment matches direct children only, so a grandchild needs its full path,
        // while FindDeep looks further down by bare name.
        Assert.Null(root.Find("Head"));
        Assert.Same(head, root.FindDeep("Head"));
        Assert.Null(root.Find("Body/Nope"));
    }
}
