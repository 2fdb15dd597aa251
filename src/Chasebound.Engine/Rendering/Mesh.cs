using System.Numerics;

namespace Chasebound.Engine.Rendering;

/// <summary>
/// One of the shared primitive meshes, with its vertex data so the backend uploads exactly what the engine
/// culls. Sizes follow the usual primitives (see <see cref="PrimitiveType"/>). Texture coordinates have
/// (0, 0) at the bottom-left of the image. Front faces wind counter-clockwise on screen through
/// <see cref="Camera.GetViewProjectionMatrix(float)"/>, so the backend keeps GL's default back-face culling;
/// in world terms (v1 − v0) × (v2 − v0) points against the outward normal.
/// </summary>
public sealed class Mesh
{
    private static readonly Mesh[] s_shared = CreateShared();

    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uv;
    private readonly ushort[] _indices;

    internal Mesh(PrimitiveType type, Vector3[] vertices, Vector3[] normals, Vector2[] uv, ushort[] indices)
    {
        primitiveType = type;
        name = type.ToString();
        Id = (int)type + 1;
        _vertices = vertices;
        _normals = normals;
        _uv = uv;
        _indices = indices;
        var b = new Bounds(vertices[0], Vector3.Zero);
        foreach (var v in vertices)
        {
            b.Encapsulate(v);
        }
        bounds = b;
    }

    /// <summary>The shared mesh of a primitive; the same instance every time, for every runtime.</summary>
    public static Mesh Get(PrimitiveType type) =>
        (uint)type < (uint)s_shared.Length
            ? s_shared[(int)type]
            : throw new ArgumentOutOfRangeException(nameof(type), type, "Not a primitive mesh.");

    public string name { get; }

    public PrimitiveType primitiveType { get; }

    /// <summary>Small and stable (1 to 6): a key for batching and for the backend's GPU mesh.</summary>
    public int Id { get; }

    /// <summary>The box around the vertices in the mesh's own space.</summary>
    public Bounds bounds { get; }

    public ReadOnlySpan<Vector3> vertices => _vertices;

    public ReadOnlySpan<Vector3> normals => _normals;

    public ReadOnlySpan<Vector2> uv => _uv;

    /// <summary>Three indices per triangle.</summary>
    public ReadOnlySpan<ushort> indices => _indices;

    public int vertexCount => _vertices.Length;

    public int triangleCount => _indices.Length / 3;

    public override string ToString() => $"Mesh {name}";

    private static Mesh[] CreateShared()
    {
        var all = new Mesh[6];
        all[(int)PrimitiveType.Cube] = MeshBuilder.Cube();
        all[(int)PrimitiveType.Sphere] = MeshBuilder.Sphere();
        all[(int)PrimitiveType.Cylinder] = MeshBuilder.Cylinder();
        all[(int)PrimitiveType.Capsule] = MeshBuilder.Capsule();
        all[(int)PrimitiveType.Plane] = MeshBuilder.Plane();
        all[(int)PrimitiveType.Quad] = MeshBuilder.Quad();
        return all;
    }
}
