/*
 * Keeps a sphere's local center and radius, marks the shape dirty when either is set, and builds
 * the world shape from them in ComputeShape.
 */
using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Physics;

/// <summary>A sphere; under a non-uniform scale it grows with the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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
            // Negative input is stored as 0, leaving a point.
            _radius = MathF.Max(0f, value);
            MarkShapeDirty();
        }
    }

    /// <summary>
    /// Radius 0.5 under scale (1, 3, 2) gives 1.5.
    /// </summary>
    internal override WorldShape ComputeShape(Transform t) =>
        WorldShape.Sphere(t.TransformPoint(_center), _radius * MaxAbs(t.lossyScale));
}
