/*
 * Holds a capsule's centre, radius, height and axis in the object's own space, and turns them into
 * a world-space shape from the transform it is given. Each setter stores its value and then marks
 * the shape dirty, so a new property that affects the shape must do the same.
 */
using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Physics;

/// <summary>
/// A capsule along one of the object's axes (<see cref="direction"/>: 0 = X, 1 = Y, 2 = Z); its height counts
/// both rounded ends, so a height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    public float radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(0f, value);
            MarkShapeDirty();
        }
    }

    public float height
    {
        get => _height;
        set
        {
            _height = MathF.Max(0f, value);
            MarkShapeDirty();
        }
    }

    public int direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
            {
                // Thrown before anything is stored, so a rejected value leaves the old direction
                // in place.
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule runs along X (0), Y (1) or Z (2).");
            }
            _direction = value;
            MarkShapeDirty();
        }
    }

    internal override WorldShape ComputeShape(Transform t)
    {
        var s = t.lossyScale;
        Vector3 localAxis;
        float along;
        float across;
        switch (_direction)
        {
            case 0:
                localAxis = Vector3.UnitX;
                along = MathF.Abs(s.X);
                across = MaxAbs(s.Y, s.Z);
                break;
            case 2:
                localAxis = Vector3.UnitZ;
                along = MathF.Abs(s.Z);
                across = MaxAbs(s.X, s.Y);
                break;
            // Only 1 gets here, since the setter rejects values outside 0 to 2.
            default:
                localAxis = Vector3.UnitY;
                along = MathF.Abs(s.Y);
                across = MaxAbs(s.X, s.Z);
                break;
        }
        // The radius follows the scale across the axis and the height the scale along it, so
        // uneven scaling still gives round ends.
        var r = _radius * across;
        // Half the distance between the end centres: the defaults at scale 1 give 2 * 0.5 - 0.5 =
        // 0.5. A height of 0.5 would give -0.25, which is clamped to 0, a sphere.
        var halfSegment = MathF.Max(0f, (_height * along * 0.5f) - r);
        // Only the rotation is applied, as the scale is already in the lengths.
        var axis = Vector3.Transform(localAxis, t.rotation);
        return WorldShape.Capsule(t.TransformPoint(_center), axis, halfSegment, r);
    }
}
