using System.Numerics;
using Chasebound.Desktop.Rendering;
using Chasebound.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Chasebound.Engine.Rendering.Mesh;
using Color = Raylib_cs.Color;
using Mesh = Raylib_cs.Mesh;

namespace Chasebound.Bench;

/// <summary>
/// The yardstick for the gameplay scene: the meshes a gathered frame draws, each uploaded again from its own
/// copy of the vertex data and drawn with one raylib DrawMeshInstanced of all its placements, with a minimal
/// lit shader and nothing else (no fog, bend, texture or UI).
/// </summary>
internal sealed unsafe class BareSceneMeshes : IDisposable
{
    private readonly BareLitMaterial _lit = new();
    private readonly Dictionary<int, Mesh> _meshes = new();
    private readonly Dictionary<int, List<Matrix4x4>> _placements = new();
    private readonly List<int> _order = new();
    private Matrix4x4[] _scratch = new Matrix4x4[256];

    /// <summary>Instanced draw calls of the last frame (one per mesh).</summary>
    public int DrawCalls { get; private set; }

    public int Instances { get; private set; }

    /// <summary>Takes the meshes and placements of <paramref name="frame"/>, uploading any mesh not seen before.</summary>
    public void Take(RenderFrame frame)
    {
        foreach (var list in _placements.Values)
        {
            list.Clear();
        }
        _order.Clear();
        foreach (var batch in frame.batches)
        {
            var id = batch.mesh.Id;
            if (!_meshes.ContainsKey(id))
            {
                _meshes[id] = Upload(batch.mesh);
            }
            if (!_placements.TryGetValue(id, out var list))
            {
                list = new List<Matrix4x4>();
                _placements[id] = list;
            }
            if (list.Count == 0)
            {
                _order.Add(id);
            }
            foreach (var m in batch.matrices)
            {
                list.Add(Matrix4x4.Transpose(m));
            }
        }
    }

    /// <summary>One frame: clear, every mesh with one instanced call, show.</summary>
    /// <remarks>
    /// Drawn through the frame's own view and projection, as the game draws it: a raylib camera would mirror x,
    /// and the culling would then keep the back faces and drop the one-sided ground and water.
    /// </remarks>
    public void DrawFrame(in Matrix4x4 view, in Matrix4x4 projection, Color clear)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // rlgl keeps raylib's matrix layout, the transpose of System.Numerics'.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        DrawCalls = 0;
        Instances = 0;
        foreach (var id in _order)
        {
            var list = _placements[id];
            if (_scratch.Length < list.Count)
            {
                _scratch = new Matrix4x4[list.Count * 2];
            }
            list.CopyTo(_scratch);
            Raylib.DrawMeshInstanced(_meshes[id], _lit.Material, _scratch, list.Count);
            DrawCalls++;
            Instances += list.Count;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }
        _lit.Dispose();
    }

    private static Mesh Upload(EngineMesh source)
    {
        var vertices = source.vertices.ToArray();
        var normals = source.normals.ToArray();
        var indices = source.indices.ToArray();
        var mesh = new Mesh(vertices.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        for (var i = 0; i < vertices.Length; i++)
        {
            mesh.Vertices[i * 3] = vertices[i].X;
            mesh.Vertices[i * 3 + 1] = vertices[i].Y;
            mesh.Vertices[i * 3 + 2] = vertices[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = normals[i].Z;
        }
        indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
