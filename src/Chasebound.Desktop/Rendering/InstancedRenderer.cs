using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Chasebound.Desktop.Rendering;

/// <summary>
/// Draws the 3D pass. Colour, emission and texture placement travel with each instance, so every opaque batch
/// that shares a mesh, a texture and a bend is one instanced draw call, however many colours it has; see-through
/// batches keep a draw each, in their order, since blending depends on it. An opaque draw's instances go nearest
/// first, and untextured draws use the shader variant that samples nothing. The instances of a frame go into one
/// vertex buffer that we own, uploaded once per frame; each draw points the instance attributes at its slice.
/// (raylib's DrawMeshInstanced makes and frees a buffer per call, which is what this avoids.)
/// </summary>
internal sealed unsafe class InstancedRenderer : IDisposable
{
    private static readonly int InstanceBytes = Marshal.SizeOf<Instance>();

    [StructLayout(LayoutKind.Sequential)]
    private struct Instance
    {
        public Matrix4x4 World;
        public Vector4 Color;
        public Vector4 Emission;
        public Vector4 Uv;
    }

    private struct Batch
    {
        public GpuMesh Mesh;
        public BatchMaterial Material;
        public int Start;
        public int Count;
        public int Draw;
    }

    private struct Draw
    {
        public GpuMesh Mesh;
        public uint TextureId;
        public Vector4 Bend;
        public bool Transparent;
        public int Start;
        public int Count;
    }

    private readonly LitShader _plain;
    private readonly LitShader _textured;
    private Matrix4x4[] _worlds = new Matrix4x4[1024];
    private Instance[] _instances = new Instance[1024];
    private float[] _depths = new float[1024];
    private Batch[] _batches = new Batch[64];
    private Draw[] _draws = new Draw[64];
    private int _worldCount;
    private int _batchCount;
    private int _drawCount;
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

    // What the bound program was last given this frame, so that nothing is set twice.
    private LitShader? _bound;
    private bool _plainReady;
    private bool _texturedReady;
    private Vector4 _plainBend;
    private Vector4 _texturedBend;
    private uint _boundTexture;

    /// <param name="plain">The variant for untextured materials.</param>
    /// <param name="textured">The variant that samples the material's texture.</param>
    public InstancedRenderer(LitShader plain, LitShader textured)
    {
        _plain = plain;
        _textured = textured;
    }

    /// <summary>Draws of the last frame that used the textured variant.</summary>
    public int TexturedDrawCalls { get; private set; }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    public int InstancesDrawn { get; private set; }

    public void Begin(in Matrix4x4 view, in Matrix4x4 projection, in SceneLighting lighting)
    {
        _view = view;
        _projection = projection;
        _lighting = lighting;
        _worldCount = 0;
        _batchCount = 0;
    }

    /// <summary>Reserves <paramref name="count"/> instances of a batch and returns them to be filled with world matrices.</summary>
    public Span<Matrix4x4> Add(GpuMesh mesh, in BatchMaterial material, int count)
    {
        if (count <= 0)
        {
            return Span<Matrix4x4>.Empty;
        }
        if (_worldCount + count > _worlds.Length)
        {
            Array.Resize(ref _worlds, Math.Max(_worlds.Length * 2, _worldCount + count));
        }
        if (_batchCount == _batches.Length)
        {
            Array.Resize(ref _batches, _batches.Length * 2);
        }
        _batches[_batchCount++] = new Batch { Mesh = mesh, Material = material, Start = _worldCount, Count = count };
        var span = _worlds.AsSpan(_worldCount, count);
        _worldCount += count;
        return span;
    }

    public void Add(GpuMesh mesh, in BatchMaterial material, ReadOnlySpan<Matrix4x4> worlds) =>
        worlds.CopyTo(Add(mesh, material, worlds.Length));

