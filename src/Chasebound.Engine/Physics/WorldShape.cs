using System.Numerics;

namespace Chasebound.Engine.Physics;

/// <summary>
/// A collider's shape placed in the world. Spheres and capsules are a core segment (a point for a sphere)
/// grown by a radius; a box is an oriented box with no rounding.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;

    // Sphere and capsule: the core segment and the rounding.
    public Vector3 P0;
    public Vector3 P1;
    public float Radius;

    // Box: unit axes and half extents along them.
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere,
        Center = center,
        P0 = center,
        P1 = center,
        Radius = radius,
    };

    public static WorldShape Capsule(Vector3 center, Vector3 axis, float halfSegment, float radius) => new()
    {
        Kind = ShapeKind.Capsule,
        Center = center,
        P0 = center - (axis * halfSegment),
        P1 = center + (axis * halfSegment),
        Radius = radius,
    };

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half) => new()
    {
        Kind = ShapeKind.Box,
        Center = center,
        AxisX = Vector3.Transform(Vector3.UnitX, rotation),
        AxisY = Vector3.Transform(Vector3.UnitY, rotation),
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        Half = half,
    };

    public readonly bool IsBox => Kind == ShapeKind.Box;

    public readonly void GetBounds(out Vector3 min, out Vector3 max)
    {
        Vector3 ext;
        if (Kind == ShapeKind.Box)
        {
            ext = (Vector3.Abs(AxisX) * Half.X) + (Vector3.Abs(AxisY) * Half.Y) + (Vector3.Abs(AxisZ) * Half.Z);
            min = Center - ext;
            max = Center + ext;
            return;
        }
        ext = new Vector3(Radius);
        min = Vector3.Min(P0, P1) - ext;
        max = Vector3.Max(P0, P1) + ext;
    }

    /// <summary>The same shape moved by <paramref name="offset"/>.</summary>
    public readonly WorldShape Translated(Vector3 offset)
    {
        var s = this;
        s.Center += offset;
        s.P0 += offset;
        s.P1 += offset;
        return s;
    }

    /// <summary>The farthest point of the shape along <paramref name="v"/> (need not be unit length).</summary>
    public readonly Vector3 Support(Vector3 v)
    {
        if (Kind == ShapeKind.Box)
        {
            var p = Center;
            p += AxisX * (Vector3.Dot(AxisX, v) >= 0f ? Half.X : -Half.X);
            p += AxisY * (Vector3.Dot(AxisY, v) >= 0f ? Half.Y : -Half.Y);
            p += AxisZ * (Vector3.Dot(AxisZ, v) >= 0f ? Half.Z : -Half.Z);
            return p;
        }
        var core = Vector3.Dot(P1 - P0, v) >= 0f ? P1 : P0;
        var len = v.Length();
        return len > 1e-20f ? core + (v * (Radius / len)) : core;
    }

    /// <summary>Whether a world point lies inside the shape.</summary>
    public readonly bool ContainsPoint(Vector3 p)
    {
        if (Kind == ShapeKind.Box)
        {
            var d = p - Center;
            return MathF.Abs(Vector3.Dot(d, AxisX)) <= Half.X && MathF.Abs(Vector3.Dot(d, AxisY)) <= Half.Y &&
                   MathF.Abs(Vector3.Dot(d, AxisZ)) <= Half.Z;
        }
        var c = Geometry.ClosestOnSegment(p, P0, P1);
        return Vector3.DistanceSquared(p, c) <= Radius * Radius;
    }
}
