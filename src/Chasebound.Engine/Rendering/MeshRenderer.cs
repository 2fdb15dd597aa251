using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Rendering;

/// <summary>
/// Draws a primitive mesh with a material at its object's placement. Only enabled renderers on active
/// objects are drawn; <see cref="isVisible"/> says whether the last render pass found it in a camera's view.
/// </summary>
public sealed class MeshRenderer : Behaviour, IPlacementWatcher
{
    private Material? _material;
    private Mesh? _mesh;
    private bool _ownsMaterial;
    internal RenderWorld? world;
    internal int slot = -1;

    /// <summary>
    /// World placements at the last two game steps, for drawing between them; made at the first capture, so a
    /// renderer that is never drawn between steps stays small (the gather walks many of them each frame).
    /// </summary>
    internal StepPlacement? steps;

    // The world box as of the transform's world version and mesh it was built for.
    private Bounds _worldBox;
    private Mesh? _boxMesh;
    private int _boxVersion = -1;

    /// <summary>The group of the renderer's top-level object, while it is in a render world.</summary>
    internal CullGroup? group;

    /// <summary>The transform's world version when the group last took in this renderer's box.</summary>
    internal int groupSeen = -1;

    /// <summary>The batch it went into last, tried first at the next gather.</summary>
    internal RenderBatch? batch;

    /// <summary>Waiting in its group's list of parts that moved.</summary>
    internal bool groupQueued;

    private Transform? _transform;

    /// <summary>The object's transform, which never changes for a component: kept to spare the lookup per frame.</summary>
    internal Transform placement => _transform ??= transform;

    public Mesh? mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            group?.Touch();
        }
    }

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

    /// <summary>The world box at the live placement, rebuilt only when the transform, a parent or the mesh changed (a mesh's own bounds never change).</summary>
    internal ref readonly Bounds LiveBounds(Mesh m)
    {
        var t = placement;
        if (t.worldVersion != _boxVersion || !ReferenceEquals(m, _boxMesh))
        {
            _worldBox = m.bounds.Transformed(t.WorldMatrix);
            _boxVersion = t.worldVersion;
            _boxMesh = m;
        }
        return ref _worldBox;
    }

    void IPlacementWatcher.PlacementChanged() => group?.NoteMoved(this);

    private bool _visible;

    /// <summary>Whether the bounds met any enabled camera's view at the last render pass.</summary>
    public bool isVisible
    {
        get => _visible;
        internal set
        {
            if (_visible == value)
            {
                return;
            }
            _visible = value;
            visibilityChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// Raised with the new value when <see cref="isVisible"/> changes: something that only needs to move while it
    /// can be seen listens instead of asking every frame. It is raised inside the render pass (and when the
    /// renderer turns off), so a handler may not switch renderers or objects on or off.
    /// </summary>
    public event Action<bool>? visibilityChanged;

    protected internal override void OnEnable() => gameObject.runtime.RenderWorld.Add(this);

    protected internal override void OnDisable()
    {
        world?.Remove(this);
        isVisible = false;
    }
}
