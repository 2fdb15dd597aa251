/*
 * Stores a box as its centre and half-sizes and works out min, max and size from them on demand.
 * The constructor and setters take absolute values, which keeps the half-sizes non-negative, as
 * the overlap and containment tests need. Both Encapsulate methods grow the box through SetMinMax,
 * while Transformed returns a new box and leaves this one alone. As a mutable struct it is copied
 * on assignment, so changing a copy does not change the source.
 */
using System.Numerics;

namespace Chasebound.Engine.Rendering;

/// <summary>An axis-aligned box: a centre and half-sizes (extents).</summary>
public struct Bounds : IEquatable<Bounds>
{
    private Vector3 _center;
    private Vector3 _extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        _center = center;
        _extents = Vector3.Abs(size) * 0.5f;
    }

    /// <summary>
    /// Corners swapped on an axis still work, as the constructor drops the sign: 4 and 0 give
    /// centre 2 and half-size 2.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) =>
        new((min + max) * 0.5f, max - min);

    public Vector3 center
    {
        readonly get => _center;
        set => _center = value;
    }

    public Vector3 extents
    {
        readonly get => _extents;
        set => _extents = Vector3.Abs(value);
    }

    public Vector3 size
    {
        readonly get => _extents * 2f;
        set => _extents = Vector3.Abs(value) * 0.5f;
    }

    public readonly Vector3 min => _center - _extents;

    public readonly Vector3 max => _center + _extents;

    /// <summary>True when the boxes overlap or touch.</summary>
    public readonly bool Intersects(in Bounds other)
    {
        // Boxes meet when, on each axis, their centres are no farther apart than their half-sizes
        // together. Centres 0 and 3 with half-sizes 1 and 2 just touch, and count.
        var d = Vector3.Abs(_center - other._center);
        var e = _extents + other._extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    public readonly bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - _center);
        return d.X <= _extents.X && d.Y <= _extents.Y && d.Z <= _extents.Z;
    }

    /// <summary>Grows the box to take in <paramref name="point"/>.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    /// <summary>Grows the box to take in <paramref name="other"/>.</summary>
    public void Encapsulate(in Bounds other) => SetMinMax(Vector3.Min(min, other.min), Vector3.Max(max, other.max));

    /// <summary>
    /// The amount is added to the full size, so 2 moves each face out by 1. Its sign is ignored, so
    /// this cannot shrink the box.
    /// </summary>
    public void Expand(float amount) => _extents += new Vector3(MathF.Abs(amount) * 0.5f);

    public void SetMinMax(Vector3 newMin, Vector3 newMax)
    {
        // Encapsulate's arguments are computed from the old fields before this runs, so
        // overwriting the centre first does no harm.
        _center = (newMin + newMax) * 0.5f;
        _extents = Vector3.Abs(newMax - newMin) * 0.5f;
    }

    /// <summary>
    /// The box that holds this one after <paramref name="matrix"/> (row-vector convention, as
    /// <c>Transform.localToWorldMatrix</c>): exact for the corners, no looser than rotation demands.
    /// </summary>
    public readonly Bounds Transformed(in Matrix4x4 matrix)
    {
        var c = Vector3.Transform(_center, matrix);
        var e = _extents;
        // Absolute values add up the farthest reach of any corner along each new axis. Half-sizes
        // (1, 1, 0) turned 45 degrees about Z give 0.707 + 0.707 = 1.414 in x and y. Translation
        // affects only the centre.
        var x = (MathF.Abs(matrix.M11) * e.X) + (MathF.Abs(matrix.M21) * e.Y) + (MathF.Abs(matrix.M31) * e.Z);
        var y = (MathF.Abs(matrix.M12) * e.X) + (MathF.Abs(matrix.M22) * e.Y) + (MathF.Abs(matrix.M32) * e.Z);
        var z = (MathF.Abs(matrix.M13) * e.X) + (MathF.Abs(matrix.M23) * e.Y) + (MathF.Abs(matrix.M33) * e.Z);
        var result = default(Bounds);
        // Set directly because the constructor expects a full size and would halve these
        // half-sizes.
        result._center = c;
        result._extents = new Vector3(x, y, z);
        return result;
    }

    public static bool operator ==(Bounds x, Bounds y) => x.Equals(y);

    public static bool operator !=(Bounds x, Bounds y) => !x.Equals(y);

    /// <summary>
    /// Exact comparison without tolerance, so boxes that differ only by rounding are unequal.
    /// </summary>
    public readonly bool Equals(Bounds other) => _center == other._center && _extents == other._extents;

    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(_center, _extents);

    public override readonly string ToString() => $"Bounds(center {_center}, extents {_extents})";
}
