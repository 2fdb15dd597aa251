using System.Numerics;

namespace Chasebound.Engine.Rendering;

/// <summary>
/// The visible renderers that share one mesh and one material: one instanced draw. Reused from frame to
/// frame; read it during the frame it was gathered in.
/// </summary>
public sealed class RenderBatch
{
    private Matrix4x4[] _matrices = new Matrix4x4[16];
    private MeshRenderer[] _renderers = new MeshRenderer[16];
    private Mesh? _mesh;
    private Material? _material;

    /// <summary>The gather that last filled it; a batch from an earlier one is empty for this one.</summary>
    internal int gathered;

    internal RenderBatch()
    {
    }

    public Mesh mesh => _mesh!;

    public Material material => _material!;

    /// <summary>Number of instances.</summary>
    public int count { get; private set; }

    /// <summary>Model-to-world matrix of each instance, row-vector convention (transpose for GL).</summary>
    public ReadOnlySpan<Matrix4x4> matrices => new(_matrices, 0, count);

    /// <summary>The renderer behind each matrix, in the same order.</summary>
    public ReadOnlySpan<MeshRenderer> renderers => new(_renderers, 0, count);

    internal void Reset(Mesh mesh, Material material)
    {
        _mesh = mesh;
        _material = material;
        count = 0;
    }

    internal void Release()
    {
        Clear();
        _mesh = null;
        _material = null;
    }

    /// <summary>Empties it and lets go of the renderers, keeping its mesh and material for the next gather.</summary>
    internal void Clear()
    {
        Array.Clear(_renderers, 0, count);
        count = 0;
    }

    /// <summary>Whether it stands for this pair (a batch taken back by the world stands for none).</summary>
    internal bool Holds(Mesh mesh, Material material) => ReferenceEquals(_mesh, mesh) && ReferenceEquals(_material, material);

    internal void Add(in Matrix4x4 world, MeshRenderer renderer)
    {
        if (count == _matrices.Length)
        {
            Array.Resize(ref _matrices, count * 2);
            Array.Resize(ref _renderers, count * 2);
        }
        _matrices[count] = world;
        _renderers[count] = renderer;
        count++;
    }

    public override string ToString() => $"{_mesh?.name} x{count} with {_material?.name}";
}
