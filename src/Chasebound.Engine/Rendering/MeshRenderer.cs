using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Rendering;

/// <summary>
/// Draws a primitive mesh with a material at its object's placement. Only enabled renderers on active
/// objects are drawn; <see cref="isVisible"/> says whether the last render pass found it in a camera's view.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material? _material;
    private bool _ownsMaterial;
    internal RenderWorld? world;
    internal int slot = -1;

    /// <summary>World placements at the last two game steps, for drawing between them.</summary>
    internal StepPlacement steps;

    public Mesh? mesh { get; set; }

    /// <summary>The material as assigned, possibly shared with other renderers; changing it changes them all.</summary>
    public Material? sharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one (so the renderer leaves its batch),
    /// later reads return the same copy. Assigning works like <see cref="sharedMaterial"/>.
    /// </summary>
    public Material material
    {
        get
        {
            if (!_ownsMaterial || _material is null)
            {
                _material = _material is null
                    ? new Material($"{name} (Instance)")
                    : new Material(_material) { name = $"{_material.name} (Instance)" };
                _ownsMaterial = true;
            }
            return _material;
        }
        set => sharedMaterial = value;
    }

    /// <summary>Kept for the game's settings; the renderer draws no shadows.</summary>
    public bool castShadows { get; set; } = true;

    public bool receiveShadows { get; set; } = true;

    /// <summary>The world-space box around the mesh at the object's current placement.</summary>
    public Bounds bounds
    {
        get
        {
            var world = TransformMath.LocalToWorld(transform);
            return mesh is null ? new Bounds(Vector3.Transform(Vector3.Zero, world), Vector3.Zero) : mesh.bounds.Transformed(world);
        }
    }

    /// <summary>Whether the bounds met any enabled camera's view at the last render pass.</summary>
    public bool isVisible { get; internal set; }

    protected internal override void OnEnable() => gameObject.runtime.RenderWorld.Add(this);

    protected internal override void OnDisable()
    {
        world?.Remove(this);
        isVisible = false;
    }
}
