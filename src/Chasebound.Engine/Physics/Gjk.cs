using System.Numerics;

namespace Chasebound.Engine.Physics;

/// <summary>
/// Overlap test between two convex shapes by their support points (GJK). Shape A may be swept: the volume it
/// covers while moving by a straight offset is convex too, with a support point that only adds the offset when
/// it points the way of the query, so the swept test is exact and costs the same as a plain one.
/// </summary>
/// <remarks>
/// Every simplex point lies in B − A, so the origin found on a simplex (a segment, a triangle, a face) means the
/// shapes meet and the search stops there. Going on would be worse than wasteful: the origin would stay on an edge
/// of every later simplex, rounding would flip the side tests from one step to the next, and the simplex would
/// cycle until the iteration cap reported no contact. Two overlapping spheres always start that way: their first two
/// support points lie on the line through both centres, one each side of the origin.
/// </remarks>
internal static class Gjk
{
    private const int MaxIterations = 48;

    // How close to a simplex feature the origin counts as on it, as the squared sine of its angle off the feature
    // seen from a simplex point: far above float rounding, far below any gap that matters.
    private const float OnFeature2 = 1e-10f;

    /// <summary>True when <paramref name="a"/>, swept by <paramref name="sweepA"/>, meets <paramref name="b"/>.</summary>
    public static bool Intersects(in WorldShape a, Vector3 sweepA, in WorldShape b)
    {
        var dir = (a.Center + (sweepA * 0.5f)) - b.Center;
        if (dir.LengthSquared() < 1e-12f)
        {
            dir = Vector3.UnitX;
        }

        // Points of the simplex on the difference B - A; the origin inside it means the shapes overlap.
        var c = Support(a, sweepA, b, dir);
        dir = -c;
        if (dir.LengthSquared() < 1e-12f)
        {
            return true;
        }
        var bp = Support(a, sweepA, b, dir);
        if (Vector3.Dot(bp, dir) < 0f)
        {
            return false;
        }
        // bp lies past the origin as seen from c, so the origin on their line is on the segment between them.
        var cb = c - bp;
        if (OnLine(cb, bp))
        {
            return true;
        }
        dir = Vector3.Cross(Vector3.Cross(cb, -bp), cb);

        var d = Vector3.Zero;
        var count = 2;
        for (var i = 0; i < MaxIterations; i++)
        {
            var ap = Support(a, sweepA, b, dir);
            if (Vector3.Dot(ap, dir) < 0f)
            {
                return false;
            }
            count++;
            if (count == 3
                    ? Triangle(ap, ref bp, ref c, ref d, ref count, out dir)
                    : Tetrahedron(ap, ref bp, ref c, ref d, ref count, out dir))
            {
                return true;
            }
        }
        return false;
    }

    private static Vector3 Support(in WorldShape a, Vector3 sweepA, in WorldShape b, Vector3 dir)
    {
        var neg = -dir;
        var sa = a.Support(neg);
        if (Vector3.Dot(sweepA, neg) > 0f)
        {
            sa += sweepA;
        }
        return b.Support(dir) - sa;
    }

    // Whether the origin lies on the line through p along edge.
    private static bool OnLine(Vector3 edge, Vector3 p) =>
        Vector3.Cross(edge, p).LengthSquared() <= OnFeature2 * edge.LengthSquared() * p.LengthSquared();

    // Whether the origin lies beyond the plane through p with normal n, by more than rounding.
    private static bool Beyond(Vector3 n, Vector3 p)
    {
        var s = -Vector3.Dot(n, p);
        return s > 0f && s * s > OnFeature2 * n.LengthSquared() * p.LengthSquared();
    }

    // The newest point is a; b and c are the older ones, seen from the origin on the far side of bc. True when the
    // origin is on the triangle.
    private static bool Triangle(Vector3 a, ref Vector3 b, ref Vector3 c, ref Vector3 d, ref int count, out Vector3 dir)
    {
        var ab = b - a;
        var ac = c - a;
        var n = Vector3.Cross(ab, ac);
        var ao = -a;
        count = 2;
        // a passed the origin and b, c did not, so the origin on the line of ab or ac is on that edge.
        if (Vector3.Dot(Vector3.Cross(ab, n), ao) > 0f)
        {
            c = a;
            dir = Vector3.Cross(Vector3.Cross(ab, ao), ab);
            return OnLine(ab, a);
        }
        if (Vector3.Dot(Vector3.Cross(n, ac), ao) > 0f)
        {
            b = a;
            dir = Vector3.Cross(Vector3.Cross(ac, ao), ac);
            return OnLine(ac, a);
        }
        count = 3;
        var above = Vector3.Dot(n, ao);
        if (above * above <= OnFeature2 * n.LengthSquared() * ao.LengthSquared())
        {
            dir = default;
            return true;
        }
        if (above > 0f)
        {
            d = c;
            c = b;
            b = a;
            dir = n;
            return false;
        }
        d = b;
        b = a;
        dir = -n;
        return false;
    }

    // a is the tip, bcd the base; the origin is known to be above the base and below a. True when the origin is
    // inside, on a face included.
    private static bool Tetrahedron(Vector3 a, ref Vector3 b, ref Vector3 c, ref Vector3 d, ref int count, out Vector3 dir)
    {
        var abc = Vector3.Cross(b - a, c - a);
        var acd = Vector3.Cross(c - a, d - a);
        var adb = Vector3.Cross(d - a, b - a);
        count = 3;
        if (Beyond(abc, a))
        {
            d = c;
            c = b;
            b = a;
            dir = abc;
            return false;
        }
        if (Beyond(acd, a))
        {
            b = a;
            dir = acd;
            return false;
        }
        if (Beyond(adb, a))
        {
            c = d;
            d = b;
            b = a;
            dir = adb;
            return false;
        }
        dir = default;
        return true;
    }
}
