using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Physics;

/// <summary>
/// A collision shape on an object, solid or a trigger; it carries its object's tag. It takes part in physics
/// while it is enabled on an active object. A collider under a <see cref="CharacterController"/> (on the
/// controller's object or below it) belongs to that moving body; every other collider is static, though it may
/// still be moved by its transform (pooled obstacles) and physics notices.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;

    // Bookkeeping of the physics world, valid while registered.
    internal PhysicsWorld? world;
    internal bool registered;
    internal int registration;
    internal int id;
    internal int listIndex = -1;
    internal CharacterController? body;
    internal Transform? cachedTransform;

    // The shape in the world and its box, as of the last refresh.
    internal WorldShape shape;
    internal Vector3 min;
    internal Vector3 max;
    internal bool shapeDirty = true;

    // Broad phase: the cells the collider was filed under, or a slot in the list of oversized colliders.
    internal int cellX0;
    internal int cellZ0;
    internal int cellX1;
    internal int cellZ1;
    internal bool oversized;
    internal int gridSlot = -1;
    internal int queryMark;

    // Moving bodies: where the shape was at the previous physics step, for the swept trigger test.
    internal Vector3 previousCenter;

    /// <summary>A trigger reports contacts and never blocks a controller.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }
            _isTrigger = value;
            if (registered)
            {
                world!.OnTriggerFlagChanged(this, !value);
            }
        }
    }

    /// <summary>The box around the collider in world space, as placed now.</summary>
    public Bounds bounds
    {
        get
        {
            ComputeShape(transform).GetBounds(out var lo, out var hi);
            return Bounds.FromMinMax(lo, hi);
        }
    }

    /// <summary>The moving body the collider belongs to, or null for a static collider.</summary>
    public CharacterController? attachedBody => registered ? body : FindBody();

    protected internal override void OnEnable() => gameObject.runtime.Physics.Register(this);

    protected internal override void OnDisable() => world?.Unregister(this);

    /// <summary>The shape as the transform places it now.</summary>
    internal abstract WorldShape ComputeShape(Transform t);

    internal void MarkShapeDirty()
    {
        shapeDirty = true;
        if (registered)
        {
            world!.OnShapeChanged();
        }
    }

    internal void RefreshShape()
    {
        shape = ComputeShape(cachedTransform!);
        shape.GetBounds(out min, out max);
        shapeDirty = false;
    }

    // The last answer of FindBody, good while no object changed parents and no controller came or went.
    private CharacterController? _foundBody;
    private int _foundForHierarchy = -1;
    private int _foundForControllers = -1;

    internal CharacterController? FindBody()
    {
        var hierarchy = Transform.HierarchyVersion;
        var controllers = CharacterController.ControllersVersion;
        if (hierarchy == _foundForHierarchy && controllers == _foundForControllers)
        {
            return _foundBody;
        }
        CharacterController? found = null;
        for (var t = transform; t is not null && found is null; t = t.parent)
        {
            found = t.gameObject.GetComponent<CharacterController>();
        }
        _foundBody = found;
        _foundForHierarchy = hierarchy;
        _foundForControllers = controllers;
        return found;
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
