using System.Numerics;

namespace Chasebound.Engine.Physics;

/// <summary>Closest points and ray tests between the core shapes (points, segments, oriented boxes).</summary>
internal static class Geometry
{
    private const float Tiny = 1e-12f;

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < Tiny)
        {
            return a;
        }
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>Closest points between segments p1q1 and p2q2; returns the squared distance.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= Tiny && e <= Tiny)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = (a * e) - (b * b);
                s = denom > Tiny ? Math.Clamp(((b * f) - (c * e)) / denom, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>
    /// Closest points between segment ab and an oriented box; returns the squared distance (0 when they meet).
    /// The squared distance along the segment is convex and piecewise quadratic, so its slope is piecewise
    /// linear with kinks where the segment crosses a face plane: the minimum is found exactly between two kinks.
    /// </summary>
    public static float SegmentBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        var ra = a - box.Center;
        var la = new Vector3(Vector3.Dot(ra, box.AxisX), Vector3.Dot(ra, box.AxisY), Vector3.Dot(ra, box.AxisZ));
        var rb = b - box.Center;
        var lb = new Vector3(Vector3.Dot(rb, box.AxisX), Vector3.Dot(rb, box.AxisY), Vector3.Dot(rb, box.AxisZ));
        var e = lb - la;
        var h = box.Half;

        Span<float> knots = stackalloc float[8];
        var n = 0;
        knots[n++] = 0f;
        AddKnots(la.X, e.X, h.X, knots, ref n);
        AddKnots(la.Y, e.Y, h.Y, knots, ref n);
        AddKnots(la.Z, e.Z, h.Z, knots, ref n);
        knots[n++] = 1f;
        // Insertion sort: at most eight values.
        for (var i = 2; i < n - 1; i++)
        {
            var k = knots[i];
            var j = i - 1;
            while (j > 0 && knots[j] > k)
            {
                knots[j + 1] = knots[j];
                j--;
            }
            knots[j + 1] = k;
        }

        float u;
        var gPrev = Slope(la, e, h, 0f);
        if (gPrev >= 0f)
        {
            u = 0f;
        }
        else
        {
            u = 1f;
            for (var i = 1; i < n; i++)
            {
                var g = Slope(la, e, h, knots[i]);
                if (g >= 0f)
                {
                    var span = knots[i] - knots[i - 1];
                    u = knots[i - 1] + (g - gPrev > Tiny ? -gPrev * span / (g - gPrev) : 0f);
                    break;
                }
                gPrev = g;
            }
        }

        var lp = la + (e * u);
        var lq = Vector3.Clamp(lp, -h, h);
        onSegment = a + ((b - a) * u);
        onBox = box.Center + (box.AxisX * lq.X) + (box.AxisY * lq.Y) + (box.AxisZ * lq.Z);
        return Vector3.DistanceSquared(lp, lq);
    }

    private static void AddKnots(float start, float delta, float half, Span<float> knots, ref int n)
    {
        if (MathF.Abs(delta) < 1e-9f)
        {
            return;
        }
        var u1 = (half - start) / delta;
        var u2 = (-half - start) / delta;
        if (u1 > 0f && u1 < 1f)
        {
            knots[n++] = u1;
        }
        if (u2 > 0f && u2 < 1f)
        {
            knots[n++] = u2;
        }
    }

    // Half the derivative of the squared distance to the box at parameter u.
    private static float Slope(Vector3 la, Vector3 e, Vector3 h, float u) =>
        (e.X * Excess(la.X + (e.X * u), h.X)) + (e.Y * Excess(la.Y + (e.Y * u), h.Y)) + (e.Z * Excess(la.Z + (e.Z * u), h.Z));

    private static float Excess(float x, float half) => x > half ? x - half : x < -half ? x + half : 0f;

    /// <summary>
    /// Closest points between the core of a rounded shape (<paramref name="a"/>: sphere or capsule) and the core of
    /// any shape; returns the distance between the cores (subtract both radii for the gap between surfaces).
    /// </summary>
    public static float CoreDistance(in WorldShape a, in WorldShape b, out Vector3 onA, out Vector3 onB)
    {
        float d2;
        if (b.Kind == ShapeKind.Box)
        {
            d2 = SegmentBox(a.P0, a.P1, b, out onA, out onB);
        }
        else
        {
            d2 = SegmentSegment(a.P0, a.P1, b.P0, b.P1, out onA, out onB);
        }
        return MathF.Sqrt(d2);
    }

    /// <summary>Where a ray (unit direction) first enters the shape, or false; a ray starting inside sees nothing.</summary>
    public static bool Ray(in WorldShape shape, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        if (shape.Kind == ShapeKind.Box)
        {
            return RayBox(shape, origin, dir, maxDistance, out distance, out normal);
        }
        distance = float.PositiveInfinity;
        normal = default;
        if (shape.ContainsPoint(origin))
        {
            return false;
        }
        if (RaySphere(shape.P0, shape.Radius, origin, dir, out var t0) && t0 < distance)
        {
            distance = t0;
            normal = Vector3.Normalize(origin + (dir * t0) - shape.P0);
        }
        if (shape.Kind == ShapeKind.Capsule)
        {
            if (RaySphere(shape.P1, shape.Radius, origin, dir, out var t1) && t1 < distance)
            {
                distance = t1;
                normal = Vector3.Normalize(origin + (dir * t1) - shape.P1);
            }
            if (RayCylinder(shape.P0, shape.P1, shape.Radius, origin, dir, out var tc, out var nc) && tc < distance)
            {
                distance = tc;
                normal = nc;
            }
        }
        return !float.IsPositiveInfinity(distance) && distance <= maxDistance;
    }

    // The half chord comes from the ray's miss distance at its closest approach, not from b² − (m² − r²): from a
    // hundred units away that difference of two large squares loses the chord to rounding.
    private static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, out float t)
    {
        t = 0f;
        var m = o - c;
        var b = Vector3.Dot(m, d);
        var cc = Vector3.Dot(m, m) - (r * r);
        if (cc > 0f && b > 0f)
        {
            return false;
        }
        var miss = m - (d * b);
        var disc = (r * r) - Vector3.Dot(miss, miss);
        if (disc < 0f)
        {
            return false;
        }
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    private static bool RayCylinder(Vector3 p0, Vector3 p1, float r, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var axis = p1 - p0;
        var len = axis.Length();
        if (len < 1e-6f)
        {
            return false;
        }
        var n = axis / len;
        var m = o - p0;
        var dd = d - (n * Vector3.Dot(d, n));
        var mm = m - (n * Vector3.Dot(m, n));
        var qa = Vector3.Dot(dd, dd);
        if (qa < 1e-12f)
        {
            return false;
        }
        // Across the axis the ray runs mm + dd·t; as for the sphere, the chord comes from its closest approach.
        var closest = -Vector3.Dot(mm, dd) / qa;
        var miss = mm + (dd * closest);
        var disc = ((r * r) - Vector3.Dot(miss, miss)) / qa;
        if (disc < 0f)
        {
            return false;
        }
        t = closest - MathF.Sqrt(disc);
        if (t < 0f)
        {
            return false;
        }
        var hit = o + (d * t);
        var along = Vector3.Dot(hit - p0, n);
        if (along < 0f || along > len)
        {
            return false;
        }
        normal = Vector3.Normalize(hit - (p0 + (n * along)));
        return true;
    }

    private static bool RayBox(in WorldShape box, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var rel = origin - box.Center;
        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var axis = i == 0 ? box.AxisX : i == 1 ? box.AxisY : box.AxisZ;
            var half = i == 0 ? box.Half.X : i == 1 ? box.Half.Y : box.Half.Z;
            var o = Vector3.Dot(rel, axis);
            var d = Vector3.Dot(dir, axis);
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -half || o > half)
                {
                    return false;
                }
                continue;
            }
            var t1 = (-half - o) / d;
            var t2 = (half - o) / d;
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > tEnter)
            {
                tEnter = t1;
                enterAxis = i;
                enterSign = sign;
            }
            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit)
            {
                return false;
            }
        }
        // Starting inside (no entry ahead) counts as no hit, like the other shapes.
        if (enterAxis < 0 || tEnter < 0f || tEnter > maxDistance)
        {
            return false;
        }
        distance = tEnter;
        normal = (enterAxis == 0 ? box.AxisX : enterAxis == 1 ? box.AxisY : box.AxisZ) * enterSign;
        return true;
    }
}
