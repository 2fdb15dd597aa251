using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Rendering;

/// <summary>World matrices built straight from position, rotation and scale, without the three-matrix product.</summary>
internal static class TransformMath
{
    public static Matrix4x4 LocalToWorld(Transform t)
    {
        var local = Local(t.localPosition, t.localRotation, t.localScale);
        var parent = t.parent;
        return parent is null ? local : local * LocalToWorld(parent);
    }

    public static Matrix4x4 Local(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X;
        m.M12 *= scale.X;
        m.M13 *= scale.X;
        m.M21 *= scale.Y;
        m.M22 *= scale.Y;
        m.M23 *= scale.Y;
        m.M31 *= scale.Z;
        m.M32 *= scale.Z;
        m.M33 *= scale.Z;
        m.M41 = position.X;
        m.M42 = position.Y;
        m.M43 = position.Z;
        return m;
    }
}