    /// <summary>Uploads the frame's instances and draws: opaque meshes first, then see-through batches.</summary>
    public void End()
    {
        DrawCalls = 0;
        InstancesDrawn = 0;
        TexturedDrawCalls = 0;
        if (_batchCount == 0)
        {
            return;
        }

        // Whatever 2D drawing was queued goes out first, with its own matrices.
        Rlgl.DrawRenderBatchActive();
        PlanDraws();
        SortFrontToBack();
        UploadInstances();

        _bound = null;
        _plainReady = false;
        _texturedReady = false;
        _boundTexture = uint.MaxValue;
        Rlgl.EnableDepthTest();
        // The engine's meshes and projection put front faces counter-clockwise on screen: GL's default culling holds.
        Rlgl.EnableBackfaceCulling();
        Rlgl.ActiveTextureSlot(0);

        // Opaque draws need no blending, and a software rasteriser fills much faster without it.
        Rlgl.DisableColorBlend();
        var blending = false;
        for (var i = 0; i < _drawCount; i++)
        {
            ref var draw = ref _draws[i];
            if (draw.Transparent && !blending)
            {
                blending = true;
                Rlgl.EnableColorBlend();
                Rlgl.DisableDepthMask();
            }
            DrawOne(ref draw);
        }

        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// Joins the opaque batches into one draw per (mesh, texture, bend), in order of first appearance, then gives
    /// every see-through batch a draw of its own; then lays the instances out draw by draw.
    /// </summary>
    private void PlanDraws()
    {
        _drawCount = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            var transparentPass = pass == 1;
            for (var i = 0; i < _batchCount; i++)
            {
                ref var batch = ref _batches[i];
                ref var m = ref batch.Material;
                if (m.Transparent != transparentPass)
                {
                    continue;
                }
                var found = -1;
                if (!transparentPass)
                {
                    for (var d = 0; d < _drawCount; d++)
                    {
                        ref var draw = ref _draws[d];
                        if (ReferenceEquals(draw.Mesh, batch.Mesh) && draw.TextureId == m.TextureId && draw.Bend == m.Bend)
                        {
                            found = d;
                            break;
                        }
                    }
                }
                if (found < 0)
                {
                    if (_drawCount == _draws.Length)
                    {
                        Array.Resize(ref _draws, _draws.Length * 2);
                    }
                    found = _drawCount++;
                    _draws[found] = new Draw { Mesh = batch.Mesh, TextureId = m.TextureId, Bend = m.Bend, Transparent = transparentPass };
                }
                batch.Draw = found;
                _draws[found].Count += batch.Count;
            }
        }
        var start = 0;
        for (var d = 0; d < _drawCount; d++)
        {
            _draws[d].Start = start;
            start += _draws[d].Count;
            _draws[d].Count = 0;
        }
        if (_instances.Length < start)
        {
            _instances = new Instance[Math.Max(_instances.Length * 2, start)];
        }
        for (var i = 0; i < _batchCount; i++)
        {
            ref var batch = ref _batches[i];
            ref var draw = ref _draws[batch.Draw];
            ref var m = ref batch.Material;
            var to = draw.Start + draw.Count;
            var emission = new Vector4(m.Emission, 0f);
            for (var k = 0; k < batch.Count; k++)
            {
                ref var instance = ref _instances[to + k];
                instance.World = _worlds[batch.Start + k];
                instance.Color = m.Color;
                instance.Emission = emission;
                instance.Uv = m.UvTransform;
            }
            draw.Count += batch.Count;
        }
    }

    /// <summary>
    /// Puts each opaque draw's instances nearest first, so that what they hide fails the depth test before it is
    /// shaded; see-through draws keep their order.
    /// </summary>
    private void SortFrontToBack()
    {
        if (_depths.Length < _instances.Length)
        {
            _depths = new float[_instances.Length];
        }
        for (var d = 0; d < _drawCount; d++)
        {
            ref var draw = ref _draws[d];
            if (draw.Transparent || draw.Count < 2)
            {
                continue;
            }
            for (var k = draw.Start; k < draw.Start + draw.Count; k++)
            {
                ref var world = ref _instances[k].World;
                _depths[k] = Vector3.Transform(new Vector3(world.M41, world.M42, world.M43), _view).LengthSquared();
            }
            Array.Sort(_depths, _instances, draw.Start, draw.Count);
        }
    }

