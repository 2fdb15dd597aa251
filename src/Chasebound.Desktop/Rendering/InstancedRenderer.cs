using System.Numerics;
using Raylib_cs;

namespace Chasebound.Desktop.Rendering;

/// <summary>
/// Draws the 3D pass: every (mesh, material) batch is one instanced draw call. The world matrices of all
/// batches of a frame go into one vertex buffer that we own, uploaded once per frame; each draw points the
/// instanceTransform attribute at its batch's slice. (raylib's DrawMeshInstanced makes and frees a buffer per
/// call, which is what this avoids.)
/// </summary>
internal sealed unsafe class InstancedRenderer : IDisposable
{
    private const int MatrixBytes = 64;

    private struct Batch
    {
        public GpuMesh Mesh;
        public BatchMaterial Material;
        public int Start;
        public int Count;
    }

    private readonly LitShader _shader;
    private Matrix4x4[] _instances = new Matrix4x4[1024];
    private Batch[] _batches = new Batch[64];
    private int _instanceCount;
    private int _batchCount;
    // A few buffers in turn: writing into the one the previous frame still draws from would make the driver
    // wait for that frame to finish.
    private const int BufferCount = 3;
    private readonly uint[] _vbos = new uint[BufferCount];
    private readonly int[] _capacities = new int[BufferCount];
    private int _current;
    private uint _instanceVbo;
    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    private SceneLighting _lighting;

    public InstancedRenderer(LitShader shader) => _shader = shader;

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    public int InstancesDrawn { get; private set; }

    public void Begin(in Matrix4x4 view, in Matrix4x4 projection, in SceneLighting lighting)
    {
        _view = view;
        _projection = projection;
        _lighting = lighting;
        _instanceCount = 0;
        _batchCount = 0;
    }

    /// <summary>Reserves <paramref name="count"/> instances of a batch and returns them to be filled with world matrices.</summary>
    public Span<Matrix4x4> Add(GpuMesh mesh, in BatchMaterial material, int count)
    {
        if (count <= 0)
        {
            return Span<Matrix4x4>.Empty;
        }
        if (_instanceCount + count > _instances.Length)
        {
            Array.Resize(ref _instances, Math.Max(_instances.Length * 2, _instanceCount + count));
        }
        if (_batchCount == _batches.Length)
        {
            Array.Resize(ref _batches, _batches.Length * 2);
        }
        _batches[_batchCount++] = new Batch { Mesh = mesh, Material = material, Start = _instanceCount, Count = count };
        var span = _instances.AsSpan(_instanceCount, count);
        _instanceCount += count;
        return span;
    }

    public void Add(GpuMesh mesh, in BatchMaterial material, ReadOnlySpan<Matrix4x4> worlds) =>
        worlds.CopyTo(Add(mesh, material, worlds.Length));

    /// <summary>Uploads the frame's instances and draws every batch: opaque ones first, then see-through ones.</summary>
    public void End()
    {
        DrawCalls = 0;
        InstancesDrawn = 0;
        if (_batchCount == 0)
        {
            return;
        }

        // Whatever 2D drawing was queued goes out first, with its own matrices.
        Rlgl.DrawRenderBatchActive();
        UploadInstances();

        Rlgl.EnableShader(_shader.Id);
        SetFrameUniforms();
        Rlgl.EnableDepthTest();
        // The engine's meshes and projection put front faces counter-clockwise on screen: GL's default culling holds.
        Rlgl.EnableBackfaceCulling();
        Rlgl.ActiveTextureSlot(0);

        // Opaque batches need no blending, and a software rasteriser fills much faster without it.
        Rlgl.DisableColorBlend();
        for (var pass = 0; pass < 2; pass++)
        {
            var transparentPass = pass == 1;
            if (transparentPass)
            {
                Rlgl.EnableColorBlend();
                Rlgl.DisableDepthMask();
            }
            for (var i = 0; i < _batchCount; i++)
            {
                ref var batch = ref _batches[i];
                if (batch.Material.Transparent == transparentPass)
                {
                    DrawBatch(ref batch);
                }
            }
        }

        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
    }

    private void UploadInstances()
    {
        var bytes = _instanceCount * MatrixBytes;
        _current = (_current + 1) % BufferCount;
        fixed (Matrix4x4* data = _instances)
        {
            if (_vbos[_current] == 0 || bytes > _capacities[_current])
            {
                if (_vbos[_current] != 0)
                {
                    Rlgl.UnloadVertexBuffer(_vbos[_current]);
                }
                _capacities[_current] = Math.Max(bytes, _instances.Length * MatrixBytes);
                _vbos[_current] = Rlgl.LoadVertexBuffer(null, _capacities[_current], true);
            }
            _instanceVbo = _vbos[_current];
            // System.Numerics keeps rows in memory; read as GLSL's columns they give the transposed, column-vector
            // matrix that the shader multiplies with, so the matrices go in as they are.
            Rlgl.UpdateVertexBuffer(_instanceVbo, data, bytes, 0);
        }
    }

    private void SetFrameUniforms()
    {
        // Uniforms go through raylib's matrix layout, which is the transpose of System.Numerics'.
        Rlgl.SetUniformMatrix(_shader.View, Matrix4x4.Transpose(_view));
        Rlgl.SetUniformMatrix(_shader.Projection, Matrix4x4.Transpose(_projection));
        var dir = _lighting.LightDirection.LengthSquared() > 0f ? Vector3.Normalize(_lighting.LightDirection) : -Vector3.UnitY;
        SetVec3(_shader.LightDirection, dir);
        SetVec3(_shader.LightColor, _lighting.LightColor);
        SetVec3(_shader.Ambient, _lighting.Ambient);
        SetVec3(_shader.FogColor, _lighting.FogColor);
        SetVec3(_shader.FogRange, new Vector3(_lighting.Fog ? 1f : 0f, _lighting.FogStart, _lighting.FogEnd));
        var unit = 0;
        Rlgl.SetUniform(_shader.Texture, &unit, (int)ShaderUniformDataType.Sampler2D, 1);
    }

    private void DrawBatch(ref Batch batch)
    {
        ref var m = ref batch.Material;
        SetVec4(_shader.Color, m.Color);
        SetVec4(_shader.UvTransform, m.UvTransform);
        SetVec4(_shader.Bend, m.Bend);
        SetVec3(_shader.Emission, m.Emission);
        Rlgl.EnableTexture(m.TextureId != 0 ? m.TextureId : Rlgl.GetTextureIdDefault());

        Rlgl.EnableVertexArray(batch.Mesh.VaoId);
        Rlgl.EnableVertexBuffer(_instanceVbo);
        var location = (uint)_shader.InstanceTransform;
        var offset = batch.Start * MatrixBytes;
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(location + column);
            Rlgl.SetVertexAttribute(location + column, 4, Rlgl.FLOAT, false, MatrixBytes, offset + (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(location + column, 1);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, batch.Mesh.IndexCount, null, batch.Count);
        DrawCalls++;
        InstancesDrawn += batch.Count;
    }

    private static void SetVec3(int location, Vector3 v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);

    private static void SetVec4(int location, Vector4 v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec4, 1);

    public void Dispose()
    {
        for (var i = 0; i < BufferCount; i++)
        {
            if (_vbos[i] != 0)
            {
                Rlgl.UnloadVertexBuffer(_vbos[i]);
                _vbos[i] = 0;
            }
        }
    }
}
