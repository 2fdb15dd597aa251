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

    /// <summary>
    /// Whether the box lies wholly inside, with a little room to spare: then any box within it meets the view too,
    /// whatever rounding its own test sees.
    /// </summary>
    internal bool Encloses(in Bounds bounds)
    {
        var c = bounds.center;
        var e = bounds.extents;
        return Within(_left, c, e) && Within(_right, c, e) && Within(_bottom, c, e) &&
               Within(_top, c, e) && Within(_near, c, e) && Within(_far, c, e);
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