    private void UploadInstances()
    {
        var count = _draws[_drawCount - 1].Start + _draws[_drawCount - 1].Count;
        var bytes = count * InstanceBytes;
        _current = (_current + 1) % BufferCount;
        fixed (Instance* data = _instances)
        {
            if (_vbos[_current] == 0 || bytes > _capacities[_current])
            {
                if (_vbos[_current] != 0)
                {
                    Rlgl.UnloadVertexBuffer(_vbos[_current]);
                }
                _capacities[_current] = Math.Max(bytes, _instances.Length * InstanceBytes);
                _vbos[_current] = Rlgl.LoadVertexBuffer(null, _capacities[_current], true);
            }
            _instanceVbo = _vbos[_current];
            // System.Numerics keeps rows in memory; read as GLSL's columns they give the transposed, column-vector
            // matrix that the shader multiplies with, so the matrices go in as they are.
            Rlgl.UpdateVertexBuffer(_instanceVbo, data, bytes, 0);
        }
    }

    /// <summary>Makes the variant the draw needs current, giving it the frame's uniforms the first time.</summary>
    private LitShader Use(bool textured)
    {
        var shader = textured ? _textured : _plain;
        if (ReferenceEquals(_bound, shader))
        {
            return shader;
        }
        Rlgl.EnableShader(shader.Id);
        _bound = shader;
        ref var ready = ref textured ? ref _texturedReady : ref _plainReady;
        if (!ready)
        {
            ready = true;
            SetFrameUniforms(shader);
            // No bend has been given yet: NaN never equals the first draw's.
            (textured ? ref _texturedBend : ref _plainBend) = new Vector4(float.NaN);
        }
        return shader;
    }

    private void SetFrameUniforms(LitShader shader)
    {
        // Uniforms go through raylib's matrix layout, which is the transpose of System.Numerics'.
        Rlgl.SetUniformMatrix(shader.View, Matrix4x4.Transpose(_view));
        Rlgl.SetUniformMatrix(shader.Projection, Matrix4x4.Transpose(_projection));
        var dir = _lighting.LightDirection.LengthSquared() > 0f ? Vector3.Normalize(_lighting.LightDirection) : -Vector3.UnitY;
        SetVec3(shader.LightDirection, dir);
        SetVec3(shader.LightColor, _lighting.LightColor);
        SetVec3(shader.Ambient, _lighting.Ambient);
        SetVec3(shader.FogColor, _lighting.FogColor);
        SetVec3(shader.FogRange, new Vector3(_lighting.Fog ? 1f : 0f, _lighting.FogStart, _lighting.FogEnd));
        if (shader.Textured)
        {
            var unit = 0;
            Rlgl.SetUniform(shader.Texture, &unit, (int)ShaderUniformDataType.Sampler2D, 1);
        }
    }

    private void DrawOne(ref Draw draw)
    {
        var textured = draw.TextureId != 0;
        var shader = Use(textured);
        ref var bend = ref textured ? ref _texturedBend : ref _plainBend;
        if (bend != draw.Bend)
        {
            bend = draw.Bend;
            SetVec4(shader.Bend, draw.Bend);
        }
        if (textured)
        {
            if (_boundTexture != draw.TextureId)
            {
                _boundTexture = draw.TextureId;
                Rlgl.EnableTexture(draw.TextureId);
            }
            TexturedDrawCalls++;
        }

        Rlgl.EnableVertexArray(draw.Mesh.VaoId);
        Rlgl.EnableVertexBuffer(_instanceVbo);
        var offset = draw.Start * InstanceBytes;
        for (uint column = 0; column < 4; column++)
        {
            Attribute(LitShader.InstanceTransformLocation + column, offset + ((int)column * 16));
        }
        Attribute(LitShader.InstanceColorLocation, offset + 64);
        Attribute(LitShader.InstanceEmissionLocation, offset + 80);
        Attribute(LitShader.InstanceUvLocation, offset + 96);
        Rlgl.DrawVertexArrayElementsInstanced(0, draw.Mesh.IndexCount, null, draw.Count);
        DrawCalls++;
        InstancesDrawn += draw.Count;
    }

    private static void Attribute(int location, int offset) => Attribute((uint)location, offset);

    private static void Attribute(uint location, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, InstanceBytes, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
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
