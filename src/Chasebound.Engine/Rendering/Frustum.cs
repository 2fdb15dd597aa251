using System.Numerics;
using System.Runtime.CompilerServices;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Rendering;

/// <summary>
/// The six planes of a camera's view (left, right, bottom, top, near, far), normals pointing inward,
/// taken from a view-projection matrix.
/// </summary>
public readonly struct Frustum
{
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;

    /// <summary>Planes of <paramref name="viewProjection"/> in the row-vector, GL clip-space (−w..w) convention of <see cref="Camera"/>.</summary>
    public Frustum(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        // Clip coordinates are dot products of (x, y, z, 1) with the matrix columns; a point is inside
        // when −w <= x, y, z <= w.
        var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Make(cw + cx);
        _right = Make(cw - cx);
        _bottom = Make(cw + cy);
        _top = Make(cw - cy);
        _near = Make(cw + cz);
        _far = Make(cw - cz);
    }

    /// <summary>Plane 0..5: left, right, bottom, top, near, far.</summary>
    public Plane this[int index] => index switch
    {
        0 => _left,
        1 => _right,
        2 => _bottom,
        3 => _top,
        4 => _near,
        5 => _far,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A frustum has planes 0 to 5."),
    };

    /// <summary>
    /// False only when the box is wholly outside one plane; a box near a corner may be reported as
    /// meeting the view, which is the safe side for drawing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Intersects(in Bounds bounds)
    {
        var c = bounds.center;
        var e = bounds.extents;
        return Inside(_left, c, e) && Inside(_right, c, e) && Inside(_bottom, c, e) &&
               Inside(_top, c, e) && Inside(_near, c, e) && Inside(_far, c, e);
    }

    /// <summary>Every plane bit of <see cref="InsidePlanes"/>: the box lies wholly inside.</summary>
    internal const int AllPlanes = 0b111111;

    /// <summary>
    /// The planes (bit 0 left … bit 5 far) the box lies wholly inside of, with a little room to spare: any box within
    /// it is inside those planes too, whatever rounding its own test sees, so its test can leave them out.
    /// </summary>
    internal int InsidePlanes(in Bounds bounds)
    {
        var c = bounds.center;
        var e = bounds.extents;
        return (Within(_left, c, e) ? 1 : 0) | (Within(_right, c, e) ? 2 : 0) | (Within(_bottom, c, e) ? 4 : 0) |
               (Within(_top, c, e) ? 8 : 0) | (Within(_near, c, e) ? 16 : 0) | (Within(_far, c, e) ? 32 : 0);
    }

    /// <summary>Like <see cref="Intersects(in Bounds)"/> for a box already known to lie inside the planes in <paramref name="known"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool Intersects(in Bounds bounds, int known)
    {
        var c = bounds.center;
        var e = bounds.extents;
        return ((known & 1) != 0 || Inside(_left, c, e)) && ((known & 2) != 0 || Inside(_right, c, e)) &&
               ((known & 4) != 0 || Inside(_bottom, c, e)) && ((known & 8) != 0 || Inside(_top, c, e)) &&
               ((known & 16) != 0 || Inside(_near, c, e)) && ((known & 32) != 0 || Inside(_far, c, e));
    }

    /// <summary>Room kept between two values compared for a box inside another, well above float rounding.</summary>
    internal static float Slack(float a, float b) => 1e-4f * (MathF.Abs(a) + MathF.Abs(b) + 1f);

    public bool Contains(Vector3 point) =>
        Plane.DotCoordinate(_left, point) >= 0f && Plane.DotCoordinate(_right, point) >= 0f &&
        Plane.DotCoordinate(_bottom, point) >= 0f && Plane.DotCoordinate(_top, point) >= 0f &&
        Plane.DotCoordinate(_near, point) >= 0f && Plane.DotCoordinate(_far, point) >= 0f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Inside(in Plane p, Vector3 c, Vector3 e)
    {
        var n = p.Normal;
        var radius = (MathF.Abs(n.X) * e.X) + (MathF.Abs(n.Y) * e.Y) + (MathF.Abs(n.Z) * e.Z);
        return Vector3.Dot(n, c) + p.D >= -radius;
    }

    private static bool Within(in Plane p, Vector3 c, Vector3 e)
    {
        var n = p.Normal;
        var radius = (MathF.Abs(n.X) * e.X) + (MathF.Abs(n.Y) * e.Y) + (MathF.Abs(n.Z) * e.Z);
        var distance = Vector3.Dot(n, c) + p.D;
        return distance - radius > Slack(distance, radius);
    }

    private static Plane Make(Vector4 v)
    {
        var n = new Vector3(v.X, v.Y, v.Z);
        var len = n.Length();
        return len > 0f ? new Plane(n / len, v.W / len) : new Plane(n, v.W);
    }
}
