/*
 * Holds Geometry and Gjk to references that are easier to verify by reading. A test draws shapes
 * from a seeded generator, works out a signed gap between them, skips gaps within Margin of zero
 * and requires Gjk.Intersects to say yes exactly when the gap is negative. ConvexMinimum serves
 * both the segment test and the sweep test, while Separation serves only pairs of boxes. Fixed
 * placements cover spheres on one line and shapes sharing a centre, which random draws would
 * hardly produce.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;

namespace Chasebound.Engine.Tests.Physics;

/// <summary>
/// The narrow phase checked against slow, obvious references on many seeded random placements: the closest
/// points of a segment and a box by searching along the segment, overlap by the distance between cores (rounded
/// shapes) or by separating axes (two boxes), and the swept test by searching along the sweep. Each property runs
/// under several seeds.
/// </summary>
public class ShapeQueryTests
{
    /// <summary>
    /// Counted per row: five pairs under six seeds make 30 rows and 90,000 draws for one property.
    /// </summary>
    private const int Cases = 3000;
    // Placements this close to touching are left out: the references are only that accurate.
    private const float Margin = 0.02f;

    private static Vector3 RandomVector(RandomGenerator rng, float range) =>
        new(rng.Range(-range, range), rng.Range(-range, range), rng.Range(-range, range));

    /// <summary>
    /// Four free components give a quaternion of arbitrary length; normalizing turns it into a pure
    /// rotation.
    /// </summary>
    private static Quaternion RandomRotation(RandomGenerator rng) =>
        Quaternion.Normalize(new Quaternion(rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f)));

    /// <summary>
    /// The theory rows carry the kind as text, and a name that ShapeKind lacks throws here.
    /// </summary>
    private static WorldShape RandomShape(RandomGenerator rng, string kindName, float range = 2f) =>
        RandomShape(rng, Enum.Parse<ShapeKind>(kindName), range);

    private static WorldShape RandomShape(RandomGenerator rng, ShapeKind kind, float range = 2f)
    {
        // The centre is drawn first and the other values follow in argument order. Changing that
        // order gives every seed different cases.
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
        // Measured along the box's own axes, the nearest point of the box is a plain clamp. With
        // half sizes of 1, a local point (3, 0, 0) clamps to (1, 0, 0) and the distance is 2; a
        // point inside clamps to itself and gives 0.
        var local = new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
        return Vector3.Distance(local, Vector3.Clamp(local, -box.Half, box.Half));
    }

    /// <summary>
    /// The least value on [0, 1] of a convex function, by golden-section search. The distance from a point moving
    /// in a straight line to a convex shape is convex along the way, so this finds the closest approach to within
    /// float rounding, where sampling would only bound it by its step.
    /// </summary>
    private static float ConvexMinimum(Func<float, float> f)
    {
        const float InvPhi = 0.618034f;
        var lo = 0f;
        var hi = 1f;
        // The first probes lie at about 0.382 and 0.618. With this ratio, one of them falls on a
        // probe position of the next, shorter interval.
        var x1 = hi - (InvPhi * (hi - lo));
        var x2 = lo + (InvPhi * (hi - lo));
        var f1 = f(x1);
        var f2 = f(x2);
        // Each round keeps 0.618 of the interval, so 30 rounds leave about 0.0000005 of it.
        for (var k = 0; k < 30; k++)
        {
            // For a convex function the lower probe tells which side can be dropped: if f1 is not
            // above f2, a minimum lies in [lo, x2]. The old x1 then becomes the new x2, so a round
            // needs only one new evaluation.
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - (InvPhi * (hi - lo));
                f1 = f(x1);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + (InvPhi * (hi - lo));
                f2 = f(x2);
            }
        }
        // The probes stay strictly inside the interval, so both ends are tried as well, for a
        // function that is least at 0 or 1.
        return MathF.Min(MathF.Min(f(0f), f(1f)), MathF.Min(f1, f2));
    }

    public static TheoryData<int> Seeds => PropertySeeds.Rows();

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Segment_to_box_distance_matches_a_search_along_the_segment(int seed)
    {
        var rng = new RandomGenerator(seed);
        for (var i = 0; i < Cases / 3; i++)
        {
            var box = RandomShape(rng, ShapeKind.Box);
            var a = RandomVector(rng, 3f);
            // About one segment in ten is a single point, the case where dividing by the segment's
            // length would fail.
            var b = rng.Value < 0.1f ? a : RandomVector(rng, 3f);

            var d2 = Geometry.SegmentBox(a, b, box, out var onSegment, out var onBox);

            var searched = ConvexMinimum(u => PointBoxDistance(Vector3.Lerp(a, b, u), box));
            // SegmentBox returns the squared distance, hence the root before comparing.
            Assert.InRange(MathF.Sqrt(d2) - searched, -1e-4f, 1e-4f);
            // The two reported points must belong to the reported distance, and the next check
            // keeps the second one on or in the box. A wrong pair of points could otherwise hide
            // behind a right distance.
            Assert.True(MathF.Abs(MathF.Sqrt(d2) - Vector3.Distance(onSegment, onBox)) < 1e-3f);
            Assert.True(PointBoxDistance(onBox, box) < 1e-4f);
        }
    }

    /// <summary>
    /// Two boxes are missing because their reference is the separating axis test further down. A
    /// box stands only in second place, which the gap formula relies on.
    /// </summary>
    public static TheoryData<string, string, int> RoundedPairs =>
        PropertySeeds.Rows(("Sphere", "Sphere"), ("Sphere", "Capsule"), ("Sphere", "Box"), ("Capsule", "Capsule"), ("Capsule", "Box"));

    [Theory]
    [MemberData(nameof(RoundedPairs))]
    public void Overlap_of_rounded_shapes_agrees_with_the_distance_between_their_cores(string kindA, string kindB, int seed)
    {
        var rng = new RandomGenerator(seed);
        var checkedCases = 0;
        for (var i = 0; i < Cases; i++)
        {
            var a = RandomShape(rng, kindA);
            var b = RandomShape(rng, kindB);
            // The core of a rounded shape is what remains without its radius, and a box counts as
            // all core. Two spheres of radius 1 and 0.5 with centres 2 apart have a gap of 0.5.
            var gap = Geometry.CoreDistance(a, b, out _, out _) - a.Radius - (b.IsBox ? 0f : b.Radius);
            if (MathF.Abs(gap) < Margin)
            {
                continue;
            }
            checkedCases++;
            // The comparison with zero binds tighter than ==, so this reads as (gap < 0) ==
            // result. The line after it swaps the shapes, since overlap may not depend on their
            // order.
            Assert.True(gap < 0f == Gjk.Intersects(a, Vector3.Zero, b), $"case {i}: gap {gap}");
            Assert.True(gap < 0f == Gjk.Intersects(b, Vector3.Zero, a), $"case {i} swapped: gap {gap}");
        }
        // Skipping must stay rare: more than 2,700 of the 3,000 cases have to be decided, or the
        // property would prove little.
        Assert.True(checkedCases > Cases * 0.9);
    }

    // Two spheres begin the search with the origin on the segment between their first two support points, on the
    // line through both centres; these placements were once reported apart. The last pair shares a centre.
    [Theory]
    [InlineData(0.33232227f, 1.3973532f, 0.23941796f, 0.5048503f, 0.5680542f, 1.4727839f, -0.20827645f, 0.31074417f)]
    [InlineData(-0.34448397f, -1.5791079f, -1.4023451f, 0.7468662f, -0.87512016f, -0.85830986f, -1.9528209f, 0.85064757f)]
    [InlineData(-0.9154851f, 1.1419661f, -0.725496f, 0.3799947f, -0.3001661f, 1.0439869f, -1.1644496f, 0.74168205f)]
    [InlineData(3f, 1f, 40f, 0.5f, 3f, 1f, 40f, 0.2f)]
    public void Overlapping_spheres_meet_either_way_round_and_when_one_sweeps_through_the_other(
        float ax, float ay, float az, float ar, float bx, float by, float bz, float br)
    {
        var a = WorldShape.Sphere(new Vector3(ax, ay, az), ar);
        var b = WorldShape.Sphere(new Vector3(bx, by, bz), br);

        Assert.True(Gjk.Intersects(a, Vector3.Zero, b));
        Assert.True(Gjk.Intersects(b, Vector3.Zero, a));

        // Straight through along the line of centres, from clear on one side to clear on the other.
        var line = b.Center - a.Center;
        // A shared centre gives a zero line, which cannot be normalized, so any fixed direction
        // will do.
        line = line.LengthSquared() > 0f ? Vector3.Normalize(line) : Vector3.UnitZ;
        var clear = ar + br + 1f;
        // Puts the moving sphere's centre clear units before the other's, leaving a gap of 1. The
        // last pair has clear = 1.7 and sweeps from z = 38.3 to 41.7 through the sphere at 40.
        var before = a.Translated(b.Center - a.Center - (line * clear));
        Assert.False(Gjk.Intersects(before, Vector3.Zero, b));
        Assert.True(Gjk.Intersects(before, line * (2f * clear), b));
    }

    [Theory]
    [InlineData("Sphere", "Sphere")]
    [InlineData("Sphere", "Capsule")]
    [InlineData("Sphere", "Box")]
    [InlineData("Capsule", "Capsule")]
    [InlineData("Capsule", "Box")]
    public void Shapes_sharing_a_centre_meet(string kindA, string kindB)
    {
        var center = new Vector3(3f, 1f, 40f);
        // The two capsules get different axes, so their cores cross at the centre instead of lying
        // on each other.
        var a = Centred(kindA, center, Vector3.UnitY);
        var b = Centred(kindB, center, Vector3.UnitX);

        Assert.True(Gjk.Intersects(a, Vector3.Zero, b));
        Assert.True(Gjk.Intersects(b, Vector3.Zero, a));
    }

    private static WorldShape Centred(string kind, Vector3 center, Vector3 axis) => Enum.Parse<ShapeKind>(kind) switch
    {
        ShapeKind.Sphere => WorldShape.Sphere(center, 0.3f),
        ShapeKind.Capsule => WorldShape.Capsule(center, axis, 0.5f, 0.25f),
        _ => WorldShape.Box(center, Quaternion.Identity, new Vector3(0.5f, 0.2f, 0.4f)),
    };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Overlap_of_two_boxes_agrees_with_separating_axes(int seed)
    {
        var rng = new RandomGenerator(seed);
        for (var i = 0; i < Cases; i++)
        {
            var a = RandomShape(rng, ShapeKind.Box, 1.5f);
            var b = RandomShape(rng, ShapeKind.Box, 1.5f);
            var separation = Separation(a, b);
            if (MathF.Abs(separation) < Margin)
            {
                continue;
            }
            Assert.True(separation < 0f == Gjk.Intersects(a, Vector3.Zero, b), $"case {i}: separation {separation}");
        }
    }

    // Largest gap along the fifteen candidate axes: positive means apart.
    private static float Separation(in WorldShape a, in WorldShape b)
    {
        // Three face normals from each box and the nine cross products of their edges make
        // fifteen; for two boxes, no others need testing.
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
            // Nearly parallel edges give a cross product close to zero, which has no usable
            // direction. Skipping it loses nothing, as the face normals cover that case.
            if (raw.LengthSquared() < 1e-6f)
            {
                continue;
            }
            var axis = Vector3.Normalize(raw);
            var ra = Radius(a, axis);
            var rb = Radius(b, axis);
            // Centre distance along the axis less both half widths: boxes of half size 1 with
            // centres 3 apart on x give 1. A single positive axis proves them apart, so the
            // largest value decides.
            best = MathF.Max(best, MathF.Abs(Vector3.Dot(b.Center - a.Center, axis)) - ra - rb);
        }
        return best;
    }

    /// <summary>
    /// Half the width of the box's shadow on a unit axis. Absolute values add up the corner
    /// reaching furthest: a cube of half size 1 turned by 45 degrees reaches 1.414.
    /// </summary>
    private static float Radius(in WorldShape box, Vector3 axis) =>
        (box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))) + (box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))) +
        (box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis)));

    public static TheoryData<string, string, int> SweptPairs =>
        PropertySeeds.Rows(("Sphere", "Box"), ("Capsule", "Box"), ("Capsule", "Sphere"), ("Sphere", "Capsule"), ("Sphere", "Sphere"));

    [Theory]
    [MemberData(nameof(SweptPairs))]
    public void A_swept_shape_meets_what_it_passes_through_on_the_way(string moving, string still, int seed)
    {
        var rng = new RandomGenerator(seed);
        var hitsOnTheWayOnly = 0;
        for (var i = 0; i < Cases; i++)
        {
            var a = RandomShape(rng, moving, 1f);
            var b = RandomShape(rng, still, 1f);
            var sweep = RandomVector(rng, 6f);
            var otherRadius = b.IsBox ? 0f : b.Radius;
            // Sliding the first shape along the sweep makes the core distance a convex function of
            // u, which ConvexMinimum requires. Taking off the radii afterwards does not move the
            // minimum.
            var closest = ConvexMinimum(u => Geometry.CoreDistance(a.Translated(sweep * u), b, out _, out _)) - a.Radius - otherRadius;
            if (MathF.Abs(closest) < Margin)
            {
                continue;
            }
            var swept = Gjk.Intersects(a, sweep, b);
            Assert.True(closest < 0f == swept, $"case {i}: closest gap {closest}");
            // Tests both end positions without any sweep. A hit that neither of them sees can only
            // come from the path between, and those are counted.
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
