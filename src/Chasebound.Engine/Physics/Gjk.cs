using System.Numerics;

namespace Chasebound.Engine.Physics;

/// <summary>
/// Overlap test between two convex shapes by their support points (GJK). Shape A may be swept: the volume it
/// covers while moving by a straight offset is convex too, with a support point that only adds the offset when
/// it points the way of the query, so the swept test is exact and costs the same as a plain one.
/// </summary>
internal static class Gjk
{
    private const int MaxIterations = 48;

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
        var cb = c - bp;
        dir = Vector3.Cross(Vector3.Cross(cb, -bp), cb);
        if (dir.LengthSquared() < 1e-12f)
        {
            // The origin lies on the segment: any normal of it will do.
            dir = Vector3.Cross(cb, Vector3.UnitX);
            if (dir.LengthSquared() < 1e-12f)
            {
                dir = Vector3.Cross(cb, Vector3.UnitZ);
            }
        }

        var d = Vector3.Zero;
        var count = 2;
        for (var i = 0; i < MaxIterations; i++)
        {
            if (dir.LengthSquared() < 1e-20f)
            {
                return true;
            }
            var ap = Support(a, sweepA, b, dir);
            if (Vector3.Dot(ap, dir) < 0f)
            {
                return false;
            }
            count++;
            if (count == 3)
            {
                Triangle(ap, ref bp, ref c, ref d, ref count, out dir);
            }
            else if (Tetrahedron(ap, ref bp, ref c, ref d, ref count, out dir))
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

    // The newest point is a; b and c are the older ones of the triangle, wound so that the search side is known.
    private static void Triangle(Vector3 a, ref Vector3 b, ref Vector3 c, ref Vector3 d, ref int count, out Vector3 dir)
    {
        var ab = b - a;
        var ac = c - a;
        var n = Vector3.Cross(ab, ac);
        var ao = -a;
        count = 2;
        if (Vector3.Dot(Vector3.Cross(ab, n), ao) > 0f)
        {
            c = a;
            dir = Vector3.Cross(Vector3.Cross(ab, ao), ab);
            return;
        }
        if (Vector3.Dot(Vector3.Cross(n, ac), ao) > 0f)
        {
            b = a;
            dir = Vector3.Cross(Vector3.Cross(ac, ao), ac);
            return;
        }
        count = 3;
        if (Vector3.Dot(n, ao) > 0f)
        {
            d = c;
            c = b;
            b = a;
            dir = n;
            return;
        }
        d = b;
        b = a;
        dir = -n;
    }

    // a is the tip, bcd the base; the origin is known to be above the base and below a.
    private static bool Tetrahedron(Vector3 a, ref Vector3 b, ref Vector3 c, ref Vector3 d, ref int count, out Vector3 dir)
    {
        var abc = Vector3.Cross(b - a, c - a);
        var acd = Vector3.Cross(c - a, d - a);
        var adb = Vector3.Cross(d - a, b - a);
        var ao = -a;
        count = 3;
        if (Vector3.Dot(abc, ao) > 0f)
        {
            d = c;
            c = b;
            b = a;
            dir = abc;
            return false;
        }
        if (Vector3.Dot(acd, ao) > 0f)
        {
            b = a;
            dir = acd;
            return false;
        }
        if (Vector3.Dot(adb, ao) > 0f)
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
