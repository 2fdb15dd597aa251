using System.Numerics;

namespace Chasebound.Engine.Core;

/// <summary>
/// Placement of an object: local position, rotation and scale relative to its parent. The world is
/// left-handed as the game sees it: +X right, +Y up, +Z forward; a positive yaw turns forward toward +X.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new(0);
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world;
    private bool _worldValid;
    private bool _movedQueued;

    internal Transform(GameObject owner) => Bind(owner);

    /// <summary>
    /// Static colliders on this object that the physics world keeps in its broad phase: while any are, a
    /// change to this transform or a parent queues it for the next physics sync instead of a rescan of all.
    /// </summary>
    internal int staticColliders;

    /// <summary>Grows whenever the world matrix goes out of date, so a cache built from it can tell it is stale.</summary>
    internal int worldVersion;

    /// <summary>Told whenever the world matrix goes out of date (the renderer on the object, for its piece's box).</summary>
    internal IPlacementWatcher? watcher;

    /// <summary>
    /// Grows whenever anything below it (or itself) moves from a placement some cache was built on, so a box around
    /// the whole subtree can tell it is stale (a move of a parent shows in <see cref="worldVersion"/> instead).
    /// </summary>
    internal int subtreeVersion;

    /// <summary>Waiting in the render world's list of objects that got a new parent.</summary>
    internal bool regroupQueued;

    /// <summary>Grows whenever any object is re-parented or detached, so caches of who is under what can tell they are stale.</summary>
    internal static int HierarchyVersion => s_hierarchyVersion;

    private static int s_hierarchyVersion;

    /// <summary>
    /// While zero or more: everything below (and on) this transform lies within this distance of its pivot
    /// whatever its own rotation, as the render world measured when it saw the transform keep turning. A turn then
    /// invalidates the subtree without telling its renderers (their piece's box already holds the whole reach);
    /// any other change ends it, and the renderers below are told at once.
    /// </summary>
    internal float spinReach = -1f;

    /// <summary>Whoever measured <see cref="spinReach"/> (a piece's cull group), so it can end it.</summary>
    internal object? spinOwner;

    /// <summary>Last changed by a turn of its own and nothing since: worth measuring a reach for.</summary>
    internal bool turned;

    // Invalidated by a turn under a reach, its renderers not told: a change to it must end that reach.
    private bool _quiet;

    private void MarkChanged()
    {
        if (spinReach >= 0f)
        {
            EndSpin();
        }
        turned = false;
        if (_worldValid || _quiet)
        {
            // A cache may hold this placement: the boxes of the subtrees around it do too, then.
            MarkSubtreesChanged();
        }
        if (_worldValid)
        {
            Invalidate();
        }
    }

    /// <summary>A change of the local rotation alone: inside a measured reach it need not reach the renderers.</summary>
    private void MarkTurned()
    {
        if (spinReach < 0f)
        {
            MarkChanged();
            turned = true;
            return;
        }
        if (_worldValid)
        {
            MarkSubtreesChanged();
            InvalidateQuietly(true);
        }
    }

    /// <summary>Something at or below this transform moved: boxes around the subtrees above are stale, and so are reaches above.</summary>
    private void MarkSubtreesChanged()
    {
        subtreeVersion++;
        for (var t = _parent; t is not null; t = t._parent)
        {
            t.subtreeVersion++;
            if (t.spinReach >= 0f)
            {
                t.EndSpin();
            }
        }
    }

    /// <summary>Ends the reach and tells every renderer below that its placement moved (some may not have heard).</summary>
    internal void EndSpin()
    {
        spinReach = -1f;
        for (var t = this; t is not null; t = t._parent)
        {
            t.subtreeVersion++;
        }
        NotifySubtree();
    }

    private void NotifySubtree()
    {
        watcher?.PlacementChanged();
        var children = _children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].NotifySubtree();
        }
    }

    /// <summary>
    /// The top-level object's child this transform lies under (itself at depth one, or when it is top-level):
    /// the unit a piece is culled in below the piece itself.
    /// </summary>
    internal Transform cullRoot
    {
        get
        {
            var t = this;
            while (t._parent?._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    /// <summary>
    /// The model-to-world matrix, rebuilt only after this transform or a parent changed. A valid matrix means
    /// every parent's is valid too, so a change stops going down at the first child already out of date.
    /// </summary>
    internal ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (!_worldValid)
            {
                var local = LocalMatrix(_localPosition, _localRotation, _localScale);
                _world = _parent is null ? local : local * _parent.WorldMatrix;
                _worldValid = true;
                _quiet = false;
            }
            return ref _world;
        }
    }

    /// <summary>Whether the transform moved since it was last handed to physics (see <see cref="staticColliders"/>).</summary>
    internal bool TakeMoved()
    {
        var moved = _movedQueued;
        _movedQueued = false;
        // Computing the matrix re-arms the change signal for this subtree.
        _ = WorldMatrix;
        return moved;
    }

    private void Invalidate()
    {
        // Moved with a parent: the pivot the reach was measured from moved too.
        if (spinReach >= 0f)
        {
            EndSpin();
        }
        turned = false;
        if (!_worldValid)
        {
            return;
        }
        _worldValid = false;
        worldVersion++;
        watcher?.PlacementChanged();
        QueueStaticMove();
        var children = _children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Invalidate();
        }
    }

    /// <summary>Like <see cref="Invalidate"/> below a turn inside a reach: the renderers are not told, physics is.</summary>
    private void InvalidateQuietly(bool turning)
    {
        if (!turning)
        {
            // A reach further down was measured from a pivot that now turns with this one.
            spinReach = -1f;
            turned = false;
        }
        if (!_worldValid)
        {
            return;
        }
        _worldValid = false;
        _quiet = true;
        worldVersion++;
        QueueStaticMove();
        var children = _children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].InvalidateQuietly(false);
        }
    }

    private void QueueStaticMove()
    {
        if (staticColliders > 0 && !_movedQueued)
        {
            _movedQueued = true;
            gameObject.runtime.Physics.OnStaticMoved(this);
        }
    }

    /// <summary>Position, rotation and scale as one matrix, without the three-matrix product.</summary>
    internal static Matrix4x4 LocalMatrix(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X;
        m.M12 *= scale.X;
        m.M13 *= scale.X;
        m.M21 *= scale.Y;
        m.M22 *= scale.Y;
        m.M23 *= scale.Y;
        m.M31 *= scale.Z;
        m.M32 *= scale.Z;
        m.M33 *= scale.Z;
        m.M41 = position.X;
        m.M42 = position.Y;
        m.M43 = position.Z;
        return m;
    }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent is null ? 0 : _parent._children.IndexOf(this);

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkChanged();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkTurned();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkChanged();
        }
    }

    public Vector3 position
    {
        get => _parent is null ? _localPosition : _parent.TransformPoint(_localPosition);
        set
        {
            _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
            MarkChanged();
        }
    }

    public Quaternion rotation
    {
        get => _parent is null ? _localRotation : Quaternion.Normalize(_parent.rotation * _localRotation);
        set
        {
            _localRotation = _parent is null
                ? Quaternion.Normalize(value)
                : Quaternion.Normalize(Quaternion.Conjugate(_parent.rotation) * value);
            MarkTurned();
        }
    }

    /// <summary>Euler angles in degrees, applied roll (Z), then pitch (X), then yaw (Y).</summary>
    public Vector3 eulerAngles
    {
        get => EulerMath.ToEuler(rotation);
        set => rotation = EulerMath.FromEuler(value);
    }

    public Vector3 localEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set
        {
            _localRotation = EulerMath.FromEuler(value);
            MarkTurned();
        }
    }

    /// <summary>The world scale, ignoring skew from rotated parents.</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Model-to-world matrix (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                        Matrix4x4.CreateTranslation(_localPosition);
            return _parent is null ? local : local * _parent.localToWorldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 point)
    {
        var p = Vector3.Transform(point * _localScale, _localRotation) + _localPosition;
        return _parent is null ? p : _parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var p = _parent is null ? point : _parent.InverseTransformPoint(point);
        return Vector3.Transform(p - _localPosition, Quaternion.Conjugate(_localRotation)) / SafeScale(_localScale);
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Conjugate(rotation));

    public void Translate(Vector3 translation) => position += translation;

    /// <summary>Moves along the object's own axes.</summary>
    public void TranslateLocal(Vector3 translation) => position += TransformDirection(translation);

    /// <summary>Rotates about the object's own axes by Euler angles in degrees.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = _localRotation * EulerMath.FromEuler(eulerDegrees);

    /// <summary>Rotates about world axes by Euler angles in degrees.</summary>
    public void RotateWorld(Vector3 eulerDegrees) => rotation = EulerMath.FromEuler(eulerDegrees) * rotation;

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    public void LookAt(Vector3 worldTarget)
    {
        var dir = worldTarget - position;
        if (dir.LengthSquared() < 1e-12f)
        {
            return;
        }
        rotation = EulerMath.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world placement is kept, else the local one.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, _parent))
        {
            return;
        }
        for (var t = newParent; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, this))
            {
                throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant.");
            }
        }

        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        s_hierarchyVersion++;
        gameObject.runtime.RenderWorldIfMade?.OnReparented(this);
        MarkChanged();

        if (worldPositionStays)
        {
            rotation = worldRot;
            position = worldPos;
            _localScale = newParent is null ? worldScale : worldScale / SafeScale(newParent.lossyScale);
            MarkChanged();
        }

        var go = gameObject;
        if (newParent is not null && go.scene != newParent.gameObject.scene)
        {
            GameObject.SetSceneRecursive(this, newParent.gameObject.scene);
        }
        var parentActive = newParent is null || newParent.gameObject.activeInHierarchy;
        go.runtime.Objects.UpdateActivation(go, parentActive && go.activeSelf);
    }

    public void SetAsLastSibling()
    {
        if (_parent is null)
        {
            return;
        }
        _parent._children.Remove(this);
        _parent._children.Add(this);
    }

    /// <summary>The direct child with the name, or a path such as "Body/Head".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        var start = 0;
        while (start <= path.Length)
        {
            var slash = path.IndexOf('/', start);
            var end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (var child in t._children)
            {
                if (part.SequenceEqual(child.gameObject.name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            t = next;
            if (slash < 0)
            {
                return t;
            }
            start = slash + 1;
        }
        return null;
    }

    /// <summary>The first descendant with the name, depth first.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var child in _children)
        {
            if (child.gameObject.name == childName)
            {
                return child;
            }
            var found = child.FindDeep(childName);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        if (_parent is not null)
        {
            MarkSubtreesChanged();
            _parent._children.Remove(this);
            _parent = null;
            s_hierarchyVersion++;
        }
        Invalidate();
    }

    private static Vector3 SafeScale(Vector3 s) => new(
        MathF.Abs(s.X) < 1e-12f ? 1e-12f : s.X,
        MathF.Abs(s.Y) < 1e-12f ? 1e-12f : s.Y,
        MathF.Abs(s.Z) < 1e-12f ? 1e-12f : s.Z);
}
