using System.Numerics;
using Chasebound.Engine.Core;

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
    private static readonly Mesh?[] s_shared = CreateShared();

    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uv;
    private readonly ushort[] _indices;

    private const int TypeCount = 6;

    /// <summary>Round primitives come at every detail level; the flat ones at <see cref="MeshDetail.Full"/> only.</summary>
    private const int DetailCount = 3;

    internal Mesh(PrimitiveType type, MeshDetail detail, Vector3[] vertices, Vector3[] normals, Vector2[] uv, ushort[] indices)
    {
        primitiveType = type;
        this.detail = detail;
        name = detail == MeshDetail.Full ? type.ToString() : $"{type} ({detail})";
        Id = IdOf(type, detail);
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

    /// <summary>One more than the largest <see cref="Id"/>: a backend can keep its GPU meshes in an array this long.</summary>
    public static int IdLimit => (TypeCount * DetailCount) + 1;

    /// <summary>The shared mesh of a primitive; the same instance every time, for every runtime.</summary>
    public static Mesh Get(PrimitiveType type) => Get(type, MeshDetail.Full);

    /// <summary>
    /// The shared mesh of a primitive at a level of detail; a primitive that is not round is the same mesh at every
    /// level.
    /// </summary>
    public static Mesh Get(PrimitiveType type, MeshDetail detail)
    {
        if ((uint)type >= TypeCount)
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "Not a primitive mesh.");
        }
        if ((uint)detail >= DetailCount)
        {
            throw new ArgumentOutOfRangeException(nameof(detail), detail, "Not a level of detail.");
        }
        return s_shared[(IdOf(type, detail) - 1)] ?? s_shared[(int)type]!;
    }

    public string name { get; }

    public PrimitiveType primitiveType { get; }

    public MeshDetail detail { get; }

    /// <summary>Small and stable (1 to 6 for the full meshes, below <see cref="IdLimit"/> for all): a key for batching and for the backend's GPU mesh.</summary>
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

    /// <summary>The full meshes keep the ids they always had (type + 1); the coarser levels follow them.</summary>
    private static int IdOf(PrimitiveType type, MeshDetail detail) => ((int)detail * TypeCount) + (int)type + 1;

    private static Mesh?[] CreateShared()
    {
        var all = new Mesh?[TypeCount * DetailCount];
        all[(int)PrimitiveType.Cube] = MeshBuilder.Cube();
        all[(int)PrimitiveType.Plane] = MeshBuilder.Plane();
        all[(int)PrimitiveType.Quad] = MeshBuilder.Quad();
        foreach (var detail in (ReadOnlySpan<MeshDetail>)[MeshDetail.Full, MeshDetail.Reduced, MeshDetail.Low])
        {
            all[IdOf(PrimitiveType.Sphere, detail) - 1] = MeshBuilder.Sphere(detail);
            all[IdOf(PrimitiveType.Cylinder, detail) - 1] = MeshBuilder.Cylinder(detail);
            all[IdOf(PrimitiveType.Capsule, detail) - 1] = MeshBuilder.Capsule(detail);
        }
        return all;
    }
}
