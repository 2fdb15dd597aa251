using Raylib_cs;
using EngineMesh = Chasebound.Engine.Rendering.Mesh;

namespace Chasebound.Desktop.Rendering;

/// <summary>One of the engine's shared meshes, uploaded once and drawn instanced from then on.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private Mesh _mesh;

    private GpuMesh(Mesh mesh, int indexCount)
    {
        _mesh = mesh;
        IndexCount = indexCount;
    }

    public uint VaoId => _mesh.VaoId;

    public int IndexCount { get; }

    /// <summary>Uploads exactly the vertices the engine culls with, in its winding.</summary>
    public static GpuMesh Upload(EngineMesh source)
    {
        var vertices = source.vertices;
        var normals = source.normals;
        var uv = source.uv;
        var indices = source.indices;
        var mesh = new Mesh(vertices.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        for (var i = 0; i < vertices.Length; i++)
        {
            mesh.Vertices[i * 3] = vertices[i].X;
            mesh.Vertices[i * 3 + 1] = vertices[i].Y;
            mesh.Vertices[i * 3 + 2] = vertices[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = normals[i].Z;
            mesh.TexCoords[i * 2] = uv[i].X;
            mesh.TexCoords[i * 2 + 1] = uv[i].Y;
        }
        indices.CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        FreeCpuCopy(ref mesh);
        return new GpuMesh(mesh, indices.Length);
    }

    /// <summary>
    /// The arrays raylib keeps beside the buffers it uploaded: nothing reads them again (drawing goes through the
    /// vertex array, culling through the engine's own mesh), so they go at once; unloading frees nulls as nothing.
    /// </summary>
    private static void FreeCpuCopy(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Indices);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Indices = null;
    }

    public void Dispose()
    {
        if (_mesh.VaoId != 0)
        {
            Raylib.UnloadMesh(_mesh);
            _mesh = default;
        }
    }
}
