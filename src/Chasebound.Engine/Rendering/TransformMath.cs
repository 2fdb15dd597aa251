using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Rendering;

/// <summary>World matrices, cached on the transforms until they or a parent change.</summary>
internal static class TransformMath
{
    public static Matrix4x4 LocalToWorld(Transform t) => t.WorldMatrix;

    public static Matrix4x4 Local(Vector3 position, Quaternion rotation, Vector3 scale) => Transform.LocalMatrix(position, rotation, scale);
}
