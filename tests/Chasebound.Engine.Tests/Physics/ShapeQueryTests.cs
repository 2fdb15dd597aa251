using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;

namespace Chasebound.Engine.Tests.Physics;

/// <summary>
/// The narrow phase checked against slow, obvious references on many seeded random placements: the closest
/// points of a segment and a box by dense sampling, overlap by the distance between cores (rounded shapes) or by
/// separating axes (two boxes), and the swept test by sampling the sweep.
/// </summary>
public class ShapeQueryTests
{
    private const int Cases = 3000;
    // Placements this close to touching are left out: the references are only that accurate.
    private const float Margin = 0.02f;

    private static Vector3 RandomVector(RandomGenerator rng, float range) =>
        new(rng.Range(-range, range), rng.Range(-range, range), rng.Range(-range, range));

    private static Quaternion RandomRotation(RandomGenerator rng) =>
        Quaternion.Normalize(new Quaternion(rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f)));

    private static WorldShape RandomShape(RandomGenerator rng, string kindName, float range = 2f) =>
        RandomShape(rng, Enum.Parse<ShapeKind>(kindName), range);

    private static WorldShape RandomShape(RandomGenerator rng, ShapeKind kind, float range = 2f)
    {
        var center = RandomVector(rng, range);
        return kind switch
        {
            ShapeKind.Sphere => WorldShape.Sphere(center, rng.Range(0.1f, 1f)),
            ShapeKind.Capsule => WorldShape.Capsule(center, Vector3.Normalize(RandomVector(rng, 1f) + new Vector3(0.01f)), rng.Range(0f, 1f), rng.Range(0.1f, 0.8f)),
            _ => WorldShape.Box(center, RandomRotation(rng), new Vector3(rng.Range(0.05f, 1f), rng.Range(0.05f, 1f), rng.Range(0.05f, 1f))),
        };
    }

    private static float PointBoxDistance(Vector3 p, in WorldShape box)
    {
        var d = p - box.Center;
        var local = new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
        return Vector3.Distance(local, Vector3.Clamp(local, -box.Half, box.Half));
    }

    [Fact]
    public void Segment_to_box_distance_matches_dense_sampling()
    {
        var rng = new RandomGenerator(11);
        for (var i = 0; i < Cases / 3; i++)
        {
            var box = RandomShape(rng, ShapeKind.Box);
            var a = RandomVector(rng, 3f);
            var b = rng.Value < 0.1f ? a : RandomVector(rng, 3f);

            var d2 = Geometry.SegmentBox(a, b, box, out var onSegment, out var onBox);

            var sampled = float.PositiveInfinity;
            for (var k = 0; k <= 2000; k++)
            {
                sampled = MathF.Min(sampled, PointBoxDistance(Vector3.Lerp(a, b, k / 2000f), box));
            }
            Assert.InRange(MathF.Sqrt(d2) - sampled, -0.003f, 1e-4f);
            Assert.True(MathF.Abs(MathF.Sqrt(d2) - Vector3.Distance(onSegment, onBox)) < 1e-3f);
            Assert.True(PointBoxDistance(onBox, box) < 1e-4f);
        }
    }

    [Theory]
    [InlineData("Sphere", "Sphere")]
    [InlineData("Sphere", "Capsule")]
    [InlineData("Sphere", "Box")]
    [InlineData("Capsule", "Capsule")]
    [InlineData("Capsule", "Box")]
    public void Overlap_of_rounded_shapes_agrees_with_the_distance_between_their_cores(string kindA, string kindB)
    {
        var rng = new RandomGenerator(23);
        var checkedCases = 0;
        for (var i = 0; i < Cases; i++)
        {
            var a = RandomShape(rng, kindA);
            var b = RandomShape(rng, kindB);
            var gap = Geometry.CoreDistance(a, b, out _, out _) - a.Radius - (b.IsBox ? 0f : b.Radius);
            if (MathF.Abs(gap) < Margin)
            {
                continue;
            }
            checkedCases++;
            Assert.Equal(gap < 0f, Gjk.Intersects(a, Vector3.Zero, b));
            Assert.Equal(gap < 0f, Gjk.Intersects(b, Vector3.Zero, a));
        }
        Assert.True(checkedCases > Cases * 0.9);
    }

    [Fact]
    public void Overlap_of_two_boxes_agrees_with_separating_axes()
    {
        var rng = new RandomGenerator(5);
        for (var i = 0; i < Cases; i++)
        {
            var a = RandomShape(rng, ShapeKind.Box, 1.5f);
            var b = RandomShape(rng, ShapeKind.Box, 1.5f);
            var separation = Separation(a, b);
            if (MathF.Abs(separation) < Margin)
            {
                continue;
            }
            Assert.Equal(separation < 0f, Gjk.Intersects(a, Vector3.Zero, b));
        }
    }

    // Largest gap along the fifteen candidate axes: positive means apart.
    private static float Separation(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        var n = 0;
        axes[n++] = a.AxisX;
        axes[n++] = a.AxisY;
        axes[n++] = a.AxisZ;
        axes[n++] = b.AxisX;
        axes[n++] = b.AxisY;
        axes[n++] = b.AxisZ;
        Span<Vector3> aa = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> bb = [b.AxisX, b.AxisY, b.AxisZ];
        foreach (var x in aa)
        {
            foreach (var y in bb)
            {
                axes[n++] = Vector3.Cross(x, y);
            }
        }
        var best = float.NegativeInfinity;
        foreach (var raw in axes)
        {
            if (raw.LengthSquared() < 1e-6f)
            {
                continue;
            }
            var axis = Vector3.Normalize(raw);
            var ra = Radius(a, axis);
            var rb = Radius(b, axis);
            best = MathF.Max(best, MathF.Abs(Vector3.Dot(b.Center - a.Center, axis)) - ra - rb);
        }
        return best;
    }

    private static float Radius(in WorldShape box, Vector3 axis) =>
        (box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))) + (box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))) +
        (box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis)));

    [Theory]
    [InlineData("Sphere", "Box")]
    [InlineData("Capsule", "Box")]
    [InlineData("Capsule", "Sphere")]
    [InlineData("Sphere", "Capsule")]
    public void A_swept_shape_meets_what_it_passes_through_on_the_way(string moving, string still)
    {
        var rng = new RandomGenerator(31);
        var hitsOnTheWayOnly = 0;
        for (var i = 0; i < Cases; i++)
        {
            var a = RandomShape(rng, moving, 1f);
            var b = RandomShape(rng, still, 1f);
            var sweep = RandomVector(rng, 6f);
            var otherRadius = b.IsBox ? 0f : b.Radius;
            var closest = float.PositiveInfinity;
            for (var k = 0; k <= 400; k++)
            {
                var at = a.Translated(sweep * (k / 400f));
                closest = MathF.Min(closest, Geometry.CoreDistance(at, b, out _, out _) - a.Radius - otherRadius);
            }
            // Sampling may step over the closest approach by up to half a step along the sweep.
            if (MathF.Abs(closest) < Margin + (sweep.Length() / 800f))
            {
                continue;
            }
            var swept = Gjk.Intersects(a, sweep, b);
            Assert.Equal(closest < 0f, swept);
            var atEnds = Gjk.Intersects(a, Vector3.Zero, b) || Gjk.Intersects(a.Translated(sweep), Vector3.Zero, b);
            if (swept && !atEnds)
            {
                hitsOnTheWayOnly++;
            }
        }
        // The set must include plenty of pass-throughs that neither end position would have seen.
        Assert.True(hitsOnTheWayOnly > 100, $"{hitsOnTheWayOnly} pass-throughs");
    }
}
